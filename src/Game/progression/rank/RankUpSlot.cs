using Engine;

namespace Game.Progression.Rank;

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
