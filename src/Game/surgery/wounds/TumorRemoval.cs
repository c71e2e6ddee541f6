/*
 * Runs a tumour wound from the first cut to the healed spot as a small state machine, where
 * changeToState closes one step and opens the next. internalStart has to come first: it finds the
 * vertices that will move and enters the cutting step. Scalpel and forceps touches arrive through
 * checkHit, which marks border vertices or records the drag, and the per-frame updates then move
 * the meshes and decide when the step is over. Laser and applicator touches arrive through
 * pressInMesh, which paints the spot and closes those steps itself. The border records, the
 * tumour's vertex arrays and the drag fields are the state these paths share.
 */
using System.Numerics;
using Engine;

namespace Game.Surgery.Wounds;

/// <summary>
/// PaintTexture covers both burning and healing; the spot's own ptState tells the two apart. None
/// is the state before internalStart has run, and changeToState leaves it without closing a step.
/// </summary>
public enum TumorState
{
    RepelCut = 0,
    Remove = 1,
    PaintTexture = 2,
    None = 3,
}

/// <summary>A vertex on a border that moves along the bisector of its two border neighbours once the scalpel has passed it.</summary>
public sealed class RepelBorder
{
    /// <summary>
    /// Indices into the vertex array of the mesh the border was found on, so they hold only while
    /// that mesh keeps its vertex order.
    /// </summary>
    public int vertex, neighborVertex1, neighborVertex2;
    /// <summary>
    /// initialPos and repelDirection are in mesh units and drive the movement. realPos is the same
    /// point in world space, worked out once when the record is made, and is what the blade's hit
    /// point is measured against.
    /// </summary>
    public Vector3 initialPos, realPos, repelDirection;
    /// <summary>
    /// Share of the full offset reached so far, from 0 to 1; it grows only once repeled is set.
    /// </summary>
    public float currentRepelRatio;
    public bool repeled;
}

/// <summary>
/// A growth on the skin, worked in four steps: the scalpel cuts around it (its base shrinks and the skin retracts),
/// the forceps pull it until it tears free and drop it on the tray, the laser burns the spot under it and the
/// applicator heals the spot. The body mesh's submesh 1 is the spot; its green vertices are the skin border that retracts.
/// </summary>
public sealed class TumorRemoval : WoundBase
{
    /// <summary>
    /// Compared for exact equality in findRepelBorders, so a body mesh must carry this very colour
    /// on its border vertices, as TumorBuilder.Body writes it on its innermost skin ring.
    /// </summary>
    public static readonly Color BorderMarker = new(0, 1, 0, 1);

    public MeshRenderer? tumorMeshFilter;
    public MeshCollider? baseCollider, tumorCollider;
    public int matrixShortDivision = 2;
    public int matrixLargeDivision = 4;
    public float healFractionNeeded = 0.8f;
    /// <summary>
    /// In world units, unlike the two repel distances below, which are in mesh units.
    /// </summary>
    public float distanceToCut = 0.15f;
    public float tumorRepelDistance = 0.015f;
    /// <summary>
    /// Keep it below TumorBuilder.RimRoom (0.2): the skin's inner ring moves outwards by this much
    /// while the next ring stays where it is, and a larger value would push the one over the other.
    /// </summary>
    public float bodyRepelDistance = 0.1f;
    /// <summary>
    /// A larger value makes the movement slower: at 60 frames a second a vertex covers
    /// 1/skinElasticity of its remaining way in each frame.
    /// </summary>
    public float skinElasticity = 10f;
    public Texture2D? burnBrushTexture, healBrushTexture;
    public PaintTextures underTumorTexture = new();
    public float dragElasticity = 10f;
    /// <summary>
    /// Measured in the tumour's mesh units from the grab point, while dragBreakDistance is a world
    /// distance the finger must pull within one grab.
    /// </summary>
    public float dragRadious = 0.1f;
    public float dragBreakDistance = 0.1f;
    public SpecialMessages pickTumorMessage, dropInTrayMessage, useLaserMessage, useAntisepticMessage;
    public SpecialMessages cutCorrectToolMessage, cutWrongToolMessage, cutMistakeMessage, cutInactivityMessage;
    public SpecialMessages pickCorrectToolMessage, pickWrongToolMessage, pickMistakeMessage, pickInactivityMessage;
    public SpecialMessages burnCorrectToolMessage, burnWrongToolMessage, burnMistakeMessage, burnInactivityMessage;
    public SpecialMessages healCorrectToolMessage, healWrongToolMessage, healMistakeMessage, healInactivityMessage;

