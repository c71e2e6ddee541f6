using Engine;

namespace Game.Guidance.Scene;

/// <summary>The tutorial-dialog overlay on the workbench: the hospital overview's box over the started hospital view.</summary>
public static class GodBoxTestScenes
{
    public const string Overlay = GodBoxSceneLayout.SceneName;

    public static TestSceneEntry Entry(string group) => new()
    {
        Name = Overlay, Group = group,
        Open = _ =>
        {
            StartupScenes.BuildBoot();
            return ShowOverTheHospital(GodBoxID.OverviewHospital);
        },
        Shows = [Overlay],
        Steps =
        [
            TestStep.Expect(Overlay + "/" + GodBoxSceneController.BubbleName + "/Text"),
            // The first lesson pans over the hospital before its tap counts.
            TestStep.Check("the pan over the hospital ends", () => Scenes.FindFirstActive<HospitalCameraPan>() is { Completed: true }),
            // Its hint sits in the bubble, under the text.
            TestStep.Expect(Overlay + "/" + GodBoxSceneController.BubbleName + "/Hint"),
            // The back key never closes a tutorial dialog.
            TestStep.Press(Key.Escape), TestStep.Wait(0.2f), TestStep.Expect(Overlay + "/" + GodBoxSceneController.BubbleName),
            TestStep.Click(Overlay + "/" + GodBoxElementTemplates.HospitalOverview + "/Tap"), TestStep.ExpectGone(Overlay),
        ],
    };

    /// <summary>The store's box over the store: its pointer frames the ward's entry, and its tap leaves the store to place the ward.</summary>
    public static TestSceneEntry StoreEntry(string group) =>
        OverAStoreEntry(Overlay + "_StoreEntry", group, GodBoxID.BuyWardClickStoreItem, StoreGodBoxTemplates.WardEntry, nameof(DepartmentType.WARD));

    /// <summary>The garage's box over the store: the garage's row, below the first rows, is scrolled into view and framed there.</summary>
    public static TestSceneEntry GarageStoreEntry(string group) =>
        OverAStoreEntry(Overlay + "_GarageStoreEntry", group, GodBoxID.IntroductionToAmbulanceGarageB, StoreGodBoxTemplates.GarageEntry, nameof(DepartmentType.AMBULANCE_DEPT));

    private static TestSceneEntry OverAStoreEntry(string name, string group, GodBoxID id, string template, string entry) => new()
    {
        Name = name, Group = group,
        Open = _ =>
        {
            StartupScenes.BuildBoot();
            return ShowOverTheStore(id);
        },
        Shows = [Overlay],
        Steps =
        [
            TestStep.Check("the pointer frames the entry", () =>
                (SceneTransitionManager.Instance?.GetLastSceneControllerOnScreenOfType(SceneIndexEnum.GodBoxesScene) as GodBoxSceneController)?.Element
                    is GodBoxStoreEntryPresenterFinder { Target.Name: var target } && target == entry),
            TestStep.Click(Overlay + "/" + template + "/Pointer"), TestStep.ExpectGone(Overlay),
            TestStep.Check("the hospital waits for the department's place", () => HospitalPresenter.GetActiveHospital() is { IsInConstructionMode: true }),
        ],
    };

    /// <summary>The shop lesson over the hospital: it frames SHOP, which its text names, shows no "Tap to continue", and a tap on the frame opens the store.</summary>
    public static TestSceneEntry HudButton(string group) => new()
    {
        Name = Overlay + "_HudButton", Group = group,
        Ready = () => _prepared,
        Open = _ =>
        {
            _prepared = false;
            StartupScenes.BuildBoot();
            return Prepared(ShowOverTheHospital(GodBoxID.BuyWardClickStoreButton));
        },
        Shows = [Overlay],
        Steps =
        [
            TestStep.Check("the pointer frames SHOP", () => Shown()?.Element is ControlPointerGodBoxElement { Target: { } target }
                && target == LessonControls.HudButton(HospitalTopBarButtons.SHOP)),
            TestStep.Expect(Overlay + "/" + GodBoxSceneController.BubbleName + "/Text"),
            TestStep.ExpectGone(Overlay + "/" + GodBoxSceneController.BubbleName + "/Hint"),
            TestStep.Click(Overlay + "/" + GodBoxElementTemplates.HudButtonPrefix + HospitalTopBarButtons.SHOP + "/Pointer"), TestStep.ExpectGone(Overlay),
            TestStep.Check("the store is open", () => SceneTransitionManager.Instance?.GetLastSceneControllerOnScreenOfType(SceneIndexEnum.StoreScene) is not null),
        ],
    };

