using Engine.Core;
using Engine.UI;
using HideAndSeek.UIFramework;

namespace HideAndSeek.Tests;

/// <summary>Reads and presses the UI as a player would, for every fixture: whether a panel or an element is shown, what
/// a label says, a click on a button. An element is named by its path under its panel; a missing one fails the test
/// naming panel and path.</summary>
internal static class UiProbe
{
    /// <summary>The root of the open panel <paramref name="panel"/>; fails when it is not open.</summary>
    public static SceneObject Panel(UIPanel panel) =>
        UIManager.Instance.OpenPanel(panel)?.Owner ?? throw new Xunit.Sdk.XunitException($"{panel} is not open");

    /// <summary>Whether the panel is open and shown.</summary>
    public static bool Shown(UIPanel panel) => UIManager.Instance.OpenPanel(panel)?.Owner.ActiveSelf == true;

    public static SceneObject Element(SceneObject panel, string path) =>
        panel.FindChild(path) ?? throw new Xunit.Sdk.XunitException($"{panel.Name} has no {path}");

    /// <summary>Whether the element is shown, its panel and every parent included.</summary>
    public static bool Shown(SceneObject panel, string path) => Element(panel, path).ActiveInHierarchy;

    public static string Text(SceneObject panel, string path) => Component<UiText>(panel, path).Text;

    public static void Click(SceneObject panel, string path) => Component<UiButton>(panel, path).OnClick.Invoke();

    public static bool Shown(UIPanel panel, string path) => Shown(Panel(panel), path);

    public static string Text(UIPanel panel, string path) => Text(Panel(panel), path);

    public static void Click(UIPanel panel, string path) => Click(Panel(panel), path);

    public static bool Shown(UIBase panel, string path) => Shown(panel.Owner, path);

    public static string Text(UIBase panel, string path) => Text(panel.Owner, path);

    public static void Click(UIBase panel, string path) => Click(panel.Owner, path);

    private static T Component<T>(SceneObject panel, string path) where T : class =>
        Element(panel, path).GetComponent<T>() ?? throw new Xunit.Sdk.XunitException($"{panel.Name}/{path} has no {typeof(T).Name}");
}
