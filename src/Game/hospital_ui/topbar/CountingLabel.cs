using Engine;

namespace Game.HospitalUI.TopBar;

/// <summary>
/// A number label that counts to a new value over a fixed time and ends on it exactly. A new target stops the
/// running count and starts from the number on show; the text is written only when the shown number changes.
/// </summary>
public sealed class CountingLabel : Behaviour
{
    public Label? Text;
    public float Duration = 1f;
    /// <summary>Digit grouping of the game's number culture; off for plain integers.</summary>
    public bool Grouped = true;

    private int _from;
    private int _target;
    private int _shown = int.MinValue;
    private float _elapsed;
    private bool _counting;

    public int Target => _target;

    public int Shown => _shown;

    public bool IsCounting => _counting;

    /// <summary>Shows a value at once.</summary>
    public void Set(int value)
    {
        _counting = false;
        _target = value;
        Write(value);
    }

    public void CountTo(int value)
    {
        _from = _shown == int.MinValue ? value : _shown;
        _target = value;
        _elapsed = 0;
        _counting = _from != value && Duration > 0;
        if (!_counting) Write(value);
    }

    protected override void Update()
    {
        if (!_counting) return;
        _elapsed += FrameTime.DeltaTime;
        var t = Math.Clamp(_elapsed / Duration, 0f, 1f);
        Write(t >= 1f ? _target : (int)MathF.Round(_from + (_target - _from) * t));
        if (t >= 1f) _counting = false;
    }

    private void Write(int value)
    {
        if (value == _shown) return;
        _shown = value;
        if (Text is not null) Text.Text = Grouped ? Constants.GetCultureLocalizedAmount(value) : value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
