using System.Globalization;
using Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace NativeSdk;

/// <summary>
/// Splash screens: a card for a trigger the content's splash offers name (<see cref="Offers"/>), or for every
/// request once <see cref="Available"/> is switched on; shown as the "splashcard" scene. A card with an offer sells
/// its product: its Buy asks the game to make that purchase. As a splash campaign is, an offer is shown at most once
/// per its cool-down (a day unless the content says otherwise) and never again once its product was bought; when
/// each was shown and what was bought is kept in "sdk-splash-offers.json" in the data folder.
/// </summary>
public sealed class SplashFeature : IStandInFeature
{
    public const string CardSceneName = "splashcard";
    public const string StateFileName = "sdk-splash-offers.json";
    public static readonly TimeSpan DefaultCoolDown = TimeSpan.FromDays(1);

    /// <summary>What a trigger's card sells, how often it may show and the line that says what the product holds.</summary>
    public sealed record Offer(string Product, TimeSpan CoolDown, string? Contents);

    /// <summary>When each trigger's card was last shown (UTC) and the products bought since.</summary>
    public sealed class OfferState
    {
        public Dictionary<string, DateTime> Shown { get; set; } = new(StringComparer.Ordinal);
        public HashSet<string> Bought { get; set; } = new(StringComparer.Ordinal);
    }

    private NativeSdkStandIn? standIn;
    private bool offered;
    private string? offeredTrigger;
    private OfferState? state;

    /// <summary>The offer of each trigger.</summary>
    public Dictionary<string, Offer> Offers { get; } = new(StringComparer.Ordinal);

    /// <summary>The offer of the card on screen, or none.</summary>
    public Offer? CardOffer { get; private set; }

    /// <summary>The product the card on screen sells, or none.</summary>
    public string? CardProduct => CardOffer?.Product;

    /// <summary>Switch: a splash screen is available for every request.</summary>
    public bool Available { get; set; }

    private static readonly RunFeature<SplashFeature> Attached = new();

    public static SplashFeature? Active => Attached.Current;

    public bool IsShowing { get; private set; }

    public void Attach(NativeSdkStandIn standIn)
    {
        this.standIn = standIn;
        Attached.Attach(standIn.Runtime, this);
        foreach (var purchases in standIn.Options.Features.OfType<PurchaseFeature>()) purchases.ProductPurchased += OnProductPurchased;
    }

    private string StatePath => System.IO.Path.Combine(standIn!.DataPath, StateFileName);

    /// <summary>The kept record of shown offers and bought products (read once, from its file or its last good copy).</summary>
    public OfferState State => state ??= StateFile.Read(StatePath, text => JsonConvert.DeserializeObject<OfferState>(text) is { Shown: not null, Bought: not null } read ? read : null,
        standIn!.Warn, out _) ?? new OfferState();

    public bool TryInvoke(string method, NativeCall call, out string? result)
    {
        result = null;
        switch (method)
        {
            case "requestSplashScreen" when call.Signature == "s":
                var trigger = call.Text(0);
                offered = Available || (trigger is not null && IsDue(trigger));
                offeredTrigger = offered ? trigger : null;
                if (offered) standIn!.Answer("SplashScreenAvailable", trigger);
                else standIn!.Answer("SplashScreenNotAvailable", null);
                return true;
            case "showSplashScreen" when call.Signature == "":
                if (!offered) return false;
                offered = false;
                IsShowing = true;
                CardOffer = offeredTrigger is not null && Offers.TryGetValue(offeredTrigger, out var offer) ? offer : null;
                if (offeredTrigger is not null && CardOffer is not null) Remember(s => s.Shown[offeredTrigger] = standIn!.ServerUtcNow);
                standIn!.Answer("SplashScreenOpen", null);
                if (standIn.Runtime.SceneCatalog.Contains(CardSceneName)) standIn.Runtime.LoadSceneAsync(CardSceneName, SceneLoadMode.Additive);
                else Close();
                return true;
            default:
                return false;
        }
    }

    /// <summary>The trigger names an offer whose product was not bought and whose cool-down has passed since it last showed.</summary>
    public bool IsDue(string trigger)
    {
        if (!Offers.TryGetValue(trigger, out var offer) || State.Bought.Contains(offer.Product)) return false;
        return !State.Shown.TryGetValue(trigger, out var shown) || standIn!.ServerUtcNow - shown >= offer.CoolDown;
    }

    /// <summary>The card's Buy: the card closes and the game is asked to buy its product for the card's campaign.</summary>
    public void Buy()
    {
        if (!IsShowing || standIn is null || CardProduct is not { } product) return;
        var campaign = offeredTrigger;
        Close();
        standIn.Answer("IAPRequestPurchase", NativeSdkStandIn.Compact(new JObject { ["productId"] = product, ["campaignName"] = campaign }));
    }

    /// <summary>
    /// Reads the splash offers of "sdk/splashoffers.json" in the content folder: by trigger, the product's id, or
    /// an object with "product", "coolDownHours" and "contents" (what the card says the product holds).
    /// </summary>
    public void LoadOffers(string? contentPath, Action<string>? warn = null)
    {
        if (contentPath is null) return;
        var path = System.IO.Path.Combine(contentPath, "sdk", "splashoffers.json");
        if (!File.Exists(path)) return;
        try
        {
            foreach (var (trigger, value) in JObject.Parse(File.ReadAllText(path)))
            {
                if (ReadOffer(value) is { } offer) Offers[trigger] = offer;
                else warn?.Invoke($"[SDK stand-in] {path}: the splash offer of '{trigger}' names no product; it is left out.");
            }
        }
        catch (Exception e) when (e is IOException or JsonException or InvalidCastException or ArgumentException or FormatException or OverflowException)
        {
            warn?.Invoke($"[SDK stand-in] {path} is unreadable; no splash offers: {e.Message}");
        }
    }

    private static Offer? ReadOffer(JToken? value)
    {
        if (value is JValue { Type: JTokenType.String } id) return (string?)id is { Length: > 0 } product ? new Offer(product, DefaultCoolDown, null) : null;
        if (value is not JObject entry || (string?)entry["product"] is not { Length: > 0 } named) return null;
        var hours = (double?)entry["coolDownHours"];
        var coolDown = hours is { } h && h >= 0 && h <= TimeSpan.MaxValue.TotalHours ? TimeSpan.FromHours(h) : DefaultCoolDown;
        return new Offer(named, coolDown, (string?)entry["contents"]);
    }

    /// <summary>The card's close button.</summary>
    public void Close()
    {
        if (!IsShowing || standIn is null) return;
        IsShowing = false;
        CardOffer = null;
        if (standIn.Runtime.GetSceneByName(CardSceneName) is { } scene) standIn.Runtime.UnloadSceneAsync(scene);
        standIn.Answer("SplashScreenClosed", null);
    }

    private void OnProductPurchased(string product)
    {
        if (Offers.Values.Any(o => o.Product == product)) Remember(s => s.Bought.Add(product));
    }

    // A record that cannot be written only costs the limit its memory across runs: the offer still shows as rarely in this one.
    private void Remember(Action<OfferState> change)
    {
        change(State);
        try
        {
            StateFile.Write(StatePath, JsonConvert.SerializeObject(State, Formatting.Indented));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            standIn!.Warn($"{StatePath} could not be written: {e.Message}");
        }
    }
}
