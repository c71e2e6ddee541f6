/*
 * Runs the player's side of staff transfers, from the button that opens them to the claim that
 * ends them. TransferStaffButton shows the panel or adds the transfer scene; the panel builds one
 * row per recorded transfer. A row claims an arrived transfer directly, or opens the rush popup
 * with a model whose delegate makes the claim after payment. A successful claim on either path
 * calls back to the panel, which drops the row and recounts. Time and price are read through
 * StaffTransferHelper, while claims go through StaffTransfers.Claim.
 */
using System.Globalization;
using Engine;
using KREVBridge;

namespace Game.HospitalUI.WorldMap;

/// <summary>What the transfer rush opens with: the hourly price, the transfer's duration and time left, the rush.</summary>
public sealed class RushStaffTransferPopUpModel : PopUpModel
{
    public int ValueForRushingPerHour;
    public CurrencyTypes ValueForRushingType = CurrencyTypes.HardCurrency;
    /// <summary>
    /// Given as TransferDuration times 60, so 45 becomes 2700; it must use the same scale as the
    /// calculator expects.
    /// </summary>
    public float ProcessTotalTime;
    public TimeSpan ProcessRemainingTime = TimeSpan.Zero;
    public Action? OnDoRushAction;

    public RushStaffTransferPopUpModel() : base(PopUpSceneIndex.RushStaffTransferPopUp) { }

    /// <summary>The rush of a recorded transfer; its action claims the transfer at once.</summary>
    public static RushStaffTransferPopUpModel For(StaffBeingTransferedData transfer, Action? onClaimed = null)
    {
        // Read once when the popup is requested, so a later change of the bundle price does not
        // reach an open popup.
        var (price, currency) = StaffTransferHelper.GetStaffTransferRushCostPerHour();
        var id = transfer.TransferId;
        var model = new RushStaffTransferPopUpModel
        {
            titleTextKey = "StaffInfo/StaffTransfer_Rush_Title",
            descriptionTextKey = "StaffInfo/StaffTransfer_Rush_Desc",
            ValueForRushingPerHour = price,
            ValueForRushingType = currency,
            ProcessTotalTime = transfer.TransferDuration * 60f,
            ProcessRemainingTime = StaffTransferHelper.GetRemainingTime(id) ?? TimeSpan.Zero,
            OnDoRushAction = () =>
            {
                // Reports back only when the claim succeeded; otherwise the row stays and can be
                // used again.
                if (StaffTransfers.Claim(id, true)) onClaimed?.Invoke();
            },
        };
        // Declining plays a sound and closes the popup, without touching the transfer or the
        // balance.
        model.onDeclineAction = () =>
        {
            GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonCancel);
            PopUpManager.Instance?.CloseCurrentPopUp();
        };
        return model;
    }
}

/// <summary>
/// Rushes one transfer for a price that falls with the time left, recomputed every frame; the accept shows only
/// while the balance covers it, and the popup closes when the staff arrive by themselves. The transfer is claimed
/// and the profile saved once the SDK confirms the payment; a short balance opens the store and takes nothing.
/// </summary>
public sealed class RushStaffTransferPopUpController : ProportionalRushPopUpController
{
    public const string c_freeRushKey = "StaffInfo/RushStraffTransfer_FreeOffer";

    public string _rushProcessConfirmationAcceptText = "StaffInfo/StaffTransfer_Rush_Accept";
    public string _closePopUpButtonKey = "General/Message_Cancel";

    private RushStaffTransferPopUpModel? _popUpModel;
    /// <summary>
    /// True from the moment a payment is sent. Only a refusal clears it, so after a confirmed
    /// payment this popup cannot charge again.
    /// </summary>
    private bool _paying;

    protected override string FreeRushKey => c_freeRushKey;

    public override void Init(PopUpModel model)
    {
        // Set before base.Init so that the base class already receives the model with its accept
        // action.
        model.onAcceptAction = OnDoRush;
        base.Init(model);
        LabelButtons(_rushProcessConfirmationAcceptText, _closePopUpButtonKey);
        UpdateButtons();
        _popUpModel = model as RushStaffTransferPopUpModel;
        // A model of another type starts no calculator, and OnDoRush ignores presses because
        // _popUpModel stays null.
        if (_popUpModel is null) return;
        StartCalculator(_popUpModel.ProcessTotalTime, _popUpModel.ProcessRemainingTime, _popUpModel.ValueForRushingPerHour, _popUpModel.ValueForRushingType);
    }

