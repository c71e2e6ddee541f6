using Engine;

namespace Game.Core;

/// <summary>A named call of the platform's activity through the native bridge; nothing without a native side.</summary>
public static class NativeActivityCall
{
    /// <summary>The call's text result, or none when there is no native side or it lacks the method (reported to <paramref name="missing"/>).</summary>
    public static string? TryCall(string method, Action<string> missing, params object?[] args)
    {
        if (!EngineRuntime.HasCurrent || !NativeBridge.HasActivity) return null;
        try
        {
            return NativeBridge.CallActivity(method, args);
        }
        catch (MissingMethodException e)
        {
            missing(e.Message);
            return null;
        }
    }
}
