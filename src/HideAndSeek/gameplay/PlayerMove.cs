using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Logging;
using Engine.Physics;
using HideAndSeek.Core;
using HideAndSeek.UIFramework;

namespace HideAndSeek.Gameplay;

/// <summary>
/// The character the player steers, in either camp. As a disguiser it walks, jumps, morphs into props, turns on the
/// spot and can be caught; as the hunter it is locked until the search begins and catches disguisers with a timed
/// swing. Input comes through <see cref="TouchEvent"/>, match phases through the message bus. Each frame runs
/// <see cref="Move"/>, <see cref="Drop"/>, <see cref="Dis"/> and <see cref="CountDown"/>, in that order.
/// </summary>
public sealed partial class PlayerMove : Behaviour, IPlayerController, IDisguise
{
    private const float HitMoment = 0.3f;
    private const float RotateStepDegrees = 0.5f;
    private const float MorphScale = 2f;
    private const float DeathSeconds = 2f;
    private const string SmokeName = "SmokeExplosionWhite";
    private const string DeathName = "Death";

    private readonly float acceleration = 40f;
    private float maxMoveSpeed = 3f;
    private readonly float jumpSpeed = 5f;
    private readonly float gravity = 10f;
    private CharacterController? m_cc;
    private bool m_IsOnGround;
    private bool m_Landed = true;
    private float m_YSpeed;
    private Vector3 m_Input;
    private Vector3 m_Move;
    private float m_MoveSpeed;
    private readonly List<SceneObject> goods = [];
    private SceneObject? morph;
    private bool isMove;
    private Animator? anim;
    private readonly Dictionary<string, SceneObject> props = new(StringComparer.Ordinal);
    private int hp = 1;
    private SceneObject? captors;
    private bool isCaptor;
    private bool isSuspend;
    private readonly float attackFixedCD = 0.7f;
    private float attackCD;
    private bool isAttack;
    private bool isChange;
    private SceneObject? m_SmokeExplosionWhite;
    private SceneObject? m_Death;
    private bool isGameEnd;

    // The prop whose model is on its way and is to be worn when it arrives (cleared by an undo), and the props whose
    // model has been asked for and not yet delivered, so a second morph into one of them does not load it again.
    private string? wantedProp;
    private readonly HashSet<string> loadingProps = new(StringComparer.Ordinal);

    internal float MoveSpeed => m_MoveSpeed;

    internal float YSpeed => m_YSpeed;

    internal bool IsOnGround => m_IsOnGround;

    internal bool IsSuspend => isSuspend;

    internal bool IsChange => isChange;

    internal int Hp => hp;

    internal SceneObject? Morph => morph;

    internal IReadOnlyDictionary<string, SceneObject> Props => props;

    internal IReadOnlyList<SceneObject> Goods => goods;

    protected override void OnStart()
    {
        TouchEvent.Instance.RegisterTouchEvent(OnPointerDown, OnDrag, OnPointerUp);
        TouchEvent.Instance.RegisterOperationEvent(Jump, Attack, Transfiguration, RemoveTransfiguration, OnRotate);
        m_cc = GetComponent<CharacterController>();
        if (m_cc is null)
        {
            Log.Error($"PlayerMove on {Owner.Name}: no character controller, the character moves without collision");
        }

        if (GameController.Instance.M_GamePattern == GamePattern.Shriker)
        {
            maxMoveSpeed = 3.3f;
            m_SmokeExplosionWhite = Owner.FindChild(SmokeName);
            m_SmokeExplosionWhite?.SetActive(false);
            m_Death = Owner.FindChild(DeathName);
            m_Death?.SetActive(false);
            for (var i = 0; i < Owner.ChildCount; i++)
            {
                var child = Owner.GetChild(i);
                if (child.Name is not SmokeName and not DeathName)
                {
                    goods.Add(child);
                }
            }
        }
        else
        {
            maxMoveSpeed = 4f;
            isSuspend = true;
        }

        anim = GetComponent<Animator>();
        isMove = false;
        this.Listen(MessageEnum.CaptorsAction, SetCaptors);
        this.Listen(MessageEnum.StartAction, StartAction);
        this.Listen(MessageEnum.GameEnd, GameEnd);
        isGameEnd = false;
    }

    protected override void OnUpdate()
    {
        var dt = World.Clock.DeltaSeconds;
        Move(dt);
        Drop(dt);
        Dis();
        CountDown(dt);
    }

    public void OnPointerDown() => isMove = true;

    /// <summary>The joystick's offset from its centre (each component within ±100) steers: right is +x, up is +z.</summary>
    public void OnDrag(Vector2 direction, float radius)
    {
        if (isGameEnd || isSuspend)
        {
            return;
        }

        m_Input.X = direction.X / 100f;
        m_Input.Z = direction.Y / 100f;
        if (isMove)
        {
            anim?.SetBool("isMove", true);
            isMove = false;
        }

        if (GameController.Instance.M_GamePattern == GamePattern.Captors && anim is not null && anim.GetBool("isIdea"))
        {
            anim.SetBool("isIdea", false);
        }
    }

