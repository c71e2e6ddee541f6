namespace Game.Config.Records;

// Numbers are stored in saves and tables: never renumber.

/// <summary>Sound areas whose scenes load their clips.</summary>
public enum AudioEventAreaType
{
    COMMON = 0,
    HOSPITAL = 1,
    SURGERY = 2,
    NARRATIVE = 3,
}
