using Engine;

namespace Game.TimeManagement.Tutorial;

/// <summary>Where a tutorial arrow comes from; the arrow art points left at rotation 0.</summary>
public enum TutorialArrowDirection
{
    NONE = 0,
    FROM_TOP = 1,
    FROM_LEFT = 2,
    FROM_RIGHT = 3,
    FROM_BOTTOM = 4,
}

/// <summary>
/// What a tutorial step draws the eye to: while anything is highlighted (or the whole scene is dimmed) every other
/// station and HUD element is dimmed, and one arrow may point at a station, an incubator or a HUD element. The
/// dimming blocks nothing; the steps restrict input through the touch switches and the tutorial pause.
/// </summary>
public sealed class TutorialHighlightManager
{
    public const float DimLevel = 0.3f;

    /// <summary>Raised true when a highlight starts and false when it ends.</summary>
    public event Action<bool>? onRequestPause;

    public readonly List<StationNames> highlightedStations = new();
    public readonly List<string> highlightedUIElements = new();
    private readonly HashSet<StationNames> stations = new();
    private bool overlay;

    /// <summary>The HUD elements of the top-bar lesson, and the one its arrow points at.</summary>
    public string[] tutorialTopBarElement = [WardBoard.HudScore, WardBoard.HudClock];
    public string tutorialTopUIArrowTarget = WardBoard.HudScore;

    public bool IsAnyHighlight => highlightedStations.Count > 0 || highlightedUIElements.Count > 0;
    public bool IsDimming => overlay || IsAnyHighlight;

    public TutorialArrowDirection ArrowDirection { get; private set; }
    public StationNames? ArrowStation { get; private set; }
    public Incubator? ArrowIncubator { get; private set; }
    public string? ArrowUIElement { get; private set; }
    public bool ArrowShown => ArrowStation is not null || ArrowIncubator is not null || ArrowUIElement is not null;

    public void Init(IEnumerable<Station> levelStations)
    {
        foreach (var station in levelStations) stations.Add(station.Name);
        HideArrow();
    }

    /// <summary>Whether a station (by kind) shows dimmed now; an incubator holding an order never is.</summary>
    public bool IsDimmed(Station station) => IsDimming && !(station is Incubator { IsBusy: true }) && !highlightedStations.Contains(station.Name);

    public bool IsDimmed(string uiElement) => IsDimming && !highlightedUIElements.Contains(uiElement);

    public void HighlightStation(StationNames name)
    {
        if (highlightedStations.Contains(name)) return;
        if (!stations.Contains(name))
        {
            Log.Error("Station " + name + " not found in Tutorial list!");
            return;
        }
        highlightedStations.Add(name);
        onRequestPause?.Invoke(true);
    }

    public void EndHighlightStation(StationNames name)
    {
        if (!highlightedStations.Contains(name))
        {
            Log.Error("Station " + name + " has not beed highlighted to disable highlight!");
            return;
        }
        highlightedStations.Remove(name);
        onRequestPause?.Invoke(false);
    }

    public bool IsHighlighted(StationNames name) => highlightedStations.Contains(name);

    /// <summary>True dims everything, highlighted stations included; false restores everything.</summary>
    public void ShowHUDOverlay(bool value)
    {
        highlightedStations.Clear();
        highlightedUIElements.Clear();
        overlay = value;
    }

    public void HighlightTopUI()
    {
        highlightedUIElements.AddRange(tutorialTopBarElement);
        ShowArrowOnUIElement(tutorialTopUIArrowTarget, TutorialArrowDirection.FROM_BOTTOM);
        onRequestPause?.Invoke(true);
    }

    public void EndTopUIHighlight()
    {
        highlightedUIElements.Clear();
        HideArrow();
        onRequestPause?.Invoke(false);
    }

    public void ShowArrowOnStation(StationNames name, TutorialArrowDirection direction)
    {
        if (!stations.Contains(name))
        {
            Log.Error("Station " + name + " not found in Tutorial list!");
            return;
        }
        HideArrow();
        ArrowStation = name;
        ArrowDirection = direction;
    }

    public void ShowArrowOnUIElement(string element, TutorialArrowDirection direction)
    {
        HideArrow();
        ArrowUIElement = element;
        ArrowDirection = direction;
    }

    public void ShowArrowOnIncubator(Incubator? incubator)
    {
        HideArrow();
        if (incubator is null) return;
        ArrowIncubator = incubator;
        ArrowDirection = TutorialArrowDirection.FROM_BOTTOM;
    }

    public void HideArrow()
    {
        ArrowStation = null;
        ArrowIncubator = null;
        ArrowUIElement = null;
        ArrowDirection = TutorialArrowDirection.NONE;
    }

    /// <summary>Degrees about the screen's normal for art pointing left at 0.</summary>
    public static float GetArrowRotation(TutorialArrowDirection direction) => direction switch
    {
        TutorialArrowDirection.FROM_TOP => 90f,
        TutorialArrowDirection.FROM_LEFT => 180f,
        TutorialArrowDirection.FROM_BOTTOM => 270f,
        _ => 0f,
    };
}
