using System.Numerics;
using Engine;

namespace Game.TimeManagement.UI;

/// <summary>
/// The opening and closing of the level's own popups: the window scales in from (0, 1, 1) to (1, 1, 1) over
/// 0.5 s and back out; clicks are ignored while it moves, and the popup goes inactive on the frame after its
/// closing ends, when its closed action runs.
/// </summary>
public sealed class LevelPopupAnimation : Behaviour
{
    public const float AnimationTime = 0.5f;

    private Transform? window;
    private float time;
    private bool closing;
    private bool completeDelay;
    private Action? onClosed;

    public bool IsAnimating { get; private set; }

    /// <summary>The opening has ended.</summary>
    public event Action? onOpened;

    public static LevelPopupAnimation On(SceneObject root, SceneObject window)
    {
        var animation = root.AddComponent<LevelPopupAnimation>();
        animation.window = window.Transform;
        return animation;
    }

    public void Show()
    {
        SceneObject.SetActive(true);
        completeDelay = false;
        closing = false;
        Start(0f);
    }

    public void Close(Action? closed)
    {
        if (!SceneObject.ActiveSelf) return;
        onClosed = closed;
        closing = true;
        Start(0f);
    }

    private void Start(float at)
    {
        time = at;
        IsAnimating = true;
        Apply();
    }

    protected override void Update()
    {
        if (completeDelay)
        {
            completeDelay = false;
            SceneObject.SetActive(false);
            var closed = onClosed;
            onClosed = null;
            closed?.Invoke();
            return;
        }
        if (!IsAnimating) return;
        time += FrameTime.DeltaTime;
        Apply();
        if (time < AnimationTime) return;
        IsAnimating = false;
        if (closing) completeDelay = true;
        else onOpened?.Invoke();
    }

    private void Apply()
    {
        if (window is null) return;
        var p = Easing.Evaluate(Ease.OutSine, Math.Min(time / AnimationTime, 1f));
        window.LocalScale = new Vector3(closing ? 1f - p : p, 1f, 1f);
    }
}
