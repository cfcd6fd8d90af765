namespace Engine.Raylib.Window;

/// <summary>A world still being made on another thread, as the window host is handed it: <see cref="Done"/> completes
/// when the world is whole, <see cref="Texts"/> (every text the game can show, for the font) as soon as they are known,
/// which may be well before.</summary>
public sealed record WorldFurnishing(Task Done, Task<IReadOnlyList<string>> Texts);
