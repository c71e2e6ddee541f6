using Engine;

namespace Game.Shell.Activation;

/// <summary>
/// Where the hospital-bound components learn which hospital is active: the hospital presenter raises
/// <see cref="OnHospitalActivated"/> when it switches; the active id is read from the game directory.
/// </summary>
public static class HospitalActivationEvents
{
    private sealed class Handlers
    {
        public Action? Activated;
    }

    private static readonly RunScoped<Handlers> Current = new(() => new Handlers());

    public static event Action? OnHospitalActivated
    {
        add => Current.Value.Activated += value;
        remove => Current.Value.Activated -= value;
    }

    public static void RaiseHospitalActivated() => Current.Value.Activated?.Invoke();
}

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
        if (active is null) return;
        var shouldDisplay = _acceptedHospitalIds.Contains(active);
        Display(shouldDisplay);
        OnActivated?.Invoke(shouldDisplay);
    }

    public abstract void Display(bool shouldDisplay);
}

public class ActivateObjectAtHospitalBehaviour : ActivableAtHospitalBehaviour
{
    public SceneObject? _object;

    public override void Display(bool shouldDisplay)
    {
        if (_object.IsAlive()) _object!.SetActive(shouldDisplay);
    }
}

public class ActivateUIAtHospitalBehaviour : ActivableAtHospitalBehaviour
{
    public Canvas? _canvas;

    public override void Display(bool shouldDisplay)
    {
        if (_canvas.IsAlive()) _canvas!.Enabled = shouldDisplay;
    }
}
