namespace NativeSdk;

/// <summary>How the SDK stand-in behaves: where it reads and keeps its data and the scenario switches for tests.</summary>
public sealed class StandInOptions
{
    /// <summary>The content folder (holds live/); the engine's content lookup when null.</summary>
    public string? ContentPath { get; set; }

    /// <summary>Folder of the stand-in's state files; the runtime's data folder when null.</summary>
    public string? DataPath { get; set; }

    /// <summary>Largest shift of the server clock either way: a century keeps every date the game computes in range.</summary>
    public static readonly TimeSpan MaxTimeOffset = TimeSpan.FromDays(36_500);

    /// <summary>Shift of the server clock against the system's UTC clock, at most <see cref="MaxTimeOffset"/> either way.</summary>
    public TimeSpan TimeOffset
    {
        get => timeOffset;
        set => timeOffset = IsAllowedOffset(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, $"The server clock may be shifted by at most {MaxTimeOffset.TotalDays:0} days.");
    }

    private TimeSpan timeOffset;

    public static bool IsAllowedOffset(TimeSpan offset) => offset >= -MaxTimeOffset && offset <= MaxTimeOffset;

    /// <summary>
    /// How many of the latest calls and answers the recorder keeps, or all of them when null (tests read a whole run).
    /// A player's window keeps a window of them, so that a long session's saves and reports do not pile up in memory.
    /// </summary>
    public int? RecordLimit { get; set; }

    /// <summary>The server is unreachable: server calls answer with their error messages.</summary>
    public bool Offline { get; set; }

    /// <summary>Frames between a call and its answer; 1 answers on the next frame.</summary>
    public int LatencyFrames { get; set; } = 1;

    /// <summary>Seed of the stand-in's random source; a fresh seed each run when null.</summary>
    public int? Seed { get; set; }

    /// <summary>Errors to answer instead of the normal result, by native method name.</summary>
    public Dictionary<string, SdkError> ErrorInjections { get; } = new(StringComparer.Ordinal);

    /// <summary>The age range the stand-in's age gate "chooses".</summary>
    public string AgeRange { get; set; } = "16+";

    /// <summary>Whether the stand-in's privacy dialog is accepted.</summary>
    public bool AcceptPrivacyPolicy { get; set; } = true;

    /// <summary>
    /// The consent answers hold for this run only and are not written to the consent file: a run without a player
    /// (headless) must not answer for the player of a later windowed start.
    /// </summary>
    public bool ConsentForThisRunOnly { get; set; }

    /// <summary>Reads the server clock; the system's UTC clock when null (tests pin it).</summary>
    public Func<DateTime>? UtcNow { get; set; }

    /// <summary>The features of later releases plug in here; each answers the calls it claims.</summary>
    public List<IStandInFeature> Features { get; } = new();

    public StandInOptions InjectError(string method, SdkError error)
    {
        ErrorInjections[method] = error;
        return this;
    }
}
