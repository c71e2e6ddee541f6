/*
 * Measures elapsed time in seconds and writes the results to the log. Start and Stop bracket an
 * interval and Add folds it into the totals; Checkpoint closes, reports and restarts in one call.
 * InstantiationMeasure is a routine that advances as its caller steps through it: it lists a
 * template's nodes, times one instantiation of each, and logs the sorted times.
 */
using System.Collections;
using System.Globalization;
using System.Text;
using Engine;
using Tessaro;

/// <summary>
/// A developer stopwatch that accumulates count, total and maximum of measured intervals, and a routine that
/// times the instantiation of each part of a template, reporting the slowest first.
/// </summary>
public sealed class MeasureTime
{
    private double value_max;
    private double value_sum;
    private double value_amount;
    private DateTime timeStamp;

    /// <summary>
    /// Zero before the first interval, where the division would give NaN.
    /// </summary>
    public double average => value_amount == 0 ? 0 : value_sum / value_amount;

    public double maximum => value_max;

    public double sum => value_sum;

    /// <summary>
    /// Leaves the time stamp alone, so an interval already started keeps running.
    /// </summary>
    public void Reset()
    {
        value_max = 0;
        value_sum = 0;
        value_amount = 0;
    }

    public void Start() => timeStamp = DateTime.UtcNow;

    /// <summary>
    /// Needs an earlier Start, as the time stamp otherwise has its default, the minimum date. Stop
    /// does not clear it, so a second Stop adds the time since the same Start again.
    /// </summary>
    public void Stop() => Add((DateTime.UtcNow - timeStamp).TotalSeconds);

    /// <summary>Counts one interval of the given length.</summary>
    public void Add(double seconds)
    {
        value_sum += seconds;
        if (seconds > value_max) value_max = seconds;
        value_amount += 1;
    }

    public void Checkpoint(object obj, string name, bool useGameLog)
    {
        // Stop precedes Print so that the ending interval is in the report, and Start comes last
        // so that logging time is not counted in the next one.
        Stop();
        Print(obj, name, useGameLog);
        Reset();
        Start();
    }

    /// <summary>
    /// Average and maximum are shown in milliseconds, the sum in seconds: a single interval of 0.25
    /// reads 250ms, 250ms and 0.25s.
    /// </summary>
    public string Describe(object obj, string name) => string.Create(CultureInfo.CurrentCulture,
        $"{obj.GetType().Name}.{name} measure average: {(float)(average * 1000)}ms, max: {(float)(value_max * 1000)}ms, sum: {(float)value_sum}s ===");

    /// <summary>To the engine's log, unless the caller asked for the game log (which this build does not keep).</summary>
    public void Print(object obj, string name, bool useGameLog)
    {
        if (!useGameLog || App.IsEditor) Log.Info(Describe(obj, name));
    }

    /// <summary>
    /// The operands are swapped to sort in descending order: for a = 1 and b = 2 the result is
    /// positive, so b comes first.
    /// </summary>
    public static int CompareMeasures(KeyValuePair<string, float> a, KeyValuePair<string, float> b) => b.Value.CompareTo(a.Value);

    public static IEnumerator InstantiationMeasure(SceneObject prefab, SceneObject? parent, object? tag)
    {
        yield return null;
        var stopwatch = new MeasureTime();
        var report = new StringBuilder();
        var seconds = new Dictionary<string, double>(StringComparer.Ordinal);
        var pending = new List<(SceneObject Node, string Path)>();
        const int repeats = 1;
        // The list is complete before anything is instantiated, so new instances cannot enter the
        // walk.
        Walk(prefab, "");
        yield return null;
        foreach (var (node, path) in pending)
        {
            stopwatch.Start();
            var instance = SceneObject.Instantiate(node, parent);
            stopwatch.Stop();
            // Siblings with equal names share a path, so their times add up. The stopwatch is
            // reset after each node, so its sum is this node's time alone.
            seconds[path] = seconds.GetValueOrDefault(path) + stopwatch.sum;
            stopwatch.Reset();
            EngineObject.Destroy(instance);
            // Collection runs after the timed span, so cleaning up one instance is not charged to
            // it.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            yield return null;
        }
        var pairs = seconds.Select(pair => new KeyValuePair<string, float>(pair.Key, (float)pair.Value)).ToList();
        pairs.Sort(CompareMeasures);
        foreach (var pair in pairs) report.Append(pair.Value / repeats).Append(" : ").Append(pair.Key).Append('\n');
        Log.Info(report.ToString());
        yield return null;

        // Adds a node before its children and builds paths from the names: child "B" of root "A"
        // is "/A/B".
        void Walk(SceneObject node, string path)
        {
            var own = path + "/" + node.Name;
            pending.Add((node, own));
            foreach (var child in node.Children) Walk(child, own);
        }
    }
}
