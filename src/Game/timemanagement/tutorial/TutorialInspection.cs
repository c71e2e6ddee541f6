using Engine;

namespace Game.TimeManagement.Tutorial;

/// <summary>Looks into a running lesson: the step that waits for a tap, and its station kind.</summary>
public static class TutorialInspection
{
    /// <summary>The station kind the lesson's next tap step (after the running one) waits for; none without one.</summary>
    public static StationNames? NextTapStation(TutorialQueue queue)
    {
        foreach (var command in queue.Pending)
            if (TapStep(command) is { } kind) return kind;
        return null;
    }

    private static StationNames? TapStep(TutorialBaseCommand command) => command switch
    {
        InteractWithStationTutorialCommand interact => interact.Station,
        TutorialMultiCommand multi => multi.commands.Select(TapStep).FirstOrDefault(k => k is not null),
        _ => null,
    };

    /// <summary>The station kind the lesson's running step (or one of its children) waits for a tap on; none when it waits for nothing of the kind.</summary>
    public static StationNames? WaitingForTap(TutorialBaseCommand? command) => command switch
    {
        InteractWithStationTutorialCommand interact => interact.WaitingFor,
        TutorialMultiCommand multi => multi.commands.Select(WaitingForTap).FirstOrDefault(k => k is not null),
        _ => null,
    };
}
