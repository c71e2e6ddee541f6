/*
 * Runs the coroutines of a bundle load root and of template loaders on a headless host and checks
 * loaded flags, object visibility and reported progress. TemplateLoader builds a loader below a
 * given parent; a root works on the loaders below it, so the parent decides whether a loader
 * counts. Routines are started on the host's runtime and advance as frames are stepped.
 */
using AssetBundles;
using Engine;

namespace Game.Tests.Config.Loading;

/// <summary>Bundle load roots and the template and image loaders below them.</summary>
public sealed class LoadRootTests
{
    private static (AssetLoaderAsyncPrefab Loader, SceneObject Holder) TemplateLoader(SceneObject parent, string asset, string bundle)
    {
        var holder = new SceneObject("loader");
        holder.Transform.SetParent(parent.Transform);
        holder.AddComponent<AssetLoaderAsyncOperation>();
        var loader = holder.AddComponent<AssetLoaderAsyncPrefab>();
        // Keeps the loader from starting by itself, so only the root or the test triggers the
        // load.
        loader._loadOnStart = false;
        loader._assetName = asset;
        loader._bundleName = bundle;
        return (loader, holder);
    }

    [Fact]
    public void A_root_loads_its_templates_counts_a_missing_one_as_loaded_and_switches_after_its_passes()
    {
        using var host = new LoadingHost();
        // The bundle exists but lacks the template, so the missing asset is what gets tested and
        // not a missing bundle.
        host.AddBundle("ui", new Dictionary<string, string> { ["Other.json"] = "{}" }).WriteManifest();
        host.InitializeManifest();
        var rootObject = new SceneObject("root");
        var root = rootObject.AddComponent<AssetBundleLoadRoot>();
        var (missing, _) = TemplateLoader(rootObject, "NoSuchTemplate", "ui");
        var shown = new SceneObject("shown");
        // Starts opposite to its expected end state, as does the active "hidden" object, so both
        // switches must really happen.
        shown.SetActive(false);
        var hidden = new SceneObject("hidden");
        root._activateAfterABLoad.Add(shown);
        root._desactivateAfterABLoad.Add(hidden);

        var run = host.Host.Runtime.StartRoutine(root.LoadAllRootABs(true));
        host.StepUntil(() => run.IsDone);

        Assert.True(missing.IsLoaded);
        Assert.True(shown.ActiveSelf);
        Assert.False(hidden.ActiveSelf);
        // The template that was not found still counts as a finished step, 1 of 1; otherwise
        // progress would stay short.
        Assert.Equal((1, 1), (host.Progress.CurrentStep, host.Progress.TotalSteps));
    }

    [Fact]
    public void A_loader_without_an_asset_name_never_becomes_loaded_and_a_root_without_children_reports_none_of_none()
    {
        using var host = new LoadingHost();
        var rootObject = new SceneObject("root");
        // Placed under another parent, so the root below has no loader among its children.
        var (unnamed, _) = TemplateLoader(new SceneObject("elsewhere"), "", "ui");
        var root = rootObject.AddComponent<AssetBundleLoadRoot>();

        var routine = host.Host.Runtime.StartRoutine(unnamed.LoadAssetBundleAsset());
        var pass = host.Host.Runtime.StartRoutine(root.LoadAllChildPrefabABs(true));
        Assert.False(pass.IsDone); // an empty pass still spends one frame
        host.Host.Step(2);

        Assert.True(routine.IsDone && pass.IsDone);
        // The routine ends, yet the loader stays unloaded: finishing and being loaded are separate
        // states.
        Assert.False(unnamed.IsLoaded);
        Assert.Equal((0, 0), (host.Progress.CurrentStep, host.Progress.TotalSteps));
    }

    [Fact]
    public void A_root_that_is_not_kept_inactive_skips_its_image_pass_and_is_never_hidden()
    {
        using var host = new LoadingHost();
        var rootObject = new SceneObject("root");
        var root = rootObject.AddComponent<AssetBundleLoadRoot>();
        root._saveInactive = false;
        SceneTransitionManager.WaitingForAbLoad = true;

        var hide = host.Host.Runtime.StartRoutine(root.ForceInactiveABs());
        var images = host.Host.Runtime.StartRoutine(root.LoadAllChildImageABs(true));

        // No frame was stepped, so both routines must have ended within their start.
        Assert.True(hide.IsDone && images.IsDone);
        Assert.True(rootObject.ActiveSelf);
        Assert.Null(host.Progress.StepTextKey);
        // This flag is static and would carry over into later tests if left set.
        SceneTransitionManager.WaitingForAbLoad = false;
    }
}
