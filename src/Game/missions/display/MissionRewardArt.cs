using Engine;

namespace Game.Missions.Display;

/// <summary>
/// Which picture shows which reward: the rows of the reward visuals asset, keyed "Reward/" + reward kind,
/// "Training/" + training stat and "Donation/" + donation kind, each naming a picture of the game's resources.
/// </summary>
public static class MissionRewardArt
{
    public const string RewardPrefix = "Reward/";
    public const string TrainingPrefix = "Training/";
    public const string DonationPrefix = "Donation/";

    public static string Key(MissionRewardType kind) => RewardPrefix + kind;

    public static string Key(TrainingItemTypes stat) => TrainingPrefix + stat;

    public static string Key(DonationTypes donation) => DonationPrefix + donation;

    /// <summary>The picture name for a row key, or null when the asset has no row for it.</summary>
    public static string? SpriteName(string key) =>
        DataManager.Instance?.MissionRewardSpriteConfig?.RewardSprites.FirstOrDefault(r => r.rewardtype == key)?.spritename;

    /// <summary>The picture of a reward kind; a training card shows its stat's picture.</summary>
    public static string? GetSpriteForRewardType(MissionRewardType kind, TrainingItemTypes stat = TrainingItemTypes.Max) =>
        kind == MissionRewardType.TrainingCardEntry && stat != TrainingItemTypes.Max && SpriteName(Key(stat)) is { } card ? card : SpriteName(Key(kind));

    public static void ShowReward(Image image, MissionRewardType kind, TrainingItemTypes stat = TrainingItemTypes.Max) =>
        SeasonArt.Show(image, GetSpriteForRewardType(kind, stat));

    /// <summary>The training stat of a training-card reward text, or Max.</summary>
    public static TrainingItemTypes TrainingStatOf(MissionRewardType kind, string? text) =>
        kind == MissionRewardType.TrainingCardEntry && text is not null && DataManager.Instance is { } data
        && (data.RewardInstancesData.TryGetValue(text, out var instance) && instance.Itemidarray.Length > 0 ? instance.Itemidarray[0] : text) is { } cardId
        && data.TrainingConfigData.TryGetValue(cardId, out var card)
            ? card.TRAININGITEMTYPES
            : TrainingItemTypes.Max;

    /// <summary>Start-up: names in the log every reward kind, training stat and donation kind the asset gives no picture.</summary>
    public static void Initialize()
    {
        if (DataManager.Instance?.MissionRewardSpriteConfig is null)
        {
            Engine.Log.Warning("The reward visuals asset is missing; rewards show without pictures.");
            return;
        }
        var missing = RequiredKeys().Where(k => SpriteName(k) is null).ToList();
        if (missing.Count > 0) Engine.Log.Warning("Rewards without a picture: " + string.Join(", ", missing));
    }

    /// <summary>Every row key the asset is expected to hold.</summary>
    public static IEnumerable<string> RequiredKeys()
    {
        foreach (var kind in Enum.GetValues<MissionRewardType>())
            if (kind is not (MissionRewardType.Max or MissionRewardType.None)) yield return Key(kind);
        foreach (var stat in Enum.GetValues<TrainingItemTypes>())
            if (stat != TrainingItemTypes.Max) yield return Key(stat);
        foreach (var donation in Enum.GetValues<DonationTypes>())
            if (donation != DonationTypes.Max) yield return Key(donation);
    }
}
