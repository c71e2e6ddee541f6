/*
 * Tests how HospitalPresenter loads the hospitals scene, registers its views, chooses the active
 * one and passes screen requests on to it. The constructor registers a small scene whose views
 * only record their calls, and Open runs the presenter's init sequence frame by frame until it
 * reports ready. The presenter keeps its hospitals in static state that outlives a single
 * presenter object, so a second Open in the same test meets the earlier registrations, and Dispose
 * must reset that state before the next test.
 */
using System.Collections;
using Engine;
using Game.Tests.Hospital;

namespace Game.Tests.HospitalUI.Presenter;

/// <summary>A hospital view that records what the presenter asks of it, with one sprite and one canvas to draw.</summary>
internal sealed class RecordingHospitalView : Behaviour, IPresentedHospitalView
{
    /// <summary>
    /// Set after the component is added, while the scene is being built, so it has to be in place
    /// before the presenter reads the views.
    /// </summary>
    public string _hospitalId = "";
    public List<string> Calls { get; } = new();

    public string HospitalId => _hospitalId;
    public DepartmentGridLogic? Grid => null;
    public bool IsInConstructionMode => false;
    public bool IsInStaffEditMode => false;
    public Behaviour? MainCameraForScene { get; set; }
    public Behaviour? UICameraForScene => null;
    public SceneObject? VfxPoolForScene => null;
    public bool CheckMissionsFlag { get; set; }
    public SpriteRenderer Sprite => SceneObject.GetComponentInChildren<SpriteRenderer>(includeInactive: true)!;
    /// <summary>
    /// True only when both the sprite and the canvas are enabled, so a view of which just one half
    /// was switched counts as not drawn. Inactive children are searched too, so a hidden view can
    /// still be asked.
    /// </summary>
    public bool Drawn => Sprite.Enabled && SceneObject.GetComponentInChildren<Canvas>(includeInactive: true)!.Enabled;

    public IEnumerator InitSequence(SceneModel? model)
    {
        // Recorded before the yield, so the entry shows that the sequence was started; the yield
        // makes it last beyond one step, and the presenter has to wait for it.
        Calls.Add("init");
        yield return null;
    }

    public IEnumerator OnPostLoading() { Calls.Add("postLoading"); yield break; }
    public IEnumerator OnDispose() { Calls.Add("dispose"); yield break; }
    public IEnumerator Setup() { Calls.Add("setup"); yield break; }
    public void ShowSplashOnDemand() => Calls.Add("shown");
    public void OnFocus() => Calls.Add("focus");
    public void OnBackTransition() => Calls.Add("back");
    public void PlayWorldUiVfx(Transform target, AttractorType attractorType, bool forceSingleInstance) { }
    public void PlayUiVfx(RectTransform target, AttractorType attractorType, bool forceSingleInstance) { }
    public void ToggleCamerasOnOff(bool state, IEnumerable<Behaviour>? camerasToIgnore) => Calls.Add("cameras " + state);
    public void SetBuilderStatus(int worksUnderWay) { }
    public void OnToggleSelectionMode(bool activate) { }
    public void ResetLastSelectedForConstructionRoom() { }
    public bool IsUpgradingAvailable() => true;
    public void SetTargetRoomIndexOnConstruction(int gridIndex) { }
    public void SetTargetRoomIndexUpgrading(int gridIndex) { }
    public void SetTargetRoomIndexAsFinished(int gridIndex) { }
    public void FinishUpgradingInRoomIndex(int gridIndex) { }
    public bool IsConstructionAvailable(bool includeFloorConstruction) => true;
    public DepartmentType SelectionTargetRoom => DepartmentType.MAX;
    public void DeactivateSelectionState() { }
    public void CancelConstructionState(bool showFastBuildingPopUp) { }
    public DateTime TutorialStepStartTime { get; set; }
    public bool SetSelectionState(DepartmentType roomToBuildType) => false;
    public bool ToggleEditMode() => false;
}

public sealed class HospitalPresenterTests : IDisposable
{
    private const string Scene = "TestHospitals";
    private const string Main = "MAIN_HOSPITAL";
    private const string Beach = "BEACH_HOSPITAL";
    private readonly SimulationHost simulation = new();
    /// <summary>
    /// Counts how often the scene's build callback ran, which tells a reused scene from one loaded
    /// again.
    /// </summary>
    private int loads;
    private int activations;

