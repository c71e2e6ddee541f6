using System.Buffers;
using System.Collections;

namespace Engine;

/// <summary>
/// The running engine: scenes, objects, the frame loop, routines and services. One runtime is current per
/// process; the static front doors (<see cref="Scenes"/>, <see cref="FrameTime"/>, <see cref="App"/> …) reach it.
/// A frame runs: input, native messages, Start, the fixed steps due, Update, routines and scene loads, LateUpdate, end-of-frame
/// routines, deferred destroys, render.
/// </summary>
public sealed class EngineRuntime
{
    private static EngineRuntime? current;

    private readonly List<Scene> loadedScenes = new();
    private readonly BehaviourList updateList = new(HookSlot.Update);
    private readonly BehaviourList lateUpdateList = new(HookSlot.LateUpdate);
    private readonly BehaviourList fixedUpdateList = new(HookSlot.FixedUpdate);
    private List<Behaviour> pendingStart = new();
    private List<Behaviour> startBatch = new();
    private readonly List<EngineObject> pendingDestroy = new();
    private readonly List<(EngineObject Target, double At)> delayedDestroy = new();
    private readonly List<SceneObject> builtObjects = new();
    private readonly Queue<SceneLoadOperation> loadQueue = new();
    private readonly List<SceneUnloadOperation> unloadQueue = new();
    private readonly List<Exception> exceptions = new();
    private readonly DataFolderLock folderLock;
    private Scene? activeScene;
    private Scene? buildingScene;
    private int buildDepth;
    private bool inFrame;

    public EngineRuntime(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        JsonAssets.UseRecordContractsByDefault();
        Clock = options.Clock ?? new SystemClock();
        Time = new TimeState(Clock);
        Product = options.Product;
        DataPath = Path.GetFullPath(options.DataPath ?? DataFolder.For(Product));
        folderLock = DataFolderLock.Acquire(DataPath);
        Log = new EngineLog(Path.Combine(DataPath, "engine.log"), rotate: true);
        Preferences = new PreferenceStore(Path.Combine(DataPath, "preferences.json"), Log);
        Application = new ApplicationState(this);
        Native = new NativeBridgeState(this);
        Routines = new RoutineScheduler(this);
        Input = new InputState(Time);
        KeepAliveScene = new Scene("KeepAcrossLoads") { IsLoaded = true };
        InitialSceneName = options.InitialSceneName;
        TestScenes = new TestSceneCatalog(SceneCatalog);
        current = this;
    }

    /// <summary>The runtime the static front doors use: the one created last.</summary>
    public static EngineRuntime Current => current ?? throw new InvalidOperationException("No engine runtime has been created.");

    public static bool HasCurrent => current is not null;

    public IClock Clock { get; }
    internal TimeState Time { get; }
    /// <summary>The product this runtime runs: names and version.</summary>
    public ProductInfo Product { get; }

    public string DataPath { get; }
    public EngineLog Log { get; }
    public PreferenceStore Preferences { get; }
    public ApplicationState Application { get; }
    public NativeBridgeState Native { get; }
    internal RoutineScheduler Routines { get; }

    /// <summary>Touches, mouse and keys of this frame, fed by the backend during <see cref="InputPhase"/>.</summary>
    public InputState Input { get; }

    /// <summary>Size of the drawing surface in pixels; the backend keeps it current, headless hosts set it.</summary>
    public ScreenState Screen { get; } = new();
    public SceneCatalog SceneCatalog { get; } = new();
    public TemplateCatalog Templates { get; } = new();

    /// <summary>The workbench's screens and demos, each the scene "Test/&lt;Name&gt;".</summary>
    public TestSceneCatalog TestScenes { get; }
    public Scene KeepAliveScene { get; }
    internal SceneEventHandlers SceneEvents { get; } = new();
    private string InitialSceneName { get; }

    /// <summary>Called at the start of each frame so the backend can feed input.</summary>
    public event Action? InputPhase;

    /// <summary>Called at the end of each frame so the backend can draw.</summary>
    public event Action? RenderPhase;

