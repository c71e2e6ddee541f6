using Engine;

/// <summary>
/// The cloud copy through the native bridge's private game state. The text is stored and returned exactly:
/// no unescaping, so names with quotes, backslashes or line breaks survive. A one-shot override text under
/// "_profileToLoad" is taken first and deleted.
/// </summary>
public sealed class NativeGameStateCloudStore : IProfileCloudStore
{
    public const string OverrideKey = "_profileToLoad";

    public void SaveProfile(string profileJson)
    {
        if (!NativeBridge.HasActivity) return;
        try
        {
            NativeBridge.CallActivity("setPrivateGameState", profileJson);
        }
        catch (MissingMethodException e)
        {
            ProfileLog.EngineError("Cloud copy of the profile not saved: " + e.Message);
        }
    }

    public string LoadProfile()
    {
        if (Preferences.HasKey(OverrideKey))
        {
            var text = Preferences.GetString(OverrideKey);
            Preferences.DeleteKey(OverrideKey);
            if (text.Length > 0) return text;
        }
        if (!NativeBridge.HasActivity) return "";
        try
        {
            return NativeBridge.CallActivity("getPrivateGameState") ?? "";
        }
        catch (MissingMethodException e)
        {
            ProfileLog.EngineError("Cloud copy of the profile not read: " + e.Message);
            return "";
        }
    }
}
