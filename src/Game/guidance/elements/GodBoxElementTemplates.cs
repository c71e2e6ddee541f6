/*
 * Builds the full-screen elements for a set of tutorial boxes in code. All pairs each template
 * name with a builder, and nothing is made until a caller runs that builder with a parent or null.
 * A builder makes a root through Root, adds the element component, creates the controls, stores
 * them in the element's fields and routes taps to its interaction, then returns the root. The
 * elements work from those fields, so they have to be filled before the element is initialised.
 * ControlPointers names the templates tied to a single control, and the lists of hud buttons,
 * seats and stats feed both it and All.
 */
using Engine;

namespace Game.Guidance.Elements;

/// <summary>
/// The element templates of the lessons on staff, energy items, perks, the world map and the upgrade menu, built
/// in code as their templates would hold them. Each fills the screen; what it shows sits right of the middle,
/// clear of the bubble's usual anchors.
/// </summary>
public static class GodBoxElementTemplates
{
    /// <summary>
    /// Each full name serves twice, as the key that All yields and as the name of the root its
    /// builder creates, so both follow when the constant changes.
    /// </summary>
    public const string StaffCard = "GodBox_StaffCard";
    public const string ClickStaffInCollection = "GodBox_ClickStaffInCollection";
    public const string EnergyRemoveStaff = "GodBox_EnergyRemoveStaff";
    public const string UseConsumable = "GodBox_UseConsumable";
    public const string Perk = "GodBox_Perk";
    public const string WorldMapButton = "GodBox_WorldMapButton";
    public const string WorldMapSecondHospital = "GodBox_WorldMapSecondHospital";
    public const string UpgradeLayouts = "GodBox_UpgradeLayouts";
    public const string ReceiveCV = "GodBox_ReceiveCV";
    public const string HRStaff = "GodBox_HRStaff";
    public const string StaffHospitalSelector = "GodBox_StaffHospitalSelector";
    public const string SingleStoreTab = "GodBox_SingleStoreTab";
    public const string HospitalOverview = "GodBox_HospitalOverview";
    public const string DepartmentStaffSlot = "GodBox_DepartmentStaffSlot";
    public const string GarageSeat = "GodBox_GarageSeat";
    public const string DepartmentSkinTab = "GodBox_DepartmentSkinTab";
    public const string MissingDepartment = "GodBox_MissingDepartment";
    public const string HospitalSkinsButton = "GodBox_HospitalSkinsButton";
    /// <summary>
    /// Not a template name by itself: the enum member's name completes it, as in
    /// GodBox_HudButton_SHOP. Renaming a member of HospitalTopBarButtons therefore renames its
    /// template.
    /// </summary>
    public const string HudButtonPrefix = "GodBox_HudButton_";
    public const string MissionAction = "GodBox_MissionAction";
    public const string MissionTasksTab = "GodBox_MissionTasksTab";
    public const string MissionStaffSlot = "GodBox_MissionStaffSlot";
    /// <summary>
    /// A complete name, although it reads like a prefix with an ending: only the recruitment tab
    /// has such a template, and All yields it as it stands.
    /// </summary>
    public const string RecruitmentStoreTab = "GodBox_StoreTab_Recruitment";
    /// <summary>
    /// Completed by the room, as in GodBox_DepartmentSeat_WARD. The garage's seat has its own
    /// constant, GarageSeat, because its template presses the seat itself.
    /// </summary>
    public const string DepartmentSeatPrefix = "GodBox_DepartmentSeat_";
    /// <summary>
    /// Completed by the stat, as in GodBox_TrainButton_Dedication.
    /// </summary>
    public const string TrainButtonPrefix = "GodBox_TrainButton_";
    public const string LessonNurseCard = "GodBox_LessonNurseCard";

