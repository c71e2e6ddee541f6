namespace Engine;

/// <summary>
/// The named drawing layers (0 to 31) that cameras show or hide through their culling mask. Layers 0 to 5 have
/// fixed names; the rest are the game's own, registered by name and given the lowest free number.
/// </summary>
public static class Layers
{
    public const int Count = 32;
    public const int Default = 0;
    public const int UI = 5;

    private static readonly string?[] Names = NewTable();

    private static string?[] NewTable()
    {
        var names = new string?[Count];
        names[Default] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[UI] = "UI";
        names[8] = "GodBoxPopUp";
        return names;
    }

    /// <summary>The number of a named layer; -1 for a name that no layer has.</summary>
    public static int NameToLayer(string? name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        lock (Names) return Array.IndexOf(Names, name);
    }

    /// <summary>The name of a layer; empty for an unnamed or out-of-range number.</summary>
    public static string LayerToName(int layer)
    {
        if (layer < 0 || layer >= Count) return "";
        lock (Names) return Names[layer] ?? "";
    }

    /// <summary>Names a free layer (from 6 on) and returns its number; a known name keeps its number; -1 when all are taken.</summary>
    public static int Register(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        lock (Names)
        {
            var known = Array.IndexOf(Names, name);
            if (known >= 0) return known;
            for (var i = UI + 1; i < Count; i++)
            {
                if (Names[i] is not null) continue;
                Names[i] = name;
                return i;
            }
            return -1;
        }
    }

    /// <summary>Puts the object and all its descendants on the layer.</summary>
    public static void SetRecursively(SceneObject root, int layer)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (layer < 0 || layer >= Count) throw new ArgumentOutOfRangeException(nameof(layer));
        root.Layer = layer;
        foreach (var child in root.Children) SetRecursively(child, layer);
    }
}
