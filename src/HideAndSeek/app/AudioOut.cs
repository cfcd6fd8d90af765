using Engine.Audio;
using Engine.Core;
using Engine.Storage;

namespace HideAndSeek.App;

/// <summary>The --audio-out file: the world's sound goes through the game's mixer, which writes its mix there as it
/// plays (and, in a window with a sound device, to the device as well).</summary>
public static class AudioOut
{
    /// <summary>Opens the file and puts the world's sound through a mixer writing to it; null when no file is asked for,
    /// or with the reason in <paramref name="error"/> when it cannot be written. The caller disposes the file, which
    /// finishes it.</summary>
    public static WavFileSink? Attach(World world, string? path, out string? error)
    {
        error = null;
        if (path is null)
        {
            return null;
        }

        if (BoundedFile.KindOf(path) is FileKind.Folder or FileKind.Other)
        {
            error = $"--audio-out {path} cannot be written: it is not a regular file";
            return null;
        }

        var file = WavFileSink.Create(path, world.Log, out var reason);
        if (file is null)
        {
            error = $"--audio-out {path} cannot be written: {reason}";
            return null;
        }

        var mixer = new AudioMixer(world);
        mixer.AddSink(file);
        world.Audio = mixer;
        return file;
    }
}
