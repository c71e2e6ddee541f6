using Newtonsoft.Json;

namespace Game.Surgery.Wounds;

/// <summary>
/// What a stage template is made from, read from the op-block's parameter file in its bundle: the skin grid and its
/// seam (which become the wound mesh with its marker colours), the wound's steps, tuning and texture sizes, and the
/// camera placement.
/// </summary>
public sealed class StageParameters
{
    public const string Incision = "EnterWound";
    public const string Glass = "GlassRemoval";
    public const string Polyp = "PolypRemoval";
    public const string Tumor = "TumorRemoval";
    public const string Bone = "BoneFracture";
    public const string Actions = "ActionController";

    /// <summary>The wound kind: an incision ("EnterWound"), an incision with an object in it ("GlassRemoval"), polyps ("PolypRemoval"), a tumour ("TumorRemoval") or a broken bone ("BoneFracture").</summary>
    public string wound = Incision;

    /// <summary>Grid cells across and up; the skin is <see cref="width"/> × <see cref="height"/> mesh units, centred.</summary>
    public int columns = 16;
    public int rows = 10;
    public float width = 1.6f;
    public float height = 1f;

    /// <summary>Grid column of the seam's start (yellow marker) and end (red marker), on the middle row.</summary>
    public int seamStartColumn = 3;
    public int seamEndColumn = 13;

    public string[] states = ["Antiseptic", "Cut", "Stitch"];

    public string woundSize = "Small";
    public float cutFactor = 4f;
    public float skinElasticity = 10f;
    public float distanceToCut = 0.1f;
    public float distanceForAntiseptic = 0.15f;
    public float antisepticNeededCompletition = 0.9f;
    public int antisepticMatrixSizeX = 4;
    public int antisepticMatrixSizeY = 2;
    public float stitchCloseDistance = 0.1f;
    public float maxStitchDist = 0.1f;
    public float minStitchUVSideLength = 6f;
    public int stitchlineWidth = 2;

    /// <summary>The object in an incision: its name, whether it is glass, its size, its angle to the seam in degrees and its shards.</summary>
    public string objectName = "Glass";
    public bool isGlass = true;
    public float objectLength = 0.3f;
    public float objectWidth = 0.05f;
    public float objectAngle = 60f;
    public int shards = 3;

    /// <summary>The polyps on the skin (mesh units from its centre) and the grid that decides when one is painted over.</summary>
    public PolypSpot[] polyps = [];
    public int matrixShortDivision = 2;
    public int matrixLargeDivision = 4;
    public float healFractionNeeded = 0.8f;

    /// <summary>The tumour's centre on the skin and its radius, in mesh units.</summary>
    public float tumorX;
    public float tumorY;
    public float tumorRadius = 0.15f;

    /// <summary>The broken bone: how many loose fragments lie in its break and how long each is, in mesh units.</summary>
    public int fragments = 3;
    public float fragmentLength = 0.12f;

    /// <summary>The parts of a tool-action stage in play order (see <see cref="ActionKinds"/>), the pool's radius and the share of it sucked per second.</summary>
    public string[] actions = [];
    public float fluidRadius = 0.25f;
    public float suctionRelativeSpeed = 0.2f;

    /// <summary>Surgery message ids shown as each part starts and ends, by part; missing entries show nothing.</summary>
    public string[] partStartMessages = [];
    public string[] partEndMessages = [];

    /// <summary>Blend parts on the skin grid's seam: how far each wall opens, how far the upper flap is pulled back, the band around the stitch chain and its helper count.</summary>
    public float openWidth = 0.04f;

    /// <summary>What the opened seam shows between its walls: the cut's layers of fat and flesh ("Flesh"), or the brain under a scalp ("Brain").</summary>
    public string under = "Flesh";
    public float pullHeight = 0.18f;
    public float stitchBand = 0.08f;
    public int stitchHelpers = 5;

    /// <summary>The painted spot of a paint part: its radius and the share of its pixels to paint.</summary>
    public float paintRadius = 0.15f;
    public float paintShare = 0.4f;

    /// <summary>Pieces of a pick part (taken to the tray) or a tray-pick part (taken from it to their places): how many and their radius.</summary>
    public int pickPieces = 2;
    public float pickRadius = 0.05f;

    /// <summary>The tool-action parts a stage can play.</summary>
    public static readonly IReadOnlyList<string> ActionKinds = ["Suction", "Cut", "Deform", "Stitch", "Paint", "Pick", "PickOldTumor", "TrayPick", "TrayPickPlate"];

    /// <summary>Parts that reshape the skin grid along its seam.</summary>
    public bool UsesSkinGrid => actions.Any(a => a is "Cut" or "Deform" or "Stitch");

    public int textureSize = 256;
    public int brushSize = 24;