    private Mesh? _tumorMesh;
    /// <summary>
    /// The first array is the shape now shown, the second the shape before the cut, and the third
    /// the shrunken shape after the cut, from which each stretch is worked out.
    /// </summary>
    private Vector3[] _tumorMeshVertices = [], _tumorRestVertices = [], _cloneTumorMeshVertices = [];
    private PaintTextureConfig? underTumorConfig;
    private readonly Dictionary<int, int> _spotTriangles = new();
    private readonly List<RepelBorder> _tumorRepelBorders = new(), _underTumorRepelBorders = new(), _bodyRepelBorders = new();
    /// <summary>
    /// Cut counts vertices the blade has passed and drives the ready ratio; Ready counts those that
    /// have finished moving and ends the step. Ready therefore trails Cut while the tissue is still
    /// easing into place.
    /// </summary>
    private int _tumorRepelBordersCount, _tumorRepelBordersReady, _tumorRepelBordersCut;
    private TumorState _currentState = TumorState.None;
    /// <summary>
    /// The desired position follows the finger and the current one glides after it. Both are world
    /// positions, while _pull and _startDragRelativePoint are in the tumour's own space.
    /// </summary>
    private Vector3 _lastDragPoint, _startDragRelativePoint, _dragDesiredPos, _dragCurrentPos, _pull;
    /// <summary>
    /// _isPressing lives for one frame: dragPress sets it and updateDraging clears it at its end.
    /// _isDraging lasts for the whole grab, so dragging without pressing means the finger has let
    /// go.
    /// </summary>
    private bool _dragBreakFromBody, _isPressing, _isDraging, _startedRepelCut;
    private SpecialMessages _correctToolMessage, _wrongToolMessage, _mistakeMessage;
    private Color32[] _burnBrush = [], _healBrush = [];
    private int _burnBrushWidth, _healBrushWidth;
    /// <summary>
    /// Kept in fields so that AddUpdate and RemoveUpdate are handed the same delegate.
    /// </summary>
    private readonly Action<float> repelMesh, repelTumor, dragging;

    public TumorRemoval()
    {
        repelMesh = updateRepelMesh;
        repelTumor = updateRepelTumor;
        dragging = updateDraging;
    }

    public TumorState CurrentState => _currentState;
    public int BorderCount => _tumorRepelBordersCount;
    public int BordersCut => _tumorRepelBordersCut;
    public IReadOnlyList<RepelBorder> TumorBorders => _tumorRepelBorders;
    public bool TornFree => _dragBreakFromBody;
    public PaintTextureConfig? Spot => underTumorConfig;
    public IReadOnlyList<Vector3> TumorVertices => _tumorMeshVertices;

    /// <summary>The spot's centre and mean radius on the body, in mesh units, after the cut has widened it.</summary>
    public Vector3 SpotCentre { get; private set; }
    /// <summary>
    /// Read from the moving vertices, so it grows with the cut: a rim of radius 0.3 with
    /// bodyRepelDistance 0.1 ends at 0.4. It is 0 while no rim has been found.
    /// </summary>
    public float SpotRadius => _underTumorRepelBorders.Count == 0 ? 0 : _underTumorRepelBorders.Average(b => Vector3.Distance(meshVertices[b.vertex], SpotCentre));

    public override SpecialMessages getMistakeMessage() => _mistakeMessage;
    public override SpecialMessages getWrongToolMessage() => _wrongToolMessage;
    public override SpecialMessages getCorrectToolMessage(OperationToolEntries tool) => _correctToolMessage;

    protected override void OnEnable()
    {
        base.OnEnable();
        // Tied to the component being enabled and not to a step, so skin still retracting when the
        // cutting step ends goes on to its full offset.
        AddUpdate(repelMesh);
    }

    protected override void OnDisable()
    {
        RemoveUpdate(repelMesh);
        base.OnDisable();
    }

