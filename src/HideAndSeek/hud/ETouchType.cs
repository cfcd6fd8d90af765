namespace HideAndSeek.Hud;

/// <summary>How the joystick pad behaves under the finger.</summary>
public enum ETouchType
{
    /// <summary>The pad stays where the template puts it; a press on the pad itself arms it.</summary>
    Fixed = 0,

    /// <summary>The pad rests in view; a press moves it under the finger and the release puts it back.</summary>
    FloatingShow = 1,

    /// <summary>As <see cref="FloatingShow"/>, but the pad is only shown between a press and its release.</summary>
    FloatingHide = 2,
}
