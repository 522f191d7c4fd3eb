/*
 * Checks that DummyAI gives the player expected to act one fixed choice, place 0 of the hunting
 * grounds, and gives the other player an empty list. Snapshots taken before and after the call
 * must be equal, since the move is returned but not performed.
 */
using Pelmor.Logic.AI;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Tests.Game.AI.Support;
using Pelmor.Logic.Tests.Support;

namespace Pelmor.Logic.Tests.Game.AI.Search;

public sealed class DummyAITests
{
    [Fact]
    public void TheTrivialPlayerAnswersWithFixedChoicesWithoutPerforming()
    {
        var model = AISnapshots.After(0);
        int owner = model.GetFirstExpectedOwnerId();
        string before = AISnapshots.Of(model);

        var move = new DummyAI().GenerateMoveInfo(model, owner, PlayerType.Invalid);

        var pad = Assert.IsType<ChooseBoardPlaceTypeToSendWorkersPAD>(Assert.Single(move.Actions));
        Assert.Equal((BoardPlaceType.HuntingGrounds, 0), (pad.ChoosenPlaceType, pad.SpecificPlaceId));
        Assert.Equal(owner, move.PlayerID);
        Assert.Equal(before, AISnapshots.Of(model));
        Assert.Empty(new DummyAI().GenerateMoveInfo(model, 1 - owner, PlayerType.Invalid).Actions);
    }
}
