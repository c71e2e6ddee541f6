using Engine;

namespace Game.HospitalUI.WorldMap;

/// <summary>
/// The airplane over the hospital view while staff fly on its route. Its state is rebuilt from the profile when it
/// starts and follows the transfer events; the claim event comes before the claimed record leaves the profile, so
/// one transfer left on the route at a claim means that was the last.
/// </summary>
public sealed class StaffTransferAirplaneController : Behaviour
{
    /// <summary>Seconds the airplane takes across the sky.</summary>
    public const float FlightSeconds = 8f;

    public AirplaneRoutes _airplaneRoute = AirplaneRoutes.None;
    public SceneObject? _airplaneGO;

    private float _flight;

    public bool IsFlying => _airplaneGO is { ActiveSelf: true };

    protected override void Start()
    {
        StaffTransferHelper.OnNewTransferStarted += OnNewTransferStarted;
        StaffTransferHelper.OnTransferClaimed += OnTransferClaimed;
        CheckIfTheresTransfersGoingOnNow();
    }

    protected override void OnDestroy()
    {
        StaffTransferHelper.OnNewTransferStarted -= OnNewTransferStarted;
        StaffTransferHelper.OnTransferClaimed -= OnTransferClaimed;
        base.OnDestroy();
    }

    public int CheckIfTheresTransfersGoingOnNow()
    {
        var count = StaffTransferHelper.GetStaffTransfersByRoute(_airplaneRoute)?.Count ?? 0;
        _airplaneGO?.SetActive(count > 0);
        return count;
    }

    public void OnNewTransferStarted(int transferId)
    {
        if (StaffTransferHelper.GetStaffTransferRoute(transferId) == _airplaneRoute) _airplaneGO?.SetActive(true);
    }

    public void OnTransferClaimed(int transferId)
    {
        if (StaffTransferHelper.GetStaffTransferRoute(transferId) != _airplaneRoute) return;
        if (CheckIfTheresTransfersGoingOnNow() <= 1) _airplaneGO?.SetActive(false);
    }

    // The flight: across the sky and round again, outward to the right, homeward to the left.
    protected override void Update()
    {
        if (!IsFlying || _airplaneGO!.RectTransform is not { } rect) return;
        _flight = (_flight + FrameTime.DeltaTime / FlightSeconds) % 1f;
        var x = _airplaneRoute == AirplaneRoutes.SecondToMain ? 1f - _flight : _flight;
        rect.AnchorMin = new System.Numerics.Vector2(x * 0.9f, rect.AnchorMin.Y);
        rect.AnchorMax = new System.Numerics.Vector2(x * 0.9f + 0.1f, rect.AnchorMax.Y);
    }

    /// <summary>One airplane per route over the hospital view.</summary>
    public static void Build(SceneObject canvasRoot)
    {
        foreach (var route in new[] { AirplaneRoutes.MainToSecond, AirplaneRoutes.SecondToMain })
        {
            var holder = GameStyle.Ui.Area(canvasRoot, "Airplane_" + route, UiKit.Whole);
            var controller = holder.AddComponent<StaffTransferAirplaneController>();
            controller._airplaneRoute = route;
            var plane = GameStyle.Ui.Panel(holder, "Airplane", new Rect(0, route == AirplaneRoutes.MainToSecond ? 0.74f : 0.68f, 0.1f, 0.06f), Color.White);
            plane.RaycastTarget = false;
            plane.PreserveAspect = true;
            SeasonArt.Show(plane, AirplaneSprite);
            controller._airplaneGO = plane.SceneObject;
            plane.SceneObject.SetActive(false);
        }
    }

    public const string AirplaneSprite = "WorldMap/Airplane";
}
