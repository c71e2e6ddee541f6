using Engine;

namespace Game.Guidance.Tutorials;

/// <summary>A page set's pager: one page shown at a time, the next and previous buttons, and the page-change event.</summary>
public sealed class TutorialPager : Behaviour
{
    public readonly List<SceneObject> pages = new();
    private Button? _next;
    private Button? _previous;

    public int CurrentPage { get; private set; }

    public int PageCount => pages.Count;

    public Button? NextButton => _next;

    public event Action<int>? OnPageChange;

    /// <summary>Takes the screen's next and previous buttons and shows the first page.</summary>
    public void SetButtons(Button? next, Button? previous)
    {
        _next?.OnClick.RemoveListener(Next);
        _previous?.OnClick.RemoveListener(Previous);
        _next = next;
        _previous = previous;
        _next?.OnClick.AddListener(Next);
        _previous?.OnClick.AddListener(Previous);
        Show(0, raise: false);
    }

    public void Next() => GoTo(CurrentPage + 1);

    public void Previous() => GoTo(CurrentPage - 1);

    /// <summary>Shows the page (kept within the set) and raises the page-change event when it moved.</summary>
    public void GoTo(int page)
    {
        var clamped = Math.Clamp(page, 0, Math.Max(0, pages.Count - 1));
        if (clamped == CurrentPage) return;
        Show(clamped, raise: true);
    }

    private void Show(int page, bool raise)
    {
        CurrentPage = page;
        for (var i = 0; i < pages.Count; i++) pages[i].SetActive(i == page);
        _previous?.SceneObject.SetActive(page > 0);
        if (raise) OnPageChange?.Invoke(page);
    }

    protected override void OnDestroy() => SetButtons(null, null);
}

/// <summary>Plays the animator of the page on screen and stops the others; a first showing adds the common item's animator.</summary>
public sealed class TutorialAnimationsHandler : Behaviour
{
    public const string c_triggerNamePlay = "Play";
    public const string c_triggerNameStop = "Stop";

    public readonly List<Animator> _tutorialAnimators = new();
    private int _totalAnimators;

    public int TotalAnimators => _totalAnimators;

    public void init(TutorialCommonItemHandler? tutorialCommon)
    {
        if (tutorialCommon?.GetAnimator() is { } common) _tutorialAnimators.Add(common);
        _totalAnimators = _tutorialAnimators.Count;
    }

    public void OnPageChange(int page)
    {
        for (var i = 0; i < _tutorialAnimators.Count; i++) _tutorialAnimators[i].SetTrigger(i == page ? c_triggerNamePlay : c_triggerNameStop);
    }
}

/// <summary>An object shown with every page of a set's first showing (a pointing hand), placed when the set loads.</summary>
public sealed class TutorialCommonItemHandler : Behaviour
{
    public SceneObject? _tutorialSlotsContainer;
    public Func<SceneObject, SceneObject>? _tutorialCommonObject;
    private Animator? _tutorialAnimator;

    public void init()
    {
        if (_tutorialCommonObject is null || _tutorialSlotsContainer is null) return;
        var placed = _tutorialCommonObject(_tutorialSlotsContainer);
        _tutorialAnimator = placed.GetComponent<Animator>();
    }

    public Animator? GetAnimator() => _tutorialAnimator;
}
