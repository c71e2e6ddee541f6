/*
 * Takes skins from the store onto the hospital and checks that they are still there after a new
 * start. Each test runs its hosts one after another on the same data directory: the earlier ones
 * change the profile, the last one looks at what was kept. Skins, RoofShown and Ward look their
 * objects up afresh at each use and give null while these are missing, so the StepUntil conditions
 * can poll them during loading. Controls are found by name beneath a scene object and pressed
 * through the SceneButtons helpers.
 */
using static TestSupport.SceneButtons;
using Engine;
using KREVBridge;

namespace Game.Tests.StoreUI;

/// <summary>
/// The skins store on the started game, headless: a hospital skin bought with gems and applied from the store
/// opened by Skins on the top bar dresses the hospital, and the next start shows it again.
/// </summary>
public sealed class SkinStoreGameTests : IDisposable
{
    /// <summary>
    /// Shared by the hosts a test opens in turn, which is how the profile carries over a restart.
    /// </summary>
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// Null when no skins scene is open, which the tests also use to tell that the store has
    /// closed; two open at once would throw.
    /// </summary>
    private static SkinSceneController? Skins => SceneTransitionManager.Instance!.AdditiveScenes.OfType<SkinSceneController>().SingleOrDefault();

    /// <summary>
    /// Gives null while the hospital view or its roof loader is missing, so a comparison with an
    /// asset name is simply false until then. Loaders on inactive objects count as well.
    /// </summary>
    private static string? RoofShown(GameStartupHost game) =>
        (HospitalPresenter.GetActiveHospital() as HospitalMainViewController)?.SceneObject.GetComponentsInChildren<SkinCompositeLoader>(includeInactive: true)
            .FirstOrDefault(l => l.CompositeType == SkinCompositeType.ROOF)?.ShownAssetName;

    [Fact]
    public void A_bought_and_applied_hospital_skin_dresses_the_hospital_and_survives_a_restart()
    {
        using (var game = GameStartupHost.AtHospitalView(data))
        {
            game.StepToHospitalView();
            GameData.Currencies![nameof(CurrencyTypes.HardCurrency)]!.Balance(500, "Trade", "Test", null, null, null);
            // The balance may end above 500 if the profile already held gems; 500 is enough for
            // the price of 150 checked below.
            game.StepUntil(() => GameData.Currencies![nameof(CurrencyTypes.HardCurrency)]!.CurrentAmount >= 500, 120);
            var bar = Find(game.HospitalView.SceneObject, HospitalHudLayouts.HospitalTopBar);
            Press(game, Find(Find(bar, HospitalHudLayouts.MenuButton), "Button"));
            Press(game, Find(bar, nameof(HospitalTopBarButtons.SKINS)).Children[0]);
            // The scene can be initialised while the server overlay is still up, so both are
            // awaited before anything in the store is pressed.
            game.StepUntil(() => Skins is { IsInitialized: true } && !GameServices.Current.ServerOverlay.IsShowing, 600);
            var item = Find(Skins!.SceneObject, "Skin_Autumn_Main");
            // The price is the skin's bundle price, in digits beside the gems' picture.
            var price = Find(item, "ForSale").GetComponent<KrevPriceLoader>()!;
            Assert.Equal(("150", CurrencyTypes.HardCurrency), (Find(item, "Price").GetComponent<Label>()!.Text, price.Currency));
            // The currency picture can arrive later than the price text, so it gets its own wait.
            game.StepUntil(() => Find(item, "Currency").GetComponent<Image>()!.Sprite is not null, 120);
            Press(game, Find(item, "Select"));
            Press(game, Find(item, "Confirm"));
            // Apply is pressed once the profile owns the skin; the count of exactly 1 also shows
            // that one copy was bought.
            game.StepUntil(() => ProfileManager.Instance!.LocalProfileData.GetOwnedSkinAmount("Skin_Autumn_Main") == 1, 300);
            Press(game, Find(item, "Apply"));
            // Applying closes the store by itself. The asset name joins the skin's id and the
            // part, here Skin_Autumn_Main and ROOF.
            game.StepUntil(() => Skins is null && RoofShown(game) == "Skins/Skin_Autumn_Main/ROOF", 600);
        }
        using (var again = new GameStartupHost(data))
        {
            again.StepToHospitalView();
            Assert.Equal("Skin_Autumn_Main", ProfileManager.Instance!.LocalProfileData.GetHospitalSkinId(Constants.MAIN_HOSPITAL_ID));
            // The profile knows the skin as soon as the view is up, but the roof's asset may still
            // be loading, hence a wait rather than a plain check.
            again.StepUntil(() => RoofShown(again) == "Skins/Skin_Autumn_Main/ROOF", 600);
        }
    }

    /// <summary>
    /// Any missing step on the way to the department gives null, so this can be polled from the
    /// first frames of a start.
    /// </summary>
    private static DepartmentObjectLogic? Ward =>
        (HospitalPresenter.GetActiveHospital() as HospitalMainViewController)?.GridLogic?.GetFirstDepartmentOfType(DepartmentType.WARD, true)?.CurrentDepartment;

