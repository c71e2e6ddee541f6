using System.Numerics;
using Engine;
using Game.Tests.Startup;
using KREVBridge;

namespace Game.Tests.HospitalUI.View;

/// <summary>
/// The started game, headless, played with pointer clicks: a ward bought from the store and placed, cancelled for
/// half its price, bought again and rushed; the room menu of a selected room; the top bar following the wallet.
/// </summary>
public sealed class BuildingInTheGameTests : IDisposable
{
    private const string Main = "MAIN_HOSPITAL";
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    private static HospitalMainViewController View => (HospitalMainViewController)HospitalPresenter.GetHospital(Main)!;

    private static int Balance(CurrencyTypes currency) => GameData.Currencies![currency.ToString()]!.CurrentAmount;

    private static SceneObject Find(SceneObject root, string name) =>
        root.Name == name ? root : root.Children.Select(c => FindOrNull(c, name)).FirstOrDefault(f => f is not null) ?? throw new InvalidOperationException(name + " not found under " + root.Name);

    private static SceneObject? FindOrNull(SceneObject root, string name)
    {
        if (root.Name == name) return root;
        foreach (var child in root.Children)
            if (FindOrNull(child, name) is { } found) return found;
        return null;
    }

    private static bool IsWithin(SceneObject? o, SceneObject target)
    {
        for (; o is not null; o = o.Parent) if (o == target) return true;
        return false;
    }

    private static SceneObject Screen => SceneTransitionManager.Instance!.CurrentSceneController!.SceneObject;

    private static SceneObject TapArea(int room) =>
        Find(View.GridLogic!.DepartmentContainerList[View.GridLogic.GetGridFromRoomNumber(room)].CurrentRoomObject!, "TapArea");

    // A press and release at the object's centre, through the event system as a player's click.
    private static void Click(GameStartupHost game, SceneObject target, bool gesturesHeld = false)
    {
        // A camera tween holds the hospital's input back while it runs: a player's click waits for it (a popup
        // holds back only the gestures).
        if (!gesturesHeld && PopUpManager.Instance is not { IsAnyActivePopUp: true }) game.StepUntil(() => GameServices.Current.Input.IsInputActive, 180);
        game.Host.Step();
        // A menu or panel just asked for may still be opening: the player clicks it once it is there.
        for (var frame = 0; frame < 120 && !Reachable(target); frame++)
        {
            game.Host.Step();
            Thread.Sleep(1);
        }
        var centre = UIScreenPoints.Center(target.RectTransform!) ?? throw new InvalidOperationException(target.Name + " is not on screen");
        var hit = UIRaycaster.RaycastTop(centre);
        Assert.True(hit is not null && IsWithin(hit.SceneObject, target), target.Name + " is covered by " + hit?.SceneObject.Name);
        var input = game.Host.Runtime.Input;
        input.SetMousePosition(centre);
        input.SetMouseButton(0, true);
        game.Host.Step();
        input.SetMouseButton(0, false);
        game.Host.Step(2);
    }

    private static bool Reachable(SceneObject target) =>
        UIScreenPoints.Center(target.RectTransform!) is { } centre && UIRaycaster.RaycastTop(centre) is { } hit && IsWithin(hit.SceneObject, target);

    private static void BuyWardFromTheStore(GameStartupHost game)
    {
        Click(game, Find(Find(Screen, HospitalHudLayouts.HospitalTopBar), "SHOP").Children[0]);
        game.StepUntil(() => SceneTransitionManager.Instance!.AdditiveScenes.Any(s => s is StoreSceneController c && c.IsInitialized), 120);
        var store = SceneTransitionManager.Instance!.AdditiveScenes.OfType<StoreSceneController>().Single();
        Assert.Contains(store.Rows, r => r.Type == DepartmentType.WARD && r.Price == 500 && r.CanBuy);
        Click(game, Find(Find(store.SceneObject, "WARD"), "Buy"));
        Click(game, Find(Find(store.SceneObject, "Confirmation"), "Confirm"));
        game.StepUntil(() => View.IsInSelectionState && !SceneTransitionManager.Instance!.IsAnyAdditiveSceneActive, 120);
    }

