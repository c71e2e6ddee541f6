namespace Game.Config.Records;

// Numbers are stored in saves and tables: never renumber.

/// <summary>Disaster tunables.</summary>
public enum DisasterGeneralDataEntriesId
{
    disasterPreparationDuration = 0,
    interDisasterColdown = 1,
    levelToUnlock = 2,
}
