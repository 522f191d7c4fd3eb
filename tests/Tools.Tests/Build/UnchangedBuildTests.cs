using System.Diagnostics;

namespace Pelmor.Tests.Tools.Build;

/// <summary>
/// The game's look for changes before `dotnet run` (src/Game/UnchangedBuild.targets), on a small program of its own
/// laid out like the game: a second build with nothing changed skips the work, and every kind of change builds again,
/// so that a run never starts an out-of-date program.
/// </summary>
public sealed class UnchangedBuildTests : IDisposable
{
    private const string Skipped = "nothing changed since the last build";
    private readonly string _root = Directory.CreateTempSubdirectory("pelmor-unchanged-").FullName;

    public UnchangedBuildTests()
    {
        var game = Directory.CreateDirectory(Path.Combine(_root, "src", "Game")).FullName;
        File.Copy(Path.Combine(repositoryRoot(), "src", "Game", "UnchangedBuild.targets"), Path.Combine(game, "UnchangedBuild.targets"));
        File.WriteAllText(Path.Combine(game, "Mini.csproj"), """
            <Project Sdk="Microsoft.NET.Sdk">
              <PropertyGroup>
                <OutputType>Exe</OutputType>
                <TargetFramework>net10.0</TargetFramework>
                <ImplicitUsings>enable</ImplicitUsings>
                <CustomAfterMicrosoftCommonTargets Condition="'$(PelmorSkipUnchangedBuild)' != 'false'">$(MSBuildThisFileDirectory)UnchangedBuild.targets</CustomAfterMicrosoftCommonTargets>
              </PropertyGroup>
              <ItemGroup>
                <Content Include="../../assets/**/*" LinkBase="assets" CopyToOutputDirectory="PreserveNewest" />
              </ItemGroup>
            </Project>
            """);
        File.WriteAllText(Path.Combine(game, "Program.cs"), "Console.WriteLine(\"one\");\n");
        File.WriteAllText(Path.Combine(game, "Extra.cs"), "static class Extra { }\n");
        Directory.CreateDirectory(Path.Combine(_root, "assets"));
        File.WriteAllText(Path.Combine(_root, "assets", "names.txt"), "first\n");
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void A_second_build_with_nothing_changed_is_skipped_and_each_change_builds_again()
    {
        Assert.DoesNotContain(Skipped, build());
        Assert.Contains(Skipped, build());

        // (what changes, what the built program then holds)
        var changes = new (string What, Action Change, Func<bool> Built)[]
        {
            ("an edited source", () => write("src/Game/Program.cs", "Console.WriteLine(\"two\");\n"), () => output().Contains("two")),
            ("a removed source", () => File.Delete(path("src/Game/Extra.cs")), () => !built().Contains("Extra")),
            ("a new asset", () => write("assets/more.txt", "more\n"), () => File.Exists(path("src/Game/bin/Debug/net10.0/assets/more.txt"))),
            ("the program's output gone", () => File.Delete(path("src/Game/bin/Debug/net10.0/Mini.dll")), () => File.Exists(path("src/Game/bin/Debug/net10.0/Mini.dll"))),
        };
        foreach (var (what, change, isBuilt) in changes)
        {
            change();
            Assert.True(!build().Contains(Skipped) && isBuilt(), $"after {what} the build was skipped");
            Assert.Contains(Skipped, build());
        }
    }

    private string path(string relative) => Path.Combine(_root, relative.Replace('/', Path.DirectorySeparatorChar));

    private void write(string relative, string text) => File.WriteAllText(path(relative), text);

    private string output() => run("dotnet", path("src/Game/bin/Debug/net10.0/Mini.dll"));

    // The compiled program as text: its type names can be looked for in it.
    private string built() => File.ReadAllText(path("src/Game/bin/Debug/net10.0/Mini.dll"), System.Text.Encoding.Latin1);

    private string build() => run("dotnet", "build", path("src/Game/Mini.csproj"), "-v:n", "-nologo", "--disable-build-servers", "-p:UseSharedCompilation=false");

    private static string run(string file, params string[] args)
    {
        var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args)
            start.ArgumentList.Add(a);
        // The test host's own MSBuild settings would steer the child's build.
        foreach (var name in new[] { "MSBUILD_EXE_PATH", "MSBuildExtensionsPath", "MSBuildSDKsPath", "MSBuildLoadMicrosoftTargetsReadOnly" })
            start.Environment.Remove(name);
        start.Environment["DOTNET_CLI_TELEMETRY_OPTOUT"] = "1";
        start.Environment["MSBUILDDISABLENODEREUSE"] = "1";
        using var process = Process.Start(start)!;
        var stderr = process.StandardError.ReadToEndAsync();
        var text = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"{file} {string.Join(" ", args)} failed:\n{text}\n{stderr.Result}");
        return text;
    }

    private static string repositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Pelmor.sln")))
                return dir.FullName;
        throw new DirectoryNotFoundException("The repository root (with Pelmor.sln) is not above the test binaries.");
    }
}
