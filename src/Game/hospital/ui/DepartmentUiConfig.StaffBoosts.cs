using Engine;

namespace Game.Hospital.UI;

/// <summary>
/// The panel's staff training boosts, shown in edit mode: the skill and empathy badges over the room's seats. Skill
/// earns reception and discharge nothing, and a content-unlocking room shows no badges.
/// </summary>
public partial class DepartmentUiConfig
{
    public SceneObject? _staffBoostContainer;
    public StaffBoostHUDHandler? _staffBoostSkillHandler;
    public StaffBoostHUDHandler? _staffBoostEmpathyHandler;
    public SceneObject? _tapArea;

    /// <summary>Leaving edit mode takes the boosts away.</summary>
    public void onToggleEditMode(bool on)
    {
        if (!on) hideAllStaffStatsBoosts();
    }

    public void hideAllStaffStatsBoosts() => _staffBoostContainer?.SetActive(false);

    public void ToggleShowAllStaffStatsBoosts(bool show) => _staffBoostContainer?.SetActive(show);

    /// <summary>One stat's badge at the room's total boost; the holder shows when asked and a boost is above 0.</summary>
    public void onToggleStaffStatsBoosts(TrainingItemTypes stat, float total, bool show)
    {
        var badge = stat switch
        {
            TrainingItemTypes.Skill => _staffBoostSkillHandler,
            TrainingItemTypes.Empathy => _staffBoostEmpathyHandler,
            _ => null,
        };
        if (badge is null) return;
        var logic = DepartmentObjectLogic?.GetDepartmentLogicType();
        if (stat == TrainingItemTypes.Skill && logic is DepartmentLogicType.CashLimiter or DepartmentLogicType.PatientGenerator)
        {
            badge.hide();
            return;
        }
        badge.set(total);
        if (logic == DepartmentLogicType.ContentUnlocker) hideAllStaffStatsBoosts();
        else if (total > 0 && show) _staffBoostContainer?.SetActive(true);
    }
}
