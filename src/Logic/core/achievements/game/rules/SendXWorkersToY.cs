/*
 * Counts the workers added since the place was chosen and compares that number with workersCount
 * when the ContinueAddingWorkerPAD action is done.
 */
using Pelmor.Logic;
using Pelmor.Logic.Cards;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Scoring;

namespace Pelmor.AchievementsAndStatistics.Tarnvik;

/// <summary>Exactly a number of workers on a kind of location.</summary>
public sealed class SendXWorkersToY : AchievementLogic
{
    public int workersCount;

    public BoardPlaceType boardPlaceType;

    public SendXWorkersToY() : base(typeof(ContinueAddingWorkerPAD))
    {
    }

    public override bool IsConditionMet(GameModel model, TimelineElement_core element, int localPlayerID)
    {
        // The place comes from the model's ChosenPlaceId and must be a BoardSpace of the wanted
        // type.
        if (element.PAD is not ContinueAddingWorkerPAD || model.Board.GetBoardSpaceOfIdx(model.ChosenPlaceId) is not BoardSpace space
            || space.boardPlaceType != boardPlaceType)
            return false;
        int added = 0;
        foreach (var done in WalkBack(model))
        {
            // The choice of place opens the placement, so additions beyond it belong to another
            // one.
            if (done.PAD is ChooseBoardPlaceTypeToSendWorkersPAD)
                break;
            if (done.PAD is AddWorkerToPlacePAD)
                added++;
        }
        // With workersCount 3, 3 additions pass and 4 fail.
        return added == workersCount;
    }
}
