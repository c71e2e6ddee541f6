/*
 * Checks the pacing of input and of frames. TransitionPacer queues presses and releases and
 * spreads them over frames, so that one key or button changes at most once in a frame; RunFrames
 * plays the queue out and writes it as text, with frames parted by a bar. One test drives a real
 * UI button through the pacer in a headless scene. FramePacer runs on a made-up clock that moves
 * when the pacer sleeps or the test adds time.
 */
using System.Numerics;
using Engine;
using Engine.RaylibBackend;

namespace Engine.Raylib.Tests;

public class TransitionPacerTests
{
    /// <summary>Transitions as queued ("a+" press, "a-" release), and what each frame then applies.</summary>
    [Theory]
    [InlineData("a+ a-", "a+|a-")]
    [InlineData("a+ a- a+ a- a+ a-", "a+|a-|a+|a-|a+|a-")]
    [InlineData("a+ a+ a-", "a+|a-")]
    [InlineData("a+ b+ a- b-", "a+ b+|a- b-")]
    [InlineData("a+ a- b+", "a+ b+|a-")]
    [InlineData("a-", "")]
    public void Each_transition_gets_a_frame_of_its_own(string queued, string expectedFrames)
    {
        var pacer = new TransitionPacer<string>();
        // The first letter is the key, the sign its direction. In "a+ a- b+" the release of a
        // waits for the second frame, while b's press goes into the first, since keys do not hold
        // each other up.
        foreach (var step in queued.Split(' ')) pacer.Add(step[..1], step[1] == '+');
        Assert.Equal(expectedFrames, RunFrames(pacer));
    }

    /// <summary>A device that reports presses counted since the last read and its state now (a key queue).</summary>
    [Theory]
    [InlineData(false, 1, false, "k+|k-")]
    [InlineData(false, 2, false, "k+|k-|k+|k-")]
    [InlineData(false, 1, true, "k+")]
    [InlineData(true, 1, true, "k-|k+")]
    [InlineData(true, 0, false, "k-")]
    [InlineData(true, 0, true, "")]
    public void Counted_presses_become_presses_and_releases(bool downBefore, int presses, bool downNow, string expectedFrames)
    {
        var pacer = new TransitionPacer<string>();
        if (downBefore)
        {
            // Applied and drained first, so that the pacer knows k as down with nothing left
            // pending.
            pacer.Add("k", true);
            RunFrames(pacer);
        }
        // A press counted while k is already down implies a release in between, so one press with
        // k still down gives "k-|k+".
        pacer.AddPresses("k", presses, downNow);
        Assert.Equal(expectedFrames, RunFrames(pacer));
        Assert.Equal(downNow, pacer.IsQueuedDown("k"));
    }

    [Fact]
    public void Quick_clicks_between_two_frames_each_click_a_button()
    {
        using var host = new HeadlessHost();
        var clicks = 0;
        host.Runtime.SceneCatalog.Register("Clicks", _ =>
        {
            var root = new SceneObject("Root");
            new SceneObject("EventSystem", root).AddComponent<EventSystem>();
            var canvas = SceneObject.CreateUI("Canvas", root);
            canvas.AddComponent<Canvas>();
            var button = SceneObject.CreateUI("Button", canvas);
            button.RectTransform!.Place(new Rect(0, 0, 1, 1));
            button.AddComponent<Image>();
            button.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        });
        host.Boot("Clicks");
        host.Runtime.Input.SetMousePosition(new Vector2(100, 100));
        var pacer = new TransitionPacer<int>();
        // Runs once in each step's input phase, so the button sees the press and the release in
        // different frames.
        host.Runtime.InputPhase += () => pacer.ApplyFrame((button, down) => host.Runtime.Input.SetMouseButton(button, down));

        // Four clicks whose presses and releases all arrived before one frame.
        for (var i = 0; i < 4; i++)
        {
            pacer.Add(0, true);
            pacer.Add(0, false);
        }
        // Four clicks are eight changes of one button and need eight frames; ten steps leave two
        // to spare.
        host.Step(10);

        Assert.Equal(4, clicks);
        Assert.Equal(0, pacer.PendingCount);
    }

    private static string RunFrames<T>(TransitionPacer<T> pacer) where T : notnull
    {
        var frames = new List<string>();
        // The limit of 20 frames turns a queue that never empties into a failed comparison instead
        // of a hang.
        for (var guard = 0; guard < 20 && pacer.PendingCount > 0; guard++)
        {
            var applied = new List<string>();
            pacer.ApplyFrame((item, down) => applied.Add($"{item}{(down ? '+' : '-')}"));
            frames.Add(string.Join(' ', applied));
        }
        return string.Join('|', frames);
    }
}

public class FramePacerTests
{
    private const long Second = 600;

    [Fact]
    public void Frames_are_held_to_their_slots_and_a_late_frame_starts_a_new_schedule()
    {
        long now = 0;
        var slept = new List<long>();
        var pacer = new FramePacer(60, () => now, ticks =>
        {
            slept.Add(ticks);
            now += ticks;
        });
        var frame = pacer.FrameTicks;

        pacer.WaitForNextFrame();                 // an instant frame waits for its whole slot
        now += frame / 4;
        pacer.WaitForNextFrame();                 // a quarter used: three quarters left
        now += frame * 3;
        pacer.WaitForNextFrame();                 // three slots late: no rush to catch up, a fresh slot

        // Written as frame − frame / 4 because integer division rounds down: for a slot of 10 that
        // is 8, while 10 * 3 / 4 would give 7.
        Assert.Equal([frame, frame - frame / 4, frame], slept);
    }

    [Fact]
    public void An_uncapped_pacer_never_waits()
    {
        // The clock stands still and sleeping throws, so any wait at a rate of 0 fails the test.
        var pacer = new FramePacer(0, () => Second, _ => throw new InvalidOperationException("slept"));
        pacer.WaitForNextFrame();
        pacer.WaitForNextFrame();
    }
}
