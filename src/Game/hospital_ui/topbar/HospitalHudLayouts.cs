using Engine;

namespace Game.HospitalUI.TopBar;

/// <summary>
/// The hospital screen's HUD built in code: the player top bar across the top (patients, beds, level and rank,
/// soft and hard currency), the hospital top bar's buttons down the bottom left, and the department menu at the
/// bottom centre.
/// </summary>
public static class HospitalHudLayouts
{
    public const string PlayerTopBar = "PlayerTopBar";

    /// <summary>The player top bar's band across the top of the screen, in fractions of the screen.</summary>
    public static readonly Rect PlayerTopBarPlace = new(0f, 0.91f, 1f, 0.09f);
    public const string HospitalTopBar = "HospitalTopBar";
    public const string DepartmentMenu = "DepartmentMenu";
    public const string MenuButton = "Menu";
    public const string MenuItems = "Items";
    public const string MiddleLeft = "MiddleLeft";

    /// <summary>The story's ward lesson (the second surgery's), during which the menu of other screens stays hidden.</summary>
    public const string WardLessonMissionId = "MI001";

    private static readonly Color Strip = new(0.12f, 0.22f, 0.3f, 0.92f);

    /// <summary>The player top bar's band is opaque: the hospital's name sign, which pans with the building, goes under it unseen.</summary>
    public static readonly Color TopBand = new(0.12f, 0.22f, 0.3f, 1f);
    private static readonly Color PlateColor = new(0.05f, 0.09f, 0.14f, 0.75f);
    // Deep enough a green for the white "+" on the kit's light button face.
    private static readonly Color BuyColor = new(0.22f, 0.54f, 0.25f, 1f);

    public static (PlayerTopBarLogic Player, HospitalTopBarLogic Hospital, DepartmentGroupMenuLogic Menu) Build(SceneObject canvasRoot)
    {
        var player = BuildPlayerTopBar(canvasRoot);
        var hospital = BuildHospitalTopBar(canvasRoot);
        // The rewards earned over the hospital fly to the player bar's counters.
        hospital._currencyVfxAttractors.AddRange(
        [
            (AttractorType.SoftCurrency, player._softCurrencyValue?.SceneObject.RectTransform),
            (AttractorType.HardCurrency, player._hardCurrencyValue?.SceneObject.RectTransform),
            (AttractorType.Reputation, player._reputationContainer?.RectTransform),
        ]);
        return (player, hospital, BuildDepartmentMenu(canvasRoot));
    }

