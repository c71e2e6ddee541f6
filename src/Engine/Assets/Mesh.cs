using System.Numerics;

namespace Engine;

/// <summary>
/// Triangles over shared vertex arrays: positions, normals, colours and UVs, split into submeshes that each take
/// one material. Changing geometry bumps <see cref="Revision"/> so the backend uploads again.
/// </summary>
public sealed class Mesh : Asset
{
    private Vector3[] vertices = [];
    private Vector3[] normals = [];
    private Color[] colors = [];
    private Vector2[] uv = [];
    private readonly List<int[]> subMeshes = [[]];

    public Mesh(string name = "Mesh") => Name = name;

    public int Revision { get; private set; }

    public Bounds Bounds { get; private set; }

    public int VertexCount => vertices.Length;

    public Vector3[] Vertices
    {
        get => (Vector3[])vertices.Clone();
        set
        {
            foreach (var list in subMeshes)
                foreach (var index in list)
                    if (index >= value.Length) throw new ArgumentException($"Triangles name vertex {index}; set the triangles first when shrinking the mesh.");
            if (value.Length != vertices.Length)
            {
                // Attributes of another vertex count no longer line up.
                normals = [];
                colors = [];
                uv = [];
            }
            vertices = (Vector3[])value.Clone();
            RecalculateBounds();
            Changed();
        }
    }

    /// <summary>
    /// Rewrites the positions of the existing vertices in place, without allocating: meshes deformed every frame from
    /// a rest pose use it. The count must match the mesh's.
    /// </summary>
    public void SetVertices(ReadOnlySpan<Vector3> positions)
    {
        if (positions.Length != vertices.Length) throw new ArgumentException($"The mesh has {vertices.Length} vertices, not {positions.Length}.", nameof(positions));
        positions.CopyTo(vertices);
        RecalculateBounds();
        Changed();
    }

    /// <summary>Per-vertex normals; empty until set or recalculated.</summary>
    public Vector3[] Normals
    {
        get => (Vector3[])normals.Clone();
        set => normals = CheckLength((Vector3[])value.Clone(), nameof(Normals));
    }

    public Color[] Colors
    {
        get => (Color[])colors.Clone();
        set => colors = CheckLength((Color[])value.Clone(), nameof(Colors));
    }

    public Vector2[] UV
    {
        get => (Vector2[])uv.Clone();
        set => uv = CheckLength((Vector2[])value.Clone(), nameof(UV));
    }

    /// <summary>Read-only views for renderers and colliders, without copying.</summary>
    public ReadOnlySpan<Vector3> VertexSpan => vertices;
    public ReadOnlySpan<Vector3> NormalSpan => normals;
    public ReadOnlySpan<Color> ColorSpan => colors;
    public ReadOnlySpan<Vector2> UVSpan => uv;

    public int SubMeshCount
    {
        get => subMeshes.Count;
        set
        {
            if (value < 1) throw new ArgumentOutOfRangeException(nameof(value), "A mesh has at least one submesh.");
            while (subMeshes.Count < value) subMeshes.Add([]);
            if (subMeshes.Count > value) subMeshes.RemoveRange(value, subMeshes.Count - value);
            Changed();
        }
    }

    /// <summary>Triangles of every submesh in order; the triangle index of a ray hit counts in this list.</summary>
    public int[] Triangles
    {
        get => subMeshes.SelectMany(s => s).ToArray();
        set
        {
            SubMeshCount = 1;
            SetTriangles(value, 0);
        }
    }

    public ReadOnlySpan<int> GetTriangleSpan(int subMesh) => subMeshes[subMesh];

    public int[] GetTriangles(int subMesh) => (int[])subMeshes[subMesh].Clone();

    /// <summary>Sets the index list of a submesh: three indices per triangle, each naming an existing vertex.</summary>
    public void SetTriangles(int[] triangles, int subMesh)
    {
        if ((uint)subMesh >= (uint)subMeshes.Count) throw new ArgumentOutOfRangeException(nameof(subMesh));
        if (triangles.Length % 3 != 0) throw new ArgumentException("Triangle lists hold three indices per triangle.", nameof(triangles));
        foreach (var index in triangles)
            if ((uint)index >= (uint)vertices.Length) throw new ArgumentOutOfRangeException(nameof(triangles), $"Index {index} is outside the {vertices.Length} vertices.");
        subMeshes[subMesh] = (int[])triangles.Clone();
        Changed();
    }

    public int TriangleCount => subMeshes.Sum(s => s.Length) / 3;

