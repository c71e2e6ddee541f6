using System.Numerics;
using Engine;

namespace Game.Hospital.Rooms.Population;

/// <summary>
/// A staff figure: a flip-book of frames shown on its renderer, played forward (and back again when ping-pong)
/// with a random pause between two plays.
/// </summary>
public sealed class StaffPopulationConfig : Behaviour
{
    public SpriteRenderer? StaffRenderer;
    /// <summary>The figure's picture where it stands on a screen rather than in the world (the event hospital's departments).</summary>
    public Image? StaffImage;
    public Sprite[] StaffAnimTextures = [];
    public bool isAnimated = true;
    public bool isPingPongAnimation = true;

    /// <summary>The shortest and the longest pause between two plays, in seconds.</summary>
    public Vector2 waitTimeRange = new(2, 5);

    private int _animDirection = 1;
    private int _maxAnimIndex;
    private float _animationTimer;
    private float _timeUntilNextAnimCycle;

    public int AnimDirection { get => _animDirection; set => _animDirection = value; }
    public float AnimationTimer { get => _animationTimer; set => _animationTimer = value; }
    public float TimeUntilNextAnimCycle { get => _timeUntilNextAnimCycle; set => _timeUntilNextAnimCycle = value; }
    public int MaxAnimIndex => _maxAnimIndex;

    /// <summary>Places the figure at the anchor, ready to play from its first frame; hiding destroys it.</summary>
    public void ToggleStaff(bool show, SceneObject? anchor)
    {
        if (!show)
        {
            Destroy(SceneObject);
            return;
        }
        if (anchor is not null) SceneObject.SetParent(anchor);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalScale = Vector3.One;
        _animDirection = 1;
        _animationTimer = 0;
        _timeUntilNextAnimCycle = 0;
        _maxAnimIndex = StaffAnimTextures.Length - 1;
    }
}