    public static PlayerTopBarLogic BuildPlayerTopBar(SceneObject canvasRoot)
    {
        var bar = GameStyle.Ui.Shaped(GameStyle.Ui.Panel(canvasRoot, PlayerTopBar, PlayerTopBarPlace, TopBand)).SceneObject;
        var logic = bar.AddComponent<PlayerTopBarLogic>();
        logic._patientValueContainer = Box(bar, "Patients", 0.01f, LocalizedText.Get("General/Label_Patients"), out logic._patientValueText);
        logic._bedsValueContainer = Box(bar, "Beds", 0.15f, LocalizedText.Get("General/Label_Beds"), out logic._bedsValueText);

        var rankBox = GameStyle.Ui.Area(bar, "Rank", new Rect(0.32f, 0.05f, 0.3f, 0.9f));
        var rank = rankBox.AddComponent<PlayerRankView>();
        rank._rankImage = GameStyle.Ui.Panel(rankBox, "Logo", new Rect(0f, 0.05f, 0.1f, 0.9f), Color.White);
        rank._rankImage.PreserveAspect = true;
        // Hidden until the rank's picture has loaded: without one the logo is a plain white square.
        rank._rankImage.Enabled = false;
        rank._levelText = GameStyle.Ui.Text(rankBox, "Level", new Rect(0.1f, 0f, 0.1f, 1f), "", 36, Color.White);
        rank._rankText = GameStyle.Ui.Text(rankBox, "RankName", new Rect(0.2f, 0.5f, 0.48f, 0.5f), "", 24, Color.White);
        // The secondary bar moves over the main one while a gain is shown; the negative one stays behind it at the old
        // value while a loss is, so the lost share shows.
        var barPlace = new Rect(0.21f, 0.08f, 0.46f, 0.38f);
        GameStyle.Ui.Skinned(GameStyle.Ui.Panel(rankBox, "Track", barPlace, ProgressBars.Track), "BarTrack").RaycastTarget = false;
        rank._negativeSlider = ProgressBars.Build(rankBox, "Loss", barPlace, new Color(0.85f, 0.25f, 0.2f), Color.Clear);
        rank._levelSlider = ProgressBars.Build(rankBox, "Progress", barPlace, ProgressBars.Fill, Color.Clear);
        rank._secondaryLevelSlider = ProgressBars.Build(rankBox, "Gain", barPlace, new Color(0.45f, 0.75f, 1f), Color.Clear);
        rank._secondaryLevelSlider.SceneObject.SetActive(false);
        rank._negativeSlider.SceneObject.SetActive(false);
        rank._smallRankAnimator = GameStyle.Ui.Text(rankBox, "Spark", new Rect(0.06f, 0.55f, 0.08f, 0.45f), "+", 26, new Color(1f, 0.93f, 0.05f)).SceneObject;
        rank._smallRankAnimator.SetActive(false);
        rank._innerLevelText = GameStyle.Ui.Text(rankBox, "Reputation", new Rect(0.68f, 0.05f, 0.32f, 0.45f), "", 20, Color.White);
        var nextRank = rankBox.AddComponent<PlayerTopBarButtonLogic>();
        nextRank.buttonType = PlayerTopBarButtons.NEXT_RANK;
        nextRank._button = GameStyle.Ui.Button(rankBox, "NextRank", new Rect(0.68f, 0.52f, 0.32f, 0.46f), LocalizedText.Get("NextRankUp/Button"), nextRank.OnButtonClick, size: 18).Button;
        logic._playerRank = rank;
        logic._reputationContainer = rankBox;
        for (var i = 0; i < 3; i++)
        {
            var stat = (TrainingItemTypes)i;
            var box = GameStyle.Ui.Area(bar, "Training_" + stat, new Rect(0.01f + i * 0.09f, 0.05f, 0.085f, 0.9f));
            // The cards owned, in words a player tells apart from the cards a level needs on the details screen.
            GameStyle.Ui.Text(box, "Caption", new Rect(0, 0.55f, 1, 0.45f), LocalizedText.Format("StaffInfo/Cards_Owned", LocalizedText.Get("StaffInfo/Stat_" + stat)), 20, Color.White);
            var counter = box.AddComponent<CountingLabel>();
            counter.Text = GameStyle.Ui.Text(box, "Amount", new Rect(0, 0, 1, 0.55f), "0", 30, Color.White);
            logic._trainingCardsCounters[i] = counter;
            logic._trainingCardsContainers[i] = box;
            box.SetActive(false);
        }

        // The research resources, over the research screens, where the training points stand over the staff screens.
        for (var i = 0; i < (int)ResearchResourceType.MAX; i++)
        {
            var type = (ResearchResourceType)i;
            var box = GameStyle.Ui.Area(bar, "Resource_" + type, new Rect(0.01f + i * 0.09f, 0.05f, 0.085f, 0.9f));
            // On one line, as the training points' captions beside them: the longest name is "Stethoscope kit".
            GameStyle.Ui.Text(box, "Caption", new Rect(0, 0.55f, 1, 0.45f), LocalizedText.Get("Store/" + type), 20, Color.White);
            var counter = box.AddComponent<CountingLabel>();
            counter.Text = GameStyle.Ui.Text(box, "Amount", new Rect(0, 0, 0.55f, 0.55f), "0", 30, Color.White);
            logic._resourceItemsSpentText[i] = GameStyle.Ui.Text(box, "Spent", new Rect(0.55f, 0.55f, 0.45f, 0.4f), "", 18, new Color(1f, 0.5f, 0.45f));
            logic._resourceItemsSpentText[i]!.SceneObject.SetActive(false);
            var buy = box.AddComponent<PlayerTopBarButtonLogic>();
            buy.buttonType = type switch { ResearchResourceType.Stethoscope => PlayerTopBarButtons.RESOURCE_STETHOSCOPE, ResearchResourceType.Bloodbag => PlayerTopBarButtons.RESOURCE_BLOODBAG, _ => PlayerTopBarButtons.RESOURCE_VACCINE };
            buy._button = GameStyle.Ui.Button(box, "Buy", new Rect(0.58f, 0.04f, 0.4f, 0.5f), "+", buy.OnButtonClick, size: 20).Button;
            logic._resourceItemsValuesText[i] = counter;
            logic._resourceItemsValuesContainer[i] = box;
            box.SetActive(false);
        }

        // The CV count, over the hiring screen in place of the hospital's figures.
        var cvs = HRCVsValueGetterBehaviour.Build(bar, "CVs", new Rect(0.01f, 0.2f, 0.14f, 0.6f)).SceneObject;
        logic._topBarObjects.Add((PlayerTopBarButtons.HR_CVS, cvs));
        cvs.SetActive(false);

        logic._softCurrencyValue = Counter(bar, "SoftCurrency", 0.66f, out logic._softCurrSpendText);
        logic._hardCurrencyValue = Counter(bar, "HardCurrency", 0.83f, out logic._hardCurrSpendText);
        logic._insuranceLabelText = ConsumableTimer(bar, "Insurance", 0.84f, LocalizedText.Get("Store/Insurance"));
        logic._campaignLabelText = ConsumableTimer(bar, "Campaign", 0.70f, LocalizedText.Get("Store/Campaign"));
        logic._builderLabelText = ConsumableTimer(bar, "Builder", 0.56f, LocalizedText.Get("Store/BuilderConsumable"));
        GameStyle.Ui.Button(bar, "Tutorial", new Rect(0.28f, 0.15f, 0.035f, 0.7f), "?", logic.OnTutorialButton, size: 26);
        // During the ward lesson the buy buttons would take the player into the store in the middle of it.
        var buyButtons = bar.GetComponentsInChildren<PlayerTopBarButtonLogic>(true)
            .Where(b => b.buttonType is PlayerTopBarButtons.SOFT_CURRENCY or PlayerTopBarButtons.HARD_CURRENCY).Select(b => b._button).ToArray();
        logic._gameObjectsToDeactivateByMainThread =
        [
            new ElementsToDeactivateByMainThread { missionIDToDeactivatetOn = WardLessonMissionId, buttonsToDisable = buyButtons },
        ];
        return logic;
    }

