using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using HideAndSeek.Controls;
using HideAndSeek.Hud;
using HideAndSeek.Texts;
using HideAndSeek.UIFramework;

namespace HideAndSeek.Content;

/// <summary>Template of the match controls, at the paths of <see cref="UIOperatePaths"/>: the joystick area at the bottom
/// left, the round action buttons at the bottom right, the prop grid (and in its place during a morph the cancel button)
/// above them and the view switch with its badge above the grid. Every control carries a hidden key cap that the window
/// host shows.</summary>
internal static class OperatePanel
{
    public static readonly GameText JumpText = TextTable.OperateJump;
    public static readonly GameText AttackText = TextTable.OperateAttack;
    public static readonly GameText RotateText = TextTable.OperateRotate;
    public static readonly GameText CancelText = TextTable.OperateCancel;
    public static readonly GameText ViewText = TextTable.OperateView;
    public static readonly GameText BackText = TextTable.OperateBack;


    private static readonly Vector2 BottomLeft = Vector2.Zero;
    private static readonly Vector2 BottomRight = new(1f, 0f);

    public static SceneObject Build()
    {
        var root = UiKit.PanelRoot<UIOperateView>(nameof(UIPanel.UIOperate));
        root.AddComponent<UIOperateInput>();
        Joystick(root);
        Buttons(root);
        PropGrid(root);
        Function(root);
        ViewSwitch(root);
        return root;
    }

    /// <summary>The area that takes the joystick's presses, with the pad resting in its middle.</summary>
    private static void Joystick(SceneObject root)
    {
        var area = UiKit.Rect(root, UIOperatePaths.TouchPanel, BottomLeft, new Vector2(660, 760), new Vector2(340, 420));
        UiKit.Paint(area, UiKit.Transparent);
        var pad = UiKit.Rect(area, UiKit.Leaf(UIOperatePaths.Touch), UiKit.Centre, new Vector2(330, 330), new Vector2(0, -40));
        Picture(pad, () => OperateIcons.Pad);
        var knob = UiKit.Rect(pad, UiKit.Leaf(UIOperatePaths.Handle), UiKit.Centre, new Vector2(150, 150), Vector2.Zero);
        Picture(knob, () => OperateIcons.Knob);
        KeyCap(pad, ControlAction.MoveForward, UiKit.Bottom, new Vector2(0, -10));
    }

    private static void Buttons(SceneObject root)
    {
        var operate = UiKit.Rect(root, UIOperatePaths.Operate, BottomRight, new Vector2(520, 560), new Vector2(-280, 310));
        Round(operate, UiKit.Leaf(UIOperatePaths.Jump), BottomRight, 250, new Vector2(-135, 135), Palette.Primary, Palette.PrimaryEdge,
            () => OperateIcons.Jump, JumpText, ControlAction.Jump);
        Round(operate, UiKit.Leaf(UIOperatePaths.Attack), BottomLeft, 200, new Vector2(120, 180), Palette.Catch, Palette.CatchEdge,
            () => OperateIcons.Attack, AttackText, ControlAction.Swing);
        var rotate = Round(operate, UiKit.Leaf(UIOperatePaths.Rotate), BottomLeft, 200, new Vector2(120, 180), Palette.Secondary,
            Palette.SecondaryEdge, () => OperateIcons.Rotate, RotateText, ControlAction.Rotate);
        rotate.AddComponent<OnButtonPressed>();
        rotate.SetActive(false);
    }

    private static void PropGrid(SceneObject root)
    {
        var grid = UiKit.Rect(root, UIOperatePaths.PropPanel, BottomRight, new Vector2(420, 420), new Vector2(-230, 830));
        UiKit.Paint(UiKit.Fill(grid, "Back"), Palette.Pill, 48).RaycastTarget = false;
        Slot(grid, UIOperatePaths.Prop1, new Vector2(-100, 100), ControlAction.Slot1);
        Slot(grid, UIOperatePaths.Prop2, new Vector2(100, 100), ControlAction.Slot2);
        Slot(grid, UIOperatePaths.Prop3, new Vector2(-100, -100), ControlAction.Slot3);
        Slot(grid, UIOperatePaths.Prop4, new Vector2(100, -100), ControlAction.Slot4);
    }

    /// <summary>One slot: the prop picture, the cooldown sweep over it with the seconds left, and its number key.</summary>
    private static void Slot(SceneObject grid, string path, Vector2 position, ControlAction key)
    {
        var slot = UiKit.Rect(grid, UiKit.Leaf(path), UiKit.Centre, new Vector2(180, 180), position);
        UiKit.Paint(slot, UiKit.Transparent);
        slot.AddComponent<UiButton>();
        var item = UiKit.Paint(UiKit.Fill(slot, UiKit.Leaf(UIOperatePaths.Prop1Item)), Palette.White, 44);
        item.PreserveAspect = true;
        item.RaycastTarget = false;
        var cd = UiKit.Fill(slot, UiKit.Leaf(UIOperatePaths.Prop1CD));
        var overlay = Picture(cd, () => OperateIcons.CoolDown);
        overlay.FillMethod = FillMethod.Radial360;
        UiKit.Label(UiKit.Fill(cd, UiKit.Leaf(UIOperatePaths.Prop1CDTxt)), "0.0", 64, Palette.White, TextAlignment.Center, Palette.Outline);
        cd.SetActive(false);
        KeyCap(slot, key, UiKit.TopLeft, new Vector2(28, -28));
    }

