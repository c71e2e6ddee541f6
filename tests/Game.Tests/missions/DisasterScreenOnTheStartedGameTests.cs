using Engine;
using Game.Tests.Startup;

namespace Game.Tests.Missions;

/// <summary>
/// The disaster screen on the started game: DS001 running shows its current mission in the shared description
/// panel, and a won disaster that pays a skin shows the store reward popup for it once the claim is through.
/// </summary>
public sealed class DisasterScreenOnTheStartedGameTests : IDisposable
{
    private const string Main = Constants.MAIN_HOSPITAL_ID;
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    private static LocalProfileData Profile => ProfileManager.Instance!.LocalProfileData;

    private static DisasterManager Disasters => DisasterManager.Instance!;

    private static DisasterStatus? Record() => Profile.GetDisasterState(Main, "DS001");

    // A player past the tutorial season at level 10 with the reputation DS001 needs; its preparation is accepted and passes.
    private static void RunDS001(GameStartupHost game)
    {
        game.StepToHospitalView();
        Profile.PlayerRankAndLevel.Level = 10;
        Profile.ReputationData.currency_collected = Math.Max(Profile.ReputationData.currency_collected, 150);
        MissionManager.Instance!.setSeasonEpisodeData(DataManager.Instance!.MissionSeasonsDataMap["S001"]);
        Disasters.ResetAllDisasters(Main);
        DisasterStartPopupSceneController? start = null;
        game.StepUntil(() => (start = game.PopUps?.CurrentPopUpController as DisasterStartPopupSceneController) is not null && !game.PopUps!.IsAnyPopUpRequestedForLoadingNow, 600);
        game.Host.Step(2);
        start!.OnAcceptButton();
        game.StepUntil(() => Record() is { status: DisasterStatus.DisasterState.InPreparation }, 300);
        Record()!.preparationTimeEnding = GameServices.Current.Clock.Now.AddSeconds(-1);
        game.StepUntil(() => Record() is { status: DisasterStatus.DisasterState.Active } && game.PopUps!.CurrentPopUpController is null && !Disasters.HasDisasterPopUpInQueue, 600);
    }

    private static DisasterMainSceneController OpenScreen(GameStartupHost game)
    {
        DisasterSceneModel.Open(Main);
        DisasterMainSceneController? screen = null;
        game.StepUntil(() => (screen = Scenes.FindFirstActive<DisasterMainSceneController>()) is { IsInitialized: true } && !SceneTransitionManager.Instance!.IsLoading, 300);
        return screen!;
    }

    [Fact]
    public void The_running_disasters_mission_fills_the_description_panel_and_a_won_hospital_skin_shows_the_store_reward_popup()
    {
        using var game = new GameStartupHost(data);
        RunDS001(game);
        var screen = OpenScreen(game);
        var panel = screen._disasterUi!._missionDescriptionLogic!;
        var current = Disasters.GetCurrentDisasterMission(Main)!;
        Assert.Equal(current.id, (panel.Form as DisasterMissionForm)?.MissionId);
        Assert.True(panel.Root.ActiveInHierarchy);
        var row = current.GetMissionDataEntriesData()!;
        Assert.Equal(MissionStaffController.CategoriesOf(row.Staff).Count, panel.Staff.ActiveSlots);
        screen.OnBackTransition();
        game.StepUntil(() => Scenes.FindFirstActive<DisasterMainSceneController>() is null, 300);

        // Won, paying a hospital skin besides its own rewards.
        var config = DisasterManager.Config("DS001")!;
        const string skin = "Skin_Autumn_Main";
        config.Rewardtypes = [.. config.Rewardtypes, nameof(MissionRewardType.HospitalSkin)];
        config.Rewardamounts = [.. config.Rewardamounts, skin];
        Disasters.WinCurrentDisaster(Main);
        Record()!.successEndNarratives ??= [DataManager.Instance!.DisasterNarrativeDataMap.Values.First()];
        screen = OpenScreen(game);
        screen.ClaimDisasterReward();
        game.StepUntil(() => game.PopUps!.CurrentPopUpController?.popUpIndex == PopUpSceneIndex.StoreRewardPopUpScene && !game.PopUps.IsAnyPopUpRequestedForLoadingNow, 900);
        Assert.Equal(DisasterStatus.DisasterState.CompletedSuccesfully, Record()!.status);
        Assert.Equal(1, Profile.OwnedSkins.GetValueOrDefault(skin));
        game.Host.Step(2);
        ((StoreRewardPopUpController)game.PopUps!.CurrentPopUpController!).onContinueAction();
        game.StepUntil(() => Scenes.FindFirstActive<DisasterMainSceneController>() is null, 300);
        // The success narrative, when told, ends by pointing guidance at the hospital skins.
        MissionNarrrativeSceneController? told = null;
        game.StepUntil(() => (told = Scenes.FindFirstActive<MissionNarrrativeSceneController>()) is { IsInitialized: true }, 900);
        Assert.Equal((Action)StoreRewardPopUpController.SkinsHamburgerGodbox, told!.Model.OnFinish);

        // Read to its end, the story hands over to guidance (switched on here, the first play's lessons behind the
        // player): the skins lesson frames the skins button of the opened menu, and its tap opens the skins screen.
        GodBoxManager.SetGodBoxSeenDataRange(Profile, GodBoxID.OverviewHospital, GodBoxID.AssignStaffMemberToAmbulanceGarageA, "");
        game.Services.ShowsTutorialDialogs = true;
        game.StepUntil(() =>
        {
            if (Scenes.FindFirstActive<MissionNarrrativeSceneController>() is not { IsInitialized: true } story) return true;
            // Line by line as the player taps, then the end button.
            if (story.IsAnyNarrativeLeft()) story.NextNarrativeLogic();
            else story.OnCallToActionButton(false);
            return false;
        }, 900);
        HospitalSkinsGodBoxElement? lesson = null;
        game.StepUntil(() => GodBoxManager.Instance!.CurrentGodBoxID == GodBoxID.HospitalSkinsHamburgerButton
            && (lesson = Scenes.FindFirstActive<HospitalSkinsGodBoxElement>()) is { IsInitialized: true } && !SceneTransitionManager.Instance!.IsLoading, 900);
        game.Host.Step(2);
        Assert.True(HospitalTopBarLogic.Instance!.HamburgerButton!.IsPressed);
        Assert.True(lesson!._pointer!.ActiveSelf);
        Assert.False(lesson._fallback!.ActiveSelf);
        // The pointer's frame lies on its target; both come through their own transforms, so to a hundredth of a pixel.
        var (target, pointer) = (lesson.Target!.WorldRect, lesson._pointer.RectTransform!.WorldRect);
        Assert.Equal([target.X, target.Y, target.Width, target.Height], [pointer.X, pointer.Y, pointer.Width, pointer.Height], (a, b) => MathF.Abs(a - b) < 0.01f);
        Assert.Same(HospitalTopBarLogic.Instance.buttons.First(b => b.buttonType == HospitalTopBarButtons.SKINS).SceneObject, lesson.Target.SceneObject.Parent);
        lesson._pointer.GetComponent<Button>()!.Press();
        game.StepUntil(() => Scenes.FindFirstActive<SkinSceneController>() is { IsInitialized: true } && GodBoxManager.Instance!.CurrentGodBoxID == GodBoxID.None, 600);
    }

