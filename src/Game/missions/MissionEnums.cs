namespace Game.Missions;

// Numbers are stored in saves and tables: never renumber.

/// <summary>Objective ids of the story-character family: a character placed or owned, or the social login.</summary>
public enum SpecialTypes
{
    DocSironaInOpRoom = 0,
    DocMilesInExRoom = 1,
    ParaJamesInAmbRoom = 2,
    HasDocMiles = 3,
    HasParaJames = 4,
    FBLogin = 5,
    NurseDakshaInReception = 6,
    NurseBarryInBreakRoom = 7,
    Max = 8,
}

/// <summary>Objective ids of the last-operation family.</summary>
public enum ConditionTypes
{
    FailedLastOperation = 0,
    SucceedLastOperation = 1,
    Max = 2,
}

/// <summary>What a donation objective pays.</summary>
public enum DonationTypes
{
    SoftCurrency = 0,
    HardCurrency = 1,
    Stethoscope = 2,
    Bloodbag = 3,
    Vaccine = 4,
    Max = 5,
}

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
