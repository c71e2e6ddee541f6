using System.Collections.Concurrent;
using System.Text.RegularExpressions;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Game.Tests.Architecture;

/// <summary>
/// Reads src/Game as the compiler sees it and lists, per source file, the game types it names that are declared in
/// a folder after its own in the folder order, and those it reaches through a member without naming them (the type
/// of a property, field, event or method result it uses, such as <c>GameServices.Current.Sounds</c>). A type's
/// folder is that of its source file (for a partial type, the file named after it, else its first file).
/// </summary>
public sealed class FolderReferences
{
    private FolderReferences(string gameFolder, IReadOnlyList<(string File, string Type, string TypeFile)> references,
        IReadOnlyList<(string File, string Type, string TypeFile)> reached, IReadOnlyDictionary<string, string> namespaces)
    {
        GameFolder = gameFolder;
        References = references;
        Reached = reached;
        NamespaceByFile = namespaces;
    }

    /// <summary>src/Game's full path.</summary>
    public string GameFolder { get; }

    /// <summary>
    /// One row per referencing file and referenced type (paths relative to src/Game, '/' separated), for every file
    /// in a folder of the order and every type of a later folder it names (the rows the order can object to).
    /// </summary>
    public IReadOnlyList<(string File, string Type, string TypeFile)> References { get; }

    /// <summary>
    /// One row per file and type of a later folder that the file reaches through the type of a member declared in its
    /// own folder, one before it or the top of src/Game (its element and type arguments included), without naming the
    /// type anywhere in the file.
    /// </summary>
    public IReadOnlyList<(string File, string Type, string TypeFile)> Reached { get; }

    /// <summary>The first namespace each file declares, or "" for a file that declares none.</summary>
    public IReadOnlyDictionary<string, string> NamespaceByFile { get; }

    private static readonly Lazy<FolderReferences> Shared = new(() => Read(RepositoryRoot(), FolderOrderTests.Order));

    public static FolderReferences OfThisCheckout => Shared.Value;

