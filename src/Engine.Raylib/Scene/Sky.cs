using System.Numerics;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Raylib.Scene;

/// <summary>
/// The camera's sky gradient as a quad filling the view just inside the far plane, drawn after the opaque geometry:
/// the depth test leaves it only the pixels nothing covers. Perf: a full-screen 2D gradient behind the scene would be
/// shaded under every covered pixel too.
/// </summary>
internal static class Sky
{
    public static void Draw(Camera camera, float aspect)
    {
        var eye = camera.Owner.Position;
        var distance = camera.FarPlane * 0.9f;
        var up = camera.Owner.Up * (distance * MathF.Tan(camera.FieldOfViewDegrees * MathF.PI / 360f) * 1.05f);
        var right = camera.Owner.Right * (up.Length() * aspect);
        var centre = eye + (camera.Owner.Forward * distance);
        Rlgl.DisableBackfaceCulling();
        Rlgl.Begin(DrawMode.Quads);
        Corner(camera.SkyTop, centre + up - right);
        Corner(camera.SkyBottom, centre - up - right);
        Corner(camera.SkyBottom, centre - up + right);
        Corner(camera.SkyTop, centre + up + right);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private static void Corner(Rgba color, Vector3 position)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Vertex3f(position.X, position.Y, -position.Z);
    }
}
