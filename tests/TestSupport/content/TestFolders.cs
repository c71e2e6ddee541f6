namespace TestSupport;

/// <summary>Folder copies for tests that lay out content of their own.</summary>
public static class TestFolders
{
    /// <summary>Copies every folder and file under <paramref name="from"/> to <paramref name="to"/>, replacing files there.</summary>
    public static void CopyTree(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var folder in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, folder)));
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)), overwrite: true);
    }
}
