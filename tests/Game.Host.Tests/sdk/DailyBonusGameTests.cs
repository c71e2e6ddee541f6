using Engine;
using GameSplashes;
using KREVBridge;

namespace Game.Tests.Sdk;

/// <summary>The daily bonus on the started game: each day of the window shows its gift as picture and number, and the collected one arrives.</summary>
public sealed class DailyBonusGameTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    private static int Cash() => GameData.Currencies!.Data.First(c => c.Name == nameof(CurrencyTypes.SoftCurrency)).CurrentAmount;

    [Fact]
    public void The_window_shows_each_days_gift_and_collecting_credits_todays()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        var driver = new TestSceneDriver(game.Host);
        MissionManager.Instance!.MissionStatus["MI004"].missionState = MissionStates.Killed;
        HospitalSplashScreens.OnMissionRewardClaimed("MI004");
        const string days = DailyBonusWindow.TemplateName + "/Window/Days/";
        driver.WaitFor(days + "DayEntry0/" + DailyBonusWindow.CurrentImage);

        Assert.Equal("Today", game.Host.Get<Label>(days + "DayEntry0/Label").Text);
        // Each gift is its picture and its number, never the kind's name or id.
        foreach (var (day, number, picture) in new[] { (0, "200", "SoftCurrency"), (1, "1", "ConsumableEnergyNormal"), (3, "5", "HardCurrency") })
        {
            var gift = days + $"DayEntry{day}/Gift/Amount_0/";
            Assert.Equal(number, game.Host.Get<Label>(gift + "Number").Text);
            var icon = game.Host.Get<Image>(gift + "Icon");
            Assert.True(icon.SceneObject.ActiveSelf);
            Assert.Equal(AmountView.IconPrefix + picture, icon.Sprite?.Name);
        }

        var before = Cash();
        driver.Click(DailyBonusWindow.TemplateName + "/Window/Collect");
        game.StepUntil(() => Cash() == before + 200, 600);
    }
}
