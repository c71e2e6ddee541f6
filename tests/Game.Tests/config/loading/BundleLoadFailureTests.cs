/*
 * Drives the bundle loader into failures and checks the recorded error, the number of requests and
 * the final state. Each test sets up its own LoadingHost, writes bundles and usually a manifest
 * into the server folder, damages or leaves out something, then steps frames until the outcome
 * shows. The manifest must be written before it is initialized, and files are changed behind it to
 * make it disagree with the folder.
 */
using AssetBundles;
using Engine;

namespace Game.Tests.Config.Loading;

public sealed class BundleLoadFailureTests
{
    private static Dictionary<string, string> Tables(params string[] names) => names.ToDictionary(n => n + ".json", _ => "{}");

    [Fact]
    public void A_missing_table_fails_the_load_and_never_sets_the_ready_flag()
    {
        using var host = new LoadingHost();
        // DepartmentsData is in neither bundle, which is the failure the error list must name.
        host.AddBundle("basicconfiguration", Tables("StaffData")).AddBundle("rewardconfiguration", Tables("MissionRewardSpriteConfig")).WriteManifest();
        host.InitializeManifest();
        host.Data.Init();
        // Waiting for either flag lets a wrongly successful load reach the assertions instead of
        // timing out.
        host.StepUntil(() => host.Data.IsDataReady || host.Data.DataLoadFailed);

        Assert.False(host.Data.IsDataReady);
        Assert.Contains(host.Data.LoadErrors, e => e.Contains("DepartmentsData"));
        Assert.True(host.ErrorPopUp.WasShown);
    }

    [Fact]
    public void A_manifest_that_cannot_be_fetched_reports_errors_and_installs_nothing()
    {
        using var host = new LoadingHost();
        // Nothing was written to the server folder, so fetching the "Linux" manifest has to fail.
        AssetBundleManager.SetSourceAssetBundleURL(host.ServerUrl);
        var operation = AssetBundleManager.Initialize()!;
        host.StepUntil(() => AssetBundleManager.GetDownloadingError("Linux") is not null);

        Assert.False(AssetBundleManager.HasManifest);
        Assert.Contains("Failed downloading bundle Linux", AssetBundleManager.GetDownloadingError("Linux"));
        host.StepUntil(operation.IsDone);
        Assert.True(operation.HasErrors());
        Assert.Null(AssetBundleManager.LoadAsync("basicconfiguration"));
    }

    [Fact]
    public void A_download_that_fails_is_retried_until_it_succeeds_and_ends_without_error()
    {
        using var host = new LoadingHost();
        host.AddBundle("payload", Tables("A")).WriteManifest();
        var payload = File.ReadAllBytes(Path.Combine(host.ServerFolder, "payload"));
        // The manifest still lists the bundle, so a request is sent and finds no file.
        File.Delete(Path.Combine(host.ServerFolder, "payload"));
        host.InitializeManifest();

        var load = AssetBundleManager.LoadAsync("payload")!;
        host.StepUntil(() => AssetBundleManager.RequestsSent >= 4);
        Assert.StartsWith("Failed downloading bundle payload", AssetBundleManager.GetDownloadingError("payload"));
        File.WriteAllBytes(Path.Combine(host.ServerFolder, "payload"), payload);
        // LoadAsync is not called again: the bundle can only arrive through a retry of the pending
        // load, which must also clear the error.
        host.StepUntil(() => AssetBundleManager.GetLoadedAssetBundle("payload", out _) is not null);

        Assert.Null(AssetBundleManager.GetDownloadingError("payload"));
    }

    [Fact]
    public void A_download_that_is_not_a_bundle_is_not_retried()
    {
        using var host = new LoadingHost();
        host.AddBundle("payload", Tables("A")).WriteManifest();
        // The transfer itself succeeds here; only the content is unusable.
        File.WriteAllText(Path.Combine(host.ServerFolder, "payload"), "cut off half-way");
        host.InitializeManifest();
        var sent = AssetBundleManager.RequestsSent;

        var load = AssetBundleManager.LoadAsync("payload")!;
        host.StepUntil(load.IsDone);
        // Extra frames give a retry the chance to show up in the request count, which must stay at
        // one more than before.
        host.Host.Step(5);

        Assert.Equal("payload is not a valid asset bundle.", AssetBundleManager.GetDownloadingError("payload"));
        Assert.Equal(sent + 1, AssetBundleManager.RequestsSent);
        Assert.False(host.Bundles.IsAnyDownloadRunning());
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("a/b")]
    public void Bundle_names_that_leave_the_cache_folder_are_refused(string name)
    {
        using var host = new LoadingHost();
        host.AddBundle("payload", Tables("A")).WriteManifest();
        host.InitializeManifest();
        var sent = AssetBundleManager.RequestsSent;

        AssetBundleManager.LoadAsync(name);

        host.Host.Step(2);
        Assert.NotNull(AssetBundleManager.GetDownloadingError(name));
        // An unchanged count shows that the name was refused before a request went out.
        Assert.Equal(sent, AssetBundleManager.RequestsSent);
    }
}
