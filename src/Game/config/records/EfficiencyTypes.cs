namespace Game.Config.Records;

// Numbers are stored in saves and tables: never renumber.

/// <summary>Rated tool actions of the surgery.</summary>
public enum EfficiencyTypes
{
    ScarpelBigCut = 0,
    ScarpelSmallCut = 1,
    ScarpelRepelCut = 2,
    LaserBigWound = 3,
    LaserSmallWound = 4,
    AntisepticBigWound = 5,
    AntisepticSmallWound = 6,
    AntisepticBigCut = 7,
    AntisepticSmallCut = 8,
    StitchBigCut = 9,
    StitchSmallCut = 10,
    PincerMoveToTray = 11,
    PincerMoveFromTray = 12,
}
