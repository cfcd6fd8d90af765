using Engine.Core;
using Engine.Logging;
using Engine.Storage;
using HideAndSeek.Core;

namespace HideAndSeek.Settings;

/// <summary>
/// Everything a player sets, each under a key of its own in <c>settings.json</c>, apart from the player record. To add a
/// setting: a field of the right kind below (its key, default and range), listed in <see cref="All"/>; it is then loaded
/// at start with the others and saved whenever it is set.
/// </summary>
public sealed class PlayerSettings : Singleton<PlayerSettings>
{
    public const int MaxVolume = 100;

    private const int MaxBestSurvivalTenths = 36000;
    private const int MaxBestCatches = 99;

    public readonly IntSetting MusicVolume = new("MusicVolume", MaxVolume, 0, MaxVolume);

    public readonly IntSetting EffectsVolume = new("EffectsVolume", MaxVolume, 0, MaxVolume);

    /// <summary>M: every sound silenced.</summary>
    public readonly BoolSetting SoundMuted = new("SoundMuted", false);

    public readonly BoolSetting FullScreen = new("FullScreen", false);

    public readonly ChoiceSetting<WindowPreset> WindowSize = new("WindowSize", WindowPreset.Portrait540,
        (WindowPreset.Portrait540, "540x960"), (WindowPreset.Portrait720, "720x1280"),
        (WindowPreset.Landscape1280, "1280x720"), (WindowPreset.Landscape1920, "1920x1080"));

    public readonly ChoiceSetting<GameLanguage> Language = new("Language", GameLanguage.Chinese,
        (GameLanguage.Chinese, "zh"), (GameLanguage.English, "en"));

    public readonly ChoiceSetting<OpponentLevel> Opponents = new("Opponents", OpponentLevel.Standard,
        (OpponentLevel.Standard, "standard"), (OpponentLevel.Relaxed, "relaxed"));

    /// <summary>Hidden computer disguisers taunt now and then.</summary>
    public readonly BoolSetting Taunts = new("Taunts", true);

    /// <summary>The longest a disguiser player has lasted in a search, in tenths of a second.</summary>
    public readonly IntSetting BestSurvivalTenths = new("BestSurvivalTenths", 0, 0, MaxBestSurvivalTenths);

    /// <summary>The most disguisers a hunter player has caught in one match.</summary>
    public readonly IntSetting BestCatches = new("BestCatches", 0, 0, MaxBestCatches);

    private readonly List<Setting> _all = [];
    private SettingsStore? _store;
    private Logger? _log;
    private bool _firstStart;

    public PlayerSettings() =>
        _all.AddRange([MusicVolume, EffectsVolume, SoundMuted, FullScreen, WindowSize, Language, Opponents, Taunts, BestSurvivalTenths, BestCatches]);

    /// <summary>Hands the volumes and the mute switch to <paramref name="world"/>'s sound.</summary>
    public void ApplySound(World world)
    {
        world.MusicVolume = MusicVolume.Value / (float)MaxVolume;
        world.EffectsVolume = EffectsVolume.Value / (float)MaxVolume;
        world.AudioMuted = SoundMuted.Value;
    }

    /// <summary>Sets full screen on or off, on <paramref name="world"/>'s screen and in the settings.</summary>
    public void SetFullScreen(World world, bool fullScreen)
    {
        world.Screen.FullScreen = fullScreen;
        FullScreen.Set(fullScreen);
    }

    /// <summary>Every setting, in the order they are loaded.</summary>
    public IReadOnlyList<Setting> All => _all;

    /// <summary>Adds settings kept elsewhere (the key bindings) so that they load and save with the others; added after
    /// <see cref="Load"/>, they are loaded at once.</summary>
    public void Add(IReadOnlyList<Setting> settings)
    {
        _all.AddRange(settings);
        if (_store is not null)
        {
            LoadAll(settings, _store, _log!, _firstStart);
        }
    }

    /// <summary>Puts a loaded setting back to its default, saved, with one line saying why (a value that is readable but
    /// clashes with another setting).</summary>
    public void Reject(Setting setting, string reason)
    {
        _log?.Error($"The setting \"{setting.Key}\" {reason}; it starts as {setting.DefaultText}");
        setting.Reset();
    }

    /// <summary>Reads every setting from <paramref name="store"/>, which also receives every later change; the defaults
    /// that stood in for missing or unusable values are written in one go, so each is told once.</summary>
    public void Load(SettingsStore store, Logger log)
    {
        _store = store;
        _log = log;
        _firstStart = store.Count == 0;
        LoadAll(_all, store, log, _firstStart);
    }

    private static void LoadAll(IEnumerable<Setting> settings, SettingsStore store, Logger log, bool firstStart)
    {
        var fallbacks = new List<KeyValuePair<string, string>>();
        foreach (var setting in settings)
        {
            if (!setting.Load(store, log, firstStart))
            {
                fallbacks.Add(new(setting.Key, setting.DefaultText));
            }
        }

        if (fallbacks.Count > 0)
        {
            store.SetAll(fallbacks);
        }
    }
}
