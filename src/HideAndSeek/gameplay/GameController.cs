using System.Numerics;
using Engine.Core;
using Engine.Logging;
using HideAndSeek.Core;

namespace HideAndSeek.Gameplay;

/// <summary>
/// The match registry: the chosen camp, the living computer disguisers, the player's and the hunter's characters, the
/// level's gather points with the ones taken, and the hunter's current target. Characters reach each other's
/// controllers through <see cref="SceneObject.GetComponent{T}"/> (<see cref="ICaptorsController"/>,
/// <see cref="IShrikerController"/>). Cleared by the matchmaking view and refilled by the spawner for every match.
/// </summary>
public class GameController : Singleton<GameController>
{
    private const float AttackReach = 1.5f;

    private GamePattern m_GamePattern;
    private readonly List<SceneObject> shrikers;
    private SceneObject? player;
    private SceneObject? captors;
    private List<SceneObject> gather;
    private readonly List<SceneObject> employ;
    private SceneObject? target;
    private bool isTarget;

    public GameController()
    {
        shrikers = [];
        gather = [];
        employ = [];
    }

    public GamePattern M_GamePattern => m_GamePattern;

    internal IReadOnlyList<SceneObject> Shrikers => shrikers;

    internal IReadOnlyList<SceneObject> Employ => employ;

    internal SceneObject? Target => target;

    internal bool IsTarget => isTarget;

    public void SetGamePattern(GamePattern pattern) => m_GamePattern = pattern;

    public void AddShrikers(SceneObject shriker) => shrikers.Add(shriker);

    public void ClearShrikers() => shrikers.Clear();

    public void AddCaptors(SceneObject captors) => this.captors = captors;

    public void AddPlayer(SceneObject player) => this.player = player;

    public SceneObject? GetPlayer() => player;

    public SceneObject? GetCaptors() => captors;

    /// <summary>Uses <paramref name="gather"/> itself (not a copy) as the level's gather points.</summary>
    public void AddGather(List<SceneObject> gather) => this.gather = gather;

    /// <summary>
    /// Takes a random free gather point and releases <paramref name="pos"/>, the point the caller gives up (nothing is
    /// released when nothing was taken yet). When every point is already taken, one random point is handed out anyway,
    /// shared with whoever holds it, and <paramref name="pos"/> is released unless that is the point drawn, so a caller
    /// always gets a destination. An empty gather list logs an error and gives no point.
    /// </summary>
    public SceneObject? GetGather(SceneObject? pos)
    {
        if (gather.Count == 0)
        {
            Log.Error("GetGather: the level has no gather points");
            return null;
        }

        var random = World.Current.Random;
        if (AllGatherTaken())
        {
            var shared = gather[random.Range(0, gather.Count)];
            if (!ReferenceEquals(shared, pos))
            {
                RemoveGather(pos);
            }

            return shared;
        }

        while (true)
        {
            var point = gather[random.Range(0, gather.Count)];
            if (employ.Count == 0)
            {
                employ.Add(point);
                return point;
            }

            if (employ.Contains(point))
            {
                continue;
            }

            employ.Add(point);
            RemoveGather(pos);
            return point;
        }
    }

    public void RemoveGather(SceneObject? pos)
    {
        if (pos is not null)
        {
            employ.Remove(pos);
        }
    }

    public void ClearGather() => employ.Clear();

    /// <summary>Offers <paramref name="target"/>, which is <paramref name="dis"/> from the hunter, as the computer
    /// hunter's target: the first offer after a reset always goes through, later ones only when at least as close as the
    /// current target (a tie goes to the newcomer). Nothing happens in the hunter camp.</summary>
    public void ManhuntTarget(float dis, SceneObject target)
    {
        if (m_GamePattern == GamePattern.Captors)
        {
            return;
        }

        if (!isTarget)
        {
            captors?.GetComponent<ICaptorsController>()?.RefTarget(target);
            this.target = target;
            isTarget = true;
            return;
        }

        if (!this.target.IsAlive() || !captors.IsAlive())
        {
            return;
        }

        if (dis <= Vector3.Distance(this.target!.Position, captors!.Position))
        {
            captors.GetComponent<ICaptorsController>()?.RefTarget(target);
            this.target = target;
        }
    }

    public void ClearTarget()
    {
        target = null;
        isTarget = false;
    }

    /// <summary>The player-hunter's swing landed: every listed disguiser within reach of the player is hit, the
    /// last-registered first (walking backwards stays right while hit disguisers leave the list).</summary>
    public void AttackShrikerAI()
    {
        if (!player.IsAlive())
        {
            return;
        }

        for (var i = shrikers.Count - 1; i >= 0; i--)
        {
            if (i >= shrikers.Count)
            {
                continue;
            }

            var shriker = shrikers[i];
            if (shriker.IsAlive() && Vector3.Distance(shriker.Position, player!.Position) <= AttackReach)
            {
                shriker.GetComponent<IShrikerController>()?.HitAttack();
            }
        }
    }

    /// <summary>A computer disguiser was caught: it leaves the list, its gather point is released, the hunt target is
    /// cleared whoever it was, and <see cref="MessageEnum.ShrikerArrest"/> goes out.</summary>
    public void RemoveShrikers(SceneObject shriker, SceneObject? record)
    {
        shrikers.Remove(shriker);
        RemoveGather(record);
        target = null;
        isTarget = false;
        MessageManage.Instance.Send(MessageEnum.ShrikerArrest);
    }

    private bool AllGatherTaken()
    {
        foreach (var point in gather)
        {
            if (!employ.Contains(point))
            {
                return false;
            }
        }

        return true;
    }
}
