using Engine;
using Tessaro;
using Tessaro.UnityUI;

namespace TimeManagementHost;

/// <summary>
/// Gives the popup manager on its object its tweens (a linear shadow fade, curve-based moves in and out), then
/// initialises the manager and the popup factory beside it.
/// </summary>
public sealed class PopupManagerSetup : Behaviour
{
    public AnimationCurve popupMoveInCurve = new(new Keyframe(0, 0, 0, 2), new Keyframe(1, 1));
    public float popupMoveInDuration = 0.5f;
    public AnimationCurve popupMoveOutCurve = new(new Keyframe(0, 0), new Keyframe(1, 1, 2, 0));
    public float popupMoveOutDuration = 0.5f;
    public float popupShadowFadeInDuration = 0.3f;
    public float popupShadowFadeOutDuration = 0.3f;

    protected override void Awake()
    {
        var manager = GetComponent<PopupManager>() ?? throw new InvalidOperationException("PopupManagerSetup needs a PopupManager on its object.");
        var factory = GetComponent<PopupFactory>() ?? throw new InvalidOperationException("PopupManagerSetup needs a PopupFactory on its object.");
        manager.popupShadowTweenProvider = new LinearPopupShadowTweenProvider(popupShadowFadeInDuration, popupShadowFadeOutDuration);
        manager.popupTweenProvider = new CurveBasedTweenPopupProvider(popupMoveInCurve, popupMoveOutCurve, popupMoveInDuration, popupMoveOutDuration);
        manager.Initialize();
        factory.Initialize(manager);
    }
}

/// <summary>
/// The host's popup layer, kept with the host across scene loads and drawn over every screen: its shade, the layer
/// the popups stand on, the popup manager and the factory that makes the host's popups by name.
/// </summary>
public static class HostPopupLayer
{
    public const string CanvasName = "Popup canvas";
    public const int SortingOrder = 50;

    public static (PopupManager Manager, PopupFactory Factory) Build(SceneObject parent)
    {
        var ui = GameStyle.Ui;
        var templates = EngineRuntime.Current.Templates;
        foreach (var (name, build) in new (string, Func<SceneObject?, SceneObject>)[]
                 {
                     (LevelInfoPopup.TemplateName, LevelInfoPopup.Build), (NotEnoughLifesPopup.TemplateName, NotEnoughLifesPopup.Build),
                     (SampleResultPopup.TemplateName, SampleResultPopup.Build),
                 })
            if (!templates.Contains(name)) templates.Register(name, build);

        var (canvas, _) = ui.Canvas(CanvasName, sortingOrder: SortingOrder, parent: parent);
        var shadow = ui.Panel(canvas, "Shadow", UiKit.Whole, new Color(0, 0, 0, 0.55f)).SceneObject;
        shadow.AddComponent<CanvasGroup>();
        var layer = ui.Area(canvas, "Layer", UiKit.Whole);
        layer.AddComponent<CanvasPanel>().depth = 60;

        var holder = new SceneObject("Popups", parent);
        holder.SetActive(false);
        var manager = holder.AddComponent<PopupManager>();
        manager.popupsLayer = layer;
        manager.popupShadow = shadow;
        manager.SetLogger(EngineLogger.Instance);
        var factory = holder.AddComponent<PopupFactory>();
        factory.dynamicLoadedPopups.Add(new StringStringPair { Key = nameof(PopupNames.LevelInfoPopup), Value = LevelInfoPopup.TemplateName });
        factory.dynamicLoadedPopups.Add(new StringStringPair { Key = nameof(PopupNames.NotEnoughPopup), Value = NotEnoughLifesPopup.TemplateName });
        factory.dynamicLoadedPopups.Add(new StringStringPair { Key = nameof(PopupNames.SampleResultPopup), Value = SampleResultPopup.TemplateName });
        holder.AddComponent<PopupManagerSetup>();
        holder.SetActive(true);
        return (manager, factory);
    }

    /// <summary>Makes the named popup through the host's factory, fills it and shows it through the host's manager, without a parent.</summary>
    public static T? Show<T>(PopupNames name, Action<T> init) where T : Popup
    {
        if (ComponentsProvider.Shared.components is not { } components)
        {
            Log.Error("components is null");
            return null;
        }
        var popup = (T)components.Get<PopupFactory>().Create(name.ToString());
        init(popup);
        popup.Show(components.Get<PopupManager>());
        return popup;
    }

    /// <summary>The popup on top, when one is open.</summary>
    public static Popup? Current => EngineRuntime.HasCurrent ? ComponentsProvider.Shared.components?.TryGet<PopupManager>()?.CurrentPopup : null;
}
