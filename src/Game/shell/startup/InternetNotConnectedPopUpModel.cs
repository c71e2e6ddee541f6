/*
 * Carries the no-connection popup's reconnect lapse, countdown message and reconnect action, and
 * selects its popup scene on construction.
 */
using System.Collections;
using Engine;

namespace Game.Shell.Startup;

/// <summary>The model of the no-connection popup.</summary>
public class InternetNotConnectedPopUpModel : PopUpModel
{
    public float reconnectLapse = 5f;
    public string reconnectCountdownMessage = "";
    public Action? onReconnectAction;

    public InternetNotConnectedPopUpModel() => popUpIndex = PopUpSceneIndex.InternetNotDetectedPopUp;
}
