using NativeSdk;

namespace Game.Tests.Profile;

public sealed class ProfileResetTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void A_reset_keeps_the_old_profile_aside_saves_a_fresh_one_in_both_places_and_reloads_the_hospital_view()
    {
        using var game = new GameStartupHost(data);
        game.StepToHospitalView();
        var manager = ProfileManager.Instance!;
        // Level 7 marks the old profile, so the copy set aside (7) can be told from the fresh one
        // (1).
        manager.LocalProfileData.PlayerRankAndLevel.Level = 7;
        manager.SaveProfile(false);
        var view = game.HospitalView;
        Assert.IsType<HospitalViewSceneFlow>(game.Services.ProfileScenes);

        manager.StartRoutine(manager.ResetProfile(true));
        // The game is already in a hospital view before the reset, so only a different view object
        // proves the reload.
        game.StepUntil(() => game.InHospitalView && !ReferenceEquals(game.HospitalView, view));

        var local = game.Preference(ProfileManager.LocalSaveKey);
        var cloud = File.ReadAllText(Path.Combine(data, NativeSdkStandIn.PrivateStateFileName));
        Assert.Equal(1, manager.LocalProfileData.PlayerRankAndLevel.Level);
        Assert.True(ProfileJson.TryParseProfile(local, out var fresh, out _));
        Assert.Equal(1, fresh!.PlayerRankAndLevel.Level);
        Assert.Equal(local, cloud);
        var aside = Assert.Single(Directory.GetFiles(Path.Combine(data, ProfileManager.AsideFolderName), "reset-*"));
        Assert.True(ProfileJson.TryParseProfile(File.ReadAllText(aside), out var old, out _));
        Assert.Equal(7, old!.PlayerRankAndLevel.Level);
        Assert.Empty(game.Host.Runtime.Exceptions);
    }
}
