using Engine;

namespace Game.Hospital.Grid;

/// <summary>
/// A room's work-cycle bar: the icon of what the cycle makes, the bar with its fill and the time left, the research
/// boost's highlight around the bar and the mark of a boost that just started. Its pictures are built-in resources.
/// </summary>
public static class RoomCycleBarLayout
{
    private static readonly Color ResearchGlow = new(0.45f, 0.8f, 1f, 0.7f);

    public static void Build(DepartmentUiConfig panel, SceneObject group)
    {
        var ui = GameStyle.Ui;
        panel._onBoostActiveGo = ui.Panel(group, "ResearchBoost", new Rect(0.15f, -0.1f, 0.58f, 1.2f), ResearchGlow).SceneObject;
        panel._onBoostActiveGo.GetComponent<Image>()!.RaycastTarget = false;
        panel._onBoostActiveGo.SetActive(false);
        panel.roomUiCycleIcon = ui.Panel(group, "Icon", new Rect(0, 0, 0.14f, 1), Color.White);
        panel.roomUiCycleIcon.PreserveAspect = true;
        panel.roomUiCycleIcon.RaycastTarget = false;
        var background = ui.Skinned(ui.Panel(group, "Bar", new Rect(0.16f, 0.1f, 0.56f, 0.8f), new Color(0.1f, 0.1f, 0.12f, 0.8f)), "BarTrack");
        background.RaycastTarget = false;
        panel._progressBarBG = background;
        var fill = ui.Skinned(ui.Panel(background.SceneObject, "Fill", UiKit.Whole, panel._standardBarFill), "BarFill");
        fill.RaycastTarget = false;
        panel._progressBarFill = fill;
        var slider = background.SceneObject.AddComponent<Slider>();
        slider.Interactable = false;
        slider.FillRect = fill.RectTransform;
        slider.Value = 0;
        panel.cycleTimeSlider = slider;
        panel.cycleTimeText = ui.Text(group, "Time", new Rect(0.74f, 0, 0.26f, 1), "", 19, Color.White);
        panel.cycleTimeText.RaycastTarget = false;
        var started = ui.Text(group, "BoostStarted", new Rect(0.16f, 0.95f, 0.56f, 0.9f), "!", 22, new Color(1f, 0.85f, 0.2f));
        started.RaycastTarget = false;
        panel._onBoostRecentlyStartedGo = started.SceneObject;
        started.SceneObject.SetActive(false);

        panel.cyclePatientTexture = Sprite("Cycle/Patients");
        panel.cycleMoneyTexture = Sprite("Cycle/Money");
        panel.cycleBedsTexture = Sprite("Cycle/Beds");
        panel.cycleEnergyTexture = Sprite("Cycle/Energy");
        panel.cycleContentUnlockerTexture = Sprite("Cycle/ContentUnlocker");
        panel.cycleResearch = Sprite("Cycle/Research");
        panel.boostCyclePatientTexture = Sprite("Cycle/BoostPatients");
        panel.boostCycleBedsTexture = Sprite("Cycle/BoostBeds");
        panel.boostCycleEnergyTexture = Sprite("Cycle/BoostEnergy");
        // The bar's look goes back to the kit's track when a video boost ends.
        panel._standardBarSliderBG = background.Sprite;
        panel._videoBoostBarSliderBG = Sprite("Cycle/VideoBoostBar") ?? background.Sprite;
    }

    private static Sprite? Sprite(string name) => Resources.Exists(name, typeof(Sprite)) ? Resources.Load<Sprite>(name) : null;
}
