/*
 * Drives one achievement row. The widget fields are wired first by whoever builds the row; Init
 * then stores the entry and callback, fills the texts, resolves the icon and sets the bar, and
 * UpdateVisualState derives colours, visible canvases and button from the achievement's state. A
 * tap goes through OnAchievementTap, which asks AchievementsInGameHelper to claim and, on success,
 * hands the id to the callback so the owner can refresh the row later. Progress, state and claims
 * live in the helper; the row keeps just its entry and redraws on request.
 */
using AchievementsInGame;
using Engine;

namespace Game.Progression.Achievements.AchievementsScreen;

/// <summary>
/// One row of the achievements screen: title and description, the chain's icon on its rank's background, the
/// capped progress with its count, the reward while unclaimed, and the claim button, live only when ready to claim.
/// </summary>
public sealed class AchievementInGameItemController : Behaviour
{
    /// <summary>
    /// Width of a full bar as a fraction of the progress area. The screen layout sizes the bar's
    /// track with the same constant, so a share of 1 covers the track exactly.
    /// </summary>
    public const float BarWidth = 0.7f;

    public Label? _achievementTitle;
    public Label? _achievementDescription;
    public Image? _backgroundTitleImage;
    public Image? _backgroundDescriptionImage;
    public Image? _backgroundBorderImage;
    public Image? _achievementIcon;
    public Image? _achievementIconBackground;
    public Image? _achievementProgressSlider;
    public Label? _achievementProgressText;
    public Label? _rewardText;
    /// <summary>
    /// Must be assigned before Init: UpdateVisualState and OnAchievementTap use it without a null
    /// check, unlike the nullable widgets around it.
    /// </summary>
    public UiButton _claimButton;
    public List<SceneObject> _unclaimedCanvases = [];
    public List<SceneObject> _readyToClaimCanvases = [];
    public List<SceneObject> _claimedCanvases = [];
    public AchievementInGameColorsConfig _colorsConfig = AchievementInGameColorsConfig.Shipped;
    public AchievementInGameRankConfig _rankConfig = AchievementInGameRankConfig.Shipped;

    /// <summary>
    /// Null until Init runs; Id is then null too, which makes UpdateVisualState and
    /// OnAchievementTap return without effect.
    /// </summary>
    private AchievementsInGameEntry? _achievementData;
    private Action<string>? _onClaimedAction;
    private int _rewardIconAlternativeAssetIndex;

    public AchievementsInGameEntry? AchievementData => _achievementData;

    public string? Id => _achievementData?.Achievementid;

    /// <summary>
    /// Expects the widgets to be wired already. The entry is stored first because
    /// UpdateVisualState, called last, reads it from the field rather than from a parameter.
    /// </summary>
    public void Init(AchievementsInGameEntry entry, Action<string>? onClaimed, int rewardIconAlternativeAssetIndex)
    {
        _achievementData = entry;
        _onClaimedAction = onClaimed;
        _rewardIconAlternativeAssetIndex = rewardIconAlternativeAssetIndex;
        if (_achievementTitle is not null) _achievementTitle.Text = LocalizedText.Get(entry.Namekey ?? "");
        if (_achievementDescription is not null) _achievementDescription.Text = HospitalNames(LocalizedText.Get(entry.Desckey ?? ""));
        SetUpIcon(entry);
        var id = entry.Achievementid ?? "";
        // The bar and count are filled here; UpdateVisualState leaves them as they are, so a later
        // change of progress needs its own call to RefreshAchievementProgress.
        RefreshAchievementProgress(AchievementsInGameHelper.GetAchievementCurrentProgress(id, true), entry.Objectiveamount);
        UpdateVisualState(true);
    }

    /// <summary>
    /// Falls back to the unchanged text when the parser finds no numbered hospital identifier, so
    /// ordinary descriptions pass straight through.
    /// </summary>
    private static string HospitalNames(string text) => Constants.TryParseHospitalNameWithNumberedIdentifier(text, out var parsed) ? parsed : text;

