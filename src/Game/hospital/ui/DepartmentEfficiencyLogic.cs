using Engine;

/// <summary>The staff efficiency widget of a department's panel: one energy mark per staff slot.</summary>
public partial class DepartmentEfficiencyLogic : Behaviour
{
    public List<Image?> _staffEnergyNotification = new();

    public void ShowStaffEnergyNotification(int slot) => ToggleStaffEnergyNofication(true, slot);

    public void HideStaffEnergyNotification(int slot) => ToggleStaffEnergyNofication(false, slot);

    public void ToggleStaffEnergyNofication(bool enable, int slot)
    {
        if (slot < 0 || slot >= _staffEnergyNotification.Count || _staffEnergyNotification[slot] is not { } mark) return;
        if (mark.SceneObject.ActiveSelf != enable) mark.SceneObject.SetActive(enable);
    }

    public bool IsStaffEnergyNotificationShown(int slot) =>
        slot >= 0 && slot < _staffEnergyNotification.Count && _staffEnergyNotification[slot] is { } mark && mark.SceneObject.ActiveSelf;
}
