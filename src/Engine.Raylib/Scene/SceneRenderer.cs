using System.Numerics;
using Engine.Core;
using Engine.Raylib.Scene.Batching;
using Engine.Raylib.Window;
using Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Scene;

/// <summary>
/// Draws the world's mesh renderers and blob shadows through its active camera, merged into few draw calls and lit on
/// the CPU (<see cref="Lighting"/>): first the static level geometry in ground tiles (built once, rebuilt when the
/// static renderers or the light change; tiles out of view are skipped), then everything opaque that is not static
/// (rebuilt each frame), then the sky behind it all (a camera whose sky is one colour only clears the screen to it),
/// then, without depth writes, the static translucent meshes (contact shades on the floor, batched once like the opaque
/// ones) and the moving ones with the blob shadows, back to front. Static pieces go from the highest down, so each floor
/// layer comes before the layers it covers and the depth test spares the pixels hidden under them. The engine's world
/// is left-handed, so vertices are mirrored along z for OpenGL and front faces are culled to match the mirrored winding.
/// </summary>
/// <remarks>Perf: the moving parts are placed and lit on a worker thread while this thread is inside the driver with
/// the static level, which under the software renderer is where the frame's issue spends most of its time. The world is
/// read by one thread at a time: this one touches nothing of it until the worker is done.</remarks>
internal sealed class SceneRenderer : IDisposable
{
    private static readonly Color ShadowColor = new(22, 26, 44, 255);

    private readonly ShapeSet _shapes = new();
    private readonly ShapeGeometry _disc = PrimitiveGeometry.ShadowDisc();
    private readonly StaticTiles _static = new();
    private readonly StaticTiles _staticOverlay = new();
    private readonly BatchRing _dynamicRing = new();
    private readonly BatchRing _translucentRing = new();
    private readonly List<MeshRenderer> _staticBuilt = [];
    private readonly List<BlobShadow> _staticShadowsBuilt = [];
    private readonly FrameWorker _worker = new("scene-prepare");
    private readonly Action _prepareDynamic;
    private readonly GlCalls _gl;
    private readonly Shader _shader;
    private readonly Shader _staticShader;
    private readonly int _toViewerLocation;
    private Material _material;
    private Material _staticMaterial;
    private Lighting _staticLighting;
    private int _staticVersion = -1;
    private float[] _sortKeys = new float[64];
    private MeshRenderer[] _sortItems = new MeshRenderer[64];
    private int _sortCount;
    private World? _jobWorld;
    private Vector3 _jobEye;
    private Lighting _jobLighting;
    private ViewFrustum _jobFrustum;

    public SceneRenderer(GlCalls gl)
    {
        _gl = gl;
        _prepareDynamic = () => PrepareDynamic(_jobWorld!, _jobEye, _jobLighting, _jobFrustum);
        _shader = RL.LoadShaderFromMemory(LitShader.Vertex, LitShader.Fragment);
        _material = RL.LoadMaterialDefault();
        _material.Shader = _shader;
        _staticShader = RL.LoadShaderFromMemory(LitShader.StaticVertex, LitShader.Fragment);
        _toViewerLocation = RL.GetShaderLocation(_staticShader, "toViewer");
        _staticMaterial = RL.LoadMaterialDefault();
        _staticMaterial.Shader = _staticShader;
        SetAlbedo(ref _material, Color.White);
        SetAlbedo(ref _staticMaterial, Color.White);
    }

    public void Draw(World world, int width, int height)
    {
        var camera = world.Rendering.ActiveCamera;
        if (camera is null)
        {
            _gl.Clear(new Color(30, 34, 44, 255));
            return;
        }

        _gl.Clear(ToColor(camera.SkyBottom));

        var eye = camera.Owner.Position;
        var view = new Camera3D
        {
            Position = Mirror(eye),
            Target = Mirror(eye + camera.Owner.Forward),
            Up = Mirror(camera.Owner.Up),
            FovY = camera.FieldOfViewDegrees,
            Projection = CameraProjection.Perspective,
        };
        var frustum = new ViewFrustum(eye, camera.Owner.Rotation, camera.FieldOfViewDegrees, width / (float)Math.Max(1, height),
            camera.NearPlane, camera.FarPlane);
        var lighting = LightingOf(world.Rendering.ActiveLight, camera);
        PrepareStatic(world, lighting.SunOnly);
        RL.SetShaderValue(_staticShader, _toViewerLocation, Mirror(lighting.ToViewer), ShaderUniformDataType.Vec3);
        (_jobWorld, _jobEye, _jobLighting, _jobFrustum) = (world, eye, lighting, frustum);
        _worker.Start(_prepareDynamic);
        Rlgl.SetClipPlanes(camera.NearPlane, camera.FarPlane);
        RL.BeginMode3D(view);
        Rlgl.SetCullFace(0);
        try
        {
            _static.Draw(_staticMaterial, frustum, eye);
        }
        finally
        {
            _worker.Finish();
            _jobWorld = null;
        }

        _dynamicRing.Current.End();
        _translucentRing.Current.End();
        _dynamicRing.Current.Draw(_material);
        if (camera.SkyTop != camera.SkyBottom)
        {
            Sky.Draw(camera, width / (float)Math.Max(1, height));
        }

        Rlgl.DisableDepthMask();
        _staticOverlay.Draw(_staticMaterial, frustum, eye);
        _translucentRing.Current.Draw(_material);
        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(1);
        RL.EndMode3D();
    }

