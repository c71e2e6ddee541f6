using System.Collections;
using Engine;

namespace Game.Staff.Screens;

/// <summary>
/// The player top bar's training points show while a staff collection or staff details screen is open, in place of
/// the hospital's figures; the last of these screens to close gives the figures back.
/// </summary>
public static class StaffTopBarCounters
{
    public static void Show() => PlayerTopBarLogic.Instance?.toggleTrainingCardsInfo(true);

    public static void Hide() => PlayerTopBarLogic.Instance?.toggleTrainingCardsInfo(false);

    public static void HideUnlessAnotherIsOpen(SceneController closing)
    {
        var others = Scenes.FindAllActive<StaffCollectionController>().Cast<SceneController>()
            .Concat(Scenes.FindAllActive<StaffMoreInfoSceneController>()).Any(s => s != closing);
        if (!others) Hide();
    }
}
