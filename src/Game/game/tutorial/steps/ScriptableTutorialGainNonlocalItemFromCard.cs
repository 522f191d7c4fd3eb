/*
 * Plays a built animation sequence for a player, a card and a roll, and goes on when that sequence
 * ends. It sends no action of its own, so the goods gained must come from another step.
 */
using Pelmor.Logic;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>Shows the computer opponent taking an item from a dice card: the card comes to the middle and shows the die it took.</summary>
public sealed class ScriptableTutorialGainNonlocalItemFromCard : TutorialPlaceholderStep
{
    public int playerId;
    public int cardId;
    public List<int> roll = [];
    public List<int> alreadyChoosenRolls = [];
    public int selectedDice;

    public override bool HasPostActionAnimation => true;

    public override void postActionAnimation(TutorialController_core tutorialController, Action? afterAnimationAction)
    {
        var model = TutorialStepViews.Model(tutorialController);
        // A null model fails the player test, so the card lookup after it runs with a model at
        // hand.
        if (TutorialStepViews.Builders(tutorialController) is not { } builders || model?.GetPlayerWithId(playerId) is not Player player
            || model.CardManager.GetCard(cardId) is not { } card)
        {
            // With no builders, player or card there is nothing to play, and the script goes on at
            // once.
            afterAnimationAction?.Invoke();
            return;
        }
        var sequence = builders.GetGainItemFromDiceCardAnimation(player, card, roll, alreadyChoosenRolls, selectedDice);
        // Subscribed before Play, so even a sequence that ends immediately still calls back.
        sequence.OnAnimationSequenceFinished += _ => afterAnimationAction?.Invoke();
        sequence.Play(tutorialController.Owner.Host.SequencePlayer, 0f);
    }
}
