/*
 * Fills one lobby row from a room label. Setup writes the name, the markers and the time limit,
 * then runs the turn, player and league steps, and paints an invitation last because it reuses the
 * turn widgets. Two answers can come after Setup has returned: filtered text, checked against a
 * request number taken when it was asked for, and leaderboard records, matched by the user ids
 * kept in the seat holders. The season's event is subscribed to by the first Setup that finds a
 * controller and released in OnDestroy.
 */
using Pelmor.Presentation.Input;
using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Managers;
using Pelmor.Online.Data;
using Pelmor.Online.Leaderboards;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Online;
using Pelmor.Online.Menus;
using Pelmor.Platform;

namespace Pelmor.Multiplayer;

/// <summary>One room in a lobby row: its name, the private, ranked and live-scoring markers, the time per move, whose
/// turn it is in the user's games, the admitted leagues of a ranked room, the seats and the invitation look.</summary>
/// <remarks>Names are drawn as plain text and pass the profanity filter first; of overlapping filter passes only the
/// newest request's text is shown.</remarks>
public sealed class MultiplayerRoomSlotView : MultiplayerRoomSlotView_core
{
    /// <summary>
    /// The room's TimeLimit value fills {0} as text, so the translation keys follow the member
    /// names: renaming a member changes the key that is looked up.
    /// </summary>
    public const string timeLimitLKeyFormat = "LKey_Core_TimeLimitForMove{0}";
    public const string liveGameLKey = "LKey_Core_LiveGame";
    public const string opponentTurnLKey = "LKey_Core_Your_Opponent'sTurn";
    public const string yourTurnLKey = "LKey_Core_It'sYourTurn!";
    public const string invitedToRoomLKey = "LKey_Core_InvitedToRoom";
    public const string notStartedLKey = "LKey_Core_NotStartedGame";
    public const string finishedLKey = "LKey_Core_Game_Finished";
    public const string timeLeftLKey = "LKey_Online_TimeLeftToMove";
    /// <summary>
    /// {0} takes the translated turn phrase and {1} the opponent's name, first as it stands and
    /// then again once it is filtered.
    /// </summary>
    public const string opponentTurnFormat = "{0} {1}";
    public const string inviteIconSpriteName = "ic_butterfly";

    /// <summary>
    /// One seat of the row. The widgets are init-only, so a seat gets them when a whole new holder
    /// is put into PlayerIconsImages; the user id is rewritten on each set-up.
    /// </summary>
    public sealed class PlayerIconImageHolder
    {
        /// <summary>
        /// Empty for an AI player, a free seat or a hidden one. The refresh handler skips empty
        /// ids, so such seats never take a league from a late record.
        /// </summary>
        public string PlayerUserID { get; set; } = "";
        public Image? WorkerIcon { get; init; }
        public LeagueIcon? LeagueIcon { get; init; }
        public Image? AiIcon { get; init; }
        public SceneObject? ObjectHolder { get; init; }
    }

    [field: Serialized] public TextLabel? RoomName { get; private set; }
    [field: Serialized] public SceneObject? PrivateRoomIndicator { get; private set; }
    [Serialized] private SceneObject? _rankedIndicator;
    [Serialized] private SceneObject? _liveScoringIndicator;
    [Serialized] private SceneObject? _sundailObject;
    [field: Serialized] public TextLabel? WhoseTurnIsItText { get; private set; }
    [field: Serialized] public TextLabel? TimeForMoveText { get; private set; }
    [field: Serialized] public TextLabel? CurrentTimeForMoveText { get; private set; }
    [Serialized] private Image? _backgroundImage;
    [Serialized] private Image? _whoseTurnBackgroundImage;
    [Serialized] private Image? _whoseTurnIconImage;
    /// <summary>
    /// Applied again by each showTurn, because an invitation paints the same image with the other
    /// colour and the row may be reused.
    /// </summary>
    private readonly Color _localPlayersTurnBackgroundColor = new(0.55f, 0.7f, 0.25f, 0.9f);
    private readonly Color _inviteBackgroundColor = new(0.85f, 0.6f, 0.25f, 0.9f);
    /// <summary>
    /// Four seats are the most a row can draw; a player at index 4 or later in the room's list is
    /// not shown.
    /// </summary>
    public PlayerIconImageHolder[] PlayerIconsImages { get; } = [new(), new(), new(), new()];
    /// <summary>
    /// Image i shows the i-th admitted league, so the array's length caps how many leagues a row
    /// can show.
    /// </summary>
    [field: Serialized] public LeagueIcon[] LeaguePermisionImages { get; private set; } = [];

