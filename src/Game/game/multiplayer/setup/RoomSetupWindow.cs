/*
 * Collects the settings of a new online room and hands them to the auto-creation window as show
 * parameters. Each time the window is enabled it resets the password, proposes a room name and
 * asks for the player's season record, whose league decides which league options are open. Changes
 * to the room type lock or free the password and league controls. Confirming runs checkFilling,
 * then packs creation data, public custom data and the seat. Lobby events stay hooked until the
 * window is destroyed or its systems change, while season and input events are hooked only between
 * OnEnable and OnDisable.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Presentation.Input;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Managers;
using Pelmor.Online.Data;
using Pelmor.Online.Leaderboards;
using Pelmor.Platform;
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

    [Serialized] private MultiplayerWindowTemplate_core? _roomAutoCreationWindow;
    [field: Serialized] public InputField? RoomNameInputField { get; private set; }
    [field: Serialized] public CycleUI? RoomTypeCycle { get; private set; }
    [field: Serialized] public InputField? PasswordInputField { get; private set; }
    [field: Serialized] public Toggle? PasswordProtectedToggle { get; private set; }
    [field: Serialized] public CycleUI? TimeLimitCycle { get; private set; }
    [field: Serialized] public CycleUI? MaxPlayerCycle { get; private set; }
    [field: Serialized] public LeaguePermissionsCycleUI? LeaguePermissionsCycle { get; private set; }
    [Serialized] private Toggle? _liveScoringToggle;
    [Serialized] private SceneObject? _liveGameInfoHolder;
    [Serialized] private PlayerAvatarChooser? _playerAvatarChooser;
    [Serialized] private WorkerColorChooser? _workerColorChooser;
    [Serialized] private TextLabel? _avatarName;
    [Serialized] private Image? _confirmButtonFill;

    /// <summary>
    /// Rooms whose names the default name must avoid; nothing else in this window reads the list.
    /// </summary>
    private List<ISavedRoom_core> cachedUserRoomList = [];
    private PlayerSlotData? playerSlotData;
    private TimeLimit selectedTimeLimitForMove = TimeLimit.NoLimit;
    /// <summary>
    /// Stays Invalid only until the first refresh, which turns it into Lumberjack unless a record
    /// gives a league. The value is kept when the window closes and opens again.
    /// </summary>
    private LeagueType localPlayerLeague = LeagueType.Invalid;
    private ILeaderboardController_core? currentSeasonData;
    /// <summary>
    /// The lobby system that holds our handler, remembered so the handler can be taken off that
    /// same object when setSystems brings another one.
    /// </summary>
    private ILobbySystem_core? _lobbyListened;
    private readonly HoldToConfirm _hold = new();
    /// <summary>
    /// Number of the latest name check; an answer carrying an older number is dropped.
    /// </summary>
    private int _nameRequest;

    [Inject(Optional = true)] private PelmorInputManager? _input = null;

    /// <summary>Takes the parts its builder made.</summary>
    public void Init(
        MultiplayerWindowTemplate_core? roomAutoCreationWindow,
        InputField? roomNameInputField,
        CycleUI? roomTypeCycle,
        InputField? passwordInputField,
        Toggle? passwordProtectedToggle,
        CycleUI? timeLimitCycle,
        CycleUI? maxPlayerCycle,
        LeaguePermissionsCycleUI? leaguePermissionsCycle,
        Toggle? liveScoringToggle,
        SceneObject? liveGameInfoHolder,
        PlayerAvatarChooser? playerAvatarChooser,
        WorkerColorChooser? workerColorChooser,
        TextLabel? avatarName,
        Image? confirmButtonFill)
    {
        _roomAutoCreationWindow = roomAutoCreationWindow;
        RoomNameInputField = roomNameInputField;
        RoomTypeCycle = roomTypeCycle;
        PasswordInputField = passwordInputField;
        PasswordProtectedToggle = passwordProtectedToggle;
        TimeLimitCycle = timeLimitCycle;
        MaxPlayerCycle = maxPlayerCycle;
        LeaguePermissionsCycle = leaguePermissionsCycle;
        _liveScoringToggle = liveScoringToggle;
        _liveGameInfoHolder = liveGameInfoHolder;
        _playerAvatarChooser = playerAvatarChooser;
        _workerColorChooser = workerColorChooser;
        _avatarName = avatarName;
        _confirmButtonFill = confirmButtonFill;
    }

    public TimeLimit SelectedTimeLimit => selectedTimeLimitForMove;

    public LeagueType LocalPlayerLeague => localPlayerLeague;

    public HoldToConfirm Hold => _hold;

    /// <summary>
    /// Index 0, 1 and 2 give 2, 3 and 4 players; an index outside that range also gives 2.
    /// </summary>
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

    /// <summary>
    /// Differs from getMatchType outside 0 and 1: index 2 is Normal here but Invalid there.
    /// </summary>
    public static MatchType_core roomTypeCycleIndexToEnum(int index) => index == 1 ? MatchType_core.Ranked : MatchType_core.Normal;

    /// <summary>
    /// Permission values start at 1, so index 3 becomes value 4. An index outside 0 to 4 falls back
    /// to All instead of casting to an undefined value.
    /// </summary>
    public static RoomLeaguePermission leaguePermissionCycleIndexToEnum(int index) => index is >= 0 and <= 4 ? (RoomLeaguePermission)(index + 1) : RoomLeaguePermission.All;

    /// <summary>"{name}'s Village", numbered from 2 while one of the user's rooms has that name.</summary>
    public static string getUnusedRoomName(string playerName, IReadOnlyList<IRoomLabel_core> ownRooms)
    {
        var baseName = string.Format(DefaultNameFormat, playerName);
        var candidate = baseName;
        // The number is always added to the base name, not to the previous candidate. If "Ann's
        // Village" and "Ann's Village 2" exist, n = 2 fails and n = 3 gives "Ann's Village 3". The
        // comparison is case-sensitive, and rooms with a null or empty name never block a
        // candidate.
        for (var n = 2; ownRooms.Any(r => r.GetRoomName() is { Length: > 0 } name && name == candidate); n++)
            candidate = baseName + " " + n;
        return candidate;
    }

    /// <summary>
    /// The handlers are hooked once here, and a control that is still null is skipped, so Init has
    /// to supply the parts before this runs.
    /// </summary>
    protected override void Awake()
    {
        base.Awake();
        _hold.Fill = _confirmButtonFill;
        if (TimeLimitCycle is not null)
            TimeLimitCycle.onValueChanged += onTimeLimitValueChanged;
        if (_playerAvatarChooser is not null)
            _playerAvatarChooser.OnValueChanged += onPlayerAvatarValueChanged;
        if (RoomTypeCycle is not null)
            RoomTypeCycle.onValueChanged += _ => onRoomTypeValueChanged();
        PasswordProtectedToggle?.OnValueChanged.AddListener(onPasswordToggleChanged);
    }

    protected override void setSystems(ISystemsProvider_core? provider, GlobalPrefs_core? prefs, GameVersionManager? versions, Flow.Common.WebOpener? webOpener)
    {
        base.setSystems(provider, prefs, versions, webOpener);
        // Detach from the old lobby before the field is overwritten; otherwise the old one would
        // go on calling this window. A null provider leaves the window listening to no lobby.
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
        // The input handlers are off while the window is disabled, so a button let go in that time
        // is not heard; releasing here stops an old hold from carrying over.
        _hold.Release();
        // Must come before setupDefaultRoomName, which checks its candidate against this list.
        cachedUserRoomList = systemsProvider?.LobbySystem?.GetCachedUserRoomsList() ?? [];
        if (currentSeasonData is not null)
        {
            currentSeasonData.OnLeaderboardLocalPlayerRecordRefreshed += onLocalPlayerSeasonDataRefreshed;
            currentSeasonData.RequestRefreshLocalPlayerData();
        }
        // The requested record may arrive later, so this call with null applies the league known
        // so far, or Lumberjack, to the selector at once.
        onLocalPlayerSeasonDataRefreshed(null);
        if (RoomNameInputField is not null)
        {
            setupDefaultRoomName();
            // The flag counts for one opening only. It is removed after the name has been set up,
            // so a later enable with the same parameters keeps what the player typed.
            showParameters?.Remove(openedFromLobbyWindowParamKey);
        }
        // Cleared without the event, so the password field is emptied and locked by hand just
        // below.
        PasswordProtectedToggle?.SetIsOnWithoutNotify(false);
        if (PasswordInputField is not null)
        {
            PasswordInputField.Text = "";
            PasswordInputField.Interactable = false;
        }
        // The time cycle is not reset on opening, so the stored limit and the live game info are
        // worked out again from its present index.
        onTimeLimitValueChanged(TimeLimitCycle?.Index ?? 0);
        refreshPasswordToggleInteractability(false);
        refreshLeaguesSelectorInteractability();
        if (_input is not null)
        {
            _input.OnButtonPressed += onControllerButtonHold;
            _input.OnButtonUp += onControllerButtonUp;
        }
        onPlayerAvatarValueChanged(_playerAvatarChooser?.Current ?? PlayerAvatar.Adam);
    }

    /// <summary>
    /// Mirrors the subscriptions made in OnEnable, so that reopening does not add a second handler.
    /// The lobby handler is left on, and room lists that arrive while the window is closed still
    /// reach the cache.
    /// </summary>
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

    /// <summary>
    /// The caller has checked that RoomNameInputField is not null. A name already in the field is
    /// kept unless the window was opened from the lobby; the mere presence of that key counts, not
    /// its value.
    /// </summary>
    private void setupDefaultRoomName()
    {
        var fromLobby = showParameters?.ContainsKey(openedFromLobbyWindowParamKey) == true;
        if (!string.IsNullOrWhiteSpace(RoomNameInputField!.Text) && !fromLobby)
            return;
        // Display name first, then the login's username, then "Player"; an empty string is passed
        // over just like null.
        var player = systemsProvider?.AccountManagementSystem?.GetLocalDisplayName() is { Length: > 0 } display ? display
            : systemsProvider?.AuthorizationSystem?.GetLocalUsername() is { Length: > 0 } user ? user : "Player";
        var candidate = getUnusedRoomName(player, cachedUserRoomList);
        RoomNameInputField.Text = candidate;
        // The raw candidate is already visible. Raising the number makes any check still running
        // stale, even if no profanity system is there to start a new one.
        var request = ++_nameRequest;
        if (OnlineProfanity.Of(systemsProvider) is not { } profanity)
            return;
        var task = profanity.ReplaceProfanity(ProfanityCheckMode_core.AllFilters, candidate);
        StartRoutine(awaitName(task, request));
    }

    private System.Collections.IEnumerator awaitName(Task<Online.Profanity.ProfanityCheckResult_core> task, int request)
    {
        yield return Platform.Routines.Wait.Until(() => task.IsCompleted);
        // If opening 1 is still waiting when opening 2 starts its own check, the answer to 1 no
        // longer matches and is ignored. A failed or cancelled task leaves the unfiltered
        // candidate in place.
        if (task.IsCompletedSuccessfully && request == _nameRequest && RoomNameInputField is not null)
            RoomNameInputField.Text = task.Result.Result;
    }

    /// <summary>
    /// Called with a record when the season data is refreshed, and with null from OnEnable. Null
    /// keeps the league already known.
    /// </summary>
    private void onLocalPlayerSeasonDataRefreshed(ILeaderboardRecord_core? record)
    {
        if (record is not null)
            localPlayerLeague = RankedHelper.GetLeagueFromPoints(record.GetScore());
        if (localPlayerLeague == LeagueType.Invalid)
            localPlayerLeague = LeagueType.Lumberjack;
        if (LeaguePermissionsCycle is null)
            return;
        LeaguePermissionsCycle.SetPlayerLeague(localPlayerLeague);
        // Option numbers are cycle indices, one below the permission value. A player in the
        // highest league loses options 3 and 4, one in the lowest loses 2 and 4, and one in
        // between keeps them all.
        LeaguePermissionsCycle.SetOptionEnabled(3, !RankedHelper.IsLeagueHighest(localPlayerLeague));
        LeaguePermissionsCycle.SetOptionEnabled(2, !RankedHelper.IsLeagueLowest(localPlayerLeague));
        LeaguePermissionsCycle.SetOptionEnabled(4, !RankedHelper.IsLeagueHighest(localPlayerLeague) && !RankedHelper.IsLeagueLowest(localPlayerLeague));
    }

    private void onRoomTypeValueChanged()
    {
        refreshPasswordToggleInteractability(true);
        refreshLeaguesSelectorInteractability();
    }

    /// <summary>
    /// A missing room type cycle counts as index 0, a normal room. The flag lets OnEnable apply the
    /// rule silently, while a change by the player may bring up the popup.
    /// </summary>
    private void refreshPasswordToggleInteractability(bool allowShowWarningPopup)
    {
        if (PasswordProtectedToggle is null)
            return;
        var normal = (RoomTypeCycle?.Index ?? 0) == 0;
        PasswordProtectedToggle.Interactable = normal;
        if (normal)
            return;
        // Read before the toggle is cleared, since the popup is due only if a password was really
        // switched off.
        var wasOn = PasswordProtectedToggle.IsOn;
        PasswordProtectedToggle.IsOn = false;
        if (wasOn && allowShowWarningPopup)
            PopUps.Message?.ShowRankedGamesCannotBePrivate();
    }

    private void refreshLeaguesSelectorInteractability()
    {
        if (LeaguePermissionsCycle is null)
            return;
        var ranked = (RoomTypeCycle?.Index ?? 0) == 1;
        LeaguePermissionsCycle.Interactable = ranked;
        // Leaving ranked puts the selector back to option 0, so a later switch to ranked starts
        // from there and not from the earlier choice.
        if (!ranked)
            LeaguePermissionsCycle.SetValueWithoutNotify(0);
    }

    private void onPasswordToggleChanged(bool state)
    {
        if (PasswordInputField is not null)
            PasswordInputField.Interactable = state;
    }

    private void onTimeLimitValueChanged(int index)
    {
        selectedTimeLimitForMove = timeLimitCycleIndexToEnum(index);
        // The live game info is shown for the five-minute limit only; index 1 turns it on and
        // index 2, one day, turns it off.
        _liveGameInfoHolder?.SetActive(selectedTimeLimitForMove == TimeLimit.FiveMinutes);
    }

    private void onPlayerAvatarValueChanged(PlayerAvatar avatar)
    {
        if (_avatarName is not null)
            _avatarName.Text = Flow.Common.AvatarNames.GetLocalizedAvatarName(avatar);
    }

    /// <summary>
    /// A null or empty list is ignored, and the names cached before it stay reserved.
    /// </summary>
    private void onUserRoomListUpdate(List<ISavedRoom_core>? list)
    {
        if (list is { Count: > 0 })
            cachedUserRoomList = list;
    }

    /// <summary>Whether the setup can be sent; each wrong setting is told in its own popup.</summary>
    public bool checkFilling()
    {
        // Both checks run even if the first one fails, so a blank name together with a blank
        // password asks for two popups.
        var ok = true;
        if (RoomNameInputField is not null && string.IsNullOrWhiteSpace(RoomNameInputField.Text))
        {
            showSettingsFillingError(RoomSettingCategory.RoomName);
            ok = false;
        }
        // A password of spaces only counts as blank, and so does a missing input field while the
        // toggle is on.
        if (PasswordProtectedToggle is { IsOn: true } && string.IsNullOrWhiteSpace(PasswordInputField?.Text))
        {
            showSettingsFillingError(RoomSettingCategory.Password);
            ok = false;
        }
        return ok;
    }

    private void showSettingsFillingError(RoomSettingCategory category)
    {
        // Any category other than RoomName gets the password texts.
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
        // The base handler has already run by now; a closed gate or a wrong setting stops only the
        // building of the room data and the switch of window.
        if (IsGated || !checkFilling())
            return;
        // Random is used only where a chooser is missing; otherwise the seat takes the chooser's
        // current value.
        playerSlotData = new PlayerSlotData(_playerAvatarChooser?.Current ?? PlayerAvatar.Random, _workerColorChooser?.Current ?? PlayerColor.Random, PlayerType.Human);
        var password = PasswordInputField?.Text ?? "";
        // Text left in the field while the toggle is off is not sent. The password goes out as
        // typed, whereas the room name is trimmed.
        var protectedRoom = PasswordProtectedToggle is { IsOn: true } && password.Length > 0;
        var creation = new RoomCreationData
        {
            maxPlayers = playerCountCycleIndexToCount(MaxPlayerCycle?.Index ?? 0),
            timeLimit = timeLimitCycleIndexToEnum(TimeLimitCycle?.Index ?? 0),
            passwordProtected = protectedRoom,
            password = protectedRoom ? password : "",
            matchType_Core = RoomTypeCycle is null ? MatchType_core.Invalid : getMatchType(RoomTypeCycle.Index),
        };
        if (RoomNameInputField?.Text is { Length: > 0 } name)
            creation.displayName = name.Trim();
        var live = _liveScoringToggle?.IsOn == true ? LiveScoring.Enabled : LiveScoring.Disabled;
        var roomType = roomTypeCycleIndexToEnum(RoomTypeCycle?.Index ?? 0);
        // The server admits a ranked room's leagues by the joiners' ratings it keeps itself.
        if (roomType == MatchType_core.Ranked)
            creation.league = (League)RankedHelper.ToSeverTypePermissions(localPlayerLeague, leaguePermissionCycleIndexToEnum(LeaguePermissionsCycle?.Index ?? 0));
        // The rules hash and LiveScoring are built from the same live value and must stay in step.
        // A normal room lists every league; a ranked one lists those its permission gives around
        // the player's league.
        var custom = new TarnvikRoomPublicCustomData
        {
            HashedGameRulesData = new RuleData(live, SetupMode.Invalid, FirstGameMode.Invalid).GetHashedValue(),
            PlayersInRoomList = [],
            LiveScoring = live,
            RoomType = roomType,
            LeaguePermissions = roomType == MatchType_core.Ranked
                ? [.. RankedHelper.GetLeagueTypesFromPremissions(localPlayerLeague, leaguePermissionCycleIndexToEnum(LeaguePermissionsCycle?.Index ?? 0))]
                : [.. RankedHelper.GetAllLeagueTypes],
        };
        // The keys are aliases of the constants on the auto-creation side, so both windows use the
        // same names for the three values.
        switchToWindow(_roomAutoCreationWindow, new ShowParameters
        {
            [RoomCreationDataParamKey] = creation,
            [RoomCustomDataParamKey] = custom,
            [SelectedAvatarDataParamKey] = playerSlotData,
        });
    }

    /// <summary>
    /// Only Back reaches the base handler. Next is kept from it because confirming with a
    /// controller goes through the hold instead of a single press.
    /// </summary>
    protected override void onControllerButtonDown(ActionType buttonType, int controllerId)
    {
        if (buttonType == ActionType.Back)
            base.onControllerButtonDown(buttonType, controllerId);
    }

    private void onControllerButtonHold(ActionType action, int controllerId)
    {
        // Unscaled time keeps the hold independent of the game's time scale. A visible popup or an
        // inactive window stops it from advancing.
        if (action == ActionType.Next && IsActiveAndEnabled && !PopUps.IsAnyVisible)
            _hold.Hold(Owner.Host.Time.UnscaledDeltaTime, ConfirmButton);
    }

    /// <summary>
    /// Releases without looking at popups or window state, so a hold interrupted by a popup is
    /// still ended.
    /// </summary>
    private void onControllerButtonUp(ActionType action, int controllerId)
    {
        if (action == ActionType.Next)
            _hold.Release();
    }
}
