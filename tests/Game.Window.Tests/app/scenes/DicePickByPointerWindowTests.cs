using Pelmor.App;
using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Core;
using Pelmor.Tests.Support;
using Pelmor.Tests.Window;

namespace Pelmor.Tests.Game.App.Scenes;

/// <summary>
/// The dice card's window by the pointer, met in a prepared game after another player took a die: a click on the
/// taken die picks nothing, a click on a free die picks it, and Confirm takes that one; the rules refuse nothing.
/// </summary>
public sealed class DicePickByPointerWindowTests : IDisposable
{
    private readonly WindowAppHost _app = new() { DrawEvery = 4 };

    public void Dispose() => _app.Dispose();

    // The die the first thing under a point belongs to, as a click there finds it.
    private static ChooseDicePopupDice? under(System.Numerics.Vector2 at)
    {
        var events = Pelmor.Platform.UI.EventSystem.Current!;
        var hits = new List<Pelmor.Platform.UI.RaycastResult>();
        events.RaycastAll(new Pelmor.Platform.UI.PointerEventData(events) { Position = at }, hits);
        return hits.Count > 0 ? hits[0].Object?.GetComponentInParent<ChooseDicePopupDice>() : null;
    }

    [WindowFact]
    public void A_click_on_a_taken_die_picks_nothing_and_the_free_die_clicked_is_the_one_taken()
    {
        var model = PreparedGames.Until(m => m.GetFirstExpected() is ChooseItemToGainFromDiceRollEAD
            && DiceMarks.FreeDice(m).Count >= 2 && DiceMarks.Dice(m).Count > DiceMarks.FreeDice(m).Count);
        _app.Open(installers: [new QuickComputers()],
            beforeFirstScene: [host =>
            {
                host.ProjectContainer.Resolve<Pelmor.Managers.GlobalPrefs_core>().SkipOppnentsAnimations = true;
                GameplayScene.MakeCurrent(host, model);
            }],
            firstScene: SceneNames.Gameplay, frameSeconds: 0.1, awaitComputers: true);
        _app.Frames(5);
        var controller = _app.Root.Controller!;
        var hands = new PointerPlayer(_app.Input, n => _app.Frames(n), () => _app.Root, _app.Host.ProjectContainer.Resolve<IPopUps>());
        _app.WaitForPrompt<ChooseDiePrompt>(p => p.Window is not null && controller.PromptWindowShown is ChooseDicePopup { State: ViewState.OPENED }, frames: 600);
        _app.Frames(10);
        var popup = (ChooseDicePopup)controller.PromptWindowShown!;
        var shown = popup.Dice.Where(d => d.Owner.ActiveInHierarchy).ToList();
        var taken = shown.Where(d => d.Toggle is { CustomInteractable: false }).ToList();
        var free = shown.Where(d => d.Toggle is { CustomInteractable: true }).ToList();
        Assert.NotEmpty(taken);
        Assert.True(free.Count >= 2, "free dice on the screen: " + free.Count);
        using var logs = new CapturingLogSink();
        _app.Shot("dice-by-pointer/01-window");

        // Another player's die: the pick stays where it was, in the window and in what the screen asks.
        var before = popup.Selected;
        int pickedBefore = ((ChooseDiePrompt)controller.CurrentPrompt).Selected;
        foreach (var die in taken)
        {
            var at = WindowAppHost.Centre((Pelmor.Platform.UI.RectTransform)die.Toggle!.Transform);
            Assert.True(under(at) == die, "a click on the taken die " + die.CurrentDiceValue + " reaches " + under(at)?.Owner.Name);
            hands.Click(at);
            _app.Frames(10);
            Assert.Same(before, popup.Selected);
            Assert.Equal(pickedBefore, ((ChooseDiePrompt)controller.CurrentPrompt).Selected);
        }

        // A free die other than the one picked: it is picked, and Confirm takes it.
        var wanted = free.First(d => d != popup.Selected);
        hands.Click(WindowAppHost.Centre((Pelmor.Platform.UI.RectTransform)wanted.Toggle!.Transform));
        _app.Frames(10);
        Assert.Same(wanted, popup.Selected);
        Assert.Equal(wanted.CurrentDiceValue, ((ChooseDiePrompt)controller.CurrentPrompt).Selected);
        _app.Shot("dice-by-pointer/02-picked");
        int done = controller.gameModel!.Timeline.DoneActions.Count;
        Assert.True(hands.ClickMainButton(), "no confirm button to click");
        for (var i = 0; i < 300 && !controller.gameModel!.Timeline.DoneActions.Skip(done).Any(a => a.PAD is ChooseItemToGainFromDiceRollPAD); i++)
            _app.Frames(1);
        var took = controller.gameModel!.Timeline.DoneActions.Skip(done).Select(a => a.PAD).OfType<ChooseItemToGainFromDiceRollPAD>().FirstOrDefault();
        Assert.NotNull(took);
        Assert.Equal(wanted.CurrentDiceValue, took.ChosenDiceValue);
        Assert.Empty(logs.MessagesOf(LogLevel.Error));
    }
}
