namespace Game.Config.Records;

// Numbers are stored in saves and tables: never renumber.

/// <summary>Tutorial page sets.</summary>
public enum TutorialId
{
    NarrativeScreen = 0,
    Surgery = 1,
    MainHospitalScreen = 2,
    MissionReel = 3,
    ManagementMode = 4,
    StaffCollection = 5,
    StaffMoreInfo = 6,
    Store = 7,
    InfoScreen = 8,
    EpisodeCollection = 9,
    StaffEnergy = 10,
    PassiveMissions = 11,
    None = 12,
}
