namespace Engine.Rendering;

/// <summary>The drawable parts of a world, kept as components join and leave it.</summary>
public sealed class RenderRegistry
{
    private readonly List<MeshRenderer> _meshes = [];
    private readonly List<Camera> _cameras = [];
    private readonly List<DirectionalLight> _lights = [];
    private readonly List<BlobShadow> _shadows = [];

    public IReadOnlyList<MeshRenderer> Meshes => _meshes;

    public IReadOnlyList<BlobShadow> Shadows => _shadows;

    /// <summary>Changes whenever a mesh renderer or a shadow joins or leaves, or an object anywhere is switched on or off or
    /// moved to another parent: while it stays the same, which meshes and shadows are drawn has not changed.</summary>
    public int Version { get; private set; }

    internal void NoteHierarchyChanged() => Version++;

    /// <summary>The first camera on an active object, or null.</summary>
    public Camera? ActiveCamera => FirstActive(_cameras);

    /// <summary>The first light on an active object, or null.</summary>
    public DirectionalLight? ActiveLight => FirstActive(_lights);

    internal void Add(MeshRenderer mesh)
    {
        _meshes.Add(mesh);
        Version++;
    }

    internal void Remove(MeshRenderer mesh)
    {
        _meshes.Remove(mesh);
        Version++;
    }

    internal void Add(Camera camera) => _cameras.Add(camera);

    internal void Remove(Camera camera) => _cameras.Remove(camera);

    internal void Add(DirectionalLight light) => _lights.Add(light);

    internal void Remove(DirectionalLight light) => _lights.Remove(light);

    internal void Add(BlobShadow shadow)
    {
        _shadows.Add(shadow);
        Version++;
    }

    internal void Remove(BlobShadow shadow)
    {
        _shadows.Remove(shadow);
        Version++;
    }

    private static T? FirstActive<T>(List<T> items) where T : Core.Component
    {
        foreach (var item in items)
        {
            if (item.Owner.ActiveInHierarchy)
            {
                return item;
            }
        }

        return null;
    }
}
