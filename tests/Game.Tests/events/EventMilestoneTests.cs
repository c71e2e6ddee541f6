/*
 * Follows milestone tiers T100, T300 and T600 from NotEarned through NotClaimed to Claimed.
 * AddEventScore raises the score and marks the tiers it reaches; ClaimReward and
 * ClaimAllPendingRewards then list the ids in the record's EventEarnedRewards and show a popup.
 * The tests read the outcome back from the record, the popups and the tier states. The constructor
 * opens and starts the event, so every test begins with it running.
 */
namespace Game.Tests.Events;

/// <summary>Milestones reached by the score, claimed one at a time or all at once, and the claims that must fail.</summary>
public sealed class EventMilestoneTests : IDisposable
{
    private readonly EventTables tables = new();

    public EventMilestoneTests()
    {
        tables.OpenEvent();
        tables.Start();
    }

    public void Dispose() => tables.Dispose();

    /// <summary>
    /// Looked up on each use, so a test sees whichever manager the current event holds at that
    /// moment, also after ClearAllData.
    /// </summary>
    private EventRewardsManager Rewards => tables.Current.rewardsManager!;

    [Fact]
    public void A_score_passing_two_tiers_reaches_both_lowest_first_and_never_takes_them_back()
    {
        // Starting at 50, a single gain of 300 gives 350, which passes 100 and 300 at once and
        // stays short of 600.
        tables.Record.EventScore = 50;
        var reached = new List<string>();
        tables.Events.OnMilestoneReached += r => reached.Add(r.id);

        Assert.Equal(350, tables.Events.AddEventScore(300));
        Assert.Equal(["T100", "T300"], reached);
        tables.Record.EventScore = 0;
        // Adding 0 has the tiers judged again at score 0, and the two already reached stay
        // NotClaimed.
        tables.Events.AddEventScore(0);
        Assert.Equal([EventRewardState.NotClaimed, EventRewardState.NotClaimed, EventRewardState.NotEarned], Rewards.EventRewards.Select(r => r.state));
    }

    [Fact]
    public void Claiming_one_records_it_and_a_second_claim_of_it_gives_nothing()
    {
        tables.Events.AddEventScore(150);
        var remaining = new List<bool>();
        tables.Events.OnRewardClaimed += remaining.Add;

        Assert.True(tables.Current.ClaimReward("T100"));
        Assert.False(tables.Current.ClaimReward("T100"));

        Assert.Equal(["T100"], tables.Record.EventEarnedRewards);
        // The event fires once, for the claim that succeeded. Its flag is false because a score of
        // 150 reaches only T100, leaving nothing else to claim.
        Assert.Equal([false], remaining);
        Assert.Equal(["T100"], tables.PopUps.SelectMany(p => p.rewardsToGive).Select(r => r.id));
        Assert.Equal(EventRewardState.Claimed, Rewards.EventRewards["T100"].state);
    }

    [Fact]
    public void Claiming_all_shows_one_popup_in_milestone_order_and_a_restart_keeps_the_claims()
    {
        tables.Events.AddEventScore(700);

        Assert.Equal(3, tables.Current.ClaimAllPendingRewards());
        Assert.Equal(["T100", "T300", "T600"], Assert.Single(tables.PopUps).rewardsToGive.Select(r => r.id));
        Assert.False(Rewards.HasPendingRewards);
        Assert.Equal(0, tables.Current.ClaimAllPendingRewards());

        // With the score back at 0, the Claimed states after the restart cannot come from the
        // score; they rest on the ids kept in the record.
        tables.Record.EventScore = 0;
        tables.Current.ClearAllData();
        Assert.All(Rewards.EventRewards, r => Assert.Equal(EventRewardState.Claimed, r.state));
    }

    [Fact]
    public void A_duplicate_replacement_naming_no_reward_instance_leaves_the_tier_pending_and_unlisted()
    {
        // Owning this nurse makes the staff reward of T600 a duplicate. The score of 600 reaches
        // three tiers, but the claim below counts only two.
        tables.Profile.StaffOwned.Add(new ProfileStaffData { StaffID = 7, StaffTypeID = "Nurse_Winter" });
        tables.Events.AddEventScore(600);

        Assert.Equal(2, tables.Current.ClaimAllPendingRewards());

        Assert.Equal(["T100", "T300"], tables.Record.EventEarnedRewards);
        Assert.Equal(["T100", "T300"], Assert.Single(tables.PopUps).rewardsToGive.Select(r => r.id));
        // The refused tier stays pending, so HasPendingRewards remains true and claiming it by
        // itself fails as well.
        Assert.Equal(EventRewardState.NotClaimed, Rewards.EventRewards["T600"].state);
        Assert.True(Rewards.HasPendingRewards);
        Assert.False(tables.Current.ClaimReward("T600"));
    }
}
