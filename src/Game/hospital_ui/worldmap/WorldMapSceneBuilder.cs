/*
 * Builds the world map scene as a tree of interface objects and registers it, with two
 * announcement popups, in the scene catalog. Build makes the root canvas and the map controller
 * first, because later pieces store themselves in the controller's fields or call its methods when
 * tapped. It then lays out a scrolling strip of hospital places and, below it, the panel for the
 * selected hospital. Nothing here follows the selection: the controller does that later through
 * the icons, panels and labels handed to it.
 */
using System.Collections;
using Engine;

namespace Game.HospitalUI.WorldMap;

/// <summary>Builds the world map in code, one icon per configured hospital in configuration order.</summary>
public static class WorldMapSceneBuilder
{
    /// <summary>
    /// Hands over factories only, so a map or popup is made when its factory is invoked, not at
    /// registration.
    /// </summary>
    public static void Register(SceneCatalog catalog)
    {
        catalog.Register(WorldMapSceneController.SceneName, _ => Build());
        // The world map's announcements, over the shell's plain popups of the same names.
        catalog.Register(nameof(PopUpSceneIndex.WorldMapUnlockedPopUp),
            _ => WorldMapAnnouncementPopUpController.Build<WorldMapUnlockedController>(PopUpSceneIndex.WorldMapUnlockedPopUp));
        catalog.Register(nameof(PopUpSceneIndex.NewSecondHospital),
            _ => WorldMapAnnouncementPopUpController.Build<NewSecondHospitalController>(PopUpSceneIndex.NewSecondHospital));
    }

    private const string MapPicture = "WorldMap/Map";

    private const string LockPicture = "WorldMap/Lock";

    // A padlock over the middle of the building and the word under it.
    private static SceneObject LockBadge(SceneObject place)
    {
        var ui = GameStyle.Ui;
        var locked = ui.Area(place, "Locked", new Rect(0.25f, 0.2f, 0.5f, 0.52f));
        // Rects are fractions of the parent with y growing upwards: the padlock spans 0.3 to 1 of
        // the badge and the caption 0 to 0.28, so they don't overlap.
        var padlock = ui.Panel(locked, "Padlock", new Rect(0.25f, 0.3f, 0.5f, 0.7f), Color.White);
        padlock.PreserveAspect = true;
        padlock.RaycastTarget = false;
        if (Resources.Exists(LockPicture, typeof(Sprite))) padlock.Sprite = Resources.Load<Sprite>(LockPicture);
        var word = ui.Skinned(ui.Panel(locked, "Caption", new Rect(0.1f, 0f, 0.8f, 0.28f), new Color(0.1f, 0.16f, 0.22f, 0.85f)), "Field");
        // The badge lies over the place's button, so its images let taps through; otherwise
        // tapping the lock would not select the hospital.
        word.RaycastTarget = false;
        ui.Text(word.SceneObject, "Text", UiKit.Whole, LocalizedText.Get("WorldMap/Locked"), 24);
        return locked;
    }

