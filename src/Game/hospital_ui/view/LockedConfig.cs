using Engine;

namespace Game.HospitalUI.View;

/// <summary>A locked or unlocked look for an icon: its images tinted, and the lock animation told.</summary>
public sealed class LockedConfig : Behaviour
{
    public Color colorOnLocked = new(0.5f, 0.5f, 0.5f, 1f);
    public Color colorOnNormal = Color.White;
    public List<Image> imagesToTint = new();
    public Animator? _lockAnimator;

    public bool IsLocked { get; set; }

    /// <summary>Tints the images; locking also sets the animator's "Locked" (unlocking leaves it to <see cref="PlayUnlock"/>).</summary>
    public void SetLocked(bool isLocked)
    {
        IsLocked = isLocked;
        foreach (var image in imagesToTint) image.Color = isLocked ? colorOnLocked : colorOnNormal;
        if (isLocked && _lockAnimator is not null) _lockAnimator.SetBool("Locked", true);
    }

    public void PlayUnlock()
    {
        if (_lockAnimator is null)
        {
            Log.Error("No animator assigned to play unlock animation");
            return;
        }
        _lockAnimator.SetTrigger("PlayUnlock");
    }
}