    /// <summary>The hud buttons a lesson's pointer frames.</summary>
    private static readonly HospitalTopBarButtons[] PointedHudButtons =
        [HospitalTopBarButtons.SHOP, HospitalTopBarButtons.MISSIONS, HospitalTopBarButtons.EDITMODE, HospitalTopBarButtons.STAFFCOLLECTION];

    /// <summary>The rooms whose first edit-mode seat a lesson frames; the box's close step presses the seat.</summary>
    private static readonly DepartmentType[] PointedSeats = [DepartmentType.WARD, DepartmentType.BREAK_ROOM, DepartmentType.RECEPTION];

    /// <summary>The stats whose Train button on the staff details a lesson frames.</summary>
    private static readonly TrainingItemTypes[] PointedTrainButtons = [TrainingItemTypes.Dedication];

    /// <summary>The templates that frame one control and answer only a tap on it.</summary>
    public static IReadOnlySet<string> ControlPointers { get; } = PointedHudButtons.Select(b => HudButtonPrefix + b)
        .Concat(PointedSeats.Select(r => DepartmentSeatPrefix + r))
        .Concat(PointedTrainButtons.Select(stat => TrainButtonPrefix + stat))
        .Concat([LessonNurseCard, MissionAction, MissionTasksTab, MissionStaffSlot, RecruitmentStoreTab, GarageSeat, HospitalSkinsButton, WorldMapButton, WorldMapSecondHospital, UpgradeLayouts])
        .ToHashSet(StringComparer.Ordinal);

    /// <summary>
    /// Read once, when the static fields are initialised, so a kit put into GameStyle.Ui later does
    /// not reach these builders. Static initialisers run in the order they are written, which is
    /// also why the pointed lists must stay above ControlPointers.
    /// </summary>
    private static readonly UiKit Ui = GameStyle.Ui;
    // The gold wash over a pointed control: faint enough that the control's white words still read through it.
    private static readonly Color Frame = new(1f, 0.85f, 0.2f, 0.22f);
    /// <summary>
    /// The backing of cards and of buttons that look like cards; at 0.97 alpha almost nothing
    /// behind shows through the texts on it.
    /// </summary>
    private static readonly Color Card = new(0.18f, 0.24f, 0.34f, 0.97f);
    /// <summary>
    /// Zero alpha: the button is not seen but is still there to take taps.
    /// </summary>
    private static readonly Color Clear = new(0, 0, 0, 0);
    /// <summary>
    /// X, y, width and height as fractions of the parent, with y counted from the bottom: this one
    /// spans 0.62 to 0.78 across and 0.25 to 0.75 up.
    /// </summary>
    private static readonly Rect CardPlace = new(0.62f, 0.25f, 0.16f, 0.5f);

