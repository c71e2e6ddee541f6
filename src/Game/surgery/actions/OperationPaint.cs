using System.Numerics;
using Engine;

namespace Game.Surgery.Actions;

/// <summary>An area to paint: a sphere on the mesh and the painted pixels that complete it (0 counts as 1).</summary>
public sealed class PaintDefinition
{
    public required OperationAreaHelper paintArea;
    public int pixelsCompletedToFinish;
}

/// <summary>The run-time state of a painted area.</summary>
public sealed class InternalPaintDefinition
{
    public float pixelsCompleted;
    public float pixelsCompletedtoFinish;
    public float currentCompletition;
}

/// <summary>
/// Paints a picture onto the skin with a tool (the applicator by default) over marked areas. A pixel counts as painted
/// once its paint weight reaches <see cref="pixelPaintThreshold"/>; newly painted pixels go to the area being
/// touched, and an area completes at its pixel count.
/// </summary>
public sealed class OperationPaint : OperationBlendBase
{
    public Texture2D? paintTexture2d, brush;
    public float pixelPaintThreshold = 0.8f;
    public OperationToolEntries paintTool = OperationToolEntries.APPLICATOR;
    public VFXId _toolVfx = VFXId.ToolApplicatorHealing;
    public PaintDefinition[] paintDefinitions = [];

    private readonly List<InternalPaintDefinition> _internalPaintDefinition = new();
    private readonly List<Vector3> _relativePaintAreas = new();
    private int _completedPaints, _lastPixelsCompleted;

    public IReadOnlyList<InternalPaintDefinition> Areas => _internalPaintDefinition;
    public int CompletedPaints => _completedPaints;

    public override void internalStart()
    {
        base.internalStart();
        // A surface kept untouchable while earlier parts ran (a pool sinking under it) is touched now.
        if (myMeshFilter?.GetComponent<MeshCollider>() is { Enabled: false } surface) surface.Enabled = true;
        _operationstage?.ShowSelectToolGlow(paintTool);
        _internalPaintDefinition.Clear();
        foreach (var definition in paintDefinitions)
        {
            var toFinish = definition.pixelsCompletedToFinish == 0 ? 1 : definition.pixelsCompletedToFinish;
            _internalPaintDefinition.Add(new InternalPaintDefinition { pixelsCompletedtoFinish = toFinish });
        }
        _canvas = PaintCanvas.Prepare(myMeshFilter, materialNumber, brush, paintTexture2d);
        (_completedPaints, _lastPixelsCompleted) = (0, 0);
        _relativePaintAreas.Clear();
        foreach (var definition in paintDefinitions) _relativePaintAreas.Add(ToLocal(definition.paintArea.transform.Position));
        updateHelpers();
        _operationstage?.getWoundHelper()?.activeHelper(HelperType.Polyp);
    }

    public override void checkHit(Vector2 finger, MeshCollider collider, MeshRaycastHit hit)
    {
        var tool = SelectedTool;
        if (tool == paintTool)
        {
            _operationstage?.getWoundHelper()?.touchCorrectAction();
            if (myMeshFilter is not null && collider.SceneObject == myMeshFilter.SceneObject) pressInMesh(ToLocal(hit.Point), hit);
        }
        else if (tool != OperationToolEntries.MAX) _operationstage?.operationMistake(lastFingerPos);
    }

    private void pressInMesh(Vector3 localPoint, MeshRaycastHit hit)
    {
        for (var k = 0; k < _internalPaintDefinition.Count; k++)
        {
            var area = _internalPaintDefinition[k];
            if (area.currentCompletition >= 1 || Vector3.Distance(localPoint, _relativePaintAreas[k]) > paintDefinitions[k].paintArea.areaSize) continue;
            PaintStroke(hit.UV);
            var count = _canvas?.PaintedPixels(pixelPaintThreshold) ?? 0;
            if (count - _lastPixelsCompleted <= 0) continue;
            area.pixelsCompleted += count - _lastPixelsCompleted;
            _lastPixelsCompleted = count;
            area.currentCompletition = area.pixelsCompleted / area.pixelsCompletedtoFinish;
            if (area.currentCompletition >= 1)
            {
                area.currentCompletition = 1;
                _operationstage?.ShowGoodFeedback();
                _completedPaints++;
                if (_completedPaints < _internalPaintDefinition.Count) updateHelpers();
                else
                {
                    _operationstage?.getWoundHelper()?.deactiveHelper();
                    _opActionController?.endOpAction();
                }
            }
            changeWoundReadyRatio(area.currentCompletition);
        }
        PlayToolVfx(_toolVfx, hit.Point);
    }

    public override void onRelease() => StopToolVfx(_toolVfx);

    private void updateHelpers()
    {
        var open = new List<Vector2>();
        for (var k = 0; k < paintDefinitions.Length && k < _internalPaintDefinition.Count; k++)
            if (_internalPaintDefinition[k].currentCompletition < 1) open.Add(HudAnchor(paintDefinitions[k].paintArea.transform.Position));
        _operationstage?.getWoundHelper()?.setPolypsPositions(open);
    }
}
