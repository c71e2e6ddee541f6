using System.Numerics;
using Engine;
using Spin;

namespace Game.Surgery.Operation;

/// <summary>
/// The particles of a result: bursts of drawn pieces (confetti for a success, smoke for a failure) from the middle of
/// their area, one as they show and then one each interval while they show. The pieces come from the burst's pool,
/// so a burst after the first few makes no new objects.
/// </summary>
public sealed class ResultParticles : Behaviour
{
    public UIParticles? burst;
    public readonly List<Sprite?> pieces = new();
    public int perBurst = 14;
    public float interval = 1.4f;
    private float _timer;

    public int BurstsPlayed { get; private set; }

    protected override void OnEnable()
    {
        BurstsPlayed = 0;
        _timer = 0;
    }

    protected override void Update()
    {
        if (burst is null || (_timer -= FrameTime.DeltaTime) > 0) return;
        burst.Play(pieces, Vector2.Zero, perBurst);
        BurstsPlayed++;
        _timer = interval;
    }

    /// <summary>An area of particles under <paramref name="parent"/>, drawn with the named kit pictures.</summary>
    public static ResultParticles Build(SceneObject parent, string name, Rect place, string[] pictures, bool drifting)
    {
        var area = SurgeryUi.Ui.Area(parent, name, place);
        var particles = area.AddComponent<ResultParticles>();
        var burst = area.AddComponent<UIParticles>();
        if (drifting)
        {
            // Smoke drifts down and aside from the banner at the screen's top and spreads; it does not fly out.
            (burst._startDirectionAngle, burst._distance, burst._size, burst._liveTime) = (new Spin.Range(200, 340), new Spin.Range(80, 200), new Spin.Range(60, 110), new Spin.Range(1.4f, 2.2f));
            burst._scaleOverTime = AnimationCurve.Linear(0, 0.6f, 1, 1.6f);
        }
        // Confetti bursts out and down over the screen below the banner.
        else (burst._startDirectionAngle, burst._size, burst._distance) = (new Spin.Range(190, 350), new Spin.Range(18, 30), new Spin.Range(200, 520));
        particles.burst = burst;
        foreach (var picture in pictures) particles.pieces.Add(SurgeryUi.Sprite(picture));
        particles.pieces.RemoveAll(p => p is null);
        return particles;
    }
}
