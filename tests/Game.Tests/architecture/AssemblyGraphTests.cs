/*
 * Checks how the repository's projects depend on each other, using the project files, the
 * namespace declarations in the sources and the game's built assemblies. The allowed table is the
 * yardstick: one test compares each project's references with its entry, and another walks the
 * table itself for cycles. Since linked source files would get round that table,
 * sourcesFromOutside and leavesTheFolder look for them, and a test feeds them a project held in
 * memory. Offenders are mostly gathered into a list first, so that a failure names them all at
 * once.
 */
using System.Xml.Linq;
using Pelmor.Online.Data;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Architecture;

/// <summary>The assemblies reference each other in one direction only, as the README's layout draws them; no project of
/// src/ compiles another's files, and no namespace spans two assemblies beyond those still listed.</summary>
public sealed class AssemblyGraphTests
{
    // Every program and library of src/ and tools/, with the projects whose assemblies it may reference. A project
    // missing here, or a reference not listed, fails: change the layout on purpose, here and in the README.
    private static readonly Dictionary<string, string[]> allowed = new()
    {
        ["Logic.Analyzers"] = [],
        ["Logic"] = [],
        ["Protocol"] = ["Logic"],
        ["Format"] = ["Logic"],
        ["Platform"] = [],
        ["Platform.Raylib"] = ["Platform"],
        ["Platform.Svg"] = ["Platform"],
        ["GameServer"] = ["Logic", "Protocol", "Format"],
        ["Game.Core"] = ["Logic", "Format", "Platform"],
        ["Game.Online"] = ["Game.Core", "Logic", "Format", "Protocol", "Platform"],
        ["Game.Screen"] = ["Game.Online", "Game.Core", "Logic", "Protocol", "Platform"],
        ["Game"] = ["Game.Screen", "Game.Online", "Game.Core", "Logic", "Format", "Protocol", "Platform", "Platform.Raylib", "Platform.Svg"],
        ["Galleries"] = ["Game", "Logic", "Protocol", "Platform", "Platform.Raylib", "Platform.Svg"],
        ["ModelTester"] = ["Logic"],
        ["RoomsTester"] = ["Game"],
    };

    /// <summary>
    /// The comparison is for equality, not for a subset: an allowed reference that a project no
    /// longer has fails just as an unlisted one does. Both sides are sorted, so the order in the
    /// project file is free.
    /// </summary>
    [Fact]
    public void Every_project_references_only_what_the_layout_allows()
    {
        var root = RepositoryFiles.Root();
        var projects = new[] { "src", "tools" }
            .SelectMany(folder => Directory.EnumerateFiles(Path.Combine(root, folder), "*.csproj", SearchOption.AllDirectories))
            .Where(p => !RepositoryFiles.IsBuildOutput(p))
            .ToDictionary(p => Path.GetFileNameWithoutExtension(p), referencedProjects);

        // Comes before the lookup below, which would throw on a project missing from the table
        // instead of reporting the difference.
        Assert.Equal(allowed.Keys.Order(StringComparer.Ordinal), projects.Keys.Order(StringComparer.Ordinal));
        var wrong = projects
            .Where(p => !p.Value.Order(StringComparer.Ordinal).SequenceEqual(allowed[p.Key].Order(StringComparer.Ordinal)))
            .Select(p => $"{p.Key} references [{string.Join(", ", p.Value)}], allowed [{string.Join(", ", allowed[p.Key])}]")
            .ToList();
        Assert.True(wrong.Count == 0, string.Join("; ", wrong));
    }

    [Fact]
    public void No_project_of_src_compiles_a_source_from_outside_its_folder()
    {
        // A file linked into a second project is a reference the table above cannot see: share an assembly instead.
        var root = RepositoryFiles.Root();
        // Shared .props and .targets files are read as well, because a Compile item there enters
        // the projects that import them.
        var linked = Directory.EnumerateFiles(Path.Combine(root, "src"), "*.*", SearchOption.AllDirectories)
            .Where(p => p.EndsWith(".csproj", StringComparison.Ordinal) || p.EndsWith(".props", StringComparison.Ordinal)
                || p.EndsWith(".targets", StringComparison.Ordinal))
            .Where(p => !RepositoryFiles.IsBuildOutput(p))
            .SelectMany(p => sourcesFromOutside(XDocument.Load(p)).Select(source => Path.GetRelativePath(root, p) + ": " + source))
            .ToList();
        Assert.True(linked.Count == 0, string.Join("; ", linked));
    }

