using Engine;

namespace Game.Tests.Shell;

/// <summary>
/// A popup opening and closing on the started game: its window grows and the popup fades in, a tap during the motion
/// counts, and a closed popup fades out as a copy that only draws.
/// </summary>
public sealed class PopUpMotionGameTests : IDisposable
{
    private readonly FreshGame fresh = new();

    public void Dispose() => fresh.Dispose();

    [Fact]
    public void A_popup_grows_and_fades_in_and_out_within_a_quarter_second_and_takes_a_tap_meanwhile()
    {
        var game = fresh.Game;
        game.StepUntil(() => SceneTransitionManager.Instance!.IsAvailableForTransition && game.PopUps!.CurrentPopUpController is null, 600);
        var accepted = 0;
        game.PopUps!.ShowPopUp(new PopUpModel(PopUpSceneIndex.BasePopUp) { onAcceptAction = () => accepted++ });
        game.StepUntil(() => game.PopUps.CurrentPopUpController is { popUpIndex: PopUpSceneIndex.BasePopUp } && !game.PopUps.IsAnyPopUpRequestedForLoadingNow, 300);
        var popUp = game.PopUps.CurrentPopUpController!;
        var window = popUp.SceneObject.Find(UiKit.WindowName)!;
        var group = popUp.SceneObject.GetComponentInChildren<CanvasGroup>()!;
        Assert.True(window.Transform.LocalScale.X < 1f && group.Alpha < 1f, $"scale {window.Transform.LocalScale.X}, alpha {group.Alpha} at the start");

        // The headless host steps at 60 frames a second: a quarter second is 15 frames.
        game.Host.Step(15);
        Assert.Equal((1f, 1f), (window.Transform.LocalScale.X, group.Alpha));
        var driver = new TestSceneDriver(game.Host);
        driver.Click("PopUp_BasePopUp/Window/Buttons/Accept");
        game.StepUntil(() => accepted == 1 && game.PopUps.CurrentPopUpController is null, 60);

        // Closed: the popup itself is gone at once; a copy that only draws shrinks and fades out within a quarter second.
        Assert.False(popUp.IsAlive());
        var closing = Scenes.FindAllActive<CanvasGroup>().FirstOrDefault(g => g.SceneObject.Name.StartsWith(PopUpMotion.ClosingName + "_"));
        Assert.NotNull(closing);
        Assert.False(closing!.BlocksRaycasts);
        Assert.Empty(closing.SceneObject.GetComponentsInChildren<Selectable>());
        Assert.Empty(closing.SceneObject.GetComponentsInChildren<PopUpController>());
        game.Host.Step(1);
        Assert.True(closing.Alpha < 1f, $"alpha {closing.Alpha} while closing");
        game.Host.Step(15);
        Assert.False(closing.IsAlive());

        // Tapped at once the next time: the accept works while the window still grows.
        game.PopUps.ShowPopUp(new PopUpModel(PopUpSceneIndex.BasePopUp) { onAcceptAction = () => accepted++ });
        game.StepUntil(() => game.PopUps.CurrentPopUpController is { popUpIndex: PopUpSceneIndex.BasePopUp } && !game.PopUps.IsAnyPopUpRequestedForLoadingNow, 300);
        driver.Click("PopUp_BasePopUp/Window/Buttons/Accept");
        game.StepUntil(() => accepted == 2, 30);
    }
}
