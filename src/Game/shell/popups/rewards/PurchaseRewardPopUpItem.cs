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
        if (rewardText is not null) rewardText.Text = AmountText(kind, value);
    }

    /// <summary>The amount with what it is where a currency is meant: "300 gems", "250 cash".</summary>
    public static string AmountText(MissionRewardType kind, int value)
    {
        var amount = Constants.GetCultureLocalizedAmount(value);
        return kind switch
        {
            MissionRewardType.HardCurrency => LocalizedText.Format("Store/Reward_Gems", amount),
            MissionRewardType.SoftCurrency => LocalizedText.Format("Store/Reward_Cash", amount),
            _ => amount,
        };
    }

    /// <summary>A recruitment box: the recruitment's picture and its name with the count.</summary>
    public void initBox(string title, int count)
    {
        if (rewardIcon is not null) CoroutineUtils.Start(AssetLoaderAsyncOperation.LoadAssetOntoImage(rewardIcon, StoreRecruitmentSceneController.FolderPicture, StoreRecruitmentSceneController.FolderPictureBundle, true));
        if (rewardText is not null) rewardText.Text = title + " x" + Constants.GetCultureLocalizedAmount(count);
    }
}