    /// <summary>The breathing of the skin: how far its middle rises towards the camera (mesh units, 0: it rests) and the seconds of one rise.</summary>
    public float idleLift;
    public float idleSeconds = 1.5f;

    /// <summary>The op-block's music and ambience clips ("None": the current ones go on).</summary>
    public string stageMusic = "None";
    public string stageAmbience = "None";

    /// <summary>The effect each tool plays on this stage, by tool name; an effect the pool lacks plays nothing.</summary>
    public Dictionary<string, string> toolEffects = new()
    {
        ["SCALPEL"] = nameof(VFXId.BloodScalpelLoop), ["APPLICATOR"] = nameof(VFXId.ToolApplicatorHealing), ["LASER"] = nameof(VFXId.ToolLaserInUse),
        ["SUCTION"] = nameof(VFXId.ToolSuction),
    };

    /// <summary>The effects the wound's steps play when they are healed or a mistake shows; none given: the wound kind's own.</summary>
    public StateEffect[]? stateEffects;

    /// <summary>Camera: orthographic size at rest and after the entry move, roll in degrees, move time.</summary>
    public float startCamSize = 1.4f;
    public float endCamSize = 0.7f;
    public float camRotation;
    public float moveTime = 1.5f;

    /// <summary>Reads parameters; a clear message for text that is no parameter file.</summary>
    public static StageParameters Parse(string json)
    {
        StageParameters? parsed;
        try
        {
            parsed = JsonConvert.DeserializeObject<StageParameters>(json);
        }
        catch (JsonException e)
        {
            throw new InvalidStageParametersException("the parameter file does not parse: " + e.Message);
        }
        return parsed ?? throw new InvalidStageParametersException("the parameter file is empty");
    }

    /// <summary>The faults that keep a wound from being built; empty when the parameters are sound.</summary>
    public IReadOnlyList<string> Faults()
    {
        var faults = new List<string>();
        if (wound is not (Incision or Glass or Polyp or Tumor or Bone or Actions)) faults.Add($"unknown wound kind \"{wound}\"");
        if (columns < 2 || rows < 2 || width <= 0 || height <= 0) faults.Add("the skin grid is empty (needs at least 2 × 2 cells of positive size)");
        if (under is not ("Flesh" or CavityBuilder.Brain)) faults.Add($"unknown cut floor \"{under}\" (\"Flesh\" or \"Brain\")");
        if (wound == Polyp) PolypFaults(faults);
        else if (wound == Tumor) TumorFaults(faults);
        else if (wound == Actions)
        {
            ActionFaults(faults);
        }
        else if (wound == Bone)
        {
            if (fragments < 1) faults.Add("a broken bone needs at least one fragment");
            if (fragmentLength <= 0 || fragments * fragmentLength > width * 0.6f) faults.Add("the fragments need a positive length and must fit the bone");
        }
        else IncisionFaults(faults);
        if (!Enum.TryParse<WoundSize>(woundSize, out _)) faults.Add($"unknown wound size \"{woundSize}\"");
        if (textureSize is < 16 or > 2048) faults.Add("the texture size must lie within 16 to 2048");
        if (brushSize < 1 || brushSize > textureSize) faults.Add("the brush size must lie within 1 and the texture size");
        if (idleLift < 0 || idleSeconds <= 0) faults.Add("the breathing needs a lift of 0 or more and positive seconds");
        if (moveTime < 0 || startCamSize <= 0 || endCamSize <= 0) faults.Add("the camera sizes must be positive and the move time not negative");
        return faults;
    }

    private void IncisionFaults(List<string> faults)
    {
        if (rows % 2 != 0) faults.Add("the skin grid needs an even row count, so the seam lies on its middle row");
        if (seamStartColumn < 0 || seamEndColumn > columns || seamStartColumn > columns || seamEndColumn < 0)
            faults.Add("the seam's marker vertices lie outside the grid");
        else if (seamEndColumn - seamStartColumn < 2) faults.Add("the seam has length 0 (its end must lie at least two columns after its start)");
        if (states.Length == 0) faults.Add("the wound has no steps");
        foreach (var state in states)
            if (!Enum.TryParse<EnterWoundState>(state, out var parsed) || parsed == EnterWoundState.None || parsed == EnterWoundState.RemoveGlass && wound != Glass)
                faults.Add($"unknown step \"{state}\"");
        if (wound == Glass)
        {
            if (!states.Contains(nameof(EnterWoundState.RemoveGlass))) faults.Add("an object wound needs the step \"RemoveGlass\"");
            if (objectLength <= 0 || objectWidth <= 0) faults.Add("the object needs a positive length and width");
            if (isGlass && shards < 1) faults.Add("glass needs at least one shard to break into");
        }
        if (cutFactor <= 0 || skinElasticity <= 0 || stitchCloseDistance <= 0 || maxStitchDist <= 0 || distanceToCut <= 0 || distanceForAntiseptic <= 0)
            faults.Add("distances and factors must be positive");
        if (antisepticMatrixSizeX < 1 || antisepticMatrixSizeY < 1) faults.Add("the disinfection grid needs at least one cell");
        if (antisepticNeededCompletition is <= 0 or > 1) faults.Add("the disinfection share must lie within 0 and 1");
    }

