using Engine;

namespace Game.HospitalUI.WorldMap;

/// <summary>The pictures of the map's notification balloons: one per notification kind, one per patient path warning.</summary>
public static class HospitalBalloonIconConfig
{
    public const string Prefix = "WorldMap/Balloon_";

    /// <summary>A patient path warning's own picture where it has one, else the kind's.</summary>
    public static string? GetIcon(HospitalNotificationTypes type, RoomDiagnosticWarning warning)
    {
        if (type == HospitalNotificationTypes.PatientPathWarning && warning != RoomDiagnosticWarning.Max && GetSpecialIcon(warning) is { } special) return special;
        var name = Prefix + type;
        return Resources.Exists(name, typeof(Texture2D)) ? name : null;
    }

    public static string? GetSpecialIcon(RoomDiagnosticWarning warning)
    {
        var name = Prefix + warning;
        return Resources.Exists(name, typeof(Texture2D)) ? name : null;
    }

    /// <summary>The pictures of a notification list, each once, in the list's order; a kind without one is reported.</summary>
    public static List<string> GetIcons(IEnumerable<Enum> notifications)
    {
        var icons = new List<string>();
        foreach (var notification in notifications)
        {
            var icon = notification switch
            {
                RoomDiagnosticWarning warning => GetIcon(HospitalNotificationTypes.PatientPathWarning, warning),
                HospitalNotificationTypes type => GetIcon(type, RoomDiagnosticWarning.Max),
                _ => null,
            };
            if (icon is null) GameLog.LogError("No icon found for " + notification + ". Check HospitalBalloonIconConfig.");
            else if (!icons.Contains(icon)) icons.Add(icon);
        }
        return icons;
    }
}
