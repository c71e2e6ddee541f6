using Engine;

namespace Game.Guidance.Scene;

/// <summary>
/// Base of the pointer element on a tutorial dialog's template: binds to the overlay that shows it and closes the
/// box once the player used the pointed control. Kinds prepare their target in <see cref="Initialize"/>.
/// </summary>
public class GodBoxElement : Behaviour
{
    protected GodBoxSceneController? _sceneController;
    protected bool _isInitialized;

    public bool IsInitialized => _isInitialized;

    public GodBoxSceneController? SceneController => _sceneController;

    /// <summary>The data the box's requester handed over, once bound.</summary>
    protected object? CustomData => _sceneController?.GodBoxModel?.CustomData;

    public virtual void Initialize(GodBoxSceneController sceneController)
    {
        _sceneController = sceneController;
        _isInitialized = true;
    }

    public virtual void OnInteraction()
    {
        if (!_isInitialized || _sceneController is null)
        {
            GameLog.LogError("Trying to interact with godbox when it hasn't been initialized yet!");
            return;
        }
        _sceneController.RequestGodboxClose();
    }

    /// <summary>Hides the loading screen and shows the first department of the kind, zoomed out.</summary>
    public void ZoooutToRomByType(DepartmentType departmentType)
    {
        GameServices.Current.LoadingScreen.Hide();
        GodBoxStepOperations.FocusCameraOnHospitalDepartment(departmentType, true);
    }
}
