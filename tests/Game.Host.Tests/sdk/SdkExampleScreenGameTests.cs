/*
 * Drives the SDK example screen by pressing its buttons by path, as a player would, and checks the
 * panels, rows and counts that result. The single test walks the panels in order: Next to the
 * wallet, Next to the shop, then Previous twice back to the ads, so each step depends on the panel
 * and page the last one left. Wallet and tracking results arrive asynchronously, so those presses
 * are followed by `Settle` and a wait on the value itself.
 */
using Engine;
using NativeSdk;
using PellorinSDK;

namespace Game.Tests.Sdk;

/// <summary>
/// The SDK example screen over the started game: the selection list adds and takes an item and buys a bundle,
/// the shop's tab pages turn, and the cake sends its tracking event.
/// </summary>
public sealed class SdkExampleScreenGameTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// Finds the button below the screen's root and fails with the path if it is missing or hidden,
    /// so a press on a panel that isn't open can't pass unnoticed. The two frames after the press
    /// let the screen react before the next check.
    /// </summary>
    private static void Press(GameStartupHost game, SceneObject root, string path)
    {
        var button = root.Find(path)?.GetComponent<Button>() ?? throw new InvalidOperationException(path + " is no button");
        Assert.True(button.SceneObject.ActiveInHierarchy, path + " is hidden");
        button.Press();
        game.Host.Step(2);
    }

    /// <summary>
    /// Reads the amount from the SDK's player data; an inventory not yet there, or an item the
    /// player has none of, counts as 0.
    /// </summary>
    private static int Held(int itemId) => Pellorin.Instance.PlayerDataObject.Inventory?.Items.FirstOrDefault(i => i.Id == itemId)?.Amount ?? 0;

    private void Settle(GameStartupHost game) =>
        game.StepUntil(() => game.StandIn.PendingAnswerCount == 0 && game.Host.Runtime.Native.PendingMessageCount == 0, 300);

    [Fact]
    public void The_selection_list_adds_and_takes_items_and_buys_bundles_and_the_shop_turns_its_tab_pages()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        var screen = ExampleGameTavixSDKLayout.Build(null);
        var root = screen.SceneObject;
        Press(game, root, "Next");
        Assert.Equal(1, screen.CurrentPanel);

        var first = Pellorin.Instance.GameDataObject.Items[0].Id;
        // The later checks are relative to this count, so the test does not depend on what the
        // player starts with: held, then held + 1, then held again.
        var held = Held(first);
        Press(game, root, "Wallet/AddItem");
        Assert.True(screen.pnlItems!.ActiveSelf);
        Assert.StartsWith("Id: " + first + "   X: 0", screen._selectRows[0].Text);
        Press(game, root, "Wallet/Selection/Pick 0");
        Assert.False(screen.pnlItems.ActiveSelf);
        Settle(game);
        game.StepUntil(() => Held(first) == held + 1, 300);
        Press(game, root, "Wallet/SubtractItem");
        Press(game, root, "Wallet/Selection/Pick 0");
        Settle(game);
        game.StepUntil(() => Held(first) == held, 300);

        // A bundle bought from the list reports its purchase (or the SDK's refusal) in the message box.
        Press(game, root, "Wallet/BuyBundle");
        Assert.True(screen.ShowBundles);
        Assert.StartsWith("Id: " + Pellorin.Instance.GameDataObject.Bundles[0].Id, screen._selectRows[0].Text);
        Press(game, root, "Wallet/Selection/Pick 0");
        Settle(game);
        game.StepUntil(() => screen.pnlErrorMessage!.ActiveSelf, 300);
        Press(game, root, "Message/Ok");
        // Opens the list a second time to show that Cancel closes it as well, without picking a
        // row.
        Press(game, root, "Wallet/BuyBundle");
        Press(game, root, "Wallet/Selection/Cancel");
        Assert.False(screen.pnlItems.ActiveSelf);

        Press(game, root, "Next");
        var tabs = Pellorin.Instance.GameDataObject.Shop!.Tabs;
        Assert.Equal(tabs[0].Name, screen._tabCaptions[0].Text);
        Press(game, root, "Shop/NextTabs");
        Assert.Equal(1, screen.ShopTabPage);
        // Page 1 starts at tab index 4, so a page shows four tabs and the captions are reused from
        // page to page.
        Assert.Equal(tabs[4].Name, screen._tabCaptions[0].Text);
        Press(game, root, "Shop/Tab 1");
        // The button number counts within the page: on page 1 the second button is 4 + 1 = tab 5.
        Assert.Equal(5, screen.ShopTab);
        Press(game, root, "Shop/PreviousTabs");
        // The first press goes from page 1 to 0, the second goes round to the last page. With 6
        // tabs, for example, that is 6 / 4 = 1 in whole numbers. Next then returns to 0.
        Press(game, root, "Shop/PreviousTabs");
        Assert.Equal(tabs.Count / ExampleGameTavixSDK.TabsPerPage, screen.ShopTabPage);
        Press(game, root, "Shop/NextTabs");
        Assert.Equal(0, screen.ShopTabPage);

        // Up from the first rows of a long tab goes round to its last rows.
        Press(game, root, "Shop/Tab 0");
        Press(game, root, "Shop/EarlierRows");
        // Rows come seven to a page, rounded up, and pages count from 0: 15 entries give (15 + 6)
        // / 7 - 1 = 2.
        Assert.Equal((tabs[screen.ShopTab].Entries.Count + 6) / 7 - 1, screen.ShopPage);

        Press(game, root, "Previous");
        Press(game, root, "Previous");
        Press(game, root, "Ads/Cake");
        Assert.Equal("The cake is a lie", screen.txtStatus1!.Text);
        Settle(game);
        game.StepUntil(() => File.ReadLines(Path.Combine(game.DataDir, NativeSdkStandIn.AnalyticsFileName)).Any(l => l.Contains("levelComplete") && l.Contains("Level1")), 300);
        screen.toggleUIEnabled(false);
        Assert.All(screen._adButtons, b => Assert.False(b.ActiveSelf));
    }
}
