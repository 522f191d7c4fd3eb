/*
 * Shows the last-round message and runs one callback when the player dismisses it. Get fetches the
 * single instance by its template path, and Show stores the callback, composes the text and opens
 * the window. Confirm and cancel lead to the same outcome, since there is nothing to refuse. The
 * instance is claimed when it awakes and released when it is destroyed.
 */
using Pelmor.Logic.Enums;
using Pelmor.Managers;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

using Pelmor.Presentation.Input;
using Pelmor.Platform;

/// <summary>Tells the players that the game ends after this round, and why.</summary>
public sealed class EndGamePopup : PopUpWindow
{
    public const string TemplatePath = PathToPopUpPrefabs + "End Game Popup";
    public const string BuildingsReasonKey = "LKey_EndGame_Building";
    public const string CardsReasonKey = "LKey_EndGame_Cards";
    public const string MessageTextKey = "LKey_EndGame_LastRound1";
    public const string MessageTextKey2 = "LKey_EndGame_LastRound2";

    [field: Serialized] public TextLabel? MessageText { get; private set; }
    [Serialized] private TextLabel? _confirmLabel;

    private Action? _onClose;

    /// <summary>Takes the parts its builder made; called once, right after the popup is made.</summary>
    public void Init(TextLabel? messageText, TextLabel? confirmLabel)
    {
        MessageText = messageText;
        _confirmLabel = confirmLabel;
    }

    public static EndGamePopup? Get(IPopUps? popUps) => popUps?.Single<EndGamePopup>(TemplatePath);

    /// <summary>The message for a reason; the parts are joined by the language's word separator.</summary>
    public static string MessageFor(EndGameReason reason, string separator)
    {
        // A reason not listed here gives an empty first part; the two last-round sentences still
        // follow.
        var reasonPart = reason switch
        {
            EndGameReason.BuildingsTrackPileEmpty => LanguageManager.GetLocalized(BuildingsReasonKey),
            EndGameReason.CardsTrackPileEmpty => LanguageManager.GetLocalized(CardsReasonKey),
            _ => "",
        };
        return reasonPart + separator + LanguageManager.GetLocalized(MessageTextKey) + separator + LanguageManager.GetLocalized(MessageTextKey2);
    }

    public void Show(EndGameReason reason, Action onClose)
    {
        // There is one slot only: a second Show before the player answers replaces the earlier
        // callback, which then does not run.
        this._onClose = onClose;
        if (MessageText.IsAlive())
            MessageText!.Text = MessageFor(reason, LocalizationHelper_core.Space);
        else
            Logic.DevExtensions_Core.PelmorNullCheck<object>(null);
        if (_confirmLabel.IsAlive())
            _confirmLabel!.Text = LanguageManager.GetLocalized("LKey_Core_OK");
        Owner.SetActive(true);
        showWindow(DefaultAnchorPosition);
    }

    public override void OnConfirmButtonClicked()
    {
        // The callback is taken out of the field before it is called, so a second click, or a
        // confirm raised from within the callback, finds null and does not acknowledge twice. It
        // runs before the window closes.
        var callback = _onClose;
        _onClose = null;
        callback?.Invoke();
        Close();
    }

    public override void OnCancelButtonClicked() => OnConfirmButtonClicked();

    public override void SelectDefaultSelectable() => ConfirmButton?.GetComponent
<SelectableComponent>()?.Enter(NavigationDirection.LEFT, true);

    protected override void OnInstanceAwake() => claimSingleInstance<EndGamePopup>();

    protected override void OnInstanceDestroy() => releaseSingleInstance<EndGamePopup>();
}
