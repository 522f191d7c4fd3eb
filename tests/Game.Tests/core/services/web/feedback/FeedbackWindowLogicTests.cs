/*
 * Tests the feedback form's decisions without any UI or network: what may be sent, what the player
 * is asked first and what is shown afterwards. FakeSender records each send and reports success at
 * once; FakePopups records messages and keeps confirmation callbacks for the test to answer. A
 * click on send either refuses with a message, asks for confirmation when the e-mail is missing,
 * or sends directly. xUnit builds a new instance for each test, so the recorded lists start empty.
 */
using Pelmor.Managers;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Core.Services.Web.Feedback;

public sealed class FeedbackWindowLogicTests
{
    private readonly FakeSender _sender = new();
    private readonly FakePopups _popups = new();

    /// <summary>
    /// The description is filled in beforehand, so a test sets only the fields it is about. Without
    /// saves of its own, a form gets NoSavedGames.
    /// </summary>
    private FeedbackWindowLogic window(ISavedGamesAccess? saves = null) =>
        new(_sender, _popups, () => saves ?? NoSavedGames.Instance, TimeSpan.Zero) { Description = "text" };

    [Fact]
    public void The_dropdown_offers_four_types_and_the_last_is_account_deletion()
    {
        var form = window();
        Assert.Equal(4, form.AvailableFeedbackTypes.Count);
        // Positions count from zero, so 3 is the last of the four types.
        form.DropdownPosition = 3;
        Assert.True(form.IsAccountDeletionSelected);
        form.DropdownPosition = 2;
        Assert.False(form.IsAccountDeletionSelected);
    }

    [Fact]
    public async Task Account_deletion_without_an_e_mail_is_refused_with_a_message()
    {
        var form = window();
        form.DropdownPosition = 3;
        await form.OnSendButtonClicked();
        Assert.Empty(_sender.Sends);
        // FakePopups stores the title as a key, not as translated text.
        Assert.Equal("LKey_Core_Email", _popups.Messages.Single().Title);
    }

    [Fact]
    public async Task With_an_e_mail_the_form_is_sent_at_once()
    {
        var form = window();
        form.Email = "me@example.org";
        form.DropdownPosition = 1;
        form.SendLastSavedGame = true;
        await form.OnSendButtonClicked();
        // Position 1 is the bug report, and the save goes along because it was asked for.
        Assert.Equal((FeedbackType.BugReport, true, "me@example.org"), _sender.Sends.Single());
        Assert.Equal(1, _popups.LoadingShown);
    }

    [Fact]
    public async Task Only_the_newest_prompt_answers_so_an_old_confirmation_cannot_send()
    {
        var form = window();
        // There is no e-mail, so this call waits for a confirmation; awaiting it here would never
        // end.
        var first = form.OnSendButtonClicked();
        _popups.Visible = true;
        // With a popup visible, a click only closes that popup: it adds no prompt and sends
        // nothing, so it can be awaited.
        await form.OnSendButtonClicked();
        Assert.Equal(1, _popups.Closed);
        _popups.Visible = false;
        var second = form.OnSendButtonClicked();
        // The first prompt's answer arrives after a second prompt was opened and is ignored.
        // Answers[1] belongs to the second prompt and is the one that sends.
        _popups.Answers[0](true);
        Assert.Empty(_sender.Sends);
        _popups.Answers[1](true);
        // The first call must end too, although its own answer was ignored.
        await Task.WhenAll(first, second);
        Assert.Single(_sender.Sends);
        // Repeating an answer already used must not send a second time.
        _popups.Answers[1](true);
        Assert.Single(_sender.Sends);
    }

    [Fact]
    public async Task A_tutorial_game_is_never_attached()
    {
        var form = window(new TutorialSaves());
        form.Email = "me@example.org";
        form.SendLastSavedGame = true;
        await form.OnSendButtonClicked();
        // The player asked for the save, but the current game is a tutorial, so the form is sent
        // without it.
        Assert.False(_sender.Sends.Single().SendSave);
    }

    [Theory]
    [InlineData(SendLogStatus_core.SUCCESS, "4711", "LKey_Core_FeedbackReceived", true)]
    // A post that succeeded is received, with or without a report number; one that failed never is.
    [InlineData(SendLogStatus_core.SUCCESS, "<html>", "LKey_Core_FeedbackReceived", true)]
    [InlineData(SendLogStatus_core.FAILED, "HTTP/1.1 500", "LKey_Core_ConnectionErrorTitle", false)]
    [InlineData(SendLogStatus_core.FAILED, "500", "LKey_Core_ConnectionErrorTitle", false)]
    [InlineData(SendLogStatus_core.ANOTHER_ONGOING_CONNECTION, "", "LKey_Core_ConnectionErrorTitle", false)]
    [InlineData(SendLogStatus_core.CONNECTION_NOT_ALLOWED, "", null, false)]
    public void The_outcome_shows_the_right_message(SendLogStatus_core status, string reply, string? title, bool cleared)
    {
        var form = window();
        form.OnLogSendOperationEnd(_sender, status, reply);
        // CONNECTION_NOT_ALLOWED shows no message. SingleOrDefault then gives an empty tuple whose
        // title is null, which matches the expected null.
        Assert.Equal(title, _popups.Messages.SingleOrDefault().Title);
        // The text is cleared only after success, so a player can try again after a failure
        // without retyping it.
        Assert.Equal(cleared, form.Description.Length == 0);
        // The loading popup closes for each outcome in the table, even the one without a message.
        Assert.Equal(1, _popups.LoadingClosed);
    }

