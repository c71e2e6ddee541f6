/*
 * Fills gaps in a loaded profile and refreshes hospital sizes; ProfileDataMigrationHandler calls
 * it ahead of the versioned steps. Since it repeats, its steps first test for a missing or empty
 * collection or key, except the dimensions, which are recomputed from the tables each time. The
 * older single-hospital fields supply the default hospital's entries. Extra floors are merged
 * before the dimensions that depend on them.
 */
namespace Game.Profile.Migrations;

/// <summary>The migration that runs on every load, without a version guard.</summary>
internal static class GlobalMigration
{
    public static void Run(LocalProfileData p)
    {
        var defaultId = ProfileTables.DefaultHospitalId;

        // Owning even one department skin skips this whole block. The list is copied so that the
        // loop stays valid should registering a skin change DepartmentsOwned.
        if (p.OwnedDepartmentSkins.Count == 0)
        {
            foreach (var department in p.DepartmentsOwned.ToList())
            {
                var skin = ProfileTables.GetRoomType(department.Type)?.Defaultskinid;
                if (!string.IsNullOrEmpty(skin))
                    p.RegisterDepartmentSkinInstance(department, skin, true, LocalProfileData.ReasonItemBought,
                        LocalProfileData.LocationDataMigration, LocalProfileData.ReasonGachaSkins);
            }
        }

        p.ConsumablesMap ??= new();
        // Distinct matters because GetValues repeats a value when two enum names share it.
        foreach (var type in Enum.GetValues<ConsumableType>().Where(t => t != ConsumableType.Max).Distinct().OrderBy(t => (int)t))
        {
            if (p.ConsumablesMap.ContainsKey(type)) continue;
            var list = p.ConsumablesList;
            // The old list is indexed by the enum's number: type 3 needs at least four entries. A
            // null list, a short list or a null slot gives a fresh descriptor.
            p.ConsumablesMap[type] = list is not null && list.Count > (int)type && list[(int)type] is { } old ? old : new ConsumableDescriptor(type);
        }

        p.DimensionsByHospitalId ??= new();

        if (p.HospitalExtraFloors.Count > 0 && p.HospitalExtraFloors.Remove("0", out var unkeyed))
        {
            // Both keys present: the floors bought under either key are the default hospital's.
            if (p.HospitalExtraFloors.TryGetValue(defaultId, out var keyed))
            {
                // The larger count wins, not the sum: 2 and 3 owned floors give 3.
                keyed.ownedExtraFloors = Math.Max(keyed.ownedExtraFloors, unkeyed.ownedExtraFloors);
                keyed.completedExtraFloors = Math.Max(keyed.completedExtraFloors, unkeyed.completedExtraFloors);
            }
            else p.HospitalExtraFloors[defaultId] = unkeyed;
        }

        foreach (var hospital in ProfileTables.Hospitals)
        {
            if (hospital.Iseventhospital || hospital.Hospitalid is not { } id || hospital.Defaultdimensions.Length < 2) continue;
            var floors = p.GetOwnedExtraFloorsAmount(id);
            if (!p.DimensionsByHospitalId.TryGetValue(id, out var dims)) p.DimensionsByHospitalId[id] = dims = new HospitalDimensions();
            dims.departmentsByRow = hospital.Defaultdimensions[1];
            // Each owned floor adds one row: defaults of 12 slots and 4 per row with 2 floors give
            // 12 + 4 * 2 = 20.
            dims.departmentSlots = hospital.Defaultdimensions[0] + hospital.Defaultdimensions[1] * floors;
        }

        // The pattern matches both null and empty maps, so later code can index them.
        if (p.VideoAdsCurrentWatchedAmountByHospital is not { Count: > 0 })
            p.VideoAdsCurrentWatchedAmountByHospital = new Constants.IntDictionary { [defaultId] = p.VideoAdsCurrentWatchedAmount };
        if (p.VideoAdsWatchedStartLapseTicksByHospital is not { Count: > 0 })
            p.VideoAdsWatchedStartLapseTicksByHospital = new Constants.LongDictionary { [defaultId] = p.VideoAdsWatchedStartLapseTicks };
        if (p.VideoAdsCooldownEndingByHospital is not { Count: > 0 })
            p.VideoAdsCooldownEndingByHospital = new Constants.DateTimeDictionary { [defaultId] = default };
        if (p.BillboardAdsStartLapseTicksHospitalByHospital is not { Count: > 0 })
            p.BillboardAdsStartLapseTicksHospitalByHospital = new Constants.LongDictionary { [defaultId] = p.BillboardAdsStartLapseTicks };
        if (p.BillboardVideoAdsCurrentWatchedAmountByHospital is not { Count: > 0 })
            p.BillboardVideoAdsCurrentWatchedAmountByHospital = new Constants.IntDictionary { [defaultId] = p.BillboardVideoAdsCurrentWatchedAmount };
        if (p.BillboardVideoAdsCooldownEndingByHospital is not { Count: > 0 })
            p.BillboardVideoAdsCooldownEndingByHospital = new Constants.DateTimeDictionary { [defaultId] = p.BillboardVideoAdsCooldownEnding };

        foreach (var hospital in ProfileTables.Hospitals)
        {
            if (hospital.Hospitalid is not { } id) continue;
            if (id == defaultId)
            {
                // The default hospital's step only rises: a stored 5 becomes 8 when the profile's
                // is 8, while 9 stays.
                if (!p.MainNarrativeThreadByHospital.TryGetValue(id, out var step) || step < p.MainNarrativeThread)
                    p.MainNarrativeThreadByHospital[id] = p.MainNarrativeThread;
            }
            else p.MainNarrativeThreadByHospital.TryAdd(id, 0);
        }
    }
}