    /// <summary>
    /// Goes through three cases in order: a short balance opens the store, a price of zero or less
    /// claims at once, and otherwise the wallet is charged and the claim waits for its callback.
    /// </summary>
    public void OnDoRush()
    {
        if (_popUpModel is not { } model || _paying) return;
        // An exact balance is enough: 50 against a price of 50 goes on, while 49 opens the store.
        if (Balance < _rushProcessCost)
        {
            StoreSceneModel.OpenForCurrency(HospitalPresenter.GetActiveHospital() as IGridHospitalView, _rushProcessCostType);
            AnalyticsManager.UIElementClicked("FIPU_002");
            return;
        }
        // Freezes the price, so the amount charged below is the one just compared with the
        // balance.
        _rushProcessCostCalculator?.StopUpdating();
        var action = model.OnDoRushAction;
        void Finish()
        {
            // The claim comes before the save, so that the saved profile includes its result.
            action?.Invoke();
            ProfileManager.Instance?.SaveProfile(false);
        }
        // A free rush bypasses the wallet and needs no transaction id.
        if (_rushProcessCost <= 0)
        {
            Finish();
            return;
        }
        if (GameData.Currencies?[_rushProcessCostType.ToString()] is not { } wallet) return;
        // Set before the wallet is called, so a second press during the payment returns at the
        // guard above.
        _paying = true;
        // One id links the watch, the payment and the Forget call; with differing ids a refusal
        // could not be matched to this popup.
        var transactionId = PurchaseRefusals.NewTransactionId("transfer-rush");
        // The watch is registered before the payment is sent, so a refusal that comes at once
        // still finds its handler. The handler allows another try and lets the price fall again.
        PurchaseRefusals.Watch(transactionId, () =>
        {
            _paying = false;
            _rushProcessCostCalculator?.RestartUpdating();
        });
        // The amount is negative because it is taken from the balance: a price of 12 is sent as
        // -12.
        wallet.Balance(-_rushProcessCost, "Rush", "UNDEFINED", StaffTransfers.TransferReason, transactionId, _ =>
        {
            // Ends the watch on this payment before the claim, since it can no longer be refused.
            PurchaseRefusals.Forget(transactionId);
            Finish();
        });
    }

    public static RushStaffTransferPopUpController Build(PopUpSceneIndex kind)
    {
        var popUp = PopUpLayouts.Build<RushStaffTransferPopUpController>(kind);
        (popUp._countDownTimer, popUp._rushProcessCostLabel, popUp._rushProcessCostCalculator, popUp._notEnoughCurrencyButton) =
            HospitalPopUpLayouts.RushParts(popUp, popUp.OnDoRush);
        return popUp;
    }
}

public sealed class StaffTransferPanelPopUpModel : PopUpModel
{
    public StaffTransferPanelPopUpModel() : base(PopUpSceneIndex.StaffTransferPanelScene) { }
}

/// <summary>
/// Lists the transfers under way (arrived ones too) with their time left, rush and claim; shows how many run of
/// the limit and opens the transfer screen while another may start. Rows are built once; claims remove theirs.
/// </summary>
public sealed class StaffTransferPanelController : PopUpController
{
    public string _amountOfTransfersFormat = "({0}/{1})";
    public SceneObject? _inProgressItemsContainer;
    public Label? _amountOfTransfersLabel;
    public SceneObject? _noStaffInTransitGO;
    public UiButton _goToTransferButton;

    private readonly List<StaffTransferInProgressRow> _transferItemsInstances = new();

    public IReadOnlyList<StaffTransferInProgressRow> Rows => _transferItemsInstances;

