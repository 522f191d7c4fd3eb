using Pelmor.Platform;
using Pelmor.Managers;
using Pelmor.Online.Menus;
using Pelmor.Online.Data;

namespace Pelmor.Online.Legacy;

/// <summary>
/// The first account settings window: the user name and address, the display name, the game's e-mail, push and news
/// notifications on the server, the password-reset mail, the account set-up and sign-out.
/// </summary>
/// <remarks>Each notification toggle shows the very bit its click sets, so what it shows is what the server keeps.</remarks>
public class OnlineAccountSettingsWindow_core : AccountSettingsWindowBase_core
{
    [Serialized] private IAccountSettingsView? _view;

    /// <summary>Takes the view its builder made; called once, right after the window is added.</summary>
    public void Init(IAccountSettingsView? view) => _view = view;

    protected override void refreshAccountTexts()
    {
        if (accountManagementSystem is not { } account || authorizationSystem is not { } auth)
            return;
        var email = account.GetLocalEmail() ?? "";
        _view?.SetUsernameAndEmail(InlineMarkup.EscapeUserText(auth.GetLocalUsername()), InlineMarkup.EscapeUserText(email));
        updateDisplayNameInputValue();
        _view?.ShowAccountBlocks(email.Length > 0);
    }

    protected override bool? toggleValue(NotificationToggle which) => which switch
    {
        NotificationToggle.Email => _view?.EmailNotifications,
        NotificationToggle.Push => _view?.PushNotifications,
        _ => _view?.News,
    };

    // A toggle the view does not have stays absent.
    protected override void showToggle(NotificationToggle which, bool on)
    {
        if (_view is null || toggleValue(which) is null)
            return;
        switch (which)
        {
            case NotificationToggle.Email: _view.EmailNotifications = on; break;
            case NotificationToggle.Push: _view.PushNotifications = on; break;
            default: _view.News = on; break;
        }
    }

    protected override void showPushRow(bool visible) => _view?.ShowPushBlock(visible);

    public override void OnConfirmChangeDisplayNameButtonClicked()
    {
        if (!IsGated && accountManagementSystem is { } account)
            account.SendChangeDisplayNameRequest(_view?.DisplayNameInput ?? "");
    }

    public override void OnChangeDisplayName()
    {
        CloseLoadingPopUpWindow();
        refreshAccountTexts();
    }

    protected virtual void updateDisplayNameInputValue()
    {
        if (_view is not null && accountManagementSystem?.GetLocalDisplayName() is { Length: > 0 } name)
            _view.DisplayNameInput = name;
    }
}
