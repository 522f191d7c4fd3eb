/*
 * Builds the menus' feedback form in code: a centred panel with a title, a type dropdown, an
 * e-mail field, and two layouts that share the space below them. IsAvailable is the check for
 * whether the form can be offered, and Build makes the hidden object tree and returns its
 * FeedbackWindow. The parts reach that window through Init, and its Awake then fills the dropdown,
 * attaches the click handlers and picks the visible layout. Build therefore only creates and
 * places things, and Init has to run before the window first wakes.
 */
using System.Numerics;
using Pelmor.ControllersAndViews;
using Pelmor.Presentation.Input.Interactability;
using Pelmor.Managers;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Flow.Common;

namespace Pelmor.Flow;

/// <summary>
/// Builds the feedback window of the menus: the report type, the e-mail address, the description with the saved game
/// and the diagnostic data to go along, or for an account deletion its explanation and confirm button.
/// </summary>
public static class FeedbackWindowBuilder
{
    public const string TitleKey = "LKey_Flow_FeedbackTitle";
    public const string DescriptionKey = "LKey_Flow_FeedbackDescription";
    public const string AttachSaveKey = "LKey_Flow_FeedbackAttachSave";
    public const string SendKey = "LKey_Flow_FeedbackSend";
    public const string DeletionInfoKey = "LKey_Flow_FeedbackDeletionInfo";
    /// <summary>
    /// Applied by Build as the character limit of the description field, so longer text is stopped
    /// while typing and not when sending.
    /// </summary>
    public const int DescriptionLimit = 2000;

    /// <summary>True when the run has a web host to send reports to; without one the window is not offered.</summary>
    public static bool IsAvailable(WebContext? web)
    {
        try
        {
            // The comparison with true turns a missing context or a missing configuration into
            // false, so callers need no null check.
            return web?.Configuration()?.HasWebHost == true;
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or UnauthorizedAccessException)
        {
            // Only read and state failures end here, as a logged warning and an unavailable form;
            // other exceptions still reach the caller.
            ServiceLog.Warning("The web configuration could not be read: " + e.Message);
            return false;
        }
    }