    private static SceneObject Box(SceneObject bar, string name, float x, string caption, out Label? value)
    {
        var box = GameStyle.Ui.Area(bar, name, new Rect(x, 0.05f, 0.13f, 0.9f));
        Plate(box);
        GameStyle.Ui.Text(box, "Caption", new Rect(0, 0.55f, 1, 0.45f), caption, 24, Color.White);
        value = GameStyle.Ui.Text(box, "Value", new Rect(0, 0, 1, 0.55f), "0/0", 30, Color.White);
        return box;
    }

    // A consumable's timer under the bar, hidden until its effect runs. The builder's label sits one level deeper,
    // because its tab (the label's grandparent) is what the builder shows and hides.
    private static Label ConsumableTimer(SceneObject bar, string name, float x, string caption)
    {
        var tab = GameStyle.Ui.Skinned(GameStyle.Ui.Panel(bar, name + "Tab", new Rect(x, -0.62f, 0.13f, 0.6f), Strip), "Field").SceneObject;
        var box = name == "Builder" ? GameStyle.Ui.Area(tab, name, new Rect(0, 0, 1, 1)) : tab;
        GameStyle.Ui.Text(box, "Caption", new Rect(0.02f, 0, 0.5f, 1), caption, 18, Color.White);
        var time = GameStyle.Ui.Text(box, "Time", new Rect(0.52f, 0, 0.46f, 1), "", 18, new Color(1f, 0.93f, 0.05f));
        tab.SetActive(false);
        return time;
    }

    private static CountingLabel Counter(SceneObject bar, string name, float x, out Label? spent)
    {
        var box = GameStyle.Ui.Area(bar, name, new Rect(x, 0.05f, 0.16f, 0.9f));
        Plate(box);
        var amount = AmountView.Build(box, "Amount", new Rect(0, 0.1f, 0.6f, 0.8f), 30, Color.White);
        amount.Show("0", name);
        var counter = box.AddComponent<CountingLabel>();
        counter.Text = amount.Number;
        spent = GameStyle.Ui.Text(box, "Spent", new Rect(0.6f, 0, 0.4f, 0.55f), "", 22, new Color(1f, 0.5f, 0.45f));
        spent.SceneObject.SetActive(false);
        var buy = box.AddComponent<PlayerTopBarButtonLogic>();
        buy.buttonType = name == "SoftCurrency" ? PlayerTopBarButtons.SOFT_CURRENCY : PlayerTopBarButtons.HARD_CURRENCY;
        buy._button = GameStyle.Ui.Button(box, "Buy", new Rect(0.62f, 0.55f, 0.36f, 0.43f), "+", buy.OnButtonClick, BuyColor, 22, UiButtonRole.Buy).Button;
        return counter;
    }

