using System.Diagnostics;

namespace Pelmor.Tests.Tools.Build;

/// <summary>
/// A small program of its own laid out like the game, built with the game's look for changes before `dotnet run`
/// (src/Game/UnchangedBuild.targets), in a temporary folder.
/// </summary>
internal sealed class MiniGameProject : IDisposable
{
    public const string Skipped = "nothing changed since the last build";
    public const string Output = "src/Game/bin/Debug/net10.0/";
    public const string EditedSource = "an edited source";
    public const string RemovedSource = "a removed source";
    public const string NewAsset = "a new asset";
    public const string LostOutput = "the program's output gone";
    private readonly string _root = Directory.CreateTempSubdirectory("pelmor-unchanged-").FullName;

    public MiniGameProject()
    {
        var game = Directory.CreateDirectory(Path.Combine(_root, "src", "Game")).FullName;
        File.Copy(Path.Combine(repositoryRoot(), "src", "Game", "UnchangedBuild.targets"), Path.Combine(game, "UnchangedBuild.targets"));
        File.WriteAllText(Path.Combine(game, "Mini.csproj"), """
            <Project Sdk="Microsoft.NET.Sdk">
              <PropertyGroup>
                <OutputType>Exe</OutputType>
                <TargetFramework>net10.0</TargetFramework>
                <ImplicitUsings>enable</ImplicitUsings>
                <EnableNETAnalyzers>false</EnableNETAnalyzers>
                <CustomAfterMicrosoftCommonTargets Condition="'$(PelmorSkipUnchangedBuild)' != 'false'">$(MSBuildThisFileDirectory)UnchangedBuild.targets</CustomAfterMicrosoftCommonTargets>
              </PropertyGroup>
              <ItemGroup>
                <Content Include="../../assets/**/*" LinkBase="assets" CopyToOutputDirectory="PreserveNewest" />
              </ItemGroup>
              <!-- Whether the compiler runs is what is checked, not what it makes: the SDK's analyzers and source
                   generators would only lengthen each compile. -->
              <Target Name="WithoutAnalyzers" AfterTargets="ResolveTargetingPackAssets">
                <ItemGroup>
                  <Analyzer Remove="@(Analyzer)" />
                </ItemGroup>
              </Target>
            </Project>
            """);
        File.WriteAllText(Path.Combine(game, "Program.cs"), "Console.WriteLine(\"one\");\n");
        File.WriteAllText(Path.Combine(game, "Extra.cs"), "static class Extra { }\n");
        Directory.CreateDirectory(Path.Combine(_root, "assets"));
        File.WriteAllText(Path.Combine(_root, "assets", "names.txt"), "first\n");
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>The changes after which the next build must be a full one, in two series that a project goes through
    /// in order: what, the change, and what the built program then holds.</summary>
    private static readonly (string What, Action<MiniGameProject> Change, Func<MiniGameProject, bool> Built)[][] s_series =
    [
        [
            (EditedSource, p => p.Write("src/Game/Program.cs", "Console.WriteLine(\"two\");\n"), p => p.Run().Contains("two")),
            (RemovedSource, p => File.Delete(p.At("src/Game/Extra.cs")), p => !p.Compiled().Contains("Extra")),
        ],
        [
            (NewAsset, p => p.Write("assets/more.txt", "more\n"), p => File.Exists(p.At(Output + "assets/more.txt"))),
            (LostOutput, p => File.Delete(p.At(Output + "Mini.dll")), p => File.Exists(p.At(Output + "Mini.dll"))),
        ],
    ];

    /// <summary>A first build is a full one and a second with nothing changed is skipped; then after the change named
    /// <paramref name="what"/> the build is a full one again and the next one is skipped.</summary>
    /// <remarks>The project starts with the files that the changes before this one in its series leave, so that each
    /// change is tried on the project the one before it built. Each change is a test of its own, in a class of its
    /// own, so that their builds run side by side.</remarks>
    public void AssertChangeBuildsAgain(string what)
    {
        var series = s_series.Single(s => s.Any(c => c.What == what));
        var at = Array.FindIndex(series, c => c.What == what);
        foreach (var earlier in series.Take(at))
            earlier.Change(this);
        Assert.DoesNotContain(Skipped, Build());
        Assert.Contains(Skipped, Build());
        var (_, change, isBuilt) = series[at];
        change(this);
        Assert.True(!Build().Contains(Skipped) && isBuilt(this), $"after {what} the build was skipped");
        Assert.Contains(Skipped, Build());
    }

    public string At(string relative) => Path.Combine(_root, relative.Replace('/', Path.DirectorySeparatorChar));

    public void Write(string relative, string text) => File.WriteAllText(At(relative), text);

    /// <summary>What the built program prints.</summary>
    public string Run() => run("dotnet", At(Output + "Mini.dll"));

    /// <summary>The compiled program as text: its type names can be looked for in it.</summary>
    public string Compiled() => File.ReadAllText(At(Output + "Mini.dll"), System.Text.Encoding.Latin1);

    public string Build() => run("dotnet", "build", At("src/Game/Mini.csproj"), "-v:n", "-nologo", "--disable-build-servers", "-p:UseSharedCompilation=false");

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
