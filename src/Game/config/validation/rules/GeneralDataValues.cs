/*
 * Checks the general-data table, whose single string column holds values of different kinds, by
 * letting the row's id choose the test. The id itself is checked first; then three id sets and two
 * single ids decide how the value is read. The tests are independent, so one row can give more
 * than one fault. An id that none of them covers has its value left unchecked.
 */
using System.Globalization;

namespace Game.Config.Validation.Rules;

/// <summary>
/// The general-data rows hold different kinds of value by id: mission ids, narrative ids, "True"/"False" flags,
/// a list of missions and a time of day. Each id is one of the known ones.
/// </summary>
public sealed class GeneralDataValues : IContentRule
{
    /// <summary>
    /// These ids take a key of the mission table or the passive mission table. A new id that holds
    /// a mission has to be added here for its value to be checked.
    /// </summary>
    private static readonly HashSet<string> MissionValues =
    [
        "MainMissionHidingAttentionIcon", "FreeRushPassiveMissionId", "MissionToEnableDepartmentDiagnosticButton", "MissionToGlowTaskButton",
        "MissionNeededToShowSecondaryMissions", "MissionToDisableStaffTrayFilter", "MissionToActiveAllAlerts", "MissionToShowDailyBonus",
        "MissionNeededToShowStarterPack", "EnableFinishNowMission", "FirstStaffTransferMissionId", "AchievementsActivateAfterMissionId",
    ];

    private static readonly HashSet<string> NarrativeValues = ["FTUECharacterNameNarrativeIDx", "FTUEHospitalNameNarrativeIDx", "FTUESecondHospitalNameNarrativeIDx", "NextNarrative"];

    private static readonly HashSet<string> Flags =
        ["ShowSpecialOffer", "EnableTreeLevelUp", "EnableTreeLockByPath", "EnableResearchReplayability", "RotatingSplashScreenTriggers", "RequestSplashScreensOnHospitalFocus"];

    public void Check(ContentSet content)
    {
        var general = content.Table<GeneralDataEntry>();
        var missions = content.Keys(typeof(MissionDataEntry), typeof(PassiveMissionEntry));
        var narratives = content.Keys(typeof(NarrativeDataEntry));
        foreach (var g in general.RowsOf<GeneralDataEntry>())
        {
            var id = g.Generaldataentriesid ?? "";
            void Fault(string message) => general.Fault(g, "stringvalue", message);
            // Max is itself a member of the enum, so the name test alone would accept it.
            if (!ConfigurationEnums.IsExactName<GeneralDataEntriesId>(id) || id == nameof(GeneralDataEntriesId.Max))
                general.Fault(g, "generaldataentriesid", $"\"{id}\" is not a GeneralDataEntriesId");
            if (MissionValues.Contains(id) && !missions.Contains(g.Stringvalue ?? "")) Fault($"\"{g.Stringvalue}\" not found");
            if (NarrativeValues.Contains(id) && !narratives.Contains(g.Stringvalue ?? "")) Fault($"\"{g.Stringvalue}\" not found");
            // The match is exact: "true", an empty value and null are all faults.
            if (Flags.Contains(id) && g.Stringvalue is not ("True" or "False")) Fault($"\"{g.Stringvalue}\" must be \"True\" or \"False\"");
            if (id == nameof(GeneralDataEntriesId.CloseAllAdditiveScenesAfterReward))
            {
                // "MI001, MI002," gives the two ids MI001 and MI002: spaces are trimmed and the
                // empty piece after the last comma is dropped.
                foreach (var m in (g.Stringvalue ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Where(m => !missions.Contains(m)))
                    Fault($"\"{m}\" not found");
            }
            // Two digits are needed in each place, so "07:30:00" passes while "7:30:00" and
            // "24:00:00" fail. A null value fails as well.
            if (id == nameof(GeneralDataEntriesId.ChangeDayTime) && !TimeSpan.TryParseExact(g.Stringvalue, "hh\\:mm\\:ss", CultureInfo.InvariantCulture, out _))
                Fault($"\"{g.Stringvalue}\" is not a time of day HH:mm:ss");
        }
    }
}
