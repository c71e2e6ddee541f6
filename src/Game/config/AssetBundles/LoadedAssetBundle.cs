namespace AssetBundles;

/// <summary>A bundle in memory with the number of users that asked for it.</summary>
public sealed class LoadedAssetBundle
{
    public Engine.AssetBundle m_AssetBundle;
    public int m_ReferencedCount;

    public LoadedAssetBundle(Engine.AssetBundle assetBundle)
    {
        m_AssetBundle = assetBundle;
        m_ReferencedCount = 1;
    }
}
