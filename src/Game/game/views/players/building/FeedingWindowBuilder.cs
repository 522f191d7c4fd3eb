using System.Numerics;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Curves;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Skeletal;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>Builds the feeding window in code: the row of workers to feed, the feeding track and its buttons.</summary>
public static class FeedingWindowBuilder
{
    public const int TrackFrames = 10;
    public const float FrameSize = 76f;

    /// <summary>A row of <paramref name="frames"/> good frames, each with its good and the good paid in its place.</summary>
    public static GoodsListView BuildGoodsList(Transform parent, int frames, float frameSize = FrameSize)
    {
        var root = UiBuild.Rect("Goods List", parent, new Vector2(frames * (frameSize + 6f), frameSize));
        var list = root.Owner.AddComponent<GoodsListView>();
        for (var i = 0; i < frames; i++)
        {
            var cell = PanelParts.At("Frame " + i, root, i * (frameSize + 6f), 0, frameSize, frameSize);
            var background = cell.Owner.AddComponent<Image>();
            background.Sprite = SpritesManager_core.GetSprite("panel_beige", SpritesManager_core.InterfaceAtlas);
            background.Type = Image.ImageType.Sliced;
            var main = PanelParts.Good("Good", cell, GoodIcon.Food, 8, 8, frameSize - 16, frameSize - 16);
            var extra = PanelParts.Good("Paid", cell, GoodIcon.Wood, frameSize * 0.55f, frameSize * 0.5f, frameSize * 0.45f, frameSize * 0.45f);
            var arrow = PanelParts.Sprite("Arrow", cell, "ic_next", frameSize * 0.6f, 0, frameSize * 0.35f, frameSize * 0.35f);
            arrow.Owner.SetActive(false);
            var button = cell.Owner.AddComponent<Button>();
            button.TargetGraphic = background;
            var frame = cell.Owner.AddComponent<GoodListFrame>();
            frame.Init(
                goodView: main,
                additionalGood: extra,
                arrow: arrow,
                button: button);
            list.GoodViews.Add(frame);
            cell.Owner.SetActive(false);
        }
        return list;
    }

    /// <summary>One row of the workers to feed: a figure with its bubble above it.</summary>
    public static SceneObject BuildWorkerRowTemplate(Transform parent)
    {
        var row = UiBuild.Rect("Worker Row", parent, new Vector2(92, 180));
        row.Owner.SetActive(false);
        var figureObject = UiBuild.Rect("Figure", row, new Vector2(92, 120), new Vector2(0, -30));
        var graphic = figureObject.Owner.AddComponent<SkeletonGraphic>();
        graphic.SkeletonData = WorkerFigureSkeleton.Data;
        graphic.FrameSource = WorkerFigureSkeleton.FramesFor(PlayerColor.NoColor);
        graphic.RaycastTarget = false;
        var figure = figureObject.Owner.AddComponent<WorkerUI>();
        figure.Init(graphic: graphic);
        figureObject.Owner.SetActive(false);

        var bubbleRoot = PanelParts.At("Bubble", row, 20, 0, 72, 64);
        var bubbleImage = PanelParts.Sprite("Background", bubbleRoot, "ic_cloud", 0, 0, 72, 64);
        var question = PanelParts.Sprite("Question", bubbleRoot, "ic_questionmark", 20, 12, 32, 36);
        var production = PanelParts.Sprite("Production", bubbleRoot, "ic_cereal", 18, 10, 36, 40);
        var food = PanelParts.Sprite("Food", bubbleRoot, "ic_food", 18, 10, 36, 40);
        var bubble = bubbleRoot.Owner.AddComponent<WorkerFeedingBubble>();
        bubble.Init(
            bubbleAnimation: bubbleImage,
            questionMark: question,
            productionAnimation: production,
            foodAnimation: food);
        bubbleRoot.Owner.SetActive(false);

        var controller = row.Owner.AddComponent<WorkersUIController>();
        controller.Init(
            workerTemplate: figureObject.Owner,
            workersContainer: row,
            workerFeedingBubble: bubble);
        return row.Owner;
    }

