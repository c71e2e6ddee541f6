/*
 * Opens cuts in a mesh where the scalpel passes. internalStart finds the vertices that differ
 * between the two shapes and deals them out to the cuts, whose run-time list follows
 * cutDefinitions by index. checkHit hands scalpel hits on this mesh to pressInMesh, which raises
 * each vertex's aim (deltaValue) and decides when a cut is complete. internalLateUpdate then eases
 * the shown blend (currentDelta) to that aim, writes the mesh and ends the action. Aim and shown
 * blend are kept apart, so a cut is complete before it looks fully open.
 */
using System.Numerics;
using Engine;

namespace Game.Surgery.Actions;

/// <summary>One cut to make: the spheres whose vertices it opens, the share of them that completes it and the marks of its line.</summary>
public sealed class CutDefinition
{
    public OperationAreaHelper[] cutArea = [];
    public float cutCompletionToFinish = 0.8f;
    public Transform[] helperObjects = [];
}

/// <summary>The run-time state of a cut.</summary>
public sealed class InternalCutDefinition
{
    public List<MoveVertex> blendVertex = new();
    /// <summary>
    /// A whole count held as a float, so that dividing it by the vertex count gives a fraction
    /// instead of 0.
    /// </summary>
    public float completedVertexNumber;
    public float currentCompletition;
    public bool completedState;
    /// <summary>
    /// Set later than completedState, once no vertex is moving any more; it keeps the cut from
    /// being counted twice.
    /// </summary>
    public bool completeAnimFinished;
}

/// <summary>
/// A cut opened with the scalpel vertex by vertex: under the finger each vertex of an open cut heads for a blend that
/// falls off with its distance (blends only grow), eases there, and counts as cut once its aim passes
/// <see cref="vertexMoveCompletionValue"/>; the cut picture is painted along. A cut completes at its share and opens
/// fully; the action ends once every cut's opening motion has arrived.
/// </summary>
public sealed class OperationBlendCut : OperationBlendBase
{
    public Mesh? startMeshFilter, targetMeshFilter;
    /// <summary>
    /// In the mesh's local units, because it is compared with distances between local points.
    /// </summary>
    public float brushSize = 0.1f;
    /// <summary>
    /// Share of the remaining gap closed per second: at 4 and a 0.02 s frame, a gap of 0.5 shrinks
    /// by 0.04.
    /// </summary>
    public float tweenSpeed = 4f;
    /// <summary>
    /// With a brush of 0.1, a value of 0.7 means the finger must come within 0.03 of a vertex to
    /// count it as cut.
    /// </summary>
    public float vertexMoveCompletionValue = 0.7f;
    public VFXId _toolVfx = VFXId.BloodScalpelLoop;
    public Texture2D? cutTexture, brush;
    public CutDefinition[] cutDefinitions = [];

    private readonly List<InternalCutDefinition> _internalCutDefinition = new();
    private int _completedCuts;
    /// <summary>
    /// The vertices that no cut with areas has claimed yet.
    /// </summary>
    private List<MoveVertex> _blendVertex = new();
    private bool _inert;
    private Vector3 _hitPoint;

    public IReadOnlyList<InternalCutDefinition> Cuts => _internalCutDefinition;
    public int CompletedCuts => _completedCuts;
    public bool Inert => _inert;

    public override void internalStart()
    {
        base.internalStart();
        _internalCutDefinition.Clear();
        _inert = !ShapesMatch(startMeshFilter, targetMeshFilter);
        if (_inert) return;
        // ShapesMatch has already ruled out null meshes and unequal counts, so the result cannot
        // be null here.
        _blendVertex = separateBlendMeshVertex(startMeshFilter!, targetMeshFilter!, 0)!;
        for (var k = 0; k < cutDefinitions.Length; k++)
        {
            var definition = cutDefinitions[k];
            var cut = new InternalCutDefinition();
            if (definition.cutArea.Length == 0)
            {
                GameLog.LogWarning("Cut definition " + k + " doesn't have cut area to work, use the full remaining blend mesh");
                // The list itself is handed over, not a copy, so a definition without areas
                // belongs last: a later one with areas would still take vertices out of it.
                cut.blendVertex = _blendVertex;
            }
            else
            {
                var areas = definition.cutArea.Select(a => (centre: ToLocal(a.transform.Position), a.areaSize)).ToArray();
                // Runs backwards so that RemoveAt does not shift entries still to be visited.
                // Removal gives a vertex to the first cut whose area holds it, so overlapping
                // areas do not count it twice.
                for (var i = _blendVertex.Count - 1; i >= 0; i--)
                {
                    var vertex = _blendVertex[i];
                    if (!areas.Any(a => Vector3.Distance(vertex.startPos, a.centre) <= a.areaSize)) continue;
                    cut.blendVertex.Add(vertex);
                    _blendVertex.RemoveAt(i);
                }
            }
            _internalCutDefinition.Add(cut);
        }
        _completedCuts = 0;
        _operationstage?.ShowSelectToolGlow(OperationToolEntries.SCALPEL);
        _canvas = PaintCanvas.Prepare(myMeshFilter, materialNumber, brush, cutTexture);
        // Needs the filled cut list, because the dots are gathered from cuts not yet completed.
        updateHelpers();
        // A single cut marked by its two ends keeps its line; every other cut shows dots.
        if (cutDefinitions is not [{ helperObjects.Length: 2 }]) _operationstage?.getWoundHelper()?.activeHelper(HelperType.Dot);
    }