    /// <summary>
    /// Lazy: enumerating yields names and delegates and creates no scene objects. A new template
    /// needs an entry here, and one in ControlPointers too if it frames a control and answers only
    /// there.
    /// </summary>
    public static IEnumerable<(string Name, Func<SceneObject?, SceneObject> Build)> All()
    {
        yield return (StaffCard, BuildStaffCard);
        yield return (ClickStaffInCollection, BuildClickStaff);
        yield return (EnergyRemoveStaff, BuildEnergyRemoveStaff);
        yield return (UseConsumable, BuildUseConsumable);
        yield return (Perk, BuildPerk);
        yield return (WorldMapButton, BuildWorldMapButton);
        yield return (WorldMapSecondHospital, BuildWorldMapSecondHospital);
        yield return (UpgradeLayouts, BuildUpgradeLayouts);
        yield return (ReceiveCV, BuildReceiveCV);
        yield return (HRStaff, BuildHRStaff);
        yield return (StaffHospitalSelector, BuildStaffHospitalSelector);
        yield return (SingleStoreTab, BuildSingleStoreTab);
        yield return (HospitalOverview, BuildHospitalOverview);
        yield return (DepartmentStaffSlot, BuildDepartmentStaffSlot);
        yield return (GarageSeat, BuildGarageSeat);
        yield return (DepartmentSkinTab, BuildDepartmentSkinTab);
        yield return (MissingDepartment, BuildMissingDepartment);
        yield return (HospitalSkinsButton, BuildHospitalSkinsButton);
        // The loop variable is new on each pass, so every delegate keeps its own button even when
        // it runs long after the loop has ended.
        foreach (var button in PointedHudButtons)
            yield return (HudButtonPrefix + button, parent => BuildControlPointer(parent, HudButtonPrefix + button, () => LessonControls.HudButton(button)));
        yield return (MissionAction, parent => BuildControlPointer(parent, MissionAction, LessonControls.MissionAction));
        yield return (MissionTasksTab, parent => BuildControlPointer(parent, MissionTasksTab, LessonControls.MissionTasksTab));
        yield return (MissionStaffSlot, parent => BuildControlPointer(parent, MissionStaffSlot, LessonControls.MissionStaffSlot));
        // Wrapped in a lambda because the lookup takes an argument; the three above pass the
        // method itself. In both forms the control is looked up when the element asks for it, not
        // when the template is built.
        yield return (RecruitmentStoreTab, parent => BuildControlPointer(parent, RecruitmentStoreTab, () => LessonControls.StoreTab(StoreOfferType.Recruitment)));
        // pressSeat is false because the box's close step presses these seats; the garage template
        // passes true instead.
        foreach (var room in PointedSeats)
            yield return (DepartmentSeatPrefix + room, parent => BuildDepartmentSeat(parent, DepartmentSeatPrefix + room, room, pressSeat: false));
        yield return (LessonNurseCard, parent => BuildControlPointer(parent, LessonNurseCard, LessonControls.LessonNurseCard));
        // ControlPointers reads the same list, so a stat added to it gets its template and its
        // place in that set together.
        foreach (var stat in PointedTrainButtons)
            yield return (TrainButtonPrefix + stat, parent => BuildControlPointer(parent, TrainButtonPrefix + stat, () => LessonControls.TrainButton(stat)));
    }

    // A frame over the control the lesson names; only a tap on it answers.
    private static SceneObject BuildControlPointer(SceneObject? parent, string name, Func<RectTransform?> findTarget)
    {
        var root = Root(parent, name);
        var element = root.AddComponent<ControlPointerGodBoxElement>();
        // The function is stored, not its result: the control may not exist yet while the template
        // is being built.
        element._findTarget = findTarget;
        (element._pointer, element._fallback) = PointerAndFallback(root, element.OnInteraction);
        return root;
    }

    // The first lesson's tap to continue, after a pan over the hospital: taps count once the pan has ended.
    private static SceneObject BuildHospitalOverview(SceneObject? parent)
    {
        var root = Root(parent, HospitalOverview);
        // The returned element is kept because the pan has to be registered with it below.
        var element = GodBoxSceneLayout.AddTapToContinue(root);
        var pan = root.AddComponent<HospitalCameraPan>();
        // This link is what holds taps back; adding the pan to the root does not by itself tell
        // the element to wait.
        element.WaitFor(pan);
        return root;
    }

    // A locked mission's tap to continue, naming the room the mission waits for as the missions screen does.
    private static SceneObject BuildMissingDepartment(SceneObject? parent)
    {
        var root = Root(parent, MissingDepartment);
        GodBoxSceneLayout.AddTapToContinue(root);
        // Starts empty; the component added below receives this label and supplies the room's
        // name.
        var room = Ui.Text(root, "Room", new Rect(0.2f, 0.11f, 0.6f, 0.07f), "", Ui.Style.BodySize + 4, Color.White);
        room.RaycastTarget = false;
        root.AddComponent<CopyMissionLockReasonText>()._roomName = room;
        return root;
    }

