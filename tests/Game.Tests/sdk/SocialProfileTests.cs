/*
 * Sets a social user through the shell hook and follows it into the real profile manager and the
 * serialised profile. The hook reports itself initialised only after the manager has set up its
 * profile, so that call comes first.
 */
using Game.Tests.Profile;

namespace Game.Tests.Sdk;

/// <summary>The social account reaches the real profile manager through the shell hook.</summary>
public sealed class SocialProfileTests : IDisposable
{
    private readonly ProfileTestContext context = new();

    public void Dispose() => context.Dispose();

    [Fact]
    public void The_hook_follows_the_profile_manager_and_keeps_the_access_token_out_of_the_profile()
    {
        var profile = context.Services.SocialProfile;
        Assert.False(profile.IsInitialized);
        context.Manager.InitializeProfile();
        Assert.True(profile.IsInitialized);

        profile.SocialUser = new SocialUserManager.SocialUser { facebookUserId = "fb-1", facebookToken = "secret", name = "Ana" };
        var saved = ProfileJson.Serialize(context.Profile);
        Assert.Contains("fb-1", saved);
        Assert.DoesNotContain("secret", saved);
        // Reading the user back gives the id and the name, but no token.
        Assert.Equal(("fb-1", "Ana", (string?)null), (profile.SocialUser!.facebookUserId, profile.SocialUser.name, profile.SocialUser.facebookToken));

        profile.SavingEnabled = false;
        Assert.False(context.Manager.ProfileSave);
        // After a null is assigned, the getter still returns a user object, whose id is null.
        profile.SocialUser = null;
        Assert.Null(profile.SocialUser!.facebookUserId);
    }
}
