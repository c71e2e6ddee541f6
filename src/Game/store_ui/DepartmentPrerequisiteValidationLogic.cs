/*
 * Decides whether a department instance may be bought, by comparing the profile with the
 * instance's prerequisites record. InitPrerequisitesData must run first; it fills the flags that
 * AreAllPrerequisitesDone combines and that the prerequisites screen reads to choose its rows.
 * Each group of requirements has a "required" flag and a "done" flag, so that a group the record
 * does not ask for cannot block the purchase. The store's adapter at the end creates a fresh
 * validator for every question.
 */
using System.Globalization;

namespace Game.StoreUI;

/// <summary>
/// Whether one department instance's prerequisites are met in a hospital: the player's level against the
/// instance's reputation limit, the staff owned by category and the departments built (by count or by level).
/// An instance without a prerequisites record is not unlocked. One validator serves one instance.
/// </summary>
public sealed class DepartmentPrerequisiteValidationLogic
{
    public const string c_prerequisiteIDPrefix = "_INSTANCE_";
    /// <summary>
    /// Ends a requirement list: the loops stop at the first entry with this value, and entries
    /// after it are not read.
    /// </summary>
    public const string c_prerequisiteEmptyValue = "NONE";

    public string PrerequisiteID { get; private set; } = "";
    public bool IsReputationPrerequisiteDone { get; private set; }
    public bool IsStaffRequired { get; private set; }
    public bool IsStaffPrerequisiteDone { get; private set; }
    public bool IsDeptLevelRequired { get; private set; }
    public bool IsDeptLevelPrerequisiteDone { get; private set; }
    public bool IsDeptAmountRequired { get; private set; }
    public bool IsDeptAmountPrerequisiteDone { get; private set; }

    /// <summary>"WARD_INSTANCE_02" for the second ward.</summary>
    public static string PrerequisiteIdOf(DepartmentType type, int instance) =>
        type + c_prerequisiteIDPrefix + instance.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>
    /// Call it once per object: the "required" flags are only ever set to true here, so a second
    /// call would keep those of the first.
    /// </summary>
    public void InitPrerequisitesData(DepartmentDataEntry deptData, int instanceToCheck, string hospitalId)
    {
        PrerequisiteID = PrerequisiteIdOf(deptData.DEPARTMENTTYPE, instanceToCheck);
        // Without a record the flags keep their false defaults, and the false reputation flag
        // alone makes the overall answer false.
        if (DataManager.Instance?.DepartmentPrerequisitesDataMap.GetValueOrDefault(PrerequisiteID) is not { } entry) return;
        var limits = deptData.Reputationlimits ?? [];
        var level = ProfileManager.Instance?.LocalProfileData.PlayerRankAndLevel.Level ?? 0;
        // An instance outside the limits array fails. With limits 1, 5, 9, instance 3 needs level
        // 9.
        IsReputationPrerequisiteDone = instanceToCheck >= 1 && instanceToCheck <= limits.Length && level >= limits[instanceToCheck - 1];
        var profile = ProfileManager.Instance;
        for (var i = 0; i < entry.Staffrequired.Length && entry.Staffrequired[i] != c_prerequisiteEmptyValue; i++)
        {
            IsStaffRequired = true;
            // An unknown category counts as 0 owned, so it is met only where the required amount
            // is 0 or less.
            var owned = Enum.TryParse<StaffCategory>(entry.Staffrequired[i], out var category) ? profile?.GetTotalStaffOfCategory(category) ?? 0 : 0;
            IsStaffPrerequisiteDone = IsPrerequisiteDone(owned, At(entry.Staffamountrequired, i));
            // The flag is overwritten on every pass, so the loop must stop at the first failure.
            // Needing 2 and 3 with 1 and 5 owned, going on would let the second pass turn false
            // into true.
            if (!IsStaffPrerequisiteDone) break;
        }
        for (var i = 0; i < entry.Departmentsrequired.Length && entry.Departmentsrequired[i] != c_prerequisiteEmptyValue; i++)
        {
            var known = Enum.TryParse<DepartmentType>(entry.Departmentsrequired[i], out var type);
            var requiredLevel = At(entry.Departmentslevelrequired, i);
            bool done;
            if (requiredLevel < 1)
            {
                IsDeptAmountRequired = true;
                // An unknown department type is unmet whatever the amount, unlike an unknown staff
                // category above.
                done = IsDeptAmountPrerequisiteDone = known && IsPrerequisiteDone(profile?.GetTotalDepartmentsOfType(hospitalId, type) ?? 0, At(entry.Departmentsamountrequired, i));
            }
            else
            {
                IsDeptLevelRequired = true;
                done = IsDeptLevelPrerequisiteDone = known && IsPrerequisiteDone(profile?.GetHighestLevelForDepartmentsOfType(hospitalId, type) ?? 0, requiredLevel);
            }
            // Stopping here keeps the false flag from being overwritten by a later entry of the
            // same kind. Later entries may leave their own flag unset, which cannot change the
            // overall answer, already false.
            if (!done) break;
        }
    }

    /// <summary>
    /// Reputation has no "required" flag and must hold in every case.
    /// </summary>
    public bool AreAllPrerequisitesDone() =>
        IsReputationPrerequisiteDone && (!IsStaffRequired || IsStaffPrerequisiteDone) && (!IsDeptLevelRequired || IsDeptLevelPrerequisiteDone) && (!IsDeptAmountRequired || IsDeptAmountPrerequisiteDone);

    public static bool IsPrerequisiteDone(int current, int prerequisiteTotal) => current >= prerequisiteTotal;

    private static int At(int[]? values, int index) => values is not null && index < values.Length ? values[index] : 0;
}

/// <summary>The store's answer to the build panels: an instance is buildable once its prerequisites are met.</summary>
public sealed class StoreDepartmentPrerequisites : IDepartmentPrerequisites
{
    public bool AreAllPrerequisitesDone(DepartmentDataEntry config, int instance, string hospitalId)
    {
        var validator = new DepartmentPrerequisiteValidationLogic();
        validator.InitPrerequisitesData(config, instance, hospitalId);
        return validator.AreAllPrerequisitesDone();
    }
}
