/*
 * Exercises the data stores: one backed by the engine preferences, one in memory, and the
 * scrambling, prefixing and proxy stores that wrap another store. The restart test closes one
 * HeadlessHost and opens a second on the same folder, so the values have to come back from disk.
 * Other tests look below a store, through Preferences or the wrapped RAMDataStore, to pin what is
 * really written. Dispose undoes the two things that outlive a test, the culture and the folder.
 */
using System.Globalization;
using Engine;
using Framework.Tests.Support;
using Tessaro;

namespace Framework.Tests.Core.Storage;

/// <summary>Values go through the stores under a decimal-comma culture and are read back under the invariant one.</summary>
public class DataStoresTests : IDisposable
{
    private static readonly byte[] Entropy = [0x13, 0xA7, 0x42, 0xFE, 0x05];
    /// <summary>
    /// A new folder name for each test object keeps one run from reading the preferences of
    /// another.
    /// </summary>
    private readonly string dataPath = Path.Combine(Path.GetTempPath(), "fw-stores-" + Guid.NewGuid().ToString("N"));
    private readonly CultureInfo savedCulture = CultureInfo.CurrentCulture;

    public void Dispose()
    {
        CultureInfo.CurrentCulture = savedCulture;
        if (Directory.Exists(dataPath)) Directory.Delete(dataPath, true);
    }

    public static TheoryData<string> Stores => new() { "plain", "scrambled" };

    /// <summary>
    /// Both kinds end in PlayerPrefsDataStore, so the restart test covers the same storage with and
    /// without scrambling.
    /// </summary>
    private static IDataStore Make(string kind) => kind == "plain"
        ? new PlayerPrefsDataStore()
        : new ObscuredDataStore(new PlayerPrefsDataStore(), "fifteen-chars!!", Entropy);

    [Theory]
    [MemberData(nameof(Stores))]
    public void Every_kind_survives_a_restart_and_a_change_of_locale(string kind)
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        using (var first = new HeadlessHost(dataPath))
        {
            var store = Make(kind);
            store.SetString("s", "Grüße");
            store.SetBool("b", true);
            store.SetInt("i", -42);
            store.SetLong("l", long.MaxValue);
            store.SetFloat("f", 0.5f);
            store.SetDouble("d", 0.1);
            // Has to come before the host is disposed at the end of this block; the second host
            // sees only what was saved.
            store.Synchronize();
        }
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        using var second = new HeadlessHost(dataPath);
        var again = Make(kind);
        Assert.Equal("Grüße", again.GetString("s"));
        Assert.True(again.GetBool("b"));
        Assert.Equal(-42, again.GetInt("i"));
        Assert.Equal(long.MaxValue, again.GetLong("l"));
        Assert.Equal(0.5f, again.GetFloat("f"));
        // Compared to 15 places because the plain store keeps a double as text with 16 decimals,
        // not as its exact bits.
        Assert.Equal(0.1, again.GetDouble("d"), 15);
        Assert.Equal(7, again.GetInt("missing", 7));
        Assert.Equal(2.5, again.GetDouble("missing", 2.5));
        Assert.True(again.HasKey("i"));
        again.DeleteKey("i");
        Assert.False(again.HasKey("i"));
    }

    [Fact]
    public void The_plain_store_keeps_its_documented_entry_kinds()
    {
        using var host = new HeadlessHost();
        var store = new PlayerPrefsDataStore();
        store.SetDouble("d", 0.1);
        store.SetBool("b", false);
        store.SetLong("l", 12);
        Assert.Equal("0.1000000000000000", Preferences.GetString("d"));
        // The default of 5 would come back if the entry were missing or of another kind, so 0
        // proves that false is stored as an int.
        Assert.Equal(0, Preferences.GetInt("b", 5));
        Assert.Equal("12", Preferences.GetString("l"));
        Preferences.SetInt("b", 3);
        // A stored 3 reads as true, so the check is not for exactly 1.
        Assert.True(store.GetBool("b", false));
        Preferences.SetString("l", "twelve");
        Assert.Equal(-1, store.GetLong("l", -1));
        Preferences.SetString("i", "not an int");
        Assert.Equal(9, store.GetInt("i", 9));
    }

    [Fact]
    public void Scrambled_entries_are_text_under_scrambled_keys_and_bad_text_reads_as_missing()
    {
        using var log = new EngineLogCapture();
        var plain = new RAMDataStore();
        var store = new ObscuredDataStore(plain, "secret", Entropy);
        store.SetBool("flag", true);
        var key = store.EKKey("flag")!;
        // Scrambling a key must give the same text each time, or a later read could not find the
        // entry.
        Assert.Equal(key, store.EKKey("flag"));
        Assert.Equal("flag", store.DKKey(key));
        Assert.Equal("true", store.DKValue(plain.GetString(key, null)));
        // The entry holds the text "true", which is no number, so the default comes back.
        Assert.Equal(3, store.GetInt("flag", 3));

        store.SetString("empty", "");
        // An empty string cannot be told from a missing entry in this store: the caller gets the
        // default.
        Assert.Equal("dflt", store.GetString("empty", "dflt"));

        plain.SetString(key, "%%% not base64 %%%");
        Assert.False(store.GetBool("flag", false));
        Assert.False(store.GetBool("flag", false));
        // Two reads of the same bad entry must log a single line.
        Assert.Single(log.Lines, line => line.Text.Contains("not valid scrambled text"));

        var other = new ObscuredDataStore(plain, "another", Entropy);
        other.SetInt("n", 1);
        // The two stores share the memory store below but were built with different texts, so "n"
        // becomes a different key in each.
        Assert.False(store.HasKey("n"));
        var oneByte = new ObscuredDataStore(plain, "secret", [0x03]);
        Assert.Equal("round trip ✓", oneByte.DKValue(oneByte.EKValue("round trip ✓")));
    }

    [Fact]
    public void Decorators_prefix_keys_and_move_reload_subscriptions()
    {
        var below = new RAMDataStore(new Dictionary<string, object?>(), out var reloadBelow);
        var prefixed = new PrefixedDataStore(below, "p.");
        prefixed.SetInt("n", 5);
        Assert.True(below.HasKey("p.n"));
        Assert.True(prefixed.HasKey("n"));

        var other = new RAMDataStore(new Dictionary<string, object?>(), out var reloadOther);
        var proxy = new ProxyDataStore { dataStore = prefixed };
        var reloads = 0;
        proxy.onRequireReload += () => reloads++;
        reloadBelow();
        proxy.dataStore = other;
        reloadBelow();
        reloadOther();
        // Three reloads are raised and two arrive. The first passes through the prefixed store to
        // the proxy, the second comes from the store that was swapped out, and the third from the
        // new one.
        Assert.Equal(2, reloads);
        Assert.Throws<ArgumentNullException>(() => new PrefixedDataStore(below, ""));
    }

    [Fact]
    public void The_memory_store_converts_between_kinds()
    {
        var store = new RAMDataStore();
        store.SetLong("big", 5_000_000_000);
        store.SetLong("small", -5_000_000_000);
        // Values outside the int range stop at its ends instead of wrapping round.
        Assert.Equal(int.MaxValue, store.GetInt("big", 0));
        Assert.Equal(int.MinValue, store.GetInt("small", 0));
        store.SetObject("o", "12");
        Assert.Equal(12, store.GetInt("o", 0));
    }
}
