using System.Numerics;
using Engine;
using KREVBridge;

namespace Game.Tests.TimeManagement;

/// <summary>The booster manager and the pre-level choice against the economy stand-in.</summary>
public sealed class BoosterTests : IDisposable
{
    private const int Throwing = TimeManagementBoosterManager.THROWING_ACTION_KREV_ID, Burn = TimeManagementBoosterManager.BURN_REMOVAL_KREV_ID;
    /// <summary>
    /// Created before the test body runs, as the static WardEconomy helpers read the live data it
    /// sets up. A new one per test keeps amounts from carrying over.
    /// </summary>
    private readonly WardEconomy economy = new();

    /// <summary>
    /// Adds to the amount held and settles at once, so the caller can rely on the new balance when
    /// this returns.
    /// </summary>
    private void Grant(int item, int amount)
    {
        GameData.Items![item]!.Balance(amount, "test", "test", null, null, null);
        economy.Settle();
    }

    /// <summary>
    /// Builds a manager without a level. A booster left out of the unlocked list counts as locked,
    /// even though its data is in the configuration.
    /// </summary>
    private static TimeManagementBoosterManager Manager(params BoosterType[] unlocked)
    {
        var manager = new TimeManagementBoosterManager();
        manager.Init(new TimeManagementConfig { boosterData = WardEconomy.ShippedBoosters() }, unlocked);
        return manager;
    }

    /// <summary>
    /// Covers the refusals, which return false without throwing: a locked booster, one already
    /// equipped, and unequipping one that was not equipped.
    /// </summary>
    [Fact]
    public void Equipping_is_once_per_unlocked_booster_and_the_run_spends_one_of_each_in_equipped_order()
    {
        Grant(Throwing, 2);
        Grant(Burn, 1);
        var manager = Manager(BoosterType.BURN_REMOVAL, BoosterType.ACTION_THROWING);
        Assert.False(manager.EquipBooster(BoosterType.ACTION_DROP)); // locked
        Assert.True(manager.EquipBooster(BoosterType.BURN_REMOVAL));
        Assert.False(manager.EquipBooster(BoosterType.BURN_REMOVAL));
        Assert.True(manager.EquipBooster(BoosterType.ACTION_THROWING));
        Assert.False(manager.UnequipBooster(BoosterType.ACTION_DROP));
        Assert.Equal([BoosterType.BURN_REMOVAL, BoosterType.ACTION_THROWING], manager.EquipedBoosters.Select(b => b.Type));

        // Takes one of each equipped booster: throwing goes from 2 to 1 and burn removal from 1 to
        // 0. The amounts are read after the economy has settled.
        manager.UseEquipedBoosters();
        manager.UseBooster(BoosterType.ACTION_DROP, 1, null); // locked: nothing is spent
        economy.Settle();
        Assert.Equal((1, 0), (WardEconomy.Amount(Throwing), WardEconomy.Amount(Burn)));
        Assert.Equal(105107, TimeManagementBoosterManager.GetBoosterID(BoosterType.ACTION_DROP));
        // A value with no booster behind it gives the id 0 instead of an exception.
        Assert.Equal(0, TimeManagementBoosterManager.GetBoosterID((BoosterType)3));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(5, 5)] // at the most a player may hold nothing is sent
    [InlineData(7, 5)] // above it the grant brings the count down to the most
    public void A_granted_booster_never_goes_beyond_the_most_a_player_may_hold(int held, int after)
    {
        // With nothing held there is nothing to grant, so the first row starts from an untouched
        // balance.
        if (held > 0) Grant(Throwing, held);
        // Always asks for one more: 0 becomes 1, 5 stays 5, and 7 ends at 5.
        Manager(BoosterType.ACTION_THROWING).AddBooster(BoosterType.ACTION_THROWING, 1, null);
        economy.Settle();
        Assert.Equal(after, WardEconomy.Amount(Throwing));
    }

