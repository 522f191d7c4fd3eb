/*
 * Tests the end-game popup, the yes/no questions and the placement of the confirm button, using
 * the popups that the test host provides. The popups open and close over time, so the tests
 * advance the host's clock after showing or pressing and before reading the outcome. Answers are
 * gathered through callbacks, which shows both how often and in what order they fire.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Logic.Enums;
using Pelmor.Managers;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Game.Views.Hud;

public sealed class PopupsTests : IDisposable
{
    private readonly UiTestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_end_game_text_joins_its_parts_with_the_language_separator()
    {
        var last = LanguageManager.GetLocalized(EndGamePopup.MessageTextKey) + " " + LanguageManager.GetLocalized(EndGamePopup.MessageTextKey2);
        // An invalid reason contributes empty text but its separator remains, so the message
        // begins with a space.
        Assert.Equal(" " + last, EndGamePopup.MessageFor(EndGameReason.Invalid, " "));
        Assert.StartsWith(LanguageManager.GetLocalized(EndGamePopup.CardsReasonKey) + " ", EndGamePopup.MessageFor(EndGameReason.CardsTrackPileEmpty, " "));
        // The separator comes from the caller. With an empty one the parts are joined without any
        // gap.
        Assert.Equal(LanguageManager.GetLocalized(EndGamePopup.MessageTextKey) + LanguageManager.GetLocalized(EndGamePopup.MessageTextKey2),
            EndGamePopup.MessageFor(EndGameReason.Invalid, ""));
    }

    [Fact]
    public void The_end_game_popup_is_made_once_and_its_button_answers_once()
    {
        var launcher = new EndGamePopupLauncher(_host.PopUps);
        var closed = 0;
        launcher.Show(EndGameReason.BuildingsTrackPileEmpty, () => closed++);
        _host.Seconds(0.6);
        var popup = _host.PopUps.Existing<EndGamePopup>()!;
        Assert.True(popup.IsVisbile);
        Assert.StartsWith(LanguageManager.GetLocalized(EndGamePopup.BuildingsReasonKey), popup.MessageText!.Text);
        // Asking again returns the existing popup, so the launcher and other callers share one
        // instance.
        Assert.Same(popup, EndGamePopup.Get(_host.PopUps));

        // The second press comes before the popup has had time to close, and it must not run the
        // callback again.
        popup.ConfirmButton!.Press();
        popup.ConfirmButton.Press();
        _host.Seconds(0.6);
        Assert.Equal(1, closed);
        Assert.False(popup.IsVisbile);
    }

    [Fact]
    public void Questions_asked_while_one_is_open_are_answered_one_at_a_time()
    {
        var messages = new GameplayMessages(_host.PopUps);
        var answers = new List<string>();
        messages.ShowBuildingRevealPopup(yes => answers.Add("reveal " + yes));
        // Asked in the same frame as the first question, so it has to wait. The label checked
        // below still shows the first text.
        messages.ShowQuestion("LKey_Core_ExitGameConfirm", yes => answers.Add("exit " + yes));
        _host.Seconds(0.6);
        var popup = (PopUpWindowWithMessage)_host.PopUps.Message!;
        Assert.Equal(LanguageManager.GetLocalized(GameplayMessages.RevealBuildingsKey), popup.MessageLabel!.Text);

        popup.ConfirmButton!.Press();
        // Long enough for the first question to close and the waiting one to open in the same
        // window.
        _host.Seconds(1);
        Assert.Equal(["reveal True"], answers);
        Assert.Equal(LanguageManager.GetLocalized("LKey_Core_ExitGameConfirm"), popup.MessageLabel.Text);
        popup.CancelButton!.Press();
        _host.Seconds(1);
        Assert.Equal(["reveal True", "exit False"], answers);
    }

    [Fact]
    public void A_wrongly_typed_option_counts_as_its_default()
    {
        var popup = (PopUpWindowWithMessage)_host.PopUps.Message!;
        // Option values are untyped, so a string or an int can arrive where a bool is expected.
        // Such a value is ignored instead of throwing, and the cancel button stays available.
        popup.Show("Question?", _ => { }, new PopUpParameters
        {
            [PopUpWindowWithMessage_core.CancelButtonAvailablePramKey] = "no",
            [PopUpWindowWithMessage_core.MessageAndTitleAlreadyLocalizedParamKey] = 0,
        });
        _host.Seconds(0.6);
        Assert.True(popup.CancelButton!.Owner.ActiveSelf);
        Assert.Equal("Question?", popup.MessageLabel!.Text);
    }

    [Fact]
    public void A_lone_confirm_stands_in_the_middle_and_goes_back_beside_cancel()
    {
        static float confirmX(PopUpWindow popup) => ((Pelmor.Platform.UI.RectTransform)popup.ConfirmButton!.Owner.Transform).AnchoredPosition.X;

        var message = (PopUpWindowWithMessage)_host.PopUps.Message!;
        // The position beside cancel, taken before anything is shown, is the reference for all
        // later comparisons.
        var paired = confirmX(message);
        Assert.NotEqual(0f, paired);
        // Without a callback there is nothing to choose, so only confirm is shown and it moves to
        // x = 0.
        message.Show("Notice", null);
        Assert.Equal(0f, confirmX(message));
        _host.Seconds(0.6);
        message.ConfirmButton!.Press();
        _host.Seconds(1);
        // The same window is reused, so showing a question must undo the centring exactly.
        message.Show("Question?", _ => { });
        Assert.True(message.CancelButton!.Owner.ActiveSelf);
        Assert.Equal(paired, confirmX(message));

        var input = _host.PopUps.Input!;
        input.ShowWihConfirmOnly(Pelmor.Platform.UI.InputField.ContentTypeKind.Standard, "", null);
        Assert.False(input.CancelButton!.Owner.ActiveSelf);
        Assert.Equal(0f, confirmX(input));
        // Here a null callback does not remove cancel, unlike in the message window. The input
        // window uses its own confirm-only method for that.
        input.Show(Pelmor.Platform.UI.InputField.ContentTypeKind.Standard, "", null);
        Assert.Equal(paired, confirmX(input));
    }
}