    /// <summary>The current season's leaderboard, whose records give the human players their leagues.</summary>
    private ILeaderboardController_core? _currentSeasonData;

    /// <summary>
    /// Read when the turn line is written, not on a timer: the time left stands still until the
    /// next Setup.
    /// </summary>
    private Func<long> _now = () => GlobalConsts_core.NowTimeInMilliseconds;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(
        SelectableComponentUI? selectableComponent,
        TextLabel? roomName,
        SceneObject? privateRoomIndicator,
        SceneObject? rankedIndicator,
        SceneObject? liveScoringIndicator,
        SceneObject? sundailObject,
        TextLabel? whoseTurnIsItText,
        TextLabel? timeForMoveText,
        TextLabel? currentTimeForMoveText,
        Image? backgroundImage,
        Image? whoseTurnBackgroundImage,
        Image? whoseTurnIconImage,
        LeagueIcon[] leaguePermisionImages)
    {
        Init(selectableComponent);
        RoomName = roomName;
        PrivateRoomIndicator = privateRoomIndicator;
        _rankedIndicator = rankedIndicator;
        _liveScoringIndicator = liveScoringIndicator;
        _sundailObject = sundailObject;
        WhoseTurnIsItText = whoseTurnIsItText;
        TimeForMoveText = timeForMoveText;
        CurrentTimeForMoveText = currentTimeForMoveText;
        _backgroundImage = backgroundImage;
        _whoseTurnBackgroundImage = whoseTurnBackgroundImage;
        _whoseTurnIconImage = whoseTurnIconImage;
        LeaguePermisionImages = leaguePermisionImages;
    }

    /// <summary>The clock of the time left to move (Unix milliseconds).</summary>
    public void UseClock(Func<long> now) => _now = now;

    /// <summary>
    /// Numbers the name requests. If room A takes 1 and the row is then set up for room B with 2,
    /// the late answer for A finds 1 against 2 and is dropped.
    /// </summary>
    private int _nameRequest;
    /// <summary>
    /// Counted apart from the names, because the turn text has its own filter pass and also changes
    /// for rooms without an opponent to name.
    /// </summary>
    private int _turnRequest;

    /// <summary>
    /// Changes the alpha alone, so the background keeps the colour its builder gave it.
    /// </summary>
    public override void SetSelected(bool isSelected)
    {
        if (_backgroundImage is not null)
            _backgroundImage.Color = _backgroundImage.Color with { A = isSelected ? 0.57f : 0.3f };
    }

