/*
 * Runs the settings singleton against a real settings file in a temporary folder. A test writes
 * the entries, calls Load to bring the file into PlayerSettings.Instance, changes values through
 * Set and reads the JSON back to see what reached the disk. The instance is shared by the whole
 * process, so it is reset around each test and also between two loads, where the reset stands for
 * a restart.
 */
using System.Text.Json;
using Engine.Logging;
using Engine.Storage;
using HideAndSeek.Settings;
using Xunit;

namespace HideAndSeek.Tests;

/// <summary>The player's settings in <c>settings.json</c>: each under its own key, unusable values fall back to their
/// defaults with one line each, and every other entry of the file (the player record first) stays as it was.</summary>
public sealed class PlayerSettingsTests : IDisposable
{
    private readonly string _folder = GameProcess.NewTempFolder();
    private readonly CaptureLogSink _sink = new();
    private readonly Logger _log = new();

    public PlayerSettingsTests()
    {
        // The sink has to be attached before Load, because the tests compare the lines written
        // while the file is read.
        _log.AddSink(_sink);
        GameTestWorld.ResetGameSingletons();
    }

    public void Dispose()
    {
        GameTestWorld.ResetGameSingletons();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Nonsense_values_start_as_defaults_with_one_line_each_and_the_other_entries_are_kept()
    {
        // Four of these entries cannot be used: a word and 250 for the volumes, "yes" for the
        // switch and an unknown language. "relaxed" is usable, so it must be read and must not add
        // an error line.
        Write(new Dictionary<string, string>
        {
            ["PlayerData"] = "{\"money\":5}",
            ["MusicVolume"] = "loud",
            ["EffectsVolume"] = "250",
            ["SoundMuted"] = "yes",
            ["Language"] = "fr",
            ["Opponents"] = "relaxed",
            ["Something"] = "else",
        });

        var settings = Load();

        Assert.Equal(100, settings.MusicVolume.Value);
        Assert.Equal(100, settings.EffectsVolume.Value);
        Assert.False(settings.SoundMuted.Value);
        Assert.Equal(GameLanguage.Chinese, settings.Language.Value);
        Assert.Equal(OpponentLevel.Relaxed, settings.Opponents.Value);
        // Each error is cut down to the part between "The setting " and the first semicolon, so
        // wording after the semicolon can change freely. The order is checked too.
        Assert.Equal(
            ["\"MusicVolume\" has an unusable value \"loud\"", "\"EffectsVolume\" has an unusable value \"250\"",
                "\"SoundMuted\" has an unusable value \"yes\"", "\"Language\" has an unusable value \"fr\""],
            _sink.Errors.Select(e => e["The setting ".Length..e.IndexOf(';')]));

        // Changing one setting is enough to have the file written: EffectsVolume is then found as
        // its default 100 instead of the unusable "250".
        settings.MusicVolume.Set(0);

        var saved = Read();
        Assert.Equal("{\"money\":5}", saved["PlayerData"]);
        Assert.Equal("else", saved["Something"]);
        Assert.Equal("0", saved["MusicVolume"]);
        Assert.Equal("100", saved["EffectsVolume"]);
        Assert.Equal("relaxed", saved["Opponents"]);
    }

    [Fact]
    public void A_missing_value_is_its_default_with_one_line_once_and_a_change_survives_a_restart()
    {
        Write(new Dictionary<string, string> { ["PlayerData"] = "{}" });
        var settings = Load();
        Assert.Equal(settings.All.Count, _sink.Debugs.Count(d => d.Contains("is not set", StringComparison.Ordinal)));

        settings.Language.Set(GameLanguage.English);
        // 140 is out of range and comes back as 100. The second load logs nothing, whereas "250"
        // in the file did give an error, so the value must already be limited when it is saved.
        settings.EffectsVolume.Set(140);
        // Without the reset, Load would get the same instance back and the values could come from
        // memory instead of the file.
        GameTestWorld.ResetGameSingletons();
        _sink.Clear();
        var again = Load();

        // Not even an "is not set" line is allowed here, so the defaults of the untouched settings
        // must be in the file by now.
        Assert.Empty(_sink.Lines);
        Assert.Equal(GameLanguage.English, again.Language.Value);
        Assert.Equal(100, again.EffectsVolume.Value);
        Assert.Equal("en", Read()["Language"]);
        Assert.Equal("{}", Read()["PlayerData"]);
    }

    private PlayerSettings Load()
    {
        var settings = PlayerSettings.Instance;
        settings.Load(SettingsStore.Open(_folder, _log), _log);
        return settings;
    }

    private void Write(Dictionary<string, string> entries) =>
        File.WriteAllText(Path.Combine(_folder, SettingsStore.FileName), JsonSerializer.Serialize(entries));

    private Dictionary<string, string> Read() =>
        JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(Path.Combine(_folder, SettingsStore.FileName)))!;
}
