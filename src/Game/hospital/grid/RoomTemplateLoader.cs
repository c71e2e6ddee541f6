using System.Collections;
using Engine;

namespace Game.Hospital.Grid;

/// <summary>Where a slot gets the templates of its room and construction objects.</summary>
public interface IRoomTemplateLoader
{
    /// <summary>Loads the template asset of that name from the bundle (or the built-in resources for "None"); the callback gets none when it is missing.</summary>
    IEnumerator Load(string assetName, string bundleName, Action<TemplateAsset?> done);
}

/// <summary>Templates from the content bundles and built-in resources, asked for as templates so that a sprite of the same name is never taken.</summary>
public sealed class BundleRoomTemplates : IRoomTemplateLoader
{
    public static readonly BundleRoomTemplates Instance = new();

    public IEnumerator Load(string assetName, string bundleName, Action<TemplateAsset?> done) =>
        AssetLoaderAsyncOperation.LoadAsset<TemplateAsset>(assetName, bundleName, true, done);
}