    /// <summary>
    /// Draws nothing of its own: the element gets one invisible button over the whole screen, so a
    /// tap anywhere reaches its interaction.
    /// </summary>
    private static SceneObject BuildDepartmentStaffSlot(SceneObject? parent)
    {
        var root = Root(parent, DepartmentStaffSlot);
        var element = root.AddComponent<AssignStaffToDeparmentClickStaffSlotGodBoxElement>();
        WholeTap(root, "Tap", element.OnInteraction);
        return root;
    }

    // A frame over the garage's first seat in edit mode; a tap on it presses the seat.
    private static SceneObject BuildGarageSeat(SceneObject? parent) => BuildDepartmentSeat(parent, GarageSeat, DepartmentType.AMBULANCE_DEPT, pressSeat: true);

    /// <summary>
    /// Shared by the garage and the PointedSeats templates, which differ only in name, room and who
    /// presses the seat. There is no tap area around the frame, so only the frame itself calls the
    /// interaction.
    /// </summary>
    private static SceneObject BuildDepartmentSeat(SceneObject? parent, string name, DepartmentType room, bool pressSeat)
    {
        var root = Root(parent, name);
        var element = root.AddComponent<DepartmentSeatGodBoxElement>();
        element._departmentType = room;
        element._pressSeat = pressSeat;
        // The rectangle is a starting place in the middle of the screen, 0.4 to 0.6 both ways; the
        // pointer object goes to the element below.
        var pointer = Ui.Button(root, "Pointer", new Rect(0.4f, 0.4f, 0.2f, 0.2f), "", element.OnInteraction, Frame);
        pointer.Label.RaycastTarget = false;
        element._pointer = pointer.SceneObject;
        return root;
    }

    // Three tab buttons where the skins store has its department tabs, each with its arrow.
    private static SceneObject BuildDepartmentSkinTab(SceneObject? parent)
    {
        var root = Root(parent, DepartmentSkinTab);
        var element = root.AddComponent<GodBoxDepartmentSkinTabController>();
        (SceneObject Arrow, Button Button) Tab(string name, int index, SkinStoreTabsType tab)
        {
            // A step of 0.14 with a width of 0.13 leaves a gap of 0.01: the tabs start at 0.30,
            // 0.44 and 0.58. The tab travels as an int because OnTabSelected takes one and casts
            // it back.
            var button = Ui.Button(root, name, new Rect(0.3f + index * 0.14f, 0.8f, 0.13f, 0.08f), "", () => element.OnTabSelected((int)tab), Frame);
            button.Label.RaycastTarget = false;
            // Ends at 0.8, where the button begins, so the upward arrow touches the tab it points
            // to.
            var arrow = Ui.Text(root, name + "Arrow", new Rect(0.3f + index * 0.14f, 0.7f, 0.13f, 0.1f), "▲", 48, new Color(1f, 0.85f, 0.2f, 1f));
            arrow.RaycastTarget = false;
            // Arrow and button come back as a pair because Initialize turns all of them off and
            // then switches on one arrow with its button. Fields taken from different tabs would
            // put the arrow under a button that does not answer.
            return (arrow.SceneObject, button.Button);
        }
        (element.patientsArrow, element.patientsButton) = Tab("Patients", 0, SkinStoreTabsType.Patient);
        (element.cashGeneratorArrow, element.cashGeneratorButton) = Tab("CashGenerator", 1, SkinStoreTabsType.CashGenerator);
        (element.cashLimiterArrow, element.cashLimiterButton) = Tab("CashLimiter", 2, SkinStoreTabsType.CashLimiter);
        return root;
    }

    /// <summary>
    /// With no parent, a UI object of the same name is created to hold the area. The area is what
    /// gets returned, not that holder.
    /// </summary>
    private static SceneObject Root(SceneObject? parent, string name) => Ui.Area(parent ?? SceneObject.CreateUI(name), name, UiKit.Whole);

    // An invisible button over the whole element: a tap anywhere on it is the element's interaction.
    private static SceneObject WholeTap(SceneObject root, string name, Action onTap)
    {
        var tap = Ui.Button(root, name, UiKit.Whole, "", onTap, Clear);
        // The empty label covers part of the button; without raycasts it cannot take a tap meant
        // for the button.
        tap.Label.RaycastTarget = false;
        return tap.SceneObject;
    }

