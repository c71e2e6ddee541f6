namespace Engine.Tests;

/// <summary>The pump's poll: once a frame, a job finishing may register the next, which waits for the next frame.</summary>
public class MainThreadPumpTests : HostFixture
{
    [Fact]
    public void A_job_registered_by_a_finishing_job_is_polled_from_the_next_frame_and_a_failing_one_is_dropped()
    {
        // The failing job is reported as any exception of a frame; the host goes on rather than failing the test.
        Host.FailOnException = false;
        var pump = MainThreadPump.For(Host.Runtime);
        var polls = new List<string>();
        var waits = 2;
        pump.Add(() =>
        {
            polls.Add("first");
            if (--waits > 0) return false;
            pump.Add(() => { polls.Add("second"); return true; });
            return true;
        });
        pump.Add(() => { polls.Add("failing"); throw new InvalidOperationException("broken job"); });

        Host.Step();
        Assert.Equal(["first", "failing"], polls);
        Host.Step();
        Assert.Equal(["first", "failing", "first"], polls);
        Host.Step();
        Assert.Equal(["first", "failing", "first", "second"], polls);
        Assert.Equal(0, pump.PendingCount);
    }
}
