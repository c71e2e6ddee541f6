/*
 * Carries the mergeData and mergeType texts, either of which may be null.
 */
namespace PellorinSDK;

internal sealed class MergeFailedPayload
{
    public string? mergeData;
    public string? mergeType;
}
