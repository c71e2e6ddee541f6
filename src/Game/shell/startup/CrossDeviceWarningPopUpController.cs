/*
 * Fills the side-by-side comparison of two conflicting saves and lays out the window that shows
 * it. Build creates the layout and wires one set of widgets per side through Side; Init then
 * resolves the two saves, extracts their figures into static fields and writes them to the labels.
 * Because those fields are static, every instance shares them and they keep their values until the
 * next extraction. Within Init the order matters: the culture is read before amounts are
 * formatted, and the staff prefixes are built before staff is counted.
 */
using System.Globalization;
using Engine;
using PellorinSDK;

namespace Game.Shell.Startup;

/// <summary>
/// The cloud-save conflict popup: the local and the cloud save side by side (currencies, reputation, staff,
/// save time and device), the newer one marked. The player must choose; tapping outside does nothing.
/// </summary>
public sealed class CrossDeviceWarningPopUpController : PopUpController
{
    /// <summary>
    /// Init paints these three colours on whichever side is newer: title band, panel and figures.
    /// </summary>
    public Color _lastestSaveTitleColor = new(0.1f, 0.42f, 0.2f, 1f);
    public Color _latestSaveBackgroundColor = new(0.85f, 0.95f, 0.85f, 1f);
    public Color _latestSaveTextColor = new(0.08f, 0.2f, 0.12f, 1f);

    /// <summary>
    /// Build assigns these widgets from the tuples that Side returns. Init checks each for null
    /// before use, so a layout lacking some of them still shows the rest.
    /// </summary>
    public Image? _localTitleBackgroundColor, _localBackgroundColor, _remoteTitleBackgroundColor, _remoteBackgroundColor;
    public SceneObject? _localGameInfo, _remoteGameInfo, _localDateHighlight, _remoteDateHighlight;
    public Label? _localDateText, _remoteDateText, _localDeviceText, _remoteDeviceText;
    public Label? _localHardCurrencyText, _remoteHardCurrencyText, _localSoftCurrencyText, _remoteSoftCurrencyText;
    public Label? _localStaffText, _remoteStaffText, _localReputationText, _remoteReputationText;

    // The two saves and their figures, as the last popup extracted them.
    public static MergeConflictData? _localMergeData, _remoteMergeData;
    /// <summary>
    /// Null whenever the save, or its player data, is absent; the extraction helpers accept null
    /// and return −1 for a currency and 0 for staff.
    /// </summary>
    public static MetaData? _localMetaData, _remoteMetaData;
    public static WalletData? _localWalletData, _remoteWalletData;
    public static InventoryData? _localInventoryData, _remoteInventoryData;
    public static int _localHardCurrency, _remoteHardCurrency, _localSoftCurrency, _remoteSoftCurrency;
    public static int _localReputation, _remoteReputation, _localStaffOwned, _remoteStaffOwned;
    /// <summary>
    /// Starts empty, and an empty list matches no item, so staff counts as 0 until
    /// ExtractStaffCategories has run.
    /// </summary>
    public static List<string> _staffCategories = new();
    /// <summary>
    /// Used only for the grouped currency amounts; staff, reputation and dates are formatted with
    /// the invariant culture.
    /// </summary>
    public static CultureInfo _cultureInfo = CultureInfo.InvariantCulture;

    /// <summary>Name prefixes of staff items: every staff category but none, title-cased with "_", then "Alcalde_".</summary>
    public static List<string> ExtractStaffCategories()
    {
        // A fresh list is built on each call and then replaces the shared one, so repeated calls
        // don't pile up duplicate prefixes.
        var prefixes = new List<string>();
        foreach (var category in Enum.GetValues<StaffCategory>())
        {
            // Without this skip, "None_" would become a prefix and could count items that are not
            // staff.
            if (category == StaffCategory.NONE) continue;
            // Splitting at the underscore lets each word be capitalised separately: a member
            // spelled AB_CD becomes "Ab_Cd_". The invariant casing keeps the result the same under
            // every device language, which the ordinal name match depends on.
            var words = category.ToString().ToLowerInvariant().Split('_');
            prefixes.Add(string.Join("_", words.Select(w => w.Length == 0 ? w : char.ToUpperInvariant(w[0]) + w[1..])) + "_");
        }
        // Added by hand because the loop yields only prefixes derived from the enum's members.
        prefixes.Add("Alcalde_");
        _staffCategories = prefixes;
        return prefixes;
    }

