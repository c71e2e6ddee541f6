using Game.Tests.Startup;

namespace Game.Tests.Missions;

/// <summary>
/// The beach hospital's progressive chain on the started game, with the missions looking at the beach hospital: the
/// requirement panel names the required mission and then the required level, PG_B_01 is listed once both are
/// met, runs out on the game clock, and its dismissal lists PG_B_02.
/// </summary>
public sealed class ProgressiveMissionsOnTheStartedGameTests : IDisposable
{
    private const string Beach = "BEACH_HOSPITAL";
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    // The missions see the beach hospital whenever the game's own view lets them look at a hospital.
    private sealed class BeachView(IMissionHospitalView real) : IMissionHospitalView
    {
        public string? CheckingHospitalId => real.CheckingHospitalId is null ? null : Beach;

        public string? ActiveHospitalId => real.ActiveHospitalId is null ? null : Beach;
    }

    private static ProgressiveMissionManager Progressive => ProgressiveMissionManager.Instance!;

    private static LocalProfileData Profile => ProfileManager.Instance!.LocalProfileData;

    [Fact]
    public void The_chain_waits_for_its_mission_and_level_then_lists_PG_B_01_whose_time_out_and_dismissal_bring_PG_B_02()
    {
        using var game = GameStartupHost.AtHospitalView(data, overrides: s => s.MissionHospitalView = new BeachView(s.MissionHospitalView));
        game.StepToHospitalView();
        Assert.True(Progressive.IsInitialized);
        var mi023 = MissionManager.Instance!.GetStatus("MI023")!;
        Profile.PlayerRankAndLevel.Level = 7;

        MissionsScreen.Open();
        MissionsSceneController? screen = null;
        game.StepUntil(() => (screen = Engine.Scenes.FindFirstActive<MissionsSceneController>()) is { IsInitialized: true } && !SceneTransitionManager.Instance!.IsLoading, 300);
        // Outside the default hospital the progressive panel stands on the season tab.
        screen!.onToggleTabSeason();
        var panel = screen._progressiveRequirement!;
        Assert.True(panel.ContentContainer.ActiveSelf);
        Assert.Equal("Next mission after " + LocalizedText.Get(mi023.missionData.Missiontitle), panel.RequirementText.Text);

        mi023.missionState = MissionStates.Killed;
        screen.RefreshTasks();
        Assert.Equal("Next mission at level 8", panel.RequirementText.Text);

        Profile.PlayerRankAndLevel.Level = 8;
        Assert.True(Progressive.CheckNewMissionsActivation());
        Assert.False(Progressive.CheckNewMissionsActivation());
        screen.RefreshTasks();
        var record = Assert.Single(Progressive.GetInListMissions(Beach));
        Assert.Equal(("PG_B_01", ProgressiveMissionStates.InList), (record.id, record.missionState));
        Assert.False(panel.ContentContainer.ActiveSelf);
        var entry = screen._progressiveEntry!;
        Assert.Equal(("Beach Rush", false), (entry.Title.Text, entry.Action.SceneObject.ActiveSelf));
        Assert.Matches(@"^(00:59:\d\d|01:00:00)$", entry.TimerText.Text);

        record.startTime = GameServices.Current.Clock.Now.AddMinutes(-60);
        game.StepUntil(() => Progressive.GetStatus("PG_B_01")!.missionState == ProgressiveMissionStates.FailedWaitDismiss, 120);
        entry.Refresh();
        Assert.Equal(("Failed", "Dismiss", true), (entry.TimerText.Text, entry.Action.Label.Text, entry.Action.SceneObject.ActiveSelf));

        screen.OnProgressiveAction();
        Assert.Equal(ProgressiveMissionStates.Failed, Profile.ProgressiveMissionStates["PG_B_01"].missionState);
        Assert.Equal("PG_B_02", Assert.Single(Progressive.GetInListMissions(Beach)).id);
        Assert.Equal("Ward Makeover", entry.Title.Text);
        Assert.Equal(0f, Progressive.GetProgress(Progressive.GetInListMissions(Beach)[0]));
    }
}
