/*
 * Checks the behaviour shared by the online menu windows: the gate on the server's reported state,
 * the counting of loading popups, the reaction to lost connections and the wording of server
 * messages. Apart from the wording test, which calls a static method, the tests drive an
 * OnlineMenusRig: they set its session flags, open a window, raise a system event or a version
 * reply, and read the current window, the popups and the recorded calls. The order of reply and
 * opening matters, since a reply can close a window that is already open or stop one from being
 * used as it opens.
 */
using Pelmor.Managers;
using Pelmor.Online.Menus;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Online.Menus;

/// <summary>
/// Covers the gate, the loading count, the disconnection handling and the server message text.
/// </summary>
public sealed class OnlineWindowBaseTests
{
    /// <summary>
    /// UpdateInProgress and Breakdown share one title. The state cast from 5 shows that a window
    /// can be closed with no popup to explain it, so the title and the staying are separate
    /// columns.
    /// </summary>
    public static TheoryData<OnlineMultiplayerState, string?, bool> Gate => new()
    {
        // the reply's state, the title of the popup shown (null: none), whether the window stays open
        { OnlineMultiplayerState.Unkown, null, true },
        { OnlineMultiplayerState.Available, null, true },
        { OnlineMultiplayerState.UpdateInProgress, "LKey_Core_MaintenanceBreak", false },
        { OnlineMultiplayerState.Breakdown, "LKey_Core_MaintenanceBreak", false },
        { OnlineMultiplayerState.UpdateRequired, "LKey_Core_UpdateRequired", false },
        { (OnlineMultiplayerState)5, null, false },
    };

    [Theory]
    [MemberData(nameof(Gate))]
    public void A_version_reply_while_a_window_is_open_keeps_it_or_sends_it_back_with_the_reason(OnlineMultiplayerState state, string? title, bool stays)
    {
        using var rig = new OnlineMenusRig();
        rig.Open(rig.Windows.SignIn);
        Assert.Same(rig.Windows.SignIn, rig.Current);

        // The reply comes after the window has opened, so this exercises the check on a window in
        // use, not the one made on opening.
        rig.VersionReply(state);

        Assert.Same(stays ? rig.Windows.SignIn : rig.MainMenu, rig.Current);
        Assert.Equal(title is not null, rig.Message.IsVisbile);
        if (title is not null)
            Assert.Equal(LanguageManager.GetLocalized(title), rig.Message.TitleLabel!.Text);
        // The reset window asks nothing of a session, so nothing closes it.
        rig.Message.Close();
        // The popup is closed first, so that the reset window is opened with nothing left over
        // from the sign-in round; the same state is then replied again.
        rig.Open(rig.Windows.Reset);
        rig.VersionReply(state);
        Assert.Same(rig.Windows.Reset, rig.Current);
    }

    [Fact]
    public void A_window_gated_on_opening_sends_nothing_not_even_the_automatic_sign_in()
    {
        using var rig = new OnlineMenusRig();
        // Policy accepted, automatic login on and a session stored: the automatic sign-in has what
        // it needs, so the empty call list at the end is owed to the gate and not to a missing
        // condition.
        rig.Prefs.PrivacyPolicy = true;
        rig.Prefs.AutoLogin = true;
        rig.StoredSession = true;
        // The breakdown is known before the window opens, which is what makes this the gate on
        // opening.
        rig.VersionReply(OnlineMultiplayerState.Breakdown);

        rig.Open(rig.Windows.SignIn);
        rig.Windows.SignIn.MailOrUsernameInputField!.Text = "ada@example.org";
        rig.Windows.SignIn.PasswordInputField!.Text = "correct horse";
        // Filled-in fields and a click cover the manual way in as well; it must send nothing
        // either.
        rig.Windows.SignIn.OnLoginClicked();

        Assert.True(rig.Windows.SignIn.IsGated);
        Assert.Same(rig.MainMenu, rig.Current);
        Assert.Empty(rig.Calls);
    }

