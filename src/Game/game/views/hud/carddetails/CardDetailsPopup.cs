/*
 * Shows one card enlarged, with its benefits explained, in a popup registered as a single instance
 * while it lives. Get looks the popup up, and Show stores the focus target and close callback,
 * rebuilds the content through fill and only then opens the window. Confirm, cancel and the Help
 * button all end in the private close, which runs the callback before the inherited Close. Once
 * closing starts, focus goes back to the element the caller named.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Logic.Cards;
using Pelmor.Platform;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.CardDetailsPopup;

using Pelmor.Presentation.Input;

/// <summary>One civilization card drawn large with its immediate and end-game benefits explained.</summary>
public sealed class CardDetailsPopup : PopUpWindow
{
    public const string TemplatePath = PathToPopUpPrefabs + "Card Details Popup";

    [field: Serialized] public Button? CloseButton { get; private set; }
    [field: Serialized] public Transform? CardContainer { get; private set; }
    [field: Serialized] public CardsDetailsMessagesContent? CardsDetailsMessagesContent { get; private set; }

    /// <summary>Takes the parts its builder made; called once, right after they are made.</summary>
    public void Init(Transform cardContainer, CardsDetailsMessagesContent cardsDetailsMessagesContent, Button closeButton)
    {
        CardContainer = cardContainer;
        CardsDetailsMessagesContent = cardsDetailsMessagesContent;
        CloseButton = closeButton;
    }

    private Action? _onClose;
    private CardView? _cardView;

    /// <summary>Makes the card views; the popup's own when none is set.</summary>
    public CardViewCreator Creator { get; set; } = new();

    public CardView? ShownCard => _cardView;

    public static CardDetailsPopup? Get(IPopUps? popUps) => popUps?.Single<CardDetailsPopup>(TemplatePath);

    /// <summary>
    /// A null card still opens the window, but fill returns early, so the content of the previous
    /// call stays. The callback replaces any earlier one that has not run yet.
    /// </summary>
    public void Show(Card? card, Action? onClose, SelectableComponent? returnFocusTo = null)
    {
        lastSelected = returnFocusTo;
        this._onClose = onClose;
        fill(card);
        Owner.SetActive(true);
        showWindow(DefaultAnchorPosition);
    }

    public override void OnConfirmButtonClicked() => close();

    public override void OnCancelButtonClicked() => close();

    public override void SelectDefaultSelectable() => CloseButton?.GetComponent<SelectableComponent>()?.Enter(NavigationDirection.RIGHT, true);

    protected override void onStartedClosing()
    {
        // The element may have been destroyed while the popup was open, so it is checked before
        // focus returns to it.
        if (lastSelected is not null && !lastSelected.IsDestroyed)
            lastSelected.Enter(NavigationDirection.LEFT, true);
        lastSelected = null;
    }

    protected override void onControllerButtonDown(ActionType buttonType, int controllerId)
    {
        // Help closes the popup only while it is visible; in every other case the base class
        // handles the button.
        if (buttonType == ActionType.Help && IsVisbile)
            close();
        else
            base.onControllerButtonDown(buttonType, controllerId);
    }

    protected override void OnInstanceAwake() => claimSingleInstance<CardDetailsPopup>();

    protected override void OnInstanceDestroy() => releaseSingleInstance<CardDetailsPopup>();

    private void fill(Card? card)
    {
        if (card is null)
            return;
        // The popup holds one card view at a time, so the previous one goes before its replacement
        // is made. Without a container the field ends up null and only the texts are filled.
        if (_cardView is not null && !_cardView.IsDestroyed)
            Objects.Destroy(_cardView.Owner);
        _cardView = CardContainer is null ? null : Creator.CreateNewCardView(card, CardContainer);
        _cardView?.SetHelpButtonActive(false);
        _cardView?.SetInteractable(false);
        CardsDetailsMessagesContent?.Setup(card);
    }

    private void close()
    {
        var callback = _onClose;
        // Cleared before the call, so a callback that leads back into close does not run a second
        // time.
        _onClose = null;
        callback?.Invoke();
        Close();
    }
}
