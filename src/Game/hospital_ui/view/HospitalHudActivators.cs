using Engine;

namespace Game.HospitalUI.View;

/// <summary>
/// The hospital HUD's parts that follow other screens: the bottom buttons step aside while the hospital information
/// panel is open; a currency's "+" does nothing on the store's own tab for that currency; the top bar's training
/// points show while the store is on the training cards' tab and while a staff screen is open; the tutorial button
/// goes while tutorial pages or their list are up (pages over pages); the next-rank button works over the hospital
/// only; the header wears the active hospital's ground.
/// </summary>
public static class HospitalHudActivators
{
    public const string TrainingCardsTab = nameof(ConsumableType.TrainingCardBox);

    public static void Attach(SceneObject canvasRoot)
    {
        ArgumentNullException.ThrowIfNull(canvasRoot);
        foreach (var name in new[] { HospitalHudLayouts.HospitalTopBar, "StoryButtons" })
            if (canvasRoot.Find(name) is { } part) HideWhileInfoIsOpen(part);
        HospitalGrounds(canvasRoot);
        if (canvasRoot.Find(HospitalHudLayouts.PlayerTopBar) is not { } bar) return;
        if (bar.Find("Tutorial") is { } tutorial)
        {
            var away = bar.AddComponent<ActivateObjectExceptAtThisSceneBehaviour>();
            away._object = tutorial;
            away._acceptedScenes = [SceneIndexEnum.TutorialScene, SceneIndexEnum.TutorialListScene];
        }
        if (bar.Find("Rank")?.Find("NextRank") is { } nextRank)
        {
            var canvas = nextRank.AddComponent<Canvas>();
            var rule = nextRank.AddComponent<ActivateUIAtSceneBehaviour>();
            rule._canvas = canvas;
            rule._acceptedScenes = [SceneIndexEnum.HospitalMainView];
        }
        foreach (var currency in new[] { CurrencyTypes.SoftCurrency, CurrencyTypes.HardCurrency })
            if (bar.Find(currency.ToString())?.Find("Buy")?.GetComponent<Button>() is { } buy)
            {
                var rule = buy.SceneObject.AddComponent<ActivateButtonAtStoreTabBehaviour>();
                rule._button = buy;
                rule._storeTabsToActivate = [currency.ToString()];
                rule._actAsDisabler = true;
            }
        var trainingPoints = new SceneObject("TrainingPointsFollower", bar);
        trainingPoints.AddComponent<TrainingPointsFollower>();
        trainingPoints.SetActive(false);
        var follower = bar.AddComponent<ActivateObjectAtStoreTabBehaviour>();
        follower._object = trainingPoints;
        follower._acceptedScenes = [SceneIndexEnum.StoreScene];
        follower._storeTabsToActivate = [TrainingCardsTab];
        follower._acceptedAlwaysScenes = [SceneIndexEnum.StaffInfoScene, SceneIndexEnum.StaffCollectionScene];
    }

    public const string CityGround = "CityGround";
    public const string BeachGround = "BeachGround";

    // The header's ground behind the hospital's name: the city's green, the beach's sea blue.
    private static void HospitalGrounds(SceneObject canvasRoot)
    {
        if (canvasRoot.Find("Header") is not { } header) return;
        var city = GameStyle.Ui.Shaped(GameStyle.Ui.Panel(header, CityGround, UiKit.Whole, new Color(0.16f, 0.5f, 0.36f, 1f)));
        city.RaycastTarget = false;
        city.SceneObject.SiblingIndex = 0;
        var cityRule = header.AddComponent<ActivateObjectAtHospitalBehaviour>();
        cityRule._object = city.SceneObject;
        cityRule._acceptedHospitalIds = [Constants.MAIN_HOSPITAL_ID];
        cityRule.CheckActiveHospital();
        var beach = GameStyle.Ui.Shaped(GameStyle.Ui.Panel(header, BeachGround, UiKit.Whole, new Color(0.12f, 0.45f, 0.68f, 1f)));
        beach.RaycastTarget = false;
        beach.SceneObject.SiblingIndex = 1;
        var beachRule = beach.SceneObject.AddComponent<ActivateUIAtHospitalBehaviour>();
        beachRule._canvas = beach.SceneObject.AddComponent<Canvas>();
        beachRule._acceptedHospitalIds = [Constants.BEACH_HOSPITAL_ID];
        beachRule.CheckActiveHospital();
    }

    private static void HideWhileInfoIsOpen(SceneObject part)
    {
        part.AddComponent<Canvas>();
        part.AddComponent<ActivateUIAtInfoCanvasBehaviour>();
    }

    /// <summary>Shows the top bar's training points while active, and gives the hospital's figures back when switched off.</summary>
    public sealed class TrainingPointsFollower : Behaviour
    {
        protected override void OnEnable() => StaffTopBarCounters.Show();

        protected override void OnDisable() => StaffTopBarCounters.Hide();
    }
}
