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

/// <summary>
/// The daily bonus: a calendar of days with gifts, kept in the data folder; one gift per UTC day, the next day
/// of the calendar each time, starting over after the last.
/// </summary>
public sealed class DailyBonusFeature : IStandInFeature
{
    public const string CalendarFileName = "sdk-daily-bonus.json";
    public const string RewardReason = "Daily Bonus";

    private NativeSdkStandIn? standIn;

    public sealed record Gift(int Id, string Type, int Amount);

    public sealed record CalendarState(int CollectedDays, string? LastCollectedUtcDate);

    /// <summary>The gifts of the calendar's days, in order.</summary>
    public List<Gift> Days { get; } = new()
    {
        new(1, "currency", 100),
        new(1, "currency", 200),
        new(2, "currency", 5),
        new(1, "currency", 400),
        new(1, "currency", 500),
        new(1, "currency", 750),
        new(2, "currency", 20),
    };

    /// <summary>
    /// The kind of daily bonus reported: "native" shows the stand-in's own screen; "assetBundle" lets the game show
    /// its window from the bundle at <see cref="Url"/>.
    /// </summary>
    public string Type { get; set; } = "native";

    /// <summary>Address of the daily-bonus window bundle, for the "assetBundle" kind.</summary>
    public string Url { get; set; } = "";

    public void Attach(NativeSdkStandIn standIn) => this.standIn = standIn;

    /// <summary>
    /// A calendar with the kind, address and gifts of "sdk/dailybonus.json" in the content folder. A relative
    /// address names a bundle of the asset server at <paramref name="assetServerUrl"/>; without a server it gives
    /// no address, so the game falls back to the native screen. A missing or unreadable file keeps the defaults.
    /// </summary>
    public static DailyBonusFeature FromContent(string? contentPath, string? assetServerUrl, Action<string>? warn = null)
    {
        var feature = new DailyBonusFeature();
        if (contentPath is null) return feature;
        var path = System.IO.Path.Combine(contentPath, "sdk", "dailybonus.json");
        if (!File.Exists(path)) return feature;
        try
        {
            var json = JObject.Parse(File.ReadAllText(path));
            if (json["days"] is JArray { Count: > 0 } days)
            {
                var gifts = days.Select(d => new Gift((int)d["id"]!, (string)d["type"]!, (int)d["amount"]!)).ToList();
                feature.Days.Clear();
                feature.Days.AddRange(gifts);
            }
            if ((string?)json["type"] is { Length: > 0 } type) feature.Type = type;
            if ((string?)json["url"] is { Length: > 0 } url) feature.Url = Resolve(url, assetServerUrl);
        }
        catch (Exception e) when (e is IOException or JsonException or InvalidCastException or ArgumentException or FormatException
            or InvalidOperationException)
        {
            warn?.Invoke($"[SDK stand-in] {path} is unreadable; the built-in calendar is used: {e.Message}");
        }
        return feature;
    }

