using System.Numerics;
using Engine;

namespace Game.Surgery.Hud;

/// <summary>
/// The look of one feedback animation while its object is shown: it pops in, holds and fades out over its length;
/// looping, it pulses. Its normalized time tells the pool whether it still plays.
/// </summary>
public sealed class FeedbackAnimator : Behaviour
{
    public float length = 0.9f;
    public bool looping;
    private float _time;

    /// <summary>0 at the start of a cycle, 1 at its end; for a loop, the time within the current cycle.</summary>
    public float NormalizedTime => length <= 0 ? 1 : looping ? _time % length / length : Math.Min(_time / length, 1);

    protected override void OnEnable()
    {
        _time = 0;
        Pose(0);
    }

    protected override void Update()
    {
        _time += FrameTime.DeltaTime;
        Pose(NormalizedTime);
    }

    private void Pose(float t)
    {
        var group = GetComponent<CanvasGroup>();
        var scale = looping ? 1 + 0.08f * MathF.Sin(t * MathF.Tau) : t < 0.2f ? 1.5f - 2.5f * t : 1f;
        Transform.LocalScale = new Vector3(scale, scale, 1);
        if (group is not null) group.Alpha = looping ? 0.75f + 0.25f * MathF.Cos(t * MathF.Tau) : t < 0.75f ? 1 : Math.Max(0, (1 - t) / 0.25f);
    }
}

/// <summary>
/// One feedback animation and its pool: the object itself and copies beside it. A request plays on the current
/// entry when it is idle, otherwise on the next one; an endless request keeps its entry on until a one-shot request
/// lets it finish its cycle.
/// </summary>
public sealed class QTEAnimationObject
{
    public FeedbackAnimator? animator;

    /// <summary>The play time of one animation, in seconds.</summary>
    public float animationClip = 0.9f;

    private readonly List<FeedbackAnimator> _pool = new();
    private float[] _left = [];
    private bool[] _starting = [];
    private Action?[] _onEnd = [];
    private int _current;
    private short _endless = -1;
    private short _finishing = -1;

    public int PoolSize => _pool.Count;

    public int EndlessEntry => _endless;

    public IReadOnlyList<FeedbackAnimator> Pool => _pool;

    public void Initialize(int copies)
    {
        if (animator is null)
        {
            GameLog.LogWarning("Unable to initialize. Animator is null");
            return;
        }
        animator.length = animationClip;
        animator.SceneObject.SetActive(false);
        _pool.Add(animator);
        for (var i = 1; i <= copies; i++)
        {
            var copy = SceneObject.Instantiate(animator.SceneObject, animator.SceneObject.Parent);
            copy.Name = $"{animator.SceneObject.Name}_{i}";
            _pool.Add(copy.GetComponent<FeedbackAnimator>()!);
        }
        _left = new float[_pool.Count];
        _starting = new bool[_pool.Count];
        _onEnd = new Action?[_pool.Count];
    }

    public void Play(bool endless, Action? onEnd = null)
    {
        if (_pool.Count == 0) return;
        if (_endless >= 0)
        {
            if (endless) return;
            _finishing = _endless;
            _endless = -1;
        }
        var entry = _pool[_current];
        if (entry.SceneObject.ActiveSelf && entry.NormalizedTime > 0 || _current == _finishing) _current = (_current + 1) % _pool.Count;
        if (endless) _endless = (short)_current;
        var chosen = _pool[_current];
        chosen.looping = endless;
        chosen.SceneObject.SetActive(false);
        _starting[_current] = true;
        _left[_current] = animationClip;
        _onEnd[_current] = onEnd;
    }

    /// <summary>Shows the entries started in the last frame, ends the ones whose time is up.</summary>
    public void Tick(float dt)
    {
        for (var i = 0; i < _pool.Count; i++)
        {
            var entry = _pool[i];
            if (_starting[i])
            {
                _starting[i] = false;
                entry.SceneObject.SetActive(true);
                continue;
            }
            if (i == _finishing && entry.NormalizedTime >= 0.9f)
            {
                _finishing = -1;
                entry.SceneObject.SetActive(false);
                continue;
            }
            if (!entry.SceneObject.ActiveSelf || _left[i] <= 0) continue;
            if ((_left[i] -= dt) > 0) continue;
            var end = _onEnd[i];
            _onEnd[i] = null;
            end?.Invoke();
            if (i != _endless && i != _finishing) entry.SceneObject.SetActive(false);
        }
    }
}

