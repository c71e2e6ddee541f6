/*
 * Starts the full game, makes an off-frame save followed at once by a direct one, and compares the
 * recorded cloud copies and the local save with the mapper's text.
 */
using Engine;
using Game.Tests.Startup;

namespace Game.Tests.Profile;

/// <summary>The started game's saves: the text writer mirrors the real profile, and saves are stored in the order they were made.</summary>
public sealed class ProfileSaveOnTheStartedGameTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void A_save_off_the_frame_and_the_save_after_it_store_the_mappers_texts_in_order()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        var profiles = ProfileManager.Instance!;
        var profile = profiles.LocalProfileData;
        // Without a writer for the profile type, the test would not cover the writer's output.
        Assert.NotNull(ProfileTextWriter.ForProfile());

        profile.PlayerName = "off the frame";
        profiles.SaveProfileOffFrame();
        // Taken before the name changes, as the first save must hold the earlier state.
        var offFrame = ProfileJson.Serialize(profile);
        profile.PlayerName = "at once";
        profiles.SaveProfile(false);

        var cloudCopies = game.StandIn.Recorder.CallsTo("setPrivateGameState").Select(c => c.Args[0] as string).TakeLast(2);
        Assert.Equal([offFrame, ProfileJson.Serialize(profile)], cloudCopies);
        Assert.Equal(ProfileJson.Serialize(profile), Preferences.GetString(ProfileManager.LocalSaveKey));
    }
}
