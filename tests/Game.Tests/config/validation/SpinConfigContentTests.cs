/*
 * Damages the spin configuration, its icon map and a reward table in temporary copies, and checks
 * that the report names the damage. The first test plants eight faults and runs the checker once;
 * the other two plant one fault each in a fresh copy. Edit works on the copy, so
 * CopyShippedContent has to be called first in each test.
 */
using ContentBuilder.Validation;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Config.Validation;

/// <summary>The free spin's content rule over a copy of the shipped content broken in several places.</summary>
public sealed class SpinConfigContentTests : IDisposable
{
    private readonly string temp = Path.Combine(Path.GetTempPath(), "spin-content-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(temp)) Directory.Delete(temp, recursive: true);
    }

    /// <summary>
    /// Rewrites the file from the changed tree; the change must alter the object it receives, as
    /// nothing is returned.
    /// </summary>
    private void Edit(string relative, Action<JObject> change)
    {
        var path = Path.Combine(temp, relative);
        var json = JObject.Parse(File.ReadAllText(path));
        change(json);
        File.WriteAllText(path, json.ToString());
    }

    /// <summary>
    /// Both indexes count from 0, as in the report lines. The node returned belongs to the tree, so
    /// changes to it reach the file.
    /// </summary>
    private static JObject Set(JObject config, int preset, int set) => (JObject)config["rewardPresets"]![preset]!["availableRewardSets"]![set]!;

    [Fact]
    public void Each_broken_spin_rule_is_named()
    {
        ContentValidatorTests.CopyShippedContent(temp);
        Edit(SpinConfigContent.File, config =>
        {
            ((JArray)config["rewardPresetIndexForSpinNumber"]!).Add(7);
            ((JArray)config["requiredCompletedMissions"]!).Add("MI999");
            config["rewardPresets"]![1]!["icon"] = "Spin_Nowhere";
            // Staff is a real reward type, refused because a spin reward has no place for the id;
            // "Cake" in the next set is no type at all. Separate sets keep the faults apart.
            Set(config, 0, 0)["rewards"]![0]!["type"] = "Staff";
            Set(config, 0, 1)["rewards"]![0]!["type"] = "Cake";
            Set(config, 0, 2)["rewards"]![0]!["icon"] = "Reward_Nowhere";
            ((JArray)config["rewardPresets"]!).Add(new JObject { ["availableRewardSets"] = new JArray() });
        });
        // Single throws unless exactly one HardCurrency entry exists, so the edit cannot silently
        // do nothing.
        Edit(SpinConfigContent.IconsFile, icons => ((JArray)icons["ByType"]!).OfType<JObject>().Single(t => (string?)t["type"] == "HardCurrency").Remove());

        var report = ContentChecker.Check(temp);

        // The empty preset appended above is reported as preset 3, since it follows presets 0 to
        // 2, and index 7 still points past it.
        string[] expected =
        [
            "content/live/prod/spinConfig.json: rewardPresetIndexForSpinNumber names preset 7, which does not exist",
            "content/live/prod/spinConfig.json: required mission \"MI999\" does not exist",
            "content/live/prod/spinConfig.json: preset 1: icon \"Spin_Nowhere\" is not in resources/config/RewardIconsMap.json",
            "content/live/prod/spinConfig.json: preset 0, set 0: a Staff reward needs a reward id, which a spin reward cannot carry",
            "content/live/prod/spinConfig.json: preset 0, set 1: \"Cake\" is not a MissionRewardType",
            "content/live/prod/spinConfig.json: preset 0, set 2: icon \"Reward_Nowhere\" is not in resources/config/RewardIconsMap.json",
            "content/live/prod/spinConfig.json: preset 3 has no reward set",
            "content/resources/config/RewardIconsMap.json: HardCurrency: no picture for a spin reward of live/prod/spinConfig.json",
        ];
        var missing = expected.Where(l => !report.Contains(l)).ToList();
        Assert.True(missing.Count == 0, "missing: " + string.Join("\n", missing) + "\nreport:\n" + string.Join("\n", report));
    }

    [Fact]
    public void An_empty_cycle_is_named()
    {
        ContentValidatorTests.CopyShippedContent(temp);
        // Needs its own copy, because the list cannot be empty and also hold the wrong index 7
        // used in the test above.
        Edit(SpinConfigContent.File, config => config["rewardPresetIndexForSpinNumber"] = new JArray());
        Assert.Contains("content/live/prod/spinConfig.json: rewardPresetIndexForSpinNumber is empty", ContentChecker.Check(temp));
    }

    [Fact]
    public void A_friend_invite_staff_reward_whose_instance_names_no_staff_member_is_named()
    {
        ContentValidatorTests.CopyShippedContent(temp);
        Edit("live/prod/GameData/gachaAndRewardsData.json", data =>
            data["rewardInstancesEntriesData"]!.OfType<JObject>().Single(r => (string?)r["rewardid"] == "RI0035")["itemidarray"] = new JArray("Nobody_Here"));
        // Looks for a fragment, so the file and row named at the start of the line are left open.
        Assert.Contains(ContentChecker.Check(temp), l => l.Contains("reward instance \"RI0035\" names no staff member of the staff table first"));
    }
}
