/*
 * Ends the run from within the state machine: entering the state quits at once, without waiting
 * for an update.
 */
using Engine;
using Tessaro;
using Tessaro.SFX;

namespace TimeManagementHost;

/// <summary>Quits the application.</summary>
public sealed class ApplicationExitState(StateMachine machine, GameComponents gameComponents) : HostState(machine, "applicationExit", gameComponents)
{
    protected override void OnEnter() => Engine.App.Quit();
}
