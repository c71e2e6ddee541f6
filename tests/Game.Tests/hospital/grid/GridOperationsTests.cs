/*
 * Covers what a player does on a grid: cancelling and rushing at a price, clicking rooms, and
 * placing a new department. The price tests call static functions alone. The others start a
 * GridHost with one hospital of four floors, act on slots by grid index, and read the selection,
 * the menu events or the view's Calls. Placement needs both the view's flags and the grid's own
 * selection state when the test clicks on offered slots.
 */
namespace Game.Tests.Hospital.Grid;

public sealed class GridOperationsTests
{
    /// <summary>
    /// 50 percent of 101 is 50.5 and becomes 50; 50 percent of -3 is -1.5 and becomes -1, where
    /// rounding down would give -2.
    /// </summary>
    [Theory]
    [InlineData(50f, 101, 50)]
    [InlineData(50f, 1, 0)]
    [InlineData(33.3f, 10, 3)]
    [InlineData(0f, 500, 0)]
    [InlineData(50f, -3, -1)] // toward zero, not down
    public void A_cancel_refunds_its_share_of_the_price_cut_toward_zero(float percentage, int cost, int refund) =>
        Assert.Equal(refund, DepartmentGridLogic.RefundAmount(percentage, cost));

    /// <summary>
    /// 90 minutes at 7 an hour is 10.5 and costs 11, and a single minute at 10 an hour still costs
    /// 1. Only a price of zero makes a rush free.
    /// </summary>
    [Theory]
    [InlineData(10, 90 * 60, 15)]
    [InlineData(7, 90 * 60, 11)]
    [InlineData(10, 60, 1)]
    [InlineData(0, 3600, 0)]
    public void A_rush_costs_the_hourly_price_times_the_hours_left_rounded_up(int perHour, int secondsLeft, int price) =>
        Assert.Equal(price, ProportionalCostLogic.CostFor(perHour, TimeSpan.FromSeconds(secondsLeft)));

    [Fact]
    public void A_click_selects_a_room_and_opens_its_menu_a_second_click_closes_it_and_covered_slots_open_none()
    {
        using var host = new GridHost();
        host.AddHospital();
        host.Save(202, DepartmentType.WARD);
        host.Start();
        var grid = host.Grid();
        var ward = grid.DepartmentContainerList[9].CurrentDepartment!;
        var covered = grid.DepartmentContainerList[5].CurrentDepartment!;
        var menus = new List<string>();
        void Shown(DepartmentObjectLogic d) => menus.Add("show " + d.RoomNumber);
        void Hidden(DepartmentObjectLogic d) => menus.Add("hide " + d.RoomNumber);
        DepartmentObjectLogic.OnDepartmentSelected += Shown;
        DepartmentObjectLogic.OnDepartmentDeselected += Hidden;
        // The two events are static and outlive the host, so the handlers have to come off even
        // when an assertion fails, or later tests would still call them.
        try
        {
            ward.OnSelectionClick();
            Assert.True(grid.IsDepartmentSelected(9));
            ward.OnSelectionClick();
            // Index 5 is room 302, which has no saved department. It takes the selection, but adds
            // nothing to the menu list, so the last ward click shows the menu again rather than
            // closing it.
            covered.OnSelectionClick();
            Assert.True(grid.IsDepartmentSelected(5));
            ward.OnSelectionClick();
        }
        finally
        {
            DepartmentObjectLogic.OnDepartmentSelected -= Shown;
            DepartmentObjectLogic.OnDepartmentDeselected -= Hidden;
        }
        Assert.Equal(["show 202", "hide 202", "show 202"], menus);
    }

    [Fact]
    public void In_placement_mode_a_click_picks_an_offered_slot_and_moves_the_confirmation_and_a_reached_limit_ends_the_mode()
    {
        using var host = new GridHost();
        host.AddHospital();
        host.Start();
        var grid = host.Grid();
        var view = host.Views[GridHost.Main];
        view.IsInConstructionMode = true;
        view.SelectionTargetRoom = DepartmentType.WARD;
        // The view's flags alone do not tell the grid which slots to offer; this call passes it
        // the ward's catalogue row, whose lowest floor is 2.
        grid.ToggleSelectionState(true, host.Context.Data.RoomsTypeDataMap[DepartmentType.WARD]);
        var first = grid.DepartmentContainerList[9].CurrentDepartment!;
        var second = grid.DepartmentContainerList[10].CurrentDepartment!;
        var floorOne = grid.DepartmentContainerList[13].CurrentDepartment!; // wards stand from floor 2 up

        floorOne.OnSelectionClick();
        Assert.False(floorOne.IsConstructionConfirmationShown);
        first.OnSelectionClick();
        second.OnSelectionClick();
        Assert.False(first.IsConstructionConfirmationShown);
        Assert.True(second.IsConstructionConfirmationShown);
        Assert.True(grid.IsDepartmentSelected(10));

        // The limit is reached while the mode is still on, so it is the next click that has to
        // notice it and end the mode.
        view.ConstructionAllowed = false;
        first.OnSelectionClick();
        Assert.Contains("cancelState True", view.Calls);
        Assert.False(first.IsConstructionConfirmationShown);
    }

    [Fact]
    public void A_purchase_the_balance_cannot_pay_builds_nothing_and_leaves_placement_mode()
    {
        using var host = new GridHost();
        host.AddHospital();
        host.Start();
        var grid = host.Grid();
        var view = host.Views[GridHost.Main];
        view.IsInConstructionMode = true;
        view.SelectionTargetRoom = DepartmentType.WARD;

        grid.DepartmentContainerList[9].SelectAndBuildRoom();
        // The frames give a construction the chance to begin, so the checks below do not pass
        // merely because nothing has run yet.
        host.Frame(5);

        Assert.Null(host.Context.Manager.GetDepartmentData(GridHost.Main, 202));
        Assert.Equal(DepartmentType.COVERED, host.Kinds()[9]);
        Assert.Contains("deactivate", view.Calls);
    }
}
