/*
 * Turns finger strokes across a wound into stitches that close it. checkHit feeds hits on the mesh
 * to pressInMesh, which starts a stroke, extends it inside the band and has it judged on leaving;
 * internalLateUpdate judges strokes that end by lifting the finger. tryStitch looks for a crossing
 * on the screen, Stitch paints it, and changeMesh closes the nearby vertices. Each stroke is
 * therefore recorded in three spaces: screen pixels for the crossing, texture pixels for the paint
 * and local points for the mesh. The drag flags keep a stroke from being judged twice.
 */
using System.Numerics;
using Engine;

namespace Game.Surgery.Actions;

/// <summary>
/// Closes an open wound with needle and thread. A stroke that starts and stays in the band around the chain of
/// helper points and crosses a segment of the chain at a sufficient angle is a stitch: marks and a thread are painted
/// and the vertices near the stroke blend to the closed shape; enough closed vertices shut the whole wound. A stroke
/// that starts outside the band, crosses nothing or runs almost along the wound costs a life.
/// </summary>
public sealed class OperationBlendStitch : OperationBlendBase
{
    /// <summary>A stroke within about 18° of the wound line (|cos| at least this) is no stitch.</summary>
    public const float AlongWoundDot = 0.95f;
    public static readonly Color32 ThreadColour = new(69, 0, 0, 255);

    public Mesh? startMeshFilter, targetMeshFilter;
    /// <summary>
    /// Blend at which the wound begins, from 0 for the start shape to 1 for closed. At 0 or below,
    /// awakeActions leaves the mesh as it is.
    /// </summary>
    public float forceStartDelta;
    public float brushSize = 0.1f;
    /// <summary>
    /// Inner radius in which a vertex closes fully; between it and brushSize the effect fades to
    /// nothing. Both are in local units.
    /// </summary>
    public float brushSolidSize = 0.03f;
    public float vertexMoveCompletionValue = 0.7f;
    public float woundCompletionToFinish = 0.8f;
    public Texture2D? stitchWoundTexture;
    public int stitchlineWidth = 2;
    /// <summary>
    /// Order matters: neighbouring entries form the segments of the chain, and their areaSize sets
    /// the width of the band.
    /// </summary>
    public OperationAreaHelper[] helperObjects = [];
    public float helperLineWidth = 0.005f;
    public int visualHelpersCount = 5;

    private float _completedVertexNumber, _currentCompletition;
    private bool _completedState, _inert;
    private List<MoveVertex> _blendVertex = new();
    private LineRenderer? _stitchLine;
    /// <summary>
    /// _stitchDragFail means that the current stroke is already settled, and it is set before a
    /// good stitch too. _stitchIsPressing tells that the finger went down on this mesh,
    /// _isPressingThisStep that onPressing ran since the last late update.
    /// </summary>
    private bool _stitchDragingLine, _stitchDragFail, _stitchIsPressing, _isPressingThisStep;
    /// <summary>
    /// The first pair is in screen pixels. The UV pair is in texture pixels, not in 0 to 1.
    /// </summary>
    private Vector2 _stitch2dLineStart, _stitch2dLineEnd, _stitch2dLineStartUV, _stitch2dLineEndUV;
    private Vector3 _stitchLineStart, _stitchLineEnd, _hitPoint;
    private float _cameraDistToStitch;
    /// <summary>
    /// The helper positions in local space, index for index with helperObjects, taken once at the
    /// start.
    /// </summary>
    private readonly List<Vector3> _relativeHelperPositions = new();

    public float Completion => _currentCompletition;
    public bool Closed => _completedState;
    public int Stitches { get; private set; }
    public bool StrokeDrawn => _stitchDragingLine;

