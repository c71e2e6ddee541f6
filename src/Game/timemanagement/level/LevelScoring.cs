namespace Game.TimeManagement.Level;

/// <summary>
/// The level's arithmetic: an action's score by its remaining time, the time bonus, stars by thresholds and coins
/// per star. Every rounding goes to the nearest integer, exact halves to the even neighbour.
/// </summary>
public static class LevelScoring
{
    public static int Round(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

    /// <summary>round(ratio × multiplier × bonus + base) in single precision; a rushed action earns the rush share of it.</summary>
    public static int ActionScore(float ratio, ScoringData sd, bool rushed)
    {
        var score = Round(ratio * sd.scoreMultiplier * sd.scoreBonus + sd.scoreBase);
        return rushed ? Round(sd.rushScoreMultiplier * score) : score;
    }

    public static int TimeBonus(float secondsLeft, int pointsPerSecond) => Round(Math.Max(0f, secondsLeft) * pointsPerSecond);

    /// <summary>For every threshold in order, reaching it sets the stars to its position + 1.</summary>
    public static int Stars(int finalScore, IReadOnlyList<int>? starScore)
    {
        var stars = 0;
        if (starScore is null) return 0;
        for (var i = 0; i < starScore.Count; i++)
            if (finalScore >= starScore[i]) stars = i + 1;
        return stars;
    }

    /// <summary>The coins for a star count; a list too short for it pays nothing.</summary>
    public static int Coins(int stars, IReadOnlyList<int>? coinsPerStar) =>
        coinsPerStar is not null && stars >= 0 && stars < coinsPerStar.Count ? Math.Max(0, coinsPerStar[stars]) : 0;
}

/// <summary>The score sheet of one level, filled by the scene controller and shown by the result panel.</summary>
public sealed class ScoreData
{
    public int requestsScore, timeBonusScore, difficultyMultiplier, initialLevelScore, levelGoalScore;
    public int starsCount, rewardCoins, replayCost, totalRequests, finishedRequests, succeedRequests, perfectSucceedRequests, remainingTime;

    public int finalScore => difficultyMultiplier * (requestsScore + timeBonusScore);

    public int levelFinalScore => Math.Min(initialLevelScore + finalScore, levelGoalScore);

    public int failedRequests => finishedRequests - succeedRequests;
}