    private static void PlaceOn(GameStartupHost game, int room)
    {
        // The slot is offered once placement mode has reached it; a player taps what is shown as offered.
        var slot = View.GridLogic!.DepartmentContainerList[View.GridLogic.GetGridFromRoomNumber(room)];
        game.StepUntil(() => slot.IsOfferedForConstruction && slot.CurrentDepartment is { IsOfferedForConstruction: true }, 120);
        Click(game, TapArea(room));
        var picked = View.GridLogic!.DepartmentContainerList[View.GridLogic.GetGridFromRoomNumber(room)].CurrentDepartment!;
        Assert.True(picked.IsConstructionConfirmationShown, $"offered {picked.IsOfferedForConstruction}, input {GameServices.Current.Input.IsInputActive}, mode {View.IsInConstructionMode}");
        Click(game, Find(View.GridLogic!.DepartmentContainerList[View.GridLogic.GetGridFromRoomNumber(room)].CurrentRoomObject!, "Accept"));
        game.StepUntil(() => View.GridLogic!.GetFirstDepartmentOfTypeInConstruction(DepartmentType.WARD) is not null, 120);
    }

    private static bool SavedWardAt301(GameStartupHost game) =>
        Newtonsoft.Json.Linq.JObject.Parse(game.Preference(ProfileManager.LocalSaveKey))["DepartmentsOwned"]!
            .Any(d => (int?)d["RoomNumber"] == 301 && d["HospitalId"]?.ToString() == Main);

    private static void ClickMenu(GameStartupHost game, DepartmentGroupMenuButtons button) =>
        Click(game, Find(Find(Screen, HospitalHudLayouts.DepartmentMenu), button.ToString()).Children[0]);

    [Fact]
    public void A_ward_is_bought_placed_cancelled_for_half_bought_again_on_301_and_rushed_then_the_operating_room_cash_is_collected_and_counted_up_and_at_level_8_the_ward_upgrades()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        var soft = Balance(CurrencyTypes.SoftCurrency);
        var topBar = PlayerTopBarLogic.Instance!;

        BuyWardFromTheStore(game);
        PlaceOn(game, 301);
        game.StepUntil(() => Balance(CurrencyTypes.SoftCurrency) == soft - 500, 60);
        // The paid construction is kept once the SDK has confirmed the payment.
        game.StepUntil(() => SavedWardAt301(game), 60);
        Assert.False(View.IsInSelectionState);
        Assert.Equal(1, View.GetCurrentConstructionsAmount(true));
        // The building site counts down the time its construction has left.
        game.Host.Step(3);
        var timer = Find(View.GridLogic!.DepartmentContainerList[View.GridLogic.GetGridFromRoomNumber(301)].CurrentRoomObject!, "BuildingTime");
        Assert.True(timer.ActiveInHierarchy, "the building timer is hidden");
        Assert.Matches(@"\d", timer.GetComponent<Label>()!.Text);
        var site = View.GridLogic.DepartmentContainerList[View.GridLogic.GetGridFromRoomNumber(301)].CurrentDepartment!._constructionObject!.GetComponent<SpriteRenderer>()!;
        Assert.True(timer.GetComponent<Label>()!.Canvas!.RootCanvas.SortingOrder > site.SortingOrder, "the construction site is drawn over its timer");

        // Selecting the building ward opens its menu with cancel and finish; cancel refunds half.
        Click(game, TapArea(301));
        Assert.True(DepartmentGroupMenuLogic.Instance!.IsShown);
        ClickMenu(game, DepartmentGroupMenuButtons.CANCEL);
        var popUp = game.WaitForPopUp();
        Click(game, Find(popUp.SceneObject, "TwoButtons").Children.First(c => c.Name == "Accept"));
        game.StepUntil(() => Balance(CurrencyTypes.SoftCurrency) == soft - 250, 60);
        Assert.Null(ProfileManager.Instance!.GetDepartmentData(Main, 301));
        Assert.False(DepartmentGroupMenuLogic.Instance.IsShown);
        Assert.Equal(0, View.GetCurrentConstructionsAmount(true));

        BuyWardFromTheStore(game);
        PlaceOn(game, 301);
        game.StepUntil(() => Balance(CurrencyTypes.SoftCurrency) == soft - 750, 60);

        var hard = Balance(CurrencyTypes.HardCurrency);
        Click(game, TapArea(301));
        ClickMenu(game, DepartmentGroupMenuButtons.FINISH);
        game.StepUntil(() => PopUpManager.Instance!.CurrentPopUpController is RushConfirmationPopUpController { Model: not null, IsAcceptShown: true }, 60);
        var rush = (RushConfirmationPopUpController)PopUpManager.Instance!.CurrentPopUpController!;
        // The story's first ward is rushed for free; any other costs 20 an hour, 1 for less than 30 s.
        Assert.True((rush.IsFreeRush ? 0 : 1) == rush.RushProcessCost, $"{rush.Model!.ValueForRushingPerHour} {rush.Model.ProcessRemainingTime} {rush.Model.ValueForRushingType}");
        var price = rush.RushProcessCost;
        Click(game, Find(rush.SceneObject, "Accept"));
        game.StepUntil(() => View.GridLogic!.GetFirstDepartmentOfTypeInConstruction(DepartmentType.WARD) is null, 60);
        game.Host.Step(5);
        Assert.Equal(hard - price, Balance(CurrencyTypes.HardCurrency));
        var ward = View.GridLogic!.GetFirstDepartmentOfType(DepartmentType.WARD, true)!.CurrentDepartment!;
        Assert.NotEqual(DepartmentState.OnConstruction, ward.State);
        Assert.Equal(0, View.GetCurrentConstructionsAmount(true));
        Assert.Equal(1, ProfileManager.Instance.LocalProfileData.RushConstructions);

