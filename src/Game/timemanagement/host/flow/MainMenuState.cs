using Engine;
using Tessaro;
using Tessaro.SFX;

namespace TimeManagementHost;

/// <summary>The main menu: on to the selector, or out of the application.</summary>
public sealed class MainMenuState(StateMachine machine, GameComponents gameComponents) : HostState(machine, "mainMenu", gameComponents)
{
    public Transition? onGoToLevelSelector, onApplicationExit;

    protected override void OnEnter()
    {
        Handle(BaseEvents.GoToLevelSelector, _ => onGoToLevelSelector?.Perform());
        Handle(BaseEvents.QuitApplication, _ => onApplicationExit?.Perform());
        Sounds?.PLayMusic(nameof(SampleSounds.MUSIC_MENU));
    }
}
