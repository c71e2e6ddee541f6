using Game.Tests.Startup;
using KREVBridge;

namespace Game.Tests.Progression.Research;

/// <summary>
/// The research details on the started game: node 008.001's item grid opens the offer popup while short, and its
/// highlight lesson lights the staff slot (saved 1), then after a press (saved 2) and a restart the start button,
/// whose press ends it (saved 3).
/// </summary>
public sealed class ResearchDetailsLessonOnTheStartedGameTests : IDisposable
{
    private const string Hospital = "MAIN_HOSPITAL";
    private const string Node = "008.001";
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    private static LocalProfileData Profile => ProfileManager.Instance!.LocalProfileData;

    private static int Stethoscopes => ResearchNodeManager.ItemAmount(ResearchResourceType.Stethoscope);

    private static GameItem StethoscopeItem => GameData.Items![Naming.Conventions.ResearchItemId(ResearchResourceType.Stethoscope)]!;

    private static ResearchDetailsMainCanvasLogic Open(GameStartupHost game, bool requestLesson)
    {
        SceneTransitionManager.Instance!.StartRoutine(SceneTransitionManager.Instance.AddSceneAsync(new ResearchDetailSceneModel
        {
            nodeId = Node, sceneController = HospitalPresenter.GetActiveHospital(), RequestTutorialHighlightSequence = requestLesson,
        }));
        ResearchDetailsSceneController? screen = null;
        game.StepUntil(() => (screen = Engine.Scenes.FindFirstActive<ResearchDetailsSceneController>()) is { IsInitialized: true } && SceneTransitionManager.Instance.IsAvailableForTransition, 600);
        return screen!.UILogic!;
    }

    private static Engine.SceneObject Glow(Engine.Button button) => button.SceneObject.GetComponent<ButtonHighlightController>()!.HighlightObject!;

