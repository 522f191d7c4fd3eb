using Pelmor.App;
using Pelmor.ControllersAndViews;
using Pelmor.ControllersAndViews.Input;
using Pelmor.Logic;
using Pelmor.Platform.Core;
using Pelmor.Platform.Input;
using Pelmor.Platform.Storage;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Game.App.Scenes;

/// <summary>
/// The game screen played with a gamepad only: the same resumed game as the window test, the human driven by
/// scripted pad buttons (Confirm on the focused place, Next held to end a turn, Next held to skip where nothing is
/// to confirm) to the end of the game. The location windows (harbour, card panel, dice location, feeding and dice
/// windows) have no gamepad focus of their own yet: they are taken off the window registry, so the states take
/// their decisions without them, as on a screen that has none.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class GameplayGamepadTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly ScriptedInputSource _input = new();
    private readonly Pelmor.Platform.Core.ManualClock _clock = new();
    private readonly Host _host;

    public GameplayGamepadTests()
    {
        _host = PelmorApp.Start(new HostOptions
        {
            Clock = _clock,
            InputSource = _input,
            DataFolder = new DataFolder(_folder.Path),
            Preferences = new InMemoryPreferences(),
            ProjectInstallers = [new GameplayWindowTests.QuickComputers()],
            BeforeFirstScene = [host =>
            {
                host.ProjectContainer.Resolve<Pelmor.Managers.GlobalPrefs_core>().SkipOppnentsAnimations = true;
                GameplayWindowTests.LastRounds().SetThisInstanceAsCurrent();
            }],
            FirstScene = SceneNames.Gameplay,
        }, openMenu: false);
    }

    public void Dispose()
    {
        _host.Dispose();
        _folder.Dispose();
        GameModelBase_core.CleanInstance();
    }

    private GameplaySceneRoot root => _host.SceneManager.ActiveScene.RootObjects.Select(o => o.GetComponent<GameplaySceneRoot>()).First(r => r is not null)!;

    private int _frame;

    private void frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            _frame++;
            _clock.Advance(0.25);
            _host.Step();
            // The computers' search answers within the frame, as in the window test: the same game on any machine.
            while (root.Controller?.AiHelper?.AiThreadRunning == true)
                Thread.Yield();
        }
    }

    private void press(PadButton button, int heldFrames)
    {
        _input.SetPadButton(0, button, true).Wait(heldFrames).SetPadButton(0, button, false);
        while (_input.PendingSteps > 0)
            frames(1);
        frames(2);
    }

    [Fact]
    public void A_human_plays_a_whole_game_with_a_gamepad_to_the_end()
    {
        _ = _host.ProjectContainer.Resolve<Pelmor.ControllersAndViews.Visuals.ArtLibrary>();
        _input.ConnectPad(0);
        frames(5);
        root.Views!.viewControllers.RemoveAll(v => v is IHarbourWindow or ICardPanel or IRollDiceButton or IFeedingWindow or IChooseDicePopup);
        var controller = root.Controller!;
        var input = _host.ProjectContainer.Resolve<PelmorInputManager>();
        var seen = new HashSet<string>();
        (string, int) last = (string.Empty, -1);
        int lastProgress = 0;
        for (var step = 0; step < 40_000 && controller.currentState is not GameEndState; step++)
        {
            frames(1);
            var now = (controller.currentState?.GetType().Name ?? "none", controller.gameModel?.Timeline.DoneActions.Count ?? -1);
            if (now != last)
                lastProgress = _frame;
            last = now;
            Assert.True(_frame - lastProgress < 3000, "stuck in " + now.Item1 + " expecting " + controller.gameModel?.GetFirstExpected()?.GetType().Name);
            var state = controller.currentState;
            if (state is null or AIOrNotLocalState || controller.animationsController?.IsAnimating == true)
                continue;
            seen.Add(state.GetType().Name);
            switch (state)
            {
                case SendWorkersToLocationState send when send.CurrentSubState == SendWorkersToLocationState.SubState.WaitingForChoosePlace:
                case ChoosePlaceToMakeAnActionState:
                case ShowEndingWarningState:
                    // Confirm on what has the focus: the default legal place, or the popup's button.
                    press(PadButton.FaceSouth, 1);
                    break;
                default:
                    // Next: pressed it confirms, held for a second it ends a turn; held where nothing is to confirm it skips.
                    press(PadButton.FaceNorth, 6);
                    break;
            }
        }

        Assert.True(controller.currentState is GameEndState, "ended in " + controller.currentState?.GetType().Name);
        Assert.Equal(ControllType.CONTROLLER, input.CurrentControllType);
        foreach (var name in new[] { nameof(SendWorkersToLocationState), nameof(ChoosePlaceToMakeAnActionState), nameof(FeedingState) })
            Assert.Contains(name, seen);
    }
}
