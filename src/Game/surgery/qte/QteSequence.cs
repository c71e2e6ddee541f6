using System.Collections;

/// <summary>The quick-time events of one operation: the blocks its op-blocks use, loaded once each, and the running chain.</summary>
public sealed class QteSequence
{
    public bool IsPlaying { get; private set; }

    public void Reset() => IsPlaying = false;

    public IEnumerator LoadRoutine(string qteId, BriefSceneController scene, AssetLoaderAsyncOperation loader)
    {
        yield break;
    }

    public bool CanPlay(string qteId) => false;

    public void Start(string qteId, SurgeryController controller, BriefSceneController scene)
    {
    }
}
