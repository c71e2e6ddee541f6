/*
 * Plays short generated films through VideoPlayer and checks its clock, pictures, sound, events
 * and decoder process. NewPlayer hooks the player's events to the shared events list before
 * anything can start, so a test reads the order of what happened as a list of strings. Two kinds
 * of waiting alternate: Settle waits for work done outside the frame, such as probing and
 * decoding, and Host.Step moves the engine clock by a chosen time. The later tests swap the
 * programs found through VideoSystem.Current.SearchPath to count probe runs or to do without a
 * decoder.
 */
using TestSupport;

using System.Diagnostics;

namespace Engine.Tests;

/// <summary>The video player on films made by the test: timing, pictures, events, stopping, bad input.</summary>
public class VideoPlayerTests : HostFixture
{
    /// <summary>
    /// Shared by all players a test creates, so a test with a second player must clear it before
    /// reading what that one raised.
    /// </summary>
    private readonly List<string> events = new();

    /// <summary>
    /// The pictures switch belongs to the shared VideoSystem rather than to the player, so it is
    /// set before the player exists and applies to all players from then on.
    /// </summary>
    private VideoPlayer NewPlayer(string? url, bool pictures = true)
    {
        VideoSystem.Current.ShowsPictures = pictures;
        var player = new SceneObject("video").AddComponent<VideoPlayer>();
        player.Url = url;
        player.Prepared += _ => events.Add("prepared");
        player.PlaybackStarted += _ => events.Add("started");
        player.LoopPointReached += _ => events.Add("end");
        player.ErrorReceived += (_, message) => events.Add("error: " + message);
        return player;
    }

    /// <summary>
    /// Returns once the film really plays. The list then already holds "prepared" and "started",
    /// which tests comparing the whole list must expect.
    /// </summary>
    private VideoPlayer PlayingClip(bool pictures = true)
    {
        var player = NewPlayer(TestFilms.Make(Host.DataPath, "clip.mp4"), pictures);
        player.Play();
        Settle(() => player.IsPlaying);
        return player;
    }

    /// <summary>
    /// On failure the events so far are put in the message; it is passed as a function so that the
    /// text is built from the list as it stands then.
    /// </summary>
    private void Settle(Func<bool> condition) => Host.Settle(condition, () => "events: " + string.Join(", ", events));

    /// <summary>
    /// Process.GetProcessById throws ArgumentException when no process has the id, which here means
    /// that the decoder is gone. The id must be read from the player while the decoder still runs.
    /// </summary>
    private static bool HasEnded(int processId)
    {
        try
        {
            using var process = Process.GetProcessById(processId);
            return process.HasExited;
        }
        catch (ArgumentException)
        {
            return true;
        }
    }

    /// <summary>
    /// Frame n of the test film has a red value near 10 × n and a blue value near 128. Compression
    /// shifts colours a little, hence the tolerance: frame 7 may read from 64 to 76. Neighbouring
    /// ranges overlap, so callers first settle on ShownFrame.
    /// </summary>
    private static void AssertShows(VideoPlayer player, int frame)
    {
        var pixel = player.Texture!.GetPixel(0, 0);
        Assert.InRange(pixel.R, frame * 10 - 6, frame * 10 + 6);
        Assert.InRange(pixel.B, 120, 136);
    }

    [FilmFact]
    public void A_film_prepares_shows_the_frame_due_at_its_clock_and_ends_with_its_events_in_order()
    {
        var player = NewPlayer(TestFilms.Make(Host.DataPath, "clip.mp4"));
        var image = new SceneObject("picture").AddComponent<Image>();
        player.TargetImage = image;

        player.Prepare();
        Settle(() => player.IsPrepared);
        Assert.Equal(2.0, player.Length, 1);
        Assert.Equal((64, 36, 10.0), (player.Width, player.Height, player.FrameRate));
        // The target image shows the player's own texture, so a new picture needs no copying to
        // the image.
        Assert.Same(player.Texture, image.Sprite!.Texture);
        AssertShows(player, 0);

        player.Play();
        // A single frame of 1.05 s at 10 frames per second: 1.05 × 10 = 10.5, so frame 10 is due
        // and the nine before it are skipped.
        Host.Step(1, 1.05);
        Settle(() => player.ShownFrame == 10);
        AssertShows(player, 10);
        Assert.True(player.IsPlaying);

        // Takes the clock to 2.05 s, past the film's 2.0 s, so the end is reported and the decoder
        // is let go within this step.
        Host.Step(1, 1.0);
        Assert.False(player.IsPlaying);
        Assert.Equal(["prepared", "started", "end"], events);
        Assert.Null(player.DecoderProcessId);
    }

