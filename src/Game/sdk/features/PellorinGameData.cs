namespace PellorinSDK;

// Wire records of the SDK catalogue document. The JSON keys are the field names; a missing key leaves the default.

public sealed class PellorinGameData
{
    public List<PellorinCurrencyData>? currencies;
    public List<PellorinItemData>? items;
    public List<PellorinBundleData>? bundles;
    public List<PellorinShopTabData>? shop;
}
