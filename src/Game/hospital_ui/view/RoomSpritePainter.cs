using System.Numerics;
using Engine;

namespace Game.HospitalUI.View;

/// <summary>
/// Dresses the rooms of a hospital's grid: each slot's room shows the sprite of its department skin at its level
/// ("&lt;asset&gt;_L&lt;level&gt;", else the skin's own sprite, else the kind's), a covered slot its covered look, a
/// filler slot nothing (the wider department's sprite spans it) and a construction its site. Sprites are stretched
/// over the slots the department takes. A slot is looked at again only when what it shows changed.
/// </summary>
public sealed class RoomSpritePainter : Behaviour
{
    public const string CoveredSprite = "Departments/RoomCovered";

    public DepartmentGridLogic? _gridLogic;

    private readonly List<SlotLook> _looks = new();
    private readonly List<string> _candidates = new();
    private bool _subscribed;

    /// <summary>Slots whose look is still waiting for a sprite to load.</summary>
    public int PendingSlots { get; private set; }

    private sealed class SlotLook
    {
        public SceneObject? Room;
        public int Level;
        public string? Skin;
        public DepartmentState State;
        public int Children = -1;
        public bool Done;
    }

    protected override void Start()
    {
        SkinDepartmentsNotifier.OnDepartmentSkinChanged += OnDepartmentSkinChanged;
        SkinDepartmentsNotifier.OnDepartmentSkinPreviewToggle += OnDepartmentSkinPreviewToggle;
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (!_subscribed) return;
        SkinDepartmentsNotifier.OnDepartmentSkinChanged -= OnDepartmentSkinChanged;
        SkinDepartmentsNotifier.OnDepartmentSkinPreviewToggle -= OnDepartmentSkinPreviewToggle;
    }

    private void OnDepartmentSkinChanged(ProfileDepartmentData record)
    {
        foreach (var look in _looks) look.Done = false;
    }

    private void OnDepartmentSkinPreviewToggle(bool on, string? skinId, string hospitalId)
    {
        foreach (var look in _looks) look.Done = false;
    }

    protected override void LateUpdate()
    {
        if (_gridLogic is not { IsReady: true } grid) return;
        var slots = grid.DepartmentContainerList;
        while (_looks.Count < slots.Count) _looks.Add(new SlotLook());
        var pending = 0;
        for (var i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            var look = _looks[i];
            var department = slot.CurrentDepartment;
            var level = department?.CurrentLevel ?? 0;
            // The slot the skins store's preview chose wears the previewed skin.
            var skin = slot.PreviewSkinId ?? department?.ProfileDepartmentData?.CurrentDepartmentSkinId;
            var state = department?.State ?? DepartmentState.Max;
            var children = slot.SceneObject.Children.Count;
            if (look.Done && ReferenceEquals(look.Room, slot.CurrentRoomObject) && look.Level == level && ReferenceEquals(look.Skin, skin)
                && look.State == state && look.Children == children) continue;
            look.Room = slot.CurrentRoomObject;
            look.Level = level;
            look.Skin = skin;
            look.State = state;
            look.Children = children;
            look.Done = Paint(slot);
            if (!look.Done) pending++;
        }
        PendingSlots = pending;
    }

    // True once every sprite of the slot is decided (set, or known to be missing).
    private bool Paint(DepartmentContainerLogic slot)
    {
        if (slot.CurrentDepartment is not { } department || slot.CurrentRoomObject is not { } room) return false;
        var type = department.DepartmentType;
        var config = DataManager.Instance?.RoomsTypeDataMap.GetValueOrDefault(type);
        var width = Math.Max(1, config?.Slotsneeded ?? 1);
        var done = true;
        if (department._departmentRoomObj is { } roomObject)
        {
            if (type == DepartmentType.EMPTY) roomObject.SetActive(false);
            else if (roomObject.GetComponent<SpriteRenderer>() is { } renderer) done &= Dress(renderer, RoomCandidates(department, config), width);
        }
        slot.SceneObject.GetComponentsInChildren(_renderers, includeInactive: true);
        foreach (var renderer in _renderers)
        {
            if (IsUnder(renderer.SceneObject, room)) continue;
            // A construction site is named after its template, which is also its sprite's name.
            _candidates.Clear();
            _candidates.Add(Key(renderer.SceneObject.Name, AssetLoaderAsyncOperation.NULL_AB_NAME));
            done &= Dress(renderer, _candidates, width);
        }
        _renderers.Clear();
        return done;
    }

    private static bool IsUnder(SceneObject node, SceneObject root)
    {
        for (var at = node; at is not null; at = at.Parent)
            if (ReferenceEquals(at, root)) return true;
        return false;
    }

    private List<string> RoomCandidates(DepartmentObjectLogic department, DepartmentDataEntry? config)
    {
        _candidates.Clear();
        var type = department.DepartmentType;
        if (type is DepartmentType.COVERED or DepartmentType.BEACH_COVERED) _candidates.Add(RoomSprites.Optional + CoveredSprite + "|" + AssetLoaderAsyncOperation.NULL_AB_NAME);
        var level = Math.Max(1, department.CurrentLevel);
        var skinId = (department.Container as DepartmentContainerLogic)?.PreviewSkinId ?? (department.ProfileDepartmentData?.CurrentDepartmentSkinId is { Length: > 0 } saved ? saved : config?.Defaultskinid);
        if (skinId is not null && DataManager.Instance?.SkinDepartmentDataMap.GetValueOrDefault(skinId) is { Assetname: { } skinAsset } skin)
            AddWithLevel(skinAsset, skin.Assetbundlename, level);
        if (config?.Assetname is { } asset) AddWithLevel(asset, config.Assetbundlename, level);
        else AddWithLevel(DepartmentRoomTemplates.RoomTemplateName(type), "hospital_departments", level);
        return _candidates;
    }

