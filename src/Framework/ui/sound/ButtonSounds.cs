/*
 * Connects a Button or Toggle on the same object to the SoundManager in Awake and sends both the
 * click and the press sound through Play.
 */
using System.Numerics;
using Engine;

namespace Tessaro.SFX;

/// <summary>Plays a sound when the button or toggle of its object is used, and another when a pointer goes down on it.</summary>
public sealed class ButtonSounds : Behaviour, IPointerDownHandler
{
    private static readonly string None = SFXUtils.EnumToString(SoundID.NONE);

    public string clickSound = None;
    public string pressSound = None;
    public bool manualConnect;
    public bool onPressDown;

    protected override void Awake()
    {
        // With manual connection PlaySound has to be wired up elsewhere; the press sound still
        // works through OnPointerDown.
        if (manualConnect) return;
        // A Button takes precedence, so an object with both components reacts to the button alone.
        if (SceneObject.GetComponent<Button>() is { } button) button.OnClick.AddListener(PlaySound);
        else if (SceneObject.GetComponent<Toggle>() is { } toggle) toggle.OnValueChanged.AddListener(PlayWhenOn);
        else
        {
            Log.Error("This game object has none of " + nameof(Button) + " or " + nameof(Toggle) + " component. Destroying \"" +
                this.GetNamePathWithComponentName() + "\" .");
            Destroy(this);
        }
    }

    private void PlayWhenOn(bool isOn)
    {
        if (isOn) PlaySound();
    }

    public void PlaySound() => Play(clickSound);

    public void OnPointerDown(PointerEventData e) => Play(pressSound);

    private static void Play(string id)
    {
        // The NONE id means no sound, and without a SoundManager instance the call does nothing.
        if (id != None) SoundManager.instance?.PlaySound(id, loop: false, isPausable: false);
    }
}