    public static FeedingPhaseViewController Build(RectTransform canvas)
    {
        var window = UiBuild.Stretch("Feeding Window", canvas);
        window.Owner.SetActive(false);
        var main = window.Owner.AddComponent<CanvasGroup>();

        var workersArea = UiBuild.Stretch("Workers To Feed", window);
        var workersGroup = workersArea.Owner.AddComponent<CanvasGroup>();
        var template = BuildWorkerRowTemplate(window);
        var workers = workersArea.Owner.AddComponent<WorkersToFeedController>();
        workers.Init(template, workersArea, workersGroup);
        List<WorkerVerticalOffset> offsets = [WorkerVerticalOffset.Center, WorkerVerticalOffset.Center, WorkerVerticalOffset.SmallTop, WorkerVerticalOffset.SmallTop,
            WorkerVerticalOffset.Top, WorkerVerticalOffset.Top, WorkerVerticalOffset.Center, WorkerVerticalOffset.Center, WorkerVerticalOffset.Bottom,
            WorkerVerticalOffset.Bottom, WorkerVerticalOffset.DoubleBottom];
        workers.SetLayout(new WorkersToFeedLayout(offsets, offsets, Curve.Constant(0, 10, 70), Curve.Linear(1, 0.07f, 10, 0.04f), Curve.Linear(1, 0.08f, 10, 0.045f)));

        var panel = UiBuild.Rect("Feeding Panel", window, new Vector2(900, 250), new Vector2(0, 0), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
        PanelParts.Frame("Background", panel, "panel_brown", 0, 0, 900, 250);
        var show = UiBuild.Rect("Show Position", window, new Vector2(2, 2), new Vector2(0, 140), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
        var hide = UiBuild.Rect("Hide Position", window, new Vector2(2, 2), new Vector2(0, -160), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
        var trackBox = PanelParts.At("Track", panel, 20, 20, 860, 80);
        var track = BuildGoodsList(trackBox, TrackFrames);
        ((RectTransform)track.Transform).AnchoredPosition = Vector2.Zero;

        // The HUD's four pay buttons, the same the building and card payments use.
        var pay = PanelParts.At("Pay With Goods", panel, 20, 112, 330, 118);
        var payingPanel = HudWidgetsBuilder.PayingPanel(pay, Vector2.Zero);
        var vp = PanelParts.At("Pay With Points", panel, 640, 132, 240, 80);
        var vpGroup = vp.Owner.AddComponent<CanvasGroup>();
        var vpBackground = PanelParts.Frame("Background", vp, "button_red", 0, 0, 240, 76);
        vpBackground.RaycastTarget = true;
        var vpText = PanelParts.Label("Text", vp, "", 10, 4, 220, 68, 28, PanelParts.Parchment, TextAnchor.MiddleCenter);
        var vpButton = vp.Owner.AddComponent<Button>();
        vpButton.TargetGraphic = vpBackground;

        // The points lost: the button's text flies under a brace spanning the hungry workers' frames.
        var penalty = FeedingViewsBuilder.FeedingPenalty(trackBox, track, vpText, window, -76f);

        var view = window.Owner.AddComponent<FeedingPhaseViewController>();
        view.Init(
            feedingStateVPPenaltyView: penalty,
            workersToFeedController: workers,
            feedingPanelLayout: panel,
            feedingPanelShowPosition: show,
            feedingPanelHidePosition: hide,
            feedingTrackView: track,
            feedWithGoodsPanel: pay,
            payingPanel: payingPanel,
            mainCanvas: main,
            penaltyButtonCanvasGroup: vpGroup,
            payWithVPButton: vpButton,
            payWithVPText: vpText);
        window.Owner.SetActive(true);
        return view;
    }

    /// <summary>
    /// The game screen's players' views that the registry ties together: the feeding window (see <see cref="Register"/>),
    /// the panels' info buttons, which open or close the live scoring window when the game has one, and the panels'
    /// surplus food flights.
    /// </summary>
    public static FeedingWindow Install(RectTransform canvas, ViewControllerManager registry, Func<Pelmor.Logic.GameModel?> currentModel)
    {
        if (registry.PlayerPanels is PlayerPanelsManager panels)
            foreach (var panel in panels.PlayerPanels.OfType<PlayerPanelViewController>())
            {
                // The surplus food flies between the panel and its row through the registry.
                if (panel.NonLocalFeeding is FeedingAnimationsInPlayersPanel feeding)
                    feeding.LinkRegistry(registry);
                panel.OnInfoClicked += _ =>
                {
                    if (registry.ViewControllers.OfType<LiveScoringWindow>().FirstOrDefault(w => w.IsAlive()) is { } live)
                        HudSceneInstaller.ToggleLiveScoring(live);
                };
            }
        return Register(canvas, registry, currentModel);
    }

    /// <summary>
    /// The feeding window of the game screen, closed, among <paramref name="registry"/>'s windows, where the feeding
    /// state finds it; <paramref name="currentModel"/> gives the game whose goods it shows.
    /// </summary>
    public static FeedingWindow Register(RectTransform canvas, ViewControllerManager registry, Func<Pelmor.Logic.GameModel?> currentModel)
    {
        var feeding = Build(canvas);
        // Under the players' panels, which stay bright over the backdrop while goods move in and out of them.
        feeding.Transform.SetAsFirstSibling();
        var window = feeding.Owner.AddComponent<FeedingWindow>();
        var background = LocationBackgroundsController.Create(feeding.Transform);
        window.Init(feeding: feeding, background: background);
        background.Transform.SetAsFirstSibling();
        window.CurrentModel = currentModel;
        window.Close(false);
        feeding.HideWithoutAnimation();
        feeding.Owner.SetActive(false);
        ScoringWindowBuilder.Register(registry, window);
        return window;
    }
}
