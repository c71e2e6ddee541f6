namespace TestSupport;

/// <summary>A throw-away content folder for tests: write files by relative path, deleted on dispose.</summary>
public sealed class LiveContentFixture : IDisposable
{
    public LiveContentFixture() => Directory.CreateDirectory(Root);

    public string Root { get; } = Path.Combine(Path.GetTempPath(), "hospital-content-" + Guid.NewGuid().ToString("N"));

    public LiveContentFixture Write(string relativePath, string text)
    {
        var path = Path.Combine(Root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return this;
    }

    /// <summary>A small "prod" configuration: two top-level values, two game-data sections and one other file.</summary>
    public static LiveContentFixture WithProd() => new LiveContentFixture()
        .Write("live/prod/config.json", """{"abVersion":"1","minGameVersion":"1.0.0","maxAds":5}""")
        .Write("live/prod/GameData/hospitalsData.json", """{"hospitalDataEntriesData":[{"hospitalid":"MAIN_HOSPITAL"}]}""")
        .Write("live/prod/GameData/hrData.json", """{"hrEntriesData":[]}""")
        .Write("live/prod/spinConfig.json", """{"cooldownSeconds":14400}""")
        .Write("live/consent.json", """{"ageGates":[{"locale":"en","question":"How old are you?"}],"privacyPolicies":[]}""");

    public void Dispose()
    {
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { }
    }
}
