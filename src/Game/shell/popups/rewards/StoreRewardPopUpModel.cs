using System.Globalization;
using Engine;
using KREVBridge;
using KREVBridge.Parsing;

namespace Game.Shell.Popups.Rewards;

/// <summary>What the store reward popup shows: a live-ops bundle's first item, or a direct reward by id and kind.</summary>
public sealed class StoreRewardPopUpModel : PopUpModel
{
    public int krevId;
    public string? iconName;
    public string? iconBundle;
    public StoreOffer? storeOffer;
    public string? directRewardId;
    public MissionRewardType directRewardType = MissionRewardType.None;
    public int directRewardAmount;
    public bool hasPerkBonus;
    public int perkBonusItemAmount;

    public StoreRewardPopUpModel() : base(PopUpSceneIndex.StoreRewardPopUpScene) { }
}
