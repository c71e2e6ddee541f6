using System.Collections;
using Engine;

/// <summary>
/// A tutorial dialog's pointer at a staff member's slot in the staff tray: it frames the slot (the named staff
/// type's, else the first shown) and follows it; a tap presses the real slot, which assigns that staff member, and
/// closes the box. Without a tray or a slot a tap anywhere closes the box.
/// </summary>
public sealed class StaffTraySlotGodBoxElement : GodBoxElement
{
    public const float TrayWaitSeconds = 3f;

    public string _staffId = "";
    public SceneObject? _fakeSlotContainer;
    public Label? _staffEnergy;
    public SceneObject? _fallback;

    private StaffSlotController? _slot;

    /// <summary>The tray slot pointed at, once found.</summary>
    public StaffSlotController? Slot => _slot;

    public override void Initialize(GodBoxSceneController sceneController)
    {
        base.Initialize(sceneController);
        _fakeSlotContainer?.SetActive(false);
        _fallback?.SetActive(false);
        StartRoutine(FindSlot());
    }

    private IEnumerator FindSlot()
    {
        var waited = 0f;
        StaffTrayManager? tray;
        while ((tray = StaffTrayManager.Instance) is not { IsShown: true } || !tray.ShownEntries.Any())
        {
            waited += FrameTime.UnscaledDeltaTime;
            if (waited > TrayWaitSeconds) break;
            yield return null;
        }
        if (tray is null)
        {
            GameLog.LogError("Staff tray manager is not available.");
            _fallback?.SetActive(true);
            yield break;
        }
        var entries = tray.ShownEntries.ToList();
        _slot = entries.FirstOrDefault(s => !string.IsNullOrEmpty(_staffId) && s.CurrentStaffData?.StaffTypeID == _staffId);
        if (_slot is null && !string.IsNullOrEmpty(_staffId)) GameLog.LogError("Can't find staff slot for " + _staffId);
        _slot ??= entries.FirstOrDefault();
        if (_slot is null)
        {
            GameLog.LogError("Can't find any available slot in staff tray.'");
            _fallback?.SetActive(true);
            yield break;
        }
        SetupStaff(_slot.CurrentStaffData);
        _fakeSlotContainer?.SetActive(true);
        UpdatePosition();
    }

    protected override void LateUpdate() => UpdatePosition();

    public void UpdatePosition()
    {
        if (_fakeSlotContainer is { ActiveSelf: true } && _slot is not null && _slot.IsAlive())
            GodBoxPointer.Frame(_fakeSlotContainer.RectTransform, _slot.SceneObject.RectTransform, SceneObject.RectTransform);
    }

    public void SetupStaff(ProfileStaffData? profileData)
    {
        if (profileData is null || _staffEnergy is null) return;
        _staffEnergy.Text = ((int)profileData.EnergyCurrentFloat).ToString(System.Globalization.CultureInfo.InvariantCulture) + "/"
                            + ((int)profileData.EnergyMaximumFloat).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public override void OnInteraction()
    {
        _fakeSlotContainer?.SetActive(false);
        if (_slot is not null && _slot.IsAlive()) _slot.onClickSlot();
        base.OnInteraction();
    }
}
