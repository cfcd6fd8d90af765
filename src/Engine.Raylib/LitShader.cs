namespace Engine.Raylib;

/// <summary>GLSL 330 sources of the one lit shader: a directional sun with wrap-around diffuse, a sky/ground
/// hemisphere ambient and a soft rim, so low-poly shapes read clearly under a single light. Colour comes per vertex
/// (times the material colour); a vertex with a zero normal is drawn unlit, as its colour.</summary>
internal static class LitShader
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragNormal;
        out vec3 fragPosition;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec3 fragNormal;
        in vec3 fragPosition;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        out vec4 finalColor;
        void main()
        {
            vec4 albedo = colDiffuse * fragColor;
            float normalLength = length(fragNormal);
            if (normalLength < 0.1)
            {
                finalColor = albedo;
                return;
            }
            vec3 n = fragNormal / normalLength;
            vec3 toLight = normalize(-lightDirection);
            float wrap = clamp((dot(n, toLight) + 0.25) / 1.25, 0.0, 1.0);
            float hemi = 0.5 + 0.5 * n.y;
            vec3 ambient = ambientColor * mix(0.45, 0.8, hemi);
            vec3 toEye = normalize(viewPosition - fragPosition);
            float rim = pow(1.0 - clamp(dot(n, toEye), 0.0, 1.0), 3.0) * 0.18;
            vec3 color = albedo.rgb * (ambient + lightColor * wrap * 0.62) + vec3(rim);
            finalColor = vec4(min(color, vec3(1.0)), albedo.a);
        }
        """;
}
