/*
 * Builds the loading screen in code and hands it over through LoadingScreenLogic. Build creates
 * the root area, adds the logic component, then stores the labels, bar and groups in the logic's
 * fields as they are made, so the logic can drive them later. Rectangles are fractions of the
 * parent area, so nested ones multiply. The plates behind the hospital's name and the tip carry a
 * small component that hides them while their text is empty.
 */
using Engine;

namespace Game.Shell.Startup;

/// <summary>
/// The loading screen's template: the hospital's picture behind everything, the game's logo with its name, the
/// hospital's name, the two faces (progress bar, loading loop) on a drawn plate and the tip line.
/// </summary>
public static class LoadingScreenLayout
{
    public const string TemplateName = "LoadingScreen";
    public static readonly Color Background = new(0.11f, 0.33f, 0.45f, 1f);
    public static readonly Color BarBack = new(0.05f, 0.12f, 0.18f, 1f);
    // Dark enough for the white percentage over it.
    public static readonly Color BarFill = new(0.14f, 0.5f, 0.24f, 1f);
    public const string PicturePath = "Loading/Picture";
    public const string LogoPath = "Loading/Logo";
    private static readonly Color Plate = new(0.1f, 0.2f, 0.3f, 0.82f);

    public static readonly string[] Tips =
    [
        "Loading/Tip_01", "Loading/Tip_02", "Loading/Tip_03", "Loading/Tip_04",
        "Loading/Tip_05", "Loading/Tip_06", "Loading/Tip_07", "Loading/Tip_08",
    ];

    /// <summary>The game's logo: its plaque carries the game's name, and its emblem sits above the words.</summary>
    public static void Logo(SceneObject parent, Rect place)
    {
        var logo = GameStyle.Ui.Area(parent, "Logo", place);
        GameStyle.Ui.Picture(logo, "Emblem", UiKit.Whole, LogoPath);
        GameStyle.Ui.Text(logo, "Title", new Rect(0.08f, 0.1f, 0.84f, 0.42f), LocalizedText.Get("General/Label_Hospital"), 96).Color = Color.White;
    }

    /// <summary>Builds the screen under a parent (a canvas), inactive until start-up shows it.</summary>
    public static LoadingScreenLogic Build(SceneObject parent)
    {
        var root = GameStyle.Ui.Area(parent, TemplateName, UiKit.Whole);
        var background = root.AddComponent<Image>();
        background.Color = Background;
        // Without the picture resource the plain Background colour stays; with it the colour turns
        // white, so the sprite is not tinted.
        if (Resources.SpriteOrNull(PicturePath) is { } picture)
        {
            background.Sprite = picture;
            background.Color = Color.White;
        }
        var logic = root.AddComponent<LoadingScreenLogic>();
        var animator = root.AddComponent<Animator>();
        // The logic component has to exist first, since the loop's length is read from its
        // _backgroundLength.
        animator.AddState(LoadingScreenLogic.BackgroundState, logic._backgroundLength, loop: true);
        logic._backgroundAnimator = animator;
        logic._timesToStartAnimation = [0f, 7.5f, 15f, 22.5f];
        // A copy, so changing the screen's array leaves the shared Tips untouched.
        logic._tipsArray = (string[])Tips.Clone();

        // The blocks are stacked without overlap: tip 0.06–0.20, status 0.27–0.49, hospital name
        // 0.52–0.61, logo 0.62–0.98 of the height. Enlarging one means moving its neighbours.
        Logo(root, new Rect(0.3f, 0.62f, 0.4f, 0.36f));
        var namePlate = GameStyle.Ui.Skinned(GameStyle.Ui.Panel(root, "HospitalNamePlate", new Rect(0.3f, 0.52f, 0.4f, 0.09f), Plate), "Field").SceneObject;
        logic._loadingHospitalName = GameStyle.Ui.Text(namePlate, "HospitalName", UiKit.Whole, "", 40);
        logic._loadingHospitalName.Color = Color.White;
        namePlate.AddComponent<PlateFollowsText>().Text = logic._loadingHospitalName;

        var plate = GameStyle.Ui.Skinned(GameStyle.Ui.Panel(root, "StatusPlate", new Rect(0.18f, 0.27f, 0.64f, 0.22f), Plate), "Panel").SceneObject;
        var status = GameStyle.Ui.Area(plate, "LoadingStatus", new Rect(0.04f, 0.08f, 0.92f, 0.84f));
        logic._loadingStatusGroup = status;
        logic._loadingDescription = GameStyle.Ui.Text(status, "Step", new Rect(0, 0.55f, 1, 0.45f), "", 34);
        logic._loadingDescription.Color = Color.White;
        GameStyle.Ui.Skinned(GameStyle.Ui.Panel(status, "BarBack", new Rect(0, 0.12f, 1, 0.36f), BarBack), "BarTrack");
        // Same rectangle as BarBack and created after it, so the fill lies over the track.
        // Horizontal filling shows a share of the image equal to FillAmount: 0.25 shows a quarter
        // of the bar's width.
        var fill = GameStyle.Ui.Skinned(GameStyle.Ui.Panel(status, "BarFill", new Rect(0, 0.12f, 1, 0.36f), BarFill), "BarFill");
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        logic._loadingProgression = fill;
        logic._loadingPercentage = GameStyle.Ui.Text(status, "Percentage", new Rect(0, 0.15f, 1, 0.3f), "", 28);
        logic._loadingPercentage.Color = Color.White;

        // Shares the plate and rectangle with LoadingStatus, so the two groups would overlap if
        // both were active; the loop starts switched off and the progress face on.
        var loop = GameStyle.Ui.Area(plate, "LoadingLoop", new Rect(0.04f, 0.08f, 0.92f, 0.84f));
        logic._loadingLoopGroup = loop;
        GameStyle.Ui.Text(loop, "Loading", UiKit.Whole, "Loading…", 40).Color = Color.White;
        loop.SetActive(false);

        var tipPlate = GameStyle.Ui.Skinned(GameStyle.Ui.Panel(root, "TipPlate", new Rect(0.1f, 0.06f, 0.8f, 0.14f), Plate), "Field").SceneObject;
        logic._tipsText = GameStyle.Ui.Text(tipPlate, "Tip", new Rect(0.03f, 0f, 0.94f, 1f), "", 32);
        tipPlate.AddComponent<PlateFollowsText>().Text = logic._tipsText;
        logic._tipsText.Color = new Color(0.9f, 0.95f, 1f, 1f);
        root.SetActive(false);
        return logic;
    }

    /// <summary>Shows a text's plate (the hospital's name, the tip) only while it has words to carry.</summary>
    private sealed class PlateFollowsText : Behaviour
    {
        public Label? Text;

        protected override void LateUpdate()
        {
            // Switches the plate's Image alone, leaving the object active: the label is its child,
            // and this component has to keep receiving LateUpdate to show the plate again.
            if (Text is null || SceneObject.GetComponent<Image>() is not { } plate) return;
            plate.Enabled = Text.Text.Length > 0;
        }
    }
}
