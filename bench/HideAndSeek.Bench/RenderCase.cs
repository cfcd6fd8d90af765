using Engine.Core;

namespace HideAndSeek.Bench;

/// <summary>One screen the render bench times: a world made for it, the automation steps that lead a player there (none
/// for a scene shown at once), and how much game time it needs before it shows what is to be measured (the menu after
/// the launch, the match after the way in).</summary>
internal sealed record RenderCase(string Name, Func<World> MakeWorld, double ReadyAfterSeconds, string[]? Steps = null);
