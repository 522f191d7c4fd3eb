/*
 * Loads the ranking in pages, caches the records by rank and announces each page through
 * OnLeaderboardRecordsRefreshed. The request methods check their arguments and start a load; the
 * loads fetch a page and pass it to cacheAndBroadcast. They share the pointer, which holds the
 * main, upper and lower cursors, and the record cache. A load from a score must succeed before
 * additional pages can be requested, because it creates the pointer.
 */
using Nakama;
using Newtonsoft.Json;
using Pelmor.Logic;
using Pelmor.Online.Json;

namespace Pelmor.Online.Leaderboards;

/// <summary>The ranking list in pages: a window built around a score through the server's rank-cursor procedure,
/// widened page by page at either edge, and a cache of every loaded record by rank.</summary>
public partial class LeaderboardController_core
{
    public const string GetRankCursorAboveScoreMethodName = "get_rank_cursor_above_score";

    public Dictionary<int, ILeaderboardRecord_core> GetAllCachedLeaderboardRecords() => copyAll(_cachedLeaderboardRecordsDict);

    /// <summary>
    /// Ok means only that the arguments passed and a load was started. The page arrives through the
    /// event, and a failed load is logged without raising it.
    /// </summary>
    public LeaderboardControllerInteractionResult RequestLoadOrRefreshRecordsFromScore(int score, int limit, int offset)
    {
        if (score < 0 || limit < 1)
            return LeaderboardControllerInteractionResult.NullOrInvalidParams;
        start(() => loadRecordsFromScore(score, limit, offset));
        return LeaderboardControllerInteractionResult.Ok;
    }

    public LeaderboardControllerInteractionResult RequestLoadOrRefreshAdditionalRecords(LoadingRecordsCourse course, int limit)
    {
        if (course is not (LoadingRecordsCourse.Next or LoadingRecordsCourse.Previous) || limit < 1)
            return LeaderboardControllerInteractionResult.NullOrInvalidParams;
        // There is no edge to widen until a window around a score has been loaded.
        if (_currentLeaderboardPointer is null)
            return LeaderboardControllerInteractionResult.Failed;
        start(course == LoadingRecordsCourse.Next ? () => loadNextPage(limit) : () => loadPreviousPage(limit));
        return LeaderboardControllerInteractionResult.Ok;
    }

    public LeaderboardControllerInteractionResult RequestLoadOrRefreshRecordInRange((int First, int End)? range)
    {
        // End is exclusive, so 1 to 4 asks for three records. Equal ends are accepted and answered
        // with an empty page.
        if (range is not { } pair || pair.First < 0 || pair.End < pair.First)
            return LeaderboardControllerInteractionResult.NullOrInvalidParams;
        start(() => loadRange(pair.First, pair.End));
        return LeaderboardControllerInteractionResult.Ok;
    }

    internal CurrentLeaderboardPointer? Pointer => _currentLeaderboardPointer;

    /// <summary>
    /// The paged loads check this first, and their uses of session, client and socket with the
    /// null-forgiving operator rely on it.
    /// </summary>
    private bool canListRanking => session is not null && _leaderboardId.Length > 0 && _client is not null && _socket is not null;

