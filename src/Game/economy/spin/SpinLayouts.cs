using System.Numerics;
using Engine;

namespace Spin;

/// <summary>The free spin's popup built in code: day counters across the top, the reel in the middle, the countdown and the spin button below.</summary>
public static class SpinLayouts
{
    public const float SymbolSize = 120f;
    private static readonly Color ReelBack = new(0.1f, 0.16f, 0.24f, 1f);
    private static readonly Color Done = new(0.3f, 0.7f, 0.35f, 1f);
    private static readonly Color Open = new(0.85f, 0.86f, 0.88f, 1f);
    private static readonly Color DayNumber = new(0.12f, 0.16f, 0.24f, 1f);
    private static readonly Color RewardBack = new(1f, 0.8f, 0.2f, 1f);
    private static readonly Color RewardInner = new(1f, 0.97f, 0.85f, 1f);

    public static void Register(SceneCatalog catalog) => catalog.Register(nameof(PopUpSceneIndex.SpinPopUp), _ => Build());

    public static SpinPopUpController Build()
    {
        var ui = GameStyle.Ui;
        var kind = PopUpSceneIndex.SpinPopUp;
        var (root, canvas) = ui.Canvas("PopUp_" + kind, 20);
        var popUp = root.AddComponent<SpinPopUpController>();
        popUp.popUpIndex = kind;
        popUp._mainCanvas = canvas;
        var frame = ui.PopupFrame(root, new Rect(0.25f, 0.08f, 0.5f, 0.84f), "");
        popUp._popupCanvas = frame.Window;
        popUp._titleLabel = frame.Title;
        var window = frame.Window;
        popUp._descriptionLabel = ui.Text(window, "Description", new Rect(0.05f, 0.8f, 0.9f, 0.06f), "", 24);
        popUp._stateInitializing = ui.Text(window, "Initializing", new Rect(0.05f, 0.4f, 0.9f, 0.2f), "…", 48).SceneObject;
        var ready = ui.Area(window, "Ready", UiKit.Whole);
        popUp._stateReady = ready;
        popUp._spinCountersContainer = ui.Area(ready, "Counters", new Rect(0.04f, 0.68f, 0.92f, 0.11f));
        Row(popUp._spinCountersContainer);
        popUp._spinCounterTemplate = parent => Counter(parent);
        popUp._reel = Reel(ready, new Rect(0.25f, 0.27f, 0.5f, 0.39f));
        // The reward area stands over the reel's centre row, wider and taller than a symbol, in the marks' gold:
        // it shows once the reel has stopped and the won cluster has moved into it.
        var reward = ui.Shaped(ui.Panel(window, "RewardContainer", new Rect(0.22f, 0.39f, 0.56f, 0.16f), RewardBack));
        reward.RaycastTarget = false;
        ui.Skinned(ui.Panel(reward.SceneObject, "Inner", new Rect(0.02f, 0.07f, 0.96f, 0.86f), RewardInner), "Field").RaycastTarget = false;
        reward.SceneObject.SetActive(false);
        popUp._rewardContainer = reward.SceneObject;
        var burst = ui.Area(window, "Burst", new Rect(0.3f, 0.4f, 0.4f, 0.14f));
        popUp._rewardParticles = burst.AddComponent<UIParticles>();
        popUp._timerContainer = ui.Area(ready, "Timer", new Rect(0.2f, 0.17f, 0.6f, 0.08f));
        ui.Text(popUp._timerContainer, "Caption", new Rect(0, 0, 0.45f, 1), LocalizedText.Get("General/Label_NextSpinIn"), 24);
        popUp._timerLabel = ui.Text(popUp._timerContainer, "Value", new Rect(0.45f, 0, 0.55f, 1), "", 34);
        var spin = ui.Button(ready, "Spin", new Rect(0.3f, 0.05f, 0.4f, 0.11f), "", null, size: 40);
        popUp._spinButton = spin.Button;
        popUp._spinButtonLabel = spin.Label;
        // On the window's top edge, clear of the title's ribbon.
        var close = ui.Button(window, "Close", new Rect(0.84f, 0.955f, 0.14f, 0.07f), LocalizedText.Get("General/Message_Close"), null, size: 24, role: UiButtonRole.Secondary);
        popUp._closeButton = close.Button;
        return popUp;
    }

