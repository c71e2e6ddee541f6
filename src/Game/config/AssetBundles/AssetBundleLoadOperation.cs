using System.Collections;
using Engine;

namespace AssetBundles;

/// <summary>
/// A load the manager advances once per frame. It can be yielded from a routine: each step asks
/// <see cref="IsDone"/> and the routine goes on waiting while it is false.
/// </summary>
public abstract class AssetBundleLoadOperation : IEnumerator
{
    public object? Current => null;

    public bool MoveNext() => !IsDone();

    public void Reset() { }

    /// <summary>True while the operation must stay in the manager's list.</summary>
    public abstract bool Update();

    public abstract bool IsDone();

    public virtual bool HasErrors() => false;
}

/// <summary>Waits until one bundle (and its dependencies) is loaded.</summary>
public sealed class AssetBundleLoaderOperation : AssetBundleLoadOperation
{
    private readonly string m_AssetBundleName;
    private string? m_DownloadingError;
    private bool isDone;

    public AssetBundleLoaderOperation(string bundleName) => m_AssetBundleName = bundleName;

    public string AssetBundleName => m_AssetBundleName;

    /// <summary>The download error that ended the wait, or none.</summary>
    public string? DownloadingError => m_DownloadingError;

    public override bool Update()
    {
        if (isDone) return false;
        var bundle = AssetBundleManager.GetLoadedAssetBundle(m_AssetBundleName, out m_DownloadingError);
        if (bundle is null) return true;
        isDone = true;
        return false;
    }

    public override bool IsDone()
    {
        if (!string.IsNullOrEmpty(m_DownloadingError))
        {
            Log.Error(m_DownloadingError);
            return true;
        }
        return isDone;
    }

    public override bool HasErrors() => !string.IsNullOrEmpty(m_DownloadingError);
}

public abstract class AssetBundleLoadAssetOperation : AssetBundleLoadOperation
{
    public abstract T? GetAsset<T>() where T : class;
}

/// <summary>Loads one asset out of a bundle once the bundle is there.</summary>
public class AssetBundleLoadAssetOperationFull : AssetBundleLoadAssetOperation
{
    protected readonly string m_AssetBundleName;
    protected readonly string m_AssetName;
    protected string? m_DownloadingError;
    protected readonly Type m_Type;
    protected AssetBundleRequest? m_Request;
    private readonly bool _loadInmediately;
    private bool _loaded;
    private bool _errorBlockDownload;

    public AssetBundleLoadAssetOperationFull(string bundleName, string assetName, Type type, bool loadInmediately)
    {
        m_AssetBundleName = bundleName;
        m_AssetName = assetName;
        m_Type = type;
        _loadInmediately = loadInmediately;
    }

    public string? DownloadingError => m_DownloadingError;

    public override T? GetAsset<T>() where T : class => m_Request is { IsDone: true } request ? request.Asset as T : null;

    public override bool Update()
    {
        if (_errorBlockDownload) return true;
        if (m_Request is not null || _loaded) return false;
        var bundle = AssetBundleManager.GetLoadedAssetBundle(m_AssetBundleName, out m_DownloadingError);
        if (!string.IsNullOrEmpty(m_DownloadingError))
        {
            ReportError();
            return false;
        }
        if (bundle is null) return true;
        if (_loadInmediately) m_Request = bundle.m_AssetBundle.LoadAssetAsync(m_AssetName, m_Type);
        _loaded = true;
        return false;
    }

    public override bool IsDone()
    {
        if (m_Request is not null) return m_Request.IsDone;
        if (!string.IsNullOrEmpty(m_DownloadingError))
        {
            ReportError();
            return true;
        }
        return !_loadInmediately;
    }

    public override bool HasErrors() => !string.IsNullOrEmpty(m_DownloadingError);

    private void ReportError()
    {
        if (_errorBlockDownload) return;
        Log.Error(m_DownloadingError!);
        GameServices.Current.BundleErrorPopUp.Show(m_DownloadingError!);
        _errorBlockDownload = true;
    }
}

/// <summary>Loads the manifest of the platform's manifest bundle and installs it in the manager.</summary>
public sealed class AssetBundleLoadManifestOperation : AssetBundleLoadAssetOperationFull
{
    public AssetBundleLoadManifestOperation(string bundleName, string assetName, Type type)
        : base(bundleName, assetName, type, true)
    {
    }

    private bool installed;

    // Done only once the manifest is installed (or failed), not merely when its asset has arrived.
    public override bool IsDone() => base.IsDone() && (installed || HasErrors());

    public override bool Update()
    {
        base.Update();
        if (m_Request is { IsDone: true })
        {
            installed = true;
            AssetBundleManager.AssetBundleManifestObject = GetAsset<AssetBundleManifest>();
            if (AssetBundleManager.AssetBundleManifestObject is null)
                m_DownloadingError ??= $"{m_AssetBundleName} holds no readable {AssetBundleManifest.AssetName}.";
            return false;
        }
        return true;
    }
}
