/*
 * Shows one seat, turns its clicks and gamepad presses into request events, and decides when the
 * name follows the avatar. Init supplies the parts, then Awake hooks their listeners and loads the
 * reserved names, so Init has to come first. The click handlers pick no avatar or colour: a
 * subscriber can answer an event through MakeWithPlayer, MakeEmpty, SetPlayerAvatarGraphic or
 * SetWorkerColorGraphic. Two flags record whether the name was typed or set from code, and while
 * both are false a new avatar brings its own name. GetNewPlayerData reads the result.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Presentation.Input;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Flow.Common;

namespace Pelmor.Flow;

/// <summary>
/// One seat of the set-up: an empty frame with an add button, or a player with avatar, worker colour, name and type.
/// It owns the name rules and asks the screen for avatars and colours; it never picks them itself.
/// </summary>
public sealed class PlayerSlotViewController : Component
{
    /// <summary>
    /// Empty is 0, so a new seat reports Empty even before MakeEmpty or MakeWithPlayer has switched
    /// a frame.
    /// </summary>
    public enum PlayerSlotState
    {
        Empty = 0,
        WithPlayer = 1,
    }

    /// <summary>
    /// The "field:" target puts the attribute on the property's hidden backing field, since the
    /// property itself stores nothing.
    /// </summary>
    [field: Serialized] public Button? RemoveButton { get; private set; }
    [field: Serialized] public Button? AddButton { get; private set; }
    [field: Serialized] public Button? ChangePlayerButton { get; private set; }
    [field: Serialized] public Button? ChangeWorkerButton { get; private set; }
    [Serialized] private Image? _playerAvatarImage;
    [Serialized] private Image? _playerAvatarHoverImage;
    [Serialized] private Image? _playerAvatarGlowImage;
    [Serialized] private Image? _workerAvatarImage;
    [Serialized] private Image? _workerAvatarGlowImage;
    [Serialized] private SceneObject? _emptyFrame;
    [field: Serialized] public SceneObject? FrameWithPlayer { get; private set; }
    [field: Serialized] public InputField? NameInputField { get; private set; }
    [field: Serialized] public CyclePlayerTypeController? PlayerTypeController { get; private set; }
    [Serialized] private SelectableComponent? _selectableComponent;
    [Serialized] private SceneObject? _glowForSlotWithPlayer;
    [Serialized] private SceneObject? _glowForEmptySlot;
    [Serialized] private SceneObject? _hoverGraphicForEmptySlot;

    /// <summary>
    /// Optional: without an input manager Awake skips the gamepad subscriptions and the seat works
    /// by its buttons alone.
    /// </summary>
    [Inject(Optional = true)] private PelmorInputManager? _input = null;
    /// <summary>
    /// True once an edit ended with a name that is neither empty nor reserved; it keeps a later
    /// avatar change from replacing that name.
    /// </summary>
    private bool _hasPlayerEditedName;
    /// <summary>
    /// The same protection for a name assigned through PlayerName, for example one restored by
    /// code, which never passes OnEndEdit.
    /// </summary>
    private bool _hasNameBeenEditedExternally;
    /// <summary>
    /// Empty until Awake fills it, so a PlayerName assigned earlier counts as edited, even if it is
    /// a default avatar name.
    /// </summary>
    private List<string> _reservedPlayerNames = [];

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(Button? removeButton, Button? addButton, Button? changePlayerButton, Button? changeWorkerButton, Image? playerAvatarImage, Image? playerAvatarHoverImage, Image? workerAvatarImage, SceneObject? emptyFrame, SceneObject? frameWithPlayer, InputField? nameInputField, CyclePlayerTypeController? playerTypeController,
        Image? playerAvatarGlowImage = null, Image? workerAvatarGlowImage = null, SelectableComponent? selectableComponent = null, SceneObject? glowForSlotWithPlayer = null, SceneObject? glowForEmptySlot = null, SceneObject? hoverGraphicForEmptySlot = null)
    {
        RemoveButton = removeButton;
        AddButton = addButton;
        ChangePlayerButton = changePlayerButton;
        ChangeWorkerButton = changeWorkerButton;
        _playerAvatarImage = playerAvatarImage;
        _playerAvatarHoverImage = playerAvatarHoverImage;
        _workerAvatarImage = workerAvatarImage;
        _emptyFrame = emptyFrame;
        FrameWithPlayer = frameWithPlayer;
        NameInputField = nameInputField;
        PlayerTypeController = playerTypeController;
        _playerAvatarGlowImage = playerAvatarGlowImage;
        _workerAvatarGlowImage = workerAvatarGlowImage;
        _selectableComponent = selectableComponent;
        _glowForSlotWithPlayer = glowForSlotWithPlayer;
        _glowForEmptySlot = glowForEmptySlot;
        _hoverGraphicForEmptySlot = hoverGraphicForEmptySlot;
    }

    /// <summary>
    /// These four only ask, passing this seat as the sender; State changes only when MakeWithPlayer
    /// or MakeEmpty is called.
    /// </summary>
    public event Action<PlayerSlotViewController>? AddSlotRequested;
    public event Action<PlayerSlotViewController>? RemoveSlotRequested;
    public event Action<PlayerSlotViewController>? ChangePlayerAvatarRequested;
    public event Action<PlayerSlotViewController>? ChangePlayerColorRequested;

    public PlayerSlotState State { get; private set; }

    public PlayerAvatar SelectedAvatar { get; private set; }

    public PlayerColor SelectedWorkerColor { get; private set; }

    /// <summary>The default names of the language in force when this seat woke (its scene's language).</summary>
    public IReadOnlyList<string> ReservedPlayerNames => _reservedPlayerNames;

    public string PlayerName
    {
        get => NameInputField?.Text ?? "";
        set
        {
            NameInputField?.SetTextWithoutNotify(value);
            // A reserved name leaves the flag false, so the next avatar may replace it; a name
            // outside the list sets it and is kept.
            _hasNameBeenEditedExternally = !_reservedPlayerNames.Contains(value);
        }
    }

    public PlayerType Type
    {
        // Without a type controller the seat counts as AIEasy and setting the type does nothing.
        get => PlayerTypeController?.SelectedPlayerType ?? PlayerType.AIEasy;
        set => PlayerTypeController?.SetPlayerType(value);
    }

    /// <summary>
    /// Switches the look and State only; avatar, colour and name must be set separately.
    /// </summary>
    public void MakeWithPlayer(bool showRemoveButton)
    {
        State = PlayerSlotState.WithPlayer;
        FrameWithPlayer?.SetActive(true);
        _emptyFrame?.SetActive(false);
        RemoveButton?.Owner.SetActive(showRemoveButton);
    }

    /// <summary>
    /// Avatar, colour and name text keep their last values, so check State before reading them, as
    /// GetNewPlayerData does.
    /// </summary>
    public void MakeEmpty()
    {
        State = PlayerSlotState.Empty;
        FrameWithPlayer?.SetActive(false);
        _emptyFrame?.SetActive(true);
        PlayerTypeController?.Reset();
        _hasPlayerEditedName = false;
    }

    public void SetPlayerAvatarGraphic(PlayerAvatar avatar)
    {
        // Compared before SelectedAvatar is overwritten, or the two would always be equal. An AI
        // seat that gets a different avatar takes its name even over a custom one; a human seat,
        // or the same avatar again, does not force it.
        var force = avatar != SelectedAvatar && Type != PlayerType.Human;
        SelectedAvatar = avatar;
        set(_playerAvatarImage, SpritesManager.GetPlayerAvatarSprite(avatar), hideWhenMissing: false);
        set(_playerAvatarHoverImage, SpritesManager.GetPlayerAvatarHoverSprite(avatar), hideWhenMissing: true);
        set(_playerAvatarGlowImage, SpritesManager.GetPlayerAvatarGlowSprite(avatar), hideWhenMissing: true);
        // Has to follow the assignment of SelectedAvatar, because the new name is looked up from
        // it.
        SetAvatarNameToPlayerIfNeeded(force);
    }

    public void SetWorkerColorGraphic(PlayerColor colour)
    {
        SelectedWorkerColor = colour;
        set(_workerAvatarImage, SpritesManager.GetWorkerSpriteForPlayerColor(colour, SpritesManager.WorkerSpriteSize.Regular), hideWhenMissing: false);
        set(_workerAvatarGlowImage, SpritesManager.GetWorkerGlowSpriteForPlayerColor(colour), hideWhenMissing: true);
    }

    public void SetAvatarNameToPlayerIfNeeded(bool forceChangeName)
    {
        // Any one reason is enough: the caller forces it, there is no name, or nobody chose one. A
        // typed custom name with force false meets none of them and stays.
        if (forceChangeName || string.IsNullOrEmpty(PlayerName) || (!_hasPlayerEditedName && !_hasNameBeenEditedExternally))
            setAvatarNameToPlayer();
    }

    /// <summary>This seat as one player of the new game; null for an empty seat. The name is taken as typed.</summary>
    public NewPlayerData? GetNewPlayerData() =>
        State != PlayerSlotState.WithPlayer ? null : new NewPlayerData(PlayerName, Type, SelectedWorkerColor, SelectedAvatar);

    public void SetAvatarGraphicsInteractability(bool interactable)
    {
        if (ChangePlayerButton is not null)
            ChangePlayerButton.Interactable = interactable;
    }

    public void SetWorkerGraphicsInteractability(bool interactable)
    {
        if (ChangeWorkerButton is not null)
            ChangeWorkerButton.Interactable = interactable;
    }

    public void RandomizePlayerType(bool includeHuman) => PlayerTypeController?.Randomize(includeHuman);

    /// <summary>The end of editing the name field.</summary>
    public void OnEndEdit(string text)
    {
        // Assumes a custom name, then takes that back: an empty text brings the avatar's name and
        // clears both flags, a reserved name clears this one.
        _hasPlayerEditedName = true;
        if (string.IsNullOrEmpty(text))
            setAvatarNameToPlayer();
        else if (_reservedPlayerNames.Contains(text))
            _hasPlayerEditedName = false;
    }

    protected override void Awake()
    {
        // A part that is null at this point is skipped silently and gets no listener later.
        RemoveButton?.OnClick.AddListener(handleRemoveButtonClick);
        AddButton?.OnClick.AddListener(handleAddButtonClick);
        ChangePlayerButton?.OnClick.AddListener(handleChangePlayerButtonClick);
        ChangeWorkerButton?.OnClick.AddListener(handleChangeWorkerButtonClick);
        NameInputField?.OnEndEdit.AddListener(OnEndEdit);
        if (_selectableComponent is not null)
        {
            _selectableComponent.OnEnter += onPlayerSlotSelectedWithController;
            _selectableComponent.OnExit += onPlayerSlotDeselectedWithController;
        }
        if (_input is not null)
        {
            _input.OnButtonDown += onControllerButtonDown;
            _input.OnControllTypeChanged += onControllTypeChanged;
        }
        // Built per seat and per scene, so a language chosen since the last menu is the one that counts.
        _reservedPlayerNames = AvatarNames.ReservedNames();
    }

    protected override void OnDestroy()
    {
        // Mirrors Awake. The input manager is injected and not owned by the seat, so a handler
        // left on it could still run for a destroyed seat.
        RemoveButton?.OnClick.RemoveListener(handleRemoveButtonClick);
        AddButton?.OnClick.RemoveListener(handleAddButtonClick);
        ChangePlayerButton?.OnClick.RemoveListener(handleChangePlayerButtonClick);
        ChangeWorkerButton?.OnClick.RemoveListener(handleChangeWorkerButtonClick);
        NameInputField?.OnEndEdit.RemoveListener(OnEndEdit);
        if (_selectableComponent is not null)
        {
            _selectableComponent.OnEnter -= onPlayerSlotSelectedWithController;
            _selectableComponent.OnExit -= onPlayerSlotDeselectedWithController;
        }
        if (_input is not null)
        {
            _input.OnButtonDown -= onControllerButtonDown;
            _input.OnControllTypeChanged -= onControllTypeChanged;
        }
    }

    private void handleRemoveButtonClick()
    {
        // Subscribers run before the name is reset, so they still see the old name, and an avatar
        // they change here decides the new one.
        RemoveSlotRequested?.Invoke(this);
        setAvatarNameToPlayer();
    }

    private void handleAddButtonClick() => AddSlotRequested?.Invoke(this);

    private void handleChangePlayerButtonClick() => ChangePlayerAvatarRequested?.Invoke(this);

    private void handleChangeWorkerButtonClick() => ChangePlayerColorRequested?.Invoke(this);

    private void setAvatarNameToPlayer()
    {
        // Written without notifying, as this is no edit by the player; clearing both flags lets
        // the name follow the next avatar too.
        NameInputField?.SetTextWithoutNotify(AvatarNames.GetLocalizedAvatarName(SelectedAvatar));
        _hasPlayerEditedName = false;
        _hasNameBeenEditedExternally = false;
    }

    private static void set(Image? image, Sprite? sprite, bool hideWhenMissing)
    {
        if (image is null)
            return;
        image.Sprite = sprite;
        // Two ways to hide: the whole object goes off, or only the image is disabled and its
        // object stays active. A sprite that is found undoes either one.
        if (hideWhenMissing)
            image.Owner.SetActive(sprite is not null);
        else
            image.Enabled = sprite is not null;
    }

    private void onPlayerSlotSelectedWithController()
    {
        // The looks depend on State, so this is called again after a press that may have changed
        // it while the seat keeps the focus.
        var withPlayer = State == PlayerSlotState.WithPlayer;
        _glowForSlotWithPlayer?.SetActive(withPlayer);
        _glowForEmptySlot?.SetActive(!withPlayer);
        _hoverGraphicForEmptySlot?.SetActive(!withPlayer);
    }

    private void onPlayerSlotDeselectedWithController()
    {
        Events?.SetSelected(null);
        _glowForSlotWithPlayer?.SetActive(false);
        _glowForEmptySlot?.SetActive(false);
        _hoverGraphicForEmptySlot?.SetActive(false);
    }

    private void onControllTypeChanged(ControllType type)
    {
        // Mouse or touch has no focused seat, so the gamepad looks are dropped at once.
        if (type == ControllType.MOUSE_OR_TOUCH)
            onPlayerSlotDeselectedWithController();
    }

    private void onControllerButtonDown(ActionType action, int controllerId)
    {
        // Each subscribed seat hears the press, but only the focused one may act. The null test is
        // needed because a missing component would otherwise equal a missing selection.
        if (_selectableComponent is null || _input?.CurrentSelectedComponent != _selectableComponent)
            return;
        var submit = new BaseEventData(Events);
        switch (action)
        {
            case ActionType.NavigationLeft:
                ChangeWorkerButton?.OnSubmit(submit);
                break;
            case ActionType.NavigationUp:
                NameInputField?.ActivateInputField();
                break;
            // Confirm means "add" on an empty seat; the unguarded case below takes it on an
            // occupied one, so this case must stay first.
            case ActionType.Confirm when State == PlayerSlotState.Empty:
                AddButton?.OnSubmit(submit);
                onPlayerSlotSelectedWithController();
                break;
            case ActionType.Confirm:
                ChangePlayerButton?.OnSubmit(submit);
                break;
            case ActionType.Delete:
                RemoveButton?.OnSubmit(submit);
                onPlayerSlotSelectedWithController();
                break;
        }
    }
}
