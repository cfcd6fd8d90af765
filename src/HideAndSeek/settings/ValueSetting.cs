namespace HideAndSeek.Settings;

/// <summary>A setting holding one value of <typeparamref name="T"/>, turned to and from its stored text by the kind of
/// setting.</summary>
public abstract class ValueSetting<T> : Setting
{
    protected ValueSetting(string key, T defaultValue)
        : base(key)
    {
        Default = defaultValue;
        Value = defaultValue;
    }

    public T Default { get; }

    public T Value { get; private set; }

    /// <summary>Changes the value and writes it to the settings file at once; a value this setting cannot hold (out of
    /// range) is brought into range first.</summary>
    public void Set(T value)
    {
        Value = Normalise(value);
        Save(Write(Value));
    }

    public override void Reset() => Set(Default);

    public override string DefaultText => Write(Default);

    protected override bool TryRead(string stored)
    {
        if (!TryParse(stored, out var value) || !EqualityComparer<T>.Default.Equals(Normalise(value), value))
        {
            return false;
        }

        Value = value;
        return true;
    }

    protected override void ResetInMemory() => Value = Default;

    protected abstract string Write(T value);

    protected abstract bool TryParse(string stored, out T value);

    /// <summary>The nearest value the setting can hold; the value itself when it is allowed.</summary>
    protected virtual T Normalise(T value) => value;
}