    public override void Init(PopUpModel model)
    {
        // Asks for arrived transfers too, because they still need a row with a Claim button.
        foreach (var transfer in StaffTransferHelper.GetActiveStaffTransfers(true))
        {
            if (_inProgressItemsContainer is null) break;
            _transferItemsInstances.Add(StaffTransferInProgressRow.Build(_inProgressItemsContainer, transfer, OnTransferClaim));
        }
        // Runs even when no row was built, so the empty notice and the counter are right from the
        // start.
        UpdateElementsByAmounts(_transferItemsInstances.Count);
        // A decline action supplied by the caller is kept.
        model.onDeclineAction ??= () => PopUpManager.Instance?.CloseCurrentPopUp();
        base.Init(model);
        StaffTransferGodBoxes.OnPanelShown(this);
    }

    public void UpdateElementsByAmounts(int count)
    {
        var limit = StaffTransferHelper.GetMaxSimultaneousStaffTransfers();
        _noStaffInTransitGO?.SetActive(count == 0);
        if (_amountOfTransfersLabel is not null) _amountOfTransfersLabel.Text = string.Format(CultureInfo.InvariantCulture, _amountOfTransfersFormat, count, limit);
        // Arrived but unclaimed transfers hold their place: with a limit of 3 and three rows the
        // button stays disabled until a claim removes one.
        _goToTransferButton.Button.Interactable = count < limit;
    }

    /// <summary>
    /// Called by the row itself after a successful claim or rush, so it makes no claim of its own.
    /// </summary>
    public void OnTransferClaim(StaffTransferInProgressRow row)
    {
        _transferItemsInstances.Remove(row);
        Destroy(row.SceneObject);
        UpdateElementsByAmounts(_transferItemsInstances.Count);
    }

    /// <summary>The go-to button: the transfer screen, after this popup closes.</summary>
    public void OnGoToTransfer()
    {
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonAccept_D);
        // Closing comes before opening, which keeps this popup from staying over the transfer
        // screen.
        CloseSelf();
        TransferStaffButton.OpenTransferScreen();
    }

    public static StaffTransferPanelController Build(PopUpSceneIndex kind)
    {
        var popUp = PopUpLayouts.Build<StaffTransferPanelController>(kind);
        var ui = GameStyle.Ui;
        var window = popUp._titleText!.SceneObject.Parent!;
        // These anchors are fractions of the parent, so the window takes 60% of its width and 70%
        // of its height, centred.
        window.RectTransform!.AnchorMin = new System.Numerics.Vector2(0.2f, 0.15f);
        window.RectTransform.AnchorMax = new System.Numerics.Vector2(0.8f, 0.85f);
        popUp._descriptionText?.SceneObject.SetActive(false);
        popUp._amountOfTransfersLabel = ui.Text(window, "Amount", new Rect(0.7f, 0.82f, 0.25f, 0.08f), "", 26);
        var list = ui.ScrollList(window, "InProgress", new Rect(0.05f, 0.25f, 0.9f, 0.55f));
        popUp._inProgressItemsContainer = list.Content;
        popUp._noStaffInTransitGO = ui.Text(window, "NoStaffInTransit", new Rect(0.05f, 0.45f, 0.9f, 0.1f), LocalizedText.Get("StaffInfo/StaffTransfer_None"), 26).SceneObject;
        // Finds the button bar through the accept button, which the shared layout therefore has to
        // provide.
        var buttons = popUp._buttonObjects[(int)PopUpButtonIndexes.ACCEPT]!.Parent!;
        popUp._goToTransferButton = ui.Button(buttons, "GoToTransfer", new Rect(0, 0, 0.32f, 1), LocalizedText.Get("StaffInfo/StaffTransfer_GoTo"), popUp.OnGoToTransfer);
        return popUp;
    }
}

/// <summary>One transfer under way: its route and time left, then Rush (through the rush popup) or, once arrived, Claim.</summary>
public sealed class StaffTransferInProgressRow : Behaviour
{
    public Label? _remaining;
    public UiButton _rushButton;
    public UiButton _claimButton;

    private int _transferId;
    private Action<StaffTransferInProgressRow>? _onClaimed;
    /// <summary>
    /// Counts down in seconds from 0.5; its initial zero makes the first Update refresh the row.
    /// </summary>
    private float _refresh;

    public int TransferId => _transferId;

