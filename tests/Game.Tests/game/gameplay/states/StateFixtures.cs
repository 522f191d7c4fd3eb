using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Tests.Game.Gameplay.States;

/// <summary>A feeding window that reports the player's choices.</summary>
internal sealed class FakeFeedingWindow : ViewController, IFeedingWindow
{
    public event Action<GoodType>? OnPayButtonClick;
    public event Action<int>? OnTrackElementClick;
    public event Action? OnPayWithVPButtonClick;
    public int SetupCount { get; private set; }
    public int Closings { get; private set; }
    /// <summary>The goods and the penalty choice of the last set-up.</summary>
    public (IReadOnlyList<GoodType> Paid, bool PayingWithVP) Shown { get; private set; } = ([], false);
    public override void Refresh(bool animating)
    {
    }
    public void Setup(int playerId, int workersToFeed, int foodFromProduction, int foodFromStorehouse, int penalty, IReadOnlyList<GoodType> payingBuffer, bool payingWithVP)
    {
        SetupCount++;
        Shown = ([.. payingBuffer], payingWithVP);
    }
    public override void RequestClosing(bool animating) => Closings++;
    public void Pay(GoodType good) => OnPayButtonClick?.Invoke(good);
    public void Track(int index) => OnTrackElementClick?.Invoke(index);
    public void PayWithPoints() => OnPayWithVPButtonClick?.Invoke();
}

/// <summary>A placing state whose undo the model never gets to perform (as when the model refuses it).</summary>
public sealed class UndoRefusingSendWorkersState : SendWorkersToLocationState
{
    public override bool Undo() => true;
}

/// <summary>A collecting state whose roll the model refuses.</summary>
public sealed class RollRefusingCollectState : CollectWorkersFromLocationState
{
    protected override ActionStatus_core performAction(PerformedActionData_core pad) =>
        pad is TriggerGainGoodFromDiceRollPAD ? ActionStatus.InvalidDiceRollValue : base.performAction(pad);
}

internal static class Places
{
    /// <summary>Puts <paramref name="ead"/> as the one expected action of <paramref name="model"/> (a position the test builds).</summary>
    public static void ExpectOnly(GameModel model, ExpectedActionData_core ead)
    {
        model.Timeline.ExpectedActions.List.Clear();
        model.Timeline.AddEAD(ead);
        typeof(GameModel_core).GetMethod("invalidateCachedExpectedActionList", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.Invoke(model, null);
    }

    public static int Of(GameModel model, BoardPlaceType type) => model.Board.Spaces.List.First(s => s.boardPlaceType == type).Id;

    public static int Workers(GameModel model, int spaceId, int playerId) => model.Board.GetBoardSpaceOfIdx(spaceId)!.BoardWorkersHolder.GetAmountWorkersForPlayer(playerId);
}
