/*
 * Opens the match panels from their real templates and checks that no error was logged and that
 * late-loaded pictures have arrived. LatePictures walks the opened panel's object tree to find
 * what to check. The HUD panel is opened once for either camp.
 */
using Engine.Core;
using Engine.UI;
using HideAndSeek.Content;
using HideAndSeek.Gameplay;
using HideAndSeek.UIFramework;
using Xunit;

namespace HideAndSeek.Tests.Hud;

public sealed class MatchPanelTemplateTests
{
    [Theory]
    [InlineData(UIPanel.UIGamePattern, GamePattern.Shriker)]
    [InlineData(UIPanel.UIMatch, GamePattern.Shriker)]
    [InlineData(UIPanel.UIGameInfo, GamePattern.Shriker)]
    [InlineData(UIPanel.UIGameInfo, GamePattern.Captors)]
    public void Every_element_the_panel_looks_up_is_in_its_template_and_its_pictures_are_painted(UIPanel name, GamePattern camp)
    {
        var w = new HudTestWorld();
        var panel = w.Open<UIBase>(name, camp);

        Assert.Empty(w.T.Log.Errors);
        // Assert.All also passes on an empty sequence, so a panel without late pictures is
        // accepted.
        Assert.All(LatePictures(panel.Owner), late => Assert.NotNull(late.GetComponent<UiImage>()!.Picture));
    }

    /// <summary>
    /// Depth-first walk that yields an object's own component before those of its children. It is
    /// lazy, so the tree is read while the assertion enumerates it.
    /// </summary>
    private static IEnumerable<LatePicture> LatePictures(SceneObject obj)
    {
        if (obj.GetComponent<LatePicture>() is { } late)
        {
            yield return late;
        }

        for (var i = 0; i < obj.ChildCount; i++)
        {
            foreach (var child in LatePictures(obj.GetChild(i)))
            {
                yield return child;
            }
        }
    }
}