    private static int Balance(CurrencyTypes currency) => KREVBridge.GameData.Currencies![currency]!.CurrentAmount;

    [Fact]
    public void The_claim_plays_each_reward_slot_with_input_held_and_a_screen_closed_meanwhile_still_finishes_the_disaster_paid_once()
    {
        using var game = new GameStartupHost(data);
        RunDS001(game);
        Disasters.WinCurrentDisaster(Main);
        Record()!.successEndNarratives = null;
        var hard = Balance(CurrencyTypes.HardCurrency);
        var screen = OpenScreen(game);
        var slots = screen._disasterUi!._missionRewardsPresenters;
        // DS001 pays hard and soft currency: two slots, named by what they pay.
        Assert.Equal(2, slots.Count(s => s.IsShown));
        Assert.All(slots.Where(s => s.IsShown), s => Assert.DoesNotContain("Currency", s.rewardText.Text));

        screen.ClaimDisasterReward();
        game.Host.Step();
        Assert.True(screen.IsAnimatingRewards);
        Assert.False(GameServices.Current.Input.IsInputActive);
        Assert.True(slots[0].Claimed);
        // A second tap, and the screen closed by another flow while the slots still play.
        screen.ClaimDisasterReward();
        SceneTransitionManager.Instance!.CloseAllAditiveScenes();
        game.StepUntil(() => Record() is { status: DisasterStatus.DisasterState.CompletedSuccesfully }, 600);
        game.StepUntil(() => Balance(CurrencyTypes.HardCurrency) == hard + 20, 300);
        game.StepUntil(() => GameServices.Current.Input.IsInputActive, 600);
        game.Host.Step(120);
        Assert.Equal(hard + 20, Balance(CurrencyTypes.HardCurrency));
        Assert.True(GameServices.Current.Input.IsInputActive);
    }

    [Theory]
    [InlineData(new[] { "HardCurrency", "DepartmentSkin", "HospitalSkin" }, "HospitalSkin", "H")]
    [InlineData(new[] { "SoftCurrency", "DepartmentSkin" }, "DepartmentSkin", "D")]
    [InlineData(new[] { "SoftCurrency", "HardCurrency" }, null, null)]
    public void Only_one_skin_popup_shows_the_hospital_skin_first(string[] kinds, string? shown, string? id)
    {
        var amounts = kinds.Select(k => k switch { "HospitalSkin" => "H", "DepartmentSkin" => "D", _ => "10" }).ToArray();
        var popUp = DisasterMainSceneController.SkinRewardPopUp(new DisasterDataEntry { Rewardtypes = kinds, Rewardamounts = amounts });
        Assert.Equal(shown, popUp?.directRewardType.ToString());
        Assert.Equal(id, popUp?.directRewardId);
        if (popUp is not null) Assert.Equal(1, popUp.directRewardAmount);
    }
}
