using Engine;

namespace Tessaro;

/// <summary>
/// One hidden scene object that survives scene loads and carries framework behaviours without a scene of
/// their own (the scheduler, the application notifications). Placed on that object, this behaviour reports
/// its destruction outside a quit.
/// </summary>
public sealed class SharedGameObject : Behaviour
{
    public const string INSTANCE_NAME = "Tessaro.SharedGameObject";

    private static SceneObject? _instance;
    private static RunFlag _appQuits;

    public static SceneObject? Instance
    {
        get
        {
            if (IsAlive(_instance) || _appQuits.IsSet) return IsAlive(_instance) ? _instance : null;
            _instance = EngineRuntime.Current.FindObjectByName(INSTANCE_NAME) ?? new SceneObject(INSTANCE_NAME);
            _instance.DoNotSave = true;
            _instance.DoNotUnload = true;
            _instance.HideInHierarchy = true;
            _instance.KeepAcrossLoads();
            return _instance;
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, SceneObject)) _instance = null;
        if (!_appQuits.IsSet) Log.Error(string.Format("Someone destroys \"{0}\".", INSTANCE_NAME));
    }

    protected override void OnApplicationQuit() => _appQuits.Set();

    internal void OnApplicationQuitInterrupt() => _appQuits.Clear();
}
