using PellorinSDK;

namespace KREVBridge;

/// <summary>
/// One gacha item: its weighted prizes and its opening through the SDK. Each opening waits for its own answer:
/// the answers arrive in request order, and each one identifies the prize of the oldest opening still waiting.
/// A refill hands the openings still waiting to the gacha's new object.
/// </summary>
public sealed class GameGacha : GameItem
{
    private readonly List<GameGachaContent> _content;
    private readonly Queue<Action<PlayerDataUpdatedData, GameGachaContent>?> _resolveContentActions = new();
    private bool subscribed;

    public GameGacha(Item data) : base(data)
    {
        _content = data.Content.Select(c => new GameGachaContent(c)).ToList();
    }

    public List<GameGachaContent> Content => _content;

    /// <summary>The openings whose prize has not been identified yet.</summary>
    public int PendingOpenings => _resolveContentActions.Count;

    /// <summary>Raised once for each identified prize.</summary>
    public event Action<GameGachaContent>? OnGachaContent;

    /// <summary>Registers one opening with its callback (which may be none).</summary>
    public void Task(Action<PlayerDataUpdatedData, GameGachaContent>? callback) => _resolveContentActions.Enqueue(callback);

    public void Open(string? reason, string? location, string? reasonDetails, List<PerkItem>? perkItems, Action<PlayerDataUpdatedData, GameGachaContent>? OnGachaResolve)
    {
        Task(OnGachaResolve);
        StartListening();
        Pellorin.Instance.OpenGacha(Data.Id, reason, location, reasonDetails, perkItems);
    }

    /// <summary>
    /// A refill's replacement takes over the openings still waiting: the answers come in request order for the
    /// gacha, so the old and the new object must share one queue, or both would take the first answer.
    /// </summary>
    protected override void TakeOverFrom(BaseGameData<Item, PlayerItem> previous)
    {
        if (previous is not GameGacha old) return;
        OnGachaContent += old.OnGachaContent;
        if (old._resolveContentActions.Count == 0) return;
        old.StopListening();
        while (old._resolveContentActions.Count > 0) _resolveContentActions.Enqueue(old._resolveContentActions.Dequeue());
        StartListening();
    }

    public void StartListening()
    {
        if (subscribed) return;
        Pellorin.Instance.UserDataCallbacks.OnPlayerDataUpdated += OnGachaContentReceived;
        subscribed = true;
    }

    public void StopListening()
    {
        if (!subscribed) return;
        Pellorin.Instance.UserDataCallbacks.OnPlayerDataUpdated -= OnGachaContentReceived;
        subscribed = false;
    }

    /// <summary>
    /// The prize an opening's answer gave: the last currency or item prize whose id the answer holds; when none
    /// matches, the last prize that grants no game reward (a gacha, bundle or empty prize), so the opening still
    /// resolves. None when the gacha has neither.
    /// </summary>
    public GameGachaContent? IdentifyPrize(PlayerDataUpdatedData update)
    {
        GameGachaContent? found = null;
        foreach (var prize in _content)
        {
            var matches = prize.ContentType switch
            {
                GachaContentType.CURRENCY => update.currencies.Any(c => c.Id == prize.Data.Id),
                GachaContentType.ITEM => update.items.Any(i => i.Id == prize.Data.Id),
                _ => false,
            };
            if (matches) found = prize;
        }
        return found ?? _content.LastOrDefault(p => p.ContentType is GachaContentType.GACHA or GachaContentType.BUNDLE or GachaContentType.NONE);
    }

    private void OnGachaContentReceived(string? reason, PlayerDataUpdatedData update)
    {
        if (update.gachaId != Data.Id || _resolveContentActions.Count == 0) return;
        var prize = IdentifyPrize(update);
        if (prize is null)
        {
            GameLog.LogErrorFormat("[GameGacha] the answer for gacha {0} names none of its prizes.", Data.Id);
            return;
        }
        var callback = _resolveContentActions.Dequeue();
        if (_resolveContentActions.Count == 0) StopListening();
        OnGachaContent?.Invoke(prize);
        callback?.Invoke(update, prize);
    }
}
