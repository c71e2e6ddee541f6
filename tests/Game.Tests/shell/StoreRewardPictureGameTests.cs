using Engine;
using Game.Tests.Startup;

namespace Game.Tests.Shell;

/// <summary>
/// The store reward popup's picture on the started game: it shows once the offer's picture has loaded, and a reward
/// that names none shows no picture frame at all rather than a blank white square.
/// </summary>
public sealed class StoreRewardPictureGameTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    [Theory]
    [InlineData("Offer_4657", "store_icons", true)]
    [InlineData(null, null, false)]
    public void The_reward_picture_shows_only_with_its_loaded_sprite(string? icon, string? bundle, bool shown)
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        game.PopUps!.ShowPopUp(new StoreRewardPopUpModel
        {
            krevId = 4657, titleTextKey = "Consumables/EnergyNormal_Name", iconName = icon, iconBundle = bundle, perkBonusItemAmount = 1,
        });
        game.StepUntil(() => game.PopUps is { CurrentPopUpController: StoreRewardPopUpController, IsAnyPopUpRequestedForLoadingNow: false });
        var picture = ((StoreRewardPopUpController)game.PopUps!.CurrentPopUpController!)._rewardImage!;
        game.Host.Step(30);

        Assert.Equal(shown, picture.SceneObject.ActiveInHierarchy);
        Assert.Equal(shown, picture.Sprite is not null);
    }
}
