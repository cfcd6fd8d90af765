using Engine.Logging;
using Engine.Storage;

namespace HideAndSeek.Settings;

/// <summary>
/// One thing a player sets, kept in the settings store under a key of its own (never inside the player record). It is
/// read once when the settings are loaded: a missing value, or one that cannot be read or lies out of range, falls back
/// to the default with one line in the log, and the default is written in its place so the line is said once.
/// </summary>
public abstract class Setting
{
    protected Setting(string key) => Key = key;

    /// <summary>The key in <c>settings.json</c>.</summary>
    public string Key { get; }

    private protected SettingsStore? Store { get; private set; }

    /// <summary>Reads the stored text from <paramref name="store"/> and keeps the store for later changes; returns false
    /// when the value fell back to its default. A missing value is told unless <paramref name="firstStart"/> (a store
    /// that held no settings at all).</summary>
    public bool Load(SettingsStore store, Logger log, bool firstStart)
    {
        Store = store;
        var stored = store.Get(Key);
        if (stored is null)
        {
            if (!firstStart)
            {
                log.Debug($"The setting \"{Key}\" is not set; it starts as {DefaultText}");
            }

            ResetInMemory();
            return false;
        }

        if (TryRead(stored))
        {
            return true;
        }

        log.Error($"The setting \"{Key}\" has an unusable value \"{stored}\"; it starts as {DefaultText}");
        ResetInMemory();
        return false;
    }

    /// <summary>Goes back to the default and saves it.</summary>
    public abstract void Reset();

    /// <summary>The default as it is stored.</summary>
    public abstract string DefaultText { get; }

    /// <summary>Takes the value from its stored text; false when the text is not one this setting can hold.</summary>
    protected abstract bool TryRead(string stored);

    protected abstract void ResetInMemory();

    private protected void Save(string text) => Store?.Set(Key, text);
}
