using Engine;

namespace Game.TimeManagement.UI;

/// <summary>
/// What comes before a level's countdown, each step going on exactly once: the recipe the level teaches (first
/// play only), the booster lesson, the booster choice with its shop, the equipped boosters, then the boosters are
/// spent and the countdown starts.
/// </summary>
public sealed class PreLevelChain
{
    private readonly LevelSession session;
    private readonly TimeManagementBoosterPopup boosterPopup;
    private readonly TimeManagementBoosterShopPopup shopPopup;
    private readonly BoostersEquippedPopup equippedPopup;
    private readonly Func<string, Action, bool> showRecipe;
    private readonly Func<BoosterType, Action, bool> boosterTutorial;

    /// <param name="showRecipe">Opens the recipe lesson of an item and calls back when it closes; false when it opened nothing.</param>
    /// <param name="boosterTutorial">Runs the lesson of a booster and calls back at its end; false when there is none.</param>
    public PreLevelChain(LevelSession session, TimeManagementBoosterPopup boosterPopup, TimeManagementBoosterShopPopup shopPopup,
        BoostersEquippedPopup equippedPopup, Func<string, Action, bool> showRecipe, Func<BoosterType, Action, bool> boosterTutorial)
    {
        this.session = session;
        this.boosterPopup = boosterPopup;
        this.shopPopup = shopPopup;
        this.equippedPopup = equippedPopup;
        this.showRecipe = showRecipe;
        this.boosterTutorial = boosterTutorial;
    }

    public bool BoosterTutorialShowed { get; private set; }
    public string Step { get; private set; } = "";

    public void Start()
    {
        session.HoldCountdown();
        if (session.Boosters.IsInitialized) boosterPopup.Init();
        TryShowRecipeTutorial();
    }

    private void TryShowRecipeTutorial()
    {
        Step = "recipe";
        var recipe = session.Mission.recipe;
        if (string.IsNullOrEmpty(recipe) || session.Model.completedCount > 0 || !showRecipe(recipe, OnceThen(TryShowBoosterTutorial)))
            TryShowBoosterTutorial();
    }

    private void TryShowBoosterTutorial()
    {
        Step = "booster tutorial";
        BoosterTutorialShowed = !string.IsNullOrEmpty(session.Mission.booster) && ExactEnum.TryParse<BoosterType>(session.Mission.booster, out _);
        if (BoosterTutorialShowed && ExactEnum.TryParse<BoosterType>(session.Mission.booster, out var booster)
            && session.Model.completedCount < 1 && boosterTutorial(booster, OnceThen(TryShowBoosterPopup)))
            return;
        TryShowBoosterPopup();
    }

    private void TryShowBoosterPopup()
    {
        Step = "booster popup";
        if (BoosterTutorialShowed || !session.Boosters.IsAnyBoosterUnlocked)
        {
            TryShowBoosterEquippedPopup();
            return;
        }
        ShowBoosterPopup(OnceThen(TryShowBoosterEquippedPopup));
    }

    /// <summary>Shows the booster choice; <paramref name="onAccept"/> runs once when the player accepts it.</summary>
    public TimeManagementBoosterPopup ShowBoosterPopup(Action? onAccept)
    {
        boosterPopup.UpdateBoosterEntries();
        boosterPopup.Show();
        boosterPopup.onGetMore -= ShowBoosterShopPopup;
        boosterPopup.onGetMore += ShowBoosterShopPopup;
        if (onAccept is not null)
        {
            void Accepted()
            {
                boosterPopup.onAccept -= Accepted;
                boosterPopup.onGetMore -= ShowBoosterShopPopup;
                onAccept();
            }
            boosterPopup.onAccept += Accepted;
        }
        return boosterPopup;
    }

    // The booster popup closes into the shop, and the shop's closing brings the refreshed booster popup back.
    private void ShowBoosterShopPopup(ITimeManagementBooster booster)
    {
        void ShopClosed()
        {
            shopPopup.onClosed -= ShopClosed;
            boosterPopup.UpdateBoosterEntries();
            boosterPopup.Show();
        }
        void PopupClosed()
        {
            boosterPopup.onClosed -= PopupClosed;
            shopPopup.Show(booster);
        }
        shopPopup.onClosed += ShopClosed;
        boosterPopup.onClosed += PopupClosed;
        boosterPopup.Close();
    }

    private void TryShowBoosterEquippedPopup()
    {
        Step = "equipped boosters";
        if (!session.Boosters.IsAnyBoosterUnlocked)
        {
            ActivateBoosters();
            return;
        }
        var next = OnceThen(ActivateBoosters);
        void Closed()
        {
            equippedPopup.onClosed -= Closed;
            next();
        }
        equippedPopup.onClosed += Closed;
        equippedPopup.Show();
    }

    private void ActivateBoosters()
    {
        Step = "countdown";
        session.StartCountDown();
    }

    // Each step goes on exactly once, whatever its popups report afterwards.
    private static Action OnceThen(Action next)
    {
        var done = false;
        return () =>
        {
            if (done) return;
            done = true;
            next();
        };
    }
}
