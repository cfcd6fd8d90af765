using System.Numerics;
using Engine.Core;
using Engine.UI;
using HideAndSeek.Gameplay;

namespace HideAndSeek.Hud;

/// <summary>
/// A disguiser's warning that the computer hunter is near: while the hunter is within the distance at which it notices
/// an unmorphed disguiser, a mark sits at the screen's edge on the hunter's side, its arrow pointing the hunter's way
/// as the camera sees it. It shows only the direction, nothing of what the hunter sees.
/// </summary>
internal sealed class HunterEdgeMark
{
    private const float EdgeInset = 110f;
    private const float ArrowReach = 76f;
    private const float PulseHz = 1.6f;
    private const float Pulse = 0.08f;

    private readonly SceneObject? mark;
    private readonly SceneObject? arrow;
    private readonly SceneObject? badge;
    private readonly UiRect? area;
    private float shownFor;

    public HunterEdgeMark(SceneObject? mark, SceneObject? arrow, SceneObject? badge, UiRect? area)
    {
        this.mark = mark;
        this.arrow = arrow;
        this.badge = badge;
        this.area = area;
    }

    public bool Showing => mark?.ActiveSelf ?? false;

    /// <summary>Shows, places or hides the mark for this frame; <paramref name="watching"/> while a disguiser's search
    /// runs.</summary>
    public void Update(bool watching, World world, float deltaSeconds)
    {
        var player = GameController.Instance.GetPlayer();
        var hunter = GameController.Instance.GetCaptors();
        var camera = world.Rendering.ActiveCamera;
        if (!watching || mark is null || area is null || camera is null || !player.IsAlive() || !hunter.IsAlive() ||
            !player!.ActiveInHierarchy || !hunter!.ActiveInHierarchy ||
            Vector3.Distance(player.Position, hunter.Position) > NoticeDistance.Current)
        {
            Hide();
            return;
        }

        var away = hunter.Position - player.Position;
        var direction = new Vector2(Along(away, camera.Owner.Right), Along(away, camera.Owner.Forward));
        direction = direction.LengthSquared() > 1e-8f ? Vector2.Normalize(direction) : Vector2.UnitY;
        shownFor = mark.ActiveSelf ? shownFor + deltaSeconds : 0f;
        mark.SetActive(true);
        Place(direction);
    }

    public void Hide() => mark?.SetActive(false);

    private void Place(Vector2 direction)
    {
        var half = (area!.Size / 2f) - new Vector2(EdgeInset);
        var reach = MathF.Min(
            MathF.Abs(direction.X) > 1e-6f ? half.X / MathF.Abs(direction.X) : float.MaxValue,
            MathF.Abs(direction.Y) > 1e-6f ? half.Y / MathF.Abs(direction.Y) : float.MaxValue);
        mark!.LocalPosition = new Vector3(direction * reach, 0f);
        if (arrow is not null)
        {
            arrow.LocalPosition = new Vector3(direction * ArrowReach, 0f);
            arrow.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(direction.Y, direction.X) - (MathF.PI / 2f));
        }

        if (badge is not null)
        {
            var size = 1f + (Pulse * MathF.Sin(MathF.Tau * PulseHz * shownFor));
            badge.LocalScale = new Vector3(size, size, 1f);
        }
    }

    // How far a ground direction goes along the ground part of one of the camera's axes.
    private static float Along(Vector3 v, Vector3 axis)
    {
        var ground = new Vector2(axis.X, axis.Z);
        var length = ground.Length();
        return length > 1e-6f ? ((v.X * ground.X) + (v.Z * ground.Y)) / length : 0f;
    }
}
