/*
 * Opens the research topics window on a new player's game and compares each visible card with its
 * topic's data row. The window is added as a scene by a coroutine, so the test steps the game
 * until the controller reports itself initialized before it reads any card.
 */
using Game.Tests.Startup;

namespace Game.Tests.Progression.Research;

/// <summary>The topics screen of a new player: every card is locked, and each names its topic and what opens it.</summary>
public sealed class LockedResearchTopicsGameTests
{
    [Fact]
    public void Locked_cards_name_their_topic_and_what_still_keeps_it_closed()
    {
        var data = GameStartupHost.NewDataDir();
        try
        {
            using var game = new GameStartupHost(data);
            game.StepToHospitalView();
            var scenes = SceneTransitionManager.Instance!;
            scenes.StartRoutine(scenes.AddSceneAsync(new ResearchTopicsWindowSceneModel(HospitalPresenter.GetActiveHospital())));
            ResearchTopicsWindowSceneController? topics = null;
            game.StepUntil(() => (topics = Engine.Scenes.FindFirstActive<ResearchTopicsWindowSceneController>()) is { IsInitialized: true }, 600);

            // A list cell holds several card slots, and a slot without a topic has a null id, so
            // those are dropped. NotEmpty then keeps the loop from passing without checking a
            // card.
            var cards = topics!.tableView!.VisibleCells.OfType<ResearchTopicListCellItem>().SelectMany(c => c.researchTopicListItems).Where(c => c.TopicId is not null).ToList();
            Assert.NotEmpty(cards);
            foreach (var card in cards)
            {
                var entry = DataManager.Instance!.ResearchTopicDataMap[card.TopicId!];
                Assert.Equal(1f, card.lockedCanvasGroup!.Alpha);
                Assert.Equal(LocalizedText.Get(entry.Title), card.lockedTitle!.Text);
                Assert.Equal($"Reach level {entry.Playerlevelunlock}\nBuild a Research Lab", card.lockedCondition!.Text);
            }
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }
}
