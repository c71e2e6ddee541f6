/*
 * Plays an incision wound as a list of steps. internalStart copies the skin texture, finds the
 * wound line and its walls from the vertex colours and starts the first step;
 * OnCameraFinishedMovement then records the screen positions that stitching needs. Presses run
 * through pressInMesh and PressAt to the press method of the current step, which paints the
 * texture and calls changeToNextState when its goal is met. On each update updateCut moves the
 * wall vertices by the opening that getcenterDelta derives from the cut length or the stitch
 * stretches, and closing the last stretch there ends the stitching step.
 */
using System.Numerics;
using Engine;

namespace Game.Surgery.Wounds;

/// <summary>One step of an incision wound with the messages it shows.</summary>
public sealed class StatePartDef
{
    public EnterWoundState state;
    public SpecialMessages message;
    public SpecialMessages correctToolMessage;
    public SpecialMessages wrongToolMessage;
    public SpecialMessages mistakeMessage = SpecialMessages.SMessage1;
    public SpecialMessages inactivityMessage = SpecialMessages.SMessage2;

    /// <summary>The surgeon's words when the wound moves on to this step (the first step has the stage's opening words).</summary>
    public string? stepMessageId;
}

/// <summary>A vertex of a wound wall: where it lies along the wound line, how far it is open now, and where it rests.</summary>
public sealed class WoundVertex
{
    /// <summary>
    /// Index of the vertex in meshVertices and in _startMeshVertices.
    /// </summary>
    public int vertexNumber;
    /// <summary>
    /// Distance from the line's start to the vertex's foot on the line. The walls are sorted by it.
    /// </summary>
    public float distanceStart;
    /// <summary>
    /// The eased opening before the maxOpening limit, which OpenWall applies when it moves the
    /// vertex.
    /// </summary>
    public float currentDelta;
    public Vector3 initialPosition;
    /// <summary>
    /// Filled by OnCameraFinishedMovement from the resting position, so it does not follow the
    /// opening wall. tryStitch relies on it.
    /// </summary>
    public Vector2 initialScreenPosition;

    /// <summary>How far the wall may move this vertex: short of the skin's next vertex the way it opens, so the skin never folds over.</summary>
    public float maxOpening = float.MaxValue;
}

/// <summary>An open stretch of the wound: it begins at <see cref="pointPos"/> and is <see cref="length"/> long.</summary>
public record struct StitchPoint(float pointPos, float length);

/// <summary>
/// The incision wound: a stretch of skin the player disinfects with the applicator, cuts open along its marked line
/// with the scalpel, and closes with needle and thread, in the order of its steps. The line runs from the yellow to
/// the red vertex of the mesh; the green and blue vertices are the walls that the cut pushes apart.
/// </summary>
public class EnterWound : WoundBase
{
    /// <summary>
    /// Submesh whose triangles react to the tools; presses on other triangles are ignored.
    /// </summary>
    public int materialNumber;
    public StatePartDef[] woundStatesDef = [];
    /// <summary>
    /// Divides the length of the open stretch to give its opening. The curve peaks at 2, so a
    /// stretch of 0.4 with a factor of 4 opens 0.2 to each side in the middle; a larger factor
    /// gives a narrower wound.
    /// </summary>
    public float cutFactor = 4f;
    /// <summary>
    /// Slowness of the opening: at 60 updates a second the wall covers one part in this many of the
    /// remaining way per update, so 10 means a tenth.
    /// </summary>
    public float skinElasticity = 10f;
    public float distanceToCut = 0.1f;
    public float distanceForAntiseptic = 0.15f;
    /// <summary>
    /// Share of grid cells to be wiped. The default 4 × 2 grid has eight cells, and seven give
    /// 0.875, so 0.9 asks for all eight.
    /// </summary>
    public float antisepticNeededCompletition = 0.9f;
    public int antisepticMatrixSizeX = 4;
    public int antisepticMatrixSizeY = 2;
    /// <summary>
    /// An open stretch no longer than this counts as closed. It also sets how many stitches the
    /// line is reckoned to need.
    /// </summary>
    public float stitchCloseDistance = 0.1f;
    public float maxStitchDist = 0.1f;
    /// <summary>
    /// Shortest allowed part of a stitch on either side of the cut, in pixels of the skin texture
    /// and not in 0..1 texture coordinates.
    /// </summary>
    public float minStitchUVSideLength = 6f;
    public float helperLineWidth = 0.005f;
    public int stitchlineWidth = 2;
    public WoundTextures? textures;

    private static readonly Color32 ThreadColour = new(69, 0, 0);

    private int _currentStateIndex;
    private StatePartDef? _currentWoundStateDef;
    private StatePartDef? _nextWoundStateDef;
    private StatePartDef? _lastWoundStateDef;

    private Texture2D? _cloneMeshTexture;
    private Color32[] _cloneMeshPixels = [];
    private Color32[] _cutBrushPixels = [];
    private Color32[] _cutWoundPixels = [];
    private Color32[] _antisepticBrushPixels = [];
    private Color32[] _antisepticPixels = [];
    private Color32[] _stitchWoundPixels = [];
    /// <summary>
    /// Healed skin fetched when a stitching step is followed by an antiseptic one. The stitches are
    /// painted into it too, so the wiping that reveals it keeps them visible.
    /// </summary>
    private Color32[] _cloneHealPixels = [];
    private Color32[] _antisepticTarget = [];
    private int _cutBrushWidth, _antisepticBrushWidth, _cloneMeshWidth, _stitchWoundWidth;
    /// <summary>
    /// One value per pixel of the skin copy, passed to the brush along with the pixels. The cut,
    /// stitch and antiseptic steps clear it when they start.
    /// </summary>
    private float[] _paintAlphas = [];
    /// <summary>
    /// Triangle numbers counted through the whole mesh, as they are compared with the hit's
    /// TriangleIndex.
    /// </summary>
    private readonly HashSet<int> woundTriangles = new();

    private Vector3 _woundStartPos, _woundEndPos, _woundDirection, _woundHorizontaldirection;
    protected float _woundTotalLength;
    private int _woundTotalStitchNeeded;
    private Vector2 _wound2dDirection;
    /// <summary>
    /// Turns a 2D offset so that the wound line lies along X, which lets the antiseptic grid be
    /// addressed as plain columns and rows.
    /// </summary>
    private Quaternion _wound2dDirTransform = Quaternion.Identity;
    private Vector2 _woundCameraDirection = Vector2.UnitX;

