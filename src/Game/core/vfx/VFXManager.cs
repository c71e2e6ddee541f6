/*
 * Starts pooled effects at a world point, on the UI layer or as a flight to a top-bar counter, and
 * lists the ones in play in _currentActiveVfx. InitForScene has to fill the pools first, because a
 * play method returns null when the pool has nothing to spawn or clone. A play method spawns,
 * places and lists an instance, then aligns the cameras; FollowSpline steers a flight frame by
 * frame. Stopping only ends emission: the VFX component waits for its last particle before it
 * leaves play. Update switches the effects camera off once nothing listed is running.
 */
using System.Collections;
using System.Numerics;
using Engine;

namespace Game.Core.Vfx;

/// <summary>
/// Plays pooled effects in the world, on the UI and as flights from an origin to a top-bar counter; keeps the
/// effects in play, stops them by identifier or all at once, and keeps the effects camera on the main camera.
/// </summary>
public sealed class VFXManager : Singleton<VFXManager>
{
    /// <summary>
    /// A separate type from Game.Core.Vfx.AttractorType, with the same names and numbers. Inside
    /// this class the plain name means this nested enum, so a value of the other one needs a cast.
    /// </summary>
    public enum AttractorType
    {
        None = 0,
        SoftCurrency = 1,
        HardCurrency = 2,
        Reputation = 3,
    }

    [Serializable]
    public sealed class UIVfXAttractor
    {
        public AttractorType Type;
        public RectTransform? Attractor;

        /// <summary>
        /// None and undefined values become Unassigned, which the play methods answer with null.
        /// </summary>
        public static VFXId AttractorToVFXid(AttractorType type) => type switch
        {
            AttractorType.SoftCurrency => VFXId.SoftCurrency,
            AttractorType.HardCurrency => VFXId.HardCurrency,
            AttractorType.Reputation => VFXId.Reputation,
            _ => VFXId.Unassigned,
        };
    }

    public Camera? _VfxCameraForScene;
    /// <summary>
    /// A bit mask, not a layer number: LowestLayer turns 1 &lt;&lt; 8 into layer 8, and the UI mask
    /// 1 &lt;&lt; 5 into layer 5.
    /// </summary>
    public int VfxLayer = 1 << 8;
    public int UIVfxLayer = 1 << 5;
    public RectTransform? _softCurrencyTarget;
    public RectTransform? _hardCurrencyTarget;
    public RectTransform? _reputationTarget;
    public float maxZoomAttractorStrenght = 2.0f;
    private readonly List<VFX> _currentActiveVfx = new();
    private SceneObject? _pAttractorPositioningTransform;

    /// <summary>The camera of the top bar (hospital view) or the store's UI camera, aligned with the effects camera.</summary>
    public Func<Camera?> CounterCamera { get; set; } = () => null;

    public IReadOnlyList<VFX> CurrentActiveVfx => _currentActiveVfx;

    /// <summary>
    /// VFX.Update asks this when its timer runs out: a listed effect is stopped through StopVFX so
    /// that it also leaves the list, an unlisted one stops itself.
    /// </summary>
    public bool IsActive(VFX vfx) => _currentActiveVfx.Contains(vfx);

    protected override void OnAwake() => _pAttractorPositioningTransform = new SceneObject("AttractorPositioning", SceneObject);

    public void InitForScene(SceneObject? sceneVfxPool)
    {
        _currentActiveVfx.Clear();
        var pools = Pools;
        // The reset must come first: it returns instances still in play to the old root and
        // forgets the old lists. InitForScene then collects the children of the new root, which
        // include those instances if the root is the same object.
        pools.poolReset();
        pools.InitForScene(sceneVfxPool);
    }

    private static VFXPoolManager Pools => VFXPoolManager.Instance ?? new SceneObject("VFXPoolManager").AddComponent<VFXPoolManager>();

