/*
 * Checks how ProfileManager chooses, repairs and stores the player's profile, which exists as a
 * local copy in Preferences and as a cloud copy. Tests place one or both copies first and then
 * call InitializeProfile, since that call reads them, picks a winner, sets unreadable text aside
 * or creates a new player. Only after it does SaveProfile write, giving both places the same text.
 * The first class works on ProfileTestContext with a cloud held in memory, while the second
 * restarts a headless host over one data folder to follow a player through several runs.
 */
using Engine;
using NativeSdk;

namespace Game.Tests.Profile;

public sealed class ProfileManagerTests : IDisposable
{
    private readonly ProfileTestContext context = new();

    public void Dispose() => context.Dispose();

    /// <summary>
    /// Both copies get the same player id and hash, so only the stamp and the flag can decide
    /// between them, and the name shows which one won.
    /// </summary>
    private static string Copy(long stamp, bool overrideFlag, string name) =>
        ProfileJson.Serialize(new LocalProfileData { PlayerID = 7, PlayerHash = "h", PlayerName = name, SaveTimeStampTicks = stamp, OverrideLocalProfileWithRemote = overrideFlag });

    /// <summary>
    /// A flag on either copy makes the cloud win over a newer local copy. With stamps 101 and 100
    /// and the flag on the cloud copy, the cloud wins and its flag comes out cleared. With equal
    /// stamps the cloud copy also wins, but keeps its flag.
    /// </summary>
    [Theory]
    // local stamp, local flag, cloud stamp, cloud flag -> winner, flag the winner keeps
    [InlineData(100, false, 100, true, "cloud", true)]
    [InlineData(100, true, 101, false, "cloud", false)]
    [InlineData(101, false, 100, true, "cloud", false)]
    [InlineData(101, true, 100, false, "cloud", false)]
    [InlineData(101, false, 100, false, "local", false)]
    public void The_newer_or_overriding_copy_wins(long localStamp, bool localFlag, long cloudStamp, bool cloudFlag, string winner, bool flagAfter)
    {
        Preferences.SetString(ProfileManager.LocalSaveKey, Copy(localStamp, localFlag, "local"));
        context.Cloud.Text = Copy(cloudStamp, cloudFlag, "cloud");

        context.Manager.InitializeProfile();

        Assert.True(context.Manager.IsInitialized);
        Assert.Equal(winner, context.Profile.PlayerName);
        Assert.Equal(flagAfter, context.Profile.OverrideLocalProfileWithRemote);
    }

    [Fact]
    public void A_fresh_install_makes_a_new_player_and_the_first_save_writes_both_copies()
    {
        // Before initialization there is no loaded profile, so a save must not reach the cloud,
        // where it could replace a good copy.
        context.Manager.SaveProfile(false);
        Assert.Equal(0, context.Cloud.Saves);

        context.Manager.InitializeProfile();
        var profile = context.Profile;
        // A new player has id 0 and hash "0", unlike a bare LocalProfileData, which starts with -1
        // and an empty hash.
        Assert.Equal(0, profile.PlayerID);
        Assert.Equal("0", profile.PlayerHash);
        Assert.Equal("Reputation", profile.ReputationData.type);
        Assert.Equal("MAIN_HOSPITAL", profile.LatestHospitalOpened);
        Assert.Equal(1, profile.OwnedSkins["SKIN_BEACH"]);
        Assert.NotNull(context.Manager.GetDepartmentsByHospital("MAIN_HOSPITAL"));

        // With ignoreFirstLoad set, this call still writes nothing to the cloud; the plain save
        // after it makes the first write.
        context.Manager.SaveProfile(ignoreFirstLoad: true);
        Assert.Equal(0, context.Cloud.Saves);
        context.Manager.SaveProfile(false);
        Assert.Equal(1, context.Cloud.Saves);
        Assert.Equal(context.Cloud.Text, Preferences.GetString(ProfileManager.LocalSaveKey));
        Assert.Equal(ProfileTestContext.Start.Ticks, profile.SaveTimeStampTicks);
    }

    [Fact]
    public void A_save_off_the_frame_allocates_nothing_there_and_is_stored_before_the_next_save()
    {
        context.Manager.InitializeProfile();
        // The first save makes the text writer, its buffer and the save thread.
        context.Manager.SaveProfile(false);
        var profile = context.Profile;

        profile.PlayerName = "off the frame";
        // The counter covers the current thread only, so work on the save thread is not measured.
        // The expected text is built after the second reading because serializing allocates.
        var before = GC.GetAllocatedBytesForCurrentThread();
        context.Manager.SaveProfileOffFrame();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Taken after the call, so it includes whatever the save changed in the profile, and
        // before the rename, so it shows the state that the save has to carry.
        var offFrame = ProfileJson.Serialize(profile);
        profile.PlayerName = "at once";
        context.Manager.SaveProfile(false);

        Assert.Equal(0, allocated);
        // The waiting save has to arrive first. In the other order the older name would be left as
        // the last cloud text.
        Assert.Equal([offFrame, ProfileJson.Serialize(profile)], context.Cloud.Texts.TakeLast(2));
        Assert.Equal(ProfileJson.Serialize(profile), Preferences.GetString(ProfileManager.LocalSaveKey));
    }