    public override void awakeActions(OperationActionController controller)
    {
        base.awakeActions(controller);
        if (forceStartDelta <= 0 || myMeshFilter?.Mesh is not { } mesh || startMeshFilter is null || targetMeshFilter is null
            || !BlendShapes.SameVertexCount(mesh, startMeshFilter, targetMeshFilter)) return;
        forceStartDelta = Math.Clamp(forceStartDelta, 0, 1);
        // Has to happen before internalStart, which copies its working vertices from this mesh.
        var vertices = new Vector3[mesh.VertexCount];
        BlendShapes.Blend(startMeshFilter.VertexSpan, targetMeshFilter.VertexSpan, forceStartDelta, vertices);
        mesh.SetVertices(vertices);
        mesh.RecalculateNormals();
    }

    public override void internalStart()
    {
        base.internalStart();
        _inert = !ShapesMatch(startMeshFilter, targetMeshFilter);
        if (_inert) return;
        // Touches land on the closed surface.
        if (myMeshFilter?.GetComponent<MeshCollider>() is { } collider) collider.Mesh = targetMeshFilter;
        // Entries start at the blend that awakeActions put into the mesh, so the list and the
        // visible shape agree.
        _blendVertex = separateBlendMeshVertex(startMeshFilter!, targetMeshFilter!, forceStartDelta)!;
        (_completedVertexNumber, _currentCompletition, _completedState, Stitches) = (0, 0, false, 0);
        _operationstage?.ShowSelectToolGlow(OperationToolEntries.NEEDLE_THREAD);
        _canvas = PaintCanvas.Prepare(myMeshFilter, materialNumber, null, stitchWoundTexture);
        _stitchLine = _operationstage?.getLineRenderer();
        if (_stitchLine is not null)
        {
            _stitchLine.Width = helperLineWidth;
            _stitchLine.Visible = false;
        }
        _relativeHelperPositions.Clear();
        foreach (var helper in helperObjects) _relativeHelperPositions.Add(ToLocal(helper.transform.Position));
        var helpers = _operationstage?.getWoundHelper();
        // A chain needs two points to have a segment; with fewer, InBand finds nothing and the
        // markers are not shown.
        if (helperObjects.Length < 2)
        {
            GameLog.LogError("not enough helpers to use stitches");
            return;
        }
        if (helpers is null) return;
        helpers.setStitchPositions(helperObjects.Select(h => HudAnchor(h.transform.Position)).ToList(), visualHelpersCount);
        helpers.activeHelper(HelperType.Stitch);
    }

    public override void checkHit(Vector2 finger, MeshCollider collider, MeshRaycastHit hit)
    {
        var tool = SelectedTool;
        if (tool == OperationToolEntries.NEEDLE_THREAD)
        {
            _operationstage?.getWoundHelper()?.touchCorrectAction();
            if (_inert || myMeshFilter is null || collider.SceneObject != myMeshFilter.SceneObject) return;
            // Set after the mesh check, so a hit on another object does not begin or prolong a
            // stroke.
            _stitchIsPressing = true;
            pressInMesh(finger, ToLocal(hit.Point), hit);
        }
        else if (tool != OperationToolEntries.MAX) _operationstage?.operationMistake(lastFingerPos);
    }

    public override void onPressing(Vector2 finger)
    {
        lastFingerPos = finger;
        _isPressingThisStep = true;
        if (!_stitchDragingLine || _stitchDragFail || _stitchLine is null || _mainCamera is null) return;
        // Keeps the depth of the first touch, so the line follows the finger even where it no
        // longer hits the mesh.
        _stitchLine.EndPoint = _mainCamera.ScreenToWorldPoint(new Vector3(finger, _cameraDistToStitch));
    }

    /// <summary>True when the point lies within the smaller radius of some pair of neighbouring helpers of their segment.</summary>
    public bool InBand(Vector3 localPoint)
    {
        for (var i = 1; i < _relativeHelperPositions.Count; i++)
        {
            var closest = Constants.closestPointOnLine(_relativeHelperPositions[i - 1], _relativeHelperPositions[i], localPoint);
            // The narrower end rules the whole segment: radii of 0.1 and 0.06 give a band of 0.06
            // to each side.
            if (Vector3.Distance(closest, localPoint) <= Math.Min(helperObjects[i - 1].areaSize, helperObjects[i].areaSize)) return true;
        }
        return false;
    }

