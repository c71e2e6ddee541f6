/*
 * Turns the art, sound and film manifests, JSON objects keyed by asset name, into typed rows for
 * the generators. Each public reader walks its file through Rows, checks the fields in turn and
 * builds a record only when they pass. Faults are added to the list the caller hands in, so one
 * run can report many bad rows and still return the good ones. Art rows also pick up store hints
 * from OfferHints, and sound rows take their music from the scores, which are read first.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace ContentBuilder.Generation;

/// <summary>Reads the placeholder manifests; a bad row becomes a fault naming the file and the row, and is skipped.</summary>
public static class PlaceholderManifests
{
    /// <summary>
    /// The bundle of a row that names none; CheckTarget lets it through without the bundle name
    /// check.
    /// </summary>
    public const string BuiltIn = "None";
    public static readonly string[] SoundKinds = ["click", "chime", "noise", "loop", "music"];

    public static List<ArtPlaceholder> ReadArt(ContentTree tree, List<ContentFault> faults)
    {
        var result = new List<ArtPlaceholder>();
        var offers = OfferHints.Read(tree);
        foreach (var (name, row, display) in Rows(tree, tree.ArtManifest, faults))
        {
            // The count and types are tested before any value is read: [256, 128] passes, while
            // [256.0, 128] fails as a float and [2, 128] as too small.
            var size = row["size"] as JArray;
            if (size is not { Count: 2 } || size[0].Type != JTokenType.Integer || size[1].Type != JTokenType.Integer
                || size[0].Value<int>() is < 4 or > 4096 || size[1].Value<int>() is < 4 or > 4096)
            {
                faults.Add(new ContentFault(display, $"\"{name}\"", "size must be [width, height], each 4–4096"));
                continue;
            }
            // Optional: a row without a colour passes with null, and only a colour that is given
            // must parse.
            var colour = row["colour"]?.Value<string>();
            if (colour is not null && !Engine.Color.TryParseHtml(colour, out _))
            {
                faults.Add(new ContentFault(display, $"\"{name}\"", $"colour \"{colour}\" is not #RRGGBB"));
                continue;
            }
            if (!CheckTarget(name, row, display, faults, out var bundle)) continue;
            (int, int, int, int)? border = null;
            // A missing border stays null, but an explicit JSON null is still a token, so it lands
            // here and is a fault.
            if (row["border"] is { } given)
            {
                if (given is not JArray { Count: 4 } edges || edges.Any(e => e.Type != JTokenType.Integer || e.Value<int>() < 0))
                {
                    faults.Add(new ContentFault(display, $"\"{name}\"", "border must be [left, bottom, right, top] in whole pixels"));
                    continue;
                }
                border = (edges[0].Value<int>(), edges[1].Value<int>(), edges[2].Value<int>(), edges[3].Value<int>());
            }
            // The offer hint is found by the exact asset name, which must equal the offer's icon
            // name; other pictures get null.
            result.Add(new ArtPlaceholder(name, size[0].Value<int>(), size[1].Value<int>(), colour, row["label"]?.Value<string>(), bundle, offers.GetValueOrDefault(name)) { Border = border });
        }
        return result;
    }

    public static List<SoundPlaceholder> ReadSound(ContentTree tree, List<ContentFault> faults)
    {
        var result = new List<SoundPlaceholder>();
        var scores = ReadScores(tree, faults);
        foreach (var (name, row, display) in Rows(tree, tree.SoundManifest, faults))
        {
            var kind = row["kind"]?.Value<string>();
            if (kind is null || !SoundKinds.Contains(kind))
            {
                faults.Add(new ContentFault(display, $"\"{name}\"", $"kind must be one of {string.Join(", ", SoundKinds)}"));
                continue;
            }
            // A missing or non-numeric pitch or length takes its default (440 Hz; 20 s for music,
            // 0.2 s for other kinds), so only numbers out of range become faults.
            var pitch = row["pitch"]?.Type is JTokenType.Float or JTokenType.Integer ? row["pitch"]!.Value<double>() : 440;
            var length = row["length"]?.Type is JTokenType.Float or JTokenType.Integer ? row["length"]!.Value<double>() : kind == "music" ? 20 : 0.2;
            if (pitch is < 20 or > 20000 || length is <= 0 or > 60)
            {
                faults.Add(new ContentFault(display, $"\"{name}\"", "pitch must be 20–20000 Hz and length 0–60 s"));
                continue;
            }
            if (!CheckTarget(name, row, display, faults, out var bundle)) continue;
            // Stays null when the row names no score. A score that ReadScores rejected is absent
            // from the dictionary, so a sound naming it gets a fault of its own besides the
            // score's.
            string? score = null;
            if (row["score"]?.Value<string>() is { } scoreName && !scores.TryGetValue(scoreName, out score))
            {
                faults.Add(new ContentFault(display, $"\"{name}\"", $"score \"{scoreName}\" is not in {tree.Display(tree.MusicScores)}"));
                continue;
            }
            result.Add(new SoundPlaceholder(name, kind, pitch, length, bundle, score));
        }
        return result;
    }

    /// <summary>The scores of content/sound/music.json by name, each as its JSON text; a bad score is a fault and left out.</summary>
    private static Dictionary<string, string> ReadScores(ContentTree tree, List<ContentFault> faults)
    {
        var scores = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (name, row, display) in Rows(tree, tree.MusicScores, faults))
        {
            try
            {
                // Parsed only for the exception a bad score throws; what is kept is the JSON text,
                // written without whitespace, so re-indenting the file does not change it.
                _ = Music.Score.Parse(row);
                scores[name] = row.ToString(Formatting.None);
            }
            catch (FormatException e)
            {
                faults.Add(new ContentFault(display, $"\"{name}\"", e.Message));
            }
        }
        return scores;
    }

    /// <summary>
    /// FilmGenerator.TargetPath tests only for "server" and sends any other place to
    /// StreamingAssets, so a place added here needs a branch there too.
    /// </summary>
    public static readonly string[] FilmPlaces = ["streaming", "server"];

    public static List<FilmPlaceholder> ReadFilms(ContentTree tree, List<ContentFault> faults)
    {
        var result = new List<FilmPlaceholder>();
        foreach (var (name, row, display) in Rows(tree, tree.FilmManifest, faults))
        {
            // Records a fault against the current row. The checks below form one else-if chain, so
            // a row reports only its first fault, and the film is added only in the last branch.
            string Fault(string message)
            {
                faults.Add(new ContentFault(display, $"\"{name}\"", message));
                return message;
            }
            var place = row["place"]?.Value<string>() ?? "";
            var folder = row["folder"]?.Value<string>() ?? "";
            // Both sides must be even because FilmGenerator encodes as yuv420p, which stores
            // colour at half the width and height: 640 by 360 passes, 641 by 360 does not.
            var size = row["size"] as JArray;
            // An entry that is not a string becomes null here, and the colour check below turns it
            // into a fault.
            var colours = (row["colours"] as JArray)?.Select(c => c.Type == JTokenType.String ? c.Value<string>() : null).ToArray();
            var rate = row["rate"]?.Type == JTokenType.Integer ? row["rate"]!.Value<int>() : 30;
            // Unlike rate and tone, length has no usable default: a missing one becomes 0, which
            // the range check refuses.
            var length = row["length"]?.Type is JTokenType.Float or JTokenType.Integer ? row["length"]!.Value<double>() : 0;
            var tone = row["tone"]?.Type is JTokenType.Float or JTokenType.Integer ? row["tone"]!.Value<double>() : 440;
            if (!Engine.AssetNames.IsSafeRelativePath(name) || name.Contains('/') || name.StartsWith('-') || !name.EndsWith(".mp4", StringComparison.Ordinal))
                Fault("the name must be a plain file name ending in .mp4");
            else if (!FilmPlaces.Contains(place)) Fault($"place must be one of {string.Join(", ", FilmPlaces)}");
            else if (folder.Length > 0 && !Engine.AssetNames.IsSafeRelativePath(folder)) Fault("the folder leaves the asset server");
            else if (size is not { Count: 2 } || size[0].Type != JTokenType.Integer || size[1].Type != JTokenType.Integer
                || size[0].Value<int>() is < 16 or > 1920 || size[1].Value<int>() is < 16 or > 1080
                || size[0].Value<int>() % 2 != 0 || size[1].Value<int>() % 2 != 0)
                Fault("size must be [width, height], even numbers within 16–1920 and 16–1080");
            else if (rate is < 1 or > 60 || length is <= 0 or > 120 || tone is < 20 or > 20000)
                Fault("rate must be 1–60, length 0–120 s and tone 20–20000 Hz");
            else if (colours is not { Length: 2 } || colours.Any(c => c is null || !Engine.Color.TryParseHtml(c, out _)))
                Fault("colours must be two #RRGGBB colours");
            else
                result.Add(new FilmPlaceholder(name, place, folder, size[0].Value<int>(), size[1].Value<int>(), rate, length,
                    row["title"]?.Value<string>() ?? "", colours[0]!, colours[1]!, tone));
        }
        return result;
    }

    /// <summary>
    /// Shared by art and sound rows; films have stricter name rules of their own. The bundle is set
    /// even when the result is false, so callers must skip the row on false rather than use it.
    /// </summary>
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
    /// Yields the entries in file order; a missing file gives no rows and no fault. Being an
    /// iterator, it reads the file and adds its faults only as the caller loops, so the faults of a
    /// file are complete only after a full pass.
    /// </summary>
    private static IEnumerable<(string Name, JObject Row, string Display)> Rows(ContentTree tree, string file, List<ContentFault> faults)
    {
        if (!File.Exists(file)) yield break;
        var display = tree.Display(file);
        // Declared outside the try because C# allows no yield return inside a try that has a
        // catch. Broken JSON costs the whole file: one fault with its line, and no rows.
        JObject document;
        try
        {
            document = JObject.Parse(File.ReadAllText(file));
        }
        catch (JsonReaderException e)
        {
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