    /// <summary>The cancel-morph group: one big button where the grid stands while the grid is hidden.</summary>
    private static void Function(SceneObject root)
    {
        var group = UiKit.Rect(root, UIOperatePaths.Function, BottomRight, new Vector2(420, 420), new Vector2(-230, 830));
        Round(group, UiKit.Leaf(UIOperatePaths.Cancel), UiKit.Centre, 220, Vector2.Zero, Palette.Unmorph, Palette.UnmorphEdge, () => OperateIcons.Cancel,
            CancelText, ControlAction.TurnBack);
        group.SetActive(false);
    }

    /// <summary>The view switch with the badge of switches left, and the way back in the same place.</summary>
    private static void ViewSwitch(SceneObject root)
    {
        var group = UiKit.Rect(root, UIOperatePaths.Visua, BottomRight, new Vector2(220, 220), new Vector2(-130, 1180));
        var view = Round(group, UiKit.Leaf(UIOperatePaths.VisualAngle), UiKit.Centre, 180, Vector2.Zero, Palette.View, Palette.ViewEdge, () => OperateIcons.Eye,
            ViewText, ControlAction.View);
        var badge = UiKit.Rect(view, UiKit.Leaf(UIOperatePaths.VisualRed), UiKit.TopRight, new Vector2(76, 76), new Vector2(-6, -6));
        UiKit.Paint(badge, Palette.CountBadge, 38, Palette.White, 5f).RaycastTarget = false;
        UiKit.Label(UiKit.Fill(badge, UiKit.Leaf(UIOperatePaths.VisualRedTxt)), "5", 46, Palette.White, TextAlignment.Center, Palette.Outline);
        var back = Round(group, UiKit.Leaf(UIOperatePaths.CancelVisualAngle), UiKit.Centre, 180, Vector2.Zero, Palette.Secondary,
            Palette.SecondaryEdge, () => OperateIcons.Back, BackText, ControlAction.View);
        back.SetActive(false);
    }

    /// <summary>A round candy button: lip, face with shine, the icon, a small caption and a hidden key cap.</summary>
    private static SceneObject Round(SceneObject parent, string name, Vector2 anchor, float size, Vector2 position, Rgba face, Rgba edge,
        Func<Picture> icon, GameText caption, ControlAction key)
    {
        var button = UiKit.Rect(parent, name, anchor, new Vector2(size), position);
        UiKit.Paint(button, UiKit.Transparent);
        button.AddComponent<UiButton>();
        var radius = size / 2f;
        var lip = UiKit.Fill(button, "Lip");
        lip.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(0, -10);
        UiKit.Paint(lip, edge, radius).RaycastTarget = false;
        UiKit.Paint(UiKit.Fill(button, "Face"), face, radius, Palette.White, 6f).RaycastTarget = false;
        var shine = UiKit.Rect(button, "Shine", UiKit.Top, new Vector2(size * 0.56f, size * 0.2f), new Vector2(0, -size * 0.16f));
        UiKit.Paint(shine, new Rgba(255, 255, 255, 60), size * 0.1f).RaycastTarget = false;
        Picture(UiKit.Rect(button, "Icon", UiKit.Centre, new Vector2(size * 0.56f), new Vector2(0, size * 0.07f)), icon);
        UiKit.TextBox(button, "Text", UiKit.Bottom, new Vector2(size, size * 0.26f), new Vector2(0, size * 0.2f), caption, size * 0.16f,
            Palette.White, TextAlignment.Center, edge);
        KeyCap(button, key, UiKit.Top, new Vector2(0, -6));
        return button;
    }

    /// <summary>A small dark key cap with the name of the action's key, hidden until the window host shows it.</summary>
    private static void KeyCap(SceneObject parent, ControlAction action, Vector2 anchor, Vector2 position)
    {
        var key = ControlsTable.Instance.CapLabel(action);
        var cap = UiKit.Rect(parent, UIOperatePaths.KeyCap, anchor, new Vector2(KeyCapLabel.Width(key), 56), position);
        UiKit.Paint(cap, Palette.KeyCap, 12, Palette.White, 3f).RaycastTarget = false;
        UiKit.Label(UiKit.Fill(cap, "Key"), key, 34, Palette.White);
        cap.AddComponent<KeyCapLabel>().Action = action;
        cap.SetActive(false);
    }

    private static UiImage Picture(SceneObject obj, Func<Picture> picture)
    {
        var image = UiKit.Paint(obj, Palette.White);
        LatePicture.Put(image, picture);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }
}
