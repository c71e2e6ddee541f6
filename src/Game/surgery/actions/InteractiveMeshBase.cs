using System.Numerics;
using Engine;

namespace Game.Surgery.Actions;

/// <summary>
/// A touchable mesh rebuilt every frame from its rest pose: the working vertices start as the rest pose and each
/// update handler adds its displacement; the result is written into the mesh in place, so a steady frame allocates nothing.
/// </summary>
public abstract class InteractiveMeshBase : OperationActionBase
{
    public MeshRenderer? myMeshFilter;

    /// <summary>The far pose of the idle motion, vertex for vertex like the touchable mesh; none: the mesh rests.</summary>
    public Mesh? meshIdle;

    /// <summary>Seconds of one sweep between the rest pose and the idle pose.</summary>
    public float timeIdleMovement = 1f;
    protected Mesh? _myMesh;
    private Vector3[] _verticesIdleDirection = [];
    private float _verticesIdleMovement;
    private bool _movingUp = true;
    private readonly Action<float> idle;
    protected Vector3[] meshVertices = [];
    protected Vector3[] _startMeshVertices = [];
    private readonly List<Action<float>> internalUpdate = new();
    private Action<float>[] invocation = [];
    private bool started;

    protected InteractiveMeshBase() => idle = updateIdle;

    public Vector3[] RestPose => _startMeshVertices;

    public float IdlePhase => _verticesIdleMovement;

    public IReadOnlyList<Vector3> CurrentVertices => meshVertices;

    protected void AddUpdate(Action<float> handler) => internalUpdate.Add(handler);

    /// <summary>Takes out the last entry of this handler.</summary>
    protected void RemoveUpdate(Action<float> handler)
    {
        var at = internalUpdate.LastIndexOf(handler);
        if (at >= 0) internalUpdate.RemoveAt(at);
    }

    protected override void Start()
    {
        if (!started && _opActionController is null) internalStart();
    }

    protected override void LateUpdate()
    {
        if (_opActionController is null) internalLateUpdate(FrameTime.DeltaTime);
    }

    public override void internalStart()
    {
        started = true;
        _myMesh = myMeshFilter?.Mesh;
        if (_myMesh is null) return;
        meshVertices = _myMesh.Vertices;
        _startMeshVertices = (Vector3[])meshVertices.Clone();
        if (meshIdle is null) return;
        var far = meshIdle.Vertices;
        _verticesIdleDirection = new Vector3[_startMeshVertices.Length];
        for (var i = 0; i < _verticesIdleDirection.Length && i < far.Length; i++) _verticesIdleDirection[i] = far[i] - _startMeshVertices[i];
    }

    protected override void OnEnable()
    {
        if (meshIdle is not null) AddUpdate(idle);
    }

    protected override void OnDisable()
    {
        if (meshIdle is not null) RemoveUpdate(idle);
    }

    /// <summary>Swings the mesh linearly between its rest and idle poses, turning at both ends.</summary>
    public void updateIdle(float dt)
    {
        var step = timeIdleMovement > 0 ? dt / timeIdleMovement : 1;
        _verticesIdleMovement += _movingUp ? step : -step;
        if (_verticesIdleMovement < 0)
        {
            _verticesIdleMovement = -_verticesIdleMovement;
            _movingUp = true;
        }
        else if (_verticesIdleMovement > 1)
        {
            _verticesIdleMovement = 2 - _verticesIdleMovement;
            _movingUp = false;
        }
        var count = Math.Min(meshVertices.Length, _verticesIdleDirection.Length);
        for (var i = 0; i < count; i++) meshVertices[i] += _verticesIdleMovement * _verticesIdleDirection[i];
    }

    public override void internalLateUpdate(float dt)
    {
        if (_myMesh is null || meshVertices.Length == 0) return;
        Array.Copy(_startMeshVertices, meshVertices, meshVertices.Length);
        // Handlers that change the list while it runs take effect from the next frame.
        if (invocation.Length != internalUpdate.Count) invocation = new Action<float>[internalUpdate.Count];
        internalUpdate.CopyTo(invocation);
        foreach (var handler in invocation) handler(dt);
        _myMesh.SetVertices(meshVertices);
        _myMesh.RecalculateNormals();
    }
}
