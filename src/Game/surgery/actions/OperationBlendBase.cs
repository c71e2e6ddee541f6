using System.Numerics;
using Engine;

namespace Game.Surgery.Actions;

/// <summary>One vertex that blends between two shapes: where it starts, how far it goes, the blend it heads for and the one shown.</summary>
public sealed class MoveVertex
{
    public int vertexNumber;
    public Vector3 startPos;
    public Vector3 deltaPos;
    public float deltaValue;
    public float currentDelta;

    public Vector3 Shown => startPos + deltaPos * currentDelta;
}

/// <summary>A sphere in the scene that marks where an action works: an object's position and a radius in the mesh's local units.</summary>
public sealed class OperationAreaHelper
{
    public required Transform transform;
    public float areaSize = 0.1f;
}

/// <summary>
/// What the blend actions share: the working vertices of the mesh they reshape, the moving vertices between a start
/// and a target shape, and the paintable copy of the mesh's skin texture.
/// </summary>
public abstract class OperationBlendBase : OperationActionBase
{
    public MeshRenderer? myMeshFilter;
    public int materialNumber;
    protected Vector3[] _meshVertices = [];
    protected Mesh? _myMesh;
    protected Camera? _mainCamera;
    protected PaintCanvas? _canvas;

    public IReadOnlyList<Vector3> WorkingVertices => _meshVertices;

    public override void internalStart()
    {
        _myMesh = myMeshFilter?.Mesh;
        _meshVertices = _myMesh?.Vertices ?? [];
        _mainCamera = _opActionController?.mainCamera ?? _operationstage?.MainCamera;
    }

    /// <summary>
    /// One entry per vertex whose position differs between the shapes, starting at <paramref name="forcedDelta"/>;
    /// null (with the error logged) when their vertex counts differ.
    /// </summary>
    public static List<MoveVertex>? separateBlendMeshVertex(Mesh start, Mesh target, float forcedDelta)
    {
        var moving = new List<int>();
        if (!BlendShapes.MovingVertices(start, target, moving))
        {
            GameLog.LogError($"ERROR vertex count is not equal. Start Mesh {start.Name} {start.VertexCount} Target Mesh {target.Name} {target.VertexCount}");
            return null;
        }
        var a = start.VertexSpan;
        var b = target.VertexSpan;
        var list = new List<MoveVertex>(moving.Count);
        foreach (var i in moving) list.Add(new MoveVertex { vertexNumber = i, startPos = a[i], deltaPos = b[i] - a[i], deltaValue = forcedDelta, currentDelta = forcedDelta });
        return list;
    }

    /// <summary>False, with the error logged, unless the working mesh and both shapes have one vertex count.</summary>
    protected bool ShapesMatch(Mesh? start, Mesh? target)
    {
        if (_myMesh is not null && start is not null && target is not null && BlendShapes.SameVertexCount(_myMesh, start, target)) return true;
        GameLog.LogError($"ERROR vertex count is not equal. Start Mesh {start?.Name} {start?.VertexCount} Target Mesh {target?.Name} {target?.VertexCount} My Mesh {_myMesh?.Name} "
            + $"{_myMesh?.VertexCount}");
        return false;
    }

    /// <summary>Writes the working vertices into the mesh, in place.</summary>
    protected void updateVisualMesh()
    {
        if (_myMesh is null || _meshVertices.Length != _myMesh.VertexCount) return;
        _myMesh.SetVertices(_meshVertices);
        _myMesh.RecalculateNormals();
    }

    protected Vector3 ToLocal(Vector3 world) => myMeshFilter is null ? world : myMeshFilter.Transform.InverseTransformPoint(world);

    /// <summary>The HUD position of a world point, through the controller's camera.</summary>
    protected Vector2 HudAnchor(Vector3 world)
    {
        var helpers = _operationstage?.getWoundHelper();
        return _mainCamera is null || helpers is null ? Vector2.Zero : WoundHelpersLogic.HudAnchor(_mainCamera, world, helpers.HudSize);
    }

    protected OperationToolEntries SelectedTool => _operationstage?.getCurrentSelectedTool() ?? OperationToolEntries.MAX;

    /// <summary>A stroke of the brush over the copy at a texture coordinate, through the shared thinning.</summary>
    protected bool PaintStroke(Vector2 uv) =>
        _canvas is { Brush.Length: > 0, Overlay.Length: > 0 } c && paintTextureWithBrushColors(c.Texture, uv, c.Pixels, c.Brush, c.Overlay, c.BrushWidth, c.Width, c.PaintAlphas);

    protected static void PlayToolVfx(VFXId vfx, Vector3 at) => VFXManager.Instance?.PlayWorldVFX(vfx, at, null, false, true, true);

    protected static void StopToolVfx(VFXId vfx) => VFXManager.Instance?.StopVFX(vfx);
}

/// <summary>
/// The paintable copy of a material's main texture: a new RGBA texture of its size put on the material, its pixels,
/// the brush's and the overlay picture's pixels, and one paint weight per pixel.
/// </summary>
public sealed class PaintCanvas
{
    public required Texture2D Texture { get; init; }
    public required Color32[] Pixels { get; init; }
    public Color32[] Brush { get; init; } = [];
    public Color32[] Overlay { get; init; } = [];
    public int BrushWidth { get; init; }
    public int OverlayWidth { get; init; }
    public required float[] PaintAlphas { get; init; }
    public int Width => Texture.Width;
    public int Height => Texture.Height;

    /// <summary>Null when the renderer has no such material or it has no texture.</summary>
    public static PaintCanvas? Prepare(MeshRenderer? renderer, int materialNumber, Texture2D? brush, Texture2D? overlay)
    {
        var materials = renderer?.Materials ?? [];
        if (materialNumber < 0 || materialNumber >= materials.Length || materials[materialNumber].MainTexture is not { } source)
        {
            GameLog.LogError($"No texture to paint on material {materialNumber} of {renderer?.SceneObject.Name ?? "no renderer"}");
            return null;
        }
        var copy = source.Copy();
        copy.Name = source.Name + " (painted)";
        copy.Apply();
        materials[materialNumber].MainTexture = copy;
        return new PaintCanvas
        {
            Texture = copy, Pixels = copy.GetPixels(), Brush = brush?.GetPixels() ?? [], BrushWidth = brush?.Width ?? 0, Overlay = overlay?.GetPixels() ?? [],
            OverlayWidth = overlay?.Width ?? 0, PaintAlphas = new float[copy.Width * copy.Height],
        };
    }

    /// <summary>Pixels whose paint weight has reached the threshold.</summary>
    public int PaintedPixels(float threshold)
    {
        var count = 0;
        foreach (var alpha in PaintAlphas)
            if (alpha >= threshold) count++;
        return count;
    }
}
