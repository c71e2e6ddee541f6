/*
 * Starts the game on damaged or missing input and checks where the start ends. Saves are damaged
 * either before the boot, through the preferences, or between two runs that share one data folder;
 * missing content and server faults are set through the host's options. The tests then step to the
 * hospital view, a boot message, a popup or a banner, and look at the profile and the files set
 * aside.
 */
using Engine;
using NativeSdk;

namespace Game.Tests.Shell.Startup;

/// <summary>Bad saves, missing content and no server: each ends in a clear message or a fresh profile, never a crash.</summary>
public sealed class StartupBadInputTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();
    private readonly string emptyFolder = Directory.CreateTempSubdirectory("hospital-nocontent-").FullName;

    public void Dispose()
    {
        // Each folder has its own try, so a file still held in the first does not keep the second
        // from being deleted.
        foreach (var folder in new[] { data, emptyFolder })
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void A_corrupt_local_save_is_set_aside_and_the_game_starts_on_a_fresh_profile()
    {
        const string corrupt = "{\"MainNarrativeThread\": [broken";
        // The broken text has to be planted before the boot, because the profile is read during
        // the start.
        using var game = new GameStartupHost(data, beforeBoot: () => Preferences.SetString(ProfileManager.LocalSaveKey, corrupt));
        game.StepToHospitalView();
        var aside = Assert.Single(ProfileManager.Instance!.SetAsideFiles);
        Assert.Equal(corrupt, File.ReadAllText(aside));
        Assert.Equal(0, ProfileManager.Instance.LocalProfileData.GetMainNarrativeThread(null));
        Assert.Empty(game.Host.Runtime.Exceptions);
    }

    [Fact]
    public void A_corrupt_cloud_copy_is_set_aside_and_the_good_local_profile_is_kept()
    {
        // The block ends the first game before the second opens the same data folder; its saved
        // name, "Kept", later tells the good profile from any other.
        using (var first = new GameStartupHost(data))
        {
            first.StepToHospitalView();
            ProfileManager.Instance!.LocalProfileData.HospitalName = "Kept";
            ProfileManager.Instance.SaveProfile(false);
        }
        File.WriteAllText(Path.Combine(data, NativeSdkStandIn.PrivateStateFileName), "not a profile {{{");
        using var second = new GameStartupHost(data);
        second.StepToHospitalView();
        Assert.Equal("Kept", ProfileManager.Instance!.LocalProfileData.HospitalName);
        var aside = Assert.Single(ProfileManager.Instance.SetAsideFiles);
        Assert.Equal("not a profile {{{", File.ReadAllText(aside));
    }

    /// <summary>
    /// The large tick count makes the planted copy the newer one. A null among the dimensions is
    /// tolerated and that copy is used, so the name is not "Kept" and nothing is set aside. A null
    /// inside the list of hospitals or staff gets the copy set aside, and "Kept" comes back.
    /// </summary>
    [Theory]
    [InlineData("""{"SaveTimeStampTicks":639999999999999999,"DimensionsByHospitalId":{"MAIN_HOSPITAL":null}}""", false)]
    [InlineData("""{"SaveTimeStampTicks":639999999999999999,"HospitalsOwned":[null]}""", true)]
    [InlineData("""{"SaveTimeStampTicks":639999999999999999,"StaffOwned":[null]}""", true)]
    public void A_newer_local_copy_with_nulls_never_stops_the_start(string newer, bool setAside)
    {
        using (var first = new GameStartupHost(data))
        {
            first.StepToHospitalView();
            ProfileManager.Instance!.LocalProfileData.HospitalName = "Kept";
            ProfileManager.Instance.SaveProfile(false);
        }
        using var second = new GameStartupHost(data, beforeBoot: () => Preferences.SetString(ProfileManager.LocalSaveKey, newer));
        second.StepToHospitalView();
        Assert.Equal(setAside, ProfileManager.Instance!.LocalProfileData.HospitalName == "Kept");
        Assert.Equal(setAside ? [newer] : [], ProfileManager.Instance.SetAsideFiles.Select(File.ReadAllText));
        Assert.Empty(second.Host.Runtime.Exceptions);
    }

    [Fact]
    public void A_missing_content_folder_keeps_the_boot_on_a_clear_message()
    {
        using var game = new GameStartupHost(data, o =>
        {
            // The existing feature is removed first, so that the one pointing at the empty folder
            // is the only source of expansion files.
            o.Features.RemoveAll(f => f is ExpansionFileFeature);
            o.Features.Add(new ExpansionFileFeature(emptyFolder));
        });
        game.StepUntil(() => GameInitializer.Instance is { BootMessage: not null } boot && boot.BootMessage.Contains(emptyFolder, StringComparison.Ordinal), 120);
        // Gives a boot that wrongly carried on time to show it, by loading its dependencies,
        // sending a read request or opening the intro scene.
        game.Host.Step(60);
        Assert.False(GameInitializer.Instance!.LoadedGameDependencies);
        Assert.Equal(0, GameInitializer.Instance.ReadRequestsSent);
        Assert.Null(Scenes.GetByName(nameof(SceneIndexEnum.Intro)));
        Assert.Empty(game.Host.Runtime.Exceptions);
    }

    [Fact]
    public void Without_the_server_the_boot_ends_on_the_connection_error_popup()
    {
        using var game = new GameStartupHost(data, o => o.Offline = true);
        var popUp = game.WaitForPopUp(p => p.Model!.titleTextKey == "General/Connection_Error");
        Assert.IsType<SmallPopUpNotCloseController>(popUp);
        // The boot must stop before the initialization manager exists.
        Assert.Null(InitializationManager.Instance);
        Assert.Empty(game.Host.Runtime.Exceptions);
    }
    [Fact]
    public void While_the_game_state_does_not_come_the_retrying_banner_shows_its_step_filled_in()
    {
        using var game = new GameStartupHost(data, o => o.InjectError("init", SdkError.UserDataServerError));
        Label? banner = null;
        game.StepUntil(() => (banner = Scenes.FindObject("RetryingConnectionCanvas")?.GetComponentInChildren<Label>()) is { Text.Length: > 0 }, 900);
        // A brace left in the text would be a placeholder that was never filled in; "0/" shows
        // that the step count was.
        Assert.DoesNotContain("{", banner!.Text);
        Assert.Contains("0/", banner.Text);
    }
}
