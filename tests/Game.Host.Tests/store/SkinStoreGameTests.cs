/*
 * Buys and applies a skin through the store's own buttons in one game, then starts a second game
 * on the same data folder to see that the choice was saved. The helpers search the scene tree by
 * name and press buttons, while Skins and RoofShown look up the live scene afresh on each call, so
 * they can be polled while the game steps. The first host must be disposed before the second
 * starts, because both use the one folder.
 */
using Engine;
using KREVBridge;

namespace Game.Tests.Startup;

/// <summary>
/// The skins store on the started game, headless: a hospital skin bought with gems and applied from the store
/// opened by Skins on the top bar dresses the hospital, and the next start shows it again.
/// </summary>
public sealed class SkinStoreGameTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// Searches depth first, the root itself before its children, and returns the first object with
    /// the name. Where names repeat, as Select and Confirm may across items, start from the item
    /// and not from the scene.
    /// </summary>
    private static SceneObject? FindOrNull(SceneObject root, string name)
    {
        if (root.Name == name) return root;
        foreach (var child in root.Children)
            if (FindOrNull(child, name) is { } found) return found;
        return null;
    }

    private static SceneObject Find(SceneObject root, string name) => FindOrNull(root, name) ?? throw new InvalidOperationException(name + " not found under " + root.Name);

    /// <summary>
    /// Refuses a button the player could not use, then runs two steps so that the press takes
    /// effect before the caller looks.
    /// </summary>
    private static void Press(GameStartupHost game, SceneObject button)
    {
        var control = button.GetComponent<Button>() ?? throw new InvalidOperationException(button.Name + " is no button");
        Assert.True(control.Interactable, button.Name + " is not interactable");
        control.Press();
        game.Host.Step(2);
    }

    /// <summary>
    /// Null while the store is closed, which the test uses to see it close; two open at once would
    /// throw.
    /// </summary>
    private static SkinSceneController? Skins => SceneTransitionManager.Instance!.AdditiveScenes.OfType<SkinSceneController>().SingleOrDefault();

    /// <summary>
    /// Reads the roof part as the sign of the skin worn. The result is null when the active
    /// hospital is not the main view, has no roof loader or shows no asset yet, so callers poll it.
    /// </summary>
    private static string? RoofShown(GameStartupHost game) =>
        (HospitalPresenter.GetActiveHospital() as HospitalMainViewController)?.SceneObject.GetComponentsInChildren<SkinCompositeLoader>(includeInactive: true)
            .FirstOrDefault(l => l.CompositeType == SkinCompositeType.ROOF)?.ShownAssetName;

    [Fact]
    public void A_bought_and_applied_hospital_skin_dresses_the_hospital_and_survives_a_restart()
    {
        using (var game = new GameStartupHost(data))
        {
            game.StepToHospitalView();
            GameData.Currencies![nameof(CurrencyTypes.HardCurrency)]!.Balance(500, "Trade", "Test", null, null, null);
            // The granted gems arrive while the game steps, so buying has to wait until the
            // balance shows them.
            game.StepUntil(() => GameData.Currencies![nameof(CurrencyTypes.HardCurrency)]!.CurrentAmount >= 500, 120);
            var bar = Find(game.HospitalView.SceneObject, HospitalHudLayouts.HospitalTopBar);
            // The object named after the button is a holder; its first child carries the Button
            // that Press needs.
            Press(game, Find(bar, nameof(HospitalTopBarButtons.SKINS)).Children[0]);
            game.StepUntil(() => Skins is { IsInitialized: true } && !GameServices.Current.ServerOverlay.IsShowing, 600);
            var item = Find(Skins!.SceneObject, "Skin_Autumn_Main");
            Press(game, Find(item, "Select"));
            Press(game, Find(item, "Confirm"));
            // Apply is pressed only once the profile owns the skin, since the purchase is
            // completed over later steps.
            game.StepUntil(() => ProfileManager.Instance!.LocalProfileData.GetOwnedSkinAmount("Skin_Autumn_Main") == 1, 300);
            Press(game, Find(item, "Apply"));
            game.StepUntil(() => Skins is null && RoofShown(game) == "Skins/Skin_Autumn_Main/ROOF", 600);
        }
        using (var again = new GameStartupHost(data))
        {
            again.StepToHospitalView();
            // The saved id is there as soon as the hospital shows, but the roof's asset may load
            // later and is waited for.
            Assert.Equal("Skin_Autumn_Main", ProfileManager.Instance!.LocalProfileData.GetHospitalSkinId(Constants.MAIN_HOSPITAL_ID));
            again.StepUntil(() => RoofShown(again) == "Skins/Skin_Autumn_Main/ROOF", 600);
        }
    }
}
