/*
 * Looks a player up by typed name or address and hands the result to the caller of Show. Show
 * resets the view and stores the handlers, then OnFindButtonClicked sends the request and swaps
 * the find button for the cancel button. The answer arrives through two events of the users
 * system: a found user goes to OnCloseWithUserFound, a failure shows a message, and both end in
 * Close. InjectSystems has to supply the users system before a search can be sent.
 */
using Pelmor.Presentation.Input;
using Pelmor.Presentation.TweenHelpers;
using Pelmor.Logic;
using Pelmor.Managers;
using Pelmor.Online.Data;
using Pelmor.Platform;
using Pelmor.Platform.Routines;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;

namespace Pelmor.Online.Menus;

/// <summary>
/// Finds one player by e-mail address or display name: one look-up, a spinner while it runs, then the found player
/// goes to whoever opened the popup (the details card) or the player is told nothing was found.
/// </summary>
public sealed class SearchPlayerPopupWindow_core : PopUpWindow
{
    public const string TemplatePath = PathToPopUpPrefabs + "Find Player";
    public const string UserEmailKey = "userEmail";
    public const string UserDisplaynameKey = "userDisplayname";
    public const string NoResultKey = "LKey_Core_NoResult";

    public delegate void OnCloseWithUserFoundEventHandler(IOnlineUser_core user);

    [field: Serialized] public InputField? InputField { get; private set; }
    [field: Serialized] public Button? FindUserButton { get; private set; }
    [Serialized] private Button? _cancelSearchButton;
    [Serialized] private Image? _loadingIconImage;
    [Serialized] private Image? _editInputIconImage;
    [field: Serialized] public CanvasGroup? NoResultWarningCanvasGroup { get; private set; }

    public const float NoResultFadeTime = 0.4f;
    /// <summary>
    /// Kept so that a new state can stop the old fade; two fades on one group would both write its
    /// alpha.
    /// </summary>
    private RoutineHandle? _noResultFade;

    private bool _searching;
    /// <summary>
    /// Made on the first search, then paused and resumed instead of being built again.
    /// </summary>
    private Tween? _loadingIconTween;
    private ISystemsProvider_core? _systemsProvider;
    private IUsersSystem_core? _usersSystem;
    private bool _started;
    /// <summary>
    /// InjectSystems and OnEnable both call subscribe; without this flag the second call would add
    /// the handlers again and each answer would arrive twice.
    /// </summary>
    private bool _subscribed;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(
        InputField? inputField,
        Button? findUserButton,
        Button? cancelSearchButton,
        Image? loadingIconImage,
        Image? editInputIconImage,
        CanvasGroup? noResultWarningCanvasGroup)
    {
        InputField = inputField;
        FindUserButton = findUserButton;
        _cancelSearchButton = cancelSearchButton;
        _loadingIconImage = loadingIconImage;
        _editInputIconImage = editInputIconImage;
        NoResultWarningCanvasGroup = noResultWarningCanvasGroup;
    }

    public event OnCloseWithUserFoundEventHandler? OnCloseWithUserFound;

    public bool IsSearching => _searching;

    /// <summary>The parameters of the last look-up sent.</summary>
    public Dictionary<string, string>? LastLookup { get; private set; }

    /// <summary>The one popup, made from its template on first use; null without a template.</summary>
    public static SearchPlayerPopupWindow_core? Instance(IPopUps? popUps) => popUps?.Single<SearchPlayerPopupWindow_core>(TemplatePath);

    /// <summary>
    /// Only asks for a popup that exists already, unlike Instance, which may make one.
    /// </summary>
    public static bool IsAnyInstanceLive(IPopUps? popUps) => popUps?.Existing<SearchPlayerPopupWindow_core>() is not null;

    protected override void OnInstanceAwake() => claimSingleInstance<SearchPlayerPopupWindow_core>();

    protected override void OnInstanceDestroy() => releaseSingleInstance<SearchPlayerPopupWindow_core>();

