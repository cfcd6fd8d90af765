/*
 * Fills a given root with a gradient sky and then three clouds at fixed anchors, each made of two
 * rounded shapes. The gradient picture is made once and shared by all calls of Add.
 */
using Engine.Core;

namespace HideAndSeek.Content;

/// <summary>The full-screen sky gradient behind the start-up and loading screens, with a few soft clouds.</summary>
internal static class Backdrop
{
    private static readonly Engine.Rendering.Picture Sky = UiKit.Gradient(Palette.BackdropSkyTop, Palette.BackdropSkyBottom);

    public static void Add(SceneObject root)
    {
        var sky = UiKit.Fill(root, "Background");
        UiKit.Paint(sky, Palette.White).Picture = Sky;
        Cloud(root, new(0.18f, 0.86f), 1.0f);
        Cloud(root, new(0.82f, 0.78f), 0.8f);
        Cloud(root, new(0.6f, 0.93f), 0.6f);
    }

    private static void Cloud(SceneObject root, System.Numerics.Vector2 anchor, float scale)
    {
        var cloud = UiKit.Rect(root, "Cloud", anchor, new System.Numerics.Vector2(300, 110) * scale, System.Numerics.Vector2.Zero);
        var white = Engine.Rendering.Rgba.FromHex(0xF7FBFF);
        // The corner radius is half the height of 110, which makes the ends round. At scale 0.8
        // the cloud is 88 high with a radius of 44.
        UiKit.Paint(cloud, white, 55 * scale).RaycastTarget = false;
        var puff = UiKit.Rect(cloud, "Puff", UiKit.Centre, new System.Numerics.Vector2(150, 150) * scale, new System.Numerics.Vector2(-30, 40) * scale);
        UiKit.Paint(puff, white, 75 * scale).RaycastTarget = false;
    }
}
