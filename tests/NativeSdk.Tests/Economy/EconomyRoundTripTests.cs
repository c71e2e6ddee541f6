using Engine;
using NativeSdk.Economy;
using PellorinSDK;

namespace NativeSdk.Tests.Economy;

/// <summary>The game's SDK side, the bridge and the stand-in's economy together on the headless host.</summary>
public class EconomyRoundTripTests : IDisposable
{
    private const int Soft = 1, Hard = 2, GachaNormal = 700001, GachaNormalBundle = 950201;
    private readonly string dataPath = Path.Combine(Path.GetTempPath(), "hospital-economy-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Filled by Start, which the constructor calls, and replaced when the test restarts the host.
    /// </summary>
    private HeadlessHost host = null!;
    private NativeSdkStandIn standIn = null!;
    private readonly List<PellorinErrorMessage> errors = new();
    private readonly List<PlayerDataUpdatedData> updates = new();

    public EconomyRoundTripTests() => Start();

    private static PlayerDataHelper Player => Pellorin.Instance.PlayerDataObject;

    private void Start()
    {
        // The facade starts its frame-rate routine in Awake, which the engine refuses before the behaviour is
        // enabled; that failure is not this test's subject.
        host = new HeadlessHost(dataPath);
        standIn = NativeSdkStandIn.Attach(host.Runtime, new StandInOptions { Seed = 7, Features = { new EconomyFeature() } });
        host.Runtime.SceneCatalog.Register("Sdk", _ => new SceneObject("PellorinSDK"));
        Player.AddDataToHelper(null, null, null);
        Pellorin.Instance.UserDataCallbacks.OnUserDataError += errors.Add;
        Pellorin.Instance.UserDataCallbacks.OnPlayerDataUpdated += OnUpdated;
        host.Boot("Sdk");
        host.Find("PellorinSDK")!.AddComponent<Pellorin>();
        // A balance below zero means the player data has not arrived yet. The gacha is awaited as
        // well, because the test later looks up its content.
        host.StepUntil(() => Player.GetCurrencyBalance(Soft) >= 0 && Pellorin.Instance.GameDataObject.GetGacha(GachaNormal) is not null);
    }

    private void OnUpdated(string? reason, PlayerDataUpdatedData data) => updates.Add(data);

    private void Stop()
    {
        // Removing works although errors.Add is written anew, since delegates with the same target
        // and method are equal. Without it, a facade instance that outlives the host would report
        // everything twice after a restart.
        Pellorin.Instance.UserDataCallbacks.OnUserDataError -= errors.Add;
        Pellorin.Instance.UserDataCallbacks.OnPlayerDataUpdated -= OnUpdated;
        standIn.Detach();
        host.Dispose();
    }

    public void Dispose()
    {
        Stop();
        try { Directory.Delete(dataPath, recursive: true); } catch (IOException) { }
    }

    private void Settle() => host.StepUntil(() => standIn.PendingAnswerCount == 0 && host.Runtime.Native.PendingMessageCount == 0, 30);

    [Fact]
    public void Credit_refused_debit_bundle_and_gacha_cross_the_bridge_and_survive_a_restart()
    {
        Assert.Equal(1500, Player.GetCurrencyBalance(Soft));
        Assert.Equal(50, Player.GetCurrencyBalance(Hard));
        Assert.True(Pellorin.Instance.PackagesObject.Packages.Count >= 4);

        Wallet.Add(Soft, 250, PlayerDataUpdateReasons.Collection, "Hospital", "cash", "t-credit");
        // The credit is not applied on the game side at once; the balance changes only when the
        // answer arrives.
        Assert.Equal(1500, Player.GetCurrencyBalance(Soft));
        Settle();
        Assert.Equal(1750, Player.GetCurrencyBalance(Soft));

        Wallet.Subtract(Hard, 999, PlayerDataUpdateReasons.ItemBought, "Store", "too dear", "t-refused");
        // Sent right behind the refused debit to show that the two do not mix: one error arrives,
        // the balance goes from 50 to 55, and the last update has a delta of 5 alone.
        Wallet.Add(Hard, 5, PlayerDataUpdateReasons.Gift, "Mail", "gift", "t-gift");
        Settle();
        var refused = Assert.Single(errors);
        Assert.Equal(7, refused.id);
        Assert.Equal("subtractCurrencyFromWallet", refused.errorContext!.methodCalled);
        Assert.Equal("t-refused", refused.errorContext.data!["transactionId"]?.ToString());
        Assert.Equal(55, Player.GetCurrencyBalance(Hard));
        Assert.Equal(5, updates[^1].currencies.Single().Delta);

        Player.BuyBundle(GachaNormalBundle, PlayerDataUpdateReasons.ItemBought, "Store", "Recruitment", "t-bundle", null);
        Settle();
        Assert.Equal(GachaNormalBundle, updates[^1].bundleId);
        // 1,750 less the bundle's price of 1,500.
        Assert.Equal(250, Player.GetCurrencyBalance(Soft));
        Assert.Equal(1, Player.GetItemAmount(GachaNormal));

        Player.OpenGacha(GachaNormal, PlayerDataUpdateReasons.OpenGacha, "Store", "Recruitment");
        Settle();
        var opening = updates[^1];
        Assert.Equal(GachaNormal, opening.gachaId);
        // The opened box is reported with the amount left, 0, next to the prize. Single also
        // demands that there is exactly one prize.
        Assert.Equal(0, opening.items.Single(i => i.Id == GachaNormal).Amount);
        var prize = opening.items.Single(i => i.Id != GachaNormal);
        Assert.Contains(Pellorin.Instance.GameDataObject.GetGacha(GachaNormal)!.Content, c => c.Id == prize.Id);
        Assert.Single(errors);

        Stop();
        errors.Clear();
        Start();
        Assert.Equal(250, Player.GetCurrencyBalance(Soft));
        Assert.Equal(55, Player.GetCurrencyBalance(Hard));
        Assert.Equal(prize.Amount, Player.GetItemAmount(prize.Id));
        // After the restart the used-up box is no longer known to the player data, which gives -1
        // and not 0.
        Assert.Equal(-1, Player.GetItemAmount(GachaNormal));
    }
}
