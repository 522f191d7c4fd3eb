/*
 * Shows a text prompt on top of the popup base and passes the typed text, with a yes or no, to one
 * stored handler. Show fills the field and labels, stores the handler and then opens the window.
 * Confirm, cancel and a submit in the field take that handler out, call it and close. The handler
 * field and the cancel flag belong to the current opening, so both are set anew by each Show.
 */
using Pelmor.Managers;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.Presentation;

using Pelmor.Presentation.Input;
using Pelmor.Platform;

/// <summary>
/// Asks for one line of text. Each opening holds exactly one answer handler: a new opening replaces the handler of an
/// unanswered one, and closing drops it, so a prompt never receives the text typed for another.
/// </summary>
public class InputPopUpWindow_core : PopUpWindow
{
    public const string TemplatePath = PathToPopUpPrefabs + "PopUp Window With Input Field";

    public delegate void InputAnswerHandler(bool userConfirmedAction, string text);

    public InputField? InputField;
    public TextLabel? ConfirmLabel;
    public TextLabel? CancelLabel;
    /// <summary>
    /// While false, OnCancelButtonClicked does nothing, which also covers Back and a background
    /// click because both arrive there.
    /// </summary>
    [Serialized] private bool _cancelAvailable = true;

    private InputAnswerHandler? _answerHandler;

    public bool HasAnswerHandlerForInput => _answerHandler is not null;

    public void Show(InputField.ContentTypeKind contentType, string placeholderString, InputAnswerHandler? closeWindowWithConfirmOptionHandler,
        string message = "", string defaultInputValue = "", string title = "")
    {
        if (InputField.IsAlive())
        {
            // A default made only of white space is treated as empty. The text is set without a
            // notification, so filling the field does not count as typing.
            InputField!.SetTextWithoutNotify(string.IsNullOrWhiteSpace(defaultInputValue) ? "" : defaultInputValue);
            InputField.ContentType = contentType;
            if (InputField.Placeholder is TextLabel placeholder && placeholder.IsAlive())
                placeholder.Text = placeholderString ?? "";
            InputField.ActivateInputField();
        }
        if (ConfirmLabel.IsAlive())
            ConfirmLabel!.Text = LanguageManager.GetLocalized("LKey_" + DefaultConfirmLocalizationKey);
        if (CancelLabel.IsAlive())
            CancelLabel!.Text = LanguageManager.GetLocalized("LKey_" + DefaultCancelLocalizationKey);
        // Undoes what an earlier ShowWihConfirmOnly left behind, since the same popup object
        // serves later prompts.
        showCancel(true);
        _cancelAvailable = true;
        // Stored before showWindow, which returns early when the popup is already open: the new
        // prompt then takes over the open window with its own texts and handler.
        _answerHandler = closeWindowWithConfirmOptionHandler;
        if (TitleContainer.IsAlive())
        {
            TitleContainer!.SetActive(!string.IsNullOrEmpty(title));
            if (TitleLabel.IsAlive())
                TitleLabel!.Text = title ?? "";
        }
        if (MessageLabel.IsAlive())
        {
            // Without a message the label's whole object is hidden, not just emptied.
            var hasMessage = !string.IsNullOrEmpty(message);
            MessageLabel!.Owner.SetActive(hasMessage);
            MessageLabel.Text = hasMessage ? message : "";
        }
        showWindow(DefaultAnchorPosition);
    }

    public void ShowWihConfirmOnly(InputField.ContentTypeKind contentType, string placeholderString, InputAnswerHandler? closeWindowWithConfirmOptionHandler,
        string message = "", string defaultInputValue = "", string title = "")
    {
        // Show has to come first because it turns cancel back on; the two lines after it then take
        // cancel away for this opening.
        Show(contentType, placeholderString, closeWindowWithConfirmOptionHandler, message, defaultInputValue, title);
        showCancel(false);
        _cancelAvailable = false;
    }

    /// <summary>
    /// Takes localization keys for the placeholder, message and default value, and opens without a
    /// title.
    /// </summary>
    public void ShowAndLocalize(InputField.ContentTypeKind contentType, string placeholderLocaliztionKey, InputAnswerHandler? closeWindowWithConfirmOptionHandler,
        string messageLocalizationKey, string defaultInputValueLocalizationKey) =>
        Show(contentType, LanguageManager.GetLocalized(placeholderLocaliztionKey), closeWindowWithConfirmOptionHandler,
            LanguageManager.GetLocalized(messageLocalizationKey), LanguageManager.GetLocalized(defaultInputValueLocalizationKey));

    public override void OnConfirmButtonClicked()
    {
        var handler = _answerHandler;
        // The field is emptied before the call, so a second confirm or cancel raised from inside
        // the handler finds nothing to answer.
        _answerHandler = null;
        handler?.Invoke(true, currentText);
        Close();
    }

    public override void OnCancelButtonClicked()
    {
        if (!_cancelAvailable)
            return;
        var handler = _answerHandler;
        _answerHandler = null;
        // A cancel also hands over the text typed so far, and false tells the handler it was not
        // confirmed.
        handler?.Invoke(false, currentText);
        Close();
    }

    public override void Close()
    {
        // Only a visible popup drops its handler, matching the base Close, which does nothing on a
        // hidden one.
        if (IsVisbile)
            _answerHandler = null;
        base.Close();
    }

    public override void SelectDefaultSelectable()
    {
        var selectable = InputField?.GetComponent<SelectableComponent>();
        // The field is preferred for the focus; the base choice of the cancel button is used when
        // the field has no selectable or no element accepts the focus.
        if (selectable is null || !selectable.Enter(NavigationDirection.LEFT, true))
            base.SelectDefaultSelectable();
    }

    /// <summary>
    /// The canvas group becomes interactable only at the end of the show animation, so the field is
    /// activated again here.
    /// </summary>
    protected override void OnShowAnimationEnded() => InputField?.ActivateInputField();

    protected override void Start()
    {
        base.Start();
        InputField?.OnSubmit.AddListener(onSubmit);
    }

    protected override void OnDestroy()
    {
        InputField?.OnSubmit.RemoveListener(onSubmit);
        base.OnDestroy();
    }

    /// <summary>
    /// The type argument is the key in the registry, so it must be the same type that
    /// PopUpRegistry.Input asks for.
    /// </summary>
    protected override void OnInstanceAwake() => claimSingleInstance<InputPopUpWindow_core>();

    protected override void OnInstanceDestroy() => releaseSingleInstance<InputPopUpWindow_core>();

    private string currentText => InputField.IsAlive() ? InputField!.Text : "";

    // Only a submit confirms: the focus moving to the cancel button must not answer the prompt first.
    private void onSubmit(string text)
    {
        if (IsVisbile)
            OnConfirmButtonClicked();
    }
}
