using Pelmor.Presentation.Input;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// Gives the location views of the game screen their gamepad focus: the harbour (a card slot), the card panel (a
/// card, then the goods to pay, the roll and the dice), the dice location (the roll button, then the tools), the
/// feeding window (the goods and the points to pay), and the building-tile and gain-any-goods views when the screen
/// has them. Inside a view, and between the board's locations, the left stick moves by the places on screen.
/// </summary>
public static class LocationViewsGamepad
{
    /// <summary>What the views' focus reads of the game: the current state's prompt and the game screen's gamepad.</summary>
    public sealed record LocationFocusContext(Func<StatePrompt> Prompt, Func<GamepadSelectableController?> Pad);

    /// <summary>Installs the focus of every location view registered among the in-game windows, and of the building
    /// pile's view, which the location panels keep outside them; the focuses made are kept on the registry.</summary>
    public static void Install(ViewControllerManager views, GameplayController gameplay, BuyBuildingTileViewController? buildingTile = null)
    {
        var controller = new LocationFocusContext(() => gameplay.CurrentPrompt, () => gameplay.GamepadSelection);
        var made = LocationViewsGamepadFocuses.Of(views);
        // The board's locations under the views: the stick walks between them by where they lie.
        if ((views.Board as Board.BoardController)?.SelectableBoardSpacesController is { } board)
            BoardSpacesNeighbours.Wire(board.Selectables);
        foreach (var view in views.ViewControllers.Where(v => v.IsAlive()).Select(v => (object)v!).ToList())
        {
            var focus = view switch
            {
                HarborPanel harbour => Harbour(harbour, controller),
                BuyCardPanel panel => CardPanel(panel, controller),
                BasicLocationViewController location => DiceLocation(location, controller),
                FeedingWindow feeding => Feeding(feeding, controller),
                GainAnyGoodsWindow gainAnyGoods => GainAnyGoods(gainAnyGoods, controller),
                _ => null,
            };
            if (focus is not null)
                made.Add(focus);
        }
        if (buildingTile.IsAlive())
            made.Add(BuildingTile(buildingTile!, controller));
    }

    /// <summary>The location view the player acts in now, among those installed on <paramref name="views"/>.</summary>
    public static LocationViewFocus? OpenView(ViewControllerManager views) => views.GetComponent<LocationViewsGamepadFocuses>()?.Open();

    /// <summary>
    /// When the player acts in a location view but the focus is elsewhere (the upper panel, the players' panels), the
    /// focus goes back to the view's default control; false when it already is in the view or no view is open.
    /// </summary>
    public static bool FocusBackOnOpenView(ViewControllerManager views, SelectableComponent? focused)
    {
        var open = OpenView(views);
        if (open is null || (focused.IsAlive() && focused!.Owner.ActiveInHierarchy && FocusLook.IsInside(focused, open)))
            return false;
        return open.SelectDefault();
    }

    public static LocationViewFocus Harbour(HarborPanel harbour, LocationFocusContext controller) => focus(harbour, f =>
    {
        f.WantsFocus = () => harbour.Owner.ActiveInHierarchy && harbour.State == ViewState.OPENED && !harbour.IsAnimating();
        f.Step = () => (harbour.ActiveTab, harbour.SelectionAllowed);
        f.DefaultTarget = () => HarbourDefault(harbour);
        f.OnFocused = () => controller.Pad()?.SelectHarbor();
    });

    /// <summary>
    /// The first free card of the track when a worker may be sent (a taken slot cannot be chosen), else the first
    /// card shown, or the tab of all cards when the cards take no presses; on that tab, the button back to the track.
    /// </summary>
    public static SelectableComponent? HarbourDefault(HarborPanel harbour)
    {
        if (harbour.ActiveTab == HarborTab.AllCards)
            return ensure(harbour.SelectCardTabButton);
        var shown = harbour.Cards.Where(s => s.Owner.ActiveInHierarchy && s.CardView is { Owner.ActiveInHierarchy: true }).ToList();
        var slot = (harbour.SelectionAllowed ? shown.FirstOrDefault(s => !s.IsOccupied) : null) ?? shown.FirstOrDefault();
        // Only looking, the cards take no presses: the tab of all cards is the first thing to do.
        return ensure(slot?.CardView?.Button) is { } card && card.IsActive() ? card : ensure(harbour.AllCardsTabButton);
    }

    public static LocationViewFocus CardPanel(BuyCardPanel panel, LocationFocusContext controller) => focus(panel, f =>
    {
        f.WantsFocus = () => actsAt(controller, PromptLocation.CardsTrack) && panel.Owner.ActiveInHierarchy;
        f.Step = () => controller.Prompt() is BuyCardPrompt { Step: var step } ? step : null;
        f.DefaultTarget = () => CardPanelDefault(panel) ?? firstActive(panel);
        f.OnFocused = () => controller.Pad()?.SelectHarbor();
    });

    /// <summary>The goods of the player's choice, the dice, the roll button, a card, or (a card chosen) the goods to pay, in that order.</summary>
    public static SelectableComponent? CardPanelDefault(BuyCardPanel panel)
    {
        if (panel.SelectAnyGoodsFromCardView is { Owner.ActiveInHierarchy: true } picker)
            return firstActive(picker);
        if (panel.SelectDiceView is { Owner.ActiveInHierarchy: true } dice)
            return ensure(dice.DiceElements.FirstOrDefault(d => d.Owner.ActiveInHierarchy && d.Button is { Interactable: true })?.Button);
        if (panel.ConfirmRollButton is { Owner.ActiveInHierarchy: true, CustomInteractable: true } roll)
            return ensure(roll);
        if (!panel.IsAnyCardSelected())
            return ensure(panel.Cards.FirstOrDefault(s => s.Owner.ActiveInHierarchy && s.CardView is { Owner.ActiveInHierarchy: true })?.CardView?.Button);
        return PayPanelDefault(panel.PayGoodsController);
    }

