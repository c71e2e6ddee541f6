/*
 * Exercises the loading screen's step text, progress bar and rotating tips on a bare canvas,
 * without the rest of the game. The constructor builds the layout inside a scene, gives it eight
 * tips and seeds the random source. InitializeDownloadingScreen comes first in each test, because
 * it shows the screen and starts the tips. Progress changes are visible at once, while tips move
 * only as the host steps through time.
 */
using Engine;

namespace Game.Tests.Shell.Startup;

public sealed class LoadingScreenTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private LoadingScreenLogic screen = null!;

    public LoadingScreenTests()
    {
        host.Runtime.SceneCatalog.Register("Loading", _ =>
        {
            var (root, _) = GameStyle.Ui.Canvas("Canvas");
            screen = LoadingScreenLayout.Build(root);
            screen._tipsArray = Enumerable.Range(1, 8).Select(i => "Tip" + i).ToArray();
        });
        host.Boot("Loading");
        // A fixed seed makes the order of the tips the same on each run.
        RandomSource.Seed(5);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The step number over the total gives the fill, 1 / 2 = 0.5. A fraction above one is clamped,
    /// so 1.7 shows as 100.00%.
    /// </summary>
    [Fact]
    public void Half_of_the_steps_fills_half_the_bar_with_two_decimals()
    {
        screen.InitializeDownloadingScreen();
        screen.SetDownloading("General/Step_DownloadAssets", 1, 2);
        Assert.Equal(0.5f, screen.Progress);
        Assert.Equal("50.00%", screen._loadingPercentage!.Text);
        screen.SetDownloadingPercentage(1.7f);
        Assert.Equal(1f, screen.Progress);
        Assert.Equal("100.00%", screen._loadingPercentage.Text);
    }

    [Fact]
    public void Start_up_steps_show_their_numbers_and_the_bar_never_moves_back_within_a_step()
    {
        const string config = "General/Step_DownloadConfig", assets = "General/Step_DownloadAssets";
        // The rows run in order on one screen, and each starts from the state the previous one
        // left, so they cannot be reordered. Within a step 0.3 after 0.6 is ignored, as is
        // announcing the same step again. A new step number clears the percentage and empties the
        // bar. The configuration text with number 2 comes after the assets took that number, so it
        // changes nothing.
        var rows = new (string Call, Action Act, string Text, string Percent, float Fill)[]
        {
            ("first show", screen.InitializeDownloadingScreen, "Loading profile 0/2", "", 0f),
            ("initialising", screen.changeToInitializingText, "Downloading 0/2", "", 0f),
            ("configuration", () => screen.SetStartDownloading(config, 1, 2), "Downloading configuration 1/2", "", 0f),
            ("progress", () => screen.SetDownloadingPercentage(0.6f), "Downloading configuration 1/2", "60.00%", 0.6f),
            ("retried download", () => screen.SetDownloadingPercentage(0.3f), "Downloading configuration 1/2", "60.00%", 0.6f),
            ("step announced again", () => screen.SetStartDownloading(config, 1, 2), "Downloading configuration 1/2", "60.00%", 0.6f),
            ("done", () => screen.SetDownloadingPercentage(1f), "Downloading configuration 1/2", "100.00%", 1f),
            ("assets", () => screen.SetStartDownloading(assets, 2, 2), "Downloading assets 2/2", "", 0f),
            ("assets done", () => screen.SetDownloadingPercentage(1f), "Downloading assets 2/2", "100.00%", 1f),
            ("stale step number", () => screen.SetStartDownloading(config, 2, 2), "Downloading assets 2/2", "100.00%", 1f),
            ("nothing to download", () => screen.SetDownloadingPercentage(0f), "Downloading assets 2/2", "100.00%", 1f),
        };
        foreach (var row in rows)
        {
            row.Act();
            // The call name sits on both sides of the comparison just so that a failure says which
            // row broke.
            Assert.Equal((row.Call, row.Text, row.Percent, row.Fill),
                (row.Call, screen._loadingDescription!.Text, screen._loadingPercentage!.Text, screen.Progress));
        }
    }

    [Fact]
    public void Eight_tips_rotate_five_seconds_shown_one_blank_and_the_ninth_is_the_first_again()
    {
        screen.InitializeDownloadingScreen();
        var shown = new List<string> { screen.CurrentTipText };
        for (var tip = 1; tip < 9; tip++)
        {
            // One step of five seconds ends the tip and the next second ends the blank, so a cycle
            // is six seconds and eight cycles lead to the ninth tip.
            host.Step(1, 5.0);
            Assert.False(screen.IsShowingTip);
            host.Step(1, 1.0);
            Assert.True(screen.IsShowingTip);
            shown.Add(screen.CurrentTipText);
        }
        // No tip repeats within a round of eight, and the next round starts with the same tip.
        Assert.Equal(8, shown.Take(8).Distinct().Count());
        Assert.Equal(shown[0], shown[8]);
    }

    [Fact]
    public void The_loop_face_on_a_visible_screen_keeps_its_tip()
    {
        screen.InitializeDownloadingScreen();
        var tip = screen.CurrentTipText;
        // Switching the face on a screen already visible does not draw a new tip. Going back to
        // the download face starts the bar from zero.
        screen.ActivateLoadingLoop(false);
        Assert.Equal(tip, screen.CurrentTipText);
        Assert.False(screen.IsDownloadFace);
        screen.ActivateDownloadingLoop(false);
        Assert.True(screen.IsDownloadFace);
        Assert.Equal(0f, screen.Progress);
    }

    /// <summary>
    /// A null hospital name becomes an empty text, and an empty tip array is accepted instead of
    /// failing on a first tip.
    /// </summary>
    [Fact]
    public void Without_a_hospital_name_the_name_text_is_empty_and_without_tips_none_shows()
    {
        LoadingScreenLogic.ActiveHospitalName = () => null;
        screen._tipsArray = [];
        screen.InitializeDownloadingScreen();
        screen.ActivateLoadingLoop(true);
        Assert.Equal("", screen._loadingHospitalName!.Text);
        // With tips, second ten would fall in the second one's time, from 6 to 11, so a blank here
        // is not just the pause between two tips.
        host.Step(10, 1.0);
        Assert.False(screen.IsShowingTip);
        screen.Hide();
        Assert.False(screen.isActive());
    }
}
