using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace HideAndSeek.Content;

/// <summary>
/// The morph puff: its puffs burst out of the character's middle in a quarter of a second, then shrink and sink into
/// thin wisps that circle the prop's foot for as long as the morph lasts, so the prop itself stays in view.
/// </summary>
internal sealed class PuffEffect : Behaviour
{
    private const float BurstSeconds = 0.3f;
    private const float SettleSeconds = 0.9f;

    private MeshRenderer[] _puffs = [];
    private EffectClock _clock;

    protected override void OnCopied(Component original) => _puffs = [];

    protected override void OnCreate()
    {
        _puffs = new MeshRenderer[EffectContent.PuffCount];
        for (var i = 0; i < _puffs.Length; i++)
        {
            _puffs[i] = Owner.FindChild("Puff" + i)!.GetComponent<MeshRenderer>()!;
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
        var burst = Smooth(Math.Clamp(t / BurstSeconds, 0f, 1f));
        var settle = Smooth(Math.Clamp((t - BurstSeconds) / SettleSeconds, 0f, 1f));
        for (var i = 0; i < _puffs.Length; i++)
        {
            var phase = i * MathF.Tau / _puffs.Length;
            var angle = phase + (0.5f * MathF.Max(0f, t - BurstSeconds));
            var radius = Lerp(0.1f + (0.55f * burst), 0.62f, settle);
            var height = Lerp(0.35f + (0.9f * ((i * 0.37f) % 1f)), 0.12f + (0.12f * MathF.Sin((t * 2.1f) + phase)), settle);
            var size = Lerp(0.3f + (0.6f * burst), 0.26f + (0.04f * MathF.Sin((t * 3f) + (2f * phase))), settle);
            var alpha = Lerp(235f, 105f, settle);
            var puff = _puffs[i];
            puff.Owner.LocalPosition = new Vector3(MathF.Cos(angle) * radius, height, MathF.Sin(angle) * radius);
            puff.Owner.LocalScale = new Vector3(size);
            puff.Color = puff.Color with { A = (byte)alpha };
        }
    }

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);

    private static float Smooth(float t) => t * t * (3f - (2f * t));
}
