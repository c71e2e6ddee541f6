using System.Collections;
using Engine;

namespace Game.Hospital.UI;

/// <summary>
/// The panel's game-boost look: the cycle icon of a boosted product, the bar's video-boost look while the vending
/// machine's boost runs, the research highlight while a research boost runs, and a short "just started" mark.
/// </summary>
public partial class DepartmentUiConfig
{
    public Sprite? boostCyclePatientTexture;
    public Sprite? boostCycleBedsTexture;
    public Sprite? boostCycleEnergyTexture;
    public SceneObject? _onBoostActiveGo;
    public SceneObject? _onBoostRecentlyStartedGo;
    public float _showBoostRecentlyStartedDelay = 2f;
    public Image? _progressBarBG;
    public Image? _progressBarFill;
    public Color _standardBarFill = new(0.35f, 0.8f, 0.4f, 1f);
    public Color _videoBoostBarFill = new(0.95f, 0.7f, 0.2f, 1f);
    public Sprite? _standardBarSliderBG;
    public Sprite? _videoBoostBarSliderBG;

    /// <summary>Whether the bar shows the video boost's look.</summary>
    public bool IsVideoBoostLook { get; private set; }

    /// <summary>The boost kind that speeds the department's kind up, or none.</summary>
    public static GameBoostType? BoostTypeOf(DepartmentType type) => type switch
    {
        DepartmentType.AMBULANCE_DEPT or DepartmentType.RECEPTION or DepartmentType.BEACH_AMBULANCE_DEPT or DepartmentType.BEACH_RECEPTION => GameBoostType.PatientsGenerator,
        DepartmentType.WARD or DepartmentType.BEACH_WARD => GameBoostType.Beds,
        DepartmentType.BREAK_ROOM or DepartmentType.BEACH_BREAK_ROOM => GameBoostType.BreakRoomEnergyRegen,
        _ => null,
    };

    /// <summary>A boost suits a department when its data's kind is the department's boost kind.</summary>
    public static bool IsGameBoostValidForDepartment(GameBoostStatus? boost, DepartmentType type) =>
        boost?.boostData is { } data && BoostTypeOf(type) is { } kind && data.GAMEBOOSTTYPE == kind;

    public void HighlightActiveBoost(bool state, bool recentlyUnlocked)
    {
        if (_onBoostActiveGo is null) return;
        SetBoostCycleBar(state, recentlyUnlocked);
    }

    public void SetBoostCycleBar(bool state, bool recentlyUnlocked)
    {
        var type = DepartmentObjectLogic?.DepartmentType ?? DepartmentType.NONE;
        var kind = BoostTypeOf(type);
        var boosts = GameServices.Current.GameBoosts;
        var on = state;
        var boost = kind is { } k ? boosts.GetActiveGameBoosts().FirstOrDefault(b => b.boostData?.GAMEBOOSTTYPE == k) : null;
        if (boost is { IsTempInstance: false }) on = on || boost.IsValid;
        // Without a running boost of the kind the plain icon comes back, so an ended boost's icon does not stay.
        if (kind is { } shown && roomUiCycleIcon is { } icon)
            icon.Sprite = shown switch
            {
                GameBoostType.PatientsGenerator => on && boost is not null ? boostCyclePatientTexture : cyclePatientTexture,
                GameBoostType.Beds => on && boost is not null ? boostCycleBedsTexture : cycleBedsTexture,
                _ => on && boost is not null ? boostCycleEnergyTexture : cycleEnergyTexture,
            };
        var research = false;
        if (VendingMachineUiConfig.Instance is { } machine)
            foreach (var running in boosts.GetActiveGameBoosts().Where(b => IsGameBoostValidForDepartment(b, type)))
            {
                if (running.boostId == machine.VideoGameBoostId) SetBarLook(on);
                else if (running.linkedNode is not null)
                {
                    SetBarLook(false);
                    research = true;
                }
            }
        _onBoostActiveGo?.SetActive(on && research);
        // Run on the shared runner, as the boosts' own routines are, so a panel switched off meanwhile does not stop it.
        CoroutineUtils.Start(HandleDelayedGameBoostRecentlyUnlockedState(recentlyUnlocked && on));
    }

    private void SetBarLook(bool video)
    {
        IsVideoBoostLook = video;
        if (_progressBarBG is not null) _progressBarBG.Sprite = video ? _videoBoostBarSliderBG : _standardBarSliderBG;
        if (_progressBarFill is not null) _progressBarFill.Color = video ? _videoBoostBarFill : _standardBarFill;
    }

    /// <summary>Shows the "just started" mark after its delay, or hides it at once.</summary>
    public IEnumerator HandleDelayedGameBoostRecentlyUnlockedState(bool show)
    {
        if (_onBoostRecentlyStartedGo is null) yield break;
        if (!this.IsAlive() || !SceneObject.ActiveInHierarchy)
        {
            Log.Warning("Invalid room detected for start/stop animation");
            _onBoostRecentlyStartedGo.SetActive(false);
            yield break;
        }
        if (!show)
        {
            _onBoostRecentlyStartedGo.SetActive(false);
            yield break;
        }
        yield return new WaitSeconds(_showBoostRecentlyStartedDelay);
        if (_onBoostRecentlyStartedGo.IsAlive()) _onBoostRecentlyStartedGo.SetActive(true);
    }
}