    /// <summary>
    /// Without a body mesh it stops early and the state stays None. The border lists must be filled
    /// before changeToState, because the update started there compares against their count.
    /// </summary>
    public override void internalStart()
    {
        base.internalStart();
        if (_myMesh is null || myMeshFilter is null) return;
        if (_myMesh.SubMeshCount > 1)
        {
            getSubmeshTriangleInfo(_myMesh, 1, _spotTriangles);
            var materials = myMeshFilter.Materials;
            if (materials.Length > 1 && underTumorTexture.start is { } start)
            {
                // The copy goes both to the material and to the config as its start picture, so
                // the painting works on a texture of this wound's own and not on the one handed
                // in.
                var copy = start.Copy();
                copy.Name = start.Name + " (painted)";
                materials[1].MainTexture = copy;
                var own = new PaintTextures { start = copy, burn = underTumorTexture.burn, heal = underTumorTexture.heal, imagePartForUse = underTumorTexture.imagePartForUse };
                underTumorConfig = new PaintTextureConfig(materials[1], PaintTextureState.Start, own, copy, matrixShortDivision, matrixLargeDivision, healFractionNeeded);
            }
        }
        if (tumorMeshFilter?.Mesh is { } tumor)
        {
            _tumorMesh = tumor;
            _tumorMeshVertices = tumor.Vertices;
            // Cloned because the cut writes into _tumorMeshVertices, while the border records need
            // the positions from before it.
            _tumorRestVertices = (Vector3[])_tumorMeshVertices.Clone();
            var edges = new List<MeshEdge>();
            findBorders(tumor.GetTriangleSpan(0), edges);
            _tumorRepelBordersCount = findRepelBorders(edges, _tumorRepelBorders, _tumorRestVertices, tumor, tumorMeshFilter.Transform, false, false);
        }
        if (_myMesh.SubMeshCount > 1)
        {
            var spot = new List<MeshEdge>();
            findBorders(_myMesh.GetTriangleSpan(1), spot);
            // The spot's rim lies on the skin's inner ring but has its own vertices. Both are cut
            // by the same hit points and moved by the same distance, which keeps them together
            // without a gap.
            findRepelBorders(spot, _underTumorRepelBorders, _startMeshVertices, _myMesh, myMeshFilter.Transform, false, true);
            SpotCentre = _underTumorRepelBorders.Count == 0 ? Vector3.Zero : _underTumorRepelBorders.Aggregate(Vector3.Zero, (s, b) => s + b.initialPos) / _underTumorRepelBorders.Count;
        }
        var skin = new List<MeshEdge>();
        findBorders(_myMesh.GetTriangleSpan(0), skin);
        // The skin's triangles have an inner outline around the spot and an outer one at the
        // skin's edge. The colour test keeps the green inner one, so the outer edge stays still.
        findRepelBorders(skin, _bodyRepelBorders, _startMeshVertices, _myMesh, myMeshFilter.Transform, true, true);
        _tumorRepelBordersReady = _tumorRepelBordersCut = 0;
        changeToState(TumorState.RepelCut);
        _operationstage?.addSurgeryAction(4);
        // The four steps are reported by endState for the cut and the removal, and by pressInMesh
        // for the burn and the heal. Adding or dropping a step means changing this count as well.
        _operationstage?.setProgressSteps(4);
        (_burnBrush, _burnBrushWidth) = (burnBrushTexture?.GetPixels() ?? [], burnBrushTexture?.Width ?? 0);
        (_healBrush, _healBrushWidth) = (healBrushTexture?.GetPixels() ?? [], healBrushTexture?.Width ?? 0);
    }

    /// <summary>
    /// Border records over the distinct vertices of the edges (green ones only with <paramref name="useColor"/>): each
    /// moves along the bisector into the corner its two border neighbours make, or, with <paramref name="checkCorrectDir"/>,
    /// towards the centre of the border when that bisector is zero or points away from it.
    /// </summary>
    public static int findRepelBorders(List<MeshEdge> edges, List<RepelBorder> list, Vector3[] vertices, Mesh mesh, Transform transform, bool useColor, bool checkCorrectDir)
    {
        var colours = mesh.ColorSpan;
        var seen = new HashSet<int>();
        var order = new List<int>();
        foreach (var edge in edges)
        {
            if (seen.Add(edge.vertex1)) order.Add(edge.vertex1);
            if (seen.Add(edge.vertex2)) order.Add(edge.vertex2);
        }
        var added = new List<RepelBorder>();
        foreach (var vertex in order)
        {
            // A vertex without a colour entry counts as not green, so a mesh without colours gives
            // no borders here.
            if (useColor && (vertex >= colours.Length || colours[vertex] != BorderMarker)) continue;
            int n1 = -1, n2 = -1;
            foreach (var edge in edges)
            {
                var other = edge.vertex1 == vertex ? edge.vertex2 : edge.vertex2 == vertex ? edge.vertex1 : -1;
                if (other < 0) continue;
                if (n1 < 0) n1 = other;
                else n2 = other;
            }
            if (n1 < 0 || n2 < 0)
            {
                GameLog.LogWarning("vertex " + vertex + " doesn't have two borders, ignore");
                continue;
            }
            var p = vertices[vertex];
            // Normalizing a zero vector would give NaN, which would then spread into the vertex
            // positions; two vertices at the same place give zero instead.
            static Vector2 Unit(Vector2 v) => v.LengthSquared() > 0 ? Vector2.Normalize(v) : Vector2.Zero;
            // Unit vectors keep a long edge from outweighing a short one. With neighbours 3 to the
            // right and 2 above, the sum is (1, 1) and the direction about (0.71, 0.71). On a
            // straight stretch the two cancel out and the direction is zero. Depth is left out, so
            // borders move within the mesh's XY plane.
            var sum = Unit(new Vector2(vertices[n1].X - p.X, vertices[n1].Y - p.Y)) + Unit(new Vector2(vertices[n2].X - p.X, vertices[n2].Y - p.Y));
            var direction = Unit(sum);
            added.Add(new RepelBorder
            {
                vertex = vertex, neighborVertex1 = n1, neighborVertex2 = n2, initialPos = p, realPos = transform.TransformPoint(p), repelDirection = new Vector3(direction, 0),
            });
        }
        if (checkCorrectDir && added.Count > 0)
        {
            var centre = added.Aggregate(Vector3.Zero, (s, b) => s + b.initialPos) / added.Count;
            foreach (var border in added)
            {
                var inward = centre - border.initialPos;
                // For a border centred on (0, 0), a vertex at (1, 0) with bisector (1, 0) has a
                // dot product of -1 and is turned to (-1, 0). The caller's sign then moves the
                // whole border the same way, inwards or outwards.
                if (border.repelDirection.LengthSquared() > 0 && Vector3.Dot(border.repelDirection, inward) >= 0) continue;
                border.repelDirection = inward.LengthSquared() > 0 ? Vector3.Normalize(inward) : Vector3.Zero;
            }
        }
        list.AddRange(added);
        return added.Count;
    }

