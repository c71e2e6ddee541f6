using System.Collections;
using Engine;
using KREVBridge;
using PellorinSDK;

namespace Game.Shell.Popups;

/// <summary>What a rewarded-video popup is opened with: the hospital, the ad callbacks and the opener's cool-down.</summary>
public class RewardVideoPopUpModel : PopUpModel
{
    public IGridHospitalView? SceneController;
    public Action? OnAdStartCb;

    /// <summary>The cool-down left, as a date-time whose ticks are the remaining ticks; zero ticks for none.</summary>
    public Func<DateTime>? GetCooldownCb;

    public Func<int>? GetRewardsGivenCb;

    /// <summary>Runs once when a video was watched to the end; grants the opener's reward.</summary>
    public Action? OnAdFinishCb;

    public RewardVideoPopUpModel() : base(PopUpSceneIndex.RewardVideoPopUp) { }
}
