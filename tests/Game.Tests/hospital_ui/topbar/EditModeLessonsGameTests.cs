/*
 * Checks when pressing the edit-mode button brings up the staff removal lesson. The constructor
 * starts a game with tutorial dialogs on and brings the lesson records to a known point: the staff
 * lessons and the break room chain unseen, the rest seen. Each case then marks the first few chain
 * boxes as seen, presses the button and compares the box on show with the expected one.
 */
using Engine;
using Game.Tests.Startup;

namespace Game.Tests.HospitalUI.TopBar;

/// <summary>
/// The started game with its lessons on, the rest lessons due (the third story mission listed, the first nurse at the
/// reception): entering the edit mode asks for them, unless the break room's chain, which presses the same button,
/// is part-way.
/// </summary>
public sealed class EditModeLessonsGameTests : IDisposable
{
    /// <summary>
    /// The order matters: the test marks boxes with Take(n), so n = 3 means A, B and C were seen
    /// and D comes next.
    /// </summary>
    private static readonly GodBoxID[] BreakRoomChain =
    [
        GodBoxID.IntroductionToBreakRoomA, GodBoxID.IntroductionToBreakRoomB, GodBoxID.IntroductionToBreakRoomC, GodBoxID.IntroductionToBreakRoomD,
        GodBoxID.IntroductionToBreakRoomE, GodBoxID.IntroductionToBreakRoomF, GodBoxID.IntroductionToBreakRoomG,
    ];

    private readonly GameStartupHost game;
    private readonly TestSceneDriver driver;

    public EditModeLessonsGameTests()
    {
        game = GameStartupHost.AtHospitalView(GameStartupHost.NewDataDir(), overrides: s => s.ShowsTutorialDialogs = true);
        game.StepToHospitalView();
        driver = game.Driver();
        var profile = ProfileManager.Instance!.LocalProfileData;
        // Other lessons are marked seen so that none of them can take the place of the one under
        // test.
        foreach (var id in Enum.GetValues<GodBoxID>().Where(i => i is not (GodBoxID.StaffRemovalButton or GodBoxID.StaffAddButton or GodBoxID.None) && !BreakRoomChain.Contains(i)))
            profile.SaveGodBoxSeenData(id);
        // The third mission is listed only after the box manager is idle and no popup is open.
        game.StepUntil(() => GodBoxManager.Instance is { IsReady: true } && !GodBoxManager.Instance.IsThereAGodboxRequested()
                             && GodBoxManager.Instance.CurrentGodBoxID == GodBoxID.None && game.PopUps!.CurrentPopUpController is null, 900);
        MissionManager.Instance!.GetStatus("MI003")!.missionState = MissionStates.InList;
        if (profile.ListMissions.All(r => r.id != "MI003")) profile.ListMissions.Add(new ProfileActiveMissionData("MI003"));
    }

    public void Dispose() => game.Dispose();

    public static TheoryData<string, int, GodBoxID> Cases => new()
    {
        { "before the break room's chain the first rest lesson opens", 0, GodBoxID.StaffRemovalButton },
        { "the chain part-way (its edit-mode press) goes on undisturbed", 3, GodBoxID.None },
        { "the chain at its last box goes on undisturbed", 6, GodBoxID.None },
        { "after the whole chain the rest lesson opens", 7, GodBoxID.StaffRemovalButton },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Entering_the_edit_mode_asks_its_lessons_only_outside_a_running_chain(string rule, int chainBoxesSeen, GodBoxID expected)
    {
        var profile = ProfileManager.Instance!.LocalProfileData;
        foreach (var id in BreakRoomChain.Take(chainBoxesSeen)) profile.SaveGodBoxSeenData(id);
        var boxes = GodBoxManager.Instance!;
        // Under way means begun but not finished: 0 and 7 seen boxes give false, 3 and 6 give
        // true.
        Assert.True(boxes.IsLessonChainUnderWay() == (chainBoxesSeen is > 0 and < 7), rule);

        driver.Click(HospitalTopBarLogic.ButtonPath(HospitalTopBarButtons.EDITMODE));
        Assert.True(((HospitalMainViewController)HospitalPresenter.GetActiveHospital()!).IsInEditMode, rule);
        Assert.True(expected == boxes.CurrentGodBoxID, rule + ": " + boxes.CurrentGodBoxID);
    }
}
