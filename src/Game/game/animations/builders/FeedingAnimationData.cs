/*
 * Carries the figures of one feeding as a read-only value, filled through an object initialiser
 * and compared member by member.
 */
using Pelmor.Logic;
using Pelmor.Logic.Enums;

namespace Pelmor.ControllersAndViews;

/// <summary>One player's feeding as shown afterwards on that player's panel.</summary>
public readonly record struct FeedingAnimationData
{
    public Player? player { get; init; }
    public int foodProduction { get; init; }
    public int productionFeed { get; init; }
    public int foodFeed { get; init; }
    public int foodMissing { get; init; }
    public int workerCount { get; init; }
    public bool applyPenalty { get; init; }
    public int vpPenalty { get; init; }
    /// <summary>
    /// Null in a default value, so set it when creating one.
    /// </summary>
    public IReadOnlyList<GoodType> paidGoods { get; init; }
}
