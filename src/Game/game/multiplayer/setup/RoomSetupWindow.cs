using Pelmor.ControllersAndViews;
using Pelmor.ControllersAndViews.Input;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Managers;
using Pelmor.Online.Data;
using Pelmor.Online.Leaderboards;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Online;
using Pelmor.Online.Menus;

namespace Pelmor.Multiplayer;

/// <summary>
/// Room setup: the room's name (a unique default from the player's name), normal or ranked (ranked rooms cannot have a
/// password and admit leagues around the player's own), the password, the time per move, the number of players, live
/// scoring, and the seat's avatar and worker colour; a valid setup goes on to the auto-creation window.
/// </summary>
public sealed class RoomSetupWindow : MultiplayerWindowTemplate_core
{
    public const string openedFromLobbyWindowParamKey = "OpenedFromLobbyWindow";
    public const string RoomCreationDataParamKey = RoomAutoCreatorWindow_core.RoomCreationDataParamKey;
    public const string RoomCustomDataParamKey = RoomAutoCreatorWindow_core.RoomCustomDataParamKey;
    public const string SelectedAvatarDataParamKey = RoomAutoCreationWindow.SelectedAvatarDataParamKey;
    public const string DefaultNameFormat = "{0}'s Village";
    public const string RoomNameTitleKey = "LKey_Core_RoomName";
    public const string EmptyRoomNameKey = "LKey_Core_EmptyRoomNameField";
    public const string IncorrectPasswordTitleKey = "LKey_Core_Incorrect_Password";
    public const string EmptyPasswordKey = "LKey_Core_EmptyRoomPasswordField";

    public enum RoomSettingCategory { Invalid = 0, RoomName = 1, Password = 2 }

    public MultiplayerWindowTemplate_core? roomAutoCreationWindow;
    public InputField? roomNameInputField;
    public CycleUI? roomTypeCycle;
    public InputField? passwordInputField;
    public Toggle? passwordProtectedToggle;
    public CycleUI? timeLimitCycle;
    public CycleUI? maxPlayerCycle;
    public LeaguePermissionsCycleUI? leaguePermissionsCycle;
    public Toggle? liveScoringToggle;
    public SceneObject? liveGameInfoHolder;
    public PlayerAvatarChooser? playerAvatarChooser;
    public WorkerColorChooser? workerColorChooser;
    public TextLabel? avatarName;
    public Image? confirmButtonFill;

    private List<ISavedRoom_core> cachedUserRoomList = [];
    private PlayerSlotData? playerSlotData;
    private TimeLimit selectedTimeLimitForMove = TimeLimit.NoLimit;
    private LeagueType localPlayerLeague = LeagueType.Invalid;
    private ILeaderboardController_core? currentSeasonData;
    private ILobbySystem_core? _lobbyListened;
    private readonly HoldToConfirm _hold = new();
    private int _nameRequest;

    [Inject(Optional = true)] private PelmorInputManager? _input = null;

    public TimeLimit SelectedTimeLimit => selectedTimeLimitForMove;

    public LeagueType LocalPlayerLeague => localPlayerLeague;

    public HoldToConfirm Hold => _hold;

    public static int playerCountCycleIndexToCount(int index) => index switch { 1 => 3, 2 => 4, _ => 2 };

    public static TimeLimit timeLimitCycleIndexToEnum(int index) => index switch
    {
        1 => TimeLimit.FiveMinutes,
        2 => TimeLimit.OneDay,
        3 => TimeLimit.TwoDays,
        4 => TimeLimit.ThreeDays,
        5 => TimeLimit.OneWeek,
        _ => TimeLimit.NoLimit,
    };

    public static MatchType_core getMatchType(int index) => index switch { 0 => MatchType_core.Normal, 1 => MatchType_core.Ranked, _ => MatchType_core.Invalid };

    public static MatchType_core roomTypeCycleIndexToEnum(int index) => index == 1 ? MatchType_core.Ranked : MatchType_core.Normal;

    public static RoomLeaguePermission leaguePermissionCycleIndexToEnum(int index) => index is >= 0 and <= 4 ? (RoomLeaguePermission)(index + 1) : RoomLeaguePermission.All;

