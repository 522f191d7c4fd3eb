/*
 * Lays out four hidden windows in code and wires them together: Build makes each one, links them,
 * then stores three on the navigator. The build methods take the same path: frame gives the root,
 * panel and body, controls are placed on them, the window component is added and receives the
 * controls through properties and Init, and a focus chain sets the order for directional input.
 * Rects are given as two anchors and two offsets with y growing upwards, so a place below the
 * parent's top is negative. Nothing is kept here between calls; the windows hold the state.
 */
using System.Numerics;
using Pelmor.Presentation.Input.Interactability;
using Pelmor.Flow;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Flow.Common;

namespace Pelmor.Online.Menus;

/// <summary>
/// Builds the account windows of the menus on the menus' art: sign-in, registration, account settings and password
/// reset, linked to each other and to the navigator. A sign-in leads on to the navigator's lobby.
/// </summary>
public static class AccountWindowsBuilder
{
    /// <summary>
    /// Text keys, not shown text: they go to the helpers that make labels and buttons. The register
    /// button takes its key from RegistrationWindow_core instead, and one BackKey serves all four
    /// windows.
    /// </summary>
    public const string SignInTitleKey = "LKey_Online_SignInTitle";
    public const string SignInKey = "LKey_Online_SignIn";
    public const string EmailOrUsernameKey = "LKey_Online_EmailOrUsername";
    public const string PasswordKey = "LKey_Online_Password";
    public const string RememberMeKey = "LKey_Online_RememberMe";
    public const string AcceptPrivacyKey = "LKey_Online_AcceptPrivacy";
    public const string PrivacyPolicyKey = "LKey_Online_PrivacyPolicy";
    public const string CreateAccountKey = "LKey_Online_CreateAccount";
    public const string ForgotPasswordKey = "LKey_Online_ForgotPassword";
    public const string RegisterTitleKey = "LKey_Online_RegisterTitle";
    public const string EmailKey = "LKey_Online_Email";
    public const string UsernameKey = "LKey_Online_Username";
    public const string DisplayNameKey = "LKey_Online_DisplayName";
    public const string AccountTitleKey = "LKey_Online_AccountTitle";
    public const string ChangeKey = "LKey_Online_Change";
    public const string NotificationsKey = "LKey_Online_Notifications";
    public const string EmailNotificationsKey = "LKey_Online_EmailNotifications";
    public const string PushNotificationsKey = "LKey_Online_PushNotifications";
    public const string NewsKey = "LKey_Online_News";
    public const string SendResetMailKey = "LKey_Online_SendResetMail";
    public const string SetupAccountKey = "LKey_Online_SetupAccount";
    public const string SignOutKey = "LKey_Online_SignOut";
    public const string ResetTitleKey = "LKey_Online_ResetTitle";
    public const string ResetDescriptionKey = "LKey_Online_ResetDescription";
    public const string SendKey = "LKey_Online_Send";
    public const string ResetCodeKey = "LKey_Online_ResetCode";
    public const string NewPasswordKey = "LKey_Online_NewPassword";
    public const string SetPasswordKey = "LKey_Online_SetPassword";
    public const string BackKey = "LKey_Core_Back";

    public sealed record AccountWindows(SignInWindow_core SignIn, RegistrationWindow_core Registration, OnlineAccountSettingsWindow_core Account,
        MultiplayerResetPasswordWindow_core Reset);

