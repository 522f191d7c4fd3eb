/*
 * Collects the player's quick-play choices and turns them into one matchmaking query when the find
 * button is clicked. Init supplies the buttons and toggles and Awake hooks up the clicks, so a
 * button handed over after Awake gets no listener. The leaderboard controller picked in
 * InjectSystems reports the local player's record, from which the league and score for the query
 * are kept. A click reads the controls afresh through getQueryDataFromSetup and raises the event;
 * the popup itself stays open until Close is called. Open and Close share one fade tween and move
 * the focus into the popup and back to the lobby.
 */
using Pelmor.Presentation.Input;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Online;
using Pelmor.Online.Data;
using Pelmor.Online.Leaderboards;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The lobby's popup in which the player says what quick play should find: casual or ranked, two to four players,
/// live scoring, and for a ranked game the leagues the opponents may come from. Its find button raises the query;
/// the matchmaking controller turns it into a ticket and closes the popup once the ticket exists.
/// </summary>
public sealed class QuickPlaySetupPopup : Component
{
    /// <summary>
    /// Upper score bound sent when no league range applies: casual games, a missing selector, or a
    /// range whose top is -1.
    /// </summary>
    public const int MaxEloWithoutRange = 9999;

    public delegate void OnMatchmakingQueryDataCreatedEventHandler(MatchmakingQueryData_core query);

    public event OnMatchmakingQueryDataCreatedEventHandler? OnFindOpponentsWithGivenQuery;

    [field: Serialized] public CanvasGroup? CanvasGroup { get; private set; }
    [Serialized] private UIOnClickEventDetector? _backgroundClickDetector;
    [Serialized] private Func<int>? _maxPlayersCycle;
    [Serialized] private Func<int>? _leaguePermissionsCycle;
    [field: Serialized] public Toggle? LiveScorringToggle { get; private set; }
    [field: Serialized] public Toggle? RankedToggle { get; private set; }
    [field: Serialized] public Button? CancelButton { get; private set; }
    [field: Serialized] public Button? FindOpponentsButton { get; private set; }
    [Serialized] private SelectableComponent? _selectableComponent;
    [Serialized] private MainMenuWindowTemplate_core? _lobbyWindow;

    /// <summary>Takes the parts its builder made; called once, right after the popup is added.</summary>
    public void Init(
        CanvasGroup? canvasGroup,
        UIOnClickEventDetector? backgroundClickDetector,
        Toggle? liveScorringToggle,
        Toggle? rankedToggle,
        Button? cancelButton,
        Button? findOpponentsButton,
        SelectableComponent? selectableComponent)
    {
        CanvasGroup = canvasGroup;
        _backgroundClickDetector = backgroundClickDetector;
        LiveScorringToggle = liveScorringToggle;
        RankedToggle = rankedToggle;
        CancelButton = cancelButton;
        FindOpponentsButton = findOpponentsButton;
        _selectableComponent = selectableComponent;
    }

    /// <summary>The selectors' current indexes (none: the selector is missing).</summary>
    public void UseSelectors(Func<int>? maxPlayersCycle, Func<int>? leaguePermissionsCycle)
    {
        _maxPlayersCycle = maxPlayersCycle;
        _leaguePermissionsCycle = leaguePermissionsCycle;
    }

    /// <summary>The lobby the popup gives the focus back to when it closes.</summary>
    public void Link(MainMenuWindowTemplate_core? lobbyWindow) => _lobbyWindow = lobbyWindow;

    private bool isVisible;
    /// <summary>
    /// Invalid means no record has been reported yet; getRankingPointsRange then reckons with
    /// Lumberjack.
    /// </summary>
    private LeagueType localPlayerLeague = LeagueType.Invalid;
    /// <summary>
    /// Sent with the query as it stands, so 1000 is the score until a record arrives.
    /// </summary>
    private float localPlayerElo = 1000;
    private ILeaderboardController_core? currentController;
    private Tween? _fade;

    public bool IsVisible => isVisible;

    public LeagueType LocalPlayerLeague => localPlayerLeague;

    public float LocalPlayerElo => localPlayerElo;

    [Inject(Optional = true)]
    public void InjectSystems(ISystemsProvider_core? systemProvider)
    {
        // Without a leaderboard system the earlier controller and its subscription, if there are
        // any, stay in place.
        if (systemProvider?.LeaderboardSystem is not { } leaderboards)
            return;
        // A repeated injection must detach from the old controller first, or both would keep
        // writing the league and score.
        if (currentController is not null)
            currentController.OnLeaderboardLocalPlayerRecordRefreshed -= onLocalPlayerSeasonDataRefreshed;
        currentController = leaderboards.GetLeaderboardController(Online.Leaderboards.ExpectedSeason.Current, -1).FirstOrDefault();
        if (currentController is null)
            return;
        currentController.OnLeaderboardLocalPlayerRecordRefreshed += onLocalPlayerSeasonDataRefreshed;
        // Asked for only after subscribing, so an answer that comes at once is not missed.
        currentController.RequestRefreshLocalPlayerData();
    }

