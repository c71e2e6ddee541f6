/*
 * Numbers the go-to actions without gaps from 0 to 23, with Max at 24, one past the last real
 * action, as the value for none; a new action therefore has to move Max.
 */
namespace Game.Missions;

/// <summary>The go-to action of a mission's button; <see cref="Max"/> means none.</summary>
public enum CallToActionType
{
    Watch = 0,
    BuildShop = 1,
    Operate = 2,
    RecluitmentShop = 3,
    HardCurrencyShop = 4,
    ItemShop = 5,
    Manage = 6,
    CollectReward = 7,
    OperateScreen = 8,
    MissionStates = 9,
    Info = 10,
    FBLoginInfo = 11,
    StaffCollection = 12,
    EpisodePiecePopUp = 13,
    Research = 14,
    Grind = 15,
    CollectFail = 16,
    Donation = 17,
    GoToEventWorld = 18,
    SocialMission = 19,
    UpgradeShop = 20,
    StaffTransfer = 21,
    TimedEvent = 22,
    TimeManagement = 23,
    Max = 24,
}
