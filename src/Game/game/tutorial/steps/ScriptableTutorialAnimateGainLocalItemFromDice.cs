using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>Shows the learner taking the good of the chosen die of a dice card: the die is marked and its good flies to the panel.</summary>
public sealed class ScriptableTutorialAnimateGainLocalItemFromDice : TutorialPlaceholderStep
{
    public int playerId;
    public int selectedDice;

    public override bool HasPostActionAnimation => true;

    public override void postActionAnimation(TutorialController_core tutorialController, Action? afterAnimationAction)
    {
        if (TutorialStepViews.CardPanel(tutorialController)?.SelectDiceView is not { } dice)
        {
            afterAnimationAction?.Invoke();
            return;
        }
        dice.SelectDice(selectedDice);
        var sequence = new AnimationSequence_core(dice.GetGainGoodAnimation(playerId, TutorialStepViews.Game(tutorialController)?.viewControllerManager));
        sequence.OnAnimationSequenceFinished += _ => afterAnimationAction?.Invoke();
        sequence.Play(tutorialController.Owner.Host.SequencePlayer, 0f);
    }
}
