namespace TestSupport;

/// <summary>Guidance whose dialog flag the test sets and whose highlight requests it reads.</summary>
public sealed class RecordingGuidance : IGuidanceRequests, IGodBoxState
{
    public bool IsGodBoxRequested { get; set; }

    /// <summary>
    /// Follows IsGodBoxRequested, so one assignment moves both answers together.
    /// </summary>
    public bool IsLessonRunningOrDue => IsGodBoxRequested;

    public List<SceneIndexEnum> SceneHighlights { get; } = new();

    public List<PopUpSceneIndex> PopUpHighlights { get; } = new();

    /// <summary>
    /// The step is dropped; only the scene can be checked.
    /// </summary>
    public void RequestSceneHighlight(SceneIndexEnum scene, int step) => SceneHighlights.Add(scene);

    public void RequestPopUpHighlight(PopUpSceneIndex popUp, int step) => PopUpHighlights.Add(popUp);
}

public sealed class RecordingSounds : ISoundEffects
{
    public List<AudioEventsType> Played { get; } = new();

    public void PlaySfx(AudioEventsType sound) => Played.Add(sound);
}

/// <summary>A back key the test presses.</summary>
public sealed class TestBackKey : IBackKey
{
    public bool IsPressed { get; set; }
}

public sealed class TestCloudMergeWait : ICloudMergeWait
{
    public bool IsMergeWaiting { get; set; }
}
