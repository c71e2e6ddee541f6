using System.Collections;
using Engine;

namespace Game.Guidance.Elements;

/// <summary>
/// The skins store lesson: an arrow at the tab of the kind of the first department skin the player owns (default
/// skins left out); choosing that tab closes the box and opens the tab. With no such skin the box closes as soon
/// as the screens allow it.
/// </summary>
public sealed class GodBoxDepartmentSkinTabController : GodBoxElement
{
    public SceneObject? patientsArrow;
    public SceneObject? cashGeneratorArrow;
    public SceneObject? cashLimiterArrow;
    public Button? patientsButton;
    public Button? cashGeneratorButton;
    public Button? cashLimiterButton;

    public DepartmentSkinCategory? PointedCategory { get; private set; }

    public override void Initialize(GodBoxSceneController sceneController)
    {
        base.Initialize(sceneController);
        foreach (var arrow in new[] { patientsArrow, cashGeneratorArrow, cashLimiterArrow }) arrow?.SetActive(false);
        foreach (var button in new[] { patientsButton, cashGeneratorButton, cashLimiterButton })
            if (button is not null) button.Interactable = false;
        var profile = ProfileManager.Instance?.LocalProfileData;
        var skin = (DataManager.Instance?.SkinDepartmentDataMap.Values ?? Enumerable.Empty<SkinDepartmentEntry>())
            .FirstOrDefault(s => s.Departmentskinid is { } id && !id.Contains("default", StringComparison.OrdinalIgnoreCase) && profile?.GetOwnedDepartmentSkinAmount(id) > 0);
        var (arrowToShow, buttonToEnable) = skin?.DEPARTMENTSKINCATEGORY switch
        {
            DepartmentSkinCategory.PATIENTS => (patientsArrow, patientsButton),
            DepartmentSkinCategory.CASH_GENERATOR => (cashGeneratorArrow, cashGeneratorButton),
            DepartmentSkinCategory.CASH_LIMITER => (cashLimiterArrow, cashLimiterButton),
            _ => ((SceneObject?)null, (Button?)null),
        };
        if (arrowToShow is null && buttonToEnable is null)
        {
            StartRoutine(CloseWhenFree());
            return;
        }
        PointedCategory = skin!.DEPARTMENTSKINCATEGORY;
        arrowToShow?.SetActive(true);
        if (buttonToEnable is not null) buttonToEnable.Interactable = true;
    }

    private IEnumerator CloseWhenFree()
    {
        while (SceneTransitionManager.Instance is { IsAvailableForTransition: false }) yield return new WaitEndOfFrame();
        OnInteraction();
    }

    /// <summary>A tab button of the template: the box closes and the skins store shows that tab.</summary>
    public void OnTabSelected(int storeTab)
    {
        OnInteraction();
        if (Scenes.FindFirstActive<SkinSceneController>() is { } skins) skins.SetStoreTab((SkinStoreTabsType)storeTab, true);
    }
}
