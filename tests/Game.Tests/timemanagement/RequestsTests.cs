/*
 * Drives TimeManagementRequests by hand, with no host or scene behind it. Level turns the given
 * orders into a config, a mission and a row of free incubators, starts the level and hands back
 * the requests object with its incubators. Game time then passes only through the Update calls a
 * test makes, so each frame length is chosen to land before or after a delay or an expiry. Results
 * are read from the incubators, the queue and the events.
 */
namespace Game.Tests.TimeManagement;

/// <summary>How a level's orders become requests on incubators, age, give time back and finish.</summary>
public sealed class RequestsTests
{
    /// <summary>
    /// The expected scores further down rest on these numbers: 17 and 25 both fit 5 + 10 × 2 × the
    /// share of the step's time that is left.
    /// </summary>
    private static readonly GlobalSettings Settings = new() { completedActionExtraTimeMultiplier = 1f, animalHappyThreshold = 0.4f };
    private static readonly ScoringData Scoring = new() { scoreBase = 5, scoreMultiplier = 10, scoreBonus = 2 };

    private static RequestData Request(bool chained = false, params (string Id, float Expiry)[] actions) =>
        new() { actionsIds = actions.Select(a => new ActionData(a.Id, a.Expiry)).ToList(), chainWithNextRequest = chained };

    /// <summary>
    /// Thirty seconds outlasts the 6 s spawn runs, so no request expires and frees an incubator
    /// while appearances are being timed.
    /// </summary>
    private static RequestData Formula(bool chained = false) => Request(chained, ("Formula", 30));

    /// <summary>
    /// Orders named in randomIds are left out of the static list, so each order reaches the mission
    /// by one route only. Without a random function every draw is 0, which keeps the runs
    /// repeatable.
    /// </summary>
    private static (TimeManagementRequests Requests, List<Incubator> Incubators) Level(int maxRequests, int incubators, string last = "",
        Func<int, int>? random = null, List<string>? randomIds = null, params OrderData[] orders)
    {
        var config = new TimeManagementConfig { globalSettings = Settings, scoringData = Scoring, orderData = orders.ToList() };
        var mission = new MissionData
        {
            staticOrdersIds = orders.Where(o => !(randomIds?.Contains(o.id!) ?? false)).Select(o => o.id!).ToList(),
            randomOrdersIds = randomIds, maxSimultaneousRequests = maxRequests, initRequestDelay = 2, requestsDelayTime = 2,
        };
        var places = Enumerable.Range(0, incubators).Select(i => new Incubator((i, 0), (i, 1), i)).ToList();
        var requests = new TimeManagementRequests(config, mission, places, last, random ?? (_ => 0));
        // StartLevel runs before a test can subscribe to events, yet the first request is still
        // seen, because it is placed by the first Update.
        requests.StartLevel();
        return (requests, places);
    }

    private static OrderData Order(string id, params RequestData[] requests) => new() { id = id, requests = requests.ToList() };

    // Steps the spawner in 0.5 s frames and notes the frame time at which each request appeared.
    private static List<float> SpawnTimes(TimeManagementRequests requests, float seconds)
    {
        var times = new List<float>();
        var now = 0f;
        requests.onRequestSpawned += () => times.Add(now);
        // The time noted is the start of the frame, since now grows only after Update returns. A
        // request due after 2 s appears in the fourth 0.5 s step and is noted as 1.5.
        for (; now <= seconds; now += 0.5f) requests.Update(0.5f);
        return times;
    }

    [Theory]
    [InlineData(3, 4, new[] { 0f, 1.5f, 3.5f })] // the first at once, then one per start delay (the first frame steps 0.5 s)
    [InlineData(1, 4, new[] { 0f })]             // with one at a time the start-of-level fill places nothing
    [InlineData(3, 1, new[] { 0f })]             // with one incubator the others wait in the queue
    public void Requests_appear_at_once_then_one_per_start_delay_up_to_the_maximum(int max, int incubators, float[] expected)
    {
        var orders = Enumerable.Range(1, 5).Select(i => Order("O" + i, Formula())).ToArray();
        var (requests, _) = Level(max, incubators, orders: orders);
        Assert.Equal(expected, SpawnTimes(requests, 6));
        // Orders that found no place must still be queued: with three of the five placed, two
        // remain.
        Assert.Equal(5 - expected.Length, requests.requestQueue.Count);
    }