    /// <summary>
    /// Safe to repeat on the same row for another room, which is why the steps below switch widgets
    /// off as well as on. A null label leaves the row as it was.
    /// </summary>
    public override void Setup(IRoomLabel_core roomLabel, ISystemsProvider_core? systemsProvider, MultiplayerRoomSlotType roomSlotType)
    {
        if (roomLabel is null)
            return;
        var profanity = OnlineProfanity.Of(systemsProvider);
        if (RoomName is not null && roomLabel.GetRoomName() is { Length: > 0 } name)
        {
            RoomName.SupportRichText = false;
            var request = ++_nameRequest;
            // The raw name goes up first, so the row is not blank while the filter works and still
            // has a name if no filtered text ever comes.
            RoomName.Text = name;
            filtered(profanity, name, text =>
            {
                // The answer can come frames later, when the row shows another room or its label
                // has been destroyed; both are checked before writing.
                if (request == _nameRequest && ObjectExtensions.IsAlive(RoomName))
                    RoomName.Text = text;
            });
        }
        PrivateRoomIndicator?.SetActive(roomLabel.IsPasswordProtected());
        if (TimeForMoveText is not null)
        {
            // A five-minute limit is worded as a live game; any other limit gets the key prefix
            // followed by its own name.
            var key = roomLabel.GetTimeLimit() == TimeLimit.FiveMinutes ? liveGameLKey : string.Format(timeLimitLKeyFormat, roomLabel.GetTimeLimit());
            // An empty translation leaves the label's present text in place.
            if (LanguageManager.GetLocalized(key) is { Length: > 0 } text)
                TimeForMoveText.Text = text;
        }
        setupWhosTurnItIs(roomLabel, profanity);
        if (roomLabel.GetRoomPublicCustomData() is TarnvikRoomPublicCustomData data)
        {
            loadPlayerIcons(data.PlayersInRoomList, roomLabel.GetMaxPlayers(), systemsProvider);
            _liveScoringIndicator?.SetActive(data.LiveScoring == LiveScoring.Enabled);
            _rankedIndicator?.SetActive(data.RoomType == MatchType_core.Ranked);
            setupLeaguePermissions(data);
        }
        else
        {
            DevExtensions_Core.PelmorSoftNullCheck<TarnvikRoomPublicCustomData>(null);
            // Without the custom data no players are known, so the seats up to the room's maximum
            // are drawn as free and the rest are hidden. The ranked marker falls back on the
            // label's own room type.
            loadPlayerIcons([], roomLabel.GetMaxPlayers(), systemsProvider);
            _liveScoringIndicator?.SetActive(false);
            _rankedIndicator?.SetActive(roomLabel.GetRoomType() == MatchType_core.Ranked);
            foreach (var image in LeaguePermisionImages)
                image.Owner.SetActive(false);
        }
        // Has to follow setupWhosTurnItIs, which would otherwise write over the invitation's text
        // and switch its background off.
        if (roomSlotType == MultiplayerRoomSlotType.Invitation)
            setupAsInvitation();
    }

    /// <summary>
    /// Picks one turn line by elimination: no saved room, not started or finished, the user's turn,
    /// nobody on turn, and last the opponent's turn. Each case returns, so the order decides which
    /// one wins.
    /// </summary>
    private void setupWhosTurnItIs(IRoomLabel_core label, IProfanitySystem_core? profanity)
    {
        // Raised before the early returns, so an opponent's name still being filtered for the
        // former room is dropped even when the new room has no turn line.
        var request = ++_turnRequest;
        if (label is not ISavedRoom_core saved)
        {
            WhoseTurnIsItText?.Owner.SetActive(false);
            _sundailObject?.SetActive(false);
            CurrentTimeForMoveText?.Owner.SetActive(false);
            _whoseTurnBackgroundImage?.Owner.SetActive(false);
            return;
        }
        var state = saved.GetLobbyState();
        // Tested before the actors, so a room that has not begun or is over shows its state
        // whatever its actor list holds.
        if (state is RoomLobbyState.Open or RoomLobbyState.GameEnded)
        {
            showTurn(saved, LanguageManager.GetLocalized(state == RoomLobbyState.Open ? notStartedLKey : finishedLKey), false);
            return;
        }
        if (saved.IsActorCurrentActor())
        {
            showTurn(saved, LanguageManager.GetLocalized(yourTurnLKey), true);
            return;
        }
        // A null list and an empty one both end here: the line stays active but blank, and the
        // lookup of actors[0] below cannot fail.
        if (saved.GetCurrentActors() is not { Count: > 0 } actors)
        {
            showTurn(saved, "", false);
            return;
        }
        // When several actors are on turn, the first one alone is named.
        var opponent = actors[0].ActorName ?? "";
        showTurn(saved, string.Format(opponentTurnFormat, LanguageManager.GetLocalized(opponentTurnLKey), opponent), false);
        filtered(profanity, opponent, clean =>
        {
            // Only the newest set-up of this row may write its turn text.
            if (request == _turnRequest && ObjectExtensions.IsAlive(WhoseTurnIsItText))
                WhoseTurnIsItText!.Text = string.Format(opponentTurnFormat, LanguageManager.GetLocalized(opponentTurnLKey), clean);
        });
    }

