using Engine.Core;
using HideAndSeek.Core;
using HideAndSeek.Gameplay;

namespace HideAndSeek.Content;

/// <summary>
/// Dev only: plays a match of the level "CJ" with nobody at the controls. The level's own spawner places the cast; this
/// keeps the match clock in place of the HUD: <see cref="MessageEnum.EnterGame"/> once the cast stands, the end of the
/// hiding time 10 s later, and <see cref="MessageEnum.GameEnd"/> 100 s into the match or when the last computer
/// disguiser is caught. The match also ends when anything else sends <see cref="MessageEnum.GameEnd"/>: the failure
/// screen that a catch of the player's idle disguiser opens freezes every character, as in a real match.
/// </summary>
internal sealed class ComputerMatch : Behaviour
{
    public const float HideSeconds = 10f;
    public const float MatchSeconds = 100f;

    private readonly List<SceneObject> _computers = [];
    private readonly List<float> _arrestTimes = [];
    private SceneObject? _player;
    private float _seconds;
    private bool _entered;
    private bool _hunting;

    /// <summary>The camp of the match; set before the scene starts.</summary>
    public GamePattern Camp { get; set; } = GamePattern.Shriker;

    /// <summary>Whom the match camera follows: the hunter, or else a computer disguiser, jumping to the next one that
    /// morphs whenever the followed one is not morphed.</summary>
    public bool FollowHunter { get; set; } = true;

    /// <summary>The cast stands and <see cref="MessageEnum.EnterGame"/> has gone out.</summary>
    public bool Entered => _entered;

    /// <summary>The match is over: its clock ran out, the last computer disguiser was caught, or something else sent
    /// <see cref="MessageEnum.GameEnd"/>.</summary>
    public bool Ended { get; private set; }

    /// <summary>Seconds since <see cref="MessageEnum.EnterGame"/> at which the match ended, or a negative number before.</summary>
    public float EndSeconds { get; private set; } = -1f;

    /// <summary>Seconds since <see cref="MessageEnum.EnterGame"/>.</summary>
    public float Seconds => _seconds;

    public int Arrests => _arrestTimes.Count;

    /// <summary>Seconds into the match of each catch of a computer disguiser, in order.</summary>
    public IReadOnlyList<float> ArrestTimes => _arrestTimes;

    /// <summary>Seconds into the match of the first catch of a computer disguiser, or a negative number before it.</summary>
    public float FirstArrestSeconds { get; private set; } = -1f;

    /// <summary>Seconds into the match when the player's disguiser was caught, or a negative number.</summary>
    public float PlayerCaughtSeconds { get; private set; } = -1f;

    /// <summary>The computer disguisers as the match began, caught ones included.</summary>
    public IReadOnlyList<SceneObject> Computers => _computers;

    public SceneObject? Hunter { get; private set; }

    protected override void OnCreate()
    {
        var registry = GameController.Instance;
        registry.SetGamePattern(Camp);
        registry.ClearShrikers();
        registry.ClearGather();
        registry.ClearTarget();
        ConfigManager.Instance.ResolveAll();
        foreach (var (id, _) in PropDesigns.All)
        {
            RessAbleManager.Instance.OnlyResLoad(AddressablePath.VariableDemo + id, null);
        }

        this.Listen(MessageEnum.ShrikerArrest, OnArrest);
        this.Listen(MessageEnum.GameEnd, OnGameEnd);
    }

    protected override void OnUpdate()
    {
        if (Ended)
        {
            return;
        }

        if (!_entered)
        {
            Enter();
            return;
        }

        _seconds += World.Clock.DeltaSeconds;
        if (!_hunting && _seconds >= HideSeconds)
        {
            _hunting = true;
            MessageManage.Instance.Send(MessageEnum.CaptorsAction);
            MessageManage.Instance.Send(MessageEnum.StartAction);
        }

        NotePlayerCaught();
        if (!FollowHunter)
        {
            FollowMorphed();
        }

        if (_seconds >= MatchSeconds || (_computers.Count > 0 && Arrests >= _computers.Count))
        {
            MessageManage.Instance.Send(MessageEnum.GameEnd);
        }
    }

    private void NotePlayerCaught()
    {
        if (PlayerCaughtSeconds < 0f && _player is not null && !_player.ActiveSelf)
        {
            PlayerCaughtSeconds = _seconds;
        }
    }

    private void OnGameEnd()
    {
        if (Ended || !_entered)
        {
            return;
        }

        NotePlayerCaught();
        Ended = true;
        EndSeconds = _seconds;
    }

    // The match starts on the first frame the spawner's cast stands (its templates may arrive a frame late).
    private void Enter()
    {
        var registry = GameController.Instance;
        var hunter = registry.GetCaptors();
        if (!hunter.IsAlive() || hunter!.Scene != Owner.Scene)
        {
            return;
        }

        _entered = true;
        Hunter = hunter;
        _computers.AddRange(registry.Shrikers);
        _player = Camp == GamePattern.Shriker ? registry.GetPlayer() : null;
        if (FollowHunter)
        {
            MessageManage.Instance.Send(MessageEnum.CaptorsTable);
        }

        MessageManage.Instance.Send(MessageEnum.EnterGame);
    }

    private void FollowMorphed()
    {
        var registry = GameController.Instance;
        if (registry.GetPlayer()?.GetComponent<ShrikerAIMove>() is { IsChange: true })
        {
            return;
        }

        foreach (var shriker in _computers)
        {
            if (shriker.ActiveSelf && shriker.GetComponent<ShrikerAIMove>() is { IsChange: true })
            {
                registry.AddPlayer(shriker);
                MessageManage.Instance.Send(MessageEnum.PlayerTable);
                return;
            }
        }
    }

    private void OnArrest()
    {
        _arrestTimes.Add(_seconds);
        if (FirstArrestSeconds < 0f)
        {
            FirstArrestSeconds = _seconds;
        }
    }
}
