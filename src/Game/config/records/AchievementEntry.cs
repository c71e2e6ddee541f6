/*
 * Holds one row that links an achievement to the mission named as its trigger and to its platform
 * ids. The attributes sit on the private fields, while the properties pass values through without
 * checks.
 */
namespace Game.Config.Records;

/// <summary>A platform achievement.</summary>
public sealed class AchievementEntry
{
    /// <summary>
    /// Declared as a key that may repeat, so code looking up an id must not assume a single row.
    /// </summary>
    [ContentKey(Unique = false)]
    private string? achievementid;
    private string? achievementname;
    /// <summary>
    /// The id may come from either of the two mission tables, or be absent.
    /// </summary>
    [Ref(typeof(MissionDataEntry), typeof(PassiveMissionEntry), AllowNone = true)]
    private string? triggermission;
    private string? description;
    private string? googleplayid;
    private string? appleid;

    public string? Achievementid { get => achievementid; set => achievementid = value; }
    public string? Achievementname { get => achievementname; set => achievementname = value; }
    public string? Triggermission { get => triggermission; set => triggermission = value; }
    public string? Description { get => description; set => description = value; }
    public string? Googleplayid { get => googleplayid; set => googleplayid = value; }
    public string? Appleid { get => appleid; set => appleid = value; }
}
