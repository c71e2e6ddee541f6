using Engine;

namespace Tessaro;

/// <summary>Re-raises the application's focus, pause and quit callbacks of its scene object as events.</summary>
public sealed class ApplicationLifeCycleNotifications : Behaviour
{
    public event Action<bool>? onApplicationFocus;
    public event Action<bool>? onApplicationPause;
    public event Action? onApplicationQuit;

    protected override void OnApplicationFocus(bool hasFocus) => onApplicationFocus?.Invoke(hasFocus);

    protected override void OnApplicationPause(bool isPaused) => onApplicationPause?.Invoke(isPaused);

    protected override void OnApplicationQuit() => onApplicationQuit?.Invoke();
}
