using Engine;

namespace Game.Guidance.Elements;

/// <summary>
/// Shows the layout of the department menu's upgrade lesson that fits the menu's visible buttons: three or fewer,
/// four, or five and more; its marker frames the upgrade button when the menu shows one.
/// </summary>
public sealed class UpgradeMissionGodBoxElement : GodBoxElement
{
    public SceneObject? threeButtonsConfig;
    public SceneObject? fourButtonsConfig;
    public SceneObject? fiveButtonsConfig;

    /// <summary>A tap anywhere, only while the menu shows no upgrade button for the mark to frame.</summary>
    public SceneObject? _fallback;

    public override void Initialize(GodBoxSceneController sceneController)
    {
        base.Initialize(sceneController);
        var shown = DepartmentGroupMenuLogic.CurrentButtonsList.Count(b => b.IsAlive() && b.SceneObject.ActiveInHierarchy);
        GameLog.LogFormat("GODBOX: amount of active buttons are {0}", shown);
        threeButtonsConfig?.SetActive(shown < 4);
        fourButtonsConfig?.SetActive(shown == 4);
        fiveButtonsConfig?.SetActive(shown > 4);
        // The shown layout's marker moves onto the menu's upgrade button when the menu is open.
        var marker = shown < 4 ? threeButtonsConfig : shown == 4 ? fourButtonsConfig : fiveButtonsConfig;
        var framed = DepartmentGroupMenuLogic.CurrentButtonsList.FirstOrDefault(b => b.IsAlive() && b.buttonType == DepartmentGroupMenuButtons.UPGRADE && b.SceneObject.ActiveInHierarchy) is { } upgrade
                     && GodBoxPointer.Frame(marker?.RectTransform, upgrade.SceneObject.RectTransform, SceneObject.RectTransform);
        _fallback?.SetActive(!framed);
    }
}
