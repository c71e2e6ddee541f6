using System.Collections;
using Engine;

namespace Game.Guidance.Elements;

/// <summary>A lesson's pan over the active hospital: from a far corner back to the camera's place, then its callbacks.</summary>
public sealed class HospitalCameraPan : Behaviour
{
    public event Action? OnPanComplete;

    public bool Completed { get; private set; }

    protected override void Start()
    {
        GameServices.Current.LoadingScreen.Hide();
        if ((HospitalPresenter.GetActiveHospital() as HospitalMainViewController)?.InputCamera is { } camera) camera.PanOverHospital(Complete);
        else Complete();
    }

    private void Complete()
    {
        Completed = true;
        OnPanComplete?.Invoke();
    }
}