    /// <summary>
    /// Runs three starts: the first builds a ward and grants the skin, the second applies it
    /// through the store, the third checks that the ward still wears it.
    /// </summary>
    [Fact]
    public void An_owned_department_skin_goes_on_the_ward_picked_in_the_hospital_and_stays_there()
    {
        using (var setup = GameStartupHost.AtHospitalView(data))
        {
            setup.StepToHospitalView();
            // Picks a room that is still covered and has no entry in the profile, so no existing
            // department is overwritten; First throws if there is none.
            var room = HospitalPresenter.GetActiveHospital()!.Grid!.DepartmentContainerList
                .First(c => c.GetCurrentRoomType() == DepartmentType.COVERED && ProfileManager.Instance!.GetDepartmentData(Constants.MAIN_HOSPITAL_ID, c.RoomNumberAt(0)) is null)
                .RoomNumberAt(0);
            var profile = ProfileManager.Instance!.LocalProfileData;
            // The entry has to exist before its construction can be finished and before the skin
            // is registered against its department data.
            ProfileManager.Instance.CreateNewDepartmentEntry(Constants.MAIN_HOSPITAL_ID, room, DepartmentType.WARD);
            profile.FinishConstructionInDepartment(Constants.MAIN_HOSPITAL_ID, room);
            // Granted through the SDK's inventory, as a prize is, so the profile and the inventory agree on it.
            profile.RegisterDepartmentSkinInstance(ProfileManager.Instance.GetDepartmentData(Constants.MAIN_HOSPITAL_ID, room)!, "DS_WARD_Blue", false,
                LocalProfileData.ReasonGachaSkins, "Test", "Test");
            // The grant takes some steps to reach the owned count, so the save waits for it.
            setup.StepUntil(() => profile.GetOwnedDepartmentSkinAmount("DS_WARD_Blue") == 1, 300);
            ProfileManager.Instance.SaveProfile(false);
            // Steps a few frames after the save, before the block disposes the host and the next
            // one reads the directory.
            setup.Host.Step(5);
        }
        using (var game = new GameStartupHost(data))
        {
            game.StepToHospitalView();
            game.StepUntil(() => Ward is { ProfileDepartmentData: not null }, 300);
            var bar = Find(game.HospitalView.SceneObject, HospitalHudLayouts.HospitalTopBar);
            Press(game, Find(Find(bar, HospitalHudLayouts.MenuButton), "Button"));
            Press(game, Find(bar, nameof(HospitalTopBarButtons.SKINS)).Children[0]);
            game.StepUntil(() => Skins is { IsInitialized: true } && !GameServices.Current.ServerOverlay.IsShowing, 600);
            Press(game, Find(Skins!.SceneObject, "Tab_" + SkinStoreTabsType.CashLimiter));
            // FindOrNull is used because the item may not exist until the tab has filled.
            game.StepUntil(() => !GameServices.Current.ServerOverlay.IsShowing && FindOrNull(Skins!.SceneObject, "DS_WARD_Blue") is not null, 600);
            var item = Find(Skins!.SceneObject, "DS_WARD_Blue");
            // The copy just given is owned and not yet on a department, and its count says so in words.
            Assert.Equal("0 of 1 in use", Find(Find(item, "Owned"), "Count").GetComponent<Label>()!.Text);
            Press(game, Find(item, "Select"));
            var logic = item.GetComponent<DepartmentSkinItemController>()!;
            Assert.True(logic.CanBeSelected, $"used {logic.OwnedAmount}, fitting {logic.FittingDepartments}");
            Assert.True(Find(item, "Selected").ActiveSelf);
            Press(game, Find(item, "Apply"));
            // Apply does not dress a room yet: it puts the hospital into choosing mode, and the
            // click on the ward below completes it.
            Assert.True(HospitalPresenter.GetActiveHospital() is HospitalMainViewController { IsInChooseDepartmentSkinMechanic: true });
            Ward!.OnSelectionClick();
            game.StepUntil(() => Skins is null, 300);
            Assert.Equal("DS_WARD_Blue", Ward!.ProfileDepartmentData!.CurrentDepartmentSkinId);
            // The profile changes first and the room's sprite may follow later. Comparing with
            // true turns a null anywhere along the chain into "not yet".
            game.StepUntil(() => Ward?._departmentRoomObj?.GetComponent<SpriteRenderer>()?.Sprite?.Name?.Contains("DS_WARD_Blue", StringComparison.Ordinal) == true, 300);
        }
        using (var again = new GameStartupHost(data))
        {
            again.StepToHospitalView();
            // Looks at the sprite itself, so the saved skin must have been both loaded and drawn
            // on the ward.
            again.StepUntil(() => Ward?._departmentRoomObj?.GetComponent<SpriteRenderer>()?.Sprite?.Name?.Contains("DS_WARD_Blue", StringComparison.Ordinal) == true, 600);
        }
    }
}
