using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;

namespace HideAndSeek.Content;

/// <summary>
/// The shared build of a character template, 1.8 m tall, facing +z: a character controller and an animator on the root,
/// the child "Nav" with the navigation agent, and the child "Model" holding the posable parts (each part's origin is
/// its joint): "LegL", "LegR" and "Body" with "Head", "ArmL" and "ArmR". The model carries the blob shadow, so the
/// shadow goes when the model is hidden for a morph.
/// </summary>
internal static class Figure
{
    public const float HipHeight = 0.8f;

    public static SceneObject Build(string name, FigureStyle style)
    {
        var root = SceneObject.CreateTemplate(name);
        var controller = root.AddComponent<CharacterController>();
        controller.Radius = 0.3f;
        controller.Height = 1.8f;
        controller.Center = new Vector3(0f, 0.9f, 0f);
        _ = new SceneObject("Nav", root).AddComponent<NavigationAgent>();

        var model = new SceneObject("Model", root);
        model.AddComponent<BlobShadow>().Radius = 0.42f;
        Leg(model, "LegL", -0.13f, style);
        Leg(model, "LegR", 0.13f, style);
        var body = new SceneObject("Body", model) { LocalPosition = new Vector3(0f, HipHeight, 0f) };
        Shapes.Add(body, "Hips", PrimitiveShape.Cylinder, new Vector3(0f, -0.08f, 0f), new Vector3(0.46f, 0.2f, 0.36f), style.Trousers);
        Shapes.Add(body, "Torso", PrimitiveShape.Cylinder, new Vector3(0f, 0.04f, 0f), new Vector3(0.5f, 0.42f, 0.37f), style.Shirt);
        Shapes.Add(body, "Shoulders", PrimitiveShape.Sphere, new Vector3(0f, 0.46f, 0f), new Vector3(0.52f, 0.26f, 0.38f), style.Shirt);
        var head = new SceneObject("Head", body) { LocalPosition = new Vector3(0f, 0.56f, 0f) };
        Shapes.Add(head, "Skull", PrimitiveShape.Sphere, new Vector3(0f, 0.22f, 0f), new Vector3(0.44f, 0.44f, 0.42f), style.Skin);
        Arm(body, "ArmL", -0.31f, style);
        Arm(body, "ArmR", 0.31f, style);

        var animator = root.AddComponent<Animator>();
        animator.AddParameter("isMove");
        animator.AddParameter("isIdea");
        animator.AddParameter("isAttack");
        animator.BindPart(AnimatorPart.Body, "Model/Body");
        animator.BindPart(AnimatorPart.Head, "Model/Body/Head");
        animator.BindPart(AnimatorPart.LeftArm, "Model/Body/ArmL");
        animator.BindPart(AnimatorPart.RightArm, "Model/Body/ArmR");
        animator.BindPart(AnimatorPart.LeftLeg, "Model/LegL");
        animator.BindPart(AnimatorPart.RightLeg, "Model/LegR");
        return root;
    }

    /// <summary>Two round eyes with a glint, and rosy cheeks, on the front of the head.</summary>
    public static void FriendlyFace(SceneObject head)
    {
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Shapes.Add(head, "Eye", PrimitiveShape.Sphere, new Vector3(0.085f * side, 0.25f, 0.19f), new Vector3(0.075f, 0.095f, 0.05f), Palette.Ink);
            Shapes.Add(head, "Glint", PrimitiveShape.Sphere, new Vector3((0.085f * side) + 0.015f, 0.27f, 0.213f), new Vector3(0.025f, 0.025f, 0.01f),
                Rgba.White, lit: false);
            Shapes.Add(head, "Cheek", PrimitiveShape.Sphere, new Vector3(0.14f * side, 0.17f, 0.17f), new Vector3(0.085f, 0.05f, 0.03f), Palette.Blush);
        }

        Shapes.Add(head, "Smile", PrimitiveShape.Cube, new Vector3(0f, 0.14f, 0.205f), new Vector3(0.07f, 0.018f, 0.01f), Palette.Ink);
    }

    private static void Leg(SceneObject model, string name, float x, FigureStyle style)
    {
        var leg = new SceneObject(name, model) { LocalPosition = new Vector3(x, HipHeight, 0f) };
        Shapes.Add(leg, "Thigh", PrimitiveShape.Cylinder, new Vector3(0f, -0.72f, 0f), new Vector3(0.19f, 0.72f, 0.19f), style.Trousers);
        Shapes.Add(leg, "Shoe", PrimitiveShape.Cube, new Vector3(0f, -0.745f, 0.04f), new Vector3(0.21f, 0.11f, 0.31f), style.Shoes);
    }

    private static void Arm(SceneObject body, string name, float x, FigureStyle style)
    {
        var arm = new SceneObject(name, body) { LocalPosition = new Vector3(x, 0.46f, 0f) };
        Shapes.Add(arm, "Sleeve", PrimitiveShape.Cylinder, new Vector3(0f, -0.48f, 0f), new Vector3(0.14f, 0.5f, 0.14f), style.Shirt);
        Shapes.Add(arm, "Hand", PrimitiveShape.Sphere, new Vector3(0f, -0.53f, 0f), new Vector3(0.14f, 0.14f, 0.14f), style.Skin);
    }
}
