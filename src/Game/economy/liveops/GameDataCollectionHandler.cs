using System.Collections;
using Engine;
using PellorinSDK;

namespace KREVBridge;

/// <summary>The lookups every live-ops collection offers.</summary>
public interface IGameDataCollection
{
    IEnumerable Data { get; }

    object? this[string name] { get; }

    object? this[int id] { get; }
}

/// <summary>
/// One live-ops collection: a component that fills itself from the SDK's game data when it starts listening and
/// passes every player-data update to the objects it concerns. Elements are looked up by SDK name, SDK id or an
/// enumeration member's name; a refill replaces every element by a new object.
/// </summary>
public abstract class GameDataCollectionHandler<T> : Behaviour, IGameDataCollection where T : class
{
    protected readonly List<T> _gameDataCollection = new();
    protected readonly Dictionary<int, T> _gameDataById = new();
    protected readonly Dictionary<string, T> _gameDataByName = new(StringComparer.Ordinal);

    // The elements of the last fill, so that a refill can hand their listeners to the new elements.
    private readonly Dictionary<int, T> _beforeRefill = new();
    private Routine? fillRoutine;
    private bool listening;

    public bool FetchReady { get; protected set; }

    public List<T> Data => _gameDataCollection;

    IEnumerable IGameDataCollection.Data => _gameDataCollection;

    object? IGameDataCollection.this[string name] => this[name];

    object? IGameDataCollection.this[int id] => this[id];

    public virtual T? this[string name]
    {
        get
        {
            if (name is not null && _gameDataByName.TryGetValue(name, out var found)) return found;
            GameLog.LogErrorFormat("Data with name {0} not found...", name);
            return null;
        }
    }

    public virtual T? this[int id]
    {
        get
        {
            if (_gameDataById.TryGetValue(id, out var found)) return found;
            GameLog.LogErrorFormat("Data with id {0} not found...", id);
            return null;
        }
    }

    public virtual T? this[Enum value]
    {
        get
        {
            if (_gameDataByName.TryGetValue(value.ToString(), out var found)) return found;
            GameLog.LogErrorFormat("Data with enum {0} not found...", value);
            return null;
        }
    }

    /// <summary>As the enumeration indexer, without boxing the member: the 3-second mission check reads balances through this.</summary>
    public T? Of<TEnum>(TEnum value) where TEnum : struct, Enum
    {
        if (_gameDataByName.TryGetValue(EnumName<TEnum>.Of(value), out var found)) return found;
        GameLog.LogErrorFormat("Data with enum {0} not found...", value);
        return null;
    }

    public bool Exists(string name) => name is not null && _gameDataByName.ContainsKey(name);

    public bool Exists(int id) => _gameDataById.ContainsKey(id);

    public bool Exists(Enum value) => _gameDataByName.ContainsKey(value.ToString());

    public bool Exists(string name, out T? element)
    {
        element = null;
        return name is not null && _gameDataByName.TryGetValue(name, out element);
    }

    public bool Exists(int id, out T? element)
    {
        element = null;
        return _gameDataById.TryGetValue(id, out element);
    }

    public bool Exists(Enum value, out T? element)
    {
        element = null;
        return _gameDataByName.TryGetValue(value.ToString(), out element);
    }

    /// <summary>Refills the collection from the SDK's current data; sets <see cref="FetchReady"/> when done.</summary>
    public virtual void FetchUserData() { }

    /// <summary>Passes one player-data update to the elements it concerns.</summary>
    public virtual void UpdateBalances(string? reason, PlayerDataUpdatedData updatedData) { }

    /// <summary>Subscribes to the SDK's user-data events and fills the collection at once.</summary>
    public void StartListening()
    {
        FetchReady = false;
        fillRoutine = null;
        var callbacks = Pellorin.Instance;
        callbacks.UserDataCallbacks.OnUserDataAvailable -= OnUserDataAvailable;
        callbacks.UserDataCallbacks.OnUserDataAvailable += OnUserDataAvailable;
        callbacks.GameDataCallbacks.OnPellorinGameDataError -= OnTavixGameDataError;
        callbacks.GameDataCallbacks.OnPellorinGameDataError += OnTavixGameDataError;
        callbacks.UserDataCallbacks.OnUserDataError -= OnTavixGameDataError;
        callbacks.UserDataCallbacks.OnUserDataError += OnTavixGameDataError;
        fillRoutine = CoroutineUtils.Start(WaitForUserData());
        listening = true;
    }

    public void StopListening()
    {
        if (!listening) return;
        var callbacks = Pellorin.Instance;
        callbacks.UserDataCallbacks.OnUserDataAvailable -= OnUserDataAvailable;
        callbacks.GameDataCallbacks.OnPellorinGameDataError -= OnTavixGameDataError;
        callbacks.UserDataCallbacks.OnUserDataError -= OnTavixGameDataError;
        callbacks.UserDataCallbacks.OnPlayerDataUpdated -= UpdateBalances;
        listening = false;
    }

    // One step, run inside the start call: subscribe to the updates, then fill.
    private IEnumerator WaitForUserData()
    {
        var callbacks = Pellorin.Instance.UserDataCallbacks;
        callbacks.OnPlayerDataUpdated -= UpdateBalances;
        callbacks.OnPlayerDataUpdated += UpdateBalances;
        try
        {
            FetchUserData();
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or FormatException)
        {
            // A duplicate key or an unreadable record stops the fill there; the collection stays not ready.
            GameLog.LogError($"[{GetType().Name}] fill stopped: {e.Message}");
            Log.Error($"[{GetType().Name}] the live-ops data could not be read: {e.Message}");
        }
        fillRoutine = null;
        yield break;
    }

    private void OnUserDataAvailable() { }

    private void OnTavixGameDataError(PellorinErrorMessage error)
    {
        Pellorin.Instance.UserDataCallbacks.OnPlayerDataUpdated -= UpdateBalances;
        // The fill runs its one step inside the start call, so a finished routine is no fill in progress.
        if (fillRoutine is null || fillRoutine.IsDone) fillRoutine = CoroutineUtils.Start(WaitForUserData());
    }

    /// <summary>The catalogue's entries without nulls; a null one is skipped with a line in the engine's log.</summary>
    protected List<TSource> Entries<TSource>(IEnumerable<TSource?> source) where TSource : class
    {
        var kept = new List<TSource>();
        foreach (var entry in source)
        {
            if (entry is not null) kept.Add(entry);
            else Log.Warning($"[{GetType().Name}] a null entry of the SDK's game data is skipped.");
        }
        return kept;
    }

    /// <summary>Adds the element to the id lookup, then the name lookup, then the list.</summary>
    protected void Collect(int id, string? name, T element)
    {
        if (element is IKeepsBalanceListeners keeper && _beforeRefill.TryGetValue(id, out var previous)) keeper.TakeListenersFrom(previous);
        _gameDataById.Add(id, element);
        _gameDataByName.Add(name ?? string.Empty, element);
        _gameDataCollection.Add(element);
    }

    protected void Clear()
    {
        _beforeRefill.Clear();
        foreach (var (id, element) in _gameDataById) _beforeRefill[id] = element;
        _gameDataCollection.Clear();
        _gameDataById.Clear();
        _gameDataByName.Clear();
    }

    protected override void Awake()
    {
        if (SceneObject.Parent is not null) SceneObject.SetParent(null);
        SceneObject.KeepAcrossLoads();
        StartListening();
    }

    protected override void OnDestroy() => StopListening();
}
