using System.Numerics;
using Engine.Input;

namespace Engine.Automation;

/// <summary>One line of an automation script.</summary>
public abstract record ScriptStep(int LineNumber, string Text);

/// <summary><c>wait S</c>: let S seconds of game time pass.</summary>
public sealed record WaitStep(int LineNumber, string Text, float Seconds) : ScriptStep(LineNumber, Text);

/// <summary><c>click PATH</c>: press and release on the centre of a visible UI element.</summary>
public sealed record ClickStep(int LineNumber, string Text, string Path) : ScriptStep(LineNumber, Text);

/// <summary><c>press PATH S</c>: hold the pointer on a UI element for S seconds.</summary>
public sealed record PressStep(int LineNumber, string Text, string Path, float Seconds) : ScriptStep(LineNumber, Text);

/// <summary><c>drag PATH DX DY S</c>: press on a UI element, move by (DX, DY) screen pixels over S seconds, release.</summary>
public sealed record DragStep(int LineNumber, string Text, string Path, Vector2 Offset, float Seconds) : ScriptStep(LineNumber, Text);

/// <summary><c>key NAME [S]</c>: hold a keyboard key for S seconds (one frame when S is left out).</summary>
public sealed record KeyStep(int LineNumber, string Text, Key Key, float? Seconds) : ScriptStep(LineNumber, Text);

/// <summary><c>screenshot FILE</c>: save the current frame (window host only).</summary>
public sealed record ScreenshotStep(int LineNumber, string Text, string File) : ScriptStep(LineNumber, Text);

/// <summary><c>quit</c>: exit with code 0.</summary>
public sealed record QuitStep(int LineNumber, string Text) : ScriptStep(LineNumber, Text);
