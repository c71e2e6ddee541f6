using Engine;

namespace Game.Progression.Rank;

/// <summary>The state of one level on a level track.</summary>
public enum RankUpState
{
    Claimed = 0,
    Claiming = 1,
    NotClaimed = 2,
    NextToBeClaimed = 3,
}

/// <summary>
/// One player level on a level track: its label, a check mark once claimed, a marker on the level being claimed
/// and the next one, and the faded look of the levels still ahead.
/// </summary>
public abstract class RankUpSlot : Behaviour
{
    public const string levelText = "NextRankUp/Next_Level";

    public SceneObject? _checkReference;
    public Label? _levelLabel;
    public Animator? _animator;
    public CanvasGroup? _canvasGroup;
    public float _notClaimedAlpha = 0.5f;
    public SceneObject? _selected;
    private RankUpState _rankUpState;

    public RankUpState State => _rankUpState;

    public void Init(RankUpState state, int level)
    {
        SetLevelText(level);
        SetState(state);
    }

    public void Init(RankUpState state, PlayerLevelEntry entry)
    {
        SetLevelText(entry.Level);
        SetState(state);
        OnInit(entry);
    }

    public void SetLevelText(int level)
    {
        if (_levelLabel is not null) _levelLabel.Text = LocalizedText.Format("General/Label_LevelN", level);
    }

    public void SetState(RankUpState state)
    {
        _rankUpState = state;
        _checkReference?.SetActive(state == RankUpState.Claimed);
        if (state is RankUpState.NotClaimed or RankUpState.NextToBeClaimed && _canvasGroup is not null) _canvasGroup.Alpha = _notClaimedAlpha;
        _selected?.SetActive(state is RankUpState.Claiming or RankUpState.NextToBeClaimed);
    }

    /// <summary>The level being claimed shows its check mark and plays its animation.</summary>
    public void StartAnimation()
    {
        if (_rankUpState != RankUpState.Claiming) return;
        _checkReference?.SetActive(true);
        _animator.SafeEnable(true);
    }

    protected virtual void OnInit(PlayerLevelEntry entry) { }
}

/// <summary>A level that unlocks a surgery: the surgery's name and picture.</summary>
public sealed class RankUpSurgerySlot : RankUpSlot
{
    public Image? _operationIcon;
    public Label? _operationName;

    protected override void OnInit(PlayerLevelEntry entry)
    {
        if (entry.Surgeryunlocked is not { } id || DataManager.Instance?.PlayerLevelSurgeriesDataMap.GetValueOrDefault(id) is not { } surgery) return;
        // The table's title is shown as it stands.
        if (_operationName is not null) _operationName.Text = surgery.Titlekey ?? "";
        if (surgery.Imagepath is not { Length: > 0 } path) return;
        CoroutineUtils.Start(AssetLoaderAsyncOperation.LoadAsset<EngineObject>(path, surgery.Imagebundle ?? AssetLoaderAsyncOperation.NULL_AB_NAME, true, loaded =>
        {
            if (AssetLoaderAsyncOperation.ObjectToSprite(loaded) is { } sprite && _operationIcon.IsAlive()) _operationIcon!.Sprite = sprite;
        }));
    }
}

/// <summary>A level whose track entry shows its rewards only.</summary>
public sealed class RankUpRewardSlot : RankUpSlot
{
}

/// <summary>The rank popups' level track: the level before, the level claimed and the one after, each a surgery slot where the level unlocks a surgery.</summary>
public static class RankUpTrack
{
    /// <summary>Fills the track around <paramref name="claimed"/>: the levels the table has, the others hidden.</summary>
    public static void Show(IReadOnlyList<(RankUpRewardSlot Reward, RankUpSurgerySlot Surgery)> slots, int claimed, RankUpState claimedState)
    {
        for (var i = 0; i < slots.Count; i++)
        {
            var level = claimed - 1 + i;
            var (reward, surgery) = slots[i];
            var entry = DataManager.Instance?.PlayerLevelDataMap.GetValueOrDefault(level);
            var unlocksSurgery = entry?.Surgeryunlocked is { } id && DataManager.Instance!.PlayerLevelSurgeriesDataMap.ContainsKey(id);
            reward.SceneObject.SetActive(entry is not null && !unlocksSurgery);
            surgery.SceneObject.SetActive(entry is not null && unlocksSurgery);
            if (entry is null) continue;
            var state = level < claimed ? RankUpState.Claimed : level == claimed ? claimedState : RankUpState.NotClaimed;
            RankUpSlot slot = unlocksSurgery ? surgery : reward;
            slot.Init(state, entry);
            slot.StartAnimation();
        }
    }

    public static (RankUpRewardSlot Reward, RankUpSurgerySlot Surgery) Build(SceneObject parent, string name, Rect place)
    {
        var reward = Slot<RankUpRewardSlot>(parent, name + "_Reward", place);
        var surgery = Slot<RankUpSurgerySlot>(parent, name + "_Surgery", place);
        surgery._levelLabel!.RectTransform!.Place(new Rect(0, 0.66f, 1, 0.34f));
        surgery._operationName = GameStyle.Ui.Text(surgery.SceneObject, "Surgery", new Rect(0.3f, 0.05f, 0.68f, 0.55f), "", 16);
        surgery._operationIcon = GameStyle.Ui.Panel(surgery.SceneObject, "Icon", new Rect(0.02f, 0.05f, 0.26f, 0.55f), Color.White);
        surgery._operationIcon.PreserveAspect = true;
        return (reward, surgery);
    }

    private static T Slot<T>(SceneObject parent, string name, Rect place) where T : RankUpSlot, new()
    {
        var ui = GameStyle.Ui;
        var holder = ui.Panel(parent, name, place, new Color(0.1f, 0.16f, 0.22f, 1f)).SceneObject;
        var slot = holder.AddComponent<T>();
        slot._canvasGroup = holder.AddComponent<CanvasGroup>();
        slot._selected = ui.Panel(holder, "Selected", new Rect(0, 0, 1, 0.08f), new Color(1f, 0.85f, 0.2f, 1f)).SceneObject;
        slot._levelLabel = ui.Text(holder, "Level", UiKit.Whole, "", 18, Color.White);
        slot._checkReference = ui.Panel(holder, "Check", new Rect(0.84f, 0.62f, 0.12f, 0.3f), new Color(0.3f, 0.85f, 0.5f, 1f)).SceneObject;
        return slot;
    }
}
