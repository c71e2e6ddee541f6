/*
 * Covers reading the remote configuration: from environment names and addresses, through the JSON
 * reader and its failures, to the version check and the mini-game settings.
 * TavixGameConfig.TryRead is the centre; it returns a record with a null error, or null with a
 * reason. The first class mostly feeds it short literal texts, and the second reads the shipped
 * prod configuration and then checks defaults and level lookup. The tests on shipped content
 * depend on the files ContentLocator finds, so editing those files can fail them.
 */
namespace Game.Tests.Shell.Startup;

public class ConfigurationAndEnvironmentTests
{
    /// <summary>
    /// PROD1 and PROD2 share the key "prod" but keep separate host folders. MAX has an empty key,
    /// yet an address is still built from its lower-cased name.
    /// </summary>
    [Theory]
    [InlineData(ServerEnvironments.DEV, "dev", "file:///srv/host_dev/AssetBundles/Linux/7/")]
    [InlineData(ServerEnvironments.STAGING, "staging", "file:///srv/host_staging/AssetBundles/Linux/7/")]
    [InlineData(ServerEnvironments.PROD1, "prod", "file:///srv/host_prod1/AssetBundles/Linux/7/")]
    [InlineData(ServerEnvironments.PROD2, "prod", "file:///srv/host_prod2/AssetBundles/Linux/7/")]
    [InlineData(ServerEnvironments.MAX, "", "file:///srv/host_max/AssetBundles/Linux/7/")]
    public void Each_environment_has_its_configuration_key_and_bundle_address(ServerEnvironments environment, string key, string url)
    {
        Assert.Equal(key, ServerEnvironmentNames.ConfigKey(environment));
        Assert.Equal(url, ServerEnvironmentNames.BundleUrl("file:///srv/host", environment, "Linux", "7"));
    }

    /// <summary>
    /// The version goes into the address as given, so "-1" becomes its own last folder.
    /// </summary>
    [Fact]
    public void The_bundles_shipped_with_the_application_end_the_address_in_minus_one() =>
        Assert.EndsWith("/AssetBundles/Linux/-1/", ServerEnvironmentNames.BundleUrl("https://cdn", ServerEnvironments.PROD1, "Linux", "-1"));

    /// <summary>
    /// "AbVersion" and "MAXADS" reach abVersion and maxAds, the enum is read from its name, and a
    /// key missing from the text leaves its field null.
    /// </summary>
    [Fact]
    public void Configuration_keys_match_without_regard_to_case_and_unknown_keys_are_ignored()
    {
        var config = TavixGameConfig.TryRead("""{"AbVersion":"3","MAXADS":4,"noSuchKey":true,"assetServerUrls":[{"environment":"PROD1","url":"x"}]}""", out var error);
        Assert.Null(error);
        Assert.Equal("3", config!.abVersion);
        Assert.Equal(4, config.maxAds);
        Assert.Null(config.minGameVersion);
        Assert.Equal(ServerEnvironments.PROD1, Assert.Single(config.assetServerUrls!).environment);
    }

    /// <summary>
    /// A condition may be written as an array or as an object; the empty array becomes a
    /// ConditionAnd, not null.
    /// </summary>
    [Fact]
    public void Tutorial_conditions_are_read_with_the_condition_converters()
    {
        var config = TavixGameConfig.TryRead("""{"tutorialConfigs":[{"id":"T1","priority":2,"lockCondition":[],"unlockCondition":{"and":[]}}]}""", out _);
        var tutorial = Assert.Single(config!.tutorialConfigs!);
        Assert.Equal(("T1", 2), (tutorial.id, tutorial.priority));
        Assert.IsType<ConditionAnd>(tutorial.lockCondition);
        Assert.NotNull(tutorial.unlockCondition);
    }

