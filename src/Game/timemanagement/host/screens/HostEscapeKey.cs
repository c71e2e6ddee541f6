using Engine;

namespace TimeManagementHost;

/// <summary>Escape in a level toggles its pause screen: the host has no hospital scene manager to pass the key on.</summary>
public sealed class HostEscapeKey : Behaviour
{
    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Escape)) return;
        if (BabyWardHost.Current?.Flow.gameplay is { IsActive: true, Level: { } level }) level.OnBackTransition();
    }
}
