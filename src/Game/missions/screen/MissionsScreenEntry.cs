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
}
