/*
 * Turns a department's prerequisites record into display rows, reading current amounts from the
 * player's profile and required ones from the data tables. The validator must already have been
 * through InitPrerequisitesData, because its record id and its "required" flags decide what is
 * listed. Nothing is judged here: a caller compares the two numbers of a row itself.
 */
using System.Globalization;

namespace Game.StoreUI;

/// <summary>
/// The rows a prerequisites screen lists for a department instance: the player's level against the instance's
/// reputation limit, then each staff and department requirement, with the current and required amounts.
/// </summary>
public static class DepartmentPrerequisiteRows
{
    public const string c_prerequisiteDeptLevelLocKey = "Store/PopUp_Prerequisites_Label_Level";

    public static List<(string Title, int Current, int Total)> Of(DepartmentDataEntry config, int instance, DepartmentPrerequisiteValidationLogic validator, string hospitalId)
    {
        var rows = new List<(string Title, int Current, int Total)>();
        if (DataManager.Instance?.DepartmentPrerequisitesDataMap.GetValueOrDefault(validator.PrerequisiteID) is not { } entry)
        {
            GameLog.LogError("Prerequisites missing: " + validator.PrerequisiteID);
            return rows;
        }
        var limits = config.Reputationlimits ?? [];
        var level = ProfileManager.Instance?.LocalProfileData.PlayerRankAndLevel.Level ?? 0;
        // Instances count from 1 and limits from 0: with limits 1, 5, 9, instance 2 shows 5. An
        // instance outside the array shows 0.
        rows.Add((LocalizedText.Get(Localization.Constants.ReputationLabel), level, instance >= 1 && instance <= limits.Length ? limits[instance - 1] : 0));
        var profile = ProfileManager.Instance;
        if (validator.IsStaffRequired)
            for (var i = 0; i < entry.Staffrequired.Length; i++)
                if (Enum.TryParse<StaffCategory>(entry.Staffrequired[i], out var category))
                    rows.Add((LocalizedText.Get(ProfileStaffData.GetLocalizationKeyForStaffCategory(category, Pluralization.One)), profile?.GetTotalStaffOfCategory(category) ?? 0, At(entry.Staffamountrequired, i)));
        // One pass serves both kinds of department requirement, so either flag is enough. The
        // validator stops at the first unmet entry and may leave the other flag false, while this
        // loop still lists the later entries.
        if (validator.IsDeptAmountRequired || validator.IsDeptLevelRequired)
            for (var i = 0; i < entry.Departmentsrequired.Length; i++)
            {
                // A name that is no DepartmentType gets no row.
                if (!Enum.TryParse<DepartmentType>(entry.Departmentsrequired[i], out var type)) continue;
                var name = DataManager.Instance?.RoomsTypeDataMap.GetValueOrDefault(type) is { } row ? LocalizedText.Get(row.Namelocalizedkey ?? "") : "";
                var requiredLevel = At(entry.Departmentslevelrequired, i);
                // A required level below 1 means the entry counts departments; otherwise the row
                // compares the highest level reached and wraps the name in the level label.
                if (requiredLevel < 1) rows.Add((name, profile?.GetTotalDepartmentsOfType(hospitalId, type) ?? 0, At(entry.Departmentsamountrequired, i)));
                else rows.Add((string.Format(CultureInfo.InvariantCulture, LocalizedText.Get(c_prerequisiteDeptLevelLocKey), name), profile?.GetHighestLevelForDepartmentsOfType(hospitalId, type) ?? 0, requiredLevel));
            }
        return rows;
    }

    /// <summary>
    /// A missing or shorter amounts array reads as 0 instead of throwing.
    /// </summary>
    private static int At(int[]? values, int index) => values is not null && index < values.Length ? values[index] : 0;
}
