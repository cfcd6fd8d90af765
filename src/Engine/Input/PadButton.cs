namespace Engine.Input;

/// <summary>Gamepad buttons by place, the way pads of every brand lay them out: four face buttons on the right, two
/// shoulder buttons on top.</summary>
public enum PadButton
{
    /// <summary>The bottom face button (A on most pads).</summary>
    FaceDown,

    /// <summary>The right face button (B).</summary>
    FaceRight,

    /// <summary>The left face button (X).</summary>
    FaceLeft,

    /// <summary>The top face button (Y).</summary>
    FaceUp,

    LeftShoulder,
    RightShoulder,

    /// <summary>The menu button right of centre (Start, Options, +).</summary>
    Start,
}
