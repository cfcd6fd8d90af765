using Engine.Core;
using Engine.Logging;
using Engine.Physics;
using HideAndSeek.Core;
using HideAndSeek.Gameplay;

namespace HideAndSeek.Content;

/// <summary>
/// Dev only: plays a match of the level "CJ" with nobody at the controls. It fills the match registry and places the cast
/// as the match spawner does (in the disguiser camp one birth point, drawn at random, holds the player's disguiser,
/// which stands still; in the hunter camp the player's hunter stands at its point), attaches the computer controllers,
/// and keeps the match clock: <see cref="MessageEnum.EnterGame"/> on the first frame, the end of the hiding time
/// at 10 s, <see cref="MessageEnum.GameEnd"/> at 100 s or when the last computer disguiser is caught.
/// </summary>
internal sealed class ComputerMatch : Behaviour
{
    public const float HideSeconds = 10f;
    public const float MatchSeconds = 100f;

    private readonly List<SceneObject> _gather = [];
    private readonly List<SceneObject> _shrikers = [];
    private Action? _onArrest;
    private float _seconds;
    private bool _entered;
    private bool _hunting;

    /// <summary>The camp of the match; read when the cast is placed.</summary>
    public GamePattern Camp { get; set; } = GamePattern.Shriker;

    /// <summary>Whom the match camera follows: the hunter, or else a computer disguiser, jumping to the next one that
    /// morphs whenever the followed one is not morphed.</summary>
    public bool FollowHunter { get; set; } = true;

    public bool Ended { get; private set; }

    public float Seconds => _seconds;

    public int Arrests { get; private set; }

    /// <summary>Seconds into the match of the first catch, or a negative number before it.</summary>
    public float FirstArrestSeconds { get; private set; } = -1f;

    public IReadOnlyList<SceneObject> Computers => _shrikers;

    public SceneObject? Hunter { get; private set; }

    protected override void OnCreate()
    {
        ConfigManager.Instance.ResolveAll();
        foreach (var (id, _) in PropDesigns.All)
        {
            RessAbleManager.Instance.OnlyResLoad(AddressablePath.VariableDemo + id, null);
        }

        _onArrest = OnArrest;
        MessageManage.Instance.Logon(MessageEnum.ShrikerArrest, _onArrest);
    }

    protected override void OnDestroyed()
    {
        if (_onArrest is not null)
        {
            MessageManage.Instance.Remove(MessageEnum.ShrikerArrest, _onArrest);
        }
    }

    protected override void OnStart()
    {
        var create = SceneObject.Find("Create");
        if (create is null)
        {
            Log.Error("ComputerMatch: the scene has no \"Create\"");
            return;
        }

        var registry = GameController.Instance;
        registry.SetGamePattern(Camp);
        registry.ClearShrikers();
        registry.ClearGather();
        registry.ClearTarget();
        var births = new List<SceneObject>();
        for (var i = 0; i < create.ChildCount; i++)
        {
            var child = create.GetChild(i);
            (child.Name.StartsWith("Gather", StringComparison.Ordinal) ? _gather : births).Add(child);
        }

        births.RemoveAll(b => !b.Name.StartsWith("BirthPoint", StringComparison.Ordinal));
        registry.AddGather(_gather);
        var player = Camp == GamePattern.Shriker ? World.Random.Range(0, births.Count) : -1;
        for (var i = 0; i < births.Count; i++)
        {
            var character = Place(AddressablePath.Shriker1, births[i], create);
            if (character is null)
            {
                return;
            }

            if (i == player)
            {
                registry.AddPlayer(character);
                continue;
            }

            SceneObject.Destroy(character.GetComponent<CharacterController>());
            registry.AddShrikers(character);
            character.AddComponent<ShrikerAIMove>();
            _shrikers.Add(character);
        }

        Hunter = create.FindChild("CaptorsPoint") is { } point ? Place(AddressablePath.Captors1, point, create) : null;
        if (Hunter is not null)
        {
            registry.AddCaptors(Hunter);
            if (Camp == GamePattern.Shriker)
            {
                SceneObject.Destroy(Hunter.GetComponent<CharacterController>());
                Hunter.AddComponent<CaptorsAIMove>();
            }
            else
            {
                registry.AddPlayer(Hunter);
            }
        }

        Follow(registry);
    }

    protected override void OnUpdate()
    {
        if (Ended)
        {
            return;
        }

        if (!_entered)
        {
            _entered = true;
            MessageManage.Instance.Send(MessageEnum.EnterGame);
            return;
        }

        _seconds += World.Clock.DeltaSeconds;
        if (!FollowHunter)
        {
            FollowMorphed();
        }

        if (!_hunting && _seconds >= HideSeconds)
        {
            _hunting = true;
            MessageManage.Instance.Send(MessageEnum.CaptorsAction);
            MessageManage.Instance.Send(MessageEnum.StartAction);
        }

        if (_seconds >= MatchSeconds || (Arrests > 0 && Arrests >= _shrikers.Count))
        {
            Ended = true;
            MessageManage.Instance.Send(MessageEnum.GameEnd);
        }
    }

    private SceneObject? Place(string key, SceneObject point, SceneObject create)
    {
        if (World.Assets.Make(key) is not SceneObject template)
        {
            Log.Error($"ComputerMatch: no template {key}");
            return null;
        }

        var character = SceneObject.Instantiate(template, point);
        character.SetParent(create.Parent, keepWorldPlacement: true);
        return character;
    }

    private void Follow(GameController registry)
    {
        if (!FollowHunter && _shrikers.Count > 0)
        {
            registry.AddPlayer(_shrikers[0]);
        }

        MessageManage.Instance.Send(MessageEnum.PlayerTable);
        if (FollowHunter)
        {
            MessageManage.Instance.Send(MessageEnum.CaptorsTable);
        }
    }

    private void FollowMorphed()
    {
        var registry = GameController.Instance;
        if (registry.GetPlayer()?.GetComponent<ShrikerAIMove>() is { IsChange: true })
        {
            return;
        }

        foreach (var shriker in _shrikers)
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
        Arrests++;
        if (FirstArrestSeconds < 0f)
        {
            FirstArrestSeconds = _seconds;
        }
    }
}
