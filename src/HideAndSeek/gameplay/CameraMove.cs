using System.Numerics;
using Engine.Core;
using Engine.Logging;
using HideAndSeek.Core;

namespace HideAndSeek.Gameplay;

/// <summary>
/// The match camera: once <see cref="MessageEnum.PlayerTable"/> arrives it jumps behind the player's character and then
/// glides after the followed character each frame, at its own fixed height and with the horizontal offset it had then.
/// It never turns. The view-switch messages make it follow the hunter and come back.
/// </summary>
public sealed class CameraMove : Behaviour
{
    private SceneObject? table;
    private bool isTable;
    private Vector3 offet;
    private float camerazOffet;

    protected override void OnCreate()
    {
        this.Listen(MessageEnum.PlayerTable, GetPlayerTable);
        var create = SceneObject.Find("Create");
        if (create is null)
        {
            Log.Error("CameraMove: the level has no object named \"Create\"; the camera follows from straight above");
        }
        else
        {
            camerazOffet = Owner.Position.Z - create.Position.Z;
        }

        this.Listen(MessageEnum.CaptorsTable, GetCaptorTable);
        this.Listen(MessageEnum.RegressionPosition, RegressionPosition);
    }

    protected override void OnUpdate()
    {
        if (!isTable || !table.IsAlive())
        {
            return;
        }

        var position = Owner.Position;
        var followed = table!.Position;
        var goal = new Vector3(followed.X - offet.X, position.Y, followed.Z - offet.Z);
        Owner.Position = Vector3.Lerp(position, goal, MathF.Min(1f, 3f * World.Clock.DeltaSeconds));
    }

    private void GetPlayerTable()
    {
        table = GameController.Instance.GetPlayer();
        if (!table.IsAlive())
        {
            return;
        }

        var followed = table!.Position;
        Owner.Position = new Vector3(followed.X, Owner.Position.Y, followed.Z + camerazOffet);
        isTable = true;
        offet = followed - Owner.Position;
    }

    private void GetCaptorTable() => table = GameController.Instance.GetCaptors();

    private void RegressionPosition() => table = GameController.Instance.GetPlayer();
}
