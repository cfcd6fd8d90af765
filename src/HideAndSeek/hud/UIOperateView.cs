/*
 * Init binds the controls, attaches their clicks and records where the joystick pad rests; Show
 * then reads the chosen camp and lays the panel out for that match, so it relies on Init having
 * run. Pointer events and UIOperateInput both steer through Press, DragTo and Release, with
 * isTouch deciding whether a drag counts. The morph limits, counters and flags are declared and
 * reset here but advanced by OnUpdate in the grid's half. Button handlers change no character
 * themselves: they send an event or a message and switch which controls are visible.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using HideAndSeek.Core;
using HideAndSeek.Gameplay;
using HideAndSeek.Meta;
using HideAndSeek.Services;
using HideAndSeek.UIFramework;

namespace HideAndSeek.Hud;

/// <summary>
/// The touch controls over a match: the joystick, jump, the hunter's attack, the morphed disguiser's hold-to-rotate, the
/// disguiser's camera view switch and the morph prop grid (the grid's half lives in UIOperateView.PropGrid.cs). Presses
/// on the panel that miss its buttons steer the joystick; everything goes out through <see cref="TouchEvent"/> and the
/// bus. <see cref="UIOperateInput"/> plays the same controls from the keyboard and a gamepad.
/// </summary>
public sealed partial class UIOperateView : UIBase, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>Each component of the joystick offset stays within this many screen pixels of the pad's centre.</summary>
    private const float OffsetBound = 100f;

    private SceneObject? m_PropPanel;
    private UiButton? m_Prop1Btn;
    private UiButton? m_Prop2Btn;
    private UiButton? m_Prop3Btn;
    private UiButton? m_Prop4Btn;
    private UiImage? m_Prop1Ing;
    private UiImage? m_Prop2Ing;
    private UiImage? m_Prop3Ing;
    private UiImage? m_Prop4Ing;
    /// <summary>
    /// SetPropGrid draws ids for the first m_PropNum slots; a slot without one shows the lock
    /// picture and ignores presses.
    /// </summary>
    private string m_Prop1Id;
    private string m_Prop2Id;
    private string m_Prop3Id;
    private string m_Prop4Id;
    private int m_PropNum;
    private UiImage? m_Prop1CD;
    private UiImage? m_Prop2CD;
    private UiImage? m_Prop3CD;
    private UiImage? m_Prop4CD;
    private UiText? m_Prop1CDTxt;
    private UiText? m_Prop2CDTxt;
    private UiText? m_Prop3CDTxt;
    private UiText? m_Prop4CDTxt;
    private List<Variable> propList;
    /// <summary>
    /// Ids already placed in the current draw, which RandomProp checks to keep the slots different.
    /// </summary>
    private readonly List<string> pauseProps;
    private SceneObject? m_Function;
    private UiButton? m_Cancel;
    private SceneObject? m_Visua;
    private UiButton? m_VisualAngle;
    private UiButton? m_CancelVisualAngle;
    private UiText? m_VisualRedTxt;
    private UiButton? m_JumpBtn;
    private UiButton? m_AttackBtn;
    private SceneObject? m_AttackObj;
    private UiButton? m_RotateBtn;
    private SceneObject? m_RotateObj;
    private UiRect? m_Touch;
    private UiRect? m_Handle;
    /// <summary>
    /// Both floating modes move the pad under the finger, and FloatingHide also hides it at rest;
    /// any other value leaves the pad in place and needs a press on it.
    /// </summary>
    public ETouchType touchype;
    private readonly float maxRadius;
    /// <summary>
    /// The pad's resting local position, taken once by TouchInit and restored by each ResetPad.
    /// </summary>
    private Vector3 oriPos;
    private bool isTouch;
    private GamePattern patter;
    /// <summary>
    /// The two Fixed values are limits in seconds read from the player record; morphPorpTime and
    /// morphPorpCd count up towards them and return to zero when they get there.
    /// </summary>
    private float morphPorpFixedTime;
    private float morphPorpTime;
    private float morphPorpFixedCd;
    private float morphPorpCd;
    /// <summary>
    /// While set, presses on the slots do nothing. Cancel sets it as it clears isMorphTime, so a
    /// cooldown follows the morph and does not overlap it.
    /// </summary>
    private bool ismorphCd;
    private bool isMorphTime;
    private readonly UILayer LayerType;

    public UIOperateView()
    {
        touchype = ETouchType.FloatingShow;
        maxRadius = 100f;
        LayerType = UILayer.Normal;
        m_Prop1Id = m_Prop2Id = m_Prop3Id = m_Prop4Id = string.Empty;
        propList = [];
        pauseProps = [];
    }

    /// <summary>A press has armed the joystick and no release has come yet.</summary>
    internal bool IsTouch => isTouch;

    /// <summary>
    /// UIOperateInput presses at this pad's own screen centre, so steering by key does not move it.
    /// </summary>
    internal UiRect? Pad => m_Touch;

    internal UiButton? JumpButton => m_JumpBtn;

    internal UiButton? AttackButton => m_AttackBtn;

    internal UiButton? RotateButton => m_RotateBtn;

    internal UiButton? CancelButton => m_Cancel;

    /// <summary>
    /// One key serves both view buttons: UIOperateInput takes this one while it is visible and
    /// ViewBackButton otherwise.
    /// </summary>
    internal UiButton? ViewButton => m_VisualAngle;

    internal UiButton? ViewBackButton => m_CancelVisualAngle;

    /// <summary>The slot buttons 1 to 4 (index 0 to 3).</summary>
    internal UiButton? PropButton(int index) => index switch
    {
        0 => m_Prop1Btn,
        1 => m_Prop2Btn,
        2 => m_Prop3Btn,
        _ => m_Prop4Btn,
    };

    public override UILayer Ref() => LayerType;

    public override void Init()
    {
        propList = ConfigManager.Instance.OfferedProps;
        isTouch = false;
        slotPictures = [Slot1Picture, Slot2Picture, Slot3Picture, Slot4Picture];
        BindPropGrid();
        m_Visua = Bind(UIOperatePaths.Visua);
        m_VisualAngle = Bind<UiButton>(UIOperatePaths.VisualAngle);
        m_CancelVisualAngle = Bind<UiButton>(UIOperatePaths.CancelVisualAngle);
        m_VisualRedTxt = Bind<UiText>(UIOperatePaths.VisualRedTxt);
        m_JumpBtn = Bind<UiButton>(UIOperatePaths.Jump);
        m_AttackBtn = Bind<UiButton>(UIOperatePaths.Attack);
        m_AttackObj = m_AttackBtn?.Owner;
        m_RotateBtn = Bind<UiButton>(UIOperatePaths.Rotate);
        m_RotateObj = m_RotateBtn?.Owner;
        m_Touch = Bind<UiRect>(UIOperatePaths.Touch);
        m_Handle = Bind<UiRect>(UIOperatePaths.Handle);

        m_Prop1Btn?.OnClick.AddListener(PropUse1);
        m_Prop2Btn?.OnClick.AddListener(PropUse2);
        m_Prop3Btn?.OnClick.AddListener(PropUse3);
        m_Prop4Btn?.OnClick.AddListener(PropUse4);
        m_Cancel?.OnClick.AddListener(Cancel);
        m_VisualAngle?.OnClick.AddListener(VisualAngle);
        m_CancelVisualAngle?.OnClick.AddListener(CancelVisualAngle);
        m_JumpBtn?.OnClick.AddListener(Jump);
        m_AttackBtn?.OnClick.AddListener(Attack);
        // Rotating lasts as long as the button is held, so it is registered with the press
        // component and not with OnClick; UIOperateInput passes key presses and releases to that
        // component too.
        m_RotateObj?.GetComponent<OnButtonPressed>()?.RegisterButtonPress(Rotate);
        // Comes after the binds because it reads the pad's position.
        TouchInit();
    }

    public override void Show()
    {
        base.Show();
        patter = GameController.Instance.M_GamePattern;
        if (patter == GamePattern.Captors)
        {
            InitCaptors();
        }
        else
        {
            InitShriker();
            SetPropGrid();
            // A match can end in mid-cooldown; without this the next cooldown would start from the
            // old count and run short.
            morphPorpCd = 0;
            if (m_VisualRedTxt is not null)
            {
                m_VisualRedTxt.Text = PlayerDataManager.Instance.GetChangingViews().ToString(CultureInfo.InvariantCulture);
            }
        }

        // Cleared for both camps, because OnUpdate does not check the camp: a morph left running
        // would reach Cancel and open the prop panel for a hunter.
        ismorphCd = false;
        isMorphTime = false;
        morphPorpTime = 0;
    }

    public void OnPointerDown(PointerEventData eventData) => Press(eventData.Position, eventData.PressEventCamera);

    public void OnDrag(PointerEventData eventData) => DragTo(eventData.Position, eventData.PressEventCamera);

    public void OnPointerUp(PointerEventData eventData) => Release();

    /// <summary>A finger goes down at <paramref name="position"/> (screen pixels): a floating pad jumps under it and arms;
    /// a fixed pad arms only when the press lands on the pad itself.</summary>
    internal void Press(Vector2 position, Camera? camera)
    {
        if (m_Touch is not null)
        {
            if (touchype is ETouchType.FloatingShow or ETouchType.FloatingHide)
            {
                var pad = m_Touch.Owner;
                // The depth of the pad is kept, so converting the screen point back to world space
                // moves the pad sideways only and not towards or away from the camera.
                var z = camera is null ? pad.Position.Z : camera.WorldToScreenPoint(pad.Position).Z;
                // Under FloatingHide the resting pad is inactive and has to be shown before it can
                // be dragged.
                pad.SetActive(true);
                var screenPoint = new Vector3(position, z);
                pad.Position = camera is null ? screenPoint : camera.ScreenToWorldPoint(screenPoint);
                isTouch = true;
            }
            else if (m_Touch.Contains(position))
            {
                isTouch = true;
            }
        }

        // Sent for every press, including one that misses a fixed pad and arms nothing.
        TouchEvent.Instance.SendOnPointerDown();
    }

    /// <summary>The finger moves to <paramref name="position"/> while the joystick is armed: the knob follows within the
    /// pad and the clamped offset goes to the character.</summary>
    internal void DragTo(Vector2 position, Camera? camera)
    {
        if (!isTouch || m_Touch is null)
        {
            return;
        }

        var world = m_Touch.Owner.Position;
        var centre = camera is null ? new Vector2(world.X, world.Y) : Flat(camera.WorldToScreenPoint(world));
        // Each axis is limited by itself, then the length is limited for the knob. With the centre
        // at (200, 200) and the finger at (500, 240), the raw (300, 40) becomes (100, 40), whose
        // length of about 107.7 gives a radius of 100 and a knob at about (92.8, 37.1).
        var offset = Vector2.Clamp(position - centre, new Vector2(-OffsetBound), new Vector2(OffsetBound));
        var radius = Math.Clamp(offset.Length(), 0f, maxRadius);
        // Normalising a zero vector would divide by zero and put NaN into the knob's position.
        var knob = offset == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(offset) * radius;
        if (m_Handle is not null)
        {
            m_Handle.Owner.LocalPosition = new Vector3(knob, 0f);
        }

        // The listener gets the offset limited per axis, not the knob's position, so its length
        // can exceed the radius, up to about 141 in a corner.
        TouchEvent.Instance.SendOnDrag(offset, radius);
    }

    /// <summary>The finger lifts: the pad goes back to rest with the knob centred and the joystick is idle again.</summary>
    internal void Release()
    {
        ResetPad();
        isTouch = false;
        TouchEvent.Instance.SendOnPointerUp();
    }

    /// <summary>
    /// The rest position must be taken before the first press, since a floating pad is moved by it.
    /// The reset that follows also hides the pad at once under FloatingHide.
    /// </summary>
    private void TouchInit()
    {
        if (m_Touch is null)
        {
            return;
        }

        oriPos = m_Touch.Owner.LocalPosition;
        ResetPad();
    }

    private void ResetPad()
    {
        if (m_Touch is null)
        {
            return;
        }

        m_Touch.Owner.LocalPosition = oriPos;
        if (m_Handle is not null)
        {
            m_Handle.Owner.LocalPosition = Vector3.Zero;
        }

        if (touchype == ETouchType.FloatingHide)
        {
            m_Touch.Owner.SetActive(false);
        }
    }

    private void InitCaptors()
    {
        m_Function?.SetActive(false);
        m_PropPanel?.SetActive(false);
        m_AttackObj?.SetActive(true);
        m_RotateObj?.SetActive(false);
        m_Visua?.SetActive(false);
    }

    /// <summary>
    /// Both view buttons are set explicitly because the last match may have ended while the player
    /// was watching the hunter. ReadMorphValues also hides overlays left by an unfinished cooldown.
    /// </summary>
    private void InitShriker()
    {
        m_Function?.SetActive(false);
        m_PropPanel?.SetActive(true);
        m_AttackObj?.SetActive(false);
        m_RotateObj?.SetActive(false);
        m_Visua?.SetActive(true);
        m_VisualAngle?.Owner.SetActive(true);
        m_CancelVisualAngle?.Owner.SetActive(false);
        ReadMorphValues();
    }

    private void Jump() => TouchEvent.Instance.SendJump();

    private void Attack() => TouchEvent.Instance.SendAttack();

    private void Rotate() => TouchEvent.Instance.SendOnRotate();

    /// <summary>Spends one stored view switch to watch the hunter; with none left only the failure is reported.</summary>
    private void VisualAngle()
    {
        // The call both checks and spends, so it comes first: nothing is sent or switched unless a
        // view was paid for.
        if (!PlayerDataManager.Instance.SubtractChangingViews(1))
        {
            Report(BuryingPoint.view_fail, "伪装者点击切换视角失败");
            return;
        }

        MessageManage.Instance.Send(MessageEnum.CaptorsTable);
        if (m_VisualRedTxt is not null)
        {
            // Read back from the player record, so the label shows the stored count and not a
            // separate tally.
            m_VisualRedTxt.Text = PlayerDataManager.Instance.GetChangingViews().ToString(CultureInfo.InvariantCulture);
        }

        m_VisualAngle?.Owner.SetActive(false);
        m_CancelVisualAngle?.Owner.SetActive(true);
        Report(BuryingPoint.view_completed, "伪装者点击切换视角成功");
    }

    /// <summary>
    /// Going back costs no view and leaves the count alone. CaptorsTable is the same message as on
    /// the way in; RegressionPosition is sent only on the way back.
    /// </summary>
    private void CancelVisualAngle()
    {
        m_VisualAngle?.Owner.SetActive(true);
        m_CancelVisualAngle?.Owner.SetActive(false);
        MessageManage.Instance.Send(MessageEnum.CaptorsTable);
        MessageManage.Instance.Send(MessageEnum.RegressionPosition);
    }

    /// <summary>
    /// Reports each event twice, by key alone and by key with its detail text.
    /// </summary>
    private static void Report(string key, string detail)
    {
        BuryingPointManager.Instance.SendMsg(key);
        BuryingPointManager.Instance.BmsMsg(key, detail);
    }

    /// <summary>
    /// Drops the depth, so the drag offset is measured in the screen plane only.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