    /// <summary>
    /// The card itself is the button and the only thing that answers here; its picture, bar and
    /// text take no raycasts, so a tap on them counts as a tap on the card.
    /// </summary>
    private static SceneObject BuildStaffCard(SceneObject? parent)
    {
        var root = Root(parent, StaffCard);
        var element = root.AddComponent<StaffCardGodBoxElement>();
        var card = Ui.Button(root, "Card", CardPlace, "", element.OnInteraction, Card);
        card.Label.RaycastTarget = false;
        element._staffIcon = Ui.Panel(card.SceneObject, "Icon", new Rect(0.1f, 0.35f, 0.8f, 0.55f), Color.White);
        // The icon's frame is 0.8 by 0.55 of the card, which need not match the picture's shape;
        // this keeps the picture from being stretched.
        element._staffIcon.PreserveAspect = true;
        element._staffIcon.RaycastTarget = false;
        var bar = Ui.Skinned(Ui.Panel(card.SceneObject, "EnergyBack", new Rect(0.08f, 0.15f, 0.84f, 0.1f), new Color(0.1f, 0.1f, 0.1f, 1f)), "BarTrack");
        bar.RaycastTarget = false;
        // Starts in the colour of full energy, as 1 is passed here; the element holds the image
        // for later changes.
        element._staffEnergySliderImage = Ui.Skinned(Ui.Panel(bar.SceneObject, "EnergyBar", UiKit.Whole, StaffInfoCard.GetColorForCurrentEnergy(1f)), "BarFill");
        // The fill keeps the full size of its track and shows a level by how much of it is drawn,
        // from side to side, so its rectangle never has to be resized.
        element._staffEnergySliderImage.Type = ImageType.Filled;
        element._staffEnergySliderImage.FillMethod = FillMethod.Horizontal;
        element._staffEnergySliderImage.RaycastTarget = false;
        // A child of the track and not of the fill, so the text keeps its place whatever the
        // level.
        element._staffEnergy = Ui.Text(bar.SceneObject, "Energy", UiKit.Whole, "", 18);
        element._staffEnergy.RaycastTarget = false;
        return root;
    }

    private static SceneObject BuildClickStaff(SceneObject? parent)
    {
        var root = Root(parent, ClickStaffInCollection);
        var element = root.AddComponent<GodBoxClickStaffInStaffScreenElement>();
        var area = Ui.Area(root, "Card", CardPlace);
        // The layout's callback brings an argument that the element has no use for, so the lambda
        // drops it. The finished card is stored because Initialize draws the staff member on it.
        element.staffInfo = StaffCardLayout.Build(area, "StaffInfo", _ => element.OnClick());
        return root;
    }

    private static SceneObject BuildEnergyRemoveStaff(SceneObject? parent)
    {
        var root = Root(parent, EnergyRemoveStaff);
        var element = root.AddComponent<EnergyConsumableRemoveStaffFromSlotGodBoxElement>();
        var area = Ui.Area(root, "Card", CardPlace);
        // Only the card answers a tap. Its interaction first removes the staff member from the
        // department and then runs the base step, so the wiring has to go through OnInteraction.
        element.icon = StaffCardLayout.Build(area, "StaffInfo", _ => element.OnInteraction());
        return root;
    }

