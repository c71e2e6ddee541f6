/*
 * Fills a popup with one row per recorded transfer and keeps the counter, the empty notice and the
 * go-to button in step with the number of rows. Build lays out the window and must run before
 * Init, which creates the rows in the container Build made. A row reports its claim through
 * OnTransferClaim, which removes it and recalculates the rest. The row list, not the profile, is
 * what gets counted, so a transfer started while the panel is open does not appear.
 */
using System.Globalization;
using Engine;
using KREVBridge;

namespace Game.HospitalUI.WorldMap;

/// <summary>
/// Lists the transfers under way (arrived ones too) with their time left, rush and claim; shows how many run of
/// the limit and opens the transfer screen while another may start. Rows are built once; claims remove theirs.
/// </summary>
public sealed class StaffTransferPanelController : PopUpController
{
    /// <summary>
    /// Takes the number of rows, then the limit: one transfer of three reads (1/3).
    /// </summary>
    public string _amountOfTransfersFormat = "({0}/{1})";
    public SceneObject? _inProgressItemsContainer;
    public Label? _amountOfTransfersLabel;
    public SceneObject? _noStaffInTransitGO;
    public UiButton _goToTransferButton;

    private readonly List<StaffTransferInProgressRow> _transferItemsInstances = new();

    public IReadOnlyList<StaffTransferInProgressRow> Rows => _transferItemsInstances;

    public override void Init(PopUpModel model)
    {
        foreach (var transfer in StaffTransferHelper.GetActiveStaffTransfers(true))
        {
            // Without a container no rows are built, and the panel then shows itself as empty.
            if (_inProgressItemsContainer is null) break;
            _transferItemsInstances.Add(StaffTransferInProgressRow.Build(_inProgressItemsContainer, transfer, OnTransferClaim));
        }
        UpdateElementsByAmounts(_transferItemsInstances.Count);
        // Fills in a close action only where the caller gave none, and does so before base.Init
        // receives the model.
        model.onDeclineAction ??= () => PopUpManager.Instance?.CloseCurrentPopUp();
        base.Init(model);
        StaffTransferGodBoxes.OnPanelShown(this);
    }

    /// <summary>
    /// Must be called after each change to the row list, since nothing else updates these three
    /// elements.
    /// </summary>
    public void UpdateElementsByAmounts(int count)
    {
        var limit = StaffTransferHelper.GetMaxSimultaneousStaffTransfers();
        _noStaffInTransitGO?.SetActive(count == 0);
        if (_amountOfTransfersLabel is not null) _amountOfTransfersLabel.Text = string.Format(CultureInfo.InvariantCulture, _amountOfTransfersFormat, count, limit);
        // With a limit of 3, two rows leave the button usable and three disable it.
        _goToTransferButton.Button.Interactable = count < limit;
    }

    public void OnTransferClaim(StaffTransferInProgressRow row)
    {
        // The row leaves the list before the recount below; otherwise the freed place would not
        // enable the go-to button.
        _transferItemsInstances.Remove(row);
        Destroy(row.SceneObject);
        UpdateElementsByAmounts(_transferItemsInstances.Count);
    }

    /// <summary>The go-to button: the transfer screen, after this popup closes.</summary>
    public void OnGoToTransfer()
    {
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonAccept_D);
        // The popup is closed first, so the transfer screen does not open beneath it.
        CloseSelf();
        TransferStaffButton.OpenTransferScreen();
    }

    public static StaffTransferPanelController Build(PopUpSceneIndex kind)
    {
        var popUp = PopUpLayouts.Build<StaffTransferPanelController>(kind);
        var ui = GameStyle.Ui;
        // Relies on the shared layout providing a title inside a window with a RectTransform; a
        // layout without them fails here.
        var window = popUp._titleText!.SceneObject.Parent!;
        window.RectTransform!.AnchorMin = new System.Numerics.Vector2(0.2f, 0.15f);
        window.RectTransform.AnchorMax = new System.Numerics.Vector2(0.8f, 0.85f);
        popUp._descriptionText?.SceneObject.SetActive(false);
        popUp._amountOfTransfersLabel = ui.Text(window, "Amount", new Rect(0.7f, 0.82f, 0.25f, 0.08f), "", 26);
        var list = ui.ScrollList(window, "InProgress", new Rect(0.05f, 0.25f, 0.9f, 0.55f));
        popUp._inProgressItemsContainer = list.Content;
        popUp._noStaffInTransitGO = ui.Text(window, "NoStaffInTransit", new Rect(0.05f, 0.45f, 0.9f, 0.1f), LocalizedText.Get("StaffInfo/StaffTransfer_None"), 26).SceneObject;
        // The go-to button joins the accept button's parent, so the layout must contain an accept
        // button.
        var buttons = popUp._buttonObjects[(int)PopUpButtonIndexes.ACCEPT]!.Parent!;
        popUp._goToTransferButton = ui.Button(buttons, "GoToTransfer", new Rect(0, 0, 0.32f, 1), LocalizedText.Get("StaffInfo/StaffTransfer_GoTo"), popUp.OnGoToTransfer);
        return popUp;
    }
}
