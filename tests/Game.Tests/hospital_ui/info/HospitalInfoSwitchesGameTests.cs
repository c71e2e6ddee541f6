/*
 * Plays the started game up to the hospital view, opens the info panel through the top bar and
 * taps the music and sound boxes. Each tap is checked twice, in the stored profile and in the tick
 * that is drawn, so the two cannot drift apart unnoticed.
 */
using Engine;
using Game.Tests.Startup;

namespace Game.Tests.HospitalUI.Info;

/// <summary>The info panel's sound switches on the started game: each box shows its tick exactly while its sound is on.</summary>
public sealed class HospitalInfoSwitchesGameTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    /// <summary>
    /// The test disposes its game at the end of its own scope, before xUnit calls this, so the game
    /// is closed when its folder is deleted.
    /// </summary>
    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    private const string Panel = nameof(SceneIndexEnum.HospitalMainView) + "/" + HospitalInfoLogic.ObjectName;

    /// <summary>
    /// The tick counts as drawn if its label is enabled, has the right text and no parent is
    /// inactive, so hiding it in any of these ways reads as an empty box.
    /// </summary>
    private static bool TickDrawn(Toggle toggle) => toggle.Graphic is Label { Enabled: true, Text: "✓" } tick && tick.SceneObject.ActiveInHierarchy;

    [Fact]
    public void Each_switch_shows_its_tick_while_its_sound_is_on_and_an_empty_box_once_the_player_turns_it_off()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        var driver = game.Driver();
        // The click comes after input is active and the scene change is over; the step limit makes
        // a stuck start fail instead of hang.
        game.StepUntil(() => GameServices.Current.Input.IsInputActive && SceneTransitionManager.Instance is { IsLoading: false, IsAvailableForTransition: true }, 600);
        driver.Click(HospitalTopBarLogic.ButtonPath(HospitalTopBarButtons.INFO));
        driver.WaitFor(Panel + "/Music/Box");
        var info = Scenes.FindFirstActive<HospitalInfoLogic>()!;
        var profile = ProfileManager.Instance!.LocalProfileData;
        // The setting is passed as a function because it has to be read anew after each tap; a
        // plain bool would keep the starting value.
        foreach (var (path, toggle, isOn) in new (string, Toggle, Func<bool>)[]
                 {
                     ("Music", info.ToggleMusic!, () => profile.IsMusicEnabled),
                     ("Sound", info.ToggleSfx!, () => profile.IsSfxEnabled),
                 })
        {
            Assert.True(isOn(), path + " starts off");
            Assert.True(TickDrawn(toggle), path + " is on and its box shows no tick");
            driver.Click(Panel + "/" + path + "/Box");
            game.Host.Step(2);
            Assert.False(isOn(), path + " stayed on after a tap on its box");
            Assert.False(TickDrawn(toggle), path + " is off and its box still shows the tick");
            driver.Click(Panel + "/" + path + "/Box");
            game.Host.Step(2);
            Assert.True(isOn() && TickDrawn(toggle), path + " did not come back on with its tick");
        }
    }
}