    private static SceneObject BuildUseConsumable(SceneObject? parent)
    {
        var root = Root(parent, UseConsumable);
        var element = root.AddComponent<UseConsumableGodBoxElement>();
        // The word is fetched while building, so the button keeps the language that was active at
        // that moment.
        var use = Ui.Button(root, "Use", new Rect(0.62f, 0.35f, 0.16f, 0.2f), LocalizedText.Get("GodBox/UseEnergyItem"), element.OnInteraction, Card);
        // The drink's picture and how many there are over the word: the box says what it uses.
        use.Label.SceneObject.RectTransform?.Place(new Rect(0f, 0.06f, 1f, 0.44f));
        // nameof makes the path Rewards/ConsumableEnergyNormal; renaming the enum member changes
        // the path, and the picture has to be renamed with it.
        Ui.Picture(use.SceneObject, "Picture", new Rect(0.2f, 0.54f, 0.26f, 0.4f), "Rewards/" + nameof(MissionRewardType.ConsumableEnergyNormal));
        element._energyAmount = Ui.Text(use.SceneObject, "Amount", new Rect(0.5f, 0.56f, 0.4f, 0.36f), "", 30, alignment: TextAnchor.MiddleLeft);
        element._energyAmount.RaycastTarget = false;
        // A grey veil over the whole button. It takes no raycasts, so it changes the look only: a
        // tap still reaches the button, and the veil alone does not stop the interaction.
        var disabled = Ui.Panel(use.SceneObject, "Disabled", UiKit.Whole, new Color(0.2f, 0.2f, 0.2f, 0.6f));
        disabled.RaycastTarget = false;
        // Left active as built; the element receives the object and decides when it shows.
        element._disabledGameobject = disabled.SceneObject;
        return root;
    }

    private static SceneObject BuildReceiveCV(SceneObject? parent)
    {
        var root = Root(parent, ReceiveCV);
        var element = root.AddComponent<CVGodBoxElement>();
        // The box only tells: a tap anywhere goes on, as its hint says, the CV card's too.
        WholeTap(root, "Tap", element.OnInteraction);
        GodBoxSceneLayout.AddTapHint(root);
        var card = Ui.Button(root, "Card", CardPlace, LocalizedText.Get("General/Label_CV"), element.OnInteraction, Card);
        card.Label.RaycastTarget = false;
        element._card = card.SceneObject;
        // This is the button's own label, already holding the localised word, not a second text.
        element._caption = card.Label;
        element._cvText = Ui.Text(card.SceneObject, "Amount", new Rect(0.05f, 0.1f, 0.9f, 0.25f), "", 32);
        element._cvText.RaycastTarget = false;
        return root;
    }

    private static SceneObject BuildHRStaff(SceneObject? parent)
    {
        var root = Root(parent, HRStaff);
        var element = root.AddComponent<HRStaffGodBoxElement>();
        // Kept in a field, unlike the plain taps of other templates, so the element can reach the
        // area and switch it.
        element._fallback = WholeTap(root, "Tap", element.OnInteraction);
        // An empty area: the element gets the place, and nothing is drawn in it here.
        element._content = Ui.Area(root, "Card", CardPlace);
        return root;
    }

    private static SceneObject BuildStaffHospitalSelector(SceneObject? parent)
    {
        var root = Root(parent, StaffHospitalSelector);
        var element = root.AddComponent<HospitalSelectorForStaffGodBoxElement>();
        // Slightly larger than the selector it backs, leaving 0.015 at each side and 0.03 above
        // and below.
        Ui.Shaped(Ui.Panel(root, "Back", new Rect(0.66f, 0.3f, 0.32f, 0.3f), Card)).RaycastTarget = false;
        // No tap is wired to the interaction in this template; the element gets only the selector
        // and has to take the player's choice from it.
        element.HospitalSelector = HospitalSelectorBehaviour.Build<HospitalSelectorForStaffBehaviour>(root, "Hospitals", new Rect(0.675f, 0.33f, 0.29f, 0.24f));
        return root;
    }

