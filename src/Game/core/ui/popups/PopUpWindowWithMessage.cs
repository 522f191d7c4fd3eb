/*
 * Presents one message at a time and holds further requests in a first-in, first-out queue. Show
 * either presents a request at once or queues it, and onHidden takes the next one after a close.
 * Both paths end in present, which sets texts, focus, handlers and the cancel button from the
 * request before showWindow opens the popup. Parameters that a caller leaves out fall back to
 * defaults, so an empty set is valid.
 */
using System.Numerics;
using Pelmor.Managers;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.Presentation;

using Pelmor.Presentation.Input;

/// <summary>
/// The game's message popup. A show while a message is visible (or others wait) is queued with its own handlers and
/// shown once the popup has closed, so an answer only ever reaches the handlers of the message it answers.
/// </summary>
public class PopUpWindowWithMessage : PopUpWindowWithMessage_core
{
    public TextLabel? ConfirmLabel;
    public TextLabel? CancelLabel;
    public Image? ConfirmButtonImage;

    private readonly Queue<Request> _pending = new();
    /// <summary>
    /// Rewritten by present for every message, so one question's wish to focus confirm does not
    /// carry over to the next.
    /// </summary>
    private bool _focusConfirm;

    /// <summary>
    /// Colour channels run from 0 to 1, which is why the two colours below divide byte values by
    /// 255: 162 becomes about 0.64.
    /// </summary>
    public override Color DefaultConfrimButtonColor => new(1f, 1f, 1f, 1f);

    public override Color PositiveConfrimButtonColor => new(162f / 255f, 191f / 255f, 34f / 255f, 1f);

    public override Color NegativeConfrimButtonColor => new(202f / 255f, 98f / 255f, 46f / 255f, 1f);

    /// <summary>The number of messages waiting for the visible one to close.</summary>
    public int PendingCount => _pending.Count;

    public override void Show(string message, OnCloseWindowWithConfirmOptionHandler? closeWindowWithConfirmOptionHandler,
        PopUpParameters? parameters = null, OnCloseWindowOptionHandler? onClose = null)
    {
        var request = new Request(message ?? "", closeWindowWithConfirmOptionHandler, parameters ?? new PopUpParameters(), onClose);
        // The queue is tested as well as visibility, so a call made while the popup is hidden but
        // others still wait cannot overtake them.
        if (IsVisbile || _pending.Count > 0)
        {
            _pending.Enqueue(request);
            return;
        }
        present(request);
    }

    protected override void onHidden()
    {
        // Takes one request per close; the rest wait for that message to close in turn.
        if (_pending.Count > 0)
            present(_pending.Dequeue());
    }

    private void present(Request request)
    {
        var p = request.Parameters;
        CancelButton?.Owner.SetActive(true);
        lastSelected = null;
        // Defaults to true, so a caller that passes localization keys must say so with false. The
        // lookup then happens here, in the language current when the message appears rather than
        // when it was queued.
        var alreadyLocalized = p.Get(MessageAndTitleAlreadyLocalizedParamKey, true);
        var title = p.Get(TitleParamKey, "");
        var message = request.Message;
        if (!alreadyLocalized)
        {
            message = LanguageManager.GetLocalized(message);
            title = title.Length == 0 ? "" : LanguageManager.GetLocalized(title);
        }
        if (MainWindowTransform is RectTransform frame)
            frame.Pivot = p.Get(CustomPivotParamKey, DefaultPivot);
        if (MessageLabel.IsAlive())
        {
            MessageLabel!.Alignment = (TextAnchor)p.Get(MessageAligmentParamKey, 4);
            MessageLabel.Text = message;
        }
        Background?.SetActive(p.Get(BackgroundVisibleParamKey, true));
        lastSelected = p.Get<SelectableComponent?>(LastSelectedParamKey, null);
        _focusConfirm = p.Get(FocusConfirmParamKey, false);
        Owner.SetActive(true);
        // The button texts are always treated as keys, whatever the already-localized flag says
        // about message and title.
        if (ConfirmLabel.IsAlive())
            ConfirmLabel!.Text = LanguageManager.GetLocalized(withPrefix(p.Get(ConfirmOptionLocalizationKeyParamKey, DefaultConfirmLocalizationKey)));
        if (CancelLabel.IsAlive())
            CancelLabel!.Text = LanguageManager.GetLocalized(withPrefix(p.Get(CancelOptionLocalizationKeyParamKey, DefaultCancelLocalizationKey)));
        if (TitleLabel.IsAlive())
            TitleLabel!.Text = title;
        TitleContainer?.SetActive(title.Length > 0);
        addCloseHandlers(request.Answer, request.Close);
        // Cancel needs both an answer handler and a parameter that is not false; a plain notice
        // with a null handler shows confirm alone.
        showCancel(request.Answer is not null && p.Get(CancelButtonAvailablePramKey, true));
        showWindow(p.Get(CustomAnchoredPositionParamKey, DefaultAnchorPosition));
    }

    /// <summary>The keys and the pad start on the confirm button of a question that asks for it, else on cancel.</summary>
    public override void SelectDefaultSelectable()
    {
        // Enter can refuse the focus; the base choice then applies, as it does when the confirm
        // button is missing or inactive.
        if (_focusConfirm && ConfirmButton.IsAlive() && ConfirmButton!.Owner.ActiveInHierarchy
            && ConfirmButton.GetComponent<SelectableComponent>() is { } confirm && confirm.Enter(NavigationDirection.LEFT, true))
            return;
        base.SelectDefaultSelectable();
    }

    /// <summary>
    /// Accepts keys with or without the prefix: "Core_OK" becomes "LKey_Core_OK", while
    /// "LKey_Core_Abandon" stays as it is. The match is case-sensitive.
    /// </summary>
    private static string withPrefix(string key) => key.StartsWith("LKey_", StringComparison.Ordinal) ? key : "LKey_" + key;

    private sealed record Request(string Message, OnCloseWindowWithConfirmOptionHandler? Answer, PopUpParameters Parameters,
        OnCloseWindowOptionHandler? Close);
}
