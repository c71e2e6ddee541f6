/*
 * Loads the shipped content from the server folder, without an HTTP server, and checks that the
 * main tables end up filled. The manifest comes first, then the live-ops JSON, then Init, which
 * starts the bundle load that the stepped frames carry through.
 */
using AssetBundles;

namespace Game.Tests.Config.Loading;

public sealed class ShippedContentLoadTests
{
    [Fact]
    public void Headless_host_goes_from_nothing_to_a_filled_store_from_the_shipped_content()
    {
        using var host = new LoadingHost();
        host.AddShippedBundles().WriteManifest();
        host.InitializeManifest();
        Assert.True(AssetBundleManager.HasManifest);

        Assert.True(host.Data.LoadDataConfigFromKrevJson(LoadingHost.ShippedGameDataJson(), "1"));
        host.Data.Init();
        // Stopping on failure too lets the next assertion show the collected errors.
        host.StepUntil(() => host.Data.IsDataReady || host.Data.DataLoadFailed);

        Assert.Empty(host.Data.LoadErrors);
        Assert.True(host.Data.IsDataReady);
        Assert.NotEmpty(host.Data.HospitalEntriesData);
        Assert.NotEmpty(host.Data.MissionDataMap);
        Assert.NotEmpty(host.Data.StaffConfigurationDataMap);
        Assert.NotEmpty(host.Data.PlayerLevelDataMap);
        Assert.True(host.Data.RoomsTypeDataMap.ContainsKey(DepartmentType.EMPTY));
        Assert.NotNull(host.Data.MissionRewardSpriteConfig);
        Assert.Equal(3, host.Data.StaffTrainingConfigGold.Count);
    }
}
