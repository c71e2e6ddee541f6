using System.Numerics;
using Engine;

namespace Game.Surgery.Wounds;

/// <summary>
/// Makes the object stuck in an incision and the shards glass breaks into: flat strips in front of the skin, their
/// bottom vertex red (deep in the body, at the middle of the seam) and their top vertex green, so the wound can find
/// each piece's axis from its colours.
/// </summary>
public static class GlassBuilder
{
    private static readonly Color GlassColour = new(0.72f, 0.9f, 0.95f);
    private static readonly Color MetalColour = new(0.62f, 0.64f, 0.68f);
    private static readonly Color WoodColour = new(0.55f, 0.38f, 0.2f);
    private const float InFront = -0.03f;

    /// <summary>Adds the object and its shards under the wound and hands them to it.</summary>
    public static void Build(GlassRemoval wound, StageParameters p, Vector3 seamCentre)
    {
        var parent = wound.SceneObject;
        var angle = p.objectAngle * MathF.PI / 180;
        var axis = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0);
        var colour = p.isGlass ? GlassColour : p.objectName.Contains("Wood", StringComparison.Ordinal) ? WoodColour : MetalColour;
        // Glass is drawn as glass: a splinter whole, shards with broken ends; other objects keep their colour.
        var material = p.isGlass ? SurgeryPictures.Material(p.objectName, "Glass", colour) : new Material(p.objectName) { Color = colour };
        var origin = seamCentre + new Vector3(0, 0, InFront);
        wound.bigGlass = Piece(p.objectName, parent, origin, axis, p.objectLength, p.objectWidth, material);
        var shard = SurgeryPictures.Material(p.objectName + "Shard", "Shard", colour);
        wound.isGlass = p.isGlass;
        if (!p.isGlass) return;
        var part = p.objectLength / p.shards;
        for (var k = 0; k < p.shards; k++)
        {
            // Shards sit a little apart along the object and slightly narrower, so each can be picked alone.
            var start = origin + axis * (k * part + part * 0.06f) + new Vector3(0, 0, -0.001f * (k + 1));
            wound.glassParts.Add(Piece($"{p.objectName}Shard{k}", parent, start, axis, part * 0.88f, p.objectWidth * 0.9f, shard));
        }
    }

    /// <summary>A strip from <paramref name="bottom"/> along <paramref name="axis"/>: red at the bottom centre, green at the top centre.</summary>
    public static SceneObject Piece(string name, SceneObject parent, Vector3 bottom, Vector3 axis, float length, float width, Material material)
    {
        var piece = new SceneObject(name, parent);
        piece.Transform.LocalPosition = bottom;
        var across = new Vector3(-axis.Y, axis.X, 0) * (width / 2);
        var top = axis * length;
        var mesh = new Mesh(name)
        {
            Vertices = [-across, Vector3.Zero, across, top - across, top, top + across],
        };
        mesh.Colors = [Color.White, GlassRemoval.BottomMarker, Color.White, Color.White, GlassRemoval.TopMarker, Color.White];
        mesh.UV = [new(0, 0), new(0.5f, 0), new(1, 0), new(0, 1), new(0.5f, 1), new(1, 1)];
        mesh.SetTriangles([0, 1, 3, 1, 4, 3, 1, 2, 4, 2, 5, 4], 0);
        mesh.RecalculateNormals();
        var renderer = piece.AddComponent<MeshRenderer>();
        renderer.SharedMesh = mesh;
        renderer.SharedMaterial = material;
        piece.AddComponent<MeshCollider>();
        return piece;
    }
}
