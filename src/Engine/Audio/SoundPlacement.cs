using System.Numerics;

namespace Engine.Audio;

/// <summary>
/// How loud a placed sound is in each ear: full within <see cref="FullWithinMeters"/>, fading smoothly to silence at
/// <see cref="SilentBeyondMeters"/>, and panned by its direction on the ground from the listener. A sound straight to one
/// side keeps its full level in that ear and a fifth of it in the other (14 dB apart); one within a metre of the
/// listener is heard in the middle.
/// </summary>
public static class SoundPlacement
{
    public const float FullWithinMeters = 3f;

    public const float SilentBeyondMeters = 25f;

    /// <summary>How far to the side a sound can be panned: the quieter ear keeps 1 − this of the level.</summary>
    public const float MaxPan = 0.8f;

    private const float CentreWithinMeters = 1f;

    /// <summary>The level from 1 to 0 at <paramref name="meters"/> from the listener.</summary>
    public static float Attenuation(float meters)
    {
        if (meters <= FullWithinMeters)
        {
            return 1f;
        }

        if (meters >= SilentBeyondMeters)
        {
            return 0f;
        }

        var t = (meters - FullWithinMeters) / (SilentBeyondMeters - FullWithinMeters);
        return 1f - (t * t * (3f - (2f * t)));
    }

    /// <summary>From −<see cref="MaxPan"/> (to the listener's left) to +<see cref="MaxPan"/> (to the right).</summary>
    public static float Pan(Vector3 listener, Vector3 listenerRight, Vector3 emitter)
    {
        var offset = new Vector2(emitter.X - listener.X, emitter.Z - listener.Z);
        var right = new Vector2(listenerRight.X, listenerRight.Z);
        var distance = offset.Length();
        if (distance < 1e-4f || right.LengthSquared() < 1e-8f)
        {
            return 0f;
        }

        var side = Vector2.Dot(offset / distance, Vector2.Normalize(right));
        return side * MaxPan * Math.Min(1f, distance / CentreWithinMeters);
    }

    /// <summary>The gains of the left and right channel for a sound at <paramref name="emitter"/>.</summary>
    public static (float Left, float Right) Gains(Vector3 listener, Vector3 listenerRight, Vector3 emitter)
    {
        var level = Attenuation(Vector3.Distance(listener, emitter));
        var pan = Pan(listener, listenerRight, emitter);
        return (level * (1f - Math.Max(0f, pan)), level * (1f - Math.Max(0f, -pan)));
    }
}