    private static SceneObject BuildSingleStoreTab(SceneObject? parent)
    {
        var root = Root(parent, SingleStoreTab);
        var element = root.AddComponent<GodBoxSingleStoreTabDisplay>();
        // Initialize leaves this active only when no tab lists the box, so that the box can still
        // be closed; otherwise the tabs take the taps.
        element._fallback = WholeTap(root, "Fallback", element.OnInteraction);
        // Where the store's own tab bar runs along the top.
        var bar = Ui.Area(root, "Tabs", new Rect(0.3f, 0.8f, 0.4f, 0.08f));
        element._tabsPresenter = bar.AddComponent<StoreTabsPresenter>();
        // The bar is its own pivot. Initialize divides it evenly, a quarter each for four tabs,
        // and then measures the store's own tab against this same rectangle. The tab prefab is not
        // set here, as Initialize fills it in when it is null.
        element._tabsPresenter._storeTabsPivot = bar;
        return root;
    }

    private static SceneObject BuildPerk(SceneObject? parent)
    {
        var root = Root(parent, Perk);
        var element = root.AddComponent<PerkGodBoxElement>();
        // Over the body of the perk page it copies (levels, cost, time, requirement), below the perk's name and
        // description and clear of the bubble at the left and the page's arrow at the right.
        var page = Ui.Button(root, "Page", new Rect(0.33f, 0.2f, 0.39f, 0.41f), "", element.OnInteraction, Card);
        page.Label.RaycastTarget = false;
        // Places below are fractions of the page, not of the screen: the department icon's width
        // of 0.3 is 0.3 of 0.39, about 0.12 of the screen.
        var at = page.SceneObject;
        element._departmentIcon = Icon(at, "DepartmentIcon", new Rect(0.35f, 0.75f, 0.3f, 0.2f));
        // The old and new values share one row: the old from 0.05 to 0.5, the new from 0.52 to
        // 0.97, each with its icon in front.
        element._previousPercentageIcon = Icon(at, "PreviousIcon", new Rect(0.05f, 0.55f, 0.15f, 0.12f));
        element._previousPercentage = Line(at, "Previous", new Rect(0.2f, 0.55f, 0.3f, 0.12f));
        element._nextPercentageIcon = Icon(at, "NextIcon", new Rect(0.52f, 0.55f, 0.15f, 0.12f));
        element._nextPercentage = Line(at, "Next", new Rect(0.67f, 0.55f, 0.3f, 0.12f));
        element._costText = Line(at, "Cost", new Rect(0.05f, 0.4f, 0.9f, 0.1f));
        element._upgradeDuration = Line(at, "Duration", new Rect(0.05f, 0.28f, 0.9f, 0.1f));
        element._departmentLevelRequirementText = Line(at, "LevelRequirement", new Rect(0.05f, 0.15f, 0.9f, 0.1f));
        var slider = Ui.Skinned(Ui.Panel(at, "LevelBack", new Rect(0.1f, 0.06f, 0.7f, 0.06f), new Color(0.1f, 0.1f, 0.1f, 1f)), "BarTrack");
        slider.RaycastTarget = false;
        // Fills its track completely and is cut by the fill settings below, like the energy bar of
        // the staff card.
        element._departmentLevelRequirementSlider = Ui.Panel(slider.SceneObject, "LevelFill", UiKit.Whole, new Color(0.3f, 0.7f, 0.95f, 1f));
        element._departmentLevelRequirementSlider.Type = ImageType.Filled;
        element._departmentLevelRequirementSlider.FillMethod = FillMethod.Horizontal;
        element._departmentLevelRequirementSlider.RaycastTarget = false;
        // Starts at 0.82, just right of the bar that ends at 0.8. It is built visible, and the
        // element gets the object to show or hide it.
        var met = Ui.Text(at, "LevelMet", new Rect(0.82f, 0.03f, 0.15f, 0.12f), "✓", 24, new Color(0.4f, 0.9f, 0.4f, 1f));
        met.RaycastTarget = false;
        element._departmentLevelMetIcon = met.SceneObject;
        return root;
    }

    /// <summary>
    /// White leaves the picture's own colours unchanged. Raycasts are off so that a tap on the icon
    /// goes to the page button behind it.
    /// </summary>
    private static Image Icon(SceneObject parent, string name, Rect place)
    {
        var icon = Ui.Panel(parent, name, place, Color.White);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        return icon;
    }

