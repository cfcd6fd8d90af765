/*
 * Holds a whole number within bounds: TryParse reads the stored digits, and the base class uses
 * Normalise to clamp on Set but to refuse on load.
 */
using System.Globalization;

namespace HideAndSeek.Settings;

/// <summary>A whole number between <see cref="Min"/> and <see cref="Max"/>, stored in invariant digits.</summary>
public sealed class IntSetting : ValueSetting<int>
{
    public IntSetting(string key, int defaultValue, int min, int max)
        : base(key, defaultValue)
    {
        Min = min;
        Max = max;
    }

    public int Min { get; }

    public int Max { get; }

    protected override string Write(int value) => value.ToString(CultureInfo.InvariantCulture);

    protected override bool TryParse(string stored, out int value) =>
        int.TryParse(stored, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    /// <summary>
    /// With bounds 0 and 100, Set(150) keeps 100, whereas a stored "150" differs from its clamped
    /// value and loads as the default.
    /// </summary>
    protected override int Normalise(int value) => Math.Clamp(value, Min, Max);
}
