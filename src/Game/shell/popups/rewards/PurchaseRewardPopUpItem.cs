using System.Numerics;
using Engine;
using KREVBridge;
using KREVBridge.Parsing;
using PellorinSDK;
using KREVBridge.Promotions;

namespace Game.Shell.Popups.Rewards;

/// <summary>One granted item of a package: its picture and amount.</summary>
public sealed class PurchaseRewardPopUpItem : Behaviour
{
    public Image? rewardIcon;
    public Label? rewardText;

    public void init(MissionRewardType kind, TrainingItemTypes stat, int value)
    {
        if (rewardIcon is not null) MissionRewardArt.ShowReward(rewardIcon, kind, stat);
        if (rewardText is not null) rewardText.Text = Constants.GetCultureLocalizedAmount(value);
    }

    /// <summary>A recruitment box: the recruitment's picture and its name with the count.</summary>
    public void initBox(string title, int count)
    {
        if (rewardIcon is not null) CoroutineUtils.Start(AssetLoaderAsyncOperation.LoadAssetOntoImage(rewardIcon, StoreRecruitmentSceneController.FolderPicture, StoreRecruitmentSceneController.FolderPictureBundle, true));
        if (rewardText is not null) rewardText.Text = title + " x" + Constants.GetCultureLocalizedAmount(count);
    }
}
