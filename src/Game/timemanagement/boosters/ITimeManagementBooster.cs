using Engine;
using KREVBridge;

namespace Game.TimeManagement.Boosters;

/// <summary>One booster: its live-ops item, texts, amount the player holds and the bundles its shop sells.</summary>
public interface ITimeManagementBooster
{
    string? Id { get; }
    BoosterType Type { get; }
    string? LocaName { get; }
    string? LocaDescription { get; }
    int GetCurrentAmount();
    List<GameBundle.GameBundlePrice> GetPrices();
    List<int> ShopBundlesID { get; }
    List<string> ShopBundleNames { get; }
}
