/*
 * Presets the rate-us popup: its scene, an empty second title and warning icons.
 */
namespace Game.Sdk.Online;

public sealed class RateUsPopUpModel : SmallPopUpModel
{
    public RateUsPopUpModel()
    {
        popUpIndex = PopUpSceneIndex.RateUsPopUp;
        secondaryTitleKey = "";
        isError = false;
        showWarningIcons = true;
    }
}
