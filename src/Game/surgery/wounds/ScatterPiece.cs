using System.Numerics;
using Engine;

namespace Game.Surgery.Wounds;

/// <summary>A loose piece of a wound: where it began, where it is, and how far it has come out of the body.</summary>
public sealed class ScatterPiece
{
    public required Transform partTransform;
    public MeshRenderer? partMeshFilter;
    public MeshCollider? partCollider;
    public Vector3 originalPos;
    public Quaternion originalRotation;
    public Vector3 currentPos;
    public bool fixedPart, pieceOnTray, breakFromBody;
    public Vector3 removeDirection = Vector3.UnitY;
    public float removalDistance, fullRemovalDistance;
    public Vector3 bottonPos, topPos;

    /// <summary>Moves the piece and keeps <see cref="currentPos"/> in step.</summary>
    public void MoveTo(Vector3 world)
    {
        currentPos = world;
        partTransform.Position = world;
    }
}