        // The operating room treats into the ward's beds; a click on its panel collects the cash and the bar counts up.
        var operating = View.GridLogic.GetFirstDepartmentOfType(DepartmentType.OPERATING_ROOM, true)!;
        game.StepUntil(() => operating.CurrentDepartment!.RoomBehaviour!.canDoCollectClick(), 9000);
        var before = Balance(CurrencyTypes.SoftCurrency);
        Click(game, Find(operating.CurrentRoomObject!, "Collect"));
        game.StepUntil(() => Balance(CurrencyTypes.SoftCurrency) > before, 60);
        // The cash flies from where the hospital's camera shows the room's collected amount to the cash counter.
        var flight = Screen.GetComponentsInChildren<CurrencyFlight>(false).Single(f => f.Currency == AttractorType.SoftCurrency);
        var collected = operating.CurrentDepartment!.UiConfig!.roomUiCollectedCashGroup!.RectTransform!;
        var corners = collected.GetWorldCorners();
        var seen = View.mainCameraForScene!.WorldToViewportPoint((corners[0] + corners[1] + corners[2] + corners[3]) / 4);
        var whole = Screen.RectTransform!.WorldRect;
        var token = flight.SceneObject.RectTransform!.WorldRect;
        var start = new Vector2((token.X + token.Width / 2 - whole.X) / whole.Width, (token.Y + token.Height / 2 - whole.Y) / whole.Height);
        Assert.True(Vector2.Distance(start, new Vector2(seen.X, seen.Y)) < 0.05f && seen.X is > 0 and < 1 && seen.Y is > 0 and < 1, $"{start} {seen}");
        game.StepUntil(() => !flight.SceneObject.IsAlive() || !flight.SceneObject.ActiveInHierarchy, 120);
        game.Host.Step(10);
        Assert.InRange(topBar._softCurrencyValue!.Shown, before, Balance(CurrencyTypes.SoftCurrency) - 1);
        game.Host.Step(90);
        Assert.Equal(Balance(CurrencyTypes.SoftCurrency), topBar._softCurrencyValue!.Shown);
        Assert.Equal(Balance(CurrencyTypes.HardCurrency), topBar._hardCurrencyValue!.Shown);

