/*
 * Checks the level's scoring, pausing and clock by small tables, then the ward's path grid, nurse,
 * layout parser and machines, without starting the game. Time moves only through explicit Update
 * and Tick calls, so the outcomes depend on the numbers passed in. The last class compares
 * PathGrid with a slow search written out in Reference on 60 seeded random grids. That comparison
 * is cell by cell, so the order in which equal paths are tried matters as much as their length.
 */
using System.Numerics;

namespace Game.Tests.TimeManagement;

/// <summary>The level's arithmetic and pause decision, by tables.</summary>
public sealed class LevelRulesTests
{
    /// <summary>
    /// The expected scores fit 5 + 10 × 2 × ratio: a ratio of 0.6 gives 17, and a ratio of 1 gives
    /// 25, which the rush multiplier of 0.5 halves to 12.5 before rounding.
    /// </summary>
    private static readonly ScoringData Scoring = new() { scoreBase = 5, scoreMultiplier = 10, scoreBonus = 2, rushScoreMultiplier = 0.5f };

    [Theory]
    [InlineData(0.6f, false, 17)]
    [InlineData(1f, true, 12)] // round(0.5 × 25): the half goes to the even neighbour
    [InlineData(0f, false, 5)]
    public void An_action_scores_by_its_remaining_share(float ratio, bool rushed, int expected) =>
        Assert.Equal(expected, LevelScoring.ActionScore(ratio, Scoring, rushed));

    /// <summary>
    /// A threshold is reached at equality, as 150 shows. In the unsorted row 250 misses 300 but
    /// reaches 200 in third place and earns 3 stars, so the last place reached decides, not the
    /// number of thresholds reached, which would be 2.
    /// </summary>
    [Theory]
    [InlineData(150, new[] { 150, 230, 300 }, 1)]
    [InlineData(149, new[] { 150, 230, 300 }, 0)]
    [InlineData(250, new[] { 100, 300, 200 }, 3)]
    [InlineData(999, new int[0], 0)]
    public void Stars_follow_every_threshold_reached_in_order(int score, int[] thresholds, int stars) =>
        Assert.Equal(stars, LevelScoring.Stars(score, thresholds));

    /// <summary>
    /// 0.5 rounds down to 0 and 1.5 rounds up to 2, both to the even neighbour; rounding halves
    /// away from zero would give 1 for the first.
    /// </summary>
    [Theory]
    [InlineData(12.5f, 10, 125)]
    [InlineData(0.5f, 1, 0)]
    [InlineData(1.5f, 1, 2)]
    public void The_time_bonus_rounds_halves_to_even(float seconds, int perSecond, int expected) =>
        Assert.Equal(expected, LevelScoring.TimeBonus(seconds, perSecond));

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 30)]
    [InlineData(4, 0)] // a list one too short pays nothing instead of failing
    public void Coins_come_by_the_star_count(int stars, int coins) => Assert.Equal(coins, LevelScoring.Coins(stars, [0, 10, 20, 30]));

    [Fact]
    public void A_level_without_a_goal_shows_its_bar_full() =>
        Assert.Equal(1f, TimeManagementLevelCompletePanel.GoalShare(new ScoreData { difficultyMultiplier = 1, requestsScore = 40 }));

    // reasons: tutorial, buy-off, pause popup, external popup → paused, interactable
    [Theory]
    [InlineData(false, false, false, false, false, true)]
    [InlineData(true, false, false, false, true, true)]
    [InlineData(true, false, true, false, true, false)]
    [InlineData(true, true, false, false, true, false)]
    [InlineData(false, false, false, true, true, false)]
    public void The_pause_decision(bool tutorial, bool buyOff, bool pausePopup, bool external, bool paused, bool interactable)
    {
        // The tutorial pauses the level yet leaves it interactable; adding the buy-off or the
        // pause popup to it takes the interaction away.
        var reasons = new PauseReasons();
        var changes = 0;
        reasons.Changed += _ => changes++;
        reasons.PausedByTutorial(tutorial);
        reasons.PausedByBuyOff(buyOff);
        reasons.PausedByPausePopup(pausePopup);
        reasons.PausedByExternalPopup(external);
        Assert.Equal((paused, interactable), (reasons.IsPaused, reasons.Interactable));
        // Changed is raised when the paused state flips, not for each reason: tutorial and buy-off
        // together still count 1, and setting reasons to false on a running level counts 0.
        Assert.Equal(paused ? 1 : 0, changes);
    }

    [Fact]
    public void The_countdown_reads_3_2_1_GO_then_the_clock_runs_down_and_ends_once()
    {
        var clock = new LevelClock(2);
        var ends = 0;
        clock.onTimeComplete += () => ends++;
        var seen = new List<string>();
        for (var i = 0; i < 4; i++)
        {
            // The text is read before the update, so the first entry is the state of a clock that
            // has not moved yet. Four updates of one second use up the countdown without touching
            // the 2 seconds of play.
            seen.Add(clock.CountdownText!);
            clock.Update(1f);
        }
        Assert.Equal(["3", "2", "1", "GO!"], seen);
        Assert.True(clock.Running);
        clock.Paused = true;
        clock.Update(5f);
        Assert.Equal(2f, clock.RemainingSeconds);
        clock.Paused = false;
        // This leaves 0.5 s, and the label reads 0:01, so a started second is rounded up.
        clock.Update(1.5f);
        Assert.Equal("0:01", clock.Label);
        // The first of these updates passes zero and raises the end; the second shows that a
        // finished clock does not raise it again.
        clock.Update(1f);
        clock.Update(1f);
        Assert.Equal(1, ends);
    }
}

