using Engine;

namespace Game.HospitalUI.View;

/// <summary>
/// The surgery menu over the hospital view: one button per kind of operation, each unlocked from a step of the active
/// hospital's main narrative thread. A button starts a practice surgery of its kind at the configured default
/// difficulty, for no reputation. The hospital's top bar opens it with <see cref="Open"/>.
/// </summary>
public sealed class SurgeryMenuLogic : Behaviour
{
    public const string ObjectName = "SurgeryMenu";

    /// <summary>A button and the main-thread step from which it is unlocked.</summary>
    public sealed record buttonsActivationConfig(SurgeryButtonLogic button, int minMainThreadToActive);

    public Canvas? surgeryMenuCanvas;
    public SceneObject? surgeryMenuWindow;
    public readonly List<buttonsActivationConfig> buttonsConfiguration = new();

    public bool IsActive => surgeryMenuCanvas is { Enabled: true } && SceneObject.ActiveSelf;

    /// <summary>Shows the surgery menu over the current scene, building it the first time.</summary>
    public static SurgeryMenuLogic Open(bool forceShowAllSurgeries = false)
    {
        var menu = Scenes.FindFirstActive<SurgeryMenuLogic>() ?? SurgeryMenuLayout.Build();
        menu.showSurgeryMenu(forceShowAllSurgeries);
        return menu;
    }

    public void Init()
    {
        if (surgeryMenuCanvas is not null) surgeryMenuCanvas.Enabled = false;
        surgeryMenuWindow?.SetActive(false);
        foreach (var config in buttonsConfiguration) config.button.Init(this);
    }

    public void ToggleMenu(bool enable)
    {
        if (surgeryMenuCanvas is not null) surgeryMenuCanvas.Enabled = enable;
        surgeryMenuWindow?.SetActive(enable);
        // The menu covers the hospital: its world stops drawing underneath (the HUD's camera stays).
        if (HospitalPresenter.GetActiveHospital() is HospitalMainViewController { IsInitialized: true } hospital) hospital.ToggleHospitalCamera(!enable, ignoreUiCamera: true);
        var input = InputManager.Instance;
        if (enable) input?.DeactivateInput(true);
        else if (input is not null && !input.IsInputActive()) input.ActivateInput();
    }

    /// <summary>Refreshes the locks from the active hospital's main thread and shows the menu.</summary>
    public void showSurgeryMenu(bool forceShowAllSurgeries)
    {
        var thread = ProfileManager.Instance?.LocalProfileData.GetMainNarrativeThread(GameServices.Current.ActiveHospital.ActiveHospitalId) ?? 0;
        foreach (var (button, minimum) in buttonsConfiguration)
        {
            if (!forceShowAllSurgeries && thread < minimum)
            {
                button.ToggleLockedState(true);
                continue;
            }
            button.SceneObject.SetActive(true);
            button.ToggleNewSurgeryIcon(thread == minimum);
            button.ToggleLockedState(false);
        }
        ToggleMenu(true);
    }

    public void OnBackButton()
    {
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonSelectHospital);
        ToggleMenu(false);
        AnalyticsManager.UIElementClicked("SURG_001");
    }

    /// <summary>Starts a practice surgery of a kind; the hospital view learns that the player came from this menu.</summary>
    public void OnButtonClick(OperationTypes operationType)
    {
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonSelectHospital);
        var model = OperationModel(operationType);
        var scenes = SceneTransitionManager.Instance;
        if (scenes is not null)
        {
            scenes.menuBeforeOperation = MenuBeforeOperationEnum.Surgeries;
            InputManager.Instance?.ActivateInput();
            StartRoutine(scenes.LoadSceneAsync(SceneIndexEnum.OperationScene, model));
        }
        var id = AnalyticsId(operationType);
        if (id == "SURG_000") GameLog.LogError("Unknown operation type entry for analytics!! type: " + operationType);
        AnalyticsManager.UIElementClicked(id);
    }

    /// <summary>The model a kind button opens the surgery with: a practice surgery at the default difficulty, for no reputation.</summary>
    public static OperationMainViewModel OperationModel(OperationTypes operationType)
    {
        var model = new OperationMainViewModel { operationType = operationType, reputation = 0, isGrindingSurgery = true };
        if (DataManager.Instance?.GeneralDataMap.TryGetValue(GeneralDataEntriesId.DefaultGrindingOpDifficulty, out var difficulty) == true)
            model.difficulty = difficulty.Intvalue;
        return model;
    }

    public static string AnalyticsId(OperationTypes type) => type switch
    {
        OperationTypes.Stitch => "SURG_002",
        OperationTypes.Polyp => "SURG_003",
        OperationTypes.BoneFix => "SURG_004",
        OperationTypes.ObjectRemoval => "SURG_005",
        OperationTypes.Tumor => "SURG_006",
        OperationTypes.Brain => "SURG_007",
        _ => "SURG_000",
    };
}

