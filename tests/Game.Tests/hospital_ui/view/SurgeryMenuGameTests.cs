using Game.Tests.Startup;

namespace Game.Tests.HospitalUI.View;

/// <summary>The surgery menu over the started game's hospital view: the hospital's cameras and input under it, closing (its locks and marks: SurgeryMenuTests).</summary>
public sealed class SurgeryMenuGameTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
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
        // The locks follow the started game's own hospital and thread.
        var thread = ProfileManager.Instance!.LocalProfileData.GetMainNarrativeThread(hospital.HospitalId);
        Assert.Equal(menu.buttonsConfiguration.Select(c => thread < c.minMainThreadToActive), menu.buttonsConfiguration.Select(c => c.button.IsLocked));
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
