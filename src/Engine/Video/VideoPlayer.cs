namespace Engine;

/// <summary>
/// Plays a film: prepare, play, pause, stop, seek, with prepared, started, end-of-film and error events raised on
/// the main thread. Pictures are decoded by ffmpeg into <see cref="Texture"/>, which <see cref="TargetImage"/> shows;
/// the sound track plays through <see cref="TargetAudioSource"/>. Picture and sound both follow the audio clock, so
/// a run without a sound device keeps the same timing, and a headless run (no pictures shown) decodes nothing but
/// the film's description and raises its events on time. A film that cannot be played (no decoder, a missing,
/// refused or unreadable file) reports the error on the next frame, so handlers added right after the call hear it.
/// </summary>
public sealed class VideoPlayer : Behaviour
{
    /// <summary>The error of a film that cannot play because the decoding programs are missing.</summary>
    public const string NoDecoderMessage = VideoSystem.NoDecoderMessage;

    private enum PlayState
    {
        Idle,
        Preparing,
        Prepared,
        Playing,
        Paused,
        Finished,
    }

    private PlayState state;
    private string? preparedUrl;
    private string? path;
    private FilmPreparation? preparation;
    private FilmInfo? film;
    private FrameDecoder? pictures;
    private AudioClip? soundTrack;
    private AudioClip? soundTail;
    private AudioSource? sound;
    private string? pendingError;
    private bool playWhenPrepared;
    private double position;
    private double startedAt;
    private Texture2D? texture;
    private Sprite? sprite;
    private float volume = 1f;

    /// <summary>Path or file:// address of the film, inside the game's content or data folder.</summary>
    public string? Url { get; set; }

    public bool IsLooping { get; set; }

    public bool PlayOnAwake { get; set; }

    /// <summary>The source the sound track plays through (its volume is the film's); one of the player's own when unset.</summary>
    public AudioSource? TargetAudioSource { get; set; }

    /// <summary>The image that shows the pictures; it gets the film's sprite once the film is prepared.</summary>
    public Image? TargetImage { get; set; }

    /// <summary>The picture now shown (null until a film with shown pictures is prepared).</summary>
    public Texture2D? Texture => texture;

    public bool IsPrepared => state >= PlayState.Prepared;

    public bool IsPlaying => state == PlayState.Playing;

    public bool IsPaused => state == PlayState.Paused;

    /// <summary>Film seconds; setting it seeks (within the film).</summary>
    public double Time
    {
        get => state switch
        {
            PlayState.Playing => Math.Min(Length, position + (Clock - startedAt)),
            PlayState.Finished => Length,
            _ => position,
        };
        set => Seek(value);
    }

    /// <summary>Seconds, once prepared.</summary>
    public double Length => film?.Length ?? 0;

    public int Width => film?.Width ?? 0;

    public int Height => film?.Height ?? 0;

    public double FrameRate => film?.FrameRate ?? 0;

    /// <summary>Index of the frame last shown (-1 before the first).</summary>
    public int ShownFrame { get; private set; } = -1;

