using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using HideAndSeek.Content;
using HideAndSeek.Core;
using HideAndSeek.Gameplay;
using HideAndSeek.Hud;
using HideAndSeek.Meta;
using HideAndSeek.Services;
using HideAndSeek.UIFramework;

namespace HideAndSeek.Tests.Hud;

/// <summary>
/// The controls panel opened from the real template on a fresh record, with the input hub, the bus messages the panel
/// sends and the analytics keys it reports written into one list in the order they happen.
/// </summary>
internal sealed class OperateFixture
{
    private static readonly MessageEnum[] Heard =
        [MessageEnum.CaptorsTable, MessageEnum.RegressionPosition, MessageEnum.PropTime, MessageEnum.ClosePropTime];

    /// <summary>Opens the panel in <paramref name="camp"/>; <paramref name="prepare"/> may change the record, the prop
    /// configuration text or the template before the panel is first opened.</summary>
    public OperateFixture(GamePattern camp, Action<OperateFixture>? prepare = null, ETouchType? touchType = null)
    {
        T = new GameTestWorld();
        T.World.Java.Register(SdkTestWorld.CommonClass, Common);
        T.World.Java.Register(SdkTestWorld.AdsClass, new RecordingJavaClass());
        T.RegisterContent();
        if (touchType is { } type)
        {
            T.World.Assets.Register(UIManagerKeys.Of(UIPanel.UIOperate), () =>
            {
                var template = OperatePanel.Build();
                template.GetComponent<UIOperateView>()!.touchype = type;
                return template;
            });
        }

        T.LoadScene("match", () => UiRoot.Build());
        AndroidSDKManager.Init();
        PlayerDataManager.Instance.PlayerDataRefresh();
        prepare?.Invoke(this);
        ConfigManager.Instance.ResolveAll();
        T.Step();
        GameController.Instance.SetGamePattern(camp);
        TouchEvent.Instance.RegisterTouchEvent(() => Events.Add("down"), (d, r) => Drags.Add((d, r)), () => Events.Add("up"));
        TouchEvent.Instance.RegisterOperationEvent(() => Events.Add("jump"), () => Events.Add("attack"), id => Events.Add("use " + id),
            () => Events.Add("relieve"), () => Events.Add("rotate"));
        foreach (var message in Heard)
        {
            MessageManage.Instance.Logon(message, () => Events.Add(message.ToString()));
        }

        UIManager.Instance.UIOpenPanel(UIPanel.UIOperate);
        Frame();
        Frame();
        Common.Calls.Clear();
    }

    public GameTestWorld T { get; }

    public RecordingJavaClass Common { get; } = new();

    /// <summary>Hub calls ("down", "up", "jump", "attack", "use ID", "relieve", "rotate") and bus messages, in order.</summary>
    public List<string> Events { get; } = [];

    public List<(Vector2 Direction, float Radius)> Drags { get; } = [];

    public UIOperateView View => (UIOperateView)UIManager.Instance.OpenPanel(UIPanel.UIOperate)!;

    public SceneObject Panel => View.Owner;

    /// <summary>Analytics keys reported since the panel opened.</summary>
    public IEnumerable<string> Reports => Common.Calls.Select(c => c.Args[0]);

    public SceneObject Element(string path) => UiProbe.Element(Panel, path);

    public bool Visible(string path) => UiProbe.Shown(Panel, path);

    public void Click(string path) => UiProbe.Click(Panel, path);

    public string Text(string path) => UiProbe.Text(Panel, path);

    public UiImage Image(string path) => Element(path).GetComponent<UiImage>()!;

    public Vector3 KnobLocal => Element(UIOperatePaths.Handle).LocalPosition;

    public Vector3 PadPosition => Element(UIOperatePaths.Touch).Position;

    // The panel's pointer handlers hand the event's position and camera (none on the screen-space canvas) to these.
    public void Down(float x, float y) => View.Press(new Vector2(x, y), null);

    public void Drag(float x, float y) => View.DragTo(new Vector2(x, y), null);

    public void Up() => View.Release();

    /// <summary>One frame step of <paramref name="seconds"/> with these keys (and nothing else) held.</summary>
    public void Frame(float seconds = GameTestWorld.Frame, params Key[] held) => Frame(seconds, _ => { }, held);

    /// <summary>One frame step; <paramref name="set"/> reports the pointer, mouse or pad of the frame.</summary>
    public void Frame(float seconds, Action<InputState> set, params Key[] held)
    {
        var input = T.World.Input;
        input.BeginFrame();
        foreach (var key in Enum.GetValues<Key>())
        {
            input.SetKey(key, Array.IndexOf(held, key) >= 0);
        }

        input.SetPointer(input.PointerPosition, false);
        input.SetSecondary(false);
        input.SetPad(false, Vector2.Zero);
        set(input);
        T.Step(1, seconds);
    }
}
