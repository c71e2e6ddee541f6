using KREVBridge;
using NativeSdk.Economy;

namespace Game.Tests.TimeManagement;

/// <summary>The paid rush against the stand-in's economy, which answers a purchase on a later frame or refuses it.</summary>
public sealed class BuyoffTests : IDisposable
{
    private readonly WardEconomy economy = new();

    // Steps the host (the SDK's answers) and the level together until the condition holds.
    private void Run(LevelSession session, Func<bool> until, int frames = 600)
    {
        for (var i = 0; i < frames && !until(); i++)
        {
            economy.Host.Step();
            session.Update(1 / 60f);
        }
        Assert.True(until(), "the level did not get there");
    }

    [Fact]
    public void Rushes_cost_their_own_price_serve_every_busy_incubator_nearest_first_and_ignore_taps_meanwhile()
    {
        var session = WardEconomy.Session();
        WardEconomy.FillIncubators(session);
        var buyoff = session.Buyoff;
        Assert.Equal("20", buyoff.PriceText);
        var served = new List<int>();
        foreach (var incubator in session.Ward.incubators) incubator.RequestFinished += (i, _) => served.Add(i.Cell.X);

        buyoff.OnBuyoff();
        Assert.True(buyoff.buyOffPurchaseInProgress);
        buyoff.OnBuyoff(); // a second tap while the purchase waits buys nothing more
        Run(session, () => session.BuyoffFlight.animationActive);
        Assert.True(session.Pause.IsPaused);
        buyoff.OnBuyoff(); // nor one during the flight
        Run(session, () => !session.BuyoffFlight.animationActive);

        Assert.Equal([1, 3, 5], served);
        Assert.All(session.Requests.Incubators, i => Assert.False(i.IsBusy));
        Assert.Equal(80, WardEconomy.Coins());
        Assert.Equal((1, "30"), (buyoff.rushesUsed, buyoff.PriceText));
        Assert.False(session.Pause.IsPaused);
        Assert.Equal(session.BuyoffFlight.Position, session.Nurse.Position);

        // With no busy incubator a tap does nothing.
        buyoff.OnBuyoff();
        Assert.False(buyoff.buyOffPurchaseInProgress);
    }

    [Fact]
    public void A_refused_purchase_frees_the_button_with_nothing_spent_and_no_rush()
    {
        var session = WardEconomy.Session();
        WardEconomy.FillIncubators(session);
        economy.StandIn.Options.ErrorInjections["buyBundle"] = EconomyErrors.NotEnoughCurrency;

        session.Buyoff.OnBuyoff();
        Run(session, () => !session.Buyoff.buyOffPurchaseInProgress);
        economy.Host.Step(5);
        Assert.False(session.BuyoffFlight.animationActive);
        Assert.Equal((100, 0), (WardEconomy.Coins(), session.Buyoff.rushesUsed));
        Assert.All(session.Ward.incubators, i => Assert.True(i.IsBusy));

        economy.StandIn.Options.ErrorInjections.Remove("buyBundle");
        session.Buyoff.OnBuyoff();
        Run(session, () => session.BuyoffFlight.animationActive);
    }

    [Fact]
    public void Coins_paid_after_every_request_was_served_are_credited_back()
    {
        var session = WardEconomy.Session();
        WardEconomy.FillIncubators(session);
        session.Buyoff.OnBuyoff();
        foreach (var incubator in session.Ward.incubators.ToList()) incubator.RushFinishAllActions();

        Run(session, () => !session.Buyoff.buyOffPurchaseInProgress);
        economy.Settle();
        Assert.False(session.BuyoffFlight.animationActive);
        Assert.Equal((100, 0, "20"), (WardEconomy.Coins(), session.Buyoff.rushesUsed, session.Buyoff.PriceText));
    }

    [Theory]
    [InlineData(-1, 3, 3)]  // the level's own limit is not set: the global one counts
    [InlineData(0, 99, 0)]  // no rush at all: unavailable from the start
    [InlineData(-1, 99, 5)] // the catalogue prices five uses; the count stops at the first missing one
    public void The_number_of_paid_uses(int overwrite, int globalMax, int uses)
    {
        var buyoff = WardEconomy.Session(overwrite, globalMax).Buyoff;
        Assert.Equal(uses, buyoff.buyOffList.Count);
        Assert.Equal(uses > 0, buyoff.buyOffValid);
        Assert.Equal(uses > 0 ? "20" : "", buyoff.PriceText);
    }

    [Fact]
    public void A_free_tutorial_use_costs_nothing_and_leaves_the_paid_uses_as_they_were()
    {
        var session = WardEconomy.Session(0);
        WardEconomy.FillIncubators(session);
        session.Buyoff.SetFreeUse();
        Assert.Equal((true, "0"), (session.Buyoff.buyOffValid, session.Buyoff.PriceText));
        session.Buyoff.OnBuyoff();
        Assert.True(session.BuyoffFlight.animationActive);
        Assert.Equal((false, 0), (session.Buyoff.freeUse, session.Buyoff.rushesUsed));
        Assert.False(session.Buyoff.buyOffValid); // back to the level's own state: no paid uses
    }

    public void Dispose() => economy.Dispose();
}

/// <summary>The rush without the live-ops data: unavailable, never a crash.</summary>
public sealed class BuyoffWithoutLiveOpsTests
{
    [Fact]
    public void Without_the_live_ops_items_the_button_is_unavailable()
    {
        Assert.Null(GameData.Items);
        var session = WardEconomy.Session();
        WardEconomy.FillIncubators(session);
        Assert.Equal((false, ""), (session.Buyoff.buyOffValid, session.Buyoff.PriceText));
        session.Buyoff.OnBuyoff();
        Assert.False(session.BuyoffFlight.animationActive);
    }
}
