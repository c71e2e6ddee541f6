/*
 * Drives tap marks by hand, so a tween moves only when the test steps that mark. The first test
 * sends five marks through a CheckMarks queue, whose order sets their sizes; the second interrupts
 * the tweens of a single mark outside a queue.
 */
namespace Game.Tests.TimeManagement;

/// <summary>The tap marks over queued stations: their sizes by place in the queue and their grow and shrink tweens.</summary>
public sealed class CheckMarkTests
{
    private static void Run(UICheckmark mark, float seconds)
    {
        // The small slack absorbs float error in the summed steps, so 0.25 seconds gives five
        // steps and not a sixth.
        for (var t = 0f; t < seconds - 1e-4f; t += 0.05f) mark.Step(0.05f);
    }

    [Fact]
    public void Marks_show_at_once_by_their_place_and_the_later_ones_grow_into_the_place_of_one_that_goes()
    {
        var marks = new CheckMarks(Nurse.DefaultMaxQueued);
        var all = Enumerable.Range(0, 5).Select(_ => new UICheckmark()).ToList();
        foreach (var mark in all) marks.TurnOn(mark);
        Assert.Equal([1f, 0.875f, 0.75f, 0.625f, 0.5f], all.Select(m => m.CurrentSize));
        Assert.All(all, m => Assert.True(m.IsActive && !m.IsAnimating));

        marks.TurnOff(all[0]);
        Run(all[0], 0.1f);
        Assert.True(all[0].IsActive);
        Assert.Equal(0.5f, all[0].CurrentSize, 3);
        Run(all[0], 0.15f);
        // Each mark runs its own tween, so the four that moved up need stepping too before their
        // new sizes can be read.
        foreach (var mark in all.Skip(1)) Run(mark, 0.25f);
        Assert.False(all[0].IsActive);
        Assert.Equal(0f, all[0].CurrentSize, 3);
        Assert.Equal([all[1], all[2], all[3], all[4]], marks.Active);
        Assert.Equal([1f, 0.875f, 0.75f, 0.625f], all.Skip(1).Select(m => MathF.Round(m.CurrentSize, 3)));
    }

    [Fact]
    public void A_show_before_a_hide_has_ended_keeps_the_mark_visible_at_the_size_it_had_reached()
    {
        var mark = new UICheckmark();
        mark.Show();
        mark.SetSize(1f, animated: false);
        mark.Hide();
        Run(mark, 0.1f);
        // The hide had brought the size from 1 to 0.5. Showing again cancels it without growing
        // back, so the size stays 0.5 however long it runs.
        mark.Show();
        Run(mark, 0.5f);
        Assert.True(mark.IsActive);
        Assert.Equal(0.5f, mark.CurrentSize, 3);

        // A resize replays towards the stored target; stopping it freezes the size where it is.
        mark.SetSize(1f, animated: true);
        Run(mark, 0.1f);
        mark.StopAnimation();
        Run(mark, 0.5f);
        Assert.Equal(0.75f, mark.CurrentSize, 3);
        mark.PlayResizeAnimation();
        Run(mark, 0.2f);
        Assert.Equal(1f, mark.CurrentSize, 3);
    }
}
