namespace Game.Surgery.Operation;

/// <summary>The multipliers a surgery is scored with; a missing one counts as 0.</summary>
public readonly record struct ScoreMultipliers(float Life, float Time, float Mistakes, float Reputation)
{
    public static ScoreMultipliers FromGeneralData(DataManager? data)
    {
        float Read(GeneralDataEntriesId id)
        {
            if (data?.GeneralDataMap.TryGetValue(id, out var entry) == true) return entry.Floatvalue;
            GameLog.LogError("Missing general data entry " + id + "; it counts as 0.");
            return 0;
        }
        return new ScoreMultipliers(Read(GeneralDataEntriesId.LifePointsMultiplier), Read(GeneralDataEntriesId.TimePointsMultiplier),
            Read(GeneralDataEntriesId.MistakePointsMultiplier), Read(GeneralDataEntriesId.PointsToReputationMultiplier));
    }
}

/// <summary>Rates a finished surgery for speed, accuracy and efficiency and turns the result into score and reputation.</summary>
public static class SurgeryScoring
{
    /// <summary>1 up to the par time; each fifth of the time between par and the limit costs 0.2.</summary>
    public static float Speed(float timeUsed, float surgeryTime, float parTime)
    {
        if (timeUsed <= parTime) return 1;
        var step = (surgeryTime - parTime) / 5;
        if (step <= 0) return 0;
        return Math.Clamp(1 - 0.2f * MathF.Ceiling((timeUsed - parTime) / step), 0, 1);
    }

    /// <summary>1 without actions; otherwise one minus errors per action, within 0 to 1.</summary>
    public static float Accuracy(int errors, int actions) => actions < 1 ? 1 : Math.Clamp(1 - errors / (float)actions, 0, 1);

    /// <summary>The mean of the operations' efficiencies, within 0 to 1.</summary>
    public static float Efficiency(IReadOnlyList<float> operations) => operations.Count == 0 ? 0 : Math.Clamp(operations.Average(), 0, 1);

    /// <summary>Fills the points, scores and reputation of a record whose lives, time, errors and outcome are set.</summary>
    public static void Score(ProfileSurgeryData record, ScoreMultipliers m, int difficultyLevel, float? campaignAmount)
    {
        var won = !record.failed;
        record.lifePointsFinalScore = won ? Math.Max(0, (int)MathF.Floor(m.Life * record.finishLifePoints)) : 0;
        record.timeFinalScore = won ? Math.Max(0, (int)MathF.Floor(m.Time * MathF.Floor(record.timeLeft))) : 0;
        record.mistakesFinalScore = (int)MathF.Floor(m.Mistakes * record.errors);
        record.initialScore = Math.Max(0, record.timeFinalScore + record.lifePointsFinalScore - record.mistakesFinalScore);
        record.finalScore = record.initialScore * difficultyLevel;
        var reputation = (int)MathF.Floor(m.Reputation * record.finalScore);
        if (campaignAmount is { } amount) reputation = (int)(reputation * amount);
        record.reputationFinal = won ? Math.Max(reputation, 0) : 0;
    }
}
