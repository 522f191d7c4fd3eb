/*
 * Checks that the pad's up action opens the live scoring window while the harbour is showing. The
 * constructor starts a seeded game and makes it current before the gameplay scene loads. The test
 * steps to the local player's send-workers prompt, opens the harbour with a click intent, forces
 * the up action and then looks at the window and the focus.
 */
using Pelmor.App;
using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Tests.Game.Gameplay.States;
using Pelmor.Presentation.Input;
using Pelmor.Platform.Core;
using Pelmor.Platform.Storage;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Game.App.Scenes;

/// <summary>On the game screen the pad's up, while the harbour shows, presses the live-scoring button.</summary>
public sealed class GamepadHarbourTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Pelmor.Platform.Core.ManualClock _clock = new();
    private readonly Host _host;

    public GamepadHarbourTests()
    {
        // The fixed seed gives the same starting game on each run, and it is started before the
        // scene takes it over.
        var model = new GameModel(GameplayScene.OneHumanAgainstComputers(), 7);
        model.StartGame();
        _host = PelmorApp.Start(new HostOptions
        {
            Clock = _clock,
            DataFolder = new DataFolder(_folder.Path),
            Preferences = new InMemoryPreferences(),
            ProjectInstallers = [new QuickComputers()],
            BeforeFirstScene = [host => GameplayScene.MakeCurrent(host, model)],
            FirstScene = SceneNames.Gameplay,
        }, openMenu: false);
    }

    public void Dispose()
    {
        _host.Dispose();
        _folder.Dispose();
    }

    private T find<T>() where T : Pelmor.Platform.Scene.Component =>
        _host.SceneManager.ActiveScene.RootObjects.Select(r => r.GetComponentInChildren<T>(true)).First(c => c is not null)!;

    private void frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            _clock.Advance(0.25);
            _host.Step();
        }
    }

    [Fact]
    public void Up_opens_the_live_scoring_while_the_harbour_shows_instead_of_moving_the_focus()
    {
        frames(5);
        var input = _host.ProjectContainer.Resolve<PelmorInputManager>();
        var pad = find<GamepadSelectableController>();
        var live = find<LiveScoringWindow>();
        var root = find<GameplaySceneRoot>();
        var harbour = root.Locations!.Harbour;
        // Waits for the prompt to belong to the local player, for at most 400 frames or 100
        // seconds of game time, since the click below is made as that player.
        for (var i = 0; i < 400 && root.Controller!.CurrentPrompt is not SendWorkersPrompt { Turn: PromptTurn.Local }; i++)
            frames(1);
        // The player clicks the card track on the board: the harbour opens over it.
        root.Controller!.Send(new GameplayIntent.ClickPlace(Places.Of(root.Controller.gameModel!, BoardPlaceType.CardsTrack)));
        frames(4);
        // Confirms the precondition first: up is only meant to open the scoring while the harbour
        // is visible.
        Assert.True(harbour.IsVisable);
        // Goes straight to the input manager as an action, so no pad has to be connected.
        input.ForceButtonDown(ActionType.NavigationUp);
        frames(4);
        Assert.Equal(ViewState.OPENED, live.State);
        // An open window alone would not show that the press was used up; the focus must also not
        // have moved to the upper panel.
        Assert.NotEqual(GamepadSelectableController.SelectableArea.UpperPanel, pad.CurrentSelectableArea);
    }
}
