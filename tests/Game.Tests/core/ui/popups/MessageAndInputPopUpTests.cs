/*
 * Exercises the message, loading and input popups through their public operations and simulated
 * buttons, keys and typing. A typical test shows a popup, lets the host run long enough for the
 * animation, answers or closes it, and lets time run again before checking visibility. Handlers
 * write into a list, which shows which of them ran, in what order and how often. The popups treat
 * repeated Show calls differently: messages queue, loading requests are counted, and an input
 * request replaces the one before it.
 */
using Pelmor.Platform.UI;
using Pelmor.ControllersAndViews;
using Pelmor.Managers;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Core.UI.Popups;

using Pelmor.Presentation.Input;

public sealed class MessageAndInputPopUpTests : IDisposable
{
    private readonly UiTestHost _host = new();

    public void Dispose() => _host.Dispose();

    private PopUpWindowWithMessage message => (PopUpWindowWithMessage)_host.PopUps.Message!;

    [Fact]
    public void Queued_messages_show_one_after_the_other_each_with_its_own_handlers()
    {
        var answers = new List<string>();
        message.Show("First", ok => answers.Add("first " + ok));
        // The first message is still open, so this one waits. PendingCount counts only waiting
        // messages, hence 1 and not 2.
        message.Show("Second", ok => answers.Add("second " + ok));
        _host.Seconds(0.6);
        Assert.Equal("First", message.MessageLabel!.Text);
        Assert.Equal(1, message.PendingCount);

        message.ConfirmButton!.Press();
        // One second covers the first message hiding and the second one appearing, so the popup is
        // visible again when checked.
        _host.Seconds(1.0);
        Assert.Equal(["first True"], answers);
        Assert.True(message.IsVisbile);
        Assert.Equal("Second", message.MessageLabel.Text);

        message.CancelButton!.Press();
        _host.Seconds(1.0);
        Assert.Equal(["first True", "second False"], answers);
        Assert.False(message.IsVisbile);
    }

    [Fact]
    public void A_message_without_an_answer_handler_offers_only_the_confirm_button()
    {
        var closed = 0;
        // This call supplies a close callback but no answer handler, so there is nothing for a
        // cancel button to report and it is hidden.
        _host.PopUps.Message!.ShowCloudNotConnectToServerPopUp(() => closed++);
        _host.Seconds(0.6);

        Assert.False(message.CancelButton!.Owner.ActiveSelf);
        message.ConfirmButton!.Press();
        // The callback has run as soon as the button is pressed, without waiting for the hide
        // animation.
        Assert.Equal(1, closed);
    }

    [Fact]
    public void Labels_return_to_their_defaults_and_keys_get_their_prefix()
    {
        // The caller passes the key without its prefix: Core_Exit is looked up as LKey_Core_Exit.
        message.Show("Question", _ => { }, new PopUpParameters { [PopUpWindowWithMessage_core.ConfirmOptionLocalizationKeyParamKey] = "Core_Exit" });
        Assert.Equal(LanguageManager.GetLocalized("LKey_Core_Exit"), message.ConfirmLabel!.Text);
        message.Close();
        _host.Seconds(1.0);

        // Shown again without the parameter, so a label left over from the previous message would
        // be caught here.
        message.Show("Again", _ => { });
        Assert.Equal(LanguageManager.GetLocalized("LKey_Core_OK"), message.ConfirmLabel.Text);
        Assert.False(message.TitleContainer!.ActiveSelf);
    }

    /// <summary>
    /// A master of -1 gives a single line; a master of 1 adds a second line, and splitting at the
    /// line break yields 2.
    /// </summary>
    [Theory]
    [InlineData(-1, 1)]
    [InlineData(1, 2)]
    public void The_controller_disconnected_text_names_the_master_controller_on_a_second_line(int master, int lines)
    {
        var text = PopUpWindowWithMessage_core.ControllerDisconnectedText(0, master);
        Assert.Equal(lines, text.Split(Environment.NewLine).Length);
    }

    [Fact]
    public void The_loading_popup_counts_its_requests_and_ignores_the_background()
    {
        var loading = _host.PopUps.Loading!;
        // Two requests need two closes. After the first close the count is 1, so the popup stays,
        // and a click on the background does not lower it.
        loading.Show();
        loading.Show();
        _host.Seconds(0.6);
        loading.Close();
        loading.OnBackgroundClicked(loading.Owner);
        _host.Seconds(1.0);
        Assert.True(loading.IsVisbile);

        loading.Close();
        _host.Seconds(1.0);
        Assert.False(loading.IsVisbile);
        // One close too many must leave the count at 0; a negative count would swallow the next
        // Show.
        loading.Close();
        Assert.Equal(0, loading.TriggerCount);
    }

    [Fact]
    public void Back_on_the_loading_popup_counts_as_one_finished_request()
    {
        var loading = _host.PopUps.Loading!;
        loading.Show();
        loading.Show();
        _host.Seconds(0.6);
        // Back acts like one Close: the count drops from 2 to 1 and the popup remains.
        _host.InputManager.ForceButtonDown(ActionType.Back);
        Assert.Equal(1, loading.TriggerCount);
        Assert.True(_host.PopUps.IsLoadingShown);
    }

    [Fact]
    public void An_input_popup_opened_with_confirm_only_ignores_back_and_confirms_on_submit_with_the_text()
    {
        var input = _host.PopUps.Input!;
        var answers = new List<string>();
        // A default value of only spaces is treated as no value, so the field opens empty.
        input.ShowWihConfirmOnly(InputField.ContentTypeKind.Password, "Password", (ok, text) => answers.Add(ok + " " + text), defaultInputValue: "   ");
        _host.Seconds(0.6);
        Assert.Equal("", input.InputField!.Text);
        Assert.False(input.CancelButton!.Owner.ActiveSelf);

        // With confirm as the only option, neither Back nor the background may produce an answer.
        _host.InputManager.ForceButtonDown(ActionType.Back);
        input.OnBackgroundClicked(input.Owner);
        Assert.Empty(answers);

        input.InputField.Type("s3cret");
        // The label shows one bullet per typed character, six here, while the answer below still
        // receives the real text.
        Assert.Equal("••••••", input.InputField.TextComponent!.Text);
        input.InputField.Submit();
        Assert.Equal(["True s3cret"], answers);
    }

    [Fact]
    public void A_new_opening_of_the_input_popup_replaces_the_unanswered_handler()
    {
        var input = _host.PopUps.Input!;
        var answers = new List<string>();
        input.Show(InputField.ContentTypeKind.Standard, "", (ok, text) => answers.Add("first " + text));
        // Unlike messages, input requests do not queue: this opening takes over, and the first
        // handler is never called.
        input.Show(InputField.ContentTypeKind.Standard, "", (ok, text) => answers.Add("second " + text));
        _host.Seconds(0.6);

        input.InputField!.Type("room 7");
        input.ConfirmButton!.Press();

        Assert.Equal(["second room 7"], answers);
    }

    [Fact]
    public void Closing_the_input_popup_drops_its_handler()
    {
        var input = _host.PopUps.Input!;
        var answers = new List<string>();
        input.Show(InputField.ContentTypeKind.Standard, "", (ok, text) => answers.Add("first"));
        _host.Seconds(0.6);
        input.Close();
        _host.Seconds(1.0);
        // Opened again without a handler, so a confirm can only reach the old one if Close had
        // left it in place.
        input.Show(InputField.ContentTypeKind.Standard, "", null);
        _host.Seconds(0.6);
        input.ConfirmButton!.Press();

        Assert.Empty(answers);
        Assert.False(input.HasAnswerHandlerForInput);
    }
}
