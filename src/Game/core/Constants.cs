using System.Globalization;
using System.Numerics;
using Engine;

namespace Game.Core;

/// <summary>
/// Game-wide limits, text placeholders, colour tags, time formats, hospital ids, the location and reason texts of
/// balance changes, and the small formatting and parsing helpers every feature shares.
/// </summary>
public static class Constants
{
    public const string DEFAULT_SAVE_NAME = "QRVSave";
    public const string EFFICIENCY_SUFFIX = "%";
    public const string TIME_LABEL_FORMAT = "{1:D2}:{2:D2}";
    public const string TIME_LABEL_WITH_HOURS_FORMAT = "{0:D2}:{1:D2}:{2:D2}";
    public const int MAX_OPERATIONS_FOR_GRINDING = 3;
    public const int MAX_STAFF_FOR_MISSIONS = 9;
    public const int MAX_STAFF_FOR_DEPARTMENTS = 3;
    public const int MAX_STAFF_FOR_RESEARCH = 3;
    public const int ADDITIONAL_LIFES_PER_HYPOTERMY = 2;
    public const int MANAGEMENT_SECONDARY_MISSIONS_TO_SAVE = 1;
    public const string PLAYER_STRING_IDENTIFIER = "{playerName}";
    public const string HOSPITAL_STRING_IDENTIFIER = "{hospitalName}";
    public const string HOSPITAL_STRING_IDENTIFIER_NUMBERED_1 = "{hospitalName1}";
    public const string HOSPITAL_STRING_IDENTIFIER_NUMBERED_2 = "{hospitalName2}";
    public const string HOSPITAL_STRING_IDENTIFIER_ACTIVE = "{ActiveHospital}";
    public const string COLOR_TEXT_PATIENT_GENERATOR = "<color=#FFAF46FF>";
    public const string COLOR_TEXT_CASH_GENERATOR = "<color=#46D7FFFF>";
    public const string COLOR_TEXT_SEC_CASH_GENERATOR = "<color=#FFDC6AFF>";
    public const string COLOR_TEXT_CASH_LIMITER = "<color=#78FF96FF>";
    public const string COLOR_TEXT_ENERGY_REGENERATOR = "<color=#ab50e4>";
    public const string COLOR_TEXT_CONTENT_UNLOCKER = "<color=#FF4F85FF>";
    public const string COLOR_TEXT_RESEARCH_DEPT = "<color=#ab50e4>";
    public const string COLOR_TEXT_EXPANSION_FLOOR = "<color=#FFFF00>";
    public const string COLOR_TEXT_SUFFIX = "</color>";
    public const string c_videoFormatExtension = ".mp4";
    public const int REQUEST_RETRY_LIMIT = 3;
    public const float ENDPOINT_TIME_LIMIT = 60.0f;
    public const string TARGET_NONE = "NONE";
    public const string TARGET_Any = "Any";
    public const string MAIN_HOSPITAL_ID = "MAIN_HOSPITAL";
    public const string BEACH_HOSPITAL_ID = "BEACH_HOSPITAL";
    public const string START_TAB = "START_TAB_";
    public const string STATISTICVALUES_SEASONCOMPLETED = "SeasonsCompleted";
    public const string PlatformPostfix = ".android";

    // Localization keys of the event popups.
    public const string eventPopupRegenerateEnergyTitle = "event/regenerateStaffEnergy/title";
    public const string eventPopupRegenerateEnergySubtitle = "event/regenerateStaffEnergy/subtitle";
    public const string eventPopupRegenerateEnergyDescription = "event/regenerateStaffEnergy/description";
    public const string eventPopupRegenerateEnergyButton = "event/regenerateStaffEnergy/button";
    public const string eventPopupStaffInBreakRoomDescription = "event/staffInBreakRoom/description";
    public const string eventPopupItemUseDescription = "event/itemUse/description";
    public const string eventPopupCyclesPerDepartmentDescription = "event/cyclesPerDepartment/description";
    public const string eventInfoPopupTitle = "event/infoPopup/title";
    public const string eventInfoPopupSubtitle = "event/infoPopup/subtitle";
    public const string eventInfoPopupButton = "event/infoPopup/button";

    public static readonly string HIGHLIGHT_TRAY = "TRAY";