    /// <summary>Called before the frame's updates, to finish background work that has ended since the last frame.</summary>
    internal event Action? BackgroundWorkPhase;

    /// <summary>Raised for every exception that a behaviour, routine or callback let escape.</summary>
    public event Action<Exception>? ExceptionRaised;

    public IReadOnlyList<Exception> Exceptions => exceptions;

    public void ClearExceptions() => exceptions.Clear();

    public IReadOnlyList<Scene> LoadedScenes => loadedScenes;

    public Scene ActiveScene => activeScene ??= CreateInitialScene();

    public int UpdatingBehaviourCount => updateList.Count;

    public int RunningRoutineCount => Routines.Count;

    internal Scene SceneForNewObjects => buildingScene ?? ActiveScene;

    /// <summary>Makes this runtime the current one again (tests that hold two runtimes switch between them).</summary>
    public void MakeCurrent() => current = this;

    // ---- the frame -------------------------------------------------------------------------------------------

    /// <summary>Runs one whole frame.</summary>
    public void RunFrame()
    {
        if (inFrame) throw new InvalidOperationException("A frame is already running.");
        inFrame = true;
        try
        {
            Time.BeginFrame();
            Guard(InputPhase);
            Input.Latch();
            if (Input.AnyPressThisFrame) Application.NoticePress();
            Native.DeliverQueued();
            Guard(BackgroundWorkPhase);
            RunPendingStarts();
            RunFixedSteps();
            RunUpdate(updateList, static b => b.Update());
            Routines.StepFrame();
            StepSceneOperations();
            RunUpdate(lateUpdateList, static b => b.LateUpdate());
            Routines.StepEndOfFrame();
            ImmediateGui.Current.RunFrame();
            FlushDestroys();
            Guard(RenderPhase);
        }
        finally
        {
            inFrame = false;
        }
    }

    private void RunPendingStarts()
    {
        // Behaviours enabled while others start get their Start in the same pass.
        for (var pass = 0; PendingStartCount > 0 && pass < 16; pass++)
        {
            // The batch swaps with the pending list, so behaviours enabled by these Starts queue for the next pass.
            (startBatch, pendingStart) = (pendingStart, startBatch);
            foreach (var b in startBatch)
            {
                if (b.Started || !b.EnabledState || b.Destroyed) continue;
                b.Started = true;
                Invoke(b, static x => x.Start());
            }
            startBatch.Clear();
        }
    }

    private int PendingStartCount => pendingStart.Count;

    private void RunFixedSteps()
    {
        var steps = Time.TakeFixedSteps();
        for (var i = 0; i < steps; i++)
        {
            Time.InFixedStep = true;
            try
            {
                RunUpdate(fixedUpdateList, static b => b.FixedUpdate());
            }
            finally
            {
                Time.InFixedStep = false;
            }
        }
    }

    private void RunUpdate(BehaviourList list, Action<Behaviour> hook)
    {
        list.BeginIteration();
        var count = list.RawCount;
        for (var i = 0; i < count; i++)
        {
            var b = list[i];
            if (b is null || !b.Started || !b.EnabledState) continue;
            try
            {
                hook(b);
            }
            catch (Exception e)
            {
                ReportException(e, b);
            }
        }
        list.EndIteration();
    }

    // ---- scenes ----------------------------------------------------------------------------------------------

    public SceneLoadOperation LoadSceneAsync(string sceneName, SceneLoadMode mode)
    {
        var operation = new SceneLoadOperation(sceneName, mode);
        if (!SceneCatalog.Contains(sceneName))
        {
            operation.Error = $"Scene '{sceneName}' is not in the scene catalogue.";
            Log.Error(operation.Error);
            operation.Complete();
            return operation;
        }
        loadQueue.Enqueue(operation);
        return operation;
    }

    public SceneUnloadOperation UnloadSceneAsync(Scene scene)
    {
        var operation = new SceneUnloadOperation(scene);
        if (!scene.IsLoaded || !loadedScenes.Contains(scene)) operation.Finish();
        else unloadQueue.Add(operation);
        return operation;
    }

