namespace Game.Missions.Core;

/// <summary>
/// The judging of one objective against a value read now: a global objective compares the value itself, a local
/// one the distance from its baseline in the objective's direction, a distance that never falls (a drop moves the
/// baseline instead).
/// </summary>
public static class ObjectiveJudge
{
    /// <summary>Whether the objective is met; updates the baseline and stored progress, and flags a moved baseline for saving.</summary>
    public static bool Judge(int value, ObjectiveAmountType amountType, ObjectiveAmountDirection direction, int amount,
        ref int initialAmount, ref int objectiveProgress, ref bool forceSave)
    {
        var d = direction == ObjectiveAmountDirection.Down ? -1 : 1;
        if (amountType == ObjectiveAmountType.Global)
        {
            objectiveProgress = value;
            return value * d >= amount * d;
        }
        var progress = (value - initialAmount) * d;
        if (progress < objectiveProgress)
        {
            initialAmount = value - objectiveProgress * d;
            forceSave = true;
            progress = objectiveProgress;
        }
        else objectiveProgress = progress;
        return progress >= amount;
    }

    /// <summary>The share done for an entry's bar: 1 once waiting for the prize; (progress − k) ÷ (amount − k) otherwise, k being 1 for upgrades.</summary>
    public static float Progress(int objectiveProgress, int amount, ObjectiveFamily family, bool waitingForPrize)
    {
        if (waitingForPrize) return 1f;
        var k = family == ObjectiveFamily.DepartmentsUpgraded ? 1 : 0;
        // An amount equal to k has nothing to count: met or not, never a division by zero.
        if (amount == k) return objectiveProgress >= amount ? 1f : 0f;
        return (objectiveProgress - k) / (float)(amount - k);
    }

    /// <summary>"done/amount": the amount when waiting for the prize, else the stored progress, never below 0.</summary>
    public static string ProgressText(int objectiveProgress, int amount, bool waitingForPrize)
    {
        var done = waitingForPrize ? amount : Math.Max(0, objectiveProgress);
        return done.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
