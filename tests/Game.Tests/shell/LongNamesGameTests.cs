/*
 * Stores one overlong name as both player and hospital name, then walks a started game past the
 * hospital sign, the settings, the welcome-back popup and the naming popup. Labels must cut the
 * name with an ellipsis, while the input fields need only keep it on one line. Each screen gets
 * frames to settle before it is checked, and a popup is closed before the next one is requested.
 */
using Engine;
using Game.Tests.Startup;

namespace Game.Tests.Shell;

/// <summary>
/// A player and a hospital with names far longer than any place they show in, as a stored profile may hold them:
/// each screen keeps the name on one line inside its control, and the stored names stay whole.
/// </summary>
public sealed class LongNamesGameTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();
    /// <summary>
    /// 22 repeats of 13 characters plus the 12 of the ending make a name of 298 characters.
    /// </summary>
    private static readonly string LongName = (string.Concat(Enumerable.Repeat("Wren Harbour ", 22)) + "Bay Nineteen").PadRight(294, 'x');

    public void Dispose()
    {
        // Each test gets its own instance of the class and so its own directory. An IOException,
        // such as from a file still held open, must not fail a test that has passed.
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    private static LocalProfileData Profile => ProfileManager.Instance!.LocalProfileData;

    private static void AssertFits(Label label, string where)
    {
        Assert.True(label.Layout.Fits && label.Layout.Lines.Count == 1, $"{where}: \"{label.Layout.PlainText}\" does not fit on one line");
        // The ellipsis proves that the name was cut to fit; a short name would pass the first
        // check without testing anything.
        Assert.EndsWith("…", label.Layout.PlainText);
    }

    [Fact]
    public void The_longest_stored_names_fit_the_title_the_sign_the_settings_and_the_name_boxes()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        Profile.PlayerName = LongName;
        Profile.UpdateHospitalName(Constants.MAIN_HOSPITAL_ID, LongName);
        // The label's Text holds the whole name and only its laid-out PlainText is cut, so the
        // wait compares against the full LongName.
        game.StepUntil(() => Scenes.FindFirstActive<HospitalHud>()?._hospitalNameLabel?.Text == LongName, 120);
        AssertFits(Scenes.FindFirstActive<HospitalHud>()!._hospitalNameLabel!, "the sign");

        var info = Scenes.FindFirstActive<HospitalInfoLogic>()!;
        info.showMenu();
        game.Host.Step(2);
        AssertFits(info.HospitalNameValueText!, "the settings");
        info.OnHospitalNameChangeButton();
        game.Host.Step(2);
        Assert.Single(info.RenameField!.TextComponent!.Layout.Lines);
        info.ToggleMenu(false);

        game.PopUps!.ShowPopUp(new PositiveLoginPopUpModel());
        PositiveLoginPopUpController? welcome = null;
        // The pattern assigns the variable on every try, so it holds the popup once the wait ends.
        // A filled staffText is the sign that the model's texts have arrived, not just the scene.
        game.StepUntil(() => (welcome = game.PopUps.CurrentPopUpController as PositiveLoginPopUpController) is { staffText.Text.Length: > 0 }, 600);
        AssertFits(welcome!.titleText!, "the welcome-back title");
        game.PopUps.CloseCurrentPopUp();
        game.StepUntil(() => game.PopUps.CurrentPopUpController is null, 300);

        game.PopUps.ShowPopUp(new PlayerNamePopUpModel { DefaultPlayerName = "Narrative/PlayerName_Default" });
        PlayerNamePopUpController? naming = null;
        game.StepUntil(() => (naming = game.PopUps.CurrentPopUpController as PlayerNamePopUpController) is { _nameInput: not null }, 600);
        naming!._nameInput!.Text = LongName;
        game.Host.Step(2);
        Assert.Single(naming._nameInput.TextComponent!.Layout.Lines);

        // A sentence of the dialogue holds the name cut short; the profile keeps it whole.
        var line = Constants.ParsePlayerAndHospitalName(Constants.MAIN_HOSPITAL_ID, "Nice work in there, {playerName}.");
        // The name is cut to InTextLength characters, a space left at the cut is trimmed, and the
        // ellipsis follows; the last full stop is the sentence's own.
        Assert.Equal("Nice work in there, " + LongName[..NameLabels.InTextLength].TrimEnd() + "….", line);
        Assert.Equal(LongName, Profile.PlayerName);
    }
}
