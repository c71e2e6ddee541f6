using System.Numerics;
using Engine;

namespace Game.Surgery.Wounds;

/// <summary>
/// An incision wound with an object stuck in it: in its "RemoveGlass" step the forceps pull the object out along its
/// axis (red vertex deep in the body, green vertex at the top) and drop it on the tray. Glass pushed into the body
/// breaks into shards, each of which must be pulled out and dropped in turn; metal and wood only cost the life.
/// </summary>
public sealed class GlassRemoval : EnterWound
{
    public static readonly Color BottomMarker = new(1, 0, 0, 1);
    public static readonly Color TopMarker = new(0, 1, 0, 1);
    public const float InwardPush = -0.7f;

    /// <summary>The layer of the object and its shards, which a camera of their own draws over the tray.</summary>
    public const int PiecesLayer = OperationPickObjectsNewBase.TrayLayer - 1;

    public SceneObject? bigGlass;
    public readonly List<SceneObject> glassParts = new();
    public bool isGlass = true;
    public bool isMetal, isWood;
    public float withItemCutFactor = 60f;
    public float removeSkinElasticity = 20f;
    public float glassPiecesHeightDifference = 0.1f;
    public SpecialMessages glassBreakMessage;

    private float _dragDepth;
    private Vector3 _lastDragPoint;
    private Vector2 _lastPieceFinger;
    private bool _broken;
    private ScatterPiece? _whole;
    private readonly List<ScatterPiece> _shards = new();
    private int _shardsToFix, _shardsOnTray, _shardsOut;
    private ScatterPiece? _held;
    private MeshCollider? _ownCollider;
    private Camera? _piecesCamera;

    public bool Broken => _broken;
    public ScatterPiece? WholePiece => _whole;
    public IReadOnlyList<ScatterPiece> Shards => _shards;
    public ScatterPiece? Held => _held;
    public int ShardsOnTray => _shardsOnTray;

    /// <summary>The camera that draws the pieces after the main camera, so the tray never covers one.</summary>
    public Camera? PiecesCamera => _piecesCamera;

    /// <summary>The pieces still to take out: the shards after a break, otherwise the whole object.</summary>
    public IEnumerable<ScatterPiece> OpenPieces => (_broken ? _shards : _whole is null ? [] : [_whole]).Where(p => !p.pieceOnTray);

    public override void internalStart()
    {
        _ownCollider = GetComponent<MeshCollider>();
        base.internalStart();
        if (!isGlass && bigGlass is not null)
        {
            isMetal = bigGlass.Name.Contains("Metal", StringComparison.Ordinal);
            isWood = bigGlass.Name.Contains("Wood", StringComparison.Ordinal);
        }
        if (bigGlass is not null)
        {
            _whole = createScatterPiece(bigGlass);
            bigGlass.SetActive(true);
            calculateGlassDir(_whole);
        }
        foreach (var part in glassParts)
        {
            var shard = createScatterPiece(part);
            calculateGlassDir(shard);
            _shards.Add(shard);
            _shardsToFix++;
            part.SetActive(false);
        }
        DrawPiecesOverTray();
    }

    /// <summary>
    /// A piece pulled up under the tray's edge stays in sight: the pieces go to a layer of their own, drawn again by a
    /// copy of the main camera after it (riding with it), in front of the tray as a carried piece is.
    /// </summary>
    private void DrawPiecesOverTray()
    {
        if (mainCamera is null || _piecesCamera is not null) return;
        if (bigGlass is not null) Constants.changeLayersRecursively(bigGlass.Transform, PiecesLayer);
        foreach (var part in glassParts) Constants.changeLayersRecursively(part.Transform, PiecesLayer);
        _piecesCamera = OverlayCamera.Make(mainCamera, "GlassPiecesCamera", mainCamera.Depth + 1, PiecesLayer);
    }

    protected override void OnDestroy()
    {
        if (_piecesCamera is not null) EngineObject.Destroy(_piecesCamera.SceneObject);
        _piecesCamera = null;
        base.OnDestroy();
    }

    /// <summary>The piece's axis from its one red (bottom) to its one green (top) vertex; other meshes keep the default axis.</summary>
    public static void calculateGlassDir(ScatterPiece piece)
    {
        var mesh = piece.partMeshFilter?.SharedMesh;
        int bottom = -1, top = -1, marked = 0;
        if (mesh is not null)
        {
            var colours = mesh.ColorSpan;
            for (var i = 0; i < colours.Length; i++)
            {
                if (colours[i] == BottomMarker) (bottom, marked) = (i, marked + 1);
                else if (colours[i] == TopMarker) (top, marked) = (i, marked + 1);
            }
        }
        if (mesh is null || bottom < 0 || top < 0 || marked != 2)
        {
            GameLog.LogError("Direction vertices not found for glass piece");
            return;
        }
        var b = piece.partTransform.TransformPoint(mesh.VertexSpan[bottom]);
        var t = piece.partTransform.TransformPoint(mesh.VertexSpan[top]);
        piece.fullRemovalDistance = Vector3.Distance(t, b);
        piece.removeDirection = piece.fullRemovalDistance > 0 ? Vector3.Normalize(t - b) : Vector3.UnitY;
        (piece.bottonPos, piece.topPos) = (b, t);
    }

