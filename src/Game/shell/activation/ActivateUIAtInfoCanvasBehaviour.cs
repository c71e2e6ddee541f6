using Engine;

namespace Game.Shell.Activation;

/// <summary>Its canvas follows the hospital information panel: shown while the panel is open, or, inverted (the default), hidden then.</summary>
public class ActivateUIAtInfoCanvasBehaviour : ActivateUIAbleBehaviour
{
    public bool Invert = true;

    protected override void OnEnable() => HospitalInfoLogic.OnHospitalInfoCanvasToggled += OnHospitalInfoCanvasToggled;

    protected override void OnDisable() => HospitalInfoLogic.OnHospitalInfoCanvasToggled -= OnHospitalInfoCanvasToggled;

    public void OnHospitalInfoCanvasToggled(bool open) => SetActiveUI(Invert ? !open : open);
}
