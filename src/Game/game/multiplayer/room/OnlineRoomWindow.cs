/*
 * Runs the room window before a game: it places actors on seats, lists those still undecided,
 * shows the room's settings and passes seat requests on to the room systems. Init supplies the
 * parts, Awake numbers the seats and wires their events, and OnEnable and OnDisable attach and
 * detach the gamepad handlers. The overridden refresh methods redraw from the actors and the room,
 * while TakeSeat and AddAi only send requests and do not draw the seat themselves. ShowRoom fills
 * the same parts from its arguments alone.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Presentation.Input;
using Pelmor.Flow;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Managers;
using Pelmor.Online.Data;
using Pelmor.Platform;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Online;
using Pelmor.Online.Menus;
using Pelmor.Flow.Common;

namespace Pelmor.Multiplayer;

/// <summary>
/// The game's room window: a row of seats by seat id, the members who have not taken a seat, the room's settings, a
/// hint line; a member takes a free seat with the avatar and colour of the choosers, the owner adds computer players
/// with random looks, and the gamepad confirms by holding.
/// </summary>
public sealed class OnlineRoomWindow : OnlineRoomWindow_core
{
    public const string ConsideringKey = "LKey_ConsideringKey";
    public const string WaitingForPlayersKey = "LKey_Core_WaitingForPlayers";
    public const string WaitingForOwnerKey = "LKey_Core_WaitingForOwner";
    public const string TakeSeatHintKey = "LKey_Core_TakeSeatHint";
    public const string AINameFormat = "AI-{0}";
    /// <summary>
    /// The placeholder takes the name of a TimeLimit value. FiveMinutes does not use this format
    /// but the live-game key below.
    /// </summary>
    public const string timeLimitLKeyFormat = MultiplayerRoomSlotView.timeLimitLKeyFormat;
    public const string liveGameLKey = MultiplayerRoomSlotView.liveGameLKey;

    /// <summary>
    /// The looks AddAi may give to computer players. Invalid and Random are left out, so a computer
    /// player gets a definite look. With four of each, AddAi finds nothing free once all four
    /// avatars or all four colours are in use.
    /// </summary>
    private static readonly PlayerAvatar[] avatars = [PlayerAvatar.Adam, PlayerAvatar.Maya, PlayerAvatar.Kamui, PlayerAvatar.Mwana];
    private static readonly PlayerColor[] colours = [PlayerColor.Blue, PlayerColor.Green, PlayerColor.Red, PlayerColor.Yellow];

    [field: Serialized] public List<GameRoomSeat> Seats { get; private set; } = [];
    [Serialized] private TextLabel? _roomTitleText;
    [Serialized] private TextLabel? _timeLimitText;
    [Serialized] private SceneObject? _passwordIndicator;
    [Serialized] private SceneObject? _rankedIndicator;
    [Serialized] private SceneObject? _liveScoringIndicator;
    [Serialized] private LeagueIcon[] _leagueIcons = [];
    [Serialized] private SceneObject? _consideringPlayersContainer;
    [Serialized] private TextLabel? _consideringPlayersText;
    [Serialized] private TextLabel? _hintText;
    [Serialized] private PlayerAvatarChooser? _playerAvatarChooser;
    [Serialized] private WorkerColorChooser? _workerColorChooser;
    [Serialized] private Image? _confirmButtonFill;

    /// <summary>Draws the random looks of added computer players.</summary>
    private readonly Random _random = new();

    private readonly HoldToConfirm _hold = new();
    private int cachedSeatId = -1;

    /// <summary>
    /// Optional: without an input manager the window works, but holding to confirm is not wired.
    /// </summary>
    [Inject(Optional = true)] private PelmorInputManager? _input = null;

    /// <summary>Takes the parts its builder made.</summary>
    public void Init(
        List<GameRoomSeat> seats,
        TextLabel? roomTitleText,
        TextLabel? timeLimitText,
        SceneObject? passwordIndicator,
        SceneObject? rankedIndicator,
        SceneObject? liveScoringIndicator,
        LeagueIcon[] leagueIcons,
        SceneObject? consideringPlayersContainer,
        TextLabel? consideringPlayersText,
        TextLabel? hintText,
        PlayerAvatarChooser? playerAvatarChooser,
        WorkerColorChooser? workerColorChooser,
        Image? confirmButtonFill,
        Platform.UI.TextLabel? gameStatusText,
        UserListPanelBase_core? userListPanel)
    {
        Init(gameStatusText, userListPanel);
        Seats = seats;
        _roomTitleText = roomTitleText;
        _timeLimitText = timeLimitText;
        _passwordIndicator = passwordIndicator;
        _rankedIndicator = rankedIndicator;
        _liveScoringIndicator = liveScoringIndicator;
        _leagueIcons = leagueIcons;
        _consideringPlayersContainer = consideringPlayersContainer;
        _consideringPlayersText = consideringPlayersText;
        _hintText = hintText;
        _playerAvatarChooser = playerAvatarChooser;
        _workerColorChooser = workerColorChooser;
        _confirmButtonFill = confirmButtonFill;
    }

    public HoldToConfirm Hold => _hold;

    /// <summary>
    /// The seats must be in the list before this runs, because seats added later would get neither
    /// an id nor handlers. The list index becomes the seat id, and refreshPlayersList matches it
    /// against the SeatID in the actors' data, so the order of the list decides who sits where.
    /// </summary>
    protected override void Awake()
    {
        base.Awake();
        _hold.Fill = _confirmButtonFill;
        for (var i = 0; i < Seats.Count; i++)
        {
            var seat = Seats[i];
            seat.SeatId = i;
            seat.OnTakeSeatClicked += TakeSeat;
            seat.OnAddAIClicked += AddAi;
            seat.OnDeleteOrLeaveClicked += OnDeleteAIPlayeOrLeaveRoomrButtonClicked;
            seat.OnAITypeChanged += OnAITypeChanged;
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // If the window was disabled during a hold, the button's release was not heard because the
        // handlers were detached. Releasing here keeps that old hold from carrying over into the
        // new showing.
        _hold.Release();
        cachedSeatId = -1;
        if (_input is not null)
        {
            _input.OnButtonPressed += onControllerButtonHold;
            _input.OnButtonUp += onControllerButtonUp;
        }
    }

    protected override void OnDisable()
    {
        // Mirrors OnEnable. Without it each reopening would add the handlers again, and a hold
        // would advance several times for one event.
        if (_input is not null)
        {
            _input.OnButtonPressed -= onControllerButtonHold;
            _input.OnButtonUp -= onControllerButtonUp;
        }
        base.OnDisable();
    }

    private static TarnvikActorCustomData? look(IActorData_core actor) => actor.ActorCustomData as TarnvikActorCustomData;

    /// <summary>
    /// Sorts the actors into seats and the considering line, then redraws every seat, also the
    /// hidden ones. An actor is seated when it has an avatar and colour other than Invalid and a
    /// seat id within the list that nobody earlier in the list holds. With two actors on seat 2,
    /// the first sits and the second is listed as considering.
    /// </summary>
    protected override void refreshPlayersList(List<IActorData_core> playersInfoList, int maxPlayersNumber, bool localPlayerIsRoomOwner)
    {
        var actors = actorsSystem;
        var bySeat = new Dictionary<int, IActorData_core>();
        var considering = new List<string>();
        foreach (var actor in playersInfoList)
        {
            var data = look(actor);
            var hasLook = data is { PlayerAvatar: not PlayerAvatar.Invalid, PlayerColor: not PlayerColor.Invalid };
            if (data is not null && hasLook && data.SeatID >= 0 && data.SeatID < Seats.Count && !bySeat.ContainsKey(data.SeatID))
                bySeat[data.SeatID] = actor;
            else if (data is null || hasLook)
                considering.Add(shownNames.GetValueOrDefault(actor.ActorID, actor.ActorName ?? ""));
        }
        // Members in the room who have no actor yet are considering too.
        var localSeated = actors?.IsLocalPlayerReadyToPlay() == true;
        // Counts all the actors, not just the seated ones, so a room can be full while a chair
        // still looks empty.
        var full = playersInfoList.Count >= maxPlayersNumber;
        for (var i = 0; i < Seats.Count; i++)
        {
            var seat = Seats[i];
            // Seats beyond the room's size are hidden: a room for three with four seats hides the
            // one with index 3.
            seat.Owner.SetActive(i < maxPlayersNumber);
            var actor = bySeat.GetValueOrDefault(i);
            var isLocal = actor is not null && actors?.IsPlayerWithIDLocal(actor.ActorID) == true;
            seat.SetPlayerInfo(actor, actor is null ? "" : shownNames.GetValueOrDefault(actor.ActorID, actor.ActorName ?? ""), isLocal, localPlayerIsRoomOwner, localSeated, full);
        }
        setConsideringPlayersInfo(considering);
        refreshChoosers(playersInfoList, localSeated);
    }

    /// <summary>
    /// Keeps the choosers off looks already in use and hides them once the local player is seated.
    /// Taken is set before Next, so the chooser already knows the current set when it moves on.
    /// Actors without this game's data give null, which OfType drops.
    /// </summary>
    private void refreshChoosers(List<IActorData_core> actors, bool localSeated)
    {
        var takenAvatars = actors.Select(look).OfType<TarnvikActorCustomData>().Select(d => d.PlayerAvatar).ToHashSet();
        var takenColours = actors.Select(look).OfType<TarnvikActorCustomData>().Select(d => d.PlayerColor).ToHashSet();
        if (_playerAvatarChooser is not null)
        {
            _playerAvatarChooser.Taken = takenAvatars;
            _playerAvatarChooser.Owner.SetActive(!localSeated);
            if (takenAvatars.Contains(_playerAvatarChooser.Current))
                _playerAvatarChooser.Next();
        }
        if (_workerColorChooser is not null)
        {
            _workerColorChooser.Taken = takenColours;
            _workerColorChooser.Owner.SetActive(!localSeated);
            if (takenColours.Contains(_workerColorChooser.Current))
                _workerColorChooser.Next();
        }
    }

    /// <summary>"Considering: Ada Bo " — every name followed by a blank; hidden with nobody.</summary>
    public void setConsideringPlayersInfo(List<string> names)
    {
        if (_consideringPlayersContainer is null || _consideringPlayersText is null)
            return;
        // Names come from players, so rich text is off and any markup in a name appears as plain
        // characters.
        _consideringPlayersText.SupportRichText = false;
        var joined = string.Concat(names.Select(n => n + " "));
        // Names that are all empty or blank also hide the line; otherwise the label would stand
        // there with nobody after it.
        if (names.Count == 0 || string.IsNullOrWhiteSpace(joined))
        {
            _consideringPlayersContainer.SetActive(false);
            _consideringPlayersText.Text = "";
            return;
        }
        _consideringPlayersContainer.SetActive(true);
        _consideringPlayersText.Text = string.Format("{0}: {1}", LanguageManager.GetLocalized(ConsideringKey), joined);
    }

    /// <summary>
    /// Redraws the room's settings from the room system and changes nothing when there is none. The
    /// title and the time limit keep their former text when the room has no name or the translation
    /// is empty, while the indicators go off when their data is missing.
    /// </summary>
    protected override void refreshWindowDetails()
    {
        if (roomSystem is not { } room)
            return;
        var label = room.GetRoomLabel();
        if (_roomTitleText is not null && label?.GetRoomName() is { Length: > 0 } name)
        {
            _roomTitleText.SupportRichText = false;
            _roomTitleText.Text = name;
        }
        _passwordIndicator?.SetActive(label?.IsPasswordProtected() == true);
        if (_timeLimitText is not null)
        {
            var limit = room.GetTimeLimitInRoom();
            var key = limit == TimeLimit.FiveMinutes ? liveGameLKey : string.Format(timeLimitLKeyFormat, limit);
            if (LanguageManager.GetLocalized(key) is { Length: > 0 } text)
                _timeLimitText.Text = text;
        }
        var data = room.GetRoomPublicCustomData() as TarnvikRoomPublicCustomData;
        _rankedIndicator?.SetActive(data?.RoomType == MatchType_core.Ranked);
        _liveScoringIndicator?.SetActive(data?.LiveScoring == LiveScoring.Enabled);
        // Leagues are shown for ranked rooms only. Icons are filled in list order and the rest
        // hidden: with three leagues and five icons, the last two go dark. Leagues beyond the
        // number of icons are not shown.
        var leagues = data?.RoomType == MatchType_core.Ranked ? data.LeaguePermissions ?? [] : [];
        for (var i = 0; i < _leagueIcons.Length; i++)
        {
            if (i < leagues.Count)
                _leagueIcons[i].SetLeague(leagues[i]);
            else
                _leagueIcons[i].Owner.SetActive(false);
        }
    }

    /// <summary>Shows a room without the online systems (the gallery's sample room).</summary>
    public void ShowRoom(string name, TimeLimit limit, bool password, IReadOnlyList<IActorData_core> actors, int maxPlayers, int localActorId, bool owner)
    {
        if (_roomTitleText is not null)
            _roomTitleText.Text = name;
        _passwordIndicator?.SetActive(password);
        _rankedIndicator?.SetActive(false);
        _liveScoringIndicator?.SetActive(false);
        if (_timeLimitText is not null)
            _timeLimitText.Text = LanguageManager.GetLocalized(limit == TimeLimit.FiveMinutes ? liveGameLKey : string.Format(timeLimitLKeyFormat, limit));
        // Here the local player counts as seated by being in the list at all, whatever the seat
        // id, unlike refreshPlayersList, which asks the actors system.
        var localSeated = actors.Any(a => a.ActorID == localActorId);
        for (var i = 0; i < Seats.Count; i++)
        {
            var actor = actors.FirstOrDefault(a => look(a)?.SeatID == i);
            Seats[i].Owner.SetActive(i < maxPlayers);
            Seats[i].SetPlayerInfo(actor, actor?.ActorName ?? "", actor?.ActorID == localActorId, owner, localSeated, actors.Count >= maxPlayers);
        }
        setConsideringPlayersInfo([]);
        _playerAvatarChooser?.Owner.SetActive(!localSeated);
        _workerColorChooser?.Owner.SetActive(!localSeated);
        if (ConfirmButton is not null)
        {
            // Without the online systems the button and hint are set directly: only the owner sees
            // the button, and it becomes usable when the actors reach maxPlayers, which also
            // clears the hint.
            ConfirmButton.Owner.SetActive(owner);
            ConfirmButton.Interactable = actors.Count >= maxPlayers;
        }
        if (_hintText is not null)
            _hintText.Text = actors.Count >= maxPlayers ? "" : LanguageManager.GetLocalized(WaitingForPlayersKey);
    }

    /// <summary>
    /// Returns an empty status for any key; the hint line tells the player what the room is waiting
    /// for.
    /// </summary>
    protected override string getGameStatusIfGameCantBeStarted(string key) => "";

    /// <summary>
    /// The base call is made for its effect on the buttons and its returned text is dropped. The
    /// caller gets the key back while the game cannot start, and an empty text once it can.
    /// </summary>
    protected override string updateButtonsStatusifLocalRoomOwner(string key, bool gameCanBeStarted, int amountOfPlayersInRoom)
    {
        base.updateButtonsStatusifLocalRoomOwner(key, gameCanBeStarted, amountOfPlayersInRoom);
        if (_hintText is not null)
            _hintText.Text = gameCanBeStarted ? "" : LanguageManager.GetLocalized(WaitingForPlayersKey);
        return gameCanBeStarted ? "" : key;
    }

    protected override void updateButtonsStatusifLocalNotRoomOwner()
    {
        base.updateButtonsStatusifLocalNotRoomOwner();
        // Without an actors system the player counts as not seated and is told to take a seat.
        if (_hintText is not null)
            _hintText.Text = LanguageManager.GetLocalized(actorsSystem?.IsLocalPlayerReadyToPlay() == true ? WaitingForOwnerKey : TakeSeatHintKey);
    }

    /// <summary>The local player takes a free seat with the avatar and colour of the choosers.</summary>
    public void TakeSeat(UserInRoomSlot_core seat)
    {
        // Does nothing without a room, on an occupied seat or when the local player is already
        // seated, so a second click cannot ask for another chair.
        if (roomSystem is not { } room || seat.ActorData is not null || actorsSystem?.IsLocalPlayerReadyToPlay() == true)
            return;
        cachedSeatId = seat.SeatId;
        // The look is read from the choosers at the moment of the click; a missing chooser leaves
        // it at Random. The seat id sent here is what refreshPlayersList later uses to place the
        // actor.
        var custom = new TarnvikActorCustomData
        {
            SeatID = cachedSeatId,
            PlayerAvatar = _playerAvatarChooser?.Current ?? PlayerAvatar.Random,
            PlayerColor = _workerColorChooser?.Current ?? PlayerColor.Random,
            PlayerType = PlayerType.Human,
        };
        var name = systemsProvider?.AccountManagementSystem?.GetLocalDisplayName() ?? "";
        ShowLoadingOrInternetConnectionProblemPopUp(room.JoinGame(name, custom));
    }

    /// <summary>A computer player on this seat, with an avatar and colour nobody has.</summary>
    public void AddAi(UserInRoomSlot_core seat)
    {
        // Only the room's owner may add computer players, and only while the room has space and
        // the seat is free.
        if (roomSystem is not { } room || actorsSystem is not { } actors || !actors.IsLocalPlayerRoomOwner())
            return;
        var list = actors.GetActorsDataList();
        if (list.Count >= room.GetMaxNumberOfPlayersInRoom() || seat.ActorData is not null)
            return;
        // Takes the looks in use out of the full sets. With Adam and Maya taken, Kamui and Mwana
        // remain, and Next(2) gives index 0 or 1 because its upper bound is exclusive.
        var freeAvatars = avatars.Except(list.Select(look).OfType<TarnvikActorCustomData>().Select(d => d.PlayerAvatar)).ToList();
        var freeColours = colours.Except(list.Select(look).OfType<TarnvikActorCustomData>().Select(d => d.PlayerColor)).ToList();
        if (freeAvatars.Count == 0 || freeColours.Count == 0)
            return;
        var avatar = freeAvatars[_random.Next(freeAvatars.Count)];
        var colour = freeColours[_random.Next(freeColours.Count)];
        var name = string.Format(AINameFormat, AvatarNames.GetLocalizedAvatarName(avatar));
        // The player type is given twice, as an argument and inside the custom data, and the two
        // must agree. The name comes from the avatar, so computer players with different avatars
        // can be told apart.
        if (actors.AddAIPlayerToRoom(PlayerType.AIEasy, name, new TarnvikActorCustomData { SeatID = seat.SeatId, PlayerAvatar = avatar, PlayerColor = colour, PlayerType = PlayerType.AIEasy }))
            refreshWindowDetails();
    }

    protected override void onControllerButtonDown(ActionType buttonType, int controllerId)
    {
        // Lets only Back through to the base. A press of any other button stops here, so Next
        // confirms through the hold below and not by a single press.
        if (buttonType == ActionType.Back)
            base.onControllerButtonDown(buttonType, controllerId);
    }

    /// <summary>
    /// Each event adds one frame's time, so the hold grows only while events keep arriving.
    /// Unscaled time keeps it independent of the game's time scale. An open popup stops the
    /// progress but does not reset it.
    /// </summary>
    private void onControllerButtonHold(ActionType action, int controllerId)
    {
        if (action == ActionType.Next && IsActiveAndEnabled && !PopUps.IsAnyVisible)
            _hold.Hold(Owner.Host.Time.UnscaledDeltaTime, ConfirmButton);
    }

    /// <summary>
    /// Letting go of Next resets the hold even while a popup is open, so a confirmation needs one
    /// unbroken press.
    /// </summary>
    private void onControllerButtonUp(ActionType action, int controllerId)
    {
        if (action == ActionType.Next)
            _hold.Release();
    }
}
