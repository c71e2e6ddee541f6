using System.Numerics;
using Engine;

namespace Game.Core.Vfx.Materials;

/// <summary>Scrolls a sky mesh's texture sideways at a constant speed, on a material of its own.</summary>
public class MoveSky : Behaviour
{
    public MeshRenderer? meshRenderer;
    public float speed = 0.1f;

    private Vector2 _offset;

    protected override void Start()
    {
        if (meshRenderer.IsAlive() && meshRenderer!.SharedMaterial is { } shared) meshRenderer.SharedMaterial = new Material(shared);
        _offset = Vector2.Zero;
    }

    protected override void Update()
    {
        if (!meshRenderer.IsAlive() || meshRenderer!.SharedMaterial is not { } material) return;
        _offset.X += FrameTime.DeltaTime * speed;
        material.MainTextureOffset = _offset;
    }
}
