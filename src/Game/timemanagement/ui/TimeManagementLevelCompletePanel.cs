using System.Globalization;
using BabyWard;
using Engine;

namespace Game.TimeManagement.UI;

/// <summary>
/// The level's result. It scales in, then counts its figures up one after another (happy, sad and angry babies,
/// request score, time bonus, babies served, time left, final score) and last moves the score bar from the score
/// before the level to the score after it, with the star sound when it arrives. It shows the stars and coins won,
/// "Level Failed" without a star (or, where the shift added to the mission's summed goal, how much it added), and the replay's cost in lives; a replay costing more lives than are left
/// cannot be clicked. Its buttons close it first and then act. The stand-alone host has no missions, so its result
/// shows no mission goal bar.
/// </summary>
public sealed class TimeManagementLevelCompletePanel
{
    public const string Name = "LevelComplete";
    public const string FailedTitleKey = "TimeManagement/Result_Failed";
    public const string GoalReachedTitleKey = "TimeManagement/Result_GoalReached";
    public const string AddedToGoalTitleKey = "TimeManagement/Result_AddedToGoal";

    private readonly SceneObject root;
    private readonly LevelPopupAnimation animation;
    private readonly CommandQueue animations = new();
    private readonly Label title, happy, sad, angry, score, timeBonus, difficulty, served, timeLeft, finalScore, coins, barText, replayText;
    private readonly bool showsMissionGoal;
    private readonly AnimatedSlider bar;
    private readonly Image[] stars = new Image[3];
    private readonly UiButton replay;
    private readonly Action<AudioEventsType> sound;
    private readonly Image[] confetti = new Image[2];
    private Tween? coinCount, confettiBurst;
    private bool showConfetti;

    public TimeManagementLevelCompletePanel(SceneObject parent, Action onContinue, Action onReplay, Action<AudioEventsType>? sound = null, bool showsMissionGoal = true)
    {
        this.sound = sound ?? (s => TMAudioManager.PlaySFX(s));
        this.showsMissionGoal = showsMissionGoal;
        var ui = GameStyle.Ui;
        (root, var window) = LevelOverlay.Build(parent, Name, new Rect(0.25f, 0.06f, 0.5f, 0.88f), "Shift over");
        title = window.Find("Title")!.GetComponent<Label>()!;
        for (var i = 0; i < stars.Length; i++)
        {
            stars[i] = ui.Panel(window, "Star_" + (i + 1), new Rect(0.32f + 0.13f * i, 0.75f, 0.1f, 0.08f), Color.White);
            SeasonArt.Show(stars[i], TimeManagementHost.HostArt.StarEmpty);
        }

        var summary = ui.Area(window, "Summary", new Rect(0.08f, 0.28f, 0.84f, 0.46f));
        var row = 0;
        Label Row(string name, string caption)
        {
            var top = 1f - (row + 1) / 10f;
            row++;
            ui.Text(summary, name + "Caption", new Rect(0, top, 0.62f, 0.1f), caption, 24).Alignment = TextAnchor.MiddleLeft;
            var value = ui.Text(summary, name, new Rect(0.62f, top, 0.38f, 0.1f), "0", 24);
            value.Alignment = TextAnchor.MiddleRight;
            return value;
        }
        happy = Row("Happy", LocalizedText.Get("General/Label_HappyBabies"));
        sad = Row("Sad", LocalizedText.Get("General/Label_SadBabies"));
        angry = Row("Angry", LocalizedText.Get("General/Label_AngryBabies"));
        score = Row("RequestScore", LocalizedText.Get("General/Label_Score"));
        timeBonus = Row("TimeBonus", LocalizedText.Get("General/Label_TimeBonus"));
        difficulty = Row("Difficulty", LocalizedText.Get("General/Label_DifficultyBonus"));
        // Every baby whose visit ended, served or not: the angry ones count here too.
        served = Row("Served", LocalizedText.Get("General/Label_BabiesServed"));
        timeLeft = Row("TimeLeft", LocalizedText.Get("General/Label_TimeLeft"));
        finalScore = Row("FinalScore", LocalizedText.Get("General/Label_FinalScore"));
        coins = Row("Coins", LocalizedText.Get("General/Label_CoinsWon"));

        var track = ui.Skinned(ui.Panel(window, "ScoreBar", new Rect(0.1f, 0.2f, 0.8f, 0.05f), new Color(0.2f, 0.2f, 0.2f)), "BarTrack");
        var fill = ui.Skinned(ui.Panel(track.SceneObject, "Fill", UiKit.Whole, new Color(0.3f, 0.8f, 0.4f)), "BarFill");
        var slider = track.SceneObject.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        slider.Interactable = false;
        bar = track.SceneObject.AddComponent<AnimatedSlider>();
        bar._animateFirstTime = true;
        bar._animTweenDelay = 0.8f;
        barText = ui.Text(window, "ScoreBarText", new Rect(0.1f, 0.14f, 0.8f, 0.05f), "", 20);
        // The bar is the mission's goal, which every shift's final score adds to; the stars are this shift's own.
        var caption = ui.Text(window, "ScoreBarCaption", new Rect(0.1f, 0.25f, 0.8f, 0.03f), LocalizedText.Get("TimeManagement/Result_GoalCaption"), 18);
        caption.VerticalOverflow = VerticalWrapMode.Overflow;
        foreach (var part in new[] { track.SceneObject, barText.SceneObject, caption.SceneObject }) part.SetActive(showsMissionGoal);
        ui.Button(window, "Continue", new Rect(0.08f, 0.03f, 0.4f, 0.1f), LocalizedText.Get("General/Message_Continue"), () => Close(onContinue));
        replay = ui.Button(window, "Replay", new Rect(0.52f, 0.03f, 0.4f, 0.1f), LocalizedText.Get("General/Label_Replay"), () => Close(onReplay));
        replayText = replay.Label;

        // Confetti bursts at both sides of the window when the result opens with a star, and again as it closes.
        for (var i = 0; i < confetti.Length; i++)
        {
            confetti[i] = ui.Panel(root, i == 0 ? "LeftConfetti" : "RightConfetti", new Rect(i == 0 ? 0.1f : 0.78f, 0.55f, 0.12f, 0.2f), Color.Clear);
            confetti[i].RaycastTarget = false;
            SeasonArt.Show(confetti[i], WardEffects.Confetti);
            confetti[i].SceneObject.SetActive(false);
        }
        animation = LevelPopupAnimation.On(root, window);
        animation.onOpened += () =>
        {
            BurstConfetti();
            animations.startProccessing();
        };
        root.AddComponent<CommandQueueRunner>().Queue = animations;
    }

