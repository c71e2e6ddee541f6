/*
 * Compares staff for sorting in three forms: tray entries, pairs of configuration and card, and
 * bare profile records. Each comparison tries its main key first and moves to the next only on a
 * tie, ending in a name comparison. The direction flag passes through Directed and turns only the
 * numeric keys; category, busy and working order and the name tie-break stay fixed. Nothing is
 * stored between calls, and StaffTrayManager sorts its entries with energySorting.
 */
using System.Globalization;

namespace Game.Staff.Seats;

/// <summary>
/// The orders of staff lists. Each comparison is negative when x comes first; "descending" puts the larger value
/// first; the last key is always the configuration id as culture-aware text.
/// </summary>
public static class StaffSorterLogic
{
    // Plastic surgeons rank with the specialists' neighbours and "any" last, so that no category lacks a weight.
    private static readonly Dictionary<StaffCategory, int> c_staffSortingValues = new()
    {
        [StaffCategory.SPECIALIST] = 5, [StaffCategory.NURSE] = 4, [StaffCategory.DOCTOR] = 3,
        [StaffCategory.SURGEON] = 2, [StaffCategory.PARAMEDIC] = 1, [StaffCategory.AUXILIARY] = 0,
    };

    /// <summary>
    /// Both fallback weights lie below AUXILIARY's 0, so plastic surgeons follow the six mapped
    /// categories and NONE or an unmapped category comes after them.
    /// </summary>
    private const int PlasticSurgeonWeight = -1;
    private const int NoCategoryWeight = -2;

    private static readonly Dictionary<StaffRank, int> c_staffRankValues = new()
    {
        [StaffRank.SEASONAL] = 4, [StaffRank.DIAMOND] = 3, [StaffRank.GOLD] = 2, [StaffRank.SILVER] = 1, [StaffRank.NONE] = 0,
    };

    public static int CategoryWeight(StaffCategory category) =>
        c_staffSortingValues.TryGetValue(category, out var weight) ? weight : category == StaffCategory.PLASTIC_SURGEON ? PlasticSurgeonWeight : NoCategoryWeight;

    /// <summary>
    /// A rank missing from the table gets -1, one below NONE, instead of throwing in the middle of
    /// a sort.
    /// </summary>
    private static int RankWeight(StaffRank rank) => c_staffRankValues.GetValueOrDefault(rank, -1);

    /// <summary>
    /// A null name sorts before any text, and the order of names can change with the player's
    /// culture.
    /// </summary>
    private static int Names(string? x, string? y) => string.Compare(x, y, CultureInfo.CurrentCulture, CompareOptions.None);

    /// <summary>The larger value first when descending, the smaller first otherwise.</summary>
    private static int Directed(float x, float y, bool isDescending) => isDescending ? y.CompareTo(x) : x.CompareTo(y);

    /// <summary>
    /// Dedication stands in only when there is no profile record; a record with energy 0 counts as
    /// 0. With neither record nor configuration the result is 0.
    /// </summary>
    private static float Energy(ProfileStaffData? record, StaffDataEntry? config) => record?.EnergyCurrentFloat ?? config?.Dedication ?? 0;

    // ---- tray entries ----

    /// <summary>Free before busy, idle before working, then energy, then name.</summary>
    public static int energySorting(IStaffTrayEntry x, IStaffTrayEntry y, bool isDescending)
    {
        // False compares below true, so a free entry precedes a busy one whatever isDescending
        // says.
        var busy = x.IsStaffBusy().CompareTo(y.IsStaffBusy());
        if (busy != 0) return busy;
        var working = x.IsStaffWorking().CompareTo(y.IsStaffWorking());
        if (working != 0) return working;
        var energy = Directed(Energy(x.CurrentStaffData, x.CurrentStaffConfigData), Energy(y.CurrentStaffData, y.CurrentStaffConfigData), isDescending);
        return energy != 0 ? energy : nameSorting(x, y);
    }

    public static int categorySorting(IStaffTrayEntry x, IStaffTrayEntry y, bool isDescending)
    {
        // Operands are swapped to put the higher weight first: specialist x against doctor y gives
        // 3.CompareTo(5), which is negative, so x leads. isDescending reaches only the energy
        // tie-break.
        var category = CategoryWeight(y.CurrentStaffConfigData?.STAFFCATEGORY ?? StaffCategory.NONE)
            .CompareTo(CategoryWeight(x.CurrentStaffConfigData?.STAFFCATEGORY ?? StaffCategory.NONE));
        return category != 0 ? category : energySorting(x, y, isDescending);
    }

