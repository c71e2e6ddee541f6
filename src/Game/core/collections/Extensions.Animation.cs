using Engine;

namespace Game.Core.Collections;

public static partial class Extensions
{
    /// <summary>Plays the state on the object's animator; nothing when it has none.</summary>
    public static void PlayAnimation(this SceneObject? obj, string stateName)
    {
        var animator = obj.IsAlive() ? obj!.GetComponent<Animator>() : null;
        animator?.Play(stateName);
    }

    public static void SafeEnable(this Animator? animator, bool on)
    {
        if (animator.IsAlive()) animator!.Enabled = on;
    }

    /// <summary>
    /// Plays the layer's current state again from the normalized time; nothing when the animator is gone or the
    /// layer plays nothing. The animator has a single layer, 0.
    /// </summary>
    public static void RestartCurrentAnimation(this Animator? animator, int layer, float normalizedTime)
    {
        if (!animator.IsAlive() || layer != 0 || animator!.CurrentState is not { } state) return;
        animator.Play(state.Name, normalizedTime);
    }
}
