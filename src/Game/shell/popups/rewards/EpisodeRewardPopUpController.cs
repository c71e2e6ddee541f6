using Engine;

namespace Game.Shell.Popups.Rewards;

/// <summary>
/// Shows the episode whose piece was just won, with its pieces counting up after a short wait, and leads to the
/// episode collection. Once the episode is complete (or every episode is) only the way to the collection stays.
/// </summary>
public sealed class EpisodeRewardPopUpController : PopUpController
{
    public SceneObject? _contentAnchor;
    public float _timeToWaitPieceAnimation = 2f;

    private EpisodeRewardPopUpModel? _model;
    private string? _hospitalController;

    public EpisodeInfoCard? Card { get; private set; }

    public override void Init(PopUpModel model)
    {
        var keys = Localization.Constants;
        model.titleTextKey = keys.VideoRewardPopUpTitleKey;
        model.buttonAcceptTextKey = keys.VideoPopUpRewardAcceptKey;
        model.buttonDeniedTextKey = keys.CloseKey;
        model.onAcceptAction = onAcceptPopUpButton;
        model.onDeclineAction = onClosePopUpButton;
        base.Init(model);
        _model = model as EpisodeRewardPopUpModel;
        initializeEpisodeAssets();
        initializeButtons();
        _hospitalController = HospitalPresenter.ActiveHospitalId;
    }

    public void initializeEpisodeAssets()
    {
        if (_contentAnchor is null || _model?.EpisodePartId is not { } id || ProfileTables.GetMovieEpisode(id) is not { } episode) return;
        Card = EpisodeScreensLayout.Card(_contentAnchor, 0);
        var rect = Card.SceneObject.RectTransform!;
        rect.AnchorMin = System.Numerics.Vector2.Zero;
        rect.AnchorMax = System.Numerics.Vector2.One;
        // The card's play button belongs to the collection.
        Card._episodeSelectedButton?.SceneObject.SetActive(false);
        Card.setEpisodeInfo(episode, _ => { });
        Card.showPiecesProgress(_timeToWaitPieceAnimation);
    }

    public void initializeButtons()
    {
        var profile = ProfileManager.Instance?.LocalProfileData;
        var id = _model?.EpisodePartId ?? "";
        var allCollected = DataManager.Instance?.MovieEpisodesDataMap.Keys is { Count: > 0 } ids && profile is not null && ids.All(profile.isMovieEpisodeUnlockedWithPieces);
        if (profile?.isMovieEpisodeUnlockedWithPieces(id) == true || allCollected) _buttonObjects[(int)PopUpButtonIndexes.DECLINE]?.SetActive(false);
    }

    /// <summary>Opens the episode collection over the hospital; the popup closes.</summary>
    public void onAcceptPopUpButton() => EpisodeCollectionSceneModel.Open(_hospitalController);

    public void onClosePopUpButton() => PopUpManager.Instance?.CloseCurrentPopUp();

    public static EpisodeRewardPopUpController Build(PopUpSceneIndex kind)
    {
        var popUp = PopUpLayouts.Build<EpisodeRewardPopUpController>(kind);
        var window = popUp._titleText!.SceneObject.Parent!;
        popUp._descriptionText?.SceneObject.SetActive(false);
        popUp._contentAnchor = GameStyle.Ui.Area(window, "Content", new Rect(0.3f, 0.24f, 0.4f, 0.56f));
        return popUp;
    }
}
