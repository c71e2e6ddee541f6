using Engine;
using NativeSdk;
using PellorinSDK;
using TestSupport;

namespace Game.Tests.Sdk;

/// <summary>
/// The own daily-bonus window of an "assetBundle" daily bonus: the bundle fetched from a file:// asset server built
/// from the shipped content, the window labelled by the stand-in's calendar, and the native screen when the
/// download or the template fails.
/// </summary>
public sealed class DailyBonusWindowTests : IDisposable
{
    private readonly string dataPath = Path.Combine(Path.GetTempPath(), "hospital-dailybonus-" + Guid.NewGuid().ToString("N"));
    private readonly string serverFolder = Path.Combine(Path.GetTempPath(), "hospital-dailybonus-server-" + Guid.NewGuid().ToString("N"));
    private readonly LiveContentFixture content = LiveContentFixture.WithProd();
    private readonly HeadlessHost host;
    private readonly DailyBonusFeature calendar = new() { Type = DailyBonus.AssetBundleType };
    private readonly NativeSdkStandIn standIn;
    private DateTime today = new(2030, 5, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Leftovers in static state are removed before the host exists, so that a template or bundle
    /// from an earlier test cannot pass for a fresh download.
    /// </summary>
    public DailyBonusWindowTests()
    {
        Engine.AssetBundle.UnloadAllAssetBundles(true);
        ResetHelper();
        Directory.CreateDirectory(serverFolder);
        host = new HeadlessHost(dataPath);
        host.Runtime.MakeCurrent();
        GameSetup.Install(host.Runtime);
        var options = new StandInOptions { ContentPath = content.Root, Seed = 11, UtcNow = () => today };
        options.Features.Add(calendar);
        standIn = NativeSdkStandIn.Attach(host.Runtime, options);
        host.Runtime.SceneCatalog.Register("Start", _ =>
            new SceneObject(Pellorin.SceneObjectName).AddComponent<Pellorin>().initializeOnCreate = false);
        host.Boot("Start");
    }

    /// <summary>
    /// Clears the loaded template and bonus data as well as the window, because a remaining
    /// template would let a failed download look successful.
    /// </summary>
    private static void ResetHelper()
    {
        DailyBonusHelper.PellorinDailyBonus = null;
        DailyBonusHelper.DailyBonus = null;
        DailyBonusHelper.DestroyWindow();
    }

    private static string ShippedBundleFolder => Path.Combine(ContentLocator.Find(), "bundles", "dailybonus");

    /// <summary>Packs a bundle into the server folder with the engine's writer and returns its file:// address.</summary>
    private string Serve(string name, IEnumerable<KeyValuePair<string, byte[]>> entries) => ServeBytes(name, AssetBundleWriter.Write(name, entries));

    private string ServeBytes(string name, byte[] data)
    {
        var path = Path.Combine(serverFolder, name);
        File.WriteAllBytes(path, data);
        return new Uri(path).AbsoluteUri;
    }

    /// <summary>
    /// Entry names are relative to the bundle folder and use forward slashes, so the packed bundle
    /// has the same names on Windows as elsewhere.
    /// </summary>
    private string ServeShippedBundle() => Serve("dailybonus", Directory.GetFiles(ShippedBundleFolder, "*", SearchOption.AllDirectories)
        .Select(f => new KeyValuePair<string, byte[]>(Path.GetRelativePath(ShippedBundleFolder, f).Replace('\\', '/'), File.ReadAllBytes(f))));

    // File reads complete on workers: give them time between frames.
    private void StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        // The condition is tested before each frame, so one that already holds costs no step. With
        // 600 frames and a sleep of at least a millisecond each, file reads get well over half a
        // second before the final assertion fails.
        for (var i = 0; i < maxFrames && !condition(); i++)
        {
            host.Step();
            Thread.Sleep(1);
        }
        Assert.True(condition(), "The condition was not met in time.");
    }

    private void RequestAndWaitForDownload(bool expectTemplate = true)
    {
        // Counted before the request so that an answer from an earlier request in the same test
        // does not end the wait.
        var answers = standIn.Recorder.AnswersNamed("DailyBonusAvailable").Count();
        Pellorin.Instance.RequestDailyBonus();
        StepUntil(() => standIn.Recorder.AnswersNamed("DailyBonusAvailable").Count(a => a.Delivered) > answers);
        // A template that should arrive can be waited for. One that should not arrive gives no
        // signal, so that case runs a fixed 30 frames instead.
        if (expectTemplate)
        {
            StepUntil(() => DailyBonusHelper.PellorinDailyBonus is not null);
            return;
        }
        // Time for a download to fail.
        for (var i = 0; i < 30; i++)
        {
            host.Step();
            Thread.Sleep(2);
        }
    }

