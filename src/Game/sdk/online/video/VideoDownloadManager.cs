using Engine;

/// <summary>
/// Fetches every episode's video from the asset host into the data folder's "Videos" folder, one file per episode
/// in the game language with an English fallback. Nothing starts it on its own: the debug panel does. A download
/// goes into a temporary file that replaces the kept copy only once complete; failures are retried a few times,
/// each later than the last; names from the table that would leave the folder or the host are refused.
/// </summary>
public sealed class VideoDownloadManager : Singleton<VideoDownloadManager>
{
    public const string FolderName = "Videos";
    public const string PartialSuffix = ".part";
    public const string c_networkNotAvailableCode = "Could not resolve host:";
    public const string c_networkDisabledCode = "Failed downloading video from";
    public const int MaxAttempts = 4;
    public const float FirstRetryDelaySeconds = 2f;

    private sealed class Download(string localPath, string stem, string address)
    {
        public string LocalPath { get; } = localPath;
        public string Stem { get; } = stem;
        public string Address { get; set; } = address;
        public WebRequest? Request;
        public int Attempts;
        public bool English;
        public float RetryAt;
    }

    private readonly Dictionary<string, Download> m_DownloadingRequests = new();
    private readonly List<string> _failed = new();
    private bool _initializedAllVideoDownloads;
    private bool _networkNotAvailable;
    private bool _hasWriteVideoFileError;
    private bool _isDownloadReady;
    private float _clock;

    /// <summary>The folder the videos are kept in; the data folder's "Videos" unless set (tests).</summary>
    public string? Folder { get; set; }

    /// <summary>The host's videos folder; the current environment's unless set (tests).</summary>
    public string? VideosRoot { get; set; }

    public bool IsDownloadReady => _isDownloadReady;

    public bool IsStopped => _networkNotAvailable || _hasWriteVideoFileError;

    public bool IsAnyDownloadRunning() => m_DownloadingRequests.Count > 0;

    /// <summary>Files given up on after their last attempt.</summary>
    public IReadOnlyList<string> Failed => _failed;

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
        download.Attempts++;
        download.Request = WebRequest.Get(download.Address);
        download.Request.Send();
    }

    protected override void Update() => Step(FrameTime.UnscaledDeltaTime);

    /// <summary>One frame of the downloads: finished files are written, failed ones retried later or given up.</summary>
    public void Step(float deltaSeconds)
    {
        if (!_initializedAllVideoDownloads || _isDownloadReady || IsStopped) return;
        _clock += deltaSeconds;
        foreach (var download in m_DownloadingRequests.Values.ToList())
        {
            if (download.Request is not { IsDone: true } request)
            {
                if (download.Request is null && _clock >= download.RetryAt) Send(download);
                continue;
            }
            if (request.ErrorKind == WebErrorKind.None) Finish(download, request);
            else Fail(download, request);
            if (IsStopped) return;
        }
        if (m_DownloadingRequests.Count > 0) return;
        _isDownloadReady = true;
        GameLog.Log("[VideoDownloadManager] All videos were succesfully downloaded");
    }

    // The new file is written beside the kept one and takes its place only when complete; older versions go after.
    private void Finish(Download download, WebRequest request)
    {
        var partial = download.LocalPath + PartialSuffix;
        try
        {
            File.WriteAllBytes(partial, request.Data);
            File.Move(partial, download.LocalPath, overwrite: true);
            foreach (var old in Directory.EnumerateFiles(StorageFolder, download.Stem + "*"))
                if (old != download.LocalPath && !old.EndsWith(PartialSuffix, StringComparison.Ordinal)) File.Delete(old);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _hasWriteVideoFileError = true;
            GameLog.LogError("[VideoDownloadManager] Writing " + download.LocalPath + " failed: " + e.Message);
            TryDelete(partial);
            PopUpManager.Instance?.ShowPopUp(new SmallPopUpModel
            {
                isError = true, titleTextKey = "General/Message_Warning", secondaryTitleKey = "General/Insufficient_Space_Error_Title",
                descriptionTextKey = "General/Insufficient_Space_Error_Desc", buttonAcceptTextKey = "General/Message_Confirm", onAcceptAction = () => { },
            });
            return;
        }
        m_DownloadingRequests.Remove(download.LocalPath);
        GameLog.Log("[VideoDownloadManager] Downloading " + download.LocalPath + " is done");
    }

    private void Fail(Download download, WebRequest request)
    {
        var error = request.Error ?? "";
        download.Request = null;
        if (error.Contains(c_networkNotAvailableCode, StringComparison.Ordinal) || error.Contains(c_networkDisabledCode, StringComparison.Ordinal))
        {
            GameLog.Log("No network connection for video downloading.");
            _networkNotAvailable = true;
            return;
        }
        var missing = request.ResponseCode is 404 or 403 || error.Contains("404", StringComparison.Ordinal) || error.Contains("403", StringComparison.Ordinal);
        if (missing && !download.English)
        {
            download.Address = EpisodeVideoAddress.EnglishFallback(download.Address);
            download.English = true;
            download.Attempts = 0;
            GameLog.LogWarning("[VideoDownloadManager] Since the file couldn't be downloaded, will try to download the english version instead. New URL is: " + download.Address);
            Send(download);
            return;
        }
        GameLog.LogError("[VideoDownloadManager] " + download.Address + ": " + error);
        if (download.Attempts >= MaxAttempts)
        {
            m_DownloadingRequests.Remove(download.LocalPath);
            _failed.Add(download.LocalPath);
            return;
        }
        download.RetryAt = _clock + FirstRetryDelaySeconds * (1 << (download.Attempts - 1));
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); } catch (IOException) { }
    }
}
