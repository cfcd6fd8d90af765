using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using HideAndSeek.Core;
using HideAndSeek.Gameplay;

namespace HideAndSeek.Tests.Gameplay;

/// <summary>
/// The player's character from the game's own template of the camp, standing at the origin on a wide floor whose top is
/// at y = 0, with <see cref="PlayerMove"/> attached as the spawner attaches it and its first frame run.
/// </summary>
internal sealed class PlayerRig
{
    public PlayerRig(GamePattern camp, float deltaSeconds = GameTestWorld.Frame)
    {
        T = new GameTestWorld();
        T.RegisterContent();
        GameController.Instance.SetGamePattern(camp);
        SceneObject? character = null;
        T.LoadScene("floor", () =>
        {
            var floor = new SceneObject("Floor") { Position = new Vector3(0f, -0.5f, 0f) }.AddComponent<BoxCollider>();
            floor.Size = new Vector3(60f, 1f, 60f);
            floor.Layer = PhysicsLayers.Ground;
            var key = camp == GamePattern.Shriker ? AddressablePath.Shriker1 : AddressablePath.Captors1;
            character = SceneObject.Instantiate((SceneObject)T.World.Assets.Make(key)!);
        });
        Character = character!;
        Player = Character.AddComponent<PlayerMove>();
        GameController.Instance.AddPlayer(Character);
        Step(1, deltaSeconds);
    }

    public GameTestWorld T { get; }

    public SceneObject Character { get; }

    public PlayerMove Player { get; }

    public Animator Anim => Character.GetComponent<Animator>()!;

    public void Step(int frames = 1, float deltaSeconds = GameTestWorld.Frame) => T.Step(frames, deltaSeconds);

    /// <summary>A finger goes down on the joystick and drags to (<paramref name="x"/>, <paramref name="y"/>), in screen units from its centre.</summary>
    public void Drag(float x, float y)
    {
        TouchEvent.Instance.SendOnPointerDown();
        var offset = new Vector2(x, y);
        TouchEvent.Instance.SendOnDrag(offset, offset.Length());
    }
}
