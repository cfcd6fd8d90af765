using System.Numerics;
using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// The ears placed sounds are heard with: at this object's position, with left and right taken from the active camera's
/// view (this object's own when there is no camera). The most recent listener to join the world is the one heard with;
/// without one, placed sounds play in the middle at full level.
/// </summary>
public sealed class AudioListener : Component
{
    private World? _world;

    public Vector3 Position => Owner.Position;

    /// <summary>The direction of the listener's right ear.</summary>
    public Vector3 Right => _world?.Rendering.ActiveCamera is { } camera ? camera.Owner.Right : Owner.Right;

    protected internal override void OnJoinedWorld(World world)
    {
        _world = world;
        world.AudioListener = this;
    }

    protected internal override void OnLeftWorld(World world)
    {
        if (ReferenceEquals(world.AudioListener, this))
        {
            world.AudioListener = null;
        }

        _world = null;
    }

    protected override void OnCopied(Component original) => _world = null;
}
