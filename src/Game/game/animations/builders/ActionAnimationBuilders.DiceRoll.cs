/*
 * Runs as one routine from the pressed roll button to the looping idles. It waits out the button's
 * shrink and slide, then starts a routine per die, each delivering its finished roll sequence
 * through a callback. Those are chained into one roll sequence, the activation sequence is hung on
 * its last die, and only the roll is played. The activation's end then starts the idle loop and
 * reports completion, so every link must be in place before the final play call.
 */
using System.Collections;
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Routines;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

public sealed partial class ActionAnimationBuilders
{
    /// <summary>Where the tools panel rests on screen.</summary>
    public const float ToolsPanelOnscreenY = 94f;

    /// <summary>Seconds the dice total counts up: 0.8 for one die, a quarter second more for each further die.</summary>
    public static float DiceScoreDuration(int dice) => 0.8f + (dice - 1) * DiceAnimationController.OverlapDelay;

    /// <summary>
    /// After the roll button was pressed: the button shrinks and slides away, the tools panel comes in, the dice roll a
    /// quarter second apart, the total counts up, each die activates, then the idles loop. A routine for the caller.
    /// </summary>
    public IEnumerator _AfterRollDicesInLocation(Player player, DiceRoll diceRoll, BoardPlaceType placeType, Component requester,
        Action<AnimationSequence_core>? idleSequenceReceiver, Action<AnimationSequence_core, AnimationSequence_core, AnimationSequence_core>? sequenceReceiver, Action? onComplete)
    {
        // Without a dice view there is nothing to animate, yet completion is still reported so the
        // caller can go on; neither sequence receiver is called.
        var location = Views.LocationDice;
        var model = gameplay?.Model;
        if (location is null)
        {
            onComplete?.Invoke();
            yield break;
        }
        var local = Views.LocalWorkersPanel;
        local?.FreeOccupiedSlots(local.GetOccupiedWorkersOfType(placeType));
        local?.Refresh(player, true, false, false);
        location.InitToolsPanel(player);
        location.PlayRollButtonDust();
        var button = location.rollDiceButton;
        button?.DoScale(AnimationsConsts.RollDiceButtonScaleAfterShrink, AnimationsConsts.RollDiceButtonShrinkDuration);
        location.SetRollButtonInteractable(false);
        // Stays Invalid when the model or the board space is missing; the same value later decides
        // the amount of goods shown with the score.
        var good = GoodType.Invalid;
        if (model is not null && board?.GetFirstControllerOfType(placeType) is { Model: { } space })
            good = model.BoardSpacesManager.GetGoodTypeForSpace(space.Id);
        location.SetupDiceForAnimation(good);
        yield return AnimationsConsts.DelayBetweenRollDiceButtonClickAndSlideOut;
        // The callback undoes the shrink and the disabling above; without it the button would come
        // back small and unresponsive.
        PanelSlides.PanelSlideOut(button, PanelSlides.RollDiceButtonOffscreenYPosition, () =>
        {
            location.SetRollButtonInteractable(true);
            if (button is not null)
                button.LocalScale = System.Numerics.Vector3.One;
        }, AnimationsConsts.PanelSlideWithOvershootDuration, AnimationsConsts.PanelSlideOvershootMagnitude, AnimationsConsts.PanelSlideCorectionDuration);
        yield return AnimationsConsts.PanelSlideTotalDuration;
        PanelSlides.PanelSlideIn(location.toolsPanel, ToolsPanelOnscreenY, null, AnimationsConsts.PanelSlideWithOvershootDuration, AnimationsConsts.PanelSlideOvershootMagnitude, AnimationsConsts.PanelSlideCorectionDuration);

        var values = diceRoll.DiceRollValues.List;
        int n = values.Count;
        // Keyed by die index, because the routines deliver at their own time and a value without a
        // die leaves a gap.
        var rolls = new Dictionary<int, AnimationSequence_core>();
        var handles = new List<RoutineHandle>();
        var idle = new AnimationSequence_core();
        var activation = new AnimationSequence_core();
        for (int i = 0; i < n; i++)
        {
            if (location.GetDie(i) is not { } die)
                continue;
            // The callback may run after the loop has moved on, and a for variable is shared by
            // its closures, so each die needs its own copy.
            int index = i;
            var routine = _controller.RunRoutine(die.GetRollAnimationAndSetup(values[i], placeType, requester, built => rolls[index] = built));
            // The first die is waited for here, before the second starts; the later dice run side
            // by side and are waited for after the loop.
            if (i == 0)
            {
                // Wrapped like the roll: the next idles follow the first one's overlap point, which its sequence defines.
                idle = new AnimationSequence_core(die.GetIdleAnimation(values[0]));
                activation = new AnimationSequence_core(die.GetActivationAnimation(values[0]));
                while (routine.IsRunning)
                    yield return null;
                continue;
            }
            handles.Add(routine);
            idle.AddAfterPreviousASEOnOverlapAllowed(die.GetIdleAnimation(values[i]), 0f);
            activation.AddAfterPreviousASEOnAnimationStart(die.GetActivationAnimation(values[i]), DiceAnimationController.OverlapDelay);
        }
        // The roll sequences arrive through callbacks, so they can be read only once the routines
        // are done. A handle that is no longer valid counts as done.
        foreach (var handle in handles)
            while (handle.IsValid && handle.IsRunning)
                yield return null;
        var roll = rolls.TryGetValue(0, out var first) ? new AnimationSequence_core(first) : new AnimationSequence_core();
        int lastRoll = 0;
        // Each roll is attached to the last one that was really added. A negative id keeps the
        // earlier anchor: if die 2 is refused, die 3 follows die 1, and the activation below still
        // gets a usable id.
        for (int i = 1; i < n; i++)
            if (rolls.TryGetValue(i, out var next))
                lastRoll = roll.AddAfterPreviousASEOnOverlapAllowed(lastRoll, next, 0f) is var id and >= 0 ? id : lastRoll;
        // Remains -1 when there is no counting animation, which also leaves out the scale-down
        // below.
        int score = -1;
        // The tool bonus is taken off the displayed total: a total of 14 with a bonus of 2 counts
        // to 12. Three dice count for 0.8 + 2 × 0.25 = 1.3 seconds, starting with the first
        // activation.
        if (location.GetSetScoreValueAnimation(diceRoll.TotalDiceRollValue - diceRoll.ToolBonus, GameModel.GetGoodAmountFromRoll(diceRoll, good), DiceScoreDuration(n)) is { } counting)
            score = activation.AddAfterPreviousASEOnAnimationStart(0, counting, 0f);
        // The next roll captures the screen again.
        for (int i = 0; i < n; i++)
            location.GetDie(i)?.ScreenCapture.ClearCache();
        idleSequenceReceiver?.Invoke(idle);
        roll.AddAfterPreviousASEOnFinished(lastRoll, activation, DiceAnimationController.ActivationDelay);
        roll.AddAfterPreviousASEOnFinished(lastRoll, location.GetDiceScaleUpAnimation(), 0f);
        if (score >= 0)
            activation.AddAfterPreviousASEOnAnimationStart(score, location.GetDiceScaleDownAnimation(), 0.6f);
        activation.OnAnimationSequenceFinished += _ =>
        {
            idle.PlayInLoop(Sequences, DiceAnimationController.IdleLoopDelay, DiceAnimationController.IdleLoopDelay);
            onComplete?.Invoke();
        };
        sequenceReceiver?.Invoke(roll, idle, activation);
        roll.Play(Sequences, 0f);
    }
}
