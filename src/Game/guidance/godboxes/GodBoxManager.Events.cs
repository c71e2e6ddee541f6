/*
 * Turns events from the mission screens into requests for boxes. RegisterForGameEvents binds each
 * event name to a handler in one registry, and each requesting handler passes on its box id with
 * the mission the event relates to. UnregisterForGameEvents drops the registry, after which
 * registering is possible again.
 */
using Utilities;

namespace Game.Guidance.GodBoxes;

// The mission screens' guidance events that ask for boxes.
public sealed partial class GodBoxManager
{
    /// <summary>
    /// These names are turned into event names by GetEventNameForButton, so the screens that raise
    /// the events must use the same strings.
    /// </summary>
    public const string TaskDescriptionStart = "TaskDescriptionStart";
    public const string TaskDescriptionClaim = "TaskDescriptionClaim";
    public const string TaskDescriptionRush = "TaskDescriptionRush";
    public const string GachaCloseButton = "GachaCloseButton";

    public void RegisterForGameEvents()
    {
        // A registry that already exists means the handlers are bound; a second call returns here,
        // or each event would request its box twice. Without a dispatcher nothing is bound and a
        // later call can try again.
        if (GlobalEventDispatcher.Instance is not { } dispatcher || _eventRegistry is not null) return;
        _eventRegistry = new EventRegistry(dispatcher.EventDispatcher);
        _eventRegistry.Register(ButtonAppearEvent.GetEventNameForButton(TaskDescriptionStart), OnTaskDescriptionStartButtonAppear);
        _eventRegistry.Register(ButtonAppearEvent.GetEventNameForButton(TaskDescriptionClaim), OnTaskDescriptionClaimButtonAppear);
        _eventRegistry.Register(ButtonAppearEvent.GetEventNameForButton(TaskDescriptionRush), OnTaskDescriptionRushButtonAppear);
        _eventRegistry.Register(ButtonClickEvent.GetEventNameForButton(GachaCloseButton), OnGachaCloseButtonClick);
        _eventRegistry.Register(MissionInfoEvent.MissingRequiredDepartment, OnMissionInfoMissingDepartment);
        _eventRegistry.Register(MissionInfoEvent.MissingRequiredDepartmentUpgrade, OnMissionInfoMissingDepartmentUpgrade);
        _eventRegistry.Register(MissionInfoEvent.MissingRequiredStaff, OnMissionInfoMissingStaff);
    }

    public void UnregisterForGameEvents()
    {
        _eventRegistry?.Dispose();
        // Clearing the field is what lets RegisterForGameEvents bind anew.
        _eventRegistry = null;
    }

    /// <summary>
    /// An event of another kind gives null, and the box is then requested without an entry mission.
    /// </summary>
    private static string? MissionOf(Event e) => e switch
    {
        ButtonAppearEvent appear => appear.relatedMissionId,
        ButtonClickEvent click => click.relatedMissionId,
        MissionInfoEvent info => info.relatedMissionId,
        _ => null,
    };

    public void OnTaskDescriptionStartButtonAppear(Event e) => RequestGodBoxDisplay(GodBoxID.IntroductionToTaskBarStartMission, MissionOf(e));

    public void OnTaskDescriptionClaimButtonAppear(Event e) { }

    public void OnTaskDescriptionRushButtonAppear(Event e) => RequestGodBoxDisplay(GodBoxID.IntroductionToPassiveMissionRushA, MissionOf(e));

    public void OnGachaCloseButtonClick(Event e) { }

    public void OnMissionInfoMissingDepartment(Event e) => RequestGodBoxDisplay(GodBoxID.IntroductionToMissingDepartment, MissionOf(e));

    public void OnMissionInfoMissingDepartmentUpgrade(Event e) => RequestGodBoxDisplay(GodBoxID.IntroductionToDepartmentUpgrade, MissionOf(e));

    public void OnMissionInfoMissingStaff(Event e) => RequestGodBoxDisplay(GodBoxID.IntroductionToStaffTrainingA, MissionOf(e));
}
