/*
 * Runs staff energy changes against a started game whose SDK answers some steps after a call.
 * Started boots to the hospital view and waits for Nurse_Barry; a typical test then sets his
 * energy, makes the call and uses StepUntil to let the answer arrive. Errors injected at start
 * make the SDK refuse, which must leave energy and balances as they were and allow a retry. The
 * break room move differs: its result is there as soon as the call returns.
 */
using Game.Tests.Startup;
using KREVBridge;
using NativeSdk;

namespace Game.Tests.Staff;

/// <summary>
/// Energy for staff on the started game: an energy item used from the staff screen, the welcome-back refill and
/// the move to a break room; each payment applies only once the SDK confirms it, and a refused one changes nothing.
/// </summary>
public sealed class StaffEnergyTests
{
    /// <summary>
    /// The host is stepped on after the hospital view until Nurse_Barry is in the profile.
    /// configure changes the SDK options, which is where a test injects errors. The caller must
    /// dispose the host.
    /// </summary>
    private static GameStartupHost Started(Action<StandInOptions>? configure = null)
    {
        var host = GameStartupHost.AtHospitalView(GameStartupHost.NewDataDir(), configure);
        host.StepToHospitalView();
        host.StepUntil(() => Barry() is not null);
        return host;
    }

    /// <summary>
    /// Null until a profile is loaded and he has joined; Started waits for that, so tests use the
    /// result directly.
    /// </summary>
    private static ProfileStaffData Barry() => ProfileManager.CurrentProfile?.GetStaffProfileDataByType("Nurse_Barry")!;

    /// <summary>
    /// Credits the item in the SDK inventory and reports it to ConsumableManager, then waits for a
    /// count of exactly 1, so it needs a host that holds none yet.
    /// </summary>
    private static void GrantEnergyItem(GameStartupHost host)
    {
        GameData.Items![nameof(ConsumableType.EnergyNormal)]!.Balance(1, "Debug test", "Tests", null, null, null);
        ConsumableManager.Instance!.OnConsumableReceived(ConsumableType.EnergyNormal, 1);
        host.StepUntil(() => StaffEnergyConsumables.Owned(ConsumableType.EnergyNormal) == 1);
    }

    private static int Hard() => GameData.Currencies![CurrencyTypes.HardCurrency]!.CurrentAmount;

    [Fact]
    public void An_energy_item_restores_its_energy_once_the_SDK_confirms_and_is_then_saved()
    {
        using var host = Started();
        GrantEnergyItem(host);
        var barry = Barry();
        barry.EnergyCurrentFloat = 10f;

        Assert.True(StaffEnergyConsumables.Use(barry, ConsumableType.EnergyNormal, "StaffScreen"));
        // The first use is still waiting for the SDK, so a second for the same member is turned
        // down and one item is spent.
        Assert.False(StaffEnergyConsumables.Use(barry, ConsumableType.EnergyNormal, "StaffScreen"));
        Assert.Equal(10f, barry.EnergyCurrentFloat);

        host.StepUntil(() => !StaffEnergyConsumables.IsUsing(barry.StaffID));
        // 10 plus the item's 25.
        Assert.Equal(35f, barry.EnergyCurrentFloat);
        Assert.Equal(0, StaffEnergyConsumables.Owned(ConsumableType.EnergyNormal));
        Assert.Contains("\"EnergyCurrentFloat\":35", host.Preference(ProfileManager.LocalSaveKey).Replace(" ", ""));
    }

