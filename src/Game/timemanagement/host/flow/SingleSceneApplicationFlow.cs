using Tessaro;

namespace TimeManagementHost;

/// <summary>
/// The host's flow in one scene whose screens are views switched in place: start → main menu → level selector →
/// gameplay → back to the selector, or, for a replay or the next level, into gameplay again.
/// </summary>
public sealed class SingleSceneApplicationFlow : HostApplicationFlow
{
    public readonly InitializeViewState initlevelselector, initgameplay, initmainmenu;

    public SingleSceneApplicationFlow(BabyWardHost host)
    {
        name = "SingleSceneApplicationFlow";
        start = new InitState(this, host);
        initlevelselector = new InitializeViewState(this, "initlevelselector", host, SingleSceneViews.LevelSelector);
        mainmenu = new MainMenuState(this, host);
        levelselector = new LevelSelectorState(this, host);
        initgameplay = new InitializeViewState(this, "initgameplay", host, SingleSceneViews.Gameplay);
        applicationexit = new ApplicationExitState(this, host);
        initmainmenu = new InitializeViewState(this, "initmainmenu", host, SingleSceneViews.MainMenu);
        gameplay = new GameplayState(this, host);

        Connect(initmainmenu, initmainmenu, initlevelselector, initgameplay);
    }
}

/// <summary>Shows a view of the single scene, then moves on; a view that does not exist is an error.</summary>
public sealed class InitializeViewState(StateMachine machine, string name, BabyWardHost host, string viewName) : HostLoadingState(machine, name, host)
{
    private bool shown;

    protected override void OnEnter()
    {
        if (string.IsNullOrEmpty(viewName)) throw new ArgumentNullException(nameof(viewName), "is null or empty");
        var request = host.Components.Get<SimpleViewManager>().LoadView(viewName);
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
