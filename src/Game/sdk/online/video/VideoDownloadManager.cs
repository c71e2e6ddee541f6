using Engine;

namespace Game.Sdk.Online.Video;

/// <summary>
/// Fetches every episode's video from the asset host into the data folder's "Videos" folder, one file per episode
/// in the game language with an English fallback, and shows the downloads' fraction on the loading screen. Nothing
/// starts it on its own: the debug panel does. A download goes into a temporary file that replaces the kept copy
/// only once complete; a failed request is sent again at once (asking for the connection popup), a missing file is
/// asked for in English, and a host that cannot be reached or a file that cannot be written stops every download
/// with a popup that quits. Names from the table that would leave the folder or the host are refused.
/// </summary>
public sealed class VideoDownloadManager : Singleton<VideoDownloadManager>
{
    public const string FolderName = "Videos";
    public const string PartialSuffix = ".part";
    public const string c_networkNotAvailableCode = "Could not resolve host:";
    public const string c_networkDisabledCode = "Failed downloading video from";

    private sealed class Download(string localPath, string stem, string address)
    {
        public string LocalPath { get; } = localPath;
        public string Stem { get; } = stem;
        public string Address { get; set; } = address;
        public WebRequest? Request;
    }

    private readonly Dictionary<string, Download> m_DownloadingRequests = new();
    private readonly List<Download> _failedThisFrame = new();
    private readonly List<Download> _finishedThisFrame = new();
    private bool _initializedAllVideoDownloads;
    private bool _networkNotAvailable;
    private bool _hasWriteVideoFileError;
    private bool _isDownloadReady;
    private int _currentRequestCount;
    private float _currentRequestProgress;

    /// <summary>The folder the videos are kept in; the data folder's "Videos" unless set (tests).</summary>
    public string? Folder { get; set; }

    /// <summary>The host's videos folder; the current environment's unless set (tests).</summary>
    public string? VideosRoot { get; set; }

    public bool IsDownloadReady => _isDownloadReady;

    public bool IsStopped => _networkNotAvailable || _hasWriteVideoFileError;

    public bool IsAnyDownloadRunning() => m_DownloadingRequests.Count > 0;

    /// <summary>The share of the downloads done at the last step (finished files count whole).</summary>
    public float DownloadFraction => _currentRequestCount == 0 ? 0f : _currentRequestProgress / _currentRequestCount;

    /// <summary>Where the fraction is shown; the start-up's loading screen unless set (tests).</summary>
    public Action<float> ShowFraction { get; set; } = fraction => GameServices.Current.StartupManager.ShowDownloadFraction(fraction);

    public static string GetLanguageFilenameCode(bool forceEnglish) => EpisodeVideoAddress.GetLanguageFilenameCode(forceEnglish);

    private string StorageFolder => Folder ??= Path.Combine(App.DataPath, FolderName);

    /// <summary>Starts the download of every episode of the table.</summary>
    public void Init()
    {
        foreach (var episode in DataManager.Instance?.MovieEpisodesDataMap.Values ?? Enumerable.Empty<MovieEpisodesDataEntry>()) StartVideoDownload(episode);
        _initializedAllVideoDownloads = true;
    }

    /// <summary>Starts one episode's download unless its file is there; false when the row's names are refused.</summary>
    public bool StartVideoDownload(MovieEpisodesDataEntry episode)
    {
        var stem = (episode.Filenamebase ?? "") + GetLanguageFilenameCode(false);
        var fileName = stem + (episode.Filenameendsuffix ?? "") + ".mp4";
        var root = VideosRoot ?? EpisodeVideoAddress.VideosRoot();
        if (!EpisodeVideoAddress.IsSafeRelativePart(fileName) || fileName.Contains('/') || !EpisodeVideoAddress.IsSafeRelativePart(episode.Pathtovideo)
            || !SameHost(root, root + episode.Pathtovideo + fileName))
        {
            GameLog.LogError("[VideoDownloadManager] Episode " + episode.Movieepisodeid + " names a file outside the videos' folder; it is not downloaded.");
            return false;
        }
        Directory.CreateDirectory(StorageFolder);
        var localPath = Path.Combine(StorageFolder, fileName);
        var address = root + episode.Pathtovideo + fileName;
        if (File.Exists(localPath))
        {
            GameLog.LogWarning("[VideoDownloadManager] Will not download file " + address + " since it's already available in " + localPath);
            return true;
        }
        if (m_DownloadingRequests.ContainsKey(localPath)) return true;
        var download = new Download(localPath, stem, address);
        m_DownloadingRequests[localPath] = download;
        _currentRequestCount = m_DownloadingRequests.Count;
        Send(download);
        GameLog.Log("[VideoDownloadManager] Downloading file from " + address + " to target location " + localPath);
        return true;
    }

