using Engine;

namespace Game.StoreUI.Components;

/// <summary>
/// Fades a whole group of graphics with a toggle: on, each shows at the opacity it had; off, each fades out, over
/// the toggle's colour fade (unscaled time). Without a list it takes every graphic under the parent of the
/// toggle's check graphic. It sits beside the toggle, whose own control it follows.
/// </summary>
public sealed class MultipleGraphicsToggle : Behaviour
{
    public Graphic[] m_graphics = [];
    public float[] baseAlpha = [];

    private Toggle? _toggle;
    private readonly List<(Graphic Graphic, Color From, Color To)> _fades = new();
    private float _fadeElapsed;
    private float _fadeDuration;

    public Graphic[] Graphics
    {
        get
        {
            if (m_graphics.Length == 0 && _toggle?.Graphic?.SceneObject.Parent is { } parent)
                m_graphics = parent.GetComponentsInChildren<Graphic>(true).ToArray();
            return m_graphics;
        }
    }

    protected override void Awake()
    {
        _toggle = GetComponent<Toggle>();
        if (_toggle is null) return;
        ColorTween(true, _toggle.IsOn);
        _toggle.OnValueChanged.AddListener(on => ColorTween(false, on));
    }

    public void ColorTween(bool instant, bool on)
    {
        if (_toggle?.Graphic is null) return;
        var graphics = Graphics;
        if (baseAlpha.Length != graphics.Length) baseAlpha = new float[graphics.Length];
        _fades.Clear();
        for (var i = 0; i < graphics.Length; i++)
        {
            if (graphics[i] is not { } graphic) continue;
            if (baseAlpha[i] == 0) baseAlpha[i] = graphic.Color.A;
            _fades.Add((graphic, graphic.Color, graphic.Color.WithAlpha(on ? baseAlpha[i] : 0f)));
        }
        _fadeElapsed = 0;
        _fadeDuration = instant ? 0 : _toggle.Colors.FadeDuration;
        Step(0);
    }

    protected override void Update() => Step(FrameTime.UnscaledDeltaTime);

    private void Step(float delta)
    {
        if (_fades.Count == 0) return;
        _fadeElapsed += delta;
        var t = _fadeDuration <= 0 ? 1f : Math.Clamp(_fadeElapsed / _fadeDuration, 0f, 1f);
        foreach (var (graphic, from, to) in _fades)
            if (graphic.IsAlive()) graphic.Color = Color.Lerp(from, to, t);
        if (t >= 1f) _fades.Clear();
    }
}