    protected override void startState(StatePartDef def)
    {
        base.startState(def);
        if (def.state != EnterWoundState.RemoveGlass) return;
        _broken = false;
        _shardsOnTray = _shardsOut = 0;
        _woundStartOpen = true;
        _woundCurrentLength = _woundTotalLength;
        _internalCutFactor = withItemCutFactor;
        _internalSkinElasticity = removeSkinElasticity;
        _operationstage?.ShowSelectToolGlow(OperationToolEntries.FORCEPS);
        // Taking pieces out to the tray is the drag tutorial's first gesture, as for bone fragments.
        if (_operationstage?.getWoundHelper() is { } helpers)
        {
            helpers.DragState = FactureState.RemoveBones;
            // The tutorial says the piece comes out along its slant first, and its finger pulls that way.
            helpers.PullAlong = PullDirection();
        }
        if (CurrentStateIndex > 0)
        {
            updateGlassHelperPositions();
            _operationstage?.getWoundHelper()?.activeHelper(HelperType.Drag);
        }
        if (_ownCollider is not null) _ownCollider.Enabled = false;
    }

    protected override void endState(StatePartDef def)
    {
        base.endState(def);
        if (def.state != EnterWoundState.RemoveGlass) return;
        _trayHighlight?.SetActive(false);
        if (_ownCollider is not null) _ownCollider.Enabled = true;
        if (_operationstage?.getWoundHelper() is { } helpers) (helpers.DragState, helpers.PullAlong) = (FactureState.None, null);
    }

    /// <summary>The object's axis out of the body on the HUD, from its bottom to its top; up when it has none.</summary>
    private Vector2 PullDirection()
    {
        if (mainCamera is null || _whole is not { fullRemovalDistance: > 0 } piece) return Vector2.UnitY;
        var d = ScreenOf(piece.topPos) - ScreenOf(piece.bottonPos);
        return d.LengthSquared() > 0 ? d : Vector2.UnitY;
    }

    public override void OnCameraFinishedMovement()
    {
        base.OnCameraFinishedMovement();
        if (CurrentState == EnterWoundState.RemoveGlass && _operationstage?.getWoundHelper() is { } helpers) helpers.PullAlong = PullDirection();
        updateGlassHelperPositions();
        if (woundStatesDef.Length > 0 && woundStatesDef[0].state == EnterWoundState.RemoveGlass) _operationstage?.getWoundHelper()?.activeHelper(HelperType.Drag);
        placeTray();
        ShowTray(true);
    }

    public override void onPress(Vector2 finger)
    {
        base.onPress(finger);
        if (CurrentState != EnterWoundState.RemoveGlass) return;
        var tool = _operationstage?.getCurrentSelectedTool() ?? OperationToolEntries.MAX;
        if (tool == OperationToolEntries.FORCEPS)
        {
            touchCorrectAction();
            if (mainCamera is null) return;
            var (origin, direction) = mainCamera.ScreenPointToRay(finger);
            if (SurgeryRays.Nearest(new Ray(origin, direction)) is { } hit && hit.Collider.GetComponent<MeshRenderer>() is { } mesh) checkPiecePress(finger, mesh, hit);
        }
        else if (tool != OperationToolEntries.MAX) _operationstage?.operationMistake(_lastPieceFinger);
    }

    private void checkPiecePress(Vector2 finger, MeshRenderer mesh, MeshRaycastHit hit)
    {
        var picked = _broken ? _shards.FirstOrDefault(s => s.partMeshFilter == mesh && !s.pieceOnTray)
            : _whole is { pieceOnTray: false } whole && whole.partMeshFilter == mesh ? whole : null;
        if (picked is null || mainCamera is null) return;
        _held = picked;
        _dragDepth = mainCamera.WorldToViewportPoint(hit.Point).Z;
        _lastPieceFinger = finger;
        _lastDragPoint = AtDepth(finger, _dragDepth);
        isWorkingInWound();
        _trayHighlight?.SetActive(true);
        if (ReferenceEquals(picked, _whole)) PlayReleaseOnTraySFX();
    }

    private Vector3 AtDepth(Vector2 screen, float depth) => mainCamera!.ScreenToWorldPoint(new Vector3(screen, depth));