    /// <summary>Builds the windows (hidden) on <paramref name="root"/> and hands them to the navigator.</summary>
    public static AccountWindows Build(RectTransform root, MainMenuNavigator_core navigator)
    {
        // All four have to exist before any linking, since the links run in a circle: sign-in
        // points to registration and registration back to sign-in.
        var signIn = buildSignIn(root, navigator);
        var registration = buildRegistration(root, navigator);
        var account = buildAccount(root, navigator);
        var reset = buildReset(root, navigator);
        // Without a lobby (a menu built without the room windows) a sign-in ends in the account.
        signIn.LinkWindows(lobbyWindow: navigator.LobbyWindow ?? account, registrationWindow: registration, passwordResetWindow: reset);
        registration.Link(signInWindow: signIn);
        // The lobby is read from the navigator here and in the sign-in link, so LobbyWindow must
        // be set before Build runs; one set afterwards does not reach these two windows through
        // this code.
        registration.LinkWindows(lobbyWindow: navigator.LobbyWindow ?? account);
        account.Link(multiplayerSetupAccountPanel: registration, passwordResetWindow: reset);
        account.LinkAccountDetails(account);
        reset.SetPreviousWindow(signIn);
        // Registration is not stored on the navigator here; sign-in and account lead to it by
        // their own links, and the caller gets it in the returned record.
        navigator.SignInWindow = signIn;
        navigator.AccountSettingsWindow = account;
        navigator.ResetPasswordWindow = reset;
        return new AccountWindows(signIn, registration, account, reset);
    }

    private static SignInWindow_core buildSignIn(RectTransform root, MainMenuNavigator_core navigator)
    {
        var (rect, group, panel, body) = frame(root, "Sign In Window", SignInTitleKey, new Vector2(820, 560));
        var controls = new SettingsControls(new SettingsLook());
        var mail = fieldRow(body, "E-mail Or Username", 0, EmailOrUsernameKey);
        mail.ContentType = InputField.ContentTypeKind.EmailAddress;
        // The field limits characters while the constant is named for bytes. A character takes at
        // least one byte, so an address within a byte limit is not cut off here.
        mail.CharacterLimit = RegexValidation_core.MaxEmailBytes;
        var password = fieldRow(body, "Password", 64, PasswordKey);
        password.ContentType = InputField.ContentTypeKind.Password;
        password.CharacterLimit = 128;
        var remember = controls.Toggle("Remember Me", body, 136, RememberMeKey);
        // The toggle stops 220 short of the right edge; the policy link, 210 wide, shares its line
        // there with 10 between them.
        var privacy = controls.Toggle("Accept Privacy", body, 188, AcceptPrivacyKey, right: 220);
        var policy = link("Privacy Policy", body, PrivacyPolicyKey);
        SettingsLook.Place(policy, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-210, -236), new Vector2(0, -188));
        // Create and forgot share one line, 262 to 322 below the body's top: each takes half the
        // width less 10, which leaves 20 between them.
        var create = MenuLook.PlateButton<Button>("Create Account", body, CreateAccountKey, "_long", 22);
        SettingsLook.Place(create, new Vector2(0, 1), new Vector2(0.5f, 1), new Vector2(0, -322), new Vector2(-10, -262));
        var forgot = MenuLook.PlateButton<Button>("Forgot Password", body, ForgotPasswordKey, "_long", 22);
        SettingsLook.Place(forgot, new Vector2(0.5f, 1), new Vector2(1, 1), new Vector2(10, -322), new Vector2(0, -262));
        var back = backButton(panel);
        var signInButton = MenuLook.ActionButton("Sign In", panel.Transform, SignInKey);
        unavailableLook(signInButton);
        SettingsLook.Place(signInButton, new Vector2(1, 0), new Vector2(1, 0), new Vector2(-300, 36), new Vector2(-48, 100));

