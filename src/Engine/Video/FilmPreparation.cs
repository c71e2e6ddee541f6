namespace Engine;

/// <summary>What preparing a film gave: its description, the running picture decoder and the sound samples.</summary>
internal sealed record PreparedFilm(FilmInfo Info, FrameDecoder? Pictures, float[]? Sound);

/// <summary>
/// Prepares a film off the main thread: reads its description, starts the picture decoder and waits for the first
/// frame (when pictures are shown), decodes the sound (when a sound device plays it). Disposing cancels it and
/// ends every program it started, whether it is still running or has finished and was never taken.
/// </summary>
internal sealed class FilmPreparation : IDisposable
{
    public static readonly TimeSpan FirstFrameTimeout = TimeSpan.FromSeconds(15);

    private readonly CancellationTokenSource cancel = new();
    private readonly object gate = new();
    private PreparedFilm? result;
    private string? problem;
    private bool done;
    private bool disposed;

    private FilmPreparation(FfmpegTools tools, string path, bool pictures, bool sound)
    {
        var token = cancel.Token;
        var work = Task.Factory.StartNew(() => Run(tools, path, pictures, sound, token), token, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        // The player polls it each frame; a host stepping faster than real time waits for it like any read.
        MainThreadPump.Current?.Track(work);
    }

    public static FilmPreparation Start(FfmpegTools tools, string path, bool pictures, bool sound) => new(tools, path, pictures, sound);

    public bool IsDone
    {
        get { lock (gate) return done; }
    }

    /// <summary>Hands over the prepared film once (null with <paramref name="error"/> set when it failed).</summary>
    public PreparedFilm? Take(out string? error)
    {
        lock (gate)
        {
            error = problem;
            var taken = result;
            result = null;
            return taken;
        }
    }

    private void Run(FfmpegTools tools, string path, bool pictures, bool sound, CancellationToken token)
    {
        FrameDecoder? decoder = null;
        PreparedFilm? film = null;
        string? error = null;
        try
        {
            var info = FilmProbe.Read(tools, path, token);
            if (pictures)
            {
                decoder = FrameDecoder.Open(tools, path, info, 0);
                if (!decoder.WaitForFirstFrame(FirstFrameTimeout, token) && !token.IsCancellationRequested)
                    throw new FilmException($"The film '{Path.GetFileName(path)}' gave no picture: {decoder.Problem ?? "the decoder took too long."}");
            }
            var samples = sound && info.HasSound ? SoundTrackDecoder.Decode(tools, path, info, token) : null;
            token.ThrowIfCancellationRequested();
            film = new PreparedFilm(info, decoder, samples);
        }
        catch (FilmException e)
        {
            error = e.Message;
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            error = $"The film '{Path.GetFileName(path)}' could not be decoded: {e.Message}";
        }
        lock (gate)
        {
            done = true;
            if (film is not null && !disposed) result = film;
            else
            {
                decoder?.Dispose();
                problem = error ?? (disposed ? null : "The film could not be prepared.");
            }
        }
    }

    public void Dispose()
    {
        PreparedFilm? left;
        lock (gate)
        {
            if (disposed) return;
            disposed = true;
            left = result;
            result = null;
        }
        cancel.Cancel();
        left?.Pictures?.Dispose();
    }
}
