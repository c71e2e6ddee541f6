using Spin;

namespace Game.Tests.Hospital;

/// <summary>
/// The hospital view's queued popups on the started game: a rank-up waits behind the popup on screen and comes up
/// once it closes, or once the player has stopped placing a department, and the free spin opens by itself once when
/// the hospital comes back on top; the view plays its music, which the settings' switch silences, loads the season's
/// images ahead and points its camera at the room of a listed mission.
/// </summary>
public sealed class HospitalQueuedPopupsGameTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    private static LocalProfileData Profile => ProfileManager.Instance!.LocalProfileData;

    private GameStartupHost Start()
    {
        var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        Quiet(game);
        return game;
    }

    private static void Quiet(GameStartupHost game) =>
        game.StepUntil(() => game.InHospitalView && game.PopUps!.CurrentPopUpController is null && !game.PopUps.IsAnyPopUpRequestedForLoadingNow
                             && SceneTransitionManager.Instance!.AdditiveScenes.Count == 0, 600);

    private static T WaitForPopUp<T>(GameStartupHost game) where T : PopUpController
    {
        T? popUp = null;
        game.StepUntil(() => (popUp = game.PopUps!.CurrentPopUpController as T) is not null && !game.PopUps.IsAnyPopUpRequestedForLoadingNow, 600);
        Assert.NotNull(popUp);
        return popUp!;
    }

    private static void GiveReputation(GameStartupHost game, int amount)
    {
        var missions = MissionManager.Instance!;
        var given = MissionManager.ParseRewardAmount(MissionRewardType.Reputation, amount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        missions.giveReward(ref given, MissionRewardType.Reputation, null, "test", null, RewardTexts.REASON_REWARD_MISSION);
    }

    [Fact]
    public void A_rank_up_waits_while_another_popup_is_shown_and_comes_up_after_it_with_the_bar_refilled()
    {
        using var game = Start();
        var rank = PlayerTopBarLogic.Instance!.PlayerRank!;
        Assert.Equal(1, Profile.PlayerRankAndLevel.Level);
        NextRankPopUpModel.Open();
        var covering = WaitForPopUp<NextRankPopUpController>(game);

        GiveReputation(game, 30);
        game.StepUntil(() => Profile.PlayerRankAndLevel.Level == 2 && GameServices.Current.RankBar.IsRankUpPopupQueued, 600);
        Assert.True(rank.LastRequestDisplayedRankUp);
        // The bar fills and refills while the popup stays queued behind the one on screen.
        game.StepUntil(() => !rank.IsAnimating, 600);
        Assert.Equal("2", rank._levelText!.Text);
        Assert.Same(covering, game.PopUps!.CurrentPopUpController);
        Assert.False(game.PopUps.IsPopUpActive(PopUpSceneIndex.RankUpPopUpScene));
        Assert.True(GameServices.Current.RankBar.IsRankUpPopupQueued);

        game.PopUps.CloseCurrentPopUp();
        var rankUp = WaitForPopUp<RankPopUpController>(game);
        Assert.False(GameServices.Current.RankBar.IsRankUpPopupQueued);
        Assert.Equal("2", rankUp._levelLabel!.Text);
        // Its level track: level 1 claimed, level 2 being claimed, level 3 still ahead.
        Assert.Equal([RankUpState.Claimed, RankUpState.Claiming, RankUpState.NotClaimed], rankUp._levelTrack.Select(t => t.Reward.State));
        Assert.True(rankUp._levelTrack[1].Reward._checkReference!.ActiveSelf);

        // Level 4 unlocks a surgery: its place on the track names it.
        RankUpTrack.Show(rankUp._levelTrack, 4, RankUpState.NextToBeClaimed);
        var surgery = rankUp._levelTrack[1].Surgery;
        Assert.True(surgery.SceneObject.ActiveSelf);
        Assert.False(rankUp._levelTrack[1].Reward.SceneObject.ActiveSelf);
        Assert.Equal(DataManager.Instance!.PlayerLevelSurgeriesDataMap[DataManager.Instance.PlayerLevelDataMap[4].Surgeryunlocked!].Titlekey, surgery._operationName!.Text);
        Assert.Equal("Level 4", surgery._levelLabel!.Text);
    }

    [Fact]
    public void A_rank_up_reached_while_the_player_places_a_department_comes_up_once_the_placing_ends()
    {
        using var game = Start();
        var view = (HospitalMainViewController)HospitalPresenter.GetActiveHospital()!;
        Assert.True(view.SetSelectionState(DepartmentType.WARD));
        GiveReputation(game, 30);
        game.StepUntil(() => Profile.PlayerRankAndLevel.Level == 2 && GameServices.Current.RankBar.IsRankUpPopupQueued, 600);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (watch.Elapsed.TotalSeconds < 2)
        {
            game.Host.Step();
            Assert.False(game.PopUps!.IsPopUpActive(PopUpSceneIndex.RankUpPopUpScene), "The rank-up opened while the player places a department.");
        }

        // Leaving the placing brings no screen over the hospital and no return of the hospital on top.
        view.CancelConstructionState(false);
        WaitForPopUp<RankPopUpController>(game);
    }

    [Fact]
    public void A_player_at_level_3_after_MI004_gets_the_free_spin_once_by_itself()
    {
        using var game = Start();
        game.StepUntil(() => SpinManager.Instance!.IsReady, 600);
        SpinAndSocialTestScenes.UnlockSpin();
        game.Host.Step();
        Assert.True(SpinManager.Instance!.CanSpin);

        // Nothing shows by itself until the hospital comes back on top: here a popup closes.
        NextRankPopUpModel.Open();
        WaitForPopUp<NextRankPopUpController>(game);
        game.PopUps!.CloseCurrentPopUp();
        var spin = WaitForPopUp<SpinPopUpController>(game);
        spin.OnCloseClick();
        Quiet(game);

        // The next time within the hour the spin is still due but does not open again.
        NextRankPopUpModel.Open();
        WaitForPopUp<NextRankPopUpController>(game);
        game.PopUps.CloseCurrentPopUp();
        Quiet(game);
        game.Host.Step(60);
        Assert.Null(game.PopUps.CurrentPopUpController);
        Assert.True(SpinManager.Instance.CanSpin);
    }

    [Fact]
    public void The_hospital_view_plays_its_music_from_the_bundle_and_the_music_switch_silences_it()
    {
        using var game = Start();
        var audio = AudioManager.Instance!;
        game.StepUntil(() => audio._musicAudioSource is { IsPlaying: true, Clip.Name: HospitalMusicClips.Hospital }, 600);
        Assert.False(audio._musicAudioSource!.Clip!.IsPlaceholder);
        Assert.True(audio._musicAudioSource.Loop);

        Assert.True(audio.Switches.isMusicEnabled);
        audio.ToggleMusic();
        Assert.False(audio.Switches.isMusicEnabled);
        Assert.True(audio._masterMusicMixer!.GetFloat("MasterVolume", out var volume));
        Assert.Equal(AudioManager.c_minimumMixerVolume, volume);
    }

    [Fact]
    public void The_view_loads_the_seasons_images_ahead_and_its_camera_goes_to_the_room_a_listed_mission_names()
    {
        using var game = Start();
        var view = (HospitalMainViewController)HospitalPresenter.GetActiveHospital()!;
        var season = MissionManager.Instance!.CurrentSeasonData!;
        game.StepUntil(() => view.MissionSeasonBanner is not null && view.MissionSeasonBackground is not null, 300);
        Assert.Equal(season.Imgpathmissionsbanner, view.MissionSeasonBanner!.Name);

        // No listed mission names a room at the start; MI008 names the ambulance bay, 101.
        Assert.False(MissionManager.Instance.CheckInListMissionsForCameraFocus());
        Profile.ListMissions.Add(new ProfileActiveMissionData("MI008"));
        MissionManager.Instance.GetStatus("MI008")!.missionState = MissionStates.InList;
        var before = view.InputCamera!.Position;
        Assert.True(MissionManager.Instance.CheckInListMissionsForCameraFocus());
        // The camera moves in toward the room.
        game.StepUntil(() => view.InputCamera.Position != before, 300);
    }
}
