using System.Collections;
using Engine;

namespace Game.Surgery.Operation;

/// <summary>
/// The surgery's music through the engine audio: the briefing's, the stage's while an operation runs, the
/// quick-time event's, the warning once lives or time run low (kept through the event), and the finished or failed
/// piece at the score. Clips come from the surgery's sound bundle; a missing clip leaves the current music playing.
/// </summary>
public sealed class SurgeryMusic
{
    public const string Bundle = "audio_surgery";
    public const string Briefing = "mus_SurgeryBriefing", Stage = "mus_SurgeryStage", Qte = "mus_SurgeryQte", Warning = "mus_SurgeryWarning",
        Finished = "mus_SurgeryFinished", Failed = "mus_SurgeryFailed";
    public static readonly IReadOnlyList<string> Clips = [Briefing, Stage, Qte, Warning, Finished, Failed];

    /// <summary>The op-blocks' own music and ambience that stages may name, in the same bundle.</summary>
    public const string SkinStage = "mus_SurgeryStage_Skin", DeepStage = "mus_SurgeryStage_Deep", MonitorAmbience = "amb_SurgeryMonitor";
    public static readonly IReadOnlyList<string> StageClips = [SkinStage, DeepStage, MonitorAmbience];

    private static readonly HashSet<string> ReportedMissing = new(StringComparer.Ordinal);
    private string? _stageMusic, _stageAmbience;

    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);

    public bool WarningPlaying { get; private set; }

    /// <summary>The clip last asked to play, for the scene's own checks.</summary>
    public string? Current { get; private set; }

    /// <summary>Loads the clips; the piece asked for meanwhile starts once its clip is in.</summary>
    public IEnumerator Load()
    {
        if (AudioManager.Instance is not { } audio) yield break;
        foreach (var name in Clips.Concat(StageClips))
        {
            AudioClip? clip = null;
            yield return audio._loader.Load(name, Bundle, c => clip = c);
            if (clip is null) continue;
            _clips[name] = clip;
            if (name == Current) Play(name, name is not (Finished or Failed));
            if (name == CurrentAmbience) AudioManager.Instance?.PlayMusic(clip, true);
        }
    }

    /// <summary>The ambience clip last asked to play; none when the stage has none.</summary>
    public string? CurrentAmbience { get; private set; }

    private void Play(string name, bool loop = true)
    {
        Current = name;
        if (_clips.TryGetValue(name, out var clip)) AudioManager.Instance?.PlayMusic(clip, false, true, loop);
    }

    /// <summary>Briefing or stage music, unless the warning plays.</summary>
    public void PlayBriefing()
    {
        if (!WarningPlaying) Play(Briefing);
    }

    /// <summary>
    /// An op-block's music (the scene's stage music when it names none or a clip the bundle lacks, logged once) and its
    /// ambience, or no ambience; the warning, once playing, stays.
    /// </summary>
    public void PlayStage(string? music = null, string? ambience = null)
    {
        _stageMusic = Known(music);
        _stageAmbience = Known(ambience);
        if (!WarningPlaying) Play(_stageMusic ?? Stage);
        CurrentAmbience = _stageAmbience;
        if (_stageAmbience is not null && _clips.TryGetValue(_stageAmbience, out var clip)) AudioManager.Instance?.PlayMusic(clip, true);
        else if (_stageAmbience is null) AudioManager.Instance?.StopCurrentAmbience();
    }

    private static string? Known(string? clip)
    {
        if (clip is null or "None" or "NONE" or "") return null;
        if (Clips.Contains(clip) || StageClips.Contains(clip)) return clip;
        if (ReportedMissing.Add(clip)) GameLog.LogError("Surgery music: no clip " + clip + " in " + Bundle);
        return null;
    }

    public void PlayQte() => Play(Qte);

    /// <summary>After the event: the warning comes back when it was playing, otherwise the stage music.</summary>
    public void AfterQte()
    {
        AudioManager.Instance?.StopCurrentMusic(false);
        if (WarningPlaying) Play(Warning);
        else Play(_stageMusic ?? Stage);
    }

    /// <summary>Plays the warning once per surgery.</summary>
    public void PlayWarning()
    {
        if (WarningPlaying) return;
        WarningPlaying = true;
        Play(Warning);
    }

    public void PlayEnd(bool won)
    {
        WarningPlaying = false;
        Play(won ? Finished : Failed, loop: false);
    }

    public void Stop()
    {
        CurrentAmbience = null;
        AudioManager.Instance?.StopCurrentMusic(true);
    }
}
