/*
 * Drives a real game window with simulated keys and checks the outcome in the model, the focus and
 * the popups. A test asks PreparedGames for a model standing at the wanted decision, passes it to
 * open, waits until the matching prompt or view is up, and then sends keys, mostly through press.
 * The host in _app is the state the helpers share: it carries the input script, the frames and the
 * container, so open has to run before input, press or waitFor is used. Nothing advances by
 * itself; the screen moves on as the tests ask the host for frames.
 */
using Pelmor.App;
using Pelmor.ControllersAndViews;
using Pelmor.ControllersAndViews.Board;
using Pelmor.Presentation.Input;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Managers;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Input;
using Pelmor.Tests.Support;
using Pelmor.Tests.Window;

namespace Pelmor.Tests.Game.App.Scenes;

/// <summary>
/// The game screen's decisions by the keys alone, each met at a point of a prepared game in a real window: what the
/// keys do is read back from what the screen shows (the die picked, the workers on the place, the turn passed on).
/// </summary>
public sealed class KeyboardPlayWindowTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for a test, so each test gets its own host and
    /// Dispose closes it afterwards.
    /// </summary>
    private readonly WindowAppHost _app = new() { DrawEvery = 4 };

    public void Dispose() => _app.Dispose();

    private GameplayController open(GameModel model, bool skipOpponents = true)
    {
        // The animation setting and the current model go in through the hook before the first
        // scene, because the gameplay scene starts from them.
        _app.Open(installers: [new QuickComputers()],
            beforeFirstScene: [host =>
            {
                host.ProjectContainer.Resolve<Pelmor.Managers.GlobalPrefs_core>().SkipOppnentsAnimations = skipOpponents;
                GameplayScene.MakeCurrent(host, model);
            }],
            firstScene: SceneNames.Gameplay, frameSeconds: 0.1, awaitComputers: true);
        _app.Frames(5);
        return _app.Root.Controller!;
    }

    private PelmorInputManager input => _app.Host.ProjectContainer.Resolve<PelmorInputManager>();

    /// <summary>
    /// The default held of 1 is a tap; a larger value keeps the key down longer, as the 8 for F in
    /// the help test does.
    /// </summary>
    private void press(Key key, int held = 1)
    {
        _app.Input.Press(key).Wait(held).Release(key).Wait(1);
        _app.Play(50);
        // Six frames more, 0.6 seconds at the 0.1 that open sets, let the screen react before the
        // caller reads it.
        _app.Frames(6);
    }

    /// <summary>
    /// The condition is tested before each frame, so one that already holds costs no frame. It is
    /// evaluated again for the assertion, so it must have no side effects and must still hold then.
    /// </summary>
    private void waitFor(Func<bool> done, string what, int most = 600)
    {
        for (var frame = 0; frame < most && !done(); frame++)
            _app.Frames(1);
        Assert.True(done(), "never reached: " + what);
    }

    [WindowFact]
    public void The_arrows_step_between_the_free_dice_and_Return_picks_the_one_framed()
    {
        // Two free dice at least, or the arrows would have nowhere to go and the check on visited
        // dice could not pass.
        var controller = open(PreparedGames.Until(m => m.GetFirstExpected() is ChooseItemToGainFromDiceRollEAD && DiceMarks.FreeDice(m).Count >= 2));
        _app.WaitForPrompt<ChooseDiePrompt>(p => p.Window is not null && controller.PromptWindowShown is ChooseDicePopup { State: ViewState.OPENED }, frames: 600);
        var popup = (ChooseDicePopup)controller.PromptWindowShown!;
        var frame = input.FocusFrame!;
        press(Key.RightArrow);
        // Dice that cannot be chosen are left out, so an index of -1 below means the focus is on
        // something other than a free die.
        var dice = popup.Dice.Where(d => d.Toggle!.CustomInteractable).Select(d => d.Toggle!.GetComponent<SelectableComponentUI>()).ToList();
        var focusedDie = () => dice.IndexOf(input.CurrentSelectedComponent as SelectableComponentUI);
        int at = focusedDie();
        Assert.True(at >= 0, "the focus is not on a die but on " + input.CurrentSelectedComponent?.Owner.Name);
        FocusSight.AssertFramed(_app.Shot("keys/dice-focus"), frame, "a die");
        // Return picks the framed die, and again and again: a second press never leaves the player without a die.
        var visited = new HashSet<int> { at };
        foreach (var key in new[] { Key.Return, Key.Return, Key.LeftArrow, Key.Return, Key.Space, Key.RightArrow, Key.Return, Key.LeftArrow, Key.Return })
        {
            press(key);
            Assert.True(focusedDie() >= 0, "after " + key + " the focus left the dice for " + input.CurrentSelectedComponent?.Owner.Name);
            visited.Add(focusedDie());
            // The pick is compared after Return and Space, the keys that choose; after an arrow
            // the focus must merely still be on a die.
            if (key is Key.Return or Key.Space)
                Assert.Equal(dice[focusedDie()]!.Owner.GetComponentInParent<ChooseDicePopupDice>(), popup.Selected);
        }
        Assert.True(visited.Count >= 2, "the arrows never moved between the dice");
        var chosen = popup.Selected!.CurrentDiceValue;
        Assert.True(chosen > 0);
        FocusSight.AssertFramed(_app.Shot("keys/dice-picked"), frame, "the die picked");
        // A tap of F takes it.
        int done = controller.gameModel!.Timeline.DoneActions.Count;
        press(Key.F);
        waitFor(() => controller.gameModel!.Timeline.DoneActions.Skip(done).Any(a => a.PAD is ChooseItemToGainFromDiceRollPAD), "the die taken");
        Assert.Equal(chosen, controller.gameModel!.Timeline.DoneActions.Skip(done).Select(a => a.PAD).OfType<ChooseItemToGainFromDiceRollPAD>().First().ChosenDiceValue);
    }

    [WindowFact]
    public void Return_on_the_place_adds_one_worker_a_press_and_a_tap_of_F_ends_the_turn()
    {
        var controller = open(PreparedGames.Until(m => m.CurrentRoundNumber == 1 && m.GetFirstExpected() is ChooseBoardPlaceTypeToSendWorkersEAD));
        var model = controller.gameModel!;
        int human = model.GetFirstExpectedOwnerId();
        _app.WaitForPrompt<SendWorkersPrompt>(p => p.Step == SendWorkersToLocationState.SubState.WaitingForChoosePlace, frames: 600);
        press(Key.DownArrow);
        var board = _app.Root.Board!.Board;
        int hunting = model.Board.Spaces.List.First(s => s.boardPlaceType == BoardPlaceType.HuntingGrounds).Id;
        var target = board.GetBoardSpaceControllerWithId(hunting)!;
        // The fixed seed keeps the player's random choices the same from run to run.
        var player = new GamepadPlayer(_app.Input, n => _app.Frames(n), new Random(3), keys: true);
        Assert.True(player.SteerTo(input, target), "the arrows never reached the hunting grounds");
        int workers() => model.Board.GetBoardSpaceOfIdx(hunting)!.BoardWorkersHolder.GetAmountWorkersForPlayer(human);
        foreach (var expected in new[] { 1, 2, 3 })
        {
            press(Key.Return);
            // The next Return waits for the flight to end. A missing animationsController counts
            // as not animating.
            waitFor(() => controller.animationsController?.IsAnimating != true, "the worker placed");
            Assert.Equal(expected, workers());
        }
        int done = model.Timeline.DoneActions.Count;
        press(Key.F);
        waitFor(() => model.Timeline.DoneActions.Skip(done).Any(a => a.PAD is FinishPhaseOneTurnPAD), "the turn ended by a tap of F", 100);
        Assert.Equal(3, workers());
    }

    // Escape is the way out at any moment: while the computers' workers fly to their places it opens the pause menu,
    // and a second Escape closes it again; the computers' turns then play on to the human's next one.
    [WindowFact]
    public void Escape_opens_the_pause_menu_while_the_computers_workers_fly_and_closes_it_again()
    {
        // The opponents' animations stay on here, since the test needs their workers in flight to
        // press Escape against.
        var controller = open(PreparedGames.Until(m => m.CurrentRoundNumber == 1 && m.GetFirstExpected() is ChooseBoardPlaceTypeToSendWorkersEAD), skipOpponents: false);
        var model = controller.gameModel!;
        // Read while the human is the one expected to act; later the expected owner changes, and
        // this id tells the human's turn from a computer's.
        int human = model.GetFirstExpectedOwnerId();
        _app.WaitForPrompt<SendWorkersPrompt>(p => p.Step == SendWorkersToLocationState.SubState.WaitingForChoosePlace, frames: 600);
        press(Key.DownArrow);
        var board = _app.Root.Board!.Board;
        int hunting = model.Board.Spaces.List.First(s => s.boardPlaceType == BoardPlaceType.HuntingGrounds).Id;
        var player = new GamepadPlayer(_app.Input, n => _app.Frames(n), new Random(3), keys: true);
        Assert.True(player.SteerTo(input, board.GetBoardSpaceControllerWithId(hunting)!), "the arrows never reached the hunting grounds");
        var pause = _app.Root.Views!.PauseMenu!;
        // Return and Escape go in one script because press would run six more frames between them,
        // and the worker's flight could be over by then.
        _app.Input.Press(Key.Return).Wait(1).Release(Key.Return).Wait(1).Press(Key.Escape).Wait(1).Release(Key.Escape);
        _app.Play(10);
        _app.Shot("keys/pause-while-own-flying");
        Assert.True(pause.IsVisible, "Escape opened no pause menu while the human's worker flew");
        _app.Frames(30);
        press(Key.Escape);
        _app.Frames(30);
        press(Key.F);
        // Both halves are needed: an animation alone could be the human's own worker, and a
        // computer's turn alone could be a moment with nothing in flight.
        bool computersFly() => controller.animationsController?.IsAnimating == true && model.GetFirstExpectedOwnerId() != human;
        waitFor(computersFly, "the computers' workers flying", 200);
        _app.Input.Press(Key.Escape).Wait(1).Release(Key.Escape);
        _app.Play(5);
        Assert.True(pause.IsVisible, "Escape opened no pause menu while the computers' workers flew");
        _app.Shot("keys/pause-while-flying");
        _app.Frames(10);
        _app.Input.Press(Key.Escape).Wait(1).Release(Key.Escape);
        _app.Play(5);
        _app.Frames(10);
        Assert.False(pause.IsVisible, "a second Escape left the pause menu open");
        _app.WaitForPrompt<SendWorkersPrompt>(_ => model.GetFirstExpectedOwnerId() == human, frames: 2000);
    }

    [WindowFact]
    public void The_building_help_takes_the_focus_closes_by_each_key_and_gives_the_focus_back_with_nothing_paid_behind_it()
    {
        // The "or" joins the two types inside the pattern, so the test of the place applies to
        // both. A place id without a space gives null and does not match.
        var controller = open(PreparedGames.Until(m => m.GetFirstExpected() is PaySpecificGoodsEAD or PayAnyGoodsEAD
            && m.Board.GetBoardSpaceOfIdx(m.ChosenPlaceId)?.boardPlaceType == BoardPlaceType.BuildingsTrack));
        var view = _app.Root.Locations!.BuildingTile!;
        var help = view.BuildingTilesLeftView!.ShamanButton!;
        waitFor(() => help.Owner.ActiveInHierarchy && controller.animationsController?.IsAnimating != true, "the building's view");
        _app.Frames(20);
        var popups = _app.Host.ProjectContainer.Resolve<IPopUps>();
        var frame = input.FocusFrame!;
        // The arrows walk the view's controls to the help button.
        var walked = new List<string>();
        // Steps 0 to 5 go right and 6 to 11 go up, stopping as soon as the help button has the
        // focus; the names collected explain a failure.
        for (var step = 0; step < 12 && input.CurrentSelectedComponent?.Owner != help.Owner; step++)
        {
            press(step < 6 ? Key.RightArrow : Key.UpArrow);
            walked.Add(input.CurrentSelectedComponent?.Owner.Name ?? "nothing");
        }
        _app.Shot("keys/help-walk");
        Assert.True(help.Owner == input.CurrentSelectedComponent?.Owner, "the arrows walked " + string.Join(", ", walked) + " in " + controller.CurrentPrompt.GetType().Name);
        var paying = view.PayGoodsController!;
        // Kept as text, a snapshot that later changes to the goods cannot alter.
        var paid = string.Join(",", paying.GoodsToPay);
        // Each key that closes it: Return and Space press its OK, Escape and Backspace cancel it.
        foreach (var key in new[] { Key.Return, Key.Space, Key.Escape, Key.Backspace })
        {
            // This Return opens the help because the focus is on its button, from the walk in the
            // first pass and from the check at the end of the previous pass in later ones.
            press(Key.Return);
            _app.Frames(10);
            Assert.True(popups.IsAnyVisible, "Return on the help opened nothing");
            var message = popups.Message!;
            Assert.Equal(LanguageManager.GetLocalized(BuildingTilesLeftView.HintKey), message.MessageLabel!.Text);
            Assert.True(FocusLook.IsInside(input.CurrentSelectedComponent, message), key + ": the help did not take the focus");
            FocusSight.AssertFramed(_app.Shot("keys/help-" + key), frame, "the help's button");
            // F held (the pad's Next) neither reopens nor answers it behind its back.
            press(Key.F, held: 8);
            // Had F already closed the help, Return or Space would now press the refocused button
            // and open it again, failing the next check.
            press(key);
            _app.Frames(10);
            Assert.False(popups.IsAnyVisible, key + " did not close the help");
            Assert.Same(help.Owner, input.CurrentSelectedComponent?.Owner);
            Assert.Equal(paid, string.Join(",", paying.GoodsToPay));
        }
        // The building's prompt is still the current one, so the closing keys, Escape and
        // Backspace among them, did not also cancel the decision behind the help.
        Assert.IsType<BuildingTilePrompt>(controller.CurrentPrompt);
    }
}
