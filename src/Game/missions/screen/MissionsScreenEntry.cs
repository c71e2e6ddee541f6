using Engine;

/// <summary>
/// The missions screen's workbench entry: the game starts from its boot scene to the hospital view, where the
/// story's first mission is listed, and the screen opens over it as the top bar's Missions button opens it.
/// </summary>
public static class MissionsScreenEntry
{
    private const string Screen = MissionsSceneController.SceneName;
    public const string FirstEntry = Screen + "/Season/Missions/Entry0";

    public static TestSceneEntry Entry(string group) => new()
    {
        Name = Screen, Group = group,
        Open = _ =>
        {
            StartupScenes.BuildBoot();
            return OpenOverTheHospital();
        },
        Shows = ["Boot/Title"],
        Steps =
        [
            TestStep.Expect(FirstEntry + "/Title"), TestStep.Expect(Screen + "/Season/Description/Title"),
            TestStep.Check("the first story mission is listed", () =>
                Scenes.FindFirstActive<MissionsSceneController>() is { } screen && screen._entries[0].Record?.id == "MI000"),
            TestStep.Click(Screen + "/Header/TasksTab"), TestStep.Expect(Screen + "/Tasks/Empty"),
            TestStep.Click(Screen + "/Header/SeasonTab"), TestStep.Expect(FirstEntry + "/Action"),
            TestStep.Press(Key.Escape), TestStep.ExpectGone(Screen),
        ],
    };

    private static System.Collections.IEnumerator OpenOverTheHospital()
    {
        while (GameServices.Current.MissionHospitalView.CheckingHospitalId is null) yield return null;
        MissionsScreen.Open();
    }

    /// <summary>The rank-up popup of level 5 and the end of the first season, each over the started hospital view with the shipped tables.</summary>
    public static IEnumerable<TestSceneEntry> PopUpEntries(string group)
    {
        yield return OverTheHospital(nameof(PopUpSceneIndex.RankUpPopUpScene), group, () => new RankPopUpModel
        {
            CurrentPlayerRankAndLevel = new PlayerRankAndLevel { Level = 5, Rank = 2 }, CurrentReputation = 0, HasRankUp = true,
        }, "Window/Rewards/Cash/Amount");
        yield return OverTheHospital(nameof(PopUpSceneIndex.SeasonEndsPopUp), group, () => new MissionSeasonEndPopUpModel
        {
            FinishedSeason = DataManager.Instance?.MissionSeasonsDataMap.GetValueOrDefault("S000"),
            NewSeason = DataManager.Instance?.MissionSeasonsDataMap.GetValueOrDefault("S001"),
        }, "Window/NewSeason/Title");
    }

    private static TestSceneEntry OverTheHospital(string kind, string group, Func<PopUpModel> model, string shows) => new()
    {
        Name = kind, Group = group,
        Open = _ =>
        {
            StartupScenes.BuildBoot();
            return ShowOverTheHospital(model);
        },
        Shows = ["Boot/Title"],
        Steps = [TestStep.Expect("PopUp_" + kind + "/" + shows), TestStep.Press(Key.Escape), TestStep.ExpectGone("PopUp_" + kind)],
    };

    private static System.Collections.IEnumerator ShowOverTheHospital(Func<PopUpModel> model)
    {
        while (GameServices.Current.MissionHospitalView.CheckingHospitalId is null) yield return null;
        PopUpManager.Instance?.ShowPopUp(model());
    }
}
