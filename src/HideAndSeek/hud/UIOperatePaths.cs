/*
 * Slash-separated names lead from the panel's root to its controls; UIOperateView resolves them
 * through Bind when it sets itself up, so a renamed or moved object needs the matching constant
 * changed here. KeyCap is the exception: it is a bare name that UIOperateInput compares with
 * children at every depth.
 */
namespace HideAndSeek.Hud;

/// <summary>Child paths of the controls panel, shared by the panel and its template.</summary>
public static class UIOperatePaths
{
    public const string PropPanel = "PropPanel";
    public const string Prop1 = "PropPanel/Prop1";
    public const string Prop2 = "PropPanel/Prop2";
    public const string Prop3 = "PropPanel/Prop3";
    public const string Prop4 = "PropPanel/Prop4";
    public const string Prop1Item = "PropPanel/Prop1/PropItem";
    public const string Prop1CD = "PropPanel/Prop1/PropCD";
    /// <summary>
    /// The label sits under the overlay, so hiding the overlay at the end of a cooldown takes the
    /// seconds away with it.
    /// </summary>
    public const string Prop1CDTxt = "PropPanel/Prop1/PropCD/PropCDTxt";
    public const string Prop2Item = "PropPanel/Prop2/PropItem";
    public const string Prop2CD = "PropPanel/Prop2/PropCD";
    public const string Prop2CDTxt = "PropPanel/Prop2/PropCD/PropCDTxt";
    public const string Prop3Item = "PropPanel/Prop3/PropItem";
    public const string Prop3CD = "PropPanel/Prop3/PropCD";
    public const string Prop3CDTxt = "PropPanel/Prop3/PropCD/PropCDTxt";
    public const string Prop4Item = "PropPanel/Prop4/PropItem";
    public const string Prop4CD = "PropPanel/Prop4/PropCD";
    public const string Prop4CDTxt = "PropPanel/Prop4/PropCD/PropCDTxt";
    public const string Function = "Function";
    public const string Cancel = "Function/Cancel";
    public const string Visua = "Visua";
    public const string VisualAngle = "Visua/VisualAngle";
    /// <summary>
    /// A sibling of VisualAngle, not its child, so that one can be shown while the other is hidden.
    /// </summary>
    public const string CancelVisualAngle = "Visua/CancelVisualAngle";
    public const string VisualRedTxt = "Visua/VisualAngle/VisualRed/RedTxt";
    public const string VisualRed = "Visua/VisualAngle/VisualRed";
    public const string Jump = "Operate/Jump";
    public const string Attack = "Operate/Attack";
    public const string Rotate = "Operate/Rotate";
    public const string Operate = "Operate";
    public const string TouchPanel = "TouchPanel";
    public const string Touch = "TouchPanel/Touch";
    /// <summary>
    /// A child of the pad, so its local position is the knob's offset from the pad and zero centres
    /// it.
    /// </summary>
    public const string Handle = "TouchPanel/Touch/Handle";

    /// <summary>The keyboard hint on a control, shown in the window host only.</summary>
    public const string KeyCap = "KeyCap";

}
