/*
 * Shows an offer that unlocks a department kind and tells whether the player already has it.
 * OnInitialize reads the department type from the single item of the bundle and looks up its room
 * data, which SetStaticValues then uses for the icon. CheckIfSoldOut asks the economy state
 * whether the type is still locked and passes the answer to the sold-out state kept by the base
 * class.
 */
using KREVBridge.Parsing;

namespace Game.StoreUI.Offers;

/// <summary>
/// An offer that unlocks a department kind: the kind's icon, sold out once the kind is no longer locked; its info
/// button opens the room information screen.
/// </summary>
public sealed class StoreOfferDepartmentUnlockInfoDisplay : StoreOfferSoldOutInfoDisplay
{
    public DepartmentLogicTypeDisplay? _departmentLogicTypeDisplay;
    public Action? OnPurchaseSuccess;

    private DepartmentType _departmentType = DepartmentType.MAX;
    private DepartmentDataEntry? _roomData;

    public DepartmentType DepartmentType => _departmentType;

    public override void OnInitialize(StoreOffer? offer)
    {
        if (offer?.Entry?.GetBundleFromEntry() is not { Items.Count: 1 } bundle) return;
        if (!Parser.MatchesDepartmentInfo(bundle.Items[0].Item?.Name, out _, out _departmentType, out _))
        {
            GameLog.LogErrorFormat("Non matching department name for bundle {0}", bundle.Name);
            return;
        }
        _roomData = DataManager.Instance?.RoomsTypeDataMap.GetValueOrDefault(_departmentType);
        // Without room data the icon is left alone, but the department type is kept, so the
        // sold-out check and the info button still use it.
        if (_roomData is null) GameLog.LogErrorFormat("Non matching department logic type fo room {0}", _departmentType);
    }

    public override void SetStaticValues()
    {
        if (_roomData is not null) _departmentLogicTypeDisplay?.Initialize(_roomData.DEPARTMENTLOGICTYPE);
    }

    // Checked only when a wrapping event or special display asks.
    public override bool CheckIfSoldOut()
    {
        // Once sold out, the economy state is not asked again. On the first unlocked answer
        // SetSoldOut toggles the lock and raises OnSoldOut; a type still at MAX gives false.
        if (SoldOut) return true;
        var unlocked = _departmentType != DepartmentType.MAX && !GameServices.Current.EconomyState.IsDepartmentLocked(_departmentType);
        if (unlocked) SetSoldOut(true);
        return unlocked;
    }

    public override void OnValidEntryPurchase(StoreOffer offer) => OnPurchaseSuccess?.Invoke();

    public override void ShowInfo()
    {
        if (_departmentType == DepartmentType.MAX) return;
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonSelectHospital);
        // The same button is reported under another id when the offer is sold through the event
        // store.
        AnalyticsManager.UIElementClicked(_offer is { IsEventStoreOffer: true } ? "STEV_003" : "STDP_006");
        StoreRoomInformationSceneModel.Open(_departmentType);
        _isInfoDisplayed = !_isInfoDisplayed;
    }
}