/// <summary>Paths over the grid, the nurse's walks and the ward layout.</summary>
public sealed class WardWorldTests
{
    private static PathGrid Grid(int x, int y, params (int, int)[] blocked)
    {
        var grid = new PathGrid(x, y);
        foreach (var (bx, by) in blocked) grid.SetBlocked(bx, by);
        return grid;
    }

    /// <summary>
    /// Turns cells into centre points for FindPath and its points back into cells. The result
    /// leaves out the starting cell and includes the target.
    /// </summary>
    private static List<(int, int)> Cells(PathGrid grid, (int X, int Y) from, (int X, int Y) to) =>
        grid.FindPath(grid.CellCentre(from.X, from.Y), grid.CellCentre(to.X, to.Y)).Select(p => grid.CellOf(p)).ToList();

    [Fact]
    public void Paths_run_cell_by_cell_bend_round_obstacles_and_are_empty_to_a_blocked_cell()
    {
        var open = Grid(5, 1);
        Assert.Equal([(1, 0), (2, 0), (3, 0), (4, 0)], Cells(open, (0, 0), (4, 0)));

        var wall = Grid(3, 3, (1, 0), (1, 1));
        // The steps from (0, 1) to (1, 2) and on to (2, 1) are diagonals past the corner of the
        // blocked cell (1, 1), so cutting a corner is allowed.
        Assert.Equal([(0, 1), (1, 2), (2, 1), (2, 0)], Cells(wall, (0, 0), (2, 0)));

        Assert.Empty(Cells(Grid(3, 3, (2, 2)), (0, 0), (2, 2)));
        // An empty path has several meanings: a blocked target, as above, a start that already is
        // the target, as here, or no way through, as below. Callers cannot tell them apart by the
        // path alone.
        Assert.Empty(Cells(open, (2, 0), (2, 0)));
        var walledOff = Grid(3, 3, (1, 0), (1, 1), (1, 2));
        Assert.Empty(Cells(walledOff, (0, 0), (2, 2)));
    }

    [Fact]
    public void A_search_after_another_gives_what_a_fresh_grid_gives()
    {
        // The first search runs only to leave its working state in the grid; the second must not
        // be affected by it.
        var used = Grid(8, 6, (3, 1), (3, 2), (3, 3), (5, 4));
        Cells(used, (0, 0), (7, 5));
        var second = Cells(used, (7, 0), (0, 5));
        Assert.Equal(Cells(Grid(8, 6, (3, 1), (3, 2), (3, 3), (5, 4)), (7, 0), (0, 5)), second);
    }

    [Fact]
    public void Points_outside_the_grid_are_clamped_to_its_border() =>
        Assert.Equal((4, 0), Grid(5, 3).CellOf(new Vector2(100, -100)));