    /// <summary>"{name}'s Village", numbered from 2 while one of the user's rooms has that name.</summary>
    public static string getUnusedRoomName(string playerName, IReadOnlyList<IRoomLabel_core> ownRooms)
    {
        var baseName = string.Format(DefaultNameFormat, playerName);
        var candidate = baseName;
        for (var n = 2; ownRooms.Any(r => r.GetRoomName() is { Length: > 0 } name && name == candidate); n++)
            candidate = baseName + " " + n;
        return candidate;
    }

    protected override void Awake()
    {
        base.Awake();
        _hold.Fill = confirmButtonFill;
        if (timeLimitCycle is not null)
            timeLimitCycle.onValueChanged += onTimeLimitValueChanged;
        if (playerAvatarChooser is not null)
            playerAvatarChooser.OnValueChanged += onPlayerAvatarValueChanged;
        if (roomTypeCycle is not null)
            roomTypeCycle.onValueChanged += _ => onRoomTypeValueChanged();
        passwordProtectedToggle?.OnValueChanged.AddListener(onPasswordToggleChanged);
    }

    protected override void setSystems(ISystemsProvider_core? provider, GlobalPrefs_core? prefs, GameVersionManager? versions, Flow.Common.WebOpener? webOpener)
    {
        base.setSystems(provider, prefs, versions, webOpener);
        if (_lobbyListened is not null)
            _lobbyListened.OnUserRoomListReceived -= onUserRoomListUpdate;
        _lobbyListened = provider?.LobbySystem;
        if (_lobbyListened is not null)
            _lobbyListened.OnUserRoomListReceived += onUserRoomListUpdate;
        currentSeasonData = provider?.LeaderboardSystem?.GetLeaderboardController(Online.Leaderboards.ExpectedSeason.Current, -1)?.FirstOrDefault();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _hold.Release();
        cachedUserRoomList = systemsProvider?.LobbySystem?.GetCachedUserRoomsList() ?? [];
        if (currentSeasonData is not null)
        {
            currentSeasonData.OnLeaderboardLocalPlayerRecordRefreshed += onLocalPlayerSeasonDataRefreshed;
            currentSeasonData.RequestRefreshLocalPlayerData();
        }
        onLocalPlayerSeasonDataRefreshed(null);
        if (roomNameInputField is not null)
        {
            setupDefaultRoomName();
            showParameters?.Remove(openedFromLobbyWindowParamKey);
        }
        passwordProtectedToggle?.SetIsOnWithoutNotify(false);
        if (passwordInputField is not null)
        {
            passwordInputField.Text = "";
            passwordInputField.Interactable = false;
        }
        onTimeLimitValueChanged(timeLimitCycle?.Index ?? 0);
        refreshPasswordToggleInteractability(false);
        refreshLeaguesSelectorInteractability();
        if (_input is not null)
        {
            _input.OnButtonPressed += onControllerButtonHold;
            _input.OnButtonUp += onControllerButtonUp;
        }
        onPlayerAvatarValueChanged(playerAvatarChooser?.Current ?? PlayerAvatar.Adam);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (currentSeasonData is not null)
            currentSeasonData.OnLeaderboardLocalPlayerRecordRefreshed -= onLocalPlayerSeasonDataRefreshed;
        if (_input is not null)
        {
            _input.OnButtonPressed -= onControllerButtonHold;
            _input.OnButtonUp -= onControllerButtonUp;
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_lobbyListened is not null)
            _lobbyListened.OnUserRoomListReceived -= onUserRoomListUpdate;
    }

