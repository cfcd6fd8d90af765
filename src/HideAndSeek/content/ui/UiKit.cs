using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using HideAndSeek.Texts;
using HideAndSeek.UIFramework;

namespace HideAndSeek.Content;

/// <summary>Builders for panel templates: rectangles, cards, labels and buttons in the game's style. Sizes are canvas units
/// of the 1080 × 1920 reference screen; y grows upwards.</summary>
internal static class UiKit
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);

    /// <summary>Fully transparent: not drawn, but still takes presses.</summary>
    public static readonly Rgba Transparent = new(0, 0, 0, 0);

    /// <summary>The root of a panel template: covers its layer, carries the panel behaviour.</summary>
    public static SceneObject PanelRoot<TPanel>(string name) where TPanel : UIBase, new()
    {
        var root = SceneObject.CreateTemplate(name);
        Stretch(root);
        root.AddComponent<TPanel>();
        return root;
    }

    /// <summary>The last name of a child path ("A/B/C" gives "C"): what a template names the element it makes under its
    /// parent.</summary>
    public static string Leaf(string path) => path[(path.LastIndexOf('/') + 1)..];

    /// <summary>A child rectangle anchored at one point of its parent.</summary>
    public static SceneObject Rect(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var obj = new SceneObject(name, parent);
        obj.AddComponent<UiRect>().Set(anchor, anchor, Centre, size, position);
        return obj;
    }

    /// <summary>A child rectangle covering its parent, inset by <paramref name="inset"/> on every side.</summary>
    public static SceneObject Fill(SceneObject parent, string name, float inset = 0f)
    {
        var obj = new SceneObject(name, parent);
        Stretch(obj, inset);
        return obj;
    }

    public static void Stretch(SceneObject obj, float inset = 0f) =>
        (obj.GetComponent<UiRect>() ?? obj.AddComponent<UiRect>()).Set(Vector2.Zero, Vector2.One, Centre, new Vector2(-2 * inset), Vector2.Zero);

    public static UiImage Paint(SceneObject obj, Rgba color, float cornerRadius = 0f, Rgba? outline = null, float outlineWidth = 6f)
    {
        var image = obj.AddComponent<UiImage>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        image.OutlineColor = outline;
        image.OutlineWidth = outlineWidth;
        return image;
    }

    /// <summary>A rounded card with a soft drop shadow: children "Shadow" and "Face" draw first, content goes on top.
    /// The card's own rectangle takes presses, so nothing under it can be clicked through it.</summary>
    public static SceneObject Card(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position, Rgba color, Rgba edge,
        float radius = 48f)
    {
        var card = Rect(parent, name, anchor, size, position);
        Paint(card, Transparent);
        var shadow = Fill(card, "Shadow");
        shadow.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(0, -14);
        Paint(shadow, Palette.Shadow, radius).RaycastTarget = false;
        Paint(Fill(card, "Face"), color, radius, edge, 6f).RaycastTarget = false;
        return card;
    }

    public static UiText Label(SceneObject obj, string text, float size, Rgba color, TextAlignment alignment = TextAlignment.Center,
        Rgba? outline = null, bool shadow = false)
    {
        var label = obj.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        label.OutlineColor = outline;
        label.OutlineWidth = 4f;
        if (shadow)
        {
            label.ShadowColor = Palette.Shadow;
            label.ShadowOffset = new Vector2(0, -5);
        }

        return label;
    }

    /// <summary>A label showing an entry of the text table, in the player's language.</summary>
    public static UiText Label(SceneObject obj, GameText text, float size, Rgba color, TextAlignment alignment = TextAlignment.Center,
        Rgba? outline = null, bool shadow = false)
    {
        var label = Label(obj, text.Text, size, color, alignment, outline, shadow);
        obj.AddComponent<LocalizedLabel>().Entry = text;
        return label;
    }

    /// <summary>A child label filling a rectangle, showing an entry of the text table.</summary>
    public static UiText TextBox(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position, GameText text, float fontSize,
        Rgba color, TextAlignment alignment = TextAlignment.Center, Rgba? outline = null, bool shadow = false) =>
        Label(Rect(parent, name, anchor, size, position), text, fontSize, color, alignment, outline, shadow);

    /// <summary>A child label filling a rectangle.</summary>
    public static UiText TextBox(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position, string text, float fontSize,
        Rgba color, TextAlignment alignment = TextAlignment.Center, Rgba? outline = null, bool shadow = false) =>
        Label(Rect(parent, name, anchor, size, position), text, fontSize, color, alignment, outline, shadow);

    /// <summary>A chunky rounded button: a darker lip under a face with a shine, and a white outlined caption in a child
    /// "Text". The button's own rectangle takes the presses, so hiding it hides every part.</summary>
    public static SceneObject Button(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position, string caption,
        Rgba face, Rgba edge, float fontSize = 64f)
    {
        var button = Rect(parent, name, anchor, size, position);
        Paint(button, Transparent);
        button.AddComponent<UiButton>();
        var radius = size.Y * 0.32f;
        var lip = Fill(button, "Lip");
        lip.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(0, -12);
        Paint(lip, edge, radius).RaycastTarget = false;
        Paint(Fill(button, "Face"), face, radius, edge, 5f).RaycastTarget = false;
        var shine = Rect(button, "Shine", Top, new Vector2(size.X - 40, size.Y * 0.28f), new Vector2(0, -size.Y * 0.2f));
        Paint(shine, new Rgba(255, 255, 255, 45), size.Y * 0.14f).RaycastTarget = false;
        if (caption.Length > 0)
        {
            var text = Fill(button, "Text");
            Label(text, caption, fontSize, Palette.White, TextAlignment.Center, edge);
        }

        return button;
    }

    /// <summary>A <see cref="Button(SceneObject, string, Vector2, Vector2, Vector2, string, Rgba, Rgba, float)"/> whose caption is
    /// an entry of the text table.</summary>
    public static SceneObject Button(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position, GameText caption,
        Rgba face, Rgba edge, float fontSize = 64f)
    {
        var button = Button(parent, name, anchor, size, position, caption.Text, face, edge, fontSize);
        button.FindChild("Text")!.AddComponent<LocalizedLabel>().Entry = caption;
        return button;
    }

    /// <summary>A vertical gradient picture to stretch over a rectangle.</summary>
    public static Picture Gradient(Rgba top, Rgba bottom, int height = 256)
    {
        var picture = new Picture(2, height);
        for (var y = 0; y < height; y++)
        {
            var t = y / (float)(height - 1);
            var c = new Rgba(Mix(top.R, bottom.R, t), Mix(top.G, bottom.G, t), Mix(top.B, bottom.B, t), Mix(top.A, bottom.A, t));
            picture.SetPixel(0, y, c);
            picture.SetPixel(1, y, c);
        }

        return picture;
    }

    private static byte Mix(byte a, byte b, float t) => (byte)Math.Round(a + ((b - a) * t));
}