    /// <summary>
    /// Covers a text cut off before its closing brace and the word null, which is valid JSON but no
    /// profile. The last row puts the damage in the cloud copy.
    /// </summary>
    [Theory]
    [InlineData("{\"PlayerID\": 3, \"PlayerHash\": \"x\"", true)]
    [InlineData("null", true)]
    [InlineData("{\"PlayerID\": 3, \"PlayerHash\": \"x\"", false)]
    public void An_unreadable_copy_is_set_aside_and_the_other_copy_is_used(string bad, bool badIsLocal)
    {
        var good = Copy(5, false, "good");
        Preferences.SetString(ProfileManager.LocalSaveKey, badIsLocal ? bad : good);
        context.Cloud.Text = badIsLocal ? good : bad;

        context.Manager.InitializeProfile();
        Assert.Equal("good", context.Profile.PlayerName);
        // The exact text is kept, not a cleaned form, so nothing that might still be recovered is
        // lost.
        var aside = Assert.Single(context.Manager.SetAsideFiles);
        Assert.Equal(bad, File.ReadAllText(aside));

        // Saving afterwards replaces neither the kept-aside text nor leaves the good data behind.
        context.Manager.SaveProfile(false);
        Assert.Equal(bad, File.ReadAllText(aside));
        Assert.Contains("\"PlayerName\":\"good\"", context.Cloud.Text);
    }

