using PellorinSDK;

namespace Game.Sdk.Tracking;

/// <summary>The content download's steps, timed in analytics; nothing is sent while no SDK runs (a loader on its own).</summary>
public sealed class AnalyticsDownloadStepTracking : IDownloadStepTracking
{
    public void GeneralLoadDownloadSteps(string step, TimeSpan elapsed)
    {
        if (Pellorin.TryGetSceneInstance(out _)) AnalyticsManager.GeneralLoadDownloadSteps(step, elapsed);
    }
}
