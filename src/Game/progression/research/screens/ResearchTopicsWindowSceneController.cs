/*
 * Builds the topic list when the scene opens, sorts it, and serves it to a table that asks for
 * cells by row. InitSequence fills the list, makes this controller the table's data source and
 * subscribes to tree updates, which reload the table; OnDispose ends the subscription. A cell
 * passes its topics to its cards, and a card reads the topic's live status from
 * ResearchTopicManager to choose its face, bar and button state. The static HasFocus joins screen
 * and cards: the screen sets it on focus, and a card's level-up waits on it.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;

namespace Game.Progression.Research.Screens;

/// <summary>
/// The research topics screen: every configured topic as a card (title, tree level, completed nodes, progress,
/// locked, open or finished), two cards to a cell of a horizontal table. An open card opens its topic's tree.
/// </summary>
public sealed class ResearchTopicsWindowSceneController : SceneController, ITableViewDataSource
{
    public const string SceneName = nameof(SceneIndexEnum.MedicalResearchScene);

    public TableView? tableView;
    public Func<ResearchTopicListCellItem>? cellTemplate;
    public float cellWidth = 900;
    private ResearchTopicsWindowSceneModel? _model;
    private List<ResearchTopicDataEntry> _topicsList = [];
    private int m_numInstancesCreated;
    /// <summary>
    /// The manager subscribed to in InitSequence, kept so that OnDispose detaches from that same
    /// object whatever Instance returns by then.
    /// </summary>
    private ResearchNodeManager? subscribed;

    /// <summary>True while the topics screen has the focus.</summary>
    public static bool HasFocus { get; private set; }

    public static event Action OnResearchTopicWindowFocus = () => { };

    public IReadOnlyList<ResearchTopicDataEntry> TopicsList => _topicsList;

    public int CellsCreated => m_numInstancesCreated;

    public override IEnumerator InitSequence(SceneModel? model)
    {
        // A missing model, or one of another type, is replaced by one built on the active
        // hospital.
        _model = model as ResearchTopicsWindowSceneModel ?? new ResearchTopicsWindowSceneModel(HospitalPresenter.GetActiveHospital());
        SceneTransitionManager.Instance?.ToggleLastSceneCamera(this, false);
        HospitalTopBarLogic.Instance?.SetButtonGroupActivation(false, false, false, false);
        var topics = ResearchTopicManager.Instance;
        _topicsList = [.. (DataManager.Instance?.ResearchTopicDataMap.Values ?? Enumerable.Empty<ResearchTopicDataEntry>())];
        // Refreshes the topic states before the cards read them, which happens on the table's
        // reload below.
        topics?.UpdateAllTopicStatesByUnlockStatus();
        // Valid topics come first, then lower unlock levels, then ids in ordinal order: a valid
        // topic of level 8 stands before an invalid one of level 3. The id decides ties because
        // List.Sort is not stable. Without a topic manager both sides count as invalid, and level
        // and id alone decide.
        _topicsList.Sort((a, b) =>
        {
            var validA = topics?.IsResearchTopicValid(a.Entryid, false) == true;
            var validB = topics?.IsResearchTopicValid(b.Entryid, false) == true;
            if (validA != validB) return validA ? -1 : 1;
            var byLevel = a.Playerlevelunlock.CompareTo(b.Playerlevelunlock);
            return byLevel != 0 ? byLevel : string.CompareOrdinal(a.Entryid, b.Entryid);
        });
        yield return base.InitSequence(_model);
        if (_topicsList.Count == 0)
        {
            GameLog.LogWarning("Unable to initialize list. Final Research Topics list is empty");
            tableView?.SceneObject.SetActive(false);
        }
        else if (tableView is not null)
        {
            // The source is set before the reload, which needs it to ask for the cell count, sizes
            // and cells.
            tableView.DataSource = this;
            tableView.ReloadData();
        }
        subscribed = ResearchNodeManager.Instance;
        if (subscribed is not null) subscribed.OnUpdatedResearchTree += ReInitializeDataSource;
    }

    public override void OnFocus()
    {
        base.OnFocus();
        // The bar shows the research resources over the research screens; the hospital's buttons make way.
        PlayerTopBarLogic.Instance?.ToggleResourceItemsInfo(true);
        HospitalTopBarLogic.Instance?.SetButtonGroupActivation(false, false, false, false);
        // Raised before HasFocus turns true, so a handler that reads the flag here still sees its
        // earlier value.
        OnResearchTopicWindowFocus();
        HasFocus = true;
    }

    public override void ToggleCamerasOnOff(bool state, IEnumerable<Behaviour>? camerasToIgnore = null)
    {
        base.ToggleCamerasOnOff(state, camerasToIgnore);
        // Switching the cameras off ends the focus; switching them on doesn't restore it, as that
        // is left to OnFocus.
        if (!state) HasFocus = false;
    }

    public override IEnumerator OnDispose()
    {
        if (subscribed is not null) subscribed.OnUpdatedResearchTree -= ReInitializeDataSource;
        subscribed = null;
        // The flag is static and outlives this controller, so a closed screen must clear it or
        // waiting cards would take it as focused.
        HasFocus = false;
        yield return base.OnDispose();
    }

    /// <summary>Every tree update redraws all cards.</summary>
    public void ReInitializeDataSource(string topicId) => tableView?.ReloadData();

    /// <summary>Closes every additive screen, refocusing the hospital view when it is the scene below.</summary>
    public override void OnBackTransition()
    {
        if (!_isInitialized || SceneTransitionManager.Instance is not { IsAvailableForTransition: true } scenes) return;
        if (!scenes.IsAnyAdditiveSceneActive) return;
        if (scenes.IsCurrentSceneIndex(SceneIndexEnum.HospitalMainView)) scenes.CloseAllAditiveScenes();
        else scenes.CloseAllAditiveScenesNoFocus();
    }

    /// <summary>
    /// Rounds up so that an odd last topic gets a cell of its own: 5 topics give 3 cells, 4 give 2,
    /// none gives 0.
    /// </summary>
    public int GetNumberOfCellsForTableView(TableView table) => (_topicsList.Count + 1) / 2;

    public Vector2 GetSizeForCellInTableView(TableView table, int row) => new(cellWidth, table.Scroll?.Viewport?.Rect.Height ?? 0);

    public TableViewCell GetCellForIndexInTableView(TableView table, int row)
    {
        // Takes a spare cell if the table has one and otherwise calls cellTemplate, which must be
        // set by then.
        var reused = table.GetReusableCell(ResearchTopicListCellItem.Identifier) as ResearchTopicListCellItem;
        var cell = reused ?? cellTemplate!();
        if (reused is null) cell.SceneObject.Name = "ResearchTopicListItem_" + (++m_numInstancesCreated).ToString(CultureInfo.InvariantCulture);
        // Row r holds topics 2r and 2r + 1. With 5 topics, row 2 holds index 4 and a null, because
        // index 5 is past the end.
        var second = 2 * row + 1 < _topicsList.Count ? _topicsList[2 * row + 1] : null;
        cell.Initialize(_topicsList[2 * row], second);
        return cell;
    }
}

/// <summary>A cell of the topics table: a row of two topic cards.</summary>
public sealed class ResearchTopicListCellItem : TableViewCell
{
    public const string Identifier = "ResearchTopicCell";
    public ResearchTopicListItem[] researchTopicListItems = [];

    public ResearchTopicListCellItem() => ReuseIdentifier = Identifier;

    public void Initialize(params ResearchTopicDataEntry?[] topics)
    {
        // Cards beyond the given topics get null and hide, so a reused cell doesn't keep an old
        // second card.
        for (var k = 0; k < researchTopicListItems.Length; k++) researchTopicListItems[k].Initialize(k < topics.Length ? topics[k] : null);
    }
}

/// <summary>One topic card: its faces follow the topic's state; tapping an open card opens the topic's tree.</summary>
public sealed class ResearchTopicListItem : Behaviour
{
    public const string RESEARCH_TOPIC_LEVEL_LOC_KEY = "Research/Topic_Level_Title";
    public Label? title, level, completedPercent;
    // The locked face names its topic too, and what still keeps it closed.
    public Label? lockedTitle, lockedCondition;
    public CanvasGroup? availableCanvasGroup, lockedCanvasGroup, completedCanvasGroup;
    public Slider? progressBar;
    /// <summary>The topic's picture on the open and on the locked face.</summary>
    public Image? picture, lockedPicture;
    public Button? button;
    private ResearchTopicDataEntry? _researchTopic;
    /// <summary>
    /// Null when the manager has no status for the topic; the card then counts as locked and taps
    /// are ignored.
    /// </summary>
    private ResearchTopicStatus? _researchLiveData;

    public string? TopicId => _researchTopic?.Entryid;

    private static ResearchTopicManager? Topics => ResearchTopicManager.Instance;

    public void Initialize(ResearchTopicDataEntry? topic)
    {
        _researchTopic = topic;
        if (topic is null)
        {
            Show(false);
            return;
        }
        _researchLiveData = topic.Entryid is { } id && Topics?.ResearchTopicStatus.TryGetValue(id, out var status) == true ? status : null;
        if (topic.Entryid == GodBoxTriggers.ResearchLessonTopic) GodBoxTriggers.OnResearchStep(GodBoxID.ResearchTree);
        var treeLevel = _researchLiveData?.treeLevel ?? 1;
        if (title is not null) title.Text = LocalizedText.Get(topic.Title);
        var art = ResearchScreens.TopicPictureOf(topic.Entryid);
        foreach (var shown in new[] { picture, lockedPicture })
            if (shown is not null) SeasonArt.Show(shown, art, shown.Color);
        if (lockedTitle is not null) lockedTitle.Text = LocalizedText.Get(topic.Title);
        if (lockedCondition is not null) lockedCondition.Text = new ResearchTopicValidator(ProfileManager.Instance?.LocalProfileData).UnlockConditionText(topic);
        if (level is not null) level.Text = LocalizedText.Format(RESEARCH_TOPIC_LEVEL_LOC_KEY, treeLevel.ToString(CultureInfo.InvariantCulture));
        var (done, count) = Topics?.GetTreeAbsoluteCompletion(topic.Entryid) ?? (0, 0);
        if (completedPercent is not null) completedPercent.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", done, count);
        SetBar((Topics?.GetTreeAbsoluteCompletionPercentage(topic.Entryid) ?? 0) / 100f);
        // Comes after the label and bar are filled, because Show overwrites both for a finished
        // topic.
        Show(true);
        // The mark is removed once the animation has been started, so the next redraw doesn't
        // start it again.
        if (Topics?.HasTopicBeenRecentlyReset(topic.Entryid) == true)
        {
            LevelUpAnimation();
            Topics.RemoveTopicAsRecentlyReset(topic.Entryid);
        }
        // A topic that has been reset can be tapped only if trees are replayable. Without a status
        // the button is left as it was, and OnClick turns the tap away.
        if (button is not null && _researchLiveData is not null) button.Interactable = Topics?.AreTreesReplayable == true || !_researchLiveData.HasBeenReset;
    }

    public void Show(bool visible)
    {
        var dormant = _researchLiveData is null or { state: ResearchTopicStates.Dormant };
        Face(availableCanvasGroup, visible && !dormant);
        Face(lockedCanvasGroup, visible && dormant);
        // The finished face is touched only when the manager exists and says trees aren't
        // replayable; a null manager also returns here.
        if (!visible || Topics?.AreTreesReplayable != false) return;
        var reset = _researchLiveData?.HasBeenReset == true;
        Face(completedCanvasGroup, reset);
        if (!reset) return;
        if (completedPercent is not null) completedPercent.Text = "";
        SetBar(1);
    }

    public void OnClick()
    {
        // Repeats the button's rule, since Initialize may leave the button as it was.
        if (_researchTopic is null || (Topics?.AreTreesReplayable != true && _researchLiveData?.HasBeenReset == true)) return;
        if (_researchLiveData?.state is null or ResearchTopicStates.Dormant) return;
        CoroutineUtils.Start(Topics?.OpenResearchTreeSceneByTopicId(_researchTopic.Entryid));
    }

    public void LevelUpAnimation() => CoroutineUtils.Start(LevelUp());

    // The card's level-up plays once the topics screen is on top, with input held for its second.
    private IEnumerator LevelUp()
    {
        while (!IsOnTopicsView && !ResearchTopicsWindowSceneController.HasFocus) yield return null;
        InputManager.Instance?.DeactivateInput();
        LevelUpPlayed++;
        yield return new WaitSeconds(1);
        InputManager.Instance?.ActivateInput();
    }

    /// <summary>How often the level-up animation has played on this card.</summary>
    public int LevelUpPlayed { get; private set; }

    public static bool IsOnTopicsView => SceneTransitionManager.Instance?.GetLastSceneIndexOnScreen() == SceneIndexEnum.MedicalResearchScene;

    private void SetBar(float share)
    {
        if (progressBar is not null) progressBar.Value = Math.Clamp(share, 0, 1);
    }

    /// <summary>
    /// An alpha of 0 only makes the face invisible; the two flags also keep it from catching taps
    /// meant for another face.
    /// </summary>
    private static void Face(CanvasGroup? face, bool shown)
    {
        if (face is null) return;
        face.Alpha = shown ? 1 : 0;
        face.Interactable = shown;
        face.BlocksRaycasts = shown;
    }
}
