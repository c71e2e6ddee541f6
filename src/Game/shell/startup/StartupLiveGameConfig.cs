/// <summary>The live configuration the initialisation manager read; none before it has.</summary>
public sealed class StartupLiveGameConfig : ILiveGameConfig
{
    private static TavixGameConfig? Config => InitializationManager.Instance?.TavixConfig;

    public JSONGameData.GameData? GameData => Config?.GameData;

    public string? AbVersion => Config?.abVersion;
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
    public ProfileAdLimits AdLimits => InitializationManager.Instance?.TavixConfig is { } config
        ? new ProfileAdLimits
        {
            maxAds = config.maxAds, hourLapse = config.hourLapse, maxGachaAds = config.maxGachaAds,
            gachaHourLapse = config.gachaHourLapse, maxBreakRoomAds = config.maxBreakRoomAds, breakRoomAdsHourLapse = config.breakRoomAdsHourLapse,
        }
        : Empty;

    private static readonly ProfileAdLimits Empty = new();
}
