/*
 * Drives the engine log file's handler from several threads at once. The workers live for the
 * whole run, each parked on its own event; LogAll releases them, waits for the countdown and then
 * synchronizes the logger. Setup ends with one LogAll as warm-up.
 */
using BenchmarkDotNet.Attributes;
using Engine;
using Tessaro;
using Tessaro.Debugging;

namespace Bench;

/// <summary>
/// 10,000 engine-log messages from four threads into the engine log file's handler, the writer thread
/// writing them as JSON lines: entries are pooled and lines built in one buffer, so steady state allocates nothing.
/// </summary>
[MemoryDiagnoser]
public class EngineLogToFileBenchmarks
{
    private const int Threads = 4;
    private const int MessagesPerThread = 2_500;

    /// <summary>
    /// Built beforehand so that formatting text adds nothing to the measured allocations.
    /// </summary>
    private readonly string[] messages = Enumerable.Range(0, 64).Select(i => "benchmark message " + i).ToArray();
    private readonly CountdownEvent done = new(Threads);
    private readonly ManualResetEventSlim[] go = Enumerable.Range(0, Threads).Select(_ => new ManualResetEventSlim()).ToArray();
    private HeadlessHost host = null!;
    private UnityLogToFile logger = null!;
    private Thread[] workers = [];
    private volatile bool stopping;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        logger = new UnityLogToFile(LogMaskUtility.ErrorLogs, Path.Combine(host.DataPath, "bench"));
        workers = Enumerable.Range(0, Threads).Select(i => new Thread(() => Work(i)) { IsBackground = true }).ToArray();
        foreach (var worker in workers) worker.Start();
        LogAll();
    }

    private void Work(int index)
    {
        while (true)
        {
            go[index].Wait();
            // Reset before the work starts: LogAll cannot set the event again until this worker
            // has signalled, so no wake-up is lost.
            go[index].Reset();
            if (stopping) return;
            // The mask wraps 64 to 0 and works only while the array holds 64 messages.
            for (var i = 0; i < MessagesPerThread; i++) logger.Log(messages[i & 63], "", LogType.Error);
            done.Signal();
        }
    }

    [Benchmark(OperationsPerInvoke = Threads * MessagesPerThread)]
    public void LogAll()
    {
        // Must come before the workers are released, because signalling a countdown already at
        // zero throws.
        done.Reset();
        foreach (var signal in go) signal.Set();
        done.Wait();
        logger.Synchronize();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Set before the wake-up, so that each woken worker sees it and returns; otherwise Join
        // would not end.
        stopping = true;
        foreach (var signal in go) signal.Set();
        foreach (var worker in workers) worker.Join();
        logger.Dispose();
        host.Dispose();
    }
}