    protected override void Awake()
    {
        _backgroundClickDetector?.OnClick.AddListener(_ => Close());
        CancelButton?.OnClick.AddListener(Close);
        FindOpponentsButton?.OnClick.AddListener(OnFindOpponentsClicked);
    }

    private void onLocalPlayerSeasonDataRefreshed(ILeaderboardRecord_core? record)
    {
        // No record puts the player in the lowest league assumed here but leaves the score alone:
        // it stays 1000, or what the last record gave.
        if (record is null)
        {
            localPlayerLeague = LeagueType.Lumberjack;
            return;
        }
        localPlayerElo = record.GetScore();
        localPlayerLeague = RankedHelper.GetLeagueFromPoints(localPlayerElo);
    }

    public void OnFindOpponentsClicked() => OnFindOpponentsWithGivenQuery?.Invoke(getQueryDataFromSetup());

    /// <summary>
    /// Reads the controls at the moment of the call and caches nothing. A missing toggle gives
    /// Invalid for its setting instead of a guess.
    /// </summary>
    public TarnvikMatchmakingQueryData getQueryDataFromSetup()
    {
        var matchType = RankedToggle is null ? MatchType_core.Invalid : RankedToggle.IsOn ? MatchType_core.Ranked : MatchType_core.Normal;
        var liveScoring = LiveScorringToggle is null ? LiveScoring.Invalid : LiveScorringToggle.IsOn ? LiveScoring.Enabled : LiveScoring.Disabled;
        // Leagues matter only for a ranked game; a null range falls through to the bounds 0 and
        // 9999 below.
        var range = matchType == MatchType_core.Ranked ? getRankingPointsRange() : null;
        // A bound of -1 counts as open, each side on its own: (-1, 1200) is sent as 0 to 1200, and
        // (800, -1) as 800 to 9999.
        var min = range is { Lowest: not -1 } r1 ? r1.Lowest : 0;
        var max = range is { Highest: not -1 } r2 ? r2.Highest : MaxEloWithoutRange;
        // The least number of players is fixed at 2, and the cast cuts the score's fraction off,
        // so 1234.7 goes out as 1234.
        return new TarnvikMatchmakingQueryData(matchType, 2, getMaxPlayersFromSetup(), liveScoring, (int)localPlayerElo, min, max);
    }

    /// <summary>
    /// Maps the selector's index to a player count. A missing selector or an index outside 0 to 2
    /// gives -1, which goes into the query unchanged.
    /// </summary>
    public int getMaxPlayersFromSetup() => _maxPlayersCycle?.Invoke() switch
    {
        0 => 2,
        1 => 3,
        2 => 4,
        _ => -1,
    };

    public (int Lowest, int Highest)? getRankingPointsRange()
    {
        // Five positions are accepted, 0 to 4. The permission's values start one higher because 0
        // is not a choice here, so index 0 becomes permission 1 and index 4 becomes 5.
        if (_leaguePermissionsCycle?.Invoke() is not { } permission || permission is < 0 or > 4)
            return null;
        var league = localPlayerLeague == LeagueType.Invalid ? LeagueType.Lumberjack : localPlayerLeague;
        // Sorted by enum value so that the first and last entries carry the outer bounds; this
        // relies on the enum listing leagues from low to high.
        var admitted = RankedHelper.GetLeagueTypesFromPremissions(league, (RoomLeaguePermission)(permission + 1)).OrderBy(l => l).ToList();
        if (admitted.Count == 0)
        {
            DebugLogger_core.Log("No league is admitted for the quick-play setup.");
            return null;
        }
        // Only the two outer leagues are asked for points, so a league left out between them would
        // still lie inside the range.
        if (RankedHelper.GetPointsRange(admitted[0]) is not { } lowest || RankedHelper.GetPointsRange(admitted[^1]) is not { } highest)
            return null;
        return (lowest.Lowest, highest.Highest);
    }

    public void Open()
    {
        // The flag changes at once, not when the fade ends, so IsVisible tells what was last asked
        // for.
        isVisible = true;
        _fade = QuickPlayFade.Show(CanvasGroup, _fade, SelectDefaultSelectable);
    }

    public void Close()
    {
        isVisible = false;
        // The lobby gets the focus through the callback handed to the fade, not directly here.
        _fade = QuickPlayFade.Hide(CanvasGroup, _fade, () => _lobbyWindow?.SelectDefaultSelectable());
    }

    public void SelectDefaultSelectable() => _selectableComponent?.Enter(NavigationDirection.DOWN, true);

    /// <summary>
    /// The leaderboard controller is not owned by the popup and may outlive it; without this it
    /// would keep calling into a destroyed one.
    /// </summary>
    protected override void OnDestroy()
    {
        if (currentController is not null)
            currentController.OnLeaderboardLocalPlayerRecordRefreshed -= onLocalPlayerSeasonDataRefreshed;
    }
}
