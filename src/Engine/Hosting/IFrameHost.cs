using Engine.Core;

namespace Engine.Hosting;

/// <summary>
/// What a host supplies to the shared frame loop (<see cref="HostLoop.Run"/>): its own input, the length of the next
/// step, work after the step, and drawing, presenting and saving frames.
/// </summary>
public interface IFrameHost
{
    /// <summary>True once the player closed the window; the run then ends with code 0.</summary>
    bool CloseRequested { get; }

    /// <summary>Reports the host's own input for the coming frame; the input state has just begun its frame.</summary>
    void ReadInput(World world);

    /// <summary>The unscaled seconds the coming frame covers.</summary>
    float NextFrameSeconds();

    /// <summary>Work that follows a stepped frame (streaming sound, for example).</summary>
    void AfterStep(World world);

    /// <summary>Draws and presents the world as it stands; saves the drawn frame to <paramref name="screenshot"/> and
    /// to <paramref name="lastFrame"/> when they are set. Each flag is false only when that picture was asked for and
    /// could not be written.</summary>
    (bool Screenshot, bool LastFrame) Present(World world, string? screenshot, string? lastFrame);
}
