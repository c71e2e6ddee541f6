using Engine;

namespace Game.HospitalUI.View;

/// <summary>
/// The hospital HUD's parts that follow other screens: the bottom buttons step aside while the hospital information
/// panel is open; a currency's "+" does nothing on the store's own tab for that currency; the top bar's training
/// points show while the store is on the training cards' tab and while a staff screen is open.
/// </summary>
public static class HospitalHudActivators
{
    public const string TrainingCardsTab = nameof(ConsumableType.TrainingCardBox);

    public static void Attach(SceneObject canvasRoot)
    {
        ArgumentNullException.ThrowIfNull(canvasRoot);
        foreach (var name in new[] { HospitalHudLayouts.HospitalTopBar, "StoryButtons" })
            if (canvasRoot.Find(name) is { } part) HideWhileInfoIsOpen(part);
        if (canvasRoot.Find(HospitalHudLayouts.PlayerTopBar) is not { } bar) return;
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
