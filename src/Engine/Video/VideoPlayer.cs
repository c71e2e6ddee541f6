namespace Engine;

/// <summary>
/// The video player interface. This build has no video decoder: Prepare reports an error on the next frame
/// (so handlers added right after the call still hear it), and Play does nothing but report it again.
/// </summary>
public sealed class VideoPlayer : Behaviour
{
    public const string NoDecoderMessage = "Video playback is not available on this build.";

    private bool errorPending;

    /// <summary>Address or file of the clip.</summary>
    public string? Url { get; set; }

    public bool IsLooping { get; set; }

    public bool PlayOnAwake { get; set; }

    public bool IsPrepared => false;

    public bool IsPlaying => false;

    public double Time => 0;

    public double Length => 0;

    // No decoder ever prepares, starts or loops here; the events exist so callers can subscribe.
    public event Action<VideoPlayer>? Prepared { add { } remove { } }

    public event Action<VideoPlayer>? PlaybackStarted { add { } remove { } }

    public event Action<VideoPlayer>? LoopPointReached { add { } remove { } }

    public event Action<VideoPlayer, string>? ErrorReceived;

    public void Prepare() => errorPending = true;

    public void Play() => errorPending = true;

    public void Pause() { }

    public void Stop() => errorPending = false;

    protected internal override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void Update()
    {
        if (!errorPending) return;
        errorPending = false;
        Log.Warning($"Video '{Url}': {NoDecoderMessage}");
        ErrorReceived?.Invoke(this, NoDecoderMessage);
    }
}
