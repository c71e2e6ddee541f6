using System.Numerics;
using Engine;

namespace Game.Surgery.Wounds;

/// <summary>The pick-up tray: a drawn steel tray that fills the top band of the view, with a glowing rim while a piece is carried over it.</summary>
public static class TrayTemplate
{
    /// <summary>Plate size at scale 1: wide enough for the band between the side margins of a 0.7-high view.</summary>
    public const float Width = 1.4f;
    public const float Height = 0.7f;

    public static TrayController Make(SceneObject parent)
    {
        var root = new SceneObject("Tray", parent);
        var tray = root.AddComponent<TrayController>();
        var body = new SceneObject("TrayBody", root);
        Plate(body, Width, Height, SurgeryPictures.Material("TrayBody", "Tray", new Color(0.7f, 0.74f, 0.78f)), 0);
        var highlight = new SceneObject("TrayHighlight", body);
        Plate(highlight, Width + 0.06f, Height + 0.06f, new Material("TrayHighlight") { Color = new Color(0.35f, 0.9f, 1f) }, 0.002f);
        highlight.SetActive(false);
        tray.TrayObject = body.Transform;
        tray.TrayHighlight = highlight;
        return tray;
    }

    /// <summary>Makes a tray from the template at the middle of the screen's top edge, facing the camera, with its highlight off.</summary>
    public static TrayController Place(Func<SceneObject, TrayController> template, SceneObject parent, Camera camera, float distance, float scale)
    {
        var rect = camera.PixelRect;
        var tray = template(parent);
        tray.Transform.Position = camera.ScreenToWorldPoint(new Vector3(rect.X + rect.Width * 0.5f, rect.Y + rect.Height, distance));
        tray.Transform.Rotation = camera.Transform.Rotation;
        tray.Transform.LocalScale = new Vector3(scale);
        tray.TrayHighlight?.SetActive(false);
        return tray;
    }

    /// <summary>A screen point over the tray: in the top band of the screen (from 77 % of its height) and inside the side margins (a share of its width).</summary>
    public static bool InBand(Camera camera, Vector2 screen, float side)
    {
        var rect = camera.PixelRect;
        if (rect.Width <= 0 || rect.Height <= 0) return false;
        var (x, y) = ((screen.X - rect.X) / rect.Width, (screen.Y - rect.Y) / rect.Height);
        return y >= WoundBase.TrayBand && x >= side && x <= 1 - side;
    }

    /// <summary>True when the middle of <paramref name="piece"/> as drawn lies inside the tray as drawn, so a piece hanging out under its edge is on it.</summary>
    public static bool DrawnOver(Camera camera, TrayController? tray, MeshRenderer? piece) =>
        piece is not null && tray?.TrayObject?.GetComponent<MeshRenderer>() is { } plate
        && ScreenBounds(camera, plate) is { } drawnTray && ScreenBounds(camera, piece) is { } drawnPiece && drawnTray.Contains(drawnPiece.Center);

    /// <summary>Where a mesh is drawn on the screen: the pixel rectangle around its vertices; null for a mesh without any.</summary>
    public static Rect? ScreenBounds(Camera camera, MeshRenderer renderer)
    {
        if (renderer.SharedMesh is not { VertexCount: > 0 } mesh) return null;
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var vertex in mesh.VertexSpan)
        {
            var screen = camera.WorldToScreenPoint(renderer.Transform.TransformPoint(vertex));
            var point = new Vector2(screen.X, screen.Y);
            (min, max) = (Vector2.Min(min, point), Vector2.Max(max, point));
        }
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    private static void Plate(SceneObject target, float width, float height, Material material, float behind)
    {
        var mesh = new Mesh(target.Name)
        {
            Vertices = [new(-width / 2, -height / 2, behind), new(width / 2, -height / 2, behind), new(-width / 2, height / 2, behind), new(width / 2, height / 2, behind)],
        };
        mesh.UV = [new(0, 0), new(1, 0), new(0, 1), new(1, 1)];
        mesh.SetTriangles([0, 2, 1, 1, 2, 3], 0);
        var renderer = target.AddComponent<MeshRenderer>();
        renderer.SharedMesh = mesh;
        renderer.SharedMaterial = material;
        target.Transform.LocalPosition = Vector3.Zero;
    }
}