    [Fact]
    public void Two_loading_requests_and_one_answer_leave_the_popup_up_and_leaving_the_window_takes_back_the_rest()
    {
        using var rig = new OnlineMenusRig();
        rig.SignedIn = true;
        rig.Open(rig.Windows.Account);
        var window = rig.Windows.Account;

        // Requests are counted, not merely switched on: two shown less one closed leaves one
        // outstanding, so the popup stays. Leaving the window then gives back that remaining one,
        // bringing the count to zero.
        window.ShowLoadingPopUpWindow();
        window.ShowLoadingPopUpWindow();
        window.CloseLoadingPopUpWindow();
        rig.Ui.Seconds(0.5);
        Assert.True(rig.LoadingShown);

        window.backToMainMenu();
        rig.Ui.Seconds(1);
        Assert.False(rig.LoadingShown);
        // An answer after the window has gone takes back nothing that others asked for.
        rig.Ui.PopUps.Loading!.Show();
        // The window has nothing outstanding any more, so this close must not lower the count
        // raised by the direct Show above. Otherwise a late answer would hide a popup belonging to
        // someone else.
        window.CloseLoadingPopUpWindow();
        rig.Ui.Seconds(0.5);
        Assert.True(rig.LoadingShown);
    }

    [Fact]
    public void A_disconnection_shows_its_popup_and_closing_it_returns_to_the_menu_while_an_inactive_window_is_unsubscribed()
    {
        using var rig = new OnlineMenusRig();
        rig.SignedIn = true;
        rig.Open(rig.Windows.Account);

        // The window stays current behind the popup; only the confirmation sends the player back.
        // Once it is inactive its handler must be gone, or a later disconnection would reach a
        // window nobody sees.
        rig.Raise("OnDisconnected");
        Assert.True(rig.Message.IsVisbile);
        Assert.Same(rig.Windows.Account, rig.Current);
        rig.Message.OnConfirmButtonClicked();
        rig.Ui.Seconds(1);
        Assert.Same(rig.MainMenu, rig.Current);
        Assert.False(rig.IsSubscribed("OnDisconnected"));
    }

    [Fact]
    public void A_failed_reconnection_closes_the_loading_popup_says_so_and_returns_to_the_menu_but_only_while_loading()
    {
        using var rig = new OnlineMenusRig();
        rig.SignedIn = true;
        rig.Open(rig.Windows.Account);

        // With no loading popup up, the failure is ignored: same window, no message. The identical
        // event is raised again below with loading shown, so the popup is the only difference
        // between the two outcomes.
        rig.Raise("OnConnectionReestablishFailed", "socket closed");
        Assert.Same(rig.Windows.Account, rig.Current);
        Assert.False(rig.Message.IsVisbile);

        rig.Windows.Account.ShowLoadingPopUpWindow();
        rig.Raise("OnConnectionReestablishFailed", "socket closed");
        Assert.False(rig.LoadingShown);
        Assert.Equal(LanguageManager.GetLocalized("LKey_Core_CouldNotConnect"), rig.Message.MessageLabel!.Text);
        Assert.Same(rig.MainMenu, rig.Current);
    }

    /// <summary>
    /// The rows take the three ways in turn: two known English sentences are mapped to keys, a text
    /// that is itself a key is looked up, and an unknown text (null key) passes through unchanged.
    /// The label and one space come first in each case.
    /// </summary>
    [Theory]
    [InlineData("Invalid credentials.", "LKey_Core_Invalid input parameters.")]
    [InlineData("Invalid email address format.", "LKey_Core_InvalidEmail")]
    [InlineData("LKey_Online_TooManyResets", "LKey_Online_TooManyResets")]
    [InlineData("Something the game has no text for", null)]
    public void A_server_message_is_shown_after_the_servers_label_mapped_looked_up_or_as_received(string message, string? key)
    {
        var shown = MultiplayerWindowTemplate_core.OperationFailedText(message);

        Assert.Equal(LanguageManager.GetLocalized("LKey_Core_MessageFromServer:") + " " + (key is null ? message : LanguageManager.GetLocalized(key)), shown);
    }
}