    public void InjectSystems(ISystemsProvider_core? provider)
    {
        // Must come before _usersSystem is replaced, as the handlers have to be taken off the same
        // object they were added to.
        unsubscribe();
        _systemsProvider = provider;
        if (provider is null)
        {
            DebugLogger_core.Log("SearchPlayerPopup: no systems provider", DebugLogType.UI);
            return;
        }
        _usersSystem = provider.UsersSystem;
        subscribe();
    }

    private void subscribe()
    {
        if (_subscribed || _usersSystem is null)
            return;
        _subscribed = true;
        _usersSystem.OnOnlineUserFoundByNameOrEmail += OnUserInfoFound;
        _usersSystem.OnFindUserByNameOrEmailFailed += OnUserInfoNotFound;
    }

    private void unsubscribe()
    {
        if (!_subscribed || _usersSystem is null)
            return;
        _subscribed = false;
        _usersSystem.OnOnlineUserFoundByNameOrEmail -= OnUserInfoFound;
        _usersSystem.OnFindUserByNameOrEmailFailed -= OnUserInfoNotFound;
    }

    protected override void Start()
    {
        base.Start();
        // The listeners are added once even if Start runs again; otherwise one click would send
        // two look-ups.
        if (_started)
            return;
        _started = true;
        FindUserButton?.OnClick.AddListener(OnFindButtonClicked);
        _cancelSearchButton?.OnClick.AddListener(OnCancelSearchButtonClicked);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Paired with the removal in OnDisable, so reopening the popup does not stack listeners
        // and one submit starts one search.
        InputField?.OnSubmit.AddListener(OnInputFieldSubmit);
        InputField?.ActivateInputField();
        subscribe();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        InputField?.OnSubmit.RemoveListener(OnInputFieldSubmit);
        unsubscribe();
    }

    private void OnInputFieldSubmit(string text) => OnFindButtonClicked();

    public void Show(OnCloseWithUserFoundEventHandler? onCloseWithUserFound, OnCloseWindowOptionHandler? onClose)
    {
        // Done before the window shows, so it opens with an empty field and without the spinner or
        // warning of an earlier search.
        setupViewAsReadyToSearch(true);
        if (onCloseWithUserFound is not null)
            OnCloseWithUserFound += onCloseWithUserFound;
        addCloseHandlers(null, onClose);
        showWindow(DefaultAnchorPosition);
        InputField?.GetComponent<SelectableComponent>()?.Enter(NavigationDirection.LEFT, true);
    }

    protected override void OnShowAnimationEnded()
    {
        base.OnShowAnimationEnded();
        InputField?.ActivateInputField();
    }

    /// <summary>
    /// Puts the view back to idle. The flag is false only when coming from onNoResultFound, where
    /// hiding the warning would stop the fade-in that was just started.
    /// </summary>
    private void setupViewAsReadyToSearch(bool forceHideNoResultWarning)
    {
        _searching = false;
        if (InputField is not null)
        {
            InputField.SetTextWithoutNotify("");
            InputField.Interactable = true;
        }
        FindUserButton?.Owner.SetActive(true);
        _cancelSearchButton?.Owner.SetActive(false);
        hideLoadingIcon();
        if (forceHideNoResultWarning)
            setNoRestulWarningState(false, false);
    }

    /// <summary>Shows or hides the "no result" note, at once or fading over 0.4 s; a fade under way gives way to the new one.</summary>
    private void setNoRestulWarningState(bool visible, bool animateChangeOfState)
    {
        if (NoResultWarningCanvasGroup is null)
            return;
        if (_noResultFade is { } running)
            StopRoutine(running);
        _noResultFade = null;
        if (!animateChangeOfState)
        {
            NoResultWarningCanvasGroup.Alpha = visible ? 1f : 0f;
            return;
        }
        _noResultFade = StartRoutine(visible
            ? TweenUI.FadeInCanvasGroup(NoResultWarningCanvasGroup, NoResultFadeTime, this)
            : TweenUI.FadeOutCanvasGroup(NoResultWarningCanvasGroup, NoResultFadeTime, this));
    }