    [FilmFact]
    public void Pause_holds_the_clock_and_the_picture_and_play_resumes_from_there()
    {
        var player = PlayingClip();
        Host.Step(1, 0.5);
        player.Pause();
        // The clock stands at 0.5 s, which makes frame 5 due. Its picture may still be on its way
        // from the decoder, so it is allowed to arrive after the pause.
        Settle(() => player.ShownFrame == 5);

        // A second of engine time passes while paused and neither the time nor the frame may move.
        Host.Step(1, 1.0);
        Assert.True(player.IsPaused);
        Assert.Equal(0.5, player.Time, 3);
        Assert.Equal(5, player.ShownFrame);

        player.Play();
        Host.Step(1, 0.25);
        Assert.Equal(0.75, player.Time, 3);
        // 0.5 + 0.25 = 0.75 s gives frame 7, as the fraction of 7.5 is dropped.
        Settle(() => player.ShownFrame == 7);
        AssertShows(player, 7);

        // A seek while paused moves the picture there and keeps the film paused.
        player.Pause();
        player.Time = 1.5;
        Settle(() => player.ShownFrame == 15);
        AssertShows(player, 15);
        Assert.True(player.IsPaused);
        Assert.DoesNotContain("end", events);
    }

    [FilmFact]
    public void With_a_sound_device_the_sound_track_plays_through_the_target_source_in_step_with_the_picture()
    {
        // Set before the player is prepared, so that the sound track is loaded into the target
        // source.
        AudioSystem.Current.HasOutputDevice = true;
        var player = NewPlayer(TestFilms.Make(Host.DataPath, "clip.mp4"));
        var source = player.SceneObject.AddComponent<AudioSource>();
        player.TargetAudioSource = source;
        player.Volume = 0f;
        player.Play();
        Settle(() => player.IsPlaying);
        // Kept so that its removal can be checked after Stop, when the source no longer leads to
        // it.
        var track = source.Clip!;
        Assert.Equal(2.0, track.LengthSeconds, 1);
        Assert.Equal(0f, source.Volume);

        Host.Step(1, 0.5);
        Assert.True(source.IsPlaying);
        Assert.Equal(player.Time, source.Time, 2);
        player.Pause();
        Assert.True(source.IsPaused);
        player.Play();
        Host.Step(1, 0.25);
        Assert.Equal(player.Time, source.Time, 2);

        // A seek plays the rest of the track from its start, as the sound output cannot start a clip part-way.
        player.Time = 1.5;
        // After the seek the source holds a clip of the remaining 2.0 - 1.5 = 0.5 s. Its time
        // therefore starts at 0 and runs 1.5 s behind the player's: 0.25 against 1.75 after the
        // next step.
        Assert.Equal(0.5, source.Clip!.LengthSeconds, 1);
        Assert.Equal(0f, source.Time);
        Host.Step(1, 0.25);
        Assert.Equal(1.75, player.Time, 2);
        Assert.Equal(0.25, source.Time, 2);

        player.Stop();
        Assert.False(source.IsPlaying);
        // A step of no length gives the engine a frame to complete the removal without moving the
        // clock.
        Host.Step(1, 0);
        Assert.False(track.IsAlive());
    }

    [FilmFact]
    public void Stop_mid_film_ends_the_decoder_and_nothing_follows()
    {
        var player = PlayingClip();
        Host.Step(1, 0.5);
        // Read before Stop, because the player gives no id once its decoder is gone.
        var decoder = player.DecoderProcessId!.Value;

        player.Stop();
        // Checked without a step in between, so Stop itself has to end the process.
        Assert.True(HasEnded(decoder));
        // Three seconds are more than the 1.5 s left of the film, so a clock still running would
        // add "end" to the list.
        Host.Step(1, 3);
        Assert.False(player.IsPrepared);
        Assert.Equal(["prepared", "started"], events);
    }

    [FilmFact]
    public void Destroying_the_player_with_its_scene_object_ends_the_decoder()
    {
        var player = PlayingClip();
        var decoder = player.DecoderProcessId!.Value;

        EngineObject.Destroy(player.SceneObject);
        // The decoder is checked only after a frame, since destroying the object takes effect
        // within the engine's frame.
        Host.Step(1, 0);
        Assert.True(HasEnded(decoder));
    }