    /// <summary>Builds the window (hidden) on <paramref name="root"/>; <paramref name="sender"/> posts the reports.</summary>
    public static FeedbackWindow Build(RectTransform root, MainMenuNavigator_core navigator, ILogsSender_core? sender)
    {
        var rect = (RectTransform)new SceneObject(root, "Feedback Window", new RectTransform()).Transform;
        SettingsLook.Fill(rect);
        // Switched off before the FeedbackWindow is added further down. Its Awake reads the
        // sender, dropdown and buttons that Init stores, so waking earlier would leave them
        // unwired.
        rect.Owner.SetActive(false);
        var group = rect.Owner.AddComponent<CanvasGroup>();
        var panel = MenuLook.Panel("Panel", rect);
        MenuLook.At(panel, new Vector2(0.5f), Vector2.Zero, new Vector2(880, 640));
        var title = MenuLook.Text("Title", panel.Transform, TitleKey, 38, SettingsLook.Accent, TextAnchor.MiddleCenter);
        SettingsLook.Place(title, new Vector2(0, 1), new Vector2(1, 1), new Vector2(40, -86), new Vector2(-40, -26));

        var look = new SettingsLook();
        var controls = new SettingsControls(look);
        var body = (RectTransform)new SceneObject(panel.Transform, "Body", new RectTransform()).Transform;
        // Insets of 60 at the sides, 120 below and 100 above leave 760 by 420 of the 880 by 640
        // panel. The bottom inset keeps the body clear of the Back and Send buttons, whose tops
        // are at 100.
        SettingsLook.Place(body, Vector2.Zero, Vector2.One, new Vector2(60, 120), new Vector2(-60, -100));

        // The type and the address stand above both layouts: the deletion needs the address too.
        var typeRow = controls.Row("Type", body, 0);
        var dropdownImage = look.Rounded("Type Dropdown", typeRow, SettingsLook.RowSprite, SettingsLook.Light);
        SettingsLook.Fill(dropdownImage, 2);
        var caption = SettingsLook.Label("Caption", dropdownImage.Transform, "", 22, SettingsLook.Ink, TextAnchor.MiddleCenter);
        SettingsLook.Fill(caption);
        // No options are added here: FeedbackWindow.Awake clears the list and fills it with the
        // form logic's labels, so entries added at this point would be lost.
        var dropdown = dropdownImage.Owner.AddComponent<Dropdown>();
        dropdown.TargetGraphic = dropdownImage;
        dropdown.CaptionText = caption;

        var emailRow = controls.Row("E-mail", body, 62);
        var emailLabel = MenuLook.Text("Label", emailRow, FeedbackWindowLogic.EmailTitleKey, 22, SettingsLook.Ink, TextAnchor.MiddleLeft);
        // The label takes the left 30 percent of the row and the field starts at the same 0.3
        // anchor, so both must change together.
        SettingsLook.Place(emailLabel, Vector2.Zero, new Vector2(0.3f, 1), Vector2.Zero, Vector2.Zero);
        var email = MenuLook.Field("Field", emailRow, "", TextAnchor.MiddleLeft);
        SettingsLook.Place(email, new Vector2(0.3f, 0), Vector2.One, Vector2.Zero, Vector2.Zero);
        email.ContentType = InputField.ContentTypeKind.EmailAddress;
        email.CharacterLimit = 254;

        var normal = (RectTransform)new SceneObject(body, "Normal Layout", new RectTransform()).Transform;
        // The top inset of 124 is twice the 62 step between the type and e-mail rows, which leaves
        // 420 - 124 = 296 units of height. Another shared row would need a larger inset here and
        // in the deletion layout.
        SettingsLook.Place(normal, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(0, -124));
        var description = MenuLook.Field("Description", normal, DescriptionKey, TextAnchor.UpperLeft);
        SettingsLook.Place(description, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -190), Vector2.Zero);
        description.CharacterLimit = DescriptionLimit;
        var attachSave = controls.Toggle("Attach Save", normal, 200, AttachSaveKey);
        // The right inset of 52 leaves room for the 40 wide info button placed at the toggle's
        // right edge.
        var diagnostics = controls.Toggle("Diagnostic Data", normal, 250, "LKey_Core_DataDiagnostics", right: 52);
        // The caption is a literal letter and not a localization key, hence localized: false.
        var info = controls.Button("Info", diagnostics.Transform, "i", SettingsLook.Accent, SettingsLook.Light, localized: false);
        SettingsLook.Place(info, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-40, -20), new Vector2(0, 20));
        // A child of the panel and not of the normal layout, so switching layouts does not hide
        // it.
        var send = MenuLook.ActionButton("Send", panel.Transform, SendKey);
        SettingsLook.Place(send, new Vector2(1, 0), new Vector2(1, 0), new Vector2(-300, 36), new Vector2(-48, 100));

        var deletion = (RectTransform)new SceneObject(body, "Account Deletion Layout", new RectTransform()).Transform;
        // Same rectangle as the normal layout; the two would overlap if both were active, and
        // FeedbackWindow.switchLayout shows one at a time.
        SettingsLook.Place(deletion, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(0, -124));
        var explanation = MenuLook.Text("Explanation", deletion, DeletionInfoKey, 22, SettingsLook.Ink, TextAnchor.UpperCenter);
        SettingsLook.Place(explanation, new Vector2(0, 0.3f), Vector2.One, Vector2.Zero, Vector2.Zero);
        var delete = MenuLook.ActionButton("Delete Account", deletion, "LKey_Core_FeedbackType_AccountDelete", red: true, fontSize: 24);
        // Centred at 15 percent of the 296 high layout, about 44, the 64 high button reaches up to
        // about 76. The explanation starts at 30 percent, about 89, so they do not touch.
        MenuLook.At(delete, new Vector2(0.5f, 0.15f), Vector2.Zero, new Vector2(300, 64));

        var back = MenuLook.PlateButton<CustomInteractabilityButton_core>("Back", panel.Transform, "LKey_Core_Back", "_medium", 24);
        SettingsLook.Place(back, Vector2.Zero, Vector2.Zero, new Vector2(48, 36), new Vector2(248, 100));

        var window = rect.Owner.AddComponent<FeedbackWindow>();
        window.MainMenuNavigator = navigator;
        window.WindowCanvasGroup = group;
        window.BackButton = back;
        // A null sender is allowed: the window then creates a PlainLogsSender_core in Awake. Send
        // and Delete Account both end in the same submit call, where the selected dropdown entry
        // tells the form logic which kind of report it is.
        window.Init(
            logSenderObj: sender,
            feedbackTypeDropdown: dropdown,
            emailInputField: email,
            descriptionInputField: description,
            sendLastSavedGameToggle: attachSave,
            includeDiagnosticDataToggle: diagnostics,
            diagnosticDataMoreInfoButton: info,
            sendButton: send,
            additionalConfirmButton: delete,
            normalLayout: normal.Owner,
            accountDeletionLayout: deletion.Owner);
        return window;
    }
}
