/*
 * Counts seconds from its own construction, unaffected by changes to the system time.
 */
using System.Diagnostics;

namespace Engine;

public sealed class SystemClock : IClock
{
    private readonly Stopwatch stopwatch = Stopwatch.StartNew();

    public double Seconds => stopwatch.Elapsed.TotalSeconds;
}