/// <summary>
/// The pooled feedback animations over a HUD: good, bad, on time, too early, too late, and the endless bad one
/// while lives are low; the bad ones show the red overlay, which the endless one keeps up.
/// </summary>
public sealed class FeedbackLogic : Behaviour
{
    public short poolAmount = 2;
    public readonly QTEAnimationObject genericGoodQTEContent = new(), genericBadQTEContent = new(), onTimeQTEContent = new(), tooEarlyQTEContent = new(), tooLateQTEContent = new();
    public SceneObject? badTextureObj;
    private readonly Action hideOverlay;
    private bool _endlessOverlay;
    private bool _initialized;

    public FeedbackLogic() => hideOverlay = HideOverlay;

    public bool OverlayShown => badTextureObj?.ActiveSelf == true;

    protected override void Awake() => Initialize();

    public void Initialize()
    {
        if (_initialized) return;
        _initialized = true;
        foreach (var content in new[] { genericGoodQTEContent, genericBadQTEContent, tooEarlyQTEContent, onTimeQTEContent, tooLateQTEContent }) content.Initialize(poolAmount);
        badTextureObj?.SetActive(false);
    }

    public void ShowGoodFeedback() => genericGoodQTEContent.Play(false);

    public void ShowOnTimeFeedback() => onTimeQTEContent.Play(false);

    public void ShowBadFeedback() => Bad(genericBadQTEContent);

    public void ShowTooEarlyBadFeedback() => Bad(tooEarlyQTEContent);

    public void ShowTooLateBadFeedback() => Bad(tooLateQTEContent);

    /// <summary>The generic bad animation on and on, with the overlay kept up.</summary>
    public void ShowEndlessBadFeedback()
    {
        _endlessOverlay = true;
        badTextureObj?.SetActive(true);
        genericBadQTEContent.Play(true);
    }

    private void Bad(QTEAnimationObject content)
    {
        badTextureObj?.SetActive(true);
        if (ReferenceEquals(content, genericBadQTEContent)) _endlessOverlay = false;
        content.Play(false, hideOverlay);
    }

    private void HideOverlay()
    {
        if (!_endlessOverlay) badTextureObj?.SetActive(false);
    }

    protected override void Update()
    {
        var dt = FrameTime.DeltaTime;
        genericGoodQTEContent.Tick(dt);
        genericBadQTEContent.Tick(dt);
        onTimeQTEContent.Tick(dt);
        tooEarlyQTEContent.Tick(dt);
        tooLateQTEContent.Tick(dt);
    }
}

/// <summary>The feedback animations of a HUD: a word each, and the red overlay of the bad ones.</summary>
public static class FeedbackLayout
{
    public const string Good = "Good", Bad = "Bad", OnTime = "OnTime", TooEarly = "TooEarly", TooLate = "TooLate", Overlay = "BadOverlay";

    public static FeedbackLogic Build(SceneObject canvas, Rect place, float seconds = 0.9f)
    {
        var ui = SurgeryUi.Ui;
        var root = ui.Area(canvas, "Feedback", UiKit.Whole);
        var overlay = ui.Panel(root, Overlay, UiKit.Whole, new Color(0.85f, 0.05f, 0.05f, 0.22f));
        overlay.RaycastTarget = false;
        var feedback = root.AddComponent<FeedbackLogic>();
        feedback.badTextureObj = overlay.SceneObject;
        feedback.genericGoodQTEContent.animator = Word(root, Good, place, "Good!", SurgeryUi.GoodColour);
        feedback.genericBadQTEContent.animator = Word(root, Bad, place, "Careful!", SurgeryUi.BadColour);
        feedback.onTimeQTEContent.animator = Word(root, OnTime, place, "Perfect timing!", SurgeryUi.GoodColour);
        feedback.tooEarlyQTEContent.animator = Word(root, TooEarly, place, "Too early!", SurgeryUi.WarnColour);
        feedback.tooLateQTEContent.animator = Word(root, TooLate, place, "Too late!", SurgeryUi.BadColour);
        foreach (var content in new[] { feedback.genericGoodQTEContent, feedback.genericBadQTEContent, feedback.onTimeQTEContent, feedback.tooEarlyQTEContent, feedback.tooLateQTEContent })
            content.animationClip = seconds;
        feedback.Initialize();
        return feedback;
    }

    private static FeedbackAnimator Word(SceneObject root, string name, Rect place, string text, Color colour)
    {
        var area = SurgeryUi.Ui.Area(root, name, place);
        area.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        // A dark band behind the word keeps it readable over the skin and under the red overlay.
        SurgeryUi.Ui.Shaped(SurgeryUi.Ui.Panel(area, "Band", new Rect(0.15f, 0.05f, 0.7f, 0.9f), new Color(0.05f, 0.05f, 0.08f, 0.7f))).RaycastTarget = false;
        var label = SurgeryUi.Ui.Text(area, "Text", UiKit.Whole, text, SurgeryUi.Ui.Style.TitleSize, colour);
        label.RaycastTarget = false;
        return area.AddComponent<FeedbackAnimator>();
    }
}
