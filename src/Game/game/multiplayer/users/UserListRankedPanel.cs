using Pelmor.Presentation.Input;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Online;
using Pelmor.Online.Data;
using Pelmor.Online.Leaderboards;
using Pelmor.Online.Menus;
using Pelmor.Platform;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The game's user list panel: every row shows its user's league, the recently-online players can be filtered by
/// league, and the player's rank gets its laurels. A row reused for another user is registered again under that user,
/// so it never keeps the league or the filter entry of the one it showed before.
/// </summary>
public sealed class UserListRankedPanel : UserListRankedPanel_core
{
    public enum UserListType
    {
        Normal = 0,
        InRoom = 1,
    }

    [Serialized] private UserListType _userListType = UserListType.Normal;
    [field: Serialized] public Toggle[] PlayersLeagueFilterButtons { get; private set; } = [];
    [Serialized] private SelectableComponent[] _leagueFilters = [];

    private LeagueType currentLeagueFilter = LeagueType.Invalid;
    private readonly Dictionary<string, List<UserListRankedElement>> userWithRankingIcon = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (LeagueType League, UserListRankedElement Row)> listForLeagueFiltering = new(StringComparer.Ordinal);

    /// <summary>Takes the parts its builder made.</summary>
    public void Init(Toggle[] playersLeagueFilterButtons, SelectableComponent[] leagueFilters)
    {
        PlayersLeagueFilterButtons = playersLeagueFilterButtons;
        _leagueFilters = leagueFilters;
    }

    public LeagueType CurrentLeagueFilter => currentLeagueFilter;

    protected override void onCreated()
    {
        base.onCreated();
        for (var i = 0; i < PlayersLeagueFilterButtons.Length; i++)
        {
            var league = (LeagueType)(i + 1);
            if (!Enum.IsDefined(league))
                continue;
            PlayersLeagueFilterButtons[i].OnValueChanged.AddListener(on => onLeagueFilterSelected(league, on));
        }
    }

    protected override void SetupNewListElement(UserListRankedElement_core row, IOnlineUser_core user, List<UserListRankedElement_core> rows, ListType listType,
        Platform.UI.RectTransform container)
    {
        base.SetupNewListElement(row, user, rows, listType, container);
        register(row, user.GetUserID(), listType);
    }

    protected override void reassignRow(UserListRankedElement_core row, string previousUserId, IOnlineUser_core user, ListType listType)
    {
        dropIcon(row);
        register(row, user.GetUserID(), listType);
        // Until the new user's record comes, the icon shows what is known of them, never the previous user's league.
        (row as UserListRankedElement)?.UpdateLeagueImage(KnownLeagueOf(row));
    }

    public override void updateUserList(List<IOnlineUser_core> users, ListType listType)
    {
        base.updateUserList(users, listType);
        if (listType == ListType.LAST_SEEN)
            applyLeagueFilter();
    }

    protected override void forgetRow(UserListRankedElement_core row)
    {
        dropIcon(row);
        foreach (var (id, entry) in listForLeagueFiltering.ToList())
            if (entry.Row == row)
                listForLeagueFiltering.Remove(id);
    }

    private void dropIcon(UserListRankedElement_core row)
    {
        if (row is not UserListRankedElement ranked)
            return;
        foreach (var (id, list) in userWithRankingIcon.ToList())
        {
            list.Remove(ranked);
            if (list.Count == 0)
                userWithRankingIcon.Remove(id);
        }
    }

    private void register(UserListRankedElement_core row, string userId, ListType listType)
    {
        if (row is not UserListRankedElement ranked || userId.Length == 0)
            return;
        if (!userWithRankingIcon.TryGetValue(userId, out var list))
            userWithRankingIcon[userId] = list = [];
        list.Add(ranked);
        if (listType != ListType.LAST_SEEN)
            return;
        // The entry follows the row that shows its user now (players swap places between deliveries) and keeps the
        // league already known of them.
        if (!listForLeagueFiltering.TryGetValue(userId, out var known))
            listForLeagueFiltering[userId] = (LeagueType.Invalid, ranked);
        else if (!known.Row.IsAlive() || known.Row.UserId != userId)
            listForLeagueFiltering[userId] = (known.League, ranked);
    }

