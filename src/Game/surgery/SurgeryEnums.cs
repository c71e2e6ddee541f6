namespace Game.Surgery;

// Numbers are stored in saves and tables: never renumber.

/// <summary>The surgery tools; also the index of a tool's button and glow. MAX means no tool.</summary>
public enum OperationToolEntries
{
    NEEDLE_THREAD = 0,
    LASER = 1,
    APPLICATOR = 2,
    SCALPEL = 3,
    SUCTION = 4,
    FORCEPS = 5,
    MAX = 6,
}

/// <summary>
/// Why a life was lost, told to the player by the surgeon's message of that kind: a wrong tool picked costs one at
/// once, a wrong tool worked on the wound one per cool-down, a slip of the right tool one each; a missed quick-time
/// prompt has its own message.
/// </summary>
public enum LifeLossKind
{
    WrongTool,
    WrongTouch,
    Slip,
    QuickTime,
}

/// <summary>A wound's message number n selects the n-th entry of its op-block's special messages.</summary>
public enum SpecialMessages
{
    None = 0,
    SMessage1 = 1,
    SMessage2 = 2,
    SMessage3 = 3,
    SMessage4 = 4,
    SMessage5 = 5,
}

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

/// <summary>Size of a wound; selects the efficiency row of its tool steps.</summary>
public enum WoundSize
{
    Small = 0,
    Big = 1,
}

/// <summary>Steps of an incision wound.</summary>
public enum EnterWoundState
{
    Antiseptic = 0,
    Cut = 1,
    Stitch = 2,
    RemoveGlass = 3,
    None = 4,
}

/// <summary>Camera moves of a stage.</summary>
public enum MoveType
{
    None = 0,
    ZoomInStart = 1,
    ZoomInEnter = 2,
    ZoomOutExit = 3,
    ZoomOutEnd = 4,
}

/// <summary>A sound state of the stage that changes what a tool's loop plays (the scalpel around a tumour).</summary>
public enum SpecialSFXState
{
    None = 0,
    TumorRemoval = 1,
}
