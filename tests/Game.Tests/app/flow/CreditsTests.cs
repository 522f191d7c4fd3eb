using System.Text.RegularExpressions;
using Pelmor.Flow;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.App.Flow;

/// <summary>The credits name every library the game ships with, and its licence.</summary>
public sealed class CreditsTests
{
    [Fact]
    public void Every_package_of_the_games_own_projects_is_credited_with_a_licence()
    {
        var src = Path.Combine(RepositoryFiles.Root(), "src");
        // The projects that go into the game's folder (the server, tools and analyzers do not).
        var shipped = Directory.EnumerateFiles(src, "*.csproj", SearchOption.AllDirectories)
            .Where(p => !p.Contains("GameServer", StringComparison.Ordinal) && !p.Contains("Analyzers", StringComparison.Ordinal) && !p.Contains(Path.DirectorySeparatorChar + "bin" + Path.DirectorySeparatorChar, StringComparison.Ordinal));
        var packages = shipped.SelectMany(p => Regex.Matches(File.ReadAllText(p), "<PackageReference Include=\"([^\"]+)\"(?![^>]*PrivateAssets=\"all\")").Select(m => m.Groups[1].Value))
            .Distinct().ToList();
        Assert.Contains("Raylib-cs", packages);
        var credited = ThirdPartyCredits.Libraries.SelectMany(l => l.Packages).ToHashSet(StringComparer.OrdinalIgnoreCase);
        Assert.Empty(packages.Where(p => !credited.Contains(p)));
        Assert.All(ThirdPartyCredits.Libraries, l => Assert.False(string.IsNullOrWhiteSpace(l.Licence), l.Name));
        Assert.Equal(ThirdPartyCredits.Libraries.Count, ThirdPartyCredits.Text.Split('\n').Length);
    }
}
