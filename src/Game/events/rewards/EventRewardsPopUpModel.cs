namespace Game.Events.Rewards;

/// <summary>The reward popup's input: the milestone rewards just granted, in claim order.</summary>
public sealed class EventRewardsPopUpModel : PopUpModel
{
    public EventRewardsPopUpModel(List<RuntimeEventReward> rewards)
    {
        popUpIndex = PopUpSceneIndex.EventRewardPopUpScene;
        rewardsToGive = rewards;
    }

    public List<RuntimeEventReward> rewardsToGive { get; }

    /// <summary>The item received in place of a staff member the player already had, once known.</summary>
    public PellorinSDK.PlayerItem? duplicatedItem { get; set; }
}

/// <summary>The reward information popup's input.</summary>
public sealed class EventRewardsInfoPopUpModel : PopUpModel
{
    public EventRewardsInfoPopUpModel()
    {
        popUpIndex = PopUpSceneIndex.EventRewardsInfoPopUp;
        titleTextKey = "Event/RewardsInfo/Title";
        descriptionTextKey = "Event/RewardsInfo/Desc";
    }
}
