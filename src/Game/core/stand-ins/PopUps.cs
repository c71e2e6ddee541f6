// Stand-ins for the popup system until the app shell lands: models carry what core helpers fill in, and the
// manager keeps the shown models in order so that callers and tests see what would be on screen.

public enum PopUpSceneIndex
{
    BaseSmallPopUp = 10,
}

public class PopUpModel
{
    public PopUpSceneIndex popUpIndex;
}

public class SmallPopUpModel : PopUpModel
{
    public string? titleTextKey;
    public string? secondaryTitleKey;
    public string? descriptionTextKey;
    public string? buttonAcceptTextKey;
    public string? buttonDeniedTextKey;
    public Action? onAcceptAction;
    public Action? onDeclineAction;
    public Action? onPassAction;
    public Action? onForceCloseAction;
    public bool isError;
}

public sealed class PopUpManager : Singleton<PopUpManager>
{
    private readonly List<PopUpModel> shown = new();

    public IReadOnlyList<PopUpModel> Shown => shown;

    public PopUpModel? Current => shown.Count > 0 ? shown[^1] : null;

    public void ShowPopUp(PopUpModel model) => shown.Add(model ?? throw new ArgumentNullException(nameof(model)));

    public void CloseCurrentPopUp()
    {
        if (shown.Count > 0) shown.RemoveAt(shown.Count - 1);
    }
}
