using Game.Tests.Startup;

namespace Game.Tests.Surgery;

/// <summary>What a score screen shows of its result: the result's banner and its particles playing, none of the other result's.</summary>
internal static class ResultLooks
{
    public static void AssertShown(GameStartupHost game, ScoreScreenLogic screen, bool won)
    {
        var (shown, hidden) = won ? (screen.successBanner, screen.failureBanner) : (screen.failureBanner, screen.successBanner);
        Assert.True(shown!.ActiveInHierarchy, "the result's banner shows");
        Assert.False(hidden!.ActiveInHierarchy, "the other result's banner is hidden");
        var (playing, quiet) = won ? (screen.successParticles, screen.failureParticles) : (screen.failureParticles, screen.successParticles);
        Assert.All(quiet, p => Assert.False(p.ActiveInHierarchy));
        var particles = playing.Select(p => p.GetComponent<ResultParticles>()!).ToList();
        game.StepUntil(() => particles.All(p => p.burst!.LiveParticles.Count > 0), 120);
        Assert.All(particles, p => Assert.NotEmpty(p.pieces));
    }
}