    public void RefreshAchievementProgress(int current, int total)
    {
        // A target of zero or less counts as complete, which also avoids dividing by zero. The
        // cast keeps the fraction: 3 of 4 gives 0.75 and a bar 0.525 wide, while 15 of 10 is
        // clamped to 1.
        var share = total <= 0 ? 1f : Math.Clamp(current / (float)total, 0f, 1f);
        _achievementProgressSlider?.RectTransform?.Place(new Rect(0.02f, 0.3f, BarWidth * share, 0.4f));
        // The text prints both numbers as passed in; the clamp above applies to the bar alone.
        if (_achievementProgressText is not null) _achievementProgressText.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}", current, total);
    }

    /// <summary>
    /// The flag is handed to the helper's state lookup. Init and the refresh after a claim pass
    /// true, while the screen's sorting reads states with false.
    /// </summary>
    public void UpdateVisualState(bool updateState)
    {
        if (Id is not { } id || _achievementData is not { } entry) return;
        var state = AchievementsInGameHelper.GetAchievementState(id, updateState);
        // Set before the colour lookup, so the button matches the state even when no colours are
        // configured and the method leaves early with colours, canvases and reward text untouched.
        _claimButton.Button.Interactable = state == AchievementState.ReadyToClaim;
        GameLog.LogFormat("Achievement {0} has state {1}", id, state);
        if (_colorsConfig.GetIconConfig(state) is not { } colors)
        {
            GameLog.LogErrorFormat("No colors configured for achievements in state {0}. Check colors config.", state);
            return;
        }
        Paint(_backgroundTitleImage, colors.titleColor);
        Paint(_backgroundDescriptionImage, colors.descriptionColor);
        Paint(_backgroundBorderImage, colors.borderColor);
        foreach (var canvas in _claimedCanvases) canvas.SetActive(state == AchievementState.Claimed);
        // A bit test, not an equality: it holds for a state made up solely of bits in Unclaimed,
        // and for a state of value zero. The claimed and ready lists need an exact match, so a
        // ready row can show its reward canvas as well if its bits lie within Unclaimed.
        foreach (var canvas in _unclaimedCanvases) canvas.SetActive((state & ~AchievementState.Unclaimed) == 0);
        foreach (var canvas in _readyToClaimCanvases) canvas.SetActive(state == AchievementState.ReadyToClaim);
        // Uses the same test as the unclaimed canvases, so the text is refreshed when they are
        // shown. A null from GetRewardRawValueText selects the ordinary caption built from type
        // and amount.
        if ((state & ~AchievementState.Unclaimed) == 0 && _rewardText is not null)
            _rewardText.Text = GetRewardRawValueText(entry.MISSIONREWARDTYPE) ?? MissionScreenTexts.RewardCaption(entry.MISSIONREWARDTYPE, entry.Missionrewardamount);
    }

    /// <summary>
    /// A missing image or a colour string that does not parse leaves the current colour in place.
    /// </summary>
    private static void Paint(Image? image, string? color)
    {
        if (image is not null && MissionDisplayConfig.TryParseColor(color, out var parsed)) image.Color = parsed;
    }

    /// <summary>The claim button: a refused claim changes nothing.</summary>
    public void OnAchievementTap()
    {
        // The helper makes the claim inside this condition, so nothing below runs unless it
        // reports success.
        if (Id is not { } id || !AchievementsInGameHelper.ClaimAchievementReward(id)) return;
        // Disabled at once because the screen calls UpdateVisualState after its reward animation,
        // and until then the row still looks ready to claim.
        _claimButton.Button.Interactable = false;
        _onClaimedAction?.Invoke(id);
    }

    /// <summary>The department's or hospital-skin name that a skin reward shows instead of its amount.</summary>
    public string? GetRewardRawValueText(MissionRewardType kind)
    {
        var data = DataManager.Instance;
        switch (kind)
        {
            case MissionRewardType.DepartmentSkin:
                // For this reward type the amount field holds a skin id, used as a map key, not a
                // quantity. A failed lookup returns null, so the caller shows the normal caption.
                // Passing this line also proves that data is not null for the next one.
                if (_achievementData?.Missionrewardamount is not { } skinId || data?.SkinDepartmentDataMap.GetValueOrDefault(skinId) is not { } skin) return null;
                // Takes the first department listed for the skin and ignores case when parsing; an
                // empty list yields null, which fails to parse and returns null.
                if (!Enum.TryParse<DepartmentType>(skin.Departmenttype.FirstOrDefault(), true, out var type) || data.RoomsTypeDataMap.GetValueOrDefault(type) is not { } department) return null;
                return LocalizedText.Get(department.Namelocalizedkey ?? "");
            case MissionRewardType.HospitalSkin:
                // Uses one fixed text whatever the reward amount says, so it needs no game data.
                return LocalizedText.Get(Localization.Constants.HospitalSkin);
            default:
                return null;
        }
    }

    // The icon belongs to the first achievement of the chain; the walk stops where the links loop back.
    private void SetUpIcon(AchievementsInGameEntry entry)
    {
        var first = entry;
        // Seeded with the starting id so that a chain leading back to the entry itself is caught
        // as well as a loop further up.
        var walked = new HashSet<string>(StringComparer.Ordinal) { entry.Achievementid ?? "" };
        while (!AchievementsInGameHelper.IsNone(first.Dependsonachievementid))
        {
            var parentId = first.Dependsonachievementid!;
            // With a missing parent the walk ends and the icon of the last achievement found is
            // used.
            if (AchievementsInGameHelper.GetAchievementInGameData(parentId) is not { } parent)
            {
                GameLog.LogErrorFormat("Couldn't find base achievement for {0}", entry.Achievementid);
                break;
            }
            // Add returns false for an id already visited. If A depends on B and B on A, starting
            // at A moves to B, then meets A again and stops with B as the icon's owner. Without
            // this the loop would not end.
            if (!walked.Add(parentId))
            {
                Log.Error("Achievement " + entry.Achievementid + " depends on itself through " + parentId + "; its icon is that of " + first.Achievementid + ".");
                break;
            }
            first = parent;
        }
        // Needs an id, an icon record and a path together; if one is missing, the else branch logs
        // it and the icon stays as built.
        if (first.Achievementid is { } baseId && DataManager.Instance?.AchievementsInGameIconsDataMap.GetValueOrDefault(baseId) is { Iconpath: { } path } icon)
        {
            var image = _achievementIcon;
            CoroutineUtils.Start(AssetLoaderAsyncOperation.LoadAsset<EngineObject>(path, icon.Iconbundle ?? AssetLoaderAsyncOperation.NULL_AB_NAME, true, loaded =>
            {
                // Loading finishes later, when the row may already have been destroyed by the
                // screen closing or its list being cleared.
                if (image is null || !image.IsAlive()) return;
                // Accepts either a ready sprite or a texture, which is converted; another type
                // gives null and is logged.
                var sprite = loaded as Sprite ?? (loaded as Texture2D)?.ToSprite();
                if (sprite is null) GameLog.LogError("Invalid object type cast for image.");
                else
                {
                    image.Sprite = sprite;
                    // BuildRow creates the icon fully transparent, so this makes it visible. Until
                    // then, or if loading fails, just the rank background shows.
                    image.Color = Color.White;
                    image.PreserveAspect = true;
                }
            }));
        }
        else GameLog.LogErrorFormat("No icons configured for achievements in game with ObjectiveId {0}. Check icon config.", first.Achievementid);
        // The background follows the rank of this row's own entry, not that of the chain's first
        // achievement used for the icon.
        if (_rankConfig.GetConfig(entry.ACHIEVEMENTRANK) is not { } rank) GameLog.LogErrorFormat("No graphics configured for achievements in game with Rank {0}. Check rank config.", entry.ACHIEVEMENTRANK);
        else if (_achievementIconBackground is not null) SeasonArt.Show(_achievementIconBackground, rank.background);
    }
}
