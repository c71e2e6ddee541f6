/*
 * Runs the perks screen from loading to closing. InitSequence picks the perk of the model's
 * department, then LoadPerks has PerkSceneLayouts.BuildPage make one handler per page, adds the
 * step indicators and shows page 0. From there page turns go through ShowPage, which stores the
 * index, switches the pages and lets OnPageChange refresh title, indicators and arrows. The widget
 * fields are filled by PerkSceneLayouts.Build, so that has to run before InitSequence.
 */
using System.Collections;
using Engine;

namespace Game.HospitalUI.Perks;

/// <summary>
/// The perks screen: the steps of one department's perk as pages, one at a time, with the previous and next
/// buttons and a step indicator per page. Opened without a department it shows the hospital's perks, one page
/// each, to read only.
/// </summary>
public sealed class PerkSceneController : SceneController
{
    public const string PerkLevelTitleKey = "General/Perk_Level_Title";

    public Label? _perkScreenTitleLabel;
    public SceneObject? _buttonNext;
    public SceneObject? _buttonPrevious;
    public SceneObject? _perkParent;
    public SceneObject? _progressStepsParent;
    /// <summary>
    /// Filled by PerkSceneLayouts.BuildSteps, which adds indicators but removes none, so the list
    /// can be longer than the page list.
    /// </summary>
    public readonly List<Image> _progressSteps = new();

    /// <summary>
    /// The position in this list is the page index; for a department it is also the perk step.
    /// </summary>
    private readonly List<PerkCommonItemHandler> _instancedPerkViews = new();
    private PerkSceneModel? _perksSceneModel;
    private PerkEntry? _perksData;
    private string _departmentName = "";
    private int _page;

    public IReadOnlyList<PerkCommonItemHandler> Pages => _instancedPerkViews;
    public int CurrentPage => _page;

    /// <summary>Builds the pages behind the loading overlay.</summary>
    public override IEnumerator InitSequence(SceneModel? model)
    {
        // A missing model or one of another type becomes an empty one, which has no department and
        // so leads to the hospital's perks.
        _perksSceneModel = model as PerkSceneModel ?? new PerkSceneModel();
        var data = DataManager.Instance;
        if (_perksSceneModel.DepartmentData is { } department && data is not null)
        {
            var perk = data.GetPerkIDforDepartmentType(department.Type);
            _perksData = data.PerkEntriesDataMap.GetValueOrDefault(perk);
            var description = _perksData is null ? null : data.DepartmentDescriptionsDataMap.GetValueOrDefault(_perksData.DEPARTMENTTYPE);
            _departmentName = description?.Departmentname is { } name ? LocalizedText.Get(name) : department.Type.ToString();
        }
        DisplayCurrentPerkLevel(1);
        yield return LoadPerks();
        GodBoxTriggers.OnPerkScreenShown(_instancedPerkViews);
        yield return base.InitSequence(model);
    }

    public override IEnumerator OnPostLoading()
    {
        GameServices.Current.Input.DeactivateInput(true);
        yield return base.OnPostLoading();
    }

    public override IEnumerator OnDispose()
    {
        GameServices.Current.Input.ActivateInput();
        yield return base.OnDispose();
    }

