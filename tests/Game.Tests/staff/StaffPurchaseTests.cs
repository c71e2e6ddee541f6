/*
 * Covers hiring and training, two purchases that are accepted at once but applied only after the
 * SDK answers. Started gives a running game with the start staff in place, Grant and GrantPoints
 * fund it, and StepUntil lets the answer arrive. The tests look at three moments: the call
 * returning true with nothing changed, a repeat being refused meanwhile, and the final state once
 * confirmed or refused. Balances are read live, and the local save is searched as text.
 */
using Game.Tests.Startup;
using KREVBridge;
using NativeSdk;

namespace Game.Tests.Staff;

/// <summary>Hires and training level-ups on the started game against the SDK stand-in, confirmed and refused.</summary>
public sealed class StaffPurchaseTests
{
    private static GameStartupHost Started(Action<StandInOptions>? configure = null)
    {
        var host = GameStartupHost.AtHospitalView(GameStartupHost.NewDataDir(), configure);
        host.StepToHospitalView();
        // The start staff join once the SDK confirms their grant.
        host.StepUntil(() => ProfileManager.CurrentProfile?.GetStaffProfileDataByType("Nurse_Barry") is not null);
        // Both are reached through static members, which outlast a single host, so they are reset
        // before the test begins.
        StaffHiring.Reset();
        StaffTraining.Reset();
        return host;
    }

    /// <summary>
    /// Waits for the old balance plus amount, so it can be called more than once on a currency.
    /// </summary>
    private static void Grant(GameStartupHost host, CurrencyTypes currency, int amount)
    {
        var before = GameData.Currencies![currency]!.CurrentAmount;
        GameData.Currencies[currency]!.Balance(amount, "Debug test", "Tests", null, null, null);
        host.StepUntil(() => GameData.Currencies[currency]!.CurrentAmount == before + amount);
    }

    /// <summary>
    /// Waits for a total equal to amount, so the stat must have no points beforehand.
    /// </summary>
    private static void GrantPoints(GameStartupHost host, TrainingItemTypes stat, int amount)
    {
        GameData.Items![stat.ToString()]!.Balance(amount, "Debug test", "Tests", null, null, null);
        host.StepUntil(() => StaffTraining.PointsOwned(stat) == amount);
    }

    private static string Saved(GameStartupHost host) => host.Preference(ProfileManager.LocalSaveKey);

    [Fact]
    public void A_hire_paid_with_CVs_bought_for_hard_currency_adds_the_nurse_once_the_SDK_confirms_and_saves_it()
    {
        using var host = Started();
        var cvs = GameData.Bundles![950701]!;
        cvs.Buy("Item Bought", "Tests", null, null, null, null);
        // The bundle brings 50 CVs; the hire costs 20 and leaves 30.
        host.StepUntil(() => StaffHiring.CvBalance == 50);
        var amara = DataManager.Instance!.StaffConfigurationDataMap["Nurse_Amara"];
        Assert.Equal(20, StaffHiring.Price(amara));
        ProfileStaffData? hired = null;

        Assert.True(StaffHiring.TryHire(amara, null, staff => hired = staff));
        // Refused because the first hire is still open, not for lack of CVs: 50 would cover two.
        Assert.False(StaffHiring.TryHire(amara, null, null));
        Assert.Null(ProfileManager.CurrentProfile!.GetStaffProfileDataByType("Nurse_Amara"));

        host.StepUntil(() => hired is not null);
        Assert.Equal("MAIN_HOSPITAL", hired!.InHospitalId);
        Assert.Equal(30, StaffHiring.CvBalance);
        Assert.Contains("Nurse_Amara", Saved(host));
        // Refused now because the type is owned; the 30 CVs left would pay for it.
        Assert.False(StaffHiring.TryHire(amara, null, null));
        Assert.DoesNotContain(StaffHelper.GetNotOwnedStaff(), e => e.Stafftypeid == "Nurse_Amara");
    }

