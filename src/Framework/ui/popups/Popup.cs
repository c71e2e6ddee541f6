using Engine;

namespace Tessaro;

/// <summary>
/// Base of every popup the popup manager queues and shows. The manager calls the hooks at each step of the
/// popup's life; each hook sets the popup's flags and state and raises its event. While fully shown the popup
/// hears the back key, and its panels are drawn above the popup layer.
/// </summary>
public class Popup : Behaviour
{
    public delegate void PopupAction(Popup popup);

    private static readonly Dictionary<string, Type?> customTweenCache = new(StringComparer.Ordinal);

    public event PopupAction? onQueued;
    public event PopupAction? onPrepareToShow;
    public event PopupAction? onShowed;
    public event PopupAction? onPrepareToHide;
    public event PopupAction? onHiden;
    public event PopupAction? onPrepareToClose;
    public event PopupAction? onClosed;

    /// <summary>Class name of this popup's own move-in/out provider; empty for the manager's default.</summary>
    public string customTweenProviderClassName = "";

    private IPopupTweenProvider? _customTweenProvider;
    private Dictionary<IPanel, int>? adjustedPanelDepths;

    public PopupState popupState { get; set; } = PopupState.New;

    /// <summary>True while the popup should not react to taps (queued, moving, closing).</summary>
    public bool ignoreInput { get; protected set; }

    public PopupManager? popupManager { get; set; }

    public virtual PopupPriority Priority => PopupPriority.Normal;

    /// <summary>True for a popup that survives the closing of its parent and moves up the tree.</summary>
    public virtual bool DeatachOnParentClose => false;

    public Popup? ParentPopup => popupManager is { } manager ? manager.GetParentPopup(this) : null;

    public List<Popup> GetChildPopups() => popupManager is { } manager ? manager.GetChildPopups(this) : new List<Popup>();

    /// <summary>Binds the manager and queues the popup, as a child of the parent when one is given; once.</summary>
    public virtual void Show(PopupManager manager, Popup? parent = null)
    {
        if (popupManager is not null) return;
        popupManager = manager;
        AdjustDepth();
        manager.ShowPopup(this, parent);
    }

    /// <summary>Asks the bound manager to close the popup and its children; the binding is cleared first.</summary>
    public virtual void Close()
    {
        ignoreInput = true;
        var manager = popupManager;
        if (manager is null) return;
        popupManager = null;
        manager.ClosePopup(this);
    }

    /// <summary>Called right after the popup was put into its container, with the manager's display layer.</summary>
    public virtual void Setup(int layer)
    {
    }

    public void ResetIgnoreInput() => ignoreInput = false;

    public void ChangeState(PopupState state) => popupState = state;

    public void ChangeStateDebug(PopupState next)
    {
        if (next == popupState) throw new InvalidOperationException("This same state is set more than once.");
        popupState = next;
    }

    public void CheckCurrentState(PopupState next, params PopupState[] validCurrent)
    {
        if (Array.IndexOf(validCurrent, popupState) < 0)
            throw new InvalidOperationException($"Can't change state to '{next}' from current '{popupState}'");
    }

    public void ChangeStateVerboseg(PopupState next)
    {
    }

    public virtual void OnQueued()
    {
        ignoreInput = true;
        popupState = PopupState.Queued;
        onQueued?.Invoke(this);
    }

    public virtual void OnPrepareToShow()
    {
        ignoreInput = true;
        popupState = PopupState.Showing;
        onPrepareToShow?.Invoke(this);
    }

    public virtual void OnShowed()
    {
        ignoreInput = false;
        popupState = PopupState.Showed;
        ApplicationUtils.onEscapeButtonClick += OnEscapeButton;
        onShowed?.Invoke(this);
    }

    public virtual void OnPrepareToHide()
    {
        ignoreInput = true;
        popupState = PopupState.Hideing;
        ApplicationUtils.onEscapeButtonClick -= OnEscapeButton;
        onPrepareToHide?.Invoke(this);
    }

    public virtual void OnHiden()
    {
        popupState = PopupState.Queued;
        onHiden?.Invoke(this);
    }

    public virtual void OnPrepareToClose() => onPrepareToClose?.Invoke(this);

    public virtual void OnClosed()
    {
        ResetDepth();
        popupState = PopupState.Closed;
        onClosed?.Invoke(this);
    }

    /// <summary>The back key was released while this popup was the fully shown one.</summary>
    public virtual void OnEscapeButton()
    {
    }

    /// <summary>Runs <see cref="OnClosed"/>, then gives the object back to its pool or destroys it.</summary>
    public virtual void RemoveSelf()
    {
        OnClosed();
        if (SceneObject.GetComponent<PoolElement>() is { } element) element.ReturnToPool(keepParent: false);
        else Destroy(SceneObject);
    }

    /// <summary>Raises every panel of the popup by the manager's base depth, once per panel.</summary>
    public virtual void AdjustDepth()
    {
        if (popupManager is not { } manager) return;
        var baseDepth = manager.PopupBaseDepth;
        Transform.VisitComponentInHierarchy<IPanel>(panel =>
        {
            adjustedPanelDepths ??= new Dictionary<IPanel, int>();
            if (!adjustedPanelDepths.TryGetValue(panel, out var recorded))
            {
                recorded = panel.depth;
                adjustedPanelDepths[panel] = recorded;
            }
            panel.depth = recorded + baseDepth;
        });
    }

    public virtual void ResetDepth()
    {
        if (adjustedPanelDepths is null) return;
        foreach (var (panel, recorded) in adjustedPanelDepths)
            if (panel is not EngineObject engineObject || IsAlive(engineObject)) panel.depth = recorded;
        adjustedPanelDepths = null;
    }

    /// <summary>The popup's own move-in/out provider, built afresh from its class name; none uses the manager's.</summary>
    public IPopupTweenProvider? customTweenProvider
    {
        get
        {
            if (string.IsNullOrEmpty(customTweenProviderClassName)) return _customTweenProvider;
            if (!customTweenCache.TryGetValue(customTweenProviderClassName, out var type))
            {
                type = FindClass(customTweenProviderClassName);
                customTweenCache[customTweenProviderClassName] = type;
            }
            if (type is null)
            {
                Log.Error("Invalid custom tween provider class name - type doesn't exists.");
                return _customTweenProvider;
            }
            if (typeof(IPopupTweenProvider).IsAssignableFrom(type) && !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) is not null)
                _customTweenProvider = (IPopupTweenProvider)Activator.CreateInstance(type)!;
            else
            {
                _customTweenProvider = null;
                Log.Error("Invalid custom tween provider class name - type exists but doesn't implements IPopupTweenProvider.");
            }
            return _customTweenProvider;
        }
    }

    /// <summary>Classes of the loaded assemblies by full name, then by plain name.</summary>
    private static Type? FindClass(string name)
    {
        var assemblies = AppDomain.CurrentDomain.GetAssemblies();
        foreach (var assembly in assemblies)
            if (assembly.GetType(name, throwOnError: false) is { } exact) return exact;
        foreach (var assembly in assemblies)
        {
            Type[] types;
            try { types = assembly.GetTypes(); }
            catch (System.Reflection.ReflectionTypeLoadException e) { types = e.Types.OfType<Type>().ToArray(); }
            foreach (var type in types)
                if (type.Name == name) return type;
        }
        return null;
    }

    protected override void OnDestroy()
    {
        ApplicationUtils.onEscapeButtonClick -= OnEscapeButton;
        onQueued = null;
        onShowed = null;
        onHiden = null;
        onClosed = null;
    }
}
