/*
 * Fills and orders the rows of one store tab, and tests the connection each time the tab is
 * initialised. Init starts the test as a separate routine and does not wait for it; the first call
 * then builds rows from the data tables, while later calls only refresh the existing ones. The row
 * list and the on-screen sibling order are kept in step by Add. The test and OnDisable share a
 * flag that records whether this list holds the loading overlay.
 */
using System.Collections;
using Engine;

namespace Game.StoreUI.Skins;

/// <summary>
/// One tab's list of skins: filled once on first display (after a connection test), refreshed on each later one.
/// Owned skins come first: an owned default skin at the top, each other owned skin in second place as it is added.
/// </summary>
public sealed class SkinStoreScrollViewLogic : Behaviour
{
    /// <summary>
    /// Must be set, like the parent object below, before the first Init: it decides which table and
    /// category the rows come from.
    /// </summary>
    public SkinStoreTabsType _viewType;
    public SceneObject? _offersParentObject;

    /// <summary>
    /// Null until the first Init, which stores its argument; later calls return before that line,
    /// so the first controller is kept.
    /// </summary>
    private SkinSceneController? _contentLogic;
    private readonly List<SkinItemController> _instancedOfferObjects = new();
    private bool _isInitialized;

    public bool IsInitialized => _isInitialized;

    public IReadOnlyList<SkinItemController> Items => _instancedOfferObjects;

    public IEnumerator Init(SkinSceneController controller)
    {
        StartRoutine(CheckNetworkConnectionRoutine());
        if (_isInitialized)
        {
            RefreshItems();
            yield break;
        }
        // Has to precede SetOffers, which adds nothing without a controller and passes it on to
        // each row.
        _contentLogic = controller;
        SetOffers(_viewType);
        _isInitialized = true;
    }

    public void RefreshItems()
    {
        foreach (var item in _instancedOfferObjects) item.RefreshDisplay();
    }

    private void SetOffers(SkinStoreTabsType tab)
    {
        if (_offersParentObject is null || _contentLogic is null || DataManager.Instance is not { } data) return;
        if (tab == SkinStoreTabsType.Hospital)
        {
            var hospital = _contentLogic.HospitalId;
            // A hospital skin without an id is still listed, but counts as neither owned nor
            // default.
            foreach (var skin in data.SkinDataDataMap.Values.Where(s => s.Availableinhospitalid == hospital))
                Add(SkinItemLayout.Hospital(_offersParentObject, skin, _contentLogic), IsOwnedHospitalSkin(skin.Skinid), IsDefaultSkin(skin.Skinid));
            return;
        }
        var category = Category(tab);
        foreach (var skin in data.SkinDepartmentDataMap.Values.Where(s => s.DEPARTMENTSKINCATEGORY == category))
        {
            if (string.IsNullOrEmpty(skin.Departmentskinid))
            {
                GameLog.LogError("[SkinStoreScrollViewLogic] A department skin row without an id is left out.");
                continue;
            }
            // With no profile loaded the amount falls back to 0, so the skin counts as not owned.
            var owned = (ProfileManager.Instance?.LocalProfileData.GetOwnedDepartmentSkinAmount(skin.Departmentskinid) ?? 0) > 0;
            Add(SkinItemLayout.Department(_offersParentObject, skin, _contentLogic), owned, IsDefaultSkin(skin.Departmentskinid));
        }
    }

    /// <summary>
    /// Hospital never arrives here because SetOffers returns earlier. The last arm catches every
    /// other value, so a newly added tab would show cash limiters until it gets its own arm.
    /// </summary>
    private static DepartmentSkinCategory Category(SkinStoreTabsType tab) => tab switch
    {
        SkinStoreTabsType.Patient => DepartmentSkinCategory.PATIENTS,
        SkinStoreTabsType.CashGenerator => DepartmentSkinCategory.CASH_GENERATOR,
        _ => DepartmentSkinCategory.CASH_LIMITER,
    };

    /// <summary>
    /// Unowned skins are appended, an owned default goes to 0, and other owned skins go to 1, or to
    /// 0 while the list is empty. From [default, first], adding an owned second gives Math.Min(1,
    /// 2) = 1 and so [default, second, first]; an unowned one then lands at index 3.
    /// </summary>
    private void Add(SkinItemController item, bool owned, bool isDefault)
    {
        var index = !owned ? _instancedOfferObjects.Count : isDefault ? 0 : Math.Min(1, _instancedOfferObjects.Count);
        _instancedOfferObjects.Insert(index, item);
        item.SceneObject.SiblingIndex = index;
    }

    private static bool IsOwnedHospitalSkin(string? skinId) =>
        skinId is not null && ProfileManager.Instance?.LocalProfileData.OwnedSkins.ContainsKey(skinId) == true;

    /// <summary>A skin id that contains "Default" or "DEFAULT".</summary>
    public static bool IsDefaultSkin(string? skinId) =>
        skinId is not null && (skinId.Contains("Default", StringComparison.Ordinal) || skinId.Contains("DEFAULT", StringComparison.Ordinal));

    /// <summary>
    /// Passing null for the kept item unselects every row.
    /// </summary>
    public void UnselectAllElements(SkinItemController? keep)
    {
        foreach (var item in _instancedOfferObjects)
        {
            if (item == keep) continue;
            item.Unselect();
        }
    }

    // Set while this list's connection test holds the overlay up.
    private bool _holdsOverlay;

    // Another tab hides this list and stops its test: the overlay it holds goes with it.
    protected override void OnDisable() => ReleaseOverlay();

    /// <summary>
    /// Can be called repeatedly: without a hold it does nothing, so an overlay raised elsewhere is
    /// not taken down from here.
    /// </summary>
    private void ReleaseOverlay()
    {
        if (!_holdsOverlay) return;
        _holdsOverlay = false;
        TavixSDKInitializer.HideServerLoadingOverlay();
    }

    private IEnumerator CheckNetworkConnectionRoutine()
    {
        // Gives back a hold left from an earlier test before showing again, so the single flag
        // never stands for two shows.
        ReleaseOverlay();
        TavixSDKInitializer.ShowServerLoadingOverlay();
        _holdsOverlay = true;
        if (WebRequestManager.Instance is { } web)
        {
            yield return web.connectionTest();
            // Read only after the yielded test has finished, since the answer depends on it.
            if (web.ServerIsOffline)
            {
                var popUp = new InternetNotConnectedPopUpModel
                {
                    onDeclineAction = () =>
                    {
                        PopUpManager.Instance?.CloseCurrentPopUp();
                        _contentLogic?.OnBackTransition();
                    },
                    onReconnectAction = () => PellorinSDK.Pellorin.Instance.RequestRewardVideo("Store", null),
                };
                PopUpManager.Instance?.ShowPopUp(popUp);
            }
        }
        // Also reached when there is no WebRequestManager. After a failed test the overlay goes
        // once the pop-up is requested, without waiting for the player's choice.
        ReleaseOverlay();
    }
}
