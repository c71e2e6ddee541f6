/*
 * Drives the staff collection screen on its own and checks how its cards are ordered, filtered and
 * rebuilt. Tests open the screen through the fixture, then act on it by clicking scene paths with
 * a TestSceneDriver or by calling the controller directly. They read results back from
 * OrderedCards, VisibleCards, LastSort and IsDescending. Sort state carries over between presses
 * and between hospitals, so the order of calls inside a test is part of what it checks.
 */
using Engine;

namespace Game.Tests.Staff;

/// <summary>The staff collection's rules on its own screen: the sort button, the cards not hired, the orders and their directions, the tabs and the hospital navigator.</summary>
public sealed class StaffCollectionTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no test sees the sort state or
    /// energies left by another.
    /// </summary>
    private readonly StaffCollectionFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void The_sort_button_opens_the_order_choices_and_a_second_press_puts_them_away()
    {
        var collection = fixture.Open();
        var menu = collection._sortingButton!;
        Assert.False(menu._choices!.ActiveSelf);
        var driver = new TestSceneDriver(fixture.Host);
        driver.Click(StaffCollectionController.SceneName + "/Sorts/SortMenu");
        Assert.True(menu.IsPressed && menu._choices.ActiveSelf);
        driver.Click(StaffCollectionController.SceneName + "/Sorts/Choices/Sort_Rarity");
        Assert.Equal(StaffSortKind.Rarity, collection.LastSort);
        // Picking an order leaves the choices open, so this press closes them; had the pick closed
        // them, the press would have opened them again.
        driver.Click(StaffCollectionController.SceneName + "/Sorts/SortMenu");
        Assert.False(menu.IsPressed || menu._choices.ActiveSelf);
    }

    [Fact]
    public void A_staff_type_not_hired_yet_is_greyed_with_words_saying_so_and_a_hired_one_is_not()
    {
        var collection = fixture.Open();
        // Gives the text of the card's badge, or null when the badge is missing or inactive in its
        // hierarchy. Single throws unless exactly one card has the type.
        string? Says(string type) => collection.OrderedCards.Single(p => p.Config.Stafftypeid == type).Card.SceneObject.Find("NotOwned/Unavailable") is { ActiveInHierarchy: true } badge
            ? badge.GetComponentInChildren<Label>()!.Text : null;
        Assert.Equal((null, "Not hired yet"), (Says("Nurse_Barry"), Says("Aux_Greta")));
    }

    [Fact]
    public void An_order_button_turns_its_direction_and_another_order_sets_it_back_to_descending()
    {
        var collection = fixture.Open();
        // EnergySorted is the direction the press sorts in, EnergyNext the one a later Energy
        // press would take. Energy pressed twice goes descending, then ascending; the Rarity press
        // puts Energy back to descending, so the last Energy press starts over. EnergySorted on
        // the Rarity row is not compared.
        var steps = new (StaffSortKind Pressed, bool EnergySorted, bool EnergyNext)[]
        {
            (StaffSortKind.Energy, true, false),
            (StaffSortKind.Energy, false, true),
            (StaffSortKind.Energy, true, false),
            (StaffSortKind.Rarity, true, true),
            (StaffSortKind.Energy, true, false),
        };
        foreach (var (pressed, sortedDescending, next) in steps)
        {
            // Read before Sort, because IsDescending tells the direction of the next press and
            // Sort turns it.
            var nextBefore = collection.IsDescending(pressed);
            collection.Sort(pressed);
            if (pressed == StaffSortKind.Energy) Assert.Equal(sortedDescending, nextBefore);
            Assert.Equal(next, collection.IsDescending(StaffSortKind.Energy));
        }
        // Owned cards, energy first: the order shown follows the last press (descending).
        var energies = collection.OrderedCards.Where(p => p.Card.ProfileData is not null).Select(p => p.Card.ProfileData!.EnergyCurrentFloat).ToList();
        Assert.Equal(energies.OrderDescending(), energies);

        // An energy change re-runs the order shown in the direction shown, not in the one the next press would take.
        var barry = fixture.Barry;
        var okafor = fixture.Okafor;
        // The last press sorted descending and left IsDescending at false. With 90 against 10
        // Nurse_Barry must come first; re-sorting by the next direction would put him behind.
        barry.EnergyCurrentFloat = 90f;
        okafor.EnergyCurrentFloat = 10f;
        int Place(ProfileStaffData staff) => collection.OrderedCards.ToList().FindIndex(p => p.Card.StaffId == staff.StaffID);
        collection.checkForEnergyInfoUpdate();
        Assert.True(Place(barry) < Place(okafor));
        // 5 against 10 swaps the two, still descending.
        barry.EnergyCurrentFloat = 5f;
        collection.checkForEnergyInfoUpdate();
        Assert.True(Place(okafor) < Place(barry));
        Assert.Equal(StaffSortKind.Energy, collection.LastSort);

        // Specialists show under every category's tab.
        collection.SetStaffTab((int)StaffCategory.NURSE);
        Assert.Contains(collection.VisibleCards, c => c.StaffData?.STAFFCATEGORY == StaffCategory.SPECIALIST);
        Assert.All(collection.VisibleCards, c => Assert.Contains(c.StaffData!.STAFFCATEGORY, new[] { StaffCategory.NURSE, StaffCategory.SPECIALIST }));
    }

    [Fact]
    public void The_navigator_rebuilds_the_cards_for_each_hospital_and_wraps_around()
    {
        var driver = new TestSceneDriver(fixture.Host);
        var collection = fixture.Open();
        var navigator = collection._hospitalNavigator!;
        var hospitals = navigator.AllHospitals.Select(h => h.Hospitalid).ToList();
        Assert.Equal(Constants.MAIN_HOSPITAL_ID, navigator.CurrentHospitalIdDisplayed);
        Assert.Contains(HospitalHelper.GetHospitalName(Constants.MAIN_HOSPITAL_ID, true)!, navigator._titleText!.Text);
        Assert.NotNull(collection.GetSpecificCreatedCard("Nurse_Barry"));
        collection.Sort(StaffSortKind.Rarity);

        driver.Click(StaffCollectionController.SceneName + "/HospitalNavigator/Next");
        Assert.Equal(hospitals[1], collection.HospitalId);
        // The second hospital's cards: its own staff and the types not owned, in the order shown before.
        Assert.Null(collection.GetSpecificCreatedCard("Nurse_Barry"));
        Assert.NotNull(collection.GetSpecificCreatedCard("Nurse_Tomas"));
        Assert.All(collection.OrderedCards, p => Assert.True(p.Card.ProfileData is null || p.Card.ProfileData.InHospitalId == hospitals[1]));
        Assert.Equal(StaffSortKind.Rarity, collection.LastSort);
        Assert.False(collection.IsDescending(StaffSortKind.Rarity));
        var ranks = collection.OrderedCards.Select(p => p.Config.STAFFRANK).ToList();
        // Ranks map to 4 down to 0 and are compared as a sequence, so cards of equal rank may
        // stand in either order.
        Assert.Equal(ranks.OrderByDescending(r => r switch { StaffRank.SEASONAL => 4, StaffRank.DIAMOND => 3, StaffRank.GOLD => 2, StaffRank.SILVER => 1, _ => 0 }), ranks);

        // One Next was already pressed, so Count - 1 more make a full round: with three hospitals
        // the index goes 1, 2, 0.
        for (var i = 1; i < hospitals.Count; i++) navigator.OnNextPressed();
        Assert.Equal(Constants.MAIN_HOSPITAL_ID, collection.HospitalId);
        navigator.OnPreviousPressed();
        Assert.Equal(hospitals[^1], collection.HospitalId);
        navigator.OnNextPressed();
        Assert.NotNull(collection.GetSpecificCreatedCard("Nurse_Barry"));
    }
}
