using System.Collections.Concurrent;
using System.Text.RegularExpressions;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace NativeSdk;

/// <summary>
/// The live configuration per SDK key, assembled from content/live/&lt;key&gt;/: config.json gives the top-level
/// values, GameData/&lt;section&gt;.json the sections of "GameData", every other JSON file the member named after it.
/// A key inherits each file it lacks from "prod". A prebuilt content/live/&lt;key&gt;.json is used when the key has
/// no folder. Failures are reported as texts, never thrown.
/// </summary>
public sealed partial class LiveConfigStore
{
    public const string BaseKey = "prod";
    public const string GameDataSection = "GameData";
    private const string TopLevelFile = "config.json";

    private readonly string? liveFolder;
    private readonly FirstRunDates? firstRunDates;

    /// <param name="firstRunDates">Resolves the dates written relative to the first run; they stay as written without it.</param>
    public LiveConfigStore(string? contentPath, FirstRunDates? firstRunDates = null)
    {
        liveFolder = contentPath is null ? null : Path.Combine(contentPath, "live");
        this.firstRunDates = firstRunDates;
    }

    /// <summary>Keys that have a folder or a prebuilt file.</summary>
    public IReadOnlyList<string> Keys
    {
        get
        {
            if (liveFolder is null || !Directory.Exists(liveFolder)) return Array.Empty<string>();
            var keys = new SortedSet<string>(StringComparer.Ordinal);
            foreach (var dir in Directory.GetDirectories(liveFolder)) keys.Add(Path.GetFileName(dir));
            foreach (var file in Directory.GetFiles(liveFolder, "*.json"))
            {
                var name = Path.GetFileNameWithoutExtension(file);
                if (name != "consent") keys.Add(name);
            }
            return keys.Where(IsValidKey).ToArray();
        }
    }

    /// <summary>Keys are plain names: a key never reaches outside the live folder.</summary>
    public static bool IsValidKey(string? key) => key is not null && KeyPattern().IsMatch(key);

    /// <summary>The assembled configuration of a key, or the reason it could not be made.</summary>
    public bool TryGet(string? key, out JObject? config, out string? error) => TryAssemble(key, resolveDates: true, out config, out error);

    /// <summary>
    /// The assembled configuration of a key as compact JSON text, or the reason it could not be made. The text is
    /// kept while the key's files keep their lengths and write times, so the SDK's check of every key and the
    /// game's read of its own key assemble it once; a key the read-ahead assembled is taken from it.
    /// </summary>
    public bool TryGetText(string? key, out string? text, out string? error)
    {
        text = null;
        var sources = SourcesOf(key);
        if (sources is not null && texts.TryGetValue(key!, out var known) && known.Sources == sources)
        {
            text = known.Text;
            error = null;
            return true;
        }
        JObject? config;
        if (sources is not null && readAhead.TryRemove(key!, out var early) && early.Sources == sources)
        {
            config = early.Config;
            firstRunDates?.Resolve(config);
            error = null;
        }
        else if (!TryGet(key, out config, out error)) return false;
        text = NativeSdkStandIn.Compact(config!);
        if (sources is not null) texts[key!] = (sources, text);
        return true;
    }

    // Assembled texts and read-ahead assemblies (dates not yet resolved), each with the sources they were made from.
    private readonly ConcurrentDictionary<string, (string Sources, string Text)> texts = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, (string Sources, JObject Config)> readAhead = new(StringComparer.Ordinal);

