using System.Collections;
using Engine;

namespace Game.Core.Audio;

/// <summary>The two sound switches of the saved profile, as the audio manager reads and flips them.</summary>
public interface IAudioSwitches
{
    /// <summary>False until the profile has loaded; the manager then leaves the mixers as authored.</summary>
    bool IsInitialized { get; }
    bool isMusicEnabled { get; set; }
    bool isSfxEnabled { get; set; }
}
