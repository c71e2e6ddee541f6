/// <summary>A score milestone of a live event.</summary>
public sealed class EventRewardsByTierDataEntry
{
    private string? eventid;
    private string? id;
    private int score;
    private string? titleid;
    private string? descriptionid;
    private string? missionrewardtype;
    private string? missionrewardamount;
    private string? rewardinstanceidonduplicate;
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