    public static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Hospital.slnx"))) return dir.FullName;
        throw new InvalidOperationException("Hospital.slnx not found above " + AppContext.BaseDirectory);
    }

    private static FolderReferences Read(string root, string[] order)
    {
        var game = Path.Combine(root, "src", "Game");
        var files = Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories)
            .Where(f => !IsBuildOutput(Path.GetRelativePath(game, f)))
            .OrderBy(f => f, StringComparer.Ordinal).ToArray();
        var options = new CSharpParseOptions(LanguageVersion.Preview);
        var trees = files.AsParallel().AsOrdered()
            .Select(f => CSharpSyntaxTree.ParseText(File.ReadAllText(f), options, f)).ToList();
        trees.Add(CSharpSyntaxTree.ParseText(GlobalUsings(game), options, "GlobalUsings.g.cs"));
        // Which type a name binds to does not depend on nullable annotations: without them no member is flow-analysed.
        var compilation = CSharpCompilation.Create("GameFolders", trees, MetadataReferences(),
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Disable, allowUnsafe: true));

        // Binding a name costs the binding of the member around it, so only the names that may be a type of a later
        // folder are bound: those of a type with a part there (a nested type counts the parts of its outermost type,
        // whose home is its home).
        int FolderIndex(string file) => Array.IndexOf(order, file.Split('/')[0]);
        var declarations = trees.SelectMany(tree => tree.GetRoot().DescendantNodes()
                .Where(n => n is BaseTypeDeclarationSyntax or DelegateDeclarationSyntax)
                .Select(n => (Name: TypeName(n), Outermost: TypeName(n.AncestorsAndSelf().Last(a => a is BaseTypeDeclarationSyntax or DelegateDeclarationSyntax)),
                    Folder: FolderIndex(Relative(game, tree.FilePath)))))
            .ToList();
        var latestFolderOf = declarations.GroupBy(d => d.Outermost, StringComparer.Ordinal).ToDictionary(g => g.Key, g => g.Max(d => d.Folder), StringComparer.Ordinal);
        var latestFolder = declarations.GroupBy(d => d.Name, StringComparer.Ordinal)
            .ToDictionary(g => g.Key, g => g.Max(d => latestFolderOf[d.Outermost]), StringComparer.Ordinal);

        // The same for a member's type. A member of a type of a later folder is reached only through that type, which
        // is named or reached itself, so only the members declared in the user's folder or before it count: a use of
        // a member name is bound in the folders that such a member, declared with a type naming a later folder, leaks to.
        var leaksTo = new Dictionary<string, bool[]>(StringComparer.Ordinal);
        foreach (var tree in trees)
        {
            var declaredIn = tree.FilePath == "GlobalUsings.g.cs" ? -1 : FolderIndex(Relative(game, tree.FilePath));
            foreach (var (member, type) in MemberTypes(tree.GetRoot()))
            {
                var latest = type.DescendantNodesAndSelf().OfType<SimpleNameSyntax>()
                    .Select(n => latestFolder.GetValueOrDefault(n.Identifier.Text, -1)).DefaultIfEmpty(-1).Max();
                if (latest <= Math.Max(declaredIn, 0)) continue;
                if (!leaksTo.TryGetValue(member, out var folders)) leaksTo[member] = folders = new bool[order.Length];
                for (var user = Math.Max(declaredIn, 0); user < latest; user++) folders[user] = true;
            }
        }

        var rows = new ConcurrentBag<(string, string, string)>();
        var reachedRows = new ConcurrentBag<(string, string, string)>();
        var namespaces = new ConcurrentDictionary<string, string>();
        Parallel.ForEach(trees.Where(t => t.FilePath != "GlobalUsings.g.cs"), tree =>
        {
            var model = compilation.GetSemanticModel(tree);
            var file = Relative(game, tree.FilePath);
            var root = tree.GetRoot();
            namespaces[file] = root.DescendantNodes(n => n is CompilationUnitSyntax or BaseNamespaceDeclarationSyntax)
                .OfType<BaseNamespaceDeclarationSyntax>().FirstOrDefault()?.Name.ToString() ?? "";
            var seen = new HashSet<string>(StringComparer.Ordinal);
            var from = FolderIndex(file);
            if (from < 0) return;
            foreach (var name in root.DescendantNodes().OfType<SimpleNameSyntax>())
            {
                if (!latestFolder.TryGetValue(name.Identifier.Text, out var latest) || latest <= from) continue;
                if (name.Parent is UsingDirectiveSyntax) continue;
                var symbol = model.GetSymbolInfo(name).Symbol ?? model.GetSymbolInfo(name).CandidateSymbols.FirstOrDefault();
                var type = (symbol as INamedTypeSymbol)?.OriginalDefinition;
                if (type is null) continue;
                var home = HomeFile(type, game);
                if (home is null || home == file) continue;
                var key = type.ToDisplayString();
                if (seen.Add(key)) rows.Add((file, key, home));
            }
            var reached = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var name in root.DescendantNodes().OfType<SimpleNameSyntax>())
            {
                if (name.Parent is not (MemberAccessExpressionSyntax or MemberBindingExpressionSyntax)
                    || !leaksTo.TryGetValue(name.Identifier.Text, out var folders) || !folders[from]) continue;
                var symbol = model.GetSymbolInfo(name).Symbol ?? model.GetSymbolInfo(name).CandidateSymbols.FirstOrDefault();
                var memberType = symbol switch
                {
                    IPropertySymbol property => property.Type,
                    IFieldSymbol field => field.Type,
                    IEventSymbol @event => @event.Type,
                    IMethodSymbol method => method.ReturnType,
                    _ => null,
                };
                foreach (var type in TypesIn(memberType))
                {
                    var home = HomeFile(type, game);
                    if (home is null || home == file || FolderIndex(home) <= from) continue;
                    reached.TryAdd(type.ToDisplayString(), home);
                }
            }
            foreach (var (type, home) in reached)
                if (!seen.Contains(type)) reachedRows.Add((file, type, home));
        });
        var ordered = rows.OrderBy(r => r.Item1, StringComparer.Ordinal).ThenBy(r => r.Item2, StringComparer.Ordinal).ToList();
        var orderedReached = reachedRows.OrderBy(r => r.Item1, StringComparer.Ordinal).ThenBy(r => r.Item2, StringComparer.Ordinal).ToList();
        return new FolderReferences(game, ordered, orderedReached, namespaces);
    }

    // Each member declared with a type: its name and that type's syntax (a method's result type).
    private static IEnumerable<(string Name, TypeSyntax Type)> MemberTypes(SyntaxNode root)
    {
        foreach (var node in root.DescendantNodes())
        {
            switch (node)
            {
                case PropertyDeclarationSyntax property: yield return (property.Identifier.Text, property.Type); break;
                case MethodDeclarationSyntax method: yield return (method.Identifier.Text, method.ReturnType); break;
                case EventDeclarationSyntax @event: yield return (@event.Identifier.Text, @event.Type); break;
                case BaseFieldDeclarationSyntax field:
                    foreach (var variable in field.Declaration.Variables) yield return (variable.Identifier.Text, field.Declaration.Type);
                    break;
            }
        }
    }

    // The game types a member's type is made of: itself, its elements and its type arguments.
    private static IEnumerable<INamedTypeSymbol> TypesIn(ITypeSymbol? type)
    {
        switch (type)
        {
            case IArrayTypeSymbol array:
                foreach (var inner in TypesIn(array.ElementType)) yield return inner;
                break;
            case INamedTypeSymbol named:
                if (named.Locations.Any(l => l.IsInSource)) yield return named.OriginalDefinition;
                foreach (var argument in named.TypeArguments)
                    foreach (var inner in TypesIn(argument)) yield return inner;
                break;
        }
    }

    private static string TypeName(SyntaxNode declaration) => declaration switch
    {
        BaseTypeDeclarationSyntax type => type.Identifier.Text,
        DelegateDeclarationSyntax del => del.Identifier.Text,
        _ => throw new ArgumentException("not a type declaration", nameof(declaration)),
    };

    private static bool IsBuildOutput(string relative) =>
        relative.Split(Path.DirectorySeparatorChar).Any(part => part is "bin" or "obj");

    // The file a type is declared in; for a type declared in parts, the part named after it, else its first part.
    private static string? HomeFile(INamedTypeSymbol type, string game)
    {
        for (var t = type; t is not null; t = t.ContainingType)
        {
            if (t.ContainingType is not null) continue;
            var files = t.Locations.Where(l => l.IsInSource && l.SourceTree!.FilePath != "GlobalUsings.g.cs")
                .Select(l => Relative(game, l.SourceTree!.FilePath)).Distinct().OrderBy(f => f, StringComparer.Ordinal).ToList();
            if (files.Count == 0) return null;
            return files.FirstOrDefault(f => Path.GetFileNameWithoutExtension(f) == t.Name) ?? files[0];
        }
        return null;
    }

    private static string Relative(string game, string path) => Path.GetRelativePath(game, path).Replace('\\', '/');

    // What the game project imports for every file: the SDK's implicit usings and the game's own namespaces.
    private static string GlobalUsings(string game)
    {
        string[] implicitUsings = ["System", "System.Collections.Generic", "System.IO", "System.Linq", "System.Net.Http", "System.Threading", "System.Threading.Tasks"];
        var own = Regex.Matches(File.ReadAllText(Path.Combine(game, "GameNamespaces.props")), "<Using Include=\"([^\"]+)\"")
            .Select(m => m.Groups[1].Value);
        return string.Concat(implicitUsings.Concat(own).Select(n => "global using global::" + n + ";\n"));
    }

    private static IEnumerable<MetadataReference> MetadataReferences()
    {
        var platform = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator);
        string[] ours = ["Engine.dll", "Framework.dll", "Newtonsoft.Json.dll", "Semver.dll"];
        var beside = ours.Select(n => Path.Combine(AppContext.BaseDirectory, n)).Where(File.Exists);
        return platform.Where(p => !ours.Contains(Path.GetFileName(p))).Concat(beside).Distinct()
            .Select(p => MetadataReference.CreateFromFile(p));
    }
}
