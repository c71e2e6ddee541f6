using Engine;

namespace Game.HospitalUI.WorldMap;

/// <summary>
/// A panel that opens next to a selected hospital's icon on the map and closes when the selection clears; pressed
/// again while open, it clears the selection. The kinds decide for which hospitals they open.
/// </summary>
public abstract class HospitalContextualInfo : Behaviour
{
    public SceneObject? _infoCanvas;
    public bool _hideOnAwake = true;
    public bool _toggleBehaviour = true;

    /// <summary>Where the panel stands on the icon it opens on, in fractions of the icon.</summary>
    public Rect _placeOnIcon = new(0.04f, 0.02f, 0.92f, 0.13f);

    /// <summary>Clears the map's selection when the panel is pressed again while open.</summary>
    public Action? OnUnselectAll;

    public bool IsDisplaying { get; private set; }

    // A panel first woken by its own showing stays shown.
    protected override void Awake()
    {
        if (IsDisplaying) return;
        _infoCanvas?.SetActive(!_hideOnAwake);
        IsDisplaying = !_hideOnAwake;
    }

    public virtual void ToggleDisplay(string hospitalId, SceneObject icon)
    {
        if (IsDisplaying)
        {
            if (_toggleBehaviour) OnUnselectAll?.Invoke();
            return;
        }
        if (_infoCanvas is { } canvas && !ReferenceEquals(canvas.Parent, icon))
        {
            canvas.SetParent(icon);
            canvas.RectTransform?.Place(_placeOnIcon);
        }
        IsDisplaying = true;
        _infoCanvas?.SetActive(true);
    }

    public virtual void Hide()
    {
        _infoCanvas?.SetActive(false);
        IsDisplaying = false;
    }
}

/// <summary>The running hospital's figures: its beds, patients and staff.</summary>
public sealed class HospitalSummaryInfoController : HospitalContextualInfo
{
    public HospitalBedsValueGetterBehaviour? bedsValueGetter;
    public HospitalPatientsValueGetterBehaviour? patientsGetter;
    public HospitalStaffValueGetterBehaviour? staffGetter;

    public override void ToggleDisplay(string hospitalId, SceneObject icon)
    {
        if (HospitalHelper.IsHospitalLocked(hospitalId) || HospitalHelper.IsEventHospital(hospitalId)) return;
        bedsValueGetter?.Init(hospitalId);
        patientsGetter?.Init(hospitalId);
        staffGetter?.Init(hospitalId);
        base.ToggleDisplay(hospitalId, icon);
    }
}

/// <summary>The event hospital's time left and score progress.</summary>
public sealed class HospitalEventSummaryInfoController : HospitalContextualInfo
{
    public readonly EventTimeAndProgressController _eventProgressController = new();

    public override void ToggleDisplay(string hospitalId, SceneObject icon)
    {
        if (!HospitalHelper.IsEventHospital(hospitalId)) return;
        _eventProgressController.Initialize();
        base.ToggleDisplay(hospitalId, icon);
    }

    protected override void Update()
    {
        if (IsDisplaying) _eventProgressController.Tick();
    }

    protected override void OnDestroy() => _eventProgressController.Dispose();
}

/// <summary>
/// What a locked hospital still needs, on its own icon from the start: the level while the player is below it,
/// then the mission that opens it. It stays when the selection clears.
/// </summary>
public sealed class HospitalRequirementsController : HospitalContextualInfo
{
    public Label? _requiredAmount;
    public SceneObject? _hospitalIconTransform;
    public string? _hospitalId;

    protected override void Awake()
    {
        base.Awake();
        if (_hospitalIconTransform is not null && _hospitalId is not null) ToggleDisplay(_hospitalId, _hospitalIconTransform);
    }

    public override void ToggleDisplay(string hospitalId, SceneObject icon)
    {
        if (!HospitalHelper.IsHospitalLocked(hospitalId))
        {
            base.Hide();
            return;
        }
        if (_requiredAmount is not null) _requiredAmount.Text = Text(hospitalId);
        base.ToggleDisplay(hospitalId, icon);
    }

    public override void Hide() { }

    /// <summary>The level the player still lacks, else the mission that opens the hospital (its id when the mission table lacks it, logged).</summary>
    public static string Text(string hospitalId)
    {
        if (HospitalHelper.GetHospitalData(hospitalId) is not { } entry) return "";
        var level = ProfileManager.Instance?.LocalProfileData.PlayerRankAndLevel.Level ?? 0;
        if (level < entry.Leveltounlock) return LocalizedText.Format("General/Min_Level_Required", entry.Leveltounlock);
        string mission;
        if (entry.Missiontounlock is { } id && DataManager.Instance?.MissionDataMap.GetValueOrDefault(id) is { } row) mission = LocalizedText.Get(row.Missiontitle);
        else
        {
            GameLog.LogWarning("Hospital " + hospitalId + " is opened by mission " + entry.Missiontounlock + ", which the mission table does not have.");
            mission = entry.Missiontounlock ?? "";
        }
        return LocalizedText.Get("General/Message_Complete") + " " + mission;
    }
}
