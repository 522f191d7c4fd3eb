using Pelmor.Platform;
using Pelmor.Logic;
using Pelmor.Managers;
using Pelmor.Platform.Injection;
using Pelmor.Flow.Common;

namespace Pelmor.Online.Menus;

/// <summary>
/// The base of every online menu window: the version gate on activation, the counted loading popup, the
/// could-not-connect, disconnected and operation-failed popups, and the handlers of session renewal and room errors.
/// </summary>
/// <remarks>A gated window does no online work: <see cref="IsGated"/> is true from the gate's return to the menu until
/// the window is shown again, and the subclasses send nothing while it is.</remarks>
public abstract class MultiplayerWindowTemplate_core : MainMenuWindowTemplate_core
{
    public const string MessageFromServerKey = "LKey_Core_MessageFromServer:";

    [Serialized] private MainMenuWindowTemplate_core? _accountDetailsPanel;
    [Serialized] protected bool isAvailableWhenDisconected;

    protected ISystemsProvider_core? systemsProvider;
    protected GlobalPrefs_core? prefs;
    protected Flow.Common.WebOpener? webOpener;
    private GameVersionManager? _versions;
    private bool _listeningToVersions;
    private bool _given;

    public bool IsAvailableWhenDisconected => isAvailableWhenDisconected;

    /// <summary>Online play is unavailable and the window was sent back to the menu: it must not send anything.</summary>
    public bool IsGated { get; private set; }

    /// <summary>Loading requests this window made and has not taken back.</summary>
    protected int LoadingRequests { get; private set; }

    protected GameVersionManager? Versions => _versions;

    /// <summary>The online systems and the services the window uses, given by the container.</summary>
    [Inject(Optional = true)]
    public void injectSystems(ISystemsProvider_core? systemsProvider, GlobalPrefs_core? prefs, GameVersionManager? versions,
        Flow.Common.WebOpener? webOpener)
    {
        if (_given)
            return;
        setSystems(systemsProvider, prefs, versions, webOpener);
    }

    /// <summary>Gives the window its systems instead of the container's (headless tests and galleries).</summary>
    public void UseSystems(ISystemsProvider_core? systemsProvider, GlobalPrefs_core? prefs, GameVersionManager? versions = null,
        Flow.Common.WebOpener? webOpener = null)
    {
        setSystems(systemsProvider, prefs, versions, webOpener);
        _given = true;
    }

    protected virtual void setSystems(ISystemsProvider_core? systemsProvider, GlobalPrefs_core? prefs, GameVersionManager? versions,
        Flow.Common.WebOpener? webOpener)
    {
        this.systemsProvider = systemsProvider;
        this.prefs = prefs;
        _versions = versions;
        this.webOpener = webOpener;
    }

    /// <summary>Whether the window checks the version when it opens; a panel inside another window leaves it to that window.</summary>
    protected virtual bool checksVersionOnEnable => true;

    protected override void OnEnable()
    {
        base.OnEnable();
        IsGated = false;
        if (!checksVersionOnEnable)
            return;
        multiplayerWindowTemplateOnEnable();
        _ = _versions?.CheckVersionWithServer();
        exitIfOnlinePlayIsNotAvailableDueToVersionData();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        OnDisableStopListeningEvents();
        CloseLoadingPopUpWindow();
    }

    protected virtual void multiplayerWindowTemplateOnEnable()
    {
        if (_versions is null || _listeningToVersions)
            return;
        _versions.OnVersionDataCheckedWithServer += exitIfOnlinePlayIsNotAvailableDueToVersionData;
        _listeningToVersions = true;
    }

    protected virtual void OnDisableStopListeningEvents()
    {
        if (_versions is not null && _listeningToVersions)
            _versions.OnVersionDataCheckedWithServer -= exitIfOnlinePlayIsNotAvailableDueToVersionData;
        _listeningToVersions = false;
    }

    public virtual void ShowLoadingPopUpWindow()
    {
        if (PopUps.Loading is not { } loading)
            return;
        LoadingRequests++;
        loading.Show();
    }

    /// <summary>Takes back one loading request; the popup hides when none is left.</summary>
    public void CloseLoadingPopUpWindow()
    {
        if (PopUps.Existing<LoadingPopUpWindow_core>() is not { } loading || LoadingRequests == 0)
            return;
        LoadingRequests--;
        loading.Close();
    }

    public void ShowInternetConnectionProblemPopUp() => PopUps.Message?.ShowCloudNotConnectToServerPopUp(null);

    public void ShowUserDisconnectedPopup(OnCloseWindowOptionHandler? onClose) => PopUps.Message?.ShowUserDisconnectedPopup(onClose);

