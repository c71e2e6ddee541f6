/*
 * Starts the game headless for each test, puts missions, level or configuration into a chosen
 * state, then drives the top bar with clicks and keys and checks which buttons show or respond.
 * State is written straight into the running game's profile and mission singletons, and takes
 * effect on the bar only when the hospital view is refreshed, so setup comes before the refresh
 * and the checks after it. A table of named rules feeds one theory, while longer tests play a
 * surgery, drive the ward lesson or enter and leave the edit mode. The DEPARTMENTS button is
 * tested apart, with a game host and data folder of its own.
 */
using Engine;
using Game.Tests.Startup;

namespace Game.Tests.HospitalUI.TopBar;

/// <summary>
/// The started game, headless: the top bar's first-play rules, each brought about by the story's state and applied
/// when the hospital view comes back on top (a screen opened from the bar and closed), and the edit mode's layout.
/// </summary>
public sealed class TopBarFirstPlayRulesGameTests : IDisposable
{
    private readonly GameStartupHost game;
    private readonly TestSceneDriver driver;

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every rule and every way
    /// back begins with its own started game, already stepped to the hospital view.
    /// </summary>
    public TopBarFirstPlayRulesGameTests()
    {
        game = GameStartupHost.AtHospitalView(GameStartupHost.NewDataDir());
        game.StepToHospitalView();
        driver = game.Driver();
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Read anew through the singleton at each use, as are Missions and Bar. The lambdas in the
    /// static Rules table therefore reach the game of the running case; a cached reference could
    /// belong to an earlier one.
    /// </summary>
    private static LocalProfileData Profile => ProfileManager.Instance!.LocalProfileData;

    private static MissionManager Missions => MissionManager.Instance!;

    private static HospitalTopBarLogic Bar => HospitalTopBarLogic.Instance!;

    /// <summary>
    /// Keeps the two records of a mission in step: its status in the manager and its row in the
    /// profile's list. Only InList has a row, so any other state removes it.
    /// </summary>
    private static void SetMission(string id, MissionStates state)
    {
        Missions.GetStatus(id)!.missionState = state;
        // The All check prevents a second row when the mission is already listed; on an empty list
        // it is true, so the row is added.
        if (state == MissionStates.InList && Profile.ListMissions.All(r => r.id != id)) Profile.ListMissions.Add(new ProfileActiveMissionData(id));
        if (state != MissionStates.InList) Profile.ListMissions.RemoveAll(r => r.id == id);
    }

    // A player who got the full content, at a level.
    private static void AtLevel(int level)
    {
        Profile.PlayerRankAndLevel.Level = level;
        InitialConfigManager.IsFirstABDownload = false;
    }

    /// <summary>
    /// Null when the bar has no button of that type, which the theory reports as a failure even for
    /// a rule that expects the button hidden.
    /// </summary>
    private static SceneObject? Button(HospitalTopBarButtons type) => Bar.buttons.Find(b => b.buttonType == type)?.SceneObject;

    /// <summary>
    /// Looks for the active logic component and returns the button it holds, so a hidden button is
    /// still found as long as the component itself is active.
    /// </summary>
    private static SceneObject? MapButton() => Scenes.FindFirstActive<WorldMapButtonLogic>()?._button;

    private static void OutOfTheTutorialSeason() => Missions.setSeasonEpisodeData(Missions.getSeasonContainerForEpisode(2));

    /// <summary>
    /// Maps a rule's name to its setup, the element to look at and whether it should show. Target
    /// is a function because the element must be looked up after the hospital has come back, not
    /// when the table is built.
    /// </summary>
    private static readonly Dictionary<string, (Action SetUp, Func<SceneObject?> Target, bool Shown)> Rules = new()
    {
        ["the menu stays while the second surgery's mission is listed"] = (() => SetMission("MI001", MissionStates.InList), () => Bar.HamburgerButton?.SceneObject, true),
        ["the menu is there once the second surgery's mission was claimed"] = (() => SetMission("MI001", MissionStates.Killed), () => Bar.HamburgerButton?.SceneObject, true),
        ["the task glow lights while its mission is listed"] = (() => SetMission("MI001", MissionStates.InList), () => Bar._taskHighlight, true),
        ["the task glow is out once its mission was claimed"] = (() => SetMission("MI001", MissionStates.Killed), () => Bar._taskHighlight, false),
        ["the starter pack waits for its mission"] = (() =>
        {
            AtLevel(5);
            SetMission("MI005", MissionStates.InList);
        }, () => Button(HospitalTopBarButtons.SPECIALOFFERIAP), false),
        ["the starter pack shows once its mission was claimed"] = (() =>
        {
            AtLevel(5);
            SetMission("MI005", MissionStates.Killed);
        }, () => Button(HospitalTopBarButtons.SPECIALOFFERIAP), true),
        ["the starter pack stays hidden while the configuration switches it off"] = (() =>
        {
            // Same level and mission state as the case that shows the pack, so only the
            // configuration entry can account for the pack being hidden.
            AtLevel(5);
            SetMission("MI005", MissionStates.Killed);
            DataManager.Instance!.GeneralDataMap[GeneralDataEntriesId.ShowSpecialOffer].Stringvalue = "False";
        }, () => Button(HospitalTopBarButtons.SPECIALOFFERIAP), false),
        ["the promotion waits for its level"] = (() => AtLevel(4), () => Button(HospitalTopBarButtons.STOREPOPUPOFFER), false),
        ["the promotion shows from its level"] = (() => AtLevel(5), () => Button(HospitalTopBarButtons.STOREPOPUPOFFER), true),
        ["the disaster button hides in the tutorial season"] = (() => AtLevel(10), () => Button(HospitalTopBarButtons.DISASTER), false),
        ["the disaster button hides below the disasters' level"] = (() =>
        {
            // One level under the showing case, with the season already changed: 9 hides and 10
            // shows, which pins the level limit apart from the season's.
            AtLevel(9);
            OutOfTheTutorialSeason();
        }, () => Button(HospitalTopBarButtons.DISASTER), false),
        ["the disaster button shows once disasters run"] = (() =>
        {
            AtLevel(10);
            OutOfTheTutorialSeason();
        }, () => Button(HospitalTopBarButtons.DISASTER), true),
        ["the world map waits for its mission"] = (() => AtLevel(8), MapButton, false),
        ["the world map shows with its mission and level"] = (() =>
        {
            AtLevel(8);
            SetMission("MI021", MissionStates.Killed);
        }, MapButton, true),
        ["the achievements wait for their mission"] = (() => SetMission("MI010", MissionStates.InList), () => Button(HospitalTopBarButtons.ACHIEVEMENTS), false),
        ["the achievements show once their mission was claimed"] = (() => SetMission("MI010", MissionStates.Killed), () => Button(HospitalTopBarButtons.ACHIEVEMENTS), true),
    };

    /// <summary>
    /// Only the names are handed to xUnit, since the delegates cannot be serialised as theory data;
    /// the test looks the rest up by name.
    /// </summary>
    public static TheoryData<string> RuleNames => new(Rules.Keys);

    [Theory]
    [MemberData(nameof(RuleNames))]
    public void A_first_play_rule_applies_when_the_hospital_comes_back_on_top(string rule)
    {
        // An unknown name throws here. The setup must run before the screen is opened, because the
        // rules are applied on the way back.
        var (setUp, target, shown) = Rules[rule];
        setUp();
        // The staff collection opened from the bar and closed again: the hospital view's own focus applies the rules.
        driver.Click(HospitalTopBarLogic.ButtonPath(HospitalTopBarButtons.STAFFCOLLECTION));
        driver.WaitFor(StaffCollectionController.SceneName);
        // Waits for the screen to finish loading and for transitions to be allowed again, so that
        // Escape meets a settled screen.
        game.StepUntil(() => SceneTransitionManager.Instance is { IsLoading: false, IsAvailableForTransition: true });
        driver.Press(Key.Escape);
        driver.WaitGone(StaffCollectionController.SceneName);
        // The scene being gone is not enough: the target is read only once no additive scene is
        // left and the transition has ended.
        game.StepUntil(() => SceneTransitionManager.Instance is { IsAnyAdditiveSceneActive: false, IsLoading: false, IsAvailableForTransition: true });

        var element = target();
        Assert.NotNull(element);
        // The menu's entries sit in the folded menu: their own state is what the rule set.
        var inMenu = Array.IndexOf(HospitalTopBarLogic.MenuButtons, Bar.buttons.Find(b => b.SceneObject == element)?.buttonType ?? HospitalTopBarButtons.MAX) >= 0;
        // An entry of the folded menu has an inactive parent, so ActiveInHierarchy would be false
        // even when the rule switched it on. Menu entries and the task glow are judged by
        // ActiveSelf, everything else by being really visible.
        Assert.Equal(shown, inMenu || element == Bar._taskHighlight ? element!.ActiveSelf : element!.ActiveInHierarchy);
    }

    /// <summary>
    /// These texts are the theory's data, the values the test branches on and the start of its
    /// failure messages.
    /// </summary>
    private const string Won = "the second surgery won", Lost = "the second surgery lost", Retried = "the second surgery lost, then played again and won",
        Practice = "a practice surgery";

    public static TheoryData<string> WaysBack => [Won, Lost, Retried, Practice];

    /// <summary>Plays the surgery the way names (the story one as its mission's go-to starts it) and leaves its score for the hospital.</summary>
    private void PlaySurgery(bool win)
    {
        var script = new SurgeryScript(new MousePointer(game.Host));
        SurgeryScript.Run(game.Host, SurgeryScript.WaitForBriefing());
        // Winning plays the whole surgery; losing starts one operation, spends all lives and
        // continues from the failure panel. Both ways then meet at the score.
        if (win) SurgeryScript.Run(game.Host, script.PlaySurgery());
        else
        {
            SurgeryScript.Run(game.Host, script.StartNextOperation());
            SurgeryScript.Run(game.Host, script.LoseAllLives());
            driver.Click(SurgeryScript.Root + "/FailOperation/Continue");
        }
        SurgeryScript.Run(game.Host, script.LeaveScore());
        // A story surgery leads back to the missions screen it was started from; the player closes it.
        game.StepUntil(() => game.InHospitalView && SceneTransitionManager.Instance is { IsLoading: false, IsAvailableForTransition: true }, 900);
        // Closes one screen per Escape and stops as soon as none is open. The limit of three keeps
        // a screen that ignores the key from looping forever.
        for (var i = 0; i < 3 && SceneTransitionManager.Instance!.IsAnyAdditiveSceneActive; i++)
        {
            driver.Press(Key.Escape);
            game.StepUntil(() => SceneTransitionManager.Instance is { IsLoading: false, IsAvailableForTransition: true }, 600);
        }
        game.StepUntil(() => SceneTransitionManager.Instance is { IsAnyAdditiveSceneActive: false, IsAvailableForTransition: true }, 300);
        // A rank-up the surgery brought comes over the hospital; the player answers it.
        SurgeryScript.Run(game.Host, script.AcceptRankUps());
    }

    [Theory]
    [MemberData(nameof(WaysBack))]
    public void Back_from_a_surgery_the_menu_is_on_the_bar_and_opens(string way)
    {
        SetMission("MI001", MissionStates.InList);
        var row = Missions.GetStatus("MI001")!.missionData;
        // Starts the surgery through the mission's own call to action. It is a local function
        // because the retried case has to take the same road twice.
        void GoToTheStory() => Missions.TriggerCallToActionMethod(CallToActionType.Operate, false, row.Objectiveid, row, false);
        if (way == Practice)
        {
            // Practice runs with the story mission already claimed, so the Killed state expected
            // at the end also shows that winning a practice surgery leaves that mission alone.
            SetMission("MI001", MissionStates.Killed);
            SurgeryMenuLogic.Open();
            driver.Click(SurgeryMenuLogic.ObjectName + "/Window/Stitch");
        }
        else GoToTheStory();
        // Lost and Retried both lose this first round. Retried then goes to the story again and
        // wins, so it ends like Won.
        PlaySurgery(way is Won or Practice);
        if (way == Retried)
        {
            GoToTheStory();
            PlaySurgery(true);
        }

        // Won and Retried leave the prize waiting, Lost keeps the mission listed, and Practice
        // stays at Killed.
        Assert.Equal(way is Won or Retried ? MissionStates.CompletedWaitPrize : way == Lost ? MissionStates.InList : MissionStates.Killed, Missions.GetStatus("MI001")!.missionState);
        Assert.True(Bar.HamburgerButton is { SceneObject.ActiveInHierarchy: true }, way + ": no menu on the bar");
        driver.Click(HospitalTopBarLogic.MenuButtonPath);
        Assert.True(Bar.HamburgerButton.IsPressed, way + ": the menu did not open");
    }

    /// <summary>
    /// First throws when no active button of that type exists, so a missing button fails the test
    /// instead of passing as locked.
    /// </summary>
    private static Button BuyButton(PlayerTopBarButtons type) => Scenes.FindAllActive<PlayerTopBarButtonLogic>().First(b => b.buttonType == type)._button!;

    [Fact]
    public void The_ward_lesson_of_the_started_game_keeps_the_buy_buttons_out_of_reach_until_the_hospital_is_back_on_top_after_it()
    {
        // The rule's cases are held by PlayerTopBarRulesTests on the bar alone; here the started game's missions drive it.
        SetMission(HospitalHudLayouts.WardLessonMissionId, MissionStates.InList);
        var player = PlayerTopBarLogic.Instance!;
        // Asks for the buttons to be on while the lesson is listed: the two currency buttons must
        // stay locked all the same, and the rank button must not.
        player.ToggleButtons(true);
        foreach (var type in new[] { PlayerTopBarButtons.SOFT_CURRENCY, PlayerTopBarButtons.HARD_CURRENCY })
            Assert.False(BuyButton(type).Interactable, type.ToString());
        Assert.True(BuyButton(PlayerTopBarButtons.NEXT_RANK).Interactable);

        // The hospital coming back on top after the lesson lets go of the buttons.
        SetMission(HospitalHudLayouts.WardLessonMissionId, MissionStates.Killed);
        // Calls the bar's switch directly instead of opening and closing a screen; the changed
        // mission state alone is not what the test relies on to free the buttons.
        Bar.SwitchNarrativeButton(true);
        Assert.True(BuyButton(PlayerTopBarButtons.SOFT_CURRENCY).Interactable);
    }

    [Fact]
    public void The_edit_mode_puts_the_right_and_upper_groups_away_marks_its_button_and_locks_the_players_bar_until_it_ends()
    {
        var bar = Bar;
        var view = (HospitalMainViewController)HospitalPresenter.GetActiveHospital()!;
        var camera = view.InputCamera!;
        // Starts the camera halfway through its range. At the minimum already, the later wait for
        // it to step back would be met without any movement.
        camera.SetCameraToPosition(camera.Position with { Z = (camera.minZDistance + camera.maxZDistance) / 2 });
        var buy = Scenes.FindAllActive<PlayerTopBarButtonLogic>().First(b => b.buttonType == PlayerTopBarButtons.SOFT_CURRENCY)._button!;
        // Guards the later check: a button locked from the start would make the edit mode's lock
        // look as if it worked.
        Assert.True(buy.Interactable);

        driver.Click(HospitalTopBarLogic.ButtonPath(HospitalTopBarButtons.EDITMODE));
        Assert.True(view.IsInEditMode);
        Assert.False(bar._rightButtonsGroup!.ActiveSelf);
        Assert.False(bar._middleLeftButtonsGroup!.ActiveSelf);
        Assert.True(bar._leftButtonsGroup!.ActiveSelf);
        Assert.True(bar._editModeBackground!.ActiveSelf);
        Assert.True(bar.EditModeButton!.IsPressed);
        Assert.False(buy.Interactable);
        // No lesson of the edit mode is due: the camera steps back instead.
        game.StepUntil(() => camera.Position.Z <= camera.minZDistance && GameServices.Current.Input.IsInputActive, 300);

        // The back key leaves the edit mode through the same switch.
        driver.Press(Key.Escape);
        // Leaving must undo all that entering did, so the groups, background, pressed mark and buy
        // button are checked again in their opposite state.
        game.StepUntil(() => !view.IsInEditMode, 120);
        Assert.True(bar._rightButtonsGroup.ActiveSelf && bar._middleLeftButtonsGroup.ActiveSelf);
        Assert.False(bar._editModeBackground.ActiveSelf);
        Assert.False(bar.EditModeButton.IsPressed);
        Assert.True(buy.Interactable);
    }
}

/// <summary>The bar's DEPARTMENTS button, tapped through the pointer: captioned for what it does, it opens no screen.</summary>
public sealed class DepartmentsButtonGameTests
{
    [Fact]
    public void Back_beside_the_map_button_never_opens_the_world_map()
    {
        var data = GameStartupHost.NewDataDir();
        try
        {
            // Declared inside the try, so the game is disposed before the finally block deletes
            // the folder it was started with.
            using var game = new GameStartupHost(data);
            game.StepToHospitalView();
            var driver = game.Driver();
            // The map button shown beside it, as once the event or the beach opened the map.
            game.Host.Find(HospitalTopBarLogic.WorldMapButtonPath)!.SetActive(true);
            var back = HospitalTopBarLogic.ButtonPath(HospitalTopBarButtons.DEPARTMENTS);
            // Two checks together: the caption comes from the Departments key, and that key's text
            // reads "Back".
            Assert.Equal(LocalizedText.Get("General/Label_Departments"), game.Host.Find(back)!.GetComponentInChildren<Label>()!.Text);
            Assert.Equal("Back", LocalizedText.Get("General/Label_Departments"));

            // Over the hospital alone it only deselects: no screen opens, the map's least of all.
            game.StepUntil(() => SceneTransitionManager.Instance!.IsAvailableForTransition && !SceneTransitionManager.Instance.IsAnyAdditiveSceneActive, 300);
            driver.Click(back);
            // Gives a wrongly opened screen 60 steps to appear; checking straight after the click
            // could miss one that is still loading.
            game.Host.Step(60);
            Assert.Null(Scenes.FindFirstActive<WorldMapSceneController>());
            Assert.False(SceneTransitionManager.Instance!.IsAnyAdditiveSceneActive);
        }
        finally
        {
            // A folder that cannot be deleted because of an IOException, such as a file still in
            // use, does not fail the test or hide its real result.
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }
}
