using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Logging;
using HideAndSeek.Core;

namespace HideAndSeek.Gameplay;

/// <summary>
/// The computer hunter's controller, attached by the match spawner in the disguiser camp. From the end of the hiding time
/// it patrols between gather points along navigation paths (moving its object directly, without collision); a hunt
/// target handed over by the match registry is chased with a fresh path every frame (a straight one taken at once), and
/// within reach the hunter swings: the swing lands a little more than 0.3 s in, and a little more than 0.7 s in it
/// takes the next patrol point.
/// </summary>
public sealed class CaptorsAIMove : Behaviour, ICaptorsController
{
    private const float WalkSpeed = 4f;
    private const float ArriveDistance = 0.2f;
    private const float SwingReach = 1f;
    private const float SwingLands = 0.3f;
    private const float CreepSpeed = 0.3f;
    private const float SeekWarmUp = 0.3f;

    private CaptorsNavPath? navPath;
    private List<Vector3> paths = new(NavCorners.Capacity);
    private Vector3 movePath;
    private int pathCount;
    private SceneObject? record;
    private CaptorsAIType aiType = CaptorsAIType.None;
    private bool isTarget;
    private bool isAttack;
    private float attackTime;
    private readonly float attackTimeFixed = 0.7f;
    private bool isMove;
    private Animator? anim;
    private bool isGameEnde;
    private bool isRefRecord;
    private bool isSeek;
    private float seekTime;

    internal CaptorsAIType AiType => aiType;

    internal SceneObject? Record => record;

    internal bool IsSeek => isSeek;

    internal float AttackTime => attackTime;

    /// <summary>Takes a new patrol point, releasing the gather point given up (a chased target is no gather point, so the
    /// point held before a chase stays taken).</summary>
    public void RefRecord()
    {
        if (isGameEnde)
        {
            return;
        }

        var point = GameController.Instance.GetGather(record);
        if (point is null)
        {
            return;
        }

        navPath?.GetPath(point);
        record = point;
        isRefRecord = true;
    }

    public void GameEnd()
    {
        isGameEnde = true;
        aiType = CaptorsAIType.None;
    }

    /// <summary>Accepts <paramref name="skriker"/> as the target to chase, unless the match is over, the hunter is
    /// swinging or it is still in its warm-up.</summary>
    public void RefTarget(SceneObject skriker)
    {
        if (isGameEnde || aiType == CaptorsAIType.Attack || !isSeek)
        {
            return;
        }

        record = skriker;
        isTarget = true;
        navPath?.GetChasePath(skriker);
    }

    /// <summary>A new corner list arrived: its first corner is where the path began and is skipped.</summary>
    public void SetNavPath(IReadOnlyList<Vector3> navPaths)
    {
        NavCorners.CopyTo(navPaths, paths);
        pathCount = 1;
        movePath = Level(paths[1]);
        aiType = CaptorsAIType.Move;
    }

    public void Idea()
    {
    }

    protected override void OnCreate()
    {
        navPath = Owner.FindChild("Nav")?.GetComponent<CaptorsNavPath>();
        if (navPath is null)
        {
            Log.Error($"CaptorsAIMove on {Owner.Name}: no child \"Nav\" with a path requester; it stays where it is");
        }
        else
        {
            navPath.captorsAI = this;
        }

        isTarget = false;
        isAttack = true;
        isMove = false;
        isGameEnde = false;
        isRefRecord = false;
        isSeek = false;
        seekTime = 0f;
        anim = GetComponent<Animator>();
    }

    protected override void OnStart()
    {
        this.Listen(MessageEnum.CaptorsAction, RefRecord);
        this.Listen(MessageEnum.GameEnd, GameEnd);
    }

    protected override void OnCopied(Component original) => paths = new(NavCorners.Capacity);

    protected override void OnUpdate()
    {
        if (isGameEnde)
        {
            return;
        }

        switch (aiType)
        {
            case CaptorsAIType.Move:
                Move();
                if (isMove)
                {
                    Animate(idea: false, move: true, attack: false);
                    isMove = false;
                }

                break;
            case CaptorsAIType.Attack:
                Attack();
                break;
            default:
                if (!isMove)
                {
                    anim?.SetBool("isIdea", true);
                    anim?.SetBool("isMove", false);
                    isMove = true;
                }

                break;
        }

        if (isGameEnde)
        {
            return;
        }

        StateSwitching();
        if (isTarget && record is not null && aiType != CaptorsAIType.Attack)
        {
            navPath?.GetChasePath(record);
        }

        if (!isSeek && isRefRecord)
        {
            seekTime += World.Clock.DeltaSeconds;
            if (seekTime >= SeekWarmUp)
            {
                isSeek = true;
            }
        }
    }

    private void Move()
    {
        if (NavCorners.WalkTowards(Owner, movePath, WalkSpeed * World.Clock.DeltaSeconds, ArriveDistance) &&
            NavCorners.NextCorner(paths, ref pathCount, ref movePath, record, Owner.Position.Y))
        {
            RefRecord();
        }
    }

    private void StateSwitching()
    {
        if (isGameEnde)
        {
            return;
        }

        if (record is not null && aiType != CaptorsAIType.Attack && isTarget &&
            Vector3.Distance(Owner.Position, record.Position) <= SwingReach)
        {
            aiType = CaptorsAIType.Attack;
            isTarget = false;
            isAttack = true;
        }

        if (aiType != CaptorsAIType.Attack || isAttack)
        {
            return;
        }

        attackTime += World.Clock.DeltaSeconds;
        if (attackTime > attackTimeFixed)
        {
            attackTime = 0f;
            RefRecord();
        }

        if (attackTime > SwingLands && anim is not null && anim.GetBool("isAttack"))
        {
            Animate(idea: true, move: false, attack: false);
            Land(record);
            record = null;
        }
    }

    private void Attack()
    {
        if (isAttack)
        {
            isAttack = false;
            if (!isMove)
            {
                anim?.SetBool("isAttack", true);
                isMove = true;
            }
        }

        Owner.Position += Owner.Forward * (CreepSpeed * World.Clock.DeltaSeconds);
    }

    private static void Land(SceneObject? caught)
    {
        if (!caught.IsAlive())
        {
            return;
        }

        if (caught!.GetComponent<IShrikerController>() is { } shriker)
        {
            shriker.HitAttack();
        }
        else
        {
            caught.GetComponent<IPlayerController>()?.Hint();
        }
    }

    private void Animate(bool idea, bool move, bool attack)
    {
        anim?.SetBool("isIdea", idea);
        anim?.SetBool("isMove", move);
        anim?.SetBool("isAttack", attack);
    }

    private Vector3 Level(Vector3 corner) => new(corner.X, Owner.Position.Y, corner.Z);
}
