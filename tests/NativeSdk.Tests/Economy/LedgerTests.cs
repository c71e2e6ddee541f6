/*
 * Checks the rules of Ledger directly, without a host or bridge. Catalogue writes a small set of
 * currencies, items and one bundle to a temporary folder and loads it, and NewLedger seeds a
 * player from it, starting with 100 of currency 1 and 10 of currency 2. Tests pass their
 * operations to Run, which hands them a state and a change record; results are read from the
 * returned change and from ledger.State. An operation that breaks a rule throws LedgerException
 * with an error id, and the state stays as it was before that Run.
 */
using NativeSdk.Economy;
using Newtonsoft.Json.Linq;

namespace NativeSdk.Tests.Economy;

public class LedgerTests
{
    private static Catalogue Catalogue()
    {
        var folder = Path.Combine(Path.GetTempPath(), "hospital-catalogue-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(folder, "items"));
        Directory.CreateDirectory(Path.Combine(folder, "bundles"));
        File.WriteAllText(Path.Combine(folder, "currencies.json"), """[{"id":1,"name":"SoftCurrency","initialValue":100},{"id":2,"name":"HardCurrency","initialValue":10,"limit":20}]""");
        // The weights of box 50 add up to 100, so they read as percentages. Box 51 has just one
        // prize with weight 0 and can therefore give nothing.
        File.WriteAllText(Path.Combine(folder, "items", "a.json"), """
            [{"id":10,"name":"Card_A"},{"id":11,"name":"Card_B"},{"id":12,"name":"Card_C","limit":1},
             {"id":50,"name":"Box","isGacha":true,"content":[
                {"id":10,"type":"ITEM","amount":1,"weight":60},{"id":11,"type":"ITEM","amount":1,"weight":30},{"id":1,"type":"CURRENCY","amount":5,"weight":10}]},
             {"id":51,"name":"EmptyBox","isGacha":true,"content":[{"id":10,"type":"ITEM","amount":1,"weight":0}]}]
            """);
        File.WriteAllText(Path.Combine(folder, "bundles", "b.json"), """
            [{"id":900,"name":"Box","prices":[{"currencyId":1,"value":80},{"currencyId":2,"value":5}],"items":[{"id":50,"type":"GACHA","amount":1}]}]
            """);
        try
        {
            // The full name is needed because inside this class the plain name means the method.
            // The folder is deleted right after loading, so the result has to be complete by then.
            return NativeSdk.Economy.Catalogue.Load(folder);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The random source has a fixed seed, so draws are the same on each test run.
    /// </summary>
    private static Ledger NewLedger(int seed = 1)
    {
        var catalogue = Catalogue();
        return new Ledger(catalogue, PlayerState.Seed(catalogue), new Random(seed));
    }

    [Fact]
    public void A_refused_purchase_changes_nothing_and_a_later_credit_is_its_own_change()
    {
        var ledger = NewLedger();
        var refused = Assert.Throws<LedgerException>(() => ledger.Run((s, c) =>
        {
            ledger.SubtractCurrency(s, c, 1, 30);
            // After the first step 70 is left, which does not cover the price of 80. The purchase
            // is refused and the 30 already taken comes back too.
            ledger.BuyBundle(s, c, 900, new JArray());
        }));
        Assert.Equal(7, refused.Error.Id);
        Assert.Equal(100, ledger.State.Balance(1));
        Assert.Equal(0, ledger.State.Amount(50));

        var credit = ledger.Run((s, c) => ledger.AddCurrency(s, c, 1, 5));
        // The change holds the credit alone, with nothing left over from the refused run.
        Assert.Equal((5, 0), credit.Currencies[1]);
        Assert.Empty(credit.Items);
        Assert.Equal(105, ledger.State.Balance(1));
    }

    /// <summary>
    /// Currency 2 starts at 10 with a limit of 20: adding 15 would give 25, so it stops at 20 and
    /// reports 5 as overflow.
    /// </summary>
    [Theory]
    [InlineData(2, 15, 20, 5)]
    [InlineData(2, 5, 15, 0)]
    public void A_credit_stops_at_the_currency_limit_and_reports_the_overflow(int currency, int amount, int balance, int overflow)
    {
        var ledger = NewLedger();
        var change = ledger.Run((s, c) => ledger.AddCurrency(s, c, currency, amount));
        Assert.Equal(balance, ledger.State.Balance(currency));
        Assert.Equal(overflow, change.Currencies[currency].Overflow);
    }

    [Theory]
    [InlineData(99, 3)]
    [InlineData(-1, 9)]
    public void Unknown_currencies_and_negative_amounts_are_refused(int amountOrUnknown, int errorId)
    {
        var ledger = NewLedger();
        // The row with error 3 tests an unknown currency, where the amount 99 does not matter. The
        // other row uses the known currency 1 with a negative amount.
        var id = errorId == 3 ? 999 : 1;
        var error = Assert.Throws<LedgerException>(() => ledger.Run((s, c) => ledger.AddCurrency(s, c, id, amountOrUnknown)));
        Assert.Equal(errorId, error.Error.Id);
    }

    [Fact]
    public void Perks_lower_the_price_of_a_bundle()
    {
        var ledger = NewLedger();
        var perks = JArray.Parse("""[{"name":"p","priceReductions":[{"currencyId":1,"discountValue":30}],"additions":[],"gachaWeights":[]}]""");
        ledger.Run((s, c) => ledger.BuyBundle(s, c, 900, perks));
        // The price of 80 is lowered by 30, so 50 is paid. Currency 2 has no reduction and costs
        // its full 5.
        Assert.Equal(50, ledger.State.Balance(1));
        Assert.Equal(5, ledger.State.Balance(2));
        Assert.Equal(1, ledger.State.Amount(50));
    }

    [Fact]
    public void A_promotion_price_replaces_the_price_in_its_currency_before_the_perks()
    {
        var ledger = NewLedger();
        var perks = JArray.Parse("""[{"name":"p","priceReductions":[{"currencyId":1,"discountValue":10}],"additions":[],"gachaWeights":[]}]""");
        ledger.Run((s, c) => ledger.BuyBundle(s, c, 900, perks, (1, 40)));
        // The promotion sets the price to 40 and the perk then takes off 10, so 30 is paid. Had
        // the promotion come last, 40 would be paid and 60 left.
        Assert.Equal(70, ledger.State.Balance(1));
        Assert.Equal(5, ledger.State.Balance(2));
    }

    [Fact]
    public void Gacha_draws_follow_the_weights_and_repeat_with_the_same_seed()
    {
        static List<int> Draws(int seed)
        {
            var ledger = NewLedger(seed);
            var prizes = new List<int>();
            for (var i = 0; i < 400; i++)
            {
                var change = ledger.Run((s, c) =>
                {
                    // Adds a box for each draw, so that opening never fails for want of one.
                    ledger.AddItem(s, c, 50, 1);
                    ledger.OpenGacha(s, c, 50, new JArray());
                });
                // A prize in currency shows up under currency 1. Otherwise the prize is the one
                // changed item that is not the box itself.
                prizes.Add(change.Currencies.ContainsKey(1) ? 1 : change.Items.Keys.Single(k => k != 50));
            }
            return prizes;
        }

        var first = Draws(42);
        Assert.Equal(first, Draws(42));
        // With weights 60, 30 and 10, about 240, 120 and 40 of the 400 draws are expected; the
        // ranges leave room for chance.
        Assert.InRange(first.Count(p => p == 10), 200, 280);
        Assert.InRange(first.Count(p => p == 11), 90, 150);
        Assert.InRange(first.Count(p => p == 1), 20, 65);
    }

    [Fact]
    public void Perk_weights_replace_the_catalogue_weights()
    {
        var ledger = NewLedger();
        // Both named prizes drop to weight 0, while card 11 is not named and keeps its 30, so it
        // must come out of all 20 draws.
        var perks = JArray.Parse("""[{"gachaWeights":[{"id":10,"type":"ITEM","weight":0},{"id":1,"type":"CURRENCY","weight":0}]}]""");
        for (var i = 0; i < 20; i++)
        {
            var change = ledger.Run((s, c) => { ledger.AddItem(s, c, 50, 1); ledger.OpenGacha(s, c, 50, perks); });
            Assert.True(change.Items.ContainsKey(11));
        }
    }

    [Fact]
    public void Opening_needs_a_box_and_an_empty_gacha_keeps_it()
    {
        var ledger = NewLedger();
        Assert.Equal(31, Assert.Throws<LedgerException>(() => ledger.Run((s, c) => ledger.OpenGacha(s, c, 50, new JArray()))).Error.Id);
        // The player holds no item 10 either, yet the error differs from the one above: whether
        // the item is a gacha is checked before whether one is held.
        Assert.Equal(29, Assert.Throws<LedgerException>(() => ledger.Run((s, c) => ledger.OpenGacha(s, c, 10, new JArray()))).Error.Id);
        ledger.Run((s, c) => ledger.AddItem(s, c, 51, 1));
        // Nothing can be drawn, but this is no error: the change is flagged as empty and the box
        // is not used up.
        Assert.True(ledger.Run((s, c) => ledger.OpenGacha(s, c, 51, new JArray())).EmptyGacha);
        Assert.Equal(1, ledger.State.Amount(51));
    }

    [Fact]
    public void A_batch_applies_all_of_its_steps_or_none()
    {
        var ledger = NewLedger();
        // The first step would succeed and bring the balance to 110. The second takes an item the
        // player does not have, so the balance must be back at 100.
        var steps = JArray.Parse("""
            [{"source":"Wallet","operation":"Add","type":"Currency","entityId":1,"amount":10,"uniquePlayerItem":null},
             {"source":"Inventory","operation":"Subtract","type":"Item","entityId":10,"amount":1,"uniquePlayerItem":null}]
            """);
        Assert.Equal(8, Assert.Throws<LedgerException>(() => ledger.Run((s, c) => ledger.Transactions(s, c, steps))).Error.Id);
        Assert.Equal(100, ledger.State.Balance(1));
    }

    [Fact]
    public void An_unreadable_state_file_is_kept_aside_and_a_fresh_state_is_seeded()
    {
        var folder = Path.Combine(Path.GetTempPath(), "hospital-state-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var path = Path.Combine(folder, EconomyFeature.PlayerStateFileName);
            File.WriteAllText(path, "{ not json");
            var state = PlayerState.Load(path, Catalogue(), _ => { }, out var outcome);
            Assert.Equal(StateFileOutcome.Lost, outcome);
            // The balance of 100 is the catalogue's initial value, which shows the state was
            // seeded anew. The damaged text survives unchanged in a file beside it.
            Assert.Equal(100, state.Balance(1));
            var aside = Assert.Single(Directory.GetFiles(folder, "*.unreadable-*"));
            Assert.Equal("{ not json", File.ReadAllText(aside));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
