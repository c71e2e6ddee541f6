using Engine;

namespace Game.Core.InputHandling;

/// <summary>
/// The game's button: its click action runs only for the first finger (pointer 0), while its click sound plays for
/// any finger. The engine's button is sealed, so this is a selectable of its own with the same click event.
/// </summary>
public class SingleTouchButton : Selectable, IPointerClickHandler
{
    public CustomSFXController? onClickSfx;
    public AudioSource? onClickSfxAudioSource;

    public UIEvent OnClick { get; } = new();

    protected override void Awake()
    {
        base.Awake();
        onClickSfx = GetComponent<CustomSFXController>();
        onClickSfxAudioSource = GetComponent<AudioSource>();
    }

    public virtual void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable()) return;
        if (e.PointerId == 0) OnClick.Invoke();
        PlayOnClickSfx();
    }

    public void PlayOnClickSfx()
    {
        if (onClickSfx.IsAlive()) onClickSfx!.PlaySFX();
        else if (onClickSfxAudioSource.IsAlive()) onClickSfxAudioSource!.Play();
    }
}