    private static SceneObject Window => DailyBonusHelper.TempPellorinDailyBonus ?? throw new InvalidOperationException("No daily-bonus window.");

    /// <summary>
    /// Searches depth first, the root included, and returns the first match; a missing name throws,
    /// which names the object in the test failure.
    /// </summary>
    private static SceneObject Find(SceneObject root, string name) =>
        root.Name == name ? root : root.Children.Select(c => TryFind(c, name)).FirstOrDefault(f => f is not null) ?? throw new InvalidOperationException("No " + name);

    private static SceneObject? TryFind(SceneObject root, string name) =>
        root.Name == name ? root : root.Children.Select(c => TryFind(c, name)).FirstOrDefault(f => f is not null);

    /// <summary>
    /// Sums up a day as its label and the names of its visible images, for example "Day 4: " when
    /// none is shown. Inactive children are fetched too and then filtered by their own active flag;
    /// the entry's own image is left out as it is not a state mark.
    /// </summary>
    private static string Entry(int index)
    {
        var entry = Find(Window, "DayEntry" + index);
        var label = entry.GetComponentsInChildren<Label>(includeInactive: true).First().Text;
        var visible = entry.GetComponentsInChildren<Image>(includeInactive: true)
            .Where(i => i.SceneObject != entry && i.SceneObject.ActiveSelf).Select(i => i.SceneObject.Name);
        return label + ": " + string.Join(", ", visible);
    }

    private static void Click(string name) => Find(Window, name).GetComponent<Button>()!.OnClick.Invoke();

    [Fact]
    public void The_window_from_the_shipped_bundle_labels_the_calendar_and_collecting_closes_it()
    {
        // Cuts the calendar to three days so that the template has at least one entry more than
        // there are days.
        calendar.Days.RemoveRange(3, calendar.Days.Count - 3);
        calendar.Url = ServeShippedBundle();
        var sdk = Pellorin.Instance;
        // Day 1 is collected, then the clock moves on a day. That yields all three states at once:
        // index 0 collected, index 1 current, index 2 still to come.
        sdk.CollectDailyBonus();
        host.Step(2);
        today = today.AddDays(1);

        RequestAndWaitForDownload();
        Assert.Equal(DailyBonusWindow.TemplateName, DailyBonusHelper.PellorinDailyBonus!.TemplateName);
        var opened = 0;
        var rewards = new List<string?>();
        Action onOpen = () => opened++;
        Action<string?> onReward = rewards.Add;
        sdk.DailyBonusCallbacks.OnDailyBonusOpen += onOpen;
        sdk.DailyBonusCallbacks.OnDailyBonusReward += onReward;
        try
        {
            Assert.True(sdk.ShowDailyBonus());
            Assert.Equal(1, opened);
            Assert.True(Window.ActiveInHierarchy);
            Assert.Empty(standIn.Recorder.CallsTo("showDailyBonus"));
            Assert.Equal("Day 1: " + DailyBonusWindow.CollectedImage, Entry(0));
            Assert.Equal("Today: " + DailyBonusWindow.CurrentImage, Entry(1));
            Assert.Equal("Day 3: " + DailyBonusWindow.NotCollectedImage, Entry(2));
            // Entries beyond the calendar keep the template's look.
            Assert.Equal("Day 4: ", Entry(3));

            // Kept in a local because the Window property throws once the window is gone.
            var window = Window;
            Click("Collect");
            host.Step(2);
            Assert.False(window.IsAlive());
            Assert.Null(DailyBonusHelper.TempPellorinDailyBonus);
            // One collect came from the setup above and one from the button. The reward handler
            // was added between the two, so it sees only the second.
            Assert.Equal(2, standIn.Recorder.CallsTo("collectDailyBonus").Count());
            Assert.Single(rewards);
            // The stand-in ends the exchange after the collect, as its own screen does.
            Assert.Equal(2, standIn.Recorder.AnswersNamed("DailyBonusClosed").Count());
        }
        finally
        {
            sdk.DailyBonusCallbacks.OnDailyBonusOpen -= onOpen;
            sdk.DailyBonusCallbacks.OnDailyBonusReward -= onReward;
        }
    }

