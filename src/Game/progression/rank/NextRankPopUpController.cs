using System.Globalization;
using Engine;

namespace Game.Progression.Rank;

/// <summary>
/// The next-rank popup: the reputation against what the next level needs, the rank logo the next level brings,
/// the next level's number and the rewards that level grants. The profile's level and rank stay as they are.
/// </summary>
public sealed class NextRankPopUpController : RankPopUpController
{
    public const string NextLevelKey = "NextRankUp/Next_Level";
    public Label? _nextLevelText, _currentReputation, _neededReputation, _rankLogo;
    public Image? _bar;
    public float barWidth = 0.9f;

    /// <summary>The rank whose logo shows: the next level's when it brings a new rank.</summary>
    public int ShownRank { get; private set; }

    public int ShownNextLevel { get; private set; }

    protected override RankUpState TrackState => RankUpState.NextToBeClaimed;

    public override void Init(PopUpModel popUpModel)
    {
        var model = popUpModel as NextRankPopUpModel;
        var current = model?.CurrentPlayerRankAndLevel;
        // The rewards and texts are those of the next level; the profile's own record is never changed.
        if (model is not null && current is not null)
            model.CurrentPlayerRankAndLevel = new PlayerRankAndLevel { Level = current.Level + 1, Rank = current.Rank };
        base.Init(popUpModel);
        if (model is not null) model.CurrentPlayerRankAndLevel = current;
        if (current is null) return;
        var reputation = ReputationHandler.GetReputation();
        var needed = ReputationHandler.GetReputationNeededForRankUp();
        if (_currentReputation is not null) _currentReputation.Text = reputation.ToString(CultureInfo.InvariantCulture);
        if (_neededReputation is not null) _neededReputation.Text = needed.ToString(CultureInfo.InvariantCulture);
        var nextRank = DataManager.Instance?.PlayerRankDataMap.Values.FirstOrDefault(r => r.Ranklevelrequirement <= current.Level + 1 && r.Rankid > current.Rank);
        ShownRank = nextRank is not null ? current.Rank + 1 : current.Rank;
        if (_rankLogo is not null)
            _rankLogo.Text = DataManager.Instance?.PlayerRankDataMap.GetValueOrDefault(ShownRank)?.Ranknamekey is { } key ? LocalizedText.Get(key) : "";
        _bar?.RectTransform?.Place(new Rect(0.05f, 0.75f, needed <= 0 ? 0 : barWidth * Math.Clamp(reputation / (float)needed, 0, 1), 0.04f));
        ShownNextLevel = current.Level + 1;
        var number = ShownNextLevel.ToString(CultureInfo.InvariantCulture);
        if (_titleText is not null) _titleText.Text = LocalizedText.Format(NextLevelKey, number);
        if (_nextLevelText is not null) _nextLevelText.Text = number;
    }

    /// <summary>Only marks the popup closed: no season-end popup follows it.</summary>
    public override void closePopupAction() => _closedPopup = true;

    public static new NextRankPopUpController Build()
    {
        var controller = Build<NextRankPopUpController>(PopUpSceneIndex.NextRankUpPopUp);
        var window = controller._titleText!.SceneObject.Parent!;
        controller._nextLevelText = controller._levelLabel;
        Ui.Panel(window, "BarBack", new Rect(0.05f, 0.75f, controller.barWidth, 0.04f), Ui.Style.Backdrop);
        controller._bar = Ui.Panel(window, "Bar", new Rect(0.05f, 0.75f, 0, 0.04f), new Color(0.3f, 0.8f, 0.4f));
        controller._currentReputation = Ui.Text(window, "Reputation", new Rect(0.05f, 0.67f, 0.3f, 0.07f), "", 22);
        controller._neededReputation = Ui.Text(window, "Needed", new Rect(0.65f, 0.67f, 0.3f, 0.07f), "", 22);
        controller._rankLogo = Ui.Text(window, "RankLogo", new Rect(0.05f, 0.56f, 0.3f, 0.1f), "", 24);
        return controller;
    }

    private static UiKit Ui => GameStyle.Ui;
}