    /// <summary>Takes both saves with their meta data, wallets and inventories, and extracts the eight figures.</summary>
    public static void ExtractMergeConflictData(MergeConflictData? local, MergeConflictData? remote)
    {
        // All the static fields are overwritten together, including with null, so nothing from an
        // earlier conflict remains beside the new figures.
        _localMergeData = local;
        _remoteMergeData = remote;
        _localMetaData = local?.metaData;
        _remoteMetaData = remote?.metaData;
        _localWalletData = local?.playerData?.wallet;
        _remoteWalletData = remote?.playerData?.wallet;
        _localInventoryData = local?.playerData?.inventory;
        _remoteInventoryData = remote?.playerData?.inventory;
        // The wallet entry is found by comparing its name with the enum member's own name, so
        // renaming a CurrencyTypes member would make the lookup return −1.
        _localHardCurrency = ExtractCurrency(_localWalletData, CurrencyTypes.HardCurrency);
        _localSoftCurrency = ExtractCurrency(_localWalletData, CurrencyTypes.SoftCurrency);
        _localReputation = ExtractCurrency(_localWalletData, CurrencyTypes.Reputation);
        // Relies on the prefixes being ready. It counts matching inventory entries, not
        // quantities, and a prefix may stand anywhere in the name; an entry matching two prefixes
        // still adds one.
        _localStaffOwned = ExtractStaffOwnedAmount(_localInventoryData, _staffCategories);
        _remoteHardCurrency = ExtractCurrency(_remoteWalletData, CurrencyTypes.HardCurrency);
        _remoteSoftCurrency = ExtractCurrency(_remoteWalletData, CurrencyTypes.SoftCurrency);
        _remoteReputation = ExtractCurrency(_remoteWalletData, CurrencyTypes.Reputation);
        _remoteStaffOwned = ExtractStaffOwnedAmount(_remoteInventoryData, _staffCategories);
    }

    /// <summary>The balance of the first named wallet currency of that name; −1 when there is none.</summary>
    public static int ExtractCurrency(WalletData? wallet, CurrencyTypes type) =>
        wallet?.currencies?.FirstOrDefault(c => c?.name is not null && c.name == type.ToString())?.currentBalance ?? -1;

    /// <summary>Inventory items whose name contains a staff prefix, each counted once.</summary>
    public static int ExtractStaffOwnedAmount(InventoryData? inventory, IReadOnlyList<string> prefixes) =>
        inventory?.items?.Count(i => i?.name is { } name && prefixes.Any(p => name.Contains(p, StringComparison.Ordinal))) ?? 0;

    /// <summary>
    /// Groups thousands with the culture's separator and always shows a digit: under the invariant
    /// culture 1234567 gives "1,234,567" and 0 gives "0".
    /// </summary>
    public static string FormatCurrency(int amount) => amount.ToString("#,##0", _cultureInfo);

    /// <summary>A save time (milliseconds since 1970, UTC) in local time, 12-hour clock without a marker.</summary>
    public static string GetFormattedDate(long clientTime) =>
        DateTimeOffset.FromUnixTimeMilliseconds(clientTime).ToLocalTime().ToString("yyyy-MM-dd hh:mm", CultureInfo.InvariantCulture);

    /// <summary>The local save is the newer one only when its time is later; a tie marks the cloud save.</summary>
    public static bool LocalIsNewer(MergeConflictData local, MergeConflictData remote) =>
        (local.metaData?.clientTime ?? 0) > (remote.metaData?.clientTime ?? 0);

    /// <summary>
    /// Holds only when both saves are zero throughout. A currency missing from a wallet reads −1,
    /// not 0, so it makes this false and the figures are shown.
    /// </summary>
    private static bool AllFiguresZero =>
        _localHardCurrency == 0 && _localSoftCurrency == 0 && _localReputation == 0 && _localStaffOwned == 0
        && _remoteHardCurrency == 0 && _remoteSoftCurrency == 0 && _remoteReputation == 0 && _remoteStaffOwned == 0;

