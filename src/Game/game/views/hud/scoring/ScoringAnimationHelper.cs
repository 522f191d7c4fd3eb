using System.Globalization;
using System.Numerics;
using Pelmor.Logic.Scoring;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// Where each row of the final scoring stands after each category: the players ranked by their running totals,
/// and the anchored height of the slot that rank takes.
/// </summary>
public sealed class ScoringAnimationHelper
{
    public const int RowsCount = 4;

    public enum ScoringPositionCategory
    {
        Base = 0,
        Multiplyers = 1,
        Culture = 2,
        Resources = 3,
    }

    private readonly Vector3[] _slots;
    private readonly (Vector3 Local, Vector3 Anchored)[] _rows;
    private readonly IReadOnlyList<ScoringListElement>? _rowElements;
    private readonly Dictionary<int, int>[] _ranks = new Dictionary<int, int>[4];
    private readonly Dictionary<int, int> _finalPlaces = [];

    public ScoringAnimationHelper(IReadOnlyList<TotalScoring> scoring, IReadOnlyList<ScoringListElement> rows)
        : this(scoring, rows.Select(r => (r.LocalPosition, r.AnchoredPosition)).ToList()) => _rowElements = rows;

    /// <summary>The helper over the rows' local and anchored positions at this moment, in row order.</summary>
    public ScoringAnimationHelper(IReadOnlyList<TotalScoring> scoring, IReadOnlyList<(Vector3 Local, Vector3 Anchored)> rowPositions)
    {
        _rows = [.. rowPositions];
        _slots = _rows.Select(r => r.Local).ToArray();
        var copy = scoring.ToList();
        foreach (var category in Enum.GetValues<ScoringPositionCategory>())
        {
            // OrderByDescending is stable: equal totals keep the order of the final list.
            var ordered = copy.OrderByDescending(s => RunningTotal(s, category)).ToList();
            var ranks = new Dictionary<int, int>();
            for (var i = 0; i < ordered.Count; i++)
                ranks[ordered[i].PlayerId] = i;
            _ranks[(int)category] = ranks;
        }
        foreach (var entry in copy)
            _finalPlaces[entry.PlayerId] = entry.Place - 1;
    }

    /// <summary>Player id to place index (place − 1, shared by players tied on points and tie score).</summary>
    public IReadOnlyDictionary<int, int> FinalPlaces => _finalPlaces;

    /// <summary>The points a player has once the category is revealed.</summary>
    public static int RunningTotal(TotalScoring scoring, ScoringPositionCategory category)
    {
        var track = scoring.ScoringTrackVictoryPoints?.GetTotalVPs() ?? 0;
        var professions = scoring.EndGameScoring?.ProfessionScoring?.VPs ?? 0;
        var culture = scoring.EndGameScoring?.CultureSymbolScoring?.VPs ?? 0;
        return category switch
        {
            ScoringPositionCategory.Base => track,
            ScoringPositionCategory.Multiplyers => track + professions,
            ScoringPositionCategory.Culture => track + professions + culture,
            ScoringPositionCategory.Resources => scoring.TotalVPs,
            _ => throw new ArgumentOutOfRangeException(nameof(category), category, null),
        };
    }

    /// <summary>The player's index after sorting by the running total of the category.</summary>
    public int GetRank(int playerId, ScoringPositionCategory category)
    {
        if (!Enum.IsDefined(category))
            throw new ArgumentOutOfRangeException(nameof(category), category, null);
        return _ranks[(int)category].TryGetValue(playerId, out var rank) ? rank : -1;
    }

    /// <summary>The anchored Y at which the row stands in the slot of the player's rank for the category.</summary>
    public float GetMovePosition(int rowIndex, int playerId, ScoringPositionCategory category)
    {
        var rank = GetRank(playerId, category);
        if (rank < 0 || rank >= RowsCount || rank >= _slots.Length)
            throw new ArgumentOutOfRangeException(nameof(playerId), string.Format(CultureInfo.InvariantCulture, "Not expected index value: {0}", rank));
        if (rowIndex < 0 || rowIndex >= _rows.Length)
            throw new ArgumentOutOfRangeException(nameof(rowIndex), string.Format(CultureInfo.InvariantCulture, "Not expected index value: {0}", rowIndex));
        var row = _rows[rowIndex];
        return row.Anchored.Y + _slots[rank].Y - row.Local.Y;
    }

    public float GetMovePosition(ScoringListElement row, int playerId, ScoringPositionCategory category)
    {
        var index = _rowElements is null ? -1 : _rowElements.ToList().IndexOf(row);
        return GetMovePosition(index, playerId, category);
    }
}
