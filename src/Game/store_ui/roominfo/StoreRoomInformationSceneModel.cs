namespace Game.StoreUI.RoomInfo;

/// <summary>Which department kind the room information screen explains.</summary>
public sealed class StoreRoomInformationSceneModel : SceneModel
{
    public DepartmentType departmentType = DepartmentType.MAX;

    public StoreRoomInformationSceneModel() : base(SceneIndexEnum.StoreRoomInformation) { }

    /// <summary>Adds the screen for the department kind on top of the current one.</summary>
    public static void Open(DepartmentType type)
    {
        if (SceneTransitionManager.Instance is { } transitions)
            CoroutineUtils.Start(transitions.AddSceneAsync(new StoreRoomInformationSceneModel { departmentType = type }));
    }
}
