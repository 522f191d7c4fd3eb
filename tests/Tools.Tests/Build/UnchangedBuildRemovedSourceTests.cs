namespace Pelmor.Tests.Tools.Build;

/// <summary>
/// The game's look for changes before `dotnet run`: a source removed after an edit was built builds again, so that the
/// program never keeps code that is gone. Beside <see cref="UnchangedBuildTests"/>, whose edit it starts from.
/// </summary>
public sealed class UnchangedBuildRemovedSourceTests : IDisposable
{
    private readonly MiniGameProject _project = new();

    public void Dispose() => _project.Dispose();

    [Fact]
    public void A_second_build_with_nothing_changed_is_skipped_and_a_removed_source_builds_again() =>
        _project.AssertChangeBuildsAgain(MiniGameProject.RemovedSource);
}
