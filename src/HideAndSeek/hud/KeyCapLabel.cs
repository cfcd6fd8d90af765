using System.Numerics;
using Engine.Core;
using Engine.UI;
using HideAndSeek.Controls;

namespace HideAndSeek.Hud;

/// <summary>
/// A key cap on an on-screen control: shows the key its action is bound to in the controls table, and grows or shrinks
/// with the key's name, so a rebinding shows at once.
/// </summary>
public sealed class KeyCapLabel : Behaviour
{
    private const float Margin = 40f;
    private const float PerCharacter = 24f;

    private int shownRevision = -1;

    /// <summary>The action whose key the cap shows; set on the template.</summary>
    public ControlAction Action { get; set; }

    /// <summary>The cap's width in canvas units for a key named <paramref name="label"/>.</summary>
    public static float Width(string label) => Margin + (label.Length * PerCharacter);

    protected override bool UpdatesWhilePaused => true;

    protected override void OnCreate()
    {
        shownRevision = -1;
        Apply();
    }

    protected override void OnUpdate() => Apply();

    private void Apply()
    {
        var table = ControlsTable.Instance;
        if (shownRevision == table.Revision)
        {
            return;
        }

        shownRevision = table.Revision;
        var label = table.CapLabel(Action);
        if (Owner.GetComponentInChildren<UiText>() is { } text)
        {
            text.Text = label;
        }

        if (Owner.GetComponent<UiRect>() is { } rect)
        {
            rect.SizeDelta = new Vector2(Width(label), rect.SizeDelta.Y);
        }
    }
}
