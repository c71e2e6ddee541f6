namespace Game.Config.Records;

// Numbers are stored in saves and tables: never renumber.

/// <summary>Speaking characters of narratives.</summary>
public enum NarrativeCharacters
{
    Nurse = 0,
    Paramedic = 1,
    PrWoman = 2,
    Surgeon = 3,
    Mentor = 4,
    Lawyer = 5,
    Doctor = 6,
    Trisha = 7,
    Ethan = 8,
    MaskedMan = 9,
    MaskedManInjured = 10,
    Max = 11,
}
