namespace Game.Shell.Startup;

/// <summary>The start-up manager's asset host and environment; the desktop's host and PROD1 while it does not run.</summary>
public sealed class StartupAssetHost : IAssetHost
{
    public string Root
    {
        get
        {
            var init = InitializationManager.Instance;
            var baseUrl = init?.c_assetBundlesServerBaseUrl ?? InitializationManager.DefaultAssetServerBaseUrl();
            return ServerEnvironmentNames.HostRoot(baseUrl, init?.CurrentEnvironment ?? ServerEnvironments.PROD1);
        }
    }
}
