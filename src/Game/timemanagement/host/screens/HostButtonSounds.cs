using Engine;
using Tessaro;
using Tessaro.SFX;

namespace TimeManagementHost;

/// <summary>The host's buttons sound their clicks through the framework's button sounds and the host's sound list.</summary>
public static class HostButtonSounds
{
    public static UiButton Sounding(this UiButton button, SampleSounds sound = SampleSounds.BUTTON_CLICK)
    {
        var obj = button.Button.SceneObject;
        var active = obj.ActiveSelf;
        // The sound is named before the component wakes and attaches itself to the button.
        obj.SetActive(false);
        obj.AddComponent<ButtonSounds>().clickSound = sound.ToString();
        obj.SetActive(active);
        return button;
    }
}
