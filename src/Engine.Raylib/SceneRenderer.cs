/*
 * Draws one frame per Draw call from the world's render registry. Draw paints the sky, passes the
 * light to the shader, brings the batches up to date and then issues them in 3D mode as static,
 * dynamic and translucent. The static batch survives between frames and is refilled only when
 * PrepareStatic sees a different set of renderers, while PrepareDynamic refills the other two
 * every time. All three share one material and shader, so the light uniforms set at the start of
 * the frame apply to each of them.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Draws the world's mesh renderers and blob shadows through its active camera with the one lit shader, in three
/// merged batches: static level geometry (built once, rebuilt when the set of static renderers changes), everything
/// else that is opaque (rebuilt each frame), then shadows and translucent meshes back to front without depth writes.
/// The engine's world is left-handed, so everything is mirrored along z on the way to OpenGL (and front faces are
/// culled to match the mirrored winding).
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    /// <summary>
    /// Multiplied in last, after the world placement, because System.Numerics matrices apply left
    /// to right. Mirroring first would flip each shape in its own space instead of flipping the
    /// world.
    /// </summary>
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);
    private static readonly Color ShadowColor = new(22, 26, 44, 255);

    private readonly ShapeGeometry[] _shapes;
    private readonly ShapeGeometry _disc = PrimitiveGeometry.ShadowDisc();
    private readonly VertexBatch _static = new();
    private readonly VertexBatch _dynamic = new();
    private readonly VertexBatch _translucent = new();
    /// <summary>
    /// The renderers now baked into the static batch, in registry order; PrepareStatic compares
    /// against it to decide on a rebuild.
    /// </summary>
    private readonly List<MeshRenderer> _staticBuilt = [];
    private readonly Shader _shader;
    private readonly int _lightDirectionLoc;
    private readonly int _lightColorLoc;
    private readonly int _ambientLoc;
    private readonly int _viewPositionLoc;
    private Material _material;
    /// <summary>
    /// Keys and items are parallel arrays: slot i of both describes one translucent mesh, and only
    /// the first _sortCount slots are valid. They must grow together.
    /// </summary>
    private float[] _sortKeys = new float[64];
    private MeshRenderer[] _sortItems = new MeshRenderer[64];
    private int _sortCount;

    public SceneRenderer()
    {
        // Indexed by the enum's numeric value, so the values of PrimitiveShape must run from 0
        // without gaps.
        _shapes = new ShapeGeometry[Enum.GetValues<PrimitiveShape>().Length];
        foreach (var shape in Enum.GetValues<PrimitiveShape>())
        {
            _shapes[(int)shape] = PrimitiveGeometry.Build(shape);
        }

        // Needs a live graphics context, so the window must be open before construction.
        _shader = RL.LoadShaderFromMemory(LitShader.Vertex, LitShader.Fragment);
        _material = RL.LoadMaterialDefault();
        _material.Shader = _shader;
        SetAlbedo(Color.White);
        _lightDirectionLoc = RL.GetShaderLocation(_shader, "lightDirection");
        _lightColorLoc = RL.GetShaderLocation(_shader, "lightColor");
        _ambientLoc = RL.GetShaderLocation(_shader, "ambientColor");
        _viewPositionLoc = RL.GetShaderLocation(_shader, "viewPosition");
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
        // Painted before 3D mode turns depth testing on, so it leaves no depth behind and all
        // geometry can cover it.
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

        // The eye goes in already mirrored, in the same space as the batched vertices.
        SetLight(world.Rendering.ActiveLight, view.Position);
        PrepareStatic(world.Rendering.Meshes);
        PrepareDynamic(world, eye);

        // Must come before BeginMode3D, which builds the projection from these planes.
        Rlgl.SetClipPlanes(camera.NearPlane, camera.FarPlane);
        RL.BeginMode3D(view);
        // 0 culls front faces and 1 culls back faces. The mirror reverses the winding, so the
        // faces to keep count as back faces here; raylib's default is restored below for later
        // drawing.
        Rlgl.SetCullFace(0);
        _static.Draw(_material);
        _dynamic.Draw(_material);
        // Translucent pieces are still tested against opaque depth but write none, so a near one
        // cannot block another drawn after it.
        Rlgl.DisableDepthMask();
        _translucent.Draw(_material);
        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(1);
        RL.EndMode3D();
    }

    public void Dispose()
    {
        _static.Dispose();
        _dynamic.Dispose();
        _translucent.Dispose();
        RL.UnloadShader(_shader);
    }

    /// <summary>
    /// A static renderer with alpha below 255 does not count as static here: it takes the per-frame
    /// path, since its place in the back-to-front order depends on the eye.
    /// </summary>
    private static bool IsStatic(MeshRenderer renderer) => renderer.Static && renderer.Color.A == 255;

    // Perf: the static batch is rebuilt only when the active static renderers differ from the ones it was built from.
    private void PrepareStatic(IReadOnlyList<MeshRenderer> meshes)
    {
        // Walks the active static renderers in step with _staticBuilt, comparing by reference and
        // order. An addition or swap fails inside the loop; a removal at the end shows only as k
        // falling short of the count. A changed transform or colour on the same opaque renderer
        // does not trigger a rebuild.
        var same = true;
        var k = 0;
        for (var i = 0; i < meshes.Count && same; i++)
        {
            var renderer = meshes[i];
            if (IsStatic(renderer) && renderer.Owner.ActiveInHierarchy)
            {
                same = k < _staticBuilt.Count && ReferenceEquals(_staticBuilt[k++], renderer);
            }
        }

        if (same && k == _staticBuilt.Count)
        {
            return;
        }

        _staticBuilt.Clear();
        _static.Begin();
        for (var i = 0; i < meshes.Count; i++)
        {
            var renderer = meshes[i];
            if (IsStatic(renderer) && renderer.Owner.ActiveInHierarchy)
            {
                _staticBuilt.Add(renderer);
                _static.Append(_shapes[(int)renderer.Shape], renderer.Owner.LocalToWorld * MirrorZ, ToColor(renderer.Color), renderer.Lit);
            }
        }

        _static.End();
    }

    private void PrepareDynamic(World world, Vector3 eye)
    {
        _dynamic.Begin();
        _translucent.Begin();
        _sortCount = 0;
        var meshes = world.Rendering.Meshes;
        for (var i = 0; i < meshes.Count; i++)
        {
            var renderer = meshes[i];
            if (IsStatic(renderer) || !renderer.Owner.ActiveInHierarchy)
            {
                continue;
            }

            if (renderer.Color.A == 255)
            {
                _dynamic.Append(_shapes[(int)renderer.Shape], renderer.Owner.LocalToWorld * MirrorZ, ToColor(renderer.Color), renderer.Lit);
            }
            else
            {
                QueueTranslucent(renderer, Vector3.DistanceSquared(eye, renderer.Owner.Position));
            }
        }

        AppendShadows(world);
        // Ascending by squared distance, which orders like distance without the root, then read
        // backwards: keys 4, 25, 9 sort to 4, 9, 25 and are appended as 25, 9, 4, farthest first.
        Array.Sort(_sortKeys, _sortItems, 0, _sortCount);
        for (var i = _sortCount - 1; i >= 0; i--)
        {
            var renderer = _sortItems[i];
            _translucent.Append(_shapes[(int)renderer.Shape], renderer.Owner.LocalToWorld * MirrorZ, ToColor(renderer.Color), renderer.Lit);
        }

        // Drops the references so the array does not keep removed renderers alive.
        Array.Clear(_sortItems, 0, _sortCount);
        _dynamic.End();
        _translucent.End();
    }

    private void QueueTranslucent(MeshRenderer renderer, float key)
    {
        if (_sortCount == _sortKeys.Length)
        {
            Array.Resize(ref _sortKeys, _sortCount * 2);
            Array.Resize(ref _sortItems, _sortCount * 2);
        }

        _sortKeys[_sortCount] = key;
        _sortItems[_sortCount++] = renderer;
    }

    // Shadows lie on the ground under everything else translucent, so they go first.
    private void AppendShadows(World world)
    {
        var shadows = world.Rendering.Shadows;
        for (var i = 0; i < shadows.Count; i++)
        {
            var shadow = shadows[i];
            var owner = shadow.Owner;
            if (!owner.ActiveInHierarchy)
            {
                continue;
            }

            // The cast starts 0.3 above the owner, so an origin resting exactly on the ground
            // still finds it, and ends MaxDrop below the owner. No hit means no shadow.
            var from = owner.Position + new Vector3(0f, 0.3f, 0f);
            if (!world.Physics.Linecast(from, from - new Vector3(0f, shadow.MaxDrop + 0.3f, 0f), null, out var ground, owner))
            {
                continue;
            }

            var height = MathF.Max(0f, owner.Position.Y - ground.Point.Y);
            // At height 1.5 fade is 0.5 and the radius 0.8 of full; from 1.95 up fade stays at
            // 0.35 and the radius at 0.74.
            var fade = Math.Clamp(1f - (height / 3f), 0.35f, 1f);
            var radius = shadow.Radius * (0.6f + (0.4f * fade));
            // The 0.025 lift keeps the disc from fighting the ground for the same depth.
            var model = Matrix4x4.CreateScale(radius, 1f, radius) * Matrix4x4.CreateTranslation(ground.Point + new Vector3(0f, 0.025f, 0f)) * MirrorZ;
            var color = ShadowColor with { A = (byte)(255f * Math.Clamp(shadow.Opacity * fade, 0f, 1f)) };
            _translucent.Append(_disc, model, color, lit: false);
        }
    }

    private void SetLight(DirectionalLight? light, Vector3 mirroredEye)
    {
        // With no active light a fixed slanting white light and 0.45 ambient are used, so the
        // scene is never left without uniforms.
        var direction = light is null ? Vector3.Normalize(new Vector3(-0.4f, -1f, 0.3f)) : light.Owner.Forward;
        var color = light is null ? Vector3.One : ToVector(light.Color) * light.Intensity;
        var ambient = light is null ? new Vector3(0.45f) : ToVector(light.Ambient);
        RL.SetShaderValue(_shader, _lightDirectionLoc, Mirror(direction), ShaderUniformDataType.Vec3);
        RL.SetShaderValue(_shader, _lightColorLoc, color, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(_shader, _ambientLoc, ambient, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(_shader, _viewPositionLoc, mirroredEye, ShaderUniformDataType.Vec3);
    }

    private unsafe void SetAlbedo(Color color) => _material.Maps[(int)MaterialMapIndex.Albedo].Color = color;

    private static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);

    private static Vector3 ToVector(Rgba c) => new(c.R / 255f, c.G / 255f, c.B / 255f);

    internal static Color ToColor(Rgba c) => new(c.R, c.G, c.B, c.A);
}
