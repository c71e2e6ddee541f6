using System.Numerics;

namespace Engine;

/// <summary>Where a ray met a mesh: world point and distance, face normal, texture coordinate and triangle index.</summary>
public readonly record struct MeshRaycastHit(
    MeshCollider Collider,
    Vector3 Point,
    float Distance,
    Vector3 Normal,
    Vector2 UV,
    int TriangleIndex,
    Vector3 Barycentric);

/// <summary>
/// Ray tests against a mesh in the object's world placement. Without a mesh of its own it uses the mesh of the
/// object's <see cref="MeshRenderer"/>. Both faces of a triangle are hit.
/// </summary>
public sealed class MeshCollider : Behaviour
{
    private Mesh? mesh;

    public Mesh? Mesh
    {
        get => mesh ?? GetComponent<MeshRenderer>()?.SharedMesh;
        set => mesh = value;
    }

    /// <summary>The nearest hit within <paramref name="maxDistance"/>, or null.</summary>
    public MeshRaycastHit? Raycast(Ray ray, float maxDistance = float.PositiveInfinity)
    {
        var m = Mesh;
        if (m is null || m.VertexCount == 0) return null;
        var toLocal = Transform.WorldToLocal;
        var origin = Vector3.Transform(ray.Origin, toLocal);
        // Not normalised: the ray parameter then stays the world distance.
        var direction = Vector3.TransformNormal(ray.Direction, toLocal);
        var localRay = new LocalRay(origin, direction);
        var box = m.Bounds;
        if (direction.LengthSquared() < 1e-20f) return null;
        if (new Bounds(box.Center, box.Extents + new Vector3(1e-4f)).IntersectRay(new Ray(origin, direction)) is not { } boxDistance) return null;
        if (boxDistance / direction.Length() > maxDistance) return null;

        var vertices = m.VertexSpan;
        var best = maxDistance;
        var bestTriangle = -1;
        Vector3 bestBary = default;
        var triangleBase = 0;
        for (var s = 0; s < m.SubMeshCount; s++)
        {
            var triangles = m.GetTriangleSpan(s);
            for (var i = 0; i + 2 < triangles.Length; i += 3)
            {
                if (RayTriangle.Intersect(localRay.Origin, localRay.Direction, vertices[triangles[i]], vertices[triangles[i + 1]], vertices[triangles[i + 2]], out var t, out var u, out var v) && t < best)
                {
                    best = t;
                    bestTriangle = triangleBase + i / 3;
                    bestBary = new Vector3(1 - u - v, u, v);
                }
            }
            triangleBase += triangles.Length / 3;
        }
        if (bestTriangle < 0) return null;
        return BuildHit(m, ray, best, bestTriangle, bestBary);
    }

    private MeshRaycastHit BuildHit(Mesh m, Ray ray, float distance, int triangle, Vector3 bary)
    {
        var (a, b, c) = Corners(m, triangle);
        var vertices = m.VertexSpan;
        var uvs = m.UVSpan;
        var uv = uvs.Length == vertices.Length ? uvs[a] * bary.X + uvs[b] * bary.Y + uvs[c] * bary.Z : Vector2.Zero;
        var localNormal = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
        var worldNormal = Vector3.TransformNormal(localNormal, Matrix4x4.Transpose(Transform.WorldToLocal));
        if (Vector3.Dot(worldNormal, ray.Direction) > 0) worldNormal = -worldNormal;
        var normal = worldNormal.LengthSquared() > 0 ? Vector3.Normalize(worldNormal) : Vector3.UnitY;
        return new MeshRaycastHit(this, ray.GetPoint(distance), distance, normal, uv, triangle, bary);
    }

    private static (int, int, int) Corners(Mesh m, int triangle)
    {
        var index = triangle * 3;
        for (var s = 0; s < m.SubMeshCount; s++)
        {
            var list = m.GetTriangleSpan(s);
            if (index < list.Length) return (list[index], list[index + 1], list[index + 2]);
            index -= list.Length;
        }
        throw new ArgumentOutOfRangeException(nameof(triangle));
    }

    /// <summary>The nearest hit among the active colliders of the loaded scenes.</summary>
    public static MeshRaycastHit? RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = ~0)
    {
        MeshRaycastHit? best = null;
        foreach (var collider in EngineRuntime.Current.FindAllActive<MeshCollider>())
        {
            if (!collider.IsActiveAndEnabled || (layerMask & (1 << collider.SceneObject.Layer)) == 0) continue;
            if (collider.Raycast(ray, best?.Distance ?? maxDistance) is { } hit) best = hit;
        }
        return best;
    }

    private readonly record struct LocalRay(Vector3 Origin, Vector3 Direction);
}

/// <summary>The ray–triangle test: Möller and Trumbore's method, both faces, no precomputation.</summary>
public static class RayTriangle
{
    private const float Epsilon = 1e-8f;

    /// <summary>Slack on the barycentric bounds, so a ray along an edge that two triangles share is not lost to rounding in both.</summary>
    private const float EdgeSlack = 1e-5f;

    /// <summary>True when origin + t·direction (t ≥ 0) meets the triangle; u and v weigh corners b and c.</summary>
    public static bool Intersect(Vector3 origin, Vector3 direction, Vector3 a, Vector3 b, Vector3 c, out float t, out float u, out float v)
    {
        t = u = v = 0;
        var edge1 = b - a;
        var edge2 = c - a;
        var p = Vector3.Cross(direction, edge2);
        var determinant = Vector3.Dot(edge1, p);
        if (MathF.Abs(determinant) < Epsilon) return false; // parallel to the plane
        var inverse = 1f / determinant;
        var s = origin - a;
        u = Vector3.Dot(s, p) * inverse;
        if (u < -EdgeSlack || u > 1f + EdgeSlack) return false;
        var q = Vector3.Cross(s, edge1);
        v = Vector3.Dot(direction, q) * inverse;
        if (v < -EdgeSlack || u + v > 1f + EdgeSlack) return false;
        t = Vector3.Dot(edge2, q) * inverse;
        return t >= 0f;
    }
}
