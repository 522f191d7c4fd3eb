/*
 * Gives the achievement rules a common base that System.Text.Json can read from definitions, where
 * the "rule" property picks the derived class. GetTriggeringPADTypes tells which performed actions
 * concern a rule, and IsConditionMet gives the verdict for one done element. The protected helpers
 * answer what rules share: who acted, who stands in scoring entry 0, whether the game counts as
 * won, and which elements came before. A new rule class needs its own JsonDerivedType entry, or
 * serializing it throws and definitions cannot name it. Because nameof supplies the names,
 * renaming a class also changes the name that definitions must use.
 */
using System.Text.Json.Serialization;
using Pelmor.Logic;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.AchievementsAndStatistics.Tarnvik;

/// <summary>
/// A rule of an achievement: the performed-action types it reacts to and the condition on the game model. The
/// definitions name their rules by these type names ("rule") with the rule's parameters beside it.
/// </summary>
/// <remarks>Rules read the model and never change it.</remarks>
[JsonPolymorphic(TypeDiscriminatorPropertyName = "rule", UnknownDerivedTypeHandling = JsonUnknownDerivedTypeHandling.FailSerialization)]
[JsonDerivedType(typeof(AfterFeedingHaveAtLeastXFood), nameof(AfterFeedingHaveAtLeastXFood))]
[JsonDerivedType(typeof(BuildBuildingForXPoints), nameof(BuildBuildingForXPoints))]
[JsonDerivedType(typeof(BuildXBuildingsInOneGame), nameof(BuildXBuildingsInOneGame))]
[JsonDerivedType(typeof(BuyAtLeastXCardsInOneTurn), nameof(BuyAtLeastXCardsInOneTurn))]
[JsonDerivedType(typeof(BuyCardsForAtLeastXResources), nameof(BuyCardsForAtLeastXResources))]
[JsonDerivedType(typeof(ExpandFoodProductionLevelToMax), nameof(ExpandFoodProductionLevelToMax))]
[JsonDerivedType(typeof(ExpandToolsToTheMaximum), nameof(ExpandToolsToTheMaximum))]
[JsonDerivedType(typeof(FeedAllWorkersUsingOnlyFoodProduction), nameof(FeedAllWorkersUsingOnlyFoodProduction))]
[JsonDerivedType(typeof(FeedWorkersUsingResources), nameof(FeedWorkersUsingResources))]
[JsonDerivedType(typeof(FeedWorkersWithVPs), nameof(FeedWorkersWithVPs))]
[JsonDerivedType(typeof(FinishAsynchronousGame), nameof(FinishAsynchronousGame))]
[JsonDerivedType(typeof(FinishGameHavingAtLeastXPoints), nameof(FinishGameHavingAtLeastXPoints))]
[JsonDerivedType(typeof(FinishTheTutorial), nameof(FinishTheTutorial))]
[JsonDerivedType(typeof(GainAllCultureSymbols), nameof(GainAllCultureSymbols))]
[JsonDerivedType(typeof(GainAllTypesOfSandBackgroundCards), nameof(GainAllTypesOfSandBackgroundCards))]
[JsonDerivedType(typeof(GainAtLeastXOfYSendingZWorkers), nameof(GainAtLeastXOfYSendingZWorkers))]
[JsonDerivedType(typeof(GainXofYInOneGame), nameof(GainXofYInOneGame))]
[JsonDerivedType(typeof(GainXofYInOneTurn), nameof(GainXofYInOneTurn))]
[JsonDerivedType(typeof(GainXWorkersInOneGame), nameof(GainXWorkersInOneGame))]
[JsonDerivedType(typeof(HaveXOfY), nameof(HaveXOfY))]
[JsonDerivedType(typeof(PayForACardWithX), nameof(PayForACardWithX))]
[JsonDerivedType(typeof(ProduceMoreFoodThanYouHaveWorkers), nameof(ProduceMoreFoodThanYouHaveWorkers))]
[JsonDerivedType(typeof(SendAllWorkersToOneLocation), nameof(SendAllWorkersToOneLocation))]
[JsonDerivedType(typeof(SendWorkersToAllPlacesInHarbour), nameof(SendWorkersToAllPlacesInHarbour))]
[JsonDerivedType(typeof(SendWorkersToLocationsInOneRound), nameof(SendWorkersToLocationsInOneRound))]
[JsonDerivedType(typeof(SendXWorkersToY), nameof(SendXWorkersToY))]
[JsonDerivedType(typeof(SpendXofYInOneGame), nameof(SpendXofYInOneGame))]
[JsonDerivedType(typeof(TriggerEndGameByX), nameof(TriggerEndGameByX))]
[JsonDerivedType(typeof(UseXToolsAtOneLocation), nameof(UseXToolsAtOneLocation))]
[JsonDerivedType(typeof(UsingRandomResourceCardChooseCheapestOneAsTheFirstPlayer), nameof(UsingRandomResourceCardChooseCheapestOneAsTheFirstPlayer))]
[JsonDerivedType(typeof(VisitEachLocationAtLeastXTimesInOneGame), nameof(VisitEachLocationAtLeastXTimesInOneGame))]
[JsonDerivedType(typeof(WinAnOnlineGame), nameof(WinAnOnlineGame))]
[JsonDerivedType(typeof(WinAnyGame), nameof(WinAnyGame))]
[JsonDerivedType(typeof(WinGameAgainstXAIOfYType), nameof(WinGameAgainstXAIOfYType))]
[JsonDerivedType(typeof(WinGameInLessThanXRounds), nameof(WinGameInLessThanXRounds))]
[JsonDerivedType(typeof(WinGameWithAtLeastXUnusedOneTimeUseTool), nameof(WinGameWithAtLeastXUnusedOneTimeUseTool))]
[JsonDerivedType(typeof(WinGameWithAtMostXWorkers), nameof(WinGameWithAtMostXWorkers))]
[JsonDerivedType(typeof(WinGameWithLessThanXBuildings), nameof(WinGameWithLessThanXBuildings))]
[JsonDerivedType(typeof(WinGameWithoutCultureSymbols), nameof(WinGameWithoutCultureSymbols))]
[JsonDerivedType(typeof(WinGameWithoutFoodProduction), nameof(WinGameWithoutFoodProduction))]
[JsonDerivedType(typeof(WinGameWithoutPossessingTools), nameof(WinGameWithoutPossessingTools))]
[JsonDerivedType(typeof(WinGameWithoutStarvingWorkers), nameof(WinGameWithoutStarvingWorkers))]
[JsonDerivedType(typeof(WinGameWithoutVisitingX), nameof(WinGameWithoutVisitingX))]
[JsonDerivedType(typeof(WinOrTieWithAWinnerInEachCategory), nameof(WinOrTieWithAWinnerInEachCategory))]
public abstract class AchievementLogic
{
    // Filled once from the derived rule's constructor. The base GetTriggeringPADTypes returns a
    // new list on each call, so a caller that edits its result does not change the rule.
    private readonly List<Type> padsToReact;

