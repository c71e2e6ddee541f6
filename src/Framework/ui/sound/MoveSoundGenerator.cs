/*
 * Compares the object's position between fixed steps and starts or stops a looped sound on its
 * SoundSource.
 */
using System.Numerics;
using Engine;

namespace Tessaro.SFX;

/// <summary>Plays a looped movement sound on its object's positional source while the object moves, per fixed step.</summary>
public sealed class MoveSoundGenerator : Behaviour
{
    /// <summary>
    /// The gap between the two limits prevents flicker: a step of 0.002 neither starts a silent
    /// object nor stops a playing one. Both are distances per fixed step, not speeds.
    /// </summary>
    public const float StartDistance = 0.003f;
    public const float StopDistance = 0.001f;

    public string sound = "";
    public string collisionSound = SFXUtils.EnumToString(SoundID.NONE);
    private Vector3 lastPosition;
    private SoundSource? source;
    private bool isPlaying;

    public bool IsPlaying => isPlaying;

    protected override void Start()
    {
        // Taken at start so that the first step does not measure the distance from the origin.
        lastPosition = Transform.Position;
        source = SceneObject.GetComponent<SoundSource>();
    }

    protected override void FixedUpdate()
    {
        var position = Transform.Position;
        var moved = Vector3.Distance(position, lastPosition);
        if (moved > StartDistance)
        {
            if (!isPlaying) source?.PlayLoopedSound(sound, skipIfIsPlayed: true);
            isPlaying = true;
        }
        else if (moved <= StopDistance && isPlaying)
        {
            source?.StopSound(sound);
            isPlaying = false;
        }
        lastPosition = position;
    }
}
