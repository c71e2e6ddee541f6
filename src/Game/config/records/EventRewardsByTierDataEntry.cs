/*
 * Holds one score milestone of a live event and what reaching it gives. Each row carries a single
 * reward, as one type and one amount, in contrast to the mission rows with their arrays. A
 * milestone with two rewards would not fit in one row.
 */
namespace Game.Config.Records;

/// <summary>A score milestone of a live event.</summary>
public sealed class EventRewardsByTierDataEntry
{
    [Ref(typeof(EventScheduleDataEntry))]
    private string? eventid;
    /// <summary>
    /// The id may repeat, so it does not pick out a single milestone; event and score help to tell
    /// rows apart.
    /// </summary>
    [ContentKey(Unique = false)]
    private string? id;
    private int score;
    [TextKey]
    private string? titleid;
    [TextKey]
    private string? descriptionid;
    [Rewards(nameof(missionrewardamount))]
    private string? missionrewardtype;
    private string? missionrewardamount;
    /// <summary>
    /// Names a reward instance, or None where a duplicate has no substitute. The hospital link
    /// below is optional in the same way.
    /// </summary>
    [Ref(typeof(RewardInstancesEntry), AllowNone = true)]
    private string? rewardinstanceidonduplicate;
    [Ref(typeof(HospitalDataEntry), AllowNone = true)]
    private string? rewardhospital;

    public string? Eventid { get => eventid; set => eventid = value; }
    public string? Id { get => id; set => id = value; }
    public int Score { get => score; set => score = value; }
    public string? Titleid { get => titleid; set => titleid = value; }
    public string? Descriptionid { get => descriptionid; set => descriptionid = value; }
    public string? Missionrewardtype { get => missionrewardtype; set => missionrewardtype = value; }
    public string? Missionrewardamount { get => missionrewardamount; set => missionrewardamount = value; }
    public string? Rewardinstanceidonduplicate { get => rewardinstanceidonduplicate; set => rewardinstanceidonduplicate = value; }
    public string? Rewardhospital { get => rewardhospital; set => rewardhospital = value; }
}
