using Engine.Core;
using Engine.UI;

namespace HideAndSeek.UIFramework;

/// <summary>
/// Keeps the UI root, and with it the canvas and every panel, alive across scene loads. When the window is resized it
/// applies the panel manager's screen rule again, so a portrait layout keeps fitting a window turned landscape.
/// </summary>
public sealed class UI : Behaviour
{
    private UiCanvas? canvas;
    private float ownMatch;
    private int width;
    private int height;

    protected override void OnStart()
    {
        Owner.MarkSurviveSceneLoads();
        canvas = Owner.FindChild("UICanvas")?.GetComponent<UiCanvas>();
        ownMatch = canvas?.MatchWidthOrHeight ?? 0f;
        width = World.Screen.Width;
        height = World.Screen.Height;
    }

    protected override bool UpdatesWhilePaused => true;

    protected override void OnUpdate()
    {
        if (canvas is null || (World.Screen.Width == width && World.Screen.Height == height))
        {
            return;
        }

        width = World.Screen.Width;
        height = World.Screen.Height;
        UIManager.ApplyScreenRule(canvas, World.Screen, ownMatch);
    }
}