    public HospitalPresenterTests()
    {
        simulation.Context.Manager.InitializeProfile();
        // The latest opened hospital is the second one in the scene, so a presenter that simply
        // took the first view would fail the tests.
        simulation.Profile.LatestHospitalOpened = Beach;
        simulation.Context.Host.Runtime.SceneCatalog.Register(Scene, _ =>
        {
            loads++;
            var root = new SceneObject("Hospitals") { Tag = HospitalPresenter.ContainerTag };
            // The third view has an empty id and must be left out of the registrations; the other
            // two are expected in this order.
            foreach (var id in new[] { Main, Beach, "" })
            {
                var view = new SceneObject("Hospital_" + id, root).AddComponent<RecordingHospitalView>();
                view._hospitalId = id;
                new SceneObject("Building", view.SceneObject).AddComponent<SpriteRenderer>();
                new SceneObject("Canvas", view.SceneObject, isUI: true).AddComponent<Canvas>();
            }
        });
        // Subscribed before any opening, so the activation made by the first opening is counted as
        // 1.
        HospitalPresenter.OnHospitalActivated += CountActivation;
    }

    private void CountActivation() => activations++;

    /// <summary>
    /// Looks the view up through the presenter, so it works only for registered ids and only until
    /// Reset.
    /// </summary>
    private RecordingHospitalView View(string id) => (RecordingHospitalView)HospitalPresenter.GetHospital(id)!;

    /// <summary>
    /// Plays the part of the scene system: creates a presenter, starts its init sequence and steps
    /// frames until the static ready flag is set. It can be called twice in one test to imitate
    /// returning to the screen.
    /// </summary>
    private HospitalPresenter Open()
    {
        var presenter = new SceneObject("HospitalMainView").AddComponent<HospitalPresenter>();
        presenter._hospitalsScene = Scene;
        // The scene system starts the sequence at once, before the presenter's own start has run.
        presenter.StartRoutine(presenter.InitSequence(new HospitalMainViewModel()));
        // Ten frames are the upper limit; the assertion after the loop turns a sequence that hangs
        // into a failure instead of an endless wait.
        for (var i = 0; i < 10 && !HospitalPresenter.InitSequenceReady; i++) simulation.Frame();
        Assert.True(HospitalPresenter.InitSequenceReady);
        return presenter;
    }

    [Fact]
    public void The_first_opening_registers_every_view_with_an_id_draws_the_latest_opened_and_starts_the_clock()
    {
        Open();

        Assert.Equal([Main, Beach], HospitalPresenter.RunningHospitals.Keys);
        Assert.Equal(Beach, HospitalPresenter.GetActiveHospital()?.HospitalId);
        Assert.Equal((false, true), (View(Main).Drawn, View(Beach).Drawn));
        // Every registered view is initialised, but only the active one goes on to setup and
        // focus.
        Assert.Equal(["init"], View(Main).Calls);
        Assert.Equal(["init", "setup", "focus"], View(Beach).Calls);
        Assert.Equal(1, activations);
        Assert.True(simulation.Clock.OnSimulation);
        Assert.NotNull(ProfileManager.FindOwnedHospital(Main));
        Assert.NotNull(ProfileManager.FindOwnedHospital(Beach));
        // The game's service must hand out the very same view object, not merely one with an equal
        // id.
        Assert.Same(View(Beach), GameServices.Current.RunningHospitalViews.ActiveHospital);
    }

    [Fact]
    public void The_game_reads_the_active_hospital_and_the_views_from_the_presenter_and_hospital_bound_parts_hear_a_shown_switch()
    {
        var heard = 0;
        // Listens to the event meant for hospital-bound parts, which is separate from the
        // presenter's own event counted by the fixture.
        HospitalActivationEvents.OnHospitalActivated += () => heard++;
        Open();
        Assert.Equal((Beach, 1), (GameServices.Current.ActiveHospital.ActiveHospitalId, heard));
        Assert.Equal([Main, Beach], GameServices.Current.HospitalViews.HospitalIds);

        // With false the switch is silent: the active id changes at once while the listener count
        // stays at 1. The call with true below raises it to 2.
        HospitalPresenter.ActivateHospital(Main, false);
        Assert.Equal((Main, 1), (GameServices.Current.ActiveHospital.ActiveHospitalId, heard));
        HospitalPresenter.ActivateHospital(Beach, true);
        Assert.Equal(2, heard);
        Assert.Same(View(Beach), GameServices.Current.HospitalViews.ActiveHospitalController);

        // Without the hospitals scene the profile's latest opened hospital answers.
        HospitalPresenter.Reset();
        // Beach is the answer because it was activated last, and each activation of a known
        // hospital is also written to the profile as the latest opened.
        Assert.Equal(Beach, GameServices.Current.ActiveHospital.ActiveHospitalId);
        Assert.Empty(GameServices.Current.HospitalViews.HospitalIds);
    }

