using Engine;

namespace Game.HospitalUI.TopBar;

/// <summary>
/// The hiring button of the hospital top bar: shown once the mission that opens hiring has been seen, and marked
/// while the hiring lesson has not been seen yet; a tap takes the mark away.
/// </summary>
public sealed class HRButtonBehaviour : Behaviour
{
    public const string c_showHREvent = "HROpen";

    public SceneObject? _buttonCanvas;
    public HospitalTopBarButtonLogic? _buttonLogic;
    public SceneObject? _highlight;
    private bool _tapped;

    protected override void Awake() => _buttonLogic ??= GetComponent<HospitalTopBarButtonLogic>();

    protected override void Start() => Refresh();

    /// <summary>Shows the button by the opening mission and its mark by the lesson.</summary>
    public void Refresh()
    {
        var mission = DataManager.Instance?.HRGeneralDataMap.GetValueOrDefault(c_showHREvent)?.Hrparams.FirstOrDefault();
        var open = mission is not null && MissionManager.Instance?.MissionHasBeenSeen(mission) == true;
        if (_buttonCanvas is not null && _buttonCanvas.ActiveSelf != open) _buttonCanvas.SetActive(open);
        var marked = open && !_tapped && ProfileManager.Instance?.LocalProfileData.HasGodBoxBeenSeen(GodBoxID.HROpen) == false;
        if (_highlight is not null && _highlight.ActiveSelf != marked) _highlight.SetActive(marked);
    }

    /// <summary>The button was tapped: its mark goes.</summary>
    public void OnTapped()
    {
        _tapped = true;
        _highlight?.SetActive(false);
    }
}
