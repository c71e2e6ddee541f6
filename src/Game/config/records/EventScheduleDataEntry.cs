/*
 * Holds one live event with its dates, narratives and optional starting mission. Departments,
 * missions and reward tiers of the event point back to its id, so changing the id means changing
 * those rows too.
 */
namespace Game.Config.Records;

/// <summary>One scheduled live event.</summary>
public sealed class EventScheduleDataEntry
{
    [ContentKey]
    private string? id;
    /// <summary>
    /// Dates are kept as text and must be parsed before they can be compared.
    /// </summary>
    private string? startdate;
    private string? enddate;
    /// <summary>
    /// Each id may belong to an event narrative or a regular one.
    /// </summary>
    [Ref(typeof(EventNarrativeDataEntry), typeof(NarrativeDataEntry))]
    private string[] narrativeids = [];
    [Ref(typeof(MissionDataEntry), AllowNone = true)]
    private string? missionidtostart;
    private string? abvariant;
    private string? grantedstaffid;

    public string? Id { get => id; set => id = value; }
    public string? Startdate { get => startdate; set => startdate = value; }
    public string? Enddate { get => enddate; set => enddate = value; }
    public string[] Narrativeids { get => narrativeids; set => narrativeids = value; }
    public string? Missionidtostart { get => missionidtostart; set => missionidtostart = value; }
    public string? Abvariant { get => abvariant; set => abvariant = value; }
    public string? Grantedstaffid { get => grantedstaffid; set => grantedstaffid = value; }
}