    public static StaffTransferInProgressRow Build(SceneObject list, StaffBeingTransferedData transfer, Action<StaffTransferInProgressRow>? onClaimed)
    {
        var ui = GameStyle.Ui;
        var obj = ui.Row(list, "Transfer " + transfer.TransferId, 56).SceneObject;
        var row = obj.AddComponent<StaffTransferInProgressRow>();
        row._transferId = transfer.TransferId;
        row._onClaimed = onClaimed;
        // A hospital without a name leaves its side of the arrow blank instead of failing.
        var route = (HospitalHelper.GetHospitalName(transfer.OriginHospitalId, true) ?? "") + " > " + (HospitalHelper.GetHospitalName(transfer.DestinationHospitalId, true) ?? "");
        ui.Text(obj, "Route", new Rect(0.02f, 0, 0.4f, 1), route, 20);
        row._remaining = ui.Text(obj, "Remaining", new Rect(0.42f, 0, 0.24f, 1), "", 20);
        row._rushButton = ui.Button(obj, "Rush", new Rect(0.68f, 0.1f, 0.3f, 0.8f), LocalizedText.Get("StaffInfo/StaffTransfer_Rush_Accept"), row.OnRush);
        // Rush and Claim share one rectangle, so showing both would stack them; Refresh switches
        // between them.
        row._claimButton = ui.Button(obj, "Claim", new Rect(0.68f, 0.1f, 0.3f, 0.8f), LocalizedText.Get("General/Claim"), row.OnClaim);
        // Sets the label and buttons at once, so the row never waits for its first Update with
        // both buttons showing.
        row.Refresh();
        return row;
    }

    protected override void Update()
    {
        // Uses unscaled time, so slowing or pausing the game does not hold up the label.
        _refresh -= FrameTime.UnscaledDeltaTime;
        if (_refresh > 0f) return;
        _refresh = 0.5f;
        Refresh();
    }

    private void Refresh()
    {
        // The time left can be negative after arrival or null for a missing record; both end up as
        // arrived.
        var left = StaffTransferHelper.GetRemainingTime(_transferId) ?? TimeSpan.Zero;
        var arrived = left <= TimeSpan.Zero;
        if (_remaining is not null) _remaining.Text = arrived ? LocalizedText.Get("StaffInfo/StaffTransfer_ArrivedLabel") : Constants.formatTime(left, true);
        _rushButton.SceneObject.SetActive(!arrived);
        _claimButton.SceneObject.SetActive(arrived);
    }

    public void OnRush()
    {
        // Fetches the record at the press, as it may have gone since the last refresh.
        if (StaffTransferHelper.GetStaffBeingTransferedData(_transferId) is not { } transfer) return;
        // The popup saves the profile after the claim, so the callback here needs only to report
        // the row.
        PopUpManager.Instance?.ShowPopUp(RushStaffTransferPopUpModel.For(transfer, () => _onClaimed?.Invoke(this)));
    }

    public void OnClaim()
    {
        // Saving and removing the row depend on this result, so a refused claim changes neither.
        if (!StaffTransfers.Claim(_transferId, false)) return;
        ProfileManager.Instance?.SaveProfile(false);
        _onClaimed?.Invoke(this);
    }
}

/// <summary>What a transfer button opens.</summary>
public enum OpenBehaviour
{
    OpenPanel = 0,
    OpenScene = 1,
}

/// <summary>Opens the transfer panel or the transfer screen, once the feature is open.</summary>
public static class TransferStaffButton
{
    /// <summary>
    /// The sound plays before the choice is made, so it is heard even when no panel or screen can
    /// open.
    /// </summary>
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
        // Ignores the request while a scene is loading, so repeated presses do not start a second
        // load on top of it.
        if (SceneTransitionManager.Instance is { IsLoading: false } scenes)
            CoroutineUtils.Start(scenes.AddSceneAsync(new SceneModel(SceneIndexEnum.StaffTransferScene)));
    }

    /// <summary>The badge: transfers under way, "!" once one waits for its claim, nothing without any.</summary>
    public static string Badge()
    {
        var transfers = StaffTransferHelper.GetActiveStaffTransfers(true);
        if (transfers.Count == 0) return "";
        // A waiting claim takes precedence over the number: two transfers in flight give "2", and
        // once one of them arrives unclaimed the badge is "!".
        return StaffTransferHelper.IsAnyStaffTransferReadyToClaim() ? "!" : transfers.Count.ToString(CultureInfo.InvariantCulture);
    }
}
