namespace Game.Tests.Guidance;

/// <summary>A fresh start of the whole game with its tutorial dialogs on, at the hospital view once the start grants are in.</summary>
public sealed class GuidedGame : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public GuidedGame()
    {
        Game = GameStartupHost.AtHospitalView(data, overrides: s => s.ShowsTutorialDialogs = true);
        Game.StepToHospitalView();
        Game.StepUntil(() => Profile.DepartmentsOwned.Count == 7 && Profile.StaffOwned.Count == 4, 120);
    }

    internal GameStartupHost Game { get; }

    public LocalProfileData Profile => ProfileManager.Instance!.LocalProfileData;

    /// <summary>The first play is behind the player: its boxes stay shut, and whatever it had opened over the hospital is closed.</summary>
    public void PutFirstPlayBehind()
    {
        GodBoxManager.SetGodBoxSeenDataRange(Profile, GodBoxID.OverviewHospital, GodBoxID.AssignStaffMemberToAmbulanceGarageA, "");
        Settle();
        while (SceneTransitionManager.Instance!.IsAnyAdditiveSceneActive)
        {
            SceneTransitionManager.Instance.CloseCurrentAdditiveScene();
            Settle();
        }
    }

    private void Settle() => Game.StepUntil(() => SceneTransitionManager.Instance!.IsAvailableForTransition, 300);

    public void Dispose()
    {
        Game.Dispose();
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }
}

/// <summary>Sets up of the started game that several lessons' tests begin with.</summary>
internal static class GuidedGameSetups
{
    /// <summary>Places the ward as the lesson's own step does, then finishes its construction at once.</summary>
    public static DepartmentObjectLogic PlaceFinishedWard(this GameStartupHost game, string hospital)
    {
        var view = (HospitalMainViewController)HospitalPresenter.GetActiveHospital()!;
        Assert.True(view.SetSelectionState(DepartmentType.WARD));
        GodBoxStepOperations.PerformPlaceAndBuild(DepartmentType.WARD);
        DepartmentObjectLogic? ward = null;
        game.StepUntil(() => (ward = Engine.Scenes.FindAllActive<DepartmentObjectLogic>().FirstOrDefault(d => d.DepartmentType == DepartmentType.WARD && d.HospitalId == hospital)) is not null, 300);
        ward!.SetRoomConstructionAsFinished();
        return ward;
    }

    /// <summary>Completes a listed story mission (by its surgery when it asks for one), collects its prize and closes what that brought.</summary>
    public static void ClaimStoryMission(this GameStartupHost game, string id, OperationTypes? surgery = null)
    {
        var missions = MissionManager.Instance!;
        game.StepUntil(() => missions.GetInListMissions("MAIN_HOSPITAL").Any(r => r.id == id), 1200);
        if (surgery is { } played) ProfileManager.Instance!.LocalProfileData.addSurgeryData(new ProfileSurgeryData { type = played, missionId = id, difficulty = 1 });
        else missions.forceCompleteListMission(id);
        game.StepUntil(() => missions.GetStatus(id)!.missionState == MissionStates.CompletedWaitPrize, 600);
        missions.giveListMissionReward(missions.GetInListMissions("MAIN_HOSPITAL").Single(r => r.id == id), null);
        game.CloseWhatTheClaimBrought();
    }

    /// <summary>Accepts the popups a claim brought and closes its stories unread, as a restart loses them.</summary>
    public static void CloseWhatTheClaimBrought(this GameStartupHost game)
    {
        game.StepUntil(() => MissionManager.Instance!.rewardsProcessing == 0, 600);
        for (var i = 0; i < 120; i++)
        {
            game.Host.Step();
            if (game.PopUps!.CurrentPopUpController is { } popUp && !game.PopUps.IsAnyPopUpRequestedForLoadingNow) popUp.OnAcceptButton();
        }
        while (SceneTransitionManager.Instance!.IsAnyAdditiveSceneActive)
        {
            SceneTransitionManager.Instance.CloseCurrentAdditiveScene();
            game.StepUntil(() => SceneTransitionManager.Instance.IsAvailableForTransition, 300);
        }
    }
}

/// <summary>The game's readings, with some missions taken as listed.</summary>
internal sealed class ListedMissions(IGodBoxWorld game, params string[] listedAtStart) : GodBoxWorldOver(game)
{
    private readonly HashSet<string> listed = [.. listedAtStart];

    private readonly HashSet<string> claimed = [];

    public void List(string missionId) => listed.Add(missionId);

    public void Unlist(string missionId) => listed.Remove(missionId);

    public void Claim(string missionId) => claimed.Add(missionId);

    public override bool MissionHasBeenSeen(string missionId) => listed.Contains(missionId) || claimed.Contains(missionId) || base.MissionHasBeenSeen(missionId);
    public override bool MissionHasBeenCompleted(string missionId) => claimed.Contains(missionId) || !listed.Contains(missionId) && base.MissionHasBeenCompleted(missionId);
    public override bool IsMissionActive(string missionId) => listed.Contains(missionId) || base.IsMissionActive(missionId);
    public override string? MainMissionState(string missionId) => listed.Contains(missionId) ? nameof(MissionStates.InList) : base.MainMissionState(missionId);
}
