namespace PellorinSDK;

internal static class ErrorEvents
{
    /// <summary>Hands the SDK's error payload to every handler; a payload that does not parse raises nothing.</summary>
    public static void Raise(Action<PellorinErrorMessage>? handlers, string? text)
    {
        if (handlers is null || !JsonHelper.TryGetObjectFromJson<PellorinErrorMessage>(text, out var error)) return;
        handlers(error!);
    }
}
