using PellorinSDK;

namespace KREVBridge.Consistency;

/// <summary>
/// The six checks that bring the profile's staff and department skins and the SDK inventory's staff, skin,
/// department and training items into agreement. Profile changes stay in memory until the profile's own save;
/// inventory changes go to the SDK at once and come back through its player-data updates.
/// </summary>
public static class ProfileConsistencyChecks
{
    public const string Location = "DataMigration";
    public const string NoDepartmentSkinKey = "null";

    private static string Reason => PlayerDataUpdateReasons.ClientServerMismatch;

    /// <summary>
    /// Runs every check. Nothing runs without profile, configuration, item collection or a known SDK inventory:
    /// an inventory that has not arrived yet would read as empty and strip the profile of its staff and skins.
    /// </summary>
    public static void RunAll()
    {
        var profile = ProfileManager.Instance?.LocalProfileData;
        var data = DataManager.Instance;
        var items = GameData.Items;
        if (profile is null || data is null || items is null || Pellorin.Instance.PlayerDataObject.Inventory is null)
        {
            GameLog.LogWarning("[Consistency] Profile, configuration, items or inventory missing; the repair pass waits for the next run.");
            return;
        }
        // Ahead of the staff check: it would add held start staff to the default hospital, in no department.
        profile.RestoreStartGrants();
        CheckForStaff(profile, data, items);
        CheckForDepartmentSkins(profile, data, items);
        ConvertTrainingCardsToTrainingPoints(profile, data, items);
        CheckForDefaultDepartmentSkins(profile, data, items);
        CheckForDepartmentInstances(profile, items);
        CheckStaffUniqueness(profile, items);
    }

    /// <summary>
    /// Removes staff whose item the inventory lacks, numbers the rest from 1 (their department places follow the
    /// new numbers), then adds the staff types held as items but missing from the profile.
    /// </summary>
    public static void CheckForStaff(LocalProfileData profile, DataManager data, GameItems items)
    {
        var candidates = new List<(int Id, string Name)>();
        void Consider(int id, string? name)
        {
            if (string.IsNullOrEmpty(name) || candidates.Any(c => c.Id == id)) return;
            candidates.Add((id, name));
        }
        foreach (var item in items.Data)
            if (item.CurrentAmount >= 1) Consider(item.Id, item.Name);
        foreach (var held in Pellorin.Instance.PlayerDataObject.Inventory?.Items ?? [])
            Consider(held.Id, held.Name);

        var removed = new HashSet<int>();
        foreach (var staff in profile.StaffOwned.ToList())
        {
            // A staff type the catalogue does not know cannot be judged; the member is kept.
            if (staff.StaffTypeID is null || !items.Exists(staff.StaffTypeID, out var staffItem) || staffItem!.HasItem) continue;
            GameLog.LogErrorFormat("[Consistency] Removing staff '{0}' from owned staff list, staff is not available on items list.", staff.StaffTypeID);
            profile.StaffOwned.Remove(staff);
            removed.Add(staff.StaffID);
        }
        Renumber(profile, removed);

        var hospitalId = DefaultHospitalId(data);
        foreach (var (_, name) in candidates)
        {
            if (!data.StaffConfigurationDataMap.TryGetValue(name, out var entry) || entry.Stafftypeid is null) continue;
            if (profile.hasStaffProfileDataByType(entry.Stafftypeid)) continue;
            GameLog.LogWarningFormat("[Consistency] Adding staff '{0}' to owned staff list, staff is available on items list but missing on owned staff list.", entry.Stafftypeid);
            profile.AddNewStaff(entry.Stafftypeid, entry.Skill, entry.Empathy, entry.Dedication, hospitalId);
        }
    }

    /// <summary>Adds the first held skin the profile lacks (the next one waits for the next pass) and drops owned skins not held.</summary>
    public static void CheckForDepartmentSkins(LocalProfileData profile, DataManager data, GameItems items)
    {
        foreach (var entry in data.SkinDepartmentDataMap.Values)
        {
            var skinId = entry.Departmentskinid;
            if (skinId is null || !items.Exists(skinId, out var item)) continue;
            var owned = profile.GetOwnedDepartmentSkinAmount(skinId) > 0;
            if (item!.HasItem && !owned)
            {
                profile.AddDepartmentSkinToThePlayer(skinId);
                return;
            }
            if (owned && !item.HasItem) profile.OwnedDepartmentSkins.Remove(skinId);
        }
    }

