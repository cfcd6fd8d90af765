namespace Engine.Raylib;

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
