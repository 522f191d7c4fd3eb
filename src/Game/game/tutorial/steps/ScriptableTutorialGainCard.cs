/*
 * Gives a player a card through the gain-card action, redraws the panels and then calls back. The
 * card is picked by track id and source in the expected action, while the performed one names just
 * the player.
 */
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>A player takes a card from the track, without its bonus.</summary>
public sealed class ScriptableTutorialGainCard : ScriptableTutorialElement_core
{
    public int playerId;
    public int trackId;
    public CardSource cardSource = CardSource.Track;

    /// <summary>
    /// GainCardOnly is what holds the card's bonus back; another trigger value would change what
    /// the step gives.
    /// </summary>
    public override ExpectedActionData_core GetEAD(Logic.Board board) => new GainCardEAD(playerId, trackId, cardSource, TriggerBonusFromCard.GainCardOnly, AutomationType_core.Never);

    public override PerformedActionData_core GetPAD(Logic.Board board) => new GainCardPAD(playerId);

    public override bool HasPostActionAnimation => true;

    public override void postActionAnimation(TutorialController_core tutorialController, Action? afterAnimationAction)
    {
        TutorialStepViews.RefreshPanels(tutorialController);
        afterAnimationAction?.Invoke();
    }

    /// <summary>
    /// The undo redraws the panels without any animation.
    /// </summary>
    public override void viewChangesOnAutomaticUndo(TutorialController_core tutorialController, bool isAnimated) => TutorialStepViews.RefreshPanels(tutorialController);
}
