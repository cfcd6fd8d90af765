/*
 * Feeds HeapTrimClock one screen size per frame and counts the frames that ask for a trim.
 */
using Engine.Raylib.Window;
using Xunit;

namespace HideAndSeek.Tests.Renderer;

public sealed class HeapTrimClockTests
{
    [Fact]
    public void The_heaps_are_trimmed_once_after_each_change_of_size_has_held_still_and_not_for_the_first_size()
    {
        var clock = new HeapTrimClock();
        int Trims(int frames, int width, int height) => Enumerable.Range(0, frames).Count(_ => clock.Frame(width, height));

        Assert.Equal(0, Trims(500, 540, 960));
        // Neither size lasts SettleFrames, so the wait starts over and only the return to 540 x
        // 960 trims.
        Assert.Equal(0, Trims(NativeHeap.SettleFrames / 2, 3000, 2500));
        Assert.Equal(0, Trims(NativeHeap.SettleFrames / 2, 1, 1));
        Assert.Equal(1, Trims(NativeHeap.SettleFrames * 5, 540, 960));
    }
}
