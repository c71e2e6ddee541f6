using Engine;

namespace Game.Missions.Display;

/// <summary>
/// Which picture shows which reward: the rows of the reward visuals asset, keyed "Reward/" + reward kind,
/// "Training/" + training stat and "Donation/" + donation kind, each naming a picture of the game's resources; and
/// a skin reward's own picture, loaded from its skin row's material icon.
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

    /// <summary>
    /// Start-up and each event start: the skins' pictures load (again, from newer bundles), and the log names every
    /// reward kind, training stat and donation kind the asset gives no picture.
    /// </summary>
    public static void Initialize()
    {
        LoadSkinPictures();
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

    // ---- display templates ----

    private static MissionRewardConfig? Config => DataManager.Instance?.MissionRewardSpriteConfig;

    /// <summary>A template table by key; a later row of the same key replaces an earlier one.</summary>
    private static Dictionary<string, string?> Table(IEnumerable<MissionRewardTemplateEntry>? rows, Func<MissionRewardTemplateEntry, string?> key)
    {
        var table = new Dictionary<string, string?>(StringComparer.Ordinal);
        foreach (var row in rows ?? [])
            if (key(row) is { Length: > 0 } k) table[k] = row.templatename;
        return table;
    }

    public static bool ExistsPrefabForRewardType(MissionRewardType kind) => Table(Config?.RewardTemplates, r => r.rewardtype).ContainsKey(kind.ToString());

    /// <summary>The template name of a reward kind, or null.</summary>
    public static string? GetPrefabForRewardType(MissionRewardType kind) => Table(Config?.RewardTemplates, r => r.rewardtype).GetValueOrDefault(kind.ToString());

    public static bool ExistsPrefabForEventBarRewardId(string? rewardId) =>
        rewardId is not null && Table(Config?.EventBarRewardTemplates, r => r.rewardid).ContainsKey(rewardId);

    /// <summary>The template name of an event reward in the event's reward bar, or null.</summary>
    public static string? GetPrefabForEventBarRewardId(string? rewardId) =>
        rewardId is null ? null : Table(Config?.EventBarRewardTemplates, r => r.rewardid).GetValueOrDefault(rewardId);

    public static bool ExistsPrefabForEventRewardId(string? rewardId) =>
        rewardId is not null && Table(Config?.EventRewardTemplates, r => r.rewardid).ContainsKey(rewardId);

    /// <summary>The template name of an event reward in its reward popup, or null.</summary>
    public static string? GetPrefabForEventRewardId(string? rewardId) =>
        rewardId is null ? null : Table(Config?.EventRewardTemplates, r => r.rewardid).GetValueOrDefault(rewardId);

    /// <summary>Builds a named template under a parent; none when the name is empty or the catalogue lacks it.</summary>
    public static SceneObject? Instantiate(string? templateName, SceneObject parent) =>
        !string.IsNullOrEmpty(templateName) && EngineRuntime.Current.Templates.TryInstantiate(templateName, parent, out var made) ? made : null;

    // ---- skin pictures ----

    /// <summary>Between a skin reward's kind and its skin id in the kind a reward slot shows ("HospitalSkin/Skin_Autumn_Main").</summary>
    public const char SkinSeparator = SkinRewardKind.Separator;

    private sealed class SkinPictures
    {
        public readonly Dictionary<string, Sprite?> Hospital = new(StringComparer.Ordinal);
        public readonly Dictionary<string, Sprite?> Department = new(StringComparer.Ordinal);
    }

    // Shared by every reward display of a run, by the rows' skin ids; a skin has no picture until its load ends.
    private static readonly RunScoped<SkinPictures> Skins = new(() => new SkinPictures());

    /// <summary>The kind a skin reward's slot shows: the reward kind with the reward's skin, whose own picture it shows.</summary>
    public static string SkinKind(MissionRewardType kind, string? rewardId) =>
        string.IsNullOrEmpty(rewardId) ? kind.ToString() : kind.ToString() + SkinSeparator + rewardId;

    public static Sprite? GetSpriteForHospitalSkin(string? rewardId) =>
        rewardId is not null && DataManager.Instance?.SkinDataDataMap.GetValueOrDefault(rewardId)?.Skinid is { } id ? Picture(Skins.Value.Hospital, id) : null;

    public static Sprite? GetSpriteForDepartmentSkin(string? rewardId) =>
        rewardId is not null && DataManager.Instance?.SkinDepartmentDataMap.GetValueOrDefault(rewardId)?.Departmentskinid is { } id ? Picture(Skins.Value.Department, id) : null;

    /// <summary>The own picture of a skin reward's kind (<see cref="SkinKind"/>); null for another kind or a picture not loaded.</summary>
    public static Sprite? SkinPicture(string? kind)
    {
        if (kind is null || kind.IndexOf(SkinSeparator) is not (var at and >= 0)) return null;
        var id = kind[(at + 1)..];
        return kind[..at] switch
        {
            nameof(MissionRewardType.HospitalSkin) => GetSpriteForHospitalSkin(id),
            nameof(MissionRewardType.DepartmentSkin) => GetSpriteForDepartmentSkin(id),
            _ => null,
        };
    }

    private static Sprite? Picture(Dictionary<string, Sprite?> table, string id)
    {
        lock (table) return table.GetValueOrDefault(id) is { } sprite && sprite.IsAlive() ? sprite : null;
    }

    /// <summary>Every hospital skin's picture, then every department skin's, starts loading; each load replaces the earlier picture of its id.</summary>
    public static void LoadSkinPictures()
    {
        if (DataManager.Instance is not { } data) return;
        var skins = Skins.Value;
        foreach (var skin in data.SkinDataDataMap.Values) Load(skins.Hospital, skin.Skinid, skin.Materialiconpath, skin.Materialiconbundle);
        foreach (var skin in data.SkinDepartmentDataMap.Values) Load(skins.Department, skin.Departmentskinid, skin.Materialiconpath, skin.Materialiconbundle);
    }

    private static void Load(Dictionary<string, Sprite?> table, string? id, string? path, string? bundle)
    {
        if (id is null || string.IsNullOrEmpty(path) || string.IsNullOrEmpty(bundle)) return;
        CoroutineUtils.Start(AssetLoaderAsyncOperation.LoadAsset<EngineObject>(path, bundle, true, loaded =>
        {
            var sprite = loaded is null ? null : AssetLoaderAsyncOperation.ObjectToSprite(loaded);
            lock (table) table[id] = sprite;
        }));
    }
}
