/*
 * Checks two independent links, the vending machine's boost id against the boost table and the
 * billboard's bundle name against the catalogue file, so a missing boost does not stop the second
 * check.
 */
using Newtonsoft.Json.Linq;

namespace Game.Config.Validation.Rules;

/// <summary>The rewards of the hospital's video ads exist: the vending machine's boost and the billboard's gacha bundle.</summary>
public sealed class VideoAdRewards : IContentRule
{
    public const string Catalogue = "sdk/bundles/rush.json";

    public void Check(ContentSet content)
    {
        if (!content.Keys(typeof(GameBoostsDataEntry)).Contains(VendingMachineUiConfig.DefaultGameBoostId))
            content.Fault(ContentSet.BasicBundle + "/GameBoostsData.json", $"no boost \"{VendingMachineUiConfig.DefaultGameBoostId}\" for the vending machine");
        var path = content.PathOf(Catalogue);
        var found = false;
        try
        {
            // The path matches a "name" property at any depth, and the type test skips values that
            // are not strings. A missing file leaves found false and is reported as a missing
            // bundle.
            found = File.Exists(path) && JToken.Parse(File.ReadAllText(path)).SelectTokens("$..name").Any(t => t.Type == JTokenType.String && (string?)t == BillboardUiConfig.GachaBundle);
        }
        catch (Newtonsoft.Json.JsonException e)
        {
            content.Fault(Catalogue, "does not parse: " + e.Message);
            return;
        }
        if (!found) content.Fault(Catalogue, $"no bundle \"{BillboardUiConfig.GachaBundle}\" for the billboard");
    }
}
