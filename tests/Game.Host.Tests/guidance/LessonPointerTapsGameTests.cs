/*
 * Plays lesson boxes on a started game and closes the box under test with a simulated click at a
 * screen point. The constructor starts the host on its own data directory and waits until the
 * hospital is idle. Each test then brings up a lesson, steps past its opening box by calling the
 * element directly, and waits in Shown for the box it is about. The click goes through the same
 * raycast the test has just queried, so a covered or misplaced control fails. Game state is
 * reached through the managers' static instances, so nothing here works before the host has
 * started.
 */
using Engine;
using KREVBridge;

namespace Game.Tests.Guidance;

/// <summary>
/// Lesson boxes closed by a player's tap through the pointer at the centre of what the box offers, on the started
/// game: HR's CV count, and the garage's entry in the store.
/// </summary>
public sealed class LessonPointerTapsGameTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();
    private readonly TestSceneDriver driver;

    public LessonPointerTapsGameTests()
    {
        // The garage's lessons belong to MI007, taken as listed.
        Game = new GameStartupHost(data, overrides: s =>
        {
            s.ShowsTutorialDialogs = true;
            s.GodBoxWorld = new ListedMissions(new GameGodBoxWorld(), "MI007");
        });
        driver = new TestSceneDriver(Game.Host);
        Game.StepToHospitalView();
        Game.StepUntil(() => Profile.DepartmentsOwned.Count == 7 && GodBoxManager.Instance is { IsReady: true }, 300);
        // No transition, requested box or popup may be left over from the start, or a test could
        // meet it instead of the lesson it asks for.
        Game.StepUntil(() => SceneTransitionManager.Instance!.IsAvailableForTransition && !Boxes.IsThereAGodboxRequested() && Game.PopUps!.CurrentPopUpController is null, 600);
    }

    public void Dispose()
    {
        Game.Dispose();
        // The host is disposed first because it runs on this directory. Only an IOException is
        // ignored, so a file still held does not fail the test.
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    private GameStartupHost Game { get; }

    private static LocalProfileData Profile => ProfileManager.Instance!.LocalProfileData;

    private static GodBoxManager Boxes => GodBoxManager.Instance!;

    private GodBoxSceneController Shown(GodBoxID id, Func<GodBoxElement, bool> ready)
    {
        GodBoxSceneController? overlay = null;
        // Each poll assigns overlay again, so the one returned is the one that met every
        // condition. A box already asked to close is passed over, and ready only sees an
        // initialized element.
        Game.StepUntil(() => (overlay = LessonOverlays.Top()) is { IsInitialized: true, IsCloseRequested: false } && overlay.GodBoxModel?.GodBoxData?.GODBOXID == id
                             && overlay.Element is { IsInitialized: true } element && ready(element) && SceneTransitionManager.Instance!.IsAvailableForTransition, 900);
        return overlay!;
    }

    // A tap at the centre of the control, which must be what the pointer hits there; the box then closes.
    private void TapAndSeeClosed(GodBoxID id, SceneObject control)
    {
        var centre = UIScreenPoints.Center(control.RectTransform!);
        Assert.NotNull(centre);
        Assert.True(centre.Value is { X: >= 0, Y: >= 0 } && centre.Value.X <= Screen.Width && centre.Value.Y <= Screen.Height, $"'{control.Name}' is off the screen, at {centre}.");
        // Queried before the click, so a failure can name the covering object. The hit may be a
        // child of the control, hence IsWithin.
        var hit = UIRaycaster.RaycastTop(centre.Value);
        Assert.True(hit is not null && IsWithin(hit.SceneObject, control), $"'{control.Name}' is covered by '{hit?.SceneObject.Name}'.");
        driver.ClickAt(centre.Value);
        // Closed means the current id has changed, whether to None or to a following box.
        try { Game.StepUntil(() => Boxes.CurrentGodBoxID != id, 120); }
        catch (TimeoutException) { Assert.Fail($"The tap on '{control.Name}' at {centre} did not close {id}; the pointer hits '{UIRaycaster.RaycastTop(centre.Value)?.SceneObject.Name}'."); }
    }

    private static bool IsWithin(SceneObject hit, SceneObject target)
    {
        // Climbs from the hit itself, so the target and its descendants count, but an ancestor of
        // the target does not.
        for (var at = hit.Transform; at is not null; at = at.Parent)
            if (at.SceneObject == target) return true;
        return false;
    }

    [Fact]
    public void HRs_cv_box_closes_on_a_tap_on_its_card()
    {
        GiveCvs();
        GodBoxTriggers.OnHospitalViewShown(HospitalPresenter.GetActiveHospital()!);
        // An element that is not tap-to-continue passes at once; a tap-to-continue one must have
        // become interactable first.
        var open = Shown(GodBoxID.HROpen, e => e is not TapToContinueGodBoxElement || e is TapToContinueGodBoxElement { Interactable: true });
        open.Element!.OnInteraction();
        var cv = Shown(GodBoxID.HRSeeCV, _ => true);
        Game.Host.Step(2);
        TapAndSeeClosed(GodBoxID.HRSeeCV, cv.Element!.SceneObject.Find("Card")!);
        // The id changing would also hold for None, so this checks that the lesson really goes on.
        Shown(GodBoxID.HRTapStaff, _ => true);
    }

    [Fact]
    public void HRs_cv_box_only_tells_so_it_goes_on_with_a_tap_away_from_its_card_as_its_hint_says()
    {
        GiveCvs();
        GodBoxTriggers.OnHospitalViewShown(HospitalPresenter.GetActiveHospital()!);
        Shown(GodBoxID.HROpen, e => e is not TapToContinueGodBoxElement || e is TapToContinueGodBoxElement { Interactable: true }).Element!.OnInteraction();
        var cv = Shown(GodBoxID.HRSeeCV, _ => true).Element!.SceneObject;
        Game.Host.Step(2);
        Assert.Equal(LocalizedText.Get("GodBox/TapToContinue"), cv.Find("Hint")!.GetComponent<Label>()!.Text);
        // A tenth across and halfway down: on a 1280 by 720 screen, the point (128, 360).
        var away = new System.Numerics.Vector2(Screen.Width * 0.1f, Screen.Height * 0.5f);
        var hit = UIRaycaster.RaycastTop(away);
        // The point must hit the box itself but not its card, otherwise the click would prove
        // nothing about tapping elsewhere.
        Assert.True(hit is not null && IsWithin(hit.SceneObject, cv) && !IsWithin(hit.SceneObject, cv.Find("Card")!), $"The point away from the card hits '{hit?.SceneObject.Name}'.");
        driver.ClickAt(away);
        Game.StepUntil(() => Boxes.CurrentGodBoxID != GodBoxID.HRSeeCV, 120);
    }

    private void GiveCvs()
    {
        // Runs before the hospital view trigger, so that the earlier lessons and the CV receipt
        // boxes already count as seen.
        GodBoxManager.SetGodBoxSeenDataRange(Profile, GodBoxID.OverviewHospital, GodBoxID.AssignStaffMemberToAmbulanceGarageA, "");
        Profile.SaveGodBoxSeenData(GodBoxID.HRReceiveCV);
        Profile.SaveGodBoxSeenData(GodBoxID.HRReceiveCVOptional);
        var paid = false;
        // The balance is confirmed through the callback, so the wait below keeps the trigger from
        // running before the 30 CVs are in.
        GameData.Currencies![CurrencyTypes.CvCurrency]!.Balance(30, "Test", "Test", "", null, _ => paid = true);
        Game.StepUntil(() => paid, 300);
    }

    [Fact]
    public void The_garages_store_entry_box_closes_on_a_tap_on_its_frame()
    {
        Assert.True(Boxes.RequestGodBoxDisplay(GodBoxID.IntroductionToAmbulanceGarageA));
        Shown(GodBoxID.IntroductionToAmbulanceGarageA, e => e is TapToContinueGodBoxElement { Interactable: true }).Element!.OnInteraction();
        // The box can be up before its finder has a target; waiting for one makes the cast and the
        // rectangles below usable.
        var finder = (GodBoxStoreEntryPresenterFinder)Shown(GodBoxID.IntroductionToAmbulanceGarageB, e => e is GodBoxStoreEntryPresenterFinder { Target: not null }).Element!;
        Game.Host.Step(2);
        // The store scrolled the garage's row into its list's view, and the frame lies over it there.
        var (frame, row) = (finder._pointer!.RectTransform!.WorldRect, finder.Target!.RectTransform!.WorldRect);
        var view = finder.Target.GetComponentInParent<ScrollRect>()!.Viewport!.WorldRect;
        // Half a unit of slack for rounding: with a view starting at 100, a row at 99.6 passes and
        // one at 99.4 fails.
        Assert.True(row.Y >= view.Y - 0.5f && row.YMax <= view.YMax + 0.5f, $"The garage's row at {row} is outside the list's view {view}.");
        Assert.True(System.Numerics.Vector2.Distance(frame.Center, row.Center) < 1f, $"The frame at {frame} is not over the row at {row}.");
        TapAndSeeClosed(GodBoxID.IntroductionToAmbulanceGarageB, finder._pointer);
        // The box closing is not enough: the tap must also have led on to placing the garage.
        Game.StepUntil(() => HospitalPresenter.GetActiveHospital()!.IsInConstructionMode, 300);
    }
}