    // A score of 0 is a valid target (the bottom of the lowest league), so the load accepts what the request accepts.
    private async Task loadRecordsFromScore(int score, int limit, int offset)
    {
        if (!canListRanking || score < 0 || limit < 1)
            return;
        var request = new LeaderboardCursorData(_leaderboardId, score, offset);
        var payload = JsonConvert.SerializeObject(request, ServerConsts.PlainSettings());
        var mainCursor = "";
        try
        {
            var answer = await _socket!.RpcAsync(GetRankCursorAboveScoreMethodName, payload);
            // The procedure answers with a JSON string, so it is deserialized to get the bare
            // cursor; a JSON null becomes an empty one.
            mainCursor = JsonConvert.DeserializeObject<string>(answer.Payload, ServerConsts.PlainSettings()) ?? "";
        }
        catch (Exception e)
        {
            DebugLogger_core.LogError("Problem occured while trying to get rank cursor from rpc: get_rank_cursor_above_score. Payload: " + request
                + ". \nException message: " + OnlineLogText.Safe(e.Message));
            // Pointer and cache are still untouched here, so the previous window stays usable.
            return;
        }
        try
        {
            var page = await _client!.ListLeaderboardRecordsAsync(session!, _leaderboardId, null, null, limit, mainCursor);
            // Edge offsets count records away from the main cursor. With a limit of 20 and an
            // offset of 5, the upper edge starts at 5 and the lower at 15.
            _currentLeaderboardPointer = new CurrentLeaderboardPointer(new LeaderboardCursor(mainCursor, 0, LeaderboardCursorType.Main),
                new LeaderboardCursor(page.PrevCursor, offset, LeaderboardCursorType.Upper), new LeaderboardCursor(page.NextCursor, limit - offset, LeaderboardCursorType.Lower),
                score);
            // The old records are dropped only after the new page has arrived, so a failed listing
            // keeps them, and ranks of two windows do not mix.
            _cachedLeaderboardRecordsDict = new Dictionary<int, ILeaderboardRecord_core>();
            await cacheAndBroadcast(page);
        }
        catch (Exception e)
        {
            DebugLogger_core.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "Problem occured while trying to get records of leaderboard: {0}, with limit: {1} and cursor \n", _leaderboardId, limit) + " " + mainCursor
                + "\n Exception message: " + OnlineLogText.Safe(e.Message));
        }
    }

    // At the end of the list the lower edge holds no server cursor; listing without one would start again at the top,
    // so the page is answered empty instead.
    private async Task loadNextPage(int limit)
    {
        if (_currentLeaderboardPointer is not { } pointer || limit < 1 || !canListRanking)
            return;
        var lower = pointer.GetCursor(LeaderboardCursorType.Lower)!;
        if (lower.Cursor.Length == 0)
        {
            OnLeaderboardRecordsRefreshed?.Invoke(new Dictionary<int, ILeaderboardRecord_core>(), (0, 0));
            return;
        }
        try
        {
            var page = await _client!.ListLeaderboardRecordsAsync(session!, _leaderboardId, null, null, limit, lower.Cursor);
            var edge = pointer.GetCursor(LeaderboardCursorType.Lower)!;
            // The edge moves down by the records actually received: from 15, a page of 20 takes it
            // to 35. No next cursor means the end of the list.
            if (!string.IsNullOrEmpty(page.NextCursor))
                edge.SetCursor(page.NextCursor, edge.OffsetFromMainCursor + page.Records.Count());
            else
                edge.ResetCursor();
            _currentLeaderboardPointer?.SetCursor(LeaderboardCursorType.Lower, edge);
            await cacheAndBroadcast(page);
        }
        catch (Exception e)
        {
            DebugLogger_core.Log("The next ranking page was not loaded: " + OnlineLogText.Safe(e.Message));
        }
    }

    private async Task loadPreviousPage(int limit)
    {
        if (_currentLeaderboardPointer is not { } pointer || limit < 1 || !canListRanking)
            return;
        try
        {
            // The page above is found by asking for a cursor further from the same score: with the
            // upper edge at 5 and a limit of 10, the offset sent is 15.
            var offset = pointer.GetCursor(LeaderboardCursorType.Upper)!.OffsetFromMainCursor + limit;
            var request = new LeaderboardCursorData(_leaderboardId, pointer.MainCursorScore, offset);
            var answer = await _socket!.RpcAsync(GetRankCursorAboveScoreMethodName, JsonConvert.SerializeObject(request, ServerConsts.PlainSettings()));
            if (answer is null)
                return;
            var cursor = JsonConvert.DeserializeObject<string>(answer.Payload, ServerConsts.PlainSettings());
            var page = await _client!.ListLeaderboardRecordsAsync(session!, _leaderboardId, null, null, limit, cursor);
            if (page is null)
                return;
            var edge = pointer.GetCursor(LeaderboardCursorType.Upper)!;
            // At the top there is no previous cursor, so the edge and its offset stay where they
            // are.
            if (!string.IsNullOrEmpty(page.PrevCursor))
                edge.SetCursor(page.PrevCursor, edge.OffsetFromMainCursor + page.Records.Count());
            _currentLeaderboardPointer?.SetCursor(LeaderboardCursorType.Upper, edge);
            await cacheAndBroadcast(page);
        }
        catch (Exception e)
        {
            DebugLogger_core.Log("The previous ranking page was not loaded: " + OnlineLogText.Safe(e.Message));
        }
    }

    // The listing starts at the top of the leaderboard: callers ask for the best records (1 to 4: the three best).
    private async Task loadRange(int first, int end)
    {
        // This load makes no procedure call, so unlike the others it does not require the socket.
        if (session is not { } current || _client is null)
            return;
        try
        {
            var limit = end - first;
            if (limit < 1)
            {
                OnLeaderboardRecordsRefreshed?.Invoke(new Dictionary<int, ILeaderboardRecord_core>(), (0, 0));
                return;
            }
            var page = await _client.ListLeaderboardRecordsAsync(current, _leaderboardId, null, null, limit, null);
            await cacheAndBroadcast(page);
        }
        catch (Exception e)
        {
            DebugLogger_core.Log("The ranking range was not loaded: " + OnlineLogText.Safe(e.Message));
        }
    }

    private async Task cacheAndBroadcast(IApiLeaderboardRecordList page)
    {
        var broadcast = new Dictionary<int, ILeaderboardRecord_core>();
        // The range follows the order of the page: ranks 4, 5 and 6 give (4, 6). Skipped records
        // do not count towards it.
        int? firstRank = null;
        var lastRank = 0;
        if (_leaderboardDataProvider is not null)
        {
            foreach (var apiRecord in page.Records ?? [])
            {
                if (apiRecord is null || _leaderboardDataProvider.GetLeaderboardRecordFromIApiElement(apiRecord) is not { } record)
                    continue;
                _cachedLeaderboardRecordsDict ??= new Dictionary<int, ILeaderboardRecord_core>();
                // The name is filtered before the record is cached and copied, so cache and
                // listeners both get the filtered one.
                if (record is Profanity.IProfanityElement_core element)
                    await element.ReplaceProfanity(ProfanityCheckMode_core.AllFilters, _profanitySystem);
                _cachedLeaderboardRecordsDict[record.GetRank()] = record;
                // Listeners receive a copy, while the cache keeps the record itself.
                broadcast.Add(record.GetRank(), copy(record)!);
                firstRank ??= record.GetRank();
                lastRank = record.GetRank();
            }
        }
        // Raised for an empty page too, so a listener waiting for an answer gets one.
        OnLeaderboardRecordsRefreshed?.Invoke(broadcast, firstRank is { } f ? (f, lastRank) : (0, 0));
    }
}
