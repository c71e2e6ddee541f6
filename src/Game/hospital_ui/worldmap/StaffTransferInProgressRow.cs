/*
 * Shows one recorded transfer as a list row and keeps it current by polling. Build creates the
 * labels and buttons and stores the transfer id, and Update then rereads the time left twice a
 * second through StaffTransferHelper. Both ways of finishing, the rush popup and the direct claim,
 * end in the same callback, which lets the owning list drop the row.
 */
using System.Globalization;
using Engine;
using KREVBridge;

namespace Game.HospitalUI.WorldMap;

/// <summary>One transfer under way: its route and time left, then Rush (through the rush popup) or, once arrived, Claim.</summary>
public sealed class StaffTransferInProgressRow : Behaviour
{
    public Label? _remaining;
    public UiButton _rushButton;
    public UiButton _claimButton;

    private int _transferId;
    private Action<StaffTransferInProgressRow>? _onClaimed;
    /// <summary>
    /// Seconds until the next refresh; it starts at zero, so the first Update refreshes.
    /// </summary>
    private float _refresh;

    public int TransferId => _transferId;

    public static StaffTransferInProgressRow Build(SceneObject list, StaffBeingTransferedData transfer, Action<StaffTransferInProgressRow>? onClaimed)
    {
        var ui = GameStyle.Ui;
        var obj = ui.Shaped(ui.Row(list, "Transfer " + transfer.TransferId, 56)).SceneObject;
        var row = obj.AddComponent<StaffTransferInProgressRow>();
        // Must be set before Refresh below, which finds the transfer by this id.
        row._transferId = transfer.TransferId;
        row._onClaimed = onClaimed;
        var route = (HospitalHelper.GetHospitalName(transfer.OriginHospitalId, true) ?? "") + " > " + (HospitalHelper.GetHospitalName(transfer.DestinationHospitalId, true) ?? "");
        ui.Text(obj, "Route", new Rect(0.02f, 0, 0.4f, 1), route, 20);
        row._remaining = ui.Text(obj, "Remaining", new Rect(0.42f, 0, 0.24f, 1), "", 20);
        row._rushButton = ui.Button(obj, "Rush", new Rect(0.68f, 0.1f, 0.3f, 0.8f), LocalizedText.Get("StaffInfo/StaffTransfer_Rush_Accept"), row.OnRush);
        // Claim covers the same rectangle as Rush, so Refresh must keep exactly one of them
        // active.
        row._claimButton = ui.Button(obj, "Claim", new Rect(0.68f, 0.1f, 0.3f, 0.8f), LocalizedText.Get("General/Claim"), row.OnClaim);
        row.Refresh();
        return row;
    }

    protected override void Update()
    {
        // Unscaled time keeps the countdown moving when game time is slowed or stopped.
        _refresh -= FrameTime.UnscaledDeltaTime;
        if (_refresh > 0f) return;
        _refresh = 0.5f;
        Refresh();
    }

    private void Refresh()
    {
        // A transfer missing from the profile counts as zero time left, so the row shows it as
        // arrived.
        var left = StaffTransferHelper.GetRemainingTime(_transferId) ?? TimeSpan.Zero;
        var arrived = left <= TimeSpan.Zero;
        if (_remaining is not null) _remaining.Text = arrived ? LocalizedText.Get("StaffInfo/StaffTransfer_ArrivedLabel") : Constants.formatTime(left, true);
        _rushButton.SceneObject.SetActive(!arrived);
        _claimButton.SceneObject.SetActive(arrived);
    }

    public void OnRush()
    {
        // The record is fetched again on the press, so a transfer that has left the profile opens
        // no popup.
        if (StaffTransferHelper.GetStaffBeingTransferedData(_transferId) is not { } transfer) return;
        PopUpManager.Instance?.ShowPopUp(RushStaffTransferPopUpModel.For(transfer, () => _onClaimed?.Invoke(this)));
    }

    public void OnClaim()
    {
        // A failed claim stops here, leaving the profile unsaved and the row in the list.
        if (!StaffTransfers.Claim(_transferId, false)) return;
        ProfileManager.Instance?.SaveProfile(false);
        _onClaimed?.Invoke(this);
    }
}
