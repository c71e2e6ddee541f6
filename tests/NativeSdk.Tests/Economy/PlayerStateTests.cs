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
            for (var s = -1; s <= 10; s++)
                File.WriteAllText(path + ".unreadable-" + start.AddSeconds(s).ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture), "older");
            File.WriteAllText(path, "{ \"Balances\": { \"1\": 900 ");

            var warnings = new List<string>();
            var state = PlayerState.Load(path, Catalogue.Empty, warnings.Add, out var outcome);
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
