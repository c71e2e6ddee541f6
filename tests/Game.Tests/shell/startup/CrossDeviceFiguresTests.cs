/*
 * Checks the figures shown when a local and a cloud save conflict: currencies, owned staff and
 * which save is newer. ExtractMergeConflictData takes the local save first and the remote second
 * and writes its results to static fields of the controller, which the test reads back. Staff
 * counting and the time comparison return their results directly.
 */
using PellorinSDK;

namespace Game.Tests.Shell.Startup;

public class CrossDeviceFiguresTests
{
    private static readonly List<string> Prefixes = CrossDeviceWarningPopUpController.ExtractStaffCategories();

    /// <summary>
    /// Builds the smallest save these tests need; a call without currencies still gets an empty
    /// wallet list, not null.
    /// </summary>
    private static MergeConflictData Save(long time, params (string? Name, int Balance)[] currencies) => new()
    {
        metaData = new MetaData { clientTime = time, deviceModel = "Phone" },
        playerData = new ConflictedPlayerData
        {
            wallet = new WalletData { currencies = currencies.Select(c => new PlayerCurrencyData { name = c.Name, currentBalance = c.Balance }).ToList() },
            inventory = new InventoryData(),
        },
    };

    [Fact]
    public void Staff_prefixes_follow_the_categories_and_end_with_the_mayor() =>
        Assert.Equal(["Nurse_", "Auxiliary_", "Doctor_", "Paramedic_", "Surgeon_", "Specialist_", "Plastic_Surgeon_", "Alcalde_"], Prefixes);

    /// <summary>
    /// The unnamed 7 is passed over and does not land in any currency. Minus one marks a missing
    /// currency and so differs from a real balance of 0.
    /// </summary>
    [Fact]
    public void A_wallet_without_the_currency_gives_minus_one_and_unnamed_entries_are_skipped()
    {
        CrossDeviceWarningPopUpController.ExtractMergeConflictData(Save(1, (null, 7), ("SoftCurrency", 1200)), Save(2, ("Reputation", 40)));
        Assert.Equal((-1, 1200, -1), (CrossDeviceWarningPopUpController._localHardCurrency, CrossDeviceWarningPopUpController._localSoftCurrency, CrossDeviceWarningPopUpController._localReputation));
        Assert.Equal((-1, -1, 40), (CrossDeviceWarningPopUpController._remoteHardCurrency, CrossDeviceWarningPopUpController._remoteSoftCurrency, CrossDeviceWarningPopUpController._remoteReputation));
        Assert.Equal(2, CrossDeviceWarningPopUpController._remoteMetaData!.clientTime);
    }

    /// <summary>
    /// "Plastic_Surgeon_Ann" contains both "Surgeon_" and "Plastic_Surgeon_" but adds one. With the
    /// nurse that makes 2; the null name and the ward add nothing.
    /// </summary>
    [Fact]
    public void An_item_matching_two_prefixes_counts_once()
    {
        var inventory = new InventoryData { items = [new PlayerItemData { name = "Plastic_Surgeon_Ann" }, new PlayerItemData { name = "Nurse_Barry" }, new PlayerItemData { name = null }, new PlayerItemData { name = "MAIN_WARD_1" }] };
        Assert.Equal(2, CrossDeviceWarningPopUpController.ExtractStaffOwnedAmount(inventory, Prefixes));
    }

    /// <summary>
    /// The comparison is strictly greater, so 1500 against 1500 gives false.
    /// </summary>
    [Theory]
    [InlineData(2000, 1000, true)]
    [InlineData(1000, 2000, false)]
    [InlineData(1500, 1500, false)]
    public void The_newer_save_is_marked_and_a_tie_marks_the_cloud_save(long local, long remote, bool localNewer) =>
        Assert.Equal(localNewer, CrossDeviceWarningPopUpController.LocalIsNewer(Save(local), Save(remote)));
}
