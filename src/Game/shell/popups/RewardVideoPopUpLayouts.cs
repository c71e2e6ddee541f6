/*
 * Builds the scene objects of the two rewarded-video popups and stores them in the controller's
 * fields, which the controller later switches on and off. Reward and Boost each build the common
 * popup, pass it through Fill for the shared video groups, then add their own widgets to the
 * window that holds the title. No state is kept here, and what starts hidden stays so until the
 * controller's Init runs.
 */
using Engine;

namespace Game.Shell.Popups;

/// <summary>The rewarded-video popups built in code: the common popup with the watch, cool-down, waiting and no-fill groups.</summary>
public static class RewardVideoPopUpLayouts
{
    public static RewardVideoPopUpController Reward(PopUpSceneIndex kind)
    {
        var popUp = Fill(PopUpLayouts.Build<RewardVideoPopUpController>(kind));
        var window = popUp._titleText!.SceneObject.Parent!;
        popUp._rewardText = GameStyle.Ui.Text(window, "Prize", new Rect(0.08f, 0.52f, 0.74f, 0.24f), "", 26);
        popUp._informationButton = GameStyle.Ui.Button(window, "Info", new Rect(0.84f, 0.58f, 0.1f, 0.14f), "?", popUp.DisplayInformationPopUp, size: 24).SceneObject;
        // ShowPrize turns both on during Init, only when a gacha tooltip was found.
        popUp._rewardText.SceneObject.SetActive(false);
        popUp._informationButton.SetActive(false);
        return popUp;
    }

    /// <summary>
    /// Leaves _rewardText and _informationButton null, which ShowPrize skips, so this popup shows
    /// no gacha prize.
    /// </summary>
    public static VideoAdRewardedGameBoostPopUpController Boost(PopUpSceneIndex kind)
    {
        var popUp = Fill(PopUpLayouts.Build<VideoAdRewardedGameBoostPopUpController>(kind));
        var window = popUp._titleText!.SceneObject.Parent!;
        // The effect ("Break room rest +50 %") takes the wider part of the line, the duration ("for 30m 0s") the rest.
        popUp._boostEffectLabel = GameStyle.Ui.Text(window, "Effect", new Rect(0.05f, 0.62f, 0.58f, 0.1f), "", 28);
        popUp._boostTimeLabel = GameStyle.Ui.Text(window, "BoostTime", new Rect(0.65f, 0.62f, 0.3f, 0.1f), "", 28);
        popUp._boostProgress = GameStyle.Ui.Panel(window, "Progress", new Rect(0.1f, 0.56f, 0.8f, 0.04f), new Color(0.3f, 0.75f, 0.4f));
        // UpdateTimer drives FillAmount with the share of time left: 15 of 30 minutes gives 0.5.
        popUp._boostProgress.Type = ImageType.Filled;
        popUp._boostActiveButtonGroup = GameStyle.Ui.Panel(window, "BoostActive", new Rect(0.25f, 0.05f, 0.5f, 0.17f), new Color(0.3f, 0.75f, 0.4f)).SceneObject;
        GameStyle.Ui.Text(popUp._boostActiveButtonGroup, "Text", UiKit.Whole, LocalizedText.Get("General/Boost_Active"), 26, Color.White);
        popUp._boostActiveButtonGroup.SetActive(false);
        return popUp;
    }

    // The accept button plays the video; the groups stand where the description would.
    private static T Fill<T>(T popUp) where T : RewardVideoPopUpController
    {
        var window = popUp._titleText!.SceneObject.Parent!;
        popUp._titleText.Text = LocalizedText.Get("General/Reward_Video_Title");
        // Taken from the accept button before the common buttons are hidden, so the watch button
        // lands in the same row.
        var buttons = popUp._buttonObjects[(int)PopUpButtonIndexes.ACCEPT]!.Parent!;
        foreach (var button in popUp._buttonObjects) button?.SetActive(false);
        // OnAcceptButton is virtual, so in the boost popup a tap first passes its checks for a
        // running boost and an available machine.
        popUp._viewVideoGroup = GameStyle.Ui.Button(buttons, "Watch", new Rect(0.2f, 0, 0.6f, 1), LocalizedText.Get("General/Watch_Video"), popUp.OnAcceptButton).SceneObject;
        // Countdown and waiting text can share this place because Show activates at most one of
        // them.
        var place = new Rect(0.05f, 0.3f, 0.9f, 0.2f);
        popUp._timerGroup = GameStyle.Ui.Area(window, "Cooldown", place);
        popUp._timerText = GameStyle.Ui.Text(popUp._timerGroup, "Time", UiKit.Whole, "", 30);
        popUp._noAdAvailableGroup = GameStyle.Ui.Area(window, "Waiting", place);
        GameStyle.Ui.Text(popUp._noAdAvailableGroup, "Text", UiKit.Whole, LocalizedText.Get("General/Waiting_For_Video"), 28);
        // Show doesn't switch this group; the ad callbacks do, so it can appear together with the
        // waiting text. Its top, 0.22 + 0.08 = 0.3, meets the bottom of that text.
        popUp._noMoreAdsGroup = GameStyle.Ui.Area(window, "NoMoreAds", new Rect(0.05f, 0.22f, 0.9f, 0.08f));
        GameStyle.Ui.Text(popUp._noMoreAdsGroup, "Text", UiKit.Whole, LocalizedText.Get("General/No_More_Ads"), 22);
        // On the window's top edge, clear of the title's ribbon.
        GameStyle.Ui.Button(window, "Close", new Rect(0.8f, 0.955f, 0.18f, 0.1f), "X", popUp.OnOutsideTap, size: 24, role: UiButtonRole.Close);
        foreach (var group in new[] { popUp._viewVideoGroup, popUp._timerGroup, popUp._noAdAvailableGroup, popUp._noMoreAdsGroup }) group.SetActive(false);
        return popUp;
    }
}