    // Where in the game a wallet or inventory change happened (the location of a balance change).
    public static readonly string POSITIVE_LOGIN_POPUP = "Positive Login Popup";
    public static readonly string KREV_DATA_MIGRATION = "DataMigration";
    public static readonly string KREV_POPUPOFFER = "PopupOfferScreen";
    public static readonly string KREV_STORE = "Store";
    public static readonly string KREV_EVENT_SCREEN = "EventScreen";
    public static readonly string KREV_REWARD = "Reward";
    public static readonly string KREV_HOSPITAL = "Hospital";
    public static readonly string KREV_RECRUIT = "Recruit";
    public static readonly string KREV_HOSPITAL_VENDING = "Hospital vending machine";
    public static readonly string KREV_STAFFSCREEN = "StaffScreen";
    public static readonly string KREV_DISASTER_REPLAY_SCREEN = "Disaster Replay Screen";
    public static readonly string KREV_INITIALIZATION = "Initialization";
    public static readonly string KREV_HR_SCREEN = "HrScreen";
    public static readonly string KREV_CONSUMABLEUSE = "ConsumableUse";
    public static readonly string KREV_STORE_SCREEN = "Store";
    public static readonly string KREV_ITEMUSE = "Item Used";
    public static readonly string KREV_SURGERY = "Surgery";
    public static readonly string KREV_DEBUG = "DebugScreen";
    public static readonly string KREV_TIME_MANAGMENT_MINIGAME = "Time Management";
    public static readonly string KREV_DEPARTMENTS = "Departments";
    public static readonly string KREV_INFOSCREEN = "InfoScreen";
    public static readonly string KREV_MISSIONSCREEN = "MissionScreen";
    public static readonly string KREV_RESEARCHSCREEN = "ResearchScreen";

    // Why a balance changed (reason details of balance changes and analytics).
    public static readonly string REASON_NORMAL_IAP = "Normal IAP";
    public static readonly string REASON_STAFF_PURCHASE_PREMIUM = "Gacha staff member Premium";
    public static readonly string REASON_SPLASH_IAP = "Splash Package IAP";
    public static readonly string REASON_STAFF_PURCHASE_DUPLICATE = " duplicate";
    public static readonly string REASON_CANCEL = "Cancelled";
    public static readonly string REASON_TRAINING_PURCHASE_NORMAL = "Gacha training card Normal";
    public static readonly string REASON_DEPARTMENT = "Department";
    public static readonly string REASON_TRAINING_PURCHASE_PREMIUM = "Gacha training card Premium";
    public static readonly string REASON_DEPARTMENT_PERK = "Department Perk";
    public static readonly string REASON_RESEARCH = "Research";
    public static readonly string REASON_HOSPITAL_EXPANSION = "Hospital Expansion";
    public static readonly string REASON_STAFF_POPUPOFFER = "Staff Popup Offer";
    public static readonly string REASON_CONSUMABLE = "Consumable";
    public static readonly string REASON_UNIQUE_STAFF = "Unique Staff Member";
    public static readonly string REASON_REWARD_VIDEO = "Reward Video";
    public static readonly string REASON_RESEARCH_REWARD = "Research Reward";
    public static readonly string REASON_REWARD_MISSION = "Mission Reward";
    public static readonly string REASON_DONATION = "Donation Mission";
    public static readonly string REASON_REWARD_PROGRESS_MISSION = "Progress Mission Reward";
    public static readonly string REASON_MILESTONE_REWARD = "Milestone Reward";
    public static readonly string REASON_ALERT_SURGERY_MISSION = "Alert Surgery Reward";
    public static readonly string REASON_MOVED_TO_ANOTHER_HOSPITAL = "Move to another hospital";
    public static readonly string REASON_REWARD_LEVEL_UP = "LevelUp Reward";
    public static readonly string REASON_EVENT_STORE = "Event Store Item";
    public static readonly string REASON_TRAINING_CARD = "Training Card";
    public static readonly string REASON_EVENT_MISSION_REWARD = "Event Mission Reward";
    public static readonly string REASON_HOSPITAL_LOGO_UPDATE = "Hospital logo update";
    public static readonly string REASON_EVENT_REWARD_GIVEN = "Event Mission Milestone Reward";
    public static readonly string REASON_DEPARTMENT_UPGRADE = "Department upgrade";
    public static readonly string REASON_ACHIEVEMENT_REWARD = "Game Achievements Reward";
    public static readonly string REASON_DEPARTMENT_UPGRADE_PERK = "Department perk upgrade";
    public static readonly string REASON_GACHA_SKINS = "Gacha Skins";
    public static readonly string REASON_DEPARTMENT_CONSTRUCTION = "Department construction";
    public static readonly string REASON_PREMIUM_GACHA_SKINS = "Premium Gacha Skins";
    public static readonly string REASON_RUSH_PASSIVE_MISSION = "Passive Mission";
    public static readonly string REASON_LOGO_AND_NAME_CHANGE = "Logo and name change";
    public static readonly string REASON_RUSH_DISCHARGE = "Patient discharged";
    public static readonly string REASON_LOGO__CHANGE = "Logo change";
    public static readonly string REASON_STAFF_UPGRADE = "Staff Member";
    public static readonly string REASON_NAME_CHANGE = "Name change";
    public static readonly string REASON_STAFF_PURCHASE_NORMAL = "Gacha staff member Normal";
    public static readonly string REASON_DETAIL_TIME_MANAGEMENT = "Timed Mission";
    public static readonly string REASON_BOOSTER_ADD = "Booster Add";
    public static readonly string REASON_BOOSTER_USE = "Booster Used";
    public static readonly string REASON_BOOSTER_BUY = "Booster Buy";

