using System.Numerics;
using Engine.Core;
using Engine.Physics;
using HideAndSeek.Core;

namespace HideAndSeek.Gameplay.Prototypes;

/// <summary>Test behaviour: the joystick walk that the player character grew from. Before its first frame it puts its
/// three joystick handlers into the input hub; the joystick's drag offset (each component −100 … 100) steers; "Jump"
/// jumps while grounded.</summary>
public sealed class MoveDemo1 : Behaviour
{
    public float maxAngleSpeed = 400f;
    public float minAngleSpeed = 100f;
    public float acceleration = 40f;
    public float maxMoveSpeed = 5f;
    public float jumpSpeed = 10f;
    public float gravity = 10f;

    private CharacterController? cc;
    private bool m_IsOnGround;
    private float m_YSpeed;
    private Vector3 m_Input;
    private Vector3 m_Move;
    private float m_MoveSpeed;

    /// <summary>Joystick pressed: nothing to do until it is dragged.</summary>
    public void OnPointerDown()
    {
    }

    /// <summary>Joystick dragged by <paramref name="direction"/> from its centre; the second argument, the clamped
    /// radius, is not used.</summary>
    public void OnDrag(Vector2 direction, float _)
    {
        m_Input.X = direction.X / 100f;
        m_Input.Z = direction.Y / 100f;
    }

    public void OnPointerUp()
    {
        m_Input.X = 0f;
        m_Input.Z = 0f;
    }

    protected override void OnStart()
    {
        TouchEvent.Instance.RegisterTouchEvent(OnPointerDown, OnDrag, OnPointerUp);
        cc = GetComponent<CharacterController>();
    }

    protected override void OnUpdate()
    {
        if (cc is null)
        {
            return;
        }

        var dt = World.Clock.DeltaSeconds;
        m_IsOnGround = cc.IsGrounded;
        if (m_IsOnGround)
        {
            if (m_YSpeed < -1f)
            {
                m_YSpeed += gravity * dt;
            }
        }
        else
        {
            m_YSpeed -= gravity * dt;
        }

        var targetSpeed = m_Input.Length() > 0.00001f ? maxMoveSpeed : 0f;
        m_MoveSpeed = DemoMove.MoveToward(m_MoveSpeed, targetSpeed, acceleration * dt);
        m_Move = (m_Input * dt * m_MoveSpeed) + (Vector3.UnitY * m_YSpeed * dt);
        cc.Move(m_Move);
        Owner.LookAt(Owner.Position + m_Input);

        if (m_IsOnGround && World.Input.GetButtonDown("Jump"))
        {
            m_YSpeed = jumpSpeed;
        }
    }
}
