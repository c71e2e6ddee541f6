/*
 * Boots a one-scene host for each test, drives the debug views through their public calls, and
 * steps frames so that the views can react before the assertions read their labels. The first test
 * follows the log viewer from a stored preference through to shutdown. The second builds the whole
 * menu screen and finds its rows by hierarchy path, so renaming an object in that screen breaks
 * the lookups.
 */
using Engine;

namespace Game.Tests.Core.Debug;

/// <summary>The log viewer and the statistics view of the debug menu on a small host.</summary>
public sealed class DebugMenuViewsTests
{
    [Fact]
    public void The_log_viewer_takes_its_stored_state_once_ready_lists_new_log_lines_and_stores_its_state_at_quit()
    {
        using var host = new CoreHost(services => services.DevelopmentBuild = true, ("S", _ => DebugMenuHotkey.Ensure()));
        // Written before the boot, because the viewer takes its shown state from this preference
        // while it starts up.
        host.Runtime.Preferences.SetInt(ReporterToggle.PreferenceKey, 1);
        host.Host.Boot("S");
        host.Host.Step(3);
        var reporter = Scenes.FindFirstActive<DebugMenuHotkey>()!.Reporter!;
        var viewer = reporter.Reporter!;
        Assert.True(viewer.IsShown);
        Log.Warning("seen by the viewer");
        host.Host.Step();
        Assert.EndsWith("[Warning] seen by the viewer", viewer._lines!.Text);

        reporter._toggle!.IsOn = false;
        Assert.False(viewer.IsShown);
        host.Runtime.Shutdown();
        // The stored value was 1 and the fallback is also 1, so reading 0 proves that the shutdown
        // wrote the hidden state.
        Assert.Equal(0, host.Runtime.Preferences.GetInt(ReporterToggle.PreferenceKey, 1));
    }

    [Fact]
    public void The_statistics_log_follows_the_last_pressed_type_and_that_types_row_closes_it()
    {
        using var host = new CoreHost(("S", _ => DebugMenuScreen.Build()));
        host.Host.Boot("S");
        // Constructing a record is enough to log it, so the instances are discarded.
        _ = new AnalyticsManager.TrackUIElementClicked { element = "A_001" };
        _ = new AnalyticsManager.TrackUIElementClicked { element = "A_002" };
        _ = new AnalyticsManager.TrackRegister { platform = "facebook" };
        var view = host.Host.Find("DebugMenuScreen")!.GetComponentInChildren<DebugStatisticsView>(includeInactive: true)!;
        view.Show();
        host.Host.Step();
        DebugAnalyticTag Row(string name) => host.Host.Get<DebugAnalyticTag>("DebugMenuScreen/Statistics/Tags/Content/" + name);
        // Rows that are inactive or already destroyed are skipped, so the result holds just what
        // the open log displays.
        string[] Shown() => host.Host.Find("DebugMenuScreen/Statistics/Log/Entries/Content")!.Children
            .Where(c => c.ActiveSelf && c.IsAlive()).Select(c => c.GetComponent<DebugAnalyticTag>()!._analyticTagContent!.Text).ToArray();
        bool LogShown() => host.Host.Find("DebugMenuScreen/Statistics/Log")!.ActiveSelf;

        Assert.Equal("2 records", Row("TrackUIElementClicked")._analyticTagContent!.Text);
        Row("TrackUIElementClicked").ShowTagLog();
        host.Host.Step();
        Assert.True(LogShown());
        // The grade of -1 appears although it was not set here, so the row content includes
        // default values.
        Assert.Equal(["""{"element":"A_001","grade":-1}""", """{"element":"A_002","grade":-1}"""], Shown());

        // Another type's row shows that type in the open list, and becomes the row that closes it.
        Row("TrackRegister").ShowTagLog();
        host.Host.Step();
        Assert.True(LogShown());
        Assert.Equal(["""{"platform":"facebook"}"""], Shown());
        Assert.Equal("AnalyticsManager+TrackRegister", DebugAnalyticTag._currentOpenTag);

        Row("TrackRegister").ShowTagLog();
        host.Host.Step();
        Assert.False(LogShown());
        Assert.False(DebugAnalyticTag._logCanvasIsOpen);
    }
}