    /// <summary>Department kinds to which staff can never be assigned.</summary>
    public static readonly List<DepartmentType> InvalidDepartmentsForStaffAsignment =
    [
        DepartmentType.EMPTY, DepartmentType.COVERED, DepartmentType.NONE, DepartmentType.RESEARCH_DEPT, DepartmentType.EXPANSION_FLOOR,
    ];

    /// <summary>The fallback culture of amounts: "en-US" without user overrides, the same on every machine.</summary>
    public static readonly CultureInfo englishCultureInfo = CultureInfo.ReadOnly(new CultureInfo("en-US", useUserOverride: false));

    private static string _daysSymbol = "d";
    private static string _hoursSymbol = "h";
    private static string _minutesSymbol = "m";
    private static string _secondsSymbol = "s";

    public static string DaysSymbol => _daysSymbol;
    public static string HoursSymbol => _hoursSymbol;
    public static string MinutesSymbol => _minutesSymbol;
    public static string SecondsSymbol => _secondsSymbol;

    /// <summary>
    /// The largest non-zero unit of the span and, when non-zero, the next smaller one ("1d 23h", "1h 30m",
    /// "5m 7s"); lower units are dropped, never rounded. A negative span falls through to seconds.
    /// </summary>
    public static string formatTime(TimeSpan time, bool showSeconds = false)
    {
        var days = time.Days;
        var hours = time.Hours;
        var minutes = time.Minutes;
        var seconds = time.Seconds;
        // The units shown, the rest left out (None): the text depends on these alone.
        const int None = int.MinValue;
        var shown = days >= 1 ? (days, hours >= 1 ? hours : None, None, None)
            : hours >= 1 ? (None, hours, minutes >= 1 ? minutes : None, None)
            : minutes >= 1 ? (None, None, minutes, seconds >= 1 || showSeconds ? seconds : None)
            : (None, None, None, seconds);
        return TimeTexts.Get(shown);
    }

    private static string Unit(int value, string symbol) => value.ToString(CultureInfo.InvariantCulture) + symbol;

    /// <summary>
    /// The texts of the spans a countdown shows, made once: every span under a month at the first use after the unit
    /// symbols are set, so that a countdown redrawn at every simulation step or second never makes a text; longer
    /// or negative spans are kept as they come. Bounded: emptied when full.
    /// </summary>
    private static class TimeTexts
    {
        private const int Capacity = 8192;
        private const int None = int.MinValue;
        private static readonly Dictionary<(int Days, int Hours, int Minutes, int Seconds), string> Made = new();
        private static bool filled;

        public static string Get((int Days, int Hours, int Minutes, int Seconds) shown)
        {
            lock (Made)
            {
                if (!filled) Fill();
                if (Made.TryGetValue(shown, out var text)) return text;
                if (Made.Count >= Capacity) Made.Clear();
                return Made[shown] = Compose(shown);
            }
        }

        public static void Forget()
        {
            lock (Made)
            {
                Made.Clear();
                filled = false;
            }
        }

        // About 5,800 texts (a few hundred kilobytes), made in about a millisecond.
        private static void Fill()
        {
            filled = true;
            for (var s = 0; s < 60; s++) Add((None, None, None, s));
            for (var m = 1; m < 60; m++)
            {
                Add((None, None, m, None));
                for (var s = 0; s < 60; s++) Add((None, None, m, s));
            }
            for (var h = 1; h < 24; h++)
            {
                Add((None, h, None, None));
                for (var m = 1; m < 60; m++) Add((None, h, m, None));
            }
            for (var d = 1; d <= 31; d++)
            {
                Add((d, None, None, None));
                for (var h = 1; h < 24; h++) Add((d, h, None, None));
            }
        }