    /// <summary>
    /// Follows the whole path before a level: the choice popup sends the player to the shop, the
    /// purchase leads back, the card is equipped, and accepting spends one and releases the
    /// countdown.
    /// </summary>
    [Fact]
    public void The_choice_buys_in_its_shop_equips_spends_before_the_countdown_and_switches_burning_off()
    {
        // The second name matches no booster. It must be dropped quietly, which the list of
        // unlocked boosters below confirms.
        var session = WardEconomy.Session(boosters: WardEconomy.ShippedBoosters(), unlockedBoosters: ["BURN_REMOVAL", "FLYING_CARPET"]);
        var (root, _) = GameStyle.Ui.Canvas("Level");
        var popup = new TimeManagementBoosterPopup(root, session.Boosters);
        var shop = new TimeManagementBoosterShopPopup(root, session.Boosters);
        var equipped = new BoostersEquippedPopup(root, session.Boosters);
        // The coin counter sits in the HUD and is lifted over the shade while the choice is open.
        var hud = GameStyle.Ui.Area(root, "Hud", UiKit.Whole);
        var counter = UIGoldHearts.Attach(GameStyle.Ui.Text(hud, "Coins", UiKit.Whole, "", 20), hud, root);
        popup.CoinCounter = counter;
        var chain = new PreLevelChain(session, popup, shop, equipped, (_, _) => false, (_, _) => false);
        chain.Start();
        Assert.True(counter.onOverlay);
        Assert.Same(root.Transform, counter.Transform.Parent);
        // The last sibling is drawn on top, so the counter has to be the final child of the root
        // to lie over the shade.
        Assert.Equal(root.Children.Count - 1, counter.SceneObject.SiblingIndex);
        Assert.Equal([BoosterType.BURN_REMOVAL], session.Boosters.Boosters.Where(b => session.Boosters.IsBoosterUnlocked(b.Type)).Select(b => b.Type));
        Assert.True(popup.IsShown);
        var card = popup.GetBoosterButton(BoosterType.BURN_REMOVAL)!;
        Assert.Equal(UIBoosterItem.ButtonState.GET_MORE, card.State);
        Assert.Equal(UIBoosterItem.ButtonState.LOCKED, popup.GetBoosterButton(BoosterType.ACTION_DROP)!.State);
        card.OnButtonClick(); // ignored while the popup scales in
        Assert.False(shop.IsShown);

        // Lets the opening animation finish, after which the same click is accepted.
        economy.Host.Step(40);
        card.OnButtonClick();
        economy.Host.StepUntil(() => shop.IsShown && !shop.IsAnimating, 120);
        // The first bundle id is not in the catalogue: one entry, with the second title.
        var entry = Assert.Single(shop.boosterShopButtons);
        Assert.Equal(920003, entry.BundleId);
        entry.OnButtonClick();
        entry.OnButtonClick(); // a second click while the purchase waits buys nothing more
        economy.Host.StepUntil(() => popup.IsShown && !popup.IsAnimating, 240);
        // The economy starts with 100 coins, so a single bundle cost 50 and brought three
        // boosters. A second purchase would have shown up in both numbers.
        Assert.Equal((50, 3), (WardEconomy.Coins(), WardEconomy.Amount(Burn)));
        Assert.Equal(UIBoosterItem.ButtonState.USE, card.State);
        Assert.Equal("x3", root.Find("BoosterPopup/Window/Boosters/Card_BURN_REMOVAL/Amount")!.GetComponent<Label>()!.Text);

        card.OnButtonClick();
        Assert.True(session.Boosters.IsEquiped(BoosterType.BURN_REMOVAL));
        // Equipping alone does not start the level; the hold lasts until the choice has been
        // accepted and the booster spent.
        Assert.True(session.CountdownHeld);
        popup.OnAccept();
        Assert.False(counter.onOverlay);
        // Accepting returns the counter to the parent it was lifted from, not merely to a lower
        // position.
        Assert.Same(hud.Transform, counter.Transform.Parent);
        economy.Host.StepUntil(() => !session.CountdownHeld, 300);
        Assert.False(equipped.IsShown);
        economy.Settle();
        // Three were bought and one was spent for this run.
        Assert.Equal(2, WardEconomy.Amount(Burn));
        Assert.All(session.Ward.stations.OfType<MachineStation>(), m => Assert.False(m.BurningResourcesEnabled));
    }

