/*
 * Opens a real gameplay scene, closes its host and checks through a weak reference that the scene
 * root can be collected.
 */
using System.Runtime.CompilerServices;
using Pelmor.App;
using Pelmor.Logic;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Game.Gameplay;

/// <summary>A game screen whose host has closed holds no memory: nothing static keeps its scene, art and views.</summary>
public sealed class GameScreenReleaseTests : GameplayFixture
{
    [Fact]
    public void A_closed_game_screen_is_left_to_the_collector()
    {
        var screen = openAndClose();
        // Finalizers may release further objects, so collection is repeated, up to three times.
        for (var i = 0; i < 3 && screen.IsAlive; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        Assert.False(screen.IsAlive, "something static still holds the game screen of a closed host");
    }

    /// <summary>
    /// Inlining could leave the host and root alive in the caller's frame and fail the test without
    /// any leak.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference openAndClose()
    {
        using var host = new UiTestHost();
        var model = NewGame(3, PlayerType.Human, PlayerType.AIEasy);
        model.StartGame();
        GameplayScene.MakeCurrent(host.Host, model);
        host.Host.SceneManager.LoadAsync(SceneNames.Gameplay);
        host.Frames(5);
        var root = host.Host.SceneManager.ActiveScene.RootObjects.Select(o => o.GetComponent<GameplaySceneRoot>()).First(r => r is not null)!;
        Assert.NotNull(root.Controller);
        return new WeakReference(root);
    }
}
