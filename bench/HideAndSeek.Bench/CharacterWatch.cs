using System.Numerics;
using Engine.Core;
using HideAndSeek.Gameplay;

namespace HideAndSeek.Bench;

/// <summary>
/// Watches one computer character frame by frame while its match runs: the seconds it spends morphed, moving and
/// standing, and the longest time it stayed within half a metre of one spot while it had somewhere to go: a path to
/// walk, or a path asked for and not yet given. A disguiser standing morphed or standing to morph, and the hunter
/// swinging or waiting out the hiding time, have nowhere to go. A caught character is no longer watched.
/// </summary>
internal sealed class CharacterWatch
{
    private const float StandRadius = 0.5f;

    private readonly SceneObject _character;
    private readonly ShrikerAIMove? _disguiser;
    private readonly CaptorsAIMove? _hunter;
    private readonly NavPathRequester? _nav;
    private Vector3 _last;
    private Vector3 _anchor;
    private float _standing;

    private CharacterWatch(SceneObject character, ShrikerAIMove? disguiser, CaptorsAIMove? hunter)
    {
        _character = character;
        _disguiser = disguiser;
        _hunter = hunter;
        _nav = character.FindChild("Nav")?.GetComponent<NavPathRequester>();
        _last = character.Position;
        _anchor = character.Position;
    }

    public bool IsHunter => _hunter is not null;

    public float MorphedSeconds { get; private set; }

    public float MovingSeconds { get; private set; }

    public float StandingSeconds { get; private set; }

    /// <summary>The longest standstill while the character had somewhere to go, in seconds.</summary>
    public float LongestStandstill { get; private set; }

    public static CharacterWatch Disguiser(SceneObject character) =>
        new(character, character.GetComponent<ShrikerAIMove>(), null);

    public static CharacterWatch Hunter(SceneObject character) =>
        new(character, null, character.GetComponent<CaptorsAIMove>());

    /// <summary>One frame of the running match; the hunter's time is counted only in the search time.</summary>
    public void Observe(float frame, bool hunting)
    {
        if (!_character.ActiveInHierarchy || (IsHunter && !hunting))
        {
            return;
        }

        var position = _character.Position;
        var moved = Vector3.DistanceSquared(position, _last) > 1e-8f;
        _last = position;
        if (_disguiser is { IsChange: true })
        {
            MorphedSeconds += frame;
        }
        else if (moved)
        {
            MovingSeconds += frame;
        }
        else
        {
            StandingSeconds += frame;
        }

        if (!HasSomewhereToGo() || Vector3.Distance(position, _anchor) > StandRadius)
        {
            _anchor = position;
            _standing = 0f;
            return;
        }

        _standing += frame;
        LongestStandstill = MathF.Max(LongestStandstill, _standing);
    }

    private bool HasSomewhereToGo()
    {
        var asked = _nav?.Pending is not null;
        if (_disguiser is not null)
        {
            return !_disguiser.IsChange && _disguiser.aiType != ShrikerAIType.Idea && (_disguiser.aiType == ShrikerAIType.Move || asked);
        }

        return _hunter!.AiType != CaptorsAIType.Attack && (_hunter.AiType == CaptorsAIType.Move || asked);
    }
}
