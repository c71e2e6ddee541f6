using Game.Tests.Startup;
using KREVBridge;
using MissionEvent;
using TestSupport;

namespace Game.Tests.Events;

/// <summary>
/// The event hospital and its mission panel on the started game: each department loads its evo's picture (an
/// unknown one its placeholder), the donation line of EM02 follows the balance, a claim plays the reward slots in
/// turn with input held, the rewards read by kind, a running campaign boosts reputation until it ends, and a
/// baby-ward mission shows its second bar; EM01's screen starts its guiding glow on the action button.
/// </summary>
public sealed class EventMissionPanelOnTheStartedGameTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    private static MissionEventManager Events => MissionEventManager.Instance!;

    private static MissionEventMissionManager Missions => MissionEventMissionManager.Instance!;

    private static GameCurrency Soft => GameData.Currencies![CurrencyTypes.SoftCurrency]!;

    private static EventMissionSceneController OpenMission(GameStartupHost game, string missionId)
    {
        var status = Missions.Status(missionId)!;
        EventMissionSceneModel.Open(new EventMissionSceneModel(Events.CurrentEvent!.Id, status.missionData.Departmentid!, missionId));
        EventMissionSceneController? screen = null;
        game.StepUntil(() => (screen = Engine.Scenes.FindFirstActive<EventMissionSceneController>()) is { IsInitialized: true, Mission: not null }
                             && !SceneTransitionManager.Instance!.IsLoading, 600);
        return screen!;
    }

    [Fact]
    public void Showing_EM01_starts_its_highlight_sequence_and_its_action_button_glows()
    {
        using var game = new GameStartupHost(data);
        EventHospitalEntry.Enter(game);
        var screen = OpenMission(game, "EM01");
        var highlights = HighlightManager.Instance!;
        Assert.Equal(("EM01", "MissionAction_EM01"), (highlights.RunningMissionId, highlights.NextHighlightID));
        game.Host.Step(2);
        var glow = screen._missionDescriptionLogic!.Action.Button.SceneObject.GetComponent<ButtonHighlightController>()!;
        Assert.True(glow.IsHighlighted);
    }

    [Fact]
    public void Departments_load_their_evo_pictures_and_an_unknown_one_its_placeholder_once()
    {
        using var game = new GameStartupHost(data);
        EventHospitalEntry.Enter(game);
        var triage = EventDepartmentGridLogic.Instance!.Departments["ED_TRIAGE"]._departmentAssetController!;
        game.StepUntil(() => triage.IsLoaded, 300);
        Assert.Equal(1, triage.SelectedEvo);
        var shown = triage.Shown;
        Assert.NotNull(shown?.Sprite);
        // The same evo again loads nothing: the picture stays the one shown.
        triage.SetEvo(1);
        game.Host.Step(5);
        Assert.Same(shown, triage.Shown);
        Assert.True(Engine.EngineObject.IsAlive(shown));

        var unknown = new Engine.SceneObject("Unknown");
        var asset = unknown.AddComponent<EventDepartmentAssetLogic>();
        asset._assetContainer = unknown;
        asset.Init("ED_NOWHERE");
        asset.SetEvo(1);
        game.StepUntil(() => asset.IsLoaded, 300);
        var placeholder = asset.Shown;
        Assert.NotNull(placeholder?.Sprite);
        asset.SetEvo(2);
        game.Host.Step(5);
        Assert.Same(placeholder, asset.Shown);
    }

    [Fact]
    public void EM02s_donation_line_follows_the_balance_and_its_claim_plays_each_reward_slot_with_input_held()
    {
        using var game = new GameStartupHost(data);
        EventHospitalEntry.Enter(game);
        var em02 = Missions.Status("EM02")!;
        Missions.AddOneMissionToList(em02);
        Soft.Balance(-Soft.CurrentAmount + 299, "Test", "Event", null, null, null);
        game.StepUntil(() => Soft.CurrentAmount == 299, 300);
        var screen = OpenMission(game, "EM02");
        var panel = screen._missionDescriptionLogic!;
        var donation = panel.donationContainer!;

        // 299 of 300: the price in the warning colour and the not-enough text on the action.
        Assert.True(donation.Root.ActiveSelf);
        Assert.Equal(Constants.GetCultureLocalizedAmount(300), donation.currencyAmount.Text);
        Assert.Equal((false, MissionDonationLogic.WarningTextColor), (donation.CanDonate, donation.currencyAmount.Color));
        Assert.Equal(LocalizedText.Get(MissionDonationLogic.NotEnoughKey), panel.Action.Label.Text);
        // The balance is read when the line is set up: one more coin shows once the mission is shown again.
        Soft.Balance(1, "Test", "Event", null, null, null);
        game.StepUntil(() => Soft.CurrentAmount == 300, 300);
        game.Host.Step(40);
        Assert.False(donation.CanDonate);
        panel.removeDescription();
        screen.Refresh();
        Assert.Equal((true, MissionDonationLogic.NormalTextColor), (donation.CanDonate, donation.currencyAmount.Color));
        Assert.Equal(LocalizedText.Get(MissionDonationLogic.DonateKey), panel.Action.Label.Text);
        // A listed mission not started yet says so above its action, not "In progress".
        Assert.Equal("Ready to start", panel.Form!.Details);
        Assert.All(panel.RequirementMarks is { } marks ? new[] { marks._staffRequirementSuccess, marks._departmentRequirementSuccess } : [], m => Assert.True(m.ActiveSelf));

        // Paid: the line goes, the action claims; both rewards show, by their amounts beside their kinds' pictures.
        Missions.TriggerCallToActionMethod(CallToActionType.Donation, em02.profileData!, false, em02.missionData.Objectiveid);
        Assert.True(em02.IsCompletedWaitPrize);
        screen.Refresh();
        Assert.False(donation.Root.ActiveSelf);
        Assert.Equal(LocalizedText.Get(Localization.Constants.ClaimKey), panel.Action.Label.Text);
        Assert.Equal(["60", "10", null], panel.Rewards.Take(3).Select(r => r.IsShown ? r.rewardText.Text : null));
        Assert.All(panel.Rewards.Take(2), r => Assert.NotNull(r.rewardText.SceneObject.Parent!.Children[0].GetComponent<Engine.Image>()!.Sprite));

        var input = GameServices.Current.Input;
        var began = Engine.FrameTime.Time;
        panel.OnAction();
        game.Host.Step();
        Assert.True(panel.IsAnimatingRewards);
        Assert.False(input.IsInputActive);
        Assert.Equal([true, false], panel.Rewards.Take(2).Select(r => r.Claimed));
        game.StepUntil(() => panel.Rewards[1].Claimed, 300);
        game.StepUntil(() => !panel.IsAnimatingRewards, 300);
        // Two shown slots: two pauses after their claims and the closing one.
        Assert.InRange(Engine.FrameTime.Time - began, 2 * MissionDescriptionPanel.RewardAnimWaitTime + MissionDescriptionPanel.RewardAnimEndWait - 0.05f,
            2 * MissionDescriptionPanel.RewardAnimWaitTime + MissionDescriptionPanel.RewardAnimEndWait + 0.2f);
        Assert.True(em02.IsKilled);
        game.StepUntil(() => Engine.Scenes.FindFirstActive<EventMissionSceneController>() is null, 300);
    }

    public static TheoryData<MissionRewardType, string, Func<string>> Captions => new()
    {
        { MissionRewardType.SoftCurrency, "1000", () => Constants.GetCultureLocalizedAmount(1500) + " " + AmountTexts.KindName(MissionRewardType.SoftCurrency, 1500) },
        { MissionRewardType.ConsumableInsurance, "90", () => Constants.formatTime(TimeSpan.FromMinutes(90)) + " " + LocalizedText.Get("Rewards/ConsumableInsurance") },
        { MissionRewardType.DepartmentSkin, "DEFAULT_RECEPTION", () => LocalizedText.Get(DataManager.Instance!.RoomsTypeDataMap[DepartmentType.RECEPTION].Namelocalizedkey) },
        { MissionRewardType.DepartmentSkin, "NO_SUCH_SKIN", () => LocalizedText.Get("Rewards/DepartmentSkin") },
        { MissionRewardType.HospitalSkin, "BEACH", () => LocalizedText.Get(Localization.Constants.HospitalSkin) },
        { MissionRewardType.EventTokens, "10", () => "10 " + LocalizedText.Get("Rewards/EventTokens[many]") },
        { MissionRewardType.EventTokens, "1", () => "1 " + LocalizedText.Get("Rewards/EventTokens") },
    };

    [Theory]
    [MemberData(nameof(Captions))]
    public void An_event_reward_reads_by_its_kind(MissionRewardType kind, string amount, Func<string> expected)
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        var record = new ProfileActiveMissionData { totalStaffSkillBonusFactor = 0.5f };
        Assert.Equal(expected(), EventMissionRewardCaptions.Caption(kind, amount, record));
    }

    [Fact]
    public void A_running_campaign_boosts_the_reputation_slot_until_it_ends_and_a_baby_ward_mission_shows_its_second_bar()
    {
        using var game = new GameStartupHost(data);
        EventHospitalEntry.Enter(game);
        var em03 = Missions.Status("EM03")!;
        em03.missionData.Missionrewardtype = ["Reputation", "EventTokens"];
        em03.missionData.OBJECTIVEFAMILY = ObjectiveFamily.TimeManagement;
        em03.missionData.Objectiveamount = 4;
        Missions.AddOneMissionToList(em03);
        var campaign = GameData.Items![nameof(ConsumableType.Campaign)]!;
        campaign.Balance(1, "Test", "Event", null, null, null);
        game.StepUntil(() => campaign.CurrentAmount == 1, 300);
        var consumables = ConsumableManager.Instance!;
        consumables.OnConsumableReceived(ConsumableType.Campaign, 1, 1.5f, 30);
        Assert.True(consumables.IsCampaignEffectActive);
        var screen = OpenMission(game, "EM03");
        var panel = screen._missionDescriptionLogic!;
        em03.profileData!.objectiveProgress = 1;
        screen.Refresh();

        Assert.Equal([true, false], panel.Rewards.Take(2).Select(r => r.Boosted));
        var bar = panel.SecondProgress!;
        Assert.True(bar.Root.ActiveSelf);
        Assert.Equal((0.25f, "1/4"), (bar.Shown, bar.Text.Text));

        // The campaign's end redraws the rewards at once, without the boost.
        // The top bar's labels registered again (here: taken away) keep the screen's own handler.
        consumables.UnregisterUILabels();
        // Half an hour on, the campaign is over.
        GameServices.Current.Clock = new SettableClock(GameServices.Current.Clock.Now.AddMinutes(31));
        game.StepUntil(() => !consumables.IsCampaignEffectActive, 300);
        Assert.False(panel.Rewards[0].Boosted);
    }
}