    public override void Init(PopUpModel model)
    {
        base.Init(model);
        // With no pair of saves to compare, the popup keeps what the base set up, and the static
        // fields stay untouched.
        if (!TryGetSaves(model, out var local, out var remote)) return;
        _cultureInfo = ReadCulture();
        ExtractStaffCategories();
        ExtractMergeConflictData(local, remote);
        if (AllFiguresZero)
        {
            // Eight zeros tell the player nothing, so both figure blocks are hidden and only
            // titles, marker, dates and devices remain for comparison.
            _localGameInfo?.SetActive(false);
            _remoteGameInfo?.SetActive(false);
        }
        else
        {
            SetText(_localHardCurrencyText, FormatCurrency(_localHardCurrency));
            SetText(_localSoftCurrencyText, FormatCurrency(_localSoftCurrency));
            SetText(_localStaffText, _localStaffOwned.ToString(CultureInfo.InvariantCulture));
            SetText(_localReputationText, _localReputation.ToString(CultureInfo.InvariantCulture));
            SetText(_remoteHardCurrencyText, FormatCurrency(_remoteHardCurrency));
            SetText(_remoteSoftCurrencyText, FormatCurrency(_remoteSoftCurrency));
            SetText(_remoteStaffText, _remoteStaffOwned.ToString(CultureInfo.InvariantCulture));
            SetText(_remoteReputationText, _remoteReputation.ToString(CultureInfo.InvariantCulture));
        }
        // Both markers go off first, so a second Init on the same popup can't leave the two sides
        // marked at once.
        _localDateHighlight?.SetActive(false);
        _remoteDateHighlight?.SetActive(false);
        // One flag drives marker, band, panel and text colours, so they all point to the same
        // side. With local time 2000 and cloud time 1000 it is true; with equal times it is false
        // and the cloud side is marked.
        var localNewer = LocalIsNewer(local, remote);
        (localNewer ? _localDateHighlight : _remoteDateHighlight)?.SetActive(true);
        var title = localNewer ? _localTitleBackgroundColor : _remoteTitleBackgroundColor;
        var panel = localNewer ? _localBackgroundColor : _remoteBackgroundColor;
        if (title is not null) title.Color = _lastestSaveTitleColor;
        if (panel is not null) panel.Color = _latestSaveBackgroundColor;
        // The light panel of the newer save takes dark figures; the other keeps the window's light ones. The title
        // band and the marker on it stay light on the band's dark colour.
        foreach (var (side, newer) in new[] { (_localGameInfo?.Parent, localNewer), (_remoteGameInfo?.Parent, !localNewer) })
            foreach (var label in side?.GetComponentsInChildren<Label>(includeInactive: true) ?? [])
                if (label.SceneObject.Parent?.Name != "Title" && label.SceneObject != _localDateHighlight && label.SceneObject != _remoteDateHighlight)
                    label.Color = newer ? _latestSaveTextColor : Color.White;
        // Missing meta data counts as time 0, which prints as the start of 1970 shifted to the
        // local time zone.
        SetText(_localDateText, GetFormattedDate(_localMetaData?.clientTime ?? 0));
        SetText(_remoteDateText, GetFormattedDate(_remoteMetaData?.clientTime ?? 0));
        SetText(_localDeviceText, _localMetaData?.deviceModel ?? "");
        SetText(_remoteDeviceText, _remoteMetaData?.deviceModel ?? "");
    }

    public override void OnOutsideTap() { }

    /// <summary>
    /// The model's own pair wins, but only if both saves are set; otherwise both come from the
    /// social manager's active merge. The two sources are never mixed, so a model with one save has
    /// it ignored.
    /// </summary>
    private static bool TryGetSaves(PopUpModel model, out MergeConflictData local, out MergeConflictData remote)
    {
        if (model is CrossDeviceWarningPopUpModel { Local: { } given, Remote: { } other })
        {
            (local, remote) = (given, other);
            return true;
        }
        // The out parameters need a value on the failing path too; callers may use them only after
        // a true result.
        local = remote = null!;
        if (SocialUserManager.Instance is not { MergeActive: true, LocalMergeData: { } waiting, RemoteMergeData: { } cloud }) return false;
        (local, remote) = (waiting, cloud);
        return true;
    }

