using Engine;

/// <summary>
/// The kind-specific part of an offer's entry, chosen by the offer's kind: the info display with its stock line,
/// count-down, cap label, duration line or info button. An event-store offer and the tab's special offer wrap the
/// info display of the kind they sell.
/// </summary>
public static class StoreEntryVariants
{
    private static readonly Rect TopLine = new(0.38f, 0.5f, 0.16f, 0.45f);
    private static readonly Rect BottomLine = new(0.38f, 0.05f, 0.16f, 0.45f);
    private static readonly Rect ConsumableLine = new(0.26f, 0.05f, 0.12f, 0.45f);

    /// <summary>Adds the entry's info display to its panel and fills it; none for the kinds without one.</summary>
    public static StoreOfferInfoDisplay? Attach(SceneObject panel, StoreOfferRow row, bool special)
    {
        var offer = row.Offer;
        var inner = KindDisplay(panel, row);
        StoreOfferInfoDisplay? display = inner;
        if (special) display = Special(panel, inner);
        else if (offer.IsEventStoreOffer) display = Event(panel, inner);
        display?.Initialize(offer);
        return display;
    }

    private static StoreOfferInfoDisplay? KindDisplay(SceneObject panel, StoreOfferRow row) => row.Offer.OfferType switch
    {
        StoreOfferType.Departments when row.IsDepartment => Department(panel),
        StoreOfferType.Staff => Staff(panel),
        StoreOfferType.Consumables => Consumable(panel),
        _ => null,
    };

    private static StoreOfferDepartmentInfoDisplay Department(SceneObject panel)
    {
        var ui = GameStyle.Ui;
        var display = panel.AddComponent<StoreOfferDepartmentInfoDisplay>();
        var cap = ui.Text(panel, "Cap", TopLine, "", 24).SceneObject.AddComponent<DepartmentCapDisplay>();
        display._ownedAmount = cap;
        var icon = ui.Panel(panel, "LogicType", new Rect(0.42f, 0.06f, 0.08f, 0.4f), Color.White);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        display._departmentLogicTypeDisplay = icon.SceneObject.AddComponent<DepartmentLogicTypeDisplay>();
        display._departmentLogicTypeDisplay._departmentsSprites.Add(icon);
        display._prerequisitesLockDisplay = panel.AddComponent<LockDisplay>();
        display._roomCapLockDisplay = panel.AddComponent<LockDisplay>();
        if (panel.GetComponent<Image>() is { } background)
        {
            display._prerequisitesLockDisplay._offerImages.Add(background);
            display._roomCapLockDisplay._offerImages.Add(background);
        }
        ui.Button(panel, "Info", new Rect(0.66f, 0.72f, 0.09f, 0.26f), "i", display.ShowInfo, size: 20);
        return display;
    }

    private static StoreOfferStaffInfoDisplay Staff(SceneObject panel)
    {
        var display = panel.AddComponent<StoreOfferStaffInfoDisplay>();
        display._soldOutLock = SoldOutLock(panel);
        return display;
    }

    private static StoreOfferConsumableInfoDisplay Consumable(SceneObject panel)
    {
        var ui = GameStyle.Ui;
        var display = panel.AddComponent<StoreOfferConsumableInfoDisplay>();
        var line = panel.AddComponent<DurationAndEffectAmountDisplay>();
        line._descriptionDurationText = ui.Text(panel, "Duration", ConsumableLine, "", 20);
        line._descriptionDurationContainer = line._descriptionDurationText.SceneObject;
        line._descriptionEffectAmountText = ui.Text(panel, "Effect", ConsumableLine, "", 20);
        line._descriptionEffectAmountContainer = line._descriptionEffectAmountText.SceneObject;
        display._durationAndAmountEffectDisplay = line;
        var active = panel.AddComponent<ActivableDuringTimeDisplay>();
        var activeLabel = ui.Text(panel, "Active", new Rect(0.54f, 0.0f, 0.2f, 0.3f), LocalizedText.Get("Store/Active"), 18);
        activeLabel.SceneObject.SetActive(false);
        active._objects.Add(new ObjectToggleStateAction { _object = [activeLabel.SceneObject] });
        display._activeDisplay = active;
        display._limitedTimeDisplay = Countdown(panel, "ActiveTime");
        return display;
    }

    private static StoreOfferEventInfoDisplay Event(SceneObject panel, StoreOfferInfoDisplay? inner) => Wrapping<StoreOfferEventInfoDisplay>(panel, inner);

    private static StoreOfferSpecialInfoDisplay Special(SceneObject panel, StoreOfferInfoDisplay? inner) => Wrapping<StoreOfferSpecialInfoDisplay>(panel, inner);

    private static T Wrapping<T>(SceneObject panel, StoreOfferInfoDisplay? inner) where T : StoreOfferWrappingInfoDisplay, new()
    {
        var display = panel.AddComponent<T>();
        display._storeOfferInfoDisplay = inner;
        display._limitedTimeDisplay = Countdown(panel, "TimeLimit");
        display._stockDisplay = Stock(panel);
        display._soldOutLock = SoldOutLock(panel);
        return display;
    }

    private static LimitedTimeDisplay Countdown(SceneObject panel, string name)
    {
        var label = GameStyle.Ui.Text(panel, name, TopLine, "", 22);
        var countdown = panel.AddComponent<LimitedTimeDisplay>();
        countdown._timeLimitContainer = label.SceneObject;
        countdown.timeLabelLogic = label.SceneObject.AddComponent<TimeLabelLogic>();
        countdown.timeLabelLogic.TextLabel = label;
        label.SceneObject.SetActive(false);
        return countdown;
    }

    private static StockDisplay Stock(SceneObject panel)
    {
        var label = GameStyle.Ui.Text(panel, "Stock", BottomLine, "", 20);
        var stock = panel.AddComponent<StockDisplay>();
        stock._stockLimitContainer = label.SceneObject;
        stock._stockLimitText = label;
        label.SceneObject.SetActive(false);
        return stock;
    }

    private static LockDisplay SoldOutLock(SceneObject panel)
    {
        var soldOut = panel.AddComponent<LockDisplay>();
        if (panel.GetComponent<Image>() is { } background) soldOut._offerImages.Add(background);
        return soldOut;
    }
}