    private void ActionFaults(List<string> faults)
    {
        if (actions.Length == 0) faults.Add("a tool-action stage needs at least one part");
        foreach (var action in actions)
            if (!ActionKinds.Contains(action)) faults.Add($"unknown tool action \"{action}\"");
        if (actions.Contains("Suction") && (fluidRadius <= 0 || fluidRadius > height / 2 || suctionRelativeSpeed <= 0))
            faults.Add("the pool needs a positive radius within the skin and a positive suction speed");
        if (actions.Contains("Paint") && (paintRadius <= 0 || paintRadius > height / 2 || paintShare is <= 0 or > 1))
            faults.Add("the painted spot needs a positive radius within the skin and a share within 0 and 1");
        if ((actions.Contains("Pick") || actions.Contains("PickOldTumor") || actions.Contains("TrayPick") || actions.Contains("TrayPickPlate")) && (pickPieces < 1 || pickPieces > 8 || pickRadius <= 0 || pickRadius * 4 * pickPieces > width))
            faults.Add("a pick needs 1 to 8 pieces of a positive radius that fit side by side on the skin");
        if (UsesSkinGrid)
        {
            if (rows % 2 != 0) faults.Add("the skin grid needs an even row count, so the seam lies on its middle row");
            if (seamStartColumn < 0 || seamEndColumn > columns || seamStartColumn > columns || seamEndColumn < 0) faults.Add("the seam's marker vertices lie outside the grid");
            else if (seamEndColumn - seamStartColumn < 2) faults.Add("the seam has length 0 (its end must lie at least two columns after its start)");
            // The open and closed shapes differ only on the seam's walls, which must stay inside their row.
            if (openWidth <= 0 || openWidth >= height / rows) faults.Add("the walls must open by a positive width under one row's height");
            if (actions.Contains("Deform") && (pullHeight <= 0 || pullHeight > height / 2)) faults.Add("the flap's pull must be positive and within the skin");
            if (actions.Contains("Stitch") && (stitchBand <= 0 || stitchHelpers < 2)) faults.Add("the stitch needs a positive band and at least two helpers along the seam");
        }
    }

    private void TumorFaults(List<string> faults)
    {
        // The skin's green border ring is the spot's rim, so a tumour that leaves no skin around it has no border.
        var spot = tumorRadius * TumorBuilder.SpotShare;
        var room = spot + TumorBuilder.RimRoom + 0.05f;
        if (tumorRadius <= 0 || MathF.Abs(tumorX) + room > width / 2 || MathF.Abs(tumorY) + room > height / 2)
            faults.Add("the tumour needs a positive radius and skin around it for its border vertices");
        if (matrixShortDivision < 1 || matrixLargeDivision < 1) faults.Add("the spot's grid needs at least one cell");
        if (healFractionNeeded is <= 0 or > 1) faults.Add("the spot's share to paint must lie within 0 and 1");
    }

    private void PolypFaults(List<string> faults)
    {
        if (polyps.Length == 0) faults.Add("a polyp wound needs at least one polyp");
        foreach (var polyp in polyps)
            if (polyp.radius <= 0 || MathF.Abs(polyp.x) + polyp.radius > width / 2 || MathF.Abs(polyp.y) + polyp.radius > height / 2)
                faults.Add($"the polyp at ({polyp.x}, {polyp.y}) needs a positive radius and must lie on the skin");
        if (matrixShortDivision < 1 || matrixLargeDivision < 1) faults.Add("the polyp grid needs at least one cell");
        if (healFractionNeeded is <= 0 or > 1) faults.Add("the polyp share to paint must lie within 0 and 1");
    }

    public EnterWoundState[] States() => states.Select(Enum.Parse<EnterWoundState>).ToArray();
}

/// <summary>An effect of a wound's step: its state (and for a tumour the spot's state), the effect, and whether it shows on healing or on a mistake.</summary>
public sealed record StateEffect(string state, string effect, bool healed = true, bool mistake = false, string spotState = "Start");

/// <summary>One polyp: its centre on the skin and its radius, in mesh units.</summary>
public sealed record PolypSpot(float x, float y, float radius);

/// <summary>A stage parameter file that cannot make a wound.</summary>
public sealed class InvalidStageParametersException(string message) : Exception(message);
