using Engine;
using NativeSdk;

namespace NativeSdk.Tests.Features;

public class MergeConflictFeatureTests
{
    [Theory]
    [InlineData("{\"gameState\":{\"gameStates\":[{\"access\":\"private\",\"data\":null}]}}")]
    [InlineData("{\"gameState\":{\"gameStates\":[{\"access\":\"private\",\"data\":\"\"}]}}")]
    [InlineData("{\"gameState\":\"not an object\"}")]
    [InlineData("{\"gameState\":{\"gameStates\":[{\"access\":\"private\",\"data\":{\"level\":3}}]}}")]
    [InlineData("not json")]
    public void A_chosen_copy_without_a_private_text_keeps_the_stored_game_state(string mergeData)
    {
        using var host = new HeadlessHost();
        var options = new StandInOptions();
        options.Features.Add(new MergeConflictFeature());
        var sdk = NativeSdkStandIn.Attach(host.Runtime, options);
        host.Runtime.SceneCatalog.Register("Empty", _ => { });
        host.Boot("Empty");
        NativeBridge.CallActivity("setPrivateGameState", "{\"kept\":true}");
        NativeBridge.CallActivity("init", false, false);
        // The conflict arrives some steps after init, so the answer must wait for it; 30 bounds
        // the wait.
        host.StepUntil(() => sdk.Recorder.AnswersNamed("UserDataMergeConflict").Any(), 30);

        NativeBridge.CallActivity("mergeUserData", mergeData, "local");
        host.Step(2);

        Assert.Equal("{\"kept\":true}", NativeBridge.CallActivity("getPrivateGameState"));
        // The merge is still reported as successful, exactly once, although nothing was replaced.
        Assert.Single(sdk.Recorder.AnswersNamed("UserDataMergeSuccessful"));
    }
}
