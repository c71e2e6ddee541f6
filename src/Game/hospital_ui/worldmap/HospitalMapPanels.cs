/*
 * Assembles three panels on one shared backing strip and wires their fields; what they show is
 * filled in later by the panels' own ToggleDisplay. Summary and EventSummary start hidden under a
 * common root and move onto an icon when opened. Requirements is built on its icon and opens
 * itself on waking, so there the order of the steps matters.
 */
using Engine;

namespace Game.HospitalUI.WorldMap;

/// <summary>The world map's contextual panels built in code: the figures of a running hospital, the event's progress and a locked hospital's requirements.</summary>
public static class HospitalMapPanels
{
    private static readonly Color Back = new(0.1f, 0.16f, 0.22f, 0.92f);

    // Along the bottom of the icon, under its logo.
    private static readonly Rect UnderTheLogo = new(0.04f, 0.02f, 0.92f, 0.13f);

    public static HospitalSummaryInfoController Summary(SceneObject root, WorldMapSceneController map)
    {
        var canvas = Canvas(root, "SummaryInfo");
        var panel = canvas.AddComponent<HospitalSummaryInfoController>();
        panel._infoCanvas = canvas;
        // Hands the map its own selected id, read at press time, or an empty string when nothing
        // is selected.
        panel.OnUnselectAll = () => map.OnHospitalClicked(map.SelectedHospitalId ?? "");
        panel.bedsValueGetter = Value<HospitalBedsValueGetterBehaviour>(canvas, "Beds", 0f, "Beds", out var beds);
        panel.bedsValueGetter.bedsValue = beds;
        panel.patientsGetter = Value<HospitalPatientsValueGetterBehaviour>(canvas, "Patients", 1f / 3, "Patients", out var patients);
        panel.patientsGetter.patientsValue = patients;
        panel.staffGetter = Value<HospitalStaffValueGetterBehaviour>(canvas, "Staff", 2f / 3, "Staff", out var staff);
        panel.staffGetter.staffValue = staff;
        panel.Hide();
        return panel;
    }

    public static HospitalEventSummaryInfoController EventSummary(SceneObject root, WorldMapSceneController map)
    {
        var ui = GameStyle.Ui;
        var canvas = Canvas(root, "EventSummaryInfo");
        var panel = canvas.AddComponent<HospitalEventSummaryInfoController>();
        panel._infoCanvas = canvas;
        panel.OnUnselectAll = () => map.OnHospitalClicked(map.SelectedHospitalId ?? "");
        // These fields must be set before the first ToggleDisplay, which initializes the progress
        // controller.
        panel._eventProgressController._container = canvas;
        panel._eventProgressController._timer = ui.Text(canvas, "Time", new Rect(0.02f, 0, 0.46f, 1), "", 20, Color.White);
        panel._eventProgressController._playerProgressValue = ui.Text(canvas, "Progress", new Rect(0.52f, 0, 0.46f, 1), "", 20, Color.White);
        panel.Hide();
        return panel;
    }

    /// <summary>The requirements of the hospital whose icon this is, shown there while it is locked.</summary>
    public static HospitalRequirementsController Requirements(SceneObject icon, string hospitalId)
    {
        var canvas = Canvas(icon, "Requirements");
        // Switched off so that Awake waits: it opens the panel only if the id and icon are already
        // set.
        canvas.SetActive(false);
        var panel = canvas.AddComponent<HospitalRequirementsController>();
        panel._infoCanvas = canvas;
        panel._toggleBehaviour = false;
        panel._hospitalId = hospitalId;
        panel._hospitalIconTransform = icon;
        panel._requiredAmount = GameStyle.Ui.Text(canvas, "Text", UiKit.Whole, "", 18, Color.White);
        // Wakes the panel: Awake first hides the canvas, then ToggleDisplay writes the text and
        // shows it again if the hospital is locked.
        canvas.SetActive(true);
        return panel;
    }

    private static SceneObject Canvas(SceneObject parent, string name)
    {
        // Requirements keeps this placing, being on its icon already. The other two are placed
        // again by ToggleDisplay from _placeOnIcon, which holds the same numbers, so change both
        // together.
        var image = GameStyle.Ui.Skinned(GameStyle.Ui.Panel(parent, name, UnderTheLogo, Back), "Field");
        image.RaycastTarget = false;
        return image.SceneObject;
    }

    private static T Value<T>(SceneObject canvas, string name, float x, string caption, out Label value) where T : Behaviour, new()
    {
        // Each cell is a third of the strip, so x is 0, 1/3 or 2/3; the caption ends at 0.52 of
        // the cell, where the value begins.
        var cell = GameStyle.Ui.Area(canvas, name, new Rect(x, 0, 1f / 3, 1));
        GameStyle.Ui.Text(cell, "Caption", new Rect(0.02f, 0, 0.5f, 1), caption, 16, Color.White);
        value = GameStyle.Ui.Text(cell, "Value", new Rect(0.52f, 0, 0.46f, 1), "", 18, Color.White);
        return cell.AddComponent<T>();
    }
}
