namespace TimeManagementHost;

/// <summary>Counters of the host's scrambled data store.</summary>
public static class StoredDataKeys
{
    public const string WIN_COUNT = "WIN_COUNT";
    public const string LOOSES_COUNT = "LOOSES_COUNT";
}