    public Scene? GetSceneByName(string sceneName)
    {
        foreach (var scene in loadedScenes)
            if (scene.Name == sceneName) return scene;
        return null;
    }

    public bool SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded || !loadedScenes.Contains(scene)) return false;
        if (activeScene == scene) return true;
        var previous = activeScene;
        activeScene = scene;
        Guard(() => Scenes.RaiseActiveSceneChanged(previous, scene));
        return true;
    }

    /// <summary>Loads a scene at once, outside the frame loop: for hosts booting their first scene.</summary>
    public Scene LoadSceneNow(string sceneName, SceneLoadMode mode = SceneLoadMode.Single)
    {
        var operation = new SceneLoadOperation(sceneName, mode);
        Activate(operation);
        return operation.Scene ?? throw new InvalidOperationException(operation.Error);
    }

    private void StepSceneOperations()
    {
        // Scenes load one after another, each in the frame it was asked for: building is at once, so a load stands
        // at 0.9 only while its activation is held, and the loads queued behind it wait for it.
        while (loadQueue.Count > 0)
        {
            var head = loadQueue.Peek();
            head.SetProgress(0.9f);
            if (!head.AllowSceneActivation) break;
            loadQueue.Dequeue();
            Activate(head);
        }
        if (unloadQueue.Count > 0)
        {
            var batch = unloadQueue.ToArray();
            unloadQueue.Clear();
            foreach (var operation in batch)
            {
                UnloadNow(operation.Scene);
                operation.Finish();
            }
        }
    }

    private void Activate(SceneLoadOperation operation)
    {
        if (!SceneCatalog.TryGet(operation.SceneName, out var builder))
        {
            operation.Error = $"Scene '{operation.SceneName}' is not in the scene catalogue.";
            Log.Error(operation.Error);
            operation.Complete();
            return;
        }
        if (operation.Mode == SceneLoadMode.Single)
            foreach (var old in loadedScenes.ToArray()) UnloadNow(old);

        var scene = new Scene(operation.SceneName);
        loadedScenes.Add(scene);
        scene.IsLoaded = true;
        if (operation.Mode == SceneLoadMode.Single || activeScene is null || !activeScene.IsLoaded) activeScene = scene;
        try
        {
            BuildInto(scene, () => builder(scene));
        }
        catch (Exception e)
        {
            // A builder that throws leaves no half-built scene behind.
            operation.Error = $"Scene '{operation.SceneName}' failed to build: {e.Message}";
            ReportException(e, null);
            UnloadNow(scene);
            operation.Complete();
            return;
        }
        operation.Scene = scene;
        if (operation.Mode == SceneLoadMode.Single) Time.SceneLoadedAt = Time.Scaled;
        Guard(() => Scenes.RaiseSceneLoaded(scene, operation.Mode));
        operation.Complete();
    }

    private void UnloadNow(Scene scene)
    {
        if (!scene.IsLoaded) return;
        // OnDestroy may create objects (a lazily made helper) in the scene going away; they go with it.
        for (var pass = 0; scene.Roots.Count > 0 && pass < 16; pass++)
            foreach (var root in scene.Roots.ToArray()) DestroyHierarchy(root);
        scene.Roots.Clear();
        scene.IsLoaded = false;
        loadedScenes.Remove(scene);
        if (activeScene == scene) activeScene = loadedScenes.Count > 0 ? loadedScenes[^1] : null;
        Guard(() => Scenes.RaiseSceneUnloaded(scene));
    }

    private Scene CreateInitialScene()
    {
        var scene = new Scene(InitialSceneName) { IsLoaded = true };
        loadedScenes.Add(scene);
        return scene;
    }

    internal void MoveToKeepAlive(SceneObject root)
    {
        if (root.Scene == KeepAliveScene) return;
        root.Scene.RemoveRoot(root);
        KeepAliveScene.AddRoot(root);
        root.SetSceneRecursive(KeepAliveScene);
    }

    /// <summary>All scenes whose objects take part in lookups: the loaded ones, then the kept-alive objects.</summary>
    // A struct walk, not an iterator: the finds below run from per-frame and polling code and allocate nothing.
    internal SearchableSceneList SearchableScenes() => new(loadedScenes, KeepAliveScene);

    /// <summary>The loaded scenes in load order, then the scene of objects kept across loads.</summary>
    internal readonly struct SearchableSceneList(List<Scene> loaded, Scene keepAlive)
    {
        public Enumerator GetEnumerator() => new(loaded, keepAlive);

        public struct Enumerator(List<Scene> loaded, Scene keepAlive)
        {
            private int index = -1;

            public readonly Scene Current => index < loaded.Count ? loaded[index] : keepAlive;

            public bool MoveNext() => ++index <= loaded.Count;
        }
    }

    // ---- object building and life cycle -----------------------------------------------------------------------

    /// <summary>Runs a builder with Awake held back until the whole hierarchy exists.</summary>
    internal SceneObject Build(Func<SceneObject> builder)
    {
        SceneObject? result = null;
        BuildInto(null, () => result = builder());
        return result!;
    }

    private void BuildInto(Scene? scene, Action builder)
    {
        var previousScene = buildingScene;
        if (scene is not null) buildingScene = scene;
        buildDepth++;
        try
        {
            builder();
        }
        finally
        {
            buildDepth--;
            buildingScene = previousScene;
            if (buildDepth == 0) FlushBuilt();
        }
    }

    private void FlushBuilt()
    {
        while (builtObjects.Count > 0)
        {
            var batch = builtObjects.ToArray();
            builtObjects.Clear();
            foreach (var obj in batch)
            {
                if (obj.Destroyed || !obj.ActiveInHierarchy) continue;
                foreach (var component in obj.Components.ToArray())
                    if (component is Behaviour b) Wake(b);
            }
        }
    }

    internal void OnObjectCreated(SceneObject obj)
    {
        if (buildDepth > 0) builtObjects.Add(obj);
    }

    internal void OnComponentAdded(Component component)
    {
        if (component is not Behaviour b) return;
        if (buildDepth > 0)
        {
            if (!builtObjects.Contains(b.SceneObject)) builtObjects.Add(b.SceneObject);
            return;
        }
        if (b.SceneObject.ActiveInHierarchy) Wake(b);
    }

    internal void OnActiveChanged(SceneObject obj, bool active)
    {
        if (buildDepth > 0 && builtObjects.Contains(obj)) return;
        // A pooled copy: hooks may add or remove components while they run.
        var components = obj.Components;
        var count = components.Count;
        var copy = ArrayPool<Component>.Shared.Rent(count);
        for (var i = 0; i < count; i++) copy[i] = components[i];
        try
        {
            for (var i = 0; i < count; i++)
            {
                // A hook that flipped the object back has already brought the remaining components into line.
                if (obj.ActiveInHierarchy != active) return;
                if (copy[i] is not Behaviour b || b.Destroyed) continue;
                if (active) Wake(b);
                else if (b.EnabledState) Disable(b, stopRoutines: true);
                else b.StopAllRoutines();
            }
        }
        finally
        {
            Array.Clear(copy, 0, count);
            ArrayPool<Component>.Shared.Return(copy);
        }
    }

    internal void RefreshBehaviour(Behaviour b)
    {
        if (b.Destroyed || (buildDepth > 0 && builtObjects.Contains(b.SceneObject))) return;
        var wanted = b.Enabled && b.SceneObject.ActiveInHierarchy;
        if (wanted && !b.EnabledState) Wake(b);
        else if (!wanted && b.EnabledState) Disable(b, stopRoutines: false);
    }

    /// <summary>Awake once, then OnEnable when the behaviour is enabled.</summary>
    private void Wake(Behaviour b)
    {
        if (b.Destroyed) return;
        if (!b.Awakened)
        {
            b.Awakened = true;
            Invoke(b, static x => x.Awake());
            if (b.Destroyed || !b.SceneObject.ActiveInHierarchy) return;
        }
        if (b.Enabled && !b.EnabledState) Enable(b);
    }

    private void Enable(Behaviour b)
    {
        b.EnabledState = true;
        var hooks = HookTable.For(b.GetType());
        if (hooks.HasUpdate) updateList.Add(b);
        if (hooks.HasLateUpdate) lateUpdateList.Add(b);
        if (hooks.HasFixedUpdate) fixedUpdateList.Add(b);
        if (!b.Started) pendingStart.Add(b);
        Invoke(b, static x => x.OnEnable());
    }

    private void Disable(Behaviour b, bool stopRoutines)
    {
        b.EnabledState = false;
        updateList.Remove(b);
        lateUpdateList.Remove(b);
        fixedUpdateList.Remove(b);
        if (stopRoutines) b.StopAllRoutines();
        Invoke(b, static x => x.OnDisable());
    }

    internal void RequestDestroy(EngineObject target, double delaySeconds)
    {
        if (delaySeconds > 0)
        {
            delayedDestroy.Add((target, Time.Scaled + delaySeconds));
            return;
        }
        if (target.DestroyRequested) return;
        target.DestroyRequested = true;
        pendingDestroy.Add(target);
    }

    internal void DestroyNow(EngineObject target)
    {
        switch (target)
        {
            case SceneObject obj:
                DestroyHierarchy(obj);
                break;
            case Transform transform:
                DestroyHierarchy(transform.SceneObject);
                break;
            case Component component:
                DestroyComponent(component);
                break;
            case Asset asset:
                // An asset has nothing to tear down here; backends free their copies once it tests as absent.
                asset.Destroyed = true;
                break;
        }
    }

    private void FlushDestroys()
    {
        for (var i = delayedDestroy.Count - 1; i >= 0; i--)
        {
            if (delayedDestroy[i].At > Time.Scaled) continue;
            RequestDestroy(delayedDestroy[i].Target, 0);
            delayedDestroy.RemoveAt(i);
        }
        // Destroying may request more destroys (OnDestroy handlers); keep going until none are left.
        while (pendingDestroy.Count > 0)
        {
            var batch = pendingDestroy.ToArray();
            pendingDestroy.Clear();
            foreach (var target in batch)
                if (!target.Destroyed) DestroyNow(target);
        }
    }

    private void DestroyHierarchy(SceneObject root)
    {
        if (root.Destroyed) return;
        var all = new List<SceneObject>();
        Collect(root, all);
        // By index: OnDisable and OnDestroy may add components, which go with the object too.
        foreach (var obj in all)
            for (var i = 0; i < obj.Components.Count; i++)
                if (obj.Components[i] is Behaviour { EnabledState: true } b) Disable(b, stopRoutines: true);
        foreach (var obj in all)
        {
            for (var i = 0; i < obj.Components.Count; i++)
            {
                var component = obj.Components[i];
                if (component is Behaviour b)
                {
                    if (b.EnabledState) Disable(b, stopRoutines: true);
                    if (b.Awakened && !b.Destroyed)
                    {
                        b.Destroyed = true;
                        Invoke(b, static x => x.OnDestroy());
                    }
                }
                component.Destroyed = true;
            }
            obj.Destroyed = true;
        }
        root.DetachFromHierarchy();
    }

    private static void Collect(SceneObject obj, List<SceneObject> into)
    {
        into.Add(obj);
        foreach (var child in obj.Children) Collect(child, into);
    }

    private void DestroyComponent(Component component)
    {
        if (component is Behaviour b)
        {
            if (b.EnabledState) Disable(b, stopRoutines: true);
            if (b.Awakened && !b.Destroyed)
            {
                b.Destroyed = true;
                Invoke(b, static x => x.OnDestroy());
            }
        }
        component.Destroyed = true;
        component.SceneObject.RemoveComponentEntry(component);
    }

    // ---- lookups and broadcasts ---------------------------------------------------------------------------------

    /// <summary>The first live component of a type on an active object, searching loaded scenes in load order.</summary>
    public T? FindFirstActive<T>() where T : class
    {
        foreach (var scene in SearchableScenes())
            foreach (var root in scene.Roots)
            {
                var found = root.GetComponentInChildren<T>(includeInactive: false);
                if (found is not null) return found;
            }
        return null;
    }

    public List<T> FindAllActive<T>() where T : class
    {
        var result = new List<T>();
        foreach (var scene in SearchableScenes())
            foreach (var root in scene.Roots)
                result.AddRange(root.GetComponentsInChildren<T>(includeInactive: false));
        return result;
    }

    /// <summary>The first active object with the name, anywhere in the loaded scenes.</summary>
    public SceneObject? FindObjectByName(string name)
    {
        foreach (var scene in SearchableScenes())
            foreach (var root in scene.Roots)
            {
                var found = FindByName(root, name);
                if (found is not null) return found;
            }
        return null;
    }

    /// <summary>Every active object with the tag in the loaded scenes, in load and hierarchy order.</summary>
    public List<SceneObject> FindObjectsWithTag(string tag)
    {
        var result = new List<SceneObject>();
        foreach (var scene in SearchableScenes())
            foreach (var root in scene.Roots)
                CollectTagged(root, tag, result);
        return result;
    }

    /// <summary>The first active object with the tag, or none.</summary>
    public SceneObject? FindObjectWithTag(string tag)
    {
        var all = FindObjectsWithTag(tag);
        return all.Count > 0 ? all[0] : null;
    }

    private static void CollectTagged(SceneObject obj, string tag, List<SceneObject> into)
    {
        if (!obj.ActiveInHierarchy || obj.Destroyed) return;
        if (obj.Tag == tag) into.Add(obj);
        foreach (var child in obj.Children) CollectTagged(child, tag, into);
    }

    private static SceneObject? FindByName(SceneObject obj, string name)
    {
        if (!obj.ActiveInHierarchy || obj.Destroyed) return null;
        if (obj.Name == name) return obj;
        // By index: the list's enumerator through its read-only view would be allocated for every object.
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = FindByName(children[i], name);
            if (found is not null) return found;
        }
        return null;
    }

    internal void Broadcast(Action<Behaviour> hook)
    {
        foreach (var behaviour in FindAllActive<Behaviour>())
            if (behaviour.EnabledState) Invoke(behaviour, hook);
    }

    // ---- errors ------------------------------------------------------------------------------------------------

    internal void ReportException(Exception e, EngineObject? context)
    {
        exceptions.Add(e);
        Log.Error(context is null ? $"Unhandled exception: {e}" : $"Unhandled exception in {context}: {e}");
        ExceptionRaised?.Invoke(e);
    }

    private void Invoke(Behaviour b, Action<Behaviour> hook)
    {
        try
        {
            hook(b);
        }
        catch (Exception e)
        {
            ReportException(e, b);
        }
    }

    internal void Guard(Action? action)
    {
        if (action is null) return;
        try
        {
            action();
        }
        catch (Exception e)
        {
            ReportException(e, null);
        }
    }

    /// <summary>Starts a routine on the shared runner: it runs until it ends, whatever scene is loaded.</summary>
    public Routine StartRoutine(IEnumerator body) => Routines.Start(body, null);

    /// <summary>True once <see cref="Shutdown"/> has run.</summary>
    public bool IsShutDown { get; private set; }

    private bool shutdownStarted;

    /// <summary>
    /// Ends the run: quit hooks, then preferences are saved; the data folder is released. Once: a second call (a host
    /// disposed twice) would write the preferences again, into a folder its owner may have deleted since.
    /// </summary>
    public void Shutdown()
    {
        if (shutdownStarted) return;
        shutdownStarted = true;
        try
        {
            Application.NotifyQuit();
            Preferences.Save();
            Routines.StopAll();
            IsShutDown = true;
            // The run's bundles go with it, and a load still in flight is dropped when it lands.
            BundleRegistry.For(this).Close();
            // References kept past the run must test as absent, as after any other teardown.
            foreach (var scene in loadedScenes.ToArray()) UnloadNow(scene);
            foreach (var root in KeepAliveScene.Roots.ToArray()) DestroyHierarchy(root);
        }
        finally
        {
            // The folder is free for the next run (a restart in the same process included).
            folderLock.Dispose();
        }
    }
}
