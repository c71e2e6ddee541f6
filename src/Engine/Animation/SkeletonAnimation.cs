namespace Engine;

/// <summary>One named flip-book animation of a character: its frames per skin, shown evenly over its duration.</summary>
public sealed class SkeletonClip
{
    private readonly Dictionary<string, Sprite?[]> framesBySkin = new(StringComparer.Ordinal);

    public SkeletonClip(string name, float duration)
    {
        Name = name;
        Duration = duration > 0 ? duration : 0f;
    }

    public string Name { get; }

    /// <summary>Seconds of one play at time scale 1.</summary>
    public float Duration { get; }

    public void SetFrames(string skin, Sprite?[] frames) => framesBySkin[skin] = frames;

    /// <summary>The frames of a skin, else the default skin's (a skin need not draw every animation), else none.</summary>
    public Sprite?[] Frames(string skin) =>
        framesBySkin.TryGetValue(skin, out var frames) || framesBySkin.TryGetValue(SkeletonData.DefaultSkin, out frames) ? frames : [];

    /// <summary>The frame shown at a time into the clip: evenly spaced, the last one held at the end.</summary>
    public Sprite? FrameAt(string skin, float time)
    {
        var frames = Frames(skin);
        if (frames.Length == 0) return null;
        if (Duration <= 0) return frames[^1];
        var index = (int)(time / Duration * frames.Length);
        return frames[Math.Clamp(index, 0, frames.Length - 1)];
    }
}

/// <summary>The animations and skins of a character, shared by every instance that draws it.</summary>
public sealed class SkeletonData
{
    public const string DefaultSkin = "default";

    private readonly Dictionary<string, SkeletonClip> clips = new(StringComparer.Ordinal);

    public SkeletonData(string name) => Name = name;

    public string Name { get; }

    public List<string> Skins { get; } = [DefaultSkin];

    public void Add(SkeletonClip clip) => clips[clip.Name] = clip;

    public SkeletonClip? FindAnimation(string name) => clips.TryGetValue(name, out var clip) ? clip : null;

    public IEnumerable<string> AnimationNames => clips.Keys;

    /// <summary>
    /// A character from numbered sprites: for every animation and skin the frames are
    /// <c>frameName(skin, animation, n)</c> for n from 1 while <paramref name="load"/> finds one.
    /// </summary>
    public static SkeletonData FromFrames(string name, IEnumerable<(string Animation, float Duration)> animations, IEnumerable<string> skins,
        Func<string, string, int, string> frameName, Func<string, Sprite?> load)
    {
        var data = new SkeletonData(name);
        data.Skins.Clear();
        data.Skins.AddRange(skins);
        if (data.Skins.Count == 0) data.Skins.Add(DefaultSkin);
        foreach (var (animation, duration) in animations)
        {
            var clip = new SkeletonClip(animation, duration);
            foreach (var skin in data.Skins)
            {
                var frames = new List<Sprite?>();
                for (var n = 1; load(frameName(skin, animation, n)) is { } sprite; n++) frames.Add(sprite);
                if (frames.Count > 0) clip.SetFrames(skin, frames.ToArray());
            }
            data.Add(clip);
        }
        return data;
    }
}

/// <summary>An animation playing or waiting on a track.</summary>
/// An entry is given back to its state once it has ended, so a holder keeps it only while it plays.
public sealed class TrackEntry
{
    internal TrackEntry()
    {
    }

    internal TrackEntry Reset(int track, SkeletonClip clip, bool loop, float delay)
    {
        TrackIndex = track;
        Animation = clip;
        Loop = loop;
        Delay = delay;
        TimeScale = 1f;
        TrackTime = 0;
        Next = null;
        Ended = false;
        Complete = null;
        return this;
    }

    public int TrackIndex { get; private set; }
    public SkeletonClip Animation { get; private set; } = null!;
    public bool Loop { get; set; }

    /// <summary>Seconds a queued entry waits after the one before it ends (or, looping, completes a play).</summary>
    public float Delay { get; internal set; }

