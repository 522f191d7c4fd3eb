/*
 * Runs the local game set-up window, from restoring the seats to launching the game. The seats
 * live in _model, matched by index with the views in Slots, while two queues hold the avatars and
 * colours still on offer. Awake fills the queues, OnEnable subscribes to the slots and input and
 * picks up the new-game data, and Start restores the stored state or the defaults. Slot requests
 * change the model and queues first, then updateSlotsToFitModel brings views and model into step.
 * Confirming saves the state, fills the new-game data and starts the game, after a question if no
 * save slot is free.
 */
using Pelmor.Platform;
using Pelmor.ControllersAndViews;
using Pelmor.Presentation.Input;
using Pelmor.Logic;
using Pelmor.Logic.AI;
using Pelmor.Logic.Enums;
using Pelmor.Managers;
using Pelmor.Platform.Injection;
using Pelmor.Platform.UI;
using Pelmor.Flow.Common;

namespace Pelmor.Flow;

/// <summary>
/// The local game set-up: four seats, live scoring, randomize and start. It keeps every real avatar and colour either
/// on exactly one seat or in its queue, remembers its last state in the preferences, and turns the seats into the
/// new-game data that the game scene is built from.
/// </summary>
public sealed class LocalGameSettingsScreenController : MainMenuWindowTemplate_core
{
    public const string NewGameDataParamKey = "NewGameData";
    /// <summary>
    /// Seconds of holding that fill the gauge: 0.75 s gives a fill of 0.5.
    /// </summary>
    public const float TimeToFillConfirmButton = 1.5f;
    public const string ReplaceSaveQuestionKey = "LKey_Flow_NewGameReplacesSave";

    [Serialized] private Button? _randomizeButton;
    [Serialized] private Toggle? _liveScoringToggle;
    [Serialized] private Image? _confirmButtonFill;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(Button? randomizeButton, Toggle? liveScoringToggle, Image? confirmButtonFill)
    {
        _randomizeButton = randomizeButton;
        _liveScoringToggle = liveScoringToggle;
        _confirmButtonFill = confirmButtonFill;
    }

    /// <summary>
    /// This must be filled before the window is enabled, because OnEnable subscribes to the slots
    /// it finds at that moment.
    /// </summary>
    public List<PlayerSlotViewController> Slots { get; } = [];

    public Button? RandomizeButton => _randomizeButton;

    /// <summary>
    /// Each of these services may be absent, and the code checks for null at its uses. Without
    /// _prefs nothing is saved and the game counts as a first one; without _loader a start needs
    /// StartGame to be set.
    /// </summary>
    [Inject(Optional = true)] private GlobalPrefs_core? _prefs = null;
    [Inject(Optional = true)] private PelmorInputManager? _input = null;
    [Inject(Optional = true)] private SceneLoader_core? _loader = null;
    [Inject(Optional = true)] private SavedGamesManager_core? _saves = null;

    private List<SlotDataModel> _model = [];
    private Queue<PlayerAvatar> _availableAvatars = new();
    private Queue<PlayerColor> _availableColors = new();
    /// <summary>
    /// Set on each enable and filled in place on confirm, so the data passed to the game is this
    /// same instance.
    /// </summary>
    private NewGameData? _newGameData;
    private float _totalTimePressed;
    /// <summary>
    /// Latches once a hold has submitted, so that holding on does not submit again; releasing the
    /// button or disabling the window clears it.
    /// </summary>
    private bool _alreadyClicked;
    private bool _started;

    /// <summary>The cosmetic generator of randomize and of the draws for Random seats; the rules never use it.</summary>
    public Random Random { get; set; } = Random.Shared;

    /// <summary>Starts the game from the filled data; the scene loader's new-game load unless a test replaces it.</summary>
    public Func<NewGameData, bool>? StartGame { get; set; }

    /// <summary>The new-game data of the last confirm (tests, the end-to-end driver).</summary>
    public NewGameData? LastStartedGameData { get; private set; }

    public IReadOnlyList<SlotDataModel> Model => _model;

    public IReadOnlyCollection<PlayerAvatar> AvailableAvatars => _availableAvatars;

    public IReadOnlyCollection<PlayerColor> AvailableColors => _availableColors;

