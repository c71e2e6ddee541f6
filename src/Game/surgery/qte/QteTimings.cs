using Engine;

namespace Game.Surgery.Qte;

/// <summary>The timings a prompt reads by difficulty; a missing key is a content error.</summary>
public static class QteTimings
{
    private static readonly string[] Levels = ["Easy", "Medium", "Hard"];

    /// <summary>Operation difficulty 1–6 to prompt difficulty 0–2; other values keep the block's own.</summary>
    public static int BlockDifficulty(int operationDifficulty, int own) => operationDifficulty switch
    {
        1 or 2 => 0,
        3 or 4 => 1,
        5 or 6 => 2,
        _ => own,
    };

    public static string Key(string prefix, int difficulty) => prefix + Levels[Math.Clamp(difficulty, 0, 2)];

    private static readonly HashSet<string> ReportedNotPositive = new(StringComparer.Ordinal);

    /// <summary>
    /// The configured seconds, or the fallback for difficulties outside 0–2; a missing key reports its name. A time of
    /// zero or less would end the prompt before the player could answer it: it keeps the fallback, logged once.
    /// </summary>
    public static float Read(string prefix, int difficulty, float fallback, Action<string> missing)
    {
        if (difficulty is < 0 or > 2) return fallback;
        var key = Key(prefix, difficulty);
        if (DataManager.Instance?.QteConfigMap.TryGetValue(key, out var value) == true)
        {
            if (value > 0) return value;
            if (ReportedNotPositive.Add(key)) GameLog.LogError("The QTE configuration key " + key + " is not positive: " + value);
            return fallback;
        }
        missing("the QTE configuration key " + key + " is missing");
        return fallback;
    }
}
