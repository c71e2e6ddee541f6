/*
 * Turns the JSON placeholder manifests into typed rows for the picture and sound generators.
 * ReadArt and ReadSound both draw entries from Rows, which parses the file and passes on object
 * entries only; they then check their own fields and finish with CheckTarget for the name and
 * bundle. Problems go into the fault list the caller passes in, so the returned list holds
 * accepted rows alone, and the caller must look at the faults to learn whether any were dropped.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace ContentBuilder.Generation;

/// <summary>A row of content/art/placeholders.json: one generated picture.</summary>
public sealed record ArtPlaceholder(string Name, int Width, int Height, string? Colour, string? Label, string Bundle);

/// <summary>A row of content/sound/placeholders.json: one generated clip.</summary>
public sealed record SoundPlaceholder(string Name, string Kind, double Pitch, double Length, string Bundle);

/// <summary>Reads the placeholder manifests; a bad row becomes a fault naming the file and the row, and is skipped.</summary>
public static class PlaceholderManifests
{
    /// <summary>
    /// CheckTarget fills this in when a row gives no "bundle" and exempts it from the bundle name
    /// check. The comparison is exact, so "none" would be checked as an ordinary bundle name.
    /// </summary>
    public const string BuiltIn = "None";
    /// <summary>
    /// Matched case-sensitively and also printed in the fault message. SoundGenerator plays a kind
    /// it has no case for as an arpeggio, so a kind added here needs a case there too.
    /// </summary>
    public static readonly string[] SoundKinds = ["click", "chime", "noise", "loop", "music"];

    public static List<ArtPlaceholder> ReadArt(ContentTree tree, List<ContentFault> faults)
    {
        var result = new List<ArtPlaceholder>();
        foreach (var (name, row, display) in Rows(tree, tree.ArtManifest, faults))
        {
            var size = row["size"] as JArray;
            // Token types are tested before values are read, so 64.5 or "64" is refused instead of
            // converted. Both bounds are inclusive: [4, 4096] passes, [3, 64] does not.
            if (size is not { Count: 2 } || size[0].Type != JTokenType.Integer || size[1].Type != JTokenType.Integer
                || size[0].Value<int>() is < 4 or > 4096 || size[1].Value<int>() is < 4 or > 4096)
            {
                faults.Add(new ContentFault(display, $"\"{name}\"", "size must be [width, height], each 4–4096"));
                continue;
            }
            var colour = row["colour"]?.Value<string>();
            // A missing colour is allowed and stays null in the row; only a given one has to
            // parse.
            if (colour is not null && !Engine.Color.TryParseHtml(colour, out _))
            {
                faults.Add(new ContentFault(display, $"\"{name}\"", $"colour \"{colour}\" is not #RRGGBB"));
                continue;
            }
            if (!CheckTarget(name, row, display, faults, out var bundle)) continue;
            result.Add(new ArtPlaceholder(name, size[0].Value<int>(), size[1].Value<int>(), colour, row["label"]?.Value<string>(), bundle));
        }
        return result;
    }

    public static List<SoundPlaceholder> ReadSound(ContentTree tree, List<ContentFault> faults)
    {
        var result = new List<SoundPlaceholder>();
        foreach (var (name, row, display) in Rows(tree, tree.SoundManifest, faults))
        {
            var kind = row["kind"]?.Value<string>();
            if (kind is null || !SoundKinds.Contains(kind))
            {
                faults.Add(new ContentFault(display, $"\"{name}\"", $"kind must be one of {string.Join(", ", SoundKinds)}"));
                continue;
            }
            // A missing or non-numeric pitch or length takes a default that passes the range test
            // below: 440 Hz, and 20 s for music or 0.2 s for other kinds.
            var pitch = row["pitch"]?.Type is JTokenType.Float or JTokenType.Integer ? row["pitch"]!.Value<double>() : 440;
            var length = row["length"]?.Type is JTokenType.Float or JTokenType.Integer ? row["length"]!.Value<double>() : kind == "music" ? 20 : 0.2;
            if (pitch is < 20 or > 20000 || length is <= 0 or > 60)
            {
                faults.Add(new ContentFault(display, $"\"{name}\"", "pitch must be 20–20000 Hz and length 0–60 s"));
                continue;
            }
            if (!CheckTarget(name, row, display, faults, out var bundle)) continue;
            result.Add(new SoundPlaceholder(name, kind, pitch, length, bundle));
        }
        return result;
    }

    private static bool CheckTarget(string name, JObject row, string display, List<ContentFault> faults, out string bundle)
    {
        bundle = row["bundle"]?.Value<string>() ?? BuiltIn;
        if (!Engine.AssetNames.IsSafeRelativePath(name))
        {
            faults.Add(new ContentFault(display, $"\"{name}\"", "the name leaves its folder"));
            return false;
        }
        if (bundle != BuiltIn && !Engine.AssetNames.IsSafeBundleName(bundle))
        {
            faults.Add(new ContentFault(display, $"\"{name}\"", $"bundle \"{bundle}\" is not an allowed bundle name"));
            return false;
        }
        return true;
    }

    /// <summary>
    /// Runs lazily as the caller's loop advances, so a fault for a non-object entry falls between
    /// those of its neighbours, in manifest order.
    /// </summary>
    private static IEnumerable<(string Name, JObject Row, string Display)> Rows(ContentTree tree, string file, List<ContentFault> faults)
    {
        // A missing manifest gives no rows and no fault, so having one is optional.
        if (!File.Exists(file)) yield break;
        var display = tree.Display(file);
        // Declared outside the try because C# forbids yield return inside a try block that has a
        // catch.
        JObject document;
        try
        {
            document = JObject.Parse(File.ReadAllText(file));
        }
        catch (JsonReaderException e)
        {
            // One syntax error drops the whole manifest, since no row is yielded before parsing
            // succeeds.
            faults.Add(new ContentFault(display, $"line {e.LineNumber}", e.Message));
            yield break;
        }
        foreach (var (name, value) in document)
        {
            if (value is JObject row) yield return (name, row, display);
            else faults.Add(new ContentFault(display, $"\"{name}\"", "each entry must be an object"));
        }
    }
}
