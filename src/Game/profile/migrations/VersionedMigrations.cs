/*
 * Holds the data changes that RunVersioned applies in ascending order to profiles whose data
 * version is lower. GlobalMigration has already run by then, so the advert maps and
 * DimensionsByHospitalId exist when these steps use them. The version is stamped only after a step
 * returns, so one that throws can run again on a partly changed profile. PostMigration follows and
 * adds lock flags only for department kinds still lacking one.
 */
namespace Game.Profile.Migrations;

/// <summary>The changes of each versioned migration; the guard and the version stamp are the handler's.</summary>
internal static class VersionedMigrations
{

    /// <summary>1.22.4: the single hospital becomes the first of several; per-hospital maps get their entries.</summary>
    public static void MultiHospital(LocalProfileData p)
    {
        var defaultId = ProfileTables.DefaultHospitalId;
        // Dropping rows without an id here is what justifies the null-forgiving operators below.
        var others = ProfileTables.OtherHospitals().Where(h => h.Hospitalid is not null).ToList();

        if (p.HospitalWingsOwned.Count > 0)
        {
            // Only the first wing survives, as the sole owned hospital. With no wings,
            // HospitalsOwned is left as loaded.
            var only = p.HospitalWingsOwned[0];
            only.HospitalId = defaultId;
            only.LogoId = string.IsNullOrEmpty(p.HospitalLogo) ? LocalProfileData.InitialLogoId : p.HospitalLogo;
            only.HospitalName = p.HospitalName;
            p.HospitalsOwned = [only];
        }
        foreach (var department in p.DepartmentsOwned)
        {
            if (string.IsNullOrEmpty(department.HospitalId)) department.HospitalId = defaultId;
        }
        if (p.ProfileCurrentSkinId.Count == 0) p.ProfileCurrentSkinId[defaultId] = p.CurrentSkinId;
        foreach (var other in others)
        {
            // TryAdd keeps the count of a skin already owned, whereas the current skin below is
            // overwritten.
            if (!string.IsNullOrEmpty(other.Defaultskinid)) p.OwnedSkins.TryAdd(other.Defaultskinid, 1);
            p.ProfileCurrentSkinId[other.Hospitalid!] = other.Defaultskinid;
        }
        if (p.DisasterStateByHospital.Count == 0) p.DisasterStateByHospital[defaultId] = p.DisasterState;
        if (p.InterDisasterGenerationColdownEndByHospital.Count == 0)
        {
            p.InterDisasterGenerationColdownEndByHospital = new() { [defaultId] = p.InterDisasterGenerationColdownEnd };
            foreach (var other in others) p.InterDisasterGenerationColdownEndByHospital[other.Hospitalid!] = default;
        }
        // Replaces the size GlobalMigration derived from the tables with the one saved in the
        // profile.
        if (p.DimensionsByHospitalId is not null && p.DimensionsByHospitalId.TryGetValue(defaultId, out var dims))
        {
            dims.departmentsByRow = p.HospitalDepartmentByRow;
            dims.departmentSlots = p.HospitalDepartmentSlots;
        }
        if (p.CurrentMissionContainerEpisodeByHospital.Count == 0)
        {
            p.CurrentMissionContainerEpisodeByHospital[defaultId] = p.CurrentMissionContainerEpisode;
            // Other hospitals begin at episode 1, not 0.
            foreach (var other in others) p.CurrentMissionContainerEpisodeByHospital[other.Hospitalid!] = 1;
        }
        // The default hospital's entries are assigned without a guard, so the single-hospital
        // values win over anything already in the maps. The other hospitals below get zeros only
        // where they have no entry.
        p.VideoAdsCurrentWatchedAmountByHospital[defaultId] = p.VideoAdsCurrentWatchedAmount;
        p.VideoAdsWatchedStartLapseTicksByHospital[defaultId] = p.VideoAdsWatchedStartLapseTicks;
        p.BillboardAdsStartLapseTicksHospitalByHospital[defaultId] = p.BillboardAdsStartLapseTicks;
        p.BillboardVideoAdsCurrentWatchedAmountByHospital[defaultId] = p.BillboardVideoAdsCurrentWatchedAmount;
        p.BillboardVideoAdsCooldownEndingByHospital[defaultId] = p.BillboardVideoAdsCooldownEnding;
        foreach (var other in others)
        {
            var id = other.Hospitalid!;
            p.VideoAdsCurrentWatchedAmountByHospital.TryAdd(id, 0);
            p.VideoAdsWatchedStartLapseTicksByHospital.TryAdd(id, 0);
            p.BillboardAdsStartLapseTicksHospitalByHospital.TryAdd(id, 0);
            p.BillboardVideoAdsCurrentWatchedAmountByHospital.TryAdd(id, 0);
            p.BillboardVideoAdsCooldownEndingByHospital.TryAdd(id, default);
        }
        // Unlike GlobalMigration, which keeps a higher stored step, this overwrites it.
        p.MainNarrativeThreadByHospital[defaultId] = p.MainNarrativeThread;
        foreach (var other in others) p.MainNarrativeThreadByHospital.TryAdd(other.Hospitalid!, 0);
    }

