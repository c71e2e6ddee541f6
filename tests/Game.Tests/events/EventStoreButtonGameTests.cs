using Game.Tests.Startup;
using KREVBridge;
using MissionEvent;

namespace Game.Tests.Events;

/// <summary>
/// The event hospital's store button on the started game: the event store's tab opens only to a player who has
/// earned event tokens, so before the first tokens the button is not offered (it opened a store that showed
/// "Loading" over nothing for ever); the tokens of the first claims bring it, and it opens the event offers.
/// </summary>
public sealed class EventStoreButtonGameTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    private static MissionEventMissionManager Missions => MissionEventMissionManager.Instance!;

    [Fact]
    public void The_event_store_button_comes_with_the_first_event_tokens_and_opens_the_event_offers()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        EventTestScenes.ClaimOpeningMission();
        game.StepUntil(() => MissionEventManager.Instance!.CurrentEvent is not null, 120);
        game.StepUntil(() => Engine.Scenes.FindFirstActive<EventStartSceneController>() is { IsInitialized: true }, 600);
        MissionEventManager.Instance!.CurrentEvent!.SeenCurrentEventNarrative = true;
        Engine.Scenes.FindFirstActive<EventStartSceneController>()!.GoToEventWorld();
        EventHospitalMainViewController? view = null;
        game.StepUntil(() => (view = Engine.Scenes.FindFirstActive<EventHospitalMainViewController>()) is { IsInitialized: true }, 900);
        game.Host.Step(5);
        var button = view!.SceneObject.Find("Header/Store")!;
        Assert.False(ProfileManager.Instance!.LocalProfileData.HasEarnedCurrencyInLifetime(CurrencyTypes.EventTokens));
        Assert.False(button.ActiveInHierarchy, "The store button is offered before any event token was earned.");

        foreach (var id in new[] { "EM01", "EM02" })
        {
            var mission = Missions.Status(id)!;
            Missions.AddOneMissionToList(mission);
            if (id == "EM01")
            {
                Missions.StartPassiveMission(mission);
                Missions.rushPassiveMission(Missions.InListPassiveMissions.Single(r => r.id == id));
            }
            else Missions.TriggerCallToActionMethod(CallToActionType.Donation, mission.profileData!, false, mission.missionData.Objectiveid);
            Assert.True(Missions.giveListMissionReward(mission));
        }
        game.StepUntil(() => GameData.Currencies![nameof(CurrencyTypes.EventTokens)]!.CurrentAmount > 0 && button.ActiveInHierarchy, 300);

        game.Driver().Click(nameof(SceneIndexEnum.EventHospital) + "/Header/Store");
        StoreSceneController? store = null;
        game.StepUntil(() => (store = SceneTransitionManager.Instance!.AdditiveScenes.OfType<StoreSceneController>().SingleOrDefault()) is { IsInitialized: true }
            && store.ContentLogic!._loadingContentObj is { ActiveSelf: false }, 600);
        Assert.Contains(Engine.Scenes.FindAllActive<StoreOfferDisplay>(), d => d.Row is { Entry.Id: 950501 });
    }
}