    private void AddWithLevel(string asset, string? bundle, int level)
    {
        var b = string.IsNullOrEmpty(bundle) ? AssetLoaderAsyncOperation.NULL_AB_NAME : bundle;
        if (!_levelKeys.TryGetValue((asset, b, level), out var levelKey))
            _levelKeys[(asset, b, level)] = levelKey = RoomSprites.Optional + asset + "_L" + level + "|" + b;
        _candidates.Add(levelKey);
        _candidates.Add(Key(asset, b));
    }

    // A room is painted again at each change of its state (every cycle): the keys it asks for are made once.
    private readonly List<SpriteRenderer> _renderers = new();
    private readonly Dictionary<(string Asset, string Bundle, int Level), string> _levelKeys = new();
    private readonly Dictionary<(string Asset, string Bundle), string> _keys = new();

    private string Key(string asset, string bundle)
    {
        if (!_keys.TryGetValue((asset, bundle), out var key)) _keys[(asset, bundle)] = key = asset + "|" + bundle;
        return key;
    }

    // The first candidate that loads wins; while an earlier one is still unknown the slot waits. Every required
    // candidate is asked for at once, so that its bundle loads and the optional ones before it can be looked up.
    private static bool Dress(SpriteRenderer renderer, List<string> candidates, int width)
    {
        foreach (var key in candidates) RoomSprites.Get(key);
        foreach (var key in candidates)
        {
            var (known, sprite) = RoomSprites.Get(key);
            if (!known) return false;
            if (sprite is null) continue;
            renderer.Sprite = sprite;
            var size = new Vector2(width * HospitalFloor.SlotWidth, HospitalFloor.FloorHeight);
            renderer.Transform.LocalScale = SpriteFit.ScaleToSize(sprite, size);
            // A wider department spans the slots to the right of its own.
            renderer.Transform.LocalPosition = SpriteFit.CentreOffset(sprite, size) + new Vector3((width - 1) * HospitalFloor.SlotWidth / 2, 0, 0);
            return true;
        }
        return true;
    }
}

/// <summary>
/// The room sprites of the run, each loaded once by "asset|bundle"; a missing one is remembered as missing. A key
/// starting with "?" is optional: it is looked up in its loaded bundle (or the built-in resources) and loaded only
/// when it is there, so that a look the content may lack (a level's sprite) costs no failed load.
/// </summary>
public static class RoomSprites
{
    public const string Optional = "?";

    private static readonly RunScoped<Dictionary<string, Sprite?>> Loaded = new(() => new Dictionary<string, Sprite?>(StringComparer.Ordinal));
    private static readonly RunScoped<HashSet<string>> Loading = new(() => new HashSet<string>(StringComparer.Ordinal));

    /// <summary>Forgets every sprite: a restarted game may ship other content.</summary>
    public static void Clear()
    {
        Loaded.Value.Clear();
        Loading.Value.Clear();
        Parsed.Value.Clear();
    }

    /// <summary>Whether the sprite's load has finished, and the sprite (none when missing); the first ask starts its load.</summary>
    // A key's parts, split once: an optional sprite of a bundle not loaded yet is asked for every frame until it is.
    private static readonly RunScoped<Dictionary<string, (bool Optional, string Asset, string Bundle)>> Parsed =
        new(() => new Dictionary<string, (bool, string, string)>(StringComparer.Ordinal));

    private static (bool Optional, string Asset, string Bundle) Parse(string key)
    {
        if (Parsed.Value.TryGetValue(key, out var parts)) return parts;
        var optional = key.StartsWith(Optional, StringComparison.Ordinal);
        var split = key.LastIndexOf('|');
        parts = (optional, key[(optional ? 1 : 0)..split], key[(split + 1)..]);
        Parsed.Value[key] = parts;
        return parts;
    }

    public static (bool Known, Sprite? Sprite) Get(string key)
    {
        // A sprite of an unloaded bundle is loaded again.
        if (Loaded.Value.TryGetValue(key, out var sprite) && (sprite is null || sprite.IsAlive())) return (true, sprite);
        if (Loading.Value.Contains(key)) return (false, null);
        var (optional, asset, bundle) = Parse(key);
        if (optional)
        {
            bool present;
            if (bundle == AssetLoaderAsyncOperation.NULL_AB_NAME) present = Resources.Exists(asset, typeof(Sprite));
            else if (AssetBundles.AssetBundleManager.GetLoadedAssetBundle(bundle, out _) is { } loaded) present = loaded.m_AssetBundle.Contains(asset);
            else return (false, null);
            if (!present)
            {
                Loaded.Value[key] = null;
                return (true, null);
            }
        }
        StartLoad(key, asset, bundle);
        return Loaded.Value.TryGetValue(key, out sprite) ? (true, sprite) : (false, null);
    }

    // Apart from Get: the callback's capture of the key would be made at every call of Get, the hits too.
    private static void StartLoad(string key, string asset, string bundle)
    {
        Loading.Value.Add(key);
        CoroutineUtils.Start(AssetLoaderAsyncOperation.LoadAsset<Sprite>(asset, bundle, true, s =>
        {
            Loaded.Value[key] = s;
            Loading.Value.Remove(key);
        }));
    }
}
