using Pelmor.AIHelper;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Tests.Game.AI.Support;

namespace Pelmor.Logic.Tests.Game.AI.Search;

public sealed class AIPositionKeyTests
{
    [Fact]
    public void ACopyHasTheSameKeyAndADifferentChoiceOfTheSameKindAnother()
    {
        var model = AISnapshots.After(0);
        int owner = model.GetFirstExpectedOwnerId();
        ulong start = AIPositionKey.Of(model);
        Assert.Equal(start, AIPositionKey.Of(AISnapshots.Copy(model)));

        Assert.Equal(ActionStatus_core.Ok, model.PerformAction(new ChooseBoardPlaceTypeToSendWorkersPAD(owner, BoardPlaceType.Forest, 1)));
        ulong forest = AIPositionKey.Of(model);
        Assert.Equal(ActionStatus_core.Ok, model.ForceUndoAllLastDoneActions(owner));
        Assert.Equal(start, AIPositionKey.Of(model));
        Assert.Equal(ActionStatus_core.Ok, model.PerformAction(new ChooseBoardPlaceTypeToSendWorkersPAD(owner, BoardPlaceType.Quarry, 3)));

        Assert.NotEqual(forest, AIPositionKey.Of(model));
        Assert.NotEqual(start, forest);
    }
}
