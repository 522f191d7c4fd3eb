namespace Pelmor.Tests.Tools.Build;

/// <summary>
/// The game's look for changes before `dotnet run`: a built program whose output was lost after a new asset was built
/// builds again, so that a run never starts without it. Beside <see cref="UnchangedBuildOutputTests"/>, whose asset it
/// starts from.
/// </summary>
public sealed class UnchangedBuildLostOutputTests : IDisposable
{
    private readonly MiniGameProject _project = new();

    public void Dispose() => _project.Dispose();

    [Fact]
    public void A_second_build_with_nothing_changed_is_skipped_and_a_lost_output_builds_again() =>
        _project.AssertChangeBuildsAgain(MiniGameProject.LostOutput);
}
