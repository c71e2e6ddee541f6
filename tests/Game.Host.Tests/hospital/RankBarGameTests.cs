using Engine;

namespace Game.Tests.Hospital;

/// <summary>
/// The top bar's rank bar on the started game: its fill shows the share of the next level that its figure prints,
/// after a level-up too, and a level-up's popup is queued once the bar has filled to the requirement.
/// </summary>
public sealed class RankBarGameTests : IDisposable
{
    private readonly FreshGame fresh = new();

    public void Dispose() => fresh.Dispose();

    private static void GiveReputation(int amount)
    {
        var given = MissionManager.ParseRewardAmount(MissionRewardType.Reputation, amount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        MissionManager.Instance!.giveReward(ref given, MissionRewardType.Reputation, null, "test", null, RewardTexts.REASON_REWARD_MISSION);
    }

    [Theory]
    [InlineData(0.0f)]
    [InlineData(0.5f)]
    [InlineData(0.9f)]
    public void The_bar_is_filled_as_far_as_the_reputation_it_prints(float share)
    {
        var bar = GameServices.Current.RankBar;
        var requirement = bar.NextRequirement;
        GiveReputation((int)(requirement * share));
        var view = Scenes.FindAllActive<PlayerRankView>().Single(v => !v._inTallyScreen);
        var slider = view._levelSlider!;
        var printed = $"{bar.ShownReputation}/{requirement}";
        fresh.Game.StepUntil(() => view._innerLevelText!.Text.Contains(printed, StringComparison.Ordinal) && !view.IsAnimating, 600);
        fresh.Game.Host.Step(5);

        Assert.NotNull(slider.FillRect);
        var track = slider.SceneObject.RectTransform!.WorldRect.Width;
        var filled = slider.FillRect!.WorldRect.Width;
        Assert.Equal((float)bar.ShownReputation / requirement, filled / track, 2);
    }

    [Fact]
    public void After_a_level_up_the_bar_is_filled_as_far_as_the_new_level_figure()
    {
        var bar = GameServices.Current.RankBar;
        var level = fresh.Profile.PlayerRankAndLevel.Level;
        GiveReputation(bar.NextRequirement - bar.ShownReputation + 12);
        fresh.Game.StepUntil(() => fresh.Profile.PlayerRankAndLevel.Level > level, 600);
        var view = Scenes.FindAllActive<PlayerRankView>().Single(v => !v._inTallyScreen);
        var printed = $"{bar.ShownReputation}/{bar.NextRequirement}";
        fresh.Game.StepUntil(() => view._innerLevelText!.Text.Contains(printed, StringComparison.Ordinal) && !view.IsAnimating, 1200);
        fresh.Game.Host.Step(5);

        // The refill after the level runs on the gain bar, which hides at its end; what stays drawn is the figure's share.
        var track = view._levelSlider!.SceneObject.RectTransform!.WorldRect.Width;
        var drawn = new[] { view._levelSlider, view._secondaryLevelSlider! }.Where(s => s.SceneObject.ActiveInHierarchy).Max(s => s.FillRect!.WorldRect.Width);
        Assert.True(bar.ShownReputation > 0);
        Assert.Equal((float)bar.ShownReputation / bar.NextRequirement, drawn / track, 2);
    }

    [Fact]
    public void A_level_up_queues_its_popup_when_the_bar_has_filled_not_when_the_level_is_gained()
    {
        var bar = GameServices.Current.RankBar;
        var level = fresh.Profile.PlayerRankAndLevel.Level;
        var view = Scenes.FindAllActive<PlayerRankView>().Single(v => !v._inTallyScreen);
        var levelShown = Constants.GetCultureLocalizedAmount(level);
        GiveReputation(bar.NextRequirement - bar.ShownReputation + 12);
        fresh.Game.StepUntil(() => fresh.Profile.PlayerRankAndLevel.Level > level, 600);
        Assert.True(bar.IsRankUpComing);
        Assert.False(bar.IsRankUpPopupQueued);
        Assert.Equal(levelShown, view._levelText!.Text);

        // Frame by frame: the popup is queued in the frame the fill reaches the top and the view turns to the new level.
        fresh.Game.StepUntil(() =>
        {
            Assert.True(bar.IsRankUpPopupQueued || view._levelText.Text == levelShown);
            return bar.IsRankUpPopupQueued;
        }, 600);
        Assert.Equal(Constants.GetCultureLocalizedAmount(level + 1), view._levelText.Text);
        Assert.True(view.IsAnimating);
    }

    [Fact]
    public void A_level_ups_cash_reaches_the_top_bar_when_its_popup_shows_it_not_before()
    {
        var bar = GameServices.Current.RankBar;
        var game = fresh.Game;
        var level = fresh.Profile.PlayerRankAndLevel.Level;
        var cash = KREVBridge.GameData.Currencies![CurrencyTypes.SoftCurrency.ToString()]!;
        var counter = PlayerTopBarLogic.Instance!._softCurrencyValue!;
        var before = cash.CurrentAmount;
        GiveReputation(bar.NextRequirement - bar.ShownReputation + 5);
        game.StepUntil(() => fresh.Profile.PlayerRankAndLevel.Level > level && cash.CurrentAmount > before, 600);
        var reward = cash.CurrentAmount - before;
        Assert.True(reward > 0, "the level pays cash");

        // Frame by frame until the popup is up: the counter never counts the level's cash ahead of it.
        game.StepUntil(() =>
        {
            if (game.PopUps!.CurrentPopUpController is RankPopUpController) return true;
            Assert.Equal(before, counter.Target);
            Assert.Equal(before, counter.Shown);
            return false;
        }, 2400);
        game.StepUntil(() => counter.Shown == cash.CurrentAmount && !counter.IsCounting, 600);
        Assert.Equal(0, bar.HeldReward(CurrencyTypes.SoftCurrency));
    }
}
