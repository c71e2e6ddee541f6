using Engine;
using Newtonsoft.Json.Linq;

namespace NativeSdk;

/// <summary>
/// Rewarded videos: available unless switched off. Playing one starts the ad, shows the "advertisement" scene
/// when the executable registered it, and finishes with the reward once the scene is closed or its time is up.
/// </summary>
public sealed class AdsFeature : IStandInFeature
{
    public const string AdSceneName = "advertisement";

    private NativeSdkStandIn? standIn;
    private int playingUntilFrame = -1;

    /// <summary>Switch: rewarded videos are available.</summary>
    public bool Available { get; set; } = true;

    /// <summary>How long an ad plays on the headless host, in frames.</summary>
    public int AdFrames { get; set; } = 3;

    public string RewardCurrencyName { get; set; } = "HardCurrency";
    public string RewardCurrencyId { get; set; } = "2";
    public int RewardAmount { get; set; } = 1;

    /// <summary>An ad is on screen.</summary>
    public bool IsPlaying => playingUntilFrame >= 0;

    // While the advertisement scene is up (or still loading) only its close button ends the ad.
    private bool showsScene;

    private static readonly RunFeature<AdsFeature> Attached = new();

    /// <summary>The feature of this run's stand-in; the ad scene's close button ends its ad.</summary>
    public static AdsFeature? Active => Attached.Current;

    /// <summary>Ends the ad on screen with its reward.</summary>
    public void Close() => Finish();

    public void Attach(NativeSdkStandIn standIn)
    {
        this.standIn = standIn;
        standIn.Runtime.InputPhase += OnFrame;
        Attached.Attach(standIn.Runtime, this);
    }

    public bool TryInvoke(string method, NativeCall call, out string? result)
    {
        result = null;
        switch (method)
        {
            case "requestRewardVideo" when call.Signature == "ss":
                standIn!.Answer(Available ? "AdAvailable" : "AdNotAvailable", "rewardVideo");
                return true;
            case "playVideo" when call.Signature == "ss":
                if (!Available || IsPlaying)
                {
                    standIn!.Answer("AdNotAvailable", "rewardVideo");
                    return true;
                }
                standIn!.Answer("AdStart", "rewardVideo");
                playingUntilFrame = standIn.Frame + Math.Max(1, AdFrames);
                showsScene = standIn.Runtime.SceneCatalog.Contains(AdSceneName);
                if (showsScene) standIn.Runtime.LoadSceneAsync(AdSceneName, SceneLoadMode.Additive);
                return true;
            case "isAdAvailable" when call.Signature == "s":
                result = Available && (call.Text(0) ?? "").Trim().Equals("rewardVideo", StringComparison.OrdinalIgnoreCase) ? "true" : "false";
                return true;
            default:
                return false;
        }
    }

    // The headless host has no one to press the close button: the ad ends when its frames are up, unless the
    // scene is on screen, which ends it itself.
    private void OnFrame()
    {
        if (!IsPlaying || standIn is null || showsScene) return;
        if (standIn.Frame >= playingUntilFrame) Finish();
    }

    private void Finish()
    {
        if (!IsPlaying || standIn is null) return;
        playingUntilFrame = -1;
        showsScene = false;
        if (standIn.Runtime.GetSceneByName(AdSceneName) is { } scene) standIn.Runtime.UnloadSceneAsync(scene);
        var payload = new JObject
        {
            ["type"] = "rewardVideo",
            ["reason"] = "close",
            ["reward"] = new JObject { ["currencyName"] = RewardCurrencyName, ["currencyId"] = RewardCurrencyId, ["reward"] = RewardAmount },
            ["network"] = "stand-in",
        };
        standIn.Answer("AdFinished", NativeSdkStandIn.Compact(payload));
    }
}
