using Newtonsoft.Json;

namespace Game.Profile.Records;

/// <summary>One transfer of staff between two hospitals.</summary>
public sealed class StaffBeingTransferedData
{
    public int TransferId { get; set; }
    /// <summary>File time of the start.</summary>
    public long TransferStartTime { get; set; }
    /// <summary>Minutes.</summary>
    public int TransferDuration { get; set; }
    public string? OriginHospitalId { get; set; }
    public string? DestinationHospitalId { get; set; }
    public int[] StaffTransferedIds { get; set; } = [];
    public bool HasBeenClaimed { get; set; }

    /// <summary>Computed from the game clock; written for readers of the save, ignored when read.</summary>
    [JsonProperty]
    public bool HasArrived => !IsBeingTransfered;

    [JsonIgnore]
    public bool IsBeingTransfered => GameServices.Current.Clock.Now < GetArrivalTime();

    public DateTime GetArrivalTime() =>
        DateTime.FromFileTimeUtc(Math.Max(0, TransferStartTime)).AddMinutes(TransferDuration);
}