    [Fact]
    public void A_later_opening_keeps_the_hospitals_scene_its_registrations_and_the_active_hospital()
    {
        Open();
        // Makes the active hospital differ from the one the first opening chose, so the second
        // opening cannot pass by repeating that choice.
        HospitalPresenter.ActivateHospital(Main, true);
        var views = HospitalPresenter.RunningHospitals.Values.ToList();

        Open();

        // One load over two openings shows that the scene was kept; the comparison below shows the
        // same views in the same order.
        Assert.Equal(1, loads);
        Assert.Equal(views, HospitalPresenter.RunningHospitals.Values);
        Assert.Equal(Main, HospitalPresenter.GetActiveHospital()?.HospitalId);
        Assert.Equal((true, false), (View(Main).Drawn, View(Beach).Drawn));
    }

    [Fact]
    public void Activating_without_presentation_changes_only_the_answer_and_the_profile()
    {
        Open();

        HospitalPresenter.ActivateHospital(Main, false);
        Assert.Equal((Main, Main), (HospitalPresenter.GetActiveHospital()?.HospitalId, simulation.Profile.LatestHospitalOpened));
        // Beach is still the one drawn and the count is still the 1 from opening, although Main is
        // already the active hospital.
        Assert.Equal((false, true, 1), (View(Main).Drawn, View(Beach).Drawn, activations));

        HospitalPresenter.ActivateHospital(Beach, false);
        Assert.Equal(Beach, HospitalPresenter.GetActiveHospital()?.HospitalId);

        // An unknown id leaves no active hospital. As presentation is asked for, both views are
        // hidden and the activation is still announced, which takes the count from 1 to 2.
        HospitalPresenter.ActivateHospital("NO_SUCH_HOSPITAL", true);
        Assert.Null(HospitalPresenter.GetActiveHospital());
        Assert.Equal((false, false, 2), (View(Main).Drawn, View(Beach).Drawn, activations));
    }

    [Fact]
    public void Showing_all_hospitals_draws_every_view_until_one_is_activated_again()
    {
        Open();

        // Drawing all views is a matter of display only: the active hospital stays Beach.
        HospitalPresenter.ToggleRunningHospitals(true);
        Assert.Equal((true, true), (View(Main).Drawn, View(Beach).Drawn));
        Assert.Equal(Beach, HospitalPresenter.GetActiveHospital()?.HospitalId);

        // Activating the hospital that is already active must still hide the others, so the
        // presenter cannot return early when the id is unchanged.
        HospitalPresenter.ActivateHospital(Beach, true);
        Assert.Equal((false, true), (View(Main).Drawn, View(Beach).Drawn));
    }

    [Fact]
    public void The_screen_requests_reach_the_active_view_and_a_reset_forgets_every_hospital()
    {
        var presenter = Open();
        presenter.StartRoutine(presenter.OnPostLoading());
        presenter.SceneShown();
        presenter.OnBackTransition();
        presenter.StartRoutine(presenter.OnDispose());
        simulation.Frame();

        // The first three entries come from opening; the rest follow the order of the requests
        // above, with SceneShown arriving at the view as its splash request.
        Assert.Equal(["init", "setup", "focus", "postLoading", "shown", "back", "dispose"], View(Beach).Calls);
        Assert.False(View(Beach).CheckMissionsFlag);
        Assert.False(View(Beach).Drawn);

        HospitalPresenter.Reset();
        Assert.Null(HospitalPresenter.GetActiveHospital());
        Assert.Empty(HospitalPresenter.RunningHospitals);
        Assert.False(HospitalPresenter.InitSequenceReady);
    }

    public void Dispose()
    {
        // The presenter's static registrations go first, while the simulation that owns their
        // scene objects still exists.
        HospitalPresenter.Reset();
        simulation.Dispose();
    }
}
