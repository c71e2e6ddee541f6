/*
 * Follows the whole start-up by stepping a game host and sampling the start-up manager, the
 * loading screen and the current scene along the way. Tests about a second start run two hosts one
 * after the other on the same data folder, while the restart test brings the managers up again
 * inside one host. States that pass quickly, such as a step text or the intro scene, are recorded
 * inside the step condition, because they are gone by the time the hospital view is reached.
 */
using Engine;

namespace Game.Tests.Shell.Startup;

/// <summary>The game from its boot scene to the hospital view, on a fresh data folder and on an existing profile.</summary>
public sealed class StartupSequenceTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void A_fresh_start_shows_the_loading_screen_plays_the_intro_path_and_arrives_at_the_hospital_view()
    {
        using var game = new GameStartupHost(data);
        game.StepUntil(() => game.Init is { LoadingScreenIsReady: true });
        var screen = game.Init!.LoadingScreenLogic!;
        Assert.True(screen.isActive());
        Assert.True(screen.IsShowingTip);
        // Shows that the screen was seen while the start-up was still going on, not after it had
        // finished.
        Assert.False(game.Init.IsInitializationReady);

        // A first run plays the intro film (the build made it where ffmpeg is installed) to its end, with the
        // tutorial step of a finished film; without ffmpeg the film's error leads to the caption. Both go on to the hospital.
        game.StepUntil(() => SceneTransitionManager.Instance?.CurrentSceneController is IntroVideoSceneController);
        var video = (IntroVideoSceneController)SceneTransitionManager.Instance!.CurrentSceneController!;
        var player = video._mediaPlayerController!;
        // Keeps the last position read while the film was playing, so the value remains once the
        // player has stopped.
        var playedFor = 0.0;
        game.StepUntil(() =>
        {
            if (player.IsPlaying) playedFor = player.Time;
            return video.AfterVideoStarted;
        }, 600);
        game.StepToHospitalView();
        // Each line of the file is one JSON event. Events without a parameter name give null and
        // drop out; the tutorial steps that remain are in the order they were sent.
        var steps = File.ReadLines(Path.Combine(data, "analytics.jsonl"))
            .Select(line => (string?)Newtonsoft.Json.Linq.JObject.Parse(line)["parameters"]?["name"])
            .Where(name => name?.StartsWith("tutorialStep_", StringComparison.Ordinal) == true).ToList();
        if (TestFilms.Tools is not null)
        {
            // The last reading comes some frames before the end of the three-second film, so 2.5
            // counts as played through.
            Assert.True(playedFor > 2.5, $"the film played for {playedFor} s");
            Assert.Equal(["tutorialStep_000_Initialisation", "tutorialStep_010_Video", "tutorialStep_020_IntroScreen"], steps);
        }
        else Assert.Equal(["tutorialStep_000_Initialisation", "tutorialStep_020_IntroScreen"], steps);

        Assert.True(game.Init.IsInitializationReady);
        Assert.Equal(ServerEnvironments.PROD1, game.Init.CurrentEnvironment);
        Assert.False(screen.isActive());
        Assert.NotEqual("", game.HospitalView.HospitalName);
        Assert.Contains("SoftCurrency", game.HospitalView.Balances);
        Assert.Equal(1, game.Host.Runtime.Preferences.GetInt(InitializationManager.InitialisationEventSentKey, 0));
        Assert.NotEqual("", game.Preference(ProfileManager.LocalSaveKey));
        Assert.Empty(game.Host.Runtime.Exceptions);

        // The core services run in the game: sound from the configuration's rows with the profile's switches,
        // gestures switched by the scene and popup systems.
        var audio = AudioManager.Instance!;
        game.StepUntil(() => audio.IsInitialised);
        Assert.NotEmpty(audio.Tables.sfxForAllScenes);
        Assert.IsType<ProfileAudioSwitches>(audio.Switches);
        Assert.IsType<StartupGameInput>(GameServices.Current.Input);
        Assert.NotNull(Localization.Instance);
        Assert.NotNull(VFXManager.Instance);
    }

    [Fact]
    public void A_start_whose_window_is_behind_another_reaches_the_hospital_view_and_a_minimised_one_waits_until_it_is_shown()
    {
        // Focus is taken away before the boot and the pause follows once the host exists. The two
        // are separate: only the pause may hold the start-up back.
        using var game = new GameStartupHost(data, beforeBoot: () => EngineRuntime.Current.Application.NotifyFocus(false));
        var app = game.Host.Runtime.Application;
        app.NotifyPause(true);
        // The start-up reaches its configuration step as fast as its workers get there, then waits while minimised.
        game.StepUntil(() => game.Init?.CurrentStep == "configuration", 6000);
        // 600 more steps must not move a minimised game past this step. After the pause is lifted
        // it must arrive although the window never got the focus, as the last assertion confirms.
        game.Host.Step(600);
        Assert.Equal("configuration", game.Init!.CurrentStep);
        app.NotifyPause(false);
        game.StepToHospitalView();
        Assert.False(app.IsFocused);
    }

    [Fact]
    public void The_loading_screen_fills_in_its_step_texts_and_its_bar_never_moves_back_within_a_step()
    {
        using var game = new GameStartupHost(data);
        game.StepUntil(() => game.Init is { LoadingScreenIsReady: true });
        var screen = game.Init!.LoadingScreenLogic!;
        // One sample of text and bar per step, taken until the start-up is ready, so both the
        // order of the texts and the movement of the bar can be checked afterwards.
        var shown = new List<(string Text, float Fill)>();
        game.StepUntil(() =>
        {
            shown.Add((screen._loadingDescription!.Text, screen.Progress));
            return game.Init.IsInitializationReady;
        });

        Assert.DoesNotContain(shown, s => s.Text.Contains('{'));
        // Distinct yields the texts in the order they first appeared, so the comparison below
        // checks their order as well.
        var steps = shown.Select(s => s.Text).Distinct().ToList();
        // The first text may be replaced within the frame it is set in, before any frame shows it.
        Assert.Equal(["Downloading 0/2", "Downloading configuration 1/2", "Downloading assets 2/2"], steps.SkipWhile(s => s == "Loading profile 0/2"));
        // Only neighbours with the same text are compared, since the bar may start over with a new
        // step. A fill of 0.8 followed by 0.7 fails under one text but passes when the text
        // changed in between.
        for (var i = 1; i < shown.Count; i++)
            if (shown[i].Text == shown[i - 1].Text) Assert.True(shown[i].Fill >= shown[i - 1].Fill, $"{shown[i].Text}: {shown[i - 1].Fill} then {shown[i].Fill}");
    }

    [Fact]
    public void A_second_start_resumes_the_same_profile_and_skips_the_intro()
    {
        using (var first = new GameStartupHost(data))
        {
            first.StepToHospitalView();
            // Reaching the hospital ends the first-time experience.
            Assert.False(ProfileManager.Instance!.LocalProfileData.InitializeFTUE);
            // The name goes to the profile and to its first hospital, because the second run
            // checks it both in the hospital view and in the profile.
            ProfileManager.Instance!.LocalProfileData.HospitalName = "St. Resume";
            var hospital = ProfileManager.Instance.LocalProfileData.HospitalsOwned.FirstOrDefault();
            if (hospital is not null) hospital.HospitalName = "St. Resume";
            ProfileManager.Instance.SaveProfile(false);
        }
        using var second = new GameStartupHost(data);
        var introShown = false;
        second.StepUntil(() =>
        {
            // Collected with |= on each step, so an intro that came and went before the hospital
            // view would still be noticed.
            introShown |= SceneTransitionManager.Instance?.CurrentSceneController is IntroVideoSceneController;
            return second.InHospitalView;
        });
        Assert.False(introShown, "a second start goes straight to the hospital view");
        second.StepUntil(() => second.HospitalView.HospitalName == "St. Resume", 60);
        Assert.Equal("St. Resume", ProfileManager.Instance!.LocalProfileData.HospitalName);
        Assert.Empty(second.Host.Runtime.Exceptions);
    }

    [Fact]
    public void A_restart_brings_the_managers_up_again_and_can_delete_the_local_save()
    {
        using var game = new GameStartupHost(data);
        game.StepToHospitalView();
        // Kept to tell the managers apart: right after the request the old one is still there and
        // ready, so waiting for readiness alone would end at once.
        var firstManager = game.Init!;
        Assert.NotEqual("", game.Preference(ProfileManager.LocalSaveKey));

        GameInitializer.Instance!.RestartGame(deleteLocalSave: true);
        // A second request while the first is under way must do no harm; the game still comes up
        // once and ends with IsRestarting false.
        GameInitializer.Instance.RestartGame(deleteLocalSave: true);
        game.StepUntil(() => game.Init is { } manager && manager != firstManager && manager.IsInitializationReady);
        game.StepToHospitalView();
        Assert.False(GameInitializer.Instance.IsRestarting);
        Assert.False(firstManager.IsAlive());
        Assert.Empty(game.Host.Runtime.Exceptions);
    }
    [Fact]
    public void The_hospital_view_shows_a_new_name_of_its_hospital()
    {
        using var game = new GameStartupHost(data);
        game.StepToHospitalView();

        // Only the profile is told the new name. The view gets no call from here and has to pick
        // the change up by itself while the game steps.
        ProfileManager.Instance!.LocalProfileData.UpdateHospitalName(GameServices.Current.ActiveHospital.ActiveHospitalId!, "St. Renamed");
        game.StepUntil(() => game.HospitalView.HospitalName == "St. Renamed", 120);
    }
}