    // The files a key is assembled from, with their lengths and write times; null for a key that cannot be assembled.
    private string? SourcesOf(string? key)
    {
        if (!IsValidKey(key) || liveFolder is null) return null;
        try
        {
            var folder = Path.Combine(liveFolder, key!);
            var sources = new System.Text.StringBuilder();
            IEnumerable<string> list = Directory.Exists(folder) ? FilesOf(folder).Values : [Path.Combine(liveFolder, key + ".json")];
            foreach (var path in list)
            {
                var file = new FileInfo(path);
                if (!file.Exists) return null;
                sources.Append(path).Append('|').Append(file.Length).Append('|').Append(file.LastWriteTimeUtc.Ticks).Append('\n');
            }
            return sources.ToString();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    // Without the dates resolved nothing is written: the first run's date is made on the first real answer, not by a
    // worker that may still run while the data folder goes away.
    private bool TryAssemble(string? key, bool resolveDates, out JObject? config, out string? error)
    {
        config = null;
        if (!IsValidKey(key))
        {
            error = $"'{key}' is not a configuration key.";
            return false;
        }
        if (liveFolder is null)
        {
            error = "No content folder was found, so there is no live configuration.";
            return false;
        }
        var folder = Path.Combine(liveFolder, key!);
        if (!Directory.Exists(folder))
        {
            var prebuilt = Path.Combine(liveFolder, key + ".json");
            if (File.Exists(prebuilt))
            {
                if (!TryReadObject(prebuilt, out config, out error)) return false;
                if (resolveDates) firstRunDates?.Resolve(config!);
                return true;
            }
            error = $"No live configuration for key '{key}' ({folder} does not exist).";
            return false;
        }

        var files = FilesOf(folder);
        var result = new JObject();
        if (files.TryGetValue(TopLevelFile, out var top))
        {
            if (!TryReadObject(top, out var values, out error)) return false;
            foreach (var property in values!.Properties()) result[property.Name] = property.Value;
        }
        var gameData = new JObject();
        foreach (var (relative, path) in files)
        {
            if (relative == TopLevelFile) continue;
            if (!TryRead(path, out var value, out error)) return false;
            var parts = relative.Split('/');
            var name = Path.GetFileNameWithoutExtension(relative);
            if (parts.Length == 2 && parts[0] == GameDataSection) gameData[name] = value;
            else if (parts.Length == 1) result[name] = value;
        }
        if (gameData.Count > 0 || files.Keys.Any(k => k.StartsWith(GameDataSection + "/", StringComparison.Ordinal)))
            result[GameDataSection] = gameData;
        if (resolveDates) firstRunDates?.Resolve(result);
        config = result;
        error = null;
        return true;
    }

    /// <summary>
    /// The text of the first of the key's files that holds no readable JSON (or, for its top-level file, no JSON
    /// object), as the file holds it; null when every file reads or the file itself cannot be opened.
    /// </summary>
    public string? DamagedText(string? key)
    {
        if (DamagedFile(key) is not { } path) return null;
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The path of the first of the key's files that holds no readable JSON (see <see cref="DamagedText"/>); null when every file reads.</summary>
    public string? DamagedFile(string? key)
    {
        if (!IsValidKey(key) || liveFolder is null) return null;
        var folder = Path.Combine(liveFolder, key!);
        var files = Directory.Exists(folder) ? FilesOf(folder) : new SortedDictionary<string, string> { [TopLevelFile] = Path.Combine(liveFolder, key + ".json") };
        foreach (var (relative, path) in files)
        {
            if (!File.Exists(path)) continue;
            var readable = relative == TopLevelFile ? TryReadObject(path, out _, out _) : TryRead(path, out _, out _);
            if (!readable) return path;
        }
        return null;
    }

    // A key folder's files by their path in it, each one it lacks taken from the base key's folder.
    private SortedDictionary<string, string> FilesOf(string folder)
    {
        var files = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var source in new[] { Path.Combine(liveFolder!, BaseKey), folder })
        {
            if (!Directory.Exists(source)) continue;
            foreach (var file in Directory.GetFiles(source, "*.json", SearchOption.AllDirectories))
                files[Path.GetRelativePath(source, file).Replace('\\', '/')] = file;
        }
        return files;
    }

    private bool TryReadObject(string path, out JObject? value, out string? error)
    {
        value = null;
        if (!TryRead(path, out var token, out error)) return false;
        if (token is JObject obj)
        {
            value = obj;
            return true;
        }
        error = $"{path}: the file must hold a JSON object.";
        return false;
    }

    // Files already read, by path, with the length and write time they had: the SDK's start reads every key once
    // to check it and then the game's key again, and a file read ahead is not read a second time.
    private readonly ConcurrentDictionary<string, (long Length, DateTime Written, JToken Value)> read = new(StringComparer.Ordinal);

    /// <summary>Reads and assembles every key on a worker, so that the SDK's start finds them made.</summary>
    public void ReadAhead() => Task.Run(() =>
    {
        foreach (var key in Keys)
        {
            // The sources are taken before the files are read: a file changed meanwhile no longer matches them.
            var sources = SourcesOf(key);
            if (sources is not null && TryAssemble(key, resolveDates: false, out var config, out _)) readAhead[key] = (sources, config!);
        }
    });

    // Each caller gets its own copy: the assembly and the dates written relative to the first run change the tokens.
    private bool TryRead(string path, out JToken? value, out string? error)
    {
        try
        {
            var file = new FileInfo(path);
            if (file.Exists && read.TryGetValue(path, out var known) && known.Length == file.Length && known.Written == file.LastWriteTimeUtc)
            {
                value = known.Value.DeepClone();
                error = null;
                return true;
            }
            if (!TryParse(path, out value, out error)) return false;
            read[path] = (file.Length, file.LastWriteTimeUtc, value!.DeepClone());
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            value = null;
            error = $"{path}: {e.Message}";
            return false;
        }
    }

    private static bool TryParse(string path, out JToken? value, out string? error)
    {
        value = null;
        try
        {
            using var reader = new JsonTextReader(new StringReader(File.ReadAllText(path))) { DateParseHandling = DateParseHandling.None, FloatParseHandling = FloatParseHandling.Decimal };
            value = JToken.ReadFrom(reader);
            if (reader.Read()) throw new JsonReaderException("Text after the end of the JSON value.");
            error = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            error = $"{path}: {e.Message}";
            return false;
        }
    }

    [GeneratedRegex("^[A-Za-z0-9_-]+$")]
    private static partial Regex KeyPattern();
}
