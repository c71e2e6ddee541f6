using System.Numerics;
using Engine;

namespace Game.Surgery.Wounds;

/// <summary>
/// Makes the skin mesh of an incision wound from its parameters: a grid in the x–y plane facing a camera that looks
/// along +z, whose middle row carries the seam. The seam's start vertex is yellow and its end red; the seam's inner
/// vertices are doubled so the cut can open, the copies below the seam (the right wall, seen from start to end) green
/// and those above (the left wall) blue. Every other vertex is white.
/// </summary>
public static class SkinGridBuilder
{
    public static readonly Color StartMarker = new(1, 1, 0, 1);
    public static readonly Color EndMarker = new(1, 0, 0, 1);
    public static readonly Color RightWall = new(0, 1, 0, 1);
    public static readonly Color LeftWall = new(0, 0, 1, 1);

    public static Mesh Build(StageParameters p)
    {
        var faults = p.Faults();
        if (faults.Count > 0) throw new InvalidStageParametersException(string.Join("; ", faults));
        var mid = p.rows / 2;
        var perRow = p.columns + 1;
        var gridCount = perRow * (p.rows + 1);
        var inner = p.seamEndColumn - p.seamStartColumn - 1;
        var vertices = new Vector3[gridCount + inner];
        var uvs = new Vector2[vertices.Length];
        var colors = new Color[vertices.Length];
        for (var j = 0; j <= p.rows; j++)
            for (var i = 0; i <= p.columns; i++)
            {
                var index = j * perRow + i;
                vertices[index] = new Vector3(-p.width / 2 + i * p.width / p.columns, -p.height / 2 + j * p.height / p.rows, 0);
                uvs[index] = new Vector2(i / (float)p.columns, j / (float)p.rows);
                colors[index] = Color.White;
            }
        colors[mid * perRow + p.seamStartColumn] = StartMarker;
        colors[mid * perRow + p.seamEndColumn] = EndMarker;
        for (var k = 0; k < inner; k++)
        {
            var original = mid * perRow + p.seamStartColumn + 1 + k;
            vertices[gridCount + k] = vertices[original];
            uvs[gridCount + k] = uvs[original];
            colors[gridCount + k] = RightWall;
            colors[original] = LeftWall;
        }

        // Cells just below the seam take the right wall's copies for their top corners.
        int Vertex(int i, int j, bool belowSeam) =>
            belowSeam && j == mid && i > p.seamStartColumn && i < p.seamEndColumn ? gridCount + (i - p.seamStartColumn - 1) : j * perRow + i;
        var triangles = new int[p.columns * p.rows * 6];
        var t = 0;
        for (var j = 0; j < p.rows; j++)
            for (var i = 0; i < p.columns; i++)
            {
                var below = j == mid - 1;
                int bl = Vertex(i, j, below), br = Vertex(i + 1, j, below), tl = Vertex(i, j + 1, below), tr = Vertex(i + 1, j + 1, below);
                // Wound so the faces look towards −z, where the camera is.
                triangles[t++] = bl;
                triangles[t++] = tl;
                triangles[t++] = br;
                triangles[t++] = br;
                triangles[t++] = tl;
                triangles[t++] = tr;
            }
        var mesh = new Mesh("Skin") { Vertices = vertices };
        mesh.UV = uvs;
        mesh.Colors = colors;
        mesh.SetTriangles(triangles, 0);
        mesh.RecalculateNormals();
        return mesh;
    }
}
