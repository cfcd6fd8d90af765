using Engine.Core;
using Raylib_cs;

namespace Engine.Raylib.Ui;

/// <summary>
/// Draws the world's canvases over the 3D scene. One walk (<see cref="UiWalk"/>) decides what is drawn; it either
/// records it (<see cref="Record"/>), so a frame whose UI did not change can show the layer drawn for an earlier one,
/// draws it (<see cref="Draw"/>, <see cref="Paint"/>), or does both at once (<see cref="RecordAndDraw"/>).
/// </summary>
internal sealed class UiRenderer : IDisposable
{
    private readonly PictureTextures _textures = new();
    private readonly OutlinedLabels _outlined;
    private readonly UiFrameRecord _record = new();
    private readonly UiWalk _walk;
    private readonly UiRecorder _recorder;
    private readonly UiPainter _painter;
    private readonly UiRecordingPainter _recordingPainter;

    public UiRenderer(Font font)
    {
        _outlined = new OutlinedLabels(font);
        _walk = new UiWalk(font, _textures);
        _recorder = new UiRecorder(_record, _outlined);
        _painter = new UiPainter(font, _outlined);
        _recordingPainter = new UiRecordingPainter(_recorder, _painter);
    }

    /// <summary>The framebuffer that stands for the screen while the UI is drawn straight (0: the window's own), which
    /// drawing a label into its texture hands back.</summary>
    public uint Screen
    {
        set => _outlined.Screen = value;
    }

    /// <summary>The record of the last walk that recorded.</summary>
    public UiFrameRecord LastRecord => _record;

    /// <summary>Draws the UI straight into the target in use.</summary>
    public void Draw(World world)
    {
        _outlined.BeginFrame();
        _textures.BeginFrame();
        _walk.Run(world, _painter);
    }

    /// <summary>Lays the UI out and records what it would draw this frame, without drawing it.</summary>
    public UiFrameRecord Record(World world)
    {
        _record.Begin(world.Screen.Width, world.Screen.Height);
        _outlined.BeginFrame();
        _textures.BeginFrame();
        _walk.Run(world, _recorder);
        return _record;
    }

    /// <summary>Draws the UI straight into the target in use and records it in the same walk.</summary>
    public UiFrameRecord RecordAndDraw(World world)
    {
        _record.Begin(world.Screen.Width, world.Screen.Height);
        _outlined.BeginFrame();
        _textures.BeginFrame();
        _walk.Run(world, _recordingPainter);
        return _record;
    }

    /// <summary>Draws the UI as <see cref="Record"/> recorded it this frame: into the UI layer, begun, or straight
    /// into the target in use.</summary>
    public void Paint(World world, bool intoLayer)
    {
        _outlined.IntoLayer = intoLayer;
        _walk.Run(world, _painter);
        _outlined.IntoLayer = false;
    }

    public void Dispose()
    {
        _textures.Dispose();
        _outlined.Dispose();
    }
}
