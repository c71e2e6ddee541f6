/*
 * Shows a department offer's state and opens its screens. The base Initialize runs OnInitialize,
 * which reads hospital, department type and instance number from the name of the bundle's item and
 * sets a lock, and then SetStaticValues, which passes those fields to the cap label and the icon.
 * ShowInfo and ShowPrerequisites later work from the same fields, so they do nothing until the
 * fields they need have been read.
 */
using Engine;
using KREVBridge.Parsing;

namespace Game.StoreUI.Offers;

/// <summary>
/// A department offer: how many of the department the hospital owns of its cap, the department's kind icon,
/// a lock when its prerequisites are missing or its cap is reached; its info button opens the room information
/// screen and its lock button the prerequisites.
/// </summary>
public sealed class StoreOfferDepartmentInfoDisplay : StoreOfferInfoDisplay
{
    public DepartmentCapDisplay? _ownedAmount;
    public DepartmentLogicTypeDisplay? _departmentLogicTypeDisplay;
    public LockDisplay? _prerequisitesLockDisplay;
    public LockDisplay? _roomCapLockDisplay;

    /// <summary>
    /// MAX means that no department has been read yet; ShowInfo tests for it.
    /// </summary>
    private DepartmentType _departmentType = DepartmentType.MAX;
    private string? _hospitalId;
    private int _instanceNumber;
    private DepartmentDataEntry? _roomData;
    private DepartmentPrerequisiteValidationLogic? _prerequisitesValidator;

    public LockDisplay? PrerequisitesLockDisplay => _prerequisitesLockDisplay;

    public LockDisplay? RoomCapLockDisplay => _roomCapLockDisplay;

    public DepartmentType DepartmentType => _departmentType;

    public override void OnInitialize(StoreOffer? offer)
    {
        // A bundle must hold exactly one item; with none or two the fields keep their values and
        // no lock is toggled.
        if (offer?.Entry?.GetBundleFromEntry() is not { Items.Count: 1 } bundle) return;
        if (!Parser.MatchesDepartmentInfo(bundle.Items[0].Item?.Name, out _hospitalId, out _departmentType, out _instanceNumber))
        {
            GameLog.LogErrorFormat("Non matching department name for bundle {0}", bundle.Name);
            return;
        }
        if (DataManager.Instance?.RoomsTypeDataMap.GetValueOrDefault(_departmentType) is not { } row) return;
        _roomData = row;
        _prerequisitesValidator = new DepartmentPrerequisiteValidationLogic();
        _prerequisitesValidator.InitPrerequisitesData(row, _instanceNumber, _hospitalId ?? "");
        var owned = GameServices.Current.Store.OwnedRoomAmount(_departmentType, _hospitalId);
        // The number of reputation limits is the cap. With three limits, owning 0 to 2 leads to
        // the prerequisites check and owning 3 locks by cap; missing limits count as a cap of 0.
        // An unknown hospital counts as prerequisites not met.
        if (owned < (row.Reputationlimits?.Length ?? 0))
            _prerequisitesLockDisplay?.ToggleLock(_hospitalId is null || !GameServices.Current.Prerequisites.AreAllPrerequisitesDone(row, _instanceNumber, _hospitalId));
        else _roomCapLockDisplay?.ToggleLock(true);
    }

    public override void SetStaticValues()
    {
        _ownedAmount?.Initialize(_departmentType, _hospitalId);
        if (_roomData is not null) _departmentLogicTypeDisplay?.Initialize(_roomData.DEPARTMENTLOGICTYPE);
    }

    public override void ShowInfo()
    {
        if (_departmentType == DepartmentType.MAX) return;
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonSelectHospital);
        AnalyticsManager.UIElementClicked("STDP_006");
        StoreRoomInformationSceneModel.Open(_departmentType);
        _isInfoDisplayed = !_isInfoDisplayed;
    }

    public override void ShowPrerequisites()
    {
        // Checked again at the press, since prerequisites may have been met after the lock was
        // set; the screen opens while some are still missing.
        if (_roomData is null || _prerequisitesValidator is null || _hospitalId is null
            || GameServices.Current.Prerequisites.AreAllPrerequisitesDone(_roomData, _instanceNumber, _hospitalId)) return;
        AnalyticsManager.UIElementClicked("STDP_007");
        var model = new DepartmentPrerequisitesSceneModel { CurrentDepartmentConfigData = _roomData, PrerequisiteValidator = _prerequisitesValidator, DepartmentInstanceToCheck = _instanceNumber };
        // Adding the scene is asynchronous, so it runs as a coroutine and this method returns
        // before the screen is up.
        if (SceneTransitionManager.Instance is { } transitions) CoroutineUtils.Start(transitions.AddSceneAsync(model));
    }
}
