/*
 * Drives the EP01 film through the running game, from the episode collection to the view the
 * player lands in afterwards. PlayEp01 unlocks the episode, opens the collection, presses its
 * button and returns the film's controller once the video is playing; both tests start from it and
 * leave with OnSkipButton. One test follows the connection check and the pausing, the other the
 * way back to the world map.
 */
using Engine;
using Game.Tests.Startup;
using TestSupport;

namespace Game.Tests.Missions;

/// <summary>
/// EP01's film on the started game: while it plays the game clock checks no connection and the film pauses when
/// the application loses its focus or is paused; opened over the world map, leaving it goes back to the map.
/// </summary>
public sealed class EpisodeFilmOnTheStartedGameTests : IDisposable
{
    private readonly FreshGame fresh = new();

    public void Dispose() => fresh.Dispose();

    private GameStartupHost Game => fresh.Game;

    private VideoSceneController PlayEp01()
    {
        var profile = fresh.Profile;
        // The entry is created only when the profile has none, so the helper also works on a
        // profile that already holds EP01.
        if (!profile.MovieEpisodesInGame.ContainsKey("EP01")) profile.CreateMovieEpisode(new ProfileEpisodeMoviesData("EP01", false));
        profile.updateMovieEpisodeUnlockProgress("EP01", 3);
        EpisodeCollectionSceneModel.Open(Constants.MAIN_HOSPITAL_ID);
        EpisodeCollectionSceneController? collection = null;
        // Both conditions matter: an initialised collection can still be inside its scene
        // transition, and the button press below starts another one.
        Game.StepUntil(() => (collection = Scenes.FindFirstActive<EpisodeCollectionSceneController>()) is { IsInitialized: true } && SceneTransitionManager.Instance!.IsAvailableForTransition, 600);
        collection!.OnEpisodeButtonPressed("EP01");
        VideoSceneController? film = null;
        Game.StepUntil(() => (film = Scenes.FindFirstActive<VideoSceneController>()) is { _mediaPlayerController.IsPlaying: true }, 1200);
        return film!;
    }

    [FilmFact]
    public void While_the_film_plays_the_clock_checks_no_connection_and_the_film_pauses_when_the_application_is_away()
    {
        var clock = TimeManager.Instance!;
        Assert.True(clock.CanCheckConnection);
        var film = PlayEp01();
        var player = film._mediaPlayerController!;
        Assert.False(clock.CanCheckConnection);

        var application = Game.Host.Runtime.Application;
        application.NotifyFocus(false);
        Assert.False(player.IsPlaying);
        Assert.True(film._videoControlButtonPlay!.Value.SceneObject.ActiveSelf);
        // Regaining focus does not resume the film; playback returns only through OnPlayButton,
        // which the next lines rely on.
        application.NotifyFocus(true);
        Assert.False(player.IsPlaying);
        film.OnPlayButton();
        Assert.True(player.IsPlaying);
        application.NotifyPause(true);
        Assert.False(player.IsPlaying);
        application.NotifyPause(false);

        film.OnSkipButton();
        Game.StepUntil(() => Game.InHospitalView, 1200);
        Assert.True(clock.CanCheckConnection);
    }

    [FilmFact]
    public void A_film_opened_over_the_world_map_goes_back_to_the_map()
    {
        var scenes = SceneTransitionManager.Instance!;
        CoroutineUtils.Start(scenes.LoadSceneAsync(SceneIndexEnum.WorldMap, new WorldMapSceneModel()));
        // The map must be the settled current scene before PlayEp01 runs, because the film's model
        // records FromWorldMap.
        Game.StepUntil(() => scenes.CurrentSceneController is WorldMapSceneController { IsInitialized: true } && scenes.IsAvailableForTransition, 600);
        var film = PlayEp01();
        Assert.True(((VideoSceneModel)film.SceneModel!).FromWorldMap);

        film.OnSkipButton();
        Game.StepUntil(() => scenes.CurrentSceneController is WorldMapSceneController { IsInitialized: true } && scenes.IsAvailableForTransition, 1200);
        // The collection the film was started from must not remain active over the map.
        Assert.Null(Scenes.FindFirstActive<EpisodeCollectionSceneController>());
    }
}
