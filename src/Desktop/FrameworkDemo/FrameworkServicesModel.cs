/*
 * Drives the framework's services and keeps the counters and notes that a page polls; it raises no
 * change event, so a reader has to look at the properties again. The constructor registers the
 * host's services in Components, starts the scheduler tasks, subscribes to the notifications,
 * reads both stores and only then writes the new run's values. Scheduler tasks carry this object
 * as their tag and the notification handlers are subscriptions on static events, so Dispose has to
 * detach both kinds.
 */
using System.Globalization;
using Engine;
using Tessaro;

namespace Desktop.FrameworkDemo;

/// <summary>
/// What the framework services page drives: scheduler tasks (delayed, repeating, UTC), a worker handing
/// callbacks to the main thread, values kept in the plain and the scrambled store across runs, the engine log
/// file and the framework log, and the application's notifications and version.
/// </summary>
public sealed class FrameworkServicesModel : IDisposable
{
    public const float DelaySeconds = 3f;
    public const int UtcPeriodSeconds = 5;
    private const string RunsKey = "framework.demo.runs";
    private const string TextKey = "framework.demo.text";
    private const string FloatKey = "framework.demo.float";
    private const string DoubleKey = "framework.demo.double";
    private const string LongKey = "framework.demo.long";
    private const string BoolKey = "framework.demo.bool";

    private readonly FrameworkHostServices services;
    private readonly Scheduler scheduler;
    private int errorsLogged;

    /// <param name="logOnOpen">Logs one deliberate error into both log files, as every real run of the page does.</param>
    public FrameworkServicesModel(bool logOnOpen = true)
    {
        services = FrameworkHostServices.instance!;
        services.RegisterBasicServices(Components);
        scheduler = Scheduler.Instance!;
        ScheduleDelayed();
        scheduler.Schedule(OnRepeat, 1f, Scheduler.REPEATS_INFINITELY, this);
        ScheduleUtc();
        ApplicationUtils.onApplicationFocus += OnFocus;
        ApplicationUtils.onApplicationPause += OnPause;
        ApplicationUtils.onEscapeButtonClick += OnEscape;
        // Both stores are read before WriteValues raises the run number. The other way round, the
        // page would show this run's values instead of those left by the last one.
        PlainReadBack = ReadBack(services.PlainStore);
        ScrambledReadBack = ReadBack(services.Store);
        WriteValues();
        if (logOnOpen) LogError();
    }

    public GameComponents Components { get; } = new();

    public string DelayedNote { get; private set; } = "";
    public int Repeats { get; private set; }
    public int UtcFired { get; private set; }
    public DateTime NextUtc { get; private set; }
    public int WorkerCallbacks { get; private set; }
    public string PlainReadBack { get; }
    public string ScrambledReadBack { get; }
    public string Written { get; private set; } = "";
    public int Focus { get; private set; }
    public int Pauses { get; private set; }
    public int Escapes { get; private set; }

    /// <summary>
    /// Resolved through the locator on each call, so it works only once the constructor has
    /// registered the host's services in Components.
    /// </summary>
    public IDataStore Store => Components.Get<IDataStore>();

    public void ScheduleDelayed()
    {
        DelayedNote = $"waiting {DelaySeconds:0} s";
        // The start time is captured per call, so the note shows the measured delay and not the
        // constant. A second call adds another task beside one still waiting, and both write the
        // same note.
        var scheduledAt = FrameTime.Time;
        scheduler.Schedule(() => DelayedNote = $"fired after {FrameTime.Time - scheduledAt:0.0} s", DelaySeconds, this);
    }

    private void OnRepeat() => Repeats++;

    private void ScheduleUtc()
    {
        // The task fires once and OnUtc arms the next one, so the period counts from the frame
        // that handled the last call. A call handled 1 s late moves the following ones 1 s later
        // too.
        NextUtc = TimeUtils.CurrentFrameTime.AddSeconds(UtcPeriodSeconds);
        scheduler.PreciseSchedule(OnUtc, NextUtc, this);
    }

    private void OnUtc()
    {
        UtcFired++;
        ScheduleUtc();
    }

    /// <summary>A worker thread hands a callback to the main thread; it runs in the next scheduler pass.</summary>
    public void QueueFromWorker()
    {
        // The worker only queues the callback; the counter changes on the main thread, so it needs
        // no lock. As a background thread, the worker can't keep the process alive.
        var worker = new Thread(() => ThreadUtils.QueueOnMainThread(() =>
        {
            if (ThreadUtils.IsMainThread) WorkerCallbacks++;
        })) { IsBackground = true };
        worker.Start();
    }

