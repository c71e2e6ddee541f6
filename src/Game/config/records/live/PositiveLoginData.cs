namespace JSONGameData;

/// <summary>Section "positiveLoginData" of the live configuration's game data.</summary>
public sealed class PositiveLoginData
{
    public List<global::PositiveLoginAdsData> positiveLoginAdsData = [];
    public global::PositiveLoginShopData positiveLoginShopData = new();
}
