/*
 * Starts the game twice on one data folder, the second time with a merge conflict feature that
 * carries another device's wallet and inventory. The cross-device popup must then show that
 * device's figures, its name and a picture beside each figure, next to this device's own values.
 */
using NativeSdk;

namespace Game.Tests.Sdk;

public sealed class CrossDevicePopUpTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void A_save_conflict_shows_this_device_and_the_other_side_by_side()
    {
        // The first run reaches the hospital view and is disposed before the second opens the same
        // data folder.
        using (var first = new GameStartupHost(data)) first.StepToHospitalView();
        // The remote wallet has no soft currency, which the popup shows as -1, and 12345 reads as
        // 12,345. Of the two inventory items only one counts as staff, so that figure is 1.
        var merge = new MergeConflictFeature
        {
            RemoteGameState = "{}",
            RemoteDeviceModel = "Tablet",
            RemoteWalletJson = """{"currencies":[{"name":"HardCurrency","currentBalance":12345},{"name":"Reputation","currentBalance":40}]}""",
            RemoteInventoryJson = """{"items":[{"name":"Plastic_Surgeon_Ann","amount":1},{"name":"MAIN_WARD_1","amount":1}]}""",
        };
        using var game = new GameStartupHost(data, options => options.Features.Add(merge));
        CrossDeviceWarningPopUpController? popUp = null;
        // Waits for the hard currency text as well as the popup, since the popup can be current
        // before its figures are filled.
        game.StepUntil(() => (popUp = PopUpManager.Instance?.CurrentPopUpController as CrossDeviceWarningPopUpController) is { _remoteHardCurrencyText.Text.Length: > 0 });

        Assert.Equal(("12,345", "-1", "1", "40"), (popUp!._remoteHardCurrencyText!.Text, popUp._remoteSoftCurrencyText!.Text, popUp._remoteStaffText!.Text, popUp._remoteReputationText!.Text));
        Assert.Equal("Tablet", popUp._remoteDeviceText!.Text);
        // This device's copy is the player's own wallet, with its starting soft currency.
        Assert.NotEqual("-1", popUp._localSoftCurrencyText!.Text);
        Assert.True(popUp._localDateHighlight!.ActiveSelf);
        // Each figure stands beside the picture of what it counts.
        foreach (var figure in new[] { popUp._remoteHardCurrencyText, popUp._remoteSoftCurrencyText, popUp._remoteStaffText, popUp._remoteReputationText })
            Assert.True(figure!.SceneObject.Parent?.Find("Icon")?.GetComponent<Engine.Image>() is { Sprite: not null, SceneObject.ActiveInHierarchy: true }, figure.SceneObject.Parent?.Name + " shows no picture");
    }
}
