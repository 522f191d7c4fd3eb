/*
 * Shows a one-time hint in a popup and records it as seen when the player dismisses it. Get
 * fetches the popup from the popup service, Show fills it from the data and keeps the close
 * callback, and confirm or cancel runs that callback, stores the hint as seen and closes the
 * window.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Managers;
using Pelmor.Platform.Injection;
using Pelmor.Platform.UI;

namespace Pelmor.HintPopup;

using Pelmor.Presentation.Input;
using Pelmor.Platform;

/// <summary>The popup that teaches a first step once: the player's avatar, a message and the player's workers.</summary>
public sealed class HintPopup : PopUpWindow
{
    public const string TemplatePath = PathToPopUpPrefabs + "Hint Popup";

    [field: Serialized] public TextLabel? MessageText { get; private set; }
    [Serialized] private TextLabel? _confirmLabel;
    [Serialized] private HintPopupDiceContent? _diceContent;
    [Serialized] private Image? _avatar;

    [Inject(Optional = true)] private GlobalPrefs_core? _prefs = null;
    private Action? _onClose;
    /// <summary>
    /// The hint that confirming marks as seen. It is null when Show was given no data, and then
    /// nothing is stored.
    /// </summary>
    private IHintPopupData? _popupData;

    public static HintPopup? Get(IPopUps? popUps) => popUps?.Single<HintPopup>(TemplatePath);

    /// <summary>Takes the parts its builder made; called once, right after the popup is made.</summary>
    public void Init(Image? avatar, TextLabel? messageText, HintPopupDiceContent? diceContent, TextLabel? confirmLabel)
    {
        _avatar = avatar;
        MessageText = messageText;
        _diceContent = diceContent;
        _confirmLabel = confirmLabel;
    }

    public void Show(IHintPopupData? data, Action? onClose)
    {
        this._onClose = onClose;
        fill(data);
        if (_confirmLabel.IsAlive())
            _confirmLabel!.Text = LanguageManager.GetLocalized("LKey_Core_OK");
        Owner.SetActive(true);
        showWindow(DefaultAnchorPosition);
        _popupData = data;
    }

    public override void OnConfirmButtonClicked()
    {
        // The callback is taken out of the field before it runs, so a second click or a re-entrant
        // call cannot invoke it twice. It runs while the window is still open and before the hint
        // is stored as seen.
        var callback = _onClose;
        _onClose = null;
        callback?.Invoke();
        if (_popupData is not null && _prefs is not null)
            HintPopupHelper.SetAsSeen(_popupData, _prefs);
        Close();
    }

    /// <summary>
    /// Cancelling counts as having read the hint: it runs the same callback and marks it as seen
    /// too.
    /// </summary>
    public override void OnCancelButtonClicked() => OnConfirmButtonClicked();

    public override void SelectDefaultSelectable()
    {
        if (Logic.DevExtensions_Core.PelmorNullCheck(ConfirmButton))
            ConfirmButton!.GetComponent
<SelectableComponent>()?.Enter(NavigationDirection.LEFT, true);
    }

    protected override void OnInstanceAwake() => claimSingleInstance<HintPopup>();

    protected override void OnInstanceDestroy() => releaseSingleInstance<HintPopup>();

    private void fill(IHintPopupData? data)
    {
        // Without data the previous message, avatar and workers stay as they are.
        if (data is null)
            return;
        if (MessageText.IsAlive())
            MessageText!.Text = data.GetLocalizedMessage();
        if (_avatar.IsAlive())
            _avatar!.Sprite = SpritesManager.GetPlayerAvatarProfileSprite(data.GetPlayerAvatar());
        _diceContent?.Setup(data);

    }
}
