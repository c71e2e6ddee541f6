using System.Numerics;
using Engine;

namespace Game.Core.UI;

/// <summary>Copies the size of another UI rectangle (plus an offset) on the chosen axes when its scene starts.</summary>
public class UIReferenceSizeComponent : Behaviour
{
    public RectTransform? _referenceContainer;
    public bool _updateWidth = true;
    public bool _updateHeight = true;
    public Vector2 _sizeOffset;
    private RectTransform? _rectTransform;

    protected override void Start() => UpdateSize();

    public void UpdateSize()
    {
        if (_referenceContainer is null)
        {
            GameLog.LogWarning("Unable to retrieve reference size because reference is null");
            return;
        }
        _rectTransform ??= SceneObject.RectTransform;
        if (_rectTransform is null) return;
        var size = _referenceContainer.Size + _sizeOffset;
        if (_updateWidth) _rectTransform.SetSize(0, size.X);
        if (_updateHeight) _rectTransform.SetSize(1, size.Y);
    }
}