    /// <summary>A good the player can still give, else the first good already in the payment (to give it back).</summary>
    public static SelectableComponent? PayPanelDefault(PayGoodsController? pay) =>
        ensure(pay?.PlayersGoodController?.FirstInteractable()) ?? ensure(pay?.GoodsToPayController?.FirstActiveButton());

    public static LocationViewFocus DiceLocation(BasicLocationViewController location, LocationFocusContext controller) => focus(location, f =>
    {
        f.WantsFocus = () => actsAt(controller, PromptLocation.DiceLocation) && location.Owner.ActiveInHierarchy;
        f.Step = () => controller.Prompt() is CollectPrompt { Step: var step } ? step : null;
        f.DefaultTarget = () => DiceLocationDefault(location);
        f.OnFocused = () => controller.Pad()?.SelectLocations();
    });

    /// <summary>The roll button before the roll; after it, a tool that can still be added, else the first tool in use.</summary>
    public static SelectableComponent? DiceLocationDefault(BasicLocationViewController location)
    {
        if (location.RollDiceButton is { Owner.ActiveInHierarchy: true, CustomInteractable: true } roll)
            return ensure(roll);
        if (location.ToolsPanel is not { Owner.ActiveInHierarchy: true } tools)
            return null;
        var frame = tools.BottomFrames.FirstOrDefault(t => t.Owner.ActiveInHierarchy && t.State == ToolFrameState.ReadyForUse)
            ?? tools.TopFrames.FirstOrDefault(t => t.Owner.ActiveInHierarchy && t.State == ToolFrameState.InUse);
        return ensure(frame?.Button);
    }

    public static LocationViewFocus Feeding(FeedingWindow window, LocationFocusContext controller) => focus(window, f =>
    {
        f.WantsFocus = () => controller.Prompt() is FeedingPrompt { Window: not null, InMapView: false } && window.State == ViewState.OPENED
            && window.Feeding is { Owner.ActiveInHierarchy: true };
        f.Step = () => (controller.Prompt() as FeedingPrompt)?.Window?.PayingWithVP;
        f.DefaultTarget = () => FeedingDefault(window);
        f.OnFocused = () => controller.Pad()?.SelectFeeding();
    });

    /// <summary>A good to feed with, else the points button while workers are still hungry.</summary>
    public static SelectableComponent? FeedingDefault(FeedingWindow window)
    {
        if (window.Feeding is not { } feeding)
            return null;
        var goods = feeding.GetComponentsInChildren<PayWithGoodButton>().FirstOrDefault(b => b.IsActive)?.GoodView?.Button;
        return ensure(goods) ?? (feeding.PayWithVPButton is { Owner.ActiveInHierarchy: true, Interactable: true } points ? ensure(points) : null);
    }

    public static LocationViewFocus BuildingTile(BuyBuildingTileViewController view, LocationFocusContext controller) => focus(view, f =>
    {
        f.WantsFocus = () => actsAt(controller, PromptLocation.BuildingPile) && view.Owner.ActiveInHierarchy;
        // Nothing to pay with (the tile is out of reach): the help beside the pile still takes the focus, so the keys
        // are never left with nothing to press.
        f.DefaultTarget = () => PayPanelDefault(view.PayGoodsController) ?? firstActive(view);
        f.OnFocused = () => controller.Pad()?.SelectBuilding();
    });

    public static LocationViewFocus GainAnyGoods(GainAnyGoodsWindow window, LocationFocusContext controller) => focus(window, f =>
    {
        f.WantsFocus = () => window.Owner.ActiveInHierarchy && window.State == ViewState.OPENED;
        f.DefaultTarget = () => window.SelectAnyGoodsFromCardView is { Owner.ActiveInHierarchy: true } picker ? firstActive(picker) : firstActive(window);
        f.OnFocused = () => controller.Pad()?.SelectAnyGoodsWindow();
    });

    private static LocationViewFocus focus(Component view, Action<LocationViewFocus> setup)
    {
        var focus = view.GetComponent<LocationViewFocus>() ?? view.Owner.AddComponent<LocationViewFocus>();
        // The left stick moves to the nearest control in its direction when a control names no neighbour there.
        if (view.GetComponent<SelectableComponentContainer>() is null)
            view.Owner.AddComponent<SelectableComponentContainer>();
        FocusLook.EnsureAll(view);
        setup(focus);
        return focus;
    }

    // The player acts in the location's view: the prompt asks for it, and does not show the board in its place.
    private static bool actsAt(LocationFocusContext controller, PromptLocation at) => controller.Prompt() is var prompt && prompt.Location == at && !prompt.InMapView;

    private static SelectableComponent? ensure(Component? control) =>
        control is not null && control.Owner.ActiveInHierarchy ? FocusLook.Ensure(control) : null;

    private static SelectableComponent? firstActive(Component root)
    {
        FocusLook.EnsureAll(root);
        return root.GetComponentsInChildren<SelectableComponent>().FirstOrDefault(s => s is not SelectableComponentContainer && s.Owner.ActiveInHierarchy && s.IsActive());
    }
}
