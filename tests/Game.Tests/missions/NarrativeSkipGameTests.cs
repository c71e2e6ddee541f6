using System.Numerics;
using Engine;
using Game.Tests.Startup;

namespace Game.Tests.Missions;

/// <summary>
/// The narrative's Skip on the started game, tapped as a player taps it: the first tap offers the wider "Skip?", and a
/// tap anywhere on it, after the moment a player takes to read it and move there, skips to the story's end.
/// </summary>
public sealed class NarrativeSkipGameTests : IDisposable
{
    private readonly FreshGame fresh = new();

    public void Dispose() => fresh.Dispose();

    private GameStartupHost Game => fresh.Game;

    /// <summary>Where the confirming tap lands, as a share of the confirmation's width from its left, and the seconds before it.</summary>
    public static TheoryData<float, float> Confirmations => new()
    {
        { 0.05f, 0 },
        { 0.5f, 2.5f },
        { 0.9f, 4.5f },
    };

    [Theory]
    [MemberData(nameof(Confirmations))]
    public void A_tap_anywhere_on_the_wider_skip_a_few_seconds_after_skip_ends_the_story(float share, float seconds)
    {
        Game.StepUntil(() => MissionManager.Instance!.GetInListMissions("MAIN_HOSPITAL").Any(r => r.id == "MI000"), 300);
        CoroutineUtils.Start(MissionNarratives.DisplayNarrativeScreen(MissionManager.Instance!.GetStatus("MI000")!, null, true));
        MissionNarrrativeSceneController? story = null;
        Game.StepUntil(() => (story = Scenes.FindFirstActive<MissionNarrrativeSceneController>()) is { IsInitialized: true } && !SceneTransitionManager.Instance!.IsLoading, 600);
        var last = story!.Model.narrativeDataArray.Length - 1;
        var driver = new TestSceneDriver(Game.Host);
        var overlay = MissionNarrrativeSceneController.SceneName + "/Overlay/";
        driver.Click(overlay + "Skip");
        driver.WaitFor(overlay + "SkipConfirm");

        for (var waited = 0f; waited < seconds; waited += FrameTime.DeltaTime) Game.Host.Step();
        var confirm = story.Ui!._skipConfirmButton!.Value.Button.SceneObject;
        Assert.True(confirm.ActiveInHierarchy, $"the confirmation closed within {seconds} s");
        var c = confirm.RectTransform!.GetWorldCorners();
        var at = new Vector2(c[0].X + (c[2].X - c[0].X) * share, (c[0].Y + c[2].Y) / 2);
        Assert.Same(confirm, UIRaycaster.RaycastTop(at)?.SceneObject.GetComponentInParent<Button>()?.SceneObject);
        driver.ClickAt(at);

        // The story jumped to its last element and ends: MI000's asks for the hospital's name.
        Game.StepUntil(() => PopUpManager.Instance?.CurrentPopUpController is NamePopUpController { IsReady: true }, 600);
        var lastLine = LocalizedText.Get(story.Model.narrativeDataArray[last]!.Screentext[^1]);
        Assert.Equal(Constants.ParsePlayerAndHospitalName(DataManager.Instance!.getDefaultHospitalId(), lastLine), story.Ui.LatestLabelContent);
    }
}
