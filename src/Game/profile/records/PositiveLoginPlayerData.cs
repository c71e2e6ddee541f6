namespace Game.Profile.Records;

/// <summary>Rewarded videos watched today for the welcome-back cash of one hospital.</summary>
public sealed class PositiveLoginPlayerData
{
    public string? hospitalId;
    public int adsWatchedToday;
    /// <summary>Local calendar date of the last video.</summary>
    public DateTime lastTimeWatchedAd;

    public PositiveLoginPlayerData() { }

    public PositiveLoginPlayerData(string? hospitalId, int adsWatchedToday, DateTime lastTimeWatchedAd)
    {
        this.hospitalId = hospitalId;
        this.adsWatchedToday = adsWatchedToday;
        this.lastTimeWatchedAd = lastTimeWatchedAd;
    }

    public void IncrementAdsWatched()
    {
        adsWatchedToday++;
        lastTimeWatchedAd = DateTime.Today;
    }
}
