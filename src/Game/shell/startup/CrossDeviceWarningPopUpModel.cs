using System.Globalization;
using Engine;
using PellorinSDK;

namespace Game.Shell.Startup;

/// <summary>The model of the cloud-save conflict popup: accept keeps the local save, decline the cloud save.</summary>
public class CrossDeviceWarningPopUpModel : PopUpModel
{
    public CrossDeviceWarningPopUpModel() => popUpIndex = PopUpSceneIndex.CrossDeviceSyncPopUp;
}
