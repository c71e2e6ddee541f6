/*
 * Starts the game on its own data directory, opens the store focused on soft currency and reads
 * whether the footnote's canvas is enabled after each tab switch.
 */
using Engine;
using Game.Tests.Startup;

namespace Game.Tests.StoreUI;

/// <summary>The store's odds footnote on the started game: drawn on the recruitment tab only.</summary>
public sealed class StoreOddsFootnoteGameTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        // The test has disposed its game by now. A directory that still can't be deleted is left
        // behind and does not fail the test.
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void The_footnote_shows_on_the_recruitment_tab_and_goes_on_the_others()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        var model = new StoreSceneModel { hospitalController = HospitalPresenter.GetActiveHospital() };
        model.SetFocusID(nameof(CurrencyTypes.SoftCurrency));
        StoreSceneModel.Open(model);
        // Waits for both the store's own set-up and the end of the scene transition, since the
        // tabs and the footnote are used right after.
        game.StepUntil(() => Scenes.FindFirstActive<StoreSceneController>() is { IsInitialized: true } && SceneTransitionManager.Instance is { IsLoading: false });
        var store = Scenes.FindFirstActive<StoreSceneController>()!;
        var footnote = store.SceneObject.Find("OddsFootnote")!.GetComponent<Canvas>()!;
        Assert.False(footnote.Enabled);

        store.SelectTab(StoreLayouts.RecruitmentTab, null);
        Assert.True(footnote.Enabled);
        Assert.Equal("Tap a recruitment's ? to see its odds.", footnote.SceneObject.GetComponent<Label>()!.Text);
        // Leaving the recruitment tab must switch the canvas off again, not only leave it off at
        // the start.
        store.SelectTab(nameof(ConsumableType.TrainingCardBox), null);
        Assert.False(footnote.Enabled);
    }
}
