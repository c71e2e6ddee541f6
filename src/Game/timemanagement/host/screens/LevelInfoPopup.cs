/*
 * Builds and runs the popup that presents one level before it starts. Build lays out the window
 * with empty texts, and Init must then fill them from a LevelSelectorButton, because the level
 * index and life cost that OnPlay relies on are copied there. OnPlay either dispatches
 * LEVEL_SELECTED through the shared components provider or closes the popup, in which case OnHiden
 * carries on and shows the not-enough-lives popup.
 */
using Engine;
using Tessaro;
using Assets.Scripts.Utils.Timers;

namespace TimeManagementHost;

/// <summary>
/// A level's information: its number, stars with the final score each one needs, its cost and boosters, and Play,
/// which starts it when the lives cover its cost.
/// </summary>
public sealed class LevelInfoPopup : Popup
{
    public const string TemplateName = "BabyWard/LevelInfoPopup";
    public ComponentsProvider? componentsProvider;
    private Label? levelNumberText, costText, boostersText;
    private Image[] starsList = [];
    private Label[] starScoreTexts = [];
    /// <summary>
    /// The first flag carries a refusal from OnPlay over to OnHiden. The second is not reset by
    /// Init, so one instance dispatches its level at most once.
    /// </summary>
    private bool openNotEnoughPopup, played;

    public int levelIndex, levelNumber, levelLiveCountRequirement, numberOfFilledStars;

    /// <summary>The boosters line, as shown.</summary>
    public string BoostersShown => boostersText?.Text ?? "";

    /// <summary>The final score under each star, as shown.</summary>
    public IEnumerable<string> StarScoresShown => starScoreTexts.Select(t => t.Text);

    public static SceneObject Build(SceneObject? parent)
    {
        var ui = GameStyle.Ui;
        var (root, window, title) = HostPopupFrame.Build(parent, nameof(PopupNames.LevelInfoPopup), "Level");
        var popup = root.AddComponent<LevelInfoPopup>();
        popup.componentsProvider = ComponentsProvider.Shared;
        popup.levelNumberText = title;
        var stars = ui.Area(window, "Stars", new Rect(0.3f, 0.67f, 0.4f, 0.13f));
        // Each star gets a third of the area less a margin of 0.02 on both sides: for i = 1 the
        // left edge is about 0.353 and the width about 0.293.
        popup.starsList = Enumerable.Range(0, 3).Select(i => ui.Panel(stars, "Star_" + (i + 1), new Rect(i / 3f + 0.02f, 0, 1 / 3f - 0.04f, 1))).ToArray();
        var scores = ui.Area(window, "StarScores", new Rect(0.3f, 0.6f, 0.4f, 0.07f));
        popup.starScoreTexts = Enumerable.Range(0, 3).Select(i => ui.Text(scores, "Score_" + (i + 1), new Rect(i / 3f, 0, 1 / 3f, 1), "", 22)).ToArray();
        ui.Text(window, "StarScoresCaption", new Rect(0.05f, 0.54f, 0.9f, 0.06f), LocalizedText.Get("TimeManagement/Host_StarScores"), 18);
        popup.costText = ui.Text(window, "Cost", new Rect(0.05f, 0.44f, 0.9f, 0.1f), "", 26);
        popup.boostersText = ui.Text(window, "Boosters", new Rect(0.05f, 0.34f, 0.9f, 0.1f), "", 22);
        ui.Button(window, "Play", new Rect(0.08f, 0.06f, 0.4f, 0.18f), LocalizedText.Get("General/Label_Play"), popup.OnPlay).Sounding();
        ui.Button(window, "Close", new Rect(0.52f, 0.06f, 0.4f, 0.18f), LocalizedText.Get("General/Message_Close"), popup.Close, role: UiButtonRole.Secondary).Sounding(SampleSounds.BUTTON_CLICK2);
        return root;
    }

    /// <summary>Fills the popup from the level's button.</summary>
    public void Init(LevelSelectorButton button)
    {
        Tessaro.SFX.SoundManager.instance?.InitSoundsVolume();
        // The fields are copied before UpdateView runs, since it formats the title from
        // levelNumber.
        levelIndex = button.levelIndex;
        levelNumber = button.GetLevelNumber();
        levelLiveCountRequirement = button.GetLivesRequirement();
        UpdateView();
        FillStars(button.GetNumberOfFilledStars());
        var scores = button.StarScores;
        // Labels without a matching score are blanked: with two scores the third label is empty,
        // and scores beyond the last label are left out.
        for (var i = 0; i < starScoreTexts.Length; i++)
            starScoreTexts[i].Text = i < scores.Count ? scores[i].ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
        costText!.Text = BabyWardTexts.Counted("TimeManagement/Host_Cost", levelLiveCountRequirement);
        // Each booster by its name, never its id.
        boostersText!.Text = LocalizedText.Format("TimeManagement/Host_Boosters", button.Boosters.Count == 0
            ? LocalizedText.Get("TimeManagement/Host_NoBoosters")
            : string.Join(", ", button.Boosters.Select(b => LocalizedText.Get("TimeManagement/Booster_" + b))));
    }

    public void UpdateView()
    {
        if (levelNumberText is not null) levelNumberText.Text = LocalizedText.Format("General/Label_LevelN", levelNumber);
    }

    /// <summary>The first stars are full; a count above the star images fills none.</summary>
    public void FillStars(int count)
    {
        // The raw count is kept even when it cannot be drawn: with three images, a count of 4 is
        // stored as 4 while fill becomes 0, as it does for a negative count.
        numberOfFilledStars = count;
        var fill = count > 0 && count <= starsList.Length ? count : 0;
        for (var i = 0; i < starsList.Length; i++) SeasonArt.Show(starsList[i], i < fill ? HostArt.StarFull : HostArt.StarEmpty);
    }

    /// <summary>Starts the level once (a second click does nothing), or closes for the not-enough-lives popup.</summary>
    public void OnPlay()
    {
        if (played || !this.IsOpen()) return;
        // The lives are asked for at the moment of the click, so a life gained while the popup was
        // open counts. They are only compared here, not spent, and exactly the cost is enough.
        var lives = EventManager.SyncBroadcast(new SyncConsumable(ConsumableType.Live)).count;
        if (lives < levelLiveCountRequirement)
        {
            // Set before Close, because OnHiden reads it and would otherwise treat this as an
            // ordinary close.
            openNotEnoughPopup = true;
            Close();
            return;
        }
        // Set ahead of the dispatch, so a handler that leads back into OnPlay stops at the guard
        // above.
        played = true;
        componentsProvider?.components?.TryGet<IEventDispatcher>()?.Dispatch(new LevelSelectorEvent(LevelSelectorEvent.LEVEL_SELECTED, levelIndex, false, false));
    }

    public override void OnEscapeButton() => Close();

    public override void OnHiden()
    {
        base.OnHiden();
        // An ordinary close ends here. The flag is cleared before the next popup is shown, so
        // hiding this one again does not show it twice.
        if (!openNotEnoughPopup) return;
        openNotEnoughPopup = false;
        HostPopupLayer.Show<NotEnoughLifesPopup>(PopupNames.NotEnoughPopup, p => p.Init());
    }
}
