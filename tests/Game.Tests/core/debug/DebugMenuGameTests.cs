/*
 * Drives the debug menu inside the fully started game, through key presses and clicks over the
 * hospital view. Most tests call OpenMenu, which turns the development flag on, presses the hotkey
 * and waits until the menu can be used. Effects are then read where the game leaves them: in the
 * open pop-up, the profile, the log, the analytics recorder, or the file that receives sent
 * events. LastEvent reads that file's last line, so it has to be called before another event is
 * sent.
 */
using Engine;
using Game.Tests.Startup;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Core.Debug;

/// <summary>The debug menu on the started game: F1 over the hospital view, a cheat on the real profile, the god-box close, and the analytics records it lists and replays.</summary>
public sealed class DebugMenuGameTests : IDisposable
{
    private const string Window = DebugMenuScreen.SceneName + "/Window";
    private const string Statistics = DebugMenuScreen.SceneName + "/Statistics";
    private readonly GameStartupHost game;
    private readonly TestSceneDriver driver;

    public DebugMenuGameTests()
    {
        // The game starts with the development flag off, so a test can check that the hotkey does
        // nothing until OpenMenu turns the flag on.
        game = GameStartupHost.AtHospitalView(GameStartupHost.NewDataDir(), overrides: services => services.DevelopmentBuild = false);
        game.StepToHospitalView();
        driver = game.Driver();
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// True only when the menu's controller is on screen and has finished initializing; a menu that
    /// is still loading does not count.
    /// </summary>
    private bool MenuOpen => SceneTransitionManager.Instance!.GetLastSceneControllerOnScreenOfType(SceneIndexEnum.DebugMenuScreen) is DebugMenuController { IsInitialized: true };

    private void OpenMenu()
    {
        // The flag has to be on before the key is pressed, since the hotkey is ignored without it.
        game.Services.DevelopmentBuild = true;
        driver.Press(DebugMenuHotkey.ToggleKey);
        // Waiting for the transition manager as well keeps the next click or key press from
        // falling into the opening transition.
        game.StepUntil(() => MenuOpen && SceneTransitionManager.Instance!.IsAvailableForTransition);
    }

    [Fact]
    public void F1_opens_the_menu_over_the_hospital_view_only_once_the_development_flag_is_on_and_closes_it_again()
    {
        driver.Press(DebugMenuHotkey.ToggleKey);
        // There is no event to wait for when nothing should happen, so thirty frames are given in
        // which the menu could have appeared.
        game.Host.Step(30);
        Assert.False(MenuOpen);
        Assert.Null(game.Host.Find(DebugMenuHotkey.ObjectName + "/Reporter"));

        Assert.IsType<SceneFlowDebugMenu>(game.Services.DebugMenuScenes);
        OpenMenu();
        // The hospital view is still the current scene, so the menu lies on top of it and does not
        // replace it.
        Assert.IsType<HospitalPresenter>(SceneTransitionManager.Instance!.CurrentSceneController);
        driver.WaitFor(DebugMenuHotkey.ObjectName + "/Reporter/Switch");
        driver.Press(DebugMenuHotkey.ToggleKey);
        driver.WaitGone(DebugMenuScreen.SceneName);
        Assert.True(game.InHospitalView);
        driver.WaitGone(DebugMenuHotkey.ObjectName + "/Reporter/Switch");
    }

    [Fact]
    public void The_info_popup_button_shows_the_error_message_popup_whose_button_closes_it()
    {
        OpenMenu();
        driver.Click(Window + "/Info popup");
        // Both the error flag and the description key must match, so another pop-up that happens
        // to be open is not taken for this one.
        var popUp = game.WaitForPopUp(p => p.Model is { isError: true } model && model.descriptionTextKey == Localization.Constants.ConnectionErrorDescriptionKey);
        Assert.Equal("OK", popUp.Model!.buttonAcceptTextKey);
        popUp.OnAcceptButton();
        // Waits until no pop-up is shown and none is on its way, so that the null check does not
        // pass between two of them.
        game.StepUntil(() => game.PopUps!.CurrentPopUpController is null && !game.PopUps.IsAnyPopUpShownOrComing, 300);
        Assert.Null(game.PopUps!.CurrentPopUpController);
    }

    [Fact]
    public void A_cheat_acts_on_the_active_hospitals_profile_and_a_god_box_close_without_one_reports_it()
    {
        // What each cheat does is held by DebugMenuCheatsTests on the menu alone; here the started game's menu finds its hospital.
        var profile = ProfileManager.CurrentProfile!;
        var hospital = HospitalLookup.ActiveHospitalId!;
        profile.InterDisasterGenerationColdownEndByHospital[hospital] = GameServices.Current.Clock.Now.AddHours(2);
        OpenMenu();

        driver.Click(Window + "/End disaster cool-down");
        Assert.False(profile.IsInterGenerationColdown(hospital));

        // Collecting starts just before the click, so errors logged during startup are not in the
        // list.
        var errors = new List<string>();
        game.Host.Runtime.Log.LineWritten += (level, message) => { if (level == LogLevel.Error) errors.Add(message); };
        driver.Click(Window + "/Close god box");
        driver.WaitGone(DebugMenuScreen.SceneName);
        // The report can come after the menu has gone, so the game is stepped until an error
        // arrives. The list must then hold this one message and no other.
        game.StepUntil(() => errors.Count > 0);
        Assert.Equal([DebugMenuController.NoGodBoxShown], errors);
        Assert.True(game.InHospitalView);
    }

    [Fact]
    public void Recorded_events_are_listed_by_type_saved_and_replayed_as_the_same_tracking_event()
    {
        AnalyticsManager.UIElementClicked("BEFORE_001");
        // An event sent before recording is switched on is not kept, and the record store has not
        // even been created.
        Assert.Null(AnalyticsRecorder.AllRecords);
        OpenMenu();
        driver.Click(Window + "/Record analytics/Box");
        Assert.True(AnalyticsRecorder.Recording);

        AnalyticsManager.UIElementClicked("DEBG_001", grade: 2);
        AnalyticsManager.TimeManagementCompleteEvent("L1", "L1_id", 1.5f, 3, 200, -1, null, "rush-1");
        // Read before anything else is sent, because the replay is later compared with this first
        // version of the event.
        var sent = LastEvent();

        driver.Click(Window + "/Statistics");
        driver.Click(Statistics + "/Tags/Content/TrackUIElementClicked");
        driver.WaitFor(Statistics + "/Log/Entries/Content/Entry 1");
        var content = game.Host.Get<Label>(Statistics + "/Log/Entries/Content/Entry 1/Content").Text;
        Assert.Equal("""{"element":"DEBG_001","grade":2}""", content);
        // Two events were recorded, but the list is open for one type only, so it has a single
        // entry.
        Assert.Null(game.Host.Find(Statistics + "/Log/Entries/Content/Entry 2"));
        // The open type's row closes the list again.
        driver.Click(Statistics + "/Tags/Content/TrackUIElementClicked");
        driver.WaitGone(Statistics + "/Log");
        driver.Click(Statistics + "/Back");

        driver.Click(Window + "/Save analytics");
        var file = JObject.Parse(File.ReadAllText(AnalyticsRecorder.FilePath));
        // The file has one property per event type, named in the reflection style with "+" between
        // the outer and the nested class. The names are sorted because their order in the file
        // does not matter.
        Assert.Equal(["AnalyticsManager+TimeManagementComplete", "AnalyticsManager+TrackUIElementClicked"], file.Properties().Select(p => p.Name).Order());
        driver.Click(Window + "/Load analytics");

        // Exactly one record after saving and loading shows that loading replaces the records in
        // memory; adding to them would give two.
        var complete = Assert.Single(AnalyticsRecorder.GetRecords<AnalyticsManager.TimeManagementComplete>());
        Assert.False(complete.objectUsed);
        complete.TriggerStoredEvent();
        var replayed = LastEvent();
        Assert.Equal("levelComplete", (string?)replayed["event"]);
        Assert.Equal(false, (bool?)replayed["parameters"]!["objectUsed"]);
        // The replayed event has no transaction id, although the event first sent carried
        // "rush-1".
        Assert.Null(replayed["parameters"]!["transactionId"]);
        Assert.Equal("rush-1", (string?)sent["parameters"]!["transactionId"]);

        var clicked = AnalyticsRecorder.GetRecords<AnalyticsManager.TrackUIElementClicked>();
        clicked[0].TriggerStoredEvent();
        var again = LastEvent();
        Assert.Equal("uiElementClicked", (string?)again["event"]);
        Assert.Equal("""{"element":"DEBG_001","grade":2}""", again["parameters"]!.ToString(Newtonsoft.Json.Formatting.None));
        // Replayed while recording, the event is recorded again.
        Assert.Equal(2, AnalyticsRecorder.GetRecords<AnalyticsManager.TrackUIElementClicked>().Count);
    }

    private JObject LastEvent()
    {
        // Sending is finished when no answer is pending, and only then is the last line sure to
        // belong to the latest event. Last throws on an empty file, so an event must have been
        // sent before.
        game.StepUntil(() => game.StandIn.PendingAnswerCount == 0, 30);
        return JObject.Parse(File.ReadLines(game.StandIn.AnalyticsPath).Last());
    }
}