    public bool IsShown => root.ActiveSelf;

    /// <summary>The count-ups are done and the bar has arrived.</summary>
    public bool CountUpsDone => !animations.isProccessing && animations.commandList.Count == 0;

    public int NumberOfFilledStars { get; private set; }

    /// <summary>How many star pictures are drawn full.</summary>
    public int FullStarsShown { get; private set; }

    /// <summary>The mission goal's bar is on the result.</summary>
    public bool ShowsMissionGoal => showsMissionGoal;

    public AnimatedSlider ScoreBar => bar;

    /// <summary>Fills the texts at their start values and queues the count-ups; <paramref name="livesLeft"/> is known only in the stand-alone host.</summary>
    public void Init(ScoreData sheet, int? livesLeft = null)
    {
        foreach (var label in new[] { happy, sad, angry, score, timeBonus, finalScore }) label.Text = "0";
        difficulty.Text = "x" + sheet.difficultyMultiplier.ToString(CultureInfo.InvariantCulture);
        served.Text = "0/" + sheet.totalRequests.ToString(CultureInfo.InvariantCulture);
        timeLeft.Text = "0:00";
        var goal = sheet.levelGoalScore;
        bar.SetValue(goal > 0 ? (float)sheet.initialLevelScore / goal : 1f);
        barText.Text = sheet.initialLevelScore.ToString(CultureInfo.InvariantCulture) + "/" + goal.ToString(CultureInfo.InvariantCulture);

        NumberOfFilledStars = sheet.starsCount;
        var full = sheet.starsCount <= stars.Length ? sheet.starsCount : 0;
        for (var i = 0; i < stars.Length; i++) SeasonArt.Show(stars[i], i < full ? TimeManagementHost.HostArt.StarFull : TimeManagementHost.HostArt.StarEmpty);
        FullStarsShown = full;
        coinCount?.Kill();
        coins.Text = "0";
        coinCount = Tween.Value(0, sheet.rewardCoins, 0.3f, v => coins.Text = ((int)MathF.Round(v)).ToString("N0", CultureInfo.InvariantCulture), coins);
        showConfetti = sheet.starsCount >= 1;
        title.Text = Title(sheet, showsMissionGoal);

        replayText.Text = sheet.replayCost > 0 ? "Replay\n" + sheet.replayCost.ToString(CultureInfo.InvariantCulture) + (sheet.replayCost == 1 ? " life" : " lives") : "Replay";
        replay.Button.Interactable = !(sheet.replayCost > 0 && livesLeft is { } lives && lives < sheet.replayCost);

        animations.clear();
        animations.pushCommand(new LevelCompleteCountUpCommand(0, sheet.perfectSucceedRequests, happy, 0.3f, 20));
        animations.pushCommand(new LevelCompleteCountUpCommand(0, sheet.succeedRequests - sheet.perfectSucceedRequests, sad, 0.3f, 20));
        animations.pushCommand(new LevelCompleteCountUpCommand(0, sheet.failedRequests, angry, 0.3f, 20));
        animations.pushCommand(new LevelCompleteCountUpCommand(0, sheet.requestsScore, score, 0.8f, 20));
        animations.pushCommand(new LevelCompleteCountUpCommand(0, sheet.timeBonusScore, timeBonus, 0.8f, 20));
        animations.pushCommand(new LevelCompleteFractionCountUpCommand(0, sheet.finishedRequests, sheet.totalRequests, served, 0.8f, 20));
        animations.pushCommand(new LevelCompleteTimeCountUpCommand(0, sheet.remainingTime, timeLeft, 0.8f, 60));
        animations.pushCommand(new LevelCompleteCountUpCommand(0, sheet.finalScore, finalScore, 0.8f, 40));
        if (showsMissionGoal)
            animations.pushCommand(new LevelCompleteAnimateProgressBarCommand(sheet.initialLevelScore, sheet.levelFinalScore, goal, bar, barText,
                () => sound(AudioEventsType.StarAchieved)));
        else if (sheet.starsCount >= 1) animations.pushCommand(new LevelCompleteSoundCommand(() => sound(AudioEventsType.StarAchieved)));
    }

