/*
 * Enabling appends a listener to one static list, disabling removes it, and Active searches that
 * list from its end.
 */
namespace Engine;

/// <summary>Where positional sources are heard from: the most recently enabled listener still alive.</summary>
public sealed class AudioListener : Behaviour
{
    private static readonly List<AudioListener> Listening = new();

    public static AudioListener? Active
    {
        get
        {
            for (var i = Listening.Count - 1; i >= 0; i--)
            {
                if (IsAlive(Listening[i]) && Listening[i].IsActiveAndEnabled) return Listening[i];
                // Entry i is the last one here, so removal shifts nothing: in [A, B] with B dead,
                // B goes and A is tried next.
                Listening.RemoveAt(i);
            }
            return null;
        }
    }

    protected internal override void OnEnable() => Listening.Add(this);

    protected internal override void OnDisable() => Listening.Remove(this);
}
