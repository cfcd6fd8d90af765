namespace Engine.Raylib.Scene.Batching;

/// <summary>
/// Per-frame batches used in turn, so a frame never rewrites vertex buffers that an earlier frame still draws from.
/// Perf: updating a buffer in flight makes the driver wait for that frame to finish; with the software rasteriser that
/// serialises the whole frame.
/// </summary>
internal sealed class BatchRing : IDisposable
{
    private readonly VertexBatch[] _batches = [new(), new(), new()];
    private int _index;

    /// <summary>The batch of the current frame.</summary>
    public VertexBatch Current => _batches[_index];

    /// <summary>Moves on to the next batch; call once per frame before filling <see cref="Current"/>.</summary>
    public VertexBatch Next()
    {
        _index = (_index + 1) % _batches.Length;
        return _batches[_index];
    }

    public void Dispose()
    {
        foreach (var batch in _batches)
        {
            batch.Dispose();
        }
    }
}
