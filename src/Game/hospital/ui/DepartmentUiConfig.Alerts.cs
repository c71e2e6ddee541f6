using Engine;

namespace Game.Hospital.UI;

/// <summary>What a daily-grind room's panel shows in one of its states: objects to show and hide, and an optional text.</summary>
public sealed class DepartmentAlertsConfig
{
    public GrindRoomState alertState;
    public SceneObject?[] objectsToEnableOnState = [];
    public SceneObject?[] objectsToDisableOnState = [];
    public Label? cycleTimeTextForAlert;
    public string cycleTimeTextKey = "";
}

// The panel's look per daily-grind state.
public partial class DepartmentUiConfig
{
    public DepartmentAlertsConfig[] alertsConfig = [];

    /// <summary>Switches to the first alert configuration of the state; nothing changes when there is none.</summary>
    public void onChangeRoomAlertState(GrindRoomState state)
    {
        var config = alertsConfig.FirstOrDefault(c => c.alertState == state);
        if (config is null) return;
        if (config.cycleTimeTextForAlert is { } text && config.cycleTimeTextKey.Length > 0) text.Text = LocalizedText.Get(config.cycleTimeTextKey);
        foreach (var shown in config.objectsToEnableOnState) shown?.SetActive(true);
        foreach (var hidden in config.objectsToDisableOnState) hidden?.SetActive(false);
    }
}
