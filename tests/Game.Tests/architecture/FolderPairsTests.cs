using System.Text.RegularExpressions;
using Xunit.Abstractions;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Architecture;

/// <summary>
/// Inside the game's screen and core assemblies, two top folders that use each other's types are a knot: no pair may
/// have a lighter direction of more than five files.
/// </summary>
public sealed partial class FolderPairsTests(ITestOutputHelper output)
{
    private const int MostFiles = 5;

    [Fact]
    public void No_two_top_folders_of_an_assembly_use_each_other_in_more_than_five_files()
    {
        var pairs = new[] { "game", "core" }.SelectMany(TwoWayPairs).ToList();
        foreach (var pair in pairs.OrderByDescending(p => p.Lighter))
            output.WriteLine($"{pair.Name}  {pair.Forth}/{pair.Back}");

        var wrong = pairs.Where(p => p.Lighter > MostFiles).Select(p => $"{p.Name} use each other in {p.Forth}/{p.Back} files").ToList();
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    /// <summary>One pair of folders that use each other: the files of the first that use the second's types, and back.</summary>
    public sealed record Pair(string Name, int Forth, int Back)
    {
        public int Lighter => Math.Min(Forth, Back);
    }

    /// <summary>
    /// The two-way pairs among the top folders of <c>src/Game/<paramref name="assembly"/></c>. A file uses a folder when
    /// it names a top-level type declared only there (comments and strings left out); a type declared in several
    /// folders counts for none. A name after a dot is a member (a method, a property, a nested type, whose outer type
    /// the file names already), unless what stands before the dot is a namespace.
    /// </summary>
    public static IEnumerable<Pair> TwoWayPairs(string assembly)
    {
        var root = Path.Combine(RepositoryFiles.Root(), "src", "Game", assembly);
        var files = Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Where(f => !RepositoryFiles.IsBuildOutput(f))
            .Select(f => (Folder: topFolder(root, f), Code: withoutCommentsAndStrings(File.ReadAllText(f))))
            .ToList();
        var owners = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        foreach (var (folder, code) in files)
            foreach (Match m in declaration().Matches(code))
                (owners.TryGetValue(m.Groups[1].Value, out var set) ? set : owners[m.Groups[1].Value] = []).Add(folder);
        var owner = owners.Where(o => o.Value.Count == 1).ToDictionary(o => o.Key, o => o.Value.First(), StringComparer.Ordinal);
        var namespaces = files.SelectMany(f => namespaceDeclaration().Matches(f.Code).SelectMany(m => m.Groups[1].Value.Split('.')))
            .Where(name => !owners.ContainsKey(name)).ToHashSet(StringComparer.Ordinal);

        var uses = new Dictionary<(string From, string To), int>();
        foreach (var (folder, code) in files)
            foreach (var to in namedTypes(code, namespaces)
                         .Select(name => owner.GetValueOrDefault(name)).OfType<string>().Where(to => to != folder).Distinct())
                uses[(folder, to)] = uses.GetValueOrDefault((folder, to)) + 1;
        return uses
            .Where(u => string.CompareOrdinal(u.Key.From, u.Key.To) < 0 && uses.ContainsKey((u.Key.To, u.Key.From)))
            .Select(u => new Pair($"{assembly}/{u.Key.From} <-> {assembly}/{u.Key.To}", u.Value, uses[(u.Key.To, u.Key.From)]))
            .ToList();
    }

    /// <summary>The names in <paramref name="code"/> that may name a type: none reached through a member access.</summary>
    private static IEnumerable<string> namedTypes(string code, HashSet<string> namespaces) =>
        identifier().Matches(code)
            .Where(m => beforeDot(code, m.Index) is not { } before || namespaces.Contains(before))
            .Select(m => m.Value)
            .Distinct(StringComparer.Ordinal);

    /// <summary>The word before the dot (or <c>?.</c>, <c>!.</c>) that reaches the name at <paramref name="index"/>; empty
    /// after a bracket or a call; null when no dot reaches it.</summary>
    private static string? beforeDot(string code, int index)
    {
        int i = index - 1;
        while (i >= 0 && char.IsWhiteSpace(code[i]))
            i--;
        if (i < 0 || code[i] != '.')
            return null;
        i--;
        if (i >= 0 && code[i] is '?' or '!')
            i--;
        while (i >= 0 && char.IsWhiteSpace(code[i]))
            i--;
        int end = i + 1;
        while (i >= 0 && (char.IsLetterOrDigit(code[i]) || code[i] == '_'))
            i--;
        return code[(i + 1)..end];
    }

    private static string topFolder(string root, string file)
    {
        var relative = Path.GetRelativePath(root, file);
        var slash = relative.IndexOf(Path.DirectorySeparatorChar, StringComparison.Ordinal);
        return slash < 0 ? "." : relative[..slash];
    }

    private static string withoutCommentsAndStrings(string code) => commentOrString().Replace(code, m => m.Value.StartsWith('/') ? " " : "\"\"");

    [GeneratedRegex(@"//[^\n]*|/\*.*?\*/|@?\$?""(?:[^""\\\n]|\\.)*""", RegexOptions.Singleline)]
    private static partial Regex commentOrString();

    // Top-level types only: namespaces are file-scoped, so those start their line; a nested type is named through its
    // outer type.
    [GeneratedRegex(@"^(?:(?:public|internal|sealed|static|abstract|partial|readonly|ref|file|unsafe)\s+)*(?:class|record(?:\s+struct|\s+class)?|struct|interface|enum|delegate\s+\S+)\s+([A-Za-z_]\w*)", RegexOptions.Multiline)]
    private static partial Regex declaration();

    [GeneratedRegex(@"^namespace\s+([\w.]+)", RegexOptions.Multiline)]
    private static partial Regex namespaceDeclaration();

    [GeneratedRegex(@"[A-Za-z_]\w*")]
    private static partial Regex identifier();
}
