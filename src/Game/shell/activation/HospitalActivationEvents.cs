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
