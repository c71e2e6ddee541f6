/*
 * Checks the comparers of StaffSorterLogic and the mapping from staff rank to gacha rank against
 * small hand-made lists. Entry stands in for a tray entry and Card for a staff card, while Pair
 * builds a card together with its configuration. The Order overloads wrap a comparer, sort the
 * list and reduce it to ids, so each assertion reads as the expected sequence. LINQ's Order is
 * stable: a comparer that returned zero would leave the input order, which is why the inputs are
 * listed in a different order from the expected result.
 */
using System.Globalization;

namespace Game.Tests.Staff;

public sealed class StaffSorterTests
{
    /// <summary>
    /// Both data objects are built once from the constructor arguments, so a copy made using "with"
    /// would keep the old id, energy and category in them.
    /// </summary>
    private sealed record Entry(string Id, float Energy, bool Busy = false, bool Working = false, StaffCategory Category = StaffCategory.NURSE) : IStaffTrayEntry
    {
        public bool IsStaffBusy() => Busy;
        public bool IsStaffWorking() => Working;
        public ProfileStaffData? CurrentStaffData { get; } = new() { StaffTypeID = Id, EnergyCurrentFloat = Energy };
        public StaffDataEntry? CurrentStaffConfigData { get; } = new() { Stafftypeid = Id, STAFFCATEGORY = Category };
    }

    private sealed record Card(ProfileStaffData? ProfileData, StaffDataEntry? StaffData) : IStaffInfoShower;

    /// <summary>
    /// An unowned card gets a null record, which makes the comparers fall back on the
    /// configuration. Its Dedication of 5 is the same for each pair, so unowned cards tie on energy
    /// and on stats; the energy and stats arguments count only when owned is true.
    /// </summary>
    private static (StaffDataEntry, Card) Pair(string id, StaffRank rank = StaffRank.NONE, StaffCategory category = StaffCategory.NURSE,
        bool owned = false, float energy = 0, float stats = 0)
    {
        var config = new StaffDataEntry { Stafftypeid = id, STAFFRANK = rank, STAFFCATEGORY = category, Dedication = 5 };
        var record = owned ? new ProfileStaffData { StaffTypeID = id, EnergyCurrentFloat = energy, Skill = stats } : null;
        return (config, new Card(record, config));
    }

    private static string[] Order(IEnumerable<Entry> entries, bool descending) =>
        entries.Order(Comparer<Entry>.Create((x, y) => StaffSorterLogic.energySorting(x, y, descending))).Select(e => e.Id).ToArray();

    private static string[] Order(IEnumerable<(StaffDataEntry Config, Card Card)> pairs, Comparison<(StaffDataEntry, Card)> comparison) =>
        pairs.Order(Comparer<(StaffDataEntry, Card)>.Create(comparison)).Select(p => p.Item1.Stafftypeid!).ToArray();

    [Fact]
    public void The_tray_puts_free_idle_staff_first_then_working_then_busy_each_by_energy()
    {
        // State outranks energy: Busy has the highest energy, 99, yet lands behind Working80 and
        // Idle10. Reversing the direction flips the energies inside a group but leaves the order
        // of the groups alone.
        Entry[] entries = [new("Busy", 99, Busy: true), new("Working80", 80, Working: true), new("Idle10", 10), new("Idle80", 80), new("BusyLow", 1, Busy: true)];

        Assert.Equal(["Idle80", "Idle10", "Working80", "Busy", "BusyLow"], Order(entries, descending: true));
        // A break room's tray lists the most tired first, still with the busy last.
        Assert.Equal(["Idle10", "Idle80", "Working80", "BusyLow", "Busy"], Order(entries, descending: false));
    }

    [Fact]
    public void Equal_keys_fall_back_to_the_culture_aware_id_and_categories_without_weight_sort_last()
    {
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            // An ordinal comparison would put the capital N of Nurse_C first. The culture-aware
            // one compares b with c before case matters, so nurse_b leads although it comes second
            // in the input.
            Assert.Equal(["nurse_b", "Nurse_C"], Order([new Entry("Nurse_C", 50), new Entry("nurse_b", 50)], descending: true));
            var pairs = new[]
            {
                Pair("Any", category: StaffCategory.NONE), Pair("Plastic", category: StaffCategory.PLASTIC_SURGEON), Pair("Doc", category: StaffCategory.DOCTOR),
                Pair("Nurse_High", owned: true, energy: 90), Pair("Nurse_Low", owned: true, energy: 20), Pair("Spec", category: StaffCategory.SPECIALIST),
            };
            // Inside one category the energy decides, so Nurse_High with 90 precedes Nurse_Low
            // with 20.
            Assert.Equal(["Spec", "Nurse_High", "Nurse_Low", "Doc", "Plastic", "Any"], Order(pairs, (x, y) => StaffSorterLogic.categorySorting(x, y, true)));
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void Rarity_stats_and_availability_orders_follow_the_direction()
    {
        var ranks = new[] { Pair("A", StaffRank.NONE), Pair("B", StaffRank.DIAMOND), Pair("C", StaffRank.SILVER), Pair("D", StaffRank.SEASONAL), Pair("E", StaffRank.GOLD) };
        Assert.Equal(["D", "B", "E", "C", "A"], Order(ranks, (x, y) => StaffSorterLogic.raritySorting(x, y, true)));
        Assert.Equal(["A", "C", "E", "B", "D"], Order(ranks, (x, y) => StaffSorterLogic.raritySorting(x, y, false)));

        var owned = new[] { Pair("Z_owned", owned: true), Pair("A_free"), Pair("M_owned", owned: true), Pair("B_free") };
        // The direction swaps the owned and free groups only; ids run upwards inside a group both
        // ways.
        Assert.Equal(["M_owned", "Z_owned", "A_free", "B_free"], Order(owned, (x, y) => StaffSorterLogic.availabilitySorting(x, y, true)));
        Assert.Equal(["A_free", "B_free", "M_owned", "Z_owned"], Order(owned, (x, y) => StaffSorterLogic.availabilitySorting(x, y, false)));

        // A card without a record counts its configuration's stats; an owned one its record's.
        var stats = new[] { Pair("Owned", owned: true, stats: 12), Pair("Config") };
        // The record's Skill of 12 beats the configuration's 5. For energy the same two cards
        // swap, because the record holds 0 against 5.
        Assert.Equal(["Owned", "Config"], Order(stats, (x, y) => StaffSorterLogic.statsSorting(x, y, true)));
        // A card without a record counts its configuration's dedication as energy.
        Assert.Equal(["Config", "Owned"], Order(stats, (x, y) => StaffSorterLogic.energySorting(x, y, true)));
    }

    [Theory]
    [InlineData(StaffRank.GOLD, GachaRank.GOLD)]
    [InlineData(StaffRank.NONE, GachaRank.NORMAL)]
    [InlineData(StaffRank.SEASONAL, GachaRank.SPECIAL)]
    [InlineData((StaffRank)42, GachaRank.NORMAL)]
    public void Staff_ranks_map_onto_gacha_ranks(StaffRank rank, GachaRank expected) => Assert.Equal(expected, StaffHelper.StaffRankToGachaRank(rank));
}
