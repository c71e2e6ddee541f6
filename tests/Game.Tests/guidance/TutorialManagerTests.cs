using Engine;

namespace Game.Tests.Guidance;

/// <summary>When a screen's pages open on its load, which set a replay shows, and when a set counts as seen.</summary>
public sealed class TutorialManagerTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly LocalProfileData profile = new();
    private readonly TutorialManager manager;
    private readonly List<TutorialId> opened = new();

    public TutorialManagerTests()
    {
        host.Runtime.MakeCurrent();
        var data = new SceneObject("Data").AddComponent<DataManager>();
        data.TutorialDataMap[TutorialId.Store] = new TutorialDataEntry { TUTORIALID = TutorialId.Store, Tutorialpath = "Tutorials/Store" };
        manager = new SceneObject("Tutorials").AddComponent<TutorialManager>();
        manager.Profile = () => profile;
        manager.TutorialOpened += opened.Add;
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_set_opens_once_on_its_screen_and_what_was_asked_last_is_replayed()
    {
        manager.RequestLatestRequestedTutorial();
        Assert.Empty(opened);

        Assert.True(manager.RequestTutorialOnScreenLoad(TutorialId.Store));
        manager.FinishTutorial(TutorialId.Store);
        Assert.True(profile.HasTutorialBeenSeen("Store"));
        // A set without table data is not shown but still becomes the one a replay shows.
        Assert.False(manager.RequestTutorialOnScreenLoad(TutorialId.EpisodeCollection));
        Assert.Equal(TutorialId.EpisodeCollection, manager.LatestTutorialRequestedID);

        // A seen set, and any set while tutorials are switched off, neither opens nor changes the one to replay.
        Assert.False(manager.RequestTutorialOnScreenLoad(TutorialId.Store));
        profile.CanDisplayTutorials = false;
        profile.TutorialSeenStates.Clear();
        Assert.False(manager.RequestTutorialOnScreenLoad(TutorialId.Store));
        Assert.Equal(TutorialId.EpisodeCollection, manager.LatestTutorialRequestedID);
        manager.EnableDisplayTutorial = false;
        profile.CanDisplayTutorials = true;
        Assert.False(manager.RequestTutorialOnScreenLoad(TutorialId.Store));
        Assert.Equal(TutorialId.Store, manager.LatestTutorialRequestedID);

        manager.RequestLatestRequestedTutorial();
        Assert.Equal([TutorialId.Store, TutorialId.Store], opened);
    }
}