    public void RecalculateBounds()
    {
        if (vertices.Length == 0)
        {
            Bounds = default;
            return;
        }
        var min = vertices[0];
        var max = vertices[0];
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        Bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>Smooth normals: the area-weighted average of the faces around each vertex.</summary>
    public void RecalculateNormals()
    {
        // The normals array is reused when it fits, so a mesh rebuilt every frame does not allocate here.
        var sums = normals.Length == vertices.Length ? normals : new Vector3[vertices.Length];
        Array.Clear(sums);
        foreach (var list in subMeshes)
            for (var i = 0; i + 2 < list.Length; i += 3)
            {
                var face = Vector3.Cross(vertices[list[i + 1]] - vertices[list[i]], vertices[list[i + 2]] - vertices[list[i]]);
                sums[list[i]] += face;
                sums[list[i + 1]] += face;
                sums[list[i + 2]] += face;
            }
        for (var i = 0; i < sums.Length; i++)
            sums[i] = sums[i].LengthSquared() > 0 ? Vector3.Normalize(sums[i]) : Vector3.UnitY;
        normals = sums;
        Changed();
    }

    /// <summary>An independent copy, for per-object changes.</summary>
    public Mesh Copy()
    {
        var copy = new Mesh(Name)
        {
            vertices = (Vector3[])vertices.Clone(),
            normals = (Vector3[])normals.Clone(),
            colors = (Color[])colors.Clone(),
            uv = (Vector2[])uv.Clone(),
            Bounds = Bounds,
        };
        copy.subMeshes.Clear();
        foreach (var list in subMeshes) copy.subMeshes.Add((int[])list.Clone());
        return copy;
    }

    public void Clear()
    {
        vertices = [];
        normals = [];
        colors = [];
        uv = [];
        subMeshes.Clear();
        subMeshes.Add([]);
        Bounds = default;
        Changed();
    }

    /// <summary>A cube of the given edge centred on the origin; each face has its own vertices and a full UV square.</summary>
    public static Mesh CreateCube(float size = 1f, string name = "Cube")
    {
        var h = size / 2;
        Vector3[] axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        var verts = new List<Vector3>();
        var uvs = new List<Vector2>();
        var tris = new List<int>();
        foreach (var n in axes)
        {
            // u runs to the right and v up as the face is seen from outside, so textures are not mirrored.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.Cross(n, Vector3.UnitY);
            var v = Vector3.Cross(u, n);
            var start = verts.Count;
            verts.Add((n - u - v) * h);
            verts.Add((n + u - v) * h);
            verts.Add((n + u + v) * h);
            verts.Add((n - u + v) * h);
            uvs.AddRange([new(0, 0), new(1, 0), new(1, 1), new(0, 1)]);
            // Wound so that Cross(b - a, c - a) points out of the face.
            tris.AddRange([start, start + 2, start + 1, start, start + 3, start + 2]);
        }
        var mesh = new Mesh(name) { Vertices = verts.ToArray(), UV = uvs.ToArray() };
        mesh.Triangles = tris.ToArray();
        mesh.RecalculateNormals();
        return mesh;
    }

    /// <summary>A flat grid in the XY plane of <paramref name="columns"/> × <paramref name="rows"/> cells (two triangles each), UVs 0..1.</summary>
    public static Mesh CreateGrid(int columns, int rows, float width = 1f, float height = 1f, string name = "Grid")
    {
        if (columns < 1 || rows < 1) throw new ArgumentOutOfRangeException(nameof(columns), "A grid needs at least one cell.");
        var verts = new Vector3[(columns + 1) * (rows + 1)];
        var uvs = new Vector2[verts.Length];
        for (var y = 0; y <= rows; y++)
            for (var x = 0; x <= columns; x++)
            {
                var u = (float)x / columns;
                var v = (float)y / rows;
                verts[y * (columns + 1) + x] = new Vector3((u - 0.5f) * width, (v - 0.5f) * height, 0);
                uvs[y * (columns + 1) + x] = new Vector2(u, v);
            }
        var tris = new int[columns * rows * 6];
        var t = 0;
        for (var y = 0; y < rows; y++)
            for (var x = 0; x < columns; x++)
            {
                var a = y * (columns + 1) + x;
                var b = a + 1;
                var c = a + columns + 1;
                var d = c + 1;
                tris[t++] = a; tris[t++] = c; tris[t++] = b;
                tris[t++] = b; tris[t++] = c; tris[t++] = d;
            }
        var mesh = new Mesh(name) { Vertices = verts, UV = uvs };
        mesh.Triangles = tris;
        mesh.RecalculateNormals();
        return mesh;
    }

    private T[] CheckLength<T>(T[] values, string what)
    {
        if (values.Length != 0 && values.Length != vertices.Length)
            throw new ArgumentException($"{what} needs {vertices.Length} entries (one per vertex), got {values.Length}.");
        Changed();
        return values;
    }

    private void Changed() => Revision++;
}