        // The component goes on after the controls exist and while the window is still inactive
        // from frame, so its fields are set before it is first shown.
        var window = rect.Owner.AddComponent<SignInWindow_core>();
        window.MainMenuNavigator = navigator;
        window.WindowCanvasGroup = group;
        window.BackButton = back;
        window.ConfirmButton = signInButton;
        window.Init(
            signInButton: signInButton,
            mailOrUsernameInputField: mail,
            passwordInputField: password,
            autoLogInToggle: remember,
            agreeToPrivacyPolicyToggle: privacy,
            privacyPolicyButton: policy,
            registrationButton: create,
            resetPasswordButton: forgot);
        // Places in the chain: 0 mail, 1 password, 2 remember, 3 privacy, 4 create, 5 sign-in, 6
        // back. The indexes below depend on this order, so a control inserted earlier means
        // renumbering them.
        var chain = SettingsWindowsBuilder.focusChain(mail, password, remember, privacy, create, signInButton, back);
        // The policy link sits beside the privacy toggle and the forgot button beside create, so
        // each is reached by moving right from its neighbour and stays out of the main chain. The
        // one-item chain serves to get the control's selectable.
        chain[3].SetSelectableInDirection(Pelmor.Presentation.Input.NavigationDirection.RIGHT, SettingsWindowsBuilder.focusChain(policy)[0]);
        chain[4].SetSelectableInDirection(Pelmor.Presentation.Input.NavigationDirection.RIGHT, SettingsWindowsBuilder.focusChain(forgot)[0]);
        window.InitDefaultSelectable(chain[0]);
        return window;
    }

    private static RegistrationWindow_core buildRegistration(RectTransform root, MainMenuNavigator_core navigator)
    {
        var (rect, group, panel, body) = frame(root, "Registration Window", RegisterTitleKey, new Vector2(820, 600));
        var controls = new SettingsControls(new SettingsLook());
        var email = fieldRow(body, "E-mail", 0, EmailKey);
        email.ContentType = InputField.ContentTypeKind.EmailAddress;
        email.CharacterLimit = RegexValidation_core.MaxEmailBytes;
        var username = fieldRow(body, "Username", 62, UsernameKey);
        username.CharacterLimit = 64;
        // A container of its own puts this row's label and field under one object, which the
        // window receives as displayNameContainer. It fills the body, so the top of 124 counts
        // from the same edge as the other rows.
        var displayRow = (RectTransform)new SceneObject(body, "Display Name Container", new RectTransform()).Transform;
        SettingsLook.Fill(displayRow);
        var displayName = fieldRow(displayRow, "Display Name", 124, DisplayNameKey);
        displayName.CharacterLimit = 64;
        var password = fieldRow(body, "Password", 186, PasswordKey);
        password.ContentType = InputField.ContentTypeKind.Password;
        password.CharacterLimit = 128;
        var remember = controls.Toggle("Remember Me", body, 256, RememberMeKey);
        var privacy = controls.Toggle("Accept Privacy", body, 308, AcceptPrivacyKey, right: 220);
        var policy = link("Privacy Policy", body, PrivacyPolicyKey);
        SettingsLook.Place(policy, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-210, -356), new Vector2(0, -308));
        var back = backButton(panel);
        var register = MenuLook.ActionButton("Register", panel.Transform, RegistrationWindow_core.RegisterKey);
        unavailableLook(register);
        SettingsLook.Place(register, new Vector2(1, 0), new Vector2(1, 0), new Vector2(-300, 36), new Vector2(-48, 100));

        var window = rect.Owner.AddComponent<RegistrationWindow_core>();
        window.MainMenuNavigator = navigator;
        window.WindowCanvasGroup = group;
        window.BackButton = back;
        window.ConfirmButton = register;
        var registerText = register.GetComponentInChildren<TextLabel>(true);
        // The window receives this label to word the button itself, for registering or for account
        // set-up. The Localize on it is tied to one key and could write that text back, so it is
        // switched off.
        if (registerText?.GetComponent<Localize>() is { } fixedKey)
            fixedKey.Enabled = false;
        window.Init(
            registerButton: register,
            registerOrSetupButtonText: registerText,
            emailInput: email,
            usernameInput: username,
            displayNameInput: displayName,
            displayNameContainer: displayRow.Owner,
            passwordInputField: password,
            autoLogInToggle: remember,
            agreeToPrivacyPolicyToggle: privacy,
            privacyPolicyButton: policy);
        // Places in the chain: 0 e-mail, 1 username, 2 display name, 3 password, 4 remember, 5
        // privacy, 6 register, 7 back. Index 5 below is therefore the privacy toggle, with the
        // policy link to its right.
        var chain = SettingsWindowsBuilder.focusChain(email, username, displayName, password, remember, privacy, register, back);
        chain[5].SetSelectableInDirection(Pelmor.Presentation.Input.NavigationDirection.RIGHT, SettingsWindowsBuilder.focusChain(policy)[0]);
        window.InitDefaultSelectable(chain[0]);
        return window;
    }

    private static OnlineAccountSettingsWindow_core buildAccount(RectTransform root, MainMenuNavigator_core navigator)
    {
        var (rect, group, panel, body) = frame(root, "Account Window", AccountTitleKey, new Vector2(860, 660));
        var controls = new SettingsControls(new SettingsLook());
        // Username and e-mail share a container so the window gets both rows as one object. It
        // fills the body, so their tops, 0 and 44, are measured from the body's top.
        var names = (RectTransform)new SceneObject(body, "Username And Mail", new RectTransform()).Transform;
        SettingsLook.Fill(names);
        var username = valueRow(names, "Username", 0, UsernameKey);
        var email = valueRow(names, "E-mail", 44, EmailKey);
        // The right argument of 170 shortens the field to make room for the change button, which
        // is 156 wide at the right edge and so leaves 14 between them.
        var displayName = fieldRow(body, "Display Name", 96, DisplayNameKey, right: 170);
        displayName.CharacterLimit = 64;
        var change = MenuLook.PlateButton<Button>("Change", body, ChangeKey, "_short", 22);
        SettingsLook.Place(change, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-156, -148), new Vector2(0, -92));
        var heading = MenuLook.Text("Notifications", body, NotificationsKey, 26, SettingsLook.Accent, TextAnchor.MiddleLeft);
        SettingsLook.Place(heading, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -204), new Vector2(0, -164));
        var mailToggle = controls.Toggle("E-mail Notifications", body, 208, EmailNotificationsKey);
        // Made second but placed lowest: mail is at 208, news at 256, push at 304. The push row is
        // hidden where no push platform is configured, and being last it then leaves no hole
        // between the other two.
        var pushToggle = controls.Toggle("Push Notifications", body, 304, PushNotificationsKey);
        var newsToggle = controls.Toggle("News", body, 256, NewsKey);
        var reset = MenuLook.PlateButton<Button>("Reset Password", body, SendResetMailKey, "_long", 22);
        SettingsLook.Place(reset, new Vector2(0, 1), new Vector2(0.6f, 1), new Vector2(0, -424), new Vector2(0, -364));
        var setup = MenuLook.PlateButton<Button>("Setup Account", body, SetupAccountKey, "_long", 22);
        // Exactly the rect of the reset button, 364 to 424 below the top, so the two must not be
        // active together. Set-up starts switched off, which leaves reset as the one shown at
        // first.
        SettingsLook.Place(setup, new Vector2(0, 1), new Vector2(0.6f, 1), new Vector2(0, -424), new Vector2(0, -364));
        setup.Owner.SetActive(false);
        var back = backButton(panel);
        var signOut = MenuLook.ActionButton("Sign Out", panel.Transform, SignOutKey, red: true);
        SettingsLook.Place(signOut, new Vector2(1, 0), new Vector2(1, 0), new Vector2(-300, 36), new Vector2(-48, 100));

        var window = rect.Owner.AddComponent<OnlineAccountSettingsWindow_core>();
        window.MainMenuNavigator = navigator;
        window.WindowCanvasGroup = group;
        // No ConfirmButton is set for this window, unlike the other three; its changes go out
        // through its own buttons and toggles.
        window.BackButton = back;
        window.Init(
            usernameAndMailContainer: names.Owner,
            usernameLabel: username,
            emailLabel: email,
            displayNameInput: displayName,
            confirmChangeDisplayNameButton: change,
            emailNotificationToggleNew: mailToggle,
            pushNotificationToggleNew: pushToggle,
            pushNotificationRow: pushToggle.Owner,
            informAboutNewsToggleNew: newsToggle,
            resetPasswordButton: reset,
            setupAccountButton: setup,
            signOutButton: signOut);
        // Follows the order on screen, news before push, not the order of creation. The change
        // button is left out and reached by moving right from the display name at index 0.
        var chain = SettingsWindowsBuilder.focusChain(displayName, mailToggle, newsToggle, pushToggle, reset, setup, signOut, back);
        chain[0].SetSelectableInDirection(Pelmor.Presentation.Input.NavigationDirection.RIGHT, SettingsWindowsBuilder.focusChain(change)[0]);
        window.InitDefaultSelectable(chain[0]);
        return window;
    }

    private static MultiplayerResetPasswordWindow_core buildReset(RectTransform root, MainMenuNavigator_core navigator)
    {
        var (rect, group, panel, body) = frame(root, "Reset Password Window", ResetTitleKey, new Vector2(780, 680));
        var description = MenuLook.Text("Description", body, ResetDescriptionKey, 22, SettingsLook.Ink, TextAnchor.UpperLeft);
        SettingsLook.Place(description, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -100), Vector2.Zero);
        var email = fieldRow(body, "E-mail", 116, EmailKey);
        email.ContentType = InputField.ContentTypeKind.EmailAddress;
        email.CharacterLimit = RegexValidation_core.MaxEmailBytes;
        var back = backButton(panel);
        // The mail goes with the address; the mailed code and the new password are set below it.
        var send = MenuLook.ActionButton("Send", body, SendKey);
        SettingsLook.Place(send, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-252, -240), new Vector2(0, -180));
        var code = fieldRow(body, "Reset Code", 264, ResetCodeKey);
        code.CharacterLimit = 64;
        var newPassword = fieldRow(body, "New Password", 328, NewPasswordKey);
        newPassword.ContentType = InputField.ContentTypeKind.Password;
        newPassword.CharacterLimit = 128;
        var setPassword = MenuLook.PlateButton<Button>("Set Password", body, SetPasswordKey, "_long", 22);
        SettingsLook.Place(setPassword, new Vector2(0.5f, 1), new Vector2(1, 1), new Vector2(10, -452), new Vector2(0, -396));

        var window = rect.Owner.AddComponent<MultiplayerResetPasswordWindow_core>();
        window.MainMenuNavigator = navigator;
        window.WindowCanvasGroup = group;
        window.BackButton = back;
        // Confirm stands for the first step, sending the mail; the button that sets the new
        // password is separate and reaches the window through Init.
        window.ConfirmButton = send;
        window.Init(
            emailInput: email,
            codeInput: code,
            newPasswordInput: newPassword,
            setPasswordButton: setPassword);
        var chain = SettingsWindowsBuilder.focusChain(email, send, code, newPassword, setPassword, back);
        window.InitDefaultSelectable(chain[0]);
        return window;
    }

    // The window's full-screen rect, its painted panel with the title, and the body between title and bottom buttons.
    private static (RectTransform, CanvasGroup, Image, RectTransform) frame(RectTransform root, string name, string titleKey, Vector2 size)
    {
        var rect = (RectTransform)new SceneObject(root, name, new RectTransform()).Transform;
        SettingsLook.Fill(rect);
        // Switched off before any control or window component is added, so a half-built window is
        // not shown; nothing in this class switches it on.
        rect.Owner.SetActive(false);
        var group = rect.Owner.AddComponent<CanvasGroup>();
        var panel = MenuLook.Panel("Panel", rect);
        MenuLook.At(panel, new Vector2(0.5f), Vector2.Zero, size);
        var title = MenuLook.Text("Title", panel.Transform, titleKey, 38, SettingsLook.Accent, TextAnchor.MiddleCenter);
        SettingsLook.Place(title, new Vector2(0, 1), new Vector2(1, 1), new Vector2(40, -86), new Vector2(-40, -26));
        var body = (RectTransform)new SceneObject(panel.Transform, "Body", new RectTransform()).Transform;
        // Insets from the panel: 60 at each side, 116 at the bottom, 104 at the top. The title
        // ends 86 below the top and the bottom buttons reach up to 100, so 18 and 16 stay free. A
        // panel of 820 by 560 leaves a body of 700 by 340, and rows placed deeper than that run
        // into the buttons.
        SettingsLook.Place(body, Vector2.Zero, Vector2.One, new Vector2(60, 116), new Vector2(-60, -104));
        return (rect, group, panel, body);
    }

    /// <summary>
    /// The label takes the left 36 percent and the field the rest, less 2 above and below. The
    /// right argument shortens only the field: in a row 740 wide it starts at 266.4 and, with right
    /// at 170, ends at 570.
    /// </summary>
    private static InputField fieldRow(Transform parent, string name, float top, string labelKey, float right = 0)
    {
        var row = new SettingsControls(new SettingsLook()).Row(name, parent, top, 50);
        var label = MenuLook.Text("Label", row, labelKey, 22, SettingsLook.Ink, TextAnchor.MiddleLeft);
        SettingsLook.Place(label, Vector2.Zero, new Vector2(0.36f, 1), Vector2.Zero, Vector2.Zero);
        var field = MenuLook.Field("Field", row, "", TextAnchor.MiddleLeft, 22);
        SettingsLook.Place(field, new Vector2(0.36f, 0), Vector2.One, new Vector2(0, 2), new Vector2(-right, -2));
        return field;
    }

    /// <summary>
    /// Uses the same 36 percent split as fieldRow, so the values start where the fields do, plus an
    /// inset of 12. The returned label is empty until the window writes the value into it.
    /// </summary>
    private static TextLabel valueRow(Transform parent, string name, float top, string labelKey)
    {
        var row = new SettingsControls(new SettingsLook()).Row(name, parent, top, 40);
        var label = MenuLook.Text("Label", row, labelKey, 22, SettingsLook.Ink, TextAnchor.MiddleLeft);
        SettingsLook.Place(label, Vector2.Zero, new Vector2(0.36f, 1), Vector2.Zero, Vector2.Zero);
        var value = SettingsLook.Label("Value", row, "", 22, SettingsLook.Accent, TextAnchor.MiddleLeft);
        SettingsLook.Place(value, new Vector2(0.36f, 0), Vector2.One, new Vector2(12, 0), Vector2.Zero);
        return value;
    }

    // A quiet text link in the ink colour, underlined by a thin bar.
    private static Button link(string name, Transform parent, string key)
    {
        // An invisible image over the whole rect serves as the button's target graphic, so a click
        // between the letters counts as well.
        var hit = new SceneObject(parent, name, new RectTransform()).AddComponent<Image>();
        hit.Color = Colors.GetColor(Colors.Color.Invisible);
        var label = MenuLook.Text("Label", hit.Transform, key, 20, SettingsLook.Accent, TextAnchor.MiddleRight);
        SettingsLook.Fill(label);
        var line = new SceneObject(hit.Transform, "Underline", new RectTransform()).AddComponent<Image>();
        line.Color = SettingsLook.Accent;
        // The bar is there to be seen; the pointer is left to the image behind it.
        line.RaycastTarget = false;
        SettingsLook.Place(line, new Vector2(0.1f, 0.15f), new Vector2(1, 0.15f), new Vector2(0, -1), new Vector2(0, 1));
        var button = hit.Owner.AddComponent<Button>();
        button.TargetGraphic = hit;
        return button;
    }

    // Without the accepted policy the button fades but stays clickable: a click tells why it cannot sign in yet.
    private static void unavailableLook(CustomInteractabilityButton_core button)
    {
        var changer = button.Owner.AddComponent<DefaultCustomInteractabilityGraphicsChanger_core>();
        changer.Graphics = button.TargetGraphic is { } image ? [image] : null;
        // The with expression copies the button's colours and replaces just the disabled one, so
        // its other states keep the look they were made with.
        button.Colors = button.Colors with { DisabledColor = new Color(0.78f, 0.78f, 0.72f, 0.55f) };
    }

    /// <summary>
    /// Measures 200 by 64 from the panel's bottom left corner, level with the action buttons that
    /// three of the windows have at the bottom right.
    /// </summary>
    private static CustomInteractabilityButton_core backButton(Image panel)
    {
        var back = MenuLook.PlateButton<CustomInteractabilityButton_core>("Back", panel.Transform, BackKey, "_medium", 24);
        SettingsLook.Place(back, Vector2.Zero, Vector2.Zero, new Vector2(48, 36), new Vector2(248, 100));
        return back;
    }
}
