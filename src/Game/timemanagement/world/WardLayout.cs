using Engine;
using Newtonsoft.Json;

namespace Game.TimeManagement.World;

/// <summary>
/// The ward's floor plan, read from "TimeManagement/WardLayout": the grid's size, blocked cells, where the nurse
/// starts, and every station with its cell, the cell the nurse uses it from, and what it makes.
/// </summary>
public sealed class WardLayout
{
    public const string ResourcePath = "TimeManagement/WardLayout";

    public int width;
    public int height;
    public int[] nurseStart = [0, 0];
    public List<int[]> blocked = new();
    public List<StationLayout> stations = new();

    /// <summary>The recipe table: an item made in steps, to the items it is made from in order.</summary>
    public Dictionary<string, List<string>> resourcesPaths = new();

    /// <summary>The shipped layout; a missing or corrupt file is refused with its name and answered with none.</summary>
    public static WardLayout? LoadDefault(List<string>? problems = null)
    {
        var text = Resources.Load<TextAsset>(ResourcePath)?.Text;
        if (text is null)
        {
            Report(problems, $"The ward layout \"{ResourcePath}.json\" is missing.");
            return null;
        }
        return Parse(text, ResourcePath + ".json", problems);
    }

    public static WardLayout? Parse(string text, string fileName, List<string>? problems = null)
    {
        WardLayout? layout;
        try
        {
            layout = JsonConvert.DeserializeObject<WardLayout>(text);
        }
        catch (JsonException e)
        {
            Report(problems, $"The ward layout \"{fileName}\" is not valid JSON: {e.Message}");
            return null;
        }
        if (layout is null || layout.width <= 0 || layout.height <= 0 || layout.stations is null)
        {
            Report(problems, $"The ward layout \"{fileName}\" has no grid size or no stations.");
            return null;
        }
        layout.stations.RemoveAll(s => s is null);
        foreach (var station in layout.stations)
            if (!layout.Inside(station.cell) || !layout.Inside(station.access))
            {
                Report(problems, $"The ward layout \"{fileName}\" puts station {station.name} outside its grid.");
                return null;
            }
        if (!layout.Inside(layout.nurseStart))
        {
            Report(problems, $"The ward layout \"{fileName}\" starts the nurse outside its grid.");
            return null;
        }
        return layout;
    }

    private bool Inside(int[]? cell) => cell is { Length: 2 } && cell[0] >= 0 && cell[1] >= 0 && cell[0] < width && cell[1] < height;

    private static void Report(List<string>? problems, string message)
    {
        Log.Error(message);
        problems?.Add(message);
    }
}

public sealed class StationLayout
{
    public string? name;
    public int[] cell = [0, 0];
    public int[] access = [0, 0];

    /// <summary>What a supply station hands out.</summary>
    public string? output;

    /// <summary>What the hidden supply may drop.</summary>
    public List<string>? pool;

    /// <summary>What a machine turns: input item name to product item name.</summary>
    public Dictionary<string, string>? recipes;
}
