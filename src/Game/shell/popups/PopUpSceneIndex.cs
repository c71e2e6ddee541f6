/*
 * Fixes the numbers of popup kinds and button slots. A PopUpModel carries a kind to PopUpManager,
 * which turns the member's name into text and loads that scene additively, so renaming a member
 * without its scene breaks the load. Button slots are cast to int to index a popup's button
 * objects and labels.
 */
namespace Game.Shell.Popups;

// Numbers name popup scenes in configuration: never renumber.

/// <summary>The popup kinds; each name is also the name of the scene that holds the popup.</summary>
public enum PopUpSceneIndex
{
    /// <summary>
    /// Also what PopUpManager reports while no popup is current, so reading it does not prove one
    /// is open.
    /// </summary>
    BasePopUp = 0,
    EndPointRetryPopUp = 1,
    RoomInfo = 2,
    RoomInfoRegenerator = 3,
    RoomBeds = 4,
    RushConfirmationPopUp = 5,
    UpgradeConfirmationPopUp = 6,
    DiagnosticWindow = 7,
    InternetNotDetectedPopUp = 8,
    StoreRewardPopUpScene = 9,
    BaseSmallPopUp = 10,
    PlayerNamePopUp = 11,
    HospitalNamePopUp = 12,
    RushPassiveMissionPopUp = 13,
    FacebookLikePopUp = 14,
    BaseSmallPopUpNotClose = 15,
    StoreOfferPopUp = 16,
    RankUpPopUpScene = 17,
    GameVersionErrorPopUp = 18,
    TutorialConfirmationPopUp = 19,
    RateUsPopUp = 20,
    EpisodeRewardPopUp = 21,
    PurchaseRewardPopUp = 22,
    SeasonEndsPopUp = 23,
    RewardVideoPopUp = 24,
    ResourcesOfferPopUp = 25,
    EventRewardPopUpScene = 26,
    NextRankUpPopUp = 27,
    NotEnoughStaminaPopUpScene = 28,
    VideoAdRewardedGameBoostPopUp = 29,
    CrossDeviceSyncPopUp = 30,
    EventRewardsInfoPopUp = 31,
    DisasterStartPopUp = 32,
    DisasterFailPopUp = 33,
    HospitalInfo = 34,
    NewSecondHospital = 35,
    RewardStaffConfirmHospitalPopUp = 36,
    StaffTransferPanelScene = 37,
    RushStaffTransferPopUp = 38,
    ChooseHospitalSettingPopUp = 39,
    WorldMapUnlockedPopUp = 40,
    HR_HiringPopUp = 41,
    EventRushPassiveMissionPopUp = 42,
    SpinPopUp = 43,
    PositiveLoginPopUp = 44,
    /// <summary>
    /// One past the last kind, 44 + 1. A plain PopUpModel starts with it, so set a real kind before
    /// showing.
    /// </summary>
    Max = 45,
}

/// <summary>The button slots of a popup.</summary>
public enum PopUpButtonIndexes
{
    ACCEPT = 0,
    DECLINE = 1,
    PASS = 2,
    EXCEPTION = 3,
    MAX = 4,
}
