using Engine;

namespace Tessaro;

/// <summary>
/// Base of behaviours of which at most one lives at a time. <see cref="instance"/> finds one in the loaded
/// scenes or creates one on its own object; a second behaviour created while one is held destroys itself.
/// </summary>
public abstract class MonoSingleton<T> : Behaviour where T : MonoSingleton<T>, new()
{
    private static T? self;
    private static RunFlag applicationQuit;

    /// <summary>Makes the instance's object survive scene loads when <see cref="Init"/> runs.</summary>
    public bool dontDestroyOnLoad;

    private bool initialized;

    public static T? instance
    {
        get
        {
            if (IsAlive(self)) return self;
            if (applicationQuit.IsSet && App.IsPlaying) return null;
            self = EngineRuntime.Current.FindFirstActive<T>();
            if (self is null)
            {
                var fullName = typeof(T).FullName;
                Log.Info("Creating instance of " + fullName);
                var created = new SceneObject("Instance of " + fullName).AddComponent<T>();
                self ??= created;
                if (!IsAlive(self))
                {
                    Log.Error("Problem during the creation of " + fullName);
                    self = null;
                    return null;
                }
                created.SceneObject.Name = typeof(T).Name;
            }
            if (!self.initialized)
            {
                self.initialized = true;
                self.Init();
            }
            return self;
        }
    }

    /// <summary>The held instance, without lookup or creation.</summary>
    public static T? tryInstance => IsAlive(self) ? self : null;

    public static bool exists => IsAlive(self);

    /// <summary>Destroys the held behaviour (not its object) and forgets it.</summary>
    public static void DestroyInstance()
    {
        if (IsAlive(self)) Destroy(self);
        self = null;
    }

    /// <summary>Creation step: the first behaviour becomes the instance; a duplicate destroys itself.</summary>
    protected override void Awake()
    {
        if (!IsAlive(self)) self = (T)this;
        else if (!ReferenceEquals(self, this))
        {
            Destroy(this);
            return;
        }
        if (initialized) return;
        initialized = true;
        Init();
    }

    public virtual void Init()
    {
        if (dontDestroyOnLoad && IsAlive(self)) self!.SceneObject.KeepAcrossLoads();
    }

    protected override void OnApplicationQuit()
    {
        self = null;
        applicationQuit.Set();
    }

    /// <summary>For code that cancels a quit: this behaviour becomes the instance again when none is held.</summary>
    protected virtual void OnApplicationQuitInterrupt()
    {
        if (!IsAlive(self)) self = (T)this;
        applicationQuit.Clear();
    }
}
