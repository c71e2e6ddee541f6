/*
 * Boots the game on a temporary copy of its content that a test has damaged or edited, then drives
 * the resulting popup through its buttons. The constructor copies the content, a test changes
 * files in that copy, and Start launches a host that reads them, so the damage has to be on disk
 * before Start is called. Tests recognise a stop by the popup's text key or index and read the
 * step and reason from the host's Init. Retry tests put the files right before pressing accept,
 * because the retry reads them again. xUnit builds a new instance for each test case, so folders
 * are not shared between cases.
 */
using Engine;
using NativeSdk;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Shell.Startup;

/// <summary>
/// Every stop of start-up shows a popup that says what failed, with a retry of the step and a quit; none of them
/// leaves the player on the loading screen without a word.
/// </summary>
public sealed class StartupStopTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();
    private readonly string content = Path.Combine(Path.GetTempPath(), "hospital-live-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// This folder is created but stays empty, so an address beneath it resolves to nothing that
    /// could be downloaded.
    /// </summary>
    private readonly string emptyServer = Path.Combine(Path.GetTempPath(), "hospital-noserver-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Copying the live and sdk trees lets tests rewrite, move or truncate files without touching
    /// the content that ContentLocator finds, which other tests read too.
    /// </summary>
    public StartupStopTests()
    {
        var source = ContentLocator.Find();
        TestFolders.CopyTree(Path.Combine(source, "live"), Path.Combine(content, "live"));
        TestFolders.CopyTree(Path.Combine(source, "sdk"), Path.Combine(content, "sdk"));
        Directory.CreateDirectory(emptyServer);
    }

    public void Dispose()
    {
        // The try sits inside the loop, so a folder that is still locked or already gone does not
        // keep the remaining ones from being deleted.
        foreach (var folder in new[] { data, content, emptyServer })
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    private string ConfigPath => Path.Combine(content, "live", "prod", "config.json");

    /// <summary>
    /// Rewrites the whole file from the parsed tree. A running game sees the change only when it
    /// reads the configuration again, so call this before Start or before pressing retry.
    /// </summary>
    private void EditConfig(Action<JObject> edit)
    {
        var config = JObject.Parse(File.ReadAllText(ConfigPath));
        edit(config);
        File.WriteAllText(ConfigPath, config.ToString());
    }

    /// <summary>
    /// The optional callback is handed to the host for work that must happen before boot, such as
    /// setting preferences that start-up reads.
    /// </summary>
    private GameStartupHost Start(Action? beforeBoot = null) =>
        new(data, o => o.ContentPath = content, beforeBoot);

    /// <summary>
    /// One null goes inside the first bundle's prices and another stands as a bundle of its own, so
    /// both levels of the catalogue are covered.
    /// </summary>
    [Fact]
    public void A_catalogue_with_null_entries_starts_with_the_rest_of_it()
    {
        var store = Path.Combine(content, "sdk", "bundles", "store.json");
        var bundles = JArray.Parse(File.ReadAllText(store));
        ((JArray)bundles[0]["prices"]!).Add(JValue.CreateNull());
        bundles.Add(JValue.CreateNull());
        File.WriteAllText(store, bundles.ToString());
        var id = (int)bundles[0]["id"]!;

        using var game = Start();
        game.StepToHospitalView();
        game.StepUntil(() => KREVBridge.GameData.FetchReady);

        // The file now lists the real price and a null for this bundle; a single price left shows
        // that the null was dropped and the real one kept.
        Assert.Single(KREVBridge.GameData.Bundles![id]!.Prices);
        Assert.Empty(game.Host.Runtime.Exceptions);
    }

    [Fact]
    public void Packages_and_promotions_with_null_entries_start_with_the_rest_of_them()
    {
        var promotionsFile = Path.Combine(content, "sdk", "promotions.json");
        var promotions = JArray.Parse(File.ReadAllText(promotionsFile));
        // The nulls go in front, which moves the real entries from index 0 to 1; the assertions
        // below therefore read index 1. This loop must run before a null is put at the head of the
        // promotions, or promotions[0] would no longer be the promotion.
        foreach (var list in new[] { "affectedEntities", "extraEntities", "priceOverride", "gameAssets" })
            ((JArray)promotions[0][list]!).Insert(0, JValue.CreateNull());
        promotions.Insert(0, JValue.CreateNull());
        File.WriteAllText(promotionsFile, promotions.ToString());
        var packagesFile = Path.Combine(content, "sdk", "packages.json");
        var packages = JArray.Parse(File.ReadAllText(packagesFile));
        ((JArray)packages[0]["items"]!).Add(JValue.CreateNull());
        // Also done after the items are edited: the package that was packages[0] is packages[1]
        // from here on.
        packages.Insert(0, JValue.CreateNull());
        File.WriteAllText(packagesFile, packages.ToString());

        using var game = Start();
        game.StepToHospitalView();
        var sdk = PellorinSDK.Pellorin.Instance;
        game.StepUntil(() => sdk.PromotionsObject.Promotions.Count > 0 && sdk.PackagesObject.Packages.Count > 0);

        var promotion = Assert.Single(sdk.PromotionsObject.Promotions);
        Assert.Equal((int)promotions[1]["affectedEntities"]![1]!["id"]!, Assert.Single(promotion.AffectedEntities).Id);
        Assert.Equal((int)promotions[1]["priceOverride"]![1]!["amount"]!, Assert.Single(promotion.PriceOverride).Amount);
        // The in-memory array still counts the inserted null, so the game should hold one package
        // fewer; the same subtraction applies to the items below.
        Assert.Equal(packages.Count - 1, sdk.PackagesObject.Packages.Count);
        Assert.Equal(((JArray)packages[1]["items"]!).Count - 1, sdk.PackagesObject.GetPackageById((int)packages[1]["id"]!)!.Items.Count);
        Assert.Empty(game.Host.Runtime.Exceptions);
    }

    [Fact]
    public void An_empty_configuration_stops_with_a_popup_and_retry_goes_on_once_the_configuration_is_there()
    {
        var prod = Path.Combine(content, "live", "prod");
        var aside = Path.Combine(content, "prod-aside");
        // The whole prod folder is moved, not emptied, so start-up finds no configuration file at
        // all. Its new place is inside the same content folder, which keeps the move a plain
        // rename.
        Directory.Move(prod, aside);
        using var game = Start();
        var popUp = game.WaitForPopUp(p => p.Model!.descriptionTextKey == "General/Startup_Error_Config");
        Assert.False(game.Init!.IsInitializationReady);
        Assert.Equal("configuration", game.Init.CurrentStep);
        Assert.NotNull(game.Init.StopReason);
        // A pass action on the model means that the popup offers a second answer beside the retry.
        Assert.NotNull(popUp.Model!.onPassAction);
        Assert.Equal("Retry", popUp._buttonTextLabels[(int)PopUpButtonIndexes.ACCEPT]!.Text);

        // The folder has to be back before accept is pressed, since the retry would otherwise stop
        // at the same step.
        Directory.Move(aside, prod);
        popUp.OnAcceptButton();
        game.StepToHospitalView();
        Assert.Null(game.Init.StopReason);
    }

    /// <summary>
    /// 9223372036854775808 is 2^63, one more than the largest 64-bit signed integer. The first case
    /// replaces a plain value with it, the second puts it at the head of an array, so both a field
    /// and a list element overflow.
    /// </summary>
    [Theory]
    [InlineData("config.json", "\"gachaHourLapse\": 6", "\"gachaHourLapse\": 9223372036854775808")]
    [InlineData("spinConfig.json", "\"rewardPresetIndexForSpinNumber\": [", "\"rewardPresetIndexForSpinNumber\": [9223372036854775808,")]
    public void A_configuration_integer_beyond_64_bits_stops_with_the_popup_and_retry_goes_on_once_it_is_mended(string file, string good, string bad)
    {
        var path = Path.Combine(content, "live", "prod", file);
        var text = File.ReadAllText(path);
        // Without this check, a change in the file's wording or spacing would make Replace do
        // nothing, and the test would boot on a sound configuration.
        Assert.Contains(good, text);
        File.WriteAllText(path, text.Replace(good, bad));
        using var game = Start();
        var popUp = game.WaitForPopUp(p => p.Model!.descriptionTextKey == "General/Startup_Error_Config");
        Assert.Equal("configuration", game.Init!.CurrentStep);
        Assert.Contains("could not be read", game.Init.StopReason);
        // The overflow has to end as a stop with a reason, not as an exception recorded by the
        // runtime.
        Assert.Empty(game.Host.Runtime.Exceptions);

        File.WriteAllText(path, text);
        popUp.OnAcceptButton();
        game.StepToHospitalView();
    }

    [Theory]
    [InlineData("config.json")]
    [InlineData("timeManagementData.json")]
    public void A_configuration_file_cut_in_half_stops_with_the_start_up_popup_not_a_connection_error(string file)
    {
        var path = Path.Combine(content, "live", "prod", file);
        var text = File.ReadAllText(path);
        // Half of the text leaves the JSON's outer bracket unclosed, so parsing fails however the
        // file is laid out.
        File.WriteAllText(path, text[..(text.Length / 2)]);
        using var game = Start();
        // Waiting for either key lets the wrong popup fail at once on the next assertion instead
        // of running the wait to its limit.
        var popUp = game.WaitForPopUp(p => p.Model!.descriptionTextKey is "General/Startup_Error_Config" or "General/Connection_Error_Desc");
        Assert.Equal("General/Startup_Error_Config", popUp.Model!.descriptionTextKey);
        Assert.Equal("configuration", game.Init!.CurrentStep);
        Assert.Contains("could not be read", game.Init.StopReason);
        Assert.Empty(game.Host.Runtime.Exceptions);

        File.WriteAllText(path, text);
        popUp.OnAcceptButton();
        game.StepToHospitalView();
    }

    [Fact]
    public void A_configuration_without_an_asset_server_for_the_environment_stops_with_a_popup_and_retry_rereads_it()
    {
        EditConfig(c => c.Remove("assetServerUrls"));
        using var game = Start();
        var popUp = game.WaitForPopUp(p => p.Model!.descriptionTextKey == "General/Startup_Error_Server");
        Assert.Contains("PROD1", game.Init!.StopReason!);
        // Thirty more steps would give another popup time to cover or replace this one; the same
        // instance must still be current.
        game.Host.Step(30);
        Assert.Same(popUp, game.PopUps!.CurrentPopUpController);

        // The entry's environment has to match the name in the stop reason, PROD1, for the retry
        // to find its server.
        EditConfig(c => c["assetServerUrls"] = new JArray(new JObject { ["environment"] = "PROD1", ["url"] = "file:assetserver_prod1" }));
        popUp.OnAcceptButton();
        game.StepToHospitalView();
    }

    [Fact]
    public void A_manifest_that_cannot_be_loaded_stops_with_a_popup_whose_quit_ends_the_game()
    {
        // The callback runs before boot so that start-up already sees the changed preference and
        // server address.
        using var game = Start(() =>
        {
            // A returning player downloads from the asset server, which here has no bundles at all.
            Preferences.SetInt("_isFirstABDownload", 0);
            StartupScenes.AssetServerBaseUrl = new Uri(Path.Combine(emptyServer, "assetserver")).AbsoluteUri;
        });
        var popUp = game.WaitForPopUp(p => p.Model!.descriptionTextKey == "General/Startup_Error_Manifest");
        Assert.Equal("manifest", game.Init!.CurrentStep);
        // The asset-bundle error popup (whose only answer quits) is not stacked on top of the stop.
        Assert.Single(game.PopUps!.DisplayedPopUps);

        popUp.OnPassButton();
        // The host records the request to quit, which lets the test read it afterwards.
        Assert.True(game.Host.Runtime.Application.QuitRequested);
    }

    [Fact]
    public void An_outdated_application_stays_at_the_version_popup_whose_button_opens_the_store()
    {
        // The required version is set far above the application's own so that the version check
        // refuses it.
        EditConfig(c => c["minGameVersion"] = "9.0.0");
        using var game = Start();
        var popUp = game.WaitForPopUp(p => p.popUpIndex == PopUpSceneIndex.GameVersionErrorPopUp);
        // These steps give start-up the chance to carry on behind the popup; readiness must still
        // be false afterwards.
        game.Host.Step(120);
        Assert.False(game.Init!.IsInitializationReady);
        Assert.True(game.Init.IsVersionOutdatedShown);
        Assert.Same(popUp, game.PopUps!.CurrentPopUpController);

        popUp.OnAcceptButton();
        game.Host.Step(5);
        Assert.Contains(game.Host.Runtime.Application.OpenedUrls, u => u.AbsoluteUri == InitializationManager.StoreUrl);
        // Opening the store does not answer the popup: an outdated game stays blocked, unlike the
        // stops that accept retries.
        Assert.Same(popUp, game.PopUps.CurrentPopUpController);
    }
}
