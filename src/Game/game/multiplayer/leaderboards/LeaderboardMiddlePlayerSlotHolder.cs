/*
 * Shows leaderboard records as rows kept by rank and reused from a pool. Refresh is the main path:
 * it parks the headers and the expanded block, frees or fills rows, sets their order, puts headers
 * back, and corrects the scroll position a frame later. Row clicks go through onExpandClicked,
 * which keeps selectedPlayerSlot and asks the leaderboard system for lifetime statistics that are
 * not cached. The answer comes back by event, heard only while the component is enabled.
 */
using Pelmor.Logic.Enums;
using Pelmor.Online;
using Pelmor.Online.Events.Leaderboards;
using Pelmor.Online.Leaderboards;
using Pelmor.Platform.Routines;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// One ranking list: its rows by rank, a header above the first row of each league, and the statistics block under
/// the expanded row. Rows and headers are pooled and moved between the content and a hidden holder, never destroyed.
/// </summary>
/// <remarks>A newer record replaces what a row shows (ranks move as games are played), and a player has one row: a
/// record of a player already listed under another rank moves that player's row.</remarks>
public sealed class LeaderboardMiddlePlayerSlotHolder : Component
{
    [field: Serialized] public RectTransform? ListElementHolder { get; private set; }
    [Serialized] private RectTransform? _temporaryHolder;
    /// <summary>
    /// A header's position is its league's number minus one, as GetHeader reads it.
    /// </summary>
    public List<SceneObject> Headers { get; } = [];
    [Serialized] private Func<Transform, LeaderboardRankingPlayerListElement>? _listElementPrefab;
    [field: Serialized] public LeaderboardRankingPlayerAdditionalInfo? AdditionalInfoWindow { get; private set; }
    [Serialized] private ScrollRect? _scrollRect;

    /// <summary>Takes the parts its builder made.</summary>
    public void Init(
        RectTransform? listElementHolder,
        RectTransform? temporaryHolder,
        Func<Transform, LeaderboardRankingPlayerListElement>? listElementPrefab,
        LeaderboardRankingPlayerAdditionalInfo? additionalInfoWindow,
        ScrollRect? scrollRect)
    {
        ListElementHolder = listElementHolder;
        _temporaryHolder = temporaryHolder;
        _listElementPrefab = listElementPrefab;
        AdditionalInfoWindow = additionalInfoWindow;
        _scrollRect = scrollRect;
    }

    /// <summary>The local player's id, to mark their row.</summary>
    public Func<string>? LocalUserId { get; set; }

    /// <summary>A row's player name was clicked: the pane opens that player's card beside it.</summary>
    public event Action<LeaderboardRankingPlayerListElement>? OnPlayerNameClicked;

    /// <summary>
    /// Keyed by rank. The sorted order is relied on: the first value is the top row, and
    /// enumeration gives the display order.
    /// </summary>
    private readonly SortedDictionary<int, LeaderboardRankingPlayerListElement> playerSlots = [];
    private readonly List<LeaderboardRankingPlayerListElement> unloadedPlayerSlots = [];
    private LeaderboardRankingPlayerListElement? selectedPlayerSlot;
    private ILeaderboardSystem_core? leaderboardSystem;
    /// <summary>
    /// Keeps the handler from being added twice, since useSystems calls OnEnable too.
    /// </summary>
    private bool _subscribed;

    public IReadOnlyDictionary<int, LeaderboardRankingPlayerListElement> PlayerSlots => playerSlots;

    public LeaderboardRankingPlayerListElement? SelectedPlayerSlot => selectedPlayerSlot;

    /// <summary>The content's children in display order, as the test reads them.</summary>
    public IEnumerable<Transform> Shown
    {
        get
        {
            if (ListElementHolder is null)
                yield break;
            for (var i = 0; i < ListElementHolder.ChildCount; i++)
                yield return ListElementHolder.GetChild(i);
        }
    }

    public void injectSystems(ISystemsProvider_core? systemsProvider) => useSystems(systemsProvider?.LeaderboardSystem);

    public void useSystems(ILeaderboardSystem_core? system)
    {
        // Must run before the field changes, because unsubscribe removes the handler from the
        // system the field still holds.
        unsubscribe();
        leaderboardSystem = system;
        if (IsActiveAndEnabled)
            OnEnable();
    }

    protected override void OnEnable()
    {
        // Forced, because a plain call for the row already selected would collapse it. This fills
        // the block again and asks for statistics that are still missing.
        if (selectedPlayerSlot is { } expanded)
            onExpandClicked(expanded, true);
        if (leaderboardSystem is not null && !_subscribed)
        {
            _subscribed = true;
            leaderboardSystem.OnPlayersLifetimeLeaderboardStatsRefreshed += onPlayersLifetimeLeaderboardStatsRefreshed;
        }
    }

    protected override void OnDisable() => unsubscribe();

