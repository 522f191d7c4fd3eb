using Pelmor.ControllersAndViews;
using Pelmor.Managers;
using Pelmor.Platform.Injection;
using Pelmor.Platform.UI;

namespace Pelmor.HintPopup;

using Pelmor.ControllersAndViews.Input;

/// <summary>The popup that teaches a first step once: the player's avatar, a message and the player's workers.</summary>
public sealed class HintPopup : PopUpWindow
{
    public const string TemplatePath = PathToPopUpPrefabs + "Hint Popup";

    public Button? confirmButton;
    public TextLabel? messageText;
    public TextLabel? confirmLabel;
    public HintPopupDiceContent? diceContent;
    public Image? avatar;

    [Inject(Optional = true)] private GlobalPrefs_core? _prefs = null;
    private Action? _onClose;
    private IHintPopupData? _popupData;

    public static HintPopup? Get(IPopUps? popUps) => popUps?.Single<HintPopup>(TemplatePath);

    public void Show(IHintPopupData? data, Action? onClose)
    {
        this._onClose = onClose;
        fill(data);
        if (confirmLabel.IsAlive())
            confirmLabel!.Text = LanguageManager.GetLocalized("LKey_Core_OK");
        Owner.SetActive(true);
        showWindow(DefaultAnchorPosition);
        _popupData = data;
    }

    public override void OnConfirmButtonClicked()
    {
        var callback = _onClose;
        _onClose = null;
        callback?.Invoke();
        if (_popupData is not null && _prefs is not null)
            HintPopupHelper.SetAsSeen(_popupData, _prefs);
        Close();
    }

    public override void OnCancelButtonClicked() => OnConfirmButtonClicked();

    public override void SelectDefaultSelectable()
    {
        if (Logic.DevExtensions_Core.PelmorNullCheck(confirmButton))
            confirmButton!.GetComponent<SelectableComponent>()?.Enter(NavigationDirection.LEFT, true);
    }

    protected override void OnInstanceAwake() => claimSingleInstance<HintPopup>();

    protected override void OnInstanceDestroy() => releaseSingleInstance<HintPopup>();

    private void fill(IHintPopupData? data)
    {
        if (data is null)
            return;
        if (messageText.IsAlive())
            messageText!.Text = data.GetLocalizedMessage();
        if (avatar.IsAlive())
            avatar!.Sprite = SpritesManager.GetPlayerAvatarProfileSprite(data.GetPlayerAvatar());
        diceContent?.Setup(data);
    }
}
