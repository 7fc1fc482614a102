using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
namespace Lexigrove.Tests.Support;

/// <summary>
/// Which folders of the game use which: a folder uses another when one of its files imports the other's namespace or
/// names a type declared in it (resolved by the compiler, so two types of one name in two folders are told apart).
/// Files at the project's root belong to the folder "".
/// </summary>
public sealed class GameFolderReferences
{
    /// <summary>Every use of one folder by another, the place as "path:line: name".</summary>
    public List<(string From, string To, string Where)> Uses { get; } = new();

    /// <summary>Names the compiler could not resolve (a reference missing from the compilation would hide uses).</summary>
    public List<string> Unresolved { get; } = new();

    /// <summary>Each (user, used) pair of folders with the first place found.</summary>
    public Dictionary<(string From, string To), string> Edges =>
        Uses.GroupBy(u => (u.From, u.To)).ToDictionary(g => g.Key, g => g.First().Where);

    /// <summary>The folder a game source file sits in ('/'-separated path under the project folder).</summary>
    public static string FolderOf(string relativePath) =>
        relativePath.Contains('/', StringComparison.Ordinal) ? relativePath[..relativePath.IndexOf('/', StringComparison.Ordinal)] : "";

    /// <summary>Reads every source file under <paramref name="gameFolder"/> and compiles it against <paramref name="references"/>.</summary>
    public static GameFolderReferences Build(string gameFolder, IEnumerable<string> references)
    {
        var trees = Directory.EnumerateFiles(gameFolder, "*.cs", SearchOption.AllDirectories)
            .Select(file => (file, relative: Path.GetRelativePath(gameFolder, file).Replace('\\', '/')))
            .Where(f => !f.relative.StartsWith("bin/", StringComparison.Ordinal) && !f.relative.StartsWith("obj/", StringComparison.Ordinal))
            .Select(f => CSharpSyntaxTree.ParseText(File.ReadAllText(f.file), path: f.relative))
            .ToList();
        var compilation = CSharpCompilation.Create("GameSource", trees,
            references.Select(path => MetadataReference.CreateFromFile(path)),
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable))
            .AddSyntaxTrees(CSharpSyntaxTree.ParseText("global using System; global using System.Collections.Generic; global using System.IO; global using System.Linq; global using System.Threading; global using System.Threading.Tasks;", path: "obj/usings.cs"));
        var result = new GameFolderReferences();
        result.Unresolved.AddRange(compilation.GetDiagnostics()
            .Where(d => d.Severity == DiagnosticSeverity.Error && d.Id is "CS0103" or "CS0234" or "CS0246")
            .Select(d => d.ToString()));
        foreach (var tree in trees)
            result.Scan(compilation.GetSemanticModel(tree), FolderOf(tree.FilePath));
        return result;
    }

    /// <summary>The game's own source, compiled against the assemblies the test run has loaded (the game's own left out).</summary>
    public static GameFolderReferences OfTheGame() =>
        Build(GameSource.GameFolder(), ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!)
            .Split(Path.PathSeparator)
            .Where(path => !Path.GetFileName(path).Equals("Lexigrove.Game.dll", StringComparison.OrdinalIgnoreCase)));

    /// <summary>Pairs of folders that use each other, each pair once, in order.</summary>
    public List<(string, string)> MutualPairs()
    {
        var edges = Uses.Select(u => (u.From, u.To)).ToHashSet();
        return edges.Where(e => string.CompareOrdinal(e.From, e.To) < 0 && edges.Contains((e.To, e.From))).Order().ToList();
    }

    void Scan(SemanticModel model, string folder)
    {
        var root = model.SyntaxTree.GetRoot();
        foreach (var node in root.DescendantNodes())
        {
            var symbol = node switch
            {
                UsingDirectiveSyntax u when u.Name != null => model.GetSymbolInfo(u.Name).Symbol,
                SimpleNameSyntax name => TypeNamed(model, name),
                _ => null,
            };
            if (symbol == null) continue;
            foreach (var used in FoldersDeclaring(symbol))
                if (used != folder)
                    Uses.Add((folder, used, $"{model.SyntaxTree.FilePath}:{node.GetLocation().GetLineSpan().StartLinePosition.Line + 1}: {node}"));
        }
    }

    // What a name stands for, as declared: a type, or a member (where its own part of a split type lies); a member
    // without a declaration of its own (a default constructor) stands for its type.
    static ISymbol? TypeNamed(SemanticModel model, SimpleNameSyntax name)
    {
        var info = model.GetSymbolInfo(name);
        var symbol = (info.Symbol ?? info.CandidateSymbols.FirstOrDefault())?.OriginalDefinition;
        if (symbol is IMethodSymbol { ReducedFrom: { } extension }) symbol = extension;
        return symbol switch
        {
            null or INamespaceSymbol => null,
            INamedTypeSymbol => symbol,
            _ when symbol.DeclaringSyntaxReferences.IsEmpty => symbol.ContainingType?.OriginalDefinition,
            _ => symbol,
        };
    }

    IEnumerable<string> FoldersDeclaring(ISymbol symbol)
    {
        if (symbol is INamespaceSymbol ns)
        {
            // A namespace of the game's own: every folder holding a type of it.
            return ns.GetTypeMembers().SelectMany(FoldersDeclaring).Distinct();
        }
        var folders = symbol.DeclaringSyntaxReferences.Select(r => r.SyntaxTree.FilePath).Where(IsGameFile).Select(FolderOf).Distinct().ToList();
        // A type whose parts lie in several folders is used through its members, each counted where it is declared.
        return symbol is INamedTypeSymbol && folders.Count > 1 ? [] : folders;
    }

    static bool IsGameFile(string path) => !path.StartsWith("obj/", StringComparison.Ordinal);
}