    /// <summary>
    /// Writes the parts shared by the saved-room cases. The lobby state is read again here, because
    /// the highlight and the time left belong to a running game only, whatever text the caller
    /// chose.
    /// </summary>
    private void showTurn(ISavedRoom_core saved, string text, bool yourTurn)
    {
        var started = saved.GetLobbyState() == RoomLobbyState.GameStarted;
        if (_whoseTurnBackgroundImage is not null)
        {
            // Needs both: the highlight stays off in a game that is not running, and in a running
            // one while somebody else is on turn.
            _whoseTurnBackgroundImage.Owner.SetActive(yourTurn && started);
            _whoseTurnBackgroundImage.Color = _localPlayersTurnBackgroundColor;
        }
        if (WhoseTurnIsItText is not null)
        {
            // The text can carry an opponent's name, so any markup typed into it must show as
            // plain characters.
            WhoseTurnIsItText.SupportRichText = false;
            WhoseTurnIsItText.Owner.SetActive(true);
            WhoseTurnIsItText.Text = text;
        }
        _sundailObject?.SetActive(true);
        if (CurrentTimeForMoveText is not null)
        {
            // The saved room's stamp is the current move's deadline (0 in a game without a time limit), not the time
            // of the last move: the row tells how long the player on turn has left.
            var deadline = saved.GetTimestampOfLastMove();
            // Hidden unless the game runs and has a deadline; a stamp of 0 would otherwise be read
            // as a deadline long gone and show as less than a minute.
            CurrentTimeForMoveText.Owner.SetActive(started && deadline > 0);
            if (started && deadline > 0)
                CurrentTimeForMoveText.Text = TimeLeftText(deadline, _now());
        }
    }

    /// <summary>"5h 10m left", or less than a minute once the deadline is near or gone by.</summary>
    public static string TimeLeftText(long deadline, long now)
    {
        // A deadline gone by counts as zero: deadline 1000 with now 5000 gives 0, not -4000. With
        // 18,600,000 ms to go the span is 5 hours 10 minutes.
        var left = TimeSpan.FromMilliseconds(Math.Max(0, deadline - now));
        // 59,999 ms is still under one minute and takes the fixed phrase; 60,000 ms is the first
        // value to go through GetTimeString. Trailing spaces are cut so they do not end up inside
        // the translated sentence.
        var time = left.TotalMinutes < 1 ? LanguageManager.GetLocalized(GlobalConsts_core.LessThanMinuteKey) : GlobalConsts_core.GetTimeString(left).TrimEnd();
        return string.Format(System.Globalization.CultureInfo.CurrentCulture, LanguageManager.GetLocalized(timeLeftLKey), time);
    }

    /// <summary>
    /// Takes over the turn background and text for the invitation. It switches them on itself,
    /// since the turn step has turned them off for a room that is not a saved one.
    /// </summary>
    private void setupAsInvitation()
    {
        if (_whoseTurnBackgroundImage is not null)
        {
            _whoseTurnBackgroundImage.Color = _inviteBackgroundColor;
            _whoseTurnBackgroundImage.Owner.SetActive(true);
        }
        if (WhoseTurnIsItText is not null)
        {
            WhoseTurnIsItText.Text = LanguageManager.GetLocalized(invitedToRoomLKey);
            WhoseTurnIsItText.Owner.SetActive(true);
        }
        if (_whoseTurnIconImage is not null)
        {
            _whoseTurnIconImage.Sprite = SpritesManager_core.GetSprite(inviteIconSpriteName, SpritesManager_core.InterfaceAtlas);
            // A sprite that was not found hides the icon instead of leaving an image with nothing
            // to draw.
            _whoseTurnIconImage.Owner.SetActive(_whoseTurnIconImage.Sprite is not null);
        }
        _sundailObject?.SetActive(true);
    }