    /// <summary>
    /// The old step is closed while _currentState still names it, and the field is set before
    /// startState, which reads it to pick the healed effect.
    /// </summary>
    public void changeToState(TumorState state)
    {
        if (_currentState != TumorState.None) endState(_currentState);
        _currentState = state;
        startState(state);
    }

    /// <summary>The healed effects of the steps, by step and spot state.</summary>
    public readonly List<TumorRemovalVfxEventConfig> VfxsForStates = new();

    /// <summary>
    /// One collider is on at a time, so a touch over the tumour reaches the body while cutting or
    /// painting and the tumour itself while it is being pulled.
    /// </summary>
    private void SetColliders(bool body)
    {
        if (baseCollider is not null) baseCollider.Enabled = body;
        if (tumorCollider is not null) tumorCollider.Enabled = !body;
    }

    /// <summary>The healed effect of the current step and spot state, from the first matching entry; none without one.</summary>
    public void SetVfxForCurrentState()
    {
        _healedVfxToShowOnCurrentState = VFXId.Unassigned;
        var spotState = underTumorConfig?.ptState ?? PaintTextureState.Start;
        foreach (var entry in VfxsForStates)
            if (entry.eventToShowVFX == _currentState && entry.tumorStateToShowVFX == spotState)
            {
                _healedVfxToShowOnCurrentState = entry.vfxToShow;
                return;
            }
    }

    private void startState(TumorState state)
    {
        var stage = _operationstage;
        stage?.operationChangeState();
        stage?.ResetToolGlows();
        SetVfxForCurrentState();
        stage?.SetSpecialSFXState(SpecialSFXState.None);
        switch (state)
        {
            case TumorState.RepelCut:
                stage?.SetSpecialSFXState(SpecialSFXState.TumorRemoval);
                inactivityMessage = cutInactivityMessage;
                SetColliders(body: true);
                AddUpdate(repelTumor);
                stage?.ShowSelectToolGlow(OperationToolEntries.SCALPEL);
                (_correctToolMessage, _wrongToolMessage, _mistakeMessage) = (cutCorrectToolMessage, cutWrongToolMessage, cutMistakeMessage);
                break;
            case TumorState.Remove:
                inactivityMessage = pickInactivityMessage;
                SetColliders(body: false);
                _isDraging = _dragBreakFromBody = _isPressing = false;
                _dragDesiredPos = _dragCurrentPos = TumorPosition;
                // Taken after the cut has finished, so stretching starts from the shrunken shape
                // and does not bring back the uncut one.
                _cloneTumorMeshVertices = (Vector3[])_tumorMeshVertices.Clone();
                _pull = Vector3.Zero;
                AddUpdate(dragging);
                stage?.ShowSelectToolGlow(OperationToolEntries.FORCEPS);
                stage?.showSpecialMessage(pickTumorMessage);
                updateDragHelperPositions();
                stage?.getWoundHelper()?.activeHelper(HelperType.Drag);
                (_correctToolMessage, _wrongToolMessage, _mistakeMessage) = (pickCorrectToolMessage, pickWrongToolMessage, pickMistakeMessage);
                break;
            case TumorState.PaintTexture:
                inactivityMessage = burnInactivityMessage;
                SetColliders(body: true);
                stage?.ShowSelectToolGlow(OperationToolEntries.LASER);
                stage?.showSpecialMessage(useLaserMessage);
                _efficiencyTimer = 0;
                updateTumorHelperPosition();
                stage?.getWoundHelper()?.activeHelper(HelperType.Polyp);
                (_correctToolMessage, _wrongToolMessage, _mistakeMessage) = (burnCorrectToolMessage, burnWrongToolMessage, burnMistakeMessage);
                break;
        }
    }