    // The spread copies the array, so later edits to an array passed in by a derived rule have no
    // effect here. A rule that passes two types gets a list of two; one that passes none names no
    // triggering type unless it overrides GetTriggeringPADTypes.
    protected AchievementLogic(params Type[] padsToReact) => this.padsToReact = [.. padsToReact];

    /// <summary>The performed-action types the rule reacts to (exact types).</summary>
    public virtual List<Type> GetTriggeringPADTypes() => [.. padsToReact];

    /// <summary>Whether the done <paramref name="element"/> meets the rule's condition.</summary>
    public abstract bool IsConditionMet(GameModel model, TimelineElement_core element, int localPlayerID);

    /// <summary>The player of the element's performed action.</summary>
    protected static Player? Actor(GameModel model, TimelineElement_core element) =>
        element.PAD is { } pad ? model.GetPlayerWithId(pad.OwnerPlayerId) : null;

    /// <summary>The player of scoring entry 0.</summary>
    protected static Player? Winner(GameModel model) =>
        model.GetScoring() is { Count: > 0 } scoring ? model.GetPlayerWithId(scoring[0].PlayerId) : null;

    // Passes the scoring on as it is, so AchievementsAndStatisticsHelper decides what missing or
    // empty scoring means. Winner differs: it returns null in those cases, looks only at entry 0
    // and takes no account of the local player.
    protected static bool Won(GameModel model, int localPlayerID) => AchievementsAndStatisticsHelper.IsAnyGameWon(model, model.GetScoring(), localPlayerID);

    /// <summary>The done elements from the newest to the oldest, skipping missing ones.</summary>
    protected static IEnumerable<TimelineElement_core> WalkBack(GameModel model)
    {
        // As an iterator method, this body does not run until a caller starts to enumerate, and
        // each element is fetched only when asked for. A rule that stops early therefore never
        // visits the older elements. With three done elements the index runs 2, 1, 0; with none it
        // starts at -1 and nothing is yielded.
        var done = model.Timeline.DoneActions;
        for (int i = done.Count - 1; i >= 0; i--)
        {
            // Entries a, null, c come out as c, a, so a rule can use each element without a null
            // check. The element's PAD can still be null and needs its own check, as in Actor.
            if (done[i] is { } element)
                yield return element;
        }
    }

    /// <summary>The card of an id without the manager's log for an unknown one.</summary>
    protected static Pelmor.Logic.Cards.Card? CardOf(Pelmor.Logic.Cards.CardsManager cards, int id) =>
        id >= 0 && id < cards.CardList.Count && cards.CardList[id].ID == id ? cards.CardList[id] : null;
}