    [Fact]
    public void Closing_raises_closed_and_showing_twice_leaves_one_window()
    {
        calendar.Url = ServeShippedBundle();
        RequestAndWaitForDownload();
        var sdk = Pellorin.Instance;
        var closed = 0;
        Action onClosed = () => closed++;
        sdk.DailyBonusCallbacks.OnDailyBonusClosed += onClosed;
        try
        {
            sdk.ShowDailyBonus();
            // The first window is held on to so that the test can see it destroyed when the second
            // one replaces it.
            var first = Window;
            sdk.ShowDailyBonus();
            host.Step();
            Assert.False(first.IsAlive());
            var second = Window;
            Click("Close");
            host.Step();
            // Two windows were opened but closed is raised once: replacing a window is not a
            // close, only the button is.
            Assert.Equal(1, closed);
            Assert.False(second.IsAlive());
            Assert.Empty(standIn.Recorder.CallsTo("collectDailyBonus"));

            // A second availability message downloads the bundle again.
            DailyBonusHelper.PellorinDailyBonus = null;
            // The template was set to null just before, since the wait inside would otherwise be
            // met by the old one without any new download.
            RequestAndWaitForDownload();
            Assert.NotNull(DailyBonusHelper.PellorinDailyBonus);
        }
        finally
        {
            sdk.DailyBonusCallbacks.OnDailyBonusClosed -= onClosed;
        }
    }

    /// <summary>
    /// Ways to end up without a window. UnknownTemplate is the only one where the download succeeds
    /// and the failure shows up later, when the window is to be built.
    /// </summary>
    public enum Failure { MissingFile, CorruptArchive, NoTemplateAsset, UnknownTemplate, NoAddress, OtherTypeSpelling }

    [Theory]
    [InlineData(Failure.MissingFile)]
    [InlineData(Failure.CorruptArchive)]
    [InlineData(Failure.NoTemplateAsset)]
    [InlineData(Failure.UnknownTemplate)]
    [InlineData(Failure.NoAddress)]
    [InlineData(Failure.OtherTypeSpelling)]
    public void Without_a_usable_window_the_native_screen_is_shown(Failure failure)
    {
        static KeyValuePair<string, byte[]> Text(string name, string text) => new(name, System.Text.Encoding.UTF8.GetBytes(text));
        calendar.Url = failure switch
        {
            Failure.MissingFile => new Uri(Path.Combine(serverFolder, "dailybonus")).AbsoluteUri,
            Failure.CorruptArchive => ServeBytes("dailybonus", [1, 2, 3, 4, 5]),
            Failure.NoTemplateAsset => Serve("dailybonus", [Text("Other.template", DailyBonusWindow.TemplateName)]),
            Failure.UnknownTemplate => Serve("dailybonus", [Text("DailyBonus.template", "NoSuchWindow")]),
            Failure.NoAddress => "",
            _ => ServeShippedBundle(),
        };
        // The bundle itself is good here; only the capital A differs. The type is compared with
        // exact case, so the own window is not used.
        if (failure == Failure.OtherTypeSpelling) calendar.Type = "AssetBundle";

        RequestAndWaitForDownload(expectTemplate: failure == Failure.UnknownTemplate);
        Assert.Equal(failure == Failure.UnknownTemplate, DailyBonusHelper.PellorinDailyBonus is not null);
        // True is returned for the native screen too, so the result does not tell which of the two
        // was shown.
        Assert.True(Pellorin.Instance.ShowDailyBonus());
        Assert.Null(DailyBonusHelper.TempPellorinDailyBonus);
        Assert.Single(standIn.Recorder.CallsTo("showDailyBonus"));
    }

    /// <summary>
    /// The window is destroyed while its host still exists, and bundles are unloaded before the
    /// folders go. Each folder has its own try, so a failure on the first does not keep the second
    /// from being deleted.
    /// </summary>
    public void Dispose()
    {
        ResetHelper();
        host.Dispose();
        Engine.AssetBundle.UnloadAllAssetBundles(true);
        content.Dispose();
        foreach (var folder in new[] { dataPath, serverFolder })
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
