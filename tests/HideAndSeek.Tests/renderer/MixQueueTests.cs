/*
 * Runs numbered stereo samples through a MixQueue of four frames and checks which come out, in
 * what order.
 */
using Engine.Raylib.Audio;
using Xunit;

namespace HideAndSeek.Tests.Renderer;

public sealed class MixQueueTests
{
    [Fact]
    public void Frames_come_out_in_order_across_the_rings_end_and_what_does_not_fit_pushes_out_the_oldest()
    {
        var queue = new MixQueue(capacityFrames: 4);
        var next = 0;
        var taken = new List<short>();
        // Numbering runs on across calls, so frame n holds samples 2n and 2n + 1.
        short[] Frames(int count) => [.. Enumerable.Range(0, count * 2).Select(_ => (short)next++)];

        queue.Enqueue(Frames(3));
        Take(2);
        queue.Enqueue(Frames(3));
        Assert.Equal(4, queue.Frames);
        Take(4);
        Assert.Equal(Enumerable.Range(0, 12).Select(i => (short)i), taken);

        taken.Clear();
        queue.Enqueue(Frames(3));
        queue.Enqueue(Frames(3));
        Take(4);
        // Frames 6 to 11 went in; the two oldest (6 and 7) were dropped.
        Assert.Equal(Enumerable.Range(16, 8).Select(i => (short)i), taken);

        taken.Clear();
        // A block larger than the ring keeps its end: of frames 12 to 17, 14 to 17 remain.
        queue.Enqueue(Frames(6));
        Take(4);
        Assert.Equal(Enumerable.Range(28, 8).Select(i => (short)i), taken);
        // The queue is empty now, so even one frame is too many.
        Assert.Throws<ArgumentException>(() => queue.Dequeue(new short[2]));

        void Take(int frames)
        {
            var buffer = new short[frames * 2];
            queue.Dequeue(buffer);
            taken.AddRange(buffer);
        }
    }
}
