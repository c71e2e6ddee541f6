using System.Collections;
using Engine;
using KREVBridge;
using PellorinSDK;

namespace Game.Shell.Popups;

/// <summary>The vending machine's popup model: the boost it grants and whether the machine can be used.</summary>
public sealed class VideoAdRewardedGameBoostPopUpModel : RewardVideoPopUpModel
{
    public string? GameBoostId;
    public int GameBoostLevel = 1;
    public Func<bool>? IsAvailable;

    public VideoAdRewardedGameBoostPopUpModel() => popUpIndex = PopUpSceneIndex.VideoAdRewardedGameBoostPopUp;
}
