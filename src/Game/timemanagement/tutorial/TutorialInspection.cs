using Engine;

namespace Game.TimeManagement.Tutorial;

/// <summary>Looks into a running lesson: the step that waits for a tap, and its station kind.</summary>
public static class TutorialInspection
{
    /// <summary>The station kind the lesson's running step (or one of its children) waits for a tap on; none when it waits for nothing of the kind.</summary>
    public static StationNames? WaitingForTap(TutorialBaseCommand? command) => command switch
    {
        InteractWithStationTutorialCommand interact => interact.WaitingFor,
        TutorialMultiCommand multi => multi.commands.Select(WaitingForTap).FirstOrDefault(k => k is not null),
        _ => null,
    };
}