    public float ConfirmFill => _confirmButtonFill?.FillAmount ?? _totalTimePressed / TimeToFillConfirmButton;

    /// <summary>
    /// Without a confirm button the rule is worked out directly: at least two occupied seats, the
    /// same test updateSlotsToFitModel applies to the button.
    /// </summary>
    public bool CanStart => ConfirmButton?.CustomInteractable ?? _model.Count(s => s.IsOccupied()) > 1;

    protected override void Awake()
    {
        base.Awake();
        init();
        _randomizeButton?.OnClick.AddListener(onRandomizeButtonClicked);
    }

    /// <summary>
    /// Every subscription here has its counterpart in OnDisable. Without that pairing, showing the
    /// window again would handle one click twice, for example taking two avatars from the queue.
    /// </summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        foreach (var slot in Slots)
        {
            slot.AddSlotRequested += onAddSlotRequested;
            slot.RemoveSlotRequested += onRemoveSlotRequested;
            slot.ChangePlayerAvatarRequested += onChangePlayerAvatarRequested;
            slot.ChangePlayerColorRequested += onChangePlayerColorRequested;
        }
        if (_input is not null)
        {
            _input.OnButtonPressed += onControllerButtonHold;
            _input.OnButtonUp += onControllerButtonUp;
        }
        receiveNewGameDataFromParameters();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        foreach (var slot in Slots)
        {
            slot.AddSlotRequested -= onAddSlotRequested;
            slot.RemoveSlotRequested -= onRemoveSlotRequested;
            slot.ChangePlayerAvatarRequested -= onChangePlayerAvatarRequested;
            slot.ChangePlayerColorRequested -= onChangePlayerColorRequested;
        }
        if (_input is not null)
        {
            _input.OnButtonPressed -= onControllerButtonHold;
            _input.OnButtonUp -= onControllerButtonUp;
        }
        // Treating the close as a release keeps a half-finished hold from counting towards the
        // next time the window opens.
        onConfirmButtonUp();
    }

    protected override void Start()
    {
        // The guard lets the stored state be applied once; a repeated call would overwrite the
        // seats the player has since changed.
        if (_started)
            return;
        _started = true;
        if (!loadAndSetScreenData())
        {
            DebugLogger_core.LogWarning(
                "the local game set-up's stored preferences could not be loaded. The defaults are used");
            setDefaultSettings();
        }
        // True sends the loaded names and types to the views. With false, the views' own values
        // would replace the loaded ones in the model.
        updateSlotsToFitModel(true);
    }

    public override bool SelectDefaultSelectable()
    {
        // Mouse and touch need no focus, so nothing is selected for them. Otherwise the last
        // selected control takes precedence over the default, and a container is entered without a
        // direction.
        if (_input is null || _input.CurrentControllType == ControllType.MOUSE_OR_TOUCH)
            return false;
        var target = LastSelectableComponent ?? DefaultSelectableComponent;
        if (target is null)
            return false;
        return target.Enter(target is SelectableComponentContainer ? NavigationDirection.INVALID : NavigationDirection.DOWN, true);
    }

    public override void OnConfirmButtonClicked()
    {
        if (!CanStart)
            return;
        // Saving comes first because it also copies the names and types shown in the views into
        // the model, which the steps after it read.
        createAndSaveScreenData();
        var data = fillNewGameDataWithLocalGameDetails();
        if (data is null)
            return;
        analyticsHelper?.LogStartGame(data, [new("LiveScoring", data.RuleData.LiveScoring.ToString())]);
        // The run keeps a fixed number of save slots: when none is free, the player says whether the new game may
        // take the oldest one. Nothing is replaced without that answer.
        var saves = _saves;
        saves?.ResetCurrentOpenedId();
        // GetFreeLocalSlotId returns -1 when no slot is free. The pop-up answers through its
        // callback, so this method returns at once and the game starts from the callback if the
        // player agrees.
        if (saves is not null && saves.IsAnyLocalGameSaved() && saves.GetFreeLocalSlotId() == -1 && PopUps.Message is { } popup)
        {
            popup.Show(Managers.LanguageManager.GetLocalized(ReplaceSaveQuestionKey), confirmed =>
            {
                if (!confirmed)
                    return;
                // The oldest slot becomes the opened one before the start, and only after a yes; a
                // no leaves the window as it is.
                saves.SetCurrendOpenedId(saves.GetOldestLocalSlotId());
                start(data);
            });
            return;
        }
        start(data);
    }

    /// <summary>
    /// The data is recorded before the launch, so LastStartedGameData is set even when there is
    /// neither a custom starter nor a loader. A custom starter's result is ignored.
    /// </summary>
    private void start(NewGameData data)
    {
        LastStartedGameData = data;
        if (StartGame is { } custom)
            custom(data);
        else
            _loader?.LoadNewGame<GameModel>(data);
    }

    private void init()
    {
        _model = [];
        // Random is not in the starting queue; the first change request adds it at the end. The
        // order here is the order in which looks are offered.
        _availableAvatars = new Queue<PlayerAvatar>([PlayerAvatar.Adam, PlayerAvatar.Maya, PlayerAvatar.Kamui, PlayerAvatar.Mwana]);
        _availableColors = new Queue<PlayerColor>([PlayerColor.Red, PlayerColor.Green, PlayerColor.Blue, PlayerColor.Yellow]);
    }

    /// <summary>
    /// Valid data in the parameters is used as it is. Parameters without usable data are logged as
    /// an error, while having no parameters at all is a normal opening; both end with a fresh
    /// NewGameData.
    /// </summary>
    private void receiveNewGameDataFromParameters()
    {
        var parameters = showParameters;
        if (parameters is not null && parameters.TryGetValue(NewGameDataParamKey, out var value) && value is NewGameData data)
        {
            _newGameData = data;
            return;
        }
        if (parameters is not null)
        {
            _newGameData = null;
            DebugLogger_core.LogError("The NewGameData passed in the parameters could not be read; a fallback NewGameData is used");
        }
        useFallbackNewGameData();
    }

    private void useFallbackNewGameData() => _newGameData = new NewGameData();

    private bool loadAndSetScreenData()
    {
        var data = SeatRules.Read(_prefs, out var error);
        // On failure the method leaves before touching the model, queues or toggle, so the caller
        // can apply the defaults.
        if (data is null)
        {
            DebugLogger_core.LogWarning("The stored local game set-up is not used: " + error);
            return false;
        }
        // The seats are taken over through Copy and the queues are built anew, keeping the stored
        // order of what is offered next.
        _model = data.model.Select(s => s.Copy()).ToList();
        _availableAvatars = new Queue<PlayerAvatar>(data.availableAvatars);
        _availableColors = new Queue<PlayerColor>(data.availableColors);
        if (_liveScoringToggle is not null)
            _liveScoringToggle.IsOn = data.liveScoring;
        return true;
    }

    private void setDefaultSettings()
    {
        // The queues are refilled first because the seats below draw from them in order: seat 0
        // gets Adam and red, seat 1 Maya and green. Kamui, Mwana, blue and yellow stay queued.
        init();
        _model =
        [
            SeatRules.Seat(getNextPlayerAvatarFromAvailable(), getNextPlayerColorFromAvailable(), PlayerType.Human),
            SeatRules.Seat(getNextPlayerAvatarFromAvailable(), getNextPlayerColorFromAvailable(), PlayerType.AIEasy),
            SeatRules.Seat(PlayerAvatar.Invalid, PlayerColor.Invalid, PlayerType.AIEasy),
            SeatRules.Seat(PlayerAvatar.Invalid, PlayerColor.Invalid, PlayerType.AIEasy),
        ];
    }

    /// <summary>
    /// Avatars and colours go from the model to the views in either case. Names and types go the
    /// same way when overrideNamesAndTypes is true, as after loading; when it is false they are
    /// read back from the views, which keeps what the player typed or chose.
    /// </summary>
    private void updateSlotsToFitModel(bool overrideNamesAndTypes)
    {
        if (_model.Count != Slots.Count)
            DebugLogger_core.LogError("The slot list and its data differ in length");
        // If the lengths differ, the shorter one sets the limit, so the mismatch is logged and
        // does not cause an index error.
        var count = Math.Min(_model.Count, Slots.Count);
        for (var i = 0; i < count; i++)
        {
            var seat = _model[i];
            var view = Slots[i];
            if (!seat.IsOccupied())
            {
                view.MakeEmpty();
                continue;
            }
            // Only seat 0 passes false here, in line with onRemoveSlotRequested, which refuses to
            // empty that seat.
            view.MakeWithPlayer(i != 0);
            if (overrideNamesAndTypes)
            {
                // The stored type and name go to the view before its avatar, so a human's stored name is kept.
                view.Type = seat.Type;
                view.PlayerName = seat.Name ?? "";
            }
            view.SetPlayerAvatarGraphic(seat.Avatar);
            view.SetWorkerColorGraphic(seat.Color);
            if (overrideNamesAndTypes && string.IsNullOrEmpty(view.PlayerName))
                view.SetAvatarNameToPlayerIfNeeded(false);
            if (!overrideNamesAndTypes)
            {
                // Read after the avatar was set, so the model records the name as the view shows
                // it with its new look.
                seat.Name = view.PlayerName;
                seat.Type = view.Type;
            }
        }
        setAvatarAndWorkerGraphicsInteractability(true);
        if (ConfirmButton is not null)
            ConfirmButton.CustomInteractable = _model.Count(s => s.IsOccupied()) > 1;
    }

    private void setAvatarAndWorkerGraphicsInteractability(bool interactable)
    {
        foreach (var slot in Slots)
        {
            slot.SetAvatarGraphicsInteractability(interactable);
            slot.SetWorkerGraphicsInteractability(interactable);
        }
    }

    private int indexOf(PlayerSlotViewController slot) => Slots.IndexOf(slot);

    private void onAddSlotRequested(PlayerSlotViewController slot)
    {
        var i = indexOf(slot);
        // IndexOf gives -1 for a slot that is not in the list, which ends here. The state check
        // ignores a request for a seat that is already taken.
        if (i < 0 || i >= _model.Count || slot.State != PlayerSlotViewController.PlayerSlotState.Empty)
            return;
        // A new seat starts as Random and takes nothing from the queues, so each real avatar and
        // colour keeps its place.
        _model[i].Avatar = PlayerAvatar.Random;
        _model[i].Color = PlayerColor.Random;
        _model[i].Type = slot.Type;
        updateSlotsToFitModel(false);
    }

    private void onRemoveSlotRequested(PlayerSlotViewController slot)
    {
        var i = indexOf(slot);
        // Testing i <= 0 covers two cases: an unknown slot at -1 and the first seat, which must
        // stay occupied.
        if (i <= 0 || i >= _model.Count || slot.State != PlayerSlotViewController.PlayerSlotState.WithPlayer)
            return;
        var seat = _model[i];
        // The looks go back to the queues before the fields are cleared; the other way round they
        // would be lost and could not be offered again.
        makeAvatarAvailable(seat.Avatar);
        makeColorAvailable(seat.Color);
        seat.Avatar = PlayerAvatar.Invalid;
        seat.Color = PlayerColor.Invalid;
        updateSlotsToFitModel(false);
    }

    private void makeAvatarAvailable(PlayerAvatar avatar)
    {
        // Random may sit on several seats at once and Invalid means empty, so neither is returned;
        // queueing them would offer repeated or empty looks.
        if (avatar != PlayerAvatar.Random && avatar != PlayerAvatar.Invalid)
            _availableAvatars.Enqueue(avatar);
    }

    private void makeColorAvailable(PlayerColor colour)
    {
        if (colour != PlayerColor.Random && colour != PlayerColor.Invalid)
            _availableColors.Enqueue(colour);
    }

    private void onChangePlayerAvatarRequested(PlayerSlotViewController slot)
    {
        var i = indexOf(slot);
        if (i < 0 || i >= _model.Count)
            return;
        // The next avatar is taken before the old one is returned, so the seat moves through the
        // whole queue. With Adam seated and Kamui, Mwana queued, a request seats Kamui and leaves
        // Mwana, Adam, Random. An empty queue gives Invalid, and the seat keeps its avatar.
        var next = getNextPlayerAvatarFromAvailable();
        if (next != PlayerAvatar.Invalid)
        {
            makeAvatarAvailable(_model[i].Avatar);
            _model[i].Avatar = next;
            updateSlotsToFitModel(false);
            // If Random was just seated and another Random is next in line, that one is dropped,
            // since the next request would otherwise change nothing visible.
            if (next == PlayerAvatar.Random && _availableAvatars.TryPeek(out var head) && head == PlayerAvatar.Random)
                _availableAvatars.Dequeue();
        }
        // Random goes back to the end whenever it is missing, so even a request that found the
        // queue empty leaves something for the next one.
        if (!_availableAvatars.Contains(PlayerAvatar.Random))
            _availableAvatars.Enqueue(PlayerAvatar.Random);
    }

    private PlayerAvatar getNextPlayerAvatarFromAvailable() => _availableAvatars.Count > 0 ? _availableAvatars.Dequeue() : PlayerAvatar.Invalid;

    private void onChangePlayerColorRequested(PlayerSlotViewController slot)
    {
        var i = indexOf(slot);
        if (i < 0 || i >= _model.Count)
            return;
        // Colours rotate by the same steps as avatars but in their own queue, so changing one
        // leaves the other alone.
        var next = getNextPlayerColorFromAvailable();
        if (next != PlayerColor.Invalid)
        {
            makeColorAvailable(_model[i].Color);
            _model[i].Color = next;
            updateSlotsToFitModel(false);
            if (next == PlayerColor.Random && _availableColors.TryPeek(out var head) && head == PlayerColor.Random)
                _availableColors.Dequeue();
        }
        if (!_availableColors.Contains(PlayerColor.Random))
            _availableColors.Enqueue(PlayerColor.Random);
    }

    /// <summary>
    /// Invalid tells the caller that the queue is empty. setDefaultSettings does not check for it,
    /// because it has just refilled the queue.
    /// </summary>
    private PlayerColor getNextPlayerColorFromAvailable() => _availableColors.Count > 0 ? _availableColors.Dequeue() : PlayerColor.Invalid;

    private void onRandomizeButtonClicked() => randomizeSlots();

    /// <summary>Two to four players: the first seat stays as it is, the others become computer players with Random looks.</summary>
    public void randomizeSlots()
    {
        if (_model.Count == 0)
            return;
        // The upper bound is exclusive, so n is 2, 3 or 4. With n = 3, seats 1 and 2 are filled
        // and seat 3 is emptied.
        var n = Random.Next(2, 5);
        var first = _model[0];
        // The other seats lose their real looks below, so the queues are rebuilt from the full
        // sets without the first seat's own. If that seat is Random, there is nothing to leave
        // out.
        _availableAvatars = new Queue<PlayerAvatar>(Enums.GetAllPlayerAvatars().Where(a => a != first.Avatar));
        _availableColors = new Queue<PlayerColor>(Enums.GetAllPlayerColors().Where(c => c != first.Color));
        for (var i = 1; i < _model.Count; i++)
        {
            if (i < n)
            {
                _model[i].Avatar = PlayerAvatar.Random;
                _model[i].Color = PlayerColor.Random;
                if (i < Slots.Count)
                {
                    Slots[i].RandomizePlayerType(false);
                    // The drawn type lives in the view, so it is copied into the model here.
                    _model[i].Type = Slots[i].Type;
                }
            }
            else
            {
                _model[i].Avatar = PlayerAvatar.Invalid;
                _model[i].Color = PlayerColor.Invalid;
            }
        }
        updateSlotsToFitModel(false);
    }

    private void createAndSaveScreenData()
    {
        // Pulls the latest names and types out of the views, so that text typed since the last
        // update is saved too.
        updateSlotsToFitModel(false);
        _prefs?.SaveLocalGameSettingsScreenData(SeatRules.State(_model, _availableAvatars, _availableColors, _liveScoringToggle?.IsOn ?? true));
    }

    private NewGameData? fillNewGameDataWithLocalGameDetails()
    {
        var data = _newGameData;
        if (data is null)
        {
            DebugLogger_core.LogError("newGameData was not unpacked from this window's parameters.");
            return null;
        }
        // Read before the flag is set at the end of this method; otherwise no game would count as
        // the first. Missing preferences also count as a first game.
        var firstGame = _prefs?.AtLeastOneLocalGamePlayed() != true;
        // The ?? binds tighter than the conditional, so a missing toggle counts as live scoring
        // switched on.
        data.RuleData = new RuleData(_liveScoringToggle?.IsOn ?? true ? LiveScoring.Enabled : LiveScoring.Disabled,
            firstGame ? SetupMode.LocalHumanPlayerFirst : SetupMode.Normal, firstGame ? FirstGameMode.Enabled : FirstGameMode.Disabled);
        // A new list each time, so confirming again after a declined question does not add the
        // players twice.
        data.PlayersData = [];
        var held = _model.Where(s => s.IsOccupied()).ToList();
        // The pool leaves out looks held by occupied seats, so a draw cannot repeat a chosen one.
        // With Adam, Random and Random seated, it holds Maya, Kamui and Mwana.
        var avatars = new RandomElementGetter<PlayerAvatar>(Enums.GetAllPlayerAvatars().Where(a => held.All(s => s.Avatar != a)).ToList(), Random);
        var colours = new RandomElementGetter<PlayerColor>(Enums.GetAllPlayerColors().Where(c => held.All(s => s.Color != c)).ToList(), Random);
        var randomName = Managers.LanguageManager.GetLocalized(AvatarNames.RandomCharacterKey);
        foreach (var slot in Slots)
        {
            if (slot.GetNewPlayerData() is not { } player)
                continue;
            if (player.PlayerAvatar == PlayerAvatar.Random)
                player.PlayerAvatar = avatars.GetNext();
            if (player.PlayerColor == PlayerColor.Random)
                player.PlayerColor = colours.GetNext();
            // This follows the avatar draw because the name depends on its result: a player still
            // carrying the random character's label is named after the avatar drawn.
            if (player.PlayerName == randomName)
                player.PlayerName = AvatarNames.GetLocalizedAvatarName(player.PlayerAvatar);
            data.PlayersData.Add(player);
        }
        _prefs?.SetAtLeastOneLocalGamePlayed(true);
        return data;
    }

    protected override void onControllerButtonDown(ActionType buttonType, int controllerId)
    {
        if (_input is null)
            return;
        // While the input manager holds window buttons back, randomize still works, but help and
        // back do not.
        if (!_input.CanControllerButtonsBeProceededInWindows())
        {
            if (buttonType == ActionType.NavigationDown)
                randomizeSlots();
            return;
        }
        var submit = new BaseEventData(Events);
        switch (buttonType)
        {
            case ActionType.NavigationDown:
                randomizeSlots();
                break;
            case ActionType.Help:
                HelpButton?.OnSubmit(submit);
                break;
            case ActionType.Back when _input.CurrentControllType == ControllType.CONTROLLER:
                BackButton?.OnSubmit(submit);
                break;
        }
    }

    protected override void onDirectionSelected(NavigationDirection direction)
    {
        // A focus left outside the set-up (the menu's plate that opened it, say) comes to the set-up's default.
        if (_input?.CurrentSelectedComponent is not { } selected || !selected.Transform.IsChildOf(Transform))
            SelectDefaultSelectable();
    }

    private void onControllerButtonHold(ActionType action, int controllerId)
    {
        if (action == ActionType.Next)
            onConfirmButtonHold();
    }

    private void onControllerButtonUp(ActionType action, int controllerId)
    {
        if (action == ActionType.Next)
            onConfirmButtonUp();
    }

    private void onConfirmButtonHold()
    {
        // Adds one frame's time per call, so it relies on being called once a frame during the
        // hold. Unscaled time keeps the gauge independent of the game's time scale. At 60 frames a
        // second it fills after about 90 calls.
        _totalTimePressed += Owner.Host.Time.UnscaledDeltaTime;
        var fill = Math.Min(1f, _totalTimePressed / TimeToFillConfirmButton);
        if (_confirmButtonFill is not null)
            _confirmButtonFill.FillAmount = fill;
        if (fill >= 1f && !_alreadyClicked)
        {
            _alreadyClicked = true;
            ConfirmButton?.OnSubmit(new BaseEventData(Events));
        }
    }

    // Releasing the button empties the gauge and arms the gesture again, so each completed hold submits once.
    private void onConfirmButtonUp()
    {
        _totalTimePressed = 0f;
        _alreadyClicked = false;
        if (_confirmButtonFill is not null)
            _confirmButtonFill.FillAmount = 0f;
    }
}
