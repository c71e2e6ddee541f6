/*
 * Builds, in code, the child widgets of a store entry that depend on what is sold, and wires them
 * into the fields of the info display component it adds to the panel. Attach builds the display of
 * the offer's kind first; for a special or event-store offer it then adds a wrapping display with
 * count-down, stock line and sold-out lock to the same panel and hands it the first one.
 * Count-downs, stock lines and the info panel start hidden and are shown later by their own
 * components. Most labels start empty, as the returned display fills them once it is initialized
 * with the offer.
 */
using Engine;

namespace Game.StoreUI.Offers;

/// <summary>
/// The kind-specific part of an offer's entry, chosen by the offer's kind: the info display with its stock line,
/// count-down, cap label, duration line or info button. An event-store offer and the tab's special offer wrap the
/// info display of the kind they sell.
/// </summary>
public static class StoreEntryVariants
{
    /// <summary>
    /// Places are x, y, width and height as fractions of the panel, with y growing upwards. TopLine
    /// spans x 0.38 to 0.54, so it ends where PriceColumn starts; its lower edge at 0.5 is the
    /// upper edge of BottomLine.
    /// </summary>
    private static readonly Rect TopLine = new(0.38f, 0.5f, 0.16f, 0.45f);
    private static readonly Rect BottomLine = new(0.38f, 0.05f, 0.16f, 0.45f);
    /// <summary>
    /// Ends at x 0.38, where TopLine and BottomLine start, so a wrapped consumable's line stays
    /// clear of the wrapper's stock line.
    /// </summary>
    private static readonly Rect ConsumableLine = new(0.26f, 0.05f, 0.12f, 0.45f);

    /// <summary>Adds the entry's info display to its panel (the offer display fills it); none for the kinds without one.</summary>
    public static StoreOfferInfoDisplay? Attach(SceneObject panel, StoreOffer offer, bool special)
    {
        // Built before the wrapper, which needs it as its inner display. It may be null, and a
        // special or event offer still gets its wrapper then. The special test comes first, so an
        // offer that is both gets the special wrapper.
        var inner = KindDisplay(panel, offer);
        if (special) return Special(panel, inner);
        if (offer.IsEventStoreOffer) return Event(panel, inner);
        return inner;
    }

    /// <summary>
    /// The staff, consumable and currency kinds get the sliding panel of WithInfoButton. The other
    /// three wire a plain button, because their ShowInfo overrides open a screen and need no
    /// animator.
    /// </summary>
    private static StoreOfferInfoDisplay? KindDisplay(SceneObject panel, StoreOffer offer) => offer.OfferType switch
    {
        StoreOfferType.Departments => Department(panel),
        StoreOfferType.DepartmentUnlock => DepartmentUnlock(panel),
        StoreOfferType.Staff => Staff(panel, offer),
        StoreOfferType.Consumables => Consumable(panel, offer),
        StoreOfferType.Currencies => WithInfoButton(panel.AddComponent<StoreOfferCurrencyInfoDisplay>(), panel, offer),
        StoreOfferType.Recruitment => Recruitment(panel),
        _ => null,
    };

    private static StoreOfferRecruitmentInfoDisplay Recruitment(SceneObject panel)
    {
        var display = panel.AddComponent<StoreOfferRecruitmentInfoDisplay>();
        GameStyle.Ui.Button(panel, "Info", InfoPlace, "?", display.ShowInfo, size: 20);
        return display;
    }

    private static StoreOfferDepartmentUnlockInfoDisplay DepartmentUnlock(SceneObject panel)
    {
        // This display tracks its own sold-out state, so it gets a lock here, apart from the one a
        // wrapper adds for itself.
        var display = panel.AddComponent<StoreOfferDepartmentUnlockInfoDisplay>();
        display._departmentLogicTypeDisplay = LogicTypeIcon(panel);
        display._soldOutLock = SoldOutLock(panel);
        GameStyle.Ui.Button(panel, "Info", InfoPlace, "i", display.ShowInfo, size: 20);
        return display;
    }

    private static readonly Rect InfoPlace = new(0.69f, 0.3f, 0.06f, 0.42f);

    /// <summary>Where the template's price and status column starts.</summary>
    private const float PriceColumn = 0.54f;

