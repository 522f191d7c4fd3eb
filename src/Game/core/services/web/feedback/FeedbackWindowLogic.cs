using System.Globalization;

namespace Pelmor.Managers;

/// <summary>The feedback window's form logic: type choice, e-mail rules, the send and its outcome popups.</summary>
/// <remarks>The view (built with the UI framework) forwards its controls here.</remarks>
public sealed class FeedbackWindowLogic
{
    public const string FeedbackTypeKeyFormat = "LKey_Core_FeedbackType_{0}";
    public const string EmailTitleKey = "LKey_Core_Email";
    public const string DeleteAccountEmailRequiredKey = "LKey_Core_Feedback_DeleteAccountEmailRequired";
    public const string NoEmailConfirmationKey = "LKey_Core_Feedback_NoEmailConfirmation";
    public const string SendAnywayKey = "LKey_Core_Feedback_SendAnyway";
    public const string FeedbackReceivedKey = "LKey_Core_FeedbackReceived";
    public const string FeedbackReceivedMessageKey = "LKey_Core_FeedbackReceivedMsgTxt";
    public const string CouldNotConnectKey = "LKey_Core_CouldNotConnect";
    public const string CouldNotConnectTitleKey = "LKey_Core_ConnectionErrorTitle";
    public const string DeletionNeedsSignInKey = "LKey_Online_DeleteNeedsSignIn";
    public const string ReceivedWithoutNumberKey = "LKey_Online_FeedbackReceived";
    public const string DeletionAccountLineFormat = "Account: {0}";

    private readonly ILogsSender_core _sender;
    private readonly IFeedbackPopups _popups;
    private readonly Func<ISavedGamesAccess> _saves;
    private readonly TimeSpan _sendDelay;
    private readonly TimeProvider _time;
    private int _promptGeneration;

    /// <param name="types">The kinds of feedback the dropdown offers, in its order; by default all four.</param>
    /// <param name="time">The clock of the short wait before sending.</param>
    public FeedbackWindowLogic(ILogsSender_core sender, IFeedbackPopups popups, Func<ISavedGamesAccess>? saves = null, TimeSpan? sendDelay = null,
        IReadOnlyList<FeedbackType>? types = null, TimeProvider? time = null)
    {
        _sender = sender;
        _popups = popups;
        _saves = saves ?? (() => NoSavedGames.Instance);
        _sendDelay = sendDelay ?? TimeSpan.FromSeconds(0.5);
        _time = time ?? TimeProvider.System;
        if (types is not null)
            AvailableFeedbackTypes = types;
        _sender.OnLogSendOperationEnd += OnLogSendOperationEnd;
    }

    /// <summary>Raised when a stored report means the description field should be emptied.</summary>
    public event Action? DescriptionCleared;

    public IReadOnlyList<FeedbackType> AvailableFeedbackTypes { get; } =
        [FeedbackType.Feedback, FeedbackType.BugReport, FeedbackType.FeatureRequest, FeedbackType.AccountDelete];

    public string Description { get; set; } = "";

    public string Email { get; set; } = "";

    public int DropdownPosition { get; set; }

    /// <summary>The last saved game goes along only when the player asks for it.</summary>
    public bool SendLastSavedGame { get; set; }

    /// <summary>Diagnostic data go along only when the player asks for them.</summary>
    public bool IncludeDiagnosticData { get; set; }

    /// <summary>The signed-in account (its id and address), or null when nobody is signed in. An account deletion is
    /// asked for this account only, never for a typed address.</summary>
    public Func<(string UserId, string Email)?>? SignedInAccount { get; set; }

    /// <summary>The dropdown's labels, one per available type in order.</summary>
    public IEnumerable<string> DropdownLabels() =>
        AvailableFeedbackTypes.Select(type => LanguageManager.GetLocalized(string.Format(CultureInfo.InvariantCulture, FeedbackTypeKeyFormat, type)));