    /// <summary>The film's sound volume, 0–1: the target source's volume.</summary>
    public float Volume
    {
        get => TargetAudioSource?.Volume ?? volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (TargetAudioSource is not null) TargetAudioSource.Volume = volume;
            if (sound is not null) sound.Volume = volume;
        }
    }

    /// <summary>Id of the picture decoder's process while one runs (tests check that it ends).</summary>
    public int? DecoderProcessId => pictures?.ProcessId;

    public event Action<VideoPlayer>? Prepared;

    public event Action<VideoPlayer>? PlaybackStarted;

    /// <summary>Raised when the film reaches its end (each time round when looping).</summary>
    public event Action<VideoPlayer>? LoopPointReached;

    public event Action<VideoPlayer, string>? ErrorReceived;

    private static double Clock => AudioSystem.Current.DspTime;

    /// <summary>Starts preparing <see cref="Url"/>; a second call for the same film while it prepares or is prepared does nothing.</summary>
    public void Prepare()
    {
        if (state != PlayState.Idle && preparedUrl == Url && pendingError is null) return;
        Release();
        preparedUrl = Url;
        var system = VideoSystem.Current;
        path = FilmPath.Resolve(Url, system.FilmFolders, out var problem);
        if (path is null)
        {
            pendingError = problem;
            return;
        }
        if (system.Tools is not { } tools)
        {
            pendingError = NoDecoderMessage;
            return;
        }
        state = PlayState.Preparing;
        preparation = FilmPreparation.Start(tools, path, system.ShowsPictures, AudioSystem.Current.HasOutputDevice);
    }

    /// <summary>Plays: resumes a paused film, starts a prepared one (again from the start once it finished), or prepares first.</summary>
    public void Play()
    {
        switch (state)
        {
            case PlayState.Paused:
                startedAt = Clock;
                state = PlayState.Playing;
                sound?.UnPause();
                break;
            case PlayState.Prepared:
                Begin();
                break;
            case PlayState.Finished:
                position = 0;
                RestartPictures(0);
                Begin();
                break;
            case PlayState.Preparing:
                playWhenPrepared = true;
                break;
            case PlayState.Idle:
                Prepare();
                playWhenPrepared = true;
                break;
        }
    }

    public void Pause()
    {
        if (state != PlayState.Playing) return;
        position = Time;
        state = PlayState.Paused;
        sound?.Pause();
    }

    /// <summary>Stops the film and ends its decoding; a later Play prepares it again.</summary>
    public void Stop() => Release();

    private void Seek(double seconds)
    {
        if (film is null || state < PlayState.Prepared) return;
        var target = Math.Clamp(seconds, 0, Length);
        if (state == PlayState.Finished) state = PlayState.Paused;
        position = target;
        startedAt = Clock;
        RestartPictures(target);
        if (sound is not null) PlaySound(target, paused: state == PlayState.Paused);
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable() => Release();

    protected internal override void OnDestroy()
    {
        Release();
        // The picture goes with the player, and with it the backend's copy.
        if (TargetImage.IsAlive() && TargetImage!.Sprite == sprite) TargetImage.Sprite = null;
        Destroy(texture);
        Destroy(sprite);
    }

    protected internal override void Update()
    {
        if (pendingError is { } error)
        {
            pendingError = null;
            Fail(error);
            return;
        }
        if (state == PlayState.Preparing && preparation is { IsDone: true }) TakePreparation();
        // A paused film still takes the frame of its position (one decoded late, or after a seek).
        if (state == PlayState.Paused) ShowFrameAt(position);
        if (state != PlayState.Playing) return;
        var now = Time;
        if (now >= Length)
        {
            ShowFrameAt(Length);
            if (IsLooping)
            {
                position = 0;
                startedAt = Clock;
                RestartPictures(0);
                PlaySound(0, paused: false);
            }
            else Finish();
            LoopPointReached?.Invoke(this);
            return;
        }
        ShowFrameAt(now);
        if (pictures is { Ended: true, Decoded: 0, Problem: { } problem }) Fail($"The film '{Path.GetFileName(path)}' stopped giving pictures: {problem}");
    }

    private void TakePreparation()
    {
        var prepared = preparation!.Take(out var error);
        preparation.Dispose();
        preparation = null;
        if (prepared is null)
        {
            Fail(error ?? "The film could not be prepared.");
            return;
        }
        film = prepared.Info;
        pictures = prepared.Pictures;
        position = 0;
        if (prepared.Sound is { } samples)
        {
            soundTrack = new AudioClip(Path.GetFileNameWithoutExtension(path) ?? "film", samples, SoundTrackDecoder.Channels, SoundTrackDecoder.Rate);
        }
        if (pictures is not null) ShowPicture();
        state = PlayState.Prepared;
        Prepared?.Invoke(this);
        if (state == PlayState.Prepared && playWhenPrepared) Begin();
    }

    /// <summary>The film's texture at its size, opaque black until the first frame, shown by the target image.</summary>
    private void ShowPicture()
    {
        if (texture is null || texture.Width != film!.Width || texture.Height != film.Height)
        {
            texture = new Texture2D(film!.Width, film.Height) { Name = Path.GetFileName(path) ?? "film" };
            texture.Fill(new Color32(0, 0, 0, 255));
            texture.Apply();
            sprite = Sprite.FromTexture(texture);
        }
        ShownFrame = -1;
        ShowFrameAt(0);
        if (TargetImage is not null)
        {
            TargetImage.Sprite = sprite;
            TargetImage.Color = Color.White;
        }
    }

    private void Begin()
    {
        playWhenPrepared = false;
        startedAt = Clock;
        state = PlayState.Playing;
        PlaySound(position, paused: false);
        PlaybackStarted?.Invoke(this);
    }

    /// <summary>
    /// Starts the sound track at a film time. Sound output cannot start a clip part-way, so a start after the
    /// beginning plays a clip of the rest of the track, made for it.
    /// </summary>
    private void PlaySound(double from, bool paused)
    {
        if (soundTrack is null) return;
        sound ??= TargetAudioSource ?? SceneObject.AddComponent<AudioSource>();
        if (TargetAudioSource is null) sound.Volume = volume;
        DropSoundTail();
        var skip = (int)(from * soundTrack.Frequency) * soundTrack.Channels;
        if (skip >= soundTrack.Samples.Length)
        {
            sound.Stop();
            return;
        }
        if (skip > 0) soundTail = new AudioClip(soundTrack.Name, soundTrack.Samples[skip..].ToArray(), soundTrack.Channels, soundTrack.Frequency);
        sound.Clip = soundTail ?? soundTrack;
        sound.Loop = false;
        sound.Play();
        if (paused) sound.Pause();
    }

    private void DropSoundTail()
    {
        if (soundTail is null) return;
        if (sound is not null && sound.Clip == soundTail) sound.Stop();
        Destroy(soundTail);
        soundTail = null;
    }

    private void ShowFrameAt(double seconds)
    {
        if (pictures is null || texture is null) return;
        var due = (int)Math.Floor((seconds - pictures.Start) * film!.FrameRate + 1e-6);
        var index = pictures.TakeDue(due, texture.PixelsForWriting);
        if (index < 0) return;
        ShownFrame = index + (int)Math.Round(pictures.Start * film.FrameRate);
        texture.Apply();
    }

    private void RestartPictures(double at)
    {
        if (pictures is null || path is null) return;
        pictures.Dispose();
        pictures = null;
        if (VideoSystem.Current.Tools is not { } tools) return;
        try
        {
            pictures = FrameDecoder.Open(tools, path, film!, at);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            // The decoder could not start again (removed meanwhile): the error event, never an exception into the frame.
            pendingError = $"The film '{Path.GetFileName(path)}' could not be decoded: {e.Message}";
        }
    }

    private void Finish()
    {
        state = PlayState.Finished;
        sound?.Stop();
        pictures?.Dispose();
        pictures = null;
    }

    private void Fail(string message)
    {
        Release();
        Log.Warning($"Video '{Url}': {message}");
        ErrorReceived?.Invoke(this, message);
    }

    /// <summary>Ends every program of this player and forgets the film; the last picture stays in the texture.</summary>
    private void Release()
    {
        preparation?.Dispose();
        preparation = null;
        pictures?.Dispose();
        pictures = null;
        DropSoundTail();
        if (sound is not null && sound.Clip == soundTrack) sound.Stop();
        if (soundTrack is not null) Destroy(soundTrack);
        soundTrack = null;
        film = null;
        state = PlayState.Idle;
        playWhenPrepared = false;
        pendingError = null;
        position = 0;
    }
}
