namespace Game.Staff.Seats;

/// <summary>
/// The seats' own condition on a tutorial rule: a rule for edit mode holds only while the active hospital is in
/// edit mode, any other only while it is not; a rule for passive missions only while the missions screen is on top.
/// </summary>
public static class StaffSlotElementsByMainThreadConditions
{
    public static bool checkForSpecificConditions(bool applyToEditMode, bool applyToPassiveMission)
    {
        var inEditMode = HospitalPresenter.GetActiveHospital() is HospitalMainViewController { IsInEditMode: true };
        if (applyToEditMode != inEditMode) return false;
        return !applyToPassiveMission || SceneTransitionManager.Instance?.GetLastSceneControllerOnScreen() is MissionsSceneController;
    }
}