        // The upgrade button shows from the level the general data names; the upgrade is paid and starts.
        // The rushed ward is still selected: a click deselects it, the next selects it again.
        Click(game, TapArea(301));
        Assert.False(DepartmentGroupMenuLogic.Instance.IsShown);
        Click(game, TapArea(301));
        Assert.False(Find(Find(Screen, HospitalHudLayouts.DepartmentMenu), nameof(DepartmentGroupMenuButtons.UPGRADE)).ActiveSelf);
        Click(game, TapArea(301));
        ProfileManager.Instance.LocalProfileData.PlayerRankAndLevel.Level = 8;
        Click(game, TapArea(301));
        // A ward's menu shows its patients in treatment against its beds.
        var beds = (CashLimiterRoom)ward.RoomBehaviour!;
        Assert.True(Find(Find(Screen, HospitalHudLayouts.DepartmentMenu), nameof(DepartmentGroupMenuButtons.BEDS)).ActiveSelf);
        Assert.Equal(beds.GetPatientsInTreatment() + "/" + beds.GetCapacity(), DepartmentGroupMenuLogic.Instance._bedsLabel!.Text);
        var cash = Balance(CurrencyTypes.SoftCurrency);
        ClickMenu(game, DepartmentGroupMenuButtons.UPGRADE);
        game.StepUntil(() => PopUpManager.Instance!.CurrentPopUpController is UpgradeConfirmationPopUpController { UpgradeCost: > 0 and < int.MaxValue, IsAcceptShown: true }, 60);
        var upgrade = (UpgradeConfirmationPopUpController)PopUpManager.Instance!.CurrentPopUpController!;
        var cost = upgrade.UpgradeCost;
        Click(game, Find(upgrade.SceneObject, "Accept"));
        game.StepUntil(() => Balance(CurrencyTypes.SoftCurrency) == cash - cost, 60);
        Assert.Equal(DepartmentState.Upgrading, ward.State);
        Assert.Equal(1, View.GetCurrentUpgradingsAmount());
    }

    [Fact]
    public void A_running_cycle_is_rushed_from_the_menu_once_its_mission_is_done_and_a_second_skin_is_put_on_from_the_themes()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        var menu = DepartmentGroupMenuLogic.Instance!;
        var reception = View.GridLogic!.GetFirstDepartmentOfType(DepartmentType.RECEPTION, true)!.CurrentDepartment!;
        var receptionRoom = reception.ProfileDepartmentData!.RoomNumber;
        SceneObject MenuButton(DepartmentGroupMenuButtons button) => Find(Find(Screen, HospitalHudLayouts.DepartmentMenu), button.ToString());

        // The rush waits for the general data's mission.
        game.StepUntil(() => reception.RoomBehaviour!.GetWorkingCycleTimeLeft() > TimeSpan.FromSeconds(5), 600);
        Click(game, TapArea(receptionRoom));
        Assert.True(menu.IsShown);
        Assert.False(MenuButton(DepartmentGroupMenuButtons.DISCHARGE).ActiveSelf);
        Click(game, TapArea(receptionRoom));
        MissionManager.Instance!.GetStatus("MI006")!.missionState = MissionStates.Completed;
        Click(game, TapArea(receptionRoom));
        Assert.True(MenuButton(DepartmentGroupMenuButtons.DISCHARGE).ActiveSelf);
        var perHour = DepartmentRush.GetDischargeBundlePrice(DepartmentLogicType.PatientGenerator);
        Assert.Equal(perHour.dischargeCostType, menu.DischargeCostType);
        Assert.Equal(ProportionalCostLogic.CostFor(perHour.price, reception.RoomBehaviour!.GetWorkingCycleTimeLeft()), menu.DischargeCost, 1f);

        // Paid through the SDK: the cycle ends (and the next starts) once the price is taken.
        var cost = menu.DischargeCost;
        var wallet = Balance(perHour.dischargeCostType);
        Assert.True(wallet >= cost);
        var started = reception.RoomBehaviour.CycleStartTime;
        ClickMenu(game, DepartmentGroupMenuButtons.DISCHARGE);
        game.StepUntil(() => Balance(perHour.dischargeCostType) == wallet - cost, 60);
        game.StepUntil(() => reception.RoomBehaviour.CycleStartTime != started, 60);
        Click(game, TapArea(receptionRoom));

        // Themes show once the player owns a second skin for the kind; the chosen one goes on at once.
        var operating = View.GridLogic.GetFirstDepartmentOfType(DepartmentType.OPERATING_ROOM, true)!.CurrentDepartment!;
        var operatingRoom = operating.ProfileDepartmentData!.RoomNumber;
        Click(game, TapArea(operatingRoom));
        Assert.False(MenuButton(DepartmentGroupMenuButtons.THEMES).ActiveSelf);
        Click(game, TapArea(operatingRoom));
        var profile = ProfileManager.Instance!.LocalProfileData;
        if (profile.GetOwnedDepartmentSkinAmount("DEFAULT_OPERATING_ROOM") == 0) profile.AddDepartmentSkinToThePlayer("DEFAULT_OPERATING_ROOM");
        profile.AddDepartmentSkinToThePlayer("DS_OR_Teal");
        Click(game, TapArea(operatingRoom));
        ClickMenu(game, DepartmentGroupMenuButtons.THEMES);
        Assert.True(menu.IsSkinsSubMenuShown);
        Assert.False(GameServices.Current.Input.IsInputActive);
        var skins = menu._departmentSkinsGroupMenuLogic!.SkinButtons;
        Assert.Equal(2, skins.Count);
        var current = operating.ProfileDepartmentData.CurrentDepartmentSkinId ?? "DEFAULT_OPERATING_ROOM";
        Assert.All(skins, b => Assert.Equal(b.SkinId == current, b.IsSelected));
        // The sub-menu holds the hospital's gestures back; its own buttons still take clicks.
        Click(game, skins.Single(b => b.SkinId == "DS_OR_Teal").SceneObject, gesturesHeld: true);
        Assert.Equal("DS_OR_Teal", operating.ProfileDepartmentData.CurrentDepartmentSkinId);
        Assert.False(menu.IsSkinsSubMenuShown);
        Assert.True(GameServices.Current.Input.IsInputActive);
        Assert.Empty(game.Host.Runtime.Exceptions);
    }
}
