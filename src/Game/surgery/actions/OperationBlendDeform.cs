/*
 * Reshapes a mesh by dragging along directions on the screen. internalStart builds one pull per
 * definition, with its moving vertices and its direction in screen pixels. onPress selects a pull,
 * onPressing turns finger motion into currentCompletition, and onRelease merely drops the
 * selection. internalLateUpdate does the rest: it completes pulls, moves the released ones, writes
 * the vertices and ends the action. _selectedDeform, an index or -1, links input and update, and
 * currentCompletition is both the blend of the pull's vertices and the place of its handle.
 */
using System.Numerics;
using Engine;

namespace Game.Surgery.Actions;

/// <summary>One pull: the shape it ends in, and the scene points where it begins and ends.</summary>
public sealed class DeformDefinition
{
    public Mesh? targetMeshFilter;
    public Transform? startPoint, targetPoint;
}

/// <summary>The run-time state of a pull, with its direction on the screen.</summary>
public sealed class InternalDeformDefinition
{
    public List<MoveVertex> blendVertex = new();
    /// <summary>
    /// From 0 at the start shape to 1 at the pulled shape; each change ends in a clamp to that
    /// range.
    /// </summary>
    public float currentCompletition;
    public bool isCompleted;
    /// <summary>
    /// Pixels, measured once in internalStart, so they match the camera's view at that moment.
    /// </summary>
    public Vector2 startScreenPoint, targetScreenPoint, dirScreenPoint, dirScreenPointNormalized;
    public float dirLengthScreenPoint;
}

/// <summary>
/// A flap or organ pulled with the forceps along a direction on the screen until it reaches its pulled shape. The
/// finger grabs a pull near its handle; its motion along the direction drives the blend. Released above
/// <see cref="deformCompleteThreshold"/> the pull runs to its end by itself, otherwise it springs back; pulling back
/// past the start, away from it, is a mistake that costs a life and lets go.
/// </summary>
public sealed class OperationBlendDeform : OperationBlendBase
{
    public Mesh? startMeshFilter;
    public float deformCompleteThreshold = 0.9f;
    /// <summary>
    /// Completion per second: at 1, a pull let go at 0.5 needs half a second to return to the
    /// start.
    /// </summary>
    public float deformBackSpeed = 1f;
    /// <summary>
    /// Share of the view's height, turned into pixels in internalStart: 0.2 of 1080 is 216. The
    /// result is both the grab radius and the distance at which pulling backwards becomes a
    /// mistake.
    /// </summary>
    public float dragScreenRatio = 0.2f;
    public DeformDefinition[] deformDefinitions = [];

    private readonly List<InternalDeformDefinition> _internalDeformDefinition = new();
    private int _completedDeforms;
    private int _selectedDeform = -1;
    private float _dragScreenDistance;

    public IReadOnlyList<InternalDeformDefinition> Pulls => _internalDeformDefinition;
    public int SelectedDeform => _selectedDeform;
    public int CompletedDeforms => _completedDeforms;
    public float DragScreenDistance => _dragScreenDistance;

    public override void internalStart()
    {
        base.internalStart();
        _internalDeformDefinition.Clear();
        _selectedDeform = -1;
        if (_myMesh is null || startMeshFilter is null || _myMesh.VertexCount != startMeshFilter.VertexCount)
        {
            GameLog.LogError($"ERROR vertex count is not equal. Start Mesh {startMeshFilter?.Name} {startMeshFilter?.VertexCount} My Mesh {_myMesh?.Name} {_myMesh?.VertexCount}");
            return;
        }
        foreach (var definition in deformDefinitions)
        {
            if (definition.targetMeshFilter is not { } target || target.VertexCount != startMeshFilter.VertexCount)
            {
                GameLog.LogError($"ERROR vertex count is not equal. Start Mesh {startMeshFilter.Name} {startMeshFilter.VertexCount} Target Mesh {definition.targetMeshFilter?.Name} "
                    + $"{definition.targetMeshFilter?.VertexCount}");
                return;
            }
            // The counts were compared just above, so the vertex list cannot be null.
            var pull = new InternalDeformDefinition { blendVertex = separateBlendMeshVertex(startMeshFilter, target, 0)! };
            pull.startScreenPoint = ScreenOf(definition.startPoint);
            pull.targetScreenPoint = ScreenOf(definition.targetPoint);
            pull.dirScreenPoint = pull.targetScreenPoint - pull.startScreenPoint;
            pull.dirLengthScreenPoint = pull.dirScreenPoint.Length();
            // A pull whose two points coincide on the screen gets a zero direction instead of a
            // division by zero, and onPressing then leaves it unmoved.
            pull.dirScreenPointNormalized = pull.dirLengthScreenPoint > 0 ? pull.dirScreenPoint / pull.dirLengthScreenPoint : Vector2.Zero;
            _internalDeformDefinition.Add(pull);
        }
        _completedDeforms = 0;
        _dragScreenDistance = dragScreenRatio * (_mainCamera?.PixelRect.Height ?? 0);
        _operationstage?.ShowSelectToolGlow(OperationToolEntries.FORCEPS);
        updateDragHelperPositions();
        _operationstage?.getWoundHelper()?.activeHelper(HelperType.DeformDirection);
    }

    private Vector2 ScreenOf(Transform? point)
    {
        if (point is null || _mainCamera is null) return Vector2.Zero;
        var screen = _mainCamera.WorldToScreenPoint(point.Position);
        return new Vector2(screen.X, screen.Y);
    }

