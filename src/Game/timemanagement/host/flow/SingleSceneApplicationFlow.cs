using Tessaro;

namespace TimeManagementHost;

/// <summary>
/// The host's flow in one scene whose screens are views switched in place: start → main menu → level selector →
/// gameplay → back to the selector, or, for a replay or the next level, into gameplay again.
/// </summary>
public sealed class SingleSceneApplicationFlow : HostApplicationFlow
{
    public readonly InitializeViewState initlevelselector, initgameplay, initmainmenu;

    public SingleSceneApplicationFlow(GameComponents gameComponents)
    {
        name = "SingleSceneApplicationFlow";
        start = new InitState(this, gameComponents);
        initlevelselector = new InitializeViewState(this, "initlevelselector", gameComponents, SingleSceneViews.LevelSelector);
        mainmenu = new MainMenuState(this, gameComponents);
        levelselector = new LevelSelectorState(this, gameComponents);
        initgameplay = new InitializeViewState(this, "initgameplay", gameComponents, SingleSceneViews.Gameplay);
        applicationexit = new ApplicationExitState(this, gameComponents);
        initmainmenu = new InitializeViewState(this, "initmainmenu", gameComponents, SingleSceneViews.MainMenu);
        gameplay = new GameplayState(this, gameComponents);

        Connect(initmainmenu, initmainmenu, initlevelselector, initgameplay);
    }
}

/// <summary>Shows a view of the single scene, then moves on; a view that does not exist is an error.</summary>
public sealed class InitializeViewState : HostLoadingState
{
    private readonly string viewName;
    private bool shown;

    public InitializeViewState(StateMachine machine, string name, GameComponents gameComponents, string viewName) : base(machine, name, gameComponents)
    {
        if (string.IsNullOrEmpty(viewName)) throw new ArgumentNullException(nameof(viewName), "is null or empty");
        this.viewName = viewName;
    }

    protected override void OnEnter()
    {
        var request = components.Get<IViewManager>().LoadView(viewName);
        if (request.IsFailed) throw new InvalidOperationException(request.FailDescription);
        shown = true;
    }

    // The view is shown at once; the flow moves on on the next step, not from inside this entry.
    protected override void OnUpdate()
    {
        if (!shown) return;
        shown = false;
        onComplete?.Perform();
    }
}