    /// <summary>
    /// With a parent, effectPos is an offset in the parent's space; without one it is a world
    /// position. The instance stays under that parent until the pool's Free moves it back to the
    /// pool root.
    /// </summary>
    public VFX? PlayWorldVFX(VFXId vfxToPlay, Vector3 effectPos, Transform? effectParent = null, bool useParentRotation = false,
        bool forceSingleInstance = false, bool fromOperation = false)
    {
        if (vfxToPlay == VFXId.Unassigned) return null;
        if (forceSingleInstance && Running(vfxToPlay) is { } running)
        {
            running.Transform.Position = effectPos;
            return running;
        }
        var vfx = Spawn(vfxToPlay);
        if (vfx is null) return null;
        if (effectParent is not null)
        {
            vfx.SceneObject.SetParent(effectParent.SceneObject);
            vfx.Transform.LocalPosition = effectPos;
            if (useParentRotation) vfx.Transform.Rotation = effectParent.Rotation;
        }
        else vfx.Transform.Position = effectPos;
        _currentActiveVfx.Add(vfx);
        AlignCameras();
        // An effect from an operation leaves the effects camera on or off as it finds it.
        if (!fromOperation) SetCameraEnabled(true);
        return vfx;
    }

    public VFX? PlayUIVfx(VFXId vfxToPlay, Transform originTransform, RectTransform? attractorUiTransform = null,
        bool forceSingleInstance = false, bool activeVFXManagerCamera = true)
    {
        if (vfxToPlay == VFXId.Unassigned) return null;
        if (forceSingleInstance && Running(vfxToPlay) is { } running)
        {
            running.Transform.Position = originTransform.Position;
            return running;
        }
        var vfx = Spawn(vfxToPlay);
        if (vfx is null) return null;
        SetLayer(vfx.SceneObject, LowestLayer(UIVfxLayer));
        if (vfx.particlesPP is not null) vfx.particlesPP.Transform.Position = Vector3.Zero;
        if (attractorUiTransform is not null) vfx.StartRoutine(FollowSpline(vfx, originTransform, attractorUiTransform));
        _currentActiveVfx.Add(vfx);
        AlignCameras();
        SetCameraEnabled(activeVFXManagerCamera);
        return vfx;
    }

    /// <summary>A flight from a world object to the counter of the effect's currency; camera, fixed position and zoom are not used.</summary>
    public VFX? PlayWorldUIVfx(VFXId vfxToPlay, Transform originTransform, RectTransform? attractorUiTransform, Camera? uiCamera = null,
        bool fixedAttractorPosition = false, bool forceSingleInstance = false, float normalizedZoomFactor = 0f)
    {
        if (vfxToPlay == VFXId.Unassigned) return null;
        if (forceSingleInstance && Running(vfxToPlay) is { } running)
        {
            running.Transform.Position = originTransform.Position;
            return running;
        }
        var vfx = Spawn(vfxToPlay);
        if (vfx is null) return null;
        vfx.InitializePPParticles();
        SetLayer(vfx.SceneObject, LowestLayer(VfxLayer));
        if (vfx.particlesPP is not null) vfx.particlesPP.Transform.Position = Vector3.Zero;
        // The passed rectangle only decides whether there is a flight; its destination is the
        // counter that CounterOf picks from the effect identifier. HardCurrencyPerk, for one, has
        // no counter, so the error is logged and FollowSpline gets a null target, which ends the
        // flight at its first check.
        if (attractorUiTransform is not null)
        {
            var target = CounterOf(vfxToPlay);
            if (target is null) GameLog.LogError(vfxToPlay + " doesn't have an UI target defined");
            vfx.StartRoutine(FollowSpline(vfx, originTransform, target));
        }
        _currentActiveVfx.Add(vfx);
        AlignCameras();
        SetCameraEnabled(true);
        return vfx;
    }

    public void StopVFX(VFXId id)
    {
        if (id == VFXId.Unassigned) return;
        // Runs backwards because RemoveAt shifts later entries down: with matches at 1 and 2, a
        // forward loop would remove 1 and then step over the second match.
        for (var i = _currentActiveVfx.Count - 1; i >= 0; i--)
        {
            var vfx = _currentActiveVfx[i];
            if (vfx.vfxId != id) continue;
            vfx.StopParticles();
            _currentActiveVfx.RemoveAt(i);
        }
    }

    public void StopVFX(VFX vfx)
    {
        // Remove doubles as the check: an effect that is not listed, or was already stopped, is
        // left alone, so its wait for the last particle is not started again.
        if (!_currentActiveVfx.Remove(vfx)) return;
        vfx.StopParticles();
    }

    public void StopAllActiveVFX()
    {
        foreach (var vfx in _currentActiveVfx) vfx.StopParticles();
    }

