using System.Globalization;

namespace Game.Missions.MissionsScreen;

/// <summary>
/// The objective text of a mission of any kind: its text with the player's and the hospital's names filled in,
/// then used as a format with the objective's amount and, for some families, the name of what it counts.
/// </summary>
public static class MissionDescriptionHelper
{
    public static string getDescriptionInfo(ObjectiveFamily family, string? objectiveId, int amount, string? key, string? hospitalId)
    {
        var text = Constants.ParsePlayerAndHospitalName(hospitalId, LocalizedText.Get(key));
        if (text.IndexOf('{') < 0) return text;
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, amount, SecondArgument(family, objectiveId, amount));
        }
        catch (FormatException)
        {
            // A text whose braces are no format arguments is shown as written.
            return text;
        }
    }

    private static string SecondArgument(ObjectiveFamily family, string? objectiveId, int amount) => family switch
    {
        ObjectiveFamily.Statistics or ObjectiveFamily.HospitalStatistics when ConsumableCounted(objectiveId) is { } consumable
            => Constants.GetConsumableLocalizedNameByCategory(consumable, amount),
        ObjectiveFamily.CyclesPerDepartment when Enum.TryParse<DepartmentType>(objectiveId, true, out var department)
            => Constants.GetDepartmentLocalizedNameByCategory(department),
        ObjectiveFamily.StaffInBreakRoom when Enum.TryParse<StaffCategory>(objectiveId, true, out var category)
            => LocalizedText.Get(ProfileStaffData.GetLocalizationKeyForStaffCategory(category, Pluralization.One)),
        _ => "",
    };

    /// <summary>The consumable a statistic counts ("Item&lt;kind&gt;Collected" or "…Spent"); none for the others.</summary>
    public static ConsumableType? ConsumableCounted(string? statistic)
    {
        if (!Enum.TryParse<StatisticValues>(statistic, true, out var value)) return null;
        var name = value.ToString();
        if (!name.StartsWith("Item", StringComparison.Ordinal)) return null;
        var kind = name.EndsWith("Collected", StringComparison.Ordinal) ? name[4..^"Collected".Length]
            : name.EndsWith("Spent", StringComparison.Ordinal) ? name[4..^"Spent".Length] : null;
        return kind is not null && Enum.TryParse<ConsumableType>(kind, false, out var consumable) ? consumable : null;
    }
}