    [FilmFact]
    public void Headless_the_film_keeps_its_timing_on_the_engine_clock_without_decoding_pictures()
    {
        var player = PlayingClip(pictures: false);
        Assert.Null(player.Texture);
        Assert.Null(player.DecoderProcessId);

        // Gives up after 200 frames. The film's 2 s take about 120 frames, that is 1/60 s each,
        // with one frame of slack either way.
        var frames = Host.StepUntil(() => events.Contains("end"), 200);
        Assert.InRange(frames, 119, 121);
        Assert.Equal(["prepared", "started", "end"], events);
    }

    [FilmFact]
    public void A_looping_film_reports_each_end_and_plays_on()
    {
        var player = NewPlayer(TestFilms.Make(Host.DataPath, "clip.mp4"), pictures: false);
        player.IsLooping = true;
        player.Play();
        Settle(() => player.IsPlaying);
        // Each step of 2.1 s is longer than the 2.0 s film, so each passes its end once and two
        // steps give two "end" events.
        Host.Step(1, 2.1);
        Host.Step(1, 2.1);
        Assert.Equal(2, events.Count(e => e == "end"));
        Assert.True(player.IsPlaying);
    }

    [FilmFact]
    public void A_second_prepare_while_one_runs_changes_nothing_and_stop_during_prepare_raises_nothing()
    {
        var film = TestFilms.Make(Host.DataPath, "clip.mp4");
        var player = NewPlayer(film);
        player.Prepare();
        player.Prepare();
        Settle(() => player.IsPrepared);
        // Covers the call on a player already prepared, besides the one made while preparing;
        // neither may raise "prepared" again.
        player.Prepare();
        Host.Step(1, 0);
        Assert.Equal(["prepared"], events);

        var other = NewPlayer(film);
        events.Clear();
        other.Prepare();
        other.Stop();
        // Real time, not engine time: the abandoned probe gets the chance to finish in the
        // background, and the steps that follow would deliver its result if it were still wanted.
        Thread.Sleep(300);
        Host.Step(5, 0.1);
        Assert.Empty(events);
        Assert.False(other.IsPrepared);
    }

    [FilmFact]
    public void A_film_whose_size_differs_from_its_name_plays_at_its_own_size()
    {
        // The name says 960 × 540 while the film is made at 48 × 32, so a size read from the name
        // would show up here.
        var player = NewPlayer(TestFilms.Make(Host.DataPath, "Intro_960x540_v6.mp4", width: 48, height: 32));
        player.Play();
        Settle(() => player.IsPlaying);
        Assert.Equal((48, 32), (player.Texture!.Width, player.Texture.Height));
        AssertShows(player, 0);
    }

    /// <summary>
    /// Pairs a kind, which the test turns into a URL and file contents, with a part of the message
    /// expected for it.
    /// </summary>
    public static TheoryData<string, string> BadFilms => new()
    {
        { "missing", "does not exist" },
        { "http", "is refused" },
        { "option", "starts with '-'" },
        { "outside", "outside" },
        { "corrupt", "unreadable" },
        { "empty", "unreadable" },
        { "sound only", "has no pictures" },
    };

    [FilmTheory]
    [MemberData(nameof(BadFilms))]
    public void A_film_that_cannot_play_reports_its_error_on_the_next_frame_and_leaves_no_decoder(string kind, string expected)
    {
        var folder = Host.DataPath;
        var url = kind switch
        {
            "missing" => Path.Combine(folder, "missing.mp4"),
            "http" => "http://127.0.0.1:1/film.mp4",
            "option" => Path.Combine(folder, "-i.mp4"),
            "outside" => Path.Combine(Temp, "film.mp4"),
            "corrupt" => Path.Combine(folder, "corrupt.mp4"),
            "empty" => Path.Combine(folder, "empty.mp4"),
            _ => TestFilms.Make(folder, "sound.mp4", pictures: false),
        };
        // These two files exist, so they are refused for their name or their folder and not
        // because they are missing.
        if (kind is "option" or "outside") File.WriteAllBytes(url, [0, 0, 0, 24]);
        // A fixed pattern, each value being i × 31 cut to a byte, so the same unreadable content
        // is written on every run.
        if (kind == "corrupt") File.WriteAllBytes(url, Enumerable.Range(0, 4096).Select(i => (byte)(i * 31)).ToArray());
        if (kind == "empty") File.WriteAllBytes(url, []);
        var player = NewPlayer(url);

        player.Play();
        Settle(() => events.Count > 0);

        // Exactly one event: no "prepared" or "started" comes before the error, and the error is
        // not repeated.
        var error = Assert.Single(events);
        Assert.StartsWith("error: ", error);
        Assert.Contains(expected, error);
        Assert.False(player.IsPrepared);
        Assert.Null(player.DecoderProcessId);
        // A bad film is reported through ErrorReceived only and must not surface as an engine
        // exception too.
        Assert.Empty(Host.Runtime.Exceptions);
    }

