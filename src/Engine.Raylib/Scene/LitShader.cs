using System.Globalization;

namespace Engine.Raylib.Scene;

/// <summary>GLSL 330 sources of the one shader: it draws vertex colours (times the material colour) as they are,
/// because the batches light their vertices on the CPU (<see cref="Lighting"/>).</summary>
/// <remarks>Perf: the software rasteriser shades vertices on one thread, so a vertex stage that only transforms is worth
/// more than anything else; flat faces lose nothing by being lit per vertex.</remarks>
internal static class LitShader
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec4 colDiffuse;
        out vec4 fragColor;
        void main()
        {
            fragColor = colDiffuse * vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>For the static batches, lit on the CPU by the sun alone: the rim towards the viewer is added here, from
    /// the vertex normal (zero on unlit vertices, which get none), so the batches stay valid while the camera turns.</summary>
    public static readonly string StaticVertex = $$"""
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec4 colDiffuse;
        uniform vec3 toViewer;
        out vec4 fragColor;
        void main()
        {
            float facing = 1.0 - clamp(dot(vertexNormal, toViewer), 0.0, 1.0);
            float rim = dot(vertexNormal, vertexNormal) > 0.5 ? facing * facing * facing * {{Lighting.RimStrength.ToString("0.0###", CultureInfo.InvariantCulture)}} : 0.0;
            fragColor = colDiffuse * vec4(min(vertexColor.rgb + rim, 1.0), vertexColor.a);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;
}