    public void Dispose()
    {
        _worker.Dispose();
        _static.Dispose();
        _staticOverlay.Dispose();
        _dynamicRing.Dispose();
        _translucentRing.Dispose();
        RL.UnloadShader(_shader);
        RL.UnloadShader(_staticShader);
    }


    // Perf: the static tiles are rebuilt only when the active static renderers and shadows differ from the ones they were
    // built from, or the sun did (never for the view, so a turning camera costs nothing here); and they are looked over
    // only when the registry says something may have changed.
    private void PrepareStatic(World world, in Lighting lighting)
    {
        var registry = world.Rendering;
        if (registry.Version == _staticVersion && lighting == _staticLighting)
        {
            return;
        }

        _staticVersion = registry.Version;
        if (lighting == _staticLighting && SameStatic(registry))
        {
            return;
        }

        _staticLighting = lighting;
        _staticBuilt.Clear();
        _staticShadowsBuilt.Clear();
        var opaque = new List<MeshRenderer>();
        var overlay = new List<StaticPiece>();
        foreach (var renderer in registry.Meshes)
        {
            if (renderer.Static && renderer.Owner.ActiveInHierarchy)
            {
                _staticBuilt.Add(renderer);
                if (renderer.Color.A == 255)
                {
                    opaque.Add(renderer);
                }
            }
        }

        foreach (var shadow in registry.Shadows)
        {
            if (shadow.Static && shadow.Owner.ActiveInHierarchy)
            {
                _staticShadowsBuilt.Add(shadow);
                if (ShadowPiece(world, shadow) is { } piece)
                {
                    overlay.Add(piece);
                }
            }
        }

        foreach (var renderer in _staticBuilt)
        {
            if (renderer.Color.A != 255)
            {
                overlay.Add(Piece(renderer));
            }
        }

        opaque.Sort(static (a, b) => b.Owner.Position.Y.CompareTo(a.Owner.Position.Y));
        _static.Build(opaque.ConvertAll(Piece), lighting);
        _staticOverlay.Build(overlay, lighting);
    }

    // Perf: indexed loops, since this runs whenever anything is switched on or off and must not allocate.
    private bool SameStatic(RenderRegistry registry)
    {
        var meshes = registry.Meshes;
        var k = 0;
        for (var i = 0; i < meshes.Count; i++)
        {
            var renderer = meshes[i];
            if (renderer.Static && renderer.Owner.ActiveInHierarchy && (k >= _staticBuilt.Count || !ReferenceEquals(_staticBuilt[k++], renderer)))
            {
                return false;
            }
        }

        var shadows = registry.Shadows;
        var s = 0;
        for (var i = 0; i < shadows.Count; i++)
        {
            var shadow = shadows[i];
            if (shadow.Static && shadow.Owner.ActiveInHierarchy && (s >= _staticShadowsBuilt.Count || !ReferenceEquals(_staticShadowsBuilt[s++], shadow)))
            {
                return false;
            }
        }

        return k == _staticBuilt.Count && s == _staticShadowsBuilt.Count;
    }

    private StaticPiece Piece(MeshRenderer renderer) =>
        new(_shapes.For(renderer, ShapeSet.StaticCoarseBelow), renderer.Owner.LocalToWorld, ToColor(renderer.Color), renderer.Lit, renderer.Owner.Position);