        private static void Add((int Days, int Hours, int Minutes, int Seconds) shown) => Made[shown] = Compose(shown);

        private static string Compose((int Days, int Hours, int Minutes, int Seconds) shown)
        {
            var parts = new List<string>(2);
            if (shown.Days != None) parts.Add(Unit(shown.Days, _daysSymbol));
            if (shown.Hours != None) parts.Add(Unit(shown.Hours, _hoursSymbol));
            if (shown.Minutes != None) parts.Add(Unit(shown.Minutes, _minutesSymbol));
            if (shown.Seconds != None) parts.Add(Unit(shown.Seconds, _secondsSymbol));
            return string.Join(" ", parts);
        }
    }

    /// <summary>Writes the formatted span into the label, touching it only when the text changes.</summary>
    public static void formatTimeAndSetText(Label? textToUse, TimeSpan time, bool showSeconds = false)
    {
        if (textToUse is null) return;
        var text = formatTime(time, showSeconds);
        if (textToUse.Text != text) textToUse.Text = text;
    }

    /// <summary>Replaces the four unit symbols with their localized texts.</summary>
    public static void localizeTimeSymbols()
    {
        var keys = Localization.Constants;
        _daysSymbol = LocalizedText.Get(keys.DaySymbol);
        _hoursSymbol = LocalizedText.Get(keys.HoursSymbol);
        _minutesSymbol = LocalizedText.Get(keys.MinutesSymbol);
        _secondsSymbol = LocalizedText.Get(keys.SecondsSymbol);
        TimeTexts.Forget();
    }

    /// <summary>Puts the default unit symbols back (a new run starts with them).</summary>
    internal static void ResetTimeSymbols()
    {
        _daysSymbol = "d";
        _hoursSymbol = "h";
        _minutesSymbol = "m";
        _secondsSymbol = "s";
        TimeTexts.Forget();
    }

    /// <summary>The amount with the format "#,##0" in the culture chosen at start, or in "en-US" without one.</summary>
    public static string GetCultureLocalizedAmount(int amount)
    {
        var culture = GameServices.Current.StartupManager.Culture ?? englishCultureInfo;
        return amount.ToString("#,##0", culture);
    }

    /// <summary>Fills the player's name and the hospital's name, then a numbered or active hospital placeholder.</summary>
    public static string ParsePlayerAndHospitalName(string? hospitalId, string? input)
    {
        if (string.IsNullOrEmpty(input)) return input ?? "";
        var text = input.Replace(PLAYER_STRING_IDENTIFIER, NameLabels.InText(HospitalLookup.PlayerName ?? ""), StringComparison.OrdinalIgnoreCase);
        text = text.Replace(HOSPITAL_STRING_IDENTIFIER, NameLabels.InText(HospitalLookup.HospitalDisplayName(hospitalId) ?? ""), StringComparison.OrdinalIgnoreCase);
        return TryParseHospitalNameWithNumberedIdentifier(text, out var parsed) ? parsed : text;
    }

    /// <summary>
    /// Replaces one hospital placeholder: "{hospitalName1}", then "{hospitalName2}", then "{ActiveHospital}", each
    /// later one found overriding the earlier. A hospital that cannot be found gives the empty name.
    /// </summary>
    public static bool TryParseHospitalNameWithNumberedIdentifier(string? input, out string parsedString)
    {
        parsedString = input ?? "";
        if (string.IsNullOrEmpty(input)) return false;
        var placeholder = HOSPITAL_STRING_IDENTIFIER;
        Func<string?> hospitalId = () => HospitalLookup.DefaultHospitalId;
        var result = false;
        if (input.Contains(HOSPITAL_STRING_IDENTIFIER_NUMBERED_1, StringComparison.OrdinalIgnoreCase))
        {
            placeholder = HOSPITAL_STRING_IDENTIFIER_NUMBERED_1;
            hospitalId = () => HospitalLookup.HospitalIdByHistoricalNumber(1);
            result = true;
        }
        if (input.Contains(HOSPITAL_STRING_IDENTIFIER_NUMBERED_2, StringComparison.OrdinalIgnoreCase))
        {
            placeholder = HOSPITAL_STRING_IDENTIFIER_NUMBERED_2;
            hospitalId = () => HospitalLookup.HospitalIdByHistoricalNumber(2);
            result = true;
        }
        if (input.Contains(HOSPITAL_STRING_IDENTIFIER_ACTIVE, StringComparison.OrdinalIgnoreCase))
        {
            placeholder = HOSPITAL_STRING_IDENTIFIER_ACTIVE;
            hospitalId = () => HospitalLookup.ActiveHospitalId;
            result = true;
        }
        var id = hospitalId();
        var name = id is null ? null : HospitalLookup.HospitalDisplayName(id);
        parsedString = input.Replace(placeholder, name ?? "", StringComparison.OrdinalIgnoreCase);
        return result;
    }