    /// <summary>After a request that answers whether it could be sent: the loading popup, or the could-not-connect one.</summary>
    public void ShowLoadingOrInternetConnectionProblemPopUp(bool requestSent)
    {
        if (requestSent)
            ShowLoadingPopUpWindow();
        else
            ShowInternetConnectionProblemPopUp();
    }

    /// <summary>The operation-failed popup: known server texts become the game's, other texts are looked up as keys or shown as received.</summary>
    public virtual void ShowOperationFailedPopUpWithServerErrorMessage(string errorMessage, OnCloseWindowWithConfirmOptionHandler? onConfirm = null,
        OnCloseWindowOptionHandler? onClose = null) =>
        PopUps.Message?.Show(OperationFailedText(errorMessage), onConfirm, new PopUpParameters
        {
            [PopUpWindowWithMessage_core.TitleParamKey] = LanguageManager.GetLocalized(PopUpWindowWithMessage_core.OperationFailedLocalizationKey),
        }, onClose);

    /// <summary>The text of the operation-failed popup for a server's message.</summary>
    public static string OperationFailedText(string errorMessage)
    {
        errorMessage ??= "";
        var mapped = LocalizationHelper_core.ServerErrorMessageToLocalizedMessage(errorMessage);
        if (mapped == errorMessage && errorMessage.Length > 0)
            mapped = Localization.Localize(errorMessage);
        return LanguageManager.GetLocalized(MessageFromServerKey) + " " + mapped;
    }

    /// <summary>The version gate: while online play is unavailable the window goes back to the main menu with the reason.</summary>
    protected virtual void exitIfOnlinePlayIsNotAvailableDueToVersionData()
    {
        if (isAvailableWhenDisconected || _versions is null || _versions.IsOnlinePlayAvailable)
            return;
        if (!IsActiveAndEnabled)
            return;
        IsGated = true;
        switch (_versions.OnlineMultiplayerState)
        {
            case OnlineMultiplayerState.UpdateRequired:
                PopUps.Message?.ShowOnliePlayNotAvailablePopUp();
                break;
            case OnlineMultiplayerState.Breakdown:
                PopUps.Message?.ShowOnlineBreakdownPopUp();
                break;
            case OnlineMultiplayerState.UpdateInProgress:
                PopUps.Message?.ShowUpdateInProgressPopUp();
                break;
        }
        backToMainMenu();
    }

    public virtual void OnUserDisconnected()
    {
        if (!IsActiveAndEnabled || isAvailableWhenDisconected)
            return;
        ShowUserDisconnectedPopup(backToMainMenu);
    }

    public virtual void OnConnectionReestablished()
    {
        if (IsActiveAndEnabled)
            CloseLoadingPopUpWindow();
    }

    public virtual void OnConnectionReestablishFailed(string error)
    {
        if (!IsActiveAndEnabled || PopUps.Existing<LoadingPopUpWindow_core>() is null)
            return;
        CloseLoadingPopUpWindow();
        ShowInternetConnectionProblemPopUp();
        backToMainMenu();
    }

    public virtual void onErrorOccured(string localizationKey)
    {
        CloseLoadingPopUpWindow();
        if (!string.IsNullOrEmpty(localizationKey))
            ShowOperationFailedPopUpWithServerErrorMessage(LanguageManager.GetLocalized(localizationKey));
    }

    /// <summary>Enter in a text field moves on through the form (the field's own submit); it does not also press the
    /// window's confirm button.</summary>
    protected override void onControllerButtonDown(Pelmor.Presentation.Input.ActionType buttonType, int controllerId)
    {
        if (buttonType == Pelmor.Presentation.Input.ActionType.Next
            && Events?.CurrentSelected?.GetComponent<Platform.UI.InputField>() is { IsFocused: true })
            return;
        base.onControllerButtonDown(buttonType, controllerId);
    }

    public void SwitchToAccountDetails() => switchToWindow(_accountDetailsPanel, null);

    /// <summary>Takes the window that shows the account's details.</summary>
    public void LinkAccountDetails(MainMenuWindowTemplate_core? accountDetailsPanel) => _accountDetailsPanel = accountDetailsPanel;

    /// <summary>The game's own word filter, when the run has one, for names the player types.</summary>
    protected Online.Profanity.IProfanityFilter_core? profanityFilter
    {
        get
        {
            try
            {
                return systemsProvider?.ProfanitySystem?.BaseProfanityFilter;
            }
            catch (InvalidOperationException)
            {
                return null;
            }
        }
    }

    protected static void log(string text) => DebugLogger_core.Log(text, DebugLogType.UI);
}