    public static int nameSorting(IStaffTrayEntry x, IStaffTrayEntry y) => Names(x.CurrentStaffConfigData?.Stafftypeid, y.CurrentStaffConfigData?.Stafftypeid);

    // ---- (configuration, card) pairs of the collection and hiring screens ----

    public static int categorySorting<T>((StaffDataEntry Config, T Card) x, (StaffDataEntry Config, T Card) y, bool isDescending) where T : IStaffInfoShower
    {
        // Fixed category order as for tray entries, but the configuration must not be null here.
        var category = CategoryWeight(y.Config.STAFFCATEGORY).CompareTo(CategoryWeight(x.Config.STAFFCATEGORY));
        return category != 0 ? category : energySorting(x, y, isDescending);
    }

    public static int energySorting<T>((StaffDataEntry Config, T Card) x, (StaffDataEntry Config, T Card) y, bool isDescending) where T : IStaffInfoShower
    {
        // Cards without a profile record compete with their configured Dedication, so owned and
        // unowned staff mix in one order.
        var energy = Directed(Energy(x.Card.ProfileData, x.Config), Energy(y.Card.ProfileData, y.Config), isDescending);
        return energy != 0 ? energy : nameSorting(x, y);
    }

    public static int raritySorting<T>((StaffDataEntry Config, T Card) x, (StaffDataEntry Config, T Card) y, bool isDescending) where T : IStaffInfoShower
    {
        // Descending starts at SEASONAL (4) and runs down to NONE (0); equal ranks go straight to
        // the name, without looking at energy or statistics.
        var rank = Directed(RankWeight(x.Config.STAFFRANK), RankWeight(y.Config.STAFFRANK), isDescending);
        return rank != 0 ? rank : nameSorting(x, y);
    }

    public static int statsSorting<T>((StaffDataEntry Config, T Card) x, (StaffDataEntry Config, T Card) y, bool isDescending) where T : IStaffInfoShower
    {
        var stats = Directed(getTotalStatsForStaff(x), getTotalStatsForStaff(y), isDescending);
        return stats != 0 ? stats : nameSorting(x, y);
    }

    public static int availabilitySorting<T>((StaffDataEntry Config, T Card) x, (StaffDataEntry Config, T Card) y, bool isDescending) where T : IStaffInfoShower
    {
        // Ownership becomes 1 or 0, so descending lists owned staff first and ascending lists them
        // last.
        var owned = Directed(x.Card.ProfileData is null ? 0 : 1, y.Card.ProfileData is null ? 0 : 1, isDescending);
        return owned != 0 ? owned : nameSorting(x, y);
    }

    public static int nameSorting<T>((StaffDataEntry Config, T Card) x, (StaffDataEntry Config, T Card) y) where T : IStaffInfoShower =>
        Names(x.Config.Stafftypeid, y.Config.Stafftypeid);

    /// <summary>
    /// The whole sum is the fallback, since + binds tighter than ??: with no profile record, Skill
    /// 3, Empathy 4 and Dedication 5 give 12.
    /// </summary>
    public static float getTotalStatsForStaff<T>((StaffDataEntry Config, T Card) item) where T : IStaffInfoShower =>
        item.Card.ProfileData?.getTotalStats() ?? item.Config.Skill + item.Config.Empathy + item.Config.Dedication;

    // ---- staff records of the welcome-back statistics ----

    public static int RaritySorting(ProfileStaffData x, ProfileStaffData y, bool isDescending)
    {
        // Despite the method's name, the first key is total statistics and STAFFRANK is not read.
        // Only this key follows isDescending; on a tie the higher maximum energy leads, then the
        // name.
        var stats = Directed(x.getTotalStats(), y.getTotalStats(), isDescending);
        if (stats != 0) return stats;
        var energy = EnergySorting(x, y);
        return energy != 0 ? energy : NameSorting(x, y);
    }

    /// <summary>The higher maximum energy first, whatever the direction of the caller.</summary>
    public static int EnergySorting(ProfileStaffData x, ProfileStaffData y) => y.EnergyMaximumFloat.CompareTo(x.EnergyMaximumFloat);

    public static int NameSorting(ProfileStaffData x, ProfileStaffData y) => Names(x.StaffTypeID, y.StaffTypeID);
}
