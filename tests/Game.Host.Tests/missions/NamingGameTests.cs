using Engine;

namespace Game.Tests.Missions;

/// <summary>
/// The story's naming popups on the started game, typed into through the input as a quick typist does: the
/// default name selected with Ctrl+A, erased and retyped, everything between two frames.
/// </summary>
public sealed class NamingGameTests : IDisposable
{
    private const string Narrative = MissionNarrrativeSceneController.SceneName;
    private readonly string data = GameStartupHost.NewDataDir();
    private readonly GameStartupHost game;
    private readonly TestSceneDriver driver;

    public NamingGameTests()
    {
        game = new GameStartupHost(data, overrides: s => s.ShowsForcedNarratives = true);
        driver = game.Driver();
    }

    public void Dispose()
    {
        game.Dispose();
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    private static MissionNarrrativeSceneController? Story() => Scenes.FindFirstActive<MissionNarrrativeSceneController>();

    // Skips the story shown to the naming popup that ends it, and types into its field.
    private InputField SkipToNamingAndType(string popUp, string keys)
    {
        driver.WaitUntil(() => Story() is { IsInitialized: true }, "the narrative");
        driver.Click(Narrative + "/Overlay/Skip");
        driver.Click(Narrative + "/Overlay/SkipConfirm");
        driver.WaitUntil(() => PopUpManager.Instance?.CurrentPopUpController is NamePopUpController { IsReady: true } naming && naming.Name == popUp && ShellBenchController.IsSettled(), popUp);
        driver.Click(popUp + "/Window/Name");
        driver.Type(keys);
        return ((NamePopUpController)PopUpManager.Instance!.CurrentPopUpController!)._nameInput!;
    }

    [Fact]
    public void A_quick_typist_renames_the_player_and_the_hospital_over_the_offered_names_with_every_key_kept()
    {
        var player = SkipToNamingAndType("PopUp_PlayerNamePopUp", "{Ctrl+A}{Backspace}{Backspace}Wren Harbour");
        Assert.Equal("Wren Harbour", player.Text);
        driver.Click("PopUp_PlayerNamePopUp/Window/Buttons/Accept");
        driver.WaitUntil(() => ProfileManager.Instance!.LocalProfileData.PlayerName == "Wren Harbour", "the player's name");
        // The story goes on to the first surgery's brief; the player steps back to the hospital.
        var scenes = SceneTransitionManager.Instance!;
        driver.WaitUntil(() => Story() is null && scenes is { IsAvailableForTransition: true, CurrentSceneController.IsInitialized: true }, "the narrative to close");
        if (scenes.CurrentSceneController is BriefSceneController) scenes.StartRoutine(scenes.BackToLastScene());
        driver.WaitUntil(() => game.InHospitalView, "the hospital view");

        // MI000's end narrative ends with the hospital's naming.
        CoroutineUtils.Start(MissionNarratives.DisplayNarrativeScreen(MissionManager.Instance!.GetStatus("MI000")!, null, true));
        // Characters the name rule takes out go again at once, and typing goes on where it was.
        var hospital = SkipToNamingAndType("PopUp_HospitalNamePopUp", "{Ctrl+A}Wren Harbor!{Left}u{End} Hospital{Backspace}l");
        Assert.Equal("Wren Harbour Hospital", hospital.Text);
        driver.Click("PopUp_HospitalNamePopUp/Window/Buttons/Accept");
        driver.WaitUntil(() => HospitalHelper.GetHospitalName(DataManager.Instance!.getDefaultHospitalId(), false) == "Wren Harbour Hospital", "the hospital's name");
    }
}
