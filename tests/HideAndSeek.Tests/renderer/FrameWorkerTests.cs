/*
 * Checks the hand-over between a caller and a FrameWorker: Start passes one job over, and Finish
 * waits for it and rethrows what it threw. The thousand rounds share plain locals, so a stale read
 * on either side would fail.
 */
using Engine.Raylib.Scene;
using Xunit;

namespace HideAndSeek.Tests.Renderer;

public class FrameWorkerTests
{
    [Fact]
    public void Each_job_sees_what_the_caller_wrote_before_it_and_the_caller_sees_what_it_wrote()
    {
        using var worker = new FrameWorker("test-worker");
        var input = 0;
        var output = 0;
        void Double() => output = input * 2;
        for (var i = 1; i <= 1000; i++)
        {
            input = i;
            worker.Start(Double);
            worker.Finish();
            Assert.Equal(2 * i, output);
        }
    }

    [Fact]
    public void A_job_that_throws_throws_from_finish_and_the_worker_takes_the_next_job()
    {
        using var worker = new FrameWorker("test-worker");
        worker.Start(() => throw new InvalidDataException("bad shape"));
        var thrown = Assert.Throws<InvalidDataException>(worker.Finish);
        Assert.Equal("bad shape", thrown.Message);

        var ran = false;
        worker.Start(() => ran = true);
        // One job at a time: a second Start before Finish is refused.
        Assert.Throws<InvalidOperationException>(() => worker.Start(() => { }));
        worker.Finish();
        // With no job outstanding Finish simply returns.
        worker.Finish();
        Assert.True(ran);
    }
}