    public void OnPointerUp()
    {
        m_Input.X = 0f;
        m_Input.Z = 0f;
        anim?.SetBool("isMove", false);
    }

    /// <summary>A jump, from the floor only: counting as standing at the peak of a jump is not enough for the next
    /// one, or a tap at each peak would climb without end.</summary>
    public void Jump()
    {
        if (isSuspend || !m_IsOnGround || !m_Landed)
        {
            return;
        }

        m_IsOnGround = false;
        m_Landed = false;
        m_YSpeed = jumpSpeed;
    }

    /// <summary>The hunter's swing: it lands once, <see cref="HitMoment"/> seconds in, and the next may start after
    /// <c>attackFixedCD</c>.</summary>
    public void Attack()
    {
        if (GameController.Instance.M_GamePattern != GamePattern.Captors || isAttack)
        {
            return;
        }

        anim?.SetBool("isAttack", true);
        isAttack = true;
    }

    /// <summary>Turns the character a step to the left, seen from above (about its own downward axis).</summary>
    public void OnRotate()
    {
        if (isGameEnd)
        {
            return;
        }

        Owner.Rotate(-Vector3.UnitY, RotateStepDegrees);
    }

    /// <summary>The computer hunter's swing landed. With no health left the character is caught: the death burst stays
    /// behind for two seconds, the character goes and the failure screen opens. A caught character is not caught again.</summary>
    public void Hint()
    {
        if (hp <= 0)
        {
            return;
        }

        hp--;
        AudioManager.Instance.HitPlay();
        if (hp > 0)
        {
            return;
        }

        if (m_Death.IsAlive())
        {
            m_Death!.SetActive(true);
            m_Death.SetParent(Owner.Parent, keepWorldPlacement: true);
            SceneObject.Destroy(m_Death, DeathSeconds);
        }

        Owner.SetActive(false);
        UIManager.Instance.UIOpenPanel(UIPanel.UIFail);
    }

    private void SetCaptors()
    {
        if (GameController.Instance.M_GamePattern != GamePattern.Shriker)
        {
            return;
        }

        captors = GameController.Instance.GetCaptors();
        isCaptor = true;
    }

    private void StartAction() => isSuspend = false;

    private void GameEnd()
    {
        m_Input.X = 0f;
        m_Input.Z = 0f;
        isGameEnd = true;
    }

    private void Move(float dt)
    {
        var targetSpeed = m_Input.Length() > 0.00001f ? maxMoveSpeed : 0f;
        m_MoveSpeed = MoveTowards(m_MoveSpeed, targetSpeed, acceleration * dt);
        m_Move = (m_Input * (dt * m_MoveSpeed)) + (Vector3.UnitY * (m_YSpeed * dt));
        if (m_cc is not null)
        {
            m_cc.Move(m_Move);
        }
        else
        {
            Owner.Translate(m_Move);
        }

        Owner.LookAt(Owner.Position + m_Input);
    }

    // The character counts as standing once its vertical speed has run down to zero, at the top of a jump; it may jump
    // again once the controller feels the floor under it (without a controller, from the top). Gravity keeps pulling
    // while the controller feels nothing underneath, so from the top it falls back down instead of hanging in the air
    // on the little speed left; on the floor a downward speed beyond 1 eases off again.
    private void Drop(float dt)
    {
        if (!m_Landed && m_YSpeed <= 0f && (m_cc is null || m_cc.IsGrounded))
        {
            m_Landed = true;
        }

        if (!m_IsOnGround)
        {
            m_YSpeed -= gravity * dt;
            if (m_YSpeed <= 0f)
            {
                m_IsOnGround = true;
            }
        }
        else if (m_cc is { IsGrounded: false })
        {
            m_YSpeed -= gravity * dt;
        }
        else if (m_YSpeed < -1f)
        {
            m_YSpeed += gravity * dt;
        }
    }

    private void Dis()
    {
        if (!isCaptor || isChange || !captors.IsAlive())
        {
            return;
        }

        var dis = Vector3.Distance(Owner.Position, captors!.Position);
        if (dis <= NoticeDistance.Current)
        {
            GameController.Instance.ManhuntTarget(dis, Owner);
        }
    }

    private void CountDown(float dt)
    {
        if (!isAttack)
        {
            return;
        }

        attackCD += dt;
        if (attackCD >= attackFixedCD)
        {
            isAttack = false;
            attackCD = 0f;
        }
        else if (attackCD >= HitMoment && anim is not null && anim.GetBool("isAttack"))
        {
            anim.SetBool("isAttack", false);
            anim.SetBool("isIdea", true);
            GameController.Instance.AttackShrikerAI();
        }
    }

    private static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + (MathF.Sign(target - current) * maxDelta);
}
