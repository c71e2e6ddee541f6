/*
 * Drains a pool of fluid while the suction tool is held on its mesh. internalStart records the
 * mesh's rest vertices and start position; checkHit then turns each suction hit on that mesh into
 * progress, which moves the whole object towards endFluidPos. internalLateUpdate takes the contact
 * point left by the hit, eases a dip into the vertices around it and clears the contact, so the
 * dip deepens only while fresh hits keep coming. Full progress ends the action.
 */
using System.Numerics;
using Engine;

namespace Game.Surgery.Actions;

/// <summary>
/// A pool of fluid sucked away with the suction tool: while the tool touches the surface it dips under the tool and
/// the pool sinks towards its end position; the action ends after 1 / <see cref="suctionRelativeSpeed"/> seconds of contact.
/// </summary>
public sealed class OperationSuction : OperationActionBase
{
    public MeshRenderer? myMeshFilter;
    public Vector3 endFluidPos;
    public float suctionRelativeSpeed = 0.2f;
    public float downDepressionVelocity = 0.1f;
    public float upDepressionVelocity = 0.1f;
    /// <summary>
    /// Half the dip at the contact point: the falloff peaks at 2, so 0.1 lets the centre sink by
    /// 0.2.
    /// </summary>
    public float depressionDepth = 0.1f;
    /// <summary>
    /// Measured in the mesh's local units, because the contact point is converted with WorldToLocal
    /// first.
    /// </summary>
    public float depressionRadious = 0.1f;
    public readonly List<MeshCollider> extraColliders = new();
    public SceneObject? helper;
    public float showAgainTime = 3f;

    private Vector3 _startFluidPos, _fluidDir, _fluidNormalizedDir;
    private float _currentCompletition;
    private Vector3[] _meshVertices = [], _startMeshVertices = [];
    private Mesh? _myMesh;
    private float[] _verticesDepression = [];
    private bool _isDepressing;
    private Vector3 _depressionPoint;
    private float _showHelperTimer;

    public float Completion => _currentCompletition;
    public bool HelperShown => helper?.ActiveSelf == true;

    public override void awakeActions(OperationActionController controller)
    {
        base.awakeActions(controller);
        foreach (var collider in extraColliders) collider.Enabled = false;
        helper?.SetActive(false);
    }

    public override void internalStart()
    {
        _operationstage?.ShowSelectToolGlow(OperationToolEntries.SUCTION);
        foreach (var collider in extraColliders) collider.Enabled = true;
        _myMesh = myMeshFilter?.Mesh;
        _meshVertices = _myMesh?.Vertices ?? [];
        // The rest shape needs its own copy: _meshVertices is overwritten on each late update, and
        // offsets would otherwise pile up.
        _startMeshVertices = (Vector3[])_meshVertices.Clone();
        _verticesDepression = new float[_meshVertices.Length];
        _startFluidPos = myMeshFilter?.Transform.Position ?? Vector3.Zero;
        _fluidDir = endFluidPos - _startFluidPos;
        // Normalizing a zero vector gives NaN, so a pool that starts at its end position gets no
        // dip direction; its progress still counts.
        _fluidNormalizedDir = _fluidDir.LengthSquared() > 0 ? Vector3.Normalize(_fluidDir) : Vector3.Zero;
        _currentCompletition = 0;
        _showHelperTimer = 0;
    }

    public override void checkHit(Vector2 finger, MeshCollider collider, MeshRaycastHit hit)
    {
        // A missing stage yields MAX, which is ignored, while any other tool than suction is a
        // mistake.
        var tool = _operationstage?.getCurrentSelectedTool() ?? OperationToolEntries.MAX;
        if (tool == OperationToolEntries.SUCTION)
        {
            helper?.SetActive(false);
            // A suction hit on any collider restarts this delay, even if it misses the pool and
            // adds no progress.
            _showHelperTimer = showAgainTime;
            if (myMeshFilter is not null && collider.SceneObject == myMeshFilter.SceneObject)
                pressInMesh(Vector3.Transform(hit.Point, myMeshFilter.Transform.WorldToLocal), hit);
        }
        else if (tool != OperationToolEntries.MAX) _operationstage?.operationMistake(lastFingerPos);
    }

    private void pressInMesh(Vector3 localPoint, MeshRaycastHit hit)
    {
        _depressionPoint = localPoint;
        _isDepressing = true;
        // Adds one frame of contact: at 0.2, a frame of 0.05 s adds 0.01, so 100 such calls finish
        // the pool.
        _currentCompletition += suctionRelativeSpeed * FrameTime.DeltaTime;
        var done = _currentCompletition >= 1;
        if (done) _currentCompletition = 1;
        if (myMeshFilter is not null) myMeshFilter.Transform.Position = _startFluidPos + _fluidDir * _currentCompletition;
        changeWoundReadyRatio(_currentCompletition);
        if (!done) return;
        _operationstage?.getWoundHelper()?.deactiveHelper();
        _opActionController?.endOpAction();
    }

    public override void internalLateUpdate(float dt)
    {
        // The timer starts at 0, so the first update shows the helper; it then stays negative and
        // idle until a suction hit sets it again.
        if (_showHelperTimer >= 0)
        {
            _showHelperTimer -= dt;
            if (_showHelperTimer <= 0) helper?.SetActive(true);
        }
        if (_myMesh is null || _meshVertices.Length == 0) return;
        for (var i = 0; i < _meshVertices.Length; i++)
        {
            var wanted = 0f;
            if (_isDepressing)
            {
                var r = Vector3.Distance(_depressionPoint, _startMeshVertices[i]);
                // The sine runs from its peak to its trough: the factor is 2 at the centre, 1 at
                // half the radius and 0 at the rim, so the dip meets the flat surface without a
                // step.
                if (r <= depressionRadious) wanted = (MathF.Sin((r / depressionRadious + 0.5f) * MathF.PI) + 1) * depressionDepth;
            }
            ref var c = ref _verticesDepression[i];
            // Min and Max stop the eased depth at the wanted value, so it cannot overshoot and
            // jitter.
            if (wanted > c) c = Math.Min(wanted, c + downDepressionVelocity * dt);
            else if (wanted < c) c = Math.Max(wanted, c - upDepressionVelocity * dt);
            _meshVertices[i] = _startMeshVertices[i] + c * _fluidNormalizedDir;
        }
        _isDepressing = false;
        _myMesh.SetVertices(_meshVertices);
        _myMesh.RecalculateNormals();
    }

    public override void EndRoutine()
    {
        foreach (var collider in extraColliders) collider.Enabled = false;
    }
}
