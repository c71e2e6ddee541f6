namespace JSONGameData;

/// <summary>Section "positiveLoginData" of the live configuration's game data.</summary>
public sealed class PositiveLoginData
{
    public List<global::Game.Config.Records.PositiveLoginAdsData> positiveLoginAdsData = [];
    public global::Game.Config.Records.PositiveLoginShopData positiveLoginShopData = new();
}
