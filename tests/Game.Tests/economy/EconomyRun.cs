using Engine;

namespace Game.Tests.Economy;

/// <summary>A headless run with the game installed over the live-ops rules' fake tables and answers.</summary>
public sealed class EconomyRun : IDisposable
{
    public EconomyRun()
    {
        Host.Runtime.MakeCurrent();
        GameSetup.Install(Host.Runtime, Economy.Install);
    }

    public HeadlessHost Host { get; } = new();

    public FakeEconomy Economy { get; } = new();

    public void Dispose() => Host.Dispose();
}