    public override void checkHit(Vector2 finger, MeshCollider collider, MeshRaycastHit hit)
    {
        var tool = SelectedTool;
        if (tool == OperationToolEntries.SCALPEL)
        {
            _operationstage?.getWoundHelper()?.touchCorrectAction();
            if (!_inert && myMeshFilter is not null && collider.SceneObject == myMeshFilter.SceneObject) pressInMesh(ToLocal(hit.Point), hit);
        }
        else if (tool != OperationToolEntries.MAX) _operationstage?.operationMistake(lastFingerPos);
    }

    /// <summary>
    /// The local point serves the distance tests; the hit supplies the world position for the
    /// effect and the texture coordinate for the paint.
    /// </summary>
    internal void pressInMesh(Vector3 localPoint, MeshRaycastHit hit)
    {
        _hitPoint = hit.Point;
        for (var k = 0; k < _internalCutDefinition.Count; k++)
        {
            var cut = _internalCutDefinition[k];
            if (cut.completedState) continue;
            var touched = false;
            var grew = false;
            foreach (var vertex in cut.blendVertex)
            {
                // Measured to where the vertex is shown now, not where it started, so the reach
                // follows the edge as it opens.
                var d = Vector3.Distance(vertex.Shown, localPoint);
                if (d > brushSize) continue;
                touched = true;
                var influence = 1 - d / brushSize;
                if (vertex.deltaValue >= influence) continue;
                // Counts the step across the threshold. Aims never fall, so it happens once per
                // vertex: 0.6 to 0.75 counts, a later 0.75 to 0.9 does not.
                if (vertex.deltaValue < vertexMoveCompletionValue && vertexMoveCompletionValue <= influence) cut.completedVertexNumber++;
                vertex.deltaValue = influence;
                grew = true;
            }
            // A finger resting where all aims are already as high adds no paint and no progress.
            if (grew)
            {
                PaintStroke(hit.UV);
                cut.currentCompletition = cut.blendVertex.Count == 0 ? 0 : cut.completedVertexNumber / cut.blendVertex.Count;
                if (cut.currentCompletition >= cutDefinitions[k].cutCompletionToFinish)
                {
                    cut.completedState = true;
                    // Raises the aims alone; the shown blends still have to travel there in
                    // internalLateUpdate.
                    foreach (var vertex in cut.blendVertex) vertex.deltaValue = 1;
                    _operationstage?.ShowGoodFeedback();
                    updateHelpers();
                }
            }
            // Progress is scaled to the finishing share, so 0.4 cut with 0.8 needed reports 0.5.
            if (touched) changeWoundReadyRatio(cut.currentCompletition / cutDefinitions[k].cutCompletionToFinish);
        }
        PlayToolVfx(_toolVfx, _hitPoint);
    }

    /// <summary>Shown blends ease towards their aims; a completed cut whose vertices have all arrived is counted.</summary>
    public override void internalLateUpdate(float dt)
    {
        if (_inert) return;
        var anyMoved = false;
        for (var k = 0; k < _internalCutDefinition.Count; k++)
        {
            var cut = _internalCutDefinition[k];
            var moved = false;
            foreach (var vertex in cut.blendVertex)
            {
                if (vertex.currentDelta == vertex.deltaValue) continue;
                // The step shrinks with the gap and would keep trailing the aim, so a gap of 0.01
                // or less snaps. That makes the equality test above succeed and lets the cut be
                // seen as arrived.
                if (vertex.deltaValue - vertex.currentDelta > 0.01f) vertex.currentDelta += (vertex.deltaValue - vertex.currentDelta) * tweenSpeed * dt;
                else vertex.currentDelta = vertex.deltaValue;
                _meshVertices[vertex.vertexNumber] = vertex.Shown;
                moved = true;
            }
            anyMoved |= moved;
            // A completed cut is counted in the first frame in which none of its vertices moved,
            // so the action cannot end in mid-motion.
            if (moved || !cut.completedState || cut.completeAnimFinished) continue;
            cut.completeAnimFinished = true;
            _completedCuts++;
            if (_completedCuts < _internalCutDefinition.Count) continue;
            _operationstage?.getWoundHelper()?.deactiveHelper();
            _opActionController?.endOpAction();
        }
        if (anyMoved) updateVisualMesh();
    }

    public override void onRelease() => StopToolVfx(_toolVfx);

    private void updateHelpers()
    {
        var helpers = _operationstage?.getWoundHelper();
        if (helpers is null) return;
        if (cutDefinitions is [{ helperObjects.Length: 2 } only])
        {
            helpers.setCutPosition(HudAnchor(only.helperObjects[0].Position), HudAnchor(only.helperObjects[1].Position), 0, 0);
            helpers.activeHelper(HelperType.Cut);
            return;
        }
        var dots = new List<Vector2>();
        // Completed cuts are left out, so their dots vanish when this runs again on completion.
        for (var k = 0; k < cutDefinitions.Length && k < _internalCutDefinition.Count; k++)
            if (!_internalCutDefinition[k].completedState) dots.AddRange(cutDefinitions[k].helperObjects.Select(h => HudAnchor(h.Position)));
        helpers.setDotPositions(dots);
    }
}
