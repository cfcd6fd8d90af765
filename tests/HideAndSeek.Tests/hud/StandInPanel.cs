using Engine.Core;
using Engine.UI;
using HideAndSeek.UIFramework;

namespace HideAndSeek.Tests.Hud;

/// <summary>An empty panel standing in for one a test does not look into; it counts how often it is shown.</summary>
internal sealed class StandInPanel : UIBase
{
    public int Shows { get; private set; }

    public static SceneObject Template(string name)
    {
        var root = SceneObject.CreateTemplate(name);
        root.AddComponent<UiRect>();
        root.AddComponent<StandInPanel>();
        return root;
    }

    public override void Show()
    {
        base.Show();
        Shows++;
    }
}
