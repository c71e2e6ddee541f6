using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Engine;

/// <summary>
/// Key-value preferences kept in one JSON file. Values change in memory; <see cref="Save"/> writes the file
/// atomically (temporary file, flush to disk, rename) so a crash mid-write leaves the previous file intact.
/// A file that does not parse is moved aside and reported, never overwritten. Safe to use from several threads:
/// the profile's writer thread sets and saves its text while the frame reads and sets other values.
/// </summary>
public sealed class PreferenceStore
{
    private readonly Dictionary<string, JToken> values = new(StringComparer.Ordinal);
    private readonly EngineLog log;
    // Guards the values; the file gate keeps one save at a time, so that the last file written holds the newest values.
    private readonly object gate = new();
    private readonly object fileGate = new();
    private bool dirty;

    public PreferenceStore(string path, EngineLog log)
    {
        FilePath = path;
        this.log = log;
        Load();
    }

    public string FilePath { get; }

    public bool HasKey(string key)
    {
        lock (gate) return values.ContainsKey(key);
    }

    /// <summary>The stored whole number; a value outside the int range (a hand-edited file) gives the default.</summary>
    public int GetInt(string key, int defaultValue = 0)
    {
        lock (gate) return values.TryGetValue(key, out var v) && v is JValue { Value: long n } && n is >= int.MinValue and <= int.MaxValue ? (int)n : defaultValue;
    }

    /// <summary>The stored number; one beyond the float range (a whole number past 64 bits in a hand-edited file) gives the default.</summary>
    public float GetFloat(string key, float defaultValue = 0f)
    {
        JValue? number;
        lock (gate) number = values.TryGetValue(key, out var v) ? v as JValue : null;
        if (number is not { Value: long or double }) return defaultValue;
        var value = Convert.ToSingle(number.Value, System.Globalization.CultureInfo.InvariantCulture);
        return float.IsFinite(value) ? value : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (gate) return values.TryGetValue(key, out var v) && v.Type == JTokenType.String ? v.Value<string>()! : defaultValue;
    }

    public void SetInt(string key, int value) => Set(key, new JValue(value));

    // Stored as a double: the reader matches the number forms a loaded file holds, and a boxed float is not one.
    public void SetFloat(string key, float value) => Set(key, new JValue((double)value));

    public void SetString(string key, string value) => Set(key, new JValue(value ?? ""));

    public void DeleteKey(string key)
    {
        lock (gate) dirty |= values.Remove(key);
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            dirty |= values.Count > 0;
            values.Clear();
        }
    }

    public IReadOnlyCollection<string> Keys
    {
        get { lock (gate) return values.Keys.ToArray(); }
    }

    /// <summary>What the system said when the last save could not write the file; none once a save has written it.</summary>
    public string? LastSaveFailure { get; private set; }

    /// <summary>
    /// Writes the file when anything changed since the last save. A write that fails leaves the file as it was
    /// and the values still to be written, so the next save tries again.
    /// </summary>
    public void Save()
    {
        lock (fileGate)
        {
            string text;
            lock (gate)
            {
                if (!dirty && File.Exists(FilePath)) return;
                var json = new JObject();
                foreach (var (key, value) in values) json[key] = value;
                text = json.ToString(Formatting.Indented);
                dirty = false;
            }
            try
            {
                SafeFile.WriteAllText(FilePath, text);
                LastSaveFailure = null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                lock (gate) dirty = true;
                LastSaveFailure = e.Message;
                log.Error($"Preferences could not be saved to {FilePath}: {e.Message}");
            }
        }
    }

    private void Set(string key, JToken value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            values[key] = value;
            dirty = true;
        }
    }

    /// <summary>Moves the unreadable file to a name of its own; an earlier copy set aside is never replaced.</summary>
    private string? SetAside()
    {
        try
        {
            return SafeFile.SetAside(FilePath, "corrupt");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Preferences file {FilePath} could not be kept aside: {e.Message}");
            return null;
        }
    }

    private void Load()
    {
        // A leftover temporary file is an interrupted save: the real file still holds the last good state.
        if (!File.Exists(FilePath)) return;
        string text;
        try
        {
            text = File.ReadAllText(FilePath);
        }
        catch (IOException e)
        {
            log.Error($"Preferences could not be read from {FilePath}: {e.Message}");
            return;
        }
        try
        {
            // Date-like texts must stay texts: a saved profile holds many.
            using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None };
            var json = JObject.Load(reader);
            foreach (var property in json.Properties()) values[property.Name] = property.Value;
        }
        catch (JsonException e)
        {
            var aside = SetAside();
            log.Error($"Preferences file {FilePath} is not valid JSON ({e.Message}); " + (aside is null ? "it could not be kept aside." : $"kept as {aside}."));
            values.Clear();
        }
    }
}

/// <summary>Front door to the current runtime's preferences.</summary>
public static class Preferences
{
    private static PreferenceStore Store => EngineRuntime.Current.Preferences;

    public static bool HasKey(string key) => Store.HasKey(key);
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();
    public static void Save() => Store.Save();

    /// <summary>What the system said when the last save could not write the file; none once a save has written it.</summary>
    public static string? LastSaveFailure => Store.LastSaveFailure;
}
