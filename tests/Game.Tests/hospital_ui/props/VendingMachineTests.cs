/*
 * Checks which state the vending machine shows for a given player level, ad supply, ad count and
 * time. The constructor lowers the ad limits, sets the required level to 4 and builds the machine
 * with one object per visible state. Tests then change the profile, the AdHandler or the clock and
 * call Step, which works out the state anew and switches the objects.
 */
using Engine;
using Game.Tests.Profile;

namespace Game.Tests.HospitalUI.Props;

/// <summary>The machine's state over the player's level, the ad network, the break-room ad counters and the clock.</summary>
public sealed class VendingMachineTests : IDisposable
{
    private sealed class Limits(int max) : IAdLimits
    {
        /// <summary>
        /// At most max ads belong to one cycle, and the cool-down lasts 4 hours.
        /// </summary>
        public ProfileAdLimits AdLimits { get; } = new() { maxBreakRoomAds = max, breakRoomAdsHourLapse = 4 };
    }

    private readonly ProfileTestContext context;
    private readonly VendingMachineUiConfig machine;
    private readonly AdHandler ads;

    public VendingMachineTests()
    {
        context = new ProfileTestContext(overrides: s => s.AdLimits = new Limits(3));
        context.Data.GeneralDataMap[GeneralDataEntriesId.PlayerLevelToDisplayBreakRoomBoostVideoAd] = new GeneralDataEntry { Intvalue = 4 };
        ads = new SceneObject("Ads").AddComponent<AdHandler>();
        var root = new SceneObject("Machine");
        machine = root.AddComponent<VendingMachineUiConfig>();
        machine._mainContainer = new SceneObject("States", root);
        // Slot i belongs to the state with enum value i + 1, so value 2 lights State1.
        for (var i = 0; i < 4; i++) machine._states[i] = new SceneObject("State" + i, machine._mainContainer);
    }

    public void Dispose() => context.Dispose();

    private LocalProfileData Profile => context.Profile;

    /// <summary>
    /// Records a whole ad in the profile and moves the clock on by 30 seconds between start and
    /// finish, so the two moments can be told apart.
    /// </summary>
    private void WatchOneAd()
    {
        Profile.SaveBreakRoomVideoAdStart();
        context.Now += TimeSpan.FromSeconds(30);
        Profile.SaveBreakRoomVideoAdFinish();
    }

    [Theory]
    // level, ad network has a video, ads watched this cycle → state
    [InlineData(3, true, 0, VendingMachineUiConfig.State.NotAvailable)]
    [InlineData(3, false, 0, VendingMachineUiConfig.State.NotAvailable)]
    [InlineData(4, true, 0, VendingMachineUiConfig.State.Idle)]
    [InlineData(4, false, 0, VendingMachineUiConfig.State.NoAdAvailable)]
    [InlineData(8, true, 1, VendingMachineUiConfig.State.InAdCooldown)]
    public void The_machine_shows_the_state_its_level_ads_and_counters_allow(int level, bool adAvailable, int watched, VendingMachineUiConfig.State expected)
    {
        Profile.PlayerRankAndLevel.Level = level;
        ads.AdAvailable = adAvailable;
        for (var i = 0; i < watched; i++) WatchOneAd();
        machine.Step();

        Assert.Equal(expected, machine.InternalState);
        Assert.Equal(expected != VendingMachineUiConfig.State.NotAvailable, machine._mainContainer!.ActiveSelf);
        // Compares all four slots at once, so a wrongly lit neighbour fails as well as a missing
        // state.
        Assert.Equal(Enumerable.Range(1, 4).Select(i => (int)expected == i), machine._states.Select(s => s!.ActiveSelf));
    }

    [Fact]
    public void One_ad_starts_a_cool_down_from_its_start_that_ends_the_cycle_even_with_ads_left()
    {
        Profile.PlayerRankAndLevel.Level = 8;
        ads.AdAvailable = true;
        // Taken before the ad, because the cool-down is measured from its start.
        var start = context.Now;
        WatchOneAd();
        context.Now = start + TimeSpan.FromHours(4) - TimeSpan.FromSeconds(1);
        machine.Step();
        Assert.Equal(VendingMachineUiConfig.State.InAdCooldown, machine.InternalState);

        // One second past four hours from the start, but 29 seconds short of four hours from the
        // finish: a cool-down measured from the finish would still be running here.
        context.Now = start + TimeSpan.FromHours(4) + TimeSpan.FromSeconds(1);
        machine.Step();
        Assert.Equal(VendingMachineUiConfig.State.Idle, machine.InternalState);
        // Only one of three ads was used, yet the count returns to 0, so the next cycle begins
        // with the full number.
        Assert.Equal(0, Profile.BreakRoomAdsCurrentWatchedAmount);
    }

    [Fact]
    public void Below_its_level_a_tap_opens_nothing()
    {
        Profile.PlayerRankAndLevel.Level = 3;
        machine.OnVendingMachineClick();
        // Without a PopUpManager nothing can have been requested, so a missing instance counts as
        // false.
        Assert.False(PopUpManager.Instance?.IsAnyPopUpRequestedForLoadingNow ?? false);
    }
}
