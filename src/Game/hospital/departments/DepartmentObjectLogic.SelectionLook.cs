using Engine;

namespace Game.Hospital.Departments;

// How a room looks while it is selected (its border) and while it is offered as a place to build: the tap area's
// colour pulses, its background's colour pulses, the room's surfaces wear the selection texture and the selection
// objects show. The parts are set by the room's template.
public sealed partial class DepartmentObjectLogic
{
    public SceneObject? _selectionBorder;
    public List<SceneObject> _selectionObjectsToEnable = new();
    /// <summary>The texture the selection surfaces wear while offered; without one, a pattern of each surface's own shape.</summary>
    public Sprite? _selectionTexture;
    public List<SpriteRenderer> _meshesToUpdateOnSelection = new();
    public Image? _tapAreaImage;
    public Image? _tapAreaBackground;
    public Color _selectionColor = Color.Green;
    public float _selectionInitialAlpha = 0.3f;
    public float _selectionEndingAlpha = 0.75f;
    public float _selectionPulseCycle = 0.5f;
    public Color _selectionBackgroundStartColor = Color.Green;
    public Color _selectionBackgroundEndColor = Color.Green;

    /// <summary>One way of the background's colour pulse, in seconds.</summary>
    public const float SelectionBackgroundPulseSeconds = 1f;

    private Tween? _selectionAlphaTween;
    private Tween? _selectionBackgroundTween;
    // Each surface's texture from before the offer, given back when it ends (a surface repainted meanwhile keeps its new one).
    private readonly Dictionary<SpriteRenderer, (Sprite? Before, Sprite Worn)> _texturesBeforeSelection = new();

    public bool IsSelectionPulseRunning => _selectionAlphaTween is { IsDone: false };

    private void ShowSelectionBorder(bool show)
    {
        if (_selectionBorder.IsAlive()) _selectionBorder!.SetActive(show);
    }

    private void ShowOfferedForConstruction(bool offered)
    {
        if (offered)
        {
            if (_tapAreaBackground.IsAlive())
            {
                _tapAreaBackground!.SceneObject.SetActive(true);
                _tapAreaBackground.Color = _selectionBackgroundStartColor;
                var background = _tapAreaBackground;
                _selectionBackgroundTween = Tween.Value(0, 1, SelectionBackgroundPulseSeconds,
                        t => background.Color = Color.Lerp(_selectionBackgroundStartColor, _selectionBackgroundEndColor, t), background.SceneObject)
                    .SetEase(Ease.Linear).SetLoops(-1, LoopType.PingPong);
            }
            if (_tapAreaImage.IsAlive())
            {
                var tap = _tapAreaImage!;
                tap.Color = _selectionColor.WithAlpha(_selectionInitialAlpha);
                _selectionAlphaTween = Tween.Value(_selectionInitialAlpha, _selectionEndingAlpha, _selectionPulseCycle,
                        alpha => tap.Color = _selectionColor.WithAlpha(alpha), tap.SceneObject)
                    .SetEase(Ease.Linear).SetLoops(-1, LoopType.PingPong);
            }
            foreach (var mesh in _meshesToUpdateOnSelection)
            {
                if (!mesh.IsAlive() || (_selectionTexture ?? SelectionPattern.Like(mesh.Sprite)) is not { } worn) continue;
                _texturesBeforeSelection[mesh] = (mesh.Sprite, worn);
                mesh.Sprite = worn;
            }
        }
        else
        {
            _selectionAlphaTween?.Kill();
            _selectionBackgroundTween?.Kill();
            _selectionAlphaTween = _selectionBackgroundTween = null;
            if (_tapAreaImage.IsAlive()) _tapAreaImage!.Color = Color.White.WithAlpha(0);
            if (_tapAreaBackground.IsAlive())
            {
                _tapAreaBackground!.Color = Color.White.WithAlpha(0);
                _tapAreaBackground.SceneObject.SetActive(false);
            }
            foreach (var (mesh, (before, worn)) in _texturesBeforeSelection)
                if (mesh.IsAlive() && ReferenceEquals(mesh.Sprite, worn)) mesh.Sprite = before;
            _texturesBeforeSelection.Clear();
        }
        foreach (var item in _selectionObjectsToEnable)
            if (item.IsAlive()) item.SetActive(offered);
    }
}

/// <summary>
/// The stand-in selection texture: a plan's grid over a pale green, made once per surface shape so that it covers
/// exactly what the surface's own sprite covered.
/// </summary>
public static class SelectionPattern
{
    private const int Width = 64;

    private static readonly RunScoped<Dictionary<(float W, float H, float Ppu, System.Numerics.Vector2 Pivot), Sprite>> Made = new(() => new());

    public static Sprite? Like(Sprite? shape)
    {
        if (shape is null || shape.NativeSize.X <= 0 || shape.NativeSize.Y <= 0) return null;
        var key = (shape.NativeSize.X, shape.NativeSize.Y, shape.PixelsPerUnit, shape.Pivot);
        if (Made.Value.TryGetValue(key, out var made)) return made;
        var height = Math.Max(1, (int)MathF.Round(Width * shape.NativeSize.Y / shape.NativeSize.X));
        var texture = new Texture2D(Width, height) { Name = "SelectionPattern" };
        var fill = new Color32(120, 220, 150, 150);
        var line = new Color32(235, 255, 240, 230);
        for (var y = 0; y < height; y++)
            for (var x = 0; x < Width; x++)
                texture.SetPixel(x, y, x % 8 == 0 || y % 8 == 0 || x == Width - 1 || y == height - 1 ? line : fill);
        texture.Apply();
        made = new Sprite(texture, new Rect(0, 0, Width, height), shape.Pivot, shape.PixelsPerUnit * Width / shape.NativeSize.X) { Name = "SelectionPattern" };
        Made.Value[key] = made;
        return made;
    }
}
