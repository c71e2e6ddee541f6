/*
 * Defines one disaster: its missions, rewards, texts, replay cost and the narratives for its start
 * and for either outcome. Missions, narratives and the hospital are held as ids of rows in other
 * tables, so they have to be looked up there before use.
 */
namespace Game.Config.Records;

/// <summary>One disaster.</summary>
public sealed class DisasterDataEntry
{
    [ContentKey]
    private string? id;
    private int duration;
    private int reputationthreshold;
    [Ref(typeof(DisasterMissionDataEntry))]
    private string[] missionids = [];
    /// <summary>
    /// Paired with rewardamounts through the attribute: rewardtypes[0] goes with rewardamounts[0].
    /// </summary>
    [Rewards(nameof(rewardamounts))]
    private string[] rewardtypes = [];
    /// <summary>
    /// Amounts are text. A JSON number here stops the one-pass reading, and the careful reading
    /// then stores the parsed value's text, so 1.50 becomes "1.5"; quote the amount to keep it as
    /// written.
    /// </summary>
    private string[] rewardamounts = [];
    [TextKey]
    private string? titlekey;
    [TextKey]
    private string? descriptionkey;
    [TextKey]
    private string? successdescriptionkey;
    [TextKey]
    private string? failuredescriptionkey;
    private int replaycost;
    /// <summary>
    /// The three narrative lists refer to the same table and differ only in when they apply; each
    /// stays empty when its column is absent.
    /// </summary>
    [Ref(typeof(DisasterNarrativeDataEntry))]
    private string[] innarrative = [];
    [Ref(typeof(DisasterNarrativeDataEntry))]
    private string[] outsuccessnarrative = [];
    [Ref(typeof(DisasterNarrativeDataEntry))]
    private string[] outfailurenarrative = [];
    /// <summary>
    /// A single id, unlike the array in DepartmentsAvailabilityEntry; null when the column is
    /// absent.
    /// </summary>
    [Ref(typeof(HospitalDataEntry))]
    private string? availableinhospitalid;

    public string? Id { get => id; set => id = value; }
    public int Duration { get => duration; set => duration = value; }
    public int Reputationthreshold { get => reputationthreshold; set => reputationthreshold = value; }
    public string[] Missionids { get => missionids; set => missionids = value; }
    public string[] Rewardtypes { get => rewardtypes; set => rewardtypes = value; }
    public string[] Rewardamounts { get => rewardamounts; set => rewardamounts = value; }
    public string? Titlekey { get => titlekey; set => titlekey = value; }
    public string? Descriptionkey { get => descriptionkey; set => descriptionkey = value; }
    public string? Successdescriptionkey { get => successdescriptionkey; set => successdescriptionkey = value; }
    public string? Failuredescriptionkey { get => failuredescriptionkey; set => failuredescriptionkey = value; }
    public int Replaycost { get => replaycost; set => replaycost = value; }
    public string[] Innarrative { get => innarrative; set => innarrative = value; }
    public string[] Outsuccessnarrative { get => outsuccessnarrative; set => outsuccessnarrative = value; }
    public string[] Outfailurenarrative { get => outfailurenarrative; set => outfailurenarrative = value; }
    public string? Availableinhospitalid { get => availableinhospitalid; set => availableinhospitalid = value; }
}
