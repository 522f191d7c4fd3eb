namespace Pelmor.Tests.Tools.Build;

/// <summary>
/// The game's look for changes before `dotnet run`, on a small program laid out like the game: a second build with
/// nothing changed skips the work, and an edited source builds again, so that a run never starts an out-of-date
/// program. The other changes are tried by <see cref="UnchangedBuildRemovedSourceTests"/>,
/// <see cref="UnchangedBuildOutputTests"/> and <see cref="UnchangedBuildLostOutputTests"/>, which run beside this one.
/// </summary>
public sealed class UnchangedBuildTests : IDisposable
{
    private readonly MiniGameProject _project = new();

    public void Dispose() => _project.Dispose();

    [Fact]
    public void A_second_build_with_nothing_changed_is_skipped_and_an_edited_source_builds_again() =>
        _project.AssertChangeBuildsAgain(MiniGameProject.EditedSource);
}
