/*
 * Raises a canvas group's alpha from 0 to 1 by the frame time it is given, then reports success.
 */
using Engine;

namespace BabyWard;

/// <summary>Fades a canvas group in over its time; a request bubble it belongs to hears when its action is shown.</summary>
public sealed class FadeInCommand : BaseCommand, IUpdateCommand
{
    private readonly CanvasGroup? action;
    private readonly float totalTime;
    private readonly Action? onShown;
    private float animationTime;

    public FadeInCommand(CanvasGroup? action, float time, bool setAlpha0, Action? onShown = null)
    {
        this.action = action;
        totalTime = time;
        this.onShown = onShown;
        if (setAlpha0 && action is not null) action.Alpha = 0;
    }

    /// <summary>
    /// execute and Update use the group without checking it, so they rely on this being true.
    /// </summary>
    public override bool isValid => action.IsAlive();

    public override void execute()
    {
        action!.SceneObject.SetActive(true);
        animationTime = 0;
        action.Alpha = 0;
    }

    public void Update(float seconds)
    {
        animationTime += seconds;
        // With a total of 0.5 s, 0.2 s passed gives alpha 0.4; a total of 0 skips the division and
        // is fully shown on the first update.
        action!.Alpha = totalTime > 0 ? Math.Min(1f, animationTime / totalTime) : 1f;
        if (animationTime < totalTime) return;
        onShown?.Invoke();
        notifySuccess();
    }
}
