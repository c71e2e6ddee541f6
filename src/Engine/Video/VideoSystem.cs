using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// The video state of a runtime: whether a backend shows pictures (a window does; headless runs only keep the
/// films' timing), where the decoding programs are looked for, and which folders films may be read from.
/// </summary>
public sealed class VideoSystem
{
    private static readonly ConditionalWeakTable<EngineRuntime, VideoSystem> Systems = new();
    private readonly EngineRuntime runtime;
    private string? searchPath = Environment.GetEnvironmentVariable("PATH");
    private FfmpegTools? tools;
    private bool looked;
    private bool reportedMissing;

    private VideoSystem(EngineRuntime runtime) => this.runtime = runtime;

    public static VideoSystem Current => For(EngineRuntime.Current);

    public static VideoSystem For(EngineRuntime runtime) => Systems.GetValue(runtime, static r => new VideoSystem(r));

    /// <summary>Message of a film that cannot play because the decoding programs are missing.</summary>
    public const string NoDecoderMessage = "Video playback is not available: the programs ffmpeg and ffprobe were not found.";

    /// <summary>True when a backend draws the films' pictures; false decodes none and raises the events on time.</summary>
    public bool ShowsPictures { get; set; }

    /// <summary>Folders searched for ffmpeg and ffprobe, in PATH's form; PATH by default.</summary>
    public string? SearchPath
    {
        get => searchPath;
        set
        {
            searchPath = value;
            looked = false;
            tools = null;
        }
    }

    /// <summary>True when both decoding programs were found.</summary>
    public bool CanDecode => Tools is not null;

    /// <summary>The folders a film may lie in: the game's own folder, its content folder and the data folder.</summary>
    public IReadOnlyList<string> FilmFolders
    {
        get
        {
            var folders = new List<string> { AppContext.BaseDirectory, runtime.DataPath };
            if (ContentLocator.TryFind() is { } content) folders.Add(content);
            return folders;
        }
    }

    internal FfmpegTools? Tools
    {
        get
        {
            if (looked) return tools;
            looked = true;
            tools = FfmpegTools.Find(searchPath, out var missing);
            if (tools is null && !reportedMissing)
            {
                // Said once per run: every film then reports the error at prepare.
                reportedMissing = true;
                runtime.Log.Warning($"Films cannot play: looked for the programs '{FfmpegTools.DecoderName}' and '{FfmpegTools.ProbeName}' in the folders of PATH; {missing} not found (the ffmpeg package provides both).");
            }
            return tools;
        }
    }
}