    private static string ReadBack(IDataStore store)
    {
        // The run number doubles as the mark that something was stored: WriteValues writes at
        // least 1, so 0 means an empty store.
        var runs = store.GetInt(RunsKey, 0);
        if (runs == 0) return "nothing stored yet";
        return string.Create(CultureInfo.InvariantCulture,
            $"run {runs}: \"{store.GetString(TextKey, "")}\", {store.GetFloat(FloatKey, 0):0.###}, {store.GetDouble(DoubleKey, 0):0.######}, {store.GetLong(LongKey, 0)}, {store.GetBool(BoolKey, false)}");
    }

    /// <summary>Writes this run's values to both stores and makes them durable.</summary>
    public void WriteValues()
    {
        // One more than the larger counter, so both stores get the same number even if one was
        // emptied: 4 in the plain store and 0 in the scrambled one give 5 in both.
        var runs = Math.Max(services.PlainStore.GetInt(RunsKey, 0), services.Store.GetInt(RunsKey, 0)) + 1;
        foreach (var store in (IDataStore[])[services.PlainStore, services.Store])
        {
            store.SetInt(RunsKey, runs);
            store.SetString(TextKey, "written at " + TimeUtils.CurrentFrameTime.ToString("HH:mm:ss", CultureInfo.InvariantCulture));
            store.SetFloat(FloatKey, runs + 0.5f);
            store.SetDouble(DoubleKey, runs / 3.0);
            // Too large for a 32-bit integer, so a store that cut it down would show a different
            // number when read back. Run 3 stores 10000000003.
            store.SetLong(LongKey, 10_000_000_000L + runs);
            store.SetBool(BoolKey, runs % 2 == 0);
            store.Synchronize();
        }
        Written = string.Create(CultureInfo.InvariantCulture, $"run {runs} written to both");
    }

    /// <summary>An error to the engine's log: the log file and the framework log both take it in.</summary>
    public void LogError()
    {
        errorsLogged++;
        Log.Error($"Framework demo error {errorsLogged}");
        Tessaro.GameLog.Log(0, ["demo"], LogPriority.Warning, $"Framework demo warning {errorsLogged}");
        services.LogFile?.Synchronize();
        Tessaro.GameLog.Synchronize();
    }

    public string LogFilePath => services.LogFile?.GetCurrentLogPath() ?? "";
    public int LogFileBackups => services.LogFile?.GetAllLogsPaths().Length ?? 0;
    public string GameLogPath => GameLogConstants.SharedLogPath;
    public int GameLogBackups => GameLogConstants.AllSharedLogBackupPaths.Length;

    /// <summary>The file's last line and its line count, read beside the writer.</summary>
    public static (int Lines, string Last) Tail(string path)
    {
        try
        {
            // Sharing for read and write lets the file open while the log still holds it for
            // writing; a narrower share would end in the IOException branch.
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            // Empty entries are dropped, so a closing newline doesn't count as a line: "a\nb\n"
            // gives 2 lines with "b" as the last.
            var lines = new StreamReader(stream).ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
            return (lines.Length, lines.Length == 0 ? "(empty)" : lines[^1]);
        }
        catch (IOException)
        {
            return (0, "(no file)");
        }
    }

    public string Platform => GeneralPlatformUtils.GetActivePlatform().ToString();
    public string Reachability => ApplicationUtils.NetworkReachability.ToString();
    public VersionInfoSource? Version { get; } = VersionInfo.GetDefaultVersionInfo();

    private void OnFocus(bool focused) => Focus++;
    private void OnPause(bool paused) => Pauses++;
    private void OnEscape() => Escapes++;

    public void Dispose()
    {
        ApplicationUtils.onApplicationFocus -= OnFocus;
        ApplicationUtils.onApplicationPause -= OnPause;
        ApplicationUtils.onEscapeButtonClick -= OnEscape;
        // The scheduler can be gone before this object when the program shuts down. The UTC task
        // was set through PreciseSchedule, so it has its own call beside the one for ordinary
        // tasks.
        if (Scheduler.Instance is { } live && live.IsAlive())
        {
            live.UnscheduleAllForTag(this);
            live.PreciseUnscheduleAllForTag(this);
        }
    }
}
