/*
 * Drives the content loader over real HTTP, with bundles served from a loopback server. Each test
 * writes bundles and a manifest into the host's server folder, starts the server on that folder
 * and initialises the manifest from its base URL, in that order. The host then steps frames until
 * a condition holds, and the server's request log shows which verbs and bundles went over the
 * wire. The tests cover a full store load, a size lookup and downloads that break off.
 */
using System.Globalization;
using AssetBundles;
using Engine;

namespace Game.Tests.Config.Loading;

/// <summary>The same downloads as from the content folder, against a real HTTP server on the loopback address.</summary>
public sealed class LoopbackHttpLoadTests
{
    private static readonly Dictionary<string, string> Payload = new() { ["A.json"] = """{"rows":[1,2,3]}""" };

    [Fact]
    public void The_shipped_content_fills_the_store_over_http()
    {
        using var host = new LoadingHost();
        host.AddShippedBundles().WriteManifest();
        using var server = new TestSupport.LoopbackHttpServer(host.ServerFolder);
        host.InitializeManifest(server.BaseUrl);

        Assert.True(host.Data.LoadDataConfigFromKrevJson(LoadingHost.ShippedGameDataJson(), "1"));
        host.Data.Init();
        // Waits for either flag, so that a failed load still reaches the check of LoadErrors,
        // which shows the reasons.
        host.StepUntil(() => host.Data.IsDataReady || host.Data.DataLoadFailed);

        Assert.Empty(host.Data.LoadErrors);
        Assert.True(host.Data.IsDataReady);
        Assert.NotEmpty(host.Data.MissionDataMap);
        Assert.Contains("GET basicconfiguration", server.Requests);
        Assert.Contains("GET rewardconfiguration", server.Requests);
    }

    [Fact]
    public void The_size_lookup_reads_content_length_from_a_head_request_and_keeps_it()
    {
        using var host = new LoadingHost();
        host.AddBundle("payload", Payload).WriteManifest();
        using var server = new TestSupport.LoopbackHttpServer(host.ServerFolder);
        host.InitializeManifest(server.BaseUrl);
        var length = new FileInfo(Path.Combine(host.ServerFolder, "payload")).Length;
        var sizes = new List<long>();

        host.Host.Runtime.StartRoutine(AssetBundleManager.GetAssetBundleSize("payload", sizes.Add, true));
        host.StepUntil(() => sizes.Count == 1);

        Assert.Equal(length, sizes[0]);
        // Filters by bundle name and not by verb, so a GET of the payload or a second HEAD would
        // also break the equality.
        Assert.Equal(["HEAD payload"], server.Requests.Where(r => r.EndsWith(" payload", StringComparison.Ordinal)));
        Assert.Equal(length.ToString(CultureInfo.InvariantCulture), Preferences.GetString("payload_size"));
    }

    [Fact]
    public void A_download_cut_off_half_way_is_an_error_and_is_fetched_again_until_whole()
    {
        using var host = new LoadingHost();
        host.AddBundle("payload", Payload).WriteManifest();
        using var server = new TestSupport.LoopbackHttpServer(host.ServerFolder);
        host.InitializeManifest(server.BaseUrl);
        server.CutOff("payload", 2);

        AssetBundleManager.LoadAsync("payload");
        // The error must be caught here, between attempts: once the bundle has loaded it reads
        // null again.
        host.StepUntil(() => AssetBundleManager.GetDownloadingError("payload") is not null);
        Assert.StartsWith("Failed downloading bundle payload from " + server.BaseUrl + "payload", AssetBundleManager.GetDownloadingError("payload"));
        Assert.Null(AssetBundleManager.GetLoadedAssetBundle("payload", out _));

        host.StepUntil(() => AssetBundleManager.GetLoadedAssetBundle("payload", out _) is not null);
        var request = AssetBundleManager.LoadAssetAsync("payload", "A", typeof(TextAsset), true)!;
        host.StepUntil(request.IsDone);

        Assert.Null(AssetBundleManager.GetDownloadingError("payload"));
        // Two cut-off replies and one whole one make three. The asset request above is served from
        // the loaded bundle, as another GET would make four.
        Assert.Equal(3, server.Requests.Count(r => r == "GET payload"));
        Assert.Equal(Payload["A.json"], request.GetAsset<TextAsset>()!.Text);
    }
}
