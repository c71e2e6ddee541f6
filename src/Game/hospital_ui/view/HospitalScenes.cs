using System.Numerics;
using Engine;

namespace Game.HospitalUI.View;

/// <summary>
/// The two scenes of the hospital screen: "HospitalMainView", the presenter with the screen's HUD, and
/// "Hospitals", which it loads once per run: a root tagged "HospitalPresenter" holding one hospital view per
/// hospital, each with its perspective camera looking along +z at the building's front, its grid of four floors,
/// the skin parts around it and its idle-staff energy regenerator. The views stand far apart so that a camera
/// never sees another hospital.
/// </summary>
public static class HospitalScenes
{
    public const string HospitalsScene = "Hospitals";

    /// <summary>Depth of the building's front in front of the view's origin; the camera moves between z 11 and 33.</summary>
    public const float FrontPlaneZ = 53f;

    /// <summary>Distance between two views of the hospitals scene.</summary>
    public const float ViewSpacing = 1000f;

    public static readonly string[] HospitalIds = [Constants.MAIN_HOSPITAL_ID, Constants.BEACH_HOSPITAL_ID];

    public static void Register(SceneCatalog catalog)
    {
        catalog.Register(nameof(SceneIndexEnum.HospitalMainView), _ => BuildScreen());
        catalog.Register(HospitalsScene, _ => BuildHospitals());
    }

    /// <summary>The hospital screen: the presenter and the HUD with the active hospital's name and the wallet.</summary>
    public static HospitalPresenter BuildScreen()
    {
        var (root, _) = GameStyle.Ui.Canvas(nameof(SceneIndexEnum.HospitalMainView), 0);
        var presenter = root.AddComponent<HospitalPresenter>();
        presenter._hospitalsScene = HospitalsScene;
        HospitalHud.Build(root);
        HospitalHudLayouts.Build(root);
        // The event icon takes a free place of the HUD's right columns, under the social hub and beside the offers.
        EventLayouts.IconOn(root, HospitalHudLayouts.Slot(2, 1), LocalizedText.Get("Event/Icon/Enter"));
        GodVoiceLayout.Build(root);
        EventLayouts.PlayedEventsLineOn(HospitalInfoLogic.Build(root).HospitalInfoCanvas!);
        HospitalHudActivators.Attach(root);
        HospitalSocialHooks.Build(root);
        StaffTransferAirplaneController.Build(root);
        return presenter;
    }

    /// <summary>The hospitals scene's root with one view per hospital.</summary>
    public static SceneObject BuildHospitals()
    {
        var root = new SceneObject("Hospitals") { Tag = HospitalPresenter.ContainerTag };
        // The clock and the floors belong to the hospitals: they go with the scene at a game reset and come back with it.
        var managers = new SceneObject("HospitalManagers", root);
        if (HospitalSimulationManager.Instance is null) managers.AddComponent<HospitalSimulationManager>();
        if (HospitalFloorManager.Instance is null) managers.AddComponent<HospitalFloorManager>();
        for (var i = 0; i < HospitalIds.Length; i++) BuildView(root, HospitalIds[i], new Vector3(i * ViewSpacing, 0, 0));
        return root;
    }

