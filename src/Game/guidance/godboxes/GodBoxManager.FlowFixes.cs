/*
 * Brings the seen flags of the first-play lessons in line with what the profile shows the player
 * has done. ApplyFlowFixes walks through the lessons in a fixed order, and each check reads the
 * flags as the steps before it left them. The two range methods do the writing: one marks unseen
 * boxes as seen, the other clears seen ones.
 */
namespace Game.Guidance.GodBoxes;

// Seen-flag repairs of the first-play flow, run once on the loaded profile.
public sealed partial class GodBoxManager
{
    public const string StaffRemovalNurse = "Nurse_Barry";

    public static void ApplyFlowFixes(LocalProfileData profile)
    {
        ArgumentNullException.ThrowIfNull(profile);
        var level = profile.PlayerRankAndLevel.Level;
        // The level must be above the limit: with a limit of 5, level 5 is left alone and level 6
        // skips the range. Without the setting this step does not run.
        if (World.GeneralInt(GeneralDataEntriesId.FTUEMigrationSafeLevel) is { } safeLevel && level > safeLevel && !profile.HasGodBoxBeenSeen(GodBoxID.BuyWardIntro))
            SetGodBoxSeenDataRange(profile, GodBoxID.OverviewHospital, GodBoxID.AssignStaffMemberToAmbulanceGarageA, "");
        // The last box stands for the whole lesson: while it is unseen, the earlier ones are
        // cleared so the lesson starts from its first box.
        if (!profile.HasGodBoxBeenSeen(GodBoxID.IntroductionToStaffRecruitmentD))
            ResetGodBoxSeenDataRange(profile, GodBoxID.IntroductionToStaffRecruitmentA, GodBoxID.IntroductionToStaffRecruitmentD, "");
        if (level > 1) SetGodBoxSeenDataRange(profile, GodBoxID.OverviewHospital, GodBoxID.OverviewHospital, "");
        // Owning a ward decides here, not the flags: they are overwritten either way.
        if (profile.GetOwnedRoomAmount(DepartmentType.WARD, Constants.MAIN_HOSPITAL_ID) > 0)
            SetGodBoxSeenDataRange(profile, GodBoxID.BuyWardIntro, GodBoxID.BuyWardPlaceAndBuild, "Player has already ward.");
        else
            ResetGodBoxSeenDataRange(profile, GodBoxID.BuyWardIntro, GodBoxID.BuyWardPlaceAndBuild, "Player has not ward.");
        if (!profile.HasGodBoxBeenSeen(GodBoxID.IntroductionPatientPathSummary))
            ResetGodBoxSeenDataRange(profile, GodBoxID.IntroductionPatientPathIntro, GodBoxID.IntroductionPatientPathSummary, "");
    }

    public static void SetGodBoxSeenDataRange(LocalProfileData localProfile, GodBoxID from, GodBoxID to, string additionalMessage)
    {
        ArgumentNullException.ThrowIfNull(localProfile);
        var changed = false;
        // The range follows the enum's numeric order and includes both ends, so renumbering
        // GodBoxID changes which boxes are touched.
        for (var id = from; id <= to; id++)
        {
            if (localProfile.HasGodBoxBeenSeen(id)) continue;
            localProfile.SaveGodBoxSeenData(id);
            changed = true;
        }
        if (changed) GameLog.LogWarningFormat("Skipping tutorial {0}-{1}. {2}", from, to, additionalMessage);
    }

    public static void ResetGodBoxSeenDataRange(LocalProfileData localProfile, GodBoxID from, GodBoxID to, string additionalMessage)
    {
        ArgumentNullException.ThrowIfNull(localProfile);
        var changed = false;
        for (var id = from; id <= to; id++)
        {
            if (!localProfile.HasGodBoxBeenSeen(id)) continue;
            localProfile.RemoveGodBoxSeenData(id);
            changed = true;
        }
        if (changed) GameLog.LogWarningFormat("Unfinished tutorial {0}-{1}. State reset applied. {2}", from, to, additionalMessage);
    }
}