    // A figure's sunk plate on the bar: the kit's field, darkened, that never takes the pointer.
    private static void Plate(SceneObject box)
    {
        var plate = GameStyle.Ui.Skinned(box.AddComponent<Image>(), "Field");
        plate.Color = PlateColor;
        plate.RaycastTarget = false;
    }

    // The HUD's places along the screen's edges, in fractions of the screen: two columns left of the building, two
    // right of it, rows from the top bar down to the bottom edge; the building's floors between them stay in view.
    private const float ColumnWidth = 0.08f, RowHeight = 0.135f;
    private static readonly float[] Columns = [0.006f, 0.09f, 0.83f, 0.914f];
    private static readonly float[] Rows = [0.74f, 0.595f, 0.45f, 0.305f, 0.16f, 0.015f];

    /// <summary>The place of the HUD button in a column (0, 1 left of the building; 2, 3 right of it) and a row (0 the top).</summary>
    public static Rect Slot(int column, int row) => new(Columns[column], Rows[row], ColumnWidth, RowHeight);

    public static HospitalTopBarLogic BuildHospitalTopBar(SceneObject canvasRoot)
    {
        var root = GameStyle.Ui.Area(canvasRoot, HospitalTopBar, UiKit.Whole);
        var logic = root.AddComponent<HospitalTopBarLogic>();
        // Behind the left columns while the staff edit mode lasts.
        var editBackground = GameStyle.Ui.Shaped(GameStyle.Ui.Panel(root, "EditModeBackground", new Rect(0f, 0f, 0.185f, 0.9f), new Color(0.95f, 0.75f, 0.2f, 0.35f)));
        editBackground.RaycastTarget = false;
        logic._editModeBackground = editBackground.SceneObject;
        logic._editModeBackground.SetActive(false);
        // Progress and missions, then staff, down the left edge.
        var left = GameStyle.Ui.Area(root, "Left", UiKit.Whole);
        logic._leftButtonsGroup = left;
        (HospitalTopBarButtons Type, string Text)[] leftButtons =
        [
            (HospitalTopBarButtons.MISSIONS, LocalizedText.Get("General/Label_Missions")),
            (HospitalTopBarButtons.OPERATIONS, LocalizedText.Get("General/Label_Operations")),
            (HospitalTopBarButtons.STAFFCOLLECTION, LocalizedText.Get("StaffInfo/Collection_Title")),
            (HospitalTopBarButtons.HR, LocalizedText.Get("HR/Button")),
            (HospitalTopBarButtons.EDITMODE, LocalizedText.Get("StaffInfo/Edit_Mode")),
        ];
        for (var i = 0; i < leftButtons.Length; i++) Button(left, logic, leftButtons[i].Type, leftButtons[i].Text, Slot(0, i));
        MissionsBadge(logic);
        OperationsStoryGlow(logic);
        EditModeLook(logic);
        HiringMark(logic);
        // The menu in the lower right corner.
        var right = GameStyle.Ui.Area(root, "Right", UiKit.Whole);
        logic._rightButtonsGroup = right;
        Button(right, logic, HospitalTopBarButtons.INFO, LocalizedText.Get("General/Label_Info"), Slot(2, 5));
        // No story rule puts the menu away: one keyed to the second surgery's mission took it from the player from that
        // mission's start to its claim, the way back from its surgery included, while the lessons' own overlays keep
        // the player on their step.
        logic._hamburguerButton = Menu(right, logic, Slot(3, 5));
        // The map button keeps its own behaviour: it shows once the map is unlocked and opens it.
        var map = WorldMapButtonLogic.Build(root, right, Slot(2, 4));
        if (map._button?.GetComponent<Button>() is { } mapButton && mapButton.SceneObject.Find("Label")?.GetComponent<Label>() is { } mapLabel)
            HudIconButton.Decorate(new UiButton(mapButton, mapLabel), HudIconButton.IconName(HospitalTopBarButtons.WORLDMAP));
        // The store above the menu; while a department is placed, the cancel button takes its place.
        Button(root, logic, HospitalTopBarButtons.SHOP, LocalizedText.Get("HospitalView/Shop_Button"), Slot(3, 4));
        // Part of the bar, so they leave with it during a skin preview.
        var story = GameStyle.Ui.Area(root, "Story", UiKit.Whole);
        logic._middleRightButtonsGroup = story;
        // The departments button and the story button share one place: the hospital shows the first, a story over it the second.
        Button(story, logic, HospitalTopBarButtons.DEPARTMENTS, LocalizedText.Get("General/Label_Departments"), Slot(1, 0));
        logic._departmentsButton = logic.buttons[^1].SceneObject;
        Button(story, logic, HospitalTopBarButtons.NARRATIVE, LocalizedText.Get("General/Label_Story"), Slot(1, 0));
        logic._narrativeButton = logic.buttons[^1].SceneObject;
        logic._narrativeButton.SetActive(false);
        Button(story, logic, HospitalTopBarButtons.DISASTER, LocalizedText.Get("General/Label_Disaster"), Slot(1, 1));
        DisasterMark(logic);
        Button(root, logic, HospitalTopBarButtons.CANCEL, LocalizedText.Get("General/Cancel"), Slot(3, 4));
        // Right of the building: the social hub, and one column of what is on offer (the free spin once it unlocks, the
        // starter pack, the special offers); they make way in the edit mode.
        var middleLeft = GameStyle.Ui.Area(root, MiddleLeft, UiKit.Whole);
        logic._middleLeftButtonsGroup = middleLeft;
        SpinLook(Spin.SpinHudButtonLayout.Build(logic, middleLeft, Slot(3, 0)));
        Button(middleLeft, logic, HospitalTopBarButtons.SOCIAL, LocalizedText.Get("General/message_Social"), Slot(2, 0));
        var offers = GameStyle.Ui.Area(middleLeft, "Offers", UiKit.Whole);
        Button(offers, logic, HospitalTopBarButtons.SPECIALOFFERIAP, LocalizedText.Get("Store/Tab_StarterPack"), Slot(3, 1));
        Button(offers, logic, HospitalTopBarButtons.STOREPOPUPOFFER, LocalizedText.Get("Store/Tab_SpecialOffers"), Slot(3, 2));
        InGameNotifications.InGameNotificationListenerBase.Attach<InGameNotifications.InGameNotificationFriendInvitesListener>(middleLeft.Find(HospitalTopBarButtons.SOCIAL.ToString())!);
        InGameNotifications.InGameNotificationListenerBase.Attach<InGameNotifications.InGameNotificationAchievementsListener>(
            logic.buttons.Find(b => b.buttonType == HospitalTopBarButtons.ACHIEVEMENTS)!.SceneObject);
        BoostIndicatorManager.Build(canvasRoot, logic, new Rect(0.58f, 0.13f, 0.12f, 0.08f));
        // The menu's column opens over the store and the offers above it: drawn last, it takes the taps it covers.
        right.Transform.SetAsLastSibling();
        return logic;
    }