    private static string Resolve(string url, string? assetServerUrl)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out _)) return url;
        if (assetServerUrl is null) return "";
        return new Uri(new Uri(assetServerUrl.EndsWith('/') ? assetServerUrl : assetServerUrl + "/"), url).AbsoluteUri;
    }

    private string Path => System.IO.Path.Combine(standIn!.DataPath, CalendarFileName);

    private string Today => standIn!.ServerUtcNow.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>The stored calendar; an unreadable file is set aside (its last good copy used) before any collect replaces it.</summary>
    public CalendarState State =>
        StateFile.Read(Path, ParseCalendar, standIn!.Warn, out var outcome) is { } state ? state : Fresh(outcome);

    private CalendarState Fresh(StateFileOutcome outcome)
    {
        if (outcome == StateFileOutcome.Lost) standIn!.ReportLostState("daily-bonus calendar");
        return new CalendarState(0, null);
    }

    private static CalendarState? ParseCalendar(string text) =>
        StrictJson.Deserialize<CalendarState>(text) is { CollectedDays: >= 0 } state ? state : null;

    /// <summary>
    /// Today's gift is there when none was collected on this day or a later one: a clock set back must not
    /// hand out the gifts of days already collected a second time.
    /// </summary>
    public bool CollectableToday =>
        !DateOnly.TryParseExact(State.LastCollectedUtcDate, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var last)
        || DateOnly.FromDateTime(standIn!.ServerUtcNow) > last;

    public bool TryInvoke(string method, NativeCall call, out string? result)
    {
        result = null;
        if (call.Signature != "") return false;
        switch (method)
        {
            case "requestDailyBonus":
                if (standIn!.Options.Offline) standIn.AnswerError("DailyBonusError", method, SdkError.DailyBonusServerError, "The server is offline.");
                else if (CollectableToday) standIn.Answer("DailyBonusAvailable", Type);
                else standIn.Answer("DailyBonusNotAvailable", null);
                return true;
            case "getDailyBonusConfig":
                result = NativeSdkStandIn.Compact(Config());
                return true;
            case "showDailyBonus":
                standIn!.Answer("DailyBonusOpen", null);
                // The stand-in's calendar collects at once when today's gift is there, then closes.
                if (CollectableToday) Collect();
                standIn.Answer("DailyBonusClosed", null);
                return true;
            case "collectDailyBonus":
                // Collecting from the game's own window ends the daily-bonus exchange as the native screen's close
                // does, so the game asks again and hides its daily-bonus access.
                if (CollectableToday)
                {
                    if (Collect()) standIn!.Answer("DailyBonusClosed", null);
                }
                else standIn!.AnswerError("DailyBonusError", method, SdkError.DailyBonusServerError, "Today's gift was already collected.");
                return true;
            default:
                return false;
        }
    }

    private JObject Config()
    {
        var state = State;
        var todayIndex = state.CollectedDays % Days.Count;
        var collectable = CollectableToday;
        var days = new JArray();
        for (var i = 0; i < Days.Count; i++)
        {
            var status = i < todayIndex ? "collected" : i == todayIndex && collectable ? "collectible" : "inactive";
            var gift = Days[i];
            days.Add(new JObject
            {
                ["day"] = i + 1,
                ["status"] = status,
                ["collectibles"] = new JArray(new JObject { ["id"] = gift.Id, ["type"] = gift.Type, ["amount"] = gift.Amount }),
            });
        }
        return new JObject { ["url"] = Url, ["type"] = Type, ["days"] = days };
    }

    private bool Collect()
    {
        var state = State;
        var gift = Days[state.CollectedDays % Days.Count];
        var next = new CalendarState(state.CollectedDays + 1, Today);
        try
        {
            StateFile.Write(Path, JsonConvert.SerializeObject(next, Formatting.Indented));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            standIn!.AnswerError("DailyBonusError", "collectDailyBonus", SdkError.DailyBonusServerError, e.Message);
            return false;
        }
        // The gift arrives in the wallet or inventory, as the SDK's daily bonus credits it; the game hears the new balances.
        foreach (var economy in standIn!.Options.Features.OfType<Economy.EconomyFeature>())
            economy.Grant(RewardReason, [(gift.Type, gift.Id, gift.Amount)]);
        var rewards = new JArray(new JObject { ["id"] = gift.Id, ["type"] = gift.Type, ["amount"] = gift.Amount });
        standIn.Answer("DailyBonusReward", NativeSdkStandIn.Compact(rewards));
        return true;
    }
}

/// <summary>Login: there is no social network here, so every login ends as a guest.</summary>
public sealed class GuestLoginFeature : IStandInFeature
{
    private NativeSdkStandIn? standIn;

    public void Attach(NativeSdkStandIn standIn) => this.standIn = standIn;

    public bool TryInvoke(string method, NativeCall call, out string? result)
    {
        result = null;
        if (method is not ("userLogin" or "userPlayAsGuest")) return false;
        if (standIn!.Options.Offline)
        {
            standIn.AnswerError("LoginFailed", method, SdkError.SocialLoginServerError, "The server is offline.");
            return true;
        }
        // No social network is reachable here: a login with a social provider fails its authentication, and the
        // player stays the guest.
        if (method == "userLogin" && call.Count >= 2 && !string.IsNullOrEmpty(call.Args[1] as string))
        {
            standIn.AnswerError("AuthenticationError", method, SdkError.InvalidSocialTokenError, "No social network is reachable.");
            return true;
        }
        standIn.Answer("LoginSuccessful", NativeSdkStandIn.Compact(new JObject { ["resetData"] = false, ["isGuest"] = true }));
        return true;
    }
}