    /// <summary>
    /// PaintTexture has no case here, since pressInMesh reports its two steps as they are
    /// completed.
    /// </summary>
    private void endState(TumorState state)
    {
        cancelWorkingInWound();
        switch (state)
        {
            case TumorState.Remove:
                GameServices.Current.Sounds.PlaySfx(AudioEventsType.ReleaseTumor);
                RemoveUpdate(dragging);
                _operationstage?.succeedProgressStep();
                _trayHighlight?.SetActive(false);
                break;
            case TumorState.RepelCut:
                RemoveUpdate(repelTumor);
                _operationstage?.succeedProgressStep();
                break;
        }
    }

    private Vector3 TumorPosition => tumorMeshFilter?.Transform.Position ?? Vector3.Zero;

    public override void OnCameraFinishedMovement() => updateTumorHelperPosition(HelperType.Tumor);

    /// <summary>
    /// Shows the current step's instruction again; in the painting step the spot's state decides
    /// between laser and antiseptic.
    /// </summary>
    public override void onEndQte()
    {
        var message = _currentState switch
        {
            TumorState.Remove => pickTumorMessage,
            TumorState.PaintTexture => underTumorConfig?.ptState == PaintTextureState.Burn ? useAntisepticMessage : useLaserMessage,
            _ => SpecialMessages.None,
        };
        _operationstage?.showSpecialMessage(message);
    }

    public override void checkHit(Vector2 finger, MeshCollider collider, MeshRaycastHit hit)
    {
        base.checkHit(finger, collider, hit);
        var tool = _operationstage?.getCurrentSelectedTool() ?? OperationToolEntries.MAX;
        var onBody = myMeshFilter is not null && collider.SceneObject == myMeshFilter.SceneObject;
        var onTumor = tumorMeshFilter is not null && collider.SceneObject == tumorMeshFilter.SceneObject;
        switch (_currentState)
        {
            case TumorState.RepelCut when tool == OperationToolEntries.SCALPEL:
                if (!onBody) return;
                touchCorrectAction();
                // The three borders are tested against the same point, but only the tumour's count
                // moves the ratio: 8 of 32 vertices passed gives 0.25.
                var cut = checkRepelBorders(_tumorRepelBorders, hit.Point);
                checkRepelBorders(_underTumorRepelBorders, hit.Point);
                checkRepelBorders(_bodyRepelBorders, hit.Point);
                if (cut == 0) return;
                _tumorRepelBordersCut += cut;
                changeWoundReadyRatio(_tumorRepelBordersCut / (float)Math.Max(1, _tumorRepelBordersCount));
                return;
            case TumorState.Remove when tool == OperationToolEntries.FORCEPS:
                if (!onTumor) return;
                isWorkingInWound();
                dragPress(hit.Point);
                return;
            // Reached only with a wrong tool, as the right one is caught by the cases above. MAX
            // stands for no tool in hand and is not a mistake. Painting checks its tool in
            // pressInMesh.
            case TumorState.RepelCut or TumorState.Remove when tool != OperationToolEntries.MAX:
                _operationstage?.operationMistake(lastFingerPos);
                return;
        }
    }

    private void touchCorrectAction() => _operationstage?.getWoundHelper()?.touchCorrectAction();

    /// <summary>Marks every border vertex the blade passes close to; the number newly marked.</summary>
    private int checkRepelBorders(List<RepelBorder> list, Vector3 point)
    {
        var marked = 0;
        foreach (var border in list)
        {
            if (border.repeled || Vector3.Distance(border.realPos, point) >= distanceToCut) continue;
            border.repeled = true;
            marked++;
            if (!_startedRepelCut)
            {
                _startedRepelCut = true;
                // The cutting time runs from the first vertex passed, not from the start of the
                // step, so looking around beforehand does not count.
                _efficiencyStartTime = FrameTime.Time;
            }
            isWorkingInWound();
        }
        return marked;
    }

