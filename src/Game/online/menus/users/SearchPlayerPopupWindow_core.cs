using Pelmor.ControllersAndViews;
using Pelmor.ControllersAndViews.Input;
using Pelmor.ControllersAndViews.TweenHelpers;
using Pelmor.Logic;
using Pelmor.Managers;
using Pelmor.Online.Data;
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

    public InputField? inputField;
    public Button? findUserButton;
    public Button? cancelSearchButton;
    public Image? loadingIconImage;
    public Image? editInputIconImage;
    public CanvasGroup? noResultWarningCanvasGroup;

    public const float NoResultFadeTime = 0.4f;
    private RoutineHandle? _noResultFade;

    private bool _searching;
    private Tween? _loadingIconTween;
    private ISystemsProvider_core? _systemsProvider;
    private IUsersSystem_core? _usersSystem;
    private bool _started;
    private bool _subscribed;

    public event OnCloseWithUserFoundEventHandler? OnCloseWithUserFound;

    public bool IsSearching => _searching;

    /// <summary>The parameters of the last look-up sent.</summary>
    public Dictionary<string, string>? LastLookup { get; private set; }

    /// <summary>The one popup, made from its template on first use; null without a template.</summary>
    public static SearchPlayerPopupWindow_core? Instance(IPopUps? popUps) => popUps?.Single<SearchPlayerPopupWindow_core>(TemplatePath);

    public static bool IsAnyInstanceLive(IPopUps? popUps) => popUps?.Existing<SearchPlayerPopupWindow_core>() is not null;

    protected override void OnInstanceAwake() => claimSingleInstance<SearchPlayerPopupWindow_core>();

    protected override void OnInstanceDestroy() => releaseSingleInstance<SearchPlayerPopupWindow_core>();

    public void InjectSystems(ISystemsProvider_core? provider)
    {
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
        if (_started)
            return;
        _started = true;
        findUserButton?.OnClick.AddListener(OnFindButtonClicked);
        cancelSearchButton?.OnClick.AddListener(OnCancelSearchButtonClicked);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        inputField?.OnSubmit.AddListener(OnInputFieldSubmit);
        inputField?.ActivateInputField();
        subscribe();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        inputField?.OnSubmit.RemoveListener(OnInputFieldSubmit);
        unsubscribe();
    }

    private void OnInputFieldSubmit(string text) => OnFindButtonClicked();

    public void Show(OnCloseWithUserFoundEventHandler? onCloseWithUserFound, OnCloseWindowOptionHandler? onClose)
    {
        setupViewAsReadyToSearch(true);
        if (onCloseWithUserFound is not null)
            OnCloseWithUserFound += onCloseWithUserFound;
        addCloseHandlers(null, onClose);
        showWindow(DefaultAnchorPosition);
        inputField?.GetComponent<SelectableComponent>()?.Enter(NavigationDirection.LEFT, true);
    }

    protected override void OnShowAnimationEnded()
    {
        base.OnShowAnimationEnded();
        inputField?.ActivateInputField();
    }

    private void setupViewAsReadyToSearch(bool forceHideNoResultWarning)
    {
        _searching = false;
        if (inputField is not null)
        {
            inputField.SetTextWithoutNotify("");
            inputField.Interactable = true;
        }
        findUserButton?.Owner.SetActive(true);
        cancelSearchButton?.Owner.SetActive(false);
        hideLoadingIcon();
        if (forceHideNoResultWarning)
            setNoRestulWarningState(false, false);
    }

    /// <summary>Shows or hides the "no result" note, at once or fading over 0.4 s; a fade under way gives way to the new one.</summary>
    private void setNoRestulWarningState(bool visible, bool animateChangeOfState)
    {
        if (noResultWarningCanvasGroup is null)
            return;
        if (_noResultFade is { } running)
            StopRoutine(running);
        _noResultFade = null;
        if (!animateChangeOfState)
        {
            noResultWarningCanvasGroup.Alpha = visible ? 1f : 0f;
            return;
        }
        _noResultFade = StartRoutine(visible
            ? TweenUI.FadeInCanvasGroup(noResultWarningCanvasGroup, NoResultFadeTime, this)
            : TweenUI.FadeOutCanvasGroup(noResultWarningCanvasGroup, NoResultFadeTime, this));
    }

    /// <summary>Looks the typed text up as an address when it is one, else as a display name, as typed.</summary>
    public void OnFindButtonClicked()
    {
        var text = inputField?.Text ?? "";
        if (text.Length == 0)
            return;
        var parameters = new Dictionary<string, string> { [StringValider.IsValidEmailAdress(text) ? UserEmailKey : UserDisplaynameKey] = text };
        if (_usersSystem is null)
        {
            DebugLogger_core.Log("SearchPlayerPopup: no users system", DebugLogType.UI);
            return;
        }
        LastLookup = parameters;
        var sent = _usersSystem.RequestInfoAboutUserOfNameOrEmail(parameters);
        if (sent)
        {
            setLoadingIconIfNeeded();
            setNoRestulWarningState(false, true);
        }
        else
        {
            onNoResultFound();
            return;
        }
        if (inputField is not null)
            inputField.Interactable = false;
        cancelSearchButton?.Owner.SetActive(true);
        findUserButton?.Owner.SetActive(false);
        _searching = true;
    }

    public void OnCancelSearchButtonClicked() => setupViewAsReadyToSearch(true);

    private void OnUserInfoFound(IOnlineUser_core user)
    {
        _searching = false;
        hideLoadingIcon();
        OnCloseWithUserFound?.Invoke(user);
        Close();
    }

    private void OnUserInfoNotFound(string error) => onNoResultFound();

    private void onNoResultFound()
    {
        PopUps.Message?.Show(LanguageManager.GetLocalized(NoResultKey), null);
        setNoRestulWarningState(true, true);
        setupViewAsReadyToSearch(false);
        Close();
    }

    private void setLoadingIconIfNeeded()
    {
        if (loadingIconImage is null)
            return;
        loadingIconImage.Owner.SetActive(true);
        if (_loadingIconTween is not null)
            _loadingIconTween.Play();
        else
        {
            var icon = loadingIconImage.Transform;
            _loadingIconTween = Tweens.To(() => icon.LocalEulerAngles.Z, z => icon.LocalEulerAngles = icon.LocalEulerAngles with { Z = z }, -360f, 0.9f)
                .SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart).SetTarget(icon);
        }
        editInputIconImage?.Owner.SetActive(!loadingIconImage.Owner.ActiveInHierarchy);
    }

    private void hideLoadingIcon()
    {
        _loadingIconTween?.Pause();
        loadingIconImage?.Owner.SetActive(false);
        editInputIconImage?.Owner.SetActive(loadingIconImage is null || !loadingIconImage.Owner.ActiveInHierarchy);
    }

    public override void Close()
    {
        if (IsVisbile)
            OnCloseWithUserFound = null;
        hideLoadingIcon();
        base.Close();
    }
}
