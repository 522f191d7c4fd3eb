using System.Text.Json.Serialization;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Scoring;

namespace Pelmor.AchievementsAndStatistics.Tarnvik;

/// <summary>The logic of a statistic that follows other statistics ("logic" names the type in the definitions).</summary>
[JsonPolymorphic(TypeDiscriminatorPropertyName = "logic", UnknownDerivedTypeHandling = JsonUnknownDerivedTypeHandling.FailSerialization)]
[JsonDerivedType(typeof(AllLocationsVisitCounter), nameof(AllLocationsVisitCounter))]
public abstract class DependantStatisticLogic : IStatisticDependentOnOtherStatsistics_core
{
    /// <summary>The ids of the statistics it follows; resolved into <see cref="tarnvikDependantStatistics"/> on loading.</summary>
    public List<int> follows = [];

    [JsonIgnore]
    public List<TarnvikStatDefinition> tarnvikDependantStatistics = [];

    public List<int> GetDependencies() => tarnvikDependantStatistics.Select(s => s.id).ToList();

    public TarnvikStatDefinition? getTarnvikStatistic(int statId) => tarnvikDependantStatistics.FirstOrDefault(s => s.id == statId);

    public abstract float GetStaisticValueChange(float baseStatValueChange, float baseStatNewValue);
}
