namespace Game.Config.Validation.Rules;

/// <summary>The department alert plays from the hospital view with a wait between plays; without one it plays every frame.</summary>
public sealed class DepartmentAlertWait : IContentRule
{
    public void Check(ContentSet content)
    {
        var audio = content.Table<AudioConfigurationEntry>();
        if (audio.RowsOf<AudioConfigurationEntry>().FirstOrDefault(r => r.AUDIOEVENTSTYPE == AudioEventsType.DepartmentAlertTriggered) is { } alert
            && (alert.AUDIOEVENTAREATYPE != AudioEventAreaType.HOSPITAL || alert.Secondstowaitbetweenplays <= 0))
            audio.RowFault(alert, "DepartmentAlertTriggered must be a HOSPITAL row with a wait between plays");
    }
}
