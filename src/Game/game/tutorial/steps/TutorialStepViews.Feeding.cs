using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Logic;
using Pelmor.Logic.Enums;

namespace Pelmor.ControllersAndViews.Tutorial;

public static partial class TutorialStepViews
{
    /// <summary>The seconds between two goods laid on the feeding track, and before the first.</summary>
    public const float FeedingGoodDelay = 0.2f;

    /// <summary>The feeding window of the game screen; none without it.</summary>
    public static FeedingWindow? Feeding(TutorialController_core controller) =>
        Game(controller)?.viewControllerManager?.ViewControllers.OfType<FeedingWindow>().FirstOrDefault();

    /// <summary>
    /// Opens the feeding window on the fireplace for the script's numbers: animated, the camera zooms in, the panels
    /// come up and the workers to feed appear with their bubbles; at once, the window stands open as that leaves it.
    /// Calls back when the way in has ended (at once without the window).
    /// </summary>
    public static void EnterFeeding(TutorialController_core controller, int playerId, int workers, int byProduction, int byFood, bool onlyFood,
        bool animated, bool zoom, bool bubbles, Action? onFinished)
    {
        if (Feeding(controller) is not { Feeding: { } panel } window)
        {
            onFinished?.Invoke();
            return;
        }
        var colour = (Model(controller)?.GetPlayerWithId(playerId) as Player)?.PlayerColor ?? PlayerColor.Invalid;
        window.Open(false);
        setUpFeeding(controller, panel, playerId, workers, byProduction, byFood, onlyFood);
        var learnersPanel = WorkersPanel(controller, TutorialStepChecks.Learner);
        if (!animated)
        {
            learnersPanel?.HideWithoutAnimation();
            panel.ShowAllGoods();
            panel.WorkersToFeedController?.SetupWorkers(colour, false, workers, byProduction, byFood);
            onFinished?.Invoke();
            return;
        }
        var sequence = new AnimationSequence_core();
        int first = 0;
        if (zoom && Builders(controller)?.Views.Zoom is { } camera && camera.GetZoomInAndEnterAnimation(BoardPlaceType.Fireplace) is { } zoomIn)
            first = sequence.AddAfterPreviousASEOnAnimationStart(0, zoomIn, 0f);
        panel.HideWithoutAnimation();
        sequence.AddAfterPreviousASEOnAnimationStart(first, panel.GetShowPanelsAnimation(), AnimationsConsts.EnterAnimationShowPanelsDelay);
        sequence.AddAfterPreviousASEOnAnimationStart(first, learnersPanel?.GetHideAnimation(), AnimationsConsts.EnterAnimationShowPanelsDelay);
        if (bubbles)
        {
            panel.HideAllGoods();
            sequence.AddAfterPreviousASEOnAnimationStart(0, panel.WorkersToFeedController?.SetupWorkers(colour, true, workers, byProduction, byFood), AnimationsConsts.EnterAnimationsShowWorkersDelay);
        }
        else
        {
            panel.ShowAllGoods();
            panel.WorkersToFeedController?.SetupWorkers(colour, false, workers, byProduction, byFood);
            panel.WorkersToFeedController?.HideAllBubbles();
        }
        sequence.OnAnimationSequenceFinished += _ => onFinished?.Invoke();
        sequence.Play(controller.Owner.Host.SequencePlayer, 0f);
    }

    /// <summary>
    /// The workers from <paramref name="offset"/> on are fed: each begins its feeding at once while the goods are laid
    /// on the track one after another; a feed from the storehouse takes a food from the player's panel as it is laid.
    /// </summary>
    public static void FeedWorkers(TutorialController_core controller, int playerId, int workers, int byProduction, int byFood, bool onlyFood, int offset, Action? onFinished)
    {
        if (Feeding(controller) is not { Feeding: { } panel })
        {
            onFinished?.Invoke();
            return;
        }
        setUpFeeding(controller, panel, playerId, workers, byProduction, byFood, onlyFood);
        panel.TutorialHideGoodsAfterIndex(offset);
        var playerPanel = (Game(controller)?.viewControllerManager?.PlayerPanels as PlayerPanelsManager)?.GetPlayerPanelForPlayerWithId(playerId);
        int feeds = byFood + byProduction;
        var sequence = new AnimationSequence_core();
        sequence.OnASEStart += _ =>
        {
            for (int i = offset; i < feeds; i++)
                panel.WorkersToFeedController?.AnimateFeedWorker(i, i >= byProduction);
        };
        for (int i = offset; i < feeds; i++)
        {
            int index = i;
            sequence.AddAfterPreviousASEOnAnimationStart(new Pelmor.Presentation.AnimationSequence.EmptyASE_core(_ =>
            {
                panel.SetGoodVissible(index, true, true, GoodView.GoodVissibilityAnimationType.NormalAnimation);
                if (index >= byProduction)
                    playerPanel?.SoftModifyGoodCount(GoodType.Food, -1, false);
            }), FeedingGoodDelay);
        }
        sequence.OnAnimationSequenceFinished += _ => onFinished?.Invoke();
        sequence.Play(controller.Owner.Host.SequencePlayer, 0f);
    }

    /// <summary>A feeding undone from <paramref name="offset"/> on: those workers wait again and their goods leave the track.</summary>
    public static void UndoFeedWorkers(TutorialController_core controller, int offset)
    {
        if (Feeding(controller) is not { Feeding: { } panel })
            return;
        panel.WorkersToFeedController?.TutorialRestartBubble(offset);
        panel.TutorialHideGoodsAfterIndex(offset);
        RefreshPanels(controller);
    }

    /// <summary>Closes the feeding window: animated, it slides out, the camera zooms back to the board and the learner's workers come back.</summary>
    public static void LeaveFeeding(TutorialController_core controller, bool animated, bool zoomOut, bool showWorkers)
    {
        if (Feeding(controller) is not { Feeding: { } panel } window)
            return;
        if (!animated)
        {
            panel.WorkersToFeedController?.Fade(false, false);
            window.Close(false);
            if (zoomOut && Builders(controller)?.Views.Zoom is { } camera)
                camera.GetZoomOutFromLocationAnimation().Play(controller.Owner.Host.SequencePlayer, 0f);
            if (showWorkers)
                showWorkersPanelAtOnce(controller);
            return;
        }
        panel.WorkersToFeedController?.Fade(false, true);
        if (zoomOut && Builders(controller) is { Views.Zoom: not null } builders)
        {
            builders.PlayExitAnimationForLocationState(new FeedingLocationAnimations(window), null);
            return;
        }
        new FeedingLocationAnimations(window).GetExtitAnimation()?.Play(controller.Owner.Host.SequencePlayer, 0f);
        if (showWorkers)
            WorkersPanel(controller, TutorialStepChecks.Learner)?.GetShowAnimation(false)?.Play(controller.Owner.Host.SequencePlayer, 0f);
    }

    private static void setUpFeeding(TutorialController_core controller, FeedingPhaseViewController panel, int playerId, int workers, int byProduction, int byFood, bool onlyFood)
    {
        var goods = (Model(controller)?.GetPlayerWithId(playerId) as Player)?.GoodsStorehouse;
        var storehouse = new List<int>();
        foreach (var good in new[] { GoodType.Food, GoodType.Wood, GoodType.Clay, GoodType.Stone, GoodType.Gold })
            storehouse.Add(goods?[good] ?? 0);
        panel.SetupWindow(workers, byProduction, byFood, 10, [], !onlyFood, storehouse);
    }
}
