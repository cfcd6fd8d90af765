using System.Numerics;
using Engine.Core;
using Engine.Input;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Window;

/// <summary>Reads the keyboard, both mouse buttons and the first gamepad into the world's input once per frame, after
/// the frame loop has begun the input's frame. The mouse buttons go through <see cref="Buttons"/>, so a click shorter
/// than a frame still is one.</summary>
internal static class DesktopInput
{
    private const int Pad = 0;

    private static readonly (PadButton Button, GamepadButton RaylibButton)[] PadButtons =
    [
        (PadButton.FaceDown, GamepadButton.RightFaceDown), (PadButton.FaceRight, GamepadButton.RightFaceRight),
        (PadButton.FaceLeft, GamepadButton.RightFaceLeft), (PadButton.FaceUp, GamepadButton.RightFaceUp),
        (PadButton.LeftShoulder, GamepadButton.LeftTrigger1), (PadButton.RightShoulder, GamepadButton.RightTrigger1),
        (PadButton.Start, GamepadButton.MiddleRight),
    ];

    /// <summary>The mouse buttons' events since the last frame, filled by <see cref="GlfwButtonHook"/>.</summary>
    public static ButtonEvents Buttons { get; } = new();

    public static void Read(World world)
    {
        var input = world.Input;
        input.HasKeyboard = true;
        input.WindowFocused = RL.IsWindowFocused();
        foreach (var (key, raylibKey) in KeyMap.All)
        {
            input.SetKey(key, RL.IsKeyDown(raylibKey));
        }

        var mouse = RL.GetMousePosition();
        ReadButtons(world.Input, Buttons, new Vector2(mouse.X, world.Screen.Height - mouse.Y), RL.IsMouseButtonDown(MouseButton.Left),
            RL.IsMouseButtonDown(MouseButton.Right));
        input.SetScrollWheel(RL.GetMouseWheelMove());

        var connected = RL.IsGamepadAvailable(Pad);
        // Raylib's stick y grows downwards; ours grows up (forward).
        var stick = connected
            ? new Vector2(RL.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), -RL.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY))
            : Vector2.Zero;
        input.SetPad(connected, stick);
        foreach (var (button, raylibButton) in PadButtons)
        {
            input.SetPadButton(button, connected && RL.IsGamepadButtonDown(Pad, raylibButton));
        }
    }

    /// <summary>Reports the pointer at <paramref name="pointer"/> (screen pixels, y up) and both buttons, as held now
    /// and as their events since the last frame have them.</summary>
    internal static void ReadButtons(InputState input, ButtonEvents events, Vector2 pointer, bool leftHeld, bool rightHeld)
    {
        input.SetPointer(pointer, events.Frame(0, leftHeld));
        input.SetSecondary(events.Frame(1, rightHeld));
    }
}