    [Theory]
    [InlineData(null, new string[0], false)]                      // nothing unlocked: straight to the countdown
    [InlineData("BURN_REMOVAL", new string[0], false)]            // the level teaches a booster: no choice, also on a replay
    [InlineData(null, new[] { "ACTION_THROWING" }, true)]
    public void Which_levels_offer_the_choice(string? booster, string[] unlocked, bool offered)
    {
        var session = WardEconomy.Session(boosters: WardEconomy.ShippedBoosters(), booster: booster, unlockedBoosters: unlocked.ToList());
        // Marks the level as played before, so the rows are judged as replays and a first-play
        // lesson does not decide the outcome.
        session.Model.completedCount = 1;
        var (root, _) = GameStyle.Ui.Canvas("Level");
        var popup = new TimeManagementBoosterPopup(root, session.Boosters);
        new PreLevelChain(session, popup, new TimeManagementBoosterShopPopup(root, session.Boosters), new BoostersEquippedPopup(root, session.Boosters),
            (_, _) => false, (_, _) => false).Start();
        economy.Host.Step(2);
        // The popup and the hold must agree: a hold without a popup would leave the countdown
        // waiting with nothing to accept.
        Assert.Equal(offered, popup.IsShown);
        Assert.Equal(offered, session.CountdownHeld);
    }

    /// <summary>
    /// Shows both ways of moving an item. The nurse walks to the clothes rack even with the booster
    /// equipped, then serves the washer from where she stands.
    /// </summary>
    [Fact]
    public void With_the_throwing_booster_the_nurse_throws_into_a_machine_that_takes_time_and_walks_elsewhere()
    {
        var session = WardEconomy.Session(boosters: WardEconomy.ShippedBoosters(), unlockedBoosters: ["ACTION_THROWING"]);
        var washer = session.Ward.stations.OfType<MachineStation>().Single();
        // A throw needs a machine that takes time, so the washer is given a processing time before
        // the countdown starts.
        washer.ProcessingTime = 6;
        Assert.True(session.Boosters.EquipBooster(BoosterType.ACTION_THROWING));
        session.StartCountDown();
        WardEconomy.FillIncubators(session);
        session.Tap(session.Ward.stations.First(s => s.Name == StationNames.CLOTHER_RACK));
        // Allows up to five seconds of level time, 300 updates of 1/60, for the walk, and stops as
        // soon as the queue is empty.
        for (var i = 0; i < 300 && session.Nurse.QueuedCommands > 0; i++) session.Update(1 / 60f);
        Assert.Equal(Resource.ONESIE, session.Nurse.Carried);
        var standing = session.Nurse.Position;

        session.Tap(washer);
        session.Update(1 / 60f);
        // After one update the washer already holds the item while its flight is still listed, so
        // processing does not wait for the throw to land.
        Assert.Equal((Resource.NONE, Resource.ONESIE), (session.Nurse.Carried, washer.Processing));
        Assert.Equal(standing, session.Nurse.Position);
        Assert.Single(session.Throws.flights);
    }

    /// <summary>
    /// The pool names three items, but SOCK is missing from the supply's pool once the level is
    /// built, as the test below checks.
    /// </summary>
    private const string DropLayout = """
        { "width": 8, "height": 3, "nurseStart": [0, 1], "stations": [
          { "name": "INCUBATOR", "cell": [5, 0], "access": [5, 1] },
          { "name": "INCUBATOR", "cell": [1, 0], "access": [1, 1] },
          { "name": "INCUBATOR", "cell": [3, 0], "access": [3, 1] },
          { "name": "ACTION_DROP_BOOSTER", "cell": [6, 2], "access": [6, 1], "pool": ["POWDERED_ONESIE", "TEDDY", "SOCK"] } ] }
        """;

