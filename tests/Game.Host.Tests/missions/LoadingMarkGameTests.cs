using Engine;

namespace Game.Tests.Missions;

/// <summary>The server loading mark ("…" over a dimmed screen) on the started game: whatever put it up, it comes down.</summary>
public sealed class LoadingMarkGameTests : IDisposable
{
    private readonly FreshGame fresh = new();

    public void Dispose() => fresh.Dispose();

    private static ServerLoadingOverlay Mark => GameServices.Current.ServerOverlay;

    [Fact]
    public void A_clock_resync_that_falls_due_while_the_window_is_behind_another_runs_there_and_the_missions_screen_answers_again()
    {
        var game = fresh.Game;
        MissionsScreen.Open();
        MissionsSceneController? screen = null;
        game.StepUntil(() => (screen = Scenes.FindFirstActive<MissionsSceneController>()) is { IsInitialized: true } && !SceneTransitionManager.Instance!.IsLoading, 300);
        var goTo = screen!._entries[0].Action.SceneObject;
        game.Driver().Wait(1f);
        var centre = UIScreenPoints.Center(goTo.RectTransform!)!.Value;
        Assert.True(IsWithin(UIRaycaster.RaycastTop(centre)?.SceneObject, goTo), "The missions screen's go-to takes the pointer.");

        // Another window opens on the display: the game's window has the focus back for a moment, then loses it again
        // while the resync its return asked for falls due. Nothing hands the focus back by itself, and nothing needs to:
        // the window behind the other one runs its connection test and the mark comes down.
        var app = game.Host.Runtime.Application;
        app.NotifyFocus(false);
        app.NotifyFocus(true);
        app.NotifyFocus(false);
        game.StepUntil(() => Mark.IsShowing || TimeManager.Instance!.IsResyncDue, 600);
        game.StepUntil(() => !Mark.IsShowing && !TimeManager.Instance!.IsResyncDue, 600);
        game.Driver().Wait(1f);
        Assert.False(app.IsFocused);
        Assert.False(Mark.IsShowing);
        Assert.True(IsWithin(UIRaycaster.RaycastTop(centre)?.SceneObject, goTo), "The missions screen's go-to takes the pointer again.");
        Assert.Same(screen, Scenes.FindFirstActive<MissionsSceneController>());
    }

    [Theory]
    [InlineData(CallToActionType.ItemShop)]
    [InlineData(CallToActionType.StaffCollection)]
    [InlineData(CallToActionType.Watch)]
    [InlineData(CallToActionType.Research)]
    [InlineData(CallToActionType.SocialMission)]
    public void A_go_to_that_adds_a_screen_leaves_no_loading_mark_once_the_screen_is_up(CallToActionType goTo)
    {
        var game = fresh.Game;
        var scenes = SceneTransitionManager.Instance!;
        MissionsScreen.Open();
        game.StepUntil(() => Scenes.FindFirstActive<MissionsSceneController>() is { IsInitialized: true } && !scenes.IsLoading, 300);

        MissionManager.Instance!.TriggerCallToActionMethod(goTo, false, null, null, false);
        game.StepUntil(() => Scenes.FindFirstActive<MissionsSceneController>() is null && scenes.AdditiveScenes.Count > 0
                             && scenes.AdditiveScenes.All(s => s.IsInitialized) && scenes.IsAvailableForTransition, 600);
        game.Driver().Wait(1f);
        Assert.False(Mark.IsShowing, $"{goTo} left the loading mark over {string.Join(", ", scenes.AdditiveScenes.Select(s => s.GetType().Name))}.");
    }

    private static bool IsWithin(SceneObject? hit, SceneObject target)
    {
        for (var at = hit?.Transform; at is not null; at = at.Parent)
            if (at.SceneObject == target) return true;
        return false;
    }
}
