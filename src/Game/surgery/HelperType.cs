namespace Game.Surgery;

/// <summary>The guide marks and gestures a wound step teaches; the index the profile keeps for learned gestures.</summary>
public enum HelperType
{
    Cut = 0,
    Antiseptic = 1,
    Stitch = 2,
    Polyp = 3,
    Tumor = 4,
    Drag = 5,
    DragDirection = 6,
    DeformDirection = 7,
    Dot = 8,
    None = 9,
}