    private void pressInMesh(Vector2 finger, Vector3 localPoint, MeshRaycastHit hit)
    {
        _hitPoint = hit.Point;
        if (_completedState) return;
        var inBand = InBand(localPoint);
        // Scales the texture coordinate to pixels: 0.5 on a width of 1024 is 512.
        var uv = _canvas is null ? Vector2.Zero : new Vector2(hit.UV.X * _canvas.Width, hit.UV.Y * _canvas.Height);
        if (!_stitchDragingLine)
        {
            // Set even for a stroke that fails at once, so holding the finger down outside the
            // band costs one life and not one per hit.
            _stitchDragingLine = true;
            if (!inBand)
            {
                _stitchDragFail = true;
                _operationstage?.ShowBadFeedback();
                _operationstage?.InflictLifeDamange();
                return;
            }
            _stitchDragFail = false;
            _stitchLineStart = _stitchLineEnd = localPoint;
            if (_stitchLine is not null)
            {
                _stitchLine.StartPoint = _stitchLine.EndPoint = hit.Point;
                _stitchLine.Visible = true;
            }
            // Depth of the touched point from the camera, used by onPressing to place the free end
            // of the line.
            _cameraDistToStitch = _mainCamera?.WorldToScreenPoint(hit.Point).Z ?? 0;
            _stitch2dLineStart = _stitch2dLineEnd = finger;
            _stitch2dLineStartUV = _stitch2dLineEndUV = uv;
            return;
        }
        if (_stitchDragFail) return;
        // The end is the last point inside the band; the point that leaves it triggers the
        // judgement but is not recorded.
        if (inBand)
        {
            _stitch2dLineEnd = finger;
            _stitch2dLineEndUV = uv;
            _stitchLineEnd = localPoint;
            return;
        }
        // Settles the stroke before judging it, so the finger that is still down cannot have it
        // judged again, here or on lifting.
        _stitchDragFail = true;
        if (_stitchLine is not null) _stitchLine.Visible = false;
        tryStitch();
    }

    /// <summary>A stroke whose finger lifted is judged one frame later.</summary>
    public override void internalLateUpdate(float dt)
    {
        // Comes before the flags are reset below. In the first update without a finger
        // _stitchIsPressing is still true and gets cleared; the next update finds it false and
        // judges the stroke.
        if (_stitchDragingLine && !_stitchIsPressing)
        {
            _stitchDragingLine = false;
            if (_stitchLine is not null) _stitchLine.Visible = false;
            if (!_stitchDragFail) tryStitch();
        }
        // Depends on onPressing, not on mesh hits, so a finger that slides off the mesh but stays
        // down keeps its stroke alive.
        if (!_isPressingThisStep) _stitchIsPressing = false;
        _isPressingThisStep = false;
    }

    private void tryStitch()
    {
        if (_mainCamera is null || _inert) return;
        var stroke = _stitch2dLineEnd - _stitch2dLineStart;
        for (var i = 1; i < helperObjects.Length; i++)
        {
            // Helpers are projected at the time of judging, so they are in the same screen space
            // as the stroke.
            var a = Screen(helperObjects[i - 1].transform.Position);
            var b = Screen(helperObjects[i].transform.Position);
            float s = 0, t = 0;
            if (!Constants.hasLineIntersection(_stitch2dLineStart, _stitch2dLineEnd, a, b, ref s, ref t)) continue;
            var segment = b - a;
            // The dot of the two unit vectors is the cosine of their angle: a crossing at 45°
            // gives 0.71 and passes, one at 10° gives 0.98 and fails. The length tests come first
            // because normalising a zero vector gives NaN, so a mere tap fails too.
            if (stroke.LengthSquared() > 0 && segment.LengthSquared() > 0 && MathF.Abs(Vector2.Dot(Vector2.Normalize(stroke), Vector2.Normalize(segment))) < AlongWoundDot)
            {
                Stitch();
                return;
            }
            // The first crossed segment in chain order decides; a bad angle there is not made good
            // by a later segment.
            break;
        }
        _operationstage?.ShowBadFeedback();
        _operationstage?.InflictLifeDamange();
    }

