/*
 * Moves and zooms the board in one run of the app, quits, and looks at the camera in a second run.
 * Both runs use the same data folder and preferences object, so what the first stores is there for
 * the second. The second run either loads the autosave or begins a game with another seed.
 * atTheHumansTurn brings each run to the same resting point before the camera is touched or read.
 */
using System.Numerics;
using Pelmor.App;
using Pelmor.ControllersAndViews;
using Pelmor.ControllersAndViews.Board;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Core;
using Pelmor.Platform.Storage;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Game.Gameplay.Screen;

/// <summary>The board's zoom and centre through Close and Continue, on the real game screen (headless).</summary>
public sealed class BoardViewThroughResumeTests : IDisposable
{
    /// <summary>
    /// These belong to the test and not to a host, so they survive the first host's end; the folder
    /// is disposed of only when the test is over.
    /// </summary>
    private readonly TempFolder _folder = new();
    private readonly InMemoryPreferences _prefs = FlowTestSaves.ReturningPlayer();

    public void Dispose()
    {
        _folder.Dispose();
    }

    /// <summary>
    /// With an action given, the app opens directly on the gameplay scene after running it. Without
    /// one no first scene is named, and the caller has to load the saved game.
    /// </summary>
    private Host start(Action<Host>? before = null) => PelmorApp.Start(new HostOptions
    {
        Clock = new Pelmor.Platform.Core.ManualClock(),
        // The pointer rests in the middle of the window, away from the edges that scroll the board.
        InputSource = new Pelmor.Platform.Input.ScriptedInputSource().MoveMouse(new Vector2(640, 360)),
        DataFolder = new DataFolder(_folder.Path),
        Preferences = _prefs,
        ProjectInstallers = [new QuickComputers()],
        BeforeFirstScene = before is null ? [] : [before],
        FirstScene = before is null ? null : SceneNames.Gameplay,
    }, openMenu: false);

    private static GameplaySceneRoot atTheHumansTurn(Host host)
    {
        GameplaySceneRoot? root = null;
        host.RunUntil(() =>
        {
            // The root is looked up at every poll because the active scene changes while the game
            // loads; until it exists the condition is simply false.
            root = host.SceneManager.ActiveScene.RootObjects.Select(o => o.GetComponent<GameplaySceneRoot>()).FirstOrDefault(r => r is not null);
            return root?.Controller is { IsStarted: true, ProceedingReplay: false, currentState: SendWorkersToLocationState } && root.Animations?.IsAnimating == false
                && !host.ProjectContainer.Resolve<Pelmor.Flow.SceneLoader_core>().IsSceneLoading;
        }, 60 * 120);
        // If the limit of 7,200 ran out first, the test stops here and not at a misleading camera
        // value.
        Assert.IsType<SendWorkersToLocationState>(root!.Controller!.currentState);
        host.RunFrames(5);
        return root;
    }

    // Continue shows the board as the player left it; another game opens on the whole board.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Continue_shows_the_board_zoomed_and_moved_as_the_player_left_it_and_another_game_the_whole_board(bool resumeTheSameGame)
    {
        float zoom;
        Vector3 centre;
        using (var before = start(h => GameplayScene.MakeCurrent(h, GameSeats.Seats(PlayerType.Human, PlayerType.AIEasy), 3)))
        {
            var camera = atTheHumansTurn(before).Board!.CameraController;
            camera.SetCameraZoom(7f, CameraControllerBase_core.ZoomAnimation.None);
            camera.MoveCameraToPosition(new Vector3(6f, 3f, 0f), false);
            // The view is read back from the camera and not taken from the arguments, so a
            // position the camera had adjusted would still be compared correctly.
            before.RunFrames(10);
            (zoom, centre) = (camera.GetCameraZoom(), camera.ExpectedCameraPosition);
            Assert.Equal(7f, zoom, 2);
            // The first run has to quit before the second starts on the same folder.
            before.Quit();
        }

        using var host = resumeTheSameGame ? start() : start(h => GameplayScene.MakeCurrent(h, GameSeats.Seats(PlayerType.Human, PlayerType.AIEasy), 4));
        if (resumeTheSameGame)
            Assert.True(host.ProjectContainer.Resolve<Pelmor.Flow.SceneLoader_core>().LoadAutosavedGame());
        var resumed = atTheHumansTurn(host).Board!.CameraController;

        if (resumeTheSameGame)
        {
            Assert.Equal(zoom, resumed.GetCameraZoom(), 2);
            // Only X and Y are compared, as they make up the board's centre; a difference below
            // 0.01 counts as the same place.
            Assert.True(Vector2.Distance(new Vector2(centre.X, centre.Y), new Vector2(resumed.ExpectedCameraPosition.X, resumed.ExpectedCameraPosition.Y)) < 0.01f,
                $"the board is centred at {resumed.ExpectedCameraPosition}, was at {centre}");
        }
        else
            Assert.Equal(resumed.MaxCameraSizeOrHeight, resumed.GetCameraZoom(), 2);
    }
}
