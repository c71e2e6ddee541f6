using System.Globalization;

namespace Game.Events;

/// <summary>
/// The live events' content: schedule dates the game can read (a "yyyy-MM-dd" date, or a date relative to the
/// first run that the SDK stand-in resolves), an "EventReputation" reward on every event mission (its claim
/// raises the score), and the departments the event hospital's scene holds.
/// </summary>
public sealed class EventContentRules : IContentRule
{
    public void Check(ContentSet content)
    {
        var schedule = content.Table<EventScheduleDataEntry>();
        foreach (var row in schedule.RowsOf<EventScheduleDataEntry>())
        {
            if (!IsDate(row.Startdate)) schedule.Fault(row, "startdate", $"\"{row.Startdate}\" is not a yyyy-MM-dd date or @firstrun±Nd");
            if (!IsDate(row.Enddate)) schedule.Fault(row, "enddate", $"\"{row.Enddate}\" is not a yyyy-MM-dd date or @firstrun±Nd");
        }
        var missions = content.Table<EventMissionDataEntry>();
        foreach (var row in missions.RowsOf<EventMissionDataEntry>().Where(r => MissionEventManager.EventReputationOf(r) is null))
            missions.Fault(row, "missionrewardtype", "an event mission needs an EventReputation reward");
        var departments = content.Table<EventDepartmentDataEntry>();
        foreach (var row in departments.RowsOf<EventDepartmentDataEntry>().Where(r => Array.IndexOf(EventLayouts.DepartmentIds, r.Id) < 0))
            departments.Fault(row, "departmentId", $"\"{row.Id}\" is not one of the event hospital's departments ({string.Join(", ", EventLayouts.DepartmentIds)})");
    }

    private static bool IsDate(string? text) =>
        text is not null && (FirstRunDate(text) || DateTime.TryParseExact(text, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out _));

    private static bool FirstRunDate(string text) =>
        System.Text.RegularExpressions.Regex.IsMatch(text, @"^@firstrun(?:[+-]\d{1,5}d)?$");
}
