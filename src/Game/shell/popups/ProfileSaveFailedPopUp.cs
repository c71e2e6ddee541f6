using Engine;
using System.Collections;

namespace Game.Shell.Popups;

/// <summary>
/// Tells the player that progress cannot be saved, and why, in the message popup: once for a run of failed saves,
/// again only after a save has been written. A failure during start-up or a change of screen is told once the
/// game is ready and the screen has loaded; a save written in the meantime ends the run untold.
/// </summary>
public sealed class ProfileSaveFailedPopUp : IProfileSaveFailureNotice
{
    public const string TitleKey = "General/Save_Error_Title";
    public const string DescriptionKey = "General/Save_Error_Desc";

    private bool failing;

    /// <summary>Times the popup was asked for in this run.</summary>
    public int Shown { get; private set; }

    public void SaveEnded(string? failure)
    {
        if (failure is null)
        {
            failing = false;
            return;
        }
        if (failing) return;
        failing = true;
        CoroutineUtils.Start(ShowWhenReady(failure));
    }

    private IEnumerator ShowWhenReady(string failure)
    {
        while (failing && !CanShow) yield return null;
        if (!failing) yield break;
        Shown++;
        PopUpManager.Instance!.ShowPopUp(Model(failure));
    }

    // A popup asked for while a screen replaces the scenes would go with them: it waits until start-up has led
    // past its intro to a screen the player plays on, and that screen has loaded.
    private static bool CanShow =>
        GameServices.Current.Startup.IsInitializationReady
        && SceneTransitionManager.Instance is { IsLoading: false, CurrentSceneController: { IsInitialized: true } screen } transitions && transitions.IsAlive()
        && screen is not (IntroSceneController or IntroVideoSceneController)
        && PopUpManager.Instance is { } popUps && popUps.IsAlive();

    /// <summary>
    /// The system's words without the file they name: the player is told why, not where ("No space left on device").
    /// The message's own full stop goes, as the description ends the reason with one.
    /// </summary>
    public static string Reason(string failure)
    {
        var path = failure.IndexOf(" : '", StringComparison.Ordinal);
        var reason = path > 0 ? failure[..path] : failure;
        return System.Text.RegularExpressions.Regex.Replace(reason, @"\s*'[^']*[/\\][^']*'", "").Trim().TrimEnd('.');
    }

    /// <summary>The message popup for a save that failed with the system's words.</summary>
    public static SmallPopUpModel Model(string failure) => new()
    {
        titleTextKey = "General/Message_Warning",
        secondaryTitleKey = TitleKey,
        descriptionTextKey = DescriptionKey,
        descParam = [Reason(failure)],
        buttonAcceptTextKey = "General/Message_Confirm",
        isError = true,
        onAcceptAction = () => PopUpManager.Instance?.CloseCurrentPopUp(),
    };
}
