using System.Collections;
using Engine;

namespace Game.Hospital.Grid;

/// <summary>Templates from the content bundles and built-in resources, asked for as templates so that a sprite of the same name is never taken.</summary>
public sealed class BundleRoomTemplates : IRoomTemplateLoader
{
    public static readonly BundleRoomTemplates Instance = new();

    public IEnumerator Load(string assetName, string bundleName, Action<TemplateAsset?> done) =>
        AssetLoaderAsyncOperation.LoadAsset<TemplateAsset>(assetName, bundleName, true, done);
}