    // The spin's icon over its caption, and its ready label or countdown under both.
    private static void SpinLook(Spin.SpinHudButton spin)
    {
        if (spin._button is not { } button || button.SceneObject.Find("Label")?.GetComponent<Label>() is not { } caption) return;
        var icon = HudIconButton.Decorate(new UiButton(button, caption), HudIconButton.IconName(HospitalTopBarButtons.SPIN), 18);
        if (!icon.SceneObject.ActiveSelf) return;
        icon.RectTransform!.Place(new Rect(0.2f, 0.5f, 0.6f, 0.48f));
        caption.RectTransform!.Place(new Rect(0f, 0.27f, 1f, 0.23f));
        spin._readyToSpinContainer?.RectTransform!.Place(new Rect(0f, 0.02f, 1f, 0.25f));
        spin._timerContainer?.RectTransform!.Place(new Rect(0f, 0.02f, 1f, 0.25f));
    }

    // The menu button over its column of the hospital's other screens, folded until pressed.
    private static HospitalTopBarContainerButtonLogic Menu(SceneObject parent, HospitalTopBarLogic bar, Rect place)
    {
        var holder = GameStyle.Ui.Area(parent, MenuButton, place);
        var menu = holder.AddComponent<HospitalTopBarContainerButtonLogic>();
        HudIconButton.Decorate(GameStyle.Ui.Button(holder, "Button", UiKit.Whole, LocalizedText.Get("General/Menu"), menu.OnButtonClick, size: 26), "Menu");
        var items = GameStyle.Ui.Shaped(GameStyle.Ui.Panel(holder, MenuItems, new Rect(-0.04f, 1.04f, 1.08f, 4.5f), Strip)).SceneObject;
        (HospitalTopBarButtons Type, string Text)[] entries =
        [
            (HospitalTopBarButtons.ACHIEVEMENTS, LocalizedText.Get("General/Label_Achievements")),
            (HospitalTopBarButtons.DAILYBONUS, LocalizedText.Get("DailyBonus/Button")),
            (HospitalTopBarButtons.SKINS, LocalizedText.Get("Skins/Button")),
            (HospitalTopBarButtons.EPISODECOLLECTION, LocalizedText.Get("General/Label_Episodes")),
        ];
        for (var i = 0; i < entries.Length; i++) Button(items, bar, entries[i].Type, entries[i].Text, new Rect(0.05f, 0.03f + i * 0.245f, 0.9f, 0.22f));
        menu._container = items;
        items.SetActive(false);
        return menu;
    }