    /// <summary>While an effect lives the cameras stay aligned; with none alive the effects camera goes off.</summary>
    protected override void Update()
    {
        var anyAlive = false;
        foreach (var vfx in _currentActiveVfx)
            if (vfx.IsAlive() && vfx.isAlive())
            {
                anyAlive = true;
                break;
            }
        if (anyAlive) AlignCameras();
        else if (_VfxCameraForScene is { Enabled: true }) _VfxCameraForScene.Enabled = false;
    }

    private RectTransform? CounterOf(VFXId id) => id switch
    {
        VFXId.SoftCurrency => _softCurrencyTarget,
        VFXId.HardCurrency => _hardCurrencyTarget,
        VFXId.Reputation => _reputationTarget,
        _ => null,
    };

    private VFX? Running(VFXId id)
    {
        foreach (var vfx in _currentActiveVfx)
            if (vfx.vfxId == id && vfx.IsAlive()) return vfx;
        return null;
    }

    private static VFX? Spawn(VFXId id) => Pools.spawn(id)?.GetComponent<VFX>();

    private void SetCameraEnabled(bool on)
    {
        if (_VfxCameraForScene is not null) _VfxCameraForScene.Enabled = on;
    }

    private static int LowestLayer(int mask)
    {
        // Takes the lowest set bit, since an object has one layer while a mask can name several;
        // an empty mask gives layer 0.
        for (var layer = 0; layer < 32; layer++)
            if ((mask & (1 << layer)) != 0) return layer;
        return 0;
    }

    private static void SetLayer(SceneObject obj, int layer)
    {
        obj.Layer = layer;
        foreach (var child in obj.Children) SetLayer(child, layer);
    }

    /// <summary>Steers the particles along the straight path from the (moving) origin to the (moving) target.</summary>
    private IEnumerator FollowSpline(VFX vfx, Transform origin, RectTransform? target)
    {
        AlignCameras();
        var emitter = vfx.particlesPP ?? vfx.particles;
        var flown = 0f;
        while (vfx.SceneObject.ActiveInHierarchy)
        {
            // Checked on every pass because origin or target can be destroyed in mid-flight.
            // Particles already out are cleared as well, as they no longer have a path to follow.
            if (!origin.IsAlive() || !target.IsAlive())
            {
                if (emitter is not null)
                {
                    emitter.Stop();
                    emitter.Clear();
                }
                yield break;
            }
            var from = origin.Position;
            var to = target!.Position;
            if (emitter is not null)
            {
                emitter.Transform.Position = from;
                var path = to - from;
                // Normalizing a zero vector would give NaN, so when origin and target coincide the
                // emitter points straight up.
                emitter.Direction = path.LengthSquared() > 0 ? Vector3.Normalize(path) : Vector3.UnitY;
                emitter.SpreadDegrees = 0;
                // A particle covers the whole path in one lifetime: 6 units with a lifetime of 2
                // seconds give speed 3. The floor of 0.01 keeps a zero lifetime from dividing by
                // zero.
                emitter.Speed = path.Length() / MathF.Max(0.01f, emitter.Lifetime);
            }
            if (vfx.flightToken is not null)
            {
                // The marker's progress is its share of particleTime, held at 1 after that. With 2
                // seconds, 0.5 seconds of flight give t = 0.25, which InOutQuad eases to 0.125 of
                // the path. A zero or negative time puts the marker on the target at once.
                var t = vfx.particleTime > 0 ? Math.Clamp(flown / vfx.particleTime, 0f, 1f) : 1f;
                vfx.flightToken.Position = Vector3.Lerp(from, to, Easing.Evaluate(Ease.InOutQuad, t));
            }
            flown += FrameTime.DeltaTime;
            yield return null;
        }
    }

    private void AlignCameras()
    {
        // The order matters: the effects camera takes the main camera's view first, so the counter
        // camera receives this frame's values and not the previous ones. Without a main camera,
        // the counter camera still follows the effects camera as it stands.
        if (Camera.Main is { } main && _VfxCameraForScene is { } effects && main != effects) Copy(main, effects);
        if (_VfxCameraForScene is { } source && CounterCamera() is { } counter) Copy(source, counter);
    }

    private static void Copy(Camera from, Camera to)
    {
        to.Transform.Position = from.Transform.Position;
        to.Transform.Rotation = from.Transform.Rotation;
        to.Orthographic = from.Orthographic;
        to.FieldOfView = from.FieldOfView;
        to.OrthographicSize = from.OrthographicSize;
    }
}
