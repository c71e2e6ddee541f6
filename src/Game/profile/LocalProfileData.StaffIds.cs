namespace Game.Profile;

// The saved places that name a staff member by id: department seats, mission, event-mission and research seats,
// transfers. When ids change they all change together, or a seat would point at someone else or at no one.
public sealed partial class LocalProfileData
{
    /// <summary>
    /// Moves every saved staff reference to its member's new id (<paramref name="newIds"/>: old id to new id).
    /// Places of <paramref name="removed"/> members that have no new id are emptied: department seats and transfer
    /// lists drop them, mission and research seats become empty. Ids of neither kind are left as they are.
    /// False when nothing had to change.
    /// </summary>
    public bool MoveStaffIds(IReadOnlyDictionary<int, int> newIds, IReadOnlySet<int> removed)
    {
        ArgumentNullException.ThrowIfNull(newIds);
        ArgumentNullException.ThrowIfNull(removed);
        if (removed.Count == 0 && newIds.All(p => p.Key == p.Value)) return false;

        bool Gone(int id) => !newIds.ContainsKey(id) && removed.Contains(id);
        int Moved(int id) => newIds.TryGetValue(id, out var now) ? now : id;

        foreach (var department in DepartmentsOwned)
        {
            department.StaffData.RemoveAll(Gone);
            for (var i = 0; i < department.StaffData.Count; i++) department.StaffData[i] = Moved(department.StaffData[i]);
        }
        foreach (var transfer in StaffInTransfer)
            transfer.StaffTransferedIds = transfer.StaffTransferedIds.Where(id => !Gone(id)).Select(Moved).ToArray();
        foreach (var seats in StaffSeatLists())
        {
            for (var i = 0; i < seats.Length; i++)
            {
                if (seats[i] < 0) continue;
                seats[i] = Gone(seats[i]) ? ProfileMissionDataBase.EmptySlot : Moved(seats[i]);
            }
        }
        return true;
    }

    // The seat arrays of every saved mission of every kind (the events' too) and of every research node.
    private IEnumerable<int[]> StaffSeatLists()
    {
        IEnumerable<ProfileMissionDataBase?> missions = ListMissions.Concat<ProfileMissionDataBase?>(HiddenMissions)
            .Concat(ListSecondaryMissions).Concat(ListGrindMissions).Concat(ListProgressiveMissions).Concat(ListPassiveMissions);
        foreach (var eventData in ProfileMissionEventData.Values)
        {
            if (eventData is null) continue;
            missions = missions.Concat(eventData.ListMissions ?? []).Concat(eventData.LockedMissions ?? [])
                .Concat(eventData.ListPassiveMissions ?? []);
        }
        foreach (var mission in missions)
            if (mission?.staffIds is { } seats) yield return seats;
        foreach (var node in ListResearchNodes.Values)
            if (node?.staffIds is { } seats) yield return seats;
    }
}
