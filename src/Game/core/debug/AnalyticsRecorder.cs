using System.Reflection;
using Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Game.Core.Debug;

/// <summary>
/// Keeps every analytics record of the run in memory, grouped by record type, and saves them to or loads them
/// from "analytics.log" in the data folder. Loading builds only the record types of this game (types derived
/// from <see cref="Record{T}"/>), never a type that the file names.
/// </summary>
public sealed class AnalyticsRecorder : Behaviour
{
    public const string FileName = "analytics.log";

    public interface IRecord
    {
        DateTime Timestamp { get; set; }
    }

    /// <summary>Base of a recorded event: building one stamps it with the UTC time and adds it to the records.</summary>
    public abstract class Record<T> : IRecord where T : Record<T>
    {
        protected Record()
        {
            Timestamp = DateTime.UtcNow;
            Add(this);
        }

        public DateTime Timestamp { get; set; }
    }

    // The records and the recording switch belong to one run of the engine.
    private sealed class RunState
    {
        public Dictionary<string, List<IRecord>>? AllRecords;
        public bool Recording;
    }

    private static readonly RunScoped<RunState> State = new(() => new RunState());
    private static Dictionary<string, Type>? knownTypes;

    private static Dictionary<string, List<IRecord>>? allRecords
    {
        get => State.Value.AllRecords;
        set => State.Value.AllRecords = value;
    }

    public bool _loadOnStart;
    public bool _saveOnQuit;
    public bool _initializeRecording;

    public static Dictionary<string, List<IRecord>>? AllRecords => allRecords;

    public static bool Recording
    {
        get => State.Value.Recording;
        set => State.Value.Recording = value;
    }

    /// <summary>True once the SDK reports itself initialised (the SDK start-up wires it).</summary>
    public static Func<bool> IsSdkInitialised { get; set; } = () => true;

    public static string FilePath => Path.Combine(App.DataPath, FileName);

    protected override void Awake()
    {
        Recording = false;
        _loadOnStart = false;
        _saveOnQuit = false;
    }

    protected override void Start()
    {
        if (_loadOnStart) StartRoutine(LoadWhenReady());
    }

    private System.Collections.IEnumerator LoadWhenReady()
    {
        while (!IsSdkInitialised()) yield return null;
        LoadRecordsFromFile();
    }

    protected override void OnApplicationQuit()
    {
        if (_saveOnQuit) SaveRecordsToFile();
    }

    private static void Add(IRecord record)
    {
        var records = allRecords ??= new Dictionary<string, List<IRecord>>();
        var name = KeyOf(record.GetType());
        if (!records.TryGetValue(name, out var list)) records[name] = list = new List<IRecord>();
        list.Add(record);
    }

    public static List<T> GetRecords<T>() where T : Record<T> =>
        allRecords!.TryGetValue(KeyOf(typeof(T)), out var list) ? list.Cast<T>().ToList() : throw new KeyNotFoundException(KeyOf(typeof(T)));

    /// <summary>Forgets every record (a new run, or a test).</summary>
    public static void Clear() => allRecords = null;

    public static void SaveRecordsToFile()
    {
        var text = JsonConvert.SerializeObject(allRecords ?? new Dictionary<string, List<IRecord>>(), Formatting.None);
        SafeFile.WriteAllText(FilePath, text);
    }

    public static void LoadRecordsFromFile()
    {
        if (!File.Exists(FilePath)) return;
        string text;
        try { text = File.ReadAllText(FilePath); }
        catch (IOException) { return; }
        if (string.IsNullOrEmpty(text)) return;
        Dictionary<string, List<JToken?>>? stored;
        try { stored = JsonConvert.DeserializeObject<Dictionary<string, List<JToken?>>>(text); }
        catch (JsonException e)
        {
            // Kept under a name of its own, so the save at quit does not replace what could not be read.
            var aside = SetAside();
            GameLog.LogError("analytics.log could not be read: " + e.Message + aside);
            return;
        }
        allRecords?.Clear();
        if (stored is null || stored.Count == 0) return;
        foreach (var (typeName, values) in stored)
        {
            if (values is null || !KnownTypes.TryGetValue(typeName, out var type)) continue;
            foreach (var value in values)
            {
                if (value is not JObject obj) continue;
                try { obj.ToObject(type); }
                catch (JsonException e) { GameLog.LogError("analytics.log holds a bad " + typeName + " record: " + e.Message); }
            }
        }
    }

    private static string SetAside()
    {
        try
        {
            return "; it is kept as " + SafeFile.SetAside(FilePath, "unreadable");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "; it could not be set aside: " + e.Message;
        }
    }

    /// <summary>The record types of the game, by the name the log keeps them under (<see cref="KeyOf"/>).</summary>
    public static IReadOnlyDictionary<string, Type> KnownTypes => knownTypes ??= FindRecordTypes();

    private static Dictionary<string, Type> FindRecordTypes()
    {
        var result = new Dictionary<string, Type>(StringComparer.Ordinal);
        foreach (var type in SafeTypes(typeof(AnalyticsRecorder).Assembly))
            if (!type.IsAbstract && IsRecord(type) && type.GetConstructor(Type.EmptyTypes) is not null) result[KeyOf(type)] = type;
        return result;
    }

    /// <summary>Adds record types of another assembly (tests, later subsystems).</summary>
    public static void RegisterRecordType(Type type)
    {
        if (IsRecord(type) && !type.IsAbstract) ((Dictionary<string, Type>)KnownTypes)[KeyOf(type)] = type;
    }

    /// <summary>
    /// The name a record type is kept under in the log: its full name, without the game's own namespace (the log's
    /// names date from before the game's types had namespaces, and stay readable both ways).
    /// </summary>
    public static string KeyOf(Type type) =>
        type.Assembly == typeof(AnalyticsRecorder).Assembly && type.Namespace is { } ns
            && (ns == "Game" || ns.StartsWith("Game.", StringComparison.Ordinal))
            ? type.FullName![(ns.Length + 1)..]
            : type.FullName!;

    private static bool IsRecord(Type type)
    {
        for (var t = type.BaseType; t is not null; t = t.BaseType)
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(Record<>)) return true;
        return false;
    }

    private static IEnumerable<Type> SafeTypes(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.OfType<Type>(); }
    }
}