    /// <summary>The localized name of the department kind; the empty text when the store has no record of it.</summary>
    public static string GetDepartmentLocalizedNameByCategory(DepartmentType type)
    {
        var key = HospitalLookup.DepartmentNameKey(type);
        return key is null ? "" : LocalizedText.Get(key);
    }

    public static string GetConsumableLocalizedNameByCategory(ConsumableType type, int amount) =>
        LocalizedText.Get(Naming.Utilitary.GetConsumableName(type, usePluralization: true, amount));

    /// <summary>
    /// Parses an enumeration name ignoring case; numbers and comma-separated names are taken as the standard
    /// parse takes them. An absent, empty or unknown name is logged and gives the member of value 0.
    /// </summary>
    public static T ParseEnum<T>(string? value) where T : struct, Enum
    {
        if (value is not null && ParsedEnumNames<T>.TryGet(value, out var known)) return known;
        try
        {
            var parsed = Enum.Parse<T>(value!, ignoreCase: true);
            ParsedEnumNames<T>.Keep(value!, parsed);
            return parsed;
        }
        catch (ArgumentException)
        {
            GameLog.LogError(value + " is not a member of the " + typeof(T).FullName + " enumeration.");
            return default;
        }
    }

    /// <summary>Rounds halves away from zero: 2.5 gives 3, -2.5 gives -3.</summary>
    public static int RoundToClosestInt(float value)
    {
        var sign = value < 0 ? -1f : 1f;
        return (int)(value + 0.5f * sign);
    }

    /// <summary>The point of the segment vA–vB closest to vPoint.</summary>
    public static Vector3 closestPointOnLine(Vector3 vA, Vector3 vB, Vector3 vPoint)
    {
        var length = Vector3.Distance(vA, vB);
        if (length == 0) return vA;
        var direction = (vB - vA) / length;
        var t = Vector3.Dot(direction, vPoint - vA);
        if (t <= 0) return vA;
        if (t >= length) return vB;
        return vA + direction * t;
    }

    /// <summary>Whether two segments cross; the outputs (positions along each, 0..1) are written only when they do.</summary>
    public static bool hasLineIntersection(Vector2 startLine1, Vector2 endLine1, Vector2 startLine2, Vector2 endLine2,
        ref float line1Movement, ref float line2Movement)
    {
        var d1 = endLine1 - startLine1;
        var d2 = endLine2 - startLine2;
        var o = startLine1 - startLine2;
        var den = d1.X * d2.Y - d1.Y * d2.X;
        if (den == 0) return false;
        var t = (o.Y * d2.X - o.X * d2.Y) / den;
        var u = (d1.X * o.Y - d1.Y * o.X) / den;
        if (t < 0 || t > 1 || u < 0 || u > 1) return false;
        line1Movement = t;
        line2Movement = u;
        return true;
    }

    /// <summary>Sets the render layer of the object and, depth first, of every descendant.</summary>
    public static void changeLayersRecursively(Transform trans, int layer)
    {
        trans.SceneObject.Layer = layer;
        foreach (var child in trans.SceneObject.Children) changeLayersRecursively(child.Transform, layer);
    }

    /// <summary>Destroys every direct child; the engine removes them at the end of the frame.</summary>
    public static void RemoveAllChildren(Transform parent)
    {
        foreach (var child in parent.SceneObject.Children.ToArray()) EngineObject.Destroy(child);
    }

    /// <summary>The Android API level. The desktop build has no Android classes, so it reports 0.</summary>
    public static int GetAndroidSDKInt() => 0;

    /// <summary>Text-keyed map whose reads of an empty, absent or missing key give the zero value.</summary>
    public class SafeDictionary<TValue> : Dictionary<string, TValue>
    {
        public SafeDictionary() : base(StringComparer.Ordinal) { }

        public new TValue this[string? key]
        {
            get => !string.IsNullOrEmpty(key) && TryGetValue(key, out var value) ? value : default!;
            set => base[key ?? throw new ArgumentNullException(nameof(key))] = value;
        }
    }

    public sealed class IntDictionary : SafeDictionary<int> { }

    public sealed class LongDictionary : SafeDictionary<long> { }

    public sealed class DateTimeDictionary : SafeDictionary<DateTime> { }
}
