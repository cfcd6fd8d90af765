namespace HideAndSeek.Gameplay;

/// <summary>A disguiser's controller, player or computer, as the match's summary reads it.</summary>
public interface IDisguise
{
    /// <summary>The id of the prop it is morphed into and wearing, or null while it is itself.</summary>
    string? WornProp { get; }
}
