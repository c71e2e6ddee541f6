using System.Numerics;
using Engine;

namespace Game.Core.Vfx.Materials;

/// <summary>Makes a mesh's texture jump back and forth between two offsets after random waits.</summary>
public class MeshMaterialPingPongOffset : Behaviour
{
    public MeshRenderer? _meshRenderer;
    public Vector2 _offsetDiff;

    /// <summary>Shortest and longest wait between two jumps, in seconds.</summary>
    public Vector2 _timeToWaitBetweenOffsets = new(1f, 1f);
    public int direction = 1;

    private Vector2 _offset;
    private float _elapsedTime;
    private float _nextChangeTime;

    protected override void Update()
    {
        _elapsedTime += FrameTime.DeltaTime;
        if (_elapsedTime < _nextChangeTime) return;
        _offset += _offsetDiff * direction;
        if (_meshRenderer.IsAlive() && _meshRenderer!.SharedMaterial is { } material) material.MainTextureOffset = _offset;
        _elapsedTime = 0f;
        direction = -direction;
        _nextChangeTime = RandomSource.Range(_timeToWaitBetweenOffsets.X, _timeToWaitBetweenOffsets.Y);
    }
}