    public override void onPress(Vector2 finger)
    {
        // Stored before anything else, so that the first onPressing measures its motion from this
        // touch and the pull does not jump.
        lastFingerPos = finger;
        var tool = SelectedTool;
        if (tool == OperationToolEntries.MAX) return;
        if (tool != OperationToolEntries.FORCEPS)
        {
            _operationstage?.operationMistake(finger);
            return;
        }
        for (var i = 0; i < _internalDeformDefinition.Count; i++)
        {
            var pull = _internalDeformDefinition[i];
            // The handle moves with the pull: from (100, 100) with direction (200, 0), a pull at
            // 0.5 is grabbed around (200, 100). One that is springing back can thus be caught on
            // its way. The first match in list order wins.
            if (pull.isCompleted || Vector2.Distance(pull.startScreenPoint + pull.dirScreenPoint * pull.currentCompletition, finger) > _dragScreenDistance) continue;
            _selectedDeform = i;
            _operationstage?.getWoundHelper()?.touchCorrectAction();
            return;
        }
    }

    public override void onPressing(Vector2 finger)
    {
        if (_selectedDeform >= 0 && _selectedDeform < _internalDeformDefinition.Count)
        {
            var pull = _internalDeformDefinition[_selectedDeform];
            _operationstage?.getWoundHelper()?.touchCorrectAction();
            if (finger != lastFingerPos && pull.dirLengthScreenPoint > 0)
            {
                // The part of the finger's motion along the direction, as a share of its length:
                // 50 pixels along a 200-pixel pull add 0.25, and motion at right angles adds
                // nothing.
                pull.currentCompletition += Vector2.Dot(finger - lastFingerPos, pull.dirScreenPointNormalized) / pull.dirLengthScreenPoint;
                // Must come before the clamp, which would hide a negative value. The distance test
                // forgives small slips backwards close to the start.
                if (pull.currentCompletition < 0 && Vector2.Distance(finger, pull.startScreenPoint) >= _dragScreenDistance)
                {
                    _operationstage?.ShowBadFeedback();
                    _operationstage?.InflictLifeDamange();
                    _selectedDeform = -1;
                }
                // Yields exactly 1 at the end, which the equality test in internalLateUpdate
                // relies on.
                pull.currentCompletition = Math.Clamp(pull.currentCompletition, 0, 1);
            }
        }
        // Updated even with no pull selected, so the next step measures just the latest motion.
        lastFingerPos = finger;
    }

    /// <summary>
    /// Whether the pull runs on or springs back is decided in internalLateUpdate, which sees that
    /// it is no longer selected.
    /// </summary>
    public override void onRelease() => _selectedDeform = -1;

    /// <summary>Completes pulls at 1, runs released ones forward or back, and shows every pull's blend.</summary>
    public override void internalLateUpdate(float dt)
    {
        var applied = false;
        for (var i = 0; i < _internalDeformDefinition.Count; i++)
        {
            var pull = _internalDeformDefinition[i];
            if (pull.isCompleted) continue;
            // An exact comparison works because both places that change the value clamp it. This
            // branch goes on to the vertex loop below, so the final shape is written once more
            // before the pull is skipped for good.
            if (pull.currentCompletition == 1)
            {
                pull.isCompleted = true;
                _completedDeforms++;
                _operationstage?.ShowGoodFeedback();
                // The finger may still be down; dropping the selection keeps its further motion
                // from changing a finished pull.
                if (_selectedDeform == i) _selectedDeform = -1;
                if (_completedDeforms < _internalDeformDefinition.Count) updateDragHelperPositions();
                else
                {
                    _operationstage?.getWoundHelper()?.deactiveHelper();
                    _opActionController?.endOpAction();
                }
                // With two pulls the first one reports 0.5; a single pull reports no progress.
                if (_internalDeformDefinition.Count > 1) changeWoundReadyRatio(_completedDeforms / (float)_internalDeformDefinition.Count);
            }
            else if (_selectedDeform != i)
            {
                // A pull at rest writes nothing, so it does not overwrite vertices that another
                // pull also moves.
                if (pull.currentCompletition <= 0) continue;
                // With a threshold of 0.9, a pull released at 0.95 runs on to 1, while one
                // released at exactly 0.9 goes back.
                var direction = pull.currentCompletition > deformCompleteThreshold ? 1 : -1;
                pull.currentCompletition = Math.Clamp(pull.currentCompletition + direction * deformBackSpeed * dt, 0, 1);
            }
            foreach (var vertex in pull.blendVertex)
            {
                vertex.currentDelta = pull.currentCompletition;
                _meshVertices[vertex.vertexNumber] = vertex.Shown;
            }
            applied = true;
        }
        if (applied) updateVisualMesh();
    }

    /// <summary>
    /// Builds two lists in step, one start and one end for each unfinished pull, so a completed
    /// pull loses its arrow.
    /// </summary>
    private void updateDragHelperPositions()
    {
        var starts = new List<Vector2>();
        var ends = new List<Vector2>();
        for (var i = 0; i < _internalDeformDefinition.Count; i++)
        {
            if (_internalDeformDefinition[i].isCompleted) continue;
            starts.Add(HudFromScreen(_internalDeformDefinition[i].startScreenPoint));
            ends.Add(HudFromScreen(_internalDeformDefinition[i].targetScreenPoint));
        }
        _operationstage?.getWoundHelper()?.setDeformDirections(starts, ends);
    }

    /// <summary>
    /// Turns pixels into HUD units counted from the centre: in a 1000 by 500 view at the origin
    /// with a HUD of 800 by 400, the point (750, 250) becomes (200, 0).
    /// </summary>
    private Vector2 HudFromScreen(Vector2 screen)
    {
        var helpers = _operationstage?.getWoundHelper();
        if (_mainCamera is null || helpers is null) return Vector2.Zero;
        var rect = _mainCamera.PixelRect;
        return new Vector2((screen.X - rect.X) / rect.Width, (screen.Y - rect.Y) / rect.Height) * helpers.HudSize - helpers.HudSize / 2;
    }
}
