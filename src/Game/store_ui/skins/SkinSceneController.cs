using System.Collections;
using Engine;

namespace Game.StoreUI.Skins;

/// <summary>The skins store's tabs; also the index of a tab's button and list.</summary>
public enum SkinStoreTabsType
{
    Hospital = 0,
    Patient = 1,
    CashGenerator = 2,
    CashLimiter = 3,
    Max = 4,
}

/// <summary>What the skins store opens with: its first tab.</summary>
public sealed class SkinSceneModel : SceneModel
{
    public SkinStoreTabsType storeInitTab = SkinStoreTabsType.Hospital;

    public Action? OnLoadAction;

    public SkinSceneModel() : base(SceneIndexEnum.SkinScene) { }

    public static void Open()
    {
        if (SceneTransitionManager.Instance is { } transitions)
            transitions.StartRoutine(transitions.AddSceneAsync(new SkinSceneModel(), closeLastAdditiveScene: true));
    }
}

/// <summary>
/// The skins store: hospital skins of the active hospital and department skins by category, one list per tab.
/// Hospital skins are bought, previewed on the hospital behind the screen and applied; an owned department skin
/// is sent to the hospital, where the player picks the department it goes on. While the hospital shows a preview
/// or the choice, the store's own screen steps aside and only its bar for that mode stays.
/// </summary>
public sealed class SkinSceneController : SceneController
{
    public SceneObject? _skinSceneMainCanvas;
    public SceneObject? _previewBar;
    public SceneObject? _chooseBar;
    public readonly List<Button> _storeTabsToggleList = new();
    public readonly List<SkinStoreScrollViewLogic> _storeTabsContentList = new();
    public SceneObject? _loadingContentObj;

    private SkinSceneModel? _skinSceneModel;
    private HospitalMainViewController? _hospitalController;
    private int _lastTabType = -1;
    private bool _waitingForLoadingContent;
    private bool _subscribed;

    public HospitalMainViewController? HospitalController => _hospitalController;

    public SkinStoreTabsType CurrentTab => (SkinStoreTabsType)_lastTabType;

    public string HospitalId => _hospitalController?.HospitalId ?? HospitalPresenter.GetActiveHospital()?.HospitalId ?? GameServices.Current.ActiveHospital.ActiveHospitalId ?? "";

    public override IEnumerator InitSequence(SceneModel? model)
    {
        if (_isInitialized) yield break;
        _hospitalController = HospitalPresenter.GetActiveHospital() as HospitalMainViewController;
        _skinSceneModel = model as SkinSceneModel ?? new SkinSceneModel();
        _lastTabType = (int)_skinSceneModel.storeInitTab;
        _previewBar?.SetActive(false);
        _chooseBar?.SetActive(false);
        yield return SetContentAsActive(_lastTabType);
        yield return base.InitSequence(_skinSceneModel);
        StartRoutine(AfterLoad());
    }

    private IEnumerator AfterLoad()
    {
        while (!_isInitialized || SceneTransitionManager.Instance is { IsAvailableForTransition: false }) yield return null;
        ExecuteOnLoadAction();
        SkinDepartmentsNotifier.OnDepartmentSkinChooseMechanic += OnDepartmentSkinChooseMechanic;
        SkinDepartmentsNotifier.OnCancelDepartmentSkinChooseMechanic += ComeBackFromChooseDepartmentSkinMechanicOnHospital;
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (!_subscribed) return;
        SkinDepartmentsNotifier.OnDepartmentSkinChooseMechanic -= OnDepartmentSkinChooseMechanic;
        SkinDepartmentsNotifier.OnCancelDepartmentSkinChooseMechanic -= ComeBackFromChooseDepartmentSkinMechanicOnHospital;
        _subscribed = false;
    }

