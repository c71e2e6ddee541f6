using AchievementsInGame;
using Engine;
using Game.Tests.Startup;

namespace Game.Tests.HospitalUi.TopBar;

/// <summary>The started game, headless: the hospital top bar's buttons open their screens over the hospital view.</summary>
public sealed class HospitalTopBarGameTests : IDisposable
{
    private readonly GameStartupHost game;
    private readonly TestSceneDriver driver;

    public HospitalTopBarGameTests()
    {
        game = new GameStartupHost(GameStartupHost.NewDataDir());
        game.StepToHospitalView();
        driver = game.Driver();
    }

    public void Dispose() => game.Dispose();

    private static HospitalMainViewController View => (HospitalMainViewController)HospitalPresenter.GetActiveHospital()!;

    private static LocalProfileData Profile => ProfileManager.Instance!.LocalProfileData;

    private void Click(HospitalTopBarButtons button)
    {
        driver.WaitFor(HospitalTopBarLogic.ButtonPath(button));
        driver.Click(HospitalTopBarLogic.ButtonPath(button));
    }

    // Escape closes the screen on top; the hospital view gets the focus back.
    private void CloseTopScreen(string screen)
    {
        game.StepUntil(() => SceneTransitionManager.Instance is { IsLoading: false, IsAvailableForTransition: true });
        driver.Press(Key.Escape);
        driver.WaitGone(screen);
        game.StepUntil(() => SceneTransitionManager.Instance is { IsAnyAdditiveSceneActive: false, IsLoading: false });
    }

    public static TheoryData<HospitalTopBarButtons, string> Screens => new()
    {
        { HospitalTopBarButtons.OPERATIONS, SurgeryMenuLogic.ObjectName },
        { HospitalTopBarButtons.STAFFCOLLECTION, StaffCollectionController.SceneName },
        { HospitalTopBarButtons.HR, HRStaffCollectionController.SceneName },
        { HospitalTopBarButtons.INFO, nameof(SceneIndexEnum.HospitalMainView) + "/" + HospitalInfoLogic.ObjectName + "/HospitalName" },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_top_bar_button_opens_its_screen(HospitalTopBarButtons button, string shown)
    {
        Click(button);
        driver.WaitFor(shown);
    }

    [Fact]
    public void The_edit_mode_button_switches_the_staff_edit_mode_and_leaving_it_recounts_the_achievements()
    {
        Click(HospitalTopBarButtons.EDITMODE);
        Assert.True(View.IsInEditMode);

        // Cash counted behind the achievements' back: only a recount moves the first cash achievement.
        Profile.addCashFromDepartments(1000 - Profile.CashFromDepartments);
        Click(HospitalTopBarButtons.EDITMODE);
        Assert.False(View.IsInEditMode);
        Assert.Equal(AchievementState.ReadyToClaim, Profile.AchievementsInGameProgress[AchievementsInGameScreenEntry.FirstCash].CurrentState);
    }

    [Fact]
    public void The_achievements_button_shows_once_its_mission_is_done_and_opens_the_screen()
    {
        var button = HospitalTopBarLogic.ButtonPath(HospitalTopBarButtons.ACHIEVEMENTS);
        Assert.Null(driver.FindShown(button));

        var mission = DataManager.Instance!.GeneralDataMap[GeneralDataEntriesId.AchievementsActivateAfterMissionId].Stringvalue;
        MissionManager.Instance!.GetStatus(mission)!.missionState = MissionStates.Killed;
        Click(HospitalTopBarButtons.STAFFCOLLECTION);
        driver.WaitFor(StaffCollectionController.SceneName);
        CloseTopScreen(StaffCollectionController.SceneName);

        Click(HospitalTopBarButtons.ACHIEVEMENTS);
        driver.WaitFor(AchievementsInGameSceneController.SceneName);
    }

    [Fact]
    public void The_missions_badge_counts_the_active_hospitals_listed_missions()
    {
        var listed = MissionManager.Instance!.GetInListMissions(HospitalPresenter.ActiveHospitalId).Count;
        Assert.True(listed > 0);
        driver.ExpectText(nameof(SceneIndexEnum.HospitalMainView) + "/" + HospitalHudLayouts.HospitalTopBar + "/Left/MISSIONS/Badge/Count", listed.ToString());
    }
}
