/*
 * Carries the steps of a highlight sequence for one mission, spread over several string lists. The
 * class does no checking and declares no length rule between the lists, so code that reads them by
 * a shared index must check each length itself.
 */
namespace Game.Config.Records;

/// <summary>A highlight sequence attached to a mission.</summary>
public sealed class MissionsHighlightDataEntry
{
    /// <summary>
    /// False until set, so a record that leaves this out counts as disabled.
    /// </summary>
    private bool enabled;
    /// <summary>
    /// The mission id is itself the key of the record, so a highlight is looked up directly by its
    /// mission.
    /// </summary>
    [ContentKey]
    private string? missionid;
    private string[] highlightsequence = [];
    private string[] specialtarget = [];
    private string[] waittarget = [];
    private string[] specialhighlightcase = [];
    /// <summary>
    /// Text, not the MissionStates enum, so a comparison with a state needs a conversion first.
    /// </summary>
    private string[] missionstatusrequired = [];
    private string[] onscenefocus = [];
    private string[] sceneindexenum = [];
    private string[] onpopupfocus = [];
    private string[] popupsceneindex = [];

    public bool Enabled { get => enabled; set => enabled = value; }
    public string? Missionid { get => missionid; set => missionid = value; }
    public string[] Highlightsequence { get => highlightsequence; set => highlightsequence = value; }
    public string[] Specialtarget { get => specialtarget; set => specialtarget = value; }
    public string[] Waittarget { get => waittarget; set => waittarget = value; }
    public string[] Specialhighlightcase { get => specialhighlightcase; set => specialhighlightcase = value; }
    public string[] Missionstatusrequired { get => missionstatusrequired; set => missionstatusrequired = value; }
    public string[] Onscenefocus { get => onscenefocus; set => onscenefocus = value; }
    public string[] Sceneindexenum { get => sceneindexenum; set => sceneindexenum = value; }
    public string[] Onpopupfocus { get => onpopupfocus; set => onpopupfocus = value; }
    public string[] Popupsceneindex { get => popupsceneindex; set => popupsceneindex = value; }
}
