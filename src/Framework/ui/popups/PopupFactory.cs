/*
 * Resolves popup names to template objects and copies them. Initialize must run first: it
 * validates the two configured lists into dictionaries, and lookups throw until then. Create, Show
 * and CheckPopup share FindTemplate, which tries run-time registrations, then catalog entries,
 * then direct templates. Catalog templates are built on first use and cached; Show also hands the
 * new popup to the bound manager.
 */
using Engine;

namespace Tessaro;

/// <summary>
/// The key is the popup name and the value its template; Initialize rejects pairs missing either.
/// </summary>
[Serializable]
public class StringGameObjectPair : Pair<string, SceneObject?>
{
}

/// <summary>
/// The key is the popup name and the value the template's path in the catalog.
/// </summary>
[Serializable]
public class StringStringPair : Pair<string, string>
{
}

/// <summary>
/// Popup names to popup templates: templates held directly, templates loaded by name from the engine's template
/// catalog, and templates registered at run time, which win over the other two. Creates popups by name.
/// </summary>
public sealed class PopupFactory : Behaviour
{
    private const string PrefabsList = "Popup Prefabs";
    private const string DynamicList = "Dynamic Loaded Popups";

    public List<StringGameObjectPair> popupPrefabs = new();
    public List<StringStringPair> dynamicLoadedPopups = new();

    private readonly Dictionary<string, SceneObject> staticPrefabs = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> dynamicLoaded = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SceneObject> runtimeManagedPrefabs = new(StringComparer.Ordinal);
    /// <summary>
    /// Keyed by catalog path, not popup name, so two names with the same path share one template.
    /// </summary>
    private readonly Dictionary<string, SceneObject> loadedTemplates = new(StringComparer.Ordinal);
    private bool isInitialized;

    public PopupManager? popupManager { get; set; }

    public void Initialize(PopupManager manager)
    {
        // A repeated call is ignored whole, including its manager: the first one stays bound.
        if (isInitialized) return;
        isInitialized = true;
        popupManager = manager;
        for (var i = 0; i < popupPrefabs.Count; i++)
        {
            var entry = popupPrefabs[i];
            // A bad entry is logged with its index and skipped, so the rest of the list still
            // loads.
            if (string.IsNullOrEmpty(entry?.Key) || !IsAlive(entry.Value))
            {
                Log.Error($"Invalid entry (missing key or value) at index={i} in Popup Factory at list {PrefabsList}.");
                continue;
            }
            // The first entry with a given key wins.
            if (staticPrefabs.ContainsKey(entry.Key))
            {
                Log.Error($"More than one element with key='{entry.Key}' in Popup Factory at list {PrefabsList}.");
                continue;
            }
            staticPrefabs[entry.Key] = entry.Value!;
            // Only logged: the entry stays in the table, and Create throws when that name is asked
            // for.
            if (entry.Value!.GetComponent<Popup>() is null)
                Log.Error($"Invalid entry at index={i} in Popup Factory at list {PrefabsList}. Prefab does not contain Popup component.");
            // Switches the template itself off, not a copy; in the editor its active state is left
            // alone.
            if (!App.IsEditor) entry.Value.SetActive(false);
        }
        for (var i = 0; i < dynamicLoadedPopups.Count; i++)
        {
            var entry = dynamicLoadedPopups[i];
            if (string.IsNullOrEmpty(entry?.Key) || string.IsNullOrEmpty(entry.Value))
            {
                Log.Error($"Invalid entry (missing key or value) at index={i} in Popup Factory at list {DynamicList}.");
                continue;
            }
            if (dynamicLoaded.ContainsKey(entry.Key))
            {
                Log.Error($"More than one element with key='{entry.Key}' in Popup Factory at list {DynamicList}.");
                continue;
            }
            dynamicLoaded[entry.Key] = entry.Value;
            // Both entries are kept. The catalog one is tried first, and the direct one still
            // serves if the catalog lacks the path.
            if (staticPrefabs.ContainsKey(entry.Key))
                Log.Warning("Popup with this same name was defined previously in Popup Prefabs, Dynamic Loaded Popups entry will obscure previous one.");
        }
    }

