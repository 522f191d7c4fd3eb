/*
 * Runs the card and building panels for the tutorial step named by the current prompt. OnPrompt
 * compares the new prompt with the remembered one: a changed step goes through leave and then
 * enter, while the same step with more payments just refreshes the building's points. Entering
 * subscribes to panel events and leaving removes those same handlers, so the two switches must
 * stay mirrored. Player choices travel from the events to the controller as intents, and goods
 * moved in a pay list also shift the counts on the learner's panel.
 */
using Pelmor.Presentation.Input;
using Pelmor.Logic;
using Pelmor.Logic.Enums;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>
/// Drives the location panels for a tutorial step there (<see cref="TutorialPrompt.TutorialPanel"/>): the card panel's
/// card and die choices and the pay lists of the card panel and the building view go to the controller as intents;
/// while a payment is made the learner's panel shows the goods put into the pay list as taken (on screen only), and
/// the building's plate shows the points the prompt gives. With the pad the pay list's first good takes the focus.
/// </summary>
public sealed class TutorialPanelsPresenter : PromptPresenter<TutorialPrompt>
{
    private readonly BuyCardPanel? _cards;
    private readonly BuyBuildingTileViewController? _building;
    private readonly Func<PlayerPanelViewController?> _learnerPanel;
    /// <summary>
    /// The prompt whose handlers are attached now, or null; leave reads its step to know what to
    /// undo.
    /// </summary>
    private PromptTutorialPanel? _shown;
    /// <summary>
    /// Remembered when paying starts, so stopPaying detaches from the same object that startPaying
    /// attached to.
    /// </summary>
    private PayGoodsController? _pay;
    private PelmorInputManager? _input;

    private TutorialPanelsPresenter(GameplayController controller, BuyCardPanel? cards, BuyBuildingTileViewController? building, Func<PlayerPanelViewController?> learnerPanel)
        : base(controller)
    {
        _cards = cards;
        _building = building;
        _learnerPanel = learnerPanel;
    }

    /// <summary>
    /// The card panel <paramref name="cards"/> and the building view <paramref name="building"/> follow
    /// <paramref name="controller"/>'s tutorial steps from now until disposed; <paramref name="learnerPanel"/> is the
    /// learner's player panel.
    /// </summary>
    public static TutorialPanelsPresenter Follow(GameplayController controller, BuyCardPanel? cards, BuyBuildingTileViewController? building, Func<PlayerPanelViewController?> learnerPanel)
    {
        ArgumentNullException.ThrowIfNull(learnerPanel);
        return new TutorialPanelsPresenter(controller, cards, building, learnerPanel);
    }

