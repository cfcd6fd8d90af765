using Engine.Core;
using Engine.UI;
using HideAndSeek.Settings;
using HideAndSeek.Texts;

namespace HideAndSeek.UIFramework;

/// <summary>
/// Keeps the label beside it showing an entry of the text table in the player's language: written when the label
/// comes to life and again whenever the language changes. Labels that code writes (clocks, counts, outcomes) carry
/// none; their views write them from the table.
/// </summary>
public sealed class LocalizedLabel : Behaviour
{
    private UiText? label;
    private GameLanguage? shown;

    /// <summary>The entry shown; set on the template.</summary>
    public GameText? Entry { get; set; }

    protected override bool UpdatesWhilePaused => true;

    protected override void OnCreate()
    {
        label = Owner.GetComponent<UiText>();
        shown = null;
        Apply();
    }

    protected override void OnUpdate() => Apply();

    private void Apply()
    {
        var language = TextTable.Language;
        if (shown == language || label is null || Entry is null)
        {
            return;
        }

        shown = language;
        label.Text = Entry.In(language);
    }
}
