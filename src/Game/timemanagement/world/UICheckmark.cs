namespace Game.TimeManagement.World;

/// <summary>
/// The tap mark over a queued station: shown at once, resized and hidden by a short tween of its uniform size.
/// A hide shrinks it to nothing and then deactivates it; a show before that end keeps the size it had reached.
/// </summary>
public sealed class UICheckmark
{
    public const float AnimationSeconds = 0.2f;

    private float sourceSize;
    private float targetSize;
    private float time;
    private float duration;
    private bool deactivateOnComplete;

    public float CurrentSize { get; private set; } = 1f;
    public bool IsActive { get; private set; }
    public bool IsAnimating => time < duration;

    public void Show()
    {
        deactivateOnComplete = false;
        StopTween();
        IsActive = true;
    }

    public void Hide()
    {
        Animate(0f);
        deactivateOnComplete = true;
    }

    public void SetSize(float size, bool animated)
    {
        deactivateOnComplete = false;
        targetSize = size;
        if (animated) Animate(size);
        else
        {
            StopTween();
            CurrentSize = size;
        }
    }

    public void StopAnimation()
    {
        deactivateOnComplete = false;
        StopTween();
    }

    public void PlayResizeAnimation() => Animate(targetSize);

    public void Step(float seconds)
    {
        if (time >= duration) return;
        time += seconds;
        var t = Math.Clamp(time / duration, 0f, 1f);
        CurrentSize = sourceSize * (1 - t) + targetSize * t;
        if (time >= duration && deactivateOnComplete) IsActive = false;
    }

    private void Animate(float size)
    {
        sourceSize = CurrentSize;
        targetSize = size;
        time = 0;
        duration = AnimationSeconds;
    }

    private void StopTween() => time = duration = 0;
}

/// <summary>
/// The marks of the nurse's queued stations, in the order they were queued: each new one shows at once at a size by
/// its place (1, 0.875, 0.75 … for a queue of four), and when one goes the later ones grow into their new places.
/// </summary>
public sealed class CheckMarks(int maxQueued)
{
    private readonly List<UICheckmark> active = new();

    public IReadOnlyList<UICheckmark> Active => active;

    public float SizeAt(int index) => 1f - 0.5f * index / maxQueued;

    public void TurnOn(UICheckmark mark)
    {
        var index = active.Count;
        active.Add(mark);
        mark.Show();
        mark.SetSize(SizeAt(index), animated: false);
    }

    public void TurnOff(UICheckmark mark)
    {
        mark.Hide();
        active.Remove(mark);
        for (var i = 0; i < active.Count; i++) active[i].SetSize(SizeAt(i), animated: true);
    }
}
