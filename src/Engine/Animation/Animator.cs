using System.Numerics;
using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// Named boolean parameters and the procedural poses they drive on a figure's parts: a walk cycle while
/// <see cref="MoveParameter"/> is on, a look-around idle while <see cref="IdleParameter"/> is on, breathing always, and
/// one overhead swing each time <see cref="AttackParameter"/> turns on. Poses are local rotations and offsets applied to
/// the bound parts on top of the rest placement they had at creation; it is plain transform work, so it runs headless too.
/// </summary>
public sealed class Animator : Behaviour
{
    private const float BlendPerSecond = 6f;
    private static readonly int PartCount = Enum.GetValues<AnimatorPart>().Length;

    private Dictionary<string, bool> _parameters = new(StringComparer.Ordinal);
    private string?[] _paths = new string?[PartCount];
    private SceneObject?[] _parts = new SceneObject?[PartCount];
    private Quaternion[] _restRotations = new Quaternion[PartCount];
    private Vector3[] _restPositions = new Vector3[PartCount];
    private float _walkWeight;
    private float _idleWeight;
    private float _walkPhase;
    private float _time;
    private float _swingSeconds = -1f;
    private bool _attackBefore;

    public string MoveParameter { get; set; } = "isMove";

    public string IdleParameter { get; set; } = "isIdea";

    public string AttackParameter { get; set; } = "isAttack";

    /// <summary>Full walk cycles (a step with each leg) per second.</summary>
    public float CyclesPerSecond { get; set; } = 1.6f;

    /// <summary>How far legs swing forward and back in the walk, in degrees.</summary>
    public float StrideDegrees { get; set; } = 32f;

    /// <summary>Length of one swing, in seconds.</summary>
    public float SwingDuration { get; set; } = 0.6f;

    /// <summary>A swing is playing.</summary>
    public bool IsSwinging => _swingSeconds >= 0f;

    public void AddParameter(string name, bool value = false) => _parameters[name] = value;

    public bool HasParameter(string name) => _parameters.ContainsKey(name);

    /// <summary>Sets a parameter; one that was never added logs an error and is not created.</summary>
    public void SetBool(string name, bool value)
    {
        if (!_parameters.ContainsKey(name))
        {
            World.Log.Error($"Animator on {Owner.Name} has no parameter \"{name}\"");
            return;
        }

        _parameters[name] = value;
    }

    /// <summary>The parameter's value; false (with an error) for one that was never added.</summary>
    public bool GetBool(string name)
    {
        if (_parameters.TryGetValue(name, out var value))
        {
            return value;
        }

        World.Log.Error($"Animator on {Owner.Name} has no parameter \"{name}\"");
        return false;
    }

    /// <summary>Names the child (a path such as "Model/Body/ArmL") that plays <paramref name="part"/>.</summary>
    public void BindPart(AnimatorPart part, string childPath) => _paths[(int)part] = childPath;

    protected override void OnCopied(Component original)
    {
        _parameters = new Dictionary<string, bool>(_parameters, StringComparer.Ordinal);
        _paths = (string?[])_paths.Clone();
        _parts = new SceneObject?[PartCount];
        _restRotations = new Quaternion[PartCount];
        _restPositions = new Vector3[PartCount];
    }

    protected override void OnCreate()
    {
        for (var i = 0; i < PartCount; i++)
        {
            if (_paths[i] is not { } path)
            {
                continue;
            }

            var part = Owner.FindChild(path);
            if (part is null)
            {
                World.Log.Error($"Animator on {Owner.Name}: no part at \"{path}\"");
                continue;
            }

            _parts[i] = part;
            _restRotations[i] = part.LocalRotation;
            _restPositions[i] = part.LocalPosition;
        }
    }

    protected override void OnUpdate()
    {
        var dt = World.Clock.DeltaSeconds;
        _time += dt;
        _walkWeight = Approach(_walkWeight, Flag(MoveParameter) ? 1f : 0f, BlendPerSecond * dt);
        _idleWeight = Approach(_idleWeight, Flag(IdleParameter) ? 1f : 0f, BlendPerSecond * dt);
        if (_walkWeight > 0f)
        {
            _walkPhase = (_walkPhase + (dt * CyclesPerSecond * MathF.Tau)) % MathF.Tau;
        }

        var attack = Flag(AttackParameter);
        if (attack && !_attackBefore)
        {
            _swingSeconds = 0f;
        }
        else if (_swingSeconds >= 0f)
        {
            _swingSeconds += dt;
            if (_swingSeconds > SwingDuration)
            {
                _swingSeconds = -1f;
            }
        }

        _attackBefore = attack;
        Pose();
    }

    private void Pose()
    {
        var stride = StrideDegrees * _walkWeight * MathF.Sin(_walkPhase);
        var breath = MathF.Sin(_time * MathF.Tau * 0.4f);
        var bob = MathF.Abs(MathF.Sin(_walkPhase)) * 0.05f * _walkWeight;
        var swing = SwingAngles(out var twist);
        var sway = (3f + (4f * _idleWeight)) * breath;

        Apply(AnimatorPart.LeftLeg, RotX(-stride), Vector3.Zero);
        Apply(AnimatorPart.RightLeg, RotX(stride), Vector3.Zero);
        Apply(AnimatorPart.LeftArm, RotX((0.8f * stride) + (sway * 0.5f)) * RotZ(-4f - (2f * _idleWeight * breath)), Vector3.Zero);
        var rightArm = IsSwinging ? swing : (-0.8f * stride) - (sway * 0.5f);
        Apply(AnimatorPart.RightArm, RotX(rightArm) * RotZ(4f + (2f * _idleWeight * breath)), Vector3.Zero);
        Apply(AnimatorPart.Body, RotY(twist) * RotX(6f * _walkWeight), new Vector3(0f, bob + (0.008f * breath), 0f));
        var look = 28f * _idleWeight * MathF.Sin(_time * 1.1f);
        Apply(AnimatorPart.Head, RotY(look) * RotX(3f * _walkWeight * MathF.Sin(2f * _walkPhase)), Vector3.Zero);
    }

    // Wind up over the head, strike down in front, then ease back to the side.
    private float SwingAngles(out float twistDegrees)
    {
        twistDegrees = 0f;
        if (!IsSwinging)
        {
            return 0f;
        }

        var u = _swingSeconds / SwingDuration;
        if (u < 0.35f)
        {
            var k = Smooth(u / 0.35f);
            twistDegrees = -15f * k;
            return -200f * k;
        }

        if (u < 0.55f)
        {
            var k = Smooth((u - 0.35f) / 0.2f);
            twistDegrees = -15f + (30f * k);
            return -200f + (170f * k);
        }

        var back = Smooth((u - 0.55f) / 0.45f);
        twistDegrees = 15f * (1f - back);
        return -30f * (1f - back);
    }

    private void Apply(AnimatorPart part, Quaternion rotation, Vector3 offset)
    {
        var i = (int)part;
        if (_parts[i] is { } obj)
        {
            obj.LocalRotation = _restRotations[i] * rotation;
            obj.LocalPosition = _restPositions[i] + offset;
        }
    }

    private bool Flag(string name) => _parameters.TryGetValue(name, out var value) && value;

    private static float Approach(float value, float target, float step) =>
        value < target ? MathF.Min(target, value + step) : MathF.Max(target, value - step);

    private static float Smooth(float t) => t * t * (3f - (2f * t));

    private static Quaternion RotX(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * (MathF.PI / 180f));

    private static Quaternion RotY(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * (MathF.PI / 180f));

    private static Quaternion RotZ(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * (MathF.PI / 180f));
}