    [FilmFact]
    public void A_truncated_film_ends_cleanly_or_reports_an_error()
    {
        var whole = File.ReadAllBytes(TestFilms.Make(Host.DataPath, "whole.mp4"));
        var cut = Path.Combine(Host.DataPath, "cut.mp4");
        File.WriteAllBytes(cut, whole[..(whole.Length / 2)]);
        var player = NewPlayer(cut);

        player.Play();
        // Since && binds tighter than ||, this waits until the film plays, or until something was
        // reported while it does not play. Both are accepted, as half a file may or may not be
        // readable.
        Settle(() => events.Count > 0 && !player.IsPlaying || player.IsPlaying);
        // 2.5 s is longer than the whole film, so a film that did start must come to its end.
        if (player.IsPlaying) Host.Step(1, 2.5);
        Settle(() => events.Contains("end") || events.Any(e => e.StartsWith("error", StringComparison.Ordinal)));
        Assert.False(player.IsPlaying);
        Assert.Null(player.DecoderProcessId);
    }

    [FilmFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_film_is_described_once_per_file_version()
    {
        // A probe that notes each run, then runs the real one.
        var programs = Directory.CreateDirectory(Path.Combine(Temp, "counting-programs")).FullName;
        var runs = Path.Combine(Temp, "probe-runs.txt");
        var probe = Path.Combine(programs, "ffprobe");
        // The script adds a line to the runs file, then replaces itself with the real probe and
        // hands over all arguments unchanged, so the player gets the genuine answer.
        File.WriteAllText(probe, $"#!/bin/sh\necho run >> '{runs}'\nexec '{TestFilms.Tools!.Ffprobe}' \"$@\"\n");
        File.SetUnixFileMode(probe, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        // The search path now names only this folder, so the decoder must be found here as well.
        File.CreateSymbolicLink(Path.Combine(programs, "ffmpeg"), TestFilms.Tools.Ffmpeg);
        VideoSystem.Current.SearchPath = programs;
        var film = TestFilms.Make(Host.DataPath, "again.mp4", sound: false);
        int Runs() => File.Exists(runs) ? File.ReadAllLines(runs).Length : 0;
        // Uses a new player each time, so a description that is reused must be kept outside the
        // player.
        void Prepare()
        {
            var player = NewPlayer(film, pictures: false);
            player.Prepare();
            Settle(() => player.IsPrepared);
            Assert.Equal(2.0, player.Length, 1);
        }

        Prepare();
        Prepare();
        Assert.Equal(1, Runs());

        // Only the write time changes, not the content; that alone makes it a new version and
        // costs a second probe.
        File.SetLastWriteTimeUtc(film, DateTime.UtcNow.AddMinutes(1));
        Prepare();
        Assert.Equal(2, Runs());
    }

    [Fact]
    public void Without_ffmpeg_prepare_reports_the_error_and_the_log_names_the_programs_once()
    {
        // An empty folder as the search path makes the programs impossible to find even on a
        // machine that has them.
        VideoSystem.Current.SearchPath = Directory.CreateDirectory(Path.Combine(Temp, "no-programs")).FullName;
        var film = Path.Combine(Host.DataPath, "film.mp4");
        // The file has to exist, so that the missing programs are what is reported and not a
        // missing film.
        File.WriteAllBytes(film, [0, 0, 0, 24]);
        var lines = new List<string>();
        Host.Runtime.Log.LineWritten += (_, line) => lines.Add(line);
        var player = NewPlayer(film);

        player.Prepare();
        Host.Step();
        player.Prepare();
        Host.Step();

        // Each attempt tells its caller through the event, while the log names the programs only
        // the first time.
        Assert.Equal(["error: " + VideoPlayer.NoDecoderMessage, "error: " + VideoPlayer.NoDecoderMessage], events);
        Assert.Single(lines, l => l.Contains("looked for the programs 'ffmpeg' and 'ffprobe'", StringComparison.Ordinal));
        Assert.False(player.IsPlaying);
    }
}