    /// <summary>
    /// The supply reacts to every second order served in the normal way. The rows switch off one
    /// condition at a time, the equipped booster and then the unrushed second order.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)] // not equipped: the hidden supply stays off
    [InlineData(true, true, false)]   // a rushed order does not count
    public void The_hidden_supply_drops_an_item_an_open_request_needs_after_every_second_order_served_with_its_booster(bool equip, bool rushSecond, bool drops)
    {
        Grant(TimeManagementBoosterManager.ACTION_DROP_KREV_ID, 1);
        var session = WardEconomy.Session(boosters: WardEconomy.ShippedBoosters(), unlockedBoosters: ["ACTION_DROP"], layout: DropLayout, orderCount: 4);
        var drop = session.DropMachine!;
        Assert.Equal([Resource.POWDERED_ONESIE, Resource.TEDDY], drop.Pool);
        if (equip) Assert.True(session.Boosters.EquipBooster(BoosterType.ACTION_DROP));
        session.StartCountDown();
        WardEconomy.FillIncubators(session);
        // The supply is enabled as the level starts, and just when its booster was equipped
        // beforehand.
        Assert.Equal(equip, drop.BoosterEnabled);

        // The requests are copied to a list first, because finishing one can change what its
        // incubator holds.
        var served = session.Ward.incubators.Take(2).Select(i => i.Request!).ToList();
        served[0].actions[0].Finish(false);
        session.Update(0.1f);
        Assert.False(drop.ResourceDropping);
        served[1].actions[0].Finish(rushSecond);
        // No update lies between finishing the order and this check: the drop begins within the
        // call to Finish.
        Assert.Equal(drops, drop.ResourceDropping);
        // Twelve seconds of level time, 120 updates of 0.1, are enough for a drop to come to rest.
        // Where none is due, they show that it does not arrive late.
        for (var i = 0; i < 120; i++) session.Update(0.1f);
        Assert.Equal(drops, drop.ResourceAvailable);
        if (!drops)
        {
            // With nothing dropped, even an empty-handed nurse has no use for the supply.
            Assert.False(drop.CanUse(Resource.NONE));
            return;
        }
        Assert.Equal(Resource.POWDERED_ONESIE, drop.CurrentResource);
        session.Tap(drop);
        for (var i = 0; i < 300 && session.Nurse.QueuedCommands > 0; i++) session.Update(1 / 60f);
        // Picking the item up moves it to the nurse and empties the supply in the same step.
        Assert.Equal((Resource.POWDERED_ONESIE, false), (session.Nurse.Carried, drop.ResourceAvailable));
    }

    [Fact]
    public void A_throw_flies_a_quadratic_curve_bounded_in_time()
    {
        var throws = new BoosterThrowAnimationManager { moveSpeed = 40, maxDuration = 0.3f };
        var hit = 0;
        var flight = throws.ThrowResource(Vector2.Zero, new Vector2(4, -3), Resource.ONESIE, () => hit++);
        // The distance from (0, 0) to (4, -3) is 5, and 5 / 40 gives 0.125 seconds. The control
        // point takes its x from the target and its y from the start.
        Assert.Equal((0.125f, new Vector2(4, 0)), (flight.duration, flight.controlPosition));
        throws.Update(0.0625f);
        Assert.Equal(new Vector2(3f, -0.75f), flight.Position); // (1−t)²·S + 2t(1−t)·C + t²·T at t = ½
        // The total of 0.1325 seconds overshoots the duration, so the position must stop at the
        // target and the callback run once.
        throws.Update(0.07f);
        Assert.Equal((1, new Vector2(4, -3)), (hit, flight.Position));
        // At speed 10 the flight would take 0.5 seconds, so the default limit of 0.3 applies. The
        // callback is optional and left out here.
        Assert.Equal(0.3f, new BoosterThrowAnimationManager { moveSpeed = 10 }.ThrowResource(Vector2.Zero, new Vector2(4, -3), Resource.ONESIE).duration);
    }

    public void Dispose() => economy.Dispose();
}