    private static HospitalMainViewController BuildView(SceneObject parent, string hospitalId, Vector3 place)
    {
        var viewObject = new SceneObject("Hospital_" + hospitalId, parent);
        viewObject.Transform.LocalPosition = place;
        var view = viewObject.AddComponent<HospitalMainViewController>();
        view._hospitalId = hospitalId;
        view._staffEnergyRegenerator = viewObject.AddComponent<StaffEnergyRegeneratorManager>();
        var music = viewObject.AddComponent<SceneMusicController>();
        music._normalMusicName = HospitalMusicClips.Hospital;
        music._eventMusicName = HospitalMusicClips.EventHospital;
        music._musicBundle = HospitalMusicClips.Bundle;
        view._sceneMusicController = music;

        var cameraObject = new SceneObject("HospitalCamera", viewObject) { Tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = false;
        camera.FieldOfView = 14f;
        camera.NearClip = 1f;
        camera.FarClip = 200f;
        camera.BackgroundColor = new Color(0.55f, 0.78f, 0.93f);
        camera.Enabled = false;
        cameraObject.Transform.LocalPosition = new Vector3(0, 1.4f, 11f);
        var input = cameraObject.AddComponent<InputCamera>();
        input._cameraMinZLimitsConfiguration = new CameraLimits { movementLimitTop = 2f, movementLimitBottom = 1f, movementLimitLeft = -1f, movementLimitRight = 1f };
        input._cameraLimitsConfiguration = new CameraLimits { movementLimitTop = 3.6f, movementLimitBottom = -0.6f, movementLimitLeft = -3.6f, movementLimitRight = 3.6f };
        input.overviewRisePerFloor = HospitalFloor.FloorHeight;
        view.mainCameraForScene = camera;

        var front = new SceneObject("Front", viewObject);
        front.Transform.LocalPosition = new Vector3(0, 0, FrontPlaneZ);
        view._gridLogic = BuildGrid(front, 4, 4);
        var painter = viewObject.AddComponent<RoomSpritePainter>();
        painter._gridLogic = view._gridLogic;
        var fit = viewObject.AddComponent<HospitalBuildingFit>();
        fit._gridLogic = view._gridLogic;
        fit._camera = input;
        BuildSkinParts(front, 4 * HospitalFloor.SlotWidth, 4 * HospitalFloor.FloorHeight, fit);

        view._hudSkinPreviewMode = new SceneObject("HudSkinPreviewMode", viewObject);
        view._hudDepartmentSkinChooseMechanic = new SceneObject("HudDepartmentSkinChooseMechanic", viewObject);
        return view;
    }

    // Floors from the top down, as the grid lists them; floor 1 (the ambulances) stands at the bottom, its middle at y -0.7.
    private static DepartmentGridLogic BuildGrid(SceneObject front, int floors, int slotsPerFloor)
    {
        var gridObject = new SceneObject("DepartmentGrid", front);
        gridObject.Transform.LocalPosition = new Vector3(-(slotsPerFloor - 1) * HospitalFloor.SlotWidth / 2, -0.7f, 0);
        var grid = gridObject.AddComponent<DepartmentGridLogic>();
        for (var f = floors; f >= 1; f--)
        {
            var floor = HospitalFloor.Create(gridObject, slotsPerFloor, "Floor" + f);
            floor.Transform.LocalPosition = new Vector3(0, (f - 1) * HospitalFloor.FloorHeight, 0);
            grid._hospitalFloors.Add(floor);
        }
        return grid;
    }

    // The nine parts of a hospital skin around a building of the given width and height (its bottom at y -1.4).
    private static void BuildSkinParts(SceneObject front, float width, float height, HospitalBuildingFit fit)
    {
        var bottom = -1.4f;
        var middle = bottom + height / 2;
        Part(front, SkinCompositeType.SKY, new Vector3(0, 3f, 30f), new Vector2(90, 45), -10);
        Part(front, SkinCompositeType.ENVIRONMENT, new Vector3(0, bottom - 1.1f, 0.4f), new Vector2(36, 2.4f), -6);
        // The camera stepped back (placing a department, the overview) sees below the street: the ground goes on there.
        Ground(front, new Vector3(0, bottom - 2.3f - GroundDepth / 2, 0.4f), new Vector2(90, GroundDepth), -7);
        Part(front, SkinCompositeType.UNDERGROUND_LEFT, new Vector3(-width / 4, bottom - 0.8f, 0.3f), new Vector2(width / 2, 1.4f), -5);
        Part(front, SkinCompositeType.UNDERGROUND_RIGHT, new Vector3(width / 4, bottom - 0.8f, 0.3f), new Vector2(width / 2, 1.4f), -5);
        fit._stretched.Add(Part(front, SkinCompositeType.FACADE, new Vector3(0, middle, 0.2f), new Vector2(width + 0.8f, height + 0.4f), -4));
        fit._stretched.Add(Part(front, SkinCompositeType.WALL, new Vector3(-width / 2 - 0.55f, middle, 0.1f), new Vector2(0.5f, height + 0.4f), -3));
        fit._stretched.Add(Part(front, SkinCompositeType.WALL, new Vector3(width / 2 + 0.55f, middle, 0.1f), new Vector2(0.5f, height + 0.4f), -3));
        fit._roof = Part(front, SkinCompositeType.ROOF, new Vector3(0, bottom + height + 0.8f, 0.1f), new Vector2(width + 1.6f, 1.6f), -2);
        Part(front, SkinCompositeType.BILLBOARD, new Vector3(-width / 2 - 2.6f, bottom + 1.6f, 0.1f), new Vector2(3.2f, 1.6f), -2);
        Part(front, SkinCompositeType.VENDINGMACHINE, new Vector3(width / 2 + 1.6f, bottom + 0.8f, 0f), new Vector2(1f, 1.6f), -2);
        SeasonalDecorationsManager.AddTo(front, new Vector3(0, bottom - 0.2f, 0), fit._roof);
        BillboardUiConfig.AddTo(front, new Vector3(-width / 2 - 2.6f, bottom + 1.6f, 0.1f), new Vector2(3.2f, 1.6f));
        VendingMachineUiConfig.AddTo(front, new Vector3(width / 2 + 1.6f, bottom + 0.8f, 0f), new Vector2(1f, 1.6f));
    }

    private const float GroundDepth = 30f;

    /// <summary>The grass's colour at the street picture's lower edge, where the ground carries on.</summary>
    public static readonly Color GroundColor = new(0.39f, 0.6f, 0.34f);

    private static void Ground(SceneObject front, Vector3 place, Vector2 size, int order)
    {
        var ground = new SceneObject("Ground", front);
        ground.Transform.LocalPosition = place;
        var texture = new Texture2D(1, 1) { Name = "Ground" };
        texture.SetPixel(0, 0, new Color32(255, 255, 255, 255));
        texture.Apply();
        var renderer = ground.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.Create(texture, new Rect(0, 0, 1, 1), new Vector2(0.5f, 0.5f), 1f, "Ground");
        renderer.Color = GroundColor;
        renderer.SortingOrder = order;
        ground.Transform.LocalScale = new Vector3(size.X, size.Y, 1);
    }

    private static Transform Part(SceneObject front, SkinCompositeType type, Vector3 place, Vector2 size, int order)
    {
        var part = new SceneObject("Skin_" + type, front);
        part.Transform.LocalPosition = place;
        var loader = part.AddComponent<SkinCompositeLoader>();
        loader.CompositeType = type;
        loader.Size = size;
        loader.SortingOrder = order;
        return part.Transform;
    }
}