    private Vector3 _woundCurrentCutPosition, _cutStartPos;
    protected float _woundCurrentLength;
    /// <summary>
    /// 0 until a cut has begun, 1 for a cut from the line's start, -1 for one from its end.
    /// OpenWall measures the wall vertices from the same end.
    /// </summary>
    private int _cutDirection;
    protected float _internalCutFactor = 4f, _internalSkinElasticity = 10f;
    /// <summary>
    /// Makes the walls jump to their opening on the next updateCut instead of easing towards it,
    /// for a step that starts with the wound already open.
    /// </summary>
    protected bool _woundStartOpen;

    private bool[] _antisepticCheckMatrix = [];
    private int _antisepticMatrixReadySlots;
    private float _antisepticReadyfraction;
    private Vector2 _antisepticGridSize;

    private readonly List<WoundVertex> _pointsRightWall = new();
    private readonly List<WoundVertex> _pointsLeftWall = new();

    private bool _stitchDragingLine, _stitchDragFail, _stitchIsPressing, _stitchWoundClosed;
    private Vector2 _stitch2dLineStart, _stitch2dLineEnd, _stitch2dLineStartUV, _stitch2dLineEndUV;
    private LineRenderer? _stitchLine;
    private int _stitchCount;
    private Vector2 _woundCameraStartPos, _woundCameraEndPos;
    /// <summary>
    /// Screen point where the last press was played, or where the finger went down; null when there
    /// is no stroke to continue.
    /// </summary>
    private Vector2? _strokeFinger;
    /// <summary>
    /// Tool whose stroke finished the previous step. Until the finger lifts, PressAt does not count
    /// it as a wrong tool; MAX means there is none.
    /// </summary>
    private OperationToolEntries _carriedStrokeTool = OperationToolEntries.MAX;
    private bool _fingerDown;
    /// <summary>
    /// True while the point where the finger went down has not been played, so PlayStrokeGap has to
    /// include it.
    /// </summary>
    private bool _strokeFromPress;
    private readonly List<StitchPoint> _stitchPoints = new();

    private readonly Action<float> cutUpdate;
    private readonly Action<float> stitchUpdate;

    public EnterWound()
    {
        cutUpdate = updateCut;
        stitchUpdate = updateStitch;
    }

    protected int CurrentStateIndex => _currentStateIndex;
    public EnterWoundState CurrentState => _currentWoundStateDef?.state ?? EnterWoundState.None;
    public float WoundTotalLength => _woundTotalLength;
    public int WoundTotalStitchNeeded => _woundTotalStitchNeeded;
    public float CurrentCutLength => _woundCurrentLength;
    public int CutDirection => _cutDirection;

    /// <summary>How short of the far end the blade may stop with the whole line cut.</summary>
    public float CutEndReach => MathF.Min(distanceToCut, _woundTotalLength * 0.1f);
    /// <summary>The effects of the steps: healed or mistake, by step; later entries win.</summary>
    public readonly List<EnterWoundVfxEventConfig> VfxsForStates = new();

    public IReadOnlyList<StitchPoint> StitchPoints => _stitchPoints;
    public int StitchCount => _stitchCount;
    public float AntisepticFraction => _antisepticReadyfraction;
    public IReadOnlyList<WoundVertex> RightWall => _pointsRightWall;
    public IReadOnlyList<WoundVertex> LeftWall => _pointsLeftWall;
    public Vector3 WoundStart => _woundStartPos;
    public Vector3 WoundEnd => _woundEndPos;
    public Texture2D? PaintedTexture => _cloneMeshTexture;

    public override SpecialMessages getMistakeMessage() => _currentWoundStateDef?.mistakeMessage ?? SpecialMessages.None;
    public override SpecialMessages getWrongToolMessage() => _currentWoundStateDef?.wrongToolMessage ?? SpecialMessages.None;
    public override SpecialMessages getCorrectToolMessage(OperationToolEntries tool) => _currentWoundStateDef?.correctToolMessage ?? SpecialMessages.None;

    protected override void OnEnable()
    {
        base.OnEnable();
        AddUpdate(cutUpdate);
    }

    protected override void OnDisable()
    {
        RemoveUpdate(cutUpdate);
        base.OnDisable();
    }

    /// <summary>
    /// The textures and the wound line have to be ready before startState: a stitching step opens
    /// the whole _woundTotalLength, and an antiseptic step takes its target pixels from the loaded
    /// textures. Without a mesh nothing is set up beyond the base class.
    /// </summary>
    public override void internalStart()
    {
        if (woundStatesDef.Length == 0) GameLog.LogError("Don't have any states to run the operation");
        base.internalStart();
        if (_myMesh is null || myMeshFilter is null) return;
        TakeTextures();
        var triangleBase = 0;
        for (var s = 0; s < _myMesh.SubMeshCount; s++)
        {
            // Triangles are numbered through the submeshes in order. With 100 in submesh 0 and 20
            // in submesh 1, a materialNumber of 1 collects 100 to 119.
            var count = _myMesh.GetTriangleSpan(s).Length / 3;
            if (s == materialNumber)
                for (var k = 0; k < count; k++) woundTriangles.Add(triangleBase + k);
            triangleBase += count;
        }
        FindWoundLine();
        _currentStateIndex = 0;
        if (woundStatesDef.Length > 0)
        {
            _currentWoundStateDef = woundStatesDef[0];
            _nextWoundStateDef = woundStatesDef.Length > 1 ? woundStatesDef[1] : null;
            startState(_currentWoundStateDef);
        }
        _operationstage?.addSurgeryAction(woundStatesDef.Length);
        _operationstage?.setProgressSteps(woundStatesDef.Length);
    }

    /// <summary>
    /// Prepares the pixels that the strokes work on. Without a source picture, or without textures,
    /// the arrays stay empty, and the painting code checks for that and skips.
    /// </summary>
    private void TakeTextures()
    {
        var material = myMeshFilter!.Material;
        var first = woundStatesDef.Length > 0 ? woundStatesDef[0].state : EnterWoundState.None;
        // A wound that begins with stitching or glass removal has no cutting step before it, so it
        // starts from the open-cut picture if there is one. Otherwise the material's own texture
        // is taken, and failing that the skin texture.
        var source = first is EnterWoundState.Stitch or EnterWoundState.RemoveGlass && textures?.CutWoundOpen is { } open ? open : material?.MainTexture ?? textures?.SkinTexture;
        if (source is null) return;
        // Painting goes into a copy, so the source texture keeps its pixels.
        _cloneMeshTexture = source.Copy();
        _cloneMeshTexture.Name = source.Name + " (painted)";
        if (material is not null) material.MainTexture = _cloneMeshTexture;
        _cloneMeshTexture.Apply();
        _cloneMeshPixels = _cloneMeshTexture.GetPixels();
        _cloneMeshWidth = _cloneMeshTexture.Width;
        _paintAlphas = new float[_cloneMeshPixels.Length];
        if (textures is null) return;
        (_cutBrushPixels, _cutBrushWidth) = (textures.CutBrush.GetPixels(), textures.CutBrush.Width);
        _cutWoundPixels = textures.CutWound.GetPixels();
        (_antisepticBrushPixels, _antisepticBrushWidth) = (textures.AntisepticBrush.GetPixels(), textures.AntisepticBrush.Width);
        _antisepticPixels = textures.BodyAntiseptic.GetPixels();
        (_stitchWoundPixels, _stitchWoundWidth) = (textures.StitchWound.GetPixels(), textures.StitchWound.Width);
    }

