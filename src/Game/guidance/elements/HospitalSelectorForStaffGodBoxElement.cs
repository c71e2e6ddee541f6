using Engine;

namespace Game.Guidance.Elements;

/// <summary>
/// A dialog's own hospital selector for a new staff member: only the active hospital's logo is lit; picking
/// another hospital leaves the box open, picking the active one restricts every staff hospital selector on screen
/// to it and closes the box. Without a hospital view any pick closes it.
/// </summary>
public sealed class HospitalSelectorForStaffGodBoxElement : GodBoxElement
{
    public HospitalSelectorForStaffBehaviour? HospitalSelector;
    private List<HospitalSelectorForStaffBehaviour>? _hospitalSelectors;

    public override void Initialize(GodBoxSceneController sceneController)
    {
        base.Initialize(sceneController);
        if (HospitalSelector is null) return;
        var active = GodBoxManager.GetActiveHospital()?.HospitalId;
        HospitalSelector.Init(CustomData?.ToString(), null, OnInteraction, active);
        if (active is not null)
        {
            foreach (var logo in HospitalSelector.Logos.Values) logo.ToggleHighlight(false);
            HospitalSelector.HighlightOnly(true, [active]);
        }
    }

    public override void OnInteraction()
    {
        if (!_isInitialized || HospitalSelector is null)
        {
            base.OnInteraction();
            return;
        }
        if (GodBoxManager.GetActiveHospital()?.HospitalId is { } active)
        {
            if (HospitalSelector.GetSelectedHospitalId() != active) return;
            _hospitalSelectors ??= Scenes.FindAllActive<HospitalSelectorForStaffBehaviour>().ToList();
            foreach (var selector in _hospitalSelectors.Where(s => s.IsAlive())) selector.EnableOnly([active]);
        }
        base.OnInteraction();
    }
}
