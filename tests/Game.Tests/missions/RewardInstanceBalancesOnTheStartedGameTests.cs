/*
 * Credits hand-built reward instances on a running game and compares the profile and the
 * `GameData` balances before and after. The crediting tests register an entry in
 * `RewardInstancesData`, pass its id to `giveReward`, and step the game until `rewardsProcessing`
 * is back at zero. The last test grants nothing: it asks `DuplicatedStaffInRewards` about entries
 * directly. The managers are static singletons, so each test must start its game and reach the
 * hospital view before it reads any balance.
 */
using Game.Tests.Startup;
using KREVBridge;
using KREVBridge.Consistency;

namespace Game.Tests.Missions;

/// <summary>
/// The balances a recruitment reward credits, on the started game: a mission's reward instance credits each of its
/// first three prizes by kind through the reward flow, and the flow names the staff prize the player holds already.
/// </summary>
public sealed class RewardInstanceBalancesOnTheStartedGameTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        // The game is a `using` local of the test, so it has closed before this runs. A directory
        // that can't be deleted doesn't fail the test.
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    private static int Item(string name) => GameData.Items![name]!.CurrentAmount;

    private static int Currency(CurrencyTypes type) => GameData.Currencies![type]!.CurrentAmount;

    /// <summary>
    /// Builds the entry's three parallel arrays, where index i of each describes prize i. Kinds are
    /// stored as enum names, not as enum values.
    /// </summary>
    private static RewardInstancesEntry Reward(string id, params (string Id, ItemTypeEnum Kind, int Amount)[] prizes) => new()
    {
        Rewardid = id, Itemidarray = prizes.Select(p => p.Id).ToArray(), Itemtypeenumarray = prizes.Select(p => p.Kind.ToString()).ToArray(), Amountarray = prizes.Select(p => p.Amount).ToArray(),
    };

    [Fact]
    public void A_missions_reward_instance_credits_its_first_three_prizes_by_kind_and_holds_activation_until_answered()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        // A card with a positive amount is needed, or its credit could not be seen. The balance is
        // kept under the stat's name, not under the card's id.
        var training = DataManager.Instance!.TrainingConfigData.Values.First(c => c.Amount > 0);
        var stat = training.TRAININGITEMTYPES.ToString();
        // Picks a staff member not held yet, so that the grant shows as `HasItem` turning true.
        var staff = DataManager.Instance.StaffConfigurationDataMap.Values.First(s => s.Stafftypeid is { } t && !GameData.Items![t]!.HasItem).Stafftypeid!;
        var reward = Reward("RI_BALANCES", (training.Trainingcardid!, ItemTypeEnum.TrainingItem, 99), (nameof(CurrencyTypes.SoftCurrency), ItemTypeEnum.CurrencyType, 250),
            (staff, ItemTypeEnum.StaffCard, 1), (nameof(CurrencyTypes.HardCurrency), ItemTypeEnum.CurrencyType, 40));
        // `giveReward` receives only the id, so the entry has to be in the table before the call.
        DataManager.Instance.RewardInstancesData[reward.Rewardid!] = reward;
        // The starting balances are whatever the new game gives, so all later checks are
        // differences from these.
        var (stats, soft, hard) = (Item(stat), Currency(CurrencyTypes.SoftCurrency), Currency(CurrencyTypes.HardCurrency));

        var amount = 1;
        // With the Staff kind, the text argument carries the reward instance's id. The call
        // returns with the rewards still processing, which the next assertion pins down.
        MissionManager.Instance!.giveReward(ref amount, MissionRewardType.Staff, reward.Rewardid, "MI002", null);
        Assert.True(MissionManager.Instance.rewardsProcessing > 0);
        // The counter alone is not the whole wait: the staff item and the 250 soft currency must
        // also have reached the balances.
        game.StepUntil(() => MissionManager.Instance.rewardsProcessing == 0 && GameData.Items![staff]!.HasItem && Currency(CurrencyTypes.SoftCurrency) == soft + 250);

        // The training card adds its own amount, not the prize's; the fourth prize is refused whole.
        Assert.Equal(stats + training.Amount, Item(stat));
        Assert.Equal(hard, Currency(CurrencyTypes.HardCurrency));
        Assert.Contains(ProfileManager.Instance!.LocalProfileData.StaffOwned, s => s.StaffTypeID == staff);
    }

    [Fact]
    public void A_rewards_consumable_reputation_and_skin_prizes_reach_the_profile_and_the_balances_once()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        var profile = ProfileManager.Instance!.LocalProfileData;
        // The pattern also passes over skins that have no inventory item at all, since null does
        // not match it.
        var skin = DataManager.Instance!.SkinDepartmentDataMap.Keys.First(k => GameData.Items![k] is { HasItem: false });
        var campaign = ConsumableManager.GetConsumableRewardDuration(ConsumableType.Campaign);
        Assert.True(campaign > 0);
        // The campaign reader below captures this variable, not its value, so the loop can move it
        // to the start of each case.
        var start = GameServices.Current.Clock.Now;
        // Each case pairs one prize with two readers, run before and after the grant, and the
        // exact gain expected of each. For the campaign, an end time in the past is raised to
        // `start`, so the reading before is 0 minutes; two prizes then give 2 * campaign. Rounding
        // absorbs the small shift from the frames stepped meanwhile.
        var cases = new (string Name, (string Id, ItemTypeEnum Kind, int Amount) Prize, Func<long> Profile, Func<int> Balance, long ProfileGain, int BalanceGain)[]
        {
            ("energy", (nameof(ConsumableType.EnergyNormal), ItemTypeEnum.ConsumableItem, 2), () => profile.GetConsumableDescriptor(ConsumableType.EnergyNormal).collected,
                () => Item(nameof(ConsumableType.EnergyNormal)), 2, 2),
            // A timed consumable starts its run: two prizes run for twice its duration from now.
            ("campaign", (nameof(ConsumableType.Campaign), ItemTypeEnum.ConsumableItem, 2),
                () => (long)Math.Round((DateTime.FromFileTimeUtc(Math.Max(profile.GetConsumableDescriptor(ConsumableType.Campaign).effectEndFileTime, start.ToFileTimeUtc())) - start).TotalMinutes),
                () => Item(nameof(ConsumableType.Campaign)), 2 * campaign, 2),
            ("reputation", (nameof(CurrencyTypes.Reputation), ItemTypeEnum.CurrencyType, 3), () => ReputationHandler.GetReputation(), () => Currency(CurrencyTypes.Reputation), 3, 3),
            ("skin", (skin, ItemTypeEnum.DepartmentSkin, 1), () => profile.GetOwnedDepartmentSkinAmount(skin), () => Item(skin), 1, 1),
            // An unknown skin is logged and skipped; the reward's other prize still arrives.
            ("unknown skin", ("NoSuchSkin", ItemTypeEnum.DepartmentSkin, 1), () => profile.OwnedDepartmentSkins.Count, () => Item(nameof(ConsumableType.EnergyNormal)), 0, 1),
        };
        // The cases run in order on one game and their grants add up, so both readings are taken
        // afresh for each case.
        foreach (var (name, prize, profileValue, balance, profileGain, balanceGain) in cases)
        {
            // The unknown skin moves no balance of its own, so a second prize, one EnergyNormal,
            // gives the wait below something to see.
            var extra = name == "unknown skin" ? [(nameof(ConsumableType.EnergyNormal), ItemTypeEnum.ConsumableItem, 1)] : Array.Empty<(string, ItemTypeEnum, int)>();
            var reward = Reward("RI_" + name, [prize, .. extra]);
            DataManager.Instance.RewardInstancesData[reward.Rewardid!] = reward;
            start = GameServices.Current.Clock.Now;
            var (before, held) = (profileValue(), balance());
            var amount = 1;
            MissionManager.Instance!.giveReward(ref amount, MissionRewardType.Staff, reward.Rewardid, "MI002", null);
            // The wait ends at or above the expected gain; the exact comparisons after it catch a
            // grant that was too large.
            game.StepUntil(() => MissionManager.Instance.rewardsProcessing == 0 && balance() >= held + balanceGain);
            // A few frames more: a late second grant would show.
            for (var i = 0; i < 30; i++) game.Host.Step();
            // The message names the case and the gain actually seen, which a bare comparison
            // inside the loop would not show.
            Assert.True(profileGain == profileValue() - before, name + ": profile " + (profileValue() - before));
            Assert.True(balanceGain == balance() - held, name + ": balance " + (balance() - held));
        }
        // The start-up check finds the skin owned and adds it no second time.
        ProfileConsistencyChecks.CheckForDepartmentSkins(profile, DataManager.Instance, GameData.Items!);
        Assert.Equal(1, profile.GetOwnedDepartmentSkinAmount(skin));
    }

    [Fact]
    public void The_duplicated_staff_of_a_reward_is_its_first_staff_prize_the_player_holds()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        // Rows without an id are dropped first, because the id is the key into `GameData.Items`
        // below.
        var staff = DataManager.Instance!.StaffConfigurationDataMap.Values.Where(s => s.Stafftypeid is not null).ToList();
        var held = staff.First(s => GameData.Items![s.Stafftypeid!]!.HasItem).Stafftypeid!;
        var fresh = staff.First(s => !GameData.Items![s.Stafftypeid!]!.HasItem).Stafftypeid!;
        // Joined the profile, the inventory's grant not answered yet.
        var joining = staff.First(s => !GameData.Items![s.Stafftypeid!]!.HasItem && s.Stafftypeid != fresh);
        // Adds the member to the profile only. `HasItem` stays false, so the "joining" case can
        // pass only if the profile is consulted too.
        ProfileManager.Instance!.LocalProfileData.AddNewStaff(joining.Stafftypeid!, joining.Skill, joining.Empathy, joining.Dedication, HospitalPresenter.ActiveHospitalId!);
        // In "held" the fresh first prize is passed over and the second is the answer; an unknown
        // id is passed over likewise. A held id of another kind does not count, nor does one in
        // fourth place. "incoherent" has array lengths 1, 1 and 0, and gives null even though its
        // staff member is held.
        var cases = new (RewardInstancesEntry Reward, string? Duplicate)[]
        {
            (Reward("new", (fresh, ItemTypeEnum.StaffCard, 1)), null),
            (Reward("held", (fresh, ItemTypeEnum.StaffCard, 1), (held, ItemTypeEnum.StaffCard, 1)), held),
            (Reward("joining", (joining.Stafftypeid!, ItemTypeEnum.StaffCard, 1)), joining.Stafftypeid),
            (Reward("unknown member", ("NoSuchStaff", ItemTypeEnum.StaffCard, 1), (held, ItemTypeEnum.StaffCard, 1)), held),
            (Reward("not a staff prize", (held, ItemTypeEnum.ConsumableItem, 1)), null),
            (Reward("fourth prize", (fresh, ItemTypeEnum.StaffCard, 1), (fresh, ItemTypeEnum.StaffCard, 1), (fresh, ItemTypeEnum.StaffCard, 1), (held, ItemTypeEnum.StaffCard, 1)), null),
            (new RewardInstancesEntry { Rewardid = "incoherent", Itemidarray = [held], Itemtypeenumarray = [nameof(ItemTypeEnum.StaffCard)], Amountarray = [] }, null),
        };
        // The `?.` turns "no duplicate found" into a null id, which matches the null expected in
        // the table.
        foreach (var (reward, duplicate) in cases)
            Assert.True(duplicate == RecruitmentRewardFlowHandler.DuplicatedStaffInRewards(reward)?.Stafftypeid, reward.Rewardid);
    }
}
