/*
 * Checks what the ward draws, from single rules up to a whole shift. Mood and icon colour are
 * tested on plain values, the request bubble and the shadow overlay are advanced by hand with
 * chosen time steps, and the last test plays a level in a started game through scripted clicks.
 * Several tests listen on the shared EventManager or replace static random pickers, so they put
 * these back in a finally block. xUnit builds a new instance for each test, which gives each its
 * own data directory, removed in Dispose.
 */
using System.Numerics;
using Engine;
using Game.Tests.Startup;

namespace Game.Tests.TimeManagement;

/// <summary>The drawn ward: its bubbles' time bars and moods, the end-of-level bus records, and a shift played by clicks on the world.</summary>
public sealed class DrawnWardTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    private static TimeManagementSceneController? Level() =>
        SceneTransitionManager.Instance?.CurrentSceneController as TimeManagementSceneController;

    // Shares of time left against the steps 0.4, 0.2, 0: (fraction, step, mood after it).
    [Theory]
    [InlineData(new[] { 0.5f }, new[] { 0 }, new[] { RequestMood.Happy })]
    [InlineData(new[] { 0.5f, 0.3f }, new[] { 0, 1 }, new[] { RequestMood.Happy, RequestMood.Neutral })]
    [InlineData(new[] { 0.3f, 0.5f }, new[] { 1, 0 }, new[] { RequestMood.Neutral, RequestMood.Neutral })]
    [InlineData(new[] { 0.5f, 0.1f, 0.3f, 0.5f }, new[] { 0, 2, 1, 0 }, new[] { RequestMood.Happy, RequestMood.Sad, RequestMood.Sad, RequestMood.Sad })]
    [InlineData(new[] { 0.4f, 0.2f, 0f }, new[] { 1, 2, 2 }, new[] { RequestMood.Neutral, RequestMood.Sad, RequestMood.Sad })]
    public void The_time_bar_picks_its_step_by_the_time_left_and_the_mood_only_worsens(float[] fractions, int[] steps, int[] moods)
    {
        var mood = RequestMood.Default(0.4f);
        var action = new RequestAction(new ActionData { actionId = "Formula", expirationTime = 10 }, new ScoringData(), null!, false);
        for (var i = 0; i < fractions.Length; i++)
        {
            // Turns the wanted share of time left into time passed: 0.3 left of 10 seconds means 7
            // seconds gone.
            action.actionTimePassed = (1 - fractions[i]) * 10;
            mood.Update([action]);
            Assert.Equal(fractions[i], mood.Fraction, 4);
            // Step follows the time left both ways, while activeStep only moves towards Sad. With
            // 0.3 and then 0.5 the step goes 1, 0 but the mood stays Neutral. A share equal to a
            // threshold already belongs to the next step, so 0.4 gives step 1; at 0 the last step
            // still holds.
            Assert.Equal((steps[i], moods[i]), (mood.Step, mood.activeStep));
            Assert.Equal(mood.timeLimitSteps[steps[i]].color, mood.BarColour);
        }
        // A finished request leaves the bar as it was.
        action.Finish(false);
        mood.Update([action]);
        Assert.Equal(steps[^1], mood.Step);
        // A mood needs at least one step, so an empty list is refused on construction.
        Assert.Throws<ArgumentException>(() => new RequestMood([], 0.4f));
    }

    [Theory]
    [InlineData(1f, 0)]
    [InlineData(0.51f, 0)]
    [InlineData(0.5f, 1)]
    [InlineData(0.25f, 2)]
    [InlineData(0.2f, 2)]
    public void An_action_icon_is_green_until_each_threshold_from_the_largest_down(float fraction, int colour)
    {
        // Colour 0 stands for green, which is kept outside the table, so the other numbers are
        // shifted by one: 1 means Default[0]. A fraction exactly on a threshold has left the
        // better colour, as 0.5 gives 1 while 0.51 is still green.
        var expected = colour == 0 ? ActionIconColours.Green : ActionIconColours.Default[colour - 1].Color;
        Assert.Equal(expected, ActionIconColours.For(fraction, ActionIconColours.Default));
    }

    [Fact]
    public void A_request_placed_while_the_bubble_closes_after_a_failure_shows_once_the_close_has_ended()
    {
        using var host = new HeadlessHost();
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        var incubator = new SceneObject("Incubator");
        var bubble = new UIRequest(incubator, camera, Vector2.Zero, new ResourcesIcons(null), 0.5f, failedActionCloseDelay: 2f, happyThreshold: 0.4f);
        var moods = new List<int>();
        bubble.onMoodChanged += moods.Add;
        var finished = 0;
        bubble.onRequestCompleteAnimationFinished += () => finished++;
        // Builds an order with one action per given time, so Request(10, 10) holds two actions
        // that run out together.
        OrderRequest Request(params float[] times)
        {
            var request = new OrderRequest(times.Select(t => new ActionData { actionId = "Formula", expirationTime = t }), false, new GlobalSettings(), new ScoringData(), null, 1, false);
            request.InitSignals();
            foreach (var action in request.actions) action.NotifyOnShowed();
            return request;
        }

        var first = Request(10, 10);
        bubble.Show(first);
        Assert.Equal(UIRequest.Phase.Loading, bubble.State);
        // The cap of 120 updates, four seconds, makes a bubble that never opens fail the next
        // assertion instead of looping forever.
        for (var i = 0; i < 120 && bubble.State != UIRequest.Phase.Shown; i++) bubble.Update(1 / 30f);
        Assert.Equal(UIRequest.Phase.Shown, bubble.State);
        Assert.Equal(bubble.expectedSize, new Vector2(2 * 84 + UIRequest.requestBgSizeIncrease, 50 + UIRequest.requestBgSizeFullYSize));

        // One action running late turns the baby neutral, then sad; the request fails when both run out.
        first.UpdateTimePassed(7.5f);
        // A zero step lets the bubble read the request's new times without moving its own
        // animation. 7.5 of 10 seconds gone leaves 0.25, between the steps 0.2 and 0.4, hence
        // Neutral.
        bubble.Update(0);
        Assert.Equal(RequestMood.Neutral, bubble.Mood.activeStep);
        first.UpdateTimePassed(2.5f);
        bubble.Update(0);
        Assert.True(first.completed);
        Assert.Equal(UIRequest.Phase.Closing, bubble.State);

        var second = Request(20);
        // While the bubble is Closing, the new request is only parked in delayedRequest; it
        // becomes the current one when the close ends.
        bubble.Show(second);
        Assert.Same(second, bubble.delayedRequest);
        // The first two updates add up to 2.2 seconds, more than the 2 second failure delay, yet
        // the bubble is still Closing: the delay is not the whole of the close. The last 0.2
        // seconds ends it, raises the finished event once and swaps the parked request in.
        bubble.Update(0.3f);
        bubble.Update(1.9f); // still within the pause after a failure
        Assert.Equal((UIRequest.Phase.Closing, 0), (bubble.State, finished));
        bubble.Update(0.2f);
        Assert.Equal(1, finished);
        Assert.Same(second, bubble.request);
        Assert.Null(bubble.delayedRequest);
        Assert.Equal(RequestMood.Happy, bubble.Mood.activeStep);
        // The first request's opening Happy raises no event, as the mood had not changed. The last
        // Happy is reported because the second request starts afresh after Sad.
        Assert.Equal([RequestMood.Neutral, RequestMood.Sad, RequestMood.Happy], moods);
    }

    [Fact]
    public void The_shadow_overlay_fades_in_once_and_a_hide_while_it_comes_in_fades_it_out_at_once()
    {
        using var host = new HeadlessHost();
        var (root, _) = GameStyle.Ui.Canvas("Level");
        var shadow = UIShadowOverlay.Build(root);
        shadow.animationTime = 0.5f;
        shadow.ShowImediate();
        Assert.Equal(shadow.color, shadow.CurrentColor);
        shadow.Hide();
        // One step as long as animationTime completes the fade, and only then is the object
        // switched off.
        shadow.Step(0.5f);
        Assert.False(shadow.SceneObject.ActiveSelf);

        shadow.Show();
        shadow.Step(0.2f);
        shadow.Show(); // already coming in: no restart
        shadow.Step(0.2f);
        Assert.True(shadow.animationInProgress);
        // Two steps of 0.2 out of 0.5 seconds make 0.8 of the full alpha. Had the second Show
        // restarted the fade, it would be 0.4.
        Assert.Equal(shadow.color.A * 0.8f, shadow.CurrentColor.A, 3);
        shadow.Hide();
        Assert.True(shadow.IsFadingOut);
        // The overlay stops catching clicks as soon as the fade out begins, not when it ends.
        Assert.False(shadow.SceneObject.GetComponent<Image>()!.RaycastTarget);
        shadow.Step(0.5f);
        Assert.False(shadow.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0, 3, 0)]
    [InlineData(2, 3, 2)]
    [InlineData(2, 4, 1)] // the refill gave one back during the level: only one fits under the maximum of 5
    [InlineData(2, 5, 0)]
    public void A_finished_level_opens_the_next_and_gives_its_lives_back_only_with_a_star_up_to_the_maximum_and_records_its_stars_either_way(int stars, int lives, int refund)
    {
        // Collects the events as text in the order they arrive, so one comparison checks content,
        // count and order.
        var heard = new List<string>();
        void Max(EvSetMaxAvailableLevel e) => heard.Add("max " + e.levelIndex);
        void Add(EvAddConsumable e) => heard.Add($"add {e.type} {e.count} {e.info.Reason} {e.info.Location}");
        void Stars(EvSetStarsStats e) => heard.Add($"stars {e.levelIndex} {e.starsCount}");
        // The Sync events are questions: the sender reads the answer from the count the handler
        // fills in. These two stand in for the player's maximum and current lives.
        void MaxLives(SyncMaxLives q) => q.count = 5;
        void Lives(SyncConsumable q) => q.count = lives;
        EventManager.Subscribe<EvSetMaxAvailableLevel>(Max);
        EventManager.Subscribe<EvAddConsumable>(Add);
        EventManager.Subscribe<EvSetStarsStats>(Stars);
        EventManager.Subscribe<SyncMaxLives>(MaxLives);
        EventManager.Subscribe<SyncConsumable>(Lives);
        try
        {
            // Level index 3, with 2 lives to give back. The refund is capped by the room under the
            // maximum of 5: 3 lives leave room for both, 4 for one and 5 for none.
            LevelResultEvents.Send(3, 2, stars);
        }
        finally
        {
            EventManager.Unsubscribe<EvSetMaxAvailableLevel>(Max);
            EventManager.Unsubscribe<EvAddConsumable>(Add);
            EventManager.Unsubscribe<EvSetStarsStats>(Stars);
            EventManager.Unsubscribe<SyncMaxLives>(MaxLives);
            EventManager.Unsubscribe<SyncConsumable>(Lives);
        }
        // A star opens level 4, the one after index 3. Without a star the stars record is the only
        // event expected.
        List<string> expected = stars >= 1 ? ["max 4"] : [];
        if (refund > 0) expected.Add($"add Live {refund} levelCompleted level_3");
        expected.Add($"stars 3 {stars}");
        Assert.Equal(expected, heard);
    }

    [Fact]
    public void MI009_played_by_clicks_on_the_drawn_ward_walks_the_nurse_shows_the_babies_and_tells_the_bus_its_stars()
    {
        // Fixed picks make the shift repeatable. Look index 1 is the baby shown as "02", which the
        // expected sights below rely on.
        TimeManagementSceneController.RandomIndex = _ => 0;
        IncubatorView.RandomLook = _ => 1;
        var stars = new List<(int, int)>();
        void Stars(EvSetStarsStats e) => stars.Add((e.levelIndex, e.starsCount));
        EventManager.Subscribe<EvSetStarsStats>(Stars);
        try
        {
            using var game = GameStartupHost.AtHospitalView(data);
            game.StepToHospitalView();
            var level = FirstShift.Start(game);
            var session = level.Session!;
            var world = level.World!;
            Assert.Equal((TransparencySortMode.CustomAxis, Vector3.UnitY), (world.Camera!.TransparencySortMode, world.Camera.TransparencySortAxis));
            Assert.Same(world.Camera, Camera.Main);

            // Passing the runtime's input as the mouse sends the player's taps through the same
            // input the game reads.
            var player = new ScriptedWardPlayer(session, level) { Mouse = game.Host.Runtime.Input };
            // Many of these sights last only a short while, so every frame is sampled into a set
            // and the set is checked once the shift is over.
            var seen = new HashSet<string>();
            for (var i = 0; i < 60 * 300 && !level.IsResultShown; i++)
            {
                player.Act();
                game.Host.Step();
                seen.Add("nurse " + world.Nurse!.Playing);
                foreach (var incubator in world.Incubators)
                {
                    if (incubator.BabyShown) seen.Add($"baby {incubator.BabyLook} {incubator.BabyMood}");
                    if (incubator.Bubble.State == UIRequest.Phase.Shown) seen.Add("bubble shown");
                }
                if (world.Effects!.LastPlayed is { } effect) seen.Add("effect " + effect);
                if (world.Nurse.CarriedShown != Resource.NONE) seen.Add("carries " + world.Nurse.CarriedShown);
                if (session.Ward.stations.Any(s => world.ViewOf(s)!.MarkShown)) seen.Add("check mark");
                if (session.Ward.stations.Any(s => world.ViewOf(s)!.TimerShown == "Work")) seen.Add("work timer");
            }
            Assert.True(level.IsResultShown, $"the shift did not end; seen {string.Join(", ", seen)}");
            Assert.True(player.Taps > 0);
            foreach (var expected in new[] { "nurse Walk", "nurse Idle", "nurse Action_possible", "baby 02 Happy", "bubble shown", "check mark", "work timer",
                         "carries ONESIE", "effect " + WardEffects.Confetti })
                Assert.Contains(expected, seen);
            var score = session.Score;
            Assert.True(score.starsCount >= 1, $"final score {score.finalScore} earned no star");
            // Comparing the whole list also proves that the result was sent just once, for level
            // index 0.
            Assert.Equal([(0, score.starsCount)], stars);

            // Back at the hospital the ward and its camera are gone with the scene.
            var worldRoot = level.WorldRoot!;
            level.SceneObject.Find("LevelComplete/Window/Continue")!.GetComponent<Button>()!.OnClick.Invoke();
            game.StepToHospitalView();
            Assert.False(worldRoot.IsAlive());
        }
        finally
        {
            // The pickers are static and outlive this test, so random choice must return even
            // after a failed assertion.
            EventManager.Unsubscribe<EvSetStarsStats>(Stars);
            IncubatorView.RandomLook = count => Random.Shared.Next(count);
            TimeManagementSceneController.RandomIndex = count => Random.Shared.Next(count);
        }
    }

    public void Dispose()
    {
        // A directory that is missing or still in use raises an IOException, which must not fail a
        // test that has passed.
        try { Directory.Delete(data, true); } catch (IOException) { }
    }
}