/// <summary>One kind button of the surgery menu, with its locked look and its new-surgery mark.</summary>
public sealed class SurgeryButtonLogic : Behaviour
{
    public OperationTypes buttonType;
    public Button? button;
    public SceneObject? newSurgeryIcon;
    public SceneObject? lockedIcon;
    private SurgeryMenuLogic? _controller;

    public bool IsLocked => lockedIcon?.ActiveSelf == true;

    public bool ShowsNewIcon => newSurgeryIcon?.ActiveSelf == true;

    public void Init(SurgeryMenuLogic menu)
    {
        _controller = menu;
        newSurgeryIcon?.SetActive(false);
    }

    public void OnButtonClick() => _controller?.OnButtonClick(buttonType);

    public void ToggleLockedState(bool locked)
    {
        lockedIcon?.SetActive(locked);
        if (button is not null) button.Interactable = !locked;
    }

    public void ToggleNewSurgeryIcon(bool enable) => newSurgeryIcon?.SetActive(enable);
}

/// <summary>Builds the surgery menu panel with a button per kind and the unlock steps of the kinds.</summary>
public static class SurgeryMenuLayout
{
    /// <summary>Main-thread steps from which each kind unlocks; kinds whose stages are not built yet stay locked.</summary>
    public static readonly (OperationTypes Kind, string Title, int MinMainThread)[] Kinds =
    [
        (OperationTypes.Stitch, "Stitch", 0), (OperationTypes.Polyp, "Polyp", 0), (OperationTypes.ObjectRemoval, "Glass", 0),
        (OperationTypes.BoneFix, "Bone", 0), (OperationTypes.Tumor, "Tumor", 0), (OperationTypes.Brain, "Brain", 0),
    ];

    private static readonly UiKit Ui = GameStyle.Ui;

    /// <summary>The kind's picture above its caption, where the built-in pictures have it.</summary>
    private static void KindPicture(UiButton button, string title)
    {
        var name = "Surgery/Kinds/" + title;
        if (!Resources.Exists(name, typeof(Sprite)) || Resources.Load<Sprite>(name) is not { } sprite) return;
        var icon = Ui.Panel(button.SceneObject, "Picture", new Rect(0.25f, 0.3f, 0.5f, 0.55f), Color.White);
        icon.Sprite = sprite;
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        button.Label.SceneObject.RectTransform!.Place(new Rect(0, 0.04f, 1, 0.26f));
    }

    // White words on the kit's red badge in the button's top corner: they read on the button's blue.
    private static SceneObject NewBadge(SceneObject button)
    {
        var badge = Ui.Skinned(Ui.Panel(button, "New", new Rect(0.66f, 0.78f, 0.3f, 0.18f), GameStyle.MarkRed), "Badge");
        badge.RaycastTarget = false;
        Ui.Text(badge.SceneObject, "Text", UiKit.Whole, LocalizedText.Get("General/Label_NEW"), Ui.Style.SmallSize);
        return badge.SceneObject;
    }

    public static SurgeryMenuLogic Build()
    {
        var (root, canvas) = Ui.Canvas(SurgeryMenuLogic.ObjectName, 8);
        var menu = root.AddComponent<SurgeryMenuLogic>();
        menu.surgeryMenuCanvas = canvas;
        var window = Ui.Panel(root, "Window", new Rect(0.1f, 0.12f, 0.8f, 0.76f)).SceneObject;
        menu.surgeryMenuWindow = window;
        Ui.Text(window, "Title", new Rect(0.05f, 0.85f, 0.9f, 0.12f), LocalizedText.Get("General/Label_Operations"), Ui.Style.TitleSize);
        for (var i = 0; i < Kinds.Length; i++)
        {
            var (kind, title, minimum) = Kinds[i];
            var place = new Rect(0.05f + i % 3 * 0.31f, 0.45f - i / 3 * 0.36f, 0.28f, 0.32f);
            var ui = Ui.Button(window, title, place, title);
            var logic = ui.SceneObject.AddComponent<SurgeryButtonLogic>();
            logic.buttonType = kind;
            logic.button = ui.Button;
            ui.Button.OnClick.AddListener(logic.OnButtonClick);
            KindPicture(ui, title);
            logic.newSurgeryIcon = NewBadge(ui.SceneObject);
            var locked = Ui.Panel(ui.SceneObject, "Locked", UiKit.Whole, new Color(0, 0, 0, 0.6f));
            locked.RaycastTarget = false;
            Ui.Text(locked.SceneObject, "Text", new Rect(0, 0, 1, 0.35f), LocalizedText.Get("General/Message_Locked"), Ui.Style.SmallSize);
            logic.lockedIcon = locked.SceneObject;
            menu.buttonsConfiguration.Add(new SurgeryMenuLogic.buttonsActivationConfig(logic, minimum));
        }
        Ui.Button(window, "Close", new Rect(0.8f, 0.88f, 0.17f, 0.09f), LocalizedText.Get("General/Message_Close"), menu.OnBackButton, role: UiButtonRole.Secondary);
        menu.Init();
        return menu;
    }
}
