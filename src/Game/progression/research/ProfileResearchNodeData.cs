namespace Game.Progression.Research;

/// <summary>A research node the player has opened, as saved: its staff per slot (-1 empty), its last state and whether its tree reward was claimed.</summary>
public sealed class ProfileResearchNodeData : OpenProfileRecord
{
    public const int StaffLimit = 3;

    public string? id;
    public int[] staffIds = [-1, -1, -1];
    public ResearchNodeStates nodeState;
    public bool lastNodeRewardClaimed;

    public ProfileResearchNodeData() { }

    public ProfileResearchNodeData(ResearchNodeStatus status)
    {
        id = status.id;
        nodeState = status.researchNodeState;
    }

    /// <summary>Brings a loaded record to three slots, keeping the ones it had.</summary>
    public void MendStaffSlots()
    {
        if (staffIds is { Length: StaffLimit }) return;
        var mended = new[] { -1, -1, -1 };
        for (var i = 0; i < Math.Min(StaffLimit, staffIds?.Length ?? 0); i++) mended[i] = staffIds![i];
        staffIds = mended;
    }
}
