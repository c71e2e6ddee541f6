namespace Game.Progression.Research.Screens;

/// <summary>The research details' staff seats: the node record's staff ids, chosen through the staff tray.</summary>
public sealed class ResearchStaffController : BaseStaffController
{
    /// <summary>Runs after a seat's choice or removal (the details redraw the start button and marks).</summary>
    public Action? onStaffChange;

    public void init(List<ResearchStaffRequirement> needs, int[] staffIds, bool canChangeStaff, string? hospitalId)
    {
        if (!EnsureCards()) return;
        Bind(needs.Select(n => n.category).ToList(), needs.Select(n => n.skill).ToList(), staffIds, canChangeStaff, hospitalId);
    }

    public override void onStaffSelected(int slot, ProfileStaffData? staffData)
    {
        base.onStaffSelected(slot, staffData);
        onStaffChange?.Invoke();
    }
}
