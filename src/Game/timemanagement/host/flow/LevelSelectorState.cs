using Engine;
using Tessaro;
using Tessaro.SFX;

namespace TimeManagementHost;

/// <summary>The level selector: lays out the levels and, on "LEVEL_SELECTED", goes to the chosen level.</summary>
public sealed class LevelSelectorState(StateMachine machine, GameComponents gameComponents) : HostState(machine, HostStateNames.LevelSelector, gameComponents)
{
    public Transition? goToMainMenu, goToGameplay;

    protected override void OnEnter()
    {
        Handle(BaseEvents.GoToMainMenu, _ => goToMainMenu?.Perform());
        Handle(LevelSelectorEvent.LEVEL_SELECTED, e =>
        {
            if (e is not LevelSelectorEvent selected) return;
            Machine.StoreValue(GameplayStateData.LEVEL_INDEX, selected.levelIndex);
            goToGameplay?.Perform();
        });
        var config = Machine.GetObject<TimeManagementConfig>(GameplayStateData.TM_CONFIG)!;
        var selector = components.Get<LevelSelectorManager>();
        selector.InitLevels(config);
        if (Machine.PopStruct<bool>(GameplayStateData.NOT_ENOUGH_LIVES)) selector.ShowNotEnoughLives();
    }

    // The selector's popups live on the host's layer, which outlasts the selector: they go with it.
    protected override void OnExit()
    {
        components.TryGet<Tessaro.PopupManager>()?.CloseAllPopups(true);
        base.OnExit();
    }
}
