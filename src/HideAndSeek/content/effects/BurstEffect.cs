/*
 * Animates the parts that EffectContent.AddDeath builds, found by child name when the component is
 * created. Each frame the clock advances and Pose recomputes every part from the elapsed time
 * alone, so nothing accumulates between frames. When the object is switched on again the clock
 * returns to zero and the burst replays.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace HideAndSeek.Content;

/// <summary>
/// The caught burst, about a second long: a white flash, a ring racing out over the ground, and confetti bits thrown up
/// and out that tumble, fall and fade. Sized to read from the match camera's distance.
/// </summary>
internal sealed class BurstEffect : Behaviour
{
    private const float Seconds = 1.1f;
    private const float Gravity = 9.81f;

    private MeshRenderer? _flash;
    private MeshRenderer? _ring;
    private MeshRenderer[] _bits = [];
    /// <summary>
    /// A mutable struct: making this field readonly would make Tick advance a temporary copy, and
    /// time would stand still.
    /// </summary>
    private EffectClock _clock;

    /// <summary>
    /// Gives the copy an empty array of its own, which OnCreate fills from the copy's children, so
    /// it does not pose the original's bits.
    /// </summary>
    protected override void OnCopied(Component original) => _bits = [];

    protected override void OnCreate()
    {
        _flash = Owner.FindChild("Flash")!.GetComponent<MeshRenderer>();
        _ring = Owner.FindChild("Ring")!.GetComponent<MeshRenderer>();
        _bits = new MeshRenderer[EffectContent.BitCount];
        for (var i = 0; i < _bits.Length; i++)
        {
            _bits[i] = Owner.FindChild("Bit" + i)!.GetComponent<MeshRenderer>()!;
        }

        Pose(0f);
    }

    protected override void OnUpdate()
    {
        _clock.Tick(World);
        Pose(_clock.Seconds);
    }

    private void Pose(float t)
    {
        var flash = Math.Clamp(t / 0.28f, 0f, 1f);
        _flash!.Owner.LocalScale = new Vector3(0.5f + (2.1f * flash));
        _flash.Color = _flash.Color with { A = (byte)(220f * (1f - flash)) };

        var ring = Math.Clamp(t / 0.55f, 0f, 1f);
        // The square root makes the ring fast at first: a quarter of the way through its 0.55 s it
        // has done half its growth, 0.4 to 2.1 of 3.8.
        var ringSize = 0.4f + (3.4f * MathF.Sqrt(ring));
        _ring!.Owner.LocalScale = new Vector3(ringSize, 0.02f, ringSize);
        _ring.Color = _ring.Color with { A = (byte)(180f * (1f - ring)) };

        var life = Math.Clamp(t / Seconds, 0f, 1f);
        for (var i = 0; i < _bits.Length; i++)
        {
            // Steps of about 137.5 degrees spread neighbouring bits around the circle without a
            // random source.
            var angle = (i * 2.399f) + 0.3f;
            var outward = 2.3f + (0.3f * (i % 4));
            var up = 3.4f + (0.5f * (i % 3));
            // Bit 0 peaks near 1.49 at 0.35 s and reaches the 0.05 floor at about 0.89 s, then
            // slides outward along it.
            var y = MathF.Max(0.05f, 0.9f + (up * t) - (0.5f * Gravity * t * t));
            var bit = _bits[i].Owner;
            bit.LocalPosition = new Vector3(MathF.Cos(angle) * outward * t, y, MathF.Sin(angle) * outward * t);
            bit.LocalRotation = Quaternion.CreateFromYawPitchRoll(t * (5f + i), t * (7f - (0.4f * i)), 0f);
            bit.LocalScale = new Vector3(0.28f * (1f - (life * life)));
            var renderer = _bits[i];
            // Opaque until life reaches 0.6 (0.66 s), then fades to zero; the clamp keeps the byte
            // cast in range.
            renderer.Color = renderer.Color with { A = (byte)(255f * Math.Clamp((1f - life) * 2.5f, 0f, 1f)) };
        }
    }
}
