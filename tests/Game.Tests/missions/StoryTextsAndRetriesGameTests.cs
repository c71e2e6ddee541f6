/*
 * Runs the story on a started game: from the mission list, through a narrative scene and the
 * missions screen, to a prize panel or a surgery brief. Each test steps the game until a mission
 * is listed, sets the mission states it needs through the profile or MissionManager, and then
 * drives the screens by calling their handlers. Screens open over several steps, so each is waited
 * for before it is used, and a closed narrative must be gone before the next screen opens. One
 * FreshGame supplies both the host and the profile, so what a test writes to the profile is what
 * the screens show.
 */
using Engine;
using Game.Tests.Startup;

namespace Game.Tests.Missions;

/// <summary>The story on the started game: its texts name what the profile holds, and a retried story surgery is not told again.</summary>
public sealed class StoryTextsAndRetriesGameTests : IDisposable
{
    private const string Hospital = "MAIN_HOSPITAL";
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the two tests never share a game
    /// or a profile.
    /// </summary>
    private readonly FreshGame fresh = new();

    public void Dispose() => fresh.Dispose();

    private GameStartupHost Game => fresh.Game;

    private static MissionManager Missions => MissionManager.Instance!;

    private MissionsSceneController OpenMissions() => MissionsScreens.Open(Game);

    [Fact]
    public void The_sign_line_names_the_hospital_as_it_is_and_the_nurse_missions_prize_names_the_players_hospital_without_a_join_already_made()
    {
        Game.StepUntil(() => Missions.GetInListMissions(Hospital).Any(r => r.id == "MI000"), 300);
        // MI000's end narrative, before the player names the hospital: its sign reads the hospital's present name.
        var before = HospitalHelper.GetHospitalName(Hospital, false);
        // The narrative runs as a coroutine, so nothing is on screen yet when this returns; the
        // wait below picks up the scene once it is initialized and loading has ended.
        CoroutineUtils.Start(MissionNarratives.DisplayNarrativeScreen(Missions.GetStatus("MI000")!, null, true));
        MissionNarrrativeSceneController? story = null;
        Game.StepUntil(() => (story = Scenes.FindFirstActive<MissionNarrrativeSceneController>()) is { IsInitialized: true } && !SceneTransitionManager.Instance!.IsLoading, 600);
        var lines = new List<string>();
        // Stops at the first line with the word "sign" and after twelve turns at the latest, so a
        // story without that line fails at the assertion below instead of looping on.
        for (var i = 0; i < 12 && !lines.Any(l => l.Contains("sign", StringComparison.Ordinal)); i++)
        {
            Game.Host.Step(5);
            // Read before the taps, otherwise the line on screen at the start of the turn would be
            // passed over.
            lines.Add(story!.Ui!.LatestLabelContent);
            story.Ui.OnNextNarrativeButton();
            story.Ui.OnNextNarrativeButton();
        }
        // Two turns may read the same line, so repeats are dropped before exactly one sign line is
        // demanded.
        var sign = Assert.Single(lines.Distinct(), l => l.Contains("sign", StringComparison.Ordinal));
        Assert.Contains("\"" + before + "\"", sign, StringComparison.Ordinal);
        Assert.DoesNotContain("Old Clinic", sign, StringComparison.Ordinal);
        SceneTransitionManager.Instance!.CloseAdditiveScene(story!);
        Game.StepUntil(() => Scenes.FindFirstActive<MissionNarrrativeSceneController>() is null && !SceneTransitionManager.Instance.IsLoading, 300);

        // The player names the hospital; MI002's prize screen speaks of that name and offers the nurse as its reward.
        fresh.Profile.UpdateHospitalName(Hospital, "Sunny Side");
        MissionsScreenEntry.FinishTheFirstTwoMissions(Missions, fresh.Profile, Hospital);
        Game.StepUntil(() => Missions.GetInListMissions(Hospital).Any(r => r.id == "MI002"), 300);
        // The state is set directly, so MI002 reaches its prize without being played.
        Missions.SetState(Missions.GetStatus("MI002")!, MissionStates.CompletedWaitPrize);
        var screen = OpenMissions();
        var index = Array.FindIndex(screen._entries, e => e.Record?.id == "MI002");
        // The entry has to offer the claim first, because its action is taken to open the prize
        // panel.
        Game.StepUntil(() => screen._entries[index].Action.Label.Text == LocalizedText.Get(Localization.Constants.ClaimKey), 120);
        screen.OnEntryAction(index);
        var prize = screen._completePanel!.Subtitle.Text;
        Assert.Contains("Sunny Side", prize, StringComparison.Ordinal);
        Assert.DoesNotContain("joined", prize, StringComparison.Ordinal);
        Assert.Contains("Nurse Daksha", screen._completePanel.Rewards.Children.Where(r => r.ActiveSelf).Select(r => AmountView.ViewOf(r).Number.Text));
        // The panel offers the nurse while the profile still has no record of her, which is why
        // its text must not say that she joined.
        Assert.Null(fresh.Profile.GetStaffProfileDataByType("Nurse_Daksha"));
    }

    [Fact]
    public void A_story_surgery_retried_in_the_same_run_goes_straight_to_its_brief_without_its_opening_narrative()
    {
        Game.StepUntil(() => Missions.GetInListMissions(Hospital).Any(r => r.id == "MI000"), 300);
        fresh.Profile.InternalCreateNewDepartmentEntry(Hospital, 301, DepartmentType.WARD).ConstructionStartTime = -1;
        // Only MI000 is finished here, which leaves MI001 as the mission to wait for.
        MissionsScreenEntry.FinishTheStory(Missions, fresh.Profile, Hospital, ["MI000"]);
        Game.StepUntil(() => Missions.GetInListMissions(Hospital).Any(r => r.id == "MI001"), 300);

        // The first go-to tells the story; the player leaves it (the surgery lost, say) and comes back.
        var screen = OpenMissions();
        screen.OnEntryAction(Array.FindIndex(screen._entries, e => e.Record?.id == "MI001"));
        MissionNarrrativeSceneController? story = null;
        Game.StepUntil(() => (story = Scenes.FindFirstActive<MissionNarrrativeSceneController>()) is { IsInitialized: true } && !SceneTransitionManager.Instance!.IsLoading, 600);
        Assert.Equal("NA001_01", story!.Model.narrativeDataArray[0]!.Entryid);
        // One tap on Skip offers its confirmation at once.
        var driver = new TestSceneDriver(Game.Host);
        driver.Click(MissionNarrrativeSceneController.SceneName + "/Overlay/Skip");
        driver.WaitFor(MissionNarrrativeSceneController.SceneName + "/Overlay/SkipConfirm");
        // Closed with the skip confirmation still unanswered: the story was shown, but neither
        // read to its end nor skipped.
        SceneTransitionManager.Instance!.CloseAdditiveScene(story);
        Game.StepUntil(() => Scenes.FindFirstActive<MissionNarrrativeSceneController>() is null && !SceneTransitionManager.Instance.IsLoading, 300);

        screen = OpenMissions();
        screen.OnEntryAction(Array.FindIndex(screen._entries, e => e.Record?.id == "MI001"));
        // No narrative is closed on this second visit, so the brief has to come up by itself.
        Game.StepUntil(() => SceneTransitionManager.Instance.CurrentSceneController is BriefSceneController, 900);
        Assert.Null(Scenes.FindFirstActive<MissionNarrrativeSceneController>());
    }
}
