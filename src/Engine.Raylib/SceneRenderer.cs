using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Draws the world's mesh renderers through its active camera with the one lit shader. Meshes are shared: one per
/// primitive shape, made once; colour and lighting are uniforms. The engine's world is left-handed, so everything is
/// mirrored along z on the way to OpenGL (and front faces are culled to match the mirrored winding).
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    private readonly Mesh[] _meshes;
    private readonly Shader _shader;
    private Material _material;
    private readonly int _lightDirectionLoc;
    private readonly int _lightColorLoc;
    private readonly int _ambientLoc;
    private readonly int _viewPositionLoc;
    private readonly int _litLoc;

    public SceneRenderer()
    {
        _meshes = new Mesh[Enum.GetValues<PrimitiveShape>().Length];
        _meshes[(int)PrimitiveShape.Cube] = RL.GenMeshCube(1f, 1f, 1f);
        _meshes[(int)PrimitiveShape.Sphere] = RL.GenMeshSphere(0.5f, 12, 18);
        _meshes[(int)PrimitiveShape.Cylinder] = RL.GenMeshCylinder(0.5f, 1f, 20);
        _meshes[(int)PrimitiveShape.Cone] = RL.GenMeshCone(0.5f, 1f, 20);
        _meshes[(int)PrimitiveShape.Plane] = RL.GenMeshPlane(1f, 1f, 1, 1);
        _shader = RL.LoadShaderFromMemory(LitShader.Vertex, LitShader.Fragment);
        _material = RL.LoadMaterialDefault();
        _material.Shader = _shader;
        _lightDirectionLoc = RL.GetShaderLocation(_shader, "lightDirection");
        _lightColorLoc = RL.GetShaderLocation(_shader, "lightColor");
        _ambientLoc = RL.GetShaderLocation(_shader, "ambientColor");
        _viewPositionLoc = RL.GetShaderLocation(_shader, "viewPosition");
        _litLoc = RL.GetShaderLocation(_shader, "lit");
    }

    public void Draw(World world, int width, int height)
    {
        var camera = world.Rendering.ActiveCamera;
        if (camera is null)
        {
            RL.ClearBackground(new Color(30, 34, 44, 255));
            return;
        }

        RL.ClearBackground(ToColor(camera.SkyBottom));
        RL.DrawRectangleGradientV(0, 0, width, height, ToColor(camera.SkyTop), ToColor(camera.SkyBottom));

        var eye = camera.Owner.Position;
        var view = new Camera3D
        {
            Position = Mirror(eye),
            Target = Mirror(eye + camera.Owner.Forward),
            Up = Mirror(camera.Owner.Up),
            FovY = camera.FieldOfViewDegrees,
            Projection = CameraProjection.Perspective,
        };

        SetLight(world.Rendering.ActiveLight, view.Position);
        RL.BeginMode3D(view);
        Rlgl.SetClipPlanes(camera.NearPlane, camera.FarPlane);
        Rlgl.SetCullFace(0);
        var meshes = world.Rendering.Meshes;
        var litNow = -1f;
        for (var i = 0; i < meshes.Count; i++)
        {
            var renderer = meshes[i];
            if (!renderer.Owner.ActiveInHierarchy)
            {
                continue;
            }

            var lit = renderer.Lit ? 1f : 0f;
            if (lit != litNow)
            {
                RL.SetShaderValue(_shader, _litLoc, lit, ShaderUniformDataType.Float);
                litNow = lit;
            }

            SetDiffuse(ToColor(renderer.Color));
            var model = renderer.Owner.LocalToWorld * MirrorZ;
            RL.DrawMesh(_meshes[(int)renderer.Shape], _material, Matrix4x4.Transpose(model));
        }

        Rlgl.SetCullFace(1);
        RL.EndMode3D();
    }

    public void Dispose()
    {
        foreach (var mesh in _meshes)
        {
            RL.UnloadMesh(mesh);
        }

        RL.UnloadShader(_shader);
    }

    private void SetLight(DirectionalLight? light, Vector3 mirroredEye)
    {
        var direction = light is null ? Vector3.Normalize(new Vector3(-0.4f, -1f, 0.3f)) : light.Owner.Forward;
        var color = light is null ? Vector3.One : ToVector(light.Color) * light.Intensity;
        var ambient = light is null ? new Vector3(0.45f) : ToVector(light.Ambient);
        RL.SetShaderValue(_shader, _lightDirectionLoc, Mirror(direction), ShaderUniformDataType.Vec3);
        RL.SetShaderValue(_shader, _lightColorLoc, color, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(_shader, _ambientLoc, ambient, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(_shader, _viewPositionLoc, mirroredEye, ShaderUniformDataType.Vec3);
    }

    private unsafe void SetDiffuse(Color color) => _material.Maps[(int)MaterialMapIndex.Albedo].Color = color;

    private static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);

    private static Vector3 ToVector(Rgba c) => new(c.R / 255f, c.G / 255f, c.B / 255f);

    internal static Color ToColor(Rgba c) => new(c.R, c.G, c.B, c.A);
}
