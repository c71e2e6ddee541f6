using Game.Tests.Startup;
using KREVBridge;
using MissionEvent;

namespace Game.Tests.Events;

/// <summary>
/// EV001 on the started game: it opens once MI010 is claimed, the icon leads into the event hospital, EM01 and EM02
/// are claimed, milestone 100 is claimed from the bar and saved, and a start past the end shows the end scene,
/// which gives the rest and resets the event. Milestones are granted in the hospital they name, the active one
/// coming back afterwards.
/// </summary>
public sealed class EventsOnTheStartedGameTests
{
    private static MissionEventManager Events => MissionEventManager.Instance!;

    private static MissionEventMissionManager Missions => MissionEventMissionManager.Instance!;

    private static int Balance(CurrencyTypes currency) => GameData.Currencies![currency]!.CurrentAmount;

    [Fact]
    public void EV001_opens_after_MI010_is_played_through_its_hospital_and_ends_with_its_end_scene()
    {
        var data = GameStartupHost.NewDataDir();
        try
        {
            using (var game = GameStartupHost.AtHospitalView(data))
            {
                game.StepToHospitalView();
                Assert.True(Events.Initialized);
                Assert.Null(Events.CurrentEvent);
                Assert.False(game.HospitalView.SceneObject.Find(EventLayouts.Icon + "/Container")!.ActiveSelf);

                EventTestScenes.ClaimOpeningMission();
                game.StepUntil(() => Events.CurrentEvent is not null, 120);
                Assert.Contains("ev001", AssetBundles.AssetBundleManager.ActiveVariants);
                // The start scene opens by itself the first time; the icon shows the event.
                game.StepUntil(() => Engine.Scenes.FindFirstActive<EventStartSceneController>() is { IsInitialized: true }, 600);
                var iconWidget = game.HospitalView.SceneObject.Find(EventLayouts.Icon + "/Container")!;
                Assert.True(iconWidget.ActiveSelf);
                // The staff edit mode hides the icon's widget; leaving it shows it again.
                var view = (HospitalMainViewController)HospitalPresenter.GetActiveHospital()!;
                view.ToggleEditMode();
                Assert.False(iconWidget.ActiveSelf);
                view.ToggleEditMode();
                Assert.True(iconWidget.ActiveSelf);
                Events.CurrentEvent!.SeenCurrentEventNarrative = true;
                Engine.Scenes.FindFirstActive<EventStartSceneController>()!.GoToEventWorld();
                game.StepUntil(() => Engine.Scenes.FindFirstActive<EventHospitalMainViewController>() is { IsInitialized: true }, 900);
                Assert.True(Events.IsInEventWorld);
                Assert.True(GameServices.Current.EventWorld.IsInEventWorld);
                game.Host.Step(5);
                Assert.Equal(3, EventDepartmentGridLogic.Instance!.Departments.Count);

                var em01 = Missions.Status("EM01")!;
                Missions.AddOneMissionToList(em01);
                Missions.StartPassiveMission(em01);
                Missions.rushPassiveMission(Missions.InListPassiveMissions.Single(r => r.id == "EM01"));
                Assert.True(Missions.giveListMissionReward(em01));
                Events.AddEventScore(em01);
                var em02 = Missions.Status("EM02")!;
                Missions.AddOneMissionToList(em02);
                Missions.TriggerCallToActionMethod(CallToActionType.Donation, em02.profileData!, false, em02.missionData.Objectiveid);
                Assert.True(em02.IsCompletedWaitPrize);
                Assert.True(Missions.giveListMissionReward(em02));
                Events.AddEventScore(em02);
                Assert.Equal(110, Events.CurrentEvent.playerProgress!.Score);
                game.StepUntil(() => Balance(CurrencyTypes.EventCurrency) == 110 && Balance(CurrencyTypes.EventTokens) == 20, 300);

                // The milestone shows itself claimed at once; its reward follows half a second later, saved then.
                var bar = Engine.Scenes.FindFirstActive<EventMilestoneRewardsController>()!;
                // Each milestone shows its score over its reward's picture and amount, or over the claim it waits for.
                var next = AmountView.ViewOf(bar._eventMilestones[1].Button.SceneObject.Find(EventMilestoneRewardsController.RewardName)!);
                // Words beside the picture say what the tier gives.
                Assert.Equal(("300", AmountTexts.Of(20, "HardCurrency"), AmountView.IconPrefix + "HardCurrency"), (bar._eventMilestones[1].Label.Text, next.Number.Text, next.Icon.Sprite?.Name));
                Assert.NotEqual("20", next.Number.Text);
                var reached = AmountView.ViewOf(bar._eventMilestones[0].Button.SceneObject.Find(EventMilestoneRewardsController.RewardName)!);
                Assert.Equal(("Claim", false), (reached.Number.Text, reached.Icon.SceneObject.ActiveSelf));
                bar.OnInteract(0);
                bar.OnInteract(0);
                Assert.False(bar._eventMilestones[0].Button.Interactable);
                Assert.Empty(EventProfileRecords.Get("EV001")!.EventEarnedRewards);
                game.StepUntil(() => EventProfileRecords.Get("EV001")!.EventEarnedRewards.Count > 0, 120);
                Assert.Equal(["T1"], EventProfileRecords.Get("EV001")!.EventEarnedRewards);
                game.StepUntil(() => game.PopUps?.CurrentPopUpController is EventRewardsPopUpController, 300);
                var prize = AmountView.ViewOf(game.PopUps!.CurrentPopUpController!.SceneObject.Find("Window/Reward")!);
                game.StepUntil(() => prize.Number.Text.Length > 0, 300);
                Assert.Equal((Constants.GetCultureLocalizedAmount(1000), AmountView.IconPrefix + "SoftCurrency"), (prize.Number.Text, prize.Icon.Sprite?.Name));
            }
            using (var later = new GameStartupHost(data, o => o.TimeOffset = TimeSpan.FromDays(14)))
            {
                later.StepToHospitalView();
                // The claim of milestone 100 was saved at once; the event has ended since.
                Assert.Equal("EV001", Events.PreviousEvent?.Id);
                Assert.Null(Events.CurrentEvent);
                EventEndSceneController? end = null;
                later.StepUntil(() => (end = Engine.Scenes.FindFirstActive<EventEndSceneController>()) is { IsInitialized: true }, 900);
                Assert.True(EventProfileRecords.Get("EV001")!.SeenEventEndDialog);
                // Nothing is pending (300 was not reached): the event resets at once.
                end!.ClaimAllPendingRewards();
                later.StepUntil(() => !ProfileManager.Instance!.LocalProfileData.ProfileMissionEventData.ContainsKey("EV001"), 600);
                later.StepUntil(() => Balance(CurrencyTypes.EventCurrency) == 0, 300);
                later.StepUntil(() => Engine.Scenes.FindFirstActive<EventEndSceneController>() is null, 300);
            }
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>Waits for the god box to show, taps it and waits for it to close.</summary>
    private static void Tap(GameStartupHost game, GodBoxID id)
    {
        GodBoxSceneController? overlay = null;
        game.StepUntil(() => (overlay = LessonOverlays.Top()) is { IsInitialized: true, IsCloseRequested: false } && overlay.GodBoxModel?.GodBoxData?.GODBOXID == id
                             && overlay.Element is TapToContinueGodBoxElement { Interactable: true }, 900);
        Assert.Equal(id, overlay?.GodBoxModel?.GodBoxData?.GODBOXID);
        overlay!.Element!.OnInteraction();
        game.StepUntil(() => GodBoxManager.Instance!.CurrentGodBoxID != id, 120);
    }

    [Fact]
    public void The_event_hospital_plays_its_music_shows_its_staff_and_moves_its_camera_to_a_tapped_department()
    {
        var data = GameStartupHost.NewDataDir();
        try
        {
            using var game = GameStartupHost.AtHospitalView(data);
            game.StepToHospitalView();
            EventTestScenes.ClaimOpeningMission();
            EventStartSceneController? start = null;
            game.StepUntil(() => (start = Engine.Scenes.FindFirstActive<EventStartSceneController>()) is { IsInitialized: true }, 900);
            Events.CurrentEvent!.SeenCurrentEventNarrative = true;
            // A returning visitor: the first visit's box, which brings the clinic into view itself, is behind them.
            ProfileManager.Instance!.LocalProfileData.SaveGodBoxSeenData(GodBoxID.EventFirstMissionStart);
            start!.GoToEventWorld();
            EventHospitalMainViewController? view = null;
            game.StepUntil(() => (view = Engine.Scenes.FindFirstActive<EventHospitalMainViewController>()) is { IsInitialized: true }
                                 && !SceneTransitionManager.Instance!.IsLoading, 900);

            // Its own music, and the intro sound fading in over it.
            var music = view!._music!;
            game.StepUntil(() => music._sceneMusicController!.PlayingMusic is not null, 300);
            Assert.Equal(EventHospitalMusic.MusicClip, music._sceneMusicController!.PlayingMusic!.Name);
            Assert.True(music._introSfx!.IsPlaying());

            // No one works a department's mission yet: its figures stay away (one stands for each member at work there).
            var grid = EventDepartmentGridLogic.Instance!;
            var triage = grid.Departments["ED_TRIAGE"];
            game.Host.Step(30);
            Assert.All(grid.Departments.Values, d => Assert.Equal(0, d._staffAnimator!.FigureCount));

            // A tap on an open department opens its mission and brings it closer, toward the middle of the view, as far
            // as the row's end lets the camera go: the triage tent stands at the row's end, which stops a margin in from the view's edge.
            var camera = grid._inputCameraLogic!;
            Assert.Equal(1f, camera.Transform.LocalScale.X);
            game.StepUntil(() => triage.CurrentState == EventDepartmentLogic.State.Available, 300);
            // The tap comes once the view's own camera work has settled, as a player's does.
            game.StepUntil(() => !camera.IsMoving && camera.MovementEnabled, 300);
            static float Left(Engine.Transform element) => ((Engine.RectTransform)element).GetWorldCorners().Min(c => c.X);
            // Where the first department's left edge stops when the camera comes close: the view's margin in from its edge.
            float Margin(Engine.Transform view) => Left(view) + ((Engine.RectTransform)view).GetWorldCorners().Max(c => c.X - Left(view)) * camera.viewMargin;
            triage.OnClick();
            // The move may start after the mission's screen is up (its bundle loads on a worker): it waits for the arrival.
            game.StepUntil(() => !camera.IsMoving && camera.MovementEnabled && Engine.Scenes.FindFirstActive<MissionEvent.EventMissionSceneController>() is { IsInitialized: true }
                                 && camera.Transform.LocalScale.X > 1, 300);
            Assert.InRange(camera.Transform.LocalScale.X, 1.01f, camera.zoomedScale);
            Assert.Equal(Margin(camera._viewCentre!), Left(triage.Transform), 1);
            Engine.Scenes.FindFirstActive<MissionEvent.EventMissionSceneController>()!.OnBackTransition();
            game.StepUntil(() => Engine.Scenes.FindFirstActive<MissionEvent.EventMissionSceneController>() is null, 300);

            // A second move while one runs takes its place; the waiting form clamps its index to the last department.
            grid.TargetCameraToDepartment(1);
            game.Host.Step(2);
            grid.TargetCameraToDepartment(0);
            game.StepUntil(() => !camera.IsMoving && camera.MovementEnabled, 300);
            Assert.Equal(EventHospitalCamera.Centre(camera._viewCentre)!.Value.X, EventHospitalCamera.Centre(grid.Departments["ED_CLINIC"].Transform)!.Value.X, 1);
            var waited = grid.StartRoutine(grid.TargetCameraToDepartmentWhenReady(5));
            game.StepUntil(() => waited.IsDone, 300);
            Assert.Equal(Margin(camera._viewCentre!), Left(grid.Departments["ED_TRIAGE"].Transform), 1);

            // A passive mission under way counts down on the department's badge; once it is done the badge makes way for the claim.
            var em01 = Missions.Status("EM01")!;
            Missions.AddOneMissionToList(em01);
            Missions.StartPassiveMission(em01);
            var badge = triage._passiveBadge!;
            game.StepUntil(() => triage.CurrentState == EventDepartmentLogic.State.ProcessingPassive && badge.Root.ActiveSelf && badge._timer!.Text.Length > 0, 300);
            Missions.rushPassiveMission(Missions.InListPassiveMissions.Single(r => r.id == "EM01"));
            game.StepUntil(() => triage.CurrentState == EventDepartmentLogic.State.ReadyToClaim && !badge.Root.ActiveSelf, 300);
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }

    [Fact]
    public void The_first_visit_is_guided_from_the_first_mission_to_the_first_milestone()
    {
        var data = GameStartupHost.NewDataDir();
        try
        {
            using var game = GameStartupHost.AtHospitalView(data);
            game.StepToHospitalView();
            var profile = ProfileManager.Instance!.LocalProfileData;
            // Only the event's boxes may show: the first play's are taken as seen.
            foreach (var box in Enum.GetValues<GodBoxID>().Except(MissionEventManager.EventGodBoxes)) profile.SaveGodBoxSeenData(box);
            game.Services.ShowsTutorialDialogs = true;
            EventTestScenes.ClaimOpeningMission();
            EventStartSceneController? start = null;
            game.StepUntil(() => (start = Engine.Scenes.FindFirstActive<EventStartSceneController>()) is { IsInitialized: true }, 900);
            // The first visit lists the milestones; the widget of later visits stays hidden.
            Assert.True(start!.SceneObject.Find("Window/FirstTime")!.ActiveSelf);
            Assert.False(start.SceneObject.Find("Window/CurrentStatus")!.ActiveSelf);
            Assert.Equal(3, start.SceneObject.Find("Window/FirstTime/Rewards/Content")!.Children.Count);
            Events.CurrentEvent!.SeenCurrentEventNarrative = true;
            start.GoToEventWorld();
            game.StepUntil(() => Engine.Scenes.FindFirstActive<EventHospitalMainViewController>() is { IsInitialized: true }, 900);
            var marks = Engine.Scenes.FindFirstActive<EventMilestoneRewardsController>()!.SceneObject.Find("Marks")!;
            Assert.Equal(3, marks.Children.Count);

            // The first visit's box opens department 0 in id order, the clinic.
            Tap(game, GodBoxID.EventFirstMissionStart);
            game.StepUntil(() => Engine.Scenes.FindFirstActive<EventMissionSceneController>() is { IsInitialized: true }, 300);
            Assert.Equal("EM03", Engine.Scenes.FindFirstActive<EventMissionSceneController>()!.Mission?.id);
            Engine.Scenes.FindFirstActive<EventMissionSceneController>()!.OnBackTransition();
            game.StepUntil(() => Engine.Scenes.FindFirstActive<EventMissionSceneController>() is null, 300);

            // The first claim's box opens the milestone panel, whose box claims the milestone the score reached.
            var hud = EventHospitalHUDController.Instance!;
            hud.Toggle();
            Assert.False(hud.IsOpen);
            var em01 = Missions.Status("EM01")!;
            Missions.AddOneMissionToList(em01);
            Missions.StartPassiveMission(em01);
            Missions.rushPassiveMission(Missions.InListPassiveMissions.Single(r => r.id == "EM01"));
            Events.AddEventScore(60);
            EventMissionSceneModel.Open(new EventMissionSceneModel("EV001", "ED_TRIAGE", "EM01"));
            game.StepUntil(() => Engine.Scenes.FindFirstActive<EventMissionSceneController>() is { IsInitialized: true }, 300);
            Engine.Scenes.FindFirstActive<EventMissionSceneController>()!.OnActionButton();
            Tap(game, GodBoxID.EventFirstMissionComplete);
            Assert.True(hud.IsOpen);
            Tap(game, GodBoxID.EventFirstMissionRewardReady);
            game.StepUntil(() => EventProfileRecords.Get("EV001")!.EventEarnedRewards.Count > 0, 120);
            Assert.Equal(["T1"], EventProfileRecords.Get("EV001")!.EventEarnedRewards);
            game.StepUntil(() => game.PopUps?.CurrentPopUpController is EventRewardsPopUpController, 300);
            Assert.True(MissionEventManager.EventGodBoxes.All(profile.HasGodBoxBeenSeen));
            ((EventRewardsPopUpController)game.PopUps!.CurrentPopUpController!).OnContinueAction();
            game.StepUntil(() => game.PopUps.CurrentPopUpController is null, 300);

            // The last milestone's nurse, new to the player, shows as her card after the 300 points' reward.
            Events.AddEventScore(600);
            Assert.Equal(2, Events.CurrentEvent!.ClaimAllPendingRewards());
            EventRewardsPopUpController? popUp = null;
            game.StepUntil(() => (popUp = game.PopUps.CurrentPopUpController as EventRewardsPopUpController) is { ShownIndex: 0 }, 300);
            Assert.Null(popUp!.ShownCard);
            popUp.OnContinueAction();
            Assert.Equal("Nurse_Winter", popUp.ShownCard?.StaffData?.Stafftypeid);
            Assert.False(popUp.ShownCard!.DuplicatedGroup!.ActiveSelf);
            Assert.True(profile.hasStaffProfileDataByType("Nurse_Winter"));
            popUp.OnContinueAction();
            game.StepUntil(() => game.PopUps.CurrentPopUpController is null, 300);

            // Granted again without a replacement, she shows marked as a duplicate and the training card the service
            // gave in her place flips in over her card.
            var tier = Events.CurrentEvent!.rewardsManager!.EventRewards.Single(r => r.missionrewardamount == "Nurse_Winter");
            var again = new RuntimeEventReward(new EventRewardsByTierDataEntry
            {
                Eventid = tier.eventid, Id = tier.id, Titleid = tier.titleid, Descriptionid = tier.descriptionid,
                Missionrewardtype = tier.missionrewardtype, Missionrewardamount = tier.missionrewardamount, Rewardinstanceidonduplicate = Constants.TARGET_NONE,
            }) { WasOwnedBeforeClaiming = true };
            game.PopUps.ShowPopUp(new EventRewardsPopUpModel([again])
            {
                duplicatedItem = new PellorinSDK.PlayerItem(new PellorinSDK.PlayerItemData { name = nameof(TrainingItemTypes.Skill), delta = 3 }),
            });
            game.StepUntil(() => (popUp = game.PopUps.CurrentPopUpController as EventRewardsPopUpController) is { ShownIndex: 0 }, 300);
            Assert.True(popUp!.ShownCard!.DuplicatedGroup!.ActiveSelf);
            Assert.Equal((TrainingItemTypes.Skill, 3), (popUp.ShownTrainingCard!.CardData!.TRAININGITEMTYPES, popUp.ShownTrainingCard.CardData.Amount));
            Assert.False(popUp.ShownTrainingCard.SceneObject.ActiveSelf);
            game.StepUntil(() => popUp.ShownTrainingCard.SceneObject.ActiveSelf, 600);
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }

    [Fact]
    public void A_milestone_is_granted_in_its_reward_hospital_and_the_hospital_active_before_comes_back()
    {
        var data = GameStartupHost.NewDataDir();
        try
        {
            using var game = new GameStartupHost(data);
            EventHospitalEntry.Enter(game);
            Assert.All(Events.CurrentEvent!.rewardsManager!.EventRewards, r => Assert.Equal(Constants.MAIN_HOSPITAL_ID, r.rewardhospital));

            HospitalPresenter.ActivateHospital(Constants.BEACH_HOSPITAL_ID, enablePresentation: false);
            var grantedIn = new List<string?>();
            void Granted(MissionRewardType kind) => grantedIn.Add(HospitalPresenter.ActiveHospitalId);
            MissionManager.OnGrantedReward += Granted;
            try
            {
                Events.AddEventScore(600);
                Assert.Equal(3, Events.CurrentEvent.ClaimAllPendingRewards());
            }
            finally { MissionManager.OnGrantedReward -= Granted; }
            Assert.Equal(3, grantedIn.Count);
            Assert.All(grantedIn, h => Assert.Equal(Constants.MAIN_HOSPITAL_ID, h));
            Assert.Equal(Constants.BEACH_HOSPITAL_ID, HospitalPresenter.ActiveHospitalId);
            var profile = ProfileManager.Instance!.LocalProfileData;
            game.StepUntil(() => profile.hasStaffProfileDataByType("Nurse_Winter"), 300);
            Assert.Equal(Constants.MAIN_HOSPITAL_ID, profile.GetStaffProfileDataByType("Nurse_Winter")!.InHospitalId);
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }

    [Fact]
    public void The_gem_milestone_shows_its_festival_pouch_in_the_bar_until_reached_and_in_its_reward_popup()
    {
        var data = GameStartupHost.NewDataDir();
        try
        {
            using var game = new GameStartupHost(data);
            EventHospitalEntry.Enter(game);
            EventMilestoneRewardsController? bar = null;
            game.StepUntil(() => (bar = Engine.Scenes.FindFirstActive<EventMilestoneRewardsController>()) is { _eventMilestones.Count: > 1 }
                && bar._eventMilestones[1].SceneObject.Find(EventMilestoneRewardsController.TemplateName) is not null, 300);

            // T2 (20 gems) has its bar template in place of its picture and amount; T1 keeps its picture.
            var gems = bar!._eventMilestones[1].SceneObject;
            var shown = gems.Find(EventMilestoneRewardsController.TemplateName)!;
            Assert.Equal(EventRewardTemplates.FestivalGemPouchBar, shown.Children[0].Name);
            Assert.Equal("20", shown.GetComponentInChildren<EventRewardBarItemPrefabController>()!.AmountText);
            Assert.False(gems.Find(EventMilestoneRewardsController.RewardName)!.ActiveSelf);
            Assert.Null(bar._eventMilestones[0].SceneObject.Find(EventMilestoneRewardsController.TemplateName));

            // Reached, it asks to be claimed in words; claimed, its popup presents the pouch in place of the amount.
            Events.AddEventScore(300);
            game.StepUntil(() => gems.Find(EventMilestoneRewardsController.TemplateName) is null, 60);
            Assert.True(gems.Find(EventMilestoneRewardsController.RewardName)!.ActiveSelf);
            Assert.Equal(2, Events.CurrentEvent!.ClaimAllPendingRewards());
            EventRewardsPopUpController? popUp = null;
            game.StepUntil(() => (popUp = game.PopUps?.CurrentPopUpController as EventRewardsPopUpController) is { ShownIndex: 0 }, 300);
            Assert.Null(popUp!.ShownTemplate);
            Assert.True(AmountView.HolderOf(popUp._rewardLabel!).ActiveSelf);
            popUp.OnContinueAction();
            Assert.Equal(EventRewardTemplates.FestivalGemPouch, popUp.ShownTemplate?.Name);
            Assert.False(AmountView.HolderOf(popUp._rewardLabel!).ActiveSelf);
            Assert.Null(popUp.ShownCard);
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }
}