    /// <summary>Moves the passed border vertices towards their full offset; the number that arrived this frame.</summary>
    private int updateRepelBorders(float dt, List<RepelBorder> list, Vector3[] vertices, float distance, float sign)
    {
        var finished = 0;
        foreach (var border in list)
        {
            if (!border.repeled) continue;
            if (border.currentRepelRatio < 1)
            {
                // With elasticity 10 at 60 frames a second the ratio goes 0.1, 0.19, 0.271 and so
                // on, fast at first and then slowing down.
                border.currentRepelRatio += (1 - border.currentRepelRatio) / skinElasticity * 60 * dt;
                // The easing alone only creeps towards 1, so the last hundredth is skipped, after
                // 44 such frames. A long frame that overshoots 1 is brought back here too. The
                // vertex is counted once, since the next frame finds its ratio at 1.
                if (1 - border.currentRepelRatio <= 0.01f)
                {
                    border.currentRepelRatio = 1;
                    finished++;
                }
            }
            // Worked out from the initial position each time, so nothing adds up from frame to
            // frame.
            vertices[border.vertex] = border.initialPos + border.repelDirection * (border.currentRepelRatio * distance * sign);
        }
        return finished;
    }

    private void updateRepelMesh(float dt)
    {
        // The directions point towards the middle of the border, so -1 moves spot rim and skin
        // outwards, while the tumour's own rim is moved with 1 and shrinks.
        updateRepelBorders(dt, _underTumorRepelBorders, meshVertices, bodyRepelDistance, -1);
        updateRepelBorders(dt, _bodyRepelBorders, meshVertices, bodyRepelDistance, -1);
    }

    private void updateRepelTumor(float dt)
    {
        if (_tumorMesh is null) return;
        _tumorRepelBordersReady += updateRepelBorders(dt, _tumorRepelBorders, _tumorMeshVertices, tumorRepelDistance, 1);
        UploadTumor();
        // The step ends when the last vertex has arrived, not when the blade has passed it. A
        // tumour without border records goes on at the first update.
        if (_tumorRepelBordersReady < _tumorRepelBordersCount) return;
        GameLog.Log("tumor cut ready");
        changeToState(TumorState.Remove);
        _operationstage?.ShowGoodFeedback();
        calculateRepelCutEfficiency(FrameTime.Time - _efficiencyStartTime);
    }

    private void UploadTumor()
    {
        if (_tumorMesh is null) return;
        _tumorMesh.SetVertices(_tumorMeshVertices);
        _tumorMesh.RecalculateNormals();
    }

    /// <summary>
    /// Uses the tumour's present transform, so the result changes as the tumour moves. Once it has
    /// caught up with the finger, the finger is back at the grab point in local space and the pull
    /// is zero.
    /// </summary>
    private Vector3 TumorLocal(Vector3 world) => tumorMeshFilter is null ? world : Vector3.Transform(world, tumorMeshFilter.Transform.WorldToLocal);

    private void dragPress(Vector3 point)
    {
        _isPressing = true;
        if (!_isDraging)
        {
            _isDraging = true;
            _lastDragPoint = point;
            _startDragRelativePoint = TumorLocal(point);
            // A new grab starts from where the tumour is now, which drops any way left over from
            // the last one and sets the pulled distance back to zero.
            _dragDesiredPos = _dragCurrentPos = TumorPosition;
        }
        else
        {
            var move = point - _lastDragPoint;
            // The finger's movement is added, so the tumour keeps its offset from the finger and
            // does not jump to it; its depth is left as it was.
            _dragDesiredPos += new Vector3(move.X, move.Y, 0);
            _lastDragPoint = point;
            if (_dragBreakFromBody) _trayHighlight?.SetActive(true);
        }
        touchCorrectAction();
        updateDragHelperPositions();
    }

