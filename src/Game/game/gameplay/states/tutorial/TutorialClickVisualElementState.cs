using Pelmor.ControllersAndViews.Input;
using Pelmor.ControllersAndViews.Tutorial;
using Pelmor.Logic;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.ControllersAndViews;

/// <summary>A step answered by a click on the visual element registered under the step's id (a plate, a button, the cards panel).</summary>
public class TutorialClickVisualElementState : TutorialStateBase
{
    public const string BoardPlateForestId = "Board_Plate_Forest";
    public const string RollDiceButtonId = "RollDice_Button";
    public const string CardsButtonId = "Cards_Button";
    public const string CardBuyPanelRollButtonId = "Card_Buy_Panel_Roll_Button";

    private ITutorialVisualClickableElement_core? cachedVisualElement;
    private ATutorialVisualElement_core? _element;

    protected override void onEnter()
    {
        base.onEnter();
        selectDefaultWhenPauseCloses(selectDefault);
        var id = expected<TutorialClickVisualElementEAD_core>()?.VisualElementId;
        _element = tutorial?.Registry.Get(id);
        if (_element is ITutorialVisualClickableElement_core clickable)
        {
            cachedVisualElement = clickable;
            clickable.AttachListener(onClick);
        }
        selectDefault();
        refreshVisibleViews();
    }

    protected override void onExit()
    {
        if (cachedVisualElement is { } element)
            element.DetachListener(onClick);
        else
            DebugLogger_core.LogError("TutorialClickVisualElementState: no clickable element to detach from");
        cachedVisualElement = null;
        if (parent?.GamepadSelection is { } pad)
            pad.AllowCardPanelInTutorial = false;
        base.onExit();
    }

    public override string GetTutorialHint() => _element switch
    {
        CardsPanelButtonTutorialVisualElement => byInput("LKey_ClickCardsPanel", "LKey_TapCardsPanel", () => localizedWith("LKey_PressAToOpenCardsPanel", " <icon=ic_console_arrow_up>", "")),
        TutorialButtonVisualElement => localized("LKey_RollDice"),
        ITutorialVisualClickableElement_core => localized("LKey_AddWorkerByClickingOnButton"),
        _ => string.Empty,
    };

    /// <summary>What the gamepad or the keys start on: the roll button of the open location view or of the card panel; the cards-panel button may take the focus.</summary>
    private void selectDefault()
    {
        var id = expected<TutorialClickVisualElementEAD_core>()?.VisualElementId ?? string.Empty;
        if (id.Contains(RollDiceButtonId, StringComparison.Ordinal) && movesFocus && openView<BasicLocationViewController>() is { } location)
            LocationViewsGamepad.DiceLocationDefault(location)?.Enter(NavigationDirection.DOWN, true);
        if (id.Contains(CardsButtonId, StringComparison.Ordinal) && parent?.GamepadSelection is { } pad)
            pad.AllowCardPanelInTutorial = true;
        if (id.Contains(CardBuyPanelRollButtonId, StringComparison.Ordinal))
            selectCardPanelDefault();
    }

    protected override void onControllTypeChanged(ControllType type)
    {
        if (PelmorInputManager.MovesFocus(type))
            selectCardPanelDefault();
    }

    private void selectCardPanelDefault()
    {
        if (movesFocus && openView<BuyCardPanel>() is { } panel)
            LocationViewsGamepad.CardPanelDefault(panel)?.Enter(NavigationDirection.DOWN, true);
    }

    private T? openView<T>() where T : ViewController =>
        viewControllersManager?.viewControllers.OfType<T>().FirstOrDefault(v => v.Owner.ActiveInHierarchy);

    private void onClick()
    {
        if (expected<TutorialClickVisualElementEAD_core>() is null || tutorial?.AreAutomaticActionsAreAnimating != false)
            return;
        performStep();
        decideNextState();
    }
}
