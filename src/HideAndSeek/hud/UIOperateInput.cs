using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using HideAndSeek.Controls;
using HideAndSeek.UIFramework;

namespace HideAndSeek.Hud;

/// <summary>
/// Plays the touch controls from the keyboard, the right mouse button and a gamepad, through the same calls a finger
/// makes: the steering keys and the left stick press the joystick pad and drag its knob, the other keys press and release
/// the buttons. A key presses only what a finger could press at that moment: a hidden button, or one under the loading
/// screen, a result screen, the shop, a dialog or an advertisement, cannot be pressed by a key either. Sits on the
/// controls panel beside <see cref="UIOperateView"/>; while a finger holds the joystick the keys leave it alone.
/// </summary>
public sealed class UIOperateInput : Behaviour
{
    private const float FullOffset = 100f;

    private readonly PointerEventData _press = new();
    private UiButton?[] _heldButtons = [];
    private UIOperateView? _view;
    private bool _steering;

    protected override void OnCreate()
    {
        _view = Owner.GetComponent<UIOperateView>();
        _heldButtons = new UiButton?[Enum.GetValues<ControlAction>().Length];
        ShowKeyCaps(Owner, World.Input.HasKeyboard);
    }

    protected override void OnUpdate()
    {
        if (_view is null)
        {
            return;
        }

        var input = World.Input;
        Steer(input);
        Hold(ControlAction.Jump, _view.JumpButton, input);
        Hold(ControlAction.Swing, _view.AttackButton, input);
        Hold(ControlAction.Rotate, _view.RotateButton, input);
        Hold(ControlAction.TurnBack, _view.CancelButton, input);
        var view = _view.ViewButton is { Owner.ActiveInHierarchy: true } ? _view.ViewButton : _view.ViewBackButton;
        Hold(ControlAction.View, view, input);
        Hold(ControlAction.Slot1, _view.PropButton(0), input);
        Hold(ControlAction.Slot2, _view.PropButton(1), input);
        Hold(ControlAction.Slot3, _view.PropButton(2), input);
        Hold(ControlAction.Slot4, _view.PropButton(3), input);
    }

    /// <summary>The steering direction of the move keys (normalised, so a diagonal is as fast as a straight line) or of
    /// the stick beyond its dead zone; zero when neither steers.</summary>
    private static Vector2 Direction(InputState input)
    {
        var steering = ControlsTable.Instance.Steering(input);
        return steering.LengthSquared() > 1f ? Vector2.Normalize(steering) : steering;
    }

    private void Steer(InputState input)
    {
        var direction = Direction(input);
        if (!_steering)
        {
            // The pad takes its presses through the area it rests in.
            if (direction == Vector2.Zero || _view!.IsTouch || _view.Pad is not { } pad || !PointerReach.CanPress(pad.Owner.Parent))
            {
                return;
            }

            // The pad is pressed where it rests, so it stays in place and the knob shows the steering.
            _steering = true;
            _view.Press(pad.ScreenCenter, null);
        }

        if (direction == Vector2.Zero)
        {
            _steering = false;
            _view!.Release();
            return;
        }

        var centre = _view!.Pad is { } held ? new Vector2(held.Owner.Position.X, held.Owner.Position.Y) : Vector2.Zero;
        _view.DragTo(centre + (direction * FullOffset), null);
    }

    /// <summary>A key (or pad button, or mouse button) on a visible button presses it like a finger: the click comes as
    /// the key goes down (so a jump is not late), the pressed look stays while it is held, and the press is lifted when
    /// the key is released or the button hides or gives way to another (a view switch turning into its way back).</summary>
    private void Hold(ControlAction control, UiButton? button, InputState input)
    {
        var held = ControlsTable.Instance.IsHeld(input, control);
        var wentDown = ControlsTable.Instance.WentDown(input, control);
        var pressed = _heldButtons[(int)control];
        if (pressed is not null && (!held || !pressed.Owner.ActiveInHierarchy || !ReferenceEquals(pressed, button)))
        {
            _heldButtons[(int)control] = null;
            Lift(pressed);
        }

        if (!wentDown || button is null || !PointerReach.CanPress(button.Owner))
        {
            return;
        }

        _heldButtons[(int)control] = button;
        button.OnPointerDown(_press);
        button.Owner.GetComponent<OnButtonPressed>()?.OnPointerDown(_press);
        button.OnPointerClick(_press);
    }

    private void Lift(UiButton button)
    {
        button.OnPointerUp(_press);
        button.Owner.GetComponent<OnButtonPressed>()?.OnPointerUp(_press);
    }

    private static void ShowKeyCaps(SceneObject obj, bool show)
    {
        for (var i = 0; i < obj.ChildCount; i++)
        {
            var child = obj.GetChild(i);
            if (child.Name == UIOperatePaths.KeyCap)
            {
                child.SetActive(show);
            }
            else
            {
                ShowKeyCaps(child, show);
            }
        }
    }
}
