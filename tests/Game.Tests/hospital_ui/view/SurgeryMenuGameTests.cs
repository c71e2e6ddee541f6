using Game.Tests.Startup;

namespace Game.Tests.HospitalUi.View;

/// <summary>The surgery menu over the started game's hospital view: locks and new-surgery marks from the main thread, the hospital's cameras and input under it, closing.</summary>
public sealed class SurgeryMenuGameTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    [Theory]
    [InlineData(false, new[] { false, false, true }, new[] { false, true, false })]
    [InlineData(true, new[] { false, false, false }, new[] { false, true, false })]
    public void At_thread_step_four_a_button_of_three_is_open_one_of_four_is_new_and_one_of_five_is_locked_unless_all_are_forced(bool forced, bool[] locked, bool[] marked)
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        var hospital = GameServices.Current.ActiveHospital.ActiveHospitalId!;
        ProfileManager.Instance!.LocalProfileData.JumpToMainNarrativeThread(4, hospital);
        var menu = SurgeryMenuLogic.Open();
        menu.ToggleMenu(false);
        int[] steps = [3, 4, 5];
        for (var i = 0; i < steps.Length; i++) menu.buttonsConfiguration[i] = menu.buttonsConfiguration[i] with { minMainThreadToActive = steps[i] };

        menu.showSurgeryMenu(forced);

        var buttons = menu.buttonsConfiguration.Take(3).Select(c => c.button).ToList();
        Assert.Equal(locked, buttons.Select(b => b.IsLocked));
        Assert.Equal(marked, buttons.Select(b => b.ShowsNewIcon));
        Assert.Equal(locked.Select(l => !l), buttons.Select(b => b.button!.Interactable));
        Assert.True(menu.IsActive);
    }

    [Fact]
    public void The_menu_blocks_the_hospitals_input_while_shown_and_its_close_button_gives_it_back()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        var input = InputManager.Instance!;
        var hospital = (HospitalMainViewController)HospitalPresenter.GetActiveHospital()!;
        Assert.True(hospital.IsSceneCameraEnabled());
        var menu = SurgeryMenuLogic.Open();
        Assert.False(input.IsInputActive());
        // The hospital's world stops drawing under the menu.
        Assert.False(hospital.IsSceneCameraEnabled());

        new MousePointer(game.Host).Click(SurgeryMenuLogic.ObjectName + "/Window/Close");

        Assert.False(menu.IsActive);
        Assert.True(input.IsInputActive());
        Assert.True(hospital.IsSceneCameraEnabled());
        menu.ToggleMenu(false);
        Assert.True(input.IsInputActive());
    }
}
