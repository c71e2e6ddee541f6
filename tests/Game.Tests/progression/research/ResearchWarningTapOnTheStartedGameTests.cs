using Game.Tests.Startup;

namespace Game.Tests.Progression.Research;

/// <summary>
/// The research department's "No research" mark on the started game: before the research mission has started, a
/// tap names that mission; once it has, the tap opens research as the top bar's research entry does.
/// </summary>
public sealed class ResearchWarningTapOnTheStartedGameTests
{
    private const string Hospital = "MAIN_HOSPITAL";

    [Fact]
    public void A_tap_on_the_mark_names_the_research_mission_before_it_started_and_opens_the_topics_after()
    {
        var data = GameStartupHost.NewDataDir();
        try
        {
            using (var first = GameStartupHost.AtHospitalView(data))
            {
                first.StepToHospitalView();
                ResearchScreensEntry.IntroduceResearch(Hospital);
                ProfileManager.Instance!.LocalProfileData.StartedResearchTutorialMission = false;
                ProfileManager.Instance.SaveProfile(false);
            }
            // The next start builds the lab's room.
            using var game = new GameStartupHost(data);
            game.StepToHospitalView();
            game.StepUntil(() => Lab() is not null, 300);
            var lab = Lab()!;
            // The mark shows once the diagnostic alerts are on; its button is what a tap on it presses.
            var mark = lab.UiConfig!.roomUiWarningIcon!.SceneObject.GetComponent<Engine.Button>()!;
            // The greeting of a returning player is answered first.
            game.StepUntil(() => { PopUpManager.Instance!.CurrentPopUpController?.OnAcceptButton(); return PopUpManager.Instance.CurrentPopUpController is null && GameServices.Current.Input.IsInputActive; }, 600);

            lab.SetBlockedState(RoomDiagnosticWarning.RunningResearch);
            mark.OnClick.Invoke();
            game.StepUntil(() => PopUpManager.Instance!.CurrentPopUpController is SmallPopUpController { _descriptionText.Text.Length: > 0 }, 300);
            var said = PopUpManager.Instance!.CurrentPopUpController!._descriptionText!.Text;
            Assert.Contains(LocalizedText.Get(DataManager.Instance!.MissionDataMap[BoostIndicatorManager.ResearchMission].Missiontitle), said);
            Assert.Null(Engine.Scenes.FindFirstActive<ResearchTopicsWindowSceneController>());
            PopUpManager.Instance.CurrentPopUpController.OnAcceptButton();
            game.StepUntil(() => PopUpManager.Instance.CurrentPopUpController is null, 300);

            ProfileManager.Instance.LocalProfileData.StartedResearchTutorialMission = true;
            BoostIndicatorManager.Instance!.UpdateShowResearchButton();
            mark.OnClick.Invoke();
            game.StepUntil(() => Engine.Scenes.FindFirstActive<ResearchTopicsWindowSceneController>() is { IsInitialized: true }, 600);
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }

    private static DepartmentObjectLogic? Lab() =>
        Engine.Scenes.FindAllActive<DepartmentObjectLogic>().FirstOrDefault(d => d.HospitalId == Hospital && d.DepartmentType == DepartmentType.RESEARCH_DEPT && d.UiConfig is not null);
}