    /// <summary>
    /// The culture's name comes from the localized texts, so number grouping follows the game's
    /// language. A name the platform rejects falls back to the invariant culture instead of
    /// stopping the popup.
    /// </summary>
    private static CultureInfo ReadCulture()
    {
        try
        {
            return new CultureInfo(LocalizedText.Get("General/CurrencyLocalizationFormatString"), useUserOverride: false);
        }
        catch (CultureNotFoundException)
        {
            return CultureInfo.InvariantCulture;
        }
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null) label.Text = text;
    }

    /// <summary>The popup's layout: the two sides with their figures, markers, dates and devices.</summary>
    public static void Build()
    {
        var c = PopUpLayouts.Build<CrossDeviceWarningPopUpController>(PopUpSceneIndex.CrossDeviceSyncPopUp);
        // Falls back to the popup's own object when the layout has no child called "Window".
        var window = c.SceneObject.Find("Window") ?? c.SceneObject;
        c._descriptionText?.SceneObject.SetActive(false);
        // Its two choices name the save they keep: each gets half the row, as the popup shows no third button.
        foreach (var choice in new[] { "Accept", "Decline" })
            if (window.Find("Buttons/" + choice)?.RectTransform is { } rt) rt.AnchorMax = new System.Numerics.Vector2(rt.AnchorMin.X + 0.44f, rt.AnchorMax.Y);
        (c._localTitleBackgroundColor, c._localBackgroundColor, c._localGameInfo, c._localDateHighlight, c._localDateText, c._localDeviceText,
            c._localHardCurrencyText, c._localSoftCurrencyText, c._localStaffText, c._localReputationText) = Side(window, "Local", 0.03f, 0.49f);
        (c._remoteTitleBackgroundColor, c._remoteBackgroundColor, c._remoteGameInfo, c._remoteDateHighlight, c._remoteDateText, c._remoteDeviceText,
            c._remoteHardCurrencyText, c._remoteSoftCurrencyText, c._remoteStaffText, c._remoteReputationText) = Side(window, "Remote", 0.51f, 0.97f);
    }

    /// <summary>
    /// Builds one half and returns its widgets in the order Build unpacks them. Several share a
    /// type, so swapping two compiles but shows values in the wrong place. The local call spans
    /// 0.03 to 0.49, a width of 0.46, and the cloud call starts at 0.51, leaving a gap of 0.02.
    /// </summary>
    private static (Image, Image, SceneObject, SceneObject, Label, Label, Label, Label, Label, Label) Side(SceneObject window, string name, float x0, float x1)
    {
        var panel = GameStyle.Ui.Shaped(GameStyle.Ui.Panel(window, name, new Rect(x0, 0.25f, x1 - x0, 0.53f), GameStyle.Look.Screen));
        // Init recognises the band's label by the parent name "Title" and leaves its colour alone;
        // renaming this object would recolour the heading.
        var title = GameStyle.Ui.Skinned(GameStyle.Ui.Panel(panel.SceneObject, "Title", new Rect(0, 0.82f, 1, 0.18f), GameStyle.Look.Backdrop), "Field");
        GameStyle.Ui.Text(title.SceneObject, "Label", UiKit.Whole, LocalizedText.Get(name == "Local" ? "CrossDevice/ThisDevice" : "CrossDevice/Cloud"), 24);
        // Must stay a direct child of the panel: Init takes this object's parent as the side whose
        // labels it recolours.
        var info = GameStyle.Ui.Area(panel.SceneObject, "GameInfo", new Rect(0, 0.28f, 1, 0.53f));
        // Each figure beside the picture of what it counts, so that the two saves read side by side.
        Label Row(string kind, float y0, float y1) =>
            GameStyle.Ui.Amount(info, kind, new Rect(0f, y0, 1f, y1 - y0), "", 22, icon: AmountView.IconOf(kind)).Number;
        // Four rows of a quarter each fill the info area; their numbers stay blank until Init
        // writes them.
        var hard = Row("HardCurrency", 0.75f, 1f);
        var soft = Row("SoftCurrency", 0.5f, 0.75f);
        var staff = Row("Staff", 0.25f, 0.5f);
        var reputation = Row("Reputation", 0f, 0.25f);
        var date = GameStyle.Ui.Text(panel.SceneObject, "Date", new Rect(0.04f, 0.17f, 0.92f, 0.11f), "", 20);
        var device = GameStyle.Ui.Text(panel.SceneObject, "Device", new Rect(0.04f, 0.06f, 0.92f, 0.11f), "", 18);
        // Lies over the band's last 15 percent but belongs to the panel, so Init exempts it from
        // recolouring by reference, not by parent name.
        var highlight = GameStyle.Ui.Text(panel.SceneObject, "Latest", new Rect(0.85f, 0.82f, 0.15f, 0.18f), "★", 28).SceneObject;
        return (title, panel, info, highlight, date, device, hard, soft, staff, reputation);
    }
}
