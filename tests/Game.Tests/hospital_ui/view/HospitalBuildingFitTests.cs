/*
 * Checks how the first hospital's roof and camera limits follow the number of floors in its grid.
 * The one test reads the starting values, steps once to prove that nothing moves while the floors
 * stay the same, then inserts two floors and steps again. Results are compared with the values
 * read at the start, so the scene's own layout figures don't matter.
 */
using Engine;
using Game.Tests.Profile;

namespace Game.Tests.HospitalUI.View;

public sealed class HospitalBuildingFitTests : IDisposable
{
    private readonly ProfileTestContext context = new();

    [Fact]
    public void Each_floor_above_the_base_ones_lifts_the_roof_and_widens_the_cameras_reach_once()
    {
        var root = HospitalScenes.BuildHospitals();
        var view = root.GetComponentsInChildren<HospitalMainViewController>()[0];
        var fit = view.SceneObject.GetComponent<HospitalBuildingFit>()!;
        var camera = view.InputCamera!;
        var (roofY, top, minZ) = (fit._roof!.LocalPosition.Y, camera._cameraLimitsConfiguration.movementLimitTop, camera.minZDistance);
        var farTop = camera._cameraMinZLimitsConfiguration.movementLimitTop;
        context.Host.Step();
        Assert.Equal((roofY, top, minZ), (fit._roof.LocalPosition.Y, camera._cameraLimitsConfiguration.movementLimitTop, camera.minZDistance));

        var grid = view.GridLogic!;
        // Both floors go in before the next step, so two have to be counted at once. The three
        // steps afterwards show that the shift isn't added again each frame: the roof ends 2 floor
        // heights up, not 6.
        grid._hospitalFloors.Insert(0, HospitalFloor.Create(grid.SceneObject, 4, "ExpansionFloor"));
        grid._hospitalFloors.Insert(0, HospitalFloor.Create(grid.SceneObject, 4, "ExpansionFloor"));
        context.Host.Step(3);

        Assert.Equal(roofY + 2 * HospitalFloor.FloorHeight, fit._roof.LocalPosition.Y, 4);
        Assert.Equal(top + 2 * HospitalFloor.FloorHeight, camera._cameraLimitsConfiguration.movementLimitTop, 4);
        Assert.Equal(farTop + 2 * HospitalFloor.FloorHeight, camera._cameraMinZLimitsConfiguration.movementLimitTop, 4);
        Assert.Equal(minZ - 2 * fit.zoomOutPerFloor, camera.minZDistance, 4);
    }

    public void Dispose() => context.Dispose();
}
