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

namespace Pelmor.Multiplayer;

/// <summary>One room in a lobby row: its name, the private, ranked and live-scoring markers, the time per move, whose
/// turn it is in the user's games, the admitted leagues of a ranked room, the seats and the invitation look.</summary>
/// <remarks>Names are drawn as plain text and pass the profanity filter first; of overlapping filter passes only the
/// newest request's text is shown.</remarks>
public sealed class MultiplayerRoomSlotView : MultiplayerRoomSlotView_core
{
    public const string timeLimitLKeyFormat = "LKey_Core_TimeLimitForMove{0}";
    public const string liveGameLKey = "LKey_Core_LiveGame";
    public const string opponentTurnLKey = "LKey_Core_Your_Opponent'sTurn";
    public const string yourTurnLKey = "LKey_Core_It'sYourTurn!";
    public const string invitedToRoomLKey = "LKey_Core_InvitedToRoom";
    public const string notStartedLKey = "LKey_Core_NotStartedGame";
    public const string finishedLKey = "LKey_Core_Game_Finished";
    public const string timeLeftLKey = "LKey_Online_TimeLeftToMove";
    public const string opponentTurnFormat = "{0} {1}";
    public const string inviteIconSpriteName = "ic_butterfly";

    public sealed class PlayerIconImageHolder
    {
        public string playerUserID = "";
        public Image? workerIcon;
        public LeagueIcon? leagueIcon;
        public Image? aiIcon;
        public SceneObject? objectHolder;
    }

    public TextLabel? roomName;
    public SceneObject? privateRoomIndicator;
    public SceneObject? rankedIndicator;
    public SceneObject? liveScoringIndicator;
    public SceneObject? sundailObject;
    public TextLabel? whoseTurnIsItText;
    public TextLabel? timeForMoveText;
    public TextLabel? currentTimeForMoveText;
    public Image? backgroundImage;
    public Image? whoseTurnBackgroundImage;
    public Image? whoseTurnIconImage;
    public Color localPlayersTurnBackgroundColor = new(0.55f, 0.7f, 0.25f, 0.9f);
    public Color inviteBackgroundColor = new(0.85f, 0.6f, 0.25f, 0.9f);
    public PlayerIconImageHolder[] playerIconsImages = [new(), new(), new(), new()];
    public LeagueIcon[] leaguePermisionImages = [];

    /// <summary>The current season's leaderboard, whose records give the human players their leagues.</summary>
    public ILeaderboardController_core? currentSeasonData;

    /// <summary>The clock of the time left to move (Unix milliseconds).</summary>
    public Func<long> now = () => GlobalConsts_core.NowTimeInMilliseconds;

    private int _nameRequest;
    private int _turnRequest;

    public override void SetSelected(bool isSelected)
    {
        if (backgroundImage is not null)
            backgroundImage.Color = backgroundImage.Color with { A = isSelected ? 0.57f : 0.3f };
    }

    public override void Setup(IRoomLabel_core roomLabel, ISystemsProvider_core? systemsProvider, MultiplayerRoomSlotType roomSlotType)
    {
        if (roomLabel is null)
            return;
        var profanity = OnlineProfanity.Of(systemsProvider);
        if (roomName is not null && roomLabel.GetRoomName() is { Length: > 0 } name)
        {
            roomName.SupportRichText = false;
            var request = ++_nameRequest;
            roomName.Text = name;
            filtered(profanity, name, text =>
            {
                if (request == _nameRequest && ObjectExtensions.IsAlive(roomName))
                    roomName.Text = text;
            });
        }
        privateRoomIndicator?.SetActive(roomLabel.IsPasswordProtected());
        if (timeForMoveText is not null)
        {
            var key = roomLabel.GetTimeLimit() == TimeLimit.FiveMinutes ? liveGameLKey : string.Format(timeLimitLKeyFormat, roomLabel.GetTimeLimit());
            if (LanguageManager.GetLocalized(key) is { Length: > 0 } text)
                timeForMoveText.Text = text;
        }
        setupWhosTurnItIs(roomLabel, profanity);
        if (roomLabel.GetRoomPublicCustomData() is TarnvikRoomPublicCustomData data)
        {
            loadPlayerIcons(data.PlayersInRoomList, roomLabel.GetMaxPlayers(), systemsProvider);
            liveScoringIndicator?.SetActive(data.LiveScoring == LiveScoring.Enabled);
            rankedIndicator?.SetActive(data.RoomType == MatchType_core.Ranked);
            setupLeaguePermissions(data);
        }
        else
        {
            DevExtensions_Core.PelmorSoftNullCheck<TarnvikRoomPublicCustomData>(null);
            loadPlayerIcons([], roomLabel.GetMaxPlayers(), systemsProvider);
            liveScoringIndicator?.SetActive(false);
            rankedIndicator?.SetActive(roomLabel.GetRoomType() == MatchType_core.Ranked);
            foreach (var image in leaguePermisionImages)
                image.Owner.SetActive(false);
        }
        if (roomSlotType == MultiplayerRoomSlotType.Invitation)
            setupAsInvitation();
    }

