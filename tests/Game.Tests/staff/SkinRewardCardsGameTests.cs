/*
 * Opens the recruitment reveal scene with hand-made rewards and checks the cards it builds for
 * skins. Reveal turns a list of prizes into a scene model, loads the scene and returns its
 * controller once it is ready. The test first shows a room skin and a hospital skin as new prizes,
 * leaves the scene, then shows the hospital skin again as a duplicate.
 */
using Engine;
using Game.Tests.Startup;

namespace Game.Tests.Staff;

/// <summary>The gacha reveal of skin prizes on the started game: the skin card's face, and a duplicated hospital skin's CV group.</summary>
public sealed class SkinRewardCardsGameTests
{
    private static StoreRecruitmentSceneController Reveal(GameStartupHost game, bool duplicated, params (string Id, ItemTypeEnum Kind, int Amount)[] prizes)
    {
        // The three reward arrays are parallel: position i in each describes the same prize, which
        // holds because all are built from one list.
        var model = new StoreRecruitmentSceneModel
        {
            RewardInstanceEntry = new RewardInstancesEntry
            {
                Rewardid = "SkinTest", Itemidarray = prizes.Select(p => p.Id).ToArray(), Itemtypeenumarray = prizes.Select(p => p.Kind.ToString()).ToArray(),
                Amountarray = prizes.Select(p => p.Amount).ToArray(),
            },
            isDuplicatedReward = duplicated, givenStaffIndex = -1,
        };
        CoroutineUtils.Start(SceneTransitionManager.Instance!.AddSceneAsync(model));
        game.StepUntil(() => Scenes.FindFirstActive<StoreRecruitmentSceneController>() is { IsInitialized: true } && SceneTransitionManager.Instance is { IsLoading: false });
        return Scenes.FindFirstActive<StoreRecruitmentSceneController>()!;
    }

    [Fact]
    public void A_skin_prize_shows_its_skin_card_and_a_duplicated_hospital_skin_its_cv_group()
    {
        using var game = GameStartupHost.AtHospitalView(GameStartupHost.NewDataDir());
        game.StepToHospitalView();
        var data = DataManager.Instance!;
        var roomSkin = data.SkinDepartmentDataMap["DEFAULT_RECEPTION"];
        var hospitalSkin = data.SkinDataDataMap["Skin_Autumn_Main"];

        var reveal = Reveal(game, false, ("DEFAULT_RECEPTION", ItemTypeEnum.DepartmentSkin, 1), ("Skin_Autumn_Main", ItemTypeEnum.HospitalSkin, 1));
        var room = Assert.IsType<GachaSkinCardLogic>(reveal.Cards[0]);
        Assert.Same(roomSkin, room.DepartmentSkinData);
        Assert.Equal((LocalizedText.Get(roomSkin.Namelocalizedkey), "1"), (room._name!.Text, room._amount!.Text));
        var hospital = Assert.IsType<GachaSkinCardLogic>(reveal.Cards[1]);
        Assert.Same(hospitalSkin, hospital.HospitalSkinData);
        // A new hospital skin shows neither an amount nor the duplicate group, unlike the room
        // skin with its amount of 1.
        Assert.False(hospital._amount!.SceneObject.ActiveSelf || hospital._duplicatedObj!.ActiveSelf);
        // Card images may arrive some steps after the scene is ready, so they are awaited instead
        // of asserted at once.
        game.StepUntil(() => room._resourceImage!.Sprite is not null && hospital._resourceImage!.Sprite is not null);
        reveal.OnBackTransition();
        // Back opens the folder, whose cards then turn; once every flip is reported back leaves.
        game.StepUntil(() => reveal.IsRevealed);
        reveal.OnBackTransition();
        // The old controller must be gone before the next Reveal, which looks for the first active
        // one and could otherwise return this scene again.
        game.StepUntil(() => Scenes.FindFirstActive<StoreRecruitmentSceneController>() is null && SceneTransitionManager.Instance is { IsLoading: false, IsAvailableForTransition: true });

        var duplicate = Reveal(game, true, ("Skin_Autumn_Main", ItemTypeEnum.HospitalSkin, 30));
        var card = Assert.IsType<GachaSkinCardLogic>(duplicate.Cards.Single());
        Assert.True(card._duplicatedObj!.ActiveSelf);
        var payout = card._hrContainerTransform!.GetComponent<GachaCurrencyCardLogic>()!;
        // For a duplicate, the prize's amount of 30 appears on the currency card inside the group.
        Assert.Equal("30", payout._amount!.Text);
    }
}