    /// <summary>1.22.6: staff without a hospital work in the default one; hospitals without narratives have seen them.</summary>
    public static void StaffHospitalsAndNarratives(LocalProfileData p)
    {
        var defaultId = ProfileTables.DefaultHospitalId;
        foreach (var staff in p.StaffOwned)
        {
            // An assigned hospital is kept, so a repeated run changes nothing here.
            if (!string.IsNullOrEmpty(staff.InHospitalId)) continue;
            staff.InHospitalId = defaultId;
            GameLog.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "Migration {2}: Assigning {0} to default hospital {1}", staff.StaffTypeID, defaultId, ProfileDataMigrationHandler.Migration1_22_6));
        }
        foreach (var hospital in p.HospitalsOwned)
        {
            var row = ProfileTables.GetHospital(hospital.HospitalId);
            // Null and empty narrative lists both count as none. A hospital missing from the
            // tables keeps its flag, and the flag is never cleared here.
            if (row is not null && row.Narrativeids is not { Length: > 0 }) hospital.HasSeenNarrative = true;
        }
    }

    /// <summary>1.26.0: the old lock map moves to the new one; kinds without a flag get one.</summary>
    public static void DepartmentLocks(LocalProfileData p)
    {
        // Saved flags go first so that they take precedence over the table values used below.
        foreach (var (type, locked) in p.DepartmentLockState) p.DepartmentLock(type, locked);
        var defaultId = ProfileTables.DefaultHospitalId;
        foreach (var row in ProfileTables.RoomTypes)
        {
            if (p.DepartmentsLocked.ContainsKey(row.DEPARTMENTTYPE)) continue;
            // A kind starts locked only if the table locks it and the default hospital does not
            // offer it. An initially locked kind that is available there therefore gets false,
            // where PostMigration would have used the table's true.
            p.DepartmentLock(row.DEPARTMENTTYPE, !ProfileTables.IsDepartmentAvailableInHospital(row.DEPARTMENTTYPE, defaultId) && row.Initiallylocked);
        }
    }

    /// <summary>1.27.3: each hospital receives the lifetime totals (grind and secondary missions excepted).</summary>
    public static void CountersPerHospital(LocalProfileData p)
    {
        // Totals are copied, not divided: with 40 discharged patients and two hospitals, both get
        // 40, so adding them up gives 80. The version guard matters, because a rerun would
        // overwrite whatever each hospital has counted since.
        foreach (var h in p.HospitalsOwned)
        {
            h.RecruitPurchased = p.RecruitPurchased;
            h.RushConstructions = p.RushConstructions;
            h.RushUpgrades = p.RushUpgrades;
            h.PatientsDischarged = p.PatientsDischarged;
            h.TrainingUsed = p.TrainingUsed;
            h.CashFromDepartments = p.CashFromDepartments;
            h.StaffRegenerated = p.StaffRegenerated;
        }
    }
}
