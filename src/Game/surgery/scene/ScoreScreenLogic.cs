using Engine;

namespace Game.Surgery.Operation;

/// <summary>
/// The score of a finished surgery: lives, time and errors with their points, the score and the reputation counted up
/// one after the other. The continue button first skips the count-up, then leaves for the hospital; a practice
/// surgery offers to play again. The success banner and its particles show for a won surgery, the failure's for a lost one.
/// </summary>
public sealed class ScoreScreenLogic : Behaviour
{
    public const float CountSeconds = 1f;

    public Label? banner, reason, lives, timeLeft, errors, lifePoints, timePoints, mistakePoints, score, finalScore, reputation;
    public SceneObject? playAgainButton, consumableIcons, insuranceIcon, campaignIcon, successBanner, failureBanner;
    public SceneObject[] successParticles = [], failureParticles = [];
    public Label? difficultyTitle, difficultyMultiplier;
    public PlayerRankView? playerRankView;
    public string _difficultyTitle = "SurgeryMenus/Score_Difficulty";
    private readonly ScoreRankAnimation _rank = new();
    private BriefSceneController? _scene;
    private ProfileSurgeryData? _record;
    private float _elapsed;
    private bool _inAnimation;
    private bool _left;
    private DateTime? _shownAt;

    /// <summary>The first play's surgeries, each a tutorial step reported when the player leaves its score.</summary>
    public static readonly IReadOnlyDictionary<string, (string Step, string Name, string Previous, string PreviousName)> TutorialSteps =
        new Dictionary<string, (string, string, string, string)>
        {
            ["MI000"] = ("040", "FirstSurgery", "031", "NameSelectStart"),
            ["MI001"] = ("090", "SecondSurgery", "080", "BuildWard"),
            ["MI002"] = ("140", "ThirdSurgery", "130", "AssignStaff"),
        };

    public bool IsShowing => SceneObject.ActiveSelf;

    public bool InAnimation => _inAnimation;

    public PlayerRankView? GetPlayerRankView => playerRankView;

    public bool RankAnimating => _rank.IsRunning;

    /// <summary>Called before the surgery's reputation is granted: the rank view starts from here, and rank-ups wait until the player leaves.</summary>
    public void HoldRankView()
    {
        var bar = GameServices.Current.RankBar;
        _rank.Hold(playerRankView, bar.ShownLevel, ProfileManager.Instance?.LocalProfileData.PlayerRankAndLevel.Rank ?? 1, bar.ShownReputation);
    }

    private (Label? Label, Func<ProfileSurgeryData, int> Target, float Delay)[] Counts => [
        (timePoints, r => r.timeFinalScore, 0), (lifePoints, r => r.lifePointsFinalScore, 1), (mistakePoints, r => r.failed ? 0 : -r.mistakesFinalScore, 2),
        (score, r => r.failed ? 0 : r.initialScore, 3), (finalScore, r => r.failed ? 0 : r.finalScore, 4), (reputation, r => r.reputationFinal, 5)];

    /// <summary>Points that are a gain or a loss show in its colour; the scores keep their own.</summary>
    private bool Signed(Label label) => !ReferenceEquals(label, score) && !ReferenceEquals(label, finalScore);

