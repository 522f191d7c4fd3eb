namespace Pelmor.Tests.Tools.Build;

/// <summary>
/// The game's look for changes before `dotnet run`, on a small program laid out like the game: a new asset or a
/// missing built program builds again, so that a run never starts without them. In a class of its own so that it
/// builds beside <see cref="UnchangedBuildTests"/> rather than after it.
/// </summary>
public sealed class UnchangedBuildOutputTests : IDisposable
{
    private readonly MiniGameProject _project = new();

    public void Dispose() => _project.Dispose();

    [Fact]
    public void A_second_build_with_nothing_changed_is_skipped_and_a_new_asset_or_a_lost_output_builds_again() =>
        _project.AssertEachChangeBuildsAgain(
            ("a new asset", () => _project.Write("assets/more.txt", "more\n"), () => File.Exists(_project.At(MiniGameProject.Output + "assets/more.txt"))),
            ("the program's output gone", () => File.Delete(_project.At(MiniGameProject.Output + "Mini.dll")), () => File.Exists(_project.At(MiniGameProject.Output + "Mini.dll"))));
}
