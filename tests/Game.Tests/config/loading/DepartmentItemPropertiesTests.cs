/*
 * Feeds made-up SDK items to the data manager and checks which department costs and prerequisites
 * end up in its maps. The nested Items source is installed in the services by the constructor;
 * tests add entries through Item, with JSON built by Costs and Prerequisite, and then run the
 * load. Hospital entries must exist before loading, because item names are matched against them.
 * Two tests differ: one passes a sequence directly to the price extraction, the other checks the
 * placeholder rooms that the same load adds.
 */
using Newtonsoft.Json.Linq;

namespace Game.Tests.Config.Loading;

/// <summary>Department costs and building prerequisites read from the properties of the SDK's department items.</summary>
public sealed class DepartmentItemPropertiesTests : IDisposable
{
    private readonly LoadingHost host = new();
    private readonly Items items = new();

    public DepartmentItemPropertiesTests()
    {
        host.Services.LiveOpsItems = items;
        // The item-name parser tells department items by the hospitals of the table.
        foreach (var id in new[] { "MAIN_HOSPITAL", "BEACH_HOSPITAL" }) Data.HospitalEntriesData[id] = new HospitalDataEntry { Hospitalid = id };
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Read from the host at each access, because the host assigns it while booting its scene.
    /// </summary>
    private DataManager Data => host.Data;

    private sealed class Items : ILiveOpsItemSource
    {
        public List<(string? Name, JObject? Properties)> List { get; } = new();

        /// <summary>
        /// Hands out the list itself, so items added after the constructor are seen by the next
        /// load.
        /// </summary>
        public IEnumerable<(string? Name, JObject? Properties)> KrevItems() => List;

        /// <summary>
        /// Uses the game's own name parser, so the tests follow its idea of a department name.
        /// </summary>
        public bool IsDepartmentItemName(string? name) => KREVBridge.Parsing.Parser.MatchesDepartmentName(name);
    }

    private void Item(string name, string propertiesJson) => items.List.Add((name, JObject.Parse(propertiesJson)));

    /// <summary>
    /// Perks is present though empty, since costs without it are skipped as incomplete.
    /// </summary>
    private static string Costs(int firstUpgrade) =>
        "\"DepartmentCosts\":{\"Upgrades\":[{\"Currency\":\"SoftCurrency\",\"Price\":" + firstUpgrade + "}],\"Perks\":[]}";

    private static string Prerequisite(string id) =>
        "\"PrerequisitesData\":{\"prerequisiteid\":\"" + id + "\",\"departmentsrequired\":[\"WARD\"],\"departmentslevelrequired\":[2]}";

    [Fact]
    public void Costs_and_prerequisites_are_kept_by_item_name_and_id_and_the_first_of_a_repeated_key_wins()
    {
        // The second MAIN_WARD_1 loses, leaving 500 rather than 999. Both wards carry the
        // prerequisite id WARD_01, so two cost entries but a single prerequisite remain.
        Item("MAIN_WARD_1", "{" + Costs(500) + "," + Prerequisite("WARD_01") + "}");
        Item("MAIN_WARD_1", "{" + Costs(999) + "}");
        Item("MAIN_WARD_2", "{" + Costs(700) + "," + Prerequisite("WARD_01") + "}");

        Data.LoadDataConfigFromKrevItemsIntoDataManager();

        Assert.Equal(500, Data.DepartmentUpgradeCosts["MAIN_WARD_1"].Upgrades![0].Price);
        Assert.Equal(700, Data.DepartmentUpgradeCosts["MAIN_WARD_2"].Upgrades![0].Price);
        var prerequisite = Assert.Single(Data.DepartmentPrerequisitesDataMap).Value;
        Assert.Equal(["WARD"], prerequisite.Departmentsrequired);
        Assert.Equal([2], prerequisite.Departmentslevelrequired);
    }

    /// <summary>
    /// Each case spoils a property in another way: a missing part, a wrong JSON type, an explicit
    /// null or a missing id. None may leave an entry or stop the load.
    /// </summary>
    [Theory]
    [InlineData("{\"DepartmentCosts\":{\"Upgrades\":[]}}")] // no perk prices
    [InlineData("{\"DepartmentCosts\":{\"Perks\":[]}}")] // no upgrade prices
    [InlineData("{\"DepartmentCosts\":\"cheap\"}")]
    [InlineData("{\"DepartmentCosts\":{\"Upgrades\":\"cheap\",\"Perks\":[]}}")]
    [InlineData("{\"DepartmentCosts\":null,\"PrerequisitesData\":null}")]
    [InlineData("{\"PrerequisitesData\":[1,2]}")]
    [InlineData("{\"PrerequisitesData\":{\"departmentslevelrequired\":\"high\"}}")]
    [InlineData("{\"PrerequisitesData\":{\"departmentsrequired\":[\"WARD\"]}}")] // no id to keep it under
    public void An_incomplete_or_unreadable_property_is_skipped_and_the_next_item_is_still_read(string properties)
    {
        // The bad item comes first, so an exception escaping from it would keep MAIN_WARD_2 from
        // being read.
        Item("MAIN_WARD_1", properties);
        Item("MAIN_WARD_2", "{" + Costs(700) + "," + Prerequisite("WARD_02") + "}");

        Data.LoadDataConfigFromKrevItemsIntoDataManager();

        Assert.Equal(["MAIN_WARD_2"], Data.DepartmentUpgradeCosts.Keys);
        Assert.Equal(["WARD_02"], Data.DepartmentPrerequisitesDataMap.Keys);
    }

    [Fact]
    public void Only_department_items_with_properties_count_and_a_second_run_gives_the_same_maps()
    {
        // This item has complete properties but no department name; the next has a department name
        // but no properties. Both must leave the maps untouched.
        Item("Nurse_Barry", "{" + Costs(1) + "," + Prerequisite("NURSE") + "}");
        Item("BEACH_WARD_1", "{}");
        Item("BEACH_WARD_2", "{" + Costs(300) + "," + Prerequisite("BEACH_WARD_02") + "}");

        Data.LoadDataConfigFromKrevItemsIntoDataManager();
        // Kept as text, because comparing the map objects after a second run could compare them
        // with themselves.
        var maps = Maps();
        Data.LoadDataConfigFromKrevItemsIntoDataManager();

        Assert.Equal(["BEACH_WARD_2"], Data.DepartmentUpgradeCosts.Keys);
        Assert.Equal(["BEACH_WARD_02"], Data.DepartmentPrerequisitesDataMap.Keys);
        Assert.Equal(maps, Maps());
    }

    private string Maps() => Newtonsoft.Json.JsonConvert.SerializeObject((Data.DepartmentUpgradeCosts, Data.DepartmentPrerequisitesDataMap));

    [Fact]
    public void Costs_are_read_straight_from_a_given_item_sequence()
    {
        // Of the three entries one lacks a name and one lacks properties, so only MAIN_MRI_1 with
        // price 40 is kept.
        Data.ExtractDepartmentPrices([("MAIN_MRI_1", JObject.Parse("{" + Costs(40) + "}")), (null, JObject.Parse("{" + Costs(41) + "}")), ("MAIN_MRI_2", null)]);

        Assert.Equal(40, Assert.Single(Data.DepartmentUpgradeCosts).Value.Upgrades![0].Price);
    }

    [Fact]
    public void The_placeholder_rooms_are_added_only_where_the_live_configuration_has_none()
    {
        var own = new DepartmentDataEntry { DEPARTMENTTYPE = DepartmentType.EMPTY, Assetname = "Departments/OwnEmpty" };
        // Set before the load, so that the load finds EMPTY taken and has to add only NONE.
        Data.RoomsTypeDataMap[DepartmentType.EMPTY] = own;

        Data.LoadDataConfigFromKrevItemsIntoDataManager();

        // Same instance, not just equal values: the existing entry is neither replaced nor copied.
        Assert.Same(own, Data.RoomsTypeDataMap[DepartmentType.EMPTY]);
        var none = Data.RoomsTypeDataMap[DepartmentType.NONE];
        Assert.Equal(("Departments/RoomEmptySpace", "None"), (none.Assetname, none.Assetbundlename));
        Assert.Equal([80f, 70f, 60f], none.Salepercentages);
    }
}
