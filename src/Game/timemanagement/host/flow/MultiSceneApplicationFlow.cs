using Tessaro;

namespace TimeManagementHost;

/// <summary>The states both of the host's flows have.</summary>
public abstract class HostApplicationFlow : StateMachine
{
    public InitState start = null!;
    public LevelSelectorState levelselector = null!;
    public ApplicationExitState applicationexit = null!;
    public MainMenuState mainmenu = null!;
    public GameplayState gameplay = null!;

    /// <summary>
    /// The transitions both flows share; <paramref name="first"/> is where the start leads. A replay and the next
    /// level enter gameplay again through its loading state.
    /// </summary>
    protected void Connect(HostLoadingState first, HostLoadingState initmainmenu, HostLoadingState initlevelselector, HostLoadingState initgameplay)
    {
        start.onInitComplete = new Transition(start, first);
        initmainmenu.onComplete = new Transition(initmainmenu, mainmenu);
        mainmenu.onGoToLevelSelector = new Transition(mainmenu, initlevelselector);
        mainmenu.onApplicationExit = new Transition(mainmenu, applicationexit);
        initlevelselector.onComplete = new Transition(initlevelselector, levelselector);
        levelselector.goToMainMenu = new Transition(levelselector, initmainmenu);
        levelselector.goToGameplay = new Transition(levelselector, initgameplay);
        initgameplay.onComplete = new Transition(initgameplay, gameplay);
        gameplay.onGoToLevelSelector = new Transition(gameplay, initlevelselector);
        gameplay.onGameplayWin = new Transition(gameplay, initlevelselector);
        gameplay.onGameplayLose = new Transition(gameplay, initlevelselector);
        gameplay.onReplayGameplay = new Transition(gameplay, initgameplay);
    }
}

/// <summary>
/// The host's flow with one scene per screen, each loaded behind the loading scene: start → level selector →
/// gameplay → (next level, replay) gameplay or back to the selector.
/// </summary>
public sealed class MultiSceneApplicationFlow : HostApplicationFlow
{
    public readonly LoadNextSceneState initmainmenu, initlevelselector, initgameplay;

    public MultiSceneApplicationFlow(GameComponents gameComponents)
    {
        name = "MultiSceneApplicationFlow";
        start = new InitState(this, gameComponents);
        initmainmenu = Loading("initmainmenu", HostScenes.LevelSelector, gameComponents);
        initlevelselector = Loading("initlevelselector", HostScenes.LevelSelector, gameComponents);
        initgameplay = Loading("initgameplay", HostScenes.Gameplay, gameComponents);
        levelselector = new LevelSelectorState(this, gameComponents);
        applicationexit = new ApplicationExitState(this, gameComponents);
        mainmenu = new MainMenuState(this, gameComponents);
        gameplay = new GameplayState(this, gameComponents);

        Connect(initlevelselector, initmainmenu, initlevelselector, initgameplay);
    }

    // Every screen is added next to the loading scene; the load takes 95 % of the bar, the initialisation none.
    private LoadNextSceneState Loading(string name, string scene, GameComponents gameComponents) =>
        new(this, name, HostScenes.Loading, scene, true, 1, 0, gameComponents)
        {
            sceneLoadingProgressFactor = 0.95f,
            initProgressFactor = 0,
        };
}
