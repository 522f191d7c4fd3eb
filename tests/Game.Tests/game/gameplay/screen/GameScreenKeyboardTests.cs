/*
 * Plays a human's placement turn with scripted key events while the test steps the host frame by
 * frame. The constructor starts the app without its menu, makes a seeded game against one computer
 * current, loads the gameplay scene and runs frames until worker placement waits with no animation
 * running. The tests then tap or hold keys through helpers that also run the frames in which the
 * keys are handled. Results are read from the input manager's focus, the controller's current
 * state and the worker counts in the model.
 */
using Pelmor.App;
using Pelmor.ControllersAndViews;
using Pelmor.ControllersAndViews.Board;
using Pelmor.Presentation.Input;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Core;
using Pelmor.Platform.Input;
using Pelmor.Platform.Storage;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Game.Gameplay.Screen;

/// <summary>A human's turn on the game screen with the keys alone (real key events through the input source).</summary>
public sealed class GameScreenKeyboardTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly ScriptedInputSource _input = new();
    private readonly Host _host;

    public GameScreenKeyboardTests()
    {
        _host = PelmorApp.Start(new HostOptions
        {
            Clock = new Pelmor.Platform.Core.ManualClock(),
            Preferences = new InMemoryPreferences(),
            DataFolder = new DataFolder(_folder.Path),
            ProjectInstallers = [new QuickComputers()],
            InputSource = _input,
            BeforeFirstScene = [host => host.ProjectContainer.Resolve<Pelmor.Managers.GlobalPrefs_core>().SkipOppnentsAnimations = true],
        }, openMenu: false);
        // The input manager is resolved from the host's container, so this can be set no earlier
        // than here; it comes before the gameplay scene is loaded.
        Input.DesktopPlatformOverride = true;
        GameplayScene.MakeCurrent(_host, GameSeats.Seats(PlayerType.Human, PlayerType.AIEasy), 7);
        _host.SceneManager.LoadAsync(SceneNames.Gameplay);
        _host.RunFrames(3);
        settleInto<SendWorkersToLocationState>();
    }

    public void Dispose()
    {
        // The host goes first, because its data folder lies inside the temporary folder deleted
        // next.
        _host.Dispose();
        _folder.Dispose();
    }

    private GameplaySceneRoot root => _host.SceneManager.ActiveScene.RootObjects.Select(o => o.GetComponent<GameplaySceneRoot>()).First(r => r is not null)!;

    private PelmorInputManager Input => _host.ProjectContainer.Resolve<PelmorInputManager>();

    private GameModel model => root.Controller!.gameModel!;

    private void settleInto<T>()
    {
        // The state alone is not enough, since its opening animation may still run. The limit of
        // 3,600 frames stops a state that never comes from hanging the test, and the type check
        // below then fails.
        for (var frame = 0; frame < 60 * 60 && !(root.Controller!.currentState is T && !root.Animations!.IsAnimating); frame++)
            _host.RunFrames(1);
        Assert.IsType<T>(root.Controller!.currentState);
    }

    private void tap(Key key, int frames = 6)
    {
        _input.Tap(key);
        _host.RunFrames(frames);
    }

    private void hold(Key key, int frames)
    {
        // The key stays down while the frames run, so the length of the hold is counted in frames;
        // the four frames after the release let the game see the key go up.
        _input.Press(key);
        _host.RunFrames(frames);
        _input.Release(key);
        _host.RunFrames(4);
    }

    private string focus => Input.CurrentControllType + ":" + (Input.CurrentSelectedComponent?.Owner.Name ?? "none");

    private int localWorkersOnBoard() => model.Board.Spaces.List.Sum(s => s.BoardWorkersHolder.GetAmountWorkersForPlayer(0));

    /// <summary>
    /// Reading this also checks that placement is still going on, as any other state fails the type
    /// assertion.
    /// </summary>
    private SendWorkersToLocationState sending => Assert.IsType<SendWorkersToLocationState>(root.Controller!.currentState);

    [Fact]
    public void A_turn_is_played_with_the_keys_alone_and_the_focus_shows_on_the_board()
    {
        tap(Key.LeftShift);
        Assert.Equal(ControllType.KEYBOARD, Input.CurrentControllType);
        var first = Assert.IsType<SelectableBoardSpace>(Input.CurrentSelectedComponent);
        Assert.True(Assert.IsType<BoardSpaceSelectableGraphics>(first.SelectableComponentGraphics).Visible, "the focused place shows its frame");
        Assert.Contains(first.BoardSpaceController!.Id, sending.LegalPlacesIds);

        tap(Key.RightArrow);
        var next = Assert.IsType<SelectableBoardSpace>(Input.CurrentSelectedComponent);
        Assert.NotSame(first, next);
        Assert.False(((BoardSpaceSelectableGraphics)first.SelectableComponentGraphics!).Visible);

        tap(Key.Return, 30);
        Assert.Equal(SendWorkersToLocationState.SubState.WaitingForAddMoreOrConfirm, sending.CurrentSubState);
        // How many workers Return places is left open; the count is kept to show that confirming
        // neither adds nor removes one.
        var placed = localWorkersOnBoard();
        Assert.True(placed > 0);

        // F is the pad's Next: held, it ends the placement and the turn passes on.
        hold(Key.F, 90);
        Assert.NotNull(model.Timeline.GetLastDoneOfType<ChooseBoardPlaceTypeToSendWorkersPAD>(0));
        Assert.IsNotType<SendWorkersToLocationState>(root.Controller!.currentState);
        Assert.Equal(placed, localWorkersOnBoard());
    }

    [Fact]
    public void Escape_opens_the_pause_menu_and_closes_it_keeping_the_last_move_and_Backspace_takes_the_move_back()
    {
        tap(Key.LeftShift);
        tap(Key.Return, 30);
        var placed = localWorkersOnBoard();
        Assert.True(placed > 0);

        tap(Key.Escape, 30);
        var pause = root.Views!.PauseMenu!;
        Assert.True(pause.IsVisible);
        // An unchanged count shows that Escape opened the menu without also taking the move back.
        Assert.Equal(placed, localWorkersOnBoard());
        tap(Key.Escape, 30);
        Assert.False(pause.IsVisible);
        Assert.Equal(placed, localWorkersOnBoard());
        Assert.Equal(SendWorkersToLocationState.SubState.WaitingForAddMoreOrConfirm, sending.CurrentSubState);

        // P opens it as the pad's menu button does; Return on its focused Resume closes it, again keeping the move.
        tap(Key.P, 30);
        Assert.True(pause.IsVisible);
        tap(Key.Return, 30);
        Assert.False(pause.IsVisible);
        Assert.Equal(placed, localWorkersOnBoard());

        tap(Key.Backspace, 30);
        Assert.True(localWorkersOnBoard() < placed);
    }
}