    [Fact]
    public void A_station_with_no_way_there_is_walked_to_in_a_straight_line_and_the_next_tap_is_served()
    {
        // Column 2 is blocked from top to bottom, so no path leads from the nurse's side to the
        // station's access cell (4, 1).
        var grid = Grid(5, 3, (2, 0), (2, 1), (2, 2));
        var nurse = new Nurse(grid, (0, 1), 8);
        var unreachable = new TrashStation((4, 0), (4, 1));
        var rack = new SupplyStation(StationNames.CLOTHER_RACK, (0, 0), (1, 1), Resource.ONESIE, 0);
        nurse.GoUse(unreachable);
        nurse.GoUse(rack);
        // The loop stops on the frame she stands exactly on the access cell, because the second
        // tap would then lead her away. 31 updates are about half a second for four cells.
        for (var i = 0; i < 31 && nurse.Position != grid.CellCentre(4, 1); i++) nurse.Update(1 / 60f);
        Assert.Equal(grid.CellCentre(4, 1), nurse.Position);
        for (var i = 0; i < 120; i++) nurse.Update(1 / 60f);
        Assert.Equal(Resource.ONESIE, nurse.Carried);
    }

    [Fact]
    public void A_corrupt_layout_is_refused_naming_its_file_and_unknown_stations_are_skipped()
    {
        // The first text is cut off and the second puts a station at (9, 9) on a 4 by 2 ward. Each
        // gives null and adds one problem, hence the count of 2.
        var problems = new List<string>();
        Assert.Null(WardLayout.Parse("{ \"width\": 4, ", "WardLayout.json", problems));
        Assert.Null(WardLayout.Parse("{ \"width\": 4, \"height\": 2, \"stations\": [{ \"name\": \"WASHER\", \"cell\": [9, 9], \"access\": [0, 0] }] }", "WardLayout.json", problems));
        Assert.All(problems, p => Assert.Contains("WardLayout.json", p));
        Assert.Equal(2, problems.Count);

        var layout = WardLayout.Parse("""
            { "width": 4, "height": 2, "stations": [
              { "name": "SPACESHIP", "cell": [0, 0], "access": [0, 1] },
              { "name": "CLOTHER_RACK", "cell": [1, 0], "access": [1, 1], "output": "ONESIE" },
              { "name": "WASHER", "cell": [2, 0], "access": [2, 1], "recipes": { "ONESIE": "CLEAN_ONESIE", "SOCK": "SHOE" } } ] }
            """, "WardLayout.json")!;
        var ward = Ward.Build(layout, new TimeManagementConfig(), new MissionData());
        Assert.Equal([StationNames.CLOTHER_RACK, StationNames.WASHER], ward.stations.Select(s => s.Name));
        // The rack's output and the washer's product are listed, while the recipe from SOCK to
        // SHOE adds nothing. Order sorts by enum value, so the expected list follows the enum and
        // not the stations.
        Assert.Equal([Resource.ONESIE, Resource.CLEAN_ONESIE], ward.Producible().Order());
    }

    [Fact]
    public void A_machine_turns_its_item_after_processing_and_burns_a_product_left_too_long()
    {
        // The last two arguments are the seconds of processing and the seconds a finished product
        // lasts before it burns.
        var washer = new MachineStation(StationNames.WASHER, (0, 0), (0, 1), new() { [Resource.ONESIE] = Resource.CLEAN_ONESIE }, 6, 12);
        Assert.False(washer.CanUse(Resource.NAPPIES));
        Assert.Equal(Resource.NONE, washer.Use(Resource.ONESIE));
        washer.Tick(6);
        Assert.Equal(Resource.CLEAN_ONESIE, washer.Product);
        washer.Paused = true;
        // 20 seconds would exceed the 12 that burn the product, so its survival shows that a
        // paused machine does not age it.
        washer.Tick(20);
        Assert.Equal(Resource.CLEAN_ONESIE, washer.Product);
        washer.Paused = false;
        washer.Tick(12);
        Assert.Equal(Resource.BURNED_RESOURCE, washer.Use(Resource.NONE));
    }
}

