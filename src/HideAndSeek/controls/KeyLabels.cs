using Engine.Input;

namespace HideAndSeek.Controls;

/// <summary>How a key is named on a key cap and in the settings: short, the way keyboards print them.</summary>
public static class KeyLabels
{
    private static readonly Dictionary<Key, string> Labels = Enum.GetValues<Key>().ToDictionary(k => k, Make);

    public static string Of(Key key) => Labels[key];

    /// <summary>The usual name of a gamepad button (the Xbox layout's letters).</summary>
    public static string Of(PadButton button) => button switch
    {
        PadButton.FaceDown => "A",
        PadButton.FaceRight => "B",
        PadButton.FaceLeft => "X",
        PadButton.FaceUp => "Y",
        PadButton.LeftShoulder => "LB",
        PadButton.RightShoulder => "RB",
        _ => "Start",
    };

    /// <summary>Every label, so the font can hold their characters.</summary>
    public static IEnumerable<string> All => Labels.Values;

    private static string Make(Key key) => key switch
    {
        >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
        Key.Escape => "Esc",
        Key.Backspace => "Back",
        Key.LeftShift or Key.RightShift => "Shift",
        Key.LeftControl or Key.RightControl => "Ctrl",
        Key.LeftAlt or Key.RightAlt => "Alt",
        Key.Comma => ",",
        Key.Period => ".",
        Key.Slash => "/",
        Key.Semicolon => ";",
        Key.Minus => "-",
        Key.Equal => "=",
        Key.None => "",
        _ => key.ToString(),
    };
}
