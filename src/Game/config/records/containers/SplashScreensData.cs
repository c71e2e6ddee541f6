namespace Game.Config.Records.Containers;

/// <summary>Container asset "SplashScreensData", one list per sheet. Not loaded: its tables reach the game through the live configuration.</summary>
public sealed class SplashScreensData
{
    public List<SplashScreensEntry> SplashScreensEntries = [];
}