    /// <summary>
    /// The info button of the kinds that explain themselves in place: it slides the offer's description out
    /// ("Show") and back ("Hide", "Idle") through its animator.
    /// </summary>
    public static T WithInfoButton<T>(T display, SceneObject panel, StoreOffer offer) where T : StoreOfferInfoDisplay
    {
        var ui = GameStyle.Ui;
        // ShowInfo is virtual, so the button runs the override of the display passed in, if it has
        // one. InfoPlace is adjusted to the kind here, while the plain buttons use it as it
        // stands.
        var button = ui.Button(panel, "Info", StoreLayouts.ButtonPlace(InfoPlace, offer.OfferType), "i", display.ShowInfo, size: 20);
        // Over the offer's name and text, beside the picture or card, clear of the price.
        var left = offer.OfferType == StoreOfferType.Staff ? StaffCardPlace.XMax + 0.01f : 0.12f;
        // The right edge is 0.53 in both cases: for staff, left is 0.17 + 0.01 = 0.18 and the
        // width 0.35; for other kinds left is 0.12 and the width 0.41.
        var info = ui.Shaped(ui.Panel(panel, "InfoPanel", new Rect(left, 0.06f, PriceColumn - 0.01f - left, 0.88f), GameStyle.Look.Window));
        // The panel lies over the entry, so it must not catch the pointer input meant for what is
        // beneath it.
        info.RaycastTarget = false;
        ui.Text(info.SceneObject, "Text", new Rect(0.03f, 0.05f, 0.94f, 0.9f), InfoText(offer), 24);
        info.SceneObject.SetActive(false);
        // The base ShowInfo returns at once while this animator is null, so without this step the
        // button would do nothing.
        display._infoButtonAnimator = InfoButtonAnimation.Build(button.SceneObject, info.SceneObject);
        return display;
    }

    /// <summary>What the info panel tells: a member's category and rank, a currency's amount, else the offer's text.</summary>
    public static string InfoText(StoreOffer offer)
    {
        // The first line of the bundle decides the text. It is null for an entry with no bundle or
        // an empty one, and the description is used then.
        var line = offer.Entry?.GetBundleFromEntry()?.Items.FirstOrDefault();
        // A missing item name is looked up as an empty string, since a null key would make the
        // lookup throw. A name with no staff row falls through to the description.
        if (offer.OfferType == StoreOfferType.Staff && DataManager.Instance?.StaffConfigurationDataMap.GetValueOrDefault(line?.Item?.Name ?? "") is { } staff)
            return LocalizedText.Get(ProfileStaffData.GetLocalizationKeyForStaffCategory(staff.STAFFCATEGORY, Pluralization.One)) + " · " + LocalizedText.Get("Staff/Rank_" + staff.STAFFRANK);
        if (offer.OfferType == StoreOfferType.Currencies && line?.Currency is { } currency)
            return Constants.GetCultureLocalizedAmount(line.Amount) + " " + LocalizedText.Get("Store/" + currency.CurrencyType);
        return LocalizedText.Get(offer.DescriptionKey ?? "");
    }

    private static StoreOfferDepartmentInfoDisplay Department(SceneObject panel)
    {
        var ui = GameStyle.Ui;
        var display = panel.AddComponent<StoreOfferDepartmentInfoDisplay>();
        // The label starts empty; the display's SetStaticValues fills it through _ownedAmount with
        // the department and hospital read from the offer.
        var cap = ui.Text(panel, "Cap", TopLine, "", 24).SceneObject.AddComponent<DepartmentCapDisplay>();
        display._ownedAmount = cap;
        display._departmentLogicTypeDisplay = LogicTypeIcon(panel);
        // Two locks share one background because the display toggles one or the other:
        // prerequisites while below the cap, room cap once it is reached. A panel without an Image
        // still gets both, with no background added to them.
        display._prerequisitesLockDisplay = panel.AddComponent<LockDisplay>();
        display._roomCapLockDisplay = panel.AddComponent<LockDisplay>();
        if (panel.GetComponent<Image>() is { } background)
        {
            display._prerequisitesLockDisplay._offerImages.Add(background);
            display._roomCapLockDisplay._offerImages.Add(background);
        }
        ui.Button(panel, "Info", InfoPlace, "i", display.ShowInfo, size: 20);
        return display;
    }

    /// <summary>
    /// Shared by the department and department-unlock kinds. The image is registered with the
    /// display here, but the logic type is given later, in SetStaticValues, once the offer's room
    /// data is known.
    /// </summary>
    private static DepartmentLogicTypeDisplay LogicTypeIcon(SceneObject panel)
    {
        var icon = GameStyle.Ui.Panel(panel, "LogicType", new Rect(0.42f, 0.06f, 0.08f, 0.4f), Color.White);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var display = icon.SceneObject.AddComponent<DepartmentLogicTypeDisplay>();
        display._departmentsSprites.Add(icon);
        return display;
    }

