/*
 * Checks what the controller computes for the back, confirm and skip buttons in a given state.
 * Each case starts a rig with four computer players, forces the state through enter, and compares
 * the Compute methods' answers with the table. Where the table holds null, the expected value is
 * worked out from the model instead. A separate test covers an animation that can be skipped,
 * which overrides the state's own answers.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Logic.Enums;

namespace Pelmor.Tests.Game.Gameplay;

public sealed class MainButtonsTests : GameplayFixture
{
    public static TheoryData<string, ButtonInteractableResult?, ButtonInteractableResult, ConfirmButtonIcon, bool?> Buttons => new()
    {
        // state → back (null: the undo rule), confirm, icon, skip shown (null: by the model); the seats state's
        // buttons are checked where its pads are plugged in (it leaves at once without them)
        { nameof(AIOrNotLocalState), ButtonInteractableResult.FALSE, ButtonInteractableResult.FALSE, ConfirmButtonIcon.AI_Movement, false },
        { nameof(GameEndState), ButtonInteractableResult.FALSE, ButtonInteractableResult.FALSE, ConfirmButtonIcon.Invalid, false },
        { nameof(ShowEndingWarningState), ButtonInteractableResult.FALSE, ButtonInteractableResult.NOT_IMPLEMENTED, ConfirmButtonIcon.Activation, null },
        { nameof(TestState), null, ButtonInteractableResult.TRUE, ConfirmButtonIcon.ActivationClaymaud, null },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void TheButtonsFollowTheCurrentStatesAnswers(string state, ButtonInteractableResult? back, ButtonInteractableResult confirm, ConfirmButtonIcon icon, bool? skip)
    {
        using var rig = new GameplayRig(Host, FourComputers(1)).Started();
        enter(rig.Controller, state);
        var model = rig.Model;
        // The undo rule needs at least one last action and all of them undoable. The count is
        // tested first because All is true for an empty list, which would otherwise turn the
        // button on.
        var undoRule = model.AllLastDoneTimelineElements is { Count: > 0 } done && done.All(e => model.CanActionBeUndo(e).IsOk)
            ? ButtonInteractableResult.TRUE : ButtonInteractableResult.FALSE;

        var (actualBack, actualConfirm) = rig.Controller.ComputeBackAndConfirm();

        Assert.Equal(back ?? undoRule, actualBack);
        Assert.Equal(confirm, actualConfirm);
        Assert.Equal(icon, rig.Controller.ComputeConfirmButtonIcon());
        // With nothing expected, the comparison of null with CanBeSkipped is false, so skip is
        // expected to be hidden.
        Assert.Equal(skip ?? (model.GetFirstExpected()?.CanBeSkipped == Pelmor.Logic.ObjectCore.SkipStateType_core.CanBeSkipped), rig.Controller.ComputeSkipButtonVisible());
    }

    [Fact]
    public void WhileAnAnimationMayBeSkippedBackIsOffAndConfirmSkipsIt()
    {
        var animations = new SkippableAnimations();
        using var rig = new GameplayRig(Host, FourComputers(1), animations: animations).Started();
        enter(rig.Controller, nameof(TestState));

        // The same state without such an animation shows the ActivationClaymaud icon and leaves
        // back to the undo rule, so these values come from the animation.
        Assert.Equal((ButtonInteractableResult.FALSE, ButtonInteractableResult.TRUE), rig.Controller.ComputeBackAndConfirm());
        Assert.Equal(ConfirmButtonIcon.Replay, rig.Controller.ComputeConfirmButtonIcon());
    }

    private static void enter(GameplayController controller, string state)
    {
        // A name not listed enters SendWorkersToLocationState, so a mistyped one is caught by the
        // check of the state's name at the end.
        Func<bool> enter = state switch
        {
            nameof(AIOrNotLocalState) => controller.setNewState<AIOrNotLocalState>,
            nameof(GameEndState) => controller.setNewState<GameEndState>,
            nameof(ShowEndingWarningState) => controller.setNewState<ShowEndingWarningState>,
            nameof(TestState) => controller.setNewState<TestState>,
            nameof(ReplayState) => controller.setNewState<ReplayState>,
            _ => controller.setNewState<SendWorkersToLocationState>,
        };
        enter();
        // Compares the state actually reached, which also catches one that was left again on
        // entry.
        Assert.Equal(state, controller.currentState!.GetType().Name);
    }
}
