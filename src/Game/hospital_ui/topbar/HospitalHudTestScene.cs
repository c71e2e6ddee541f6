/*
 * Describes a test scene: Open builds and initialises the bars and menu, then Steps clicks the
 * shop, expects the store's title and expects Escape to close it.
 */
using Engine;

namespace Game.HospitalUI.TopBar;

/// <summary>The workbench entry of the hospital's HUD.</summary>
public static class HospitalHudTestScene
{
    /// <summary>The hospital screen's top bars and department menu over the shell; the shop opens the store.</summary>
    public static TestSceneEntry Entry(string group)
    {
        // Must begin with the canvas name given in Open; HospitalTopBarLogic.ButtonPath starts at
        // HospitalMainView instead, so its paths don't fit here.
        const string bar = "HospitalHud/" + HospitalHudLayouts.HospitalTopBar;
        return new TestSceneEntry
        {
            Name = "HospitalHud", Group = group,
            Open = _ =>
            {
                TestMenuSceneController.Build();
                var (root, _) = GameStyle.Ui.Canvas("HospitalHud", 1);
                var (player, hospital, menu) = HospitalHudLayouts.Build(root);
                player.Init();
                // Ends placement mode through ToggleCancelButton(false), which hides cancel and
                // shows the shop button that Steps clicks.
                hospital.Init();
                menu.Init();
                return null;
            },
            Ready = ShellBenchController.IsSettled,
            Shows = ["HospitalHud/" + HospitalHudLayouts.PlayerTopBar + "/SoftCurrency/Amount", bar + "/SHOP/Button"],
            Steps =
            [
                TestStep.Click(bar + "/SHOP/Button"), TestStep.Expect("StoreScene/Title"),
                TestStep.Press(Key.Escape), TestStep.ExpectGone("StoreScene"),
            ],
        };
    }
}
