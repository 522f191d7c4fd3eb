/*
 * Checks on a headless game host that a second screenshot taker destroys itself while the one
 * already in the scenes keeps its id and its count of zero.
 */
using Pelmor.Platform.Scene;
using Pelmor.Tests.Support;
using Pelmor.Tools;
using Pelmor.App;

namespace Pelmor.Tests.Tools;

/// <summary>The screenshot taker of the game's composition, on a headless host.</summary>
public sealed class ScreenShotTakerTests : IDisposable
{
    private readonly HeadlessGameHost _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_second_taker_goes_away_and_the_first_keeps_its_id_and_count()
    {
        _game.Host.RunFrames(2);
        // Looks through the persistent scene's roots before the active scene's; First throws if
        // neither holds a taker.
        var first = _game.Host.SceneManager.PersistentScene.RootObjects.Concat(_game.Host.SceneManager.ActiveScene.RootObjects)
            .Select(r => r.GetComponentInChildren<ScreenShotTaker_core>(true)).First(c => c is not null)!;
        int id = first.id;

        var second = new SceneObject("another taker").AddComponent<ScreenShotTaker_core>();
        // The newcomer is judged only after these frames have run.
        _game.Host.RunFrames(2);

        Assert.True(second.IsDestroyed);
        Assert.False(first.IsDestroyed);
        Assert.Equal((id, 0), (first.id, first.screenshotCount));
    }
}
