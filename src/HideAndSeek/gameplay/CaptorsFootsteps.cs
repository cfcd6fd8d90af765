using System.Numerics;
using Engine.Core;

namespace HideAndSeek.Gameplay;

/// <summary>
/// The computer hunter's footsteps, soft and placed where it walks, so a hidden disguiser hears it coming: a step every
/// <see cref="StrideMeters"/> it walks on the ground, the two step sounds in turn, so a creeping hunter steps slower
/// than a walking one and a standing one is silent. Added to the hunter when the player is a disguiser.
/// </summary>
public sealed class CaptorsFootsteps : Behaviour
{
    public const float StrideMeters = 1.1f;

    /// <summary>The two step sounds' asset keys.</summary>
    public static readonly string[] Keys = ["Audio/step1", "Audio/step2"];

    private const float Volume = 0.45f;

    // Slower than this is standing about, and a jump further than this in one frame is a placement, not a walk.
    private const float MinWalkMetersPerSecond = 0.3f;
    private const float MaxFrameMeters = 1.5f;

    private PlacedVoice? voice;
    private Vector3 last;
    private float sinceStep;
    private int next;

    protected override void OnCreate() => voice = new PlacedVoice(Owner, Keys, Volume);

    protected override void OnStart() => last = Owner.Position;

    protected override void OnUpdate()
    {
        var now = Owner.Position;
        var walked = new Vector2(now.X - last.X, now.Z - last.Z).Length();
        last = now;
        var seconds = World.Clock.DeltaSeconds;
        if (walked > MaxFrameMeters || walked < MinWalkMetersPerSecond * seconds)
        {
            // The first step of a walk lands soon after it starts, not a whole stride later.
            sinceStep = StrideMeters * 0.6f;
            return;
        }

        sinceStep += walked;
        if (sinceStep < StrideMeters)
        {
            return;
        }

        sinceStep -= StrideMeters;
        voice?.Play(next);
        next = (next + 1) % Keys.Length;
    }
}
