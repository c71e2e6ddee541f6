using Engine;
using Tessaro;

namespace TimeManagementHost;

/// <summary>The one scene of the single-scene flow: the main menu, the level selector and the gameplay as views.</summary>
public static class SingleSceneViews
{
    public const string SceneName = "BabyWardSingleScene";
    public const string MainMenu = "MainMenu";
    public const string LevelSelector = "LevelSelector";
    public const string Gameplay = "Gameplay";

    /// <summary>Each view is a screen-sized root of its own; the scene's first object holds the view manager.</summary>
    public static void Build()
    {
        var ui = GameStyle.Ui;
        // Opened on its own, the scene starts the host's single-scene flow from its start, which reads the configuration.
        SceneStateMachineStarter.Build(HostStateNames.Start, BabyWardHost.ApplicationType.SINGLE_SCENE, loadsConfiguration: false);
        var views = new SceneObject(SceneName).AddComponent<SimpleViewManager>();
        var (menu, _) = ui.Canvas(MainMenu, 0);
        HostLook.Nursery(ui.Panel(menu, "Background", UiKit.Whole, HostLook.Background));
        // The ward's picture on the left; the title and the buttons on a light plate beside it.
        var picture = ui.Panel(menu, "Picture", new Rect(0.05f, 0.14f, 0.5f, 0.72f), Color.White);
        picture.RaycastTarget = false;
        SeasonArt.Show(picture, HostArt.MenuPicture);
        ui.Shaped(ui.Panel(menu, "Plate", new Rect(0.6f, 0.18f, 0.35f, 0.64f), HostLook.Plate)).RaycastTarget = false;
        // The ribbon reaches 0.03 past its title on each side: its tails stand just past the plate, clear of the picture and the screen's edge.
        var titlePlace = new Rect(0.61f, 0.64f, 0.33f, 0.12f);
        ui.TitleRibbon(menu, titlePlace)?.ShowsWith(ui.Text(menu, "Title", titlePlace, LocalizedText.Get("General/Time_Management"), 64, Color.White));
        DispatchEventOnClick.On(ui.Button(menu, "Play", new Rect(0.65f, 0.42f, 0.25f, 0.12f), LocalizedText.Get("General/Label_Play")).Sounding(), BaseEvents.GoToLevelSelector);
        DispatchEventOnClick.On(ui.Button(menu, "Quit", new Rect(0.65f, 0.26f, 0.25f, 0.12f), LocalizedText.Get("General/Startup_Error_Quit"), role: UiButtonRole.Secondary)
            .Sounding(SampleSounds.BUTTON_CLICK2), BaseEvents.QuitApplication);
        views.views[MainMenu] = menu;
        views.views[LevelSelector] = LevelSelectorManager.Build().SceneObject;
        views.views[Gameplay] = new SceneObject(Gameplay);
        // Every visit of the gameplay view plays on a fresh level.
        GameComponentRegisterer.On(views.SceneObject, views);
        views.Refresh[Gameplay] = old =>
        {
            EngineObject.DestroyNow(old);
            var controller = TimeManagementSceneController.Build();
            controller.SceneObject.Name = HostScenes.ControllerObject;
            GameplayHUD.Attach(controller.SceneObject);
            return controller.SceneObject;
        };
    }

}

/// <summary>Switches the single scene's views.</summary>
public interface IViewManager
{
    AsyncRequest LoadView(string name);
}

/// <summary>Shows one view at a time, found by its object name.</summary>
public sealed class SimpleViewManager : Behaviour, IViewManager
{
    public readonly Dictionary<string, SceneObject> views = new();
    /// <summary>Views rebuilt on every visit: the old object in, the new one out.</summary>
    public readonly Dictionary<string, Func<SceneObject, SceneObject>> Refresh = new();
    private bool isInitialized;

    public SceneObject? CurrentView { get; private set; }

    public AsyncRequest LoadView(string name)
    {
        if (!isInitialized)
        {
            isInitialized = true;
            foreach (var view in views.Values) view.SetActive(false);
        }
        var request = new AsyncRequest();
        if (!views.TryGetValue(name, out var found))
        {
            request.NotifyFailed($"Invalid view name: '{name}'.");
            return request;
        }
        if (CurrentView.IsAlive()) CurrentView!.SetActive(false);
        if (Refresh.TryGetValue(name, out var refresh)) views[name] = found = refresh(found);
        CurrentView = found;
        found.SetActive(true);
        request.NotifySucceed();
        return request;
    }
}