    public void Show(ScoreData sheet, int? livesLeft = null)
    {
        Init(sheet, livesLeft);
        animation.Show();
        EventManager.Broadcast(new EvCurrencyChanged());
    }

    private void Close(Action then)
    {
        if (!IsShown) return;
        BurstConfetti();
        animation.Close(then);
    }

    /// <summary>The confetti is bursting now.</summary>
    public bool ConfettiShown => confetti[0].SceneObject.ActiveSelf;

    private void BurstConfetti()
    {
        if (!showConfetti) return;
        confettiBurst?.Kill();
        foreach (var piece in confetti) piece.SceneObject.SetActive(true);
        confettiBurst = Tween.Value(0, 1, 0.8f, t =>
        {
            foreach (var piece in confetti)
            {
                piece.Transform.LocalScale = new System.Numerics.Vector3(0.6f + 0.8f * t, 0.6f + 0.8f * t, 1);
                piece.Color = new Color(1, 1, 1, 1 - t);
                if (t >= 1) piece.SceneObject.SetActive(false);
            }
        }, root);
    }

    /// <summary>
    /// A star makes the shift a success; without one the shift failed, unless the scores of the shifts together
    /// have reached the goal the bar shows: then the title says so, as the bar does. Without the bar there is no such goal.
    /// </summary>
    public static string TitleKey(ScoreData sheet, bool missionGoal = true) =>
        sheet.starsCount >= 1 ? "TimeManagement/Result_ShiftOver"
        : missionGoal && sheet.levelGoalScore > 0 && sheet.initialLevelScore + sheet.finalScore >= sheet.levelGoalScore ? GoalReachedTitleKey
        : missionGoal && sheet.levelGoalScore > 0 && sheet.finalScore > 0 ? AddedToGoalTitleKey
        : FailedTitleKey;

    /// <summary>The title; a shift without a star that still added to the mission's summed goal says how much it added.</summary>
    public static string Title(ScoreData sheet, bool missionGoal = true) => TitleKey(sheet, missionGoal) is var key && key == AddedToGoalTitleKey
        ? LocalizedText.Format(key, sheet.finalScore.ToString("N0", CultureInfo.InvariantCulture))
        : LocalizedText.Get(key);

    /// <summary>How full the score bar ends; a level without a goal shows it full.</summary>
    public static float GoalShare(ScoreData score) =>
        score.levelGoalScore <= 0 ? 1f : Math.Clamp((float)score.levelFinalScore / score.levelGoalScore, 0f, 1f);

    /// <summary>What the result shows now, for tests: caption and value of each figure.</summary>
    public IEnumerable<(string Name, string Text)> Figures() =>
        new[] { happy, sad, angry, score, timeBonus, difficulty, served, timeLeft, finalScore, coins, barText }.Select(l => (l.SceneObject.Name, l.Text));
}

/// <summary>Gives the running command of a queue its frame time while its object is active.</summary>
public sealed class CommandQueueRunner : Behaviour
{
    public CommandQueue? Queue { get; set; }

    protected override void Update() => Queue?.Update(FrameTime.DeltaTime);
}
