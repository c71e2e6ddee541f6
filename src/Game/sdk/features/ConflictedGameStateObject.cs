/*
 * Carries one game state as two strings, either of which may be null.
 */
namespace PellorinSDK;

public sealed class ConflictedGameStateObject
{
    public string? access;
    public string? data;
}
