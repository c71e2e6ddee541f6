using Engine;

namespace Game.Guidance.Triggers;

/// <summary>
/// A button that opens the first of its tutorial dialogs that may open now; screens bind its click, and the hospital
/// top bar asks it whether one of its boxes is waiting.
/// </summary>
public class ButtonGodBoxController : Behaviour
{
    public List<GodBoxID> _missionGodBoxes = new();

    protected static GodBoxManager? Manager => GodBoxManager.Instance;

    /// <summary>The player's press: the first box of the list that opens.</summary>
    public virtual void RequestGodBoxDisplay()
    {
        if (_missionGodBoxes.Count == 0)
        {
            GameLog.LogError("Godbox Element: " + Name + " requires a mission ID!");
            return;
        }
        RequestGodBoxDisplay("");
    }

    /// <summary>The first box of the list that opens for the mission; an empty list does nothing.</summary>
    public void RequestGodBoxDisplay(string entryMission)
    {
        foreach (var id in _missionGodBoxes)
            if (Manager?.RequestGodBoxDisplay(id, entryMission) == true) return;
    }

    public void RequestGodBoxDisplay(GodBoxID missionGodBox) => Manager?.RequestGodBoxDisplay(missionGodBox, "");

    /// <summary>Whether one of the button's boxes may open now.</summary>
    public bool HasActiveGodBox => _missionGodBoxes.Count > 0 && Manager is { } manager && _missionGodBoxes.Any(id => manager.CanExecuteGodBox(id, ""));
}

/// <summary>The mission description's button: of its boxes, the one whose first required mission is the mission shown.</summary>
public sealed class MissionButtonGodBoxController : ButtonGodBoxController
{
    public string _currentButtonMissionID = "";

    public void Refresh(string currentMissionID) => _currentButtonMissionID = currentMissionID ?? "";

    public override void RequestGodBoxDisplay()
    {
        var rows = GameServices.Current.GodBoxWorld.Boxes;
        foreach (var id in _missionGodBoxes)
        {
            if (rows?.GetValueOrDefault(id) is not { } row || row.Missionrequriementid.FirstOrDefault() != _currentButtonMissionID) continue;
            RequestGodBoxDisplay(id);
            return;
        }
    }
}