    // The hiring button shows once hiring opens, with a mark until its lesson was seen.
    private static void HiringMark(HospitalTopBarLogic bar)
    {
        if (bar.buttons.Find(b => b.buttonType == HospitalTopBarButtons.HR) is not { } hr) return;
        var behaviour = hr.SceneObject.AddComponent<HRButtonBehaviour>();
        behaviour._buttonLogic = hr;
        behaviour._buttonCanvas = hr.SceneObject.Find("Button");
        behaviour._highlight = GameStyle.Ui.Text(hr.SceneObject, "New", new Rect(0.8f, 0.55f, 0.2f, 0.45f), "!", 28, GameStyle.MarkGold).SceneObject;
        behaviour._highlight.SetActive(false);
        behaviour._buttonCanvas?.GetComponent<Button>()?.OnClick.AddListener(behaviour.OnTapped);
    }

    // The edit-mode button's pressed look, and its lessons to ask for when it opens the edit mode: the rest lessons
    // (a tired nurse off the reception, a rest in the break room).
    private static void EditModeLook(HospitalTopBarLogic bar)
    {
        if (bar.buttons.Find(b => b.buttonType == HospitalTopBarButtons.EDITMODE) is not { } edit) return;
        var look = GameStyle.Ui.Shaped(GameStyle.Ui.Panel(edit.SceneObject, "Pressed", new Rect(-0.04f, -0.08f, 1.08f, 1.16f), new Color(1f, 0.85f, 0.2f, 1f)));
        look.RaycastTarget = false;
        look.SceneObject.SiblingIndex = 0;
        edit._highlightedLook = look.SceneObject;
        look.SceneObject.SetActive(false);
        bar._editModeGodBoxController = edit.SceneObject.AddComponent<ButtonGodBoxController>();
        bar._editModeGodBoxController._missionGodBoxes.AddRange([GodBoxID.StaffRemovalButton, GodBoxID.StaffAddButton]);
    }

    // A mark in the disaster button's corner while a disaster's mission is under way.
    private static void DisasterMark(HospitalTopBarLogic bar)
    {
        if (bar.buttons.Find(b => b.buttonType == HospitalTopBarButtons.DISASTER) is not { } disaster) return;
        // Drawn as the missions button's badge: white on the kit's red disc, inside the button's corner.
        var mark = GameStyle.Ui.Area(disaster.SceneObject, "Present", new Rect(0.78f, 0.6f, 0.22f, 0.4f));
        GameStyle.Ui.Skinned(GameStyle.Ui.Panel(mark, "Back", UiKit.Whole, GameStyle.MarkRed), "Badge").RaycastTarget = false;
        GameStyle.Ui.Text(mark, "Mark", UiKit.Whole, "!", 28, Color.White);
        bar._disasterMissionPresentIcon = mark;
        mark.SetActive(false);
    }