    /// <summary>The placing lesson over the ward waiting for its place: its text says that its tap places and builds the ward, which the tap does.</summary>
    public static TestSceneEntry PlaceWard(string group) => new()
    {
        Name = Overlay + "_PlaceWard", Group = group,
        Ready = () => _prepared,
        Open = _ =>
        {
            _prepared = false;
            StartupScenes.BuildBoot();
            return Prepared(ShowOverThePlacement(GodBoxID.BuyWardPlaceAndBuild, DepartmentType.WARD));
        },
        Shows = [Overlay],
        Steps =
        [
            TestStep.Expect(Overlay + "/" + GodBoxSceneController.BubbleName + "/Text"),
            // The tap counts once the box's dead time has passed.
            TestStep.Check("the box takes its tap", () => Shown()?.Element is TapToContinueGodBoxElement { Interactable: true }),
            TestStep.Click(Overlay + "/" + GodBoxSceneLayout.TapToContinueTemplate + "/Tap"), TestStep.ExpectGone(Overlay),
            TestStep.Check("the ward is placed and building", () => HospitalPresenter.GetActiveHospital() is { IsInConstructionMode: false }
                && ProfileManager.Instance?.LocalProfileData.GetOwnedRoomAmount(DepartmentType.WARD, Constants.MAIN_HOSPITAL_ID) > 0),
        ],
    };

    private static System.Collections.IEnumerator ShowOverThePlacement(GodBoxID id, DepartmentType placed)
    {
        yield return HospitalSettled();
        (HospitalPresenter.GetActiveHospital() as HospitalMainViewController)?.SetSelectionState(placed);
        yield return ShowOverTheHospital(id);
    }

    // Set once an entry's opening routine has shown its box; the entry's steps wait for it.
    private static bool _prepared;

    private static GodBoxSceneController? Shown() =>
        SceneTransitionManager.Instance?.GetLastSceneControllerOnScreenOfType(SceneIndexEnum.GodBoxesScene) as GodBoxSceneController;

    /// <summary>The perk lesson over the perk screen of the first department with perks: its page copies the screen's first page.</summary>
    public static TestSceneEntry Perk(string group) => new()
    {
        Name = Overlay + "_Perk", Group = group,
        Ready = () => _prepared,
        Open = _ =>
        {
            _prepared = false;
            StartupScenes.BuildBoot();
            return Prepared(ShowOverThePerks());
        },
        Shows = [Overlay],
        Steps =
        [
            TestStep.Check("the page copies the screen's first page", () => Shown()?.Element is PerkGodBoxElement { _costText.Text: { Length: > 0 } cost }
                && Scenes.FindFirstActive<PerkSceneController>()?.Pages.FirstOrDefault()?._perkUpgradeCost?.Text == cost),
            TestStep.Click(Overlay + "/" + GodBoxElementTemplates.Perk + "/Page"), TestStep.ExpectGone(Overlay),
        ],
    };

    /// <summary>The map button's lesson: its pointer frames the button and its tap opens the map, where the beach hospital's box points at its icon.</summary>
    public static TestSceneEntry WorldMap(string group) => new()
    {
        Name = Overlay + "_WorldMap", Group = group,
        Ready = () => _prepared,
        Open = _ =>
        {
            _prepared = false;
            StartupScenes.BuildBoot();
            return Prepared(ShowOverTheMapButton());
        },
        Shows = [Overlay],
        Steps =
        [
            TestStep.Check("the pointer frames the map button", () => Shown()?.Element is WorldMapButtonGodBoxElement { _pointer.ActiveSelf: true }),
            TestStep.Click(Overlay + "/" + GodBoxElementTemplates.WorldMapButton + "/Pointer"),
            TestStep.Check("the map is open", () => Scenes.FindFirstActive<WorldMapSceneController>() is { IsInitialized: true } && SceneTransitionManager.Instance!.IsAvailableForTransition),
            TestStep.Check("the beach hospital's box points at its icon", () => Shown()?.Element is WorldMapSecondHospitalGodBoxElement { _pointer.ActiveSelf: true }),
            TestStep.Click(Overlay + "/" + GodBoxElementTemplates.WorldMapSecondHospital + "/Pointer"),
            TestStep.Check("the beach hospital is selected", () => Scenes.FindFirstActive<WorldMapSceneController>()?.SelectedHospitalId == WorldMapGodBoxes.SecondHospitalId),
        ],
    };

