/*
 * Builds the achievements screen's widgets in code and wires them to their controllers. Register
 * gives the scene catalog a factory that calls Build, and Open asks the scene manager to add that
 * scene. Build creates the frame and an empty list, then hands BuildRow to the controller, which
 * calls it once per achievement when it fills the list. Rows come out blank, and the row's Init
 * supplies texts, colours, icon and progress.
 */
using Engine;

namespace Game.Progression.Achievements.AchievementsScreen;

/// <summary>
/// The achievements screen's layout and how the game opens it: the hospital top bar's Achievements button (and,
/// until it exists, the debug menu) calls <see cref="Open"/>.
/// </summary>
public static class AchievementsInGameScreen
{
    private static readonly UiKit Ui = GameStyle.Ui;

    public const float RowHeight = 120;

    /// <summary>
    /// The factory ignores its argument and builds a fresh screen on each call.
    /// </summary>
    public static void Register(SceneCatalog catalog) => catalog.Register(AchievementsInGameSceneController.SceneName, _ => Build());

    /// <summary>Adds the achievements screen in place of the last additive screen.</summary>
    public static void Open()
    {
        // Without a scene manager the request is dropped silently.
        if (SceneTransitionManager.Instance is not { } scenes) return;
        // The routine runs on the scene manager, so it does not depend on the object whose button
        // called Open.
        scenes.StartRoutine(scenes.AddSceneAsync(SceneIndexEnum.AchievementsInGameScene, new AchievementsInGameSceneModel(), closeLastAdditiveScene: true));
    }

    public static AchievementsInGameSceneController Build()
    {
        var (root, _) = Ui.Canvas(AchievementsInGameSceneController.SceneName, 5);
        var controller = root.AddComponent<AchievementsInGameSceneController>();
        // Placed on the root so that the controller can block the whole screen, the close button
        // included, during a claim's animation.
        controller._mainCanvasGroup = root.AddComponent<CanvasGroup>();
        Ui.Shaped(Ui.Panel(root, "Background", UiKit.Whole, Ui.Style.Screen));
        var header = Ui.Area(root, "Header", new Rect(0.02f, 0.88f, 0.96f, 0.11f));
        Ui.Text(header, "Title", new Rect(0, 0, 0.7f, 1), LocalizedText.Get("Achievements/Title"), Ui.Style.HeadingSize, alignment: TextAnchor.MiddleLeft);
        // Shares the controller's back handler, which ignores the request while a claim is in
        // progress.
        Ui.Button(header, "Close", new Rect(0.86f, 0.15f, 0.14f, 0.7f), LocalizedText.Get("General/Message_Close"), controller.OnBackTransition, role: UiButtonRole.Secondary);
        var list = Ui.ScrollList(root, "Achievements", new Rect(0.02f, 0.02f, 0.96f, 0.85f));
        controller._achievementsListContainer = list.Content;
        // The controller adds no row unless both the container and this template are set, so both
        // must be assigned before its InitSequence runs.
        controller._rowTemplate = BuildRow;
        return controller;
    }

    /// <summary>The row template: border, icon on its rank's background, title and description bands, progress, reward and claim.</summary>
    public static AchievementInGameItemController BuildRow(SceneObject list)
    {
        var border = Ui.Shaped(Ui.Row(list, "Row", RowHeight));
        var row = border.SceneObject.AddComponent<AchievementInGameItemController>();
        row._backgroundBorderImage = border;
        var obj = border.SceneObject;
        row._achievementIconBackground = Ui.Panel(obj, "IconBackground", new Rect(0.01f, 0.08f, 0.1f, 0.84f), Ui.Style.Window);
        // A child of the background, so its fractions are relative to that panel. It starts
        // transparent to avoid a blank square while the sprite loads.
        row._achievementIcon = Ui.Panel(row._achievementIconBackground.SceneObject, "Icon", new Rect(0.1f, 0.1f, 0.8f, 0.8f), Color.Clear);
        row._backgroundTitleImage = Ui.Skinned(Ui.Panel(obj, "TitleBand", new Rect(0.12f, 0.62f, 0.6f, 0.32f), Ui.Style.Window), "Field");
        row._achievementTitle = Ui.Text(row._backgroundTitleImage.SceneObject, "Title", new Rect(0.02f, 0, 0.96f, 1), "", Ui.Style.BodySize, alignment: TextAnchor.MiddleLeft);
        row._backgroundDescriptionImage = Ui.Skinned(Ui.Panel(obj, "DescriptionBand", new Rect(0.12f, 0.35f, 0.6f, 0.26f), Ui.Style.Window), "Field");
        row._achievementDescription = Ui.Text(row._backgroundDescriptionImage.SceneObject, "Description", new Rect(0.02f, 0, 0.96f, 1), "", Ui.Style.SmallSize, alignment: TextAnchor.MiddleLeft);
        var progress = Ui.Area(obj, "Progress", new Rect(0.12f, 0.12f, 0.6f, 0.22f));
        // The track has the rectangle of a full bar, so the part left uncovered is the progress
        // still missing.
        Ui.Skinned(Ui.Panel(progress, "BarBack", new Rect(0.02f, 0.3f, AchievementInGameItemController.BarWidth, 0.4f), Ui.Style.Backdrop), "BarTrack");
        // Starts with zero width. RefreshAchievementProgress replaces the whole rectangle with its
        // own copy of the left edge, bottom and height (0.02, 0.3, 0.4), so a change here must be
        // repeated there and in the track.
        row._achievementProgressSlider = Ui.Skinned(Ui.Panel(progress, "Bar", new Rect(0.02f, 0.3f, 0, 0.4f), new Color(0.3f, 0.8f, 0.4f)), "BarFill");
        row._achievementProgressText = Ui.Text(progress, "Count", new Rect(0.74f, 0, 0.26f, 1), "", Ui.Style.SmallSize);
        var unclaimed = Ui.Area(obj, "Unclaimed", new Rect(0.73f, 0.55f, 0.26f, 0.4f));
        row._rewardText = Ui.Text(unclaimed, "Reward", UiKit.Whole, "", Ui.Style.SmallSize);
        row._unclaimedCanvases.Add(unclaimed);
        row._claimButton = Ui.Button(obj, "Claim", new Rect(0.76f, 0.08f, 0.2f, 0.42f), LocalizedText.Get(Localization.Constants.ClaimKey), row.OnAchievementTap);
        // The button itself is the ready canvas, so it is hidden in other states, not merely
        // disabled.
        row._readyToClaimCanvases.Add(row._claimButton.SceneObject);
        // Covers the same right-hand column as the reward and the claim button, so it relies on
        // UpdateVisualState to switch these parts by state.
        var claimed = Ui.Text(obj, "Claimed", new Rect(0.73f, 0.08f, 0.26f, 0.84f), LocalizedText.Get("Achievements/Claimed"), Ui.Style.BodySize);
        row._claimedCanvases.Add(claimed.SceneObject);
        return row;
    }
}
