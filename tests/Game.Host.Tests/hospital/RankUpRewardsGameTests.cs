/*
 * Opens the rank-up popup directly with a model for level 5, without levelling the player, and
 * checks the wording of the three prizes it shows.
 */
namespace Game.Tests.Hospital;

/// <summary>The rank-up popup's prizes on the started game: each amount names what it is.</summary>
public sealed class RankUpRewardsGameTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void Level_fives_prizes_read_as_cash_gems_and_skill_cards()
    {
        using var game = new GameStartupHost(data);
        game.StepToHospitalView();
        game.PopUps!.ShowPopUp(new RankPopUpModel { CurrentPlayerRankAndLevel = new PlayerRankAndLevel { Level = 5, Rank = 1 } });
        RankPopUpController? popUp = null;
        // A controller of the right type is not enough: the wait also lasts until no popup is
        // requested for loading, and five more steps pass before the texts are read.
        game.StepUntil(() => (popUp = game.PopUps.CurrentPopUpController as RankPopUpController) is not null && !game.PopUps.IsAnyPopUpRequestedForLoadingNow, 600);
        game.Host.Step(5);
        // Only active reward objects are counted, so slots the popup leaves hidden do not add to
        // the three expected texts.
        var shown = popUp!._possibleRankReward.Where(r => r.RewardObject!.ActiveSelf).Select(r => r.RewardText!.Text).ToList();
        Assert.Equal(3, shown.Count);
        Assert.Contains(shown, t => t.EndsWith(" cash", StringComparison.Ordinal));
        Assert.Contains(shown, t => t.EndsWith(" gems", StringComparison.Ordinal));
        Assert.Contains(shown, t => t.EndsWith(" skill cards", StringComparison.Ordinal));
    }
}
