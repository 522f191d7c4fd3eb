using System.Text.Json.Serialization;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Scoring;

namespace Pelmor.AchievementsAndStatistics.Tarnvik;

/// <summary>
/// A counter of a statistic: the performed-action types it reacts to and how much one done element adds. The
/// definitions name their counters by these type names ("counter") with the counter's parameters beside it.
/// </summary>
[JsonPolymorphic(TypeDiscriminatorPropertyName = "counter", UnknownDerivedTypeHandling = JsonUnknownDerivedTypeHandling.FailSerialization)]
[JsonDerivedType(typeof(BuiltBuildingsCounter), nameof(BuiltBuildingsCounter))]
[JsonDerivedType(typeof(CollectedSpecificResourceCounter), nameof(CollectedSpecificResourceCounter))]
[JsonDerivedType(typeof(FinishedGamesCounter), nameof(FinishedGamesCounter))]
[JsonDerivedType(typeof(GainedCardsCounter), nameof(GainedCardsCounter))]
[JsonDerivedType(typeof(GainedPointsStatisticsLogic), nameof(GainedPointsStatisticsLogic))]
[JsonDerivedType(typeof(GainedResourcesCounter), nameof(GainedResourcesCounter))]
[JsonDerivedType(typeof(RolledDiceCounter), nameof(RolledDiceCounter))]
[JsonDerivedType(typeof(SelectedAvatarsStatisticsLogic), nameof(SelectedAvatarsStatisticsLogic))]
[JsonDerivedType(typeof(TurnCounter), nameof(TurnCounter))]
[JsonDerivedType(typeof(VisitedLocationsCounter), nameof(VisitedLocationsCounter))]
[JsonDerivedType(typeof(GameRecordCounter), nameof(GameRecordCounter))]
[JsonDerivedType(typeof(PlayedAvatarCounter), nameof(PlayedAvatarCounter))]
[JsonDerivedType(typeof(EndReasonCounter), nameof(EndReasonCounter))]
public abstract class StatisticLogic
{
    private readonly List<Type> padsToReact;

    protected StatisticLogic(params Type[] padsToReact) => this.padsToReact = [.. padsToReact];

    /// <summary>The performed-action types the counter reacts to (exact types).</summary>
    public virtual List<Type> GetTriggeringPADTypes() => [.. padsToReact];

    /// <summary>How much the done <paramref name="element"/> adds.</summary>
    public abstract float GetValueChange(GameModel model, TimelineElement_core element, int localPlayerID);
}