    public static WorldMapSceneController Build()
    {
        var ui = GameStyle.Ui;
        var (root, _) = ui.Canvas(WorldMapSceneController.SceneName, 5);
        var map = root.AddComponent<WorldMapSceneController>();
        var background = ui.Panel(root, "Background", new Rect(0, 0, 1, 1), GameStyle.Look.Screen);
        // The drawn map behind the hospitals, where the built-in pictures have it.
        if (Resources.Exists(MapPicture, typeof(Sprite)) && Resources.Load<Sprite>(MapPicture) is { } picture)
        {
            background.Sprite = picture;
            // White leaves the picture untinted; without a picture the panel keeps the plain
            // screen colour.
            background.Color = Color.White;
        }
        ui.Text(root, "Title", new Rect(0.1f, 0.88f, 0.8f, 0.1f), LocalizedText.Get("General/Label_WorldMap"), 44);
        ui.Button(root, "Close", new Rect(0.86f, 0.88f, 0.12f, 0.09f), LocalizedText.Get("General/Label_Back"), map.OnBackTransition, role: UiButtonRole.Secondary);

        var scroll = ui.ScrollView(root, "Map", new Rect(0.02f, 0.3f, 0.96f, 0.56f));
        scroll.Scroll.Vertical = false;
        scroll.Scroll.Horizontal = true;
        scroll.Scroll.SnapToChildren = true;
        map._mapScrollRect = scroll.Scroll;
        var hospitals = HospitalHelper.GetAllHospitals(true);
        // Each hospital gets an equal share of the strip, less 0.02 on either side. With four, the
        // share is 0.25 and the second place runs from 0.27 to 0.48. The Max keeps an empty list
        // from dividing by zero.
        var width = 1f / Math.Max(1, hospitals.Count);
        for (var i = 0; i < hospitals.Count; i++)
        {
            // An entry without an id gets no icon, but its slot stays as a gap because the index
            // still advances.
            if (hospitals[i].Hospitalid is not { } id) continue;
            var place = ui.Area(scroll.Content, "Hospital_" + id, new Rect(i * width + 0.02f, 0.05f, width - 0.04f, 0.9f));
            var icon = place.AddComponent<WorldMapHospitalIcon>();
            icon.HospitalId = id;
            icon._highlight = ui.Panel(place, "Highlight", new Rect(-0.03f, -0.03f, 1.06f, 1.06f), new Color(1f, 0.85f, 0.2f, 1f)).SceneObject;
            icon._highlight.GetComponent<Image>()!.RaycastTarget = false;
            // Stays hidden until the controller makes the default hospital glow while the second
            // one is locked.
            icon._highlight.SetActive(false);
            icon._outline = ui.Panel(place, "Outline", new Rect(0, 0, 1, 1), GameStyle.Look.Button with { A = 0.55f }).SceneObject;
            // The whole place takes the tap; the building stands on the map where a card would hide it.
            ui.Button(place, "Icon", new Rect(0.05f, 0.05f, 0.9f, 0.9f), "", () => map.OnHospitalClicked(id)).SceneObject.GetComponent<Image>()!.Color = new Color(1, 1, 1, 0.01f);
            icon._building = ui.Panel(place, WorldMapHospitalIcon.BuildingName, new Rect(0.1f, 0.14f, 0.8f, 0.66f), Color.White);
            icon._building.PreserveAspect = true;
            icon._building.RaycastTarget = false;
            var plaque = ui.Skinned(ui.Panel(place, "Plaque", new Rect(0.1f, 0.8f, 0.8f, 0.16f), new Color(0.1f, 0.16f, 0.22f, 0.85f)), "Field");
            plaque.RaycastTarget = false;
            icon._name = ui.Text(plaque.SceneObject, "Name", UiKit.Whole, id, 26);
            icon._lockedCanvas = LockBadge(place);
            icon._hospitalLogo = HospitalLogoImage.Build(place, "Logo", new Rect(0.7f, 0.18f, 0.16f, 0.22f), id);
            icon._balloonNotification = HospitalBalloonNotificationController.Build(place);
            HospitalMapPanels.Requirements(place, id);
            // These calls come once the icon's parts are assigned, so it starts unselected and
            // with its parts in place.
            icon.DisplaySelectionElements(false);
            icon.Refresh();
            // The controller finds icons by id and updates the selection through this list, so an
            // icon left out would never react.
            map.Icons.Add(icon);
        }

        var panel = ui.Area(root, "SelectedHospital", new Rect(0.1f, 0.02f, 0.8f, 0.26f));
        ui.Shaped(ui.Panel(panel, "Background", new Rect(0, 0, 1, 1), GameStyle.Look.Window));
        // On the map itself: the panel it shows and hides starts hidden.
        var group = root.AddComponent<HospitalGroupCanvasController>();
        group._hospitalGroupCanvasGO = panel;
        // Must be set before the first ActionButton call, which adds its behaviour to this group's
        // list.
        map._hospitalGroupCanvasController = group;
        group._hospitalName = ui.Text(panel, "Name", new Rect(0.05f, 0.62f, 0.9f, 0.33f), "", 34);
        map._newsLine = ui.Text(panel, "News", new Rect(0.05f, 0.38f, 0.9f, 0.22f), "", 24);
        map._contextualPanels.Add(HospitalMapPanels.Summary(root, map));
        map._contextualPanels.Add(HospitalMapPanels.EventSummary(root, map));
        // The four buttons start at 0.03, 0.27, 0.51 and 0.75, each 0.22 wide, leaving gaps of
        // 0.02.
        map._goButton = ActionButton<HospitalGoToBehaviour>(panel, map, "GoTo", 0.03f, LocalizedText.Get("General/Label_GoThere"));
        group._hospitalButtonHighlight = ui.Panel(map._goButton.SceneObject, "Highlight", new Rect(-0.04f, -0.1f, 1.08f, 1.2f), ButtonHighlightController.GlowColor).SceneObject;
        group._hospitalButtonHighlight.GetComponent<Image>()!.RaycastTarget = false;
        // First among the button's children, so the glow is drawn behind its caption.
        group._hospitalButtonHighlight.SiblingIndex = 0;
        map._transferButton = ui.Button(panel, "Transfers", new Rect(0.27f, 0.06f, 0.22f, 0.3f), LocalizedText.Get("WorldMap/Staff_Transfers"), map.OnTransfers);
        ActionButton<HospitalShowInfoBehaviour>(panel, map, "Info", 0.51f, LocalizedText.Get("General/Label_Info"));
        ActionButton<HospitalShowPerksBehaviour>(panel, map, "Perks", 0.75f, LocalizedText.Get("General/Label_Perks"));
        var badge = ui.Panel(map._transferButton.SceneObject, "Badge", new Rect(0.86f, 0.6f, 0.14f, 0.5f), new Color(0.85f, 0.2f, 0.2f, 1f)).SceneObject;
        badge.GetComponent<Image>()!.RaycastTarget = false;
        // The label must stay a direct child of the badge: the controller's Update writes the text
        // and shows or hides the label's parent, depending on whether the text is empty.
        map._transferBadge = ui.Text(badge, "Count", UiKit.Whole, "", 22);
        badge.SetActive(false);
        panel.SetActive(false);
        return map;
    }

    // One of the panel's buttons bound to the selected hospital through its behaviour.
    private static UiButton ActionButton<T>(SceneObject panel, WorldMapSceneController map, string name, float x, string text) where T : HospitalInfoBaseBehaviour, new()
    {
        // The button has to exist before the behaviour can be added to it, so the tap handler
        // captures this variable and reads it when tapped, by which time it is filled.
        HospitalInfoBaseBehaviour? behaviour = null;
        var button = GameStyle.Ui.Button(panel, name, new Rect(x, 0.06f, 0.22f, 0.3f), text, () => behaviour?.ExecuteAction());
        behaviour = button.SceneObject.AddComponent<T>();
        behaviour._map = map;
        map._hospitalGroupCanvasController!._buttonsBehaviours.Add(behaviour);
        return button;
    }
}