    private void setupLeaguePermissions(TarnvikRoomPublicCustomData data)
    {
        var leagues = data.LeaguePermissions ?? [];
        for (var i = 0; i < LeaguePermisionImages.Length; i++)
        {
            // Both conditions matter: an unranked room hides its leagues even if the data lists
            // some, and a ranked room with two leagues fills images 0 and 1 and hides the rest.
            if (data.RoomType == MatchType_core.Ranked && i < leagues.Count)
                LeaguePermisionImages[i].SetLeague(leagues[i]);
            else
                LeaguePermisionImages[i].Owner.SetActive(false);
        }
    }

    private void loadPlayerIcons(List<RoomPlayerData>? players, int maxPlayers, ISystemsProvider_core? systemsProvider)
    {
        players ??= [];
        // Comes before the request below, so the handler is already listening when the refreshed
        // records arrive.
        subscribeToSeason(systemsProvider);
        // Records are kept by user id, so AI players and humans without an id are left out of the
        // request.
        var humans = players.Where(p => p.playerType == PlayerType.Human && !string.IsNullOrEmpty(p.userID)).Select(p => p.userID!).ToList();
        if (humans.Count > 0)
            _currentSeasonData?.RequestLoadOrRefreshRecordsForUsersOfIds(humans);
        // Leagues already cached are drawn at once; the others come through the refresh event.
        // With no humans there is nothing to look up and this stays null.
        var cached = humans.Count > 0 ? _currentSeasonData?.GetAllCachedLeaderboardRecords() : null;
        // With two players and a maximum of three, seats 0 and 1 show players, seat 2 is free and
        // seat 3 is hidden.
        for (var i = 0; i < PlayerIconsImages.Length; i++)
        {
            var slot = PlayerIconsImages[i];
            if (i < players.Count)
                setupPlayerSlot(slot, players[i], cached);
            else if (i < maxPlayers)
                setupAsEmptySlot(slot);
            else
            {
                // Cleared even though the seat is hidden, so that a refresh does not set the
                // league of the player who sat here before.
                slot.PlayerUserID = "";
                slot.ObjectHolder?.SetActive(false);
            }
        }
    }

    private void subscribeToSeason(ISystemsProvider_core? systemsProvider)
    {
        // One controller is kept for the life of the row, so repeated set-ups do not add the
        // handler twice.
        if (_currentSeasonData is not null)
            return;
        // Takes the first controller of the result if there is one and it is not null. Otherwise
        // the field stays null and the next Setup tries again.
        _currentSeasonData = systemsProvider?.LeaderboardSystem?.GetLeaderboardController(ExpectedSeason.Current, -1) is [{ } current, ..] ? current : null;
        if (_currentSeasonData is not null)
            _currentSeasonData.OnLeaderboardRecordsOfUserIdsRefreshed += onLeaderboardRecordsOfUserIdsRefreshed;
    }

    protected override void OnDestroy()
    {
        // The event holds a reference to this row, so without the removal a destroyed row would go
        // on being called.
        if (_currentSeasonData is not null)
            _currentSeasonData.OnLeaderboardRecordsOfUserIdsRefreshed -= onLeaderboardRecordsOfUserIdsRefreshed;
        _currentSeasonData = null;
        base.OnDestroy();
    }

    /// <summary>Every row hears every refresh and shows the leagues of its own players only.</summary>
    private void onLeaderboardRecordsOfUserIdsRefreshed(Dictionary<string, ILeaderboardRecord_core?> recordsDict)
    {
        if (recordsDict is null)
            return;
        foreach (var slot in PlayerIconsImages)
        {
            // A user missing from the dictionary, or present with a null record, keeps the icon as
            // it is: a refresh covers the users asked for, often those of other rows.
            if (slot.LeagueIcon is not null && slot.PlayerUserID.Length > 0 && recordsDict.TryGetValue(slot.PlayerUserID, out var record) && record is not null)
                slot.LeagueIcon.SetLeague(record.GetScore());
        }
    }

