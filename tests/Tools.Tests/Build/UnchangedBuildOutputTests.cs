namespace Pelmor.Tests.Tools.Build;

/// <summary>
/// The game's look for changes before `dotnet run`, on a small program laid out like the game: a new asset builds
/// again, so that a run never starts without it. In a class of its own so that it builds beside
/// <see cref="UnchangedBuildTests"/> rather than after it.
/// </summary>
public sealed class UnchangedBuildOutputTests : IDisposable
{
    private readonly MiniGameProject _project = new();

    public void Dispose() => _project.Dispose();

    [Fact]
    public void A_second_build_with_nothing_changed_is_skipped_and_a_new_asset_builds_again() =>
        _project.AssertChangeBuildsAgain(MiniGameProject.NewAsset);
}
