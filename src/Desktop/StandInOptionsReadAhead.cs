using System.Collections.Concurrent;
using NativeSdk;

namespace Desktop;

/// <summary>
/// Puts the stand-in's options together on a worker (their content reads: the splash offers, the daily bonus, and the
/// start of the catalogue's read) while the runner makes the runtime and opens its window, so that the start finds
/// them ready. What those reads warn about reaches the runtime's log when the options are taken.
/// </summary>
public sealed class StandInOptionsReadAhead
{
    private readonly ConcurrentQueue<string> warnings = new();
    private readonly Task<StandInOptions> reading;

    public StandInOptionsReadAhead(TimeSpan timeOffset, string baseDirectory) =>
        reading = Task.Run(() => GameStandIn.Options(timeOffset, baseDirectory, warnings.Enqueue));

    /// <summary>The options, once read; their warnings go to <paramref name="warn"/> first.</summary>
    public StandInOptions Take(Action<string> warn)
    {
        var options = reading.GetAwaiter().GetResult();
        while (warnings.TryDequeue(out var warning)) warn(warning);
        return options;
    }
}