    [Fact]
    public void A_chain_is_placed_in_one_frame()
    {
        var (requests, incubators) = Level(3, 3, orders: Order("O1", Formula(true), Formula(true), Formula()));
        // A 0.1 s frame is far shorter than the 2 s delay, so three busy incubators can only come
        // from the chain.
        requests.Update(0.1f);
        Assert.All(incubators, i => Assert.True(i.IsBusy));
    }

    [Fact]
    public void Static_orders_come_first_and_the_random_ones_avoid_the_last_play_sequence()
    {
        var draws = new Queue<int>([1, 1, 0]); // the first shuffle keeps C,D; the second swaps them
        var orders = new[] { Order("A", Formula()), Order("B", Formula()), Order("C", Formula()), Order("D", Formula()) };
        // Draws are capped at n - 1 to stay valid indexes, and fall back to 0 once the queue is
        // used up.
        var (requests, _) = Level(1, 1, "C,D", n => draws.Count > 0 ? Math.Min(draws.Dequeue(), n - 1) : 0, ["C", "D"], orders);
        Assert.Equal(["A", "B", "D", "C"], requests.currentOrders.Select(o => o.id));
        Assert.Equal("D,C", requests.randomOrderSerialized);

        // A lone random order has no other sequence to offer, so repeating the last play must be
        // accepted.
        var (single, _) = Level(1, 1, "C", null, ["C"], Order("C", Formula()));
        Assert.Equal("C", single.randomOrderSerialized);
    }

    [Fact]
    public void Serving_a_step_scores_by_the_time_left_and_gives_the_other_steps_time_back()
    {
        var (requests, incubators) = Level(1, 1, orders: Order("O1", Request(false, ("Formula", 10), ("Teddy", 10))));
        requests.Update(0.1f);
        var request = incubators[0].Request!;
        // About 4 of the 10 seconds are now gone, so the served step scores 5 + 20 × 0.6 = 17, and
        // the other step has time to get back.
        requests.Update(3.9f);
        Assert.True(incubators[0].Use(Resource.FORMULA) == Resource.NONE);
        Assert.Equal(17, request.actions[0].gainedScore);
        Assert.Equal(0f, request.actions[1].actionTimePassed);

        OrderRequest? finished = null;
        requests.onRequestFinished += r => finished = r;
        var allDone = false;
        requests.onAllRequestsFinished += () => allDone = true;
        incubators[0].Use(Resource.TEDDY);
        // The second step had its full time again, so it earns 5 + 20 = 25 on top of the 17.
        Assert.True(finished is { Succeed: true, Score: 17 + 25, WasCustomerHappy: true });
        Assert.True(allDone);
        Assert.False(incubators[0].IsBusy);
    }

    [Fact]
    public void A_request_whose_steps_all_expire_fails_with_no_score_and_a_step_without_time_counts_as_expired()
    {
        var (requests, incubators) = Level(1, 1, orders: Order("O1", Request(false, ("Formula", 5)), Request(false, ("Teddy", 0))));
        OrderRequest? failed = null;
        requests.onRequestFinished += r => failed = r;
        requests.Update(0.1f);
        requests.Update(5f);
        Assert.True(failed is { Succeed: false, Score: 0 });

        // Two seconds cover the delay before the next request, and the short frame after it lets
        // the step without time be judged.
        requests.Update(2f);
        requests.Update(0.1f);
        // The expired request may already have left the incubator or still be on it, so both
        // states pass; the count of 2 shows that failed requests are counted as finished.
        Assert.True(incubators[0].Request is null || incubators[0].Request!.actions[0].IsExpired);
        Assert.Equal(2, requests.requestsFinished);
    }
}
