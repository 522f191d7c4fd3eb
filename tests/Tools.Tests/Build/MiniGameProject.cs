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

    /// <summary>A first build is a full one and a second with nothing changed is skipped; then after each change (what,
    /// the change, what the built program then holds) the build is a full one again and the next one is skipped.</summary>
    public void AssertEachChangeBuildsAgain(params (string What, Action Change, Func<bool> Built)[] changes)
    {
        Assert.DoesNotContain(Skipped, Build());
        Assert.Contains(Skipped, Build());
        foreach (var (what, change, isBuilt) in changes)
        {
            change();
            Assert.True(!Build().Contains(Skipped) && isBuilt(), $"after {what} the build was skipped");
            Assert.Contains(Skipped, Build());
        }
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
