using System.Numerics;
using Engine;

namespace Game.Core.Vfx.Materials;

/// <summary>
/// Shifts a named texture of a mesh's or a UI image's material with the time since the game started. The
/// material is copied first, so other users of it stay still.
/// </summary>
public class TextureUVShifting : Behaviour
{
    public Image? _targetImage;
    public string _targetTextureName = Material.MainTextureProperty;
    public MeshRenderer? _meshRenderer;
    public float _shiftingSpeedX = 0.1f;
    public float _shiftingSpeedY = 0.1f;

    private Material? _material;

    protected override void Awake()
    {
        if (_meshRenderer.IsAlive() && _meshRenderer!.SharedMaterial is { } shared)
            _meshRenderer.SharedMaterial = _material = new Material(shared);
        else if (_targetImage.IsAlive() && _targetImage!.Material is { } imageMaterial && imageMaterial.HasProperty(_targetTextureName))
            _targetImage.Material = _material = new Material(imageMaterial);
        else
            GameLog.LogError("UV shifting not initialized!! Object: " + Name);
    }

    protected override void Update()
    {
        if (_material is null) return;
        var time = FrameTime.Time;
        _material.SetTextureOffset(_targetTextureName, new Vector2(time * _shiftingSpeedX, time * _shiftingSpeedY));
    }
}
