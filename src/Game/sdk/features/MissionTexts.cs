/*
 * Decodes JSON text into a list, reporting null text, a null result or a
 * JsonSerializationException as false; other exceptions reach the caller.
 */
using Newtonsoft.Json;

namespace PellorinSDK;

internal static class MissionTexts
{
    public static bool TryReadList<T>(string? text, out List<T> list)
    {
        list = new List<T>();
        if (text is null) return false;
        try
        {
            var read = JsonHelper.getObjectFromJson<List<T>>(text);
            if (read is null) return false;
            list = read;
            return true;
        }
        catch (JsonSerializationException)
        {
            return false;
        }
    }
}
