/*
 * Blends a text label's colour between two values. UpdateValue uses the label stored by Init, so
 * Init must run first on an object that has a Label. The cache and preview methods go through
 * Text, which runs Init when no label is held yet.
 */
using System.Numerics;
using Engine;

namespace Tessaro;

/// <summary>The colour of the own text label.</summary>
public sealed class TweenTextColor : TweenBase
{
    public Color startColor = Color.Clear, endColor = Color.Clear;
    private Label? _text;
    private Color cached;

    public override void Init()
    {
        _text = GetComponent<Label>();
        inited = true;
    }

    public override void UpdateValue(float percent) => _text!.Color = TweenLerp.Clamped(startColor, endColor, percent);

    private Label Text()
    {
        if (_text is null) Init();
        return _text!;
    }

    public override void CacheCurrentAsStartValue() => startColor = Text().Color;

    public override void CacheCurrentAsFinishValue() => endColor = Text().Color;

    public override void CacheForPreview() => cached = Text().Color;

    public override void RestoreAfterPreview() => Text().Color = cached;
}
