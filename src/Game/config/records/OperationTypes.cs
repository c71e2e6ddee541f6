namespace Game.Config.Records;

// Numbers are stored in saves and tables: never renumber.

/// <summary>Kinds of operation.</summary>
public enum OperationTypes
{
    Stitch = 0,
    Polyp = 1,
    ObjectRemoval = 2,
    BoneFix = 3,
    Tumor = 4,
    Brain = 5,
    NONE = 6,
    MultiTumor = 7,
    OrganSection = 8,
    Suction = 9,
    SkullFracture = 10,
    BrokenRib = 11,
    Avulsion = 12,
    SkinBurn = 13,
    HeartBypass = 14,
    HalloweenSuction = 15,
    Mentoplasty = 16,
    Max = 17,
}
