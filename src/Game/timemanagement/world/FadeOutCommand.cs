/*
 * Lowers the alpha of one target, a canvas group or an image depending on the constructor, and
 * deactivates its scene object at the end. The other target field stays null, so each step checks
 * both and acts on the living one. execute restarts the fade from full alpha, and Update carries
 * it on.
 */
using Engine;

namespace BabyWard;

/// <summary>Fades a canvas group or an image out over its time, then hides it.</summary>
public sealed class FadeOutCommand : BaseCommand, IUpdateCommand
{
    private readonly CanvasGroup? action;
    private readonly Image? image;
    private readonly float totalTime;
    private float animationTime;

    public FadeOutCommand(CanvasGroup? action, float time, bool setAlpha1)
    {
        this.action = action;
        totalTime = time;
        if (setAlpha1 && action is not null) action.Alpha = 1;
    }

    public FadeOutCommand(Image? image, float time, bool setAlpha1)
    {
        this.image = image;
        totalTime = time;
        if (setAlpha1 && image is not null) SetAlpha(image, 1);
    }

    public override bool isValid => action.IsAlive() || image.IsAlive();

    public override void execute()
    {
        if (action.IsAlive())
        {
            action!.SceneObject.SetActive(true);
            action.Alpha = 1;
        }
        if (image.IsAlive())
        {
            image!.SceneObject.SetActive(true);
            SetAlpha(image, 1);
        }
        animationTime = 0;
    }

    public void Update(float seconds)
    {
        animationTime += seconds;
        // With a total of 2 s, 0.5 s passed gives alpha 0.75; a total of 0 gives 0 at once and
        // ends on the first update.
        var alpha = totalTime > 0 ? Math.Max(0f, 1f - animationTime / totalTime) : 0f;
        if (action.IsAlive()) action!.Alpha = alpha;
        if (image.IsAlive())
        {
            image!.SceneObject.SetActive(true);
            SetAlpha(image, alpha);
        }
        if (animationTime < totalTime) return;
        if (action.IsAlive()) action!.SceneObject.SetActive(false);
        if (image.IsAlive()) image!.SceneObject.SetActive(false);
        // Success is reported even if the target died during the fade, so a sequence waiting on it
        // still moves on.
        notifySuccess();
    }

    private static void SetAlpha(Image image, float alpha)
    {
        // The colour is written back whole, so the image keeps its own red, green and blue.
        var c = image.Color;
        image.Color = new Color(c.R, c.G, c.B, alpha);
    }
}
