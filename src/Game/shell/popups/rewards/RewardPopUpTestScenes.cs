/*
 * Drives the reward and offer popups through scripted clicks, key presses and checks on the
 * running game. Entries yields one test at a time, each with a name, the object paths its opening
 * should bring up, an action or sequence that opens the popup, and the steps to follow. The steps
 * of an entry build on one another: what one buys or closes is what the next checks or finds.
 * Paths are made from the names the popups' Build and init methods give their objects, so renaming
 * an object there breaks the steps here.
 */
using Engine;
using KREVBridge;
using PellorinSDK;

namespace Game.Shell.Popups.Rewards;

/// <summary>
/// The workbench entries of the store offer and reward popups, each on the started game: the staff screen's energy
/// offer bought and its reward shown, a bundle's reward on its own, and a package's reward.
/// </summary>
public static class RewardPopUpTestScenes
{
    public const string Group = "Popups";
    private const string Info = StaffMoreInfoSceneController.SceneName;
    /// <summary>
    /// The root's name follows the enum member through nameof, while the parts after it, such as
    /// "/Window/Offer 0/Buy", are plain text and must match the names given when the popup is
    /// built.
    /// </summary>
    private const string Offer = "PopUp_" + nameof(PopUpSceneIndex.StoreOfferPopUp);
    private const string Reward = "PopUp_" + nameof(PopUpSceneIndex.StoreRewardPopUpScene);
    private const string Purchase = "PopUp_" + nameof(PopUpSceneIndex.PurchaseRewardPopUp);

    /// <summary>The popup kinds these entries stand for.</summary>
    public static readonly PopUpSceneIndex[] PopUps =
        [PopUpSceneIndex.StoreOfferPopUp, PopUpSceneIndex.StoreRewardPopUpScene, PopUpSceneIndex.PurchaseRewardPopUp, PopUpSceneIndex.EpisodeRewardPopUp,
            PopUpSceneIndex.ResourcesOfferPopUp];

    private const string Resources = "PopUp_" + nameof(PopUpSceneIndex.ResourcesOfferPopUp);

    private const string Episode = "PopUp_" + nameof(PopUpSceneIndex.EpisodeRewardPopUp);

    /// <summary>
    /// Looked up anew on each call, so a check reads the profile as it is at that step; a profile
    /// without the nurse fails the test with a clear message.
    /// </summary>
    private static ProfileStaffData Barry() => ProfileManager.CurrentProfile?.GetStaffProfileDataByType("Nurse_Barry") ?? throw new TestSceneFailure("No Nurse_Barry.");

    /// <summary>
    /// Comparing with true turns a missing hospital into false, so "run again" passes only with an
    /// active hospital whose flag is set.
    /// </summary>
    private static bool MissionChecks() => HospitalPresenter.GetActiveHospital()?.CheckMissionsFlag == true;

    /// <summary>
    /// Takes a function rather than a model, so the game data a model reads is looked up when the
    /// popup opens, not when the entries are listed.
    /// </summary>
    private static Action Show(Func<PopUpModel> model) => () => PopUpManager.Instance!.ShowPopUp(model());

    /// <summary>
    /// Reaches the offer as a player does: the nurse's info screen is added, its Buy button is
    /// clicked, and the sequence ends once the first offer's own Buy button shows.
    /// </summary>
    private static System.Collections.IEnumerator OfferBarrysEnergy() => TestSceneOpening.Sequence(
        TestSceneOpening.Do(() => CoroutineUtils.Start(SceneTransitionManager.Instance!.AddSceneAsync(new StaffMoreInfoSceneModel { StaffId = Barry().StaffID }))),
        ShellOpening.Click(Info + "/Energy/EnergyNormal/Buy"),
        TestSceneOpening.Shown(Offer + "/Window/Offer 0/Buy"));

