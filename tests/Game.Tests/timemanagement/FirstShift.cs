using Game.Tests.Startup;

namespace Game.Tests.TimeManagement;

/// <summary>Starts story mission MI009's baby-ward shift from the hospital view and waits for its level.</summary>
internal static class FirstShift
{
    public static TimeManagementSceneController Start(GameStartupHost game)
    {
        Assert.True(game.Services.MissionTimeManagement.StartTimeManagement(DataManager.Instance!.MissionDataMap["MI009"], MenuBeforeOperationEnum.Missions));
        game.StepUntil(() => SceneTransitionManager.Instance?.CurrentSceneController is TimeManagementSceneController { Session: not null } && !SceneTransitionManager.Instance!.IsLoading);
        return (TimeManagementSceneController)SceneTransitionManager.Instance!.CurrentSceneController!;
    }
}

/// <summary>Starts a replay of MI011's shift from the hospital view, so that it runs without its lesson, and waits for its level.</summary>
internal static class ReplayShift
{
    public static TimeManagementSceneController Start(GameStartupHost game)
    {
        game.StepToHospitalView();
        var profile = ProfileManager.Instance!.LocalProfileData;
        profile.AddTimeManagementRequestOrder("MI011", "");
        profile.IncreaseLevelCompleteCounter("MI011");
        TimeManagementEntry.TimeManagement("MI011");
        game.StepUntil(() => SceneTransitionManager.Instance?.CurrentSceneController is TimeManagementSceneController { Session: not null } && !SceneTransitionManager.Instance!.IsLoading);
        return (TimeManagementSceneController)SceneTransitionManager.Instance!.CurrentSceneController!;
    }

    /// <summary>A replay whose babies come in a fixed order, with the ward's clothes rack and washer at hand.</summary>
    public static WasherShift StartWithWasher(GameStartupHost game)
    {
        TimeManagementSceneController.RandomIndex = _ => 0;
        var level = Start(game);
        var session = level.Session!;
        return new WasherShift(level, session, session.Ward.stations.First(s => s.Name == StationNames.CLOTHER_RACK),
            session.Ward.stations.OfType<MachineStation>().First(s => s.Name == StationNames.WASHER));
    }
}

internal sealed record WasherShift(TimeManagementSceneController Level, LevelSession Session, Station Rack, MachineStation Washer);
