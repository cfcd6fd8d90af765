using System.Numerics;
using Engine.Core;
using HideAndSeek.Core;
using HideAndSeek.Gameplay;
using HideAndSeek.Meta;

namespace HideAndSeek.Hud;

/// <summary>
/// How the last match went, as the result screen's summary tells it: who took part, when each disguiser was caught and
/// where, what each ended the match as, the search time the player lasted, and the hunter's path. Kept by the match HUD
/// as the match runs (in arrays made once, so a running match adds nothing to the heap) and finished by the result
/// screen.
/// </summary>
public sealed class MatchJournal : Singleton<MatchJournal>
{
    /// <summary>The most disguisers a match is followed with.</summary>
    public const int MaxCast = 8;

    /// <summary>The most points of the hunter's path: one each <see cref="PathStepSeconds"/> over a whole match.</summary>
    public const int MaxPath = 240;

    public const float PathStepSeconds = 0.5f;

    private readonly JournalEntry[] cast = new JournalEntry[MaxCast];
    private readonly Vector2[] path = new Vector2[MaxPath];
    private SceneObject? hunter;
    private float sincePoint;

    public MatchJournal()
    {
        for (var i = 0; i < MaxCast; i++)
        {
            cast[i] = new JournalEntry();
        }
    }

    public GamePattern Camp { get; private set; }

    /// <summary>Seconds of the search gone by (0 in the hide phase).</summary>
    public float SearchSeconds { get; private set; }

    /// <summary>The match has reached its end (a result screen showed).</summary>
    public bool Finished { get; private set; }

    /// <summary>The disguisers, the player's one included in the disguiser camp.</summary>
    public int CastCount { get; private set; }

    public int PathCount { get; private set; }

    public JournalEntry this[int index] => cast[index];

    public Vector2 PathPoint(int index) => path[index];

    /// <summary>The disguisers the computer characters play.</summary>
    public int ComputerCount => CastCount - (Camp == GamePattern.Shriker ? 1 : 0);

    /// <summary>Caught computer disguisers.</summary>
    public int ComputerCaught
    {
        get
        {
            var caught = 0;
            for (var i = 0; i < CastCount; i++)
            {
                caught += cast[i].Caught && !cast[i].IsPlayer ? 1 : 0;
            }

            return caught;
        }
    }

    /// <summary>The player's own entry in the disguiser camp; null in the hunter camp.</summary>
    public JournalEntry? Player
    {
        get
        {
            for (var i = 0; i < CastCount; i++)
            {
                if (cast[i].IsPlayer)
                {
                    return cast[i];
                }
            }

            return null;
        }
    }

    /// <summary>The match begins: its characters are taken from the registry, and the map of its level (if it has one)
    /// is asked for, so that it is painted (once per level) while the match runs.</summary>
    public void Begin(GamePattern camp)
    {
        if (MatchLevels.Instance.Current is { } level && World.Current.Assets.Contains(LevelMap.KeyOf(level.SceneKey)))
        {
            RessAbleManager.Instance.OnlyResLoad(LevelMap.KeyOf(level.SceneKey), null);
        }

        Camp = camp;
        SearchSeconds = 0f;
        Finished = false;
        PathCount = 0;
        sincePoint = PathStepSeconds;
        CastCount = 0;
        var registry = GameController.Instance;
        hunter = registry.GetCaptors();
        if (camp == GamePattern.Shriker)
        {
            Add(registry.GetPlayer(), isPlayer: true);
        }

        for (var i = 0; i < registry.Shrikers.Count; i++)
        {
            Add(registry.Shrikers[i], isPlayer: false);
        }
    }

    /// <summary>A frame of the search, <paramref name="searchSeconds"/> into it: the hunter's path grows and a player's
    /// disguiser gone from the level was caught when last seen.</summary>
    public void Search(float searchSeconds, float deltaSeconds)
    {
        if (Finished)
        {
            return;
        }

        for (var i = 0; i < CastCount; i++)
        {
            var entry = cast[i];
            if (entry.IsPlayer && !entry.Caught && !Present(entry.Who))
            {
                entry.Catch(SearchSeconds);
            }
        }

        SearchSeconds = searchSeconds;
        sincePoint += deltaSeconds;
        if (sincePoint >= PathStepSeconds && PathCount < MaxPath && hunter.IsAlive())
        {
            sincePoint = 0f;
            path[PathCount++] = Ground(hunter!.Position);
        }
    }

    /// <summary>A computer disguiser was caught (it has just left the registry): noted at this moment of the search.</summary>
    public void Arrest()
    {
        if (Finished)
        {
            return;
        }

        for (var i = 0; i < CastCount; i++)
        {
            var entry = cast[i];
            if (!entry.IsPlayer && !entry.Caught && !Listed(entry.Who))
            {
                entry.Catch(SearchSeconds);
            }
        }
    }

    /// <summary>The match is over: where everyone ended it and as what. Once per match.</summary>
    public void Finish()
    {
        if (Finished)
        {
            return;
        }

        Finished = true;
        for (var i = 0; i < CastCount; i++)
        {
            var entry = cast[i];
            if (entry.IsPlayer && !entry.Caught && !Present(entry.Who))
            {
                entry.Catch(SearchSeconds);
            }

            entry.Settle();
        }

        if (hunter.IsAlive() && PathCount < MaxPath)
        {
            path[PathCount++] = Ground(hunter!.Position);
        }
    }

    private void Add(SceneObject? who, bool isPlayer)
    {
        if (who is null || CastCount == MaxCast)
        {
            return;
        }

        cast[CastCount++].Begin(who, isPlayer);
    }

    private static bool Present(SceneObject? who) => who.IsAlive() && who!.ActiveInHierarchy;

    private static bool Listed(SceneObject? who)
    {
        var shrikers = GameController.Instance.Shrikers;
        for (var i = 0; i < shrikers.Count; i++)
        {
            if (ReferenceEquals(shrikers[i], who))
            {
                return true;
            }
        }

        return false;
    }

    internal static Vector2 Ground(Vector3 position) => new(position.X, position.Z);
}