    /// <summary>A new inactive copy of the name's template, and its popup.</summary>
    public Popup Create(string name)
    {
        var template = FindTemplate(name) ?? throw new Exception("Invalid popup name='" + name + "'");
        // Done before copying, so that outside the editor the copy is made from an inactive
        // template.
        if (!App.IsEditor) template.SetActive(false);
        SceneObject copy;
        try
        {
            copy = SceneObject.Instantiate(template);
        }
        catch (Exception e)
        {
            // The original exception is kept as the inner one, so the cause isn't lost behind the
            // popup name.
            throw new Exception("Invalid prefab for popup name name='" + name + "' - can't instantiate game object.", e);
        }
        copy.Name = template.Name;
        var popup = copy.GetComponent<Popup>();
        if (popup is null)
        {
            // The copy already exists at this point and would stay behind in the scene if only the
            // exception were thrown.
            DestroyNow(copy);
            throw new Exception("Invalid prefab for popup name name='" + name + "' - can't get Popup component.");
        }
        return popup;
    }

    /// <summary>Creates the popup and shows it through the bound manager, under the parent when one is given.</summary>
    public Popup Show(string name, Popup? parent = null)
    {
        var popup = Create(name);
        // The popup is returned once the manager has been asked to show it, without waiting for it
        // to appear.
        popup.Show(popupManager ?? throw new InvalidOperationException("Popup factory is not initialized."), parent);
        return popup;
    }

    public void Register(string name, SceneObject template)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentNullException(nameof(name), "Invalid name.");
        if (!IsAlive(template)) throw new ArgumentNullException(nameof(template), "Invalid prefab.");
        // Add throws on a name already registered, so replacing a template means calling
        // Unregister first. Names from the configured lists may be reused and are then overridden.
        runtimeManagedPrefabs.Add(name, template);
    }

    public void Unregister(string name)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentNullException(nameof(name), "Invalid name.");
        // An unknown name is ignored. After removal, the name resolves to its catalog or direct
        // template again, if it has one.
        runtimeManagedPrefabs.Remove(name);
    }

    /// <summary>Outside the editor any name passes; in it, the name needs a template with a popup of the class.</summary>
    public bool CheckPopup(string name, Type? popupClass)
    {
        // Returns before any lookup, so a true result here doesn't prove that Create will succeed.
        if (!App.IsEditor) return true;
        var popup = FindTemplate(name)?.GetComponent<Popup>();
        // A null class accepts any popup, and a subclass of the requested class passes too.
        return popup is not null && (popupClass is null || popupClass.IsInstanceOfType(popup));
    }

    private SceneObject? FindTemplate(string name)
    {
        if (!isInitialized) throw new InvalidOperationException("Popup factory is not initialized.");
        if (string.IsNullOrEmpty(name)) return null;
        // A registered template that has been destroyed is passed over, and the search goes on
        // with the configured ones.
        if (runtimeManagedPrefabs.TryGetValue(name, out var registered) && IsAlive(registered)) return registered;
        // A path missing from the catalog yields null and falls through to the direct templates.
        if (dynamicLoaded.TryGetValue(name, out var path) && LoadTemplate(path) is { } loaded) return loaded;
        return staticPrefabs.TryGetValue(name, out var direct) && IsAlive(direct) ? direct : null;
    }

    /// <summary>A template of the catalog, built once into an inactive object kept beside the factory.</summary>
    private SceneObject? LoadTemplate(string path)
    {
        // A cached template that has since been destroyed is built again and replaces the dead
        // entry.
        if (loadedTemplates.TryGetValue(path, out var cached) && IsAlive(cached)) return cached;
        var catalog = EngineRuntime.Current.Templates;
        if (!catalog.Contains(path)) return null;
        var template = catalog.Instantiate(path, SceneObject);
        template.SetActive(false);
        loadedTemplates[path] = template;
        return template;
    }
}
