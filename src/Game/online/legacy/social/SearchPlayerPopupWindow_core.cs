/*
 * Runs one player search at a time from a popup. Show registers the caller's callbacks and opens
 * the view; the find button sends a request to the users system, whose events bring a user or a
 * failure. A refused request, a failure and a time-out all end in onNoResultFound. IsSearching and
 * the deadline are set and cleared together, and Close drops the callbacks, so a result must be
 * delivered before it is called.
 */
using System.Globalization;
using Pelmor.Managers;
using Pelmor.Online.Data;
using Pelmor.Platform;
using Pelmor.Platform.Scene;

namespace Pelmor.Online.Legacy;

/// <summary>
/// The first player search: a display name or an address; while the server looks, a spinner and a button to stop
/// waiting; a found player goes to the caller, and when nobody is found the popup says so and closes.
/// </summary>
/// <remarks>A search the server never answers ends after <see cref="SearchTimeout"/> as one without a result.</remarks>
public class SearchPlayerPopupWindow_core : Component
{
    /// <summary>
    /// The key of the request's only entry tells the users system which kind of text it is given.
    /// </summary>
    public const string UserEmailKey = "userEmail";
    public const string UserDisplaynameKey = "userDisplayname";

    public static readonly TimeSpan SearchTimeout = TimeSpan.FromSeconds(15);

    public delegate void OnCloseWithUserFoundEventHandler(IOnlineUser_core userInfo);

    [Serialized] private ISearchPopupView? _view;

    private IUsersSystem_core? _users;
    private Action? _onClose;
    /// <summary>
    /// When the running search expires; null while no search is running.
    /// </summary>
    private DateTimeOffset? _deadline;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(ISearchPopupView? view)
    {
        _view = view;
    }

    public event OnCloseWithUserFoundEventHandler? OnCloseWithUserFound;

    public bool IsSearching { get; private set; }

    public bool IsShown { get; private set; }

    /// <summary>The clock of the search's time-out.</summary>
    public TimeProvider Time { get; set; } = TimeProvider.System;

    /// <summary>
    /// Detaches first, so injecting again neither doubles the handlers nor leaves them on the old
    /// system. A null provider only detaches.
    /// </summary>
    public void InjectSystems(ISystemsProvider_core? systemsProvider)
    {
        detach();
        _users = systemsProvider?.UsersSystem;
        if (_users is { } users)
        {
            users.OnOnlineUserFoundByNameOrEmail += OnUserInfoFound;
            users.OnFindUserByNameOrEmailFailed += OnUserInfoNotFound;
        }
    }

    protected override void OnDestroy() => detach();

    private void detach()
    {
        if (_users is { } users)
        {
            users.OnOnlineUserFoundByNameOrEmail -= OnUserInfoFound;
            users.OnFindUserByNameOrEmailFailed -= OnUserInfoNotFound;
        }
        _users = null;
    }

    /// <summary>
    /// The found callback is added to the event and lasts until Close clears it, so each caller has
    /// to pass its own at each showing.
    /// </summary>
    public virtual void Show(OnCloseWithUserFoundEventHandler? onFound, Action? onClose)
    {
        setupViewAsReadyToSearch(true);
        if (onFound is not null)
            OnCloseWithUserFound += onFound;
        _onClose = onClose;
        IsShown = true;
        _view?.Open();
    }

    /// <summary>Closed by the player (cancel, background, Back): the caller hears of it.</summary>
    public void OnCancelButtonClicked()
    {
        // Copied before Close sets the field to null; the caller is then told once the popup is
        // already closed.
        var onClose = _onClose;
        Close();
        onClose?.Invoke();
    }

    /// <summary>
    /// The submitted text is ignored, as the search reads the input from the view.
    /// </summary>
    public void OnInputFieldSubmit(string text) => OnFindButtonClicked();

    public virtual void OnFindButtonClicked()
    {
        var text = _view?.Text ?? "";
        if (text.Length == 0)
            return;
        text = text.ToLower(CultureInfo.InvariantCulture);
        var request = new Dictionary<string, string>
        {
            [global::StringValider.IsValidEmailAdress(text) ? UserEmailKey : UserDisplaynameKey] = text,
        };
        if (_users is not { } users)
            return;
        var accepted = users.RequestInfoAboutUserOfNameOrEmail(request);
        // A request refused at once ends like one without a result, and the searching state is
        // never entered.
        if (!accepted)
        {
            onNoResultFound();
            return;
        }
        IsSearching = true;
        _deadline = Time.GetUtcNow() + SearchTimeout;
        _view?.SetSearching(true);
        _view?.SetNoResultWarning(false, true);
    }

    public virtual void OnCancelSearchButtonClicked() => setupViewAsReadyToSearch(true);

    protected override void Update()
    {
        // A search begun at 12:00:00 ends at the first update at or after 12:00:15.
        if (IsSearching && _deadline is { } deadline && Time.GetUtcNow() >= deadline)
            onNoResultFound();
    }

    /// <summary>
    /// Clears the search state even without a view. Passing false leaves the no-result warning
    /// showing, which onNoResultFound needs because it has just switched it on.
    /// </summary>
    protected virtual void setupViewAsReadyToSearch(bool forceHideNoResultWarning)
    {
        IsSearching = false;
        _deadline = null;
        if (_view is null)
            return;
        _view.Text = "";
        _view.SetSearching(false);
        if (forceHideNoResultWarning)
            _view.SetNoResultWarning(false, false);
    }

    protected virtual void OnUserInfoFound(IOnlineUser_core userInfo)
    {
        // An answer that arrives after the popup has closed is dropped.
        if (!IsShown)
            return;
        IsSearching = false;
        _deadline = null;
        // Raised before Close, which would otherwise have removed the subscribers.
        OnCloseWithUserFound?.Invoke(userInfo);
        Close();
    }

    private void OnUserInfoNotFound(string error)
    {
        if (IsShown)
            onNoResultFound();
    }

    protected virtual void onNoResultFound()
    {
        _view?.ShowMessage(LanguageManager.GetLocalized(LegacyTexts.NoResultKey));
        _view?.SetNoResultWarning(true, true);
        setupViewAsReadyToSearch(false);
        Close();
    }

    /// <summary>
    /// Tells nobody that it closed; only OnCancelButtonClicked calls the caller's close callback.
    /// Callbacks and search state are cleared even when the popup is not shown, while the view is
    /// closed only if it was open.
    /// </summary>
    public virtual void Close()
    {
        OnCloseWithUserFound = null;
        _onClose = null;
        IsSearching = false;
        _deadline = null;
        if (!IsShown)
            return;
        IsShown = false;
        _view?.Close();
    }
}
