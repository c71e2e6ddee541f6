using Game.Tests.Startup;

namespace Game.Tests.Surgery;

/// <summary>The reputation a won practice surgery grants, as the hospital's rank bar, next-rank popup and info panel show it, before and after a restart.</summary>
public sealed class PracticeReputationGameTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    private const string Rank = nameof(SceneIndexEnum.HospitalMainView) + "/" + HospitalHudLayouts.PlayerTopBar + "/Rank";
    private const int StartLevel = 4, StartReputation = 110;

    private static string Shown(GameStartupHost game, string path) => game.Host.Find(path)!.GetComponent<Engine.Label>()!.Text;

    private static int Wallet() => KREVBridge.GameData.Currencies![CurrencyTypes.Reputation]!.CurrentAmount;

    /// <summary>The top bar's level, progress text and bar, the next-rank popup's figures and the info panel's line, all for one level and reputation.</summary>
    private static void AssertEveryViewShows(GameStartupHost game, int level, int reputation, int needed)
    {
        CloseEveryPopUp(game);
        game.StepUntil(() => Shown(game, Rank + "/Level") == level.ToString() && Shown(game, Rank + "/Reputation") == $"{reputation}/{needed}", 600);
        // The bar's fill reaches the same share of its track once its animation settled.
        var fill = game.Host.Find(Rank + "/Progress/Fill")!.GetComponent<Engine.RectTransform>()!;
        game.StepUntil(() => MathF.Abs(fill.AnchorMax.X - reputation / (float)needed) < 0.01f, 600);
        // The shipped content's first download is done: a player above level 3 gets the buttons' screens.
        InitialConfigManager.IsFirstABDownload = false;
        var driver = game.Driver();
        driver.Click(Rank + "/NextRank");
        NextRankPopUpController? next = null;
        game.StepUntil(() => (next = game.PopUps!.CurrentPopUpController as NextRankPopUpController) is not null && !game.PopUps.IsAnyPopUpRequestedForLoadingNow, 600);
        Assert.Equal((level + 1, reputation.ToString(), needed.ToString()), (next!.ShownNextLevel, next._currentReputation!.Text, next._neededReputation!.Text));
        CloseEveryPopUp(game);
        driver.Click(HospitalTopBarLogic.ButtonPath(HospitalTopBarButtons.INFO));
        HospitalInfoLogic? info = null;
        game.StepUntil(() => (info = Engine.Scenes.FindFirstActive<HospitalInfoLogic>()) is { HospitalInfoCanvas.ActiveInHierarchy: true }, 600);
        Assert.Contains($"Reputation to level {level + 1}: {reputation}/{needed}", info!.Figures!.Text);
    }

    // The news, login bonus and rank-up popups that come on the hospital are closed as a player closes them.
    private static void CloseEveryPopUp(GameStartupHost game)
    {
        for (var i = 0; i < 200 && (game.PopUps!.CurrentPopUpController is not null || game.PopUps.IsAnyPopUpRequestedForLoadingNow); i++)
        {
            if (!game.PopUps.IsAnyPopUpRequestedForLoadingNow) game.PopUps.CloseCurrentPopUp();
            game.Host.Step(10);
        }
    }

    // The stand-in answers the reputation balance a frame later, or a second and a half later as a slow service would.
    [Theory]
    [InlineData(1)]
    [InlineData(90)]
    public void A_won_practice_surgery_levels_the_player_up_on_the_rank_bar_the_next_rank_popup_and_the_info_panel_and_after_a_restart(int answerFrames)
    {
        int level, reputation, needed;
        using (var game = GameStartupHost.AtHospitalView(data, options => options.LatencyFrames = answerFrames))
        {
            game.StepToHospitalView();
            var profile = ProfileManager.Instance!.LocalProfileData;
            profile.PlayerRankAndLevel.Level = StartLevel;
            profile.ReputationData.currency_collected = StartReputation + profile.ReputationData.currency_spent;
            ReputationHandler.Mirror("Test", "Test", null, null);
            ProfileManager.Instance.SaveProfile(false);
            game.StepUntil(() => Wallet() == StartReputation);

            var mouse = new MousePointer(game.Host);
            SurgeryMenuLogic.Open();
            mouse.Click(SurgeryMenuLogic.ObjectName + "/Window/Stitch");
            SurgeryScript.Run(game.Host, SurgeryScript.WaitForBriefing());
            var script = new SurgeryScript(mouse);
            SurgeryScript.Run(game.Host, script.PlaySurgery());
            var gained = SurgeryScript.Scene!.LastRecord!.reputationFinal;
            SurgeryScript.Run(game.Host, script.LeaveScore());
            game.StepToHospitalView();

            // The practice's reputation takes the player over the next level's requirement.
            var requirement = ProfileTables.GetPlayerLevel(StartLevel + 1)!.Levelreputationrequirement;
            Assert.InRange(StartReputation + gained, requirement, ProfileTables.GetPlayerLevel(StartLevel + 2)!.Levelreputationrequirement + requirement - 1);
            (level, reputation, needed) = (StartLevel + 1, StartReputation + gained - requirement, ProfileTables.GetPlayerLevel(StartLevel + 2)!.Levelreputationrequirement);
            Assert.Equal((level, reputation), (profile.PlayerRankAndLevel.Level, profile.GetReputation()));
            game.StepUntil(() => Wallet() == reputation);
            AssertEveryViewShows(game, level, reputation, needed);
        }

        using var again = new GameStartupHost(data, options => options.LatencyFrames = answerFrames);
        again.StepToHospitalView();
        Assert.Equal((level, reputation), (ProfileManager.Instance!.LocalProfileData.PlayerRankAndLevel.Level, ProfileManager.Instance.LocalProfileData.GetReputation()));
        AssertEveryViewShows(again, level, reputation, needed);
    }
}