    /// <summary>The tab buttons: ignored while a list loads, before the screen is ready, and for the tab shown.</summary>
    public void SetStoreTab(SkinStoreTabsType tab, bool force)
    {
        if (_waitingForLoadingContent || !_isInitialized || (int)tab == _lastTabType) return;
        UnselectOtherSkins(null);
        _lastTabType = (int)tab;
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonAccept_F);
        StartRoutine(SetContentAsActive((int)tab));
    }

    public IEnumerator SetContentAsActive(int tab)
    {
        ToggleTabs(false);
        for (var i = 0; i < _storeTabsContentList.Count; i++)
        {
            var list = _storeTabsContentList[i];
            if (i != tab)
            {
                list.SceneObject.SetActive(false);
                continue;
            }
            _loadingContentObj?.SetActive(true);
            _waitingForLoadingContent = true;
            list.SceneObject.SetActive(true);
            yield return list.Init(this);
            _loadingContentObj?.SetActive(false);
            _waitingForLoadingContent = false;
        }
        ToggleTabs(true);
    }

    public SkinStoreScrollViewLogic? GetCurrentContent() => _storeTabsContentList.FirstOrDefault(l => l.SceneObject.ActiveSelf);

    public void ToggleTabs(bool interactable)
    {
        foreach (var toggle in _storeTabsToggleList) toggle.Interactable = interactable;
    }

    /// <summary>Unselects every item of every list but the one given.</summary>
    public void UnselectOtherSkins(SkinItemController? keep)
    {
        foreach (var list in _storeTabsContentList) list.UnselectAllElements(keep);
    }

    public void ActivatePreviewModeOnHospital()
    {
        _skinSceneMainCanvas?.SetActive(false);
        if (_hospitalController is null)
        {
            GameLog.Log("No hospital main view controller found to perform Preview mode of the skin.");
            return;
        }
        if (_hospitalController.TogglePreviewMode()) _previewBar?.SetActive(true);
    }

    /// <summary>Back from a preview: the screen again, and the hospital in its applied skin.</summary>
    public void ComeBackFromPreviewMode()
    {
        _previewBar?.SetActive(false);
        _skinSceneMainCanvas?.SetActive(true);
        var hospital = HospitalId;
        SkinComponentsNotifier.TriggerSkinPreview(ProfileManager.Instance?.LocalProfileData.GetHospitalSkinId(hospital) ?? "", hospital);
        ExecuteOnLoadAction();
    }

    /// <summary>The preview bar's button: the hospital leaves its preview and hands the screen back.</summary>
    public void OnClosePreview() => _hospitalController?.ClosePreviewMode();

    public void OnDepartmentSkinChooseMechanic(DepartmentType type, string skinId)
    {
        _skinSceneMainCanvas?.SetActive(false);
        if (_hospitalController?.StartDepartmentSkinChoice(type, skinId) == true) _chooseBar?.SetActive(true);
        else ComeBackFromChooseDepartmentSkinMechanicOnHospital();
    }

    /// <summary>The choose bar's cancel button.</summary>
    public void OnCancelChoice() => _hospitalController?.CloseDepartmentSkinChooseMechanic();

    public void ComeBackFromChooseDepartmentSkinMechanicOnHospital()
    {
        if (!SceneObject.IsAlive()) return;
        _chooseBar?.SetActive(false);
        foreach (var list in _storeTabsContentList.Where(l => l.IsInitialized)) list.RefreshItems();
        _skinSceneMainCanvas?.SetActive(true);
        ExecuteOnLoadAction();
    }

    /// <summary>A department took its skin: the store closes over the dressed hospital.</summary>
    public void CloseAfterDepartmentSkinApplied()
    {
        _chooseBar?.SetActive(false);
        CloseScreen();
    }

    public void ExecuteOnLoadAction()
    {
        if (PlayerTopBarLogic.Instance is not { } player || _hospitalController is null) return;
        player.ToggleHospitalInfo(false);
    }

    public override void OnFocus()
    {
        base.OnFocus();
        ExecuteOnLoadAction();
    }

    public override void OnBackTransition()
    {
        if (!_isInitialized || SceneTransitionManager.Instance is { IsAvailableForTransition: false }) return;
        if (PopUpManager.Instance is { IsAnyActivePopUp: true })
        {
            base.OnBackTransition();
            return;
        }
        if (SkinDepartmentsNotifier.IsInPreviewMode) SkinDepartmentsNotifier.ToggleSkinPreview(false, null, HospitalId);
        if (_hospitalController is { IsInPreviewMode: true } previewing)
        {
            previewing.TogglePreviewMode();
            ComeBackFromPreviewMode();
            return;
        }
        if (_hospitalController is { IsInChooseDepartmentSkinMechanic: true } choosing)
        {
            choosing.CloseDepartmentSkinChooseMechanic();
            return;
        }
        CloseScreen();
    }

    private void CloseScreen()
    {
        PlayerTopBarLogic.Instance?.ToggleHospitalInfo(true);
        base.OnBackTransition();
    }
}
