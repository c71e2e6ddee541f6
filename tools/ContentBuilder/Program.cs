/*
 * Runs the content checker or the content build from the command line and turns the outcome into
 * an exit code. Main picks the command from the first argument and the argument count, then hands
 * over to Validate or Build. Content faults come back to Validate as a list but reach Build as a
 * ContentBuildException, and both end in code 1. Bad options are thrown as ArgumentException from
 * Build and caught in Main, which ends in code 2.
 */
using ContentBuilder.Build;
using ContentBuilder.Validation;

namespace ContentBuilder;

/// <summary>
/// Command line of the content pipeline:
///   build &lt;contentDir&gt; &lt;outputDir&gt; [--platform Linux] [--version V] [--server assetserver_prod1]
///   validate &lt;contentDir&gt;
/// Exit code 0 on success, 1 on content faults (each printed as "file: row: column: message"), 2 on bad usage.
/// </summary>
public static class Program
{
    /// <summary>
    /// The closing quotes set the margin: their indentation is stripped from each line, so moving
    /// them changes the printed text.
    /// </summary>
    private const string Usage = """
        Usage:
          ContentBuilder build <contentDir> <outputDir> [--platform Linux] [--version V] [--server assetserver_prod1]
          ContentBuilder validate <contentDir>
        """;

    public static int Main(string[] args)
    {
        if (args.Length < 2)
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }
        try
        {
            // The length guards send a known command with the wrong number of arguments to the
            // usage text as well: "validate" takes exactly one folder, "build" at least two.
            return args[0] switch
            {
                "validate" when args.Length == 2 => Validate(args[1]),
                "build" when args.Length >= 3 => Build(args),
                _ => UsageError(),
            };
        }
        catch (Exception e) when (e is DirectoryNotFoundException or ArgumentException)
        {
            Console.Error.WriteLine($"ContentBuilder: {e.Message}");
            return 2;
        }
    }

    private static int UsageError()
    {
        Console.Error.WriteLine(Usage);
        return 2;
    }

    // Sound content prints nothing; each fault is one line on the standard output, the count goes to the error output.
    private static int Validate(string contentDir)
    {
        if (!Directory.Exists(contentDir))
        {
            Console.Error.WriteLine($"ContentBuilder: the content folder '{contentDir}' does not exist.");
            return 2;
        }
        var faults = ContentChecker.Check(contentDir);
        foreach (var fault in faults) Console.WriteLine(fault);
        // Returns before the count line, so a clean run leaves both outputs empty.
        if (faults.Count == 0) return 0;
        Console.Error.WriteLine($"ContentBuilder: {faults.Count} fault(s).");
        return 1;
    }

    private static int Build(string[] args)
    {
        var options = new BuildOptions(args[1], args[2]);
        // Options come in name and value pairs after the two folders. With "build c o --version
        // 5", i is 3 and the value is args[4]; the extra i++ below skips that value, and the loop
        // ends at 5.
        for (var i = 3; i < args.Length; i++)
        {
            // The value is fetched before the name is looked at, so an unknown option in last
            // place is reported as needing a value.
            var value = i + 1 < args.Length ? args[i + 1] : throw new ArgumentException($"{args[i]} needs a value.");
            // Each option makes a changed copy of the options, so a repeated option keeps its last
            // value.
            options = args[i] switch
            {
                "--platform" => options with { Platform = value },
                "--version" => options with { Version = value },
                "--server" => options with { ServerFolder = value },
                _ => throw new ArgumentException($"Unknown option '{args[i]}'."),
            };
            i++;
        }
        var faults = new List<ContentFault>();
        try
        {
            var result = ContentBuild.Run(options, faults);
            Console.WriteLine($"ContentBuilder: {result.Manifest.GetAllAssetBundles().Length} bundle(s) in {result.VersionFolder}; resources in {result.ResourcesFolder}");
            // Film problems and the art notices below are information only; the exit code stays 0.
            foreach (var problem in result.FilmProblems) Console.WriteLine($"ContentBuilder: film: {problem}");
            if (Generation.Art.Fonts.Emoji is null)
                Console.WriteLine($"ContentBuilder: art: the colour emoji set ({Generation.Art.Fonts.EmojiFile}) is missing; icons are drawn as shapes.");
            foreach (var name in Generation.ArtGenerator.Fallbacks) Console.WriteLine($"ContentBuilder: art: no drawing for \"{name}\"; drawn as a shape.");
            return 0;
        }
        catch (ContentBuildException e)
        {
            // Printed from the exception, and to the error output, whereas Validate lists its
            // faults on the standard output.
            foreach (var fault in e.Faults) Console.Error.WriteLine(fault);
            Console.Error.WriteLine($"ContentBuilder: {e.Faults.Count} fault(s); nothing was written.");
            return 1;
        }
    }
}
