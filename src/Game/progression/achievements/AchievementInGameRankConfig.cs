/*
 * Finds the background for a rank in a configuration that is read on first use and then shared.
 * GetConfig searches the rows once per rank and answers later calls from its cache, so editing
 * configPerRank afterwards does not affect a rank already found.
 */
using Engine;
using Newtonsoft.Json;

namespace Game.Progression.Achievements;

/// <summary>The achievements screen's row background per rank ("config/AchievementInGameRankConfig").</summary>
public sealed class AchievementInGameRankConfig
{
    public const string Resource = "config/AchievementInGameRankConfig";

    public sealed class RankConfig
    {
        public AchievementRank rank;

        /// <summary>Picture name in the game's resources.</summary>
        public string? background;
    }

    public List<RankConfig> configPerRank = [];

    private readonly Dictionary<AchievementRank, RankConfig> _cachedConfigs = new();

    private static AchievementInGameRankConfig? shipped;

    /// <summary>
    /// A failed read leaves an empty configuration in place, so the resource is not read again.
    /// </summary>
    public static AchievementInGameRankConfig Shipped => shipped ??= AchievementConfigFile.Read<AchievementInGameRankConfig>(Resource) ?? new();

    public RankConfig? this[AchievementRank rank] => GetConfig(rank);

    public RankConfig? GetConfig(AchievementRank rank)
    {
        if (_cachedConfigs.TryGetValue(rank, out var cached)) return cached;
        // The first row of a rank wins; a miss is not cached.
        if (configPerRank.FirstOrDefault(c => c.rank == rank) is not { } found) return null;
        return _cachedConfigs[rank] = found;
    }
}