    private void setupWhosTurnItIs(IRoomLabel_core label, IProfanitySystem_core? profanity)
    {
        var request = ++_turnRequest;
        if (label is not ISavedRoom_core saved)
        {
            whoseTurnIsItText?.Owner.SetActive(false);
            sundailObject?.SetActive(false);
            currentTimeForMoveText?.Owner.SetActive(false);
            whoseTurnBackgroundImage?.Owner.SetActive(false);
            return;
        }
        var state = saved.GetLobbyState();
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
        if (saved.GetCurrentActors() is not { Count: > 0 } actors)
        {
            showTurn(saved, "", false);
            return;
        }
        var opponent = actors[0].ActorName ?? "";
        showTurn(saved, string.Format(opponentTurnFormat, LanguageManager.GetLocalized(opponentTurnLKey), opponent), false);
        filtered(profanity, opponent, clean =>
        {
            // Only the newest set-up of this row may write its turn text.
            if (request == _turnRequest && ObjectExtensions.IsAlive(whoseTurnIsItText))
                whoseTurnIsItText!.Text = string.Format(opponentTurnFormat, LanguageManager.GetLocalized(opponentTurnLKey), clean);
        });
    }

    private void showTurn(ISavedRoom_core saved, string text, bool yourTurn)
    {
        var started = saved.GetLobbyState() == RoomLobbyState.GameStarted;
        if (whoseTurnBackgroundImage is not null)
        {
            whoseTurnBackgroundImage.Owner.SetActive(yourTurn && started);
            whoseTurnBackgroundImage.Color = localPlayersTurnBackgroundColor;
        }
        if (whoseTurnIsItText is not null)
        {
            whoseTurnIsItText.SupportRichText = false;
            whoseTurnIsItText.Owner.SetActive(true);
            whoseTurnIsItText.Text = text;
        }
        sundailObject?.SetActive(true);
        if (currentTimeForMoveText is not null)
        {
            // The saved room's stamp is the current move's deadline (0 in a game without a time limit), not the time
            // of the last move: the row tells how long the player on turn has left.
            var deadline = saved.GetTimestampOfLastMove();
            currentTimeForMoveText.Owner.SetActive(started && deadline > 0);
            if (started && deadline > 0)
                currentTimeForMoveText.Text = TimeLeftText(deadline, now());
        }
    }

    /// <summary>"5h 10m left", or less than a minute once the deadline is near or gone by.</summary>
    public static string TimeLeftText(long deadline, long now)
    {
        var left = TimeSpan.FromMilliseconds(Math.Max(0, deadline - now));
        var time = left.TotalMinutes < 1 ? LanguageManager.GetLocalized(GlobalConsts_core.LessThanMinuteKey) : GlobalConsts_core.GetTimeString(left).TrimEnd();
        return string.Format(System.Globalization.CultureInfo.CurrentCulture, LanguageManager.GetLocalized(timeLeftLKey), time);
    }

    private void setupAsInvitation()
    {
        if (whoseTurnBackgroundImage is not null)
        {
            whoseTurnBackgroundImage.Color = inviteBackgroundColor;
            whoseTurnBackgroundImage.Owner.SetActive(true);
        }
        if (whoseTurnIsItText is not null)
        {
            whoseTurnIsItText.Text = LanguageManager.GetLocalized(invitedToRoomLKey);
            whoseTurnIsItText.Owner.SetActive(true);
        }
        if (whoseTurnIconImage is not null)
        {
            whoseTurnIconImage.Sprite = SpritesManager_core.GetSprite(inviteIconSpriteName, SpritesManager_core.InterfaceAtlas);
            whoseTurnIconImage.Owner.SetActive(whoseTurnIconImage.Sprite is not null);
        }
        sundailObject?.SetActive(true);
    }

    private void setupLeaguePermissions(TarnvikRoomPublicCustomData data)
    {
        var leagues = data.LeaguePermissions ?? [];
        for (var i = 0; i < leaguePermisionImages.Length; i++)
        {
            if (data.RoomType == MatchType_core.Ranked && i < leagues.Count)
                leaguePermisionImages[i].SetLeague(leagues[i]);
            else
                leaguePermisionImages[i].Owner.SetActive(false);
        }
    }

    private void loadPlayerIcons(List<RoomPlayerData>? players, int maxPlayers, ISystemsProvider_core? systemsProvider)
    {
        players ??= [];
        subscribeToSeason(systemsProvider);
        var humans = players.Where(p => p.playerType == PlayerType.Human && !string.IsNullOrEmpty(p.userID)).Select(p => p.userID!).ToList();
        if (humans.Count > 0)
            currentSeasonData?.RequestLoadOrRefreshRecordsForUsersOfIds(humans);
        var cached = humans.Count > 0 ? currentSeasonData?.GetAllCachedLeaderboardRecords() : null;
        for (var i = 0; i < playerIconsImages.Length; i++)
        {
            var slot = playerIconsImages[i];
            if (i < players.Count)
                setupPlayerSlot(slot, players[i], cached);
            else if (i < maxPlayers)
                setupAsEmptySlot(slot);
            else
            {
                slot.playerUserID = "";
                slot.objectHolder?.SetActive(false);
            }
        }
    }