    public static IEnumerable<TestSceneEntry> Entries()
    {
        // The count of one after buying needs a profile that starts with no normal energy, and a
        // balance that covers the price, since a short one leads to the store instead. The item
        // bought here is the one used at the end, which brings the count back to zero.
        yield return HospitalViewTestScene.OnTheHospitalViewWith(nameof(PopUpSceneIndex.StoreOfferPopUp), Group, [Offer + "/Window/Offer 0/Buy"], OfferBarrysEnergy,
        [
            TestStep.Click(Offer + "/Window/Offer 0/Buy"),
            TestStep.Expect(Reward + "/Window/Continue"),
            TestStep.Check("one normal energy was bought", () => StaffEnergyConsumables.Owned(ConsumableType.EnergyNormal) == 1),
            TestStep.Check("mission checks wait while the reward shows", () => !MissionChecks()),
            TestStep.Click(Reward + "/Window/Continue"), TestStep.ExpectGone(Reward),
            TestStep.Check("mission checks run again", MissionChecks),
            TestStep.Press(Key.Escape), TestStep.ExpectGone(Offer),
            new TestStep("tire Nurse_Barry", _ =>
            {
                // Set directly so that the result is known: 10 plus the 25 restored gives 35,
                // compared within 0.01 because the energy is a float.
                Barry().EnergyCurrentFloat = 10f;
                Scenes.FindFirstActive<StaffMoreInfoSceneController>()!.OnFocus();
            }),
            TestStep.Click(Info + "/Energy/EnergyNormal/Use"),
            TestStep.Check("the energy item restored 25", () => Math.Abs(Barry().EnergyCurrentFloat - 35f) < 0.01f && StaffEnergyConsumables.Owned(ConsumableType.EnergyNormal) == 0),
            TestStep.Press(Key.Escape), TestStep.ExpectGone(Info),
        ]);

        // Opens the reward without a purchase, and leaves it by Escape where the entry before used
        // Continue, so both ways of closing are checked to resume mission checks. The amount of 1
        // is what the label shows as "x1".
        yield return HospitalViewTestScene.OnTheHospitalViewWith(nameof(PopUpSceneIndex.StoreRewardPopUpScene), Group, [Reward + "/Window/Amount"],
            Show(() => new StoreRewardPopUpModel
            {
                // With the offer's picture, as the store's offers give it.
                krevId = 4657, titleTextKey = "Consumables/EnergyNormal_Name", iconName = "Offer_4657", iconBundle = "store_icons", perkBonusItemAmount = 1,
            }),
        [
            TestStep.ExpectText(Reward + "/Window/Amount", "x1"),
            TestStep.Check("mission checks wait", () => !MissionChecks()),
            TestStep.Press(Key.Escape), TestStep.ExpectGone(Reward),
            TestStep.Check("closing by the back key resumes mission checks", MissionChecks),
        ]);

        // The object name is "Reward_" plus the reward kind, as initItem builds it, and the text
        // comes from AmountText, which adds the word for a currency to the number.
        yield return HospitalViewTestScene.OnTheHospitalViewWith(nameof(PopUpSceneIndex.PurchaseRewardPopUp), Group, [Purchase + "/Window/ItemRewards/Reward_HardCurrency/Amount"],
            Show(() => PurchaseRewardPopUpModel.For(GameData.IAPs!["hc_pack_medium"]!)),
        [
            TestStep.ExpectText(Purchase + "/Window/ItemRewards/Reward_HardCurrency/Amount", "550 gems"),
            TestStep.Click(Purchase + "/Window/Buttons/Accept"), TestStep.ExpectGone(Purchase),
        ]);

        // The starter pack lists its gems and its recruitment box side by side; the box is opened once the popup closes.
        yield return HospitalViewTestScene.OnTheHospitalViewWith(nameof(PopUpSceneIndex.PurchaseRewardPopUp) + "_Box", Group, [Purchase + "/Window/ItemRewards/Reward_Box/Amount"],
            () =>
            {
                // The third argument takes the place of the package's display name as title. The
                // box's text joins the name for its gacha's rank and the count, giving "Silver
                // recruitment x1".
                var model = PurchaseRewardPopUpModel.For(GameData.IAPs!["starter_pack"]!, null, "Store/StarterPack_PopUp_Title");
                // Only what it lists is shown here: no box was bought to open.
                model.onClaimed = null;
                PopUpManager.Instance!.ShowPopUp(model);
            },
        [
            TestStep.ExpectText(Purchase + "/Window/ItemRewards/Reward_HardCurrency/Amount", "300 gems"),
            TestStep.ExpectText(Purchase + "/Window/ItemRewards/Reward_Box/Amount", "Silver recruitment x1"),
            TestStep.Click(Purchase + "/Window/Buttons/Accept"), TestStep.ExpectGone(Purchase),
        ]);

        // A package with a staff member shows it on its rank's card, beside the package's other items.
        const string barry = Purchase + "/Window/StaffRewards/Staff_Nurse_Barry/" + CardByRarityConfig.FrameName + "/Card";
        // The card appears only if the profile already holds Nurse_Barry, as initStaffItem logs an
        // error and adds no card for staff not owned. The model is built by hand with no
        // onClaimed, so accepting only closes the popup.
        yield return HospitalViewTestScene.OnTheHospitalViewWith(nameof(PopUpSceneIndex.PurchaseRewardPopUp) + "_Staff", Group, [barry],
            () => PopUpManager.Instance!.ShowPopUp(new PurchaseRewardPopUpModel
            {
                titleLocKey = "Store/Purchase_Reward_Title",
                packageItems = [new PackageItem(GameData.Items!["Nurse_Barry"]!.Id, "ITEM", 1), new PackageItem(GameData.Currencies![nameof(CurrencyTypes.HardCurrency)]!.Id, "CURRENCY", 550)],
            }),
        [
            TestStep.ExpectText(Purchase + "/Window/ItemRewards/Reward_HardCurrency/Amount", "550 gems"),
            TestStep.Click(Purchase + "/Window/Buttons/Accept"), TestStep.ExpectGone(Purchase),
        ]);
    
        // Relies on EP01 still lacking pieces in the started profile, the case in which the close
        // button is expected to be active. Accept should lead on to the collection scene, which
        // Escape then leaves.
        yield return HospitalViewTestScene.OnTheHospitalViewWith(nameof(PopUpSceneIndex.EpisodeRewardPopUp), Group, [Episode + "/Window/Content/Card0/Pieces"],
            Show(() => new EpisodeRewardPopUpModel { EpisodePartId = "EP01" }),
        [
            TestStep.Check("with pieces still to find the popup may be closed", () => Scenes.FindFirstActive<EpisodeRewardPopUpController>()?._buttonObjects[(int)PopUpButtonIndexes.DECLINE] is { ActiveSelf: true }),
            TestStep.Click(Episode + "/Window/Buttons/Accept"), TestStep.ExpectGone(Episode),
            TestStep.Expect(nameof(SceneIndexEnum.EpisodeCollectionScene) + "/Cards"),
            TestStep.Press(Key.Escape), TestStep.ExpectGone(nameof(SceneIndexEnum.EpisodeCollectionScene)),
        ]);
    
        // The first resource's amount of 5 is followed all the way: "x5" on the offer, five in the
        // profile, which must start with none, and "x5" on the reward. With no gacha entry in the
        // store, Init switches the gacha item off, so the search for an active one finds null.
        yield return HospitalViewTestScene.OnTheHospitalViewWith(nameof(PopUpSceneIndex.ResourcesOfferPopUp), Group, [Resources + "/Window/Resource 0/Quantity"],
            Show(ResourcesOfferPopUpModel.ForResearch),
        [
            TestStep.ExpectText(Resources + "/Window/Resource 0/Quantity", "x5"),
            TestStep.Check("no gacha entry leaves the gacha item hidden", () => Scenes.FindFirstActive<ResourceGachaOfferPopUpItem>() is null),
            TestStep.Click(Resources + "/Window/Resource 0/Buy"),
            TestStep.Expect(Reward + "/Window/Continue"),
            TestStep.Check("five stethoscopes arrived", () => ResearchNodeManager.ItemAmount(ResearchResourceType.Stethoscope) == 5),
            TestStep.ExpectText(Reward + "/Window/Amount", "x5"),
            TestStep.Click(Reward + "/Window/Continue"), TestStep.ExpectGone(Reward),
            TestStep.Press(Key.Escape), TestStep.ExpectGone(Resources),
        ]);
    }
}