    [Fact]
    public void A_source_linked_from_another_folder_is_found()
    {
        // Covers each way out of the folder beside items that must pass. The line with two sources
        // is split at the semicolon and only its first half is reported, while the Remove item has
        // no Include and yields nothing. Five of the sources remain, in document order and spelled
        // as written.
        var probe = XDocument.Parse("""
            <Project Sdk="Microsoft.NET.Sdk">
              <ItemGroup>
                <Compile Include="own/Kept.cs" />
                <Compile Include="../Game/core/services/storage/ModelSerializer.cs" Link="format/ModelSerializer.cs" />
                <Compile Include="own/../../Other/Climbed.cs" />
                <Compile Include="..\Other\Backslashed.cs;own/Also.cs" />
                <Compile Include="$(RepositoryRoot)src/Somewhere.cs" />
                <Compile Include="/abs/Rooted.cs" />
                <Compile Remove="../**" />
              </ItemGroup>
            </Project>
            """);

        Assert.Equal(
            ["../Game/core/services/storage/ModelSerializer.cs", "own/../../Other/Climbed.cs", "..\\Other\\Backslashed.cs",
                "$(RepositoryRoot)src/Somewhere.cs", "/abs/Rooted.cs"],
            sourcesFromOutside(probe));
    }

    [Fact]
    public void Each_assembly_declares_namespaces_of_its_own()
    {
        // Types without a namespace (the game's views, some of the rules' helpers) are not counted.
        var root = RepositoryFiles.Root();
        // Keyed by folder, so that owner can look a directory up. Two project files in one folder
        // would make ToDictionary throw.
        var projects = new[] { "src", "tools" }
            .SelectMany(folder => Directory.EnumerateFiles(Path.Combine(root, folder), "*.csproj", SearchOption.AllDirectories))
            .Where(p => !RepositoryFiles.IsBuildOutput(p))
            .ToDictionary(p => Path.GetDirectoryName(p)!, p => Path.GetFileNameWithoutExtension(p));
        // Climbs from the file's folder to the nearest one that holds a project, so a file below a
        // nested project belongs to that one and not to the outer. It is called only for files
        // found under a project's folder, so the climb ends.
        string owner(string file)
        {
            var dir = Path.GetDirectoryName(file)!;
            while (!projects.ContainsKey(dir))
                dir = Path.GetDirectoryName(dir)!;
            return projects[dir];
        }
        // The owner check keeps a file from being counted for an outer project that also
        // enumerates it. Distinct then reduces the many files of one assembly to a single pair per
        // namespace, so a group of more than one means different assemblies.
        var shared = projects.Keys
            .SelectMany(dir => Directory.EnumerateFiles(dir, "*.cs", SearchOption.AllDirectories).Where(f => !RepositoryFiles.IsBuildOutput(f) && owner(f) == projects[dir]))
            .SelectMany(file => declaredNamespace.Matches(File.ReadAllText(file)).Select(m => (Namespace: m.Groups[1].Value, Assembly: owner(file))))
            .Distinct()
            .GroupBy(d => d.Namespace, d => d.Assembly)
            .Where(g => g.Count() > 1)
            .ToDictionary(g => g.Key, g => string.Join(", ", g.Order(StringComparer.Ordinal)));

        Assert.True(shared.Count == 0, "declared by more than one assembly: "
            + string.Join("; ", shared.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => p.Key + " (" + p.Value + ")")));
    }

    /// <summary>
    /// Multiline lets the anchor match at the start of each line, so both file-scoped and block
    /// declarations are found, several in one file included. Group 1 is the full dotted name.
    /// </summary>
    private static readonly System.Text.RegularExpressions.Regex declaredNamespace =
        new(@"^\s*namespace\s+([\w.]+)", System.Text.RegularExpressions.RegexOptions.Multiline);

    [Fact]
    public void The_allowed_references_form_no_cycle()
    {
        // The set done holds projects already entered, while path holds only the chain from the
        // starting project to the current one.
        var done = new HashSet<string>();
        var path = new List<string>();
        void visit(string project)
        {
            // Must come before the done check. In A → B → A the second A is already in done, so
            // the other order would return quietly and miss the cycle.
            Assert.False(path.Contains(project), "cycle: " + string.Join(" → ", path.Append(project)));
            if (!done.Add(project))
                return;
            path.Add(project);
            foreach (var next in allowed[project])
                visit(next);
            // Leaves the chain again, so that a project reached along two branches, as Logic is,
            // does not count as a cycle.
            path.RemoveAt(path.Count - 1);
        }
        foreach (var project in allowed.Keys)
            visit(project);
    }

    [Fact]
    public void The_shipped_game_holds_no_gallery_and_takes_its_wire_types_from_the_protocol()
    {
        var game = GameAssemblies.All;

        Assert.DoesNotContain(game.SelectMany(a => a.GetReferencedAssemblies()), a => a.Name == "Pelmor.Galleries");
        // Looks at the types as well as the references, since gallery code compiled into a game
        // assembly would show in no reference.
        var galleries = game.SelectMany(a => a.GetTypes())
            .Where(t => t.Name.Contains("Gallery", StringComparison.Ordinal) || t.Namespace?.EndsWith(".Gallery", StringComparison.Ordinal) == true)
            .Select(t => t.FullName)
            .ToList();
        Assert.True(galleries.Count == 0, string.Join(", ", galleries));

        var protocol = typeof(RoomOpCode).Assembly;
        Assert.Equal("Pelmor.Protocol", protocol.GetName().Name);
        Assert.Same(protocol, typeof(UserPresence).Assembly);
        // Of the Pelmor assemblies only the logic may be referenced; names that start otherwise,
        // such as the framework's, pass.
        Assert.All(protocol.GetReferencedAssemblies(), a => Assert.True(!a.Name!.StartsWith("Pelmor", StringComparison.Ordinal) || a.Name == "Pelmor.Logic", a.Name));
        // Only enums are barred from the protocol's namespace here; the message records are looked
        // for separately below.
        Assert.DoesNotContain(game.SelectMany(a => a.GetTypes()), t => t.Namespace == typeof(RoomOpCode).Namespace && t.IsEnum);

        // The records of the room's messages too: the server and the game read one declaration of each.
        Assert.Same(protocol, typeof(RoomState).Assembly);
        // Finds messages by base type or by name ending, so a copy declared in the game without
        // the shared base type is still caught by its name.
        var messages = game.SelectMany(a => a.GetTypes())
            .Where(t => typeof(OpDataFromClient).IsAssignableFrom(t) || t.Name.EndsWith("OpData", StringComparison.Ordinal)
                || t.Name.EndsWith("_Response", StringComparison.Ordinal))
            .Select(t => t.FullName)
            .ToList();
        Assert.True(messages.Count == 0, string.Join(", ", messages));
    }

    // Build-order-only references (a server started as a child process, an analyzer) are not assembly references.
    private static string[] referencedProjects(string csproj) =>
        XDocument.Load(csproj).Descendants("ProjectReference")
            .Where(r => !string.Equals((string?)r.Attribute("ReferenceOutputAssembly"), "false", StringComparison.OrdinalIgnoreCase))
            .Select(r => Path.GetFileNameWithoutExtension(((string)r.Attribute("Include")!).Replace('\\', '/')))
            .ToArray();

    // The Compile items of a project file that name a source outside its folder: by climbing out, from the root, or
    // through a property, which could lead anywhere.
    private static List<string> sourcesFromOutside(XDocument project) =>
        project.Descendants().Where(e => e.Name.LocalName == "Compile")
            .SelectMany(e => ((string?)e.Attribute("Include") ?? "").Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            .Where(leavesTheFolder)
            .ToList();

    /// <summary>
    /// Works on the text alone and never touches the disk, so the files named need not exist.
    /// Backslashes are turned into slashes first, which makes both spellings give the same answer
    /// on any system.
    /// </summary>
    private static bool leavesTheFolder(string include)
    {
        var path = include.Replace('\\', '/');
        // An unexpanded property has no known target, so it counts as outside. The leading slash
        // is tested by itself, and IsPathRooted adds the forms that the running system knows, such
        // as drive letters on Windows.
        if (path.Contains("$(", StringComparison.Ordinal) || path.StartsWith('/') || Path.IsPathRooted(path))
            return true;
        var depth = 0;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            // Tracks how deep below the project folder the path stands. For
            // own/../../Other/Climbed.cs it runs 1, 0, -1 and stops with true; own/../Kept.cs
            // would run 1, 0, 1 and stay inside.
            depth += part == ".." ? -1 : part == "." ? 0 : 1;
            // Tested after each part and not at the end, because a path that climbs out and goes
            // down again can finish with a positive depth.
            if (depth < 0)
                return true;
        }
        return false;
    }
}
