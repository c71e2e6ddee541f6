using Engine;

namespace Game.Events.Hospital;

/// <summary>
/// The staff figures placed in an event department: reset when it starts, then advanced once per frame as the
/// normal hospital's flip-books are. Their frames are the department evo's staff template ("&lt;template&gt;_F1" …),
/// loaded from its bundle.
/// </summary>
public sealed class EventStaffPopulationAnimator : Behaviour
{
    public StaffPopulationConfig[] _animatedStaff = [];

    private string? _template;
    private string? _bundle;
    private bool _framesPending;

    public IReadOnlyList<StaffPopulationConfig> AnimatedStaff => _animatedStaff;

    /// <summary>True once the figures show their template's frames.</summary>
    public bool HasFrames => _animatedStaff.Length > 0 && _animatedStaff[0].StaffAnimTextures.Length > 0;

    protected override void Start()
    {
        foreach (var figure in _animatedStaff)
            if (IsAlive(figure)) figure.ToggleStaff(true, figure.SceneObject.Parent);
    }

    /// <summary>The figures take another staff template; none ("NONE" or empty) hides them.</summary>
    public void SetStaffTemplate(string? template, string? bundle)
    {
        if (template == _template && bundle == _bundle) return;
        _template = template;
        _bundle = bundle;
        var none = string.IsNullOrEmpty(template) || string.Equals(template, Constants.TARGET_NONE, StringComparison.OrdinalIgnoreCase);
        foreach (var figure in _animatedStaff) figure.SceneObject.SetActive(!none);
        _framesPending = !none;
    }

    protected override void Update()
    {
        if (_framesPending) LoadFrames();
        var delta = FrameTime.DeltaTime;
        foreach (var figure in _animatedStaff)
            if (figure.StaffAnimTextures.Length > 0) DepartmentPopulationLogic.UpdateAnimation(figure, delta);
    }

    // Every frame of the template once it has loaded; a template without frames leaves the figures still.
    private void LoadFrames()
    {
        var frames = new List<Sprite>(RoomFigures.FrameCount);
        for (var i = 1; i <= RoomFigures.FrameCount; i++)
        {
            var (known, sprite) = RoomSprites.Get(_template + "_F" + i + "|" + (_bundle ?? AssetLoaderAsyncOperation.NULL_AB_NAME));
            if (!known) return;
            if (sprite is not null) frames.Add(sprite);
        }
        _framesPending = false;
        if (frames.Count == 0) GameLog.LogWarning("The event staff template " + _template + " has no frames in " + _bundle);
        foreach (var figure in _animatedStaff)
        {
            figure.StaffAnimTextures = [.. frames];
            if (figure.StaffImage is not null && frames.Count > 0) figure.StaffImage.Sprite = frames[0];
            figure.ToggleStaff(true, figure.SceneObject.Parent);
        }
    }
}
