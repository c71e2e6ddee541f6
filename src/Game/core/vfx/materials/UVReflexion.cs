using System.Numerics;
using Engine;

namespace Game.Core.Vfx.Materials;

/// <summary>
/// Slides a reflection texture with the object's place on screen, so the reflection moves as the view moves.
/// The offset is recomputed only when the object or the camera moved or the camera zoomed.
/// </summary>
public class UVReflexion : Behaviour
{
    public int materialNumber;
    public float movementScale = 1f;

    private Camera? _camera;
    private Material? _material;
    private Vector3 _lastPosition;
    private Vector3 _lastCameraPosition;
    private float _lastOrthographicSize;

    protected override void Start()
    {
        _camera = Camera.Main;
        var materials = GetComponent<MeshRenderer>()?.SharedMaterials;
        _material = materials is not null && materialNumber >= 0 && materialNumber < materials.Length ? materials[materialNumber] : null;
        Apply();
    }

    protected override void Update()
    {
        if (_camera is null || !_camera.IsAlive()) return;
        if (Transform.Position == _lastPosition && _camera.Transform.Position == _lastCameraPosition && _camera.OrthographicSize == _lastOrthographicSize) return;
        Apply();
    }

    private void Apply()
    {
        if (_camera is null || !_camera.IsAlive() || _material is null) return;
        _lastPosition = Transform.Position;
        _lastCameraPosition = _camera.Transform.Position;
        _lastOrthographicSize = _camera.OrthographicSize;
        var size = _camera.PixelRect.Size;
        if (size.X <= 0 || size.Y <= 0) return;
        var screen = _camera.WorldToScreenPoint(_lastPosition);
        _material.MainTextureOffset = new Vector2(screen.X / size.X, screen.Y / size.Y) * movementScale;
    }
}
