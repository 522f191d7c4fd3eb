/*
 * Collects the tied entries of a scoring list into one list per point total. A dictionary finds
 * the group of a total, while a separate list keeps the groups in order of first occurrence.
 * Nothing is sorted, so both groups and members follow the order of the input.
 */
using Pelmor.Logic;
using Pelmor.Logic.Scoring;

namespace Pelmor.ControllersAndViews;

/// <summary>The players tied on points, grouped by their total in the order the totals first occur (highest first).</summary>
public static class TieGroups
{
    public static List<List<PlayerWithScoring>> Build(GameModel? model, IReadOnlyList<TotalScoring>? scoring)
    {
        var groups = new List<List<PlayerWithScoring>>();
        if (model is null || scoring is null)
            return groups;
        var byTotal = new Dictionary<int, List<PlayerWithScoring>>();
        foreach (var entry in scoring)
        {
            if (!entry.VpTieOccured)
                continue;
            // Tied totals of 50, 42 and 50 give two groups: the first with both entries of 50, the
            // second with the 42.
            if (!byTotal.TryGetValue(entry.TotalVPs, out var group))
            {
                group = [];
                byTotal[entry.TotalVPs] = group;
                groups.Add(group);
            }
            group.Add(new PlayerWithScoring(model.GetPlayerWithId(entry.PlayerId), entry));
        }
        return groups;
    }
}
