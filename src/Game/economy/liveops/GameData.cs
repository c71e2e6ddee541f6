using Engine;
using KREVBridge.Promotions;

namespace KREVBridge;

/// <summary>
/// The typed mirror of the SDK's live-ops data: one collection each of currencies, items, bundles, gachas,
/// promotions and real-money packages. The collections are components of their own objects, created with the
/// scene that holds this singleton (<see cref="CreateObjects"/>) and alive for the whole run.
/// </summary>
public sealed class GameData : Singleton<GameData>
{
    public GameCurrencies? _currencies;
    public GameItems? _items;
    public GameBundles? _bundles;
    public GameGachas? _gachas;
    public GamePromotions? _promotions;
    public GameIAPPackages? _iaps;

    public static GameCurrencies? Currencies => Instance?._currencies;
    public static GameItems? Items => Instance?._items;
    public static GameBundles? Bundles => Instance?._bundles;
    public static GameGachas? Gachas => Instance?._gachas;
    public static GamePromotions? Promotions => Instance?._promotions;
    public static GameIAPPackages? IAPs => Instance?._iaps;

    /// <summary>True when the singleton is there and all six collections have been filled.</summary>
    public static bool FetchReady =>
        Instance is { } data
        && data._currencies is { FetchReady: true } && data._items is { FetchReady: true } && data._bundles is { FetchReady: true }
        && data._gachas is { FetchReady: true } && data._promotions is { FetchReady: true } && data._iaps is { FetchReady: true };

    public static void StartListening()
    {
        if (Instance is not { } data) return;
        data._currencies?.StartListening();
        data._items?.StartListening();
        data._bundles?.StartListening();
        data._gachas?.StartListening();
        data._promotions?.StartListening();
        data._iaps?.StartListening();
    }

    public static void StopListening()
    {
        if (Instance is not { } data) return;
        data._currencies?.StopListening();
        data._items?.StopListening();
        data._bundles?.StopListening();
        data._gachas?.StopListening();
        data._promotions?.StopListening();
        data._iaps?.StopListening();
    }

    /// <summary>
    /// Builds the singleton's object and one object per collection, wired as a scene would hold them. Each
    /// collection fills itself as it wakes, from whatever game data the SDK holds then.
    /// </summary>
    public static GameData CreateObjects(SceneObject? parent = null)
    {
        var root = new SceneObject("KREVBridge", parent);
        var data = root.AddComponent<GameData>();
        root.AddComponent<ProfileSaveOnWalletChange>();
        data._currencies = new SceneObject("GameCurrencies", root).AddComponent<GameCurrencies>();
        data._items = new SceneObject("GameItems", root).AddComponent<GameItems>();
        data._bundles = new SceneObject("GameBundles", root).AddComponent<GameBundles>();
        data._gachas = new SceneObject("GameGachas", root).AddComponent<GameGachas>();
        data._promotions = new SceneObject("GamePromotions", root).AddComponent<GamePromotions>();
        data._iaps = new SceneObject("GameIAPPackages", root).AddComponent<GameIAPPackages>();
        return data;
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        SceneObject.KeepAcrossLoads();
    }
}
