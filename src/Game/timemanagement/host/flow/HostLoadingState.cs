using Engine;
using Tessaro;
using Tessaro.SFX;

namespace TimeManagementHost;

/// <summary>A state that shows a screen and moves on by <see cref="onComplete"/> once it is shown.</summary>
public abstract class HostLoadingState(StateMachine machine, string name, GameComponents gameComponents) : HostState(machine, name, gameComponents)
{
    public Transition? onComplete;
}