    /// <summary>Looks the typed text up as an address when it is one, else as a display name, as typed.</summary>
    public void OnFindButtonClicked()
    {
        // Only an empty field is refused. The text is not trimmed, so spaces go into the look-up.
        var text = InputField?.Text ?? "";
        if (text.Length == 0)
            return;
        // The dictionary holds one entry, and its key says which kind of look-up is meant: typing
        // Ada sends userDisplayname = Ada.
        var parameters = new Dictionary<string, string> { [StringValider.IsValidEmailAdress(text) ? UserEmailKey : UserDisplaynameKey] = text };
        if (_usersSystem is null)
        {
            DebugLogger_core.Log("SearchPlayerPopup: no users system", DebugLogType.UI);
            return;
        }
        // Stored before sending, so it also holds a look-up that the users system then refuses.
        LastLookup = parameters;
        var sent = _usersSystem.RequestInfoAboutUserOfNameOrEmail(parameters);
        if (sent)
        {
            setLoadingIconIfNeeded();
            setNoRestulWarningState(false, true);
        }
        else
        {
            // A request that could not be sent ends like an empty result. The return keeps the
            // lines below from locking the view that onNoResultFound has just reset.
            onNoResultFound();
            return;
        }
        // Locked while the answer is awaited, since submitting the field starts a search just as
        // the button does.
        if (InputField is not null)
            InputField.Interactable = false;
        _cancelSearchButton?.Owner.SetActive(true);
        FindUserButton?.Owner.SetActive(false);
        _searching = true;
    }

    public void OnCancelSearchButtonClicked() => setupViewAsReadyToSearch(true);

    private void OnUserInfoFound(IOnlineUser_core user)
    {
        _searching = false;
        hideLoadingIcon();
        // Must run before Close, which empties this event while the popup is visible.
        OnCloseWithUserFound?.Invoke(user);
        Close();
    }

    private void OnUserInfoNotFound(string error) => onNoResultFound();

    private void onNoResultFound()
    {
        PopUps.Message?.Show(LanguageManager.GetLocalized(NoResultKey), null);
        // Started before the reset, which is told to leave the warning alone.
        setNoRestulWarningState(true, true);
        setupViewAsReadyToSearch(false);
        Close();
    }

    private void setLoadingIconIfNeeded()
    {
        if (_loadingIconImage is null)
            return;
        _loadingIconImage.Owner.SetActive(true);
        if (_loadingIconTween is not null)
            _loadingIconTween.Play();
        else
        {
            // The kept tween goes on turning this same transform in later searches. It runs
            // linearly to -360 degrees in 0.9 seconds and restarts on each loop until
            // hideLoadingIcon pauses it.
            var icon = _loadingIconImage.Transform;
            _loadingIconTween = Tweens.To(() => icon.LocalEulerAngles.Z, z => icon.LocalEulerAngles = icon.LocalEulerAngles with { Z = z }, -360f, 0.9f)
                .SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart).SetTarget(icon);
        }
        // Tests the hierarchy and not just the spinner's own flag, so the edit icon stays on when
        // an inactive parent keeps the spinner from showing.
        _editInputIconImage?.Owner.SetActive(!_loadingIconImage.Owner.ActiveInHierarchy);
    }

    private void hideLoadingIcon()
    {
        _loadingIconTween?.Pause();
        _loadingIconImage?.Owner.SetActive(false);
        // Without a spinner image the edit icon is simply switched on.
        _editInputIconImage?.Owner.SetActive(_loadingIconImage is null || !_loadingIconImage.Owner.ActiveInHierarchy);
    }

    public override void Close()
    {
        // Handlers last for one showing. This is tested before base.Close runs, and closing a
        // popup that is not visible leaves them registered.
        if (IsVisbile)
            OnCloseWithUserFound = null;
        hideLoadingIcon();
        base.Close();
    }
}
