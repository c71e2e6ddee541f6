using Engine;

namespace Game.HospitalUI.WorldMap;

/// <summary>
/// The hospital view's world-map button: shown once the map is unlocked, it opens the map over the view. The map's
/// and the second hospital's announcements are among the hospital view's queued popups.
/// </summary>
public sealed class WorldMapButtonLogic : Behaviour
{
    public const string ObjectName = "WorldMapButton";

    public SceneObject? _button;
    private float refresh;

    protected override void Update()
    {
        refresh -= FrameTime.UnscaledDeltaTime;
        if (refresh > 0f) return;
        Refresh();
    }

    /// <summary>Shows the button exactly while the map is unlocked.</summary>
    public void Refresh()
    {
        refresh = 0.5f;
        _button?.SetActive(WorldMapHelper.IsWorldMapUnlocked());
    }

    /// <summary>Opens the world map on top of the hospital view; refused while scenes are loading.</summary>
    public void OnWorldMapButtonPressed()
    {
        if (SceneTransitionManager.Instance is not { IsLoading: false } scenes) return;
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonAccept_D);
        CoroutineUtils.Start(scenes.AddSceneAsync(new WorldMapSceneModel()));
    }

    /// <summary>The behaviour on <paramref name="owner"/>, its button in <paramref name="parent"/> at <paramref name="place"/>.</summary>
    public static WorldMapButtonLogic Build(SceneObject owner, SceneObject parent, Rect place)
    {
        var logic = owner.AddComponent<WorldMapButtonLogic>();
        logic._button = GameStyle.Ui.Button(parent, ObjectName, place, LocalizedText.Get("General/Label_WorldMap"), logic.OnWorldMapButtonPressed, size: 26).SceneObject;
        logic._button.SetActive(false);
        return logic;
    }
}