    /// <summary>
    /// Relies on the caller having checked the camera, as tryStitch does on entry.
    /// </summary>
    private Vector2 Screen(Vector3 world)
    {
        var screen = _mainCamera!.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    private void Stitch()
    {
        Stitches++;
        if (_canvas is { } c)
        {
            // One mark for each end of the stroke, with random flags to vary it; the thread
            // between them is drawn afterwards.
            foreach (var at in new[] { _stitch2dLineStartUV, _stitch2dLineEndUV })
                TextureDraw.DrawTextureInPosColors(c.Texture, (int)at.X, (int)at.Y, c.Pixels, c.Overlay, c.Width, c.OverlayWidth, RandomSource.Value < 0.5f, RandomSource.Value < 0.5f);
            TextureDraw.DrawAALineWidthColors(c.Texture, (int)_stitch2dLineStartUV.X, (int)_stitch2dLineStartUV.Y, (int)_stitch2dLineEndUV.X, (int)_stitch2dLineEndUV.Y, stitchlineWidth,
                ThreadColour, c.Pixels, c.Width);
            // Called once after the marks and the thread, so a single call covers them.
            c.Texture.Apply();
        }
        changeMesh(_stitchLineStart, _stitchLineEnd);
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ApplyStitch);
    }

    /// <summary>Vertices near the stitch close, fully within the solid radius and easing off to the brush's rim; blends only grow.</summary>
    public void changeMesh(Vector3 lineStart, Vector3 lineEnd)
    {
        var changed = false;
        foreach (var vertex in _blendVertex)
        {
            // Measured from the start shape, so vertices that have already moved keep the same
            // distance to a stitch.
            var d = Vector3.Distance(vertex.startPos, Constants.closestPointOnLine(lineStart, lineEnd, vertex.startPos));
            if (d > brushSize) continue;
            // With radii of 0.03 and 0.1, a distance of 0.065 is halfway: sin(0.5 · π/2) is about
            // 0.71, just enough for the default 0.7. At the rim it is 0. Equal radii do not divide
            // by zero, since each distance that gets here is then within the solid one.
            var v = d <= brushSolidSize ? 1 : MathF.Sin((1 - (d - brushSolidSize) / (brushSize - brushSolidSize)) * MathF.PI / 2);
            if (v <= vertex.deltaValue) continue;
            // Blends never shrink, so a vertex crosses the threshold and is counted at most once.
            if (vertex.deltaValue < vertexMoveCompletionValue && v >= vertexMoveCompletionValue) _completedVertexNumber++;
            // Aim and shown blend are set together, so a stitch closes its vertices at once,
            // without easing.
            vertex.deltaValue = vertex.currentDelta = v;
            _meshVertices[vertex.vertexNumber] = vertex.Shown;
            changed = true;
        }
        if (changed)
        {
            _currentCompletition = _blendVertex.Count == 0 ? 1 : _completedVertexNumber / _blendVertex.Count;
            if (_currentCompletition >= woundCompletionToFinish)
            {
                // From here on pressInMesh ignores further touches.
                _completedState = true;
                // Also closes the vertices that no stitch reached, before the one mesh write
                // below.
                foreach (var vertex in _blendVertex)
                {
                    vertex.deltaValue = vertex.currentDelta = 1;
                    _meshVertices[vertex.vertexNumber] = vertex.Shown;
                }
                _operationstage?.ShowGoodFeedback();
                _operationstage?.getWoundHelper()?.deactiveHelper();
                _opActionController?.endOpAction();
            }
            updateVisualMesh();
        }
        // Scaled to the share needed: 0.4 closed with 0.8 required reports 0.5. It is reported
        // even when the stitch changed nothing.
        changeWoundReadyRatio(_currentCompletition / woundCompletionToFinish);
    }
}
