namespace Game.Shell.Layouts;

/// <summary>
/// Controller of the screens whose content comes with later features: the layout shows the screen's name and
/// a close button; the back key closes it like any screen.
/// </summary>
public class PlaceholderSceneController : SceneController
{
}
