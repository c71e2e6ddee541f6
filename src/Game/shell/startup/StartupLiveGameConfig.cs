namespace Game.Shell.Startup;

/// <summary>The live configuration the initialisation manager read; none before it has.</summary>
public sealed class StartupLiveGameConfig : ILiveGameConfig
{
    private static TavixGameConfig? Config => InitializationManager.Instance?.TavixConfig;

    public JSONGameData.GameData? GameData => Config?.GameData;

    public string? AbVersion => Config?.abVersion;

    public void AdoptAbVersion() => InitializationManager.Instance?.GetAbVersion();
}

/// <summary>The baby-ward event missions of the live configuration that start-up read.</summary>
public sealed class StartupEventMissionAmounts : IEventMissionAmounts
{
    public int? TimeManagementEventMissionAmount(string id) =>
        InitializationManager.Instance?.TavixConfig?.timeManagementData?.GetMission(id, true)?.objectiveAmount;
}

/// <summary>Ad limits of the live configuration that start-up read; all 0 before it has.</summary>
public sealed class LiveConfigAdLimits : IAdLimits
{
    private static readonly ProfileAdLimits Empty = new();

    // The ad checks read the limits every frame: they are made once per configuration read.
    private TavixGameConfig? readFrom;
    private ProfileAdLimits limits = Empty;

    public ProfileAdLimits AdLimits
    {
        get
        {
            var config = InitializationManager.Instance?.TavixConfig;
            if (config is null) return Empty;
            if (!ReferenceEquals(config, readFrom))
            {
                limits = new ProfileAdLimits
                {
                    maxAds = config.maxAds, hourLapse = config.hourLapse, maxGachaAds = config.maxGachaAds,
                    gachaHourLapse = config.gachaHourLapse, maxBreakRoomAds = config.maxBreakRoomAds, breakRoomAdsHourLapse = config.breakRoomAdsHourLapse,
                };
                readFrom = config;
            }
            return limits;
        }
    }
}