    // Perf: moving parts wholly outside the view (computer characters elsewhere in the level, their shadows and effects)
    // are neither lit nor drawn. Runs on the worker, so it fills the batches and leaves their upload to this thread.
    private void PrepareDynamic(World world, Vector3 eye, in Lighting lighting, in ViewFrustum frustum)
    {
        var dynamic = _dynamicRing.Next();
        var translucent = _translucentRing.Next();
        dynamic.Begin();
        translucent.Begin();
        _sortCount = 0;
        var meshes = world.Rendering.Meshes;
        for (var i = 0; i < meshes.Count; i++)
        {
            var renderer = meshes[i];
            if (renderer.Static || !renderer.Owner.ActiveInHierarchy)
            {
                continue;
            }

            var shape = _shapes.For(renderer, ShapeSet.MovingCoarseBelow);
            var placement = renderer.Owner.LocalToWorld;
            if (!InView(shape, placement, frustum))
            {
                continue;
            }

            if (renderer.Color.A == 255)
            {
                dynamic.Append(shape, placement, ToColor(renderer.Color), renderer.Lit, lighting, eye);
            }
            else
            {
                QueueTranslucent(renderer, Vector3.DistanceSquared(eye, renderer.Owner.Position));
            }
        }

        AppendShadows(world, translucent, eye, lighting, frustum);
        Array.Sort(_sortKeys, _sortItems, 0, _sortCount);
        for (var i = _sortCount - 1; i >= 0; i--)
        {
            var renderer = _sortItems[i];
            translucent.Append(_shapes.For(renderer, ShapeSet.MovingCoarseBelow), renderer.Owner.LocalToWorld, ToColor(renderer.Color), renderer.Lit, lighting, eye);
        }

        Array.Clear(_sortItems, 0, _sortCount);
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
    private void AppendShadows(World world, VertexBatch translucent, Vector3 eye, in Lighting lighting, in ViewFrustum frustum)
    {
        var shadows = world.Rendering.Shadows;
        for (var i = 0; i < shadows.Count; i++)
        {
            var shadow = shadows[i];
            if (!shadow.Static && shadow.Owner.ActiveInHierarchy && ShadowPiece(world, shadow) is { } piece &&
                InView(piece.Shape, piece.World, frustum))
            {
                translucent.Append(piece.Shape, piece.World, piece.Color, lit: false, lighting, eye);
            }
        }
    }

    /// <summary>The shadow's disc on the ground under its object, shrinking and fading as the object rises; nothing when
    /// there is no ground below.</summary>
    private StaticPiece? ShadowPiece(World world, BlobShadow shadow)
    {
        if (!shadow.FindGround(world.Physics, out var groundPoint))
        {
            return null;
        }

        var height = MathF.Max(0f, shadow.Owner.Position.Y - groundPoint.Y);
        var fade = Math.Clamp(1f - (height / 3f), 0.35f, 1f);
        var radius = shadow.Radius * (0.6f + (0.4f * fade));
        var model = Matrix4x4.CreateScale(radius, 1f, radius) * Matrix4x4.CreateTranslation(groundPoint + new Vector3(0f, 0.025f, 0f));
        var color = ShadowColor with { A = (byte)(255f * Math.Clamp(shadow.Opacity * fade, 0f, 1f)) };
        return new StaticPiece(_disc, model, color, Lit: false, groundPoint);
    }

    /// <summary>Whether any of <paramref name="shape"/> placed by <paramref name="placement"/> may be in view. The
    /// placement's Frobenius norm bounds how far it can stretch the shape's sphere, whatever its rotation and shear.</summary>
    private static bool InView(ShapeGeometry shape, in Matrix4x4 placement, in ViewFrustum frustum)
    {
        var m = placement;
        var stretch = MathF.Sqrt((m.M11 * m.M11) + (m.M12 * m.M12) + (m.M13 * m.M13) + (m.M21 * m.M21) + (m.M22 * m.M22) +
                                 (m.M23 * m.M23) + (m.M31 * m.M31) + (m.M32 * m.M32) + (m.M33 * m.M33));
        return frustum.MayContainSphere(Vector3.Transform(shape.BoundsCentre, placement), shape.BoundsRadius * stretch);
    }

    private static Lighting LightingOf(DirectionalLight? light, Camera camera)
    {
        var direction = Vector3.Normalize(light is null ? new Vector3(-0.4f, -1f, 0.3f) : light.Owner.Forward);
        var color = light is null ? Vector3.One : ToVector(light.Color) * light.Intensity;
        var ambient = light is null ? new Vector3(0.45f) : ToVector(light.Ambient);
        return new Lighting(-direction, color, ambient, -camera.Owner.Forward);
    }

    private static unsafe void SetAlbedo(ref Material material, Color color) => material.Maps[(int)MaterialMapIndex.Albedo].Color = color;

    private static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);

    private static Vector3 ToVector(Rgba c) => new(c.R / 255f, c.G / 255f, c.B / 255f);

    internal static Color ToColor(Rgba c) => new(c.R, c.G, c.B, c.A);
}
