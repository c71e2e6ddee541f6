using System.Numerics;

namespace Engine;

/// <summary>
/// Shapes of one mesh blended into each other: two or more meshes with the same vertices in the same order, of which
/// a working mesh shows a mix each frame. The helpers check the shapes match and find the vertices that move.
/// </summary>
public static class BlendShapes
{
    /// <summary>Positions closer than this count as the same.</summary>
    public const float SameTolerance = 1e-5f;

    /// <summary>True when every shape has the vertex count of the first.</summary>
    public static bool SameVertexCount(params Mesh?[] shapes)
    {
        if (shapes.Length == 0 || shapes[0] is not { } first) return false;
        foreach (var shape in shapes)
            if (shape is null || shape.VertexCount != first.VertexCount) return false;
        return true;
    }

    /// <summary>Appends the indices of the vertices whose positions differ between the two shapes; false when their counts differ.</summary>
    public static bool MovingVertices(Mesh start, Mesh target, List<int> into)
    {
        if (start.VertexCount != target.VertexCount) return false;
        var a = start.VertexSpan;
        var b = target.VertexSpan;
        for (var i = 0; i < a.Length; i++)
            if (Vector3.DistanceSquared(a[i], b[i]) >= SameTolerance * SameTolerance) into.Add(i);
        return true;
    }

    /// <summary>Writes start + (target − start) × t of every vertex into <paramref name="into"/>, without allocating.</summary>
    public static void Blend(ReadOnlySpan<Vector3> start, ReadOnlySpan<Vector3> target, float t, Span<Vector3> into)
    {
        if (start.Length != target.Length || into.Length != start.Length) throw new ArgumentException("Blended shapes need the same vertex count.");
        for (var i = 0; i < start.Length; i++) into[i] = start[i] + (target[i] - start[i]) * t;
    }
}
