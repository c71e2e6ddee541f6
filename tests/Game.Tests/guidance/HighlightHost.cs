using Engine;

namespace Game.Tests.Guidance;

/// <summary>A headless engine with a highlight manager over a test's missions, table and profile, and the broadcasts it raised.</summary>
internal sealed class HighlightHost : IDisposable
{
    private readonly HeadlessHost host = new();

    public HighlightHost()
    {
        host.Runtime.MakeCurrent();
        Manager = new SceneObject("Highlights").AddComponent<HighlightManager>();
        Manager.World = World;
        Manager.Profile = () => Profile;
        Manager.Table = () => Table;
        HighlightManager.onHighlightStatusRefresh += Record;
    }

    public HighlightManager Manager { get; }

    public HighlightWorldFake World { get; } = new();

    public LocalProfileData Profile { get; } = new();

    public Dictionary<string, MissionsHighlightDataEntry> Table { get; } = new();

    public List<(string[]? Steps, int Index, bool Met)> Raised { get; } = new();

    private void Record(string[]? steps, int index, bool met) => Raised.Add((steps, index, met));

    /// <summary>A row for the mission: its steps, with "NONE" targets, waits and cases and "InList" states unless given.</summary>
    public MissionsHighlightDataEntry Row(string mission, string[] steps, string[]? targets = null, string[]? waits = null, string[]? states = null, string[]? cases = null)
    {
        var n = steps.Length;
        var row = new MissionsHighlightDataEntry
        {
            Enabled = true, Missionid = mission, Highlightsequence = steps,
            Specialtarget = targets ?? Enumerable.Repeat("NONE", n).ToArray(),
            Waittarget = waits ?? Enumerable.Repeat("NONE", n).ToArray(),
            Specialhighlightcase = cases ?? Enumerable.Repeat("NONE", n).ToArray(),
            Missionstatusrequired = states ?? Enumerable.Repeat("InList", n).ToArray(),
        };
        Table[mission] = row;
        return row;
    }

    public void Dispose()
    {
        HighlightManager.onHighlightStatusRefresh -= Record;
        host.Dispose();
    }
}