    [Fact]
    public async Task Nothing_goes_along_unless_the_player_asks_for_it()
    {
        var form = window();
        form.Email = "me@example.org";
        await form.OnSendButtonClicked();
        Assert.False(_sender.Sends.Single().SendSave);
        Assert.False(_sender.Diagnostics.Single());
    }

    public static TheoryData<bool, string, string?, string?> Deletions => new()
    {
        // signed in, typed address, the address the request names (null: nothing sent), the message's key
        { true, "someone.else@example.org", "me@example.org", null },
        { true, "", "me@example.org", null },
        { false, "someone.else@example.org", null, "LKey_Online_DeleteNeedsSignIn" },
        { false, "", null, "LKey_Core_Feedback_DeleteAccountEmailRequired" },
    };

    [Theory]
    [MemberData(nameof(Deletions))]
    public async Task An_account_deletion_names_only_the_signed_in_account(bool signedIn, string typed, string? sentFor, string? messageKey)
    {
        var form = window();
        // The signed-in account supplies both an id and an e-mail; null means that nobody is
        // signed in.
        form.SignedInAccount = () => signedIn ? ("user-17", "me@example.org") : null;
        form.Email = typed;
        // The save and the diagnostic data are both asked for, so the assertions below show that a
        // deletion request drops them.
        form.SendLastSavedGame = true;
        form.IncludeDiagnosticData = true;
        form.DropdownPosition = 3;

        await form.OnSendButtonClicked();

        if (sentFor is null)
        {
            Assert.Empty(_sender.Sends);
            // The message's text is compared in translated form here, because ShowMessage takes a
            // title key but a finished text.
            Assert.Equal(Pelmor.Managers.LanguageManager.GetLocalized(messageKey!), _popups.Messages.Single().Text);
            return;
        }
        // The address comes from the account: in the first row another one was typed, and in the
        // second none, yet both name the account's own.
        Assert.Equal((FeedbackType.AccountDelete, false, sentFor), _sender.Sends.Single());
        // The account's id is placed on the first line of the message, ahead of what the player
        // wrote.
        Assert.StartsWith("Account: user-17\n", _sender.Messages.Single());
        Assert.False(_sender.Diagnostics.Single());
    }

    /// <summary>
    /// Saves whose current game counts as a tutorial, whichever model is asked about; the lookups
    /// for stored games find nothing.
    /// </summary>
    private sealed class TutorialSaves : ISavedGamesAccess
    {
        public object? CurrentGameModel => "tutorial";

        public string NetworkModeName(object? gameModel) => "Local";

        public bool IsTutorial(object? gameModel) => true;

        public object? GetLastLocalOrMultiSavedGameModel() => null;

        public object? GetLocalSavedGameModel(int slotId) => null;

        public string GetLocalSavedGameModelStringFromFile(int slotId) => "";

        public string GetStringFromGameModel(object gameModel) => "";
    }

    private sealed class FakeSender : ILogsSender_core
    {
        public List<(FeedbackType Type, bool SendSave, string Email)> Sends { get; } = new();

        public List<string> Messages { get; } = new();

        public List<bool> Diagnostics { get; } = new();

        public event LogsSender_core.OnLogSendOperationEndHandler? OnLogSendOperationEnd;

        /// <summary>
        /// The form is expected to use the overload with the sendLastSave flag; a call by slot
        /// number fails the test.
        /// </summary>
        public Task SendLogToServer(string userMessage, FeedbackType feedbackType, int specificSlotId, string userEmail, bool includeDiagnosticData) =>
            throw new NotSupportedException();

        public Task SendLogToServer(string userMessage, FeedbackType feedbackType, bool sendLastSave, string userEmail, bool includeDiagnosticData)
        {
            Sends.Add((feedbackType, sendLastSave, userEmail));
            Messages.Add(userMessage);
            Diagnostics.Add(includeDiagnosticData);
            // The end of the send is raised before the task is returned, so the form handles the
            // outcome while still inside its own send call.
            OnLogSendOperationEnd?.Invoke(this, SendLogStatus_core.SUCCESS, "1");
            return Task.CompletedTask;
        }
    }

    private sealed class FakePopups : IFeedbackPopups
    {
        /// <summary>
        /// Set by the test alone: CloseFirstVisiblePopup only counts, so a test must lower this
        /// itself before the next prompt can open.
        /// </summary>
        public bool Visible { get; set; }

        public int Closed { get; private set; }

        public int LoadingShown { get; private set; }

        public int LoadingClosed { get; private set; }

        public List<(string Title, string Text)> Messages { get; } = new();

        public List<Action<bool>> Answers { get; } = new();

        public bool IsAnyPopupVisible => Visible;

        public void CloseFirstVisiblePopup() => Closed++;

        public void ShowMessage(string titleKey, string messageText) => Messages.Add((titleKey, messageText));

        /// <summary>
        /// The callback is kept rather than called, which lets a test answer late, out of order or
        /// twice.
        /// </summary>
        public void ShowConfirmation(string titleKey, string messageKey, string confirmKey, Action<bool> onAnswer) => Answers.Add(onAnswer);

        public void ShowLoading() => LoadingShown++;

        public void CloseLoading() => LoadingClosed++;
    }
}
