namespace NativeSdk;

/// <summary>Serves the SDK catalogue (currencies, items, bundles, gachas, shop) as the game-data JSON.</summary>
public interface IGameDataSource
{
    string GameDataJson();
}
