/*
 * Sends one configured sound event to the AudioManager, on enable or when a caller asks, and
 * counts the requests so that a one-shot controller refuses a second.
 */
using Engine;

namespace Game.Core.Audio;

/// <summary>Plays one configured sound event, for buttons and screens; a one-shot controller plays once per lifetime.</summary>
public class CustomSFXController : Behaviour
{
    public AudioEventsType _audioEventsType;
    public bool oneShot;
    public bool autoPlayOnEnable;
    public int playCount;

    protected override void OnEnable()
    {
        if (autoPlayOnEnable) PlaySFX();
    }

    public void PlaySFX()
    {
        var inPlayMode = EngineRuntime.HasCurrent;
        var manager = inPlayMode ? AudioManager.Instance : null;
        if (!inPlayMode || manager is null)
        {
            Log.Warning(string.Format("Unable to play SFX because we are not in playmode [{0}], or audiomanager is not present [{1}]",
                inPlayMode, manager is not null));
            return;
        }
        if (oneShot && playCount > 0)
        {
            Log.Info("Unable to play SFX because oneShot option is active and playCount is greater than one");
            return;
        }
        manager.PlaySFX(_audioEventsType, false, AudioEventsType.None, false, false);
        // Refused calls return before this, so a one-shot that found no manager can still play
        // later; disabling and enabling again does not reset the count.
        playCount++;
    }
}
