/*
 * Checks behaviours that switch an object on or off by the current scene or the active hospital,
 * and an ad handler that keeps an availability flag. The scene tests use Attach to wire a
 * behaviour to a target, then move scenes through the shell's transitions and read the target's
 * ActiveSelf. The hospital and ad tests raise the events directly.
 */
using Engine;

namespace Game.Tests.Shell;

public class ActivationBehaviourTests
{
    /// <summary>
    /// The behaviour sits on the holder and switches the child target, so turning the target off
    /// leaves the behaviour itself active. The holder is kept across loads so that scene changes do
    /// not destroy it.
    /// </summary>
    private static (SceneObject Target, T Behaviour) Attach<T>(ShellTestHost shell, params SceneIndexEnum[] accepted) where T : ActivableAtSceneBehaviour, new()
    {
        var holder = new SceneObject("Holder");
        holder.KeepAcrossLoads();
        var target = new SceneObject("Target", holder);
        var behaviour = holder.AddComponent<T>();
        behaviour._acceptedScenes.AddRange(accepted);
        // The target field is reached through each concrete type, so a further behaviour type
        // needs its own case here or its target stays unset.
        switch (behaviour)
        {
            case ActivateObjectAtSceneBehaviour a: a._object = target; break;
            case ActivateObjectExceptAtThisSceneBehaviour e: e._object = target; break;
        }
        shell.Step();
        return (target, behaviour);
    }

    [Fact]
    public void Object_follows_the_scene_that_comes_on_top_including_the_one_uncovered_by_a_close()
    {
        using var shell = new ShellTestHost();
        var (target, behaviour) = Attach<ActivateObjectAtSceneBehaviour>(shell, SceneIndexEnum.StoreScene);
        var decisions = new List<bool>();
        behaviour.OnActivated += decisions.Add;
        Assert.True(target.ActiveSelf); // authored state until the first change

        shell.RunToEnd(shell.Transitions.AddSceneAsync(new SceneModel(SceneIndexEnum.StoreScene)));
        Assert.True(target.ActiveSelf);
        shell.RunToEnd(shell.Transitions.AddSceneAsync(new SceneModel(SceneIndexEnum.PerkScene)));
        Assert.False(target.ActiveSelf);
        shell.RunToEnd(shell.Transitions.CloseCurrentAdditiveSceneRoutine(true));
        Assert.True(target.ActiveSelf);
        // The first decision is reported although the target was already active, so the event
        // follows decisions and not changes of state.
        Assert.Equal(new[] { true, false, true }, decisions);
    }

    [Fact]
    public void Except_behaviour_with_no_scenes_is_active_everywhere_and_a_modelless_scene_changes_nothing()
    {
        using var shell = new ShellTestHost();
        var (target, behaviour) = Attach<ActivateObjectExceptAtThisSceneBehaviour>(shell);
        // Starts inactive so that both outcomes can be seen: the scene without a model leaves it
        // off, and the store scene turns it on because the exception list is empty.
        target.SetActive(false);
        behaviour.OnCurrentSceneChange(shell.Main); // the first scene has no model
        Assert.False(target.ActiveSelf);
        shell.RunToEnd(shell.Transitions.AddSceneAsync(new SceneModel(SceneIndexEnum.StoreScene)));
        Assert.True(target.ActiveSelf);
    }

    [Fact]
    public void Hospital_behaviour_decides_when_enabled_and_on_each_activation()
    {
        var active = new FixedActiveHospital("MAIN");
        using var shell = new ShellTestHost(overrides: services => services.ActiveHospital = active);
        var holder = new SceneObject("Holder");
        var target = new SceneObject("Target", holder);
        var behaviour = holder.AddComponent<ActivateObjectAtHospitalBehaviour>();
        behaviour._object = target;
        behaviour._acceptedHospitalIds.Add("BEACH");
        // The component was added before its fields were filled in, so it is switched off and on
        // to decide again with them. MAIN is not in the accepted list, which turns the target off.
        behaviour.Enabled = false;
        behaviour.Enabled = true;
        Assert.False(target.ActiveSelf);
        shell.Step();

        active.ActiveHospitalId = "BEACH";
        // The id is changed first because the behaviour reads it when the event arrives; BEACH is
        // accepted, so the target comes on.
        HospitalActivationEvents.RaiseHospitalActivated();
        Assert.True(target.ActiveSelf);
    }

    [Fact]
    public void Ad_handler_reads_false_after_a_no_ad_report_until_the_next_available_one()
    {
        using var shell = new ShellTestHost();
        var ads = new SceneObject("Ads").AddComponent<AdHandler>();
        var callbacks = PellorinSDK.Pellorin.Instance.AdvertisementCallbacks;
        callbacks.fireAdAvailable("rewardVideo");
        // One flag covers all ad kinds: a report about moreApps clears it even though rewardVideo
        // was available just before.
        callbacks.fireAdNotAvailable("moreApps");
        Assert.False(ads.AdAvailable);
        callbacks.fireAdAvailable("interstitial");
        Assert.True(ads.AdAvailable);

        // Once destroyed it no longer listens.
        EngineObject.DestroyNow(ads.SceneObject);
        callbacks.fireAdNotAvailable("rewardVideo");
        // The flag keeps its last value, true, because the report above no longer reaches the
        // destroyed handler.
        Assert.True(ads.AdAvailable);
    }
}