    public override void OnLeaderboardRecordsOfUserIdsRefreshed(Dictionary<string, ILeaderboardRecord_core?> records)
    {
        foreach (var (id, record) in records)
        {
            if (!userWithRankingIcon.TryGetValue(id, out var rows))
                continue;
            var league = record is null ? LeagueType.Invalid : RankedHelper.GetLeagueFromPoints(record.GetScore());
            rows.RemoveAll(r => !r.IsAlive());
            foreach (var row in rows)
                row.UpdateLeagueImage(league);
            if (rows.Count == 0)
                userWithRankingIcon.Remove(id);
            if (listForLeagueFiltering.TryGetValue(id, out var entry) && entry.Row.IsAlive())
                listForLeagueFiltering[id] = (league, entry.Row);
        }
        // A league that arrives under a filter shows or hides its row at once, not at the next toggle.
        applyLeagueFilter();
    }

    public void onLeagueFilterSelected(LeagueType leagueType, bool isOn)
    {
        if (isOn)
        {
            currentLeagueFilter = leagueType;
            DebugLogger_core.Log("onLeagueFilterSelected: " + leagueType);
        }
        else if (leagueType == currentLeagueFilter)
            currentLeagueFilter = LeagueType.Invalid;
        else
            return;
        applyLeagueFilter();
    }

    /// <summary>The league a last-seen row's user is known to be in; Invalid until their record arrives.</summary>
    public LeagueType KnownLeagueOf(UserListRankedElement_core row) =>
        listForLeagueFiltering.TryGetValue(row.UserId, out var entry) && entry.Row == row ? entry.League : LeagueType.Invalid;

    // Only the last-seen rows are filtered; a user whose league is not known yet is hidden by any filter.
    private void applyLeagueFilter()
    {
        foreach (var row in lastSeenList)
            if (row.IsAlive())
                row.Owner.SetActive(currentLeagueFilter == LeagueType.Invalid || KnownLeagueOf(row) == currentLeagueFilter);
    }

    public override void RefreshSelectables()
    {
        SelectableComponent? sel(UserListRankedElement_core row) => _userListType == UserListType.InRoom ? row.InvadeButtonSelectableComponent : row.SelectableComponent;
        var find = FindFriendButton?.GetComponent<SelectableComponent>();
        var rank = RankingButton?.GetComponent<SelectableComponent>();
        var firstFilter = _leagueFilters.FirstOrDefault();
        if (find is not null && rank is not null)
        {
            var down = friendsList.Count > 0 ? sel(friendsList[0]) : firstFilter;
            find.SetSelectableInDirection(NavigationDirection.DOWN, down);
            rank.SetSelectableInDirection(NavigationDirection.DOWN, down);
            if (friendsList.Count == 0)
                foreach (var filter in _leagueFilters)
                    filter.SetSelectableInDirection(NavigationDirection.UP, find);
        }
        for (var i = 0; i < friendsList.Count; i++)
        {
            var own = sel(friendsList[i]);
            if (own is null)
                continue;
            own.SetSelectableInDirection(NavigationDirection.UP, i == 0 ? find : sel(friendsList[i - 1]));
            own.SetSelectableInDirection(NavigationDirection.DOWN, i + 1 < friendsList.Count ? sel(friendsList[i + 1]) : firstFilter);
        }
        if (friendsList.Count > 0 && firstFilter is not null)
            foreach (var filter in _leagueFilters)
                filter.SetSelectableInDirection(NavigationDirection.UP, sel(friendsList[^1]));
        for (var i = 0; i < lastSeenList.Count; i++)
        {
            var own = sel(lastSeenList[i]);
            if (own is null)
                continue;
            own.SetSelectableInDirection(NavigationDirection.UP, i == 0 ? firstFilter : sel(lastSeenList[i - 1]));
            own.SetSelectableInDirection(NavigationDirection.DOWN, i + 1 < lastSeenList.Count ? sel(lastSeenList[i + 1]) : null);
        }
        if (lastSeenList.Count > 0)
            foreach (var filter in _leagueFilters)
                filter.SetSelectableInDirection(NavigationDirection.DOWN, sel(lastSeenList[0]));
    }
}
