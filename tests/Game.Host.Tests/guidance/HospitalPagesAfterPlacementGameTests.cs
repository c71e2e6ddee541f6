using Engine;

namespace Game.Tests.Startup;

/// <summary>The hospital's first pages, due while the player places a department (the lesson's ward): they wait until it is placed.</summary>
public sealed class HospitalPagesAfterPlacementGameTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void The_hospitals_pages_wait_while_a_department_is_being_placed_and_show_once_it_is_placed()
    {
        using var game = GameStartupHost.AtHospitalView(data, overrides: s => s.ShowsTutorialPages = true);
        game.StepToHospitalView();
        var view = (HospitalMainViewController)HospitalPresenter.GetActiveHospital()!;
        Assert.True(view.SetSelectionState(DepartmentType.WARD));
        // The hospital comes back on top (the store closing) while the ward waits for its place.
        TutorialManager.RequestOnHospitalView(loaded: false);
        for (var frame = 0; frame < 180; frame++)
        {
            game.Host.Step();
            Assert.Null(Scenes.FindFirstActive<TutorialSceneController>());
        }
        Assert.True(view.IsInConstructionMode);

        GodBoxStepOperations.PerformPlaceAndBuild(DepartmentType.WARD);
        TutorialSceneController? pages = null;
        game.StepUntil(() => (pages = Scenes.FindFirstActive<TutorialSceneController>()) is { IsInitialized: true }, 600);
        Assert.Equal(TutorialId.MainHospitalScreen, pages!.ScreenID);
        Assert.False(view.IsInConstructionMode);
    }
}