    private void unsubscribe()
    {
        if (_subscribed && leaderboardSystem is not null)
            leaderboardSystem.OnPlayersLifetimeLeaderboardStatsRefreshed -= onPlayersLifetimeLeaderboardStatsRefreshed;
        _subscribed = false;
    }

    /// <summary>
    /// Merges the records into the rows shown, or replaces all rows when shouldClearSlots is set.
    /// In a merge, ranks missing from the records keep their rows, unless their player moved.
    /// </summary>
    public void Refresh(Dictionary<int, ILeaderboardRecord_core> records, bool jumpToHeader, LeagueType leagueToJumpTo, bool shouldClearSlots,
        LoadingRecordsCourse loadingRecordsCourse)
    {
        if (ListElementHolder is null || _temporaryHolder is null)
            return;
        // The top row and its position are noted before anything moves, so that afterLayout can
        // measure how far new rows pushed it.
        var top = playerSlots.Count > 0 ? playerSlots.First().Value : null;
        var topY = top is null ? 0f : ((RectTransform)top.Transform).AnchoredPosition.Y;
        foreach (var header in Headers)
            header.Transform.SetParent(_temporaryHolder, false);
        // Read before the collapse below, which clears the selection. Collapsing also takes the
        // statistics block out of the content, so that it does not count in the sibling indexes
        // set later.
        var expandedRecord = selectedPlayerSlot?.LeaderboardRecord;
        if (selectedPlayerSlot is not null)
            onExpandClicked(null, false);
        if (shouldClearSlots)
        {
            foreach (var row in playerSlots.Values)
                free(row);
            playerSlots.Clear();
        }

        var me = LocalUserId?.Invoke() ?? "";
        foreach (var (rank, record) in records)
        {
            // One row per player: a player listed under another rank moves here.
            foreach (var stale in playerSlots.Where(p => p.Key != rank && p.Value.LeaderboardRecord?.GetOwnerId() == record.GetOwnerId()).Select(p => p.Key).ToList())
            {
                // The ranks were copied with ToList, so removing entries here does not disturb the
                // enumeration.
                free(playerSlots[stale]);
                playerSlots.Remove(stale);
            }
            if (!playerSlots.TryGetValue(rank, out var row))
            {
                row = GetSlot();
                playerSlots[rank] = row;
            }
            // An empty owner id never marks the local player's row, even when me is empty too.
            row.Setup(record, record.GetOwnerId().Length > 0 && record.GetOwnerId() == me);
        }
        // Rows in rank order; a page of earlier ranks lands above the rows shown before.
        var index = 0;
        foreach (var row in playerSlots.Values)
            row.Transform.SetSiblingIndex(index++);

        // A header above the first row of each league shown (and above rank 1).
        LeagueType? previousLeague = null;
        foreach (var row in playerSlots.Values)
        {
            var league = RankedHelper.GetLeagueFromPoints(row.LeaderboardRecord!.GetScore());
            if (previousLeague != league && GetHeader(league) is { } header)
            {
                header.Transform.SetParent(ListElementHolder, false);
                // The header takes the row's index and pushes the row down. With rows A, B, C and
                // a new league at C, the first header goes to 0, so C stands at 3 when its turn
                // comes; its header takes 3 and C moves to 4.
                header.Transform.SetSiblingIndex(row.Transform.GetSiblingIndex());
            }
            previousLeague = league;
        }
        // Expanded again only if the old rank still holds the same player; one who moved from 7 to
        // 6 stays collapsed.
        if (expandedRecord is not null && playerSlots.TryGetValue(expandedRecord.GetRank(), out var again)
            && again.LeaderboardRecord?.GetOwnerId() == expandedRecord.GetOwnerId())
            onExpandClicked(again, false);

        Owner.Host.Scheduler.Run(afterLayout(jumpToHeader, leagueToJumpTo, loadingRecordsCourse, top, topY), cancelWith: Owner);
    }

    private System.Collections.IEnumerator afterLayout(bool jumpToHeader, LeagueType league, LoadingRecordsCourse course, LeaderboardRankingPlayerListElement? top, float topY)
    {
        yield return Wait.NextFrame;
        if (_scrollRect is null || ListElementHolder is null)
            yield break;
        // A jump wins over the shift below. A header with no row in the list is parked in the
        // hidden holder, so it is inactive and no jump is made.
        if (jumpToHeader && GetHeader(league) is { ActiveInHierarchy: true } header)
        {
            CenterOnTop(header.Transform);
            yield break;
        }
        if (course == LoadingRecordsCourse.Previous && top is not null && top.Owner.ActiveInHierarchy)
        {
            var height = ListElementHolder.Rect.Height;
            // Y falls as a row moves down. A top row pushed from 0 to -400 in content 2000 high
            // gives -400 / 2000, so the scroll position drops by 0.2.
            var moved = ((RectTransform)top.Transform).AnchoredPosition.Y - topY;
            if (height != 0 && moved != 0)
                _scrollRect.VerticalNormalizedPosition = Math.Clamp(_scrollRect.VerticalNormalizedPosition + moved / height, 0f, 1f);
        }
    }

