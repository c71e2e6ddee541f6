namespace Engine;

/// <summary>Colours of a control's states, multiplied onto its target graphic.</summary>
public record struct ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Disabled, float FadeDuration)
{
    public static readonly ColorBlock Default = new(
        Color.White,
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f),
        new Color(0.78f, 0.78f, 0.78f, 0.5f),
        0.1f);
}

/// <summary>The pictures a control's image shows in each state; a state without one shows the normal picture.</summary>
public sealed record SpriteStates(Sprite Normal, Sprite? Highlighted = null, Sprite? Pressed = null, Sprite? Disabled = null)
{
    public Sprite For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => Highlighted ?? Normal,
        SelectionState.Pressed => Pressed ?? Normal,
        SelectionState.Disabled => Disabled ?? Normal,
        _ => Normal,
    };
}

public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}

/// <summary>
/// Base of controls: interactable (also through canvas groups), hovered and pressed states, and a colour
/// transition on the target graphic.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool interactable = true;
    private Color currentTint = Color.White;
    private Color fromTint = Color.White;
    private Color toTint = Color.White;
    private float fadeElapsed;
    private float fadeDuration;
    private Color? baseColor;

    public bool Interactable
    {
        get => interactable;
        set { interactable = value; ApplyState(instant: false); }
    }

    /// <summary>The graphic the colour transition tints; its own colour is kept as the base.</summary>
    public Graphic? TargetGraphic { get; set; }

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>When false the target graphic keeps its colour.</summary>
    public bool ColorTransition { get; set; } = true;

    /// <summary>Pictures swapped into the target image as the state changes (hovered, pressed, disabled); null keeps its picture.</summary>
    public SpriteStates? Sprites { get; set; }

    protected bool IsPointerInside { get; private set; }

    protected bool IsPointerDown { get; private set; }

    /// <summary>Interactable and not in a canvas group that switches interaction off.</summary>
    public bool IsInteractable() => interactable && IsActiveAndEnabled && CanvasGroup.Evaluate(SceneObject).Interactable;

    public SelectionState CurrentState =>
        !IsInteractable() ? SelectionState.Disabled
        : IsPointerDown && IsPointerInside ? SelectionState.Pressed
        : IsPointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    protected internal override void Awake()
    {
        TargetGraphic ??= GetComponent<Graphic>();
    }

    protected internal override void OnEnable() => ApplyState(instant: true);

    protected internal override void OnDisable()
    {
        IsPointerDown = false;
        IsPointerInside = false;
        ApplyState(instant: true);
    }

    protected internal override void Update()
    {
        SwapSprite();
        var wanted = StateColor(CurrentState);
        if (wanted != toTint) StartFade(wanted, instant: false);
        if (fadeElapsed < fadeDuration)
        {
            fadeElapsed += FrameTime.UnscaledDeltaTime;
            currentTint = Color.Lerp(fromTint, toTint, fadeDuration <= 0 ? 1 : fadeElapsed / fadeDuration);
            Paint();
        }
    }

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (!IsInteractable()) return;
        IsPointerDown = true;
        ApplyState(instant: false);
    }

    public virtual void OnPointerUp(PointerEventData e)
    {
        IsPointerDown = false;
        ApplyState(instant: false);
    }

    public virtual void OnPointerEnter(PointerEventData e)
    {
        IsPointerInside = true;
        ApplyState(instant: false);
    }

    public virtual void OnPointerExit(PointerEventData e)
    {
        IsPointerInside = false;
        ApplyState(instant: false);
    }

    private Color StateColor(SelectionState state) => state switch
    {
        SelectionState.Highlighted => Colors.Highlighted,
        SelectionState.Pressed => Colors.Pressed,
        SelectionState.Disabled => Colors.Disabled,
        _ => Colors.Normal,
    };

    private void ApplyState(bool instant)
    {
        if (!HasOwnerSafe) return;
        SwapSprite();
        StartFade(StateColor(CurrentState), instant);
    }

    private void SwapSprite()
    {
        if (Sprites is { } sprites && TargetGraphic is Image image && sprites.For(CurrentState) is var wanted && image.Sprite != wanted) image.Sprite = wanted;
    }

    private bool HasOwnerSafe => HasOwner;

    private void StartFade(Color target, bool instant)
    {
        fromTint = currentTint;
        toTint = target;
        fadeElapsed = 0;
        fadeDuration = instant ? 0 : Colors.FadeDuration;
        if (instant || fadeDuration <= 0)
        {
            currentTint = target;
            fadeElapsed = fadeDuration = 0;
            Paint();
        }
    }

    private void Paint()
    {
        if (!ColorTransition || TargetGraphic is null) return;
        baseColor ??= TargetGraphic.Color;
        TargetGraphic.Color = baseColor.Value * currentTint;
    }

    /// <summary>Changes the target graphic's own colour (the state tint still applies on top).</summary>
    public void SetBaseColor(Color color)
    {
        baseColor = color;
        Paint();
    }
}
