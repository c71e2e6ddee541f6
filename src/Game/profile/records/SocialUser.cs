using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Game.Profile.Records;

/// <summary>The social-login account; the profile only keeps it.</summary>
public sealed class SocialUser : OpenProfileRecord;
