using System.Globalization;
using Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace NativeSdk;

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
