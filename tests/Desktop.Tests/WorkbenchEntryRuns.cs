using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;
using Engine;

namespace Desktop.Tests;

/// <summary>
/// One run of each workbench entry per test process, inspected after each step for everything the entry tests check
/// (what a player must not see, controls drawn without the kit). The tests of one entry read the same run instead of
/// opening the entry once each: an entry's run is a whole start of the installed game.
/// </summary>
internal static class WorkbenchEntryRuns
{
    internal sealed class Run
    {
        public required bool IsDemo { get; init; }
        public required List<string> ContentFaults { get; init; }
        public required List<string> KitFaults { get; init; }

        /// <summary>Texts drawn too small or too faint to read.</summary>
        public required List<string> ReadabilityFaults { get; init; }

        /// <summary>Texts that do not fit their box.</summary>
        public required List<string> CutFaults { get; init; }

        /// <summary>Controls and texts drawn over one another.</summary>
        public required List<string> OverlapFaults { get; init; }

        /// <summary>Texts drawn past the picture of the panel or button they sit on.</summary>
        public required List<string> OffPictureFaults { get; init; }

        /// <summary>The plain panels holding other parts, after any step.</summary>
        public required List<string> PanelFaults { get; init; }

        /// <summary>What was wrong with the screen shown once open, before the first step: null when it is the entry's own.</summary>
        public string? SubjectFault { get; init; }
        public ExceptionDispatchInfo? Failure { get; init; }

        /// <summary>Rethrows what stopped the run (a failed step, an error logged), as the test that ran it saw it.</summary>
        public void ThrowIfFailed() => Failure?.Throw();
    }

    private static readonly ConcurrentDictionary<string, Lazy<Run>> Runs = new();

    public static Run Of(string name) => Runs.GetOrAdd(name, n => new Lazy<Run>(() => Open(n))).Value;

    private static Run Open(string name)
    {
        using var game = new TestScenesTests.Game(TestSceneCatalog.ListScene);
        var entry = game.Host.Runtime.TestScenes.Find(name)!;
        var content = new List<string>();
        var kit = new List<string>();
        var readability = new List<string>();
        var cut = new List<string>();
        var overlaps = new List<string>();
        var offPicture = new List<string>();
        var panels = new List<string>();
        // The developers' demos show the engine's placeholders, plain parts and their own ids on purpose.
        var isDemo = entry.Group == GameTestScenes.Demos;
        string? subject = null;
        void Inspect(string step)
        {
            // A staff card is unseen for the few frames until its photo is on it, and a popup while it fades in: the
            // checks look at the card once drawn, and at a popup once it has finished growing in.
            static bool Unsettled() => Scenes.FindAllActive<Game.Staff.Screens.StaffInfoCard>().Any(c => c.IsWaitingToBeFilled);
            static bool Growing() => Scenes.FindAllActive<Tessaro.TweenScale>().Any(t => t.isPlaying && t.SceneObject.Name == UiKit.WindowName);
            static bool Opening() => Scenes.FindAllActive<Game.Shell.Popups.PopUpController>().Any(p => !Game.Shell.Popups.PopUpMotion.HasOpened(p));
            if (Unsettled() || Opening())
                for (var i = 0; i < 60 && (Unsettled() || Growing() || Opening()); i++) game.Host.Step();
            if (step == "open") subject = EntrySubjects.Fault(entry, p => game.Host.Find(p) is { ActiveInHierarchy: true });
            var runtime = game.Host.Runtime;
            // Each check's faults, named with the step that showed them; a plain panel only where the kit check has not flagged it already.
            void Add(List<string> into, IEnumerable<string> found, List<string>? flaggedElsewhere = null) =>
                into.AddRange(found.Select(f => $"{step}: {f}").Except(flaggedElsewhere ?? []).Except(into));
            Add(content, ScreenContentCheck.Faults(runtime));
            Add(kit, UiKitCoverage.Faults(runtime));
            Add(readability, TextReadability.Faults(runtime));
            Add(cut, CutText.Faults(runtime));
            Add(overlaps, Overlaps.Faults(runtime));
            Add(offPicture, CutText.Faults(runtime, againstPicture: true));
            Add(panels, UiKitCoverage.Faults(runtime, panels: true), flaggedElsewhere: kit);
        }
        ExceptionDispatchInfo? failure = null;
        try
        {
            TestSceneRunner.Run(game.Host, entry, isDemo ? null : Inspect);
        }
        catch (Exception e)
        {
            failure = ExceptionDispatchInfo.Capture(e);
        }
        return new Run { IsDemo = isDemo, ContentFaults = content, KitFaults = kit, ReadabilityFaults = readability, CutFaults = cut, OverlapFaults = overlaps, OffPictureFaults = offPicture, PanelFaults = panels, SubjectFault = subject, Failure = failure };
    }
}