    // The counters sit side by side.
    private static void Row(SceneObject container)
    {
        var row = container.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 6;
        row.ChildForceExpandWidth = true;
        row.ChildAlignment = TextAnchor.MiddleCenter;
    }

    private static SpinCounter Counter(SceneObject parent)
    {
        var ui = GameStyle.Ui;
        var obj = ui.Area(parent, "Day", new Rect(0, 0, 0.13f, 1));
        obj.AddComponent<LayoutElement>().PreferredWidth = 90;
        var counter = obj.AddComponent<SpinCounter>();
        counter._stateIncomplete = ui.Skinned(ui.Panel(obj, "Open", UiKit.Whole, Open), "Field").SceneObject;
        counter._stateComplete = ui.Skinned(ui.Panel(obj, "Done", UiKit.Whole, Done), "Field").SceneObject;
        // The icon keeps to the upper part, the day's number to the lower, dark enough to read on both visuals.
        counter._icon = ui.Panel(obj, "Icon", new Rect(0.2f, 0.42f, 0.6f, 0.54f), Color.White);
        counter._icon.PreserveAspect = true;
        counter._spinNumberLabel = ui.Text(obj, "Number", new Rect(0, 0.02f, 1, 0.38f), "", 28, DayNumber);
        return counter;
    }

    /// <summary>The reel: a masked window, the blurred view over the moving column, and the centre marks.</summary>
    public static SpinReel Reel(SceneObject parent, Rect place)
    {
        var ui = GameStyle.Ui;
        var window = ui.Skinned(ui.Panel(parent, "Reel", place, ReelBack), "Field").SceneObject;
        window.AddComponent<RectMask>();
        var reel = window.AddComponent<SpinReel>();
        reel._window = window.RectTransform;
        // The blurred view: an invisible image whose blur material smears the column under it.
        var view = ui.Panel(window, "BlurView", UiKit.Whole, new Color(1, 1, 1, 0));
        view.RaycastTarget = false;
        reel._renderObjectWithBlur = view;
        var column = SceneObject.CreateUI("Column", view.SceneObject);
        var rect = column.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.SizeDelta = new Vector2(1, 1);
        reel._container = column;
        reel._symbolSize = SymbolSize;
        reel._symbolPivot = 0.5f;
        reel._symbolTemplate = Symbol;
        ui.Panel(window, "MarkLeft", new Rect(0f, 0.47f, 0.06f, 0.06f), new Color(1f, 0.8f, 0.2f, 1f)).RaycastTarget = false;
        ui.Panel(window, "MarkRight", new Rect(0.94f, 0.47f, 0.06f, 0.06f), new Color(1f, 0.8f, 0.2f, 1f)).RaycastTarget = false;
        return reel;
    }

    private static SpinReelSymbol Symbol(SceneObject column)
    {
        var obj = SceneObject.CreateUI("Symbol", column);
        var rect = obj.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(420, SymbolSize - 8);
        var back = GameStyle.Ui.Skinned(GameStyle.Ui.Panel(obj, "Back", UiKit.Whole, new Color(0.95f, 0.95f, 0.97f, 1f)), "Field");
        back.RaycastTarget = false;
        var symbol = obj.AddComponent<SpinReelSymbol>();
        // The rewards sit on the symbol's own card, so its amounts are drawn on it wherever the column has moved it.
        var cluster = GameStyle.Ui.Area(back.SceneObject, "Rewards", UiKit.Whole);
        var row = cluster.AddComponent<HorizontalLayoutGroup>();
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.ChildForceExpandWidth = false;
        row.Spacing = 10;
        symbol._container = cluster;
        symbol._rewardSlotTemplate = Slot;
        return symbol;
    }

    private static SpinReelSymbolRewardSlot Slot(SceneObject cluster)
    {
        var ui = GameStyle.Ui;
        var obj = ui.Area(cluster, "Reward", new Rect(0, 0, 0.5f, 1));
        obj.AddComponent<LayoutElement>().PreferredWidth = 200;
        var slot = obj.AddComponent<SpinReelSymbolRewardSlot>();
        slot._icon = ui.Panel(obj, "Icon", new Rect(0f, 0.05f, 0.45f, 0.9f), Color.White);
        slot._icon.PreserveAspect = true;
        slot._icon.RaycastTarget = false;
        slot._text = ui.Text(obj, "Amount", new Rect(0.45f, 0f, 0.55f, 1f), "", 40, new Color(0.15f, 0.2f, 0.3f, 1f));
        return slot;
    }
}