    // The number of listed missions in the missions button's corner, with a mark while a reward waits.
    private static void MissionsBadge(HospitalTopBarLogic bar)
    {
        if (bar.buttons.Find(b => b.buttonType == HospitalTopBarButtons.MISSIONS) is not { } missions) return;
        var badge = GameStyle.Ui.Area(missions.SceneObject, "Badge", new Rect(0.78f, 0.6f, 0.22f, 0.4f));
        badge.AddComponent<CoversNeighbours>();
        bar._listMissionsNumber = badge;
        // The badge's ground: plain red, gold while a reward waits; the count stays on top of either.
        bar._listMissionNoRewardBG = GameStyle.Ui.Skinned(GameStyle.Ui.Panel(badge, "NoRewardBG", UiKit.Whole, GameStyle.MarkRed), "Badge").SceneObject;
        bar._listMissionReward = GameStyle.Ui.Skinned(GameStyle.Ui.Panel(badge, "Reward", UiKit.Whole, new Color(0.55f, 0.38f, 0.05f, 1f)), "Badge").SceneObject;
        bar._listMissionReward.SetActive(false);
        bar._listMissionsNumberText = GameStyle.Ui.Text(badge, "Count", UiKit.Whole, "0", 22, Color.White);
        // The task glow: a frame around the button while a mission the story wants looked at is listed.
        var glow = GameStyle.Ui.Shaped(GameStyle.Ui.Panel(missions.SceneObject, "TaskGlow", new Rect(-0.04f, -0.08f, 1.08f, 1.16f), ButtonHighlightController.GlowColor));
        glow.RaycastTarget = false;
        glow.SceneObject.SiblingIndex = 0;
        bar._taskHighlight = glow.SceneObject;
        bar._taskHighlight.SetActive(false);
    }

    // Before the story's first step the first mission is a surgery: the operations button glows until that step is taken.
    private static void OperationsStoryGlow(HospitalTopBarLogic bar)
    {
        if (bar.buttons.Find(b => b.buttonType == HospitalTopBarButtons.OPERATIONS) is not { } operations) return;
        var glow = GameStyle.Ui.Shaped(GameStyle.Ui.Panel(operations.SceneObject, "StoryGlow", new Rect(-0.04f, -0.08f, 1.08f, 1.16f), ButtonHighlightController.GlowColor));
        glow.RaycastTarget = false;
        glow.SceneObject.SiblingIndex = 0;
        glow.SceneObject.SetActive(false);
        bar._gameObjectsToHighlightByMainThread = [new ElementsToHighlightByMainThread { mainThreadToHighlightOn = 0, elementsToHighlight = [glow.SceneObject] }];
    }

    private static void Button(SceneObject parent, HospitalTopBarLogic bar, HospitalTopBarButtons type, string text, Rect place, int size = 26)
    {
        var logicObject = GameStyle.Ui.Area(parent, type.ToString(), place);
        var button = logicObject.AddComponent<HospitalTopBarButtonLogic>();
        button.buttonType = type;
        var shown = GameStyle.Ui.Button(logicObject, "Button", UiKit.Whole, text, button.OnButtonClick, size: size);
        HudIconButton.Decorate(shown, HudIconButton.IconName(type));
        ButtonHighlightController.Attach(shown.Button, HighlightIds.ForTopBar(type));
        if (type == HospitalTopBarButtons.ACHIEVEMENTS)
            ButtonHighlightAutomaticController.Attach<AchievementsInGameHighlightAutomaticController>(shown.Button, CustomHighlights.AchievementsInGame)._button = shown.Button;
        if (type == HospitalTopBarButtons.SHOP)
            ButtonHighlightAutomaticController.Attach<PlasticSurgeryHighlightAutomaticController>(shown.Button, CustomHighlights.PlasticSurgery)._storeButton = shown.Button;
        bar.buttons.Add(button);
    }

