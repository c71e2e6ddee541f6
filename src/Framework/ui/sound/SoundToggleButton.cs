/*
 * Turns a click into a mute or full-volume change on one channel of the sound manager. Start hooks
 * Switch to the button and draws the first view; Switch writes through Volume, and UpdateView
 * reads the level back to choose the sprite and text. No on/off flag is kept here, so the
 * manager's level alone decides what is shown. A SoundManager must exist before Start runs.
 */
using System.Numerics;
using Engine;

namespace Tessaro.SFX;

/// <summary>A button that switches a volume channel between 0 and 1 and shows whether it is on.</summary>
public sealed class SoundToggleButton : Behaviour
{
    public enum Channel
    {
        MASTER = 0,
        MUSIC = 1,
        SOUNDS = 2,
    }

    public Button? button;
    public Channel channel;
    public Image? imageTarget;
    public Sprite? onSprite;
    public Sprite? offSprite;
    public Label? textTarget;
    public string onText = "On";
    public string offText = "Off";

    protected override void Start()
    {
        button = SceneObject.GetComponent<Button>();
        button?.OnClick.AddListener(Switch);
        UpdateView();
    }

    public bool IsOn => Volume > 0;

    private float Volume
    {
        get
        {
            var manager = SoundManager.instance!;
            return channel switch
            {
                Channel.MASTER => manager.masterVolumeNormalized,
                Channel.MUSIC => manager.musicVolumeNormalized,
                _ => manager.soundVolumeNormalized,
            };
        }
        set
        {
            var manager = SoundManager.instance!;
            switch (channel)
            {
                case Channel.MASTER: manager.masterVolumeNormalized = value; break;
                case Channel.MUSIC: manager.musicVolumeNormalized = value; break;
                default: manager.soundVolumeNormalized = value; break;
            }
        }
    }

    /// <summary>Not stored in the preferences: a later start reads the stored volumes again.</summary>
    public void Switch()
    {
        // A partial level is not remembered: 0.3 goes to 0, and the next switch goes to 1.
        Volume = Volume == 0 ? 1 : 0;
        UpdateView();
    }

    /// <summary>
    /// Fits a callback that passes a level; the argument is ignored and the level read afresh from
    /// the manager.
    /// </summary>
    public void UpdateViewHandler(float level) => UpdateView();

    public void UpdateView()
    {
        var on = IsOn;
        if (imageTarget is not null) imageTarget.Sprite = on ? onSprite : offSprite;
        if (textTarget is not null) textTarget.Text = on ? onText : offText;
    }
}
