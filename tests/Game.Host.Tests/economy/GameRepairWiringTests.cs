using NativeSdk;
using NativeSdk.Economy;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Economy;

/// <summary>
/// The profile-versus-inventory repair in the running game: one listener for the whole run runs the pass after
/// the user data arrives and at quit before the save. A cloud-save merge holds the scene system.
/// </summary>
public sealed class GameRepairWiringTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    private static LocalProfileData Profile => ProfileManager.Instance!.LocalProfileData;

    private static bool Owns(string staffType) => Profile.StaffOwned.Any(s => s.StaffTypeID == staffType);

    [Fact]
    public void The_repair_pass_runs_after_the_user_data_at_start_up_and_at_quit_before_the_save()
    {
        using (var first = new GameStartupHost(data))
        {
            first.StepToHospitalView();
            Assert.Single(first.Host.Runtime.FindAllActive<KREVBridge.Consistency.MismatchHandler>());

            // A staff member granted behind the profile's back is in the inventory only, until the quit.
            var amara = KREVBridge.GameData.Items!["Nurse_Amara"]!;
            PellorinSDK.Inventory.Add(amara.Id, 1, "test", "test", null, null);
            first.StepUntil(() => amara.HasItem, 30);
            Assert.False(Owns("Nurse_Amara"));
        }
        var saved = File.ReadAllText(Path.Combine(data, NativeSdkStandIn.PrivateStateFileName));
        Assert.Contains("\"Nurse_Amara\"", saved);

        // Between runs the inventory gains another staff item; the start-up's pass brings it into the profile.
        var statePath = Path.Combine(data, EconomyFeature.PlayerStateFileName);
        var state = JObject.Parse(File.ReadAllText(statePath));
        state["Amounts"]!["300004"] = 1;
        File.WriteAllText(statePath, state.ToString());
        using var second = new GameStartupHost(data);
        second.StepToHospitalView();
        second.StepUntil(() => Owns("Nurse_Tomas"), 30);
        Assert.True(Owns("Nurse_Amara"));
        Assert.Empty(second.Host.Runtime.Exceptions);
    }

    [Fact]
    public void A_waiting_cloud_save_merge_holds_the_scene_system_until_the_player_chooses()
    {
        using var game = new GameStartupHost(data, options => options.Features.Add(new MergeConflictFeature { RemoteGameState = "" }));
        var social = default(SocialUserManager);
        game.StepUntil(() => (social = SocialUserManager.Instance) is { MergeActive: true, MergeAlertModel: not null });
        Assert.True(game.Services.CloudMerge.IsMergeWaiting);

        social!.OnKeepLocalClick();
        game.StepUntil(() => !social.MergeActive, 60);
        Assert.False(game.Services.CloudMerge.IsMergeWaiting);
        game.StepToHospitalView();
    }
}
