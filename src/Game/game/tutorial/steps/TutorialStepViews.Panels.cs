using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Logic;
using Pelmor.Logic.Enums;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>
/// The screen's panels as the player-panel, harbour and card-panel steps drive them: the player panels flying in and
/// out, the harbour window, and the card-purchase panel's main panels, pay panel and roll button.
/// </summary>
public static partial class TutorialStepViews
{
    /// <summary>How long after the one before each listed panel starts its flight.</summary>
    public const float PanelStagger = PlayerPanelsManager.StaggerDelay;

    /// <summary>The roll button's slide: its travel, overshoot and the time the overshoot settles in.</summary>
    public const float RollSlideTime = 0.6f, RollSlideOvershoot = 24f, RollSlideSettle = 0.2f;

    public static PlayerPanelsManager? PlayerPanels(TutorialController_core controller) =>
        Game(controller)?.viewControllerManager?.PlayerPanels as PlayerPanelsManager;

    /// <summary>The panels filled in turn order from <paramref name="firstPlayerId"/>, who counts as the last local player.</summary>
    public static void SetupPlayerPanels(TutorialController_core controller, int firstPlayerId)
    {
        if (PlayerPanels(controller) is not { } panels || Game(controller)?.gameplayController?.GameplayHelper is not { } helper)
            return;
        panels.Setup(helper.GetPlayersInOrderStartingBy(firstPlayerId), firstPlayerId);
    }

    /// <summary>Puts the listed panels on screen (or off) at once; with <paramref name="setupEach"/> the panels are filled again before each.</summary>
    public static void PlacePlayerPanels(TutorialController_core controller, int firstPlayerId, IEnumerable<int> indexes, bool onScreen, bool setupEach)
    {
        if (PlayerPanels(controller) is not { } panels)
            return;
        panels.killAllAnimations();
        foreach (var index in indexes)
        {
            if (setupEach)
                SetupPlayerPanels(controller, firstPlayerId);
            if (onScreen)
                panels.PlacePanelOnScreen(index);
            else
                panels.PlacePanelOffScreen(index);
        }
    }

    /// <summary>Flies the listed panels in (or out) one after another, each <see cref="PanelStagger"/> after the one before; calls back when the last has landed.</summary>
    public static void FlyPlayerPanels(TutorialController_core controller, IReadOnlyList<int> indexes, bool flyIn, Action? onFinished)
    {
        if (PlayerPanels(controller) is not { } panels || indexes.Count == 0)
        {
            onFinished?.Invoke();
            return;
        }
        panels.killAllAnimations();
        var sequence = new AnimationSequence_core();
        for (int i = 0; i < indexes.Count; i++)
        {
            var flight = flyIn ? panels.GetFlyInSequenceForPanel(indexes[i]) : panels.GetFlyOutSequenceForPanel(indexes[i]);
            sequence.AddAfterPreviousASEOnAnimationStart(flight, PanelStagger);
        }
        sequence.OnAnimationSequenceFinished += _ => onFinished?.Invoke();
        sequence.Play(controller.Owner.Host.SequencePlayer, 0f);
    }

    public static HarborPanel? Harbour(TutorialController_core controller) => Game(controller)?.viewControllerManager?.GetControllerOfType<HarborPanel>();

    /// <summary>Opens the harbour (it becomes the view that must stay open) or closes it (no view must stay open).</summary>
    public static void SetHarbourOpen(TutorialController_core controller, bool open, bool animated)
    {
        if (Game(controller) is not { } game || Harbour(controller) is not { } harbour)
            return;
        if (open)
        {
            if (animated)
                RefreshPanels(controller);
            harbour.Open(animated);
            game.SetViewThatShouldBeOpened(harbour);
        }
        else
        {
            harbour.Close(animated);
            game.SetViewThatShouldBeOpened(null);
        }
    }

    public static BuyCardPanel? CardPanel(TutorialController_core controller) => Game(controller)?.Locations?.BuyCard;

    /// <summary>
    /// Sets the card panel's pay panel up for exactly <paramref name="goods"/> goods of any kinds from
    /// <paramref name="playerId"/>'s store, not to be touched until the paying step takes it.
    /// </summary>
    public static void SetupCardPayPanel(TutorialController_core controller, int playerId, int goods)
    {
        if (CardPanel(controller)?.PayGoodsController is not { } pay || Model(controller)?.GetPlayerWithId(playerId) is not Player player)
            return;
        var price = new PayAnyGoodsEAD(playerId, GoodType.Any, SourceType.CardsTrack, goods, goods, LogicConsts.NotSpecified);
        pay.Setup(price, player.GoodsStorehouse);
        pay.SetInteractable(false);
    }

    /// <summary>The roll button at once: shown on its place, or switched off below the panel.</summary>
    public static void PlaceRollButton(TutorialController_core controller, bool shown)
    {
        if (CardPanel(controller)?.ConfirmRollButton is not { } button)
            return;
        var rect = (Platform.UI.RectTransform)button.Transform;
        button.Owner.SetActive(true);
        rect.AnchoredPosition = rect.AnchoredPosition with { Y = shown ? BuyCardPanel.RollDiceButtonOnScreenYPosition : BuyCardPanel.RollButtonHiddenY };
        button.Transform.LocalScale = System.Numerics.Vector3.One;
        if (!shown)
            button.Owner.SetActive(false);
    }

    /// <summary>Slides the roll button in from below the panel (or out to below it); calls back when the slide has ended.</summary>
    public static void SlideRollButton(TutorialController_core controller, bool shown, Action? onFinished)
    {
        if (CardPanel(controller)?.ConfirmRollButton is not { } button)
        {
            onFinished?.Invoke();
            return;
        }
        var rect = (Platform.UI.RectTransform)button.Transform;
        button.Owner.SetActive(true);
        rect.AnchoredPosition = rect.AnchoredPosition with { Y = shown ? BuyCardPanel.RollButtonHiddenY : BuyCardPanel.RollDiceButtonOnScreenYPosition };
        void settled() => button.Transform.LocalScale = System.Numerics.Vector3.One;
        var slide = shown
            ? PanelSlides.GetPanelSlideInAnimation(rect, BuyCardPanel.RollDiceButtonOnScreenYPosition, settled, RollSlideTime, RollSlideOvershoot, RollSlideSettle)
            : PanelSlides.GetPanelSlideOutAnimation(rect, BuyCardPanel.RollButtonHiddenY, settled, RollSlideTime, RollSlideOvershoot, RollSlideSettle);
        var sequence = new AnimationSequence_core(slide!);
        sequence.OnAnimationSequenceFinished += _ => onFinished?.Invoke();
        sequence.Play(controller.Owner.Host.SequencePlayer, 0f);
    }

    /// <summary>The culture view of <paramref name="playerId"/>'s panel.</summary>
    public static CultureViewController? CultureView(TutorialController_core controller, int playerId) =>
        PlayerPanels(controller)?.GetPlayerPanelForPlayerWithId(playerId)?.GetComponentInChildren<CultureViewController>(true);
}