    /// <summary>
    /// The text starts empty because the values are known only to the element, which keeps the
    /// returned label.
    /// </summary>
    private static Label Line(SceneObject parent, string name, Rect place)
    {
        var line = Ui.Text(parent, name, place, "", 20);
        line.RaycastTarget = false;
        return line;
    }

    /// <summary>
    /// Unlike BuildControlPointer this hands over no lookup function: finding the control is left
    /// to the element type. The hospital skins and second hospital builders follow the same
    /// pattern.
    /// </summary>
    private static SceneObject BuildWorldMapButton(SceneObject? parent)
    {
        var root = Root(parent, WorldMapButton);
        var element = root.AddComponent<WorldMapButtonGodBoxElement>();
        (element._pointer, element._fallback) = PointerAndFallback(root, element.OnInteraction);
        return root;
    }

    private static SceneObject BuildHospitalSkinsButton(SceneObject? parent)
    {
        var root = Root(parent, HospitalSkinsButton);
        var element = root.AddComponent<HospitalSkinsGodBoxElement>();
        (element._pointer, element._fallback) = PointerAndFallback(root, element.OnInteraction);
        return root;
    }

    private static SceneObject BuildWorldMapSecondHospital(SceneObject? parent)
    {
        var root = Root(parent, WorldMapSecondHospital);
        var element = root.AddComponent<WorldMapSecondHospitalGodBoxElement>();
        (element._pointer, element._fallback) = PointerAndFallback(root, element.OnInteraction);
        return root;
    }

    private static SceneObject BuildUpgradeLayouts(SceneObject? parent)
    {
        var root = Root(parent, UpgradeLayouts);
        var element = root.AddComponent<UpgradeMissionGodBoxElement>();
        element._fallback = WholeTap(root, "Tap", element.OnInteraction);
        // The menu's buttons sit in one row at the bottom; each layout marks where the upgrade button falls, and
        // a tap on the mark answers.
        element.threeButtonsConfig = Marker(root, "ThreeButtons", new Rect(0.45f, 0.02f, 0.1f, 0.14f), element.OnInteraction);
        element.fourButtonsConfig = Marker(root, "FourButtons", new Rect(0.4f, 0.02f, 0.1f, 0.14f), element.OnInteraction);
        element.fiveButtonsConfig = Marker(root, "FiveButtons", new Rect(0.35f, 0.02f, 0.1f, 0.14f), element.OnInteraction);
        return root;
    }

    /// <summary>
    /// Returns the object and not the button, since the element's layout fields hold whole objects.
    /// </summary>
    private static SceneObject Marker(SceneObject root, string name, Rect place, Action onTap)
    {
        var marker = Ui.Button(root, name, place, "", onTap, Frame);
        marker.Label.RaycastTarget = false;
        return marker.SceneObject;
    }

    // A frame that the element places over its target, and a tap anywhere for when the target is not on screen.
    private static (SceneObject Pointer, SceneObject Fallback) PointerAndFallback(SceneObject root, Action onTap)
    {
        // Runs the same action as the pointer, so the element sees the same interaction whichever
        // of the two takes the tap.
        var fallback = Ui.Button(root, "Fallback", UiKit.Whole, "", onTap, Clear);
        fallback.Label.RaycastTarget = false;
        // Only a starting place in the middle of the screen, until the element moves the frame to
        // its target.
        var pointer = Ui.Button(root, "Pointer", new Rect(0.45f, 0.45f, 0.1f, 0.1f), "", onTap, Frame);
        pointer.Label.RaycastTarget = false;
        // The pointer comes first although it is built second. Both have the same type, so a
        // caller that swaps them still compiles and would move the full-screen area instead of the
        // frame.
        return (pointer.SceneObject, fallback.SceneObject);
    }
}