    private static void setupPlayerSlot(PlayerIconImageHolder slot, RoomPlayerData player, Dictionary<int, ILeaderboardRecord_core>? cached)
    {
        slot.ObjectHolder?.SetActive(true);
        var human = player.playerType == PlayerType.Human;
        // Only a human's id is kept, which keeps AI seats out of the record matching.
        slot.PlayerUserID = human ? player.userID ?? "" : "";
        if (slot.AiIcon is not null)
        {
            slot.AiIcon.Owner.SetActive(!human);
            if (!human)
                slot.AiIcon.Sprite = SpritesManager.GetIconForPlayerType(player.playerType);
        }
        if (!human)
            slot.LeagueIcon?.Owner.SetActive(false);
        else if (slot.LeagueIcon is not null)
        {
            // A reused row never shows the league of the player it showed before: the icon waits for this one's record.
            var record = slot.PlayerUserID.Length == 0 ? null : cached?.Values.FirstOrDefault(r => r.GetOwnerId() == slot.PlayerUserID);
            // The cache is keyed by a number and not by user, so the record was found by comparing
            // owner ids, the first match winning.
            if (record is not null)
                slot.LeagueIcon.SetLeague(record.GetScore());
            else
                slot.LeagueIcon.Owner.SetActive(false);
        }
        // The regular worker sprite is preferred; the plain icon steps in when there is none for
        // this colour.
        if (slot.WorkerIcon is not null)
            slot.WorkerIcon.Sprite = SpritesManager.GetWorkerSpriteForPlayerColor(player.workerColor, SpritesManager.WorkerSpriteSize.Regular)
                ?? SpritesManager.GetWorkerIconForPlayerColor(player.workerColor);
    }

    /// <summary>
    /// Resets what setupPlayerSlot may have left on a reused seat and draws the worker without a
    /// player colour, so a free seat stays visible.
    /// </summary>
    private static void setupAsEmptySlot(PlayerIconImageHolder slot)
    {
        slot.PlayerUserID = "";
        slot.ObjectHolder?.SetActive(true);
        if (slot.WorkerIcon is not null)
            slot.WorkerIcon.Sprite = SpritesManager.GetWorkerSpriteForPlayerColor(PlayerColor.NoColor, SpritesManager.WorkerSpriteSize.Universal)
                ?? SpritesManager.GetWorkerIconForPlayerColor(PlayerColor.NoColor);
        slot.AiIcon?.Owner.SetActive(false);
        slot.LeagueIcon?.Owner.SetActive(false);
    }

    /// <summary>The filtered text, on the main thread; the text as it stands when there is no filter or it fails.</summary>
    private void filtered(IProfanitySystem_core? profanity, string text, Action<string> show)
    {
        // Returning without calling show is enough, because the callers have already written the
        // raw text; a new caller must do the same.
        if (profanity is null || text.Length == 0)
            return;
        Task<Online.Profanity.ProfanityCheckResult_core> task;
        // These two exceptions from the call itself count as having no filter; any other exception
        // goes on to the caller.
        try
        {
            task = profanity.ReplaceProfanity(ProfanityCheckMode_core.AllFilters, text);
        }
        catch (Exception e) when (e is NotSupportedException or InvalidOperationException)
        {
            return;
        }
        // An answer that is already there is shown before Setup returns, which spares the routine
        // and a moment of raw text.
        if (task.IsCompletedSuccessfully)
        {
            show(task.Result.Result);
            return;
        }
        StartRoutine(awaitFilter(task, show));
    }

    private static System.Collections.IEnumerator awaitFilter(Task<Online.Profanity.ProfanityCheckResult_core> task, Action<string> show)
    {
        // Polls the task from the routine, so show runs as a routine step and may touch the
        // widgets, whichever thread completed the task.
        yield return Pelmor.Platform.Routines.Wait.Until(() => task.IsCompleted);
        // Reading Result of a failed or cancelled task would throw, so in those cases the raw text
        // simply stays.
        if (task.IsCompletedSuccessfully)
            show(task.Result.Result);
    }
}