    private Vector2 ScreenOf(Vector3 world)
    {
        var p = mainCamera!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    public override void onPressing(Vector2 finger)
    {
        base.onPressing(finger);
        if (_held is not { } piece || mainCamera is null || CurrentState != EnterWoundState.RemoveGlass) return;
        touchCorrectAction();
        var point = AtDepth(finger, _dragDepth);
        if (point == _lastDragPoint) return;
        updateGlassHelperPositions();
        if (piece.breakFromBody) piece.MoveTo(piece.currentPos + point - _lastDragPoint);
        else if (!PullAlongAxis(piece, finger)) return;
        _lastDragPoint = AtDepth(finger, _dragDepth);
        _lastPieceFinger = finger;
    }

    /// <summary>Moves a piece still in the body by the finger's move along its on-screen axis; false when the push went inwards.</summary>
    private bool PullAlongAxis(ScatterPiece piece, Vector2 finger)
    {
        var axis = ScreenOf(piece.topPos) - ScreenOf(piece.bottonPos);
        var length = axis.Length();
        var move = finger - _lastPieceFinger;
        if (move.LengthSquared() <= 0) return true;
        // A piece without its axis marks has nothing to pull along: it comes out with the first move, so the step can end.
        if (length <= 0 || piece.fullRemovalDistance <= 0)
        {
            BreakFree(piece);
            return true;
        }
        var dot = Vector2.Dot(axis / length, Vector2.Normalize(move));
        if (dot <= InwardPush)
        {
            PushedIn(piece);
            return false;
        }
        var pull = Vector2.Dot(axis, move) / length / length;
        if (pull <= 0) return true;
        var step = Math.Min(pull * piece.fullRemovalDistance, piece.fullRemovalDistance - piece.removalDistance);
        piece.MoveTo(piece.currentPos + piece.removeDirection * step);
        piece.removalDistance += step;
        if (piece.removalDistance < piece.fullRemovalDistance) return true;
        BreakFree(piece);
        return true;
    }

    private void BreakFree(ScatterPiece piece)
    {
        piece.breakFromBody = true;
        _operationstage?.ShowGoodFeedback();
        _dragDepth = trayCameraDistance - glassPiecesHeightDifference * (_shardsOut + 1);
        piece.MoveTo(AtDepth(ScreenOf(piece.currentPos), _dragDepth));
        if (!_broken || ++_shardsOut >= _shardsToFix) _internalCutFactor = cutFactor;
    }

    private void PushedIn(ScatterPiece piece)
    {
        if (isGlass && !_broken && _whole is not null)
        {
            _broken = true;
            PlayVfxAt(_mistakeVfxToShowOnCurrentState, _whole.partTransform.Position);
            _whole.partTransform.SceneObject.SetActive(false);
            foreach (var shard in _shards) shard.partTransform.SceneObject.SetActive(true);
            _operationstage?.showSpecialMessage(glassBreakMessage);
            updateGlassHelperPositions();
        }
        _operationstage?.ShowBadFeedback();
        _operationstage?.InflictLifeDamange();
        _held = null;
        _trayHighlight?.SetActive(false);
    }

    public override void onRelease()
    {
        base.onRelease();
        if (_held is not { } piece || mainCamera is null) return;
        _held = null;
        _trayHighlight?.SetActive(false);
        var screen = ScreenOf(piece.currentPos);
        var rect = mainCamera.PixelRect;
        var clamped = Vector2.Clamp(screen, new Vector2(rect.X, rect.Y), new Vector2(rect.X + rect.Width, rect.Y + rect.Height));
        if (clamped != screen) piece.MoveTo(piece.currentPos + AtDepth(clamped, _dragDepth) - AtDepth(screen, _dragDepth));
        updateGlassHelperPositions();
        // Over the tray as the player sees it, the piece is on it, pulled all the way out or not.
        if (!checkIfOnTray(piece.currentPos, piece.partMeshFilter)) return;
        if (piece.partCollider is not null) piece.partCollider.Enabled = false;
        piece.pieceOnTray = true;
        _operationstage?.ShowGoodFeedback();
        if (trayAnimator is not null) trayAnimator.Carry(piece.partTransform);
        else if (_trayObjTransform is not null) piece.partTransform.SetParent(_trayObjTransform, keepWorldPosition: true);
        PlayReleaseOnTraySFX();
        if (_broken)
        {
            _shardsOnTray++;
            changeWoundReadyRatio(_shardsOnTray / (float)Math.Max(1, _shardsToFix));
            if (_shardsOnTray < _shardsToFix) return;
        }
        else changeWoundReadyRatio(1);
        ShowTray(false);
        changeToNextState();
    }

    private void PlayReleaseOnTraySFX()
    {
        var sound = isGlass ? AudioEventsType.DropGlassOnTray : isMetal ? AudioEventsType.ReleaseMetalInTray : isWood ? AudioEventsType.ReleaseWoodInTray : AudioEventsType.None;
        if (sound != AudioEventsType.None) GameServices.Current.Sounds.PlaySfx(sound);
    }

    public void PlayGrabPieceSFX()
    {
        var sound = isGlass ? AudioEventsType.RemoveGlassAction : isMetal ? AudioEventsType.RemoveMetalAction : isWood ? AudioEventsType.RemoveWoodAction : AudioEventsType.None;
        if (sound != AudioEventsType.None) GameServices.Current.Sounds.PlaySfx(sound);
    }

    /// <summary>The drag marks sit on every piece still to be taken out.</summary>
    private void updateGlassHelperPositions()
    {
        if (_operationstage?.getWoundHelper() is not { } helper || mainCamera is null) return;
        helper.setDragPositions(OpenPieces.Select(p => WoundHelpersLogic.HudAnchor(mainCamera, p.currentPos, helper.HudSize)));
    }
}
