/*
 * Lists a hospital's finished disasters as rows and sells replays of those not completed
 * successfully. Init rebuilds the list from DisasterManager, and Row decides whether each record
 * shows a completed text, a priced button or just its title. The button leads through a
 * confirmation popup to ReplayDisaster, which checks the balance again, charges it and starts the
 * preparation. Clear runs at both Init and Hide, so rows never outlive one showing of the panel.
 */
using Engine;
using State = Game.Missions.Disasters.DisasterStatus.DisasterState;

namespace Game.Missions.Disasters;

/// <summary>The finished disasters of the hospital; a failed one can be played again for hard currency while no other disaster runs.</summary>
public sealed class ReplayDisasterPanel : Behaviour
{
    public SceneObject? _contentParent;
    public Label? _emptyLabel;

    private readonly List<SceneObject> _rows = new();
    private DisasterMainSceneController? _controller;

    public IReadOnlyList<SceneObject> Rows => _rows;

    public void Init(DisasterMainSceneController controller)
    {
        _controller = controller;
        SceneObject.SetActive(true);
        Clear();
        // The old rows are already gone and the panel is active here, so an early return leaves an
        // empty panel with its empty label as it was.
        if (controller.HospitalId is not { } hospital || DisasterManager.Instance is not { } manager || _contentParent is null) return;
        var finished = manager.GetAllCompletedDisasters(hospital);
        _emptyLabel?.SceneObject.SetActive(finished.Count == 0);
        for (var i = 0; i < finished.Count; i++) _rows.Add(Row(hospital, finished[i], i, manager));
    }

    private SceneObject Row(string hospital, DisasterStatus record, int index, DisasterManager manager)
    {
        var ui = GameStyle.Ui;
        var config = DisasterManager.Config(record.id);
        // Rows step down by 0.18 and are 0.16 high, leaving a gap of 0.02: index 0 starts at 0.82,
        // index 1 at 0.64, index 2 at 0.46.
        var row = ui.Shaped(ui.Panel(_contentParent!, "Row" + index, new Rect(0, 0.82f - index * 0.18f, 1, 0.16f), ui.Style.Window)).SceneObject;
        ui.Text(row, "Title", new Rect(0.02f, 0, 0.5f, 1), LocalizedText.Get(config?.Titlekey), ui.Style.BodySize, alignment: TextAnchor.MiddleLeft);
        // Every other status falls through to the replay offer below.
        if (record.status == State.CompletedSuccesfully)
        {
            ui.Text(row, "Completed", new Rect(0.55f, 0, 0.43f, 1), LocalizedText.Get("Disaster/Replay_Completed"), ui.Style.BodySize);
            return row;
        }
        // A disaster without a config costs 0, here and in ReplayDisaster.
        var cost = config?.Replaycost ?? 0;
        var current = manager.GetCurrentDisaster(hospital);
        // A replay is offered between disasters: during the cooldown, with no current disaster, or
        // while the current one still waits for reputation. Otherwise the row keeps only its
        // title.
        var free = manager.IsInInterDisasterColdown(hospital) || current is null || current.status == State.WaitingForReputation;
        if (!free) return row;
        var play = ui.Button(row, "PlayAgain", new Rect(0.55f, 0.1f, 0.43f, 0.8f), LocalizedText.Get("Disaster/Replay_Button") + " · " + DisasterMainSceneController.Labelled("Disaster/Label_Cost", cost.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            () => AskToReplay(hospital, record, cost));
        // Set once when the row is built; a balance that changes later is caught by the check in
        // ReplayDisaster.
        play.Button.Interactable = HardCurrency() >= cost;
        return row;
    }

    /// <summary>
    /// A missing currency table or wallet counts as 0.
    /// </summary>
    private static int HardCurrency() => KREVBridge.GameData.Currencies?[CurrencyTypes.HardCurrency]?.CurrentAmount ?? 0;

    /// <summary>Buys the replay: the failed disaster prepares again under its id, which queues its start popup.</summary>
    // The replay spends gems: it asks once, and only Confirm buys it.
    private static void AskToReplay(string hospital, DisasterStatus record, int cost) =>
        PopUpManager.Instance?.ShowPopUp(new SmallPopUpModel
        {
            titleTextKey = "General/Message_Confirm",
            descriptionTextKey = "Disaster/Replay_Confirm",
            descParam = [cost.ToString(System.Globalization.CultureInfo.InvariantCulture)],
            buttonAcceptTextKey = "General/Buy_Label",
            buttonDeniedTextKey = "General/Message_Cancel",
            is2ButtonsDisplay = true,
            onAcceptAction = () => ReplayDisaster(hospital, record),
            onDeclineAction = () => PopUpManager.Instance?.CloseCurrentPopUp(),
        });

    public static void ReplayDisaster(string hospital, DisasterStatus record)
    {
        var cost = DisasterManager.Config(record.id)?.Replaycost ?? 0;
        // The wallet test matters when the cost is 0: a missing wallet reads as a balance of 0,
        // which passes the first comparison.
        if (HardCurrency() < cost || KREVBridge.GameData.Currencies?[CurrencyTypes.HardCurrency] is not { } wallet)
        {
            GameLog.LogError("Not enough currency to replay!");
            return;
        }
        wallet.Balance(-cost, "Trade", Constants.KREV_DISASTER_REPLAY_SCREEN, record.id, null, null);
        DisasterManager.Instance?.StartDisasterPreparation(hospital, record);
    }

    private void Clear()
    {
        // Destroying the objects does not empty the list, so it is cleared separately.
        foreach (var row in _rows) EngineObject.Destroy(row);
        _rows.Clear();
    }

    public void Hide()
    {
        Clear();
        SceneObject.SetActive(false);
    }
}