    /// <summary>
    /// The stamp is far above the 5 of the good copy, so this copy wins on age, and its null entry
    /// has to be dealt with rather than avoided.
    /// </summary>
    private const string NullDimensions = """{"SaveTimeStampTicks":639999999999999999,"DimensionsByHospitalId":{"MAIN_HOSPITAL":null}}""";

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_null_map_entry_in_the_newer_copy_counts_as_missing(bool badIsLocal)
    {
        var good = Copy(5, false, "good");
        Preferences.SetString(ProfileManager.LocalSaveKey, badIsLocal ? NullDimensions : good);
        context.Cloud.Text = badIsLocal ? good : NullDimensions;

        context.Manager.InitializeProfile();

        // The stamp proves that the newer copy was used; its null dimensions were replaced by
        // usable ones, and so nothing had to be set aside.
        Assert.Equal(639999999999999999, context.Profile.SaveTimeStampTicks);
        Assert.True(context.Profile.DimensionsByHospitalId!["MAIN_HOSPITAL"].departmentSlots > 0);
        Assert.Empty(context.Manager.SetAsideFiles);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_newer_copy_that_still_cannot_load_is_set_aside_and_the_other_copy_is_used(bool badIsLocal)
    {
        // Newer than the good copy, but with a null in the hospital list. Unlike the null map
        // entry above, this cannot be made good, so the manager has to fall back to the older
        // copy.
        const string bad = """{"SaveTimeStampTicks":639999999999999999,"PlayerName":"bad","HospitalsOwned":[null]}""";
        var good = Copy(5, false, "good");
        Preferences.SetString(ProfileManager.LocalSaveKey, badIsLocal ? bad : good);
        context.Cloud.Text = badIsLocal ? good : bad;

        context.Manager.InitializeProfile();

        Assert.True(context.Manager.IsInitialized);
        Assert.Equal("good", context.Profile.PlayerName);
        Assert.Equal(bad, File.ReadAllText(Assert.Single(context.Manager.SetAsideFiles)));
    }

    [Fact]
    public void A_corrupt_local_save_at_start_with_no_cloud_copy_gives_a_new_player_and_loses_nothing()
    {
        const string corrupt = "{\"PlayerID\":9,\"PlayerName\":\"Ann";
        Preferences.SetString(ProfileManager.LocalSaveKey, corrupt);
        // The probe reads the local save without a loaded profile and answers false for a broken
        // text instead of throwing.
        Assert.False(LocalSaveProbe.TryReadPlayerLevel(out _));

        context.Manager.InitializeProfile();
        Assert.True(context.Manager.IsInitialized);
        Assert.Equal(0, context.Profile.PlayerID);
        // The new player's later saves go to the same key, so this file is what keeps the old
        // text.
        Assert.Equal(corrupt, File.ReadAllText(Assert.Single(context.Manager.SetAsideFiles)));
    }

    [Fact]
    public void Legacy_per_key_store_fills_a_player_without_a_json_save()
    {
        // The older layout keeps each member under its own key. Nothing is stored under
        // LocalSaveKey, which is what makes the manager turn to these keys.
        Preferences.SetInt("_playerID", 12);
        Preferences.SetString("_playerHash", "hash");
        // Flags are stored as integers: 5 reads as true, and the 0 below as false.
        Preferences.SetInt("_initializeFTUE", 5);
        Preferences.SetInt("_isMusicEnabled", 0);
        Preferences.SetString("_staffOwned", """[{"StaffID":1,"StaffTypeID":"NURSE_01","EnergyCurrent":7}]""");
        Preferences.SetString("_departmentsLockState", """{"WARD":true}""");
        Preferences.SetString("_hospitalsOwned", """[{"HospitalId":"MAIN_HOSPITAL"}]""");
        // The value is JSON, so the date carries its own quotes; it ends up in the profile as
        // ticks.
        Preferences.SetString("_firstDailyShareTime", "\"2024-02-29T10:00:00Z\"");
        Preferences.SetString("_missionStates", "{not json");
        Preferences.SetString("_profileOwnedSkins", """{"SKIN_MAIN":2}""");

        context.Manager.InitializeProfile();
        var p = context.Profile;
        Assert.Equal(12, p.PlayerID);
        Assert.True(p.InitializeFTUE);
        Assert.False(p.IsMusicEnabled);
        Assert.Equal(7, p.StaffOwned[0].EnergyCurrentFloat);
        Assert.Empty(p.NonRepeatableMissionsDone);
        Assert.False(p.WorldMapUnlocked);
        Assert.True(p.DepartmentLockState[DepartmentType.WARD]);
        Assert.True(p.DepartmentsLocked[DepartmentType.WARD]); // a current-version save runs no 1.26.0: the post step applies the initial lock
        Assert.Equal(new DateTime(2024, 2, 29, 10, 0, 0).Ticks, p.FirstDailyShareTimeTicks);
        // One unreadable key does not stop the others from loading. It is noted by name, and its
        // text stays in Preferences unchanged.
        Assert.Contains("_missionStates", p.UnreadableLegacyKeys);
        Assert.Equal("{not json", Preferences.GetString("_missionStates"));
        Assert.False(p.ProfileCurrentSkinId.ContainsKey("MAIN_HOSPITAL"));
        Assert.Equal("SKIN_BEACH", p.ProfileCurrentSkinId["BEACH_HOSPITAL"]);
        Assert.Equal(ProfileTestContext.Start, p.InterDisasterGenerationColdownEndByHospital["EVENT_HOSPITAL"]);
        Assert.Equal(ProfileTestContext.Start.Ticks, p.HospitalSimulationTimeTicks);
    }

    [Fact]
    public void Indexes_keep_the_first_duplicate_room_and_index_staff_of_both()
    {
        // The saved profile holds two rooms in slot 1 of one hospital, a WARD with staff member 1
        // and then a RECEPTION with staff member 2.
        var saved = new LocalProfileData { PlayerID = 1, PlayerHash = "h" };
        saved.HospitalsOwned.Add(new ProfileHospitalData { HospitalId = "MAIN_HOSPITAL" });
        saved.DepartmentsOwned.Add(new ProfileDepartmentData("MAIN_HOSPITAL", 1, DepartmentType.WARD) { StaffData = { 1 } });
        saved.DepartmentsOwned.Add(new ProfileDepartmentData("MAIN_HOSPITAL", 1, DepartmentType.RECEPTION) { StaffData = { 2 } });
        Preferences.SetString(ProfileManager.LocalSaveKey, ProfileJson.Serialize(saved));

        context.Manager.InitializeProfile();
        var m = context.Manager;
        // The slot leads to the first room, while staff member 2 is still found in the second,
        // which the slot no longer reaches.
        Assert.Equal(DepartmentType.WARD, m.GetDepartmentData("MAIN_HOSPITAL", 1)!.Type);
        Assert.Equal(DepartmentType.RECEPTION, m.GetDepartmentStaffIsAssignedTo(2)!.Type);
        Assert.Empty(m.GetDepartmentsByHospital("UNKNOWN"));

        // Creating the same slot twice leaves a single entry.
        m.CreateNewDepartmentEntry("BEACH_HOSPITAL", 5, DepartmentType.BEACH_WARD);
        m.CreateNewDepartmentEntry("BEACH_HOSPITAL", 5, DepartmentType.BEACH_WARD);
        Assert.Single(m.GetDepartmentsByHospital("BEACH_HOSPITAL"));
        // The hospital has only a BEACH_WARD, and asking for WARD gives 1.
        Assert.Equal(1, m.GetHighestLevelForDepartmentsOfType("BEACH_HOSPITAL", DepartmentType.WARD));
        // Slot 1 leads to the WARD, which does not hold staff member 2, and the call returns -1.
        // Even so, the member counts as unassigned afterwards.
        Assert.Equal(-1, m.RemoveStaffToDepartment("MAIN_HOSPITAL", 1, 2));
        Assert.False(m.IsStaffAssignedToAnyDepartment(2));
    }

    /// <summary>
    /// Spending is counted as a positive amount, so -50 adds 50 to the spent total. A change of 0
    /// touches neither total.
    /// </summary>
    [Theory]
    [InlineData(-50, 50, 0)]
    [InlineData(0, 0, 0)]
    [InlineData(1, 0, 1)]
    public void Soft_currency_changes_count_as_spent_or_collected(int delta, int spent, int collected)
    {
        context.Manager.InitializeProfile();
        context.Manager.OnSoftCurrencyBalanceChanged(delta);
        Assert.Equal(spent, context.Profile.SoftCurrencyData.currency_spent);
        Assert.Equal(collected, context.Profile.SoftCurrencyData.currency_collected);
    }
}

/// <summary>The player's life on the headless host with the SDK stand-in as the cloud.</summary>
public sealed class ProfileHeadlessScenarioTests : IDisposable
{
    /// <summary>
    /// Unique for each test, yet the same for each start within it, so the saved files outlast a
    /// disposed host.
    /// </summary>
    private readonly string dataPath = Path.Combine(Path.GetTempPath(), "profile-scenario-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(dataPath, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// One run of the game. The runtime is made current before components are created, and the SDK
    /// is attached before InitializeProfile, because the cloud copy is read there. A caller
    /// disposes the host before starting the next one on the same folder.
    /// </summary>
    private (HeadlessHost Host, ProfileManager Manager) Start()
    {
        var host = new HeadlessHost(dataPath);
        host.Runtime.MakeCurrent();
        GameSetup.Install(host.Runtime, ProfileTestContext.UseProfileRules);
        NativeSdkStandIn.Attach(host.Runtime, new StandInOptions { DataPath = dataPath });
        ProfileTestContext.CreateConfiguration();
        var manager = new SceneObject("ProfileManager").AddComponent<ProfileManager>();
        host.Step();
        manager.InitializeProfile();
        return (host, manager);
    }

    [Fact]
    public void A_fresh_player_is_saved_reloaded_merged_and_a_corrupt_copy_loses_nothing()
    {
        const string name = "Dr. \"O'Neil\" \\ the\nsecond";
        var (host, manager) = Start();
        Assert.Equal(0, manager.LocalProfileData.PlayerID);
        manager.LocalProfileData.PlayerName = name;
        manager.LocalProfileData.CreateNewHospital("MAIN_HOSPITAL");
        manager.SaveProfile(false);
        var saved = Preferences.GetString(ProfileManager.LocalSaveKey);
        var cloudFile = Path.Combine(dataPath, NativeSdkStandIn.PrivateStateFileName);
        Assert.Equal(saved, File.ReadAllText(cloudFile));
        host.Dispose();

        // Restart: both copies are there and equal; the name survives exactly.
        (host, manager) = Start();
        Assert.Equal(name, manager.LocalProfileData.PlayerName);
        Assert.Single(manager.LocalProfileData.HospitalsOwned);

        // A second, newer copy arrives in the cloud: it wins at the next start.
        var other = manager.LocalProfileData;
        other.PlayerName = "from another device";
        other.SaveTimeStampTicks = DateTime.UtcNow.AddDays(1).Ticks;
        // Only the cloud gets this text. No SaveProfile follows, so the local copy keeps the old
        // name, and the stamp a day ahead makes the cloud copy the newer one.
        NativeBridge.CallActivity("setPrivateGameState", ProfileJson.Serialize(other));
        host.Dispose();
        (host, manager) = Start();
        Assert.Equal("from another device", manager.LocalProfileData.PlayerName);
        // Brings the winner into the local copy as well; the next stage damages the cloud file and
        // depends on finding this name locally.
        manager.SaveProfile(false);
        host.Dispose();

        // The cloud copy is damaged: the local copy is used and the damaged text is kept aside.
        File.WriteAllText(cloudFile, "{\"PlayerName\":\"trunc");
        (host, manager) = Start();
        Assert.Equal("from another device", manager.LocalProfileData.PlayerName);
        var aside = Assert.Single(manager.SetAsideFiles);
        Assert.Equal("{\"PlayerName\":\"trunc", File.ReadAllText(aside));
        manager.SaveProfile(false);
        // After the save the damaged cloud file has been replaced, and both copies hold the same
        // text again.
        Assert.Equal(Preferences.GetString(ProfileManager.LocalSaveKey), File.ReadAllText(cloudFile));
        host.Dispose();
    }
}
