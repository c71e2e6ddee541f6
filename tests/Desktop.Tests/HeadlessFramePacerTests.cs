namespace Desktop.Tests;

public class HeadlessFramePacerTests
{
    [Fact]
    public void Frames_are_held_to_their_slots_and_a_late_frame_is_followed_at_once_without_a_catch_up_burst()
    {
        long now = 0;
        var slept = new List<long>();
        var pacer = new HeadlessFramePacer(60, () => now, ticks =>
        {
            slept.Add(ticks);
            now += ticks;
        });
        var frame = System.Diagnostics.Stopwatch.Frequency / 60;

        pacer.WaitForNextFrame();                 // an instant frame waits for its whole slot
        now += frame / 4;
        pacer.WaitForNextFrame();                 // a quarter used: three quarters left
        now += frame * 3;
        pacer.WaitForNextFrame();                 // three slots late: the next frame starts at once
        var sleptAfterLateFrame = slept.Count;
        now += frame / 2;
        pacer.WaitForNextFrame();                 // the schedule starts from the late frame's end, not from the missed slots
        pacer.WaitForNextFrame();

        Assert.Equal(2, sleptAfterLateFrame);
        Assert.Equal([frame, frame - frame / 4, frame / 2, frame], slept);
    }
}
