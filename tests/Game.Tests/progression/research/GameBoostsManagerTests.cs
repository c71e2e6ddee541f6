/*
 * Follows boosts through GameBoostsManager on a fixture whose clock the tests set by hand, so
 * nothing waits for real time. A boost goes from started to active, is moved to completed by
 * EndExpiredBoosts, and leaves the profile's list with EndCompletedGameBoost. StartUp has to run
 * before the manager is used, and running it again over the same profile list plays a restart.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Progression.Research;

/// <summary>Game boosts: start, the half-second end check, placeholders, claims and what a restart brings back.</summary>
public sealed class GameBoostsManagerTests
{
    [Fact]
    public void A_boost_runs_through_its_last_second_is_ended_by_the_next_pass_and_waits_for_its_claim()
    {
        using var research = new ResearchFixture();
        research.StartUp();
        var boosts = research.Boosts;
        var started = new List<string?>();
        var ended = new List<string?>();
        boosts.OnGameBoostStart += s => started.Add(s.boostId);
        boosts.OnGameBoostEnd += s => ended.Add(s.boostId);
        var start = research.Context.Now;

        Assert.True(boosts.StartGameBoost("BB", 1));
        // Refused because BB is already running, and the next call because NO_ROW has no data row.
        // Neither may raise the start event, so the list below holds a single BB.
        Assert.False(boosts.StartGameBoost("BB", 1));
        Assert.False(boosts.StartGameBoost("NO_ROW", 1));
        Assert.Equal(["BB"], started);
        Assert.Same(boosts.GetActiveGameBoostStatus("BB"), boosts.GetActiveGameBoostStatusByType(GameBoostType.Beds, false));
        Assert.Null(boosts.GetActiveGameBoostStatusByType(GameBoostType.Beds, true));

        research.Context.Now = start.AddSeconds(30);
        // At exactly 30 seconds the pass ends nothing; half a second later the same call does. The
        // clock alone ends no boost here, the pass has to be run.
        boosts.EndExpiredBoosts();
        Assert.True(boosts.IsBoostActive("BB"));
        Assert.True(boosts.GetActiveGameBoostStatus("BB")!.IsValid);

        research.Context.Now = start.AddSeconds(30.5);
        boosts.EndExpiredBoosts();
        Assert.Equal(["BB"], ended);
        Assert.False(boosts.IsAnyBoostActive);
        Assert.True(boosts.IsGameBoostCompleted("BB"));

        boosts.EndCompletedGameBoost("BB");
        Assert.False(boosts.IsAnyBoostCompletedButNotClaimed);
        Assert.Empty(research.Profile.ProfileGameBoostsStatus);
    }

    [Fact]
    public void A_placeholder_is_handed_out_once_and_becomes_the_running_status_when_started()
    {
        using var research = new ResearchFixture();
        research.StartUp();
        var boosts = research.Boosts;
        // Set before the placeholder is asked for, because the 0.3 expected at level 2 depends on
        // these percentages.
        research.Context.Data.TreeLevelScaleDataMap[2].Gameboostpercent = [0.5f, 0.5f, 0.5f];

        var first = boosts.GetGameBoostById("BP", 1)!;
        var second = boosts.GetGameBoostById("BP", 2)!;
        // Asking again with another level changes the one existing placeholder, so first now reads
        // level 2 as well.
        Assert.Same(first, second);
        Assert.Equal(2, second.level);
        Assert.True(second.IsTempInstance);
        Assert.False(second.IsValid);
        Assert.Equal(0.3f, second.localEffectMultiplier, 5);

        Assert.True(boosts.StartGameBoost("BP", 2));
        // Starting turns the placeholder itself into the running status, so a reference taken
        // earlier stays current.
        Assert.Same(first, boosts.GetActiveGameBoostStatus("BP"));
        Assert.True(first.IsValid);
    }

    [Fact]
    public void Only_the_four_saved_fields_are_written_and_a_restart_brings_back_running_ended_and_unreadable_boosts()
    {
        using var research = new ResearchFixture();
        research.StartUp();
        Assert.True(research.Boosts.StartGameBoost("BP", 0));
        var saved = JArray.Parse(JsonConvert.SerializeObject(research.Profile.ProfileGameBoostsStatus));
        Assert.Equal(["boostId", "startTime", "level", "linkedNodeId"], ((JObject)saved[0]).Properties().Select(p => p.Name));

        var records = research.Profile.ProfileGameBoostsStatus;
        // The list is refilled in place with plain records, as a loaded profile would hold them.
        // The second StartUp has to turn the readable ones into GameBoostStatus objects, which the
        // cast further down relies on.
        records.Clear();
        var now = research.Context.Now;
        // Four cases: BP began 10 seconds ago and still runs, BB began three minutes ago and has
        // ended, GONE has no data row, and the last has a negative start, which is no valid file
        // time.
        records.Add(new ProfileGameBoostStatus { boostId = "BP", startTime = now.AddSeconds(-10).ToFileTimeUtc(), level = 1 });
        records.Add(new ProfileGameBoostStatus { boostId = "BB", startTime = now.AddMinutes(-3).ToFileTimeUtc(), level = 0 });
        records.Add(new ProfileGameBoostStatus { boostId = "GONE", startTime = now.ToFileTimeUtc(), level = 1 });
        records.Add(new ProfileGameBoostStatus { boostId = "BB", startTime = -5, level = 1 });

        research.StartUp();

        Assert.True(research.Boosts.IsBoostActive("BP"));
        Assert.True(research.Boosts.IsGameBoostCompleted("BB"));
        Assert.True(research.Boosts.IsAnyBoostCompletedButNotClaimed);
        // A boost restored with level 0 has no calculator and runs at its row's plain strength.
        Assert.Equal(0.1f, ((GameBoostStatus)records[1]).localEffectMultiplier);
        // The two unreadable records are passed over but stay in the list, so the count is still
        // 4.
        Assert.Equal(4, records.Count);

        // BP is still running here, and the call removes its record all the same.
        research.Boosts.EndCompletedGameBoost("BP");
        Assert.Equal(3, records.Count);
        Assert.DoesNotContain(records, r => r.boostId == "BP");
    }
}
