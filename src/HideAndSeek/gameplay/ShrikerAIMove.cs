using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Logging;
using HideAndSeek.Core;

namespace HideAndSeek.Gameplay;

/// <summary>
/// The computer disguiser's controller, attached by the match spawner. It roams between gather points along navigation
/// paths (moving its object directly, without collision), at each destination decides whether to stand and turn into a
/// random prop, undoes the morph after its fixed time, flees when the hunter comes within reach while it stands
/// unmorphed, offers itself as the hunt target and dies when hit (its timers, walk and morph are in the other parts).
/// </summary>
public sealed partial class ShrikerAIMove : Behaviour, IShrikerController, IDisguise
{
    private const float ArriveDistance = 0.2f;
    private const float WalkSpeed = 3f;
    private const float BoostSpeed = 5f;
    private const float BoostSeconds = 3f;

    private ShrikerNavPath? navPath;
    private SceneObject? captors;
    private bool isCaptors;
    public List<Vector3> paths = new(NavCorners.Capacity);
    private Vector3 movePath;
    private int pathCount;
    public SceneObject? record;
    public ShrikerAIType aiType = ShrikerAIType.None;
    private ShrikerWhetherMorph morphTyoe = ShrikerWhetherMorph.Yes;
    private List<SceneObject> goods = [];
    private SceneObject? prop;
    private bool isChange;
    private float morphSustainFixedTime = 20f;
    private readonly float morphFixedCD = 5f;
    private float morphSustainTime;
    private float morpCD;
    private bool isMorpCD;
    private float hideOneselfTime;
    private bool isHideOneself;
    private readonly float noMorphStrollFixed = 10f;
    private float noMorphStroll;
    private bool isNoMorp;
    private int hp;
    private float speed;
    private bool isSpeed;
    private float speedTime;
    private bool isScope;
    private bool isMove;
    private Animator? anim;
    private SceneObject? m_SmokeExplosionWhite;
    private SceneObject? m_Death;
    private bool isGameEnd;

    internal bool IsChange => isChange;

    internal bool IsHideOneself => isHideOneself;

    internal bool IsNoMorp => isNoMorp;

    internal bool IsMorpCD => isMorpCD;

    internal int Hp => hp;

    internal bool IsGameEnd => isGameEnd;

    internal SceneObject? Prop => prop;

    internal Vector3 MovePath => movePath;

    internal ShrikerWhetherMorph MorphTyoe => morphTyoe;

    internal float MorphSustainFixedTime
    {
        get => morphSustainFixedTime;
        set => morphSustainFixedTime = value;
    }

    public void StartGame()
    {
        RefRecord();
        hideOneselfTime = World.Random.Range(7f, 8f);
        isHideOneself = true;
        isGameEnd = false;
    }

    public void SetCaptors()
    {
        captors = GameController.Instance.GetCaptors();
        isCaptors = true;
    }

    public void GameEnd()
    {
        aiType = ShrikerAIType.None;
        isGameEnd = true;
    }

    /// <summary>A new corner list arrived: its first corner is where the path began and is skipped.</summary>
    public void SetNavPath(IReadOnlyList<Vector3> navPaths)
    {
        NavCorners.CopyTo(navPaths, paths);
        pathCount = 1;
        movePath = Level(paths[1]);
        aiType = ShrikerAIType.Move;
    }

    /// <summary>Morphs unless the hunter is in reach.</summary>
    public void Idea()
    {
        if (!isScope)
        {
            Transfiguration();
        }
    }

    /// <summary>Tosses the coin of the opening run's end for the next arrival's decision.</summary>
    public void WherethMorph()
    {
        if (World.Random.Range(0, 2) == 1)
        {
            morphTyoe = ShrikerWhetherMorph.No;
            isNoMorp = true;
        }
        else
        {
            morphTyoe = ShrikerWhetherMorph.Yes;
        }
    }

    public void RecoverySpeed() => speed = WalkSpeed;

    protected override void OnCreate()
    {
        navPath = Owner.FindChild("Nav")?.GetComponent<ShrikerNavPath>();
        if (navPath is null)
        {
            Log.Error($"ShrikerAIMove on {Owner.Name}: no child \"Nav\" with a path requester; it stays where it is");
        }
        else
        {
            navPath.shrikerAI = this;
        }

        anim = GetComponent<Animator>();
        m_SmokeExplosionWhite = Owner.FindChild("SmokeExplosionWhite");
        m_Death = Owner.FindChild("Death");
        m_SmokeExplosionWhite?.SetActive(false);
        m_Death?.SetActive(false);
        for (var i = 0; i < Owner.ChildCount; i++)
        {
            var child = Owner.GetChild(i);
            if (child.Name is not ("Nav" or "SmokeExplosionWhite" or "Death"))
            {
                goods.Add(child);
            }
        }

        isMorpCD = false;
        hp = 1;
        isChange = false;
        morphSustainFixedTime = World.Random.Range(15, 25);
        speed = WalkSpeed;
    }

    protected override void OnStart()
    {
        this.Listen(MessageEnum.EnterGame, StartGame);
        this.Listen(MessageEnum.CaptorsAction, SetCaptors);
        this.Listen(MessageEnum.GameEnd, GameEnd);
        PrepareProps();
    }

    protected override void OnCopied(Component original)
    {
        paths = new(NavCorners.Capacity);
        goods = [];
        models = new(StringComparer.Ordinal);
    }

    protected override void OnUpdate()
    {
        if (isGameEnd)
        {
            return;
        }

        CountDown();
        Discover();
        switch (aiType)
        {
            case ShrikerAIType.Move:
                if (!isMove)
                {
                    anim?.SetBool("isMove", true);
                    isMove = true;
                }

                Move();
                break;
            case ShrikerAIType.Idea:
                if (isMove)
                {
                    anim?.SetBool("isMove", false);
                    isMove = false;
                }

                if (!isScope)
                {
                    Transfiguration();
                }

                break;
            default:
                anim?.SetBool("isMove", false);
                isMove = false;
                break;
        }
    }
}