    public IEnumerator LoadPerks()
    {
        if (_perksSceneModel is not { } model) yield break;
        if (model.DepartmentData is { } department)
        {
            if (_perksData is not { } perk)
            {
                GameLog.LogWarning("The department " + department.Type + " has no perk.");
                yield break;
            }
            for (var step = 0; step < perk.Perkvalues.Length; step++)
            {
                var requirement = PerkSteps.RequirementAt(perk, step);
                // With perk level 2, department level 5 and a requirement of 4 for step 2, steps 0
                // and 1 come out obtained, step 2 unlocked and later ones locked.
                var state = PerkSteps.StateOf(step, department.PerkLevel, department.Level, requirement);
                var page = PerkSceneLayouts.BuildPage(_perkParent!, step);
                // The bonus before step 0 is asked for as step -1, which StatusAt answers with
                // zeros. The flag is true just for the step at the perk level, the next one to
                // obtain.
                yield return page.Initialize(PerkSteps.StatusAt(perk, step - 1), PerkSteps.StatusAt(perk, step), perk, model, state, requirement,
                    step == department.PerkLevel, this, step);
                _instancedPerkViews.Add(page);
            }
        }
        else
        {
            // The hospital's perks: what each gives now and at its last step.
            var hospitalId = model.HospitalId ?? HospitalPresenter.ActiveHospitalId;
            var index = 0;
            foreach (var perk in DataManager.Instance?.PerkEntriesDataMap.Values ?? Enumerable.Empty<PerkEntry>())
            {
                // Without values there is no last step to show; skipping before index++ keeps the
                // page numbers free of gaps.
                if (perk.Perkvalues.Length == 0) continue;
                var now = new PerkStatus(MathF.Max(0, GameServices.Current.EconomyState.GetPerkBonus(perk.DEPARTMENTPERKSIDS, hospitalId)), 0);
                var page = PerkSceneLayouts.BuildPage(_perkParent!, index++);
                yield return page.Initialize(now, PerkSteps.StatusAt(perk, perk.Perkvalues.Length - 1), perk, model, PerkState.Locked, 0, false, this, 0);
                _instancedPerkViews.Add(page);
            }
        }
        // The indicators have to exist before the first page is shown: OnPageChange returns early
        // when the index has no indicator, and the arrows would not be refreshed.
        ResetProgressSteps();
        ShowPage(0);
    }

    public void DisplayCurrentPerkLevel(int level)
    {
        if (_perkScreenTitleLabel is null) return;
        var title = LocalizedText.Get(PerkLevelTitleKey).Replace("{0}", level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        _perkScreenTitleLabel.Text = _perksSceneModel?.DepartmentData is null ? LocalizedText.Get("Perks/Screen_Title") : _departmentName + " | " + title;
    }

    public void OnNextPage() => ShowPage(_page + 1);

    public void OnPreviousPage() => ShowPage(_page - 1);

    /// <summary>Shows one page; an index outside the pages changes nothing.</summary>
    public void ShowPage(int page)
    {
        // With 3 pages, next on page 2 asks for page 3 and is dropped here, so OnNextPage and
        // OnPreviousPage need no bounds of their own.
        if (page < 0 || page >= _instancedPerkViews.Count) return;
        _page = page;
        for (var i = 0; i < _instancedPerkViews.Count; i++) _instancedPerkViews[i].SceneObject.SetActive(i == page);
        OnPageChange(page);
    }

    public void OnPageChange(int page)
    {
        if (_perksSceneModel?.DepartmentData is not null) DisplayCurrentPerkLevel(page + 1);
        if (page >= _progressSteps.Count)
        {
            GameLog.Log("You have :" + _progressSteps.Count + " steps in the UI, and are trying to access: " + page + "!");
            return;
        }
        for (var i = 0; i < _progressSteps.Count; i++) _progressSteps[i].Color = i == page ? Color.White : new Color(1, 1, 1, 0.35f);
        refreshFinalButton(page);
    }

    public void ResetProgressSteps()
    {
        PerkSceneLayouts.BuildSteps(this, _instancedPerkViews.Count);
        refreshFinalButton(0);
    }

    public void refreshFinalButton(int page)
    {
        // With 3 pages the next button shows on pages 0 and 1; with one page or none both
        // comparisons fail for page 0 and both buttons hide.
        _buttonNext?.SetActive(page < _instancedPerkViews.Count - 1);
        _buttonPrevious?.SetActive(page > 0);
    }

    public void onButtonPressed() => GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonAccept_G);

    public override void OnBackTransition()
    {
        // An open popup takes the back key first, so one press closes the popup and leaves the
        // screen open.
        if (PopUpManager.Instance is { IsAnyActivePopUp: true } popUps)
        {
            popUps.CloseCurrentPopUp(fromBackTransition: true);
            return;
        }
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonSelectHospital);
        Close();
    }

    /// <summary>Leaves the screen, which was added on top of the hospital.</summary>
    public void Close()
    {
        // The closing flag keeps a second press from asking for the same close twice.
        if (SceneTransitionManager.Instance is { IsAnyAdditiveSceneActive: true, IsClosingAdditiveScene: false } transitions) transitions.CloseCurrentAdditiveScene();
    }
}