    /// <summary>The energy lesson's item box with two items, then the staff card of the first owned member.</summary>
    public static TestSceneEntry EnergyItems(string group) => new()
    {
        Name = Overlay + "_EnergyItems", Group = group,
        Ready = () => _prepared,
        Open = _ =>
        {
            _prepared = false;
            StartupScenes.BuildBoot();
            return Prepared(ShowOverTheHospital(GodBoxID.IntroductionToEnergyConsumablesE, 2));
        },
        Shows = [Overlay],
        Steps =
        [
            TestStep.ExpectText(Overlay + "/" + GodBoxElementTemplates.UseConsumable + "/Use/Amount", "2"),
            TestStep.Check("the use button is not greyed", () => Shown()?.Element is UseConsumableGodBoxElement { _disabledGameobject.ActiveSelf: false }),
            TestStep.Click(Overlay + "/" + GodBoxElementTemplates.UseConsumable + "/Use"), TestStep.ExpectGone(Overlay),
            new TestStep("show the staff card of the first owned member", _ => ShowTemplate(GodBoxID.IntroductionToEnergyConsumablesE, GodBoxElementTemplates.StaffCard,
                ProfileManager.Instance?.LocalProfileData.StaffOwned.FirstOrDefault())),
            TestStep.Check("the card shows the member's energy", () => Shown()?.Element is StaffCardGodBoxElement { _staffEnergy.Text: { Length: > 0 } }),
            TestStep.Click(Overlay + "/" + GodBoxElementTemplates.StaffCard + "/Card"), TestStep.ExpectGone(Overlay),
        ],
    };

    private static void ShowOnTheMap()
    {
        if (Scenes.FindFirstActive<WorldMapSceneController>() is not { } map) return;
        var id = HospitalHelper.IsHospitalLocked(WorldMapGodBoxes.SecondHospitalId) ? GodBoxID.SecondHospitalLockedInMapButton : GodBoxID.SecondHospitalInMapButton;
        if (Shown() is null && DataManager.Instance?.GodboxDataMap.GetValueOrDefault(id) is { } row)
            GodBoxManager.Instance!.DisplayGodBox(row, () => WorldMapGodBoxes.SelectSecondHospital(map), null, null, doNotSetSeenFlag: true);
    }

    private static System.Collections.IEnumerator Prepared(System.Collections.IEnumerator show)
    {
        yield return show;
        while (Shown() is not { IsInitialized: true }) yield return null;
        _prepared = true;
    }

    // A box's row with another element template, for templates no row uses.
    private static void ShowTemplate(GodBoxID id, string template, object? customData)
    {
        if (DataManager.Instance?.GodboxDataMap.GetValueOrDefault(id) is not { } row) return;
        var copy = Newtonsoft.Json.JsonConvert.DeserializeObject<GodBoxDataEntry>(Newtonsoft.Json.JsonConvert.SerializeObject(row))!;
        copy.Godboxpath = template;
        GodBoxManager.Instance!.DisplayGodBox(copy, null, null, customData, doNotSetSeenFlag: true);
    }

    private static System.Collections.IEnumerator ShowOverThePerks()
    {
        yield return ShowOverTheHospital(GodBoxID.None);
        var department = Scenes.FindAllActive<DepartmentObjectLogic>().FirstOrDefault(d => d.DepartmentData is { } config && DepartmentObjectLogic.getMaxPerkLevel(config) > 0);
        if (department is null) yield break;
        yield return SceneTransitionManager.Instance!.AddSceneAsync(new PerkSceneModel { DepartmentData = department.ProfileDepartmentData, DepartmentLogic = department, HospitalId = department.HospitalId });
        while (Scenes.FindFirstActive<PerkSceneController>() is not { IsInitialized: true } screen || !SceneTransitionManager.Instance.IsAvailableForTransition) yield return null;
        if (DataManager.Instance?.GodboxDataMap.GetValueOrDefault(GodBoxID.PerkScreen) is { } row)
            GodBoxManager.Instance!.DisplayGodBox(row, null, null, Scenes.FindFirstActive<PerkSceneController>()!.Pages, doNotSetSeenFlag: true);
    }