    /// <summary>Scrolls so that <paramref name="item"/> is at the top of the view (as near as the content allows).</summary>
    public void CenterOnTop(Transform item)
    {
        if (_scrollRect is null || ListElementHolder is null)
            return;
        var view = _scrollRect.ViewRect.Rect.Height;
        var content = ListElementHolder.Rect.Height;
        // Nothing to scroll, and the divisor below would be zero or negative.
        if (content <= view)
            return;
        // Distance from the content's top down to the item's upper edge, whatever its pivot. With
        // content 1000, view 400 and offset 300 the position is 1 - 300 / 600 = 0.5; an offset of
        // 900 gives -0.5, clamped to 0, the bottom.
        var offset = -((RectTransform)item).AnchoredPosition.Y - ((RectTransform)item).Rect.Height * (1 - ((RectTransform)item).Pivot.Y);
        _scrollRect.VerticalNormalizedPosition = Math.Clamp(1 - offset / (content - view), 0f, 1f);
    }

    /// <summary>
    /// Callers must also take the row out of playerSlots, or it would be both listed and up for
    /// reuse.
    /// </summary>
    private void free(LeaderboardRankingPlayerListElement row)
    {
        if (row == selectedPlayerSlot)
            onExpandClicked(null, false);
        row.Transform.SetParent(_temporaryHolder, false);
        unloadedPlayerSlots.Add(row);
    }

    public SceneObject? GetHeader(LeagueType league)
    {
        var index = (int)league - 1;
        return index >= 0 && index < Headers.Count ? Headers[index] : null;
    }

    public LeaderboardRankingPlayerListElement GetSlot()
    {
        if (unloadedPlayerSlots.Count > 0)
        {
            var reused = unloadedPlayerSlots[0];
            unloadedPlayerSlots.RemoveAt(0);
            reused.Transform.SetParent(ListElementHolder, false);
            reused.Transform.SetAsLastSibling();
            return reused;
        }
        var row = _listElementPrefab!(ListElementHolder!);
        // Hooked only when a row is made. A reused row keeps its handlers; adding them again would
        // handle one click twice, opening and closing the row at once.
        row.OnExpandClickedEvent += r => onExpandClicked(r);
        row.OnNameClickedEvent += r => OnPlayerNameClicked?.Invoke(r);
        return row;
    }

    public void onExpandClicked(LeaderboardRankingPlayerListElement? row) => onExpandClicked(row, false);

    public void onExpandClicked(LeaderboardRankingPlayerListElement? row, bool forceShow)
    {
        var info = AdditionalInfoWindow;
        if (row is not null && (row != selectedPlayerSlot || forceShow))
        {
            if (info is not null && ListElementHolder is not null)
            {
                // Parked first so that the row's index is read without the block. With the block
                // at 3 and the clicked row at 5, removing the block puts the row at 4 and the
                // block goes to 5; otherwise it would land one row too low.
                info.Transform.SetParent(_temporaryHolder, false);
                info.Transform.SetParent(ListElementHolder, false);
                info.Transform.SetSiblingIndex(row.Transform.GetSiblingIndex() + 1);
                info.Owner.SetActive(true);
                info.SetupSeasonData(row.LeaderboardRecord);
                var owner = row.LeaderboardRecord?.GetOwnerId() ?? "";
                var cached = owner.Length == 0 ? null : leaderboardSystem?.GetCachedLifetimeLeaderboardStatsForPlayersOfIds([owner]);
                // Cached statistics are shown at once; otherwise they are requested and the
                // refreshed event fills the block later. An empty owner id asks for nothing.
                if (cached is not null && cached.TryGetValue(owner, out var stats))
                    info.SetupLifetimeStatistic(stats);
                else if (owner.Length > 0)
                    leaderboardSystem?.RequestRefreshLifetimeLeaderboardStatsForPlayersOfIds([owner]);
            }
            if (selectedPlayerSlot is not null && selectedPlayerSlot != row)
                selectedPlayerSlot.SetExpandButtonState(false);
            selectedPlayerSlot = row;
            row.SetExpandButtonState(true);
            return;
        }
        if (info is not null)
        {
            info.Owner.SetActive(false);
            info.Transform.SetParent(_temporaryHolder, false);
        }
        selectedPlayerSlot?.SetExpandButtonState(false);
        selectedPlayerSlot = null;
    }

    private void onPlayersLifetimeLeaderboardStatsRefreshed(Dictionary<string, ILifetimePlayerRankedStatistics_core>? stats)
    {
        if (stats is null || stats.Count == 0 || selectedPlayerSlot?.LeaderboardRecord is not { } record || AdditionalInfoWindow is null)
            return;
        // Matched to the row expanded now, so an answer for a row since collapsed or left is not
        // shown.
        if (stats.TryGetValue(record.GetOwnerId(), out var mine))
            AdditionalInfoWindow.SetupLifetimeStatistic(mine);
    }
}