    [Fact]
    public void An_energy_item_is_not_spent_on_a_rested_member_or_when_none_is_held_and_a_refused_use_may_be_tried_again()
    {
        using (var host = Started())
        {
            var barry = Barry();
            barry.EnergyCurrentFloat = 10f;
            // Tired but holding no item: refused at once.
            Assert.False(StaffEnergyConsumables.Use(barry, ConsumableType.EnergyNormal, "StaffScreen"));
            GrantEnergyItem(host);
            // Holding an item but already at the maximum: refused too, and the item stays.
            barry.EnergyCurrentFloat = barry.EnergyMaximumFloat;
            Assert.False(StaffEnergyConsumables.Use(barry, ConsumableType.EnergyNormal, "StaffScreen"));
            Assert.Equal(1, StaffEnergyConsumables.Owned(ConsumableType.EnergyNormal));
        }
        // Here Use is accepted, as the refusal comes with the SDK's answer. The member must then
        // be released, or the last Use would return false.
        using (var host = Started(o => o.InjectError("subtractItemFromInventory", SdkError.BundleNotFound)))
        {
            GrantEnergyItem(host);
            var barry = Barry();
            barry.EnergyCurrentFloat = 10f;
            Assert.True(StaffEnergyConsumables.Use(barry, ConsumableType.EnergyNormal, "StaffScreen"));
            host.StepUntil(() => !StaffEnergyConsumables.IsUsing(barry.StaffID));
            Assert.Equal(10f, barry.EnergyCurrentFloat);
            Assert.Equal(1, StaffEnergyConsumables.Owned(ConsumableType.EnergyNormal));
            Assert.True(StaffEnergyConsumables.Use(barry, ConsumableType.EnergyNormal, "StaffScreen"));
        }
    }

    private static PositiveLoginPopUpController ShowWelcomeBack(GameStartupHost host)
    {
        host.PopUps!.ShowPopUp(new PositiveLoginPopUpModel());
        // A non-empty staff text is the sign that the requested popup has loaded and been filled
        // in.
        host.StepUntil(() => host.PopUps.CurrentPopUpController is PositiveLoginPopUpController { staffText.Text.Length: > 0 });
        return (PositiveLoginPopUpController)host.PopUps.CurrentPopUpController!;
    }

    [Fact]
    public void The_welcome_back_refill_fills_the_tired_staff_for_its_price_once_paid()
    {
        using var host = Started();
        var barry = Barry();
        barry.EnergyCurrentFloat = barry.EnergyMaximumFloat - 50f;
        var popUp = ShowWelcomeBack(host);
        // 0.8 × 50 missing × (2 hard currency per 25 energy), rounded down.
        Assert.Equal(3, popUp.RefillPrice);
        Assert.True(popUp.refillButton.SceneObject.ActiveSelf);
        var before = Hard();

        popUp.RefillStaffEnergy();
        // The second press comes while the first payment is open; the balance check below shows
        // that the price is taken once, 3 and not 6.
        popUp.RefillStaffEnergy();
        Assert.True(barry.EnergyCurrentFloat < barry.EnergyMaximumFloat);

        host.StepUntil(() => barry.isAtFullEnergy());
        Assert.Equal(before - 3, Hard());
        Assert.False(popUp.refillButton.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_refused_refill_fills_nobody_and_may_be_tried_again()
    {
        using var host = Started(o => o.InjectError("subtractCurrencyFromWallet", SdkError.BundleNotFound));
        var barry = Barry();
        barry.EnergyCurrentFloat = barry.EnergyMaximumFloat - 50f;
        var popUp = ShowWelcomeBack(host);
        var before = Hard();

        popUp.RefillStaffEnergy();
        // The button becoming interactable again marks the end of the refused payment.
        host.StepUntil(() => popUp.refillButton.Button.Interactable);

        Assert.Equal(barry.EnergyMaximumFloat - 50f, barry.EnergyCurrentFloat);
        Assert.Equal(before, Hard());
        Assert.True(popUp.refillButton.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_member_sent_to_rest_leaves_its_department_for_the_break_room()
    {
        using var host = Started();
        var barry = Barry();
        Assert.Equal(DepartmentType.RECEPTION, ProfileManager.Instance!.GetDepartmentStaffIsAssignedTo(barry.StaffID)?.Type);

        Assert.Equal(BreakRoomMove.Moved, StaffToBreakRoom.Send(barry));

        Assert.Equal(DepartmentType.BREAK_ROOM, ProfileManager.Instance.GetDepartmentStaffIsAssignedTo(barry.StaffID)?.Type);
        // Sending a member who is already there also counts as Moved.
        Assert.Equal(BreakRoomMove.Moved, StaffToBreakRoom.Send(barry));
    }
}
