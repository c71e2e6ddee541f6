namespace Game.Tests.Startup;

/// <summary>A fresh start of the whole game with its tutorial dialogs on, at the hospital view once the start grants are in.</summary>
public sealed class GuidedGame : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public GuidedGame()
    {
        Game = new GameStartupHost(data, overrides: s => s.ShowsTutorialDialogs = true);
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
