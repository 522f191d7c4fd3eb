/*
 * Drives a feedback window through its public controls and checks what it shows and whether it
 * sends. The constructor builds the controls by hand, passes them to Init while the root is
 * inactive and then switches the root on, so each test starts from a window that is already
 * running. The window gets a sender that only counts its calls, which lets a test tell that a
 * press sent nothing. Time moves only when a test asks the host for frames or seconds.
 */
using System.Numerics;
using Pelmor.ControllersAndViews;
using Pelmor.Managers;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;
using Pelmor.Flow;

namespace Pelmor.Tests.Core.UI.Windows;

public sealed class FeedbackWindowTests : IDisposable
{
    private readonly UiTestHost _host = new();
    private readonly FeedbackWindow _window;
    private readonly RecordingSender _sender = new();

    public FeedbackWindowTests()
    {
        var root = TestUi.Stretch("Feedback");
        // Init has to come before activation: the window would otherwise become active while its
        // inputs, toggles and layouts are still unset.
        root.Owner.SetActive(false);
        _window = root.Owner.AddComponent<FeedbackWindow>();
        _window.Init(
            logSenderObj: _sender,
            descriptionInputField: UiBuild.Rect("Description", root, new Vector2(400, 200)).Owner.AddComponent<InputField>(),
            emailInputField: UiBuild.Rect("Email", root, new Vector2(400, 40)).Owner.AddComponent<InputField>(),
            sendLastSavedGameToggle: UiBuild.Rect("Last Save", root, new Vector2(40, 40)).Owner.AddComponent<Toggle>(),
            includeDiagnosticDataToggle: UiBuild.Rect("Diagnostics", root, new Vector2(40, 40)).Owner.AddComponent<Toggle>(),
            feedbackTypeDropdown: UiBuild.Rect("Type", root, new Vector2(300, 40)).Owner.AddComponent<Dropdown>(),
            normalLayout: UiBuild.Rect("Normal", root, new Vector2(10, 10)).Owner,
            accountDeletionLayout: UiBuild.Rect("Deletion", root, new Vector2(10, 10)).Owner);
        root.Owner.SetActive(true);
        _host.Frames();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_type_list_offers_four_entries_and_the_deletion_entry_swaps_the_layout()
    {
        Assert.Equal(4, _window.FeedbackTypeDropdown!.Options.Count);
        Assert.True(_window.NormalLayout!.ActiveSelf);
        // Options count from 0, so 3 picks the last of the four entries, the one for account
        // deletion.
        _window.FeedbackTypeDropdown.Value = 3;
        Assert.True(_window.AccountDeletionLayout!.ActiveSelf);
        Assert.False(_window.NormalLayout.ActiveSelf);
    }

    [Fact]
    public void A_confirm_press_while_a_message_is_open_closes_it_instead_of_sending()
    {
        _window.EmailInputField!.SetTextWithoutNotify("ada@example.com");
        // The message has to be up before the press, because an open message is what turns confirm
        // into a close.
        _host.PopUps.Message!.Show("Sent", null);
        _host.Seconds(0.6);

        _window.OnConfirmButtonClicked();
        _host.Seconds(1.5);

        Assert.Equal(0, _sender.Sends);
        Assert.False(_host.PopUps.IsAnyVisible);
    }

    private sealed class RecordingSender : ILogsSender_core
    {
        public int Sends;

        public event LogsSender_core.OnLogSendOperationEndHandler? OnLogSendOperationEnd;

        public Task SendLogToServer(string userMessage, FeedbackType feedbackType, int specificSlotId, string userEmail, bool includeDiagnosticData)
        {
            Sends++;
            return Task.CompletedTask;
        }

        public Task SendLogToServer(string userMessage, FeedbackType feedbackType, bool sendLastSave, string userEmail, bool includeDiagnosticData)
        {
            Sends++;
            // Listeners run inside this call, before the finished task is returned, and get null
            // as their first argument. The overload with a slot id raises nothing.
            OnLogSendOperationEnd?.Invoke(null!, SendLogStatus_core.SUCCESS, "1");
            return Task.CompletedTask;
        }
    }
}
