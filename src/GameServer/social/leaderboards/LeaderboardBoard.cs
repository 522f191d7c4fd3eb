using System.Globalization;
using System.Text;
using Pelmor.GameServer.Http;
using Pelmor.GameServer.Persistence;

namespace Pelmor.GameServer.Social.Leaderboards;

/// <summary>One leaderboard read at one moment: its records in rank order (rank = position + 1).</summary>
public sealed class LeaderboardBoard
{
    private readonly IReadOnlyList<StoredLeaderboardRecord> _records;

    public LeaderboardBoard(IReadOnlyList<StoredLeaderboardRecord> records) => _records = records;

    public int Count => _records.Count;

    public IEnumerable<(StoredLeaderboardRecord Record, int Rank)> Page(int start, int limit) =>
        _records.Skip(start).Take(limit).Select((r, i) => (r, start + i + 1));

    public (StoredLeaderboardRecord Record, int Rank)? Of(string ownerId)
    {
        for (var i = 0; i < _records.Count; i++)
        {
            if (_records[i].OwnerId == ownerId)
                return (_records[i], i + 1);
        }
        return null;
    }

    /// <summary>The position of a score: the first record at or below it (so all above it come before).</summary>
    public int PositionOf(long score)
    {
        var position = 0;
        while (position < _records.Count && _records[position].Score > score)
            position++;
        return position;
    }

    /// <summary>A window of <paramref name="limit"/> records with the owner in its middle, or nothing without a record.</summary>
    public int? AroundStart(string ownerId, int limit)
    {
        if (Of(ownerId) is not { } found)
            return null;
        var start = Math.Min(found.Rank - 1 - limit / 2, _records.Count - limit);
        return Math.Max(0, start);
    }

    public static string Cursor(int start) => Convert.ToBase64String(Encoding.UTF8.GetBytes("r" + start.ToString(CultureInfo.InvariantCulture)));

    public static int Start(string? cursor)
    {
        if (string.IsNullOrEmpty(cursor))
            return 0;
        try
        {
            var text = Encoding.UTF8.GetString(Convert.FromBase64String(cursor));
            if (text.StartsWith('r') && int.TryParse(text.AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out var start))
                return start;
        }
        catch (FormatException)
        {
        }
        throw new ApiException(ErrorCode.InvalidArgument, "Invalid cursor.");
    }
}