    /// <summary>The member's card stands where the offer's picture would.</summary>
    private static StoreOfferStaffInfoDisplay Staff(SceneObject panel, StoreOffer offer)
    {
        var display = panel.AddComponent<StoreOfferStaffInfoDisplay>();
        var place = GameStyle.Ui.Area(panel, "StaffCard", StaffCardPlace);
        display._staffInfoCard = StaffCardLayout.Build(place, "Card");
        // The offer's card is a small one: its levels share one line, as on a mission's row.
        StaffCardLayout.FitToRow(display._staffInfoCard);
        // The card is for show here, so its button is switched off. StaffCardLayout.Build must
        // have set CardButton, or this line throws.
        display._staffInfoCard.CardButton!.Interactable = false;
        display._soldOutLock = SoldOutLock(panel);
        return WithInfoButton(display, panel, offer);
    }

    public static readonly Rect StaffCardPlace = new(0.01f, 0.03f, 0.16f, 0.94f);

    private static StoreOfferConsumableInfoDisplay Consumable(SceneObject panel, StoreOffer offer)
    {
        var ui = GameStyle.Ui;
        var display = panel.AddComponent<StoreOfferConsumableInfoDisplay>();
        var line = panel.AddComponent<DurationAndEffectAmountDisplay>();
        // The duration and effect labels take the same place, so they would overlap if both were
        // shown. Each label is also its own container, which lets the line display switch them
        // separately.
        line._descriptionDurationText = ui.Text(panel, "Duration", ConsumableLine, "", 20);
        line._descriptionDurationContainer = line._descriptionDurationText.SceneObject;
        line._descriptionEffectAmountText = ui.Text(panel, "Effect", ConsumableLine, "", 20);
        line._descriptionEffectAmountContainer = line._descriptionEffectAmountText.SceneObject;
        line._effectImg = ui.Panel(panel, "EffectIcon", new Rect(0.25f, 0.1f, 0.025f, 0.35f), Color.White);
        line._effectImg.PreserveAspect = true;
        line._effectImg.RaycastTarget = false;
        line._consumableTypeIcons = ConsumableTypeIcons.FromResources();
        display._durationAndAmountEffectDisplay = line;
        var active = panel.AddComponent<ActivableDuringTimeDisplay>();
        var activeLabel = ui.Text(panel, "Active", new Rect(0.54f, 0.0f, 0.2f, 0.3f), LocalizedText.Get("Store/Active"), 18);
        // Hidden from the start because CheckIfActiveEffect returns before toggling anything for a
        // consumable that is not activable during time.
        activeLabel.SceneObject.SetActive(false);
        active._objects.Add(new ObjectToggleStateAction { _object = [activeLabel.SceneObject] });
        display._activeDisplay = active;
        // Counts the running effect's time, not the sale's. A wrapped consumable therefore has two
        // LimitedTimeDisplay components on one panel, so reach them through the fields and not by
        // a component lookup.
        display._limitedTimeDisplay = Countdown(panel, "ActiveTime");
        return WithInfoButton(display, panel, offer);
    }

    private static StoreOfferEventInfoDisplay Event(SceneObject panel, StoreOfferInfoDisplay? inner) => Wrapping<StoreOfferEventInfoDisplay>(panel, inner);

    private static StoreOfferSpecialInfoDisplay Special(SceneObject panel, StoreOfferInfoDisplay? inner) => Wrapping<StoreOfferSpecialInfoDisplay>(panel, inner);

    /// <summary>
    /// The wrapper sits on the same panel as the inner display, not on a child, and its widgets are
    /// added after the inner ones.
    /// </summary>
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
        // The count-down component goes on the panel and the time logic on the label, so hiding
        // the label leaves the LimitedTimeDisplay itself active. Its Initialize shows the label
        // again before starting the time logic.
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
        // Stays hidden until StockDisplay.Initialize is asked to show the line for an offer with
        // limited stock.
        label.SceneObject.SetActive(false);
        return stock;
    }

    private static LockDisplay SoldOutLock(SceneObject panel)
    {
        // Adds a new lock at each call, so a wrapped staff or department-unlock panel carries two
        // over the same background. The panel needs its Image before this runs for the background
        // to be included.
        var soldOut = panel.AddComponent<LockDisplay>();
        if (panel.GetComponent<Image>() is { } background) soldOut._offerImages.Add(background);
        return soldOut;
    }
}
