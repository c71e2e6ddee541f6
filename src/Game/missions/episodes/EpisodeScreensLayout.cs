/*
 * Builds the episode collection, its cards and the video player in code and wires each tree to the
 * component that drives it. Register hands the catalog a builder per scene name, so no tree exists
 * until its builder runs. Rects are x, y, width and height as fractions of the parent. The
 * builders fill nullable fields that the card and the video controller check before use, so a
 * forgotten assignment silently drops that element.
 */
using Engine;

namespace Game.Missions.Episodes;

/// <summary>The layouts of the episode collection with its cards, the video player and the episode reward popup.</summary>
public static class EpisodeScreensLayout
{
    private static readonly UiKit Ui = GameStyle.Ui;

    public static void Register(SceneCatalog catalog)
    {
        catalog.Register(EpisodeCollectionSceneController.SceneName, _ => Collection());
        catalog.Register(VideoSceneController.SceneName, _ => Video());
    }

    public static EpisodeCollectionSceneController Collection()
    {
        var (root, _) = Ui.Canvas(EpisodeCollectionSceneController.SceneName, 5);
        var controller = root.AddComponent<EpisodeCollectionSceneController>();
        Ui.Shaped(Ui.Panel(root, "Background", UiKit.Whole, Ui.Style.Screen));
        Ui.Text(root, "Title", new Rect(0.02f, 0.86f, 0.6f, 0.12f), LocalizedText.Get("VideoMenus/Collection_Title"), Ui.Style.HeadingSize, alignment: TextAnchor.MiddleLeft);
        Ui.Button(root, "Close", new Rect(0.84f, 0.88f, 0.14f, 0.09f), LocalizedText.Get("General/Message_Close"), controller.OnBackTransition, role: UiButtonRole.Secondary);
        controller._contentAnchor = Ui.Area(root, "Cards", new Rect(0.02f, 0.05f, 0.96f, 0.78f));
        // Passed as a method, not called: the anchor starts empty, and each call with a parent and
        // an index makes one card.
        controller._cardTemplate = Card;
        return controller;
    }

    public static EpisodeInfoCard Card(SceneObject parent, int index)
    {
        // Cards start a quarter of the parent apart: index 2 spans 0.5 to 0.74, leaving 0.01
        // before index 3. Index 4 would start at 1, the right edge.
        var panel = Ui.Shaped(Ui.Panel(parent, "Card" + index, new Rect(index * 0.25f, 0, 0.24f, 1), Ui.Style.Window)).SceneObject;
        var card = panel.AddComponent<EpisodeInfoCard>();
        card._poster = Ui.Panel(panel, "Poster", new Rect(0.05f, 0.35f, 0.9f, 0.5f), Color.Clear);
        card._title = Ui.Text(panel, "Title", new Rect(0.05f, 0.86f, 0.9f, 0.12f), "", Ui.Style.BodySize);
        card._piecesLabel = Ui.Text(panel, "Pieces", new Rect(0.05f, 0.22f, 0.9f, 0.1f), "", Ui.Style.BodySize);
        // One line in a row that a small card (the reward popup's) makes lower than the line: it may pass the row, never be cut.
        card._piecesLabel.VerticalOverflow = VerticalWrapMode.Overflow;
        card._lockedGameObj = PosterBand(panel, "Locked", LocalizedText.Get("General/Message_Locked"), Color.White);
        // Shares the locked band's rect: the locked band shows only at zero pieces, and
        // showPiecesProgress returns early then, so the two don't overlap.
        card._unlockedParticlesContainer = PosterBand(panel, "Celebration", LocalizedText.Get("VideoMenus/Episode_Complete"), new Color(1f, 0.85f, 0.2f));
        card._episodeSelectedButton = Ui.Button(panel, "Play", new Rect(0.2f, 0.04f, 0.6f, 0.15f), LocalizedText.Get("VideoMenus/Play"), card.OnEpisodeSelected);
        return card;
    }

    // A word across the poster's middle, on a dark band so that it reads over any poster.
    private static SceneObject PosterBand(SceneObject card, string name, string text, Color colour)
    {
        var band = Ui.Skinned(Ui.Panel(card, name, new Rect(0.05f, 0.5f, 0.9f, 0.15f), new Color(0.06f, 0.09f, 0.14f, 0.85f)), "Field");
        // Neither the band nor its word takes pointer hits, so they can't block what lies beneath.
        band.RaycastTarget = false;
        Ui.Text(band.SceneObject, "Text", UiKit.Whole, text, Ui.Style.HeadingSize, colour).RaycastTarget = false;
        return band.SceneObject;
    }

    public static VideoSceneController Video()
    {
        var (root, _) = Ui.Canvas(VideoSceneController.SceneName, 0);
        var controller = root.AddComponent<VideoSceneController>();
        Ui.Panel(root, "Background", UiKit.Whole, Color.Black);
        var picture = Ui.Panel(root, "Picture", UiKit.Whole, Color.White);
        // Keeps the film's proportions; the black panel behind fills whatever the picture leaves
        // uncovered.
        picture.PreserveAspect = true;
        var player = root.AddComponent<VideoPlayer>();
        player.TargetImage = picture;
        controller._mediaPlayerController = player;
        controller._statusLabel = Ui.Text(root, "Status", new Rect(0.1f, 0.45f, 0.8f, 0.1f), "", Ui.Style.HeadingSize, Color.White);
        var controls = Ui.Area(root, "Controls", new Rect(0.02f, 0.02f, 0.96f, 0.12f));
        // ToggleAllButtons shows or hides this whole group at once; the status label sits outside
        // it, so messages don't depend on it.
        controller._controls = controls;
        Ui.Button(controls, "Rewind", new Rect(0f, 0, 0.12f, 1), "<<", controller.OnRewindButton);
        controller._videoControlButtonPlay = Ui.Button(controls, "Play", new Rect(0.14f, 0, 0.12f, 1), LocalizedText.Get("General/Label_Play"), controller.OnPlayButton);
        // Same rect as Play: SwitchPlayPauseButtons activates one and deactivates the other.
        controller._videoControlButtonPause = Ui.Button(controls, "Pause", new Rect(0.14f, 0, 0.12f, 1), LocalizedText.Get("General/Label_Pause"), controller.OnPauseButton);
        Ui.Button(controls, "Forward", new Rect(0.28f, 0, 0.12f, 1), ">>", controller.OnForwardButton);
        var bar = Ui.Panel(controls, "Timer", new Rect(0.42f, 0.35f, 0.36f, 0.3f), Color.White);
        // FillAmount acts only on a filled image. The controller sets it to the share left: 30
        // seconds into 120 gives 0.75.
        bar.Type = ImageType.Filled;
        controller._videoTimerFillbar = bar;
        controller._videoTimerLabel = Ui.Text(controls, "Seconds", new Rect(0.79f, 0, 0.07f, 1), "", Ui.Style.BodySize, Color.White);
        Ui.Button(controls, "Skip", new Rect(0.87f, 0, 0.13f, 1), LocalizedText.Get("General/Message_Skip"), controller.OnSkipButton, role: UiButtonRole.Secondary);
        return controller;
    }
}
