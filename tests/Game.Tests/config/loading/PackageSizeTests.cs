/*
 * Checks how the size of a download is found and how the player is asked to accept it. The lower
 * level looks up one bundle, from a stored preference or from the server; the upper level works on
 * named packages and keeps sizes, cached packages and errors in the host's package manager. The
 * lookups are routines, so a test starts one and then steps frames until it has reported, finished
 * or opened a pop-up.
 */
using AssetBundles;
using Engine;

namespace Game.Tests.Config.Loading;

public sealed class PackageSizeTests
{
    [Fact]
    public void A_stored_size_is_reported_without_a_request_and_refresh_reads_the_header_again()
    {
        using var host = new LoadingHost();
        host.AddBundle("payload", new Dictionary<string, string> { ["A.json"] = "{}" }).WriteManifest();
        host.InitializeManifest();
        // A made-up size that the small bundle does not have, so a reported 1234 can only have
        // come from the preference.
        Preferences.SetString("payload_size", "1234");
        var sizes = new List<long>();

        host.Host.Runtime.StartRoutine(AssetBundleManager.GetAssetBundleSize("payload", sizes.Add, false));
        host.StepUntil(() => sizes.Count == 1);
        Assert.Equal(1234, sizes[0]);

        // Checked once per run: a second lookup reports nothing.
        host.Host.Runtime.StartRoutine(AssetBundleManager.GetAssetBundleSize("payload", sizes.Add, true));
        // Gives the second lookup five frames in which to report, since an absent callback can't
        // be waited for.
        host.Host.Step(5);
        Assert.Single(sizes);
    }

    [Fact]
    public void A_failed_size_lookup_is_a_failure_not_a_cached_package()
    {
        using var host = new LoadingHost();
        host.AddBundle("basicconfiguration", new Dictionary<string, string> { ["A.json"] = "{}" }).WriteManifest();
        host.InitializeManifest();
        // Deleted only after the manifest is read: the bundle stays listed there, but its size can
        // no longer be fetched.
        File.Delete(Path.Combine(host.ServerFolder, "basicconfiguration"));
        var reported = new List<long>();

        var routine = host.Host.Runtime.StartRoutine(host.Packages.CalculatePackageSize(ABPackagesManager.Constants.ConfigurationAB, reported.Add, true));
        host.StepUntil(() => routine.IsDone);

        // A failure must not call back at all, not even with zero, because zero is what an
        // accepted package reports.
        Assert.Empty(reported);
        Assert.DoesNotContain(ABPackagesManager.Constants.ConfigurationAB, host.Packages.packagesOnCache);
        Assert.Contains(ABPackagesManager.Constants.ConfigurationAB, host.Packages.PackageErrors.Keys);
    }

    [Fact]
    public void A_known_and_accepted_package_reports_zero_and_counts_as_cached()
    {
        using var host = new LoadingHost();
        host.Packages.ABPackagesSize["HospitalAB"] = 5000;
        host.Packages.UpdatePackageAceptanceCheck(["HospitalAB"], true);
        var reported = new List<long>();

        var routine = host.Host.Runtime.StartRoutine(host.Packages.CalculatePackageSize("HospitalAB", reported.Add, false));

        // No frame is stepped before this check: with the size known and the package accepted, the
        // routine ends within StartRoutine.
        Assert.True(routine.IsDone);
        Assert.Equal([0L], reported);
        Assert.Contains("HospitalAB", host.Packages.packagesOnCache);
    }

    [Fact]
    public void Packages_below_the_threshold_are_accepted_without_a_question()
    {
        using var host = new LoadingHost();
        host.Data.GeneralDataMap[GeneralDataEntriesId.MinDownloadABAsk] = new GeneralDataEntry { Intvalue = 1000000 };
        // One below the threshold of 1000000, the largest size that this test expects to pass
        // without a pop-up.
        host.Packages.ABPackagesSize["HospitalAB"] = 999999;
        var accepted = false;

        host.Host.Runtime.StartRoutine(host.Packages.AskForDownloadAssetBundlePackage("HospitalAB", "HospitalAB", () => accepted = true, null));

        Assert.True(accepted);
        host.Host.Step(3);
        Assert.False(host.PopUps.IsAnyActivePopUp || host.PopUps.IsAnyPopUpRequestedForLoadingNow);
    }

    [Fact]
    public void Declining_then_cancelling_the_opt_out_asks_again_and_confirming_declines()
    {
        using var host = new LoadingHost();
        host.Packages.ABPackagesSize["HospitalAB"] = 5000;
        var declined = false;
        // The accept callback is null because this path must end in a decline.
        var routine = host.Host.Runtime.StartRoutine(host.Packages.AskForDownloadAssetBundlePackage("HospitalAB", "HospitalAB", null, () => declined = true));

        var ask = host.NextPopUp();
        // The path is ask, decline, opt-out, decline, ask again, decline, opt-out, accept.
        // Declining the opt-out returns to the question, and only accepting it ends the routine as
        // declined. Passing the previous pop-up to NextPopUp tells the new one from the one just
        // answered.
        ask.onDeclineAction!();
        var optOut = host.NextPopUp(ask);
        Assert.Equal("DownloadConfirmation/OptOutHospitalAB", optOut.descriptionTextKey);
        optOut.onDeclineAction!();
        var askAgain = host.NextPopUp(optOut);
        Assert.Equal("DownloadConfirmation/AskHospitalAB", askAgain.descriptionTextKey);
        askAgain.onDeclineAction!();
        host.NextPopUp(askAgain).onAcceptAction!();
        host.Host.StepUntil(() => routine.IsDone);

        Assert.True(routine.IsDone);
        Assert.True(declined);
    }
}
