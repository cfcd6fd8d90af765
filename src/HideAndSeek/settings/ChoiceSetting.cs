namespace HideAndSeek.Settings;

/// <summary>One of a few named choices, stored by its name (a name of the file's own, not the code's, so renaming a
/// member never loses a player's choice).</summary>
public sealed class ChoiceSetting<T> : ValueSetting<T> where T : struct, Enum
{
    private readonly (T Value, string Name)[] _choices;

    public ChoiceSetting(string key, T defaultValue, params (T Value, string Name)[] choices)
        : base(key, defaultValue) => _choices = choices;

    /// <summary>The choices in the order the settings screen offers them.</summary>
    public IEnumerable<T> Choices => _choices.Select(c => c.Value);

    /// <summary>The choice after the current one, wrapping round.</summary>
    public T Next()
    {
        var index = Array.FindIndex(_choices, c => c.Value.Equals(Value));
        return _choices[(index + 1) % _choices.Length].Value;
    }

    protected override string Write(T value) => Array.Find(_choices, c => c.Value.Equals(value)).Name;

    protected override bool TryParse(string stored, out T value)
    {
        var index = Array.FindIndex(_choices, c => c.Name == stored);
        value = index < 0 ? Default : _choices[index].Value;
        return index >= 0;
    }

    protected override T Normalise(T value) => Array.Exists(_choices, c => c.Value.Equals(value)) ? value : Default;
}
