using Engine.Core;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Window;

/// <summary>Saves the frame being drawn as a PNG; call after drawing and before the frame is presented.</summary>
internal static class ScreenCapture
{
    /// <summary>Writes the picture to <paramref name="path"/>; false (logged) when it could not be written.</summary>
    public static bool Save(World world, string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            // 2D drawing is batched until the frame ends: flush it so the picture holds the whole frame.
            Raylib_cs.Rlgl.DrawRenderBatchActive();
            var image = RL.LoadImageFromScreen();
            var saved = RL.ExportImage(image, full);
            RL.UnloadImage(image);
            if (saved)
            {
                world.Log.Debug($"Screenshot saved: {full}");
            }
            else
            {
                world.Log.Error($"Screenshot could not be written: {full}");
            }

            return saved;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            world.Log.Error($"Screenshot could not be written: {path}", ex);
            return false;
        }
    }
}
