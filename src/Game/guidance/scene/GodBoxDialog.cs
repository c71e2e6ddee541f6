using Engine;

namespace Game.Guidance.Scene;

/// <summary>
/// The speech bubble of a tutorial dialog: the localized text, the speaker on the left or on the right, and a tail on
/// the side that faces what the lesson names. A bubble that names nothing on the screen has no tail.
/// </summary>
public sealed class GodBoxDialog : Behaviour
{
    public Label? _dialogText;
    public SceneObject? _leftAvatar;
    public SceneObject? _rightAvatar;

    /// <summary>The tails by the way they point: down, up, left, right.</summary>
    public SceneObject?[] _tails = new SceneObject?[4];

    /// <summary>How far along its side a tail may slide, from either end, as a share of the side.</summary>
    private const float TailMargin = 0.12f;

    public void Initialize(GodBoxDataEntry data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var hospital = HospitalPresenter.GetActiveHospital()?.HospitalId;
        if (_dialogText is not null) _dialogText.Text = Constants.ParsePlayerAndHospitalName(hospital, LocalizedText.Get(data.Godboxtextkey ?? ""));
        _leftAvatar?.SetActive(!data.Isflipped);
        _rightAvatar?.SetActive(data.Isflipped);
        PointAt(null);
    }

    /// <summary>The tail that shows, if any.</summary>
    public SceneObject? Tail => _tails.FirstOrDefault(t => t is { ActiveSelf: true });

    /// <summary>
    /// Shows the tail on the side with the widest gap to <paramref name="target"/> (world space), slid along that side
    /// to face the target's middle; none while the target is unknown or under the bubble.
    /// </summary>
    public void PointAt(Rect? target)
    {
        foreach (var tail in _tails) tail?.SetActive(false);
        if (target is not { } at || SceneObject.RectTransform is not { } rect) return;
        var box = rect.WorldRect;
        if (box.Width <= 0 || box.Height <= 0) return;
        // The gap between the bubble and the target beyond each side (the world's y grows upwards).
        Span<float> gaps = [box.Y - at.YMax, at.Y - box.YMax, box.X - at.XMax, at.X - box.XMax];
        var side = -1;
        for (var i = 0; i < gaps.Length; i++)
            if (gaps[i] > 0 && (side < 0 || gaps[i] > gaps[side])) side = i;
        if (side < 0 || _tails[side] is not { RectTransform: { } place } shown) return;
        var along = side < 2
            ? Math.Clamp((at.Center.X - box.X) / box.Width, TailMargin, 1 - TailMargin)
            : Math.Clamp((at.Center.Y - box.Y) / box.Height, TailMargin, 1 - TailMargin);
        var size = place.AnchorMax - place.AnchorMin;
        var start = side < 2 ? new System.Numerics.Vector2(along - size.X / 2, place.AnchorMin.Y) : new System.Numerics.Vector2(place.AnchorMin.X, along - size.Y / 2);
        place.Place(new Rect(start.X, start.Y, size.X, size.Y));
        shown.SetActive(true);
    }
}
