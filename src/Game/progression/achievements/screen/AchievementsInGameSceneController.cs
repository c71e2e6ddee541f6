using System.Collections;
using AchievementsInGame;
using Engine;

namespace Game.Progression.Achievements.AchievementsScreen;

/// <summary>What the achievements screen opens with.</summary>
public sealed class AchievementsInGameSceneModel : SceneModel
{
    public AchievementsInGameSceneModel() : base(SceneIndexEnum.AchievementsInGameScene) { }
}

/// <summary>
/// The achievements screen: one row per achievement the player can see, ready-to-claim rows first, claimed rows
/// last and the active ones between by progress. A claim blocks input for the reward's animation, then refreshes
/// the row, adds the achievements it unlocked and sorts again. Escape closes it.
/// </summary>
public sealed class AchievementsInGameSceneController : SceneController
{
    public const string SceneName = nameof(SceneIndexEnum.AchievementsInGameScene);

    public CanvasGroup? _mainCanvasGroup;
    public SceneObject? _achievementsListContainer;
    public Func<SceneObject, AchievementInGameItemController>? _rowTemplate;
    public float _rewardAnimWaitTime = 1.18f;
    public int _rewardIconAlternativeAssetIndex;

    public readonly Dictionary<string, AchievementInGameItemController> _achievementItemInstances = new(StringComparer.Ordinal);
    private readonly List<AchievementInGameItemController> addingOrder = [];

    /// <summary>True while a claim's animation runs.</summary>
    public bool IsClaiming { get; private set; }

    public override IEnumerator InitSequence(SceneModel? model)
    {
        if (_isInitialized) yield break;
        _sceneModel = model ?? new AchievementsInGameSceneModel();
        ClearList();
        ListAvailableAchievements();
        _isInitialized = true;
    }

    private void ClearList()
    {
        foreach (var child in _achievementsListContainer?.Children.ToList() ?? []) EngineObject.DestroyNow(child);
        _achievementItemInstances.Clear();
        addingOrder.Clear();
    }

    public void ListAvailableAchievements()
    {
        foreach (var entry in AchievementsInGameHelper.GetAchievementsInGameToList()) AddRow(entry, _rewardIconAlternativeAssetIndex);
        SortDisplayedList();
    }

    private void AddRow(AchievementsInGameEntry entry, int alternativeAssetIndex)
    {
        if (entry.Achievementid is not { } id || _achievementsListContainer is null || _rowTemplate is null) return;
        var row = _rowTemplate(_achievementsListContainer);
        row.SceneObject.Name = id;
        row.Init(entry, OnAchievementClaimed, alternativeAssetIndex);
        _achievementItemInstances[id] = row;
        addingOrder.Add(row);
    }

    /// <summary>Active rows by progress, highest first; then ready rows moved to the top and claimed rows to the bottom, in adding order.</summary>
    public void SortDisplayedList()
    {
        var active = addingOrder.Where(r => State(r) == AchievementState.Active)
            .OrderByDescending(r => AchievementsInGameHelper.GetAchievementProgressPercentage(r.Id!)).ToList();
        for (var i = 0; i < active.Count; i++) active[i].SceneObject.SiblingIndex = i;
        foreach (var row in addingOrder)
        {
            var state = State(row);
            if (state == AchievementState.ReadyToClaim) row.SceneObject.SiblingIndex = 0;
            else if (state == AchievementState.Claimed) row.SceneObject.SiblingIndex = int.MaxValue;
        }
    }

    private static AchievementState State(AchievementInGameItemController row) => row.Id is { } id ? AchievementsInGameHelper.GetAchievementState(id, false) : AchievementState.None;

    /// <summary>The rows' ids from the top.</summary>
    public IReadOnlyList<string?> ShownOrder() =>
        _achievementsListContainer?.Children.Select(c => c.GetComponent<AchievementInGameItemController>()?.Id).ToList() ?? [];

    public void OnAchievementClaimed(string id) => StartRoutine(ClaimAnimationThenRefresh(id));

    private IEnumerator ClaimAnimationThenRefresh(string id)
    {
        IsClaiming = true;
        if (_mainCanvasGroup is not null)
        {
            _mainCanvasGroup.Interactable = false;
            _mainCanvasGroup.BlocksRaycasts = false;
        }
        InputManager.Instance?.DeactivateInput();
        for (var waited = 0f; waited < _rewardAnimWaitTime; waited += FrameTime.UnscaledDeltaTime) yield return null;
        InputManager.Instance?.ActivateInput();
        // A staff reward queued its reveal: it opens over this screen, which stays beneath it.
        MissionManager.Instance?.checkForQueuedRecruitmentScene(false);
        if (_achievementItemInstances.TryGetValue(id, out var claimed)) claimed.UpdateVisualState(true);
        foreach (var dependant in AchievementsInGameHelper.GetDependantAchievements(id))
        {
            if (dependant.Achievementid is { } dependantId && _achievementItemInstances.TryGetValue(dependantId, out var row)) row.UpdateVisualState(true);
            else AddRow(dependant, -1);
        }
        SortDisplayedList();
        if (_mainCanvasGroup is not null)
        {
            _mainCanvasGroup.Interactable = true;
            _mainCanvasGroup.BlocksRaycasts = true;
        }
        IsClaiming = false;
    }

    public override void OnBackTransition()
    {
        if (!IsClaiming) base.OnBackTransition();
    }
}