    private void updateDraging(float dt)
    {
        if (tumorMeshFilter is null || mainCamera is null) return;
        var distance = Vector3.Distance(_dragDesiredPos, _dragCurrentPos);
        // No press has come since the last update, so the grab is over. A target beyond the
        // screen's edge is brought back, so the tumour can be picked up again.
        if (_isDraging && !_isPressing)
        {
            _isDraging = false;
            if (_dragBreakFromBody) _trayHighlight?.SetActive(false);
            _dragDesiredPos = ClampToScreen(_dragDesiredPos);
        }
        // At 60 frames a second with dragElasticity 10 this is 0.9, so a released stretch keeps 90
        // % of itself per frame. The inner limit stops a long frame from turning the stretch
        // around.
        var relax = 1 - Math.Min(1, 60 * dt / dragElasticity);
        if (_dragBreakFromBody)
        {
            if (distance > 0.001f)
            {
                _dragCurrentPos += (_dragDesiredPos - _dragCurrentPos) / dragElasticity * 60 * dt;
                tumorMeshFilter.Transform.Position = _dragCurrentPos;
                _pull = TumorLocal(_lastDragPoint) - _startDragRelativePoint;
                updateDragHelperPositions();
            }
            else
            {
                _dragCurrentPos = _dragDesiredPos;
                tumorMeshFilter.Transform.Position = _dragCurrentPos;
                _pull *= relax;
                // Tested only when the tumour has been let go and has come to rest, so carrying it
                // across the tray does not drop it.
                if (!_isPressing && checkIfOnTray(_dragCurrentPos, tumorMeshFilter))
                {
                    GameLog.Log("tumor in tray ready");
                    _operationstage?.ShowGoodFeedback();
                    calculatePincerToTrayEfficiency(FrameTime.Time - _efficiencyStartTime);
                    // The method returns before its usual upload, so the shape is relaxed and sent
                    // to the mesh here; otherwise the tumour would lie stretched on the tray.
                    updateDeformation(Vector3.Zero);
                    UploadTumor();
                    _isPressing = false;
                    changeToState(TumorState.PaintTexture);
                    // Keeping the world position stops the tumour from jumping when it is joined
                    // to the tray; from then on it moves with the tray.
                    if (_trayObjTransform is not null) tumorMeshFilter.Transform.SetParent(_trayObjTransform, keepWorldPosition: true);
                    ShowTray(false);
                    changeWoundReadyRatio(1);
                    return;
                }
            }
            updateDeformation(_pull);
        }
        else
        {
            if (_isDraging)
            {
                _pull = TumorLocal(_lastDragPoint) - _startDragRelativePoint;
                // While attached the tumour stays in place, so this distance is the length of the
                // drag. With the default 0.1, a pull of 0.08 across and 0.08 up is about 0.113 and
                // tears it off.
                if (distance >= dragBreakDistance) TearFree();
            }
            else _pull *= relax;
            updateDeformation(_pull);
        }
        _isPressing = false;
        UploadTumor();
    }

