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
