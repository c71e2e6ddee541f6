using System.Collections;
using Engine;

namespace Game.HospitalUI.View;

/// <summary>The current mission season's banner and background, loaded ahead for the missions screen.</summary>
public sealed partial class HospitalMainViewController
{
    private Sprite? _missionSeasonBanner;
    private Sprite? _missionSeasonBackground;
    private AssetLoaderAsyncOperation? _seasonBannerLoader;
    private AssetLoaderAsyncOperation? _seasonBackgroundLoader;
    private Routine? _seasonImagesRoutine;

    public Sprite? MissionSeasonBanner => _missionSeasonBanner;

    public Sprite? MissionSeasonBackground => _missionSeasonBackground;

    /// <summary>Adds a new asset loader to the view's object.</summary>
    public AssetLoaderAsyncOperation GetNewAssetLoader() => SceneObject.AddComponent<AssetLoaderAsyncOperation>();

    /// <summary>The season changed (or the view was set up): its images are loaded again.</summary>
    public void onMissionSeasonChange()
    {
        StopRoutine(_seasonImagesRoutine);
        _seasonImagesRoutine = StartRoutine(cacheMissionSeasonsImages());
    }

    public IEnumerator cacheMissionSeasonsImages()
    {
        if (MissionManager.Instance?.CurrentSeasonData is not { } season)
        {
            GameLog.LogWarning("[HospitalMainViewController] Tried to cache the season images, but current season is set to null");
            yield return null;
            yield break;
        }
        _seasonBannerLoader ??= GetNewAssetLoader();
        _seasonBackgroundLoader ??= GetNewAssetLoader();
        _seasonBannerLoader.Init(season.Imgpathmissionsbanner ?? "", AssetLoaderAsyncOperation.NULL_AB_NAME, true);
        _seasonBackgroundLoader.Init(season.Imgpathmissionsbackground ?? "", AssetLoaderAsyncOperation.NULL_AB_NAME, true);
        while (!_seasonBannerLoader.IsDone || !_seasonBackgroundLoader.IsDone) yield return null;
        // An image that did not load keeps the sprite it had.
        _missionSeasonBanner = SpriteOf(_seasonBannerLoader, season.Imgpathmissionsbanner) ?? _missionSeasonBanner;
        _missionSeasonBackground = SpriteOf(_seasonBackgroundLoader, season.Imgpathmissionsbackground) ?? _missionSeasonBackground;
    }

    // The whole texture with its pivot at the zero point, named by its path so that the screen knows which season it shows.
    private static Sprite? SpriteOf(AssetLoaderAsyncOperation loader, string? path) => loader.LoadedObject switch
    {
        Texture2D texture when texture.IsAlive() => Sprite.Create(texture, new Rect(0, 0, texture.Width, texture.Height), System.Numerics.Vector2.Zero, 100f, path),
        Sprite sprite when sprite.IsAlive() && sprite.Name == path => sprite,
        _ => null,
    };
}
