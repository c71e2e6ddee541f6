using Newtonsoft.Json;

/// <summary>
/// What a stage template is made from, read from the op-block's parameter file in its bundle: the skin grid and its
/// seam (which become the wound mesh with its marker colours), the wound's steps, tuning and texture sizes, and the
/// camera placement.
/// </summary>
public sealed class StageParameters
{
    /// <summary>The wound kind; only the incision wound ("EnterWound") is made from parameters.</summary>
    public string wound = "EnterWound";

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

    public int textureSize = 256;
    public int brushSize = 24;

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
        if (wound != "EnterWound") faults.Add($"unknown wound kind \"{wound}\"");
        if (columns < 2 || rows < 2 || width <= 0 || height <= 0) faults.Add("the skin grid is empty (needs at least 2 × 2 cells of positive size)");
        if (rows % 2 != 0) faults.Add("the skin grid needs an even row count, so the seam lies on its middle row");
        if (seamStartColumn < 0 || seamEndColumn > columns || seamStartColumn > columns || seamEndColumn < 0)
            faults.Add("the seam's marker vertices lie outside the grid");
        else if (seamEndColumn - seamStartColumn < 2) faults.Add("the seam has length 0 (its end must lie at least two columns after its start)");
        if (states.Length == 0) faults.Add("the wound has no steps");
        foreach (var state in states)
            if (!Enum.TryParse<EnterWoundState>(state, out var parsed) || parsed is EnterWoundState.None or EnterWoundState.RemoveGlass)
                faults.Add($"unknown step \"{state}\"");
        if (!Enum.TryParse<WoundSize>(woundSize, out _)) faults.Add($"unknown wound size \"{woundSize}\"");
        if (textureSize is < 16 or > 2048) faults.Add("the texture size must lie within 16 to 2048");
        if (brushSize < 1 || brushSize > textureSize) faults.Add("the brush size must lie within 1 and the texture size");
        if (cutFactor <= 0 || skinElasticity <= 0 || stitchCloseDistance <= 0 || maxStitchDist <= 0 || distanceToCut <= 0 || distanceForAntiseptic <= 0)
            faults.Add("distances and factors must be positive");
        if (antisepticMatrixSizeX < 1 || antisepticMatrixSizeY < 1) faults.Add("the disinfection grid needs at least one cell");
        if (antisepticNeededCompletition is <= 0 or > 1) faults.Add("the disinfection share must lie within 0 and 1");
        if (moveTime < 0 || startCamSize <= 0 || endCamSize <= 0) faults.Add("the camera sizes must be positive and the move time not negative");
        return faults;
    }

    public EnterWoundState[] States() => states.Select(Enum.Parse<EnterWoundState>).ToArray();
}

/// <summary>A stage parameter file that cannot make a wound.</summary>
public sealed class InvalidStageParametersException(string message) : Exception(message);
