using Engine.Input;
using Engine.UI;
using HideAndSeek.Controls;
using HideAndSeek.Texts;
using HideAndSeek.UIFramework;

namespace HideAndSeek.Meta;

/// <summary>The controls page: a row per action of the controls table, and the rebinding of a key. Choosing an action's
/// key waits for the next key; Esc cancels; a key that already does another action is refused with a message naming
/// it (nothing is swapped), and "reset to defaults" puts every key back.</summary>
public sealed partial class UISettingsView
{
    private static readonly Key[] Keys = [.. Enum.GetValues<Key>().Where(k => k != Key.None)];

    private readonly Dictionary<ControlAction, UiText?> keyLabels = [];
    private UiText? m_Message;
    private ControlAction? waitingFor;
    private long waitingSince;

    private void InitControls()
    {
        m_Message = Bind<UiText>(UISettingsPaths.Message);
        BindButton(UISettingsPaths.ResetBtn, ResetKeys);
        foreach (var row in ControlsTable.Instance.All)
        {
            var path = UISettingsPaths.ActionRow(row.Action) + "/" + UISettingsPaths.KeyBtn;
            keyLabels[row.Action] = Bind<UiText>(path + "/" + UISettingsPaths.KeyName);
            if (row.Rebindable)
            {
                var action = row.Action;
                BindButton(path, () => StartRebinding(action));
            }
        }
    }

    private void RefreshKeys()
    {
        foreach (var (action, label) in keyLabels)
        {
            if (label is not null)
            {
                label.Text = waitingFor == action ? "..." : KeyLabels.Of(ControlsTable.Instance[action].Key);
            }
        }
    }

    private void StartRebinding(ControlAction action)
    {
        waitingFor = action;
        waitingSince = World.Clock.FrameCount;
        Say(TextTable.SettingsPressKey.Format(ControlsTable.Instance[action].Name.Text));
        RefreshKeys();
    }

    private void CancelRebinding()
    {
        if (waitingFor is null)
        {
            return;
        }

        waitingFor = null;
        Say("");
        RefreshKeys();
    }

    /// <summary>While waiting for a key: takes the first key pressed after the choice; true while it waits (the frame's
    /// Esc then belongs to the rebinding).</summary>
    private bool UpdateRebinding()
    {
        if (waitingFor is not { } action)
        {
            return false;
        }

        var input = World.Input;
        if (ControlsTable.Instance.WentDown(input, ControlAction.Close))
        {
            EscapeKey.Instance.Take(m_CloseBtn?.Owner);
            CancelRebinding();
            return true;
        }

        if (World.Clock.FrameCount == waitingSince || FirstKeyDown(input) is not { } key)
        {
            return true;
        }

        waitingFor = null;
        var refused = ControlsTable.Instance.Rebind(action, key);
        if (refused is null)
        {
            ControlsTable.Instance.BindNamedInputs(input);
            Say(TextTable.SettingsKeyBound.Format(ControlsTable.Instance[action].Name.Text, KeyLabels.Of(key)));
        }
        else
        {
            Say(TextTable.SettingsKeyTaken.Format(KeyLabels.Of(key), refused.Name.Text));
        }

        RefreshKeys();
        return true;
    }

    private void ResetKeys()
    {
        waitingFor = null;
        ControlsTable.Instance.ResetToDefaults();
        ControlsTable.Instance.BindNamedInputs(World.Input);
        Say(TextTable.SettingsKeysReset.Text);
        RefreshKeys();
    }

    private static Key? FirstKeyDown(InputState input)
    {
        foreach (var key in Keys)
        {
            if (input.WentDown(key))
            {
                return key;
            }
        }

        return null;
    }

    private void Say(string text)
    {
        if (m_Message is not null)
        {
            m_Message.Text = text;
        }
    }
}