    /// <summary>
    /// Derives the geometry the other methods use from the coloured vertices in their resting
    /// places. If a marker colour occurs more than once, the last such vertex counts.
    /// </summary>
    private void FindWoundLine()
    {
        var colors = _myMesh!.ColorSpan;
        for (var i = 0; i < colors.Length; i++)
        {
            if (colors[i] == SkinGridBuilder.StartMarker) _woundStartPos = _startMeshVertices[i];
            else if (colors[i] == SkinGridBuilder.EndMarker) _woundEndPos = _startMeshVertices[i];
        }
        var direction = _woundEndPos - _woundStartPos;
        _woundTotalLength = direction.Length();
        // Rounded down: a line of 0.65 with 0.1 per stitch needs 6.
        _woundTotalStitchNeeded = (int)MathF.Floor(_woundTotalLength / stitchCloseDistance);
        _wound2dDirection = new Vector2(direction.X, direction.Y);
        _woundDirection = _woundTotalLength > 0 ? Vector3.Normalize(direction) : Vector3.UnitX;
        for (var i = 0; i < colors.Length; i++)
        {
            var wall = colors[i] == SkinGridBuilder.RightWall ? _pointsRightWall : colors[i] == SkinGridBuilder.LeftWall ? _pointsLeftWall : null;
            wall?.Add(new WoundVertex
            {
                vertexNumber = i, initialPosition = _startMeshVertices[i],
                distanceStart = Vector3.Distance(_woundStartPos, ClosestPointOnLine(_woundStartPos, _woundEndPos, _startMeshVertices[i])),
            });
        }
        // Compares in whole thousandths, so 0.1234 and 0.1239 count as equal. OpeningAt and
        // SeamPoint walk the walls as neighbours along the line and depend on this order.
        Comparison<WoundVertex> order = (a, b) => (int)(a.distanceStart * 1000) - (int)(b.distanceStart * 1000);
        _pointsRightWall.Sort(order);
        _pointsLeftWall.Sort(order);
        var across = Vector3.Cross(_upDir, _woundDirection);
        _woundHorizontaldirection = across.LengthSquared() > 0 ? Vector3.Normalize(across) : Vector3.UnitY;
        // Needs _woundHorizontaldirection, which has just been set. The walls open to opposite
        // sides, hence the two signs.
        LimitOpenings(_pointsRightWall, 1);
        LimitOpenings(_pointsLeftWall, -1);
        _woundCurrentCutPosition = _woundStartPos;
        var l2 = _wound2dDirection.Length();
        if (l2 > 0) _wound2dDirection /= l2;
        _wound2dDirTransform = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.Atan2(_wound2dDirection.Y, _wound2dDirection.X));
        // The grid covers the line plus distanceForAntiseptic on all four sides. A line of 0.5
        // with a margin of 0.15 gives cells (0.5 + 0.3) / 4 = 0.2 long and 0.3 / 2 = 0.15 high.
        _antisepticGridSize = new Vector2((l2 + 2 * distanceForAntiseptic) / antisepticMatrixSizeX, 2 * distanceForAntiseptic / antisepticMatrixSizeY);
        _antisepticCheckMatrix = new bool[antisepticMatrixSizeX * antisepticMatrixSizeY];
        _antisepticMatrixReadySlots = 0;
    }

    /// <summary>The point of segment a–b closest to p.</summary>
    public static Vector3 ClosestPointOnLine(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        // Start and end coincide, so there is no direction to project on, and the division below
        // would be by zero.
        if (lengthSquared <= 0) return a;
        var t = Vector3.Dot(p - a, ab) / lengthSquared;
        return t <= 0 ? a : t >= 1 ? b : a + ab * t;
    }

    private static HelperType HelperOf(EnterWoundState state) => state switch
    {
        EnterWoundState.Antiseptic => HelperType.Antiseptic,
        EnterWoundState.Cut => HelperType.Cut,
        EnterWoundState.Stitch => HelperType.Stitch,
        _ => HelperType.None,
    };

    protected void touchCorrectAction() => _operationstage?.getWoundHelper()?.touchCorrectAction();

    /// <summary>
    /// Sets up the step whose definition is already in _currentWoundStateDef; _currentStateIndex,
    /// _nextWoundStateDef and _lastWoundStateDef have to be up to date as well, since they decide
    /// on the helper, the healed picture and the antiseptic target.
    /// </summary>
    protected virtual void startState(StatePartDef def)
    {
        var stage = _operationstage;
        // The stroke that finished the last step may run on with its tool until the finger lifts: it is no mistake.
        _carriedStrokeTool = _fingerDown && _currentStateIndex > 0 ? stage?.getCurrentSelectedTool() ?? OperationToolEntries.MAX : OperationToolEntries.MAX;
        // The first step's marks come when the camera has arrived.
        if (_currentStateIndex > 0) stage?.getWoundHelper()?.activeHelper(HelperOf(def.state));
        stage?.operationChangeState();
        stage?.ResetToolGlows();
        stage?.showSpecialMessage(def.message);
        if (_currentStateIndex > 0 && def.stepMessageId is { } step) stage?.showMessage(step);
        inactivityMessage = def.inactivityMessage;
        cancelWorkingInWound();
        SetVfxForCurrentState(def.state);
        // The working copies are taken afresh at each step, so a change made to them lasts for one
        // step.
        _internalCutFactor = cutFactor;
        _internalSkinElasticity = skinElasticity;
        switch (def.state)
        {
            case EnterWoundState.Stitch:
                _stitchPoints.Clear();
                _stitchPoints.Add(new StitchPoint(0, _woundTotalLength));
                // A marker of no length at the line's end. A stitch placed exactly there finds it
                // in SplitAt and splits nothing.
                _stitchPoints.Add(new StitchPoint(_woundTotalLength, 0));
                _stitchWoundClosed = false;
                // The whole line counts as cut, so OpenWall moves every wall vertex even when no
                // cutting step came before.
                _woundCurrentLength = _woundTotalLength;
                AddUpdate(stitchUpdate);
                if (_nextWoundStateDef?.state == EnterWoundState.Antiseptic && textures is not null) _cloneHealPixels = textures.CutHealed.GetPixels();
                stage?.ShowSelectToolGlow(OperationToolEntries.NEEDLE_THREAD);
                _stitchLine = stage?.getLineRenderer();
                if (_stitchLine is not null)
                {
                    _stitchLine.Width = helperLineWidth;
                    _stitchLine.Visible = false;
                }
                _depressionDepthMultiplier = 0.2f;
                _woundStartOpen = true;
                _stitchCount = 0;
                break;
            case EnterWoundState.Cut:
                stage?.ShowSelectToolGlow(OperationToolEntries.SCALPEL);
                _depressionDepthMultiplier = 1;
                _woundCurrentLength = 0;
                // Zero leaves the choice of end to the first press in cutPress.
                _cutDirection = 0;
                break;
            case EnterWoundState.Antiseptic:
                _antisepticReadyfraction = 0;
                Array.Clear(_antisepticCheckMatrix);
                _antisepticMatrixReadySlots = 0;
                // Right after stitching the wiping reveals the healed skin with its stitches; in
                // other cases it reveals the skin coloured by the antiseptic.
                _antisepticTarget = _lastWoundStateDef?.state == EnterWoundState.Stitch && _cloneHealPixels.Length > 0 ? _cloneHealPixels : _antisepticPixels;
                stage?.ShowSelectToolGlow(OperationToolEntries.APPLICATOR);
                _depressionDepthMultiplier = 1;
                _efficiencyTimer = 0;
                break;
            default:
                // Other steps have no brush strokes here and leave the pixel copy and the paint
                // values as they are.
                return;
        }
        // The strokes of this step start from what the skin shows now.
        if (_cloneMeshTexture is not null) _cloneMeshPixels = _cloneMeshTexture.GetPixels();
        Array.Clear(_paintAlphas);
    }

    /// <summary>
    /// Gives the one progress step that internalStart announced for this definition. updateStitch
    /// is removed so that it does not run outside a stitching step.
    /// </summary>
    protected virtual void endState(StatePartDef def)
    {
        _operationstage?.succeedProgressStep();
        if (def.state == EnterWoundState.Stitch) RemoveUpdate(stitchUpdate);
    }

    /// <summary>The step's healed and mistake effects from <see cref="VfxsForStates"/>; none by default.</summary>
    public void SetVfxForCurrentState(EnterWoundState state)
    {
        _healedVfxToShowOnCurrentState = VFXId.Unassigned;
        _mistakeVfxToShowOnCurrentState = VFXId.Unassigned;
        foreach (var entry in VfxsForStates)
        {
            if (entry.eventToShowVFX != state) continue;
            // An entry flagged for both events is taken as the healed effect.
            if (entry.shownOnStateHealed) _healedVfxToShowOnCurrentState = entry.vfxToShow;
            else if (entry.shownOnStateMistake) _mistakeVfxToShowOnCurrentState = entry.vfxToShow;
        }
    }

    /// <summary>
    /// Called by the press methods when their goal is met, and by checkCloseWound in the middle of
    /// a wall update. The index goes up first because startState uses it to tell later steps from
    /// the first; _lastWoundStateDef is set before startState, which reads it for the antiseptic
    /// target.
    /// </summary>
    public void changeToNextState()
    {
        if (_currentWoundStateDef is not { } current) return;
        _currentStateIndex++;
        var learned = current.state switch
        {
            EnterWoundState.Antiseptic => HelperType.Antiseptic,
            EnterWoundState.Cut => HelperType.Cut,
            EnterWoundState.Stitch => HelperType.Stitch,
            _ => HelperType.None,
        };
        if (learned != HelperType.None) ProfileManager.Instance?.LocalProfileData.SetToolUsage((int)learned);
        endState(current);
        _lastWoundStateDef = current;
        if (_currentStateIndex < woundStatesDef.Length)
        {
            _currentWoundStateDef = woundStatesDef[_currentStateIndex];
            _nextWoundStateDef = _currentStateIndex + 1 < woundStatesDef.Length ? woundStatesDef[_currentStateIndex + 1] : null;
            startState(_currentWoundStateDef);
        }
        else
        {
            // With no current step, presses have no effect, and Finished makes getcenterDelta
            // return 0, so the walls close.
            _currentWoundStateDef = null;
            Finished = true;
            woundReady();
        }
        _operationstage?.ShowGoodFeedback();
    }

    /// <summary>
    /// The positions are valid for the camera's place at this moment, which is why they are taken
    /// after its movement. The wall vertices are projected from rest, so a stitch is tested against
    /// the closed line and not the open lips.
    /// </summary>
    public override void OnCameraFinishedMovement()
    {
        if (mainCamera is null || myMeshFilter is null) return;
        var transform = myMeshFilter.Transform;
        Vector2 Screen(Vector3 local)
        {
            var p = mainCamera.WorldToScreenPoint(transform.TransformPoint(local));
            return new Vector2(p.X, p.Y);
        }
        var start = _woundCameraStartPos = Screen(_woundStartPos);
        var end = _woundCameraEndPos = Screen(_woundEndPos);
        var d = end - start;
        _woundCameraDirection = d.LengthSquared() > 0 ? Vector2.Normalize(d) : Vector2.UnitX;
        foreach (var v in _pointsRightWall) v.initialScreenPosition = Screen(v.initialPosition);
        foreach (var v in _pointsLeftWall) v.initialScreenPosition = Screen(v.initialPosition);
        if (_operationstage?.getWoundHelper() is not { } helper) return;
        var size = helper.HudSize;
        var startWorld = transform.TransformPoint(_woundStartPos);
        var hudStart = WoundHelpersLogic.HudAnchor(mainCamera, startWorld, size);
        var hudEnd = WoundHelpersLogic.HudAnchor(mainCamera, transform.TransformPoint(_woundEndPos), size);
        // The width of the antiseptic band on the screen, found by projecting a point that lies
        // distanceForAntiseptic to the side of the start.
        var width = Vector2.Distance(hudStart, WoundHelpersLogic.HudAnchor(mainCamera, startWorld + new Vector3(distanceForAntiseptic, 0, 0), size));
        helper.setCutPosition(hudStart, hudEnd, width, 0);
        helper.activeHelper(HelperOf(CurrentState));
    }

    public override void onEndQte()
    {
        if (_currentWoundStateDef is { } def) _operationstage?.showSpecialMessage(def.message);
    }

    /// <summary>
    /// The skipped points are played before the touch itself, so the blade arrives here along the
    /// stroke. The finger's place is kept afterwards as the start of the next gap.
    /// </summary>
    public override void pressInMesh(Vector3 localPoint, MeshRaycastHit hit)
    {
        PlayStrokeGap();
        PressAt(localPoint, hit);
        _strokeFinger = lastFingerPos;
    }

    /// <summary>
    /// Sends one point of a stroke to the current step's tool, whether it was touched or filled in
    /// by PlayStrokeGap.
    /// </summary>
    private void PressAt(Vector3 localPoint, MeshRaycastHit hit)
    {
        base.pressInMesh(localPoint, hit);
        if (_currentWoundStateDef is not { } def || !woundTriangles.Contains(hit.TriangleIndex)) return;
        var tool = _operationstage?.getCurrentSelectedTool() ?? OperationToolEntries.MAX;
        switch (def.state)
        {
            case EnterWoundState.Antiseptic when tool == OperationToolEntries.APPLICATOR:
                antisepticPress(localPoint, hit);
                return;
            case EnterWoundState.Cut when tool == OperationToolEntries.SCALPEL:
                cutPress(localPoint, hit);
                return;
            case EnterWoundState.Stitch when tool == OperationToolEntries.NEEDLE_THREAD:
                _stitchIsPressing = true;
                stitchPress(localPoint, hit);
                return;
        }
        // Reached when the tool does not fit the step. No tool and the tool carried over from the
        // last step are let pass, and steps other than these three do not judge the tool here.
        if (def.state is EnterWoundState.Antiseptic or EnterWoundState.Cut or EnterWoundState.Stitch && tool != OperationToolEntries.MAX && tool != _carriedStrokeTool)
            _operationstage?.operationMistake(lastFingerPos);
    }

    private static float Distance2D(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));

    /// <summary>
    /// Moves the cut's tip along the line. A cut may begin near either end, and after that a touch
    /// counts if it lies within distanceToCut of the tip, so the blade cannot skip ahead or start
    /// in the middle.
    /// </summary>
    private void cutPress(Vector3 localPoint, MeshRaycastHit hit)
    {
        touchCorrectAction();
        if (_cutDirection == 0)
        {
            if (Distance2D(localPoint, _woundStartPos) < distanceToCut)
            {
                _cutDirection = 1;
                _woundCurrentCutPosition = _cutStartPos = _woundStartPos;
            }
            else if (Distance2D(localPoint, _woundEndPos) < distanceToCut)
            {
                _cutDirection = -1;
                _woundCurrentCutPosition = _cutStartPos = _woundEndPos;
            }
            else return;
        }
        if (Distance2D(localPoint, _woundCurrentCutPosition) >= distanceToCut)
        {
            StopToolVfx();
            return;
        }
        var c = ClosestPointOnLine(_woundStartPos, _woundEndPos, localPoint);
        // Measured from the end where the cut began, so it grows in both directions of cutting.
        // With a line of 0.5, CutEndReach is 0.05 and the cut is complete from 0.45 on.
        var length = Vector3.Distance(c, _cutStartPos);
        // The far end's mark is as wide as the near one: a blade that reaches it, as close as a cut may begin from an
        // end, has cut the whole line, however quick the stroke; a short wound still asks for most of its length.
        if (length >= _woundTotalLength - CutEndReach) length = _woundTotalLength;
        // The cut only gets longer; moving the blade back changes neither its length nor the
        // paint.
        if (length > _woundCurrentLength)
        {
            isWorkingInWound();
            // The clock starts with the first progress and not with the first touch.
            if (_woundCurrentLength == 0) _efficiencyStartTime = FrameTime.Time;
            changeWoundReadyRatio(length / _woundTotalLength);
            _woundCurrentLength = length;
            _woundCurrentCutPosition = c;
            if (length >= _woundTotalLength)
            {
                StopToolVfx();
                calculateCutEfficiency(woundSize, FrameTime.Time - _efficiencyStartTime);
                changeToNextState();
                return;
            }
            if (_cloneMeshTexture is not null && _cutWoundPixels.Length > 0)
                paintTextureWithBrushColors(_cloneMeshTexture, hit.UV, _cloneMeshPixels, _cutBrushPixels, _cutWoundPixels, _cutBrushWidth, _cloneMeshWidth, _paintAlphas);
        }
        PlayToolVfx(localPoint);
    }

    /// <summary>
    /// Paints and marks one grid cell per touch near the line. The step ends when enough cells are
    /// marked, and the amount of painted skin does not count.
    /// </summary>
    private void antisepticPress(Vector3 localPoint, MeshRaycastHit hit)
    {
        touchCorrectAction();
        // Adds up the time of the frames with a touch, so pauses between strokes are not included.
        _efficiencyTimer += FrameTime.DeltaTime;
        var c = ClosestPointOnLine(_woundStartPos, _woundEndPos, localPoint);
        if (Vector3.Distance(localPoint, c) >= distanceForAntiseptic) return;
        isWorkingInWound();
        if (_cloneMeshTexture is not null && _antisepticTarget.Length > 0)
            paintTextureWithBrushColors(_cloneMeshTexture, hit.UV, _cloneMeshPixels, _antisepticBrushPixels, _antisepticTarget, _antisepticBrushWidth, _cloneMeshWidth, _paintAlphas);
        var along = Vector3.Distance(c, _woundStartPos);
        var o = Vector3.Transform(new Vector3(localPoint.X - c.X, localPoint.Y - c.Y, 0), _wound2dDirTransform);
        // Grid position of the touch. o.X differs from zero beyond the line's ends, where along
        // stays at the end's value. With the line of 0.5 above, a touch 0.3 along and 0.05 to the
        // side gives (0.45, 0.20), so column 2, row 1, slot 1 * 4 + 2 = 6.
        var g = new Vector2(along + o.X + distanceForAntiseptic, o.Y + distanceForAntiseptic);
        // One cell per touch: a marked cell or a touch outside the grid changes nothing and never holds the frame.
        if (_antisepticReadyfraction < antisepticNeededCompletition)
        {
            var cx = (int)(g.X / _antisepticGridSize.X);
            var cy = (int)(g.Y / _antisepticGridSize.Y);
            if (g.X >= 0 && g.Y >= 0 && cx < antisepticMatrixSizeX && cy < antisepticMatrixSizeY && !_antisepticCheckMatrix[cy * antisepticMatrixSizeX + cx])
            {
                _antisepticCheckMatrix[cy * antisepticMatrixSizeX + cx] = true;
                _antisepticMatrixReadySlots++;
                _antisepticReadyfraction = _antisepticMatrixReadySlots / (float)_antisepticCheckMatrix.Length;
                if (_antisepticReadyfraction >= antisepticNeededCompletition)
                {
                    changeWoundReadyRatio(1);
                    PlayVfxAt(_healedVfxToShowOnCurrentState, WorldOfLocal(localPoint));
                    calculateAntisepticCutEfficiency(woundSize, _efficiencyTimer);
                    changeToNextState();
                    return;
                }
                PlayToolVfx(new Vector3(c.X, c.Y, -c.Z));
            }
        }
        // Measured against the needed share and not the full grid: four of eight cells give 0.5 /
        // 0.9, about 0.56.
        changeWoundReadyRatio(_antisepticReadyfraction / antisepticNeededCompletition);
    }

    /// <summary>
    /// The first touch of a drag sets the stitch's start and the later ones move its end. A drag
    /// that begins too far from the cut fails at once and costs life; _stitchDragFail then mutes
    /// the rest of it, so it is punished once.
    /// </summary>
    private void stitchPress(Vector3 localPoint, MeshRaycastHit hit)
    {
        touchCorrectAction();
        var near = DistanceToCut(localPoint) <= maxStitchDist;
        if (_stitchDragingLine)
        {
            if (_stitchDragFail) return;
            if (_stitchLine is not null) _stitchLine.EndPoint = WorldOf(localPoint);
            if (near)
            {
                _stitch2dLineEnd = lastFingerPos;
                _stitch2dLineEndUV = UvPixels(hit.UV);
            }
            else
            {
                // The needle has left the reach of the cut, so the stitch is tried with the last
                // point that was near. The flag keeps updateStitch from trying it a second time
                // when the finger lifts.
                _stitchDragFail = true;
                HideLine();
                tryStitch();
            }
            return;
        }
        _stitchDragingLine = true;
        if (near)
        {
            _stitchDragFail = false;
            _stitch2dLineStart = _stitch2dLineEnd = lastFingerPos;
            _stitch2dLineStartUV = _stitch2dLineEndUV = UvPixels(hit.UV);
            if (_stitchLine is not null)
            {
                _stitchLine.StartPoint = _stitchLine.EndPoint = WorldOf(localPoint);
                _stitchLine.Visible = true;
            }
        }
        else
        {
            _stitchDragFail = true;
            Fail();
        }
    }

    /// <summary>Screen pixels between the points played where a quick blade or needle stroke skipped the skin.</summary>
    public const float StrokeStepPixels = 8f;

    /// <summary>
    /// The touch manager reports a drag only once it counts as running, a frame or two after the finger went down, and a
    /// quick stroke moves far between frames: the scalpel's tip would be left behind and a stitch would begin well
    /// inside the swipe. So the blade and the needle also press the skin at the points the stroke passed over since the
    /// last press played, starting where the finger went down.
    /// </summary>
    private void PlayStrokeGap()
    {
        var from = _strokeFinger;
        _strokeFinger = null;
        if (from is not { } start || mainCamera is null || myMeshFilter is null || !StrokeIsFilled()) return;
        var end = lastFingerPos;
        var steps = (int)(Vector2.Distance(start, end) / StrokeStepPixels);
        // The touch itself is left to the caller. A gap of 40 pixels gives five steps at 1/6 to
        // 5/6 of the way; after a fresh press the starting point is played as well, even if the
        // gap is under 8 pixels.
        for (var i = _strokeFromPress ? 0 : 1; i <= steps; i++)
        {
            var point = Vector2.Lerp(start, end, steps == 0 ? 0 : i / (float)(steps + 1));
            var (origin, direction) = mainCamera.ScreenPointToRay(point);
            if (SurgeryRays.Nearest(new Ray(origin, direction)) is not { } hit || hit.Collider.SceneObject != myMeshFilter.SceneObject) continue;
            // The press methods read lastFingerPos for the stitch's ends and for mistakes, so it
            // has to hold the played point; the real position is put back after the loop. If a
            // played point finishes the step, the remaining ones reach the next step as the
            // carried tool and are not punished.
            lastFingerPos = point;
            PressAt(Vector3.Transform(hit.Point, myMeshFilter.Transform.WorldToLocal), hit);
        }
        lastFingerPos = end;
        _strokeFromPress = false;
    }

    /// <summary>
    /// Holds for the scalpel while cutting and the needle while stitching. The applicator does
    /// without filled points.
    /// </summary>
    private bool StrokeIsFilled()
    {
        var tool = _operationstage?.getCurrentSelectedTool() ?? OperationToolEntries.MAX;
        return (CurrentState, tool) is (EnterWoundState.Cut, OperationToolEntries.SCALPEL) or (EnterWoundState.Stitch, OperationToolEntries.NEEDLE_THREAD);
    }

    public override void onPress(Vector2 finger)
    {
        base.onPress(finger);
        _fingerDown = true;
        // A new press is a new stroke, so the tool of the last step now counts as wrong again.
        _carriedStrokeTool = OperationToolEntries.MAX;
        (_strokeFinger, _strokeFromPress) = (finger, true);
    }

    /// <summary>
    /// How far a point of the skin lies from the cut as the player sees it: across the wound it is measured from the
    /// opened lip on the point's side (a point in the gap lies on the cut), along it from the line's ends.
    /// </summary>
    private float DistanceToCut(Vector3 localPoint)
    {
        var offset = localPoint - ClosestPointOnLine(_woundStartPos, _woundEndPos, localPoint);
        var across = Vector3.Dot(offset, _woundHorizontaldirection);
        var along = Vector3.Distance(_woundStartPos, ClosestPointOnLine(_woundStartPos, _woundEndPos, localPoint));
        var lip = OpeningAt(across >= 0 ? _pointsRightWall : _pointsLeftWall, along);
        // With the lip standing open by 0.08, a point 0.12 across the line lies 0.04 beyond it,
        // and one at 0.05 lies in the gap and gives 0.
        var beyondLip = MathF.Max(0, MathF.Abs(across) - lip);
        return MathF.Sqrt((offset - across * _woundHorizontaldirection).LengthSquared() + beyondLip * beyondLip);
    }

    /// <summary>How far a wall stands open at a distance along the line from its start, as shown now.</summary>
    private static float OpeningAt(List<WoundVertex> wall, float along)
    {
        if (wall.Count == 0) return 0;
        if (along <= wall[0].distanceStart) return wall[0].currentDelta;
        for (var i = 1; i < wall.Count; i++)
        {
            var (a, b) = (wall[i - 1], wall[i]);
            if (along > b.distanceStart) continue;
            var span = b.distanceStart - a.distanceStart;
            // Two vertices at the same distance leave no span to divide by.
            return span <= 0 ? b.currentDelta : a.currentDelta + (b.currentDelta - a.currentDelta) * (along - a.distanceStart) / span;
        }
        return wall[^1].currentDelta;
    }

    /// <summary>
    /// The small shift along -Z puts the thread's line in front of the skin.
    /// </summary>
    private Vector3 WorldOf(Vector3 local) => myMeshFilter is null ? local : myMeshFilter.Transform.TransformPoint(local) + new Vector3(0, 0, -0.01f);

    private Vector2 UvPixels(Vector2 uv) => _cloneMeshTexture is null ? uv : new Vector2(uv.X * _cloneMeshTexture.Width, uv.Y * _cloneMeshTexture.Height);

    private void HideLine()
    {
        if (_stitchLine is not null) _stitchLine.Visible = false;
    }

    private void Fail()
    {
        _operationstage?.ShowBadFeedback();
        _operationstage?.InflictLifeDamange();
    }

    /// <summary>Ends a drag whose finger went up (no stitch press since the last frame) and tries the stitch.</summary>
    private void updateStitch(float dt)
    {
        if (_stitchDragingLine && !_stitchIsPressing)
        {
            _stitchDragingLine = false;
            HideLine();
            if (!_stitchDragFail) tryStitch();
            _stitchDragFail = false;
        }
        _stitchIsPressing = false;
    }

    /// <summary>Releasing the finger ends a drag at once (the next frame's check would too).</summary>
    public override void onRelease()
    {
        base.onRelease();
        // With the flag down, the next updateStitch ends the drag and tries the stitch.
        _stitchIsPressing = false;
        _strokeFinger = null;
        _fingerDown = false;
        _carriedStrokeTool = OperationToolEntries.MAX;
    }

    /// <summary>
    /// The drawn cut as the needle crosses it: the line's start, the right wall's vertices in order, the line's end, each
    /// with its screen position at rest and its distance along the line. The ends count, so a stitch near either end of
    /// the cut is one.
    /// </summary>
    private (Vector2 screen, float along) SeamPoint(int i) =>
        i == 0 ? (_woundCameraStartPos, 0)
        : i > _pointsRightWall.Count ? (_woundCameraEndPos, _woundTotalLength)
        : (_pointsRightWall[i - 1].initialScreenPosition, _pointsRightWall[i - 1].distanceStart);

    /// <summary>
    /// Accepts the drawn line as a stitch if it crosses the seam, is not nearly parallel to it and
    /// reaches far enough on both sides; otherwise it costs life. An accepted stitch splits the
    /// open stretch, is painted and raises the ready ratio. The step's end is noticed later, by
    /// getcenterDelta.
    /// </summary>
    private void tryStitch()
    {
        var found = false;
        float t = 0, s = 0, d1 = 0, d2 = 0;
        for (var i = 0; i <= _pointsRightWall.Count && !found; i++)
        {
            var (a, b) = (SeamPoint(i), SeamPoint(i + 1));
            // t is the place of the crossing on the seam segment and s its place on the stitch.
            if (!HasLineIntersection(a.screen, b.screen, _stitch2dLineStart, _stitch2dLineEnd, out t, out s)) continue;
            (d1, d2, found) = (a.along, b.along, true);
        }
        var stitch = _stitch2dLineEnd - _stitch2dLineStart;
        // A dot product of 0.95 is an angle of about 18 degrees; a stitch closer than that to the
        // direction of the cut is refused.
        if (!found || stitch.LengthSquared() <= 0 || MathF.Abs(Vector2.Dot(_woundCameraDirection, Vector2.Normalize(stitch))) >= 0.95f)
        {
            Fail();
            return;
        }
        var u = Vector2.Distance(_stitch2dLineStartUV, _stitch2dLineEndUV);
        // The part before the crossing is u * s long and the rest lies behind it. A stitch of 20
        // pixels crossed at 0.25 has 5 on one side and fails with the default 6; crossed at 0.4 it
        // has 8 and 12 and holds.
        if (u * s < minStitchUVSideLength || u - u * s < minStitchUVSideLength)
        {
            GameLog.Log("stitch side lenght too short, stitch2dLineUVLeftLength: " + u * s + " stitch2dLineUVRightLength: " + (u - u * s));
            Fail();
            return;
        }
        isWorkingInWound();
        var p = Math.Clamp(d1 + (d2 - d1) * t, 0, _woundTotalLength);
        SplitAt(p);
        _stitchCount++;
        PaintStitch();
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ApplyStitch);
        var n = 0;
        var total = 0f;
        foreach (var point in _stitchPoints)
        {
            if (point.length <= stitchCloseDistance) continue;
            n += (int)MathF.Floor(point.length / stitchCloseDistance);
            total += point.length;
        }
        // Closed stretches add nothing. For a line of 0.65 with stretches of 0.24, 0.09 and 0.32,
        // n is 2 + 3 = 5 of 6 and total is 0.56, which gives 1 - 5/6 * 0.56/0.65, about 0.28.
        changeWoundReadyRatio(_woundTotalStitchNeeded == 0 ? 1 : 1 - n / (float)_woundTotalStitchNeeded * (total / _woundTotalLength));
    }

    /// <summary>Splits the open stretch that holds <paramref name="p"/>; a stitch exactly at a stretch's start splits nothing.</summary>
    public void SplitAt(float p)
    {
        // The stretches are ordered by position, so going from the back the first one that begins
        // before p is the one that holds it. Splitting (0, 0.65), (0.65, 0) at 0.24 gives (0,
        // 0.24), (0.24, 0.41), (0.65, 0).
        for (var k = _stitchPoints.Count - 1; k >= 0; k--)
        {
            var point = _stitchPoints[k];
            if (point.pointPos == p) return;
            if (point.pointPos >= p) continue;
            _stitchPoints[k] = point with { length = p - point.pointPos };
            _stitchPoints.Insert(k + 1, new StitchPoint(p, point.length - (p - point.pointPos)));
            return;
        }
    }

    private void PaintStitch()
    {
        if (_cloneMeshTexture is null || _stitchWoundPixels.Length == 0) return;
        bool Flip() => RandomSource.Range(-1f, 1f) > 0;
        // The flips are drawn once, so the stitch looks the same in the skin and in the healed
        // picture.
        var (flipStartX, flipStartY, flipEndX, flipEndY) = (Flip(), Flip(), Flip(), Flip());
        void Paint(Color32[] pixels, Texture2D? texture)
        {
            TextureDraw.DrawTextureInPosColors(texture, (int)_stitch2dLineStartUV.X, (int)_stitch2dLineStartUV.Y, pixels, _stitchWoundPixels, _cloneMeshWidth, _stitchWoundWidth, flipStartX, flipStartY);
            TextureDraw.DrawTextureInPosColors(texture, (int)_stitch2dLineEndUV.X, (int)_stitch2dLineEndUV.Y, pixels, _stitchWoundPixels, _cloneMeshWidth, _stitchWoundWidth, flipEndX, flipEndY);
            TextureDraw.DrawAALineWidthColors(texture, (int)_stitch2dLineStartUV.X, (int)_stitch2dLineStartUV.Y, (int)_stitch2dLineEndUV.X, (int)_stitch2dLineEndUV.Y,
                stitchlineWidth, ThreadColour, pixels, _cloneMeshWidth);
        }
        // The skin's texture shows what its pixel copy holds, so the copy is painted along with it.
        Paint(_cloneMeshPixels, _cloneMeshTexture);
        // The healed pixels have no texture of their own to update. They are addressed with the
        // skin copy's width, so they are painted if the lengths agree.
        if (_nextWoundStateDef?.state == EnterWoundState.Antiseptic && _cloneHealPixels.Length == _cloneMeshPixels.Length) Paint(_cloneHealPixels, null);
        _cloneMeshTexture.Apply();
    }

    /// <summary>True when the segments cross with both parameters within 0..1; parallel or zero-length segments never do.</summary>
    public static bool HasLineIntersection(Vector2 a1, Vector2 a2, Vector2 b1, Vector2 b2, out float t, out float u)
    {
        t = u = 0;
        var r = a2 - a1;
        var s = b2 - b1;
        // Cross product of the two directions, close to zero if they are parallel or one has no
        // length. For (0,0)-(10,0) and (4,-2)-(4,6) it is 80, with t = 32/80 = 0.4 and u = 20/80 =
        // 0.25.
        var denominator = r.X * s.Y - r.Y * s.X;
        if (MathF.Abs(denominator) < 1e-9f) return false;
        var q = b1 - a1;
        t = (q.X * s.Y - q.Y * s.X) / denominator;
        u = (q.X * r.Y - q.Y * r.X) / denominator;
        return t is >= 0 and <= 1 && u is >= 0 and <= 1;
    }

    /// <summary>Opens the walls every frame towards the opening the cut or the stitches allow.</summary>
    private void updateCut(float dt)
    {
        OpenWall(_pointsRightWall, 1, dt);
        OpenWall(_pointsLeftWall, -1, dt);
        // Lowered after both walls have used it, so later updates ease again.
        _woundStartOpen = false;
    }

    /// <summary>Share of the way to the next vertex that a wall may open, leaving the skin between a sliver.</summary>
    public const float OpeningShare = 0.9f;

    /// <summary>
    /// A wall opening wider than the skin beside it would carry its vertices past their neighbours, folding the skin's
    /// triangles over into slivers: each wall vertex stops short of the nearest vertex it shares a triangle with the way it opens.
    /// </summary>
    private void LimitOpenings(List<WoundVertex> wall, int sign)
    {
        if (_myMesh is null || wall.Count == 0) return;
        var byVertex = wall.ToDictionary(v => v.vertexNumber);
        var triangles = _myMesh.GetTriangleSpan(0);
        var way = _woundHorizontaldirection * sign;
        for (var t = 0; t + 2 < triangles.Length; t += 3)
            for (var a = 0; a < 3; a++)
            {
                if (!byVertex.TryGetValue(triangles[t + a], out var v)) continue;
                for (var b = 0; b < 3; b++)
                {
                    // Distance to the other corner along the opening direction. The vertex itself
                    // and corners beside or behind it give about zero or less and set no limit;
                    // one that is 0.2 ahead limits the opening to 0.18.
                    var ahead = Vector3.Dot(_startMeshVertices[triangles[t + b]] - v.initialPosition, way);
                    if (ahead > 1e-5f) v.maxOpening = MathF.Min(v.maxOpening, ahead * OpeningShare);
                }
            }
    }

    private void OpenWall(List<WoundVertex> wall, int sign, float dt)
    {
        foreach (var v in wall)
        {
            // Distance from the end where the cut began. Vertices the blade has not reached yet
            // are skipped and not moved.
            var posLength = _cutDirection < 0 ? _woundTotalLength - v.distanceStart : v.distanceStart;
            if (posLength > _woundCurrentLength) continue;
            var target = getcenterDelta(posLength);
            // A wall closes at once but opens gradually.
            if (target < v.currentDelta) v.currentDelta = target;
            else if (target > v.currentDelta)
            {
                // With an elasticity of 10 and 1/60 of a second, a gap of 0.5 shrinks by 0.05 and
                // then by 0.045. A long frame could carry the wall past its target, which the next
                // line cuts back.
                v.currentDelta += (target - v.currentDelta) / _internalSkinElasticity * 60 * dt;
                if (target - v.currentDelta <= float.Epsilon || _woundStartOpen || v.currentDelta > target) v.currentDelta = target;
            }
            // The offset is added to what meshVertices holds at this moment and not written over
            // it.
            meshVertices[v.vertexNumber] += MathF.Min(v.currentDelta, v.maxOpening) * sign * _woundHorizontaldirection;
        }
    }

    /// <summary>
    /// Opening a wall should have at a place on the line: a smooth hump over the open stretch, zero
    /// at its ends. It can also end the stitching step through checkCloseWound, so a caller may
    /// find the step changed after the call.
    /// </summary>
    private float getcenterDelta(float posLength)
    {
        var state = _currentWoundStateDef?.state ?? _lastWoundStateDef?.state ?? EnterWoundState.None;
        if (Finished) state = EnterWoundState.None;
        switch (state)
        {
            case EnterWoundState.Cut or EnterWoundState.RemoveGlass:
                if (_woundCurrentLength <= 0) return 0;
                // The sine runs from -90 to 270 degrees, so the bracket goes 0, 1, 2, 1, 0 over
                // the stretch. A cut of 0.4 with a factor of 4 opens 0.1 at a quarter and 0.2 in
                // the middle, and it widens as the cut grows.
                return (MathF.Sin((posLength / _woundCurrentLength * 2 - 0.5f) * MathF.PI) + 1) * (_woundCurrentLength / _internalCutFactor);
            case EnterWoundState.Stitch:
                for (var k = _stitchPoints.Count - 1; k >= 0; k--)
                {
                    var point = _stitchPoints[k];
                    // Going from the back, the first stretch that begins before the place holds
                    // it. Each stretch has its own hump, so a stitch pinches the wound shut where
                    // it sits.
                    if (point.pointPos >= posLength) continue;
                    if (point.length <= stitchCloseDistance)
                    {
                        if (!_stitchWoundClosed) checkCloseWound();
                        return 0;
                    }
                    return (MathF.Sin(((posLength - point.pointPos) / point.length * 2 - 0.5f) * MathF.PI) + 1) * (point.length / _internalCutFactor);
                }
                return 0;
            default:
                return 0;
        }
    }

    /// <summary>
    /// Ends the stitching step once no stretch is longer than stitchCloseDistance. The flag is set
    /// before the step changes, so the other vertices of the same update cannot end it again.
    /// </summary>
    private void checkCloseWound()
    {
        foreach (var point in _stitchPoints)
            if (point.length > stitchCloseDistance) return;
        _stitchWoundClosed = true;
        calculateStitchEfficiency(woundSize, _stitchCount);
        GameLog.Log("Wound closed");
        changeToNextState();
    }
}