    public float TimeScale { get; set; } = 1f;

    /// <summary>Seconds into the animation.</summary>
    public float TrackTime { get; internal set; }

    internal TrackEntry? Next { get; set; }
    internal bool Ended { get; set; }

    /// <summary>Raised at the end of every play: once for a single play, at each loop for a looping one.</summary>
    public event Action<TrackEntry>? Complete;

    internal void RaiseComplete() => Complete?.Invoke(this);
}

/// <summary>
/// The tracks of a character: each track plays one animation at a time, with more queued behind it. A single play
/// stops on its last frame until something replaces it; a queued animation follows its delay after the one before
/// has completed a play. Higher tracks draw over lower ones.
/// </summary>
public sealed class AnimationState
{
    private readonly List<TrackEntry?> tracks = new();
    // Ended entries are reused, so that playing animations allocates nothing once a few exist.
    private readonly Stack<TrackEntry> free = new();

    private TrackEntry Rent(int track, SkeletonClip clip, bool loop, float delay) =>
        (free.Count > 0 ? free.Pop() : new TrackEntry()).Reset(track, clip, loop, delay);

    private void Return(TrackEntry entry)
    {
        // Whatever was queued behind an ended entry ends with it.
        for (var e = entry; e is not null; e = e.Next)
        {
            e.Ended = true;
            if (!free.Contains(e)) free.Push(e);
        }
    }

    /// <summary>Speed of every track.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>An entry started playing.</summary>
    public event Action<TrackEntry>? Start;

    /// <summary>An entry completed a play (every loop of a looping one).</summary>
    public event Action<TrackEntry>? Complete;

    /// <summary>An entry was replaced or cleared.</summary>
    public event Action<TrackEntry>? End;

    public int TrackCount => tracks.Count;

    public TrackEntry? GetCurrent(int track) => track >= 0 && track < tracks.Count ? tracks[track] : null;

    /// <summary>Plays an animation on a track at once, dropping what was queued there; none for an unknown name.</summary>
    public TrackEntry? SetAnimation(int track, SkeletonClip? clip, bool loop)
    {
        if (clip is null) return null;
        var entry = Rent(track, clip, loop, 0);
        Replace(track, entry);
        return entry;
    }

    /// <summary>Queues an animation after the track's last one; it plays at once on an empty track.</summary>
    public TrackEntry? AddAnimation(int track, SkeletonClip? clip, bool loop, float delay)
    {
        if (clip is null) return null;
        var entry = Rent(track, clip, loop, Math.Max(0, delay));
        var last = GetCurrent(track);
        if (last is null)
        {
            Replace(track, entry);
            return entry;
        }
        while (last.Next is not null) last = last.Next;
        last.Next = entry;
        return entry;
    }

    public void ClearTrack(int track)
    {
        if (GetCurrent(track) is not { } current) return;
        tracks[track] = null;
        current.Ended = true;
        End?.Invoke(current);
        Return(current);
    }

    /// <summary>Empties every track without end events and resets the speed, for a character starting afresh.</summary>
    public void Reset()
    {
        foreach (var entry in tracks)
            if (entry is not null) Return(entry);
        tracks.Clear();
        TimeScale = 1f;
    }

    public void ClearTracks()
    {
        for (var i = 0; i < tracks.Count; i++) ClearTrack(i);
    }

    private void Replace(int track, TrackEntry entry)
    {
        while (tracks.Count <= track) tracks.Add(null);
        var old = tracks[track];
        tracks[track] = entry;
        if (old is not null)
        {
            old.Ended = true;
            End?.Invoke(old);
            // A set animation drops the old one's queue; a queued one follows it and takes it over.
            if (ReferenceEquals(old.Next, entry)) old.Next = null;
            Return(old);
        }
        Start?.Invoke(entry);
    }

