using Engine;

namespace Game.Tests.Profile;

/// <summary>A profile save that cannot be written on the started game: told once per run of failures, retried, the file kept.</summary>
public sealed class ProfileSaveFailureGameTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    private static bool IsSaveFailure(PopUpController? popUp) =>
        popUp is SmallPopUpController { Model: SmallPopUpModel { secondaryTitleKey: ProfileSaveFailedPopUp.TitleKey } };

    [Fact]
    public void A_game_started_where_nothing_can_be_written_plays_and_tells_the_player_once_keeping_the_saved_profile()
    {
        string kept;
        using (var first = new GameStartupHost(data))
        {
            first.StepToHospitalView();
            ProfileManager.Instance!.SaveProfile(false);
            kept = File.ReadAllText(first.Host.Runtime.Preferences.FilePath);
        }
        var preferences = Path.Combine(data, "preferences.json");
        Assert.Equal(kept, File.ReadAllText(preferences));
        // As on a full disk: the write's temporary file cannot be made.
        var blocker = Directory.CreateDirectory(preferences + SafeFile.TemporarySuffix);

        using var game = new GameStartupHost(data);
        game.StepToHospitalView();
        var told = game.WaitForPopUp(p => IsSaveFailure(p));
        ProfileManager.Instance!.SaveProfile(false);
        game.Host.Step(30);
        Assert.Equal(1, ((ProfileSaveFailedPopUp)game.Services.SaveFailureNotice).Shown);
        Assert.Equal(kept, File.ReadAllText(preferences));
        told.OnAcceptButton();

        blocker.Delete();
        ProfileManager.Instance.SaveProfile(false);
        Assert.NotEqual(kept, File.ReadAllText(preferences));
        Assert.Empty(game.Host.Runtime.Exceptions);
    }

    [Fact]
    public void A_save_that_cannot_be_written_is_told_once_per_run_of_failures_keeps_the_file_and_is_written_by_the_next_save()
    {
        using var game = new GameStartupHost(data);
        game.StepToHospitalView();
        var profiles = ProfileManager.Instance!;
        var preferences = game.Host.Runtime.Preferences.FilePath;
        var notice = (ProfileSaveFailedPopUp)game.Services.SaveFailureNotice;
        profiles.SaveProfile(false);
        var kept = File.ReadAllText(preferences);

        // As on a full disk: the write's temporary file cannot be made.
        var blocker = Directory.CreateDirectory(preferences + SafeFile.TemporarySuffix);
        profiles.LocalProfileData.HospitalName = "Unsaved";
        profiles.SaveProfile(false);
        var told = game.WaitForPopUp(p => IsSaveFailure(p));
        // The player hears the system's reason; the file it names is left out.
        Assert.Equal("Access to the path is denied", (string)told.Model!.descParam[0]!);
        Assert.StartsWith("Your progress cannot be saved: Access to the path is denied. The game", told._descriptionText!.Text);
        profiles.SaveProfile(false);
        game.Host.Step(30);
        Assert.Equal(1, notice.Shown);
        Assert.Equal(kept, File.ReadAllText(preferences));
        told.OnAcceptButton();
        game.StepUntil(() => !IsSaveFailure(game.PopUps!.CurrentPopUpController));

        blocker.Delete();
        profiles.SaveProfile(false);
        Assert.Contains("Unsaved", File.ReadAllText(preferences));

        // A later failure starts a new run and is told again.
        Directory.CreateDirectory(blocker.FullName);
        profiles.SaveProfile(false);
        game.WaitForPopUp(p => IsSaveFailure(p));
        Assert.Equal(2, notice.Shown);
        Assert.Empty(game.Host.Runtime.Exceptions);
    }
}