    [Fact]
    public void The_lesson_lights_the_staff_slot_then_after_a_restart_the_start_button_and_the_item_grid_sells_what_is_short()
    {
        using (var game = GameStartupHost.AtHospitalView(data))
        {
            game.StepToHospitalView();
            ResearchScreensEntry.IntroduceResearch(Hospital);
            game.StepUntil(() => Stethoscopes >= 4, 300);
            var details = Open(game, requestLesson: true);

            // The stethoscopes the node needs: one grid item, the only one shown.
            var item = details._itemControllers[(int)ResearchResourceType.Stethoscope];
            Assert.Equal([true, false, false], details._itemControllers.Select(i => i.Button.SceneObject.ActiveSelf));
            Assert.Equal(2, item.Needed);
            Assert.False(item.IsUnavailable);

            Assert.Equal(ResearchDetailsMainCanvasLogic.HighlightStarted, Profile.SeenResearchDetailsHighlightSequence);
            // The lesson runs as its mission's highlight row: the slot is its first step, the start button waits dark.
            var highlights = HighlightManager.Instance!;
            Assert.Equal((ResearchDetailsMainCanvasLogic.HighlightLessonMission, ResearchDetailsMainCanvasLogic.LessonStaffStep), (highlights.RunningMissionId, highlights.CurrentHighlightIndex));
            var slot = details._staffController!.GetStaffSlotIndex(0)!._slotButton!;
            Assert.True(Glow(slot).ActiveSelf);
            slot.Press();
            Assert.Equal(ResearchDetailsMainCanvasLogic.HighlightStaffPressed, Profile.SeenResearchDetailsHighlightSequence);
            Assert.Equal(ResearchDetailsMainCanvasLogic.LessonStartStep, highlights.CurrentHighlightIndex);
            Assert.False(Glow(slot).ActiveSelf);
            Assert.False(Glow(details._startButton!._button!).ActiveSelf);
            StaffTrayManager.Instance!.hideTray();

            // Short of stethoscopes: the item turns unavailable and a press opens the research items' offer.
            StethoscopeItem.Balance(-Stethoscopes, "Test", "Research", null, null, null);
            game.StepUntil(() => item.IsUnavailable, 300);
            item.OnButtonClick();
            game.StepUntil(() => game.PopUps!.CurrentPopUpController is ResourcesOfferPopUpController, 300);
            game.PopUps!.CloseCurrentPopUp();
            StethoscopeItem.Balance(4, "Test", "Research", null, null, null);
            game.StepUntil(() => Stethoscopes >= 4 && game.PopUps.CurrentPopUpController is null, 300);
            ProfileManager.Instance!.SaveProfile(false);
        }
        using (var again = new GameStartupHost(data))
        {
            again.StepToHospitalView();
            Assert.Equal(ResearchDetailsMainCanvasLogic.HighlightStaffPressed, Profile.SeenResearchDetailsHighlightSequence);
            // Unasked, the lesson resumes where it stopped: the staff slot stays dark, the start button lights once the node can start.
            var details = Open(again, requestLesson: false);
            var slot = details._staffController!.GetStaffSlotIndex(0)!._slotButton!;
            var start = details._startButton!._button!;
            Assert.False(Glow(slot).ActiveSelf);
            details.OnStaffSlot(0);
            StaffTrayManager.Instance!.ShownEntries.First(e => !e.IsStaffBusy()).onClickSlot();
            again.StepUntil(() => Glow(start).ActiveSelf, 300);
            Assert.Equal(ResearchDetailsMainCanvasLogic.HighlightLessonMission, HighlightManager.Instance!.RunningMissionId);
            start.Press();
            Assert.Equal(ResearchDetailsMainCanvasLogic.HighlightStartPressed, Profile.SeenResearchDetailsHighlightSequence);
            Assert.False(Glow(start).ActiveSelf);
            // The row's last step pressed, the sequence is over.
            Assert.Equal("", HighlightManager.Instance.RunningMissionId);

            // While topic 008 is researched, a mission's research go-to runs only for that topic; other objectives always run.
            again.StepUntil(() => ResearchTopicManager.Instance!.IsAnyResearchTopicActive, 300);
            Assert.False(MissionDescriptionForm.CanTriggerMissionCallToAction(ObjectiveFamily.ResearchActive, "009", Hospital));
            Assert.True(MissionDescriptionForm.CanTriggerMissionCallToAction(ObjectiveFamily.Statistics, "009", Hospital));

            // A step saved beyond the last is kept and lights nothing it does not know.
            again.StepUntil(() => Engine.Scenes.FindFirstActive<ResearchDetailsSceneController>() is null && SceneTransitionManager.Instance!.IsAvailableForTransition, 600);
            Profile.SeenResearchDetailsHighlightSequence = 7;
            details = Open(again, requestLesson: true);
            Assert.False(Glow(details._staffController!.GetStaffSlotIndex(0)!._slotButton!).ActiveSelf);
            Assert.Equal(7, Profile.SeenResearchDetailsHighlightSequence);
        }
    }

    [Fact]
    public void With_the_lesson_mission_already_done_the_lesson_lights_the_slot_on_its_own()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        ResearchScreensEntry.IntroduceResearch(Hospital);
        var missions = MissionManager.Instance!;
        missions.SetState(missions.GetStatus(ResearchDetailsMainCanvasLogic.HighlightLessonMission)!, MissionStates.Completed);
        var details = Open(game, requestLesson: true);
        Assert.NotEqual(ResearchDetailsMainCanvasLogic.HighlightLessonMission, HighlightManager.Instance!.RunningMissionId);
        var slot = details._staffController!.GetStaffSlotIndex(0)!._slotButton!;
        Assert.True(Glow(slot).ActiveSelf);
        slot.Press();
        Assert.False(Glow(slot).ActiveSelf);
        Assert.Equal(ResearchDetailsMainCanvasLogic.HighlightStaffPressed, Profile.SeenResearchDetailsHighlightSequence);
    }
}