/// <summary>The grid's search against the plain form it must agree with: an open list scanned in order.</summary>
public sealed class PathSearchAgreementTests
{
    [Fact]
    public void The_search_finds_the_paths_a_linearly_scanned_open_list_finds()
    {
        // The fixed seed gives the same grids on each run, so a failing round can be repeated.
        var random = new Random(7);
        for (var round = 0; round < 60; round++)
        {
            int w = random.Next(2, 24), h = random.Next(2, 16);
            var grid = new PathGrid(w, h);
            var blocked = new bool[w, h];
            // A cell may be drawn twice, so at most a quarter of the grid is blocked. The start
            // may be blocked too: Reference does not test it, and the grid must treat it the same
            // way.
            for (var i = 0; i < w * h / 4; i++)
            {
                int x = random.Next(w), y = random.Next(h);
                blocked[x, y] = true;
                grid.SetBlocked(x, y);
            }
            var from = (random.Next(w), random.Next(h));
            var to = (random.Next(w), random.Next(h));
            var found = grid.FindPath(grid.CellCentre(from.Item1, from.Item2), grid.CellCentre(to.Item1, to.Item2)).Select(p => grid.CellOf(p)).ToList();
            Assert.Equal(Reference(blocked, from, to), found);
        }
    }

    // Every open cell scanned in list order: the lowest total cost wins, then the lowest remaining cost, then the earlier entry.
    private static List<(int, int)> Reference(bool[,] blocked, (int X, int Y) start, (int X, int Y) end)
    {
        int w = blocked.GetLength(0), h = blocked.GetLength(1);
        if (blocked[end.X, end.Y] || start == end) return [];
        var g = new Dictionary<(int, int), int> { [start] = 0 };
        var hc = new Dictionary<(int, int), int>();
        var parent = new Dictionary<(int, int), (int, int)>();
        var open = new List<(int X, int Y)> { start };
        var closed = new HashSet<(int, int)>();
        // A diagonal step costs 2, as much as two straight ones, so many paths tie. Round the wall
        // in the test above, the four-step path costs 1 + 2 + 2 + 1 = 6, and so does the six-step
        // one without diagonals; the tie rules choose.
        int Dist((int X, int Y) a, (int X, int Y) b) => Math.Abs(a.X - b.X) + Math.Abs(a.Y - b.Y);
        hc[start] = Dist(start, end);
        while (open.Count > 0)
        {
            var best = 0;
            for (var i = 1; i < open.Count; i++)
            {
                int f = g[open[i]] + hc[open[i]], fb = g[open[best]] + hc[open[best]];
                // Strict comparisons leave a full tie with the earlier entry.
                if (f < fb || (f == fb && hc[open[i]] < hc[open[best]])) best = i;
            }
            var current = open[best];
            // RemoveAt keeps the order of the other entries, which the tie rule depends on; moving
            // the last entry into the gap would change the paths.
            open.RemoveAt(best);
            closed.Add(current);
            if (current == end)
            {
                var path = new List<(int, int)>();
                // Follows the parents back from the end and stops before adding the start, which
                // matches the paths of FindPath.
                for (var c = end; c != start; c = parent[c]) path.Add(c);
                path.Reverse();
                return path;
            }
            // The order of these two loops decides the order in which neighbours enter the open
            // list, and through it which of several equal paths wins.
            for (var dx = -1; dx <= 1; dx++)
            for (var dy = -1; dy <= 1; dy++)
            {
                var n = (X: current.X + dx, Y: current.Y + dy);
                if ((dx == 0 && dy == 0) || n.X < 0 || n.Y < 0 || n.X >= w || n.Y >= h || blocked[n.X, n.Y] || closed.Contains(n)) continue;
                var cost = g[current] + Dist(current, n);
                var inOpen = open.Contains(n);
                // An equal cost keeps the first parent found. A cheaper one replaces it below, but
                // the cell stays at its old place in the list.
                if (inOpen && cost >= g[n]) continue;
                g[n] = cost;
                hc[n] = Dist(n, end);
                parent[n] = current;
                if (!inOpen) open.Add(n);
            }
        }
        return [];
    }
}
