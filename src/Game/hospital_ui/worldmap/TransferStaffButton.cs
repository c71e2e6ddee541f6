using System.Globalization;
using Engine;
using KREVBridge;

namespace Game.HospitalUI.WorldMap;

/// <summary>Opens the transfer panel or the transfer screen, once the feature is open.</summary>
public static class TransferStaffButton
{
    public static void OnTransferStaffButtonPressed(OpenBehaviour whatToOpen)
    {
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonAccept_D);
        switch (whatToOpen)
        {
            case OpenBehaviour.OpenScene: OpenTransferScreen(); break;
            case OpenBehaviour.OpenPanel: PopUpManager.Instance?.ShowPopUp(new StaffTransferPanelPopUpModel { titleTextKey = "StaffInfo/StaffTransfer_Panel_Title", buttonDeniedTextKey = "General/Message_Close" }); break;
        }
    }

    public static void OpenTransferScreen()
    {
        if (SceneTransitionManager.Instance is { IsLoading: false } scenes)
            CoroutineUtils.Start(scenes.AddSceneAsync(new SceneModel(SceneIndexEnum.StaffTransferScene)));
    }

    /// <summary>The badge: transfers under way, "!" once one waits for its claim, nothing without any.</summary>
    public static string Badge()
    {
        var transfers = StaffTransferHelper.GetActiveStaffTransfers(true);
        if (transfers.Count == 0) return "";
        return StaffTransferHelper.IsAnyStaffTransferReadyToClaim() ? "!" : transfers.Count.ToString(CultureInfo.InvariantCulture);
    }
}
