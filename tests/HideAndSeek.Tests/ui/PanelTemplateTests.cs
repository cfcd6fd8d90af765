/*
 * Runs Init on copies of the game's real UI content and reads the captured log for elements that
 * were not found. A missing element is logged, not thrown, so an empty error list is the proof
 * that the bindings hold. The first test covers the registered templates, the second shows that
 * such an error really is raised, and the third covers the ad overlay, which is built by hand.
 */
using Engine.Core;
using HideAndSeek.App.Desktop;
using HideAndSeek.UIFramework;
using Xunit;

namespace HideAndSeek.Tests.UI;

/// <summary>Every registered panel template against its panel: the panel finds each element it binds, so a renamed or
/// mistyped child fails here instead of leaving a silent null in the game.</summary>
public sealed class PanelTemplateTests
{
    [Fact]
    public void Every_registered_panel_template_has_a_panel_that_finds_all_its_elements()
    {
        var t = new GameTestWorld();
        t.RegisterContent();
        var keys = t.World.Assets.Keys.Where(k => k.StartsWith(UIManagerKeys.Prefabs, StringComparison.Ordinal)).Order().ToList();
        // Without this, a changed key prefix would leave the loop empty and the test passing.
        Assert.NotEmpty(keys);
        var checkedPanels = new List<string>();
        foreach (var key in keys)
        {
            var template = Assert.IsType<SceneObject>(t.World.Assets.Make(key));
            var panel = SceneObject.Instantiate(template).GetComponent<UIBase>();
            Assert.True(panel is not null, $"{key} has no panel behaviour");
            panel.Init();
            checkedPanels.Add(key);
        }

        Assert.Equal([], t.Log.Errors);
        Assert.Contains(UIManagerKeys.Of(UIPanel.UIMain), checkedPanels);
    }

    [Fact]
    public void A_renamed_child_is_named_in_one_error_and_the_panel_goes_on()
    {
        var t = new GameTestWorld();
        t.RegisterContent();
        var copy = SceneObject.Instantiate((SceneObject)t.World.Assets.Make(UIManagerKeys.Of(UIPanel.UIHint))!);
        // Renamed before Init, which looks its children up by path, and on a copy, so the template
        // is untouched.
        copy.FindChild(UIHintPaths.ConfirmBtn)!.Name = "OkBtn";

        copy.GetComponent<UIBase>()!.Init();

        Assert.Equal(["Panel UIHint has no element \"HintPanel/ConfirmBtn\""], t.Log.Errors);
    }

    [Fact]
    public void The_ad_overlay_finds_all_its_elements()
    {
        var t = new GameTestWorld();
        var holder = new SceneObject(AdOverlay.ObjectName);
        // The component is added before its children exist; it looks for them only when the world
        // steps.
        holder.AddComponent<AdOverlay>();
        AdOverlayContent.Build(holder);

        t.Step();

        Assert.Equal([], t.Log.Errors);
        Assert.False(holder.FindChild(AdOverlayPaths.Screen)!.ActiveSelf);
    }
}