    private void subscribeToSeason(ISystemsProvider_core? systemsProvider)
    {
        if (currentSeasonData is not null)
            return;
        currentSeasonData = systemsProvider?.LeaderboardSystem?.GetLeaderboardController(ExpectedSeason.Current, -1) is [{ } current, ..] ? current : null;
        if (currentSeasonData is not null)
            currentSeasonData.OnLeaderboardRecordsOfUserIdsRefreshed += onLeaderboardRecordsOfUserIdsRefreshed;
    }

    protected override void OnDestroy()
    {
        if (currentSeasonData is not null)
            currentSeasonData.OnLeaderboardRecordsOfUserIdsRefreshed -= onLeaderboardRecordsOfUserIdsRefreshed;
        currentSeasonData = null;
        base.OnDestroy();
    }

    /// <summary>Every row hears every refresh and shows the leagues of its own players only.</summary>
    private void onLeaderboardRecordsOfUserIdsRefreshed(Dictionary<string, ILeaderboardRecord_core?> recordsDict)
    {
        if (recordsDict is null)
            return;
        foreach (var slot in playerIconsImages)
        {
            if (slot.leagueIcon is not null && slot.playerUserID.Length > 0 && recordsDict.TryGetValue(slot.playerUserID, out var record) && record is not null)
                slot.leagueIcon.SetLeague(record.GetScore());
        }
    }

    private static void setupPlayerSlot(PlayerIconImageHolder slot, RoomPlayerData player, Dictionary<int, ILeaderboardRecord_core>? cached)
    {
        slot.objectHolder?.SetActive(true);
        var human = player.playerType == PlayerType.Human;
        slot.playerUserID = human ? player.userID ?? "" : "";
        if (slot.aiIcon is not null)
        {
            slot.aiIcon.Owner.SetActive(!human);
            if (!human)
                slot.aiIcon.Sprite = SpritesManager.GetIconForPlayerType(player.playerType);
        }
        if (!human)
            slot.leagueIcon?.Owner.SetActive(false);
        else if (slot.leagueIcon is not null)
        {
            // A reused row never shows the league of the player it showed before: the icon waits for this one's record.
            var record = slot.playerUserID.Length == 0 ? null : cached?.Values.FirstOrDefault(r => r.GetOwnerId() == slot.playerUserID);
            if (record is not null)
                slot.leagueIcon.SetLeague(record.GetScore());
            else
                slot.leagueIcon.Owner.SetActive(false);
        }
        if (slot.workerIcon is not null)
            slot.workerIcon.Sprite = SpritesManager.GetWorkerSpriteForPlayerColor(player.workerColor, SpritesManager.WorkerSpriteSize.Regular)
                ?? SpritesManager.GetWorkerIconForPlayerColor(player.workerColor);
    }

    private static void setupAsEmptySlot(PlayerIconImageHolder slot)
    {
        slot.playerUserID = "";
        slot.objectHolder?.SetActive(true);
        if (slot.workerIcon is not null)
            slot.workerIcon.Sprite = SpritesManager.GetWorkerSpriteForPlayerColor(PlayerColor.NoColor, SpritesManager.WorkerSpriteSize.Universal)
                ?? SpritesManager.GetWorkerIconForPlayerColor(PlayerColor.NoColor);
        slot.aiIcon?.Owner.SetActive(false);
        slot.leagueIcon?.Owner.SetActive(false);
    }

    /// <summary>The filtered text, on the main thread; the text as it stands when there is no filter or it fails.</summary>
    private void filtered(IProfanitySystem_core? profanity, string text, Action<string> show)
    {
        if (profanity is null || text.Length == 0)
            return;
        Task<Online.Profanity.ProfanityCheckResult_core> task;
        try
        {
            task = profanity.ReplaceProfanity(ProfanityCheckMode_core.AllFilters, text);
        }
        catch (Exception e) when (e is NotSupportedException or InvalidOperationException)
        {
            return;
        }
        if (task.IsCompletedSuccessfully)
        {
            show(task.Result.Result);
            return;
        }
        StartRoutine(awaitFilter(task, show));
    }

    private static System.Collections.IEnumerator awaitFilter(Task<Online.Profanity.ProfanityCheckResult_core> task, Action<string> show)
    {
        yield return Pelmor.Platform.Routines.Wait.Until(() => task.IsCompleted);
        if (task.IsCompletedSuccessfully)
            show(task.Result.Result);
    }
}
