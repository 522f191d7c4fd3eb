namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>Shows the pay panel with which the learner pays for a card, set up for the card's price and not yet to be touched.</summary>
public sealed class ScriptableTutorialShowCardPayButton : TutorialPlaceholderStep
{
    public int playerId;
    public int goodsNumber;

    protected override int PlaceholderOwner => playerId;

    public override bool HasPostActionAnimation => true;

    // Performed at once the panel stays hidden: the card view is not on screen in a rebuilt chapter.
    public override void postActionAnimation(TutorialController_core tutorialController, Action? afterAnimationAction)
    {
        if (TutorialStepViews.CardPanel(tutorialController) is not { } panel)
        {
            afterAnimationAction?.Invoke();
            return;
        }
        TutorialStepViews.SetupCardPayPanel(tutorialController, playerId, goodsNumber);
        panel.ShowMainPanels();
        if (panel.GetShowPayPanelAnimation() is not { } show)
        {
            afterAnimationAction?.Invoke();
            return;
        }
        var sequence = new Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1.AnimationSequence_core(show);
        sequence.OnAnimationSequenceFinished += _ => afterAnimationAction?.Invoke();
        sequence.Play(tutorialController.Owner.Host.SequencePlayer, 0f);
    }

    public override void viewChangesOnAutomaticUndo(TutorialController_core tutorialController, bool isAnimated) =>
        TutorialStepViews.CardPanel(tutorialController)?.HidePayPanel(isAnimated);
}
