/*
 * Pairs the local and remote sides of a conflict, with three string constants.
 */
namespace PellorinSDK;

public sealed class MergeConflict
{
    public const string Local = "local";
    public const string Remote = "remote";
    public const string Merge = "merge";

    public MergeConflictData? localData;
    public MergeConflictData? remoteData;
}
