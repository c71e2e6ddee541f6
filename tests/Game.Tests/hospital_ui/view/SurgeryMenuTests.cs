/*
 * Checks which surgery buttons are locked, marked as new or clickable for a given main thread
 * step, without starting the game. The active hospital is fixed through an override, and the test
 * sets that hospital's thread before opening the menu. It then closes the menu, replaces the
 * thresholds of the first three buttons, and shows it again so that the states are worked out from
 * the new values.
 */
using Game.Tests.Profile;

namespace Game.Tests.HospitalUI.View;

/// <summary>The surgery menu's locks and new-surgery marks from the active hospital's main thread, on the menu alone over a profile host.</summary>
public sealed class SurgeryMenuTests : IDisposable
{
    private readonly ProfileTestContext context = new(overrides: s => s.ActiveHospital = new FixedActiveHospital(Constants.MAIN_HOSPITAL_ID));

    public SurgeryMenuTests() => RecordingNativeActivity.AttachTo(context.Host.Runtime);

    public void Dispose() => context.Dispose();

    /// <summary>
    /// Forcing changes only the lock: the button of step five opens in the second row, but it still
    /// gets no new mark because its step isn't the current one.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { false, false, true }, new[] { false, true, false })]
    [InlineData(true, new[] { false, false, false }, new[] { false, true, false })]
    public void At_thread_step_four_a_button_of_three_is_open_one_of_four_is_new_and_one_of_five_is_locked_unless_all_are_forced(bool forced, bool[] locked, bool[] marked)
    {
        context.Profile.JumpToMainNarrativeThread(4, Constants.MAIN_HOSPITAL_ID);
        // Another hospital's thread counts for nothing here.
        context.Profile.JumpToMainNarrativeThread(9, "BEACH_HOSPITAL");
        var menu = SurgeryMenuLogic.Open();
        menu.ToggleMenu(false);
        int[] steps = [3, 4, 5];
        // The with expression makes a changed copy, so it has to be stored back in its slot for
        // the menu to see the new threshold.
        for (var i = 0; i < steps.Length; i++) menu.buttonsConfiguration[i] = menu.buttonsConfiguration[i] with { minMainThreadToActive = steps[i] };

        menu.showSurgeryMenu(forced);

        var buttons = menu.buttonsConfiguration.Take(3).Select(c => c.button).ToList();
        Assert.Equal(locked, buttons.Select(b => b.IsLocked));
        Assert.Equal(marked, buttons.Select(b => b.ShowsNewIcon));
        Assert.Equal(locked.Select(l => !l), buttons.Select(b => b.button!.Interactable));
        Assert.True(menu.IsActive);
    }
}
