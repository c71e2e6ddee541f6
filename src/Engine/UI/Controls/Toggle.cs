namespace Engine;

/// <summary>An on/off control; in a <see cref="ToggleGroup"/> at most one is on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool isOn;
    private ToggleGroup? group;

    /// <summary>Shown while the toggle is on (a check mark).</summary>
    public Graphic? Graphic { get; set; }

    public UIEvent<bool> OnValueChanged { get; } = new();

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            group?.Unregister(this);
            group = value;
            group?.Register(this);
            if (isOn) group?.NotifyToggleOn(this);
        }
    }

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Changes the value without calling the listeners.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable()) return;
        // A group that must keep one toggle on does not let the pointer switch its last one off.
        if (isOn && group is { AllowSwitchOff: false }) return;
        IsOn = !isOn;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        ShowGraphic();
    }

    protected internal override void OnDestroy() => group?.Unregister(this);

    private void Set(bool value, bool notify)
    {
        if (isOn == value) { ShowGraphic(); return; }
        isOn = value;
        if (value) group?.NotifyToggleOn(this, notify);
        ShowGraphic();
        if (notify) OnValueChanged.Invoke(value);
    }

    private void ShowGraphic()
    {
        if (Graphic is not null && Graphic.HasOwner) Graphic.Enabled = isOn;
    }
}

/// <summary>Keeps at most one of its toggles on.</summary>
public sealed class ToggleGroup : Behaviour
{
    private readonly List<Toggle> toggles = new();

    /// <summary>Whether every toggle may be off at once.</summary>
    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => Live();

    public IEnumerable<Toggle> ActiveToggles() => Live().Where(t => t.IsOn);

    public bool AnyTogglesOn() => Live().Any(t => t.IsOn);

    public void SetAllTogglesOff(bool notify = true)
    {
        foreach (var toggle in Live().ToArray())
            if (notify) toggle.IsOn = false; else toggle.SetIsOnWithoutNotify(false);
    }

    public void NotifyToggleOn(Toggle on, bool notify = true)
    {
        foreach (var toggle in Live().ToArray())
        {
            if (toggle == on || !toggle.IsOn) continue;
            if (notify) toggle.IsOn = false; else toggle.SetIsOnWithoutNotify(false);
        }
    }

    internal void Register(Toggle toggle)
    {
        if (!toggles.Contains(toggle)) toggles.Add(toggle);
    }

    internal void Unregister(Toggle toggle) => toggles.Remove(toggle);

    /// <summary>
    /// The toggles still alive. One destroyed before it ever woke gets no OnDestroy and so never unregisters
    /// (a hidden list repopulated before it is shown); it is dropped here.
    /// </summary>
    private List<Toggle> Live()
    {
        toggles.RemoveAll(static t => !t.IsAlive());
        return toggles;
    }
}