    public FeedbackType SelectedType =>
        DropdownPosition >= 0 && DropdownPosition < AvailableFeedbackTypes.Count ? AvailableFeedbackTypes[DropdownPosition] : FeedbackType.INVALID;

    /// <summary>Account deletion is chosen by its entry, whatever its position in the list.</summary>
    public bool IsAccountDeletionSelected => SelectedType == FeedbackType.AccountDelete;

    /// <summary>The last saved game goes along when the toggle is on and the current game is no tutorial.</summary>
    public bool shouldSendSave()
    {
        if (!SendLastSavedGame)
            return false;
        var saves = _saves();
        var model = saves.CurrentGameModel;
        return model == null || !saves.IsTutorial(model);
    }

    /// <summary>The send button: a visible popup is closed first; without an e-mail the user is asked (or told, for deletion).</summary>
    public Task OnSendButtonClicked()
    {
        if (_popups.IsAnyPopupVisible)
        {
            _promptGeneration++;
            _popups.CloseFirstVisiblePopup();
            return Task.CompletedTask;
        }
        if (IsAccountDeletionSelected)
        {
            if (SignedInAccount?.Invoke() is { } account)
                return sendAsync(account);
            _popups.ShowMessage(EmailTitleKey, LanguageManager.GetLocalized(string.IsNullOrWhiteSpace(Email) ? DeleteAccountEmailRequiredKey : DeletionNeedsSignInKey));
            return Task.CompletedTask;
        }
        if (!string.IsNullOrWhiteSpace(Email))
            return sendAsync();
        var generation = ++_promptGeneration;
        var answered = new TaskCompletionSource();
        _popups.ShowConfirmation(EmailTitleKey, NoEmailConfirmationKey, SendAnywayKey, confirmed =>
        {
            // A prompt that was closed or replaced no longer answers: only the newest prompt may send.
            if (generation != _promptGeneration)
            {
                answered.TrySetResult();
                return;
            }
            _promptGeneration++;
            if (!confirmed)
            {
                answered.TrySetResult();
                return;
            }
            sendAsync().ContinueWith(_ => answered.TrySetResult(), TaskScheduler.Default);
        });
        return answered.Task;
    }

    public void OnLogSendOperationEnd(ILogsSender_core sender, SendLogStatus_core status, string serverResponseMessage)
    {
        _popups.CloseLoading();
        // Only a post that succeeded counts as received; a report number makes the thanks more precise.
        if (status == SendLogStatus_core.SUCCESS)
        {
            _popups.ShowMessage(FeedbackReceivedKey,
                long.TryParse(serverResponseMessage?.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var reportNumber)
                    ? LanguageManager.GetLocalizedFormat(FeedbackReceivedMessageKey, reportNumber)
                    : LanguageManager.GetLocalized(ReceivedWithoutNumberKey));
            Description = "";
            DescriptionCleared?.Invoke();
            return;
        }
        if (status == SendLogStatus_core.CONNECTION_NOT_ALLOWED)
            return;
        _popups.ShowMessage(CouldNotConnectTitleKey, LanguageManager.GetLocalized(CouldNotConnectKey));
        ServiceLog.Log("Send Feedback error. Server Response Message: " + serverResponseMessage);
    }

    private async Task sendAsync((string UserId, string Email)? deletedAccount = null)
    {
        _popups.ShowLoading();
        if (_sendDelay > TimeSpan.Zero)
            await Task.Delay(_sendDelay, _time);
        if (deletedAccount is { } account)
        {
            // The request names the signed-in account; what was typed cannot point it at another one.
            var message = string.Format(CultureInfo.InvariantCulture, DeletionAccountLineFormat, account.UserId) + "\n" + Description;
            await _sender.SendLogToServer(message, FeedbackType.AccountDelete, false, account.Email, false);
            return;
        }
        await _sender.SendLogToServer(Description, SelectedType, shouldSendSave(), Email, IncludeDiagnosticData);
    }
}
