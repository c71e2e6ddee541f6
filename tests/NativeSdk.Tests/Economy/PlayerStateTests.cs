/*
 * Checks what loading the player's wallet does with a damaged file. Each test writes damaged text
 * into a temporary folder of its own, calls PlayerState.Load, and then looks at the reported
 * outcome and at the files left on disk. Without a last good copy the outcome is Lost, with one it
 * is Recovered, and in both cases the damaged text must survive under an ".unreadable-" name.
 */
using System.Globalization;
using NativeSdk.Economy;

namespace NativeSdk.Tests.Economy;

public class PlayerStateTests
{
    [Fact]
    public void An_unreadable_wallet_is_kept_aside_even_when_an_earlier_copy_holds_the_name_of_this_second()
    {
        var folder = Path.Combine(Path.GetTempPath(), "hospital-player-state-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var path = Path.Combine(folder, EconomyFeature.PlayerStateFileName);
            var start = DateTime.UtcNow;
            // Occupies the time-stamped names from one second before the start to ten after it, so
            // whichever second Load takes for its own copy is already in use, as long as the load
            // begins within that span.
            for (var s = -1; s <= 10; s++)
                File.WriteAllText(path + ".unreadable-" + start.AddSeconds(s).ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture), "older");
            File.WriteAllText(path, "{ \"Balances\": { \"1\": 900 ");

            var warnings = new List<string>();
            var state = PlayerState.Load(path, Catalogue.Empty, warnings.Add, out var outcome);
            // Saving writes the wallet to its normal path, so the damaged text can be found
            // afterwards only if Load had put it elsewhere.
            state.Save(path);

            Assert.Equal(StateFileOutcome.Lost, outcome);
            Assert.NotEmpty(warnings);
            Assert.Contains(Directory.GetFiles(folder, EconomyFeature.PlayerStateFileName + ".unreadable-*"),
                f => File.ReadAllText(f) == "{ \"Balances\": { \"1\": 900 ");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}

public class PlayerStateDamageTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "hospital-player-state-" + Guid.NewGuid().ToString("N"));

    public PlayerStateDamageTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Both texts are well-formed JSON with a readable balance; the null list entry alone makes
    /// them unusable, whether it stands first or after a good entry.
    /// </summary>
    [Theory]
    [InlineData("""{ "Balances": { "1": 900 }, "Amounts": {}, "UniqueItems": [null] }""")]
    [InlineData("""{ "Balances": { "1": 900 }, "Amounts": {}, "UniqueItems": [{ "id": 5 }, null] }""")]
    public void A_wallet_with_a_null_unique_item_falls_back_to_its_last_good_copy(string damaged)
    {
        var path = Path.Combine(folder, EconomyFeature.PlayerStateFileName);
        File.WriteAllText(path, damaged);
        // The balance of 700 differs from the damaged file's 900, so the balance check below tells
        // which of the two was read.
        File.WriteAllText(path + StateFile.LastGoodSuffix, """{ "Balances": { "1": 700 }, "Amounts": {}, "UniqueItems": [] }""");

        var state = PlayerState.Load(path, Catalogue.Empty, _ => { }, out var outcome);

        Assert.Equal(StateFileOutcome.Recovered, outcome);
        Assert.Equal(700, state.Balance(1));
        Assert.DoesNotContain(null, state.UniqueItems);
        Assert.Contains(Directory.GetFiles(folder, EconomyFeature.PlayerStateFileName + ".unreadable-*"), f => File.ReadAllText(f) == damaged);
    }
}