    private static System.Collections.IEnumerator ShowOverTheMapButton()
    {
        yield return ShowOverTheHospital(GodBoxID.None);
        // The map is open to the player and its announcements are behind them, so nothing else comes up.
        if (ProfileManager.Instance?.LocalProfileData is { } profile) profile.WorldMapUnlocked = true;
        WorldMapHelper.MarkAsSeenWorldMapUnlockPopup();
        WorldMapHelper.MarkAsSeenSecondHospitalUnlockPopup();
        while (Scenes.FindFirstActive<WorldMapButtonLogic>()?._button is not { ActiveInHierarchy: true }) yield return null;
        if (DataManager.Instance?.GodboxDataMap.GetValueOrDefault(GodBoxID.WorldMapButton) is { } row)
            GodBoxManager.Instance!.DisplayGodBox(row, null, null, null, doNotSetSeenFlag: true);
        CoroutineUtils.Start(ShowWhenTheMapOpens());
    }

    // The workbench keeps lessons from asking for themselves, so the map's box is shown here once the map is up.
    private static System.Collections.IEnumerator ShowWhenTheMapOpens()
    {
        while (Scenes.FindFirstActive<WorldMapSceneController>() is not { IsInitialized: true } || SceneTransitionManager.Instance is not { IsAvailableForTransition: true })
            yield return null;
        ShowOnTheMap();
    }

    private static System.Collections.IEnumerator ShowOverTheStore(GodBoxID id)
    {
        yield return ShowOverTheHospital(GodBoxID.None);
        HospitalTopBarLogic.Instance?.OnButtonClick(HospitalTopBarButtons.SHOP);
        while (SceneTransitionManager.Instance!.GetLastSceneControllerOnScreenOfType(SceneIndexEnum.StoreScene) is not { IsInitialized: true }
               || !SceneTransitionManager.Instance.IsAvailableForTransition)
            yield return null;
        if (DataManager.Instance?.GodboxDataMap.GetValueOrDefault(id) is { } row) GodBoxManager.Instance!.DisplayGodBox(row, null, null, null, doNotSetSeenFlag: true);
    }

    /// <summary>Once the hospital view is settled, shows a box's row without marking it seen.</summary>
    private static System.Collections.IEnumerator ShowOverTheHospital(GodBoxID id, object? customData = null)
    {
        yield return HospitalSettled();
        if (DataManager.Instance?.GodboxDataMap.GetValueOrDefault(id) is { } row) GodBoxManager.Instance!.DisplayGodBox(row, null, null, customData, doNotSetSeenFlag: true);
    }

    /// <summary>On the settled hospital, places a ward, finishes its building and hands it to <paramref name="built"/>.</summary>
    internal static System.Collections.IEnumerator BuildAWard(Action<DepartmentObjectLogic> built)
    {
        yield return HospitalSettled();
        if (HospitalPresenter.GetActiveHospital() is HospitalMainViewController view && view.SetSelectionState(DepartmentType.WARD))
            GodBoxStepOperations.PerformPlaceAndBuild(DepartmentType.WARD);
        DepartmentObjectLogic? ward;
        while ((ward = Scenes.FindAllActive<DepartmentObjectLogic>().FirstOrDefault(d => d.DepartmentType == DepartmentType.WARD)) is null) yield return null;
        ward.SetRoomConstructionAsFinished();
        while (ward.State == DepartmentState.OnConstruction) yield return null;
        built(ward);
    }

    /// <summary>Waits for the hospital view with guidance ready and nothing over it.</summary>
    internal static System.Collections.IEnumerator HospitalSettled()
    {
        while (!(HospitalPresenter.IsHospitalScreenReady && GodBoxManager.Instance is { IsReady: true } && SceneTransitionManager.Instance is { IsAvailableForTransition: true }
                 && PopUpManager.Instance is { IsAnyActivePopUp: false, IsAnyPopUpRequestedForLoadingNow: false }))
            yield return null;
        // A story narrative due at the first start comes over the hospital: it goes first.
        while (SceneTransitionManager.Instance!.IsAnyAdditiveSceneActive)
        {
            SceneTransitionManager.Instance.CloseCurrentAdditiveScene();
            yield return null;
        }
    }
}
