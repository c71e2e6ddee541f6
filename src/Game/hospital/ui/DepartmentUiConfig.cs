using Engine;

namespace Game.Hospital.UI;

/// <summary>
/// The in-world panel that floats over a department: mostly references that the department object and its room
/// behaviour switch and fill. The work-cycle group is filled by the room behaviour on every step.
/// </summary>
public partial class DepartmentUiConfig : Behaviour
{
    public SceneObject? roomUiActiveGroup;
    public SceneObject? roomUiBuildingGroup;
    public TimeLabelLogic? buildingLabelTimeLogic;
    public SceneObject? roomUiWarningGroup;
    public SceneObject? roomUiCycleGroup;
    public SceneObject? roomUiStatusGroup;
    public Image? roomUiWarningIcon;
    /// <summary>The warning said in words over its icon: which staff the room waits for, or "!".</summary>
    public Label? roomUiWarningText;
    public Image? roomUiStatusIcon;
    public Image? roomUiCycleIcon;
    public Sprite? warningCapacityTexture;
    public Sprite? cyclePatientTexture;
    public Sprite? cycleMoneyTexture;
    public Sprite? cycleBedsTexture;
    public Sprite? cycleEnergyTexture;
    public Sprite? cycleContentUnlockerTexture;
    public Sprite? cycleResearch;
    public SceneObject? roomUiCollectedCashGroup;
    public Label? roomUiCollectedCashText;
    public Label? cycleTimeText;
    public Slider? cycleTimeSlider;
    public IPassiveMissionBadge? roomPassiveMissionGroup;
    public DepartmentEfficiencyLogic? efficiencyLogic;

    /// <summary>The department that owns the panel.</summary>
    public DepartmentObjectLogic? DepartmentObjectLogic { get; set; }
}

/// <summary>The passive-mission badge of a department's panel (owner: the passive mission panel of the departments).</summary>
public interface IPassiveMissionBadge
{
    void SetVisible(bool visible);

    void startPassiveMission(ProfileProcessingPassiveMissionData mission);

    void showPassiveMissionInfo();
}