    private void setupDefaultRoomName()
    {
        var fromLobby = showParameters?.ContainsKey(openedFromLobbyWindowParamKey) == true;
        if (!string.IsNullOrWhiteSpace(roomNameInputField!.Text) && !fromLobby)
            return;
        var player = systemsProvider?.AccountManagementSystem?.GetLocalDisplayName() is { Length: > 0 } display ? display
            : systemsProvider?.AuthorizationSystem?.GetLocalUsername() is { Length: > 0 } user ? user : "Player";
        var candidate = getUnusedRoomName(player, cachedUserRoomList);
        roomNameInputField.Text = candidate;
        var request = ++_nameRequest;
        if (OnlineProfanity.Of(systemsProvider) is not { } profanity)
            return;
        var task = profanity.ReplaceProfanity(ProfanityCheckMode_core.AllFilters, candidate);
        StartRoutine(awaitName(task, request));
    }

    private System.Collections.IEnumerator awaitName(Task<Online.Profanity.ProfanityCheckResult_core> task, int request)
    {
        yield return Platform.Routines.Wait.Until(() => task.IsCompleted);
        if (task.IsCompletedSuccessfully && request == _nameRequest && roomNameInputField is not null)
            roomNameInputField.Text = task.Result.Result;
    }

    private void onLocalPlayerSeasonDataRefreshed(ILeaderboardRecord_core? record)
    {
        if (record is not null)
            localPlayerLeague = RankedHelper.GetLeagueFromPoints(record.GetScore());
        if (localPlayerLeague == LeagueType.Invalid)
            localPlayerLeague = LeagueType.Lumberjack;
        if (leaguePermissionsCycle is null)
            return;
        leaguePermissionsCycle.SetPlayerLeague(localPlayerLeague);
        leaguePermissionsCycle.SetOptionEnabled(3, !RankedHelper.IsLeagueHighest(localPlayerLeague));
        leaguePermissionsCycle.SetOptionEnabled(2, !RankedHelper.IsLeagueLowest(localPlayerLeague));
        leaguePermissionsCycle.SetOptionEnabled(4, !RankedHelper.IsLeagueHighest(localPlayerLeague) && !RankedHelper.IsLeagueLowest(localPlayerLeague));
    }

    private void onRoomTypeValueChanged()
    {
        refreshPasswordToggleInteractability(true);
        refreshLeaguesSelectorInteractability();
    }

    private void refreshPasswordToggleInteractability(bool allowShowWarningPopup)
    {
        if (passwordProtectedToggle is null)
            return;
        var normal = (roomTypeCycle?.Index ?? 0) == 0;
        passwordProtectedToggle.Interactable = normal;
        if (normal)
            return;
        var wasOn = passwordProtectedToggle.IsOn;
        passwordProtectedToggle.IsOn = false;
        if (wasOn && allowShowWarningPopup)
            PopUps.Message?.ShowRankedGamesCannotBePrivate();
    }

    private void refreshLeaguesSelectorInteractability()
    {
        if (leaguePermissionsCycle is null)
            return;
        var ranked = (roomTypeCycle?.Index ?? 0) == 1;
        leaguePermissionsCycle.Interactable = ranked;
        if (!ranked)
            leaguePermissionsCycle.SetValueWithoutNotify(0);
    }

    private void onPasswordToggleChanged(bool state)
    {
        if (passwordInputField is not null)
            passwordInputField.Interactable = state;
    }

    private void onTimeLimitValueChanged(int index)
    {
        selectedTimeLimitForMove = timeLimitCycleIndexToEnum(index);
        liveGameInfoHolder?.SetActive(selectedTimeLimitForMove == TimeLimit.FiveMinutes);
    }

    private void onPlayerAvatarValueChanged(PlayerAvatar avatar)
    {
        if (avatarName is not null)
            avatarName.Text = Flow.Common.AvatarNames.GetLocalizedAvatarName(avatar);
    }

    private void onUserRoomListUpdate(List<ISavedRoom_core>? list)
    {
        if (list is { Count: > 0 })
            cachedUserRoomList = list;
    }

    /// <summary>Whether the setup can be sent; each wrong setting is told in its own popup.</summary>
    public bool checkFilling()
    {
        var ok = true;
        if (roomNameInputField is not null && string.IsNullOrWhiteSpace(roomNameInputField.Text))
        {
            showSettingsFillingError(RoomSettingCategory.RoomName);
            ok = false;
        }
        if (passwordProtectedToggle is { IsOn: true } && string.IsNullOrWhiteSpace(passwordInputField?.Text))
        {
            showSettingsFillingError(RoomSettingCategory.Password);
            ok = false;
        }
        return ok;
    }

