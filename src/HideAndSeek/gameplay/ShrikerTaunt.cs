using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Logging;
using HideAndSeek.Settings;

namespace HideAndSeek.Gameplay;

/// <summary>
/// A computer disguiser's taunts: while it stands morphed it now and then plays one of four short sounds from where it
/// hides, so a hunter who listens can find it. The first comes 6 to 12 s after it morphs, the next 15 to 30 s after
/// each, as long as it stays morphed. The moments and the sounds are drawn from a random source of its own, seeded from
/// the world's seed and its birth point, so a seed gives the same taunts and the match's own draws are not touched.
/// Only the hunter hears them; the computer hunter goes by its own rules.
/// </summary>
public sealed class ShrikerTaunt : Behaviour
{
    public const float FirstAfterMinSeconds = 6f;
    public const float FirstAfterMaxSeconds = 12f;
    public const float NextAfterMinSeconds = 15f;
    public const float NextAfterMaxSeconds = 30f;

    /// <summary>The four taunts by name, and their asset keys in the same order.</summary>
    public static readonly string[] Names = ["whistle", "squeak", "giggle", "boing"];

    public static readonly string[] Keys = [.. Names.Select(name => "Audio/taunt_" + name)];

    private const float Volume = 0.7f;

    private ShrikerAIMove? disguiser;
    private PlacedVoice? voice;
    private GameRandom? random;
    private bool wasMorphed;
    private float untilNext;

    /// <summary>The birth point it came from, which tells it apart in the log and in its seed; set by the spawner.</summary>
    public int Point { get; set; }

    /// <summary>The seed of its own random source: the world's seed and <see cref="Point"/>.</summary>
    public static int SeedOf(int worldSeed, int point) => unchecked((worldSeed * 1_000_003) + (7_919 * (point + 1)));

    protected override void OnCreate() => voice = new PlacedVoice(Owner, Keys, Volume);

    protected override void OnStart()
    {
        disguiser = GetComponent<ShrikerAIMove>();
        random = new GameRandom(SeedOf(World.Random.Seed, Point));
    }

    protected override void OnUpdate()
    {
        if (disguiser is not { IsChange: true, IsGameEnd: false, Hp: > 0 } || random is null)
        {
            wasMorphed = false;
            return;
        }

        if (!wasMorphed)
        {
            wasMorphed = true;
            untilNext = random.Range(FirstAfterMinSeconds, FirstAfterMaxSeconds);
        }

        untilNext -= World.Clock.DeltaSeconds;
        if (untilNext > 0f)
        {
            return;
        }

        untilNext = random.Range(NextAfterMinSeconds, NextAfterMaxSeconds);
        Taunt(random.Range(0, Names.Length));
    }

    private void Taunt(int which)
    {
        if (voice is null || !PlayerSettings.Instance.Taunts.Value || !voice.Play(which))
        {
            return;
        }

        var at = Owner.Position;
        var heard = World.AudioListener is { } ears
            ? $", {Vector3.Distance(ears.Position, at):F1} m from the listener, pan {SoundPlacement.Pan(ears.Position, ears.Right, at):+0.00;-0.00;0.00}"
            : "";
        Log.Debug($"Taunt: {Names[which]} from the computer disguiser of birth point {Point} at ({at.X:F2}, {at.Y:F2}, {at.Z:F2}), game time {World.Clock.TimeSeconds:F3} s{heard}");
    }
}
