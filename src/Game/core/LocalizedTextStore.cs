using Engine;
using Newtonsoft.Json;

namespace Game.Core;

/// <summary>
/// Keyed texts of one language, read from "texts/&lt;code&gt;.json" in the content folder (a flat JSON map key → text),
/// with English ("en.json") behind every other language and the English texts built into the game behind that.
/// A key none of them knows is returned unchanged; each such key is reported once to the engine's log.
/// </summary>
public sealed class LocalizedTextStore
{
    public const string DefaultLanguage = "en";

    private readonly Dictionary<string, string> texts;
    private readonly Dictionary<string, string> fallback;
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);

    public LocalizedTextStore(string language, IReadOnlyDictionary<string, string>? texts, IReadOnlyDictionary<string, string>? fallback = null)
    {
        Language = string.IsNullOrEmpty(language) ? DefaultLanguage : language;
        this.texts = Copy(texts);
        this.fallback = Copy(fallback);
    }

    /// <summary>The language code of the texts ("en", "fr" …).</summary>
    public string Language { get; }

    public int Count => texts.Count;

    public bool Contains(string? key) => key is not null && (texts.ContainsKey(key) || fallback.ContainsKey(key));

    public bool TryGet(string? key, out string text)
    {
        text = "";
        if (key is null) return false;
        if (texts.TryGetValue(key, out var found) || fallback.TryGetValue(key, out found))
        {
            text = found;
            return true;
        }
        return false;
    }

    /// <summary>The text of the key; the key itself when unknown, and the empty text for an absent key.</summary>
    public string Get(string? key)
    {
        if (string.IsNullOrEmpty(key)) return "";
        if (TryGet(key, out var text)) return text;
        if (reportedMissing.Add(key)) Engine.Log.Warning($"No localized text for key '{key}' in language '{Language}'.");
        return key;
    }

    /// <summary>
    /// Loads a language from a texts folder (none: the built-in English only); a missing or unreadable file
    /// gives no texts of its own, never an error.
    /// </summary>
    public static LocalizedTextStore Load(string? textsFolder, string? language)
    {
        language = string.IsNullOrWhiteSpace(language) ? DefaultLanguage : language.Trim().ToLowerInvariant();
        var english = WithBuiltIn(textsFolder is null ? null : ReadFile(textsFolder, DefaultLanguage));
        var own = textsFolder is null || language == DefaultLanguage ? null : ReadFile(textsFolder, language);
        return own is null ? new LocalizedTextStore(DefaultLanguage, english) : new LocalizedTextStore(language, own, english);
    }

    /// <summary>The English texts built into the game; empty when the build carries none.</summary>
    public static IReadOnlyDictionary<string, string> BuiltInEnglish => BuiltIn.Value;

    private static readonly Lazy<Dictionary<string, string>> BuiltIn = new(ReadBuiltIn);

    private static Dictionary<string, string> ReadBuiltIn()
    {
        using var stream = typeof(LocalizedTextStore).Assembly.GetManifestResourceStream("texts/" + DefaultLanguage + ".json");
        if (stream is null) return new Dictionary<string, string>(StringComparer.Ordinal);
        using var reader = new StreamReader(stream);
        return Parse(reader.ReadToEnd());
    }

    // The English file's texts win; the built-in ones fill the keys it lacks.
    private static Dictionary<string, string> WithBuiltIn(Dictionary<string, string>? english)
    {
        var merged = new Dictionary<string, string>(BuiltInEnglish, StringComparer.Ordinal);
        if (english is not null)
            foreach (var (key, text) in english) merged[key] = text;
        return merged;
    }

    /// <summary>Parses a flat key → text map; anything else is an error with the reason.</summary>
    public static Dictionary<string, string> Parse(string json) =>
        JsonConvert.DeserializeObject<Dictionary<string, string>>(json) ?? throw new JsonException("The texts file is empty.");

    private static Dictionary<string, string>? ReadFile(string folder, string language)
    {
        // Language codes are letters, digits and dashes only, so no code can point outside the texts folder.
        if (language.Any(c => !char.IsAsciiLetterOrDigit(c) && c != '-')) return null;
        var path = Path.Combine(folder, language + ".json");
        if (!File.Exists(path)) return null;
        try
        {
            return Parse(File.ReadAllText(path));
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Engine.Log.Error($"Texts file '{path}' could not be read: {e.Message}");
            return null;
        }
    }

    private static Dictionary<string, string> Copy(IReadOnlyDictionary<string, string>? source)
    {
        var copy = new Dictionary<string, string>(StringComparer.Ordinal);
        if (source is null) return copy;
        foreach (var (key, value) in source)
            if (key is not null) copy[key] = value ?? "";
        return copy;
    }
}

/// <summary>
/// Front door to the texts of the game language. The store loads on first use from the content folder in the
/// engine's system language; tests and tools may set <see cref="Store"/> directly.
/// </summary>
public static class LocalizedText
{
    private static readonly RunScoped<Holder> Current = new(() => new Holder());

    private sealed class Holder
    {
        public LocalizedTextStore? Store;
    }

    public static LocalizedTextStore Store
    {
        get => Current.Value.Store ??= LoadDefault();
        set => Current.Value.Store = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static string Get(string? key) => Store.Get(key);

    /// <summary>The text of the key with its {0}, {1} … placeholders filled in the invariant culture.</summary>
    public static string Format(string? key, params object?[] args)
    {
        var text = Get(key);
        try
        {
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, text, args);
        }
        catch (FormatException)
        {
            Engine.Log.Warning($"Localized text of '{key}' is not a valid format: '{text}'.");
            return text;
        }
    }

    private static LocalizedTextStore LoadDefault()
    {
        var (folder, language) = DefaultSource();
        if (Interlocked.Exchange(ref readAhead, null) is { } ahead && ahead.Folder == folder && ahead.Language == language)
            return ahead.Store.GetAwaiter().GetResult();
        return LocalizedTextStore.Load(folder, language);
    }

    private static (string? Folder, string Language) DefaultSource()
    {
        var content = ContentLocator.TryFind();
        var language = EngineRuntime.HasCurrent ? App.SystemLanguage : LocalizedTextStore.DefaultLanguage;
        return (content is null ? null : Path.Combine(content, "texts"), language);
    }

    private sealed record ReadAheadStore(string? Folder, string Language, Task<LocalizedTextStore> Store);

    private static ReadAheadStore? readAhead;

    /// <summary>
    /// Starts reading the default texts on a worker, for the boot: the first use of <see cref="Store"/> (the
    /// loading screen) takes that store, waiting for it if need be, when the folder and language are still the same.
    /// </summary>
    public static void ReadAhead()
    {
        var (folder, language) = DefaultSource();
        readAhead = new ReadAheadStore(folder, language, Task.Run(() => LocalizedTextStore.Load(folder, language)));
    }
}
