namespace Pelmor.Tests.Tools.Build;

/// <summary>
/// The game's look for changes before `dotnet run`, on a small program laid out like the game: a second build with
/// nothing changed skips the work, and a changed source builds again, so that a run never starts an out-of-date
/// program. The asset and output changes are in <see cref="UnchangedBuildOutputTests"/>, which runs beside this one.
/// </summary>
public sealed class UnchangedBuildTests : IDisposable
{
    private readonly MiniGameProject _project = new();

    public void Dispose() => _project.Dispose();

    [Fact]
    public void A_second_build_with_nothing_changed_is_skipped_and_each_changed_source_builds_again() =>
        _project.AssertEachChangeBuildsAgain(
            ("an edited source", () => _project.Write("src/Game/Program.cs", "Console.WriteLine(\"two\");\n"), () => _project.Run().Contains("two")),
            ("a removed source", () => File.Delete(_project.At("src/Game/Extra.cs")), () => !_project.Compiled().Contains("Extra")));
}