    /// <summary>
    /// One bad value rejects the whole record, even deep inside a list. 3000000000 is above the int
    /// maximum 2147483647, and 9223372036854775808 is one above the long maximum, so overflow gives
    /// an error rather than a wrapped number. An explicit null for lockCondition is refused as
    /// well.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("{\"abVersion\": ")]
    [InlineData("[1,2]")]
    [InlineData("{\"maxAds\":\"many\"}")]
    [InlineData("{\"tutorialConfigs\":[{\"id\":\"T\",\"lockCondition\":true}]}")]
    [InlineData("{\"tutorialConfigs\":[{\"id\":\"T\",\"lockCondition\":null}]}")]
    [InlineData("{\"gachaHourLapse\": 3000000000}")]
    [InlineData("{\"gachaHourLapse\": 9223372036854775808}")]
    [InlineData("{\"spinConfig\":{\"rewardPresetIndexForSpinNumber\":[9223372036854775808]}}")]
    public void An_empty_or_unreadable_configuration_gives_a_reason_instead_of_a_record(string? text)
    {
        Assert.Null(TavixGameConfig.TryRead(text, out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Theory]
    [InlineData("1.2", "1.2.0", true)]
    [InlineData("1.2.0", "1.2", false)]
    [InlineData("1.28.0", "1.28.0", false)]
    [InlineData("1.28.0", "1.29", true)]
    [InlineData("1.28.0", "1.3.9.9", false)]
    [InlineData("2.0", "10.0", true)]
    [InlineData("1.28.0", "latest", false)]
    [InlineData("1.28.0", "1", false)]
    [InlineData("1.28.0", "1.-2", false)]
    public void The_version_check_compares_two_to_four_whole_numbers_and_ignores_unreadable_versions(string application, string minimum, bool outdated) =>
        Assert.Equal(outdated, InitializationManager.IsOutdated(application, minimum));

    /// <summary>
    /// Guards the shipped file itself: raising its minimum version above 1.28.0 or dropping the
    /// PROD1 server entry makes this test fail.
    /// </summary>
    [Fact]
    public void The_shipped_configuration_names_the_asset_server_and_lets_this_version_play()
    {
        var text = File.ReadAllText(Path.Combine(Engine.ContentLocator.Find(), "live", "prod", "config.json"));
        var config = TavixGameConfig.TryRead(text, out _)!;
        Assert.Contains(config.assetServerUrls!, e => e.environment == ServerEnvironments.PROD1);
        Assert.False(InitializationManager.IsOutdated("1.28.0", config.minGameVersion));
    }
}

public class LiveMiniGameConfigurationTests
{
    /// <summary>
    /// Goes through LiveConfigStore and then TryRead, so both readers must accept the shipped file.
    /// The store's error is passed as the assertion message and shows up when the lookup fails.
    /// </summary>
    private static TavixGameConfig ShippedProd()
    {
        Assert.True(new NativeSdk.LiveConfigStore(Engine.ContentLocator.Find()).TryGet("prod", out var json, out var error), error);
        var config = TavixGameConfig.TryRead(json!.ToString(), out error);
        Assert.Null(error);
        return config!;
    }

    [Fact]
    public void The_shipped_spin_and_baby_ward_settings_read_into_their_records()
    {
        var config = ShippedProd();
        var spin = config.spinConfig!;
        Assert.Equal((14400, 3), (spin.cooldownSeconds, spin.requiredLevel));
        Assert.Equal([0, 0, 1, 0, 0, 1, 2], spin.rewardPresetIndexForSpinNumber!);
        // Six sets in each preset also guarantee that the index 3 used in the next assertion
        // exists.
        Assert.All(spin.rewardPresets!, preset => Assert.Equal(6, preset.availableRewardSets!.Count));
        Assert.Equal(MissionRewardType.ConsumableEnergyNormal, spin.rewardPresets![0].availableRewardSets![3].rewards![0].type);
        Assert.Equal(0.16f, spin.animationConfig!.blurIntensity);

        var ward = config.timeManagementData!;
        Assert.Equal(0.5f, ward.globalSettings!.completedActionExtraTimeMultiplier);
        Assert.Equal(["MI009", "MI011", "MI018", "MI022", "MI024"], ward.missionData!.Select(level => level.id));
        var orders = ward.orderData!.Select(order => order.id!).ToHashSet();
        // Assert.Subset takes the larger set first. Any static or random order a level names must
        // be defined in orderData, so removing an order still in use fails here.
        Assert.All(ward.missionData!, level => Assert.Subset(orders, level.staticOrdersIds!.Concat(level.randomOrdersIds!).ToHashSet()));
        // The coin list is one entry longer than the score list: a level with three star scores
        // needs four coin amounts.
        Assert.All(ward.missionData!, level => Assert.Equal(level.starScore.Count + 1, level.coinsPerStar.Count));
        Assert.Equal("Booster_ThrowingAction", ward.boosterData!.throwingAction!.krevId);
    }

    /// <summary>
    /// An object that is present but empty is filled with defaults. Among the lists, lockedMachines
    /// becomes empty while orderData stays null, so code that reads orderData has to expect null.
    /// </summary>
    [Fact]
    public void Absent_keys_keep_the_record_defaults()
    {
        var config = TavixGameConfig.TryRead("""{"timeManagementData":{"globalSettings":{},"missionData":[{"id":"L1"}]},"spinConfig":{"animationConfig":{}}}""", out _)!;
        Assert.Equal((8f, 99, 5), (config.timeManagementData!.globalSettings!.movementSpeed, config.timeManagementData.globalSettings.maxRushes, config.timeManagementData.globalSettings.maxLivesCount));
        Assert.Empty(config.timeManagementData.missionData![0].lockedMachines);
        Assert.Null(config.timeManagementData.orderData);
        Assert.Equal(30f, config.spinConfig!.animationConfig!.maxSpeed);
    }

    /// <summary>
    /// The flag picks the list searched first. "L1" asked for as an event is not sought among the
    /// regular levels, so it falls back to "L2", the last regular one, as an unknown id does.
    /// </summary>
    [Theory]
    [InlineData("L2", false, "L2")]
    [InlineData("E1", true, "E1")]
    [InlineData("nowhere", false, "L2")]
    [InlineData("L1", true, "L2")]
    public void A_level_is_found_in_its_list_or_falls_back_to_the_last_regular_level(string id, bool isEvent, string expected)
    {
        var config = new TimeManagementConfig
        {
            missionData = [new MissionData { id = "L1" }, new MissionData { id = "L2" }],
            eventMissionData = [new MissionData { id = "E1" }],
        };
        Assert.Equal(expected, config.GetMission(id, isEvent)!.id);
    }

    /// <summary>
    /// The fallback needs a regular level; with missionData unset the result is null even for an
    /// event request.
    /// </summary>
    [Fact]
    public void Without_regular_levels_no_level_is_found() =>
        Assert.Null(new TimeManagementConfig { eventMissionData = [] }.GetMission("E1", true));
}
