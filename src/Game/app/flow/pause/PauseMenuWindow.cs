/*
 * Sets the pause menu's buttons for the game mode in Show, then turns clicks and controller
 * actions into events that PauseMenuController and the gameplay controller answer. Init has to
 * supply the buttons before Start, which hooks each one to pressed; that method closes the menu
 * first and raises the button's event second. Cancelling, also by a background click, runs the
 * other way round and raises OnCancelClicked while the menu is still open. Controller input is
 * heard only between OnEnable and OnDisable.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Presentation.Input;
using Pelmor.Presentation.Input.Interactability;
using Pelmor.Logic;
using Pelmor.Platform;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.Flow;

/// <summary>
/// The pause popup over a running game: which buttons a game mode shows, the canvases hidden while it is open, and
/// one event per button. Every way of closing it goes through <see cref="Close"/>, which raises the closed event
/// before the pressed button's own event.
/// </summary>
public sealed class PauseMenuWindow : PopUpWindow, IPauseMenu
{
    public delegate void OnGameplayMenuButtonClickedHandler();

    [field: Serialized] public Button? MainMenuButton { get; private set; }
    [Serialized] private Button? _startAgainButton;
    [field: Serialized] public Button? LobbyButton { get; private set; }
    [Serialized] private Button? _replayButton;
    [field: Serialized] public Button? AchievementsButton { get; private set; }
    [field: Serialized] public Button? RulebookButton { get; private set; }
    /// <summary>
    /// Null when the builder finds that feedback is not available, so code using it has to allow
    /// for a missing button.
    /// </summary>
    [Serialized] private Button? _feedbackButton;
    [field: Serialized] public Button? SettingsButton { get; private set; }
    [field: Serialized] public Button? RankingButton { get; private set; }
    [Serialized] private Button? _exitButton;
    private readonly List<Canvas> _canvasesToHideWhenPauseIsActive = [];
    /// <summary>
    /// The builder passes the first plate of its focus chain, which is Resume, the same button as
    /// CancelButton.
    /// </summary>
    [Serialized] private SelectableComponent? _defaultSelectableComponent;

    [Inject(Optional = true)] private PelmorInputManager? _input = null;
    private readonly List<Canvas> _hidden = [];

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(Button? mainMenuButton, Button? startAgainButton, Button? lobbyButton, Button? replayButton, Button? achievementsButton, Button? rulebookButton, Button? feedbackButton, Button? settingsButton, Button? rankingButton, Button? exitButton, SelectableComponent? defaultSelectableComponent)
    {
        MainMenuButton = mainMenuButton;
        _startAgainButton = startAgainButton;
        LobbyButton = lobbyButton;
        _replayButton = replayButton;
        AchievementsButton = achievementsButton;
        RulebookButton = rulebookButton;
        _feedbackButton = feedbackButton;
        SettingsButton = settingsButton;
        RankingButton = rankingButton;
        _exitButton = exitButton;
        _defaultSelectableComponent = defaultSelectableComponent;
    }

    /// <summary>
    /// Unlike the other button events, this one is raised before Close, so its listeners run ahead
    /// of those of OnMenuClosed.
    /// </summary>
    public event Action? OnCancelClicked;
    public event Action? OnMainMenuClicked;
    public event Action? OnStartAgainClicked;
    public event Action? OnLobbyClicked;
    public event Action? OnReplayClicked;
    public event Action? OnAchievementsClicked;
    public event Action? OnRulebookClicked;
    public event Action? OnFeedbackClicked;
    public event Action? OnSettingsClicked;
    public event Action? OnRankingClicked;
    public event Action? OnExitClicked;
    /// <summary>
    /// Raised by Close whatever led to it, so a listener cannot tell from this event alone whether
    /// the game resumes or a button's action follows.
    /// </summary>
    public event Action? OnMenuClosed;
    public event Action? OnShowed;

    /// <summary>Whether this is the scene's one pause menu (a second one removes itself when it wakes).</summary>
    public bool IsTheInstance { get; private set; }

    /// <summary>
    /// Turns false as soon as closing begins, even if the popup itself still counts as visible.
    /// </summary>
    public bool IsVisible => IsVisbile && !IsClosing;

    /// <summary>Whether the menu shows the Main menu and Start again buttons (a local game) rather than Lobby (online).</summary>
    public bool ShowsLocalButtons => MainMenuButton?.Owner.ActiveSelf == true;

    protected override void OnInstanceAwake() => IsTheInstance = claimSingleInstance<PauseMenuWindow>();

    protected override void OnInstanceDestroy()
    {
        // Only the holder of the claim gives it back; otherwise destroying a duplicate would
        // release the claim of the menu still in use.
        if (IsTheInstance)
            releaseSingleInstance<PauseMenuWindow>();
    }

    protected override void Start()
    {
        base.Start();
        // Reads the button fields once, so a button set after this point would get no listener.
        // Missing buttons are skipped.
        foreach (var (button, handler) in handlers())
            button?.OnClick.AddListener(handler);
    }

    protected override void OnDestroy()
    {
        // Walks the same pairs as Start, so a button added to handlers() is hooked and unhooked
        // without a change here.
        foreach (var (button, handler) in handlers())
            button?.OnClick.RemoveListener(handler);
        base.OnDestroy();
    }

    // The popup's own controller handling is replaced by the menu's.
    protected override void OnEnable()
    {
        if (_input is not null)
            _input.OnButtonDown += onMenuControllerButtonDown;
    }

    protected override void OnDisable()
    {
        if (_input is not null)
            _input.OnButtonDown -= onMenuControllerButtonDown;
    }

    public void Show(bool multiplayerGame, bool replayAvailable, bool startAgainAvailable)
    {
        CancelButton?.Owner.SetActive(true);
        if (_replayButton is not null)
        {
            // Replay stays in the column in both modes and is only made unavailable, while the
            // mode-dependent buttons below are removed from it. With multiplayerGame true and
            // replayAvailable false, the player sees Lobby and a disabled Replay, but neither Main
            // menu nor Start again.
            _replayButton.Owner.SetActive(true);
            _replayButton.Interactable = replayAvailable;
        }
        LobbyButton?.Owner.SetActive(multiplayerGame);
        MainMenuButton?.Owner.SetActive(!multiplayerGame);
        _startAgainButton?.Owner.SetActive(!multiplayerGame);
        _hidden.Clear();
        foreach (var canvas in _canvasesToHideWhenPauseIsActive)
        {
            if (canvas is null || canvas.IsDestroyed || !canvas.Enabled)
                continue;
            canvas.Enabled = false;
            _hidden.Add(canvas);
        }
        showWindow(DefaultAnchorPosition);
        // Raised once the window is being shown and before the first button is entered.
        // PauseMenuController uses it to set the current controller id to -1, so that is done by
        // the time focus moves.
        OnShowed?.Invoke();
        _defaultSelectableComponent?.Enter(NavigationDirection.DOWN, true);
    }

    public override void SelectDefaultSelectable()
    {
        // With mouse or touch, or without an input manager, no button is selected here. Otherwise
        // focus goes to CancelButton; MainMenuButton is only tested for being present, and may be
        // hidden as in an online game.
        if (_input is not null && _input.CurrentControllType != ControllType.MOUSE_OR_TOUCH && MainMenuButton is not null)
            CancelButton?.GetComponent<SelectableComponent>()?.Enter(NavigationDirection.DOWN, true);
    }

    public override void Close()
    {
        foreach (var canvas in _hidden)
            if (!canvas.IsDestroyed)
                canvas.Enabled = true;
        _hidden.Clear();
        base.Close();
        // Comes after the base close, so listeners find the popup's own closing already started.
        OnMenuClosed?.Invoke();
    }

    public override void OnCancelButtonClicked()
    {
        // The event goes first: PauseMenuController answers it by choosing who drives the
        // controls, and that is settled before OnMenuClosed reaches its listeners.
        OnCancelClicked?.Invoke();
        Close();
    }

    public override void OnBackgroundClicked(SceneObject clicked) => OnCancelButtonClicked();

    public void SetRankingButtonInteractable(bool interactable)
    {
        if (RankingButton is null)
            return;
        // A custom button carries a second flag, and both are set to the same value so that they
        // cannot disagree. The builder makes Ranking such a button, and PauseMenuController passes
        // true only when the player is connected and signed in.
        RankingButton.Interactable = interactable;
        if (RankingButton is CustomInteractabilityButton_core custom)
            custom.CustomInteractable = interactable;
    }

    /// <summary>
    /// Each lambda reads its event when the button is pressed, not when the list is made, so
    /// listeners added after Start are still called. CancelButton is left out because its event
    /// must come before Close, not after.
    /// </summary>
    private IEnumerable<(Button?, Action)> handlers() =>
    [
        (MainMenuButton, () => pressed(OnMainMenuClicked)),
        (_startAgainButton, () => pressed(OnStartAgainClicked)),
        (LobbyButton, () => pressed(OnLobbyClicked)),
        (_replayButton, () => pressed(OnReplayClicked)),
        (AchievementsButton, () => pressed(OnAchievementsClicked)),
        (RulebookButton, () => pressed(OnRulebookClicked)),
        (_feedbackButton, () => pressed(OnFeedbackClicked)),
        (SettingsButton, () => pressed(OnSettingsClicked)),
        (RankingButton, () => pressed(OnRankingClicked)),
        (_exitButton, () => pressed(OnExitClicked)),
    ];

    private void pressed(Action? buttonEvent)
    {
        // Closing first means a listener that opens something, such as the settings windows over
        // the game, does so after the pause menu has begun to close. The listeners were already
        // read when the argument was passed, so one removed during Close is still called for this
        // press.
        Close();
        buttonEvent?.Invoke();
    }

    private void onMenuControllerButtonDown(ActionType action, int controllerId)
    {
        // Actions are passed on as a submit to the matching button instead of calling the handlers
        // directly. The controller id is not checked, so any controller can work the menu.
        var submit = new BaseEventData(Events);
        switch (action)
        {
            case ActionType.NavigationRight:
                SettingsButton?.OnSubmit(submit);
                break;
            case ActionType.Back:
            // The Settings action leaves the menu just as Back does; the settings button is
            // reached with NavigationRight instead.
            case ActionType.Settings:
                CancelButton?.OnSubmit(submit);
                break;
        }
    }
}
