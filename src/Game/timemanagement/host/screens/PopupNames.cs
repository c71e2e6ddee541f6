using Engine;
using Tessaro;
using Assets.Scripts.Utils.Timers;

namespace TimeManagementHost;

/// <summary>The host's popups by the names the popup factory knows them by.</summary>
public enum PopupNames
{
    SampleResultPopup = 0,
    LevelInfoPopup = 1,
    NotEnoughPopup = 2,
}
