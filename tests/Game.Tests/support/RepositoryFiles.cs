namespace Pelmor.Tests.Support;

/// <summary>The repository's own files, for the tests that read its sources and data rather than the built game.</summary>
public static class RepositoryFiles
{
    /// <summary>The folder that holds Pelmor.sln, above the test binaries.</summary>
    public static string Root()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Pelmor.sln")))
                return dir.FullName;
        throw new DirectoryNotFoundException("The repository root (with Pelmor.sln) is not above the test binaries.");
    }

    /// <summary>Whether the file lies in a build's output (a bin or obj folder).</summary>
    public static bool IsBuildOutput(string file) =>
        file.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
        || file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal);
}
