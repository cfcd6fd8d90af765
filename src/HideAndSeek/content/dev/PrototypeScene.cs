using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using HideAndSeek.Gameplay.Prototypes;

namespace HideAndSeek.Content;

/// <summary>
/// Dev only: the test level of the movement prototypes on one lit floor. Arrow keys or WASD walk the keyboard walkers
/// (<see cref="DemoMove"/> with its double jump on Space, <see cref="ShnkerMoveDemp"/> stopping short of the wall); a
/// mouse drag anywhere steers the joystick walker (<see cref="MoveDemo1"/>, through <see cref="PointerJoystick"/>);
/// Space also fires <see cref="JumpDemo"/> and <see cref="ceshiJump"/>; the runner follows its navigation path around
/// the wall and jumps over the last stretch (<see cref="NavPathDemo"/> with <see cref="ShrikerAIMoveDemo1"/>); the
/// hunter's agent plans to the same flag (<see cref="captorslceshi"/>, <see cref="movecaptoris"/>).
/// </summary>
internal static class PrototypeScene
{
    public static void Build()
    {
        var level = new SceneObject("TestLevel");
        LevelKit.Solid(level, new Vector3(0f, -1f, 0f), new Vector3(24f, 1f, 24f), PhysicsLayers.Ground);
        Shapes.Add(level, "Floor", PrimitiveShape.Plane, Vector3.Zero, new Vector3(60f, 1f, 60f), Palette.Lawn);
        LevelKit.Block(level, "Wall", new Vector3(2.5f, 0f, 1.5f), new Vector3(0.3f, 2f, 7f), Palette.WallPaint, PhysicsLayers.Wall);
        LevelKit.Block(level, "Crate", new Vector3(-2f, 0f, -1.5f), new Vector3(1.2f, 0.8f, 1.2f), Palette.Wood);
        var flag = new SceneObject("Flag", level) { LocalPosition = new Vector3(4.5f, 0f, 4f) };
        Shapes.Add(flag, "Pole", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.06f, 1.6f, 0.06f), Palette.Metal);
        Shapes.Add(flag, "Cloth", PrimitiveShape.Cube, new Vector3(0.25f, 1.4f, 0f), new Vector3(0.5f, 0.3f, 0.03f), Palette.Primary);
        LevelKit.MarkStatic(level);
        new SceneObject("Navigation").AddComponent<NavigationSurface>();

        var walker = Place(CharacterContent.Shriker(), new Vector3(-3f, 0f, -4.5f));
        walker.AddComponent<DemoMove>();
        var stick = Place(CharacterContent.Shriker(), new Vector3(-1.2f, 0f, -4.5f));
        stick.AddComponent<MoveDemo1>();
        new SceneObject("Joystick").AddComponent<PointerJoystick>();
        var prober = Place(CharacterContent.Shriker(), new Vector3(0.5f, 0f, 2.5f));
        prober.AddComponent<ShnkerMoveDemp>();

        Ball("Jumper", new Vector3(-3.5f, 0f, 3f), Palette.Mustard).AddComponent<JumpDemo>();
        Ball("Hopper", new Vector3(-2f, 0f, 5f), Palette.Coral).AddComponent<ceshiJump>();

        var runner = Place(CharacterContent.Shriker(), new Vector3(-3.5f, 0f, 0.5f));
        var body = runner.AddComponent<Rigidbody>();
        body.CenterOfMass = new Vector3(0f, 0.5f, 0f);
        var follower = runner.AddComponent<ShrikerAIMoveDemo>();
        follower.pos = flag;
        var jumper = runner.AddComponent<ShrikerAIMoveDemo1>();
        jumper.pos = flag;
        runner.FindChild("Nav")!.AddComponent<NavPathDemo>().end = flag;
        runner.FindChild("Nav")!.GetComponent<NavPathDemo>()!.demo = jumper;

        var hunter = Place(CharacterContent.Captors(), new Vector3(3.5f, 0f, -4f));
        hunter.AddComponent<movecaptoris>();
        hunter.FindChild("Nav")!.AddComponent<captorslceshi>().pos = flag;

        var cameraObject = new SceneObject("Main Camera") { Position = new Vector3(0f, 15f, -11f) };
        cameraObject.LookAt(new Vector3(0f, 0f, 0.5f));
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfViewDegrees = 62f;
        camera.SkyTop = Palette.SkyTop;
        camera.SkyBottom = Palette.SkyBottom;
        var sun = new SceneObject("Directional Light");
        sun.LookAt(new Vector3(0.4f, -1f, 0.55f));
        sun.AddComponent<DirectionalLight>();
    }

    private static SceneObject Place(SceneObject template, Vector3 position)
    {
        var copy = SceneObject.Instantiate(template);
        copy.Position = position;
        return copy;
    }

    private static SceneObject Ball(string name, Vector3 position, Rgba color)
    {
        var ball = new SceneObject(name) { Position = position };
        Shapes.Add(ball, "Ball", PrimitiveShape.Sphere, new Vector3(0f, 0.5f, 0f), Vector3.One, color);
        var body = ball.AddComponent<Rigidbody>();
        body.CenterOfMass = new Vector3(0f, 0.5f, 0f);
        ball.AddComponent<BlobShadow>();
        return ball;
    }
}
