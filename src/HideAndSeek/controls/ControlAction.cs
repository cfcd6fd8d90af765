namespace HideAndSeek.Controls;

/// <summary>What a player can do with a key or a gamepad button.</summary>
public enum ControlAction
{
    MoveForward,
    MoveBack,
    MoveLeft,
    MoveRight,
    Jump,
    Swing,
    Slot1,
    Slot2,
    Slot3,
    Slot4,
    TurnBack,
    Rotate,
    View,
    Pause,
    Mute,
    FullScreen,

    /// <summary>Closes the dialog on top (and cancels a rebinding): Esc, never rebound.</summary>
    Close,
}
