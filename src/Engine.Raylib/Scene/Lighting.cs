using System.Numerics;
using Raylib_cs;

namespace Engine.Raylib.Scene;

/// <summary>
/// The scene's light as applied to a vertex colour: a directional sun with wrap-around diffuse, a sky/ground hemisphere
/// ambient and a soft rim towards the viewer, so low-poly shapes read clearly under one light. Vectors are in engine
/// (world) space; <see cref="ToViewer"/> is the camera's backward axis, the same for every vertex. A zero
/// <see cref="ToViewer"/> leaves the rim out (the static batches add it in their shader, so they keep when the view turns).
/// </summary>
internal readonly record struct Lighting(Vector3 ToLight, Vector3 LightColor, Vector3 Ambient, Vector3 ToViewer)
{
    /// <summary>Brightness added at the silhouette, where a face turns away from the viewer.</summary>
    public const float RimStrength = 0.18f;

    /// <summary>The same light without the viewer (no rim), so vertices lit by it stay valid whichever way the camera
    /// looks.</summary>
    public Lighting SunOnly => this with { ToViewer = Vector3.Zero };

    /// <summary>The colour of a surface of <paramref name="albedo"/> facing <paramref name="normal"/> (unit length).</summary>
    public Color Shade(Color albedo, Vector3 normal)
    {
        var wrap = Math.Clamp((Vector3.Dot(normal, ToLight) + 0.25f) / 1.25f, 0f, 1f);
        var hemi = 0.5f + (0.5f * normal.Y);
        var facing = 1f - Math.Clamp(Vector3.Dot(normal, ToViewer), 0f, 1f);
        var rim = ToViewer == Vector3.Zero ? 0f : facing * facing * facing * RimStrength;
        var light = (Ambient * (0.45f + (0.35f * hemi))) + (LightColor * (wrap * 0.62f));
        return new Color(Channel(albedo.R, light.X, rim), Channel(albedo.G, light.Y, rim), Channel(albedo.B, light.Z, rim), albedo.A);
    }

    private static byte Channel(byte albedo, float light, float rim) => (byte)(255f * Math.Clamp((albedo / 255f * light) + rim, 0f, 1f));
}