    public void Show(BriefSceneController scene, ProfileSurgeryData record, bool grinding, bool abandoned, bool insurance = false, bool campaign = false)
    {
        // The campaign's bonus only applies to a won surgery.
        var showCampaign = campaign && !record.failed;
        insuranceIcon?.SetActive(insurance);
        campaignIcon?.SetActive(showCampaign);
        consumableIcons?.SetActive(insurance || showCampaign);
        _scene = scene;
        _record = record;
        _elapsed = 0;
        _inAnimation = true;
        _left = false;
        if (banner is not null) banner.Text = LocalizedText.Get(record.failed ? (abandoned ? "Surgery/Banner_Abandoned" : "Surgery/Banner_Lost") : "Surgery/Banner_Success");
        if (reason is not null) reason.Text = LossReason(record, abandoned);
        if (lives is not null) lives.Text = Numbers.Text(record.finishLifePoints);
        // The time left reads as the clock read it when the surgery ended.
        if (timeLeft is not null) timeLeft.Text = GameTimeLabelLogic.ClockText(record.timeLeft);
        if (errors is not null) errors.Text = Numbers.Text(record.errors);
        foreach (var (label, _, _) in Counts)
            if (label is not null)
            {
                label.Text = "0";
                if (Signed(label)) label.Color = SurgeryUi.PointsColour(0);
            }
        playAgainButton?.SetActive(grinding);
        if (scene.DifficultyData is { } difficulty)
        {
            if (difficultyTitle is not null) difficultyTitle.Text = LocalizedText.Get(_difficultyTitle) + ": " + LocalizedText.Get(difficulty.Difficultynamekey ?? "");
            if (difficultyMultiplier is not null) difficultyMultiplier.Text = " x" + Numbers.Text(difficulty.Difficultylevel);
        }
        // The result's own banner and particles; the other result's stay hidden.
        successBanner?.SetActive(!record.failed);
        failureBanner?.SetActive(record.failed);
        foreach (var particles in successParticles) particles.SetActive(!record.failed);
        foreach (var particles in failureParticles) particles.SetActive(record.failed);
        SceneObject.SetActive(true);
        _rank.Start(CountSeconds * CountUpSeconds, CountSeconds);
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.SurgeryCompleted);
        // Every loss earns it, a surgery left from its pause menu included.
        if (record.failed) SocialManager.OnAchievement(SocialManager.c_achWoodenID);
        _shownAt = AnalyticsManager.canCheckForTutorialStepTavix() && record.missionId is { } id && TutorialSteps.ContainsKey(id) ? TimeManager.CurrentTime : null;
    }

    /// <summary>Why a lost surgery was lost, read from what its record holds; empty for a won one.</summary>
    public static string LossReason(ProfileSurgeryData record, bool abandoned) =>
        !record.failed ? "" :
        LocalizedText.Get(abandoned ? "Surgery/Loss_Abandoned" :
            record.finishLifePoints < 1 ? "Surgery/Loss_NoLives" :
            record.timeLeft <= 0 ? "Surgery/Loss_Time" :
            "Surgery/Loss_Other");

    // A scene closed before the player left the score must not keep later rank-ups waiting.
    protected override void OnDestroy() => _rank.Release();

    /// <summary>The count-up's length in count times; the rank view follows it.</summary>
    private const float CountUpSeconds = 3.5f;

    protected override void Update()
    {
        _rank.Tick(FrameTime.DeltaTime);
        if (!_inAnimation || _record is null) return;
        _elapsed += FrameTime.DeltaTime;
        foreach (var (label, target, delay) in Counts)
        {
            if (label is null) continue;
            var t = Math.Clamp((_elapsed - delay * CountSeconds * 0.5f) / CountSeconds, 0, 1);
            var shown = (int)MathF.Round(target(_record) * t);
            label.Text = shown.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (Signed(label)) label.Color = SurgeryUi.PointsColour(shown);
        }
        if (_elapsed >= CountSeconds * CountUpSeconds) _inAnimation = false;
    }

    /// <summary>
    /// Skips the count-up while it runs, staying on the screen; afterwards leaves for the hospital, where a rank-up the
    /// surgery brought comes up.
    /// </summary>
    public void OnGoToHospital()
    {
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonSelectSurgery);
        if (_inAnimation)
        {
            _elapsed = float.MaxValue / 4;
            Update();
            _inAnimation = false;
            _rank.Finish();
            return;
        }
        if (_left) return;
        _left = true;
        if (_rank.IsRunning) _rank.Finish();
        _rank.Release();
        if (_shownAt is { } shown && _record?.missionId is { } id && TutorialSteps.TryGetValue(id, out var step) && AnalyticsManager.canCheckForTutorialStepTavix())
            AnalyticsManager.GeneralTutorialStepTavix(step.Step, step.Name, step.Previous, step.PreviousName, TimeManager.CurrentTime - shown);
        AnalyticsManager.UIElementClicked("SCOR_001");
        // Content the mission unlocked is shown before the way back.
        if (_scene?.unlockRewardScreen is { HasRewards: true } unlocks)
        {
            SceneObject.SetActive(false);
            unlocks.ShowUnlockedRewardScreen();
            return;
        }
        _scene?.GoToHospital();
    }

    /// <summary>Another practice surgery of the same kind, at the next tier.</summary>
    public void OnPlayAgainButton()
    {
        if (_left || SceneTransitionManager.Instance is not { } scenes) return;
        _left = true;
        _rank.Release();
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonSelectSurgery);
        var model = _scene?.Model;
        var again = new OperationMainViewModel
        {
            operationType = model?.operationType ?? OperationTypes.NONE, difficulty = model?.difficulty ?? 0, isGrindingSurgery = true,
        };
        CoroutineUtils.Start(scenes.LoadSceneAsync(SceneIndexEnum.OperationScene, again));
    }
}
