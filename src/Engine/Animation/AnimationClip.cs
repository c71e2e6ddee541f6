using System.Numerics;

namespace Engine;

/// <summary>
/// A short timeline of simple tracks — move, scale, rotate, fade and tint — sampled onto an object. Positions,
/// scales and rotations are local; fades and tints act on every <see cref="IColorTarget"/> of the object.
/// </summary>
public sealed class AnimationClip : Asset
{
    private readonly List<Track> tracks = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        if (length <= 0) throw new ArgumentOutOfRangeException(nameof(length), "A clip needs a positive length.");
        Name = name;
        Length = length;
        Loop = loop;
    }

    public float Length { get; }

    public bool Loop { get; }

    public AnimationClip Move(Vector3 from, Vector3 to, Ease ease = Ease.Linear, float start = 0, float? end = null) =>
        Add(new Track(start, end ?? Length, ease, (o, t) => o.Transform.LocalPosition = Vector3.Lerp(from, to, t)));

    public AnimationClip Scale(Vector3 from, Vector3 to, Ease ease = Ease.Linear, float start = 0, float? end = null) =>
        Add(new Track(start, end ?? Length, ease, (o, t) => o.Transform.LocalScale = Vector3.Lerp(from, to, t)));

    /// <summary>Rotates through Euler angles in degrees, so a turn of 360 is a full spin.</summary>
    public AnimationClip Rotate(Vector3 fromDegrees, Vector3 toDegrees, Ease ease = Ease.Linear, float start = 0, float? end = null) =>
        Add(new Track(start, end ?? Length, ease, (o, t) => o.Transform.LocalEulerAngles = Vector3.Lerp(fromDegrees, toDegrees, t)));

    public AnimationClip Fade(float fromAlpha, float toAlpha, Ease ease = Ease.Linear, float start = 0, float? end = null) =>
        Add(new Track(start, end ?? Length, ease, (o, t) =>
        {
            foreach (var target in o.GetComponents<IColorTarget>()) target.Color = target.Color.WithAlpha(fromAlpha + (toAlpha - fromAlpha) * t);
        }));

    public AnimationClip Tint(Color from, Color to, Ease ease = Ease.Linear, float start = 0, float? end = null) =>
        Add(new Track(start, end ?? Length, ease, (o, t) =>
        {
            foreach (var target in o.GetComponents<IColorTarget>()) target.Color = Color.Lerp(from, to, t);
        }));

    /// <summary>Applies every track at a time in seconds (wrapped for looping clips, clamped otherwise).</summary>
    public void Sample(SceneObject target, float time)
    {
        var local = Loop ? ((time % Length) + Length) % Length : Math.Clamp(time, 0, Length);
        foreach (var track in tracks)
        {
            var span = track.End - track.Start;
            var t = span <= 0 ? (local >= track.End ? 1 : 0) : Math.Clamp((local - track.Start) / span, 0, 1);
            track.Apply(target, Easing.Evaluate(track.Ease, t));
        }
    }

    private AnimationClip Add(Track track)
    {
        tracks.Add(track);
        return this;
    }

    private sealed record Track(float Start, float End, Ease Ease, Action<SceneObject, float> Apply);
}

/// <summary>Plays one clip on its object, once or looping; the simple counterpart of the animator.</summary>
public sealed class ClipPlayer : Behaviour
{
    public AnimationClip? Clip { get; set; }

    public float Time { get; set; }

    public float Speed { get; set; } = 1f;

    public bool IsPlaying { get; private set; }

    public bool UseUnscaledTime { get; set; }

    public event Action<ClipPlayer>? Finished;

    public void Play(AnimationClip? clip = null)
    {
        if (clip is not null) Clip = clip;
        Time = 0;
        IsPlaying = Clip is not null;
        Clip?.Sample(SceneObject, 0);
    }

    public void Stop() => IsPlaying = false;

    protected internal override void Update()
    {
        if (!IsPlaying || Clip is null) return;
        Time += (UseUnscaledTime ? FrameTime.UnscaledDeltaTime : FrameTime.DeltaTime) * Speed;
        Clip.Sample(SceneObject, Time);
        if (!Clip.Loop && Time >= Clip.Length)
        {
            IsPlaying = false;
            Finished?.Invoke(this);
        }
    }
}
