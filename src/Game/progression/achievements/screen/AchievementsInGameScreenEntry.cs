using Engine;

namespace Game.Progression.Achievements.AchievementsScreen;

/// <summary>
/// The achievements screen's workbench entry: the game starts to the hospital view, its departments' cash reaches
/// the first cash achievement's target, and the screen opens over it as the top bar's Achievements button opens it;
/// the claim pays and unlocks the next achievement of the chain.
/// </summary>
public static class AchievementsInGameScreenEntry
{
    private const string Screen = AchievementsInGameSceneController.SceneName;
    public const string Rows = Screen + "/Achievements/Content/";
    public const string FirstCash = "ACH_CASH_1";

    public static TestSceneEntry Entry(string group) => new()
    {
        Name = Screen, Group = group,
        Open = _ =>
        {
            StartupScenes.BuildBoot();
            return OpenOverTheHospital();
        },
        Shows = [Screen],
        Steps =
        [
            TestStep.Expect(Rows + FirstCash + "/Claim"),
            TestStep.Check("the ready achievement is listed first", () => Shown()?.ShownOrder().FirstOrDefault() == FirstCash),
            TestStep.Click(Rows + FirstCash + "/Claim"),
            TestStep.Expect(Rows + "ACH_CASH_2/Progress/Count"),
            TestStep.Check("the claimed achievement is listed last", () => Shown() is { IsClaiming: false } s && s.ShownOrder().LastOrDefault() == FirstCash),
            TestStep.Press(Key.Escape), TestStep.ExpectGone(Screen),
        ],
    };

    private static AchievementsInGameSceneController? Shown() => Scenes.FindFirstActive<AchievementsInGameSceneController>();

    private static System.Collections.IEnumerator OpenOverTheHospital()
    {
        while (GameServices.Current.MissionHospitalView.CheckingHospitalId is null) yield return null;
        if (ProfileManager.Instance?.LocalProfileData is { } profile && profile.CashFromDepartments < 1000)
            profile.addCashFromDepartments(1000 - profile.CashFromDepartments);
        AchievementsInGameScreen.Open();
    }
}
