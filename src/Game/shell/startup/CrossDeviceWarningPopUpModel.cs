using System.Globalization;
using Engine;
using PellorinSDK;

namespace Game.Shell.Startup;

/// <summary>The model of the cloud-save conflict popup: accept keeps the local save, decline the cloud save.</summary>
public class CrossDeviceWarningPopUpModel : PopUpModel
{
    public CrossDeviceWarningPopUpModel() => popUpIndex = PopUpSceneIndex.CrossDeviceSyncPopUp;

    /// <summary>The two saves to compare; when either is missing, the social manager's waiting merge gives them.</summary>
    public MergeConflictData? Local, Remote;
}
