using System.Numerics;
using Engine;

namespace Game.Tests.Hospital;

/// <summary>
/// Buttons of the started game that answer every tap: a room's face reaches its tap area wherever it is tapped (its
/// own buttons aside), Story says when no narrative is due, a begun episode shows its lock and pieces, and the
/// disaster screen marks the tab it shows.
/// </summary>
public sealed class ButtonsAnswerGameTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    private static List<DepartmentObjectLogic> Rooms() =>
        HospitalPresenter.GetActiveHospital()!.Grid!.DepartmentContainerList.Select(c => c.CurrentDepartment).OfType<DepartmentObjectLogic>()
            .Where(d => d.DepartmentType is not (DepartmentType.COVERED or DepartmentType.BEACH_COVERED or DepartmentType.EMPTY)).ToList();

    private static string PathOf(SceneObject shown)
    {
        var path = shown.Name;
        for (var parent = shown.Transform.Parent; parent is not null; parent = parent.Parent) path = parent.SceneObject.Name + "/" + path;
        return path;
    }

    [Fact]
    public void Every_point_of_a_room_reaches_its_tap_area_or_one_of_its_buttons()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        game.Host.Step(30);
        var missed = new List<string>();
        foreach (var room in Rooms())
        {
            var tap = room.SceneObject.GetComponentsInChildren<RoomTapArea>(includeInactive: false).Single().SceneObject.RectTransform!;
            var r = tap.Rect;
            for (var x = 0.1f; x < 1f; x += 0.2f)
            for (var y = 0.1f; y < 1f; y += 0.2f)
            {
                if (UIScreenPoints.ToScreen(tap, new Vector2(r.X + r.Width * x, r.Y + r.Height * y)) is not { } point) continue;
                var hit = UIRaycaster.RaycastTop(point);
                if (hit is null) continue;
                if (hit.SceneObject == tap.SceneObject || hit.SceneObject.GetComponentInParent<Button>() is not null) continue;
                missed.Add(room.DepartmentType + " at " + x.ToString("0.0") + "," + y.ToString("0.0") + ": " + PathOf(hit.SceneObject));
            }
        }
        // Every miss in full (its whole path), so that an object that only sometimes lies over a room can be named.
        Assert.True(missed.Count == 0, string.Join(Environment.NewLine, missed));
    }

    [Fact]
    public void Story_with_no_narrative_due_says_so_and_a_due_one_is_not_denied()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        var driver = game.Driver();
        var story = HospitalTopBarLogic.ButtonPath(HospitalTopBarButtons.NARRATIVE);
        // The story button stands where the bar puts it while a story is over the hospital.
        HospitalTopBarLogic.Instance!.SwitchNarrativeButton(false);
        // MI000's narrative is due: the button never says there is none (this host leaves forced narratives off).
        Assert.True(MissionNarratives.hasBestNarrative(out _, out _, out _));
        driver.Click(story);
        game.Host.Step(30);
        Assert.False(PopUpManager.Instance!.IsAnyActivePopUp);

        // Told once this session, it is no longer due.
        MissionManager.Instance!.GetStatus("MI000")!.hasShowNarrative = true;
        driver.Click(story);
        var popUp = game.WaitForPopUp();
        Assert.Equal(LocalizedText.Get("Story/Nothing_Due_Title"), popUp._titleText!.Text);
        Assert.Equal(LocalizedText.Get("Story/Nothing_Due_Desc"), popUp._descriptionText!.Text);
        driver.Click("PopUp_" + PopUpSceneIndex.BaseSmallPopUp + "/Window/Buttons/Accept");
        game.StepUntil(() => !PopUpManager.Instance.IsAnyActivePopUp);
    }

    [Fact]
    public void An_episode_with_one_of_three_pieces_shows_its_lock_and_count_and_the_disaster_screen_marks_and_switches_its_tabs()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        var driver = game.Driver();
        var profile = ProfileManager.Instance!.LocalProfileData;
        if (!profile.MovieEpisodesInGame.ContainsKey("EP01")) profile.CreateMovieEpisode(new ProfileEpisodeMoviesData("EP01", false));
        profile.updateMovieEpisodeUnlockProgress("EP01", 1);
        driver.Click(HospitalTopBarLogic.MenuButtonPath);
        driver.Click(HospitalTopBarLogic.ButtonPath(HospitalTopBarButtons.EPISODECOLLECTION));
        const string play = EpisodeCollectionSceneController.SceneName + "/Cards/Card0/Play";
        driver.WaitFor(play);
        Assert.False(game.Host.Find(play)!.GetComponent<Button>()!.Interactable);
        Assert.Equal(LocalizedText.Format("VideoMenus/Episode_Locked_Pieces", "1", "3"), game.Host.Find(play)!.GetComponentInChildren<Label>()!.Text);
        driver.Press(Key.Escape);
        driver.WaitGone(EpisodeCollectionSceneController.SceneName);

        const string screen = DisasterMainSceneController.SceneName;
        DisasterSceneModel.Open(Constants.MAIN_HOSPITAL_ID);
        driver.WaitFor(screen + "/Header/DisasterTab/Shown");
        Assert.False(game.Host.Find(screen + "/Header/DisasterTab")!.GetComponent<Button>()!.Interactable);
        driver.Click(screen + "/Header/ReplayTab");
        driver.WaitFor(screen + "/Replay");
        driver.WaitFor(screen + "/Header/ReplayTab/Shown");
        Assert.Null(driver.FindShown(screen + "/Header/DisasterTab/Shown"));
        driver.Click(screen + "/Header/DisasterTab");
        driver.WaitGone(screen + "/Replay");
        Assert.Equal(DisasterMainSceneController.DisasterWindowType.Disaster, Scenes.FindFirstActive<DisasterMainSceneController>()!.ActiveWindow);
    }
}
