using Engine;

namespace Game.Tests.Guidance;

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

        // The pointing hand stands left of the page's text, at its height, and points at it rather than at nothing.
        game.StepUntil(() => pages.SceneObject.GetComponentsInChildren<Label>().Any(l => l.SceneObject.Name == "Mark" && l.SceneObject.ActiveInHierarchy), 300);
        game.Host.Step(2);
        var hand = pages.SceneObject.GetComponentsInChildren<Label>().First(l => l.SceneObject.Name == "Mark" && l.SceneObject.ActiveInHierarchy).SceneObject.Parent!.RectTransform!.WorldRect;
        var text = pages.SceneObject.GetComponentsInChildren<Label>().First(l => l.SceneObject.Name == "Text" && l.SceneObject.ActiveInHierarchy).RectTransform!.WorldRect;
        Assert.True(hand.XMax <= text.XMin, $"the hand {hand} overlaps or stands right of the text {text}");
        Assert.True(hand.YMin < text.Center.Y && text.Center.Y < hand.YMax, $"the hand {hand} is not at the text's height {text}");
    }
}
