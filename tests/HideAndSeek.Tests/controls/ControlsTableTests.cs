/*
 * Compares ControlsTable with the README by rebuilding each row as text, and takes key bindings
 * through a settings folder on disk. The table and the player settings are reached through static
 * instances, so they are reset before and after each test. A restart is played by resetting them
 * and calling Start again on the same folder, which belongs to one test and is deleted in Dispose.
 */
using Engine.Input;
using Engine.Logging;
using Engine.Storage;
using HideAndSeek.Controls;
using HideAndSeek.Settings;
using Xunit;

namespace HideAndSeek.Tests.Controls;

/// <summary>The one table of controls: the README's table of controls says what it holds, and a rebinding is kept in
/// the settings across a restart.</summary>
public sealed class ControlsTableTests : IDisposable
{
    private readonly string _folder = GameProcess.NewTempFolder();

    public ControlsTableTests() => GameTestWorld.ResetGameSingletons();

    public void Dispose()
    {
        GameTestWorld.ResetGameSingletons();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void The_readme_controls_table_lists_every_action_with_its_default_keys_and_gamepad_button()
    {
        // The comparison is by position, so the README rows must stand in the order of
        // ControlsTable.All as well as match its text.
        var expected = ControlsTable.Instance.All.Select(Row).ToList();

        Assert.Equal(expected, ReadmeRows());
    }

    [Fact]
    public void A_rebinding_survives_a_restart_and_an_unusable_or_clashing_binding_starts_as_its_default_with_one_line()
    {
        Start();
        Assert.Null(ControlsTable.Instance.Rebind(ControlAction.Jump, Key.J));
        // These values go straight into the store, past Rebind, so the table meets them only when
        // it is next built.
        var store = SettingsStore.Open(_folder, new Logger());
        store.Set("Keys.Swing", "Digit99");
        store.Set("Keys.Rotate", "J");
        store.Set("Keys.Close", "K");

        GameTestWorld.ResetGameSingletons();
        var log = Start();

        Assert.Equal(Key.J, ControlsTable.Instance[ControlAction.Jump].Key);
        Assert.Equal(Key.F, ControlsTable.Instance[ControlAction.Swing].Key);
        Assert.Equal(Key.E, ControlsTable.Instance[ControlAction.Rotate].Key);
        Assert.Equal(Key.Escape, ControlsTable.Instance[ControlAction.Close].Key);
        // J clashes only because Jump was rebound to it and that was kept; Jump holds on to J and
        // Rotate falls back.
        Assert.Equal(
        [
            "The setting \"Keys.Swing\" has an unusable value \"Digit99\"; it starts as F",
            "The setting \"Keys.Rotate\" binds J, which already does Jump; it starts as E",
            "The setting \"Keys.Close\" is not a key a player can change; it starts as Escape",
        ], log.Errors);
    }

    /// <summary>
    /// Settings are loaded before the table is first touched, and touching it here makes its
    /// complaints about bad bindings reach the returned sink.
    /// </summary>
    private CaptureLogSink Start()
    {
        var sink = new CaptureLogSink();
        var log = new Logger();
        log.AddSink(sink);
        PlayerSettings.Instance.Load(SettingsStore.Open(_folder, log), log);
        _ = ControlsTable.Instance;
        return sink;
    }

    private static string Row(ControlBinding row)
    {
        var keys = new List<string> { KeyLabels.Of(row.Key) };
        keys.AddRange(row.AlsoKeys.Select(KeyLabels.Of));
        if (row.SecondaryMouse)
        {
            keys.Add("the right mouse button");
        }

        // Alt+Enter is not part of the binding, so it is added by hand for the README row to
        // match.
        if (row.Action == ControlAction.FullScreen)
        {
            keys.Add("Alt+Enter");
        }

        // The four moves show the left stick only when they have no pad button; another action
        // without one shows a dash, as in "| name | F | — |".
        var moving = row.Action is ControlAction.MoveForward or ControlAction.MoveBack or ControlAction.MoveLeft or ControlAction.MoveRight;
        var pad = row.Pad is { } button ? KeyLabels.Of(button) : moving ? "left stick" : "—";
        return $"| {row.Name.English} | {string.Join(" or ", keys)} | {pad} |";
    }

    private static List<string> ReadmeRows()
    {
        var lines = File.ReadAllLines(Path.Combine(GameProcess.RepoRoot, "README.md"));
        var header = Array.FindIndex(lines, l => l.StartsWith("| Action |", StringComparison.Ordinal));
        Assert.True(header >= 0, "README.md has no controls table");
        // Skips the heading and the separator line under it, then reads until the first line that
        // does not start with a bar.
        return [.. lines.Skip(header + 2).TakeWhile(l => l.StartsWith('|'))];
    }
}