    /// <summary>
    /// Credits the legacy training cards as training points and empties the map. Cards of unknown ids are dropped;
    /// cards whose training item is missing from the catalogue stay for a later pass instead of being lost.
    /// </summary>
    public static void ConvertTrainingCardsToTrainingPoints(LocalProfileData profile, DataManager data, GameItems items)
    {
        if (profile.TrainingItemMap.Count == 0) return;
        var kept = new List<KeyValuePair<string, int>>();
        foreach (var (cardId, count) in profile.TrainingItemMap.ToList())
        {
            if (!data.TrainingConfigData.TryGetValue(cardId, out var card)) continue;
            if (!items.Exists(card.TRAININGITEMTYPES.ToString(), out var trainingItem))
            {
                GameLog.LogErrorFormat("[Consistency] Training item '{0}' is missing; card '{1}' is kept.", card.TRAININGITEMTYPES, cardId);
                kept.Add(new(cardId, count));
                continue;
            }
            trainingItem!.Balance(card.Amount * count, Reason, Location, null, null, null);
        }
        profile.TrainingItemMap.Clear();
        foreach (var (cardId, count) in kept) profile.TrainingItemMap[cardId] = count;
    }

    /// <summary>Each default skin item is forced to the number of owned departments that use it by default.</summary>
    public static void CheckForDefaultDepartmentSkins(LocalProfileData profile, DataManager data, GameItems items)
    {
        if (profile.DepartmentsOwned.Count == 0) return;
        var groups = profile.DepartmentsOwned
            .GroupBy(d => data.RoomsTypeDataMap.TryGetValue(d.Type, out var room) && room.Defaultskinid is { } skin ? skin : NoDepartmentSkinKey);
        foreach (var group in groups)
            if (items.Exists(group.Key, out var item)) Force(item!, group.Count());
    }

    /// <summary>The department item of every owned department instance is forced to 1.</summary>
    public static void CheckForDepartmentInstances(LocalProfileData profile, GameItems items)
    {
        if (profile.DepartmentsOwned.Count == 0) return;
        foreach (var group in profile.DepartmentsOwned.GroupBy(d => d.Type))
        {
            var count = group.Count();
            for (var i = 0; i < count; i++)
                if (items.Exists(LocalProfileData.DepartmentItemName(group.Key, i), out var item)) Force(item!, 1);
        }
    }

    /// <summary>Every owned staff type's item is forced to 1.</summary>
    public static void CheckStaffUniqueness(LocalProfileData profile, GameItems items)
    {
        foreach (var staff in profile.StaffOwned)
            if (staff.StaffTypeID is not null && items.Exists(staff.StaffTypeID, out var item)) Force(item!, 1);
    }

    private static void Force(GameItem item, int count) => item.ForceBalance(count, Reason, Location, null, null, null);

    private static string DefaultHospitalId(DataManager data) =>
        data.getDefaultHospitalId() ?? ProfileTables.FallbackHospitalId;

    /// <summary>
    /// Numbers the staff 1, 2, 3, … and moves every saved place that names them (departments, missions, research,
    /// transfers), the busy-staff registry and the department index to the new numbers; removed staff leave their places.
    /// </summary>
    private static void Renumber(LocalProfileData profile, HashSet<int> removed)
    {
        var newIds = new Dictionary<int, int>();
        for (var i = 0; i < profile.StaffOwned.Count; i++)
        {
            newIds.TryAdd(profile.StaffOwned[i].StaffID, i + 1);
            profile.StaffOwned[i].StaffID = i + 1;
        }
        if (!profile.MoveStaffIds(newIds, removed)) return;
        UsedStaffManager.Instance.MoveIds(newIds, removed);
        if (ReferenceEquals(ProfileManager.Instance?.LocalProfileData, profile)) ProfileManager.Instance!.ReindexStaffInDepartments();
    }
}
