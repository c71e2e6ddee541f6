namespace JSONGameData;

/// <summary>Section "splashScreensData" of the live configuration's game data.</summary>
public sealed class SplashScreensData
{
    public List<global::Game.Config.Records.SplashScreensEntry> splashScreensData = [];
}