    private void showSettingsFillingError(RoomSettingCategory category)
    {
        var (title, message) = category == RoomSettingCategory.RoomName ? (RoomNameTitleKey, EmptyRoomNameKey) : (IncorrectPasswordTitleKey, EmptyPasswordKey);
        PopUps.Message?.Show(LanguageManager.GetLocalized(message), null, new PopUpParameters
        {
            [PopUpWindowWithMessage_core.TitleParamKey] = LanguageManager.GetLocalized(title),
            [PopUpWindowWithMessage_core.ConfirmOptionLocalizationKeyParamKey] = "Core_Confirm",
            [PopUpWindowWithMessage_core.ConfirmButtonColorParamKey] = PopUps.Message.PositiveConfrimButtonColor,
        });
    }

    public override void OnConfirmButtonClicked()
    {
        base.OnConfirmButtonClicked();
        if (IsGated || !checkFilling())
            return;
        playerSlotData = new PlayerSlotData(playerAvatarChooser?.Current ?? PlayerAvatar.Random, workerColorChooser?.Current ?? PlayerColor.Random, PlayerType.Human);
        var password = passwordInputField?.Text ?? "";
        var protectedRoom = passwordProtectedToggle is { IsOn: true } && password.Length > 0;
        var creation = new RoomCreationData
        {
            maxPlayers = playerCountCycleIndexToCount(maxPlayerCycle?.Index ?? 0),
            timeLimit = timeLimitCycleIndexToEnum(timeLimitCycle?.Index ?? 0),
            passwordProtected = protectedRoom,
            password = protectedRoom ? password : "",
            matchType_Core = roomTypeCycle is null ? MatchType_core.Invalid : getMatchType(roomTypeCycle.Index),
        };
        if (roomNameInputField?.Text is { Length: > 0 } name)
            creation.displayName = name.Trim();
        var live = liveScoringToggle?.IsOn == true ? LiveScoring.Enabled : LiveScoring.Disabled;
        var roomType = roomTypeCycleIndexToEnum(roomTypeCycle?.Index ?? 0);
        // The server admits a ranked room's leagues by the joiners' ratings it keeps itself.
        if (roomType == MatchType_core.Ranked)
            creation.league = (League)RankedHelper.ToSeverTypePermissions(localPlayerLeague, leaguePermissionCycleIndexToEnum(leaguePermissionsCycle?.Index ?? 0));
        var custom = new TarnvikRoomPublicCustomData
        {
            HashedGameRulesData = new RuleData(live, SetupMode.Invalid, FirstGameMode.Invalid).GetHashedValue(),
            PlayersInRoomList = [],
            LiveScoring = live,
            RoomType = roomType,
            LeaguePermissions = roomType == MatchType_core.Ranked
                ? [.. RankedHelper.GetLeagueTypesFromPremissions(localPlayerLeague, leaguePermissionCycleIndexToEnum(leaguePermissionsCycle?.Index ?? 0))]
                : [.. RankedHelper.GetAllLeagueTypes],
        };
        switchToWindow(roomAutoCreationWindow, new ShowParameters
        {
            [RoomCreationDataParamKey] = creation,
            [RoomCustomDataParamKey] = custom,
            [SelectedAvatarDataParamKey] = playerSlotData,
        });
    }

    protected override void onControllerButtonDown(ActionType buttonType, int controllerId)
    {
        if (buttonType == ActionType.Back)
            base.onControllerButtonDown(buttonType, controllerId);
    }

    private void onControllerButtonHold(ActionType action, int controllerId)
    {
        if (action == ActionType.Next && IsActiveAndEnabled && !PopUps.IsAnyVisible)
            _hold.Hold(Owner.Host.Time.UnscaledDeltaTime, ConfirmButton);
    }

    private void onControllerButtonUp(ActionType action, int controllerId)
    {
        if (action == ActionType.Next)
            _hold.Release();
    }
}