    protected override void OnPrompt(GameplayControllerState? state, TutorialPrompt? prompt)
    {
        var asked = prompt?.TutorialPanel;
        // Kept in a local because leave clears _shown, and the checks below still need the earlier
        // step.
        var before = _shown;
        // Leaving comes before entering, so a change from CardPayment to BuildingPayment detaches
        // the first pay list before _pay is overwritten.
        if (before is not null && (asked is null || asked.Step != before.Step))
            leave(before);
        _shown = asked;
        if (asked is null)
            return;
        // Points are written just when the payment count grows within BuildingPayment, say from 1
        // to 2; entering the step leaves the plate's text alone.
        if (before is null || before.Step != asked.Step)
            enter(asked);
        else if (asked.Step == TutorialPanelStep.BuildingPayment && asked.Payments > before.Payments
            && _building?.PlateView?.Points is { } points)
            points.Text = asked.Points.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void enter(PromptTutorialPanel asked)
    {
        switch (asked.Step)
        {
            case TutorialPanelStep.CardToBuy when _cards is { } panel:
                // The old selection is cleared before the handler is attached, so clearing cannot
                // send a PickCard.
                panel.ClearSelection(false);
                panel.OnSelectionChanged += onCardSelected;
                break;
            case TutorialPanelStep.DieOfCard when _cards is { } panel:
                // As with the cards, the die choice is cleared before subscribing, so the reset
                // does not arrive as the learner's choice.
                panel.SelectDiceView?.SetInteractable(true);
                panel.ClearDiceSelection();
                panel.OnDiceSelectionChange += onDiceChanged;
                break;
            case TutorialPanelStep.CardPayment:
                startPaying(_cards?.PayGoodsController);
                break;
            case TutorialPanelStep.BuildingPayment:
                // The list has to be made interactable and refreshed by startPaying before its
                // first good takes the focus.
                startPaying(_building?.PayGoodsController);
                _building?.GamePadSelectFirst();
                break;
        }
    }

    private void leave(PromptTutorialPanel shown)
    {
        switch (shown.Step)
        {
            case TutorialPanelStep.CardToBuy when _cards is { } panel:
                panel.OnSelectionChanged -= onCardSelected;
                break;
            case TutorialPanelStep.DieOfCard when _cards is { } panel:
                panel.OnDiceSelectionChange -= onDiceChanged;
                panel.SelectDiceView?.SetInteractable(false);
                break;
            // Both payment steps share one teardown, since _pay already tells which list was in
            // use.
            case TutorialPanelStep.CardPayment or TutorialPanelStep.BuildingPayment:
                stopPaying();
                break;
        }
        _shown = null;
    }

    private void startPaying(PayGoodsController? pay)
    {
        _pay = pay;
        _input = Controller.InputManager;
        // Attached even when there is no pay list; stopPaying removes it separately for that
        // reason.
        if (_input is not null)
            _input.OnControllTypeChanged += onControllTypeChanged;
        if (pay is null)
            return;
        pay.OnPayedGoodsChanged += onPayListChanged;
        pay.OnGoodSuccessfullyAdd += onGoodAdded;
        pay.OnGoodSuccessfullyRemoved += onGoodRemoved;
        pay.SetInteractable(true);
        // Looks up the local player's goods, using -1 as the id when there is no gameplay helper.
        pay.TutorialRefresh(Controller.gameModel?.GetPlayerWithId(Controller.GameplayHelper?.GetLocalPlayerID() ?? -1)?.GoodsStorehouse);
    }

    private void stopPaying()
    {
        if (_input is not null)
            _input.OnControllTypeChanged -= onControllTypeChanged;
        _input = null;
        if (_pay is { } pay)
        {
            pay.OnPayedGoodsChanged -= onPayListChanged;
            pay.OnGoodSuccessfullyAdd -= onGoodAdded;
            pay.OnGoodSuccessfullyRemoved -= onGoodRemoved;
            pay.SetInteractable(false);
        }
        _pay = null;
    }

    private void onCardSelected(CardView view)
    {
        if (view.CardModel is { } card)
            Controller.Send(new GameplayIntent.PickCard(card.ID));
    }

    /// <summary>
    /// Sends -1 as the die when there is no card panel.
    /// </summary>
    private void onDiceChanged() => Controller.Send(new GameplayIntent.SelectDie(_cards?.GetSelectedDice() ?? -1));

    /// <summary>
    /// Sends the whole list after each change, not the difference; without a pay list it is empty.
    /// </summary>
    private void onPayListChanged() => Controller.Send(new GameplayIntent.Pay([.. _pay?.GoodsToPay ?? []]));

    /// <summary>
    /// Adding a good lowers the shown count by one and onGoodRemoved raises it by one, so adding
    /// and taking back a good leaves the count where it was.
    /// </summary>
    private void onGoodAdded(int index, GoodType good, bool series, bool automatic) => _learnerPanel()?.SoftModifyGoodCount(good, -1, false);

    private void onGoodRemoved(GoodType good) => _learnerPanel()?.SoftModifyGoodCount(good, 1, false);

    private void onControllTypeChanged(ControllType type)
    {
        if (type != ControllType.CONTROLLER)
            return;
        // This handler is attached during payment steps, so the other branch serves CardPayment.
        if (_shown?.Step == TutorialPanelStep.BuildingPayment)
            _building?.GamePadSelectFirst();
        else
            _pay?.GamePadSelectFirst();
    }

    protected override void OnDisposed()
    {
        // Undoes the step still in progress, so no handlers stay on panels that outlive this
        // presenter.
        if (_shown is { } shown)
            leave(shown);
    }
}