    private static bool SameHost(string root, string address) =>
        Uri.TryCreate(root, UriKind.Absolute, out var a) && Uri.TryCreate(address, UriKind.Absolute, out var b)
        && a.Scheme == b.Scheme && string.Equals(a.Authority, b.Authority, StringComparison.OrdinalIgnoreCase)
        && b.AbsolutePath.StartsWith(a.AbsolutePath, StringComparison.Ordinal);

    private static void Send(Download download)
    {
        download.Request = WebRequest.Get(download.Address);
        download.Request.Send();
    }

    protected override void Update() => Step();

    /// <summary>
    /// One frame of the downloads: the fraction goes to the loading screen, finished files are written, failed
    /// requests are sent again at once (a missing file in English), and a host that cannot be reached stops all.
    /// </summary>
    public void Step()
    {
        if (!_initializedAllVideoDownloads || _isDownloadReady || IsStopped) return;
        _failedThisFrame.Clear();
        _finishedThisFrame.Clear();
        var sum = (float)(_currentRequestCount - m_DownloadingRequests.Count);
        foreach (var download in m_DownloadingRequests.Values)
        {
            if (download.Request is not { } request) continue;
            sum += request.Progress;
            if (!request.IsDone) continue;
            if (request.ErrorKind != WebErrorKind.None)
            {
                _failedThisFrame.Add(download);
                GameServices.Current.StartupManager.ShowRetryConnectionError(closeOnAccept: false);
                continue;
            }
            GameLog.Log("[VideoDownloadManager] Downloading " + download.LocalPath + " is done at frame " + FrameTime.FrameCount);
            if (!Write(download, request)) break;
            _finishedThisFrame.Add(download);
        }
        _currentRequestProgress = sum;
        if (_currentRequestCount > 0) ShowFraction(sum / _currentRequestCount);
        if (IsStopped) return;
        foreach (var download in _failedThisFrame)
        {
            Retry(download);
            if (IsStopped) return;
        }
        foreach (var download in _finishedThisFrame)
        {
            m_DownloadingRequests.Remove(download.LocalPath);
            download.Request = null;
        }
        if (m_DownloadingRequests.Count > 0) return;
        _isDownloadReady = true;
        GameLog.Log("[VideoDownloadManager] All videos were succesfully downloaded");
    }

    // The new file is written beside the kept one and takes its place only when complete; older versions go after.
    private bool Write(Download download, WebRequest request)
    {
        var partial = download.LocalPath + PartialSuffix;
        try
        {
            File.WriteAllBytes(partial, request.Data);
            File.Move(partial, download.LocalPath, overwrite: true);
            foreach (var old in Directory.EnumerateFiles(StorageFolder, download.Stem + "*"))
                if (old != download.LocalPath && !old.EndsWith(PartialSuffix, StringComparison.Ordinal)) File.Delete(old);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _hasWriteVideoFileError = true;
            GameLog.LogError("[VideoDownloadManager] Writing " + download.LocalPath + " failed: " + e.Message);
            TryDelete(partial);
            GameServices.Current.MessagePopUps.Show(InsufficientSpace());
            return false;
        }
    }

    /// <summary>The popup of a video file that could not be written: its one button quits the game.</summary>
    internal static MessagePopUp InsufficientSpace() => new()
    {
        IsError = true, TitleKey = "General/Message_Warning", SecondaryTitleKey = "General/Insufficient_Space_Error_Title",
        DescriptionKey = "General/Insufficient_Space_Error_Desc", AcceptKey = "General/Message_Confirm", OnAccept = App.Quit,
    };

    // A file address reports a missing file as a network error: that one is a missing file, as a 404 is.
    private static bool IsMissingFile(WebRequest request, string error) =>
        request.ResponseCode is 404 or 403 || error.Contains("404", StringComparison.Ordinal) || error.Contains("403", StringComparison.Ordinal)
        || error.StartsWith("File not found", StringComparison.Ordinal);

    private static bool IsHostUnreachable(string error) =>
        error.Contains(c_networkNotAvailableCode, StringComparison.Ordinal) || error.Contains(c_networkDisabledCode, StringComparison.Ordinal);

    private void Retry(Download download)
    {
        var request = download.Request!;
        var error = request.Error ?? "";
        if (IsHostUnreachable(error))
        {
            GameLog.Log("No network connection for video downloading.");
            GameServices.Current.StartupManager.ShowContentDownloadError();
            _networkNotAvailable = true;
            return;
        }
        if (IsMissingFile(request, error))
        {
            download.Address = EpisodeVideoAddress.EnglishFallback(download.Address);
            GameLog.LogWarning("[VideoDownloadManager] Since the file couldn't be downloaded, will try to download the english version instead. New URL is: " + download.Address);
        }
        GameLog.LogError("[VideoDownloadManager] " + download.Address + ": " + error);
        Send(download);
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); } catch (IOException) { }
    }
}
