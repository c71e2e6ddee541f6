using Engine;
using Newtonsoft.Json.Linq;

namespace Game.Config;

// What the configuration store and the content loaders ask of other subsystems. The answers live in GameServices.

/// <summary>The live configuration that start-up read from the SDK.</summary>
public interface ILiveGameConfig
{
    /// <summary>The game-data section of the live configuration, or none.</summary>
    JSONGameData.GameData? GameData { get; }

    /// <summary>The asset-bundle version of the live configuration.</summary>
    string? AbVersion { get; }

    /// <summary>The downloaded content is the one in use: start-up takes its version as the one the game reports.</summary>
    void AdoptAbVersion();
}

/// <summary>The SDK's live-ops items, for the department costs and prerequisites they carry.</summary>
public interface ILiveOpsItemSource
{
    /// <summary>Items of the SDK's game data: name and property map.</summary>
    IEnumerable<(string? Name, JObject? Properties)> KrevItems();

    /// <summary>Whether an item name has the department item form ("MAIN_WARD_1").</summary>
    bool IsDepartmentItemName(string? name);
}

/// <summary>Analytics of the content download.</summary>
public interface IDownloadStepTracking
{
    void GeneralLoadDownloadSteps(string step, TimeSpan elapsed);
}

/// <summary>What the loading screen shows while bundles download.</summary>
public interface IDownloadProgress
{
    void StartDownloadStep(string textKey, int step, int total);

    /// <summary>Fraction 0–1 of the download bar.</summary>
    void SetDownloadFraction(float fraction);

    /// <summary>The plain loading loop, without the bar.</summary>
    void ShowLoadingLoop();

    /// <summary>The download screen with its bar, emptied.</summary>
    void ShowDownloadScreen();
}

/// <summary>The asset-bundle error popup: a failed bundle load reports its error here.</summary>
public interface IBundleErrorPopUp
{
    void Show(string error);
}

/// <summary>Offers of the main and beach hospital stores, tab by tab and entry by entry.</summary>
public interface IStoreOfferIcons
{
    /// <summary>Icon name and bundle of every offer.</summary>
    IEnumerable<(string? IconName, string? IconBundle)> StoreOfferIcons();
}

/// <summary>The baby-ward event missions.</summary>
public interface IEventMissionAmounts
{
    /// <summary>The objective amount of the baby-ward event mission with this id, or none when there is no such mission.</summary>
    int? TimeManagementEventMissionAmount(string id);
}

/// <summary>What the hospital list's unlock rules read of the player's progress.</summary>
public interface IUnlockState
{
    bool IsHospitalLocked(string hospitalId);

    bool IsMissionCompletedOrKilled(string missionId);

    bool IsWorldMapUnlocked();
}

/// <summary>The game language as video file names carry it.</summary>
public interface ILanguageCode
{
    /// <summary>"LANG-" followed by the game language's code.</summary>
    string LanguageFileCode { get; }
}

/// <summary>The scene system as the bundle loaders of a scene see it.</summary>
public interface ISceneLoadHost
{
    /// <summary>Whether a scene change waits for bundle prefetches; load roots keep their objects hidden meanwhile.</summary>
    bool WaitingForAbLoad { get; }

    /// <summary>The scene system's runner, which lives for the whole run; none before it exists or while it is off.</summary>
    Behaviour? Runner { get; }

    /// <summary>The UI camera of the current scene, or none.</summary>
    Behaviour? CurrentUICamera { get; }
}

/// <summary>The loading screen as the scene loads drive it.</summary>
public interface ILoadingScreen
{
    bool IsShown { get; }

    /// <summary>Shows the screen in its looping state with the hospital's name.</summary>
    void ActivateLoadingLoop();

    void Hide();
}