    [Fact]
    public void A_refused_hire_adds_nobody_and_may_be_tried_again()
    {
        using var host = Started(o => o.InjectError("buyBundle", SdkError.BundleNotFound));
        Grant(host, CurrencyTypes.CvCurrency, 20);
        var amara = DataManager.Instance!.StaffConfigurationDataMap["Nurse_Amara"];
        var owned = ProfileManager.CurrentProfile!.StaffOwned.Count;

        // TryHire returns true although the SDK will refuse; the callback is for a confirmed hire,
        // so being called here fails the test.
        Assert.True(StaffHiring.TryHire(amara, null, _ => Assert.Fail("a refused hire was applied")));
        // IsHiring turning false signals the refusal, since the callback stays silent.
        host.StepUntil(() => !StaffHiring.IsHiring("Nurse_Amara"));

        Assert.Equal(owned, ProfileManager.CurrentProfile.StaffOwned.Count);
        Assert.Equal(20, StaffHiring.CvBalance);
        Assert.True(StaffHiring.CanBuy(amara));
    }

    [Fact]
    public void A_balance_short_of_the_price_cannot_hire_and_one_equal_to_it_can()
    {
        using var host = Started();
        var amara = DataManager.Instance!.StaffConfigurationDataMap["Nurse_Amara"];
        // 19 is one short of the price of 20; one more makes the balance equal to it.
        Grant(host, CurrencyTypes.CvCurrency, 19);
        Assert.False(StaffHiring.TryHire(amara, null, null));
        Grant(host, CurrencyTypes.CvCurrency, 1);
        Assert.True(StaffHiring.CanBuy(amara));
    }

    [Fact]
    public void A_level_up_adds_its_points_spends_the_training_points_and_saves_only_when_the_SDK_confirms()
    {
        using var host = Started();
        var barry = ProfileManager.CurrentProfile!.GetStaffProfileDataByType("Nurse_Barry")!;
        // No Skill points yet, so the offer cannot be taken.
        Assert.False(StaffTraining.GetOffer(barry, TrainingItemTypes.Skill).CanTrain);
        GrantPoints(host, TrainingItemTypes.Skill, 25);
        var offer = StaffTraining.GetOffer(barry, TrainingItemTypes.Skill);
        // Going from level 0 to 1 takes 10 points and 100 soft currency, so 25 points leave 15.
        Assert.Equal((0, 10, 100, CurrencyTypes.SoftCurrency, true), (offer.Level, offer.PointsRequired, offer.Price, offer.Currency, offer.CanTrain));
        var cash = GameData.Currencies![CurrencyTypes.SoftCurrency]!.CurrentAmount;

        Assert.True(StaffTraining.TryLevelUp(barry, TrainingItemTypes.Skill));
        Assert.False(StaffTraining.TryLevelUp(barry, TrainingItemTypes.Skill));
        Assert.Equal(0, barry.getCurrentLevelForTrainingStat(TrainingItemTypes.Skill));

        // Waits for both, so the checks below do not depend on whether the training ends or the
        // point count changes first.
        host.StepUntil(() => !StaffTraining.IsTraining(barry.StaffID) && StaffTraining.PointsOwned(TrainingItemTypes.Skill) == 15);
        Assert.Equal(1, barry.getCurrentLevelForTrainingStat(TrainingItemTypes.Skill));
        Assert.Equal(cash - 100, GameData.Currencies[CurrencyTypes.SoftCurrency]!.CurrentAmount);
        Assert.Contains("\"Skill\":10", Saved(host).Replace(" ", ""));
    }

    [Fact]
    public void A_refused_level_up_changes_no_stat_and_spends_no_points()
    {
        using var host = Started(o => o.InjectError("buyBundle", SdkError.BundleNotFound));
        var barry = ProfileManager.CurrentProfile!.GetStaffProfileDataByType("Nurse_Barry")!;
        GrantPoints(host, TrainingItemTypes.Dedication, 10);
        // Dedication also bears on a member's maximum energy, so the maximum is checked together
        // with the stat.
        var maximum = barry.EnergyMaximumFloat;

        Assert.True(StaffTraining.TryLevelUp(barry, TrainingItemTypes.Dedication));
        host.StepUntil(() => !StaffTraining.IsTraining(barry.StaffID));

        Assert.Equal((0f, maximum, 10), (barry.Dedication, barry.EnergyMaximumFloat, StaffTraining.PointsOwned(TrainingItemTypes.Dedication)));
    }
}
