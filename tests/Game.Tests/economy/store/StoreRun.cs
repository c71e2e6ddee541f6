using Engine;
using KREVBridge;
using NativeSdk;
using NativeSdk.Economy;
using PellorinSDK;

namespace Game.Tests.Economy.Store;

/// <summary>The player's state as the store reads it, held in memory.</summary>
public sealed class FakeStoreState : IStoreState, IStockLedger
{
    public int PlayerLevel { get; set; } = 1;
    public Dictionary<DepartmentType, int> Owned { get; } = new();
    /// <summary>
    /// A department missing here has no cap, as DepartmentInstanceCap turns a missing key into
    /// null.
    /// </summary>
    public Dictionary<DepartmentType, int> Caps { get; } = new() { [DepartmentType.WARD] = 3, [DepartmentType.AMBULANCE_DEPT] = 1 };
    public HashSet<DepartmentType> Unavailable { get; } = new();
    public HashSet<CurrencyTypes> Earned { get; } = new();
    public string? ChangeDayTime { get; set; } = "06:00:00";

    /// <summary>
    /// A department never put in Owned counts as 0. The hospital id is ignored, so one count serves
    /// every hospital.
    /// </summary>
    public int OwnedRoomAmount(DepartmentType type, string? hospitalId) => Owned.GetValueOrDefault(type);
    public int? DepartmentInstanceCap(DepartmentType type) => Caps.TryGetValue(type, out var cap) ? cap : null;
    public bool IsDepartmentAvailableInHospital(DepartmentType type, string? hospitalId) => !Unavailable.Contains(type);
    public bool HasStaffConfiguration(string? staffItemName) => staffItemName == "Nurse_Ilse";
    public bool HasEarnedCurrencyInLifetime(CurrencyTypes currency) => Earned.Contains(currency);
    /// <summary>
    /// The state is its own ledger, so the counts and times kept through Stock are the collections
    /// below, where a test can prepare or read them.
    /// </summary>
    public IStockLedger? Stock => this;

    public Dictionary<string, int> StockOffers { get; } = new();
    public Dictionary<string, DateTime> StockTimeStamp { get; } = new();
    public Dictionary<string, int> EventStoreAmountBought { get; } = new();
    public List<ProfileIapPurchasedData> IapsPurchasedData { get; } = new();
}

/// <summary>A headless run whose SDK stand-in serves the game's own catalogue and shop, with the store's state faked.</summary>
public sealed class StoreRun : IDisposable
{
    private readonly string dataPath = Path.Combine(Path.GetTempPath(), "hospital-store-" + Guid.NewGuid().ToString("N"));

    public StoreRun()
    {
        Host = new HeadlessHost(dataPath);
        Host.Runtime.MakeCurrent();
        GameSetup.Install(Host.Runtime, services =>
        {
            // Property initializers run before the constructor body, so Economy and State already
            // exist when this callback installs them.
            Economy.Install(services);
            services.Store = State;
        });
        StandIn = NativeSdkStandIn.Attach(Host.Runtime, new StandInOptions { Seed = 3, Features = { new EconomyFeature() } });
        Host.Runtime.SceneCatalog.Register("Sdk", _ => new SceneObject("PellorinSDK"));
        Pellorin.Instance.PlayerDataObject.AddDataToHelper(null, null, null);
        Host.Boot("Sdk");
        Host.Find("PellorinSDK")!.AddComponent<Pellorin>();
        // Balance, shop and packages must all be in before CreateObjects. Packages left over from
        // an earlier run would end this wait too soon.
        Host.StepUntil(() => Pellorin.Instance.PlayerDataObject.GetCurrencyBalance(1) >= 0 && Pellorin.Instance.GameDataObject.Shop is not null
            && Pellorin.Instance.PackagesObject.Packages.Count > 0);
        GameData.CreateObjects();
        Host.StepUntil(() => GameData.FetchReady);
    }

    public HeadlessHost Host { get; }

    public NativeSdkStandIn StandIn { get; }

    public FakeEconomy Economy { get; } = new();

    public FakeStoreState State { get; } = new();

    public static ExtendedEntry Entry(int id) => GameStore.AllEntries.First(e => e.Id == id);

    public static ExtendedTab Tab(string name) => GameStore.AllTabs.Single(t => t.Name == name);

    public void Settle() => Host.StepUntil(() => StandIn.PendingAnswerCount == 0 && Host.Runtime.Native.PendingMessageCount == 0, 30);

    public void Dispose()
    {
        StandIn.Detach();
        Host.Dispose();
        Pellorin.Instance.PackagesObject.Packages.Clear();
        // A folder that is missing or still in use raises an IOException and does not fail the
        // test; other exceptions still surface.
        try { Directory.Delete(dataPath, recursive: true); } catch (IOException) { }
    }
}
