using System.Globalization;
using Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace NativeSdk;

/// <summary>Login: there is no social network here, so every login ends as a guest.</summary>
public sealed class GuestLoginFeature : IStandInFeature
{
    private NativeSdkStandIn? standIn;

    public void Attach(NativeSdkStandIn standIn) => this.standIn = standIn;

    public bool TryInvoke(string method, NativeCall call, out string? result)
    {
        result = null;
        if (method is not ("userLogin" or "userPlayAsGuest")) return false;
        if (standIn!.Options.Offline)
        {
            standIn.AnswerError("LoginFailed", method, SdkError.SocialLoginServerError, "The server is offline.");
            return true;
        }
        // No social network is reachable here: a login with a social provider fails its authentication, and the
        // player stays the guest.
        if (method == "userLogin" && call.Count >= 2 && !string.IsNullOrEmpty(call.Args[1] as string))
        {
            standIn.AnswerError("AuthenticationError", method, SdkError.InvalidSocialTokenError, "No social network is reachable.");
            return true;
        }
        standIn.Answer("LoginSuccessful", NativeSdkStandIn.Compact(new JObject { ["resetData"] = false, ["isGuest"] = true }));
        return true;
    }
}