    /// <summary>Advances every track by a frame's seconds.</summary>
    public void Update(float seconds)
    {
        for (var i = 0; i < tracks.Count; i++)
        {
            if (tracks[i] is not { } entry) continue;
            var step = seconds * TimeScale * entry.TimeScale;
            if (step <= 0) continue;
            var duration = entry.Animation.Duration;
            var before = entry.TrackTime;
            entry.TrackTime += step;
            var completed = duration <= 0 ? (before <= 0 || entry.Loop ? 1 : 0)
                : entry.Loop ? (int)(entry.TrackTime / duration) - (int)(before / duration)
                : before < duration && entry.TrackTime >= duration ? 1 : 0;
            for (var c = 0; c < completed && tracks[i] == entry; c++)
            {
                entry.RaiseComplete();
                Complete?.Invoke(entry);
            }
            if (tracks[i] != entry || entry.Next is not { } next) continue;
            // The queued entry starts its delay after the first completed play, carrying the time left over.
            var startsAt = duration + next.Delay;
            if (entry.TrackTime < startsAt) continue;
            var carried = entry.TrackTime - startsAt;
            Replace(i, next);
            next.TrackTime = carried;
        }
    }

    /// <summary>The frame to show: the highest track with an animation.</summary>
    public Sprite? CurrentFrame(string skin)
    {
        for (var i = tracks.Count - 1; i >= 0; i--)
        {
            if (tracks[i] is not { } entry) continue;
            var time = entry.Loop && entry.Animation.Duration > 0 ? entry.TrackTime % entry.Animation.Duration : entry.TrackTime;
            return entry.Animation.FrameAt(skin, time);
        }
        return null;
    }
}

/// <summary>The tint and the skin a character is drawn with.</summary>
public sealed class Skeleton
{
    public string Skin { get; private set; } = SkeletonData.DefaultSkin;

    public Color Color { get; set; } = Color.White;

    /// <summary>Switches to a skin of the data; an unknown name keeps the current one and answers false.</summary>
    public bool SetSkin(SkeletonData? data, string skin)
    {
        if (data is null || !data.Skins.Contains(skin)) return false;
        Skin = skin;
        return true;
    }
}

/// <summary>
/// Draws a character of a <see cref="SkeletonData"/> with the sprite renderer beside it: the animation state's
/// current frame in the skeleton's skin and tint, advanced each frame by frame time × <see cref="TimeScale"/>.
/// </summary>
public sealed class SkeletonAnimation : Behaviour
{
    private SpriteRenderer? renderer;

    public SkeletonData? SkeletonData { get; set; }

    public AnimationState AnimationState { get; } = new();

    public Skeleton Skeleton { get; } = new();

    /// <summary>Speed of this character on top of the state's and each track's.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Starts afresh with the data: empty tracks; the skin and tint are kept when the data has the skin.</summary>
    public void Initialize(bool overwrite)
    {
        if (!overwrite) return;
        AnimationState.Reset();
        if (!Skeleton.SetSkin(SkeletonData, Skeleton.Skin)) Skeleton.SetSkin(SkeletonData, SkeletonData.DefaultSkin);
    }

    /// <summary>Plays a named animation of the data on a track; none for a name the data lacks.</summary>
    public TrackEntry? Play(int track, string name, bool loop) => AnimationState.SetAnimation(track, SkeletonData?.FindAnimation(name), loop);

    /// <summary>Seconds of a named animation at speed 1, 0 for a name the data lacks.</summary>
    public float Duration(string name) => SkeletonData?.FindAnimation(name)?.Duration ?? 0f;

    protected internal override void Update()
    {
        AnimationState.Update(FrameTime.DeltaTime * TimeScale);
        Apply();
    }

    /// <summary>Puts the current frame and tint on the renderer (done each frame; tests call it after stepping the state).</summary>
    public void Apply()
    {
        renderer ??= SceneObject.GetComponent<SpriteRenderer>();
        if (renderer is null) return;
        if (AnimationState.CurrentFrame(Skeleton.Skin) is { } frame) renderer.Sprite = frame;
        renderer.Color = Skeleton.Color;
    }
}
