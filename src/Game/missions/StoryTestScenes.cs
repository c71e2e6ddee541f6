using System.Collections;
using Engine;

/// <summary>
/// The story's workbench entries, each over the started game's hospital view: the narrative (the fresh player's
/// forced first narrative, its skip into the naming, the end narrative with the chosen names) and the naming popups.
/// </summary>
public static class StoryTestScenes
{
    public const string Group = "Story";
    public const string Narrative = MissionNarrrativeSceneController.SceneName;
    public const string Dialog = Narrative + "/Overlay/Dialog";

    /// <summary>Screens with entries of their own here instead of the shell's titled placeholder.</summary>
    public static readonly SceneIndexEnum[] Screens = [SceneIndexEnum.MissionNarrativeScene];

    public static readonly PopUpSceneIndex[] PopUps = [PopUpSceneIndex.PlayerNamePopUp, PopUpSceneIndex.HospitalNamePopUp];

    private static readonly TestStep Shown = TestStep.Check("the narrative is shown", () => Controller() is { IsInitialized: true });

    public static IEnumerable<TestSceneEntry> Entries()
    {
        yield return new TestSceneEntry
        {
            Name = Narrative, Group = Group,
            Open = _ => Boot(WaitForNarrative()),
            Shows = ["Boot/Title"],
            Steps =
            [
                Shown, TestStep.Expect(Dialog + "/Text"), TestStep.Expect(Dialog + "/Name"),
                TestStep.Click(Dialog), TestStep.Click(Dialog + "/Next"),
                TestStep.Check("the second line shows", () => Controller() is { TotalSlides: 2 }),
                TestStep.Press(Key.Escape), TestStep.ExpectGone(Narrative),
            ],
        };
        yield return new TestSceneEntry
        {
            Name = Narrative + "_SkipAndName", Group = Group,
            Open = _ => Boot(WaitForNarrative()),
            Shows = ["Boot/Title"],
            Steps =
            [
                Shown, TestStep.Click(Narrative + "/Overlay/Skip"), TestStep.Click(Narrative + "/Overlay/SkipConfirm"),
                TestStep.Expect("PopUp_PlayerNamePopUp/Window/Name"),
                TestStep.Check("a name is typed", () => TypeName("PopUp_PlayerNamePopUp", "Sam")),
                TestStep.Check("the popup settles", ShellBenchController.IsSettled), TestStep.Click("PopUp_PlayerNamePopUp/Window/Buttons/Accept"),
                TestStep.Check("the player is named", () => ProfileManager.Instance?.LocalProfileData?.PlayerName == "Sam"),
                TestStep.ExpectGone(Narrative),
            ],
        };
        yield return new TestSceneEntry
        {
            Name = Narrative + "_End", Group = Group,
            Open = _ => Boot(OpenEndNarrative()),
            Shows = ["Boot/Title"],
            Steps =
            [
                TestStep.Check("the player's name shows in the line", () =>
                    Controller() is { IsInitialized: true, Ui.LatestLabelContent: var line } && line.Contains("Sam", StringComparison.Ordinal)),
                TestStep.Click(Narrative + "/Overlay/Skip"), TestStep.Click(Narrative + "/Overlay/SkipConfirm"),
                TestStep.Expect("PopUp_HospitalNamePopUp/Window/Name"),
                TestStep.Check("a name is typed", () => TypeName("PopUp_HospitalNamePopUp", "St Marys")),
                TestStep.Check("the popup settles", ShellBenchController.IsSettled), TestStep.Click("PopUp_HospitalNamePopUp/Window/Buttons/Accept"),
                TestStep.Check("the hospital is named", () => HospitalHelper.GetHospitalName(DataManager.Instance?.getDefaultHospitalId(), false) == "St Marys"),
                TestStep.ExpectGone(Narrative),
            ],
        };
    }

    private static IEnumerator? Boot(IEnumerator then)
    {
        StartupScenes.BuildBoot();
        return then;
    }

    public static MissionNarrrativeSceneController? Controller() => Scenes.FindFirstActive<MissionNarrrativeSceneController>();

    private static IEnumerator WaitForNarrative()
    {
        while (Controller() is not { IsInitialized: true }) yield return null;
    }

    // The forced first narrative is left, then MI000's end narrative opens for a named player.
    private static IEnumerator OpenEndNarrative()
    {
        yield return WaitForNarrative();
        Controller()?.OnBackTransition();
        while (Controller() is not null || SceneTransitionManager.Instance is { IsClosingAdditiveScene: true }) yield return null;
        if (ProfileManager.Instance?.LocalProfileData is { } profile) profile.PlayerName = "Sam";
        if (MissionManager.Instance?.GetStatus("MI000") is { } mi000) CoroutineUtils.Start(MissionNarratives.DisplayNarrativeScreen(mi000, null, true));
        yield return WaitForNarrative();
    }

    private static bool TypeName(string popUp, string name)
    {
        if (PopUpManager.Instance?.CurrentPopUpController is not NamePopUpController { IsReady: true, _nameInput: { } field } controller || controller.Name != popUp) return false;
        field.Text = name;
        return true;
    }
}
