/*
 * Checks by reflection that the action and result types of the game have a system registered for
 * them, and that the updating systems are visited in a fixed order. New types are picked up by the
 * scan itself, but the expected counts and the list of names must be changed by hand.
 */
using System.Runtime.CompilerServices;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Tests.Support;

namespace Pelmor.Logic.Tests.Game.Rules;

public sealed class RegistrationTests
{
    /// <summary>
    /// The namespace must match exactly, so types in nested namespaces are left out, as are those
    /// whose names start with Tutorial.
    /// </summary>
    private static readonly List<Type> s_gameEadTypes = typeof(GameModel).Assembly.GetTypes()
        .Where(t => t.Namespace == "Pelmor.Logic" && t.IsSubclassOf(typeof(ExpectedActionData_core)) && !t.Name.StartsWith("Tutorial"))
        .ToList();

    [Fact]
    public void EveryGameKindButTheVirtualOnesHasOnePadSystemFoundBothWays()
    {
        var systems = RulesGames.Create(1, PlayerType.AIEasy, PlayerType.AIEasy).ActionSystems!;
        // These two kinds have no system of their own, and the loop at the end expects null for
        // them.
        var virtualKinds = new[] { typeof(DecideIfAddWorkerEAD), typeof(DecideWayToFeedWorkersEAD) };

        // The count guards the scan: a filter that matched too little would otherwise let the loop
        // pass unnoticed.
        Assert.Equal(66, s_gameEadTypes.Count);
        foreach (var eadType in s_gameEadTypes.Except(virtualKinds))
        {
            // No constructor runs, so the fields hold default values and the lookup has just the
            // type to go by. An abstract type would throw here.
            var ead = (ExpectedActionData_core)RuntimeHelpers.GetUninitializedObject(eadType);
            var system = systems.GetResponsibleActionSystem(ead);
            Assert.True(system is not null, eadType.Name);
            var pad = (PerformedActionData_core)RuntimeHelpers.GetUninitializedObject(system!.PerformedActionType);
            Assert.Same(system, systems.GetResponsibleActionSystem(pad));
            // Cutting the last three letters turns ContinueAddingWorkerEAD into
            // ContinueAddingWorkerPAD, so the two names must share their stem.
            Assert.Equal(eadType.Name[..^3] + "PAD", system.PerformedActionType.Name);
        }
        foreach (var eadType in virtualKinds)
            Assert.Null(systems.GetResponsibleActionSystem((ExpectedActionData_core)RuntimeHelpers.GetUninitializedObject(eadType)));
    }

    [Fact]
    public void TheUpdatingSystemsAreAskedInRegistrationOrder()
    {
        var systems = RulesGames.Create(1, PlayerType.AIEasy, PlayerType.AIEasy).ActionSystems!;
        var order = new List<string>();
        systems.ForEachExpectedActionsSystem(s => order.Add(s.GetType().Name));

        // The leading systems whose names end in _core are skipped; from the first other name on,
        // the whole sequence must match, so adding or moving a registration changes this list.
        Assert.Equal(new[]
        {
            "ContinueAddingWorkerEADSystem", "FinishPhaseOneTurnEADSystem", "FeedWorkersWithGoodsEADSystem",
            "FeedWorkersWithVPsEADSystem", "SetupCardsEADSystem", "MakeAllToolsAvailableToUseEADSystem", "PlayCardEADSystem",
            "ShowHiddenBuildingsOnRequestEADSystem", "ShowEndingWarningEADSystem", "TriggerShowEndingWarningEADSystem",
            "CalculateScoringEADSystem", "ConfirmYourTurnEADSystem",
        }, order.SkipWhile(n => n.EndsWith("_core")));
        Assert.All(order.TakeWhile(n => n.EndsWith("_core")), n => Assert.EndsWith("_core", n));
    }

    [Fact]
    public void EveryGameResultRecordHasItsSystem()
    {
        var systems = RulesGames.Create(1, PlayerType.AIEasy, PlayerType.AIEasy).ActionSystems!;
        var radTypes = typeof(GameModel).Assembly.GetTypes()
            .Where(t => t.Namespace == "Pelmor.Logic" && t.IsSubclassOf(typeof(ResultActionData_core))).ToList();

        // Unlike the scan for expected actions, this one does not leave out Tutorial types.
        Assert.Equal(9, radTypes.Count);
        Assert.All(radTypes, t => Assert.NotNull(systems.GetResponsibleResultSystem((ResultActionData_core)RuntimeHelpers.GetUninitializedObject(t))));
    }
}
