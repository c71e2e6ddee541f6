/*
 * Compares the active hospital's id with a list and hands the result to Display, then to
 * listeners. The check runs on each enable and, from Start to OnDestroy, on each activation event,
 * so a disabled component still follows a switch.
 */
using Engine;

namespace Game.Shell.Activation;

/// <summary>Base of the components that show or hide something by the active hospital.</summary>
public abstract class ActivableAtHospitalBehaviour : Behaviour
{
    public List<string> _acceptedHospitalIds = new();

    public event Action<bool>? OnActivated;

    protected override void Start() => HospitalActivationEvents.OnHospitalActivated += CheckActiveHospital;

    protected override void OnEnable() => CheckActiveHospital();

    protected override void OnDestroy() => HospitalActivationEvents.OnHospitalActivated -= CheckActiveHospital;

    public void CheckActiveHospital()
    {
        var active = HospitalLookup.ActiveHospitalId;
        // With no active hospital nothing is decided: the target keeps its state and OnActivated
        // is not raised.
        if (active is null) return;
        var shouldDisplay = _acceptedHospitalIds.Contains(active);
        Display(shouldDisplay);
        OnActivated?.Invoke(shouldDisplay);
    }

    public abstract void Display(bool shouldDisplay);
}
