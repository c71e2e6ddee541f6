using System.Numerics;
using Engine;

namespace Game.Surgery.Wounds;

/// <summary>An edge of a triangle list, the smaller vertex index first.</summary>
public readonly record struct MeshEdge(int vertex1, int vertex2)
{
    public static MeshEdge Of(int a, int b) => a < b ? new MeshEdge(a, b) : new MeshEdge(b, a);
}
