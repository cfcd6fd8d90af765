namespace HideAndSeek.Settings;

/// <summary>On or off, stored as "true" or "false".</summary>
public sealed class BoolSetting(string key, bool defaultValue) : ValueSetting<bool>(key, defaultValue)
{
    protected override string Write(bool value) => value ? "true" : "false";

    protected override bool TryParse(string stored, out bool value)
    {
        value = stored == "true";
        return value || stored == "false";
    }
}
