namespace Engine.Raylib.Window;

/// <summary>Counts the frames since the window's size last changed, and says once per change when it has held still
/// for <see cref="NativeHeap.SettleFrames"/> frames (the moment to trim the heaps).</summary>
internal sealed class HeapTrimClock
{
    private int _width;
    private int _height;
    private int _stillFrames = -1;

    /// <summary>Called each frame with the window's size; true on the one frame the size has settled after a change.</summary>
    public bool Frame(int width, int height)
    {
        if (width != _width || height != _height)
        {
            var first = _width == 0 && _height == 0;
            (_width, _height) = (width, height);
            _stillFrames = first ? -1 : 0;
            return false;
        }

        if (_stillFrames < 0)
        {
            return false;
        }

        _stillFrames++;
        if (_stillFrames < NativeHeap.SettleFrames)
        {
            return false;
        }

        _stillFrames = -1;
        return true;
    }
}