    public static DepartmentGroupMenuLogic BuildDepartmentMenu(SceneObject canvasRoot)
    {
        // Along the bottom edge between the HUD's columns, under the building, which stay in reach while a room is selected.
        var holder = GameStyle.Ui.Area(canvasRoot, DepartmentMenu, new Rect(0.2f, 0.015f, 0.6f, 0.16f));
        var menu = holder.AddComponent<DepartmentGroupMenuLogic>();
        var panel = GameStyle.Ui.Shaped(GameStyle.Ui.Panel(holder, "Panel", UiKit.Whole, Strip)).SceneObject;
        menu._menuRoot = panel;
        menu.DepartmentInformation = GameStyle.Ui.Text(panel, "Information", new Rect(0.02f, 0.6f, 0.96f, 0.38f), "", 28, Color.White);
        menu._dischargeCostCalculator = holder.AddComponent<ProportionalCostLogic>();
        var working = new[] { DepartmentState.EfficiencyIdle, DepartmentState.Working, DepartmentState.FinishedWork, DepartmentState.Blocked };
        var building = new[] { DepartmentState.OnConstruction, DepartmentState.Upgrading };
        // The rush (discharge) button keeps list position 5, where the guidance looks for it.
        (DepartmentGroupMenuButtons Type, string Key, DepartmentState[] States)[] entries =
        [
            (DepartmentGroupMenuButtons.INFO, "DepartmentMenus/Menu_Info", working),
            (DepartmentGroupMenuButtons.CANCEL, "DepartmentMenus/Menu_Cancel", building),
            (DepartmentGroupMenuButtons.FINISH, "DepartmentMenus/Menu_Finish", building),
            (DepartmentGroupMenuButtons.UPGRADE, "DepartmentMenus/Menu_Upgrade", working),
            (DepartmentGroupMenuButtons.BEDS, "DepartmentMenus/Menu_Beds", working),
            (DepartmentGroupMenuButtons.DISCHARGE, "General/Rush_Discharge", working),
            (DepartmentGroupMenuButtons.THEMES, "DepartmentMenus/Menu_Themes", working),
            (DepartmentGroupMenuButtons.PERKS, "DepartmentMenus/Menu_Perks", working),
        ];
        var row = GameStyle.Ui.Area(panel, "Buttons", new Rect(0.02f, 0.05f, 0.96f, 0.5f));
        // The buttons the department's state allows keep their width, centred in the row.
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 8;
        layout.ChildForceExpandWidth = false;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        menu._buttonsContainer = row;
        foreach (var entry in entries)
        {
            var slot = GameStyle.Ui.Area(row, entry.Type.ToString(), new Rect(0, 0, 0.14f, 1));
            // The rush's caption ("Rush patient arrival") is the longest: its button is wider, for the caption on one line.
            slot.AddComponent<LayoutElement>().PreferredWidth = entry.Type == DepartmentGroupMenuButtons.DISCHARGE ? 230 : 150;
            var button = slot.AddComponent<DepartmentGroupMenuButtonLogic>();
            button.buttonType = entry.Type;
            button.statesToShowButton.AddRange(entry.States);
            var shown = GameStyle.Ui.Button(slot, "Button", UiKit.Whole, LocalizedText.Get(entry.Key), button.OnButtonClick, size: 22);
            ButtonHighlightController.Attach(shown.Button, HighlightIds.ForDepartmentMenu(entry.Type));
            if (entry.Type == DepartmentGroupMenuButtons.BEDS)
            {
                shown.Label.RectTransform!.Place(new Rect(0, 0.5f, 1, 0.5f));
                menu._bedsLabel = GameStyle.Ui.Text(slot, "Beds", new Rect(0, 0, 1, 0.5f), "", 20);
            }
            if (entry.Type == DepartmentGroupMenuButtons.DISCHARGE)
            {
                menu._dischargeTextLabel = shown.Label;
                shown.Label.RectTransform!.Place(new Rect(0, 0.5f, 1, 0.5f));
                menu._dischargeCostLabel = AmountView.Build(slot, "Cost", new Rect(0, 0, 1, 0.5f), 20).Number;
            }
            menu.buttons.Add(button);
        }
        // Over the whole panel, the department line included: the sub-menu has its own title.
        var skins = GameStyle.Ui.Shaped(GameStyle.Ui.Panel(panel, "Skins", UiKit.Whole, Strip)).SceneObject;
        menu._departmentSkinsGroupMenuLogic = skins.AddComponent<DepartmentSkinsGroupMenuLogic>();
        menu._departmentSkinsGroupMenuLogic._roomNameTitle = GameStyle.Ui.Text(skins, "Title", new Rect(0, 0.6f, 1, 0.4f), "", 24, Color.White);
        menu._departmentSkinsGroupMenuLogic._skinsButtonsContainer = GameStyle.Ui.Area(skins, "Buttons", new Rect(0.02f, 0.05f, 0.96f, 0.53f));
        skins.SetActive(false);
        return menu;
    }
}
