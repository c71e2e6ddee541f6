using Engine;
using KREVBridge;
using NativeSdk;
using NativeSdk.Economy;
using PellorinSDK;

namespace Game.Tests.Hospital;

/// <summary>Build and upgrade prices against the stand-in's shipped catalogue, with a build-cost perk bonus set per case.</summary>
public sealed class DepartmentPriceTests : IDisposable
{
    /// <summary>
    /// A new GUID for each instance keeps saved data of one test case out of the next.
    /// </summary>
    private readonly string dataPath = Path.Combine(Path.GetTempPath(), "hospital-prices-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost host;
    private readonly NativeSdkStandIn standIn;
    private readonly PerkBonus perks = new();
    private readonly DataManager data;

    public DepartmentPriceTests()
    {
        host = new HeadlessHost(dataPath);
        host.Runtime.MakeCurrent();
        // Installed before the boot, with the same object the tests change later through its
        // Bonus.
        GameSetup.Install(host.Runtime, services => services.EconomyState = perks);
        standIn = NativeSdkStandIn.Attach(host.Runtime, new StandInOptions { Seed = 3, Features = { new EconomyFeature() } });
        host.Runtime.SceneCatalog.Register("Sdk", _ => new SceneObject("PellorinSDK"));
        Pellorin.Instance.PlayerDataObject.AddDataToHelper(null, null, null);
        host.Boot("Sdk");
        host.Find("PellorinSDK")!.AddComponent<Pellorin>();
        // The balance and the items arrive while frames run. Asking for a price before both are
        // there would find no catalogue item.
        host.StepUntil(() => Pellorin.Instance.PlayerDataObject.GetCurrencyBalance(1) >= 0 && Pellorin.Instance.GameDataObject.Items.Count > 0);
        GameData.CreateObjects();
        data = new SceneObject("DataManager").AddComponent<DataManager>();
        data.HospitalEntriesData["MAIN_HOSPITAL"] = new HospitalDataEntry { Hospitalid = "MAIN_HOSPITAL" };
        // Ward and pharmacy are made available in the hospital that the price calls name.
        data.DepartmentsHospitalAvailability[DepartmentType.WARD] = ["MAIN_HOSPITAL"];
        data.DepartmentsHospitalAvailability[DepartmentType.PHARMACY] = ["MAIN_HOSPITAL"];
    }

    public void Dispose()
    {
        standIn.Detach();
        host.Dispose();
        // A directory that is missing or still in use raises an IOException, and failing to tidy
        // up should not fail the test.
        try { Directory.Delete(dataPath, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// The ward's bundle costs 500, and the bonus is the fraction taken off: 0.15 leaves 500 × 0.85
    /// = 425.
    /// </summary>
    [Theory]
    [InlineData(0f, 500)]
    [InlineData(0.5f, 250)]
    [InlineData(0.15f, 425)]
    public void A_build_price_is_the_bundle_price_less_the_build_cost_perk(float bonus, int expected)
    {
        perks.Bonus = bonus;

        Assert.True(DepartmentsHelper.GetDepartmentCost(DepartmentType.WARD, 0, "MAIN_HOSPITAL", out var price, out var currency));
        Assert.Equal((expected, CurrencyTypes.SoftCurrency), (price, currency));
    }

    [Fact]
    public void An_instance_without_a_live_ops_item_has_no_price_and_is_not_sold()
    {
        // Instance 40 would be the forty-first ward, for which there is no item. The out values
        // are then -1 and Max, so a caller must check the result before using them.
        Assert.False(DepartmentsHelper.GetDepartmentCost(DepartmentType.WARD, 40, "MAIN_HOSPITAL", out var price, out var currency));
        Assert.Equal((-1, CurrencyTypes.Max), (price, currency));
    }

    /// <summary>
    /// The discounted values are 62.5 and 67.5, which go to the even neighbours 62 and 68. Rounding
    /// halves up would give 63 for the first.
    /// </summary>
    [Theory]
    // base price, currency, perk bonus → price (halves to even; hard currency is never discounted)
    [InlineData(125, "SoftCurrency", 0.5f, 62)]
    [InlineData(135, "SoftCurrency", 0.5f, 68)]
    [InlineData(125, "HardCurrency", 0.5f, 125)]
    [InlineData(400, "SoftCurrency", 0f, 400)]
    public void Upgrade_prices_round_halves_to_even_after_the_cost_perk(int basePrice, string currencyName, float bonus, int expected)
    {
        perks.Bonus = bonus;
        // The requested index 1 picks the second upgrade entry. The free first entry and the 500
        // in the perk list are there to expose a wrong index or a wrong list.
        data.DepartmentUpgradeCosts["MAIN_WARD_1"] = new DepartmentCosts
        {
            Upgrades = [new PriceAmount { Currency = currencyName, Price = 0 }, new PriceAmount { Currency = currencyName, Price = basePrice }],
            Perks = [new PriceAmount { Currency = "SoftCurrency", Price = 500 }],
        };

        Assert.True(DepartmentsHelper.GetUpgradePrice(DepartmentType.WARD, 0, "MAIN_HOSPITAL", 1, false, out var price, out var currency));
        Assert.Equal((expected, Enum.Parse<CurrencyTypes>(currencyName)), (price, currency));
    }

    [Fact]
    public void An_upgrade_beyond_the_price_list_or_in_an_unknown_currency_has_no_price()
    {
        // Ward 1 has one upgrade entry and an empty perk list; ward 2 has a currency name that is
        // not in the enum and no perk list at all.
        data.DepartmentUpgradeCosts["MAIN_WARD_1"] = new DepartmentCosts { Upgrades = [new PriceAmount { Currency = "SoftCurrency", Price = 0 }], Perks = [] };
        data.DepartmentUpgradeCosts["MAIN_WARD_2"] = new DepartmentCosts { Upgrades = [new PriceAmount { Currency = "Gold", Price = 9 }], Perks = null };

        Assert.False(DepartmentsHelper.GetUpgradePrice(DepartmentType.WARD, 0, "MAIN_HOSPITAL", 1, false, out var price, out var currency));
        Assert.Equal((-1, CurrencyTypes.Max), (price, currency));
        // The flag asks for the perk list instead of the upgrades. Both an empty list and a null
        // one give no price rather than an exception.
        Assert.False(DepartmentsHelper.GetUpgradePrice(DepartmentType.WARD, 0, "MAIN_HOSPITAL", 0, true, out _, out _));
        Assert.False(DepartmentsHelper.GetUpgradePrice(DepartmentType.WARD, 1, "MAIN_HOSPITAL", 0, false, out _, out _));
        Assert.False(DepartmentsHelper.GetUpgradePrice(DepartmentType.WARD, 1, "MAIN_HOSPITAL", 0, true, out _, out _));

        // An item missing from the table costs one soft currency.
        Assert.True(DepartmentsHelper.GetUpgradePrice(DepartmentType.PHARMACY, 0, "MAIN_HOSPITAL", 1, false, out price, out currency));
        Assert.Equal((1, CurrencyTypes.SoftCurrency), (price, currency));
    }

    /// <summary>
    /// 3,000 × 0.5 is exactly the balance of 1,500 and can be bought, so the comparison is
    /// inclusive; 3,000 × 0.51 = 1,530 is over it.
    /// </summary>
    [Theory]
    // perk bonus on the 3,000 of the first new floor, against the start balance of 1,500 → the build button's parts show
    [InlineData(0.5f, "1,500", true)]
    [InlineData(0.49f, "1,530", false)]
    public void The_new_floor_panel_shows_its_price_and_lets_the_floor_be_bought_only_while_the_balance_covers_it(float bonus, string shown, bool buyable)
    {
        perks.Bonus = bonus;
        // The floor's prerequisites are met, so that only its price and the balance decide.
        data.DepartmentPrerequisitesDataMap["EXPANSION_FLOOR_INSTANCE_01"] = new DepartmentPrerequisitesEntry { Prerequisiteid = "EXPANSION_FLOOR_INSTANCE_01", Departmentsrequired = ["NONE"], Staffrequired = ["NONE"] };
        data.DepartmentsHospitalAvailability[DepartmentType.EXPANSION_FLOOR] = ["MAIN_HOSPITAL"];
        data.RoomsTypeDataMap[DepartmentType.EXPANSION_FLOOR] = new DepartmentDataEntry { DEPARTMENTTYPE = DepartmentType.EXPANSION_FLOOR, DEPARTMENTLOGICTYPE = DepartmentLogicType.ExpansionFloor, Slotsneeded = 4, Reputationlimits = [0, 0] };
        var profiles = new SceneObject("ProfileManager").AddComponent<ProfileManager>();
        profiles.LocalProfileData.CreateNewHospitalExpansionFloor("MAIN_HOSPITAL");
        var room = host.Runtime.Templates.Instantiate(DepartmentRoomTemplates.RoomTemplateName(DepartmentType.EXPANSION_FLOOR));
        // Inactive children are searched as well, since the panel may be hidden in a freshly
        // instantiated room.
        var panel = room.GetComponentInChildren<HospitalFloorUiConfig>(includeInactive: true)!;

        // Init names the hospital whose price and perks the update then reads, so it has to come
        // first.
        panel.Init("MAIN_HOSPITAL");
        panel.UpdateStaticValues();

        Assert.Equal(shown, panel._floorPriceText!.Text);
        // The count is checked first because Assert.All passes on an empty list.
        Assert.Equal(2, panel.InternalBuildButtonObjects.Count);
        Assert.All(panel.InternalBuildButtonObjects, part => Assert.Equal(buyable, part.ActiveSelf));
        // The button stays interactable in both cases: a price out of reach shows in its parts,
        // not in the button's own state.
        Assert.True(panel.BuildButton!.Interactable);
    }

    private sealed class PerkBonus : IEconomyGameState
    {
        public float Bonus { get; set; }
        public bool IsDepartmentLocked(DepartmentType type) => false;
        /// <summary>
        /// Both the perk and the hospital id have to match. A price that asked for another perk, or
        /// passed no hospital, would come out undiscounted and fail the test.
        /// </summary>
        public float GetPerkBonus(GamePerks perk, string? hospitalId) => perk == GamePerks.LowerDepartmentBuildCost && hospitalId == "MAIN_HOSPITAL" ? Bonus : 0;
        public float GetSupplyDiscountLowerPercent(CurrencyTypes currency, string? hospitalId) => 0;
        public int GetMainNarrativeThread(string? hospitalId) => 0;
        public bool IsMissionActive(string missionId) => false;
        public bool IsPassiveMissionInList(string missionId) => false;
    }
}
