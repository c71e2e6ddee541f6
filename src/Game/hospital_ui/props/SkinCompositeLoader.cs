using System.Collections;
using System.Numerics;
using Engine;

namespace Game.HospitalUI.Props;

/// <summary>
/// One visual part of a hospital (roof, walls, facade, sky and the rest): shows the part of the hospital's skin
/// that matches <see cref="CompositeType"/>, in place of what it showed before. A sprite part is drawn at
/// <see cref="Size"/> world units; a template part is built as it is. When loads overlap, the last one asked for
/// stays, whatever order they finish in.
/// </summary>
public sealed class SkinCompositeLoader : Behaviour
{
    public SkinCompositeType CompositeType;
    public bool loadOnAwake = true;

    /// <summary>World size a sprite part is stretched to.</summary>
    public Vector2 Size = Vector2.One;

    /// <summary>Draw order of a sprite part among the view's sprites.</summary>
    public int SortingOrder;

    /// <summary>Where parts are loaded from: the content bundles (or built-in resources for "None") unless a test host sets another.</summary>
    public Func<string, string, Action<EngineObject?>, IEnumerator> Load { get; set; } =
        (asset, bundle, done) => AssetLoaderAsyncOperation.LoadAsset<EngineObject>(asset, bundle, true, done);

    public event Action? OnPreLoadSkin;
    public event Action? OnPostInstantiateSkin;

    private IHospitalIdentity? _controllerHospital;
    private int _latestRequest;
    private bool _subscribed;

    /// <summary>The skin last asked for, or none.</summary>
    public string? RequestedSkinId { get; private set; }

    /// <summary>The asset the part shows now, or none.</summary>
    public string? ShownAssetName { get; private set; }

    protected override void Start() => SubscribeOnce();

    private void SubscribeOnce()
    {
        if (_subscribed) return;
        SkinComponentsNotifier.OnSkinChanged += ShowCurrentSkinCompositeOnSkinChange;
        SkinComponentsNotifier.OnSkinPreview += ShowSkinComposite;
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (!_subscribed) return;
        SkinComponentsNotifier.OnSkinChanged -= ShowCurrentSkinCompositeOnSkinChange;
        SkinComponentsNotifier.OnSkinPreview -= ShowSkinComposite;
        _subscribed = false;
    }

    /// <summary>Belongs to the hospital view from now on; shows its current skin when set to load at once.</summary>
    public void Initialize(IHospitalIdentity controller)
    {
        _controllerHospital = controller;
        SubscribeOnce();
        if (loadOnAwake) ShowCurrentSkinComposite(controller.HospitalId);
    }

    public void ShowCurrentSkinComposite(string hospitalId) =>
        ShowSkinComposite(ProfileManager.Instance?.LocalProfileData.GetHospitalSkinId(hospitalId) ?? "", hospitalId);

    public void ShowCurrentSkinCompositeOnSkinChange(string hospitalId) => ShowCurrentSkinComposite(hospitalId);

    /// <summary>Shows one skin's part; another hospital's skin, an empty id and a skin without this part leave the present look.</summary>
    public void ShowSkinComposite(string skinId, string hospitalId)
    {
        if (_controllerHospital is { } owner && owner.HospitalId != hospitalId) return;
        if (string.IsNullOrEmpty(skinId))
        {
            GameLog.Log("A skinId is needed to load a skin composite. Assuming default skin, so loading nothing.");
            return;
        }
        if (DataManager.Instance?.GetSkinCompositeBySkinIdAndType(skinId, CompositeType) is not { Assetname: { } asset } part)
        {
            GameLog.LogFormat("A skin composite was not found with skinId {0} and type {1}. Aborting.", skinId, CompositeType);
            return;
        }
        RequestedSkinId = skinId;
        CoroutineUtils.Start(DoInstantiateAsset(asset, part.Assetbundlename ?? AssetLoaderAsyncOperation.NULL_AB_NAME, ++_latestRequest));
    }

    /// <summary>Loads the part and puts it in place of the loader's children, unless a later request came in meanwhile.</summary>
    public IEnumerator DoInstantiateAsset(string assetName, string bundleName, int request)
    {
        EngineObject? loaded = null;
        yield return Load(assetName, bundleName, o => loaded = o);
        if (request == _latestRequest && SceneObject.IsAlive() && loaded is not null && Place(loaded, assetName)) ShownAssetName = assetName;
        else if (loaded is null) GameLog.LogError("Missing asset: " + assetName + ", bundleName: " + bundleName);
        OnPostInstantiateSkin?.Invoke();
    }

    private bool Place(EngineObject loaded, string assetName)
    {
        var sprite = loaded is TemplateAsset or Engine.SceneObject ? null : AssetLoaderAsyncOperation.ObjectToSprite(loaded);
        if (loaded is not (TemplateAsset or Engine.SceneObject) && sprite is null) return false;
        OnPreLoadSkin?.Invoke();
        foreach (var child in SceneObject.Children.ToList()) Destroy(child);
        switch (loaded)
        {
            case TemplateAsset template:
                template.Instantiate(SceneObject);
                break;
            case Engine.SceneObject original:
                SceneObject.Instantiate(original, SceneObject);
                break;
            default:
                var copy = new SceneObject(assetName, SceneObject);
                var renderer = copy.AddComponent<SpriteRenderer>();
                renderer.Sprite = sprite;
                renderer.SortingOrder = SortingOrder;
                copy.Transform.LocalScale = SpriteFit.ScaleToSize(sprite!, Size);
                copy.Transform.LocalPosition = SpriteFit.CentreOffset(sprite!, Size);
                break;
        }
        return true;
    }
}

/// <summary>The hospital a component belongs to.</summary>
public interface IHospitalIdentity
{
    string HospitalId { get; }
}

/// <summary>Scales that stretch a sprite to a size in world units.</summary>
public static class SpriteFit
{
    public static Vector3 ScaleToSize(Sprite sprite, Vector2 size)
    {
        var native = sprite.NativeSize / MathF.Max(0.0001f, sprite.PixelsPerUnit);
        return new Vector3(native.X > 0 ? size.X / native.X : 1, native.Y > 0 ? size.Y / native.Y : 1, 1);
    }

    /// <summary>Where a sprite stretched to the size goes so that its middle is at the origin, whatever its pivot.</summary>
    public static Vector3 CentreOffset(Sprite sprite, Vector2 size) =>
        new(size.X * sprite.Pivot.X - size.X / 2, size.Y * sprite.Pivot.Y - size.Y / 2, 0);
}