    private void TearFree()
    {
        _dragBreakFromBody = true;
        // Comes before the tray's depth is read, as the tumour's new height is taken from it.
        placeTray();
        ShowTray(true);
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ReleaseTumor);
        // Lifted just in front of the tray, so it is drawn over it.
        var height = (_trayObjTransform?.Position.Z ?? TumorPosition.Z) - 0.1f;
        // Both positions get the height, so the glide runs across the screen and does not ease the
        // tumour back in depth.
        _dragDesiredPos.Z = _dragCurrentPos.Z = height;
        tumorMeshFilter!.Transform.Position = _dragCurrentPos;
        _operationstage?.showSpecialMessage(dropInTrayMessage);
        _efficiencyStartTime = FrameTime.Time;
    }

    private Vector3 ClampToScreen(Vector3 world)
    {
        var screen = mainCamera!.WorldToScreenPoint(world);
        var rect = mainCamera.PixelRect;
        var clamped = new Vector3(Math.Clamp(screen.X, rect.X, rect.X + rect.Width), Math.Clamp(screen.Y, rect.Y, rect.Y + rect.Height), screen.Z);
        // A point already on the screen is returned as it came, which spares it the rounding of a
        // trip through screen space.
        return clamped == screen ? world : mainCamera.ScreenToWorldPoint(clamped);
    }

    /// <summary>Stretches the rest shape around the grab point towards the pull, fading to nothing at the drag radius.</summary>
    private void updateDeformation(Vector3 pull)
    {
        // The clone is empty until the removal step begins, so there is nothing to stretch before
        // that.
        if (_cloneTumorMeshVertices.Length != _tumorMeshVertices.Length) return;
        var s = new Vector2(_startDragRelativePoint.X, _startDragRelativePoint.Y);
        var v = new Vector2(pull.X, pull.Y);
        var m = v.Length();
        var n = m > 0 ? v / m : Vector2.Zero;
        for (var i = 0; i < _cloneTumorMeshVertices.Length; i++)
        {
            var r = _cloneTumorMeshVertices[i];
            var d = Vector2.Distance(new Vector2(r.X, r.Y), s);
            if (d > dragRadious)
            {
                _tumorMeshVertices[i] = r;
                continue;
            }
            // The weight is 1 at the grab point, 0.5 halfway and 0 at dragRadious, along a smooth
            // curve, so the stretched part joins the still part without a crease.
            var offset = n * (m * (MathF.Sin((d / dragRadious + 0.5f) * MathF.PI) + 1) * 0.5f);
            _tumorMeshVertices[i] = r + new Vector3(offset, 0);
        }
    }

    public override void pressInMesh(Vector3 localPoint, MeshRaycastHit hit)
    {
        base.pressInMesh(localPoint, hit);
        if (_currentState != TumorState.PaintTexture || underTumorConfig is not { } spot) return;
        touchCorrectAction();
        // Touching the skin beside the spot is neither work nor a mistake, whatever the tool.
        if (!_spotTriangles.ContainsKey(hit.TriangleIndex)) return;
        var tool = _operationstage?.getCurrentSelectedTool() ?? OperationToolEntries.MAX;
        var needed = spot.ptState switch
        {
            PaintTextureState.Start => OperationToolEntries.LASER,
            PaintTextureState.Burn => OperationToolEntries.APPLICATOR,
            _ => OperationToolEntries.MAX,
        };
        if (needed == OperationToolEntries.MAX) return;
        if (tool != needed)
        {
            if (tool != OperationToolEntries.MAX) _operationstage?.operationMistake(lastFingerPos);
            return;
        }
        isWorkingInWound();
        // Counts only the time the right tool is on the spot, unlike the cut and the tray, which
        // are timed by the clock.
        _efficiencyTimer += FrameTime.DeltaTime;
        var textures = spot.polypTextures;
        if (!checkCompletition(spot, hit.UV))
        {
            var (brush, width, target) = spot.ptState == PaintTextureState.Start ? (_burnBrush, _burnBrushWidth, textures.BurnPixels) : (_healBrush, _healBrushWidth, textures.HealPixels);
            if (brush.Length > 0 && target.Length > 0)
                paintTextureWithBrushColors(spot.textureBase, hit.UV, textures.StartPixels, brush, target, width, textures.ImagesWidth, textures.PaintAlphas);
            return;
        }
        spot.resetMatrix();
        _operationstage?.ShowGoodFeedback();
        cancelWorkingInWound();
        if (spot.ptState == PaintTextureState.Start)
        {
            inactivityMessage = healInactivityMessage;
            spot.ptState = PaintTextureState.Burn;
            // Lays the full burned picture over the spot, so patches the brush missed do not stay
            // behind when the step counts as done.
            Stamp(spot, textures.BurnPixels);
            _operationstage?.ResetToolGlows();
            _operationstage?.ShowSelectToolGlow(OperationToolEntries.APPLICATOR);
            _operationstage?.showSpecialMessage(useAntisepticMessage);
            (_correctToolMessage, _wrongToolMessage, _mistakeMessage) = (healCorrectToolMessage, healWrongToolMessage, healMistakeMessage);
            // Has to follow the change of ptState, because the effect is looked up by it.
            SetVfxForCurrentState();
            calculateLaserEfficiency(woundSize, _efficiencyTimer);
            _efficiencyTimer = 0;
            _operationstage?.succeedProgressStep();
            _operationstage?.operationChangeState();
            PlayVfxAt(_healedVfxToShowOnCurrentState, WorldOfLocal(SpotCentre));
            return;
        }
        spot.ptState = PaintTextureState.Heal;
        Stamp(spot, textures.HealPixels);
        ProfileManager.Instance?.LocalProfileData.SetToolUsage((int)HelperType.Tumor);
        calculateAntisepticWoundEfficiency(woundSize, _efficiencyTimer);
        // The last step is reported before the hand-over: an event at that step then starts while this stage is
        // still current, and the stage itself ends the wound when the event is over.
        _operationstage?.succeedProgressStep();
        _operationstage?.operationChangeState();
        PlayVfxAt(_healedVfxToShowOnCurrentState, WorldOfLocal(SpotCentre));
        woundReady();
    }

    private static void Stamp(PaintTextureConfig spot, Color32[] image)
    {
        var textures = spot.polypTextures;
        // One stroke as large as the picture, set at its middle. With an empty picture nothing is
        // drawn, but the paint alphas are still reset for the next pass.
        if (image.Length > 0) paintTextureColors(spot.textureBase, new Vector2(0.5f), textures.StartPixels, image, textures.ImagesWidth, textures.ImagesWidth, false, false);
        textures.resetPaintAlphas();
    }

    private void updateDragHelperPositions()
    {
        if (_operationstage?.getWoundHelper() is not { } helper || mainCamera is null) return;
        helper.setDragPositions([WoundHelpersLogic.HudAnchor(mainCamera, TumorPosition, helper.HudSize)]);
    }

    /// <summary>
    /// With None the helper's position is refreshed without switching any helper on. The anchor is
    /// the spot on the body, so it stays there after the tumour has been carried off.
    /// </summary>
    private void updateTumorHelperPosition(HelperType type = HelperType.None)
    {
        if (_operationstage?.getWoundHelper() is not { } helper || mainCamera is null || myMeshFilter is null) return;
        helper.setPolypsPositions([WoundHelpersLogic.HudAnchor(mainCamera, myMeshFilter.Transform.TransformPoint(SpotCentre), helper.HudSize)]);
        if (type != HelperType.None) helper.activeHelper(type);
    }
}
