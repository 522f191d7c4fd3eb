using System.Numerics;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>The views only the action animations show, made by <see cref="AnimationOverlaysBuilder"/>.</summary>
public sealed record AnimationOverlays(
    RectTransform Canvas,
    UpperPanelController? UpperPanel,
    PlayerTurnAnimator TurnBanner,
    CardAnimationStage CardStage,
    AutomaticPlacesOverlay AutomaticPlaces,
    SceneObject RaycastBlocker);

/// <summary>
/// Builds, over the game screen, what the animations need and the screen does not have yet: the upper panel (phase
/// banner and cards panel) when no other view registered one, the turn banner, the stage of the flying cards, the
/// automatic-places overlay and the full-screen click blocker, on a canvas above the HUD.
/// </summary>
public static class AnimationOverlaysBuilder
{
    /// <summary>Between the players' panels and the HUD: the strip along the top of the screen.</summary>
    public const int UpperPanelSortingOrder = 15;

    /// <summary>Above the HUD and below the popups: what flies over the whole screen.</summary>
    public const int AnimationsSortingOrder = 30;

    public const float GainIconSize = 120f;
    public const float GainIconGap = 60f;

    /// <summary>
    /// The upper panel of the registry; when there is none yet, one is built on its own canvas and registered (early,
    /// so the views installed after it can link their buttons to it).
    /// </summary>
    public static UpperPanelController? EnsureUpperPanel(ViewControllerManager manager)
    {
        if (manager.UpperPanel is null)
        {
            // The strip is laid out on the panels' reference; the hint bar takes the top of the middle of the screen
            // (in the HUD's units), so the strip starts under it.
            var canvas = HudLook.Canvas(manager.Owner.Host.Objects, "Upper Panel Canvas", UpperPanelSortingOrder);
            canvas.Owner.GetComponent<CanvasScaler>()!.ReferenceResolution = PanelsLook.ReferenceResolution;
            var holder = UiBuild.Stretch("Under The Hint Bar", canvas);
            holder.OffsetMax = new Vector2(0f, -UpperPanelBuilder.TopMargin * PanelsLook.ReferenceResolution.Y / HudLook.ReferenceResolution.Y);
            manager.Link(upperPanel: UpperPanelBuilder.Build(holder));
        }
        return manager.UpperPanel as UpperPanelController;
    }

    public static AnimationOverlays Build(ViewControllerManager manager)
    {
        var upper = EnsureUpperPanel(manager);
        if (upper is not null)
            upper.PauseMenu ??= manager.PauseMenu;
        var canvas = HudLook.Canvas(manager.Owner.Host.Objects, "Animations Canvas", AnimationsSortingOrder);
        var services = (manager.PlayerPanels as PlayerPanelsManager)?.PlayerPanels.FirstOrDefault(p => p is not null)?.Services ?? new PlayerPanelServices();
        var turnBanner = BannersBuilder.BuildTurnBanner(canvas, services);
        var stage = new CardAnimationStage(CardViewCreatorOnlyVisuals.Create(canvas), manager);
        var automatic = new AutomaticPlacesOverlay(BuildAutomaticPlaces(canvas));
        var blocker = BuildRaycastBlocker(canvas);
        return new AnimationOverlays(canvas, upper, turnBanner, stage, automatic, blocker);
    }

    /// <summary>A transparent full-screen picture that takes every click while it is active; inactive at first, on top.</summary>
    public static SceneObject BuildRaycastBlocker(Transform parent)
    {
        var rect = UiBuild.Stretch("Raycast Blocker", parent);
        var image = rect.Owner.AddComponent<Image>();
        image.Color = Color.White with { A = 0f };
        image.RaycastTarget = true;
        rect.Owner.SetActive(false);
        return rect.Owner;
    }

    /// <summary>
    /// The automatic places' overlay: a dusk backdrop and, in a row across the middle of the screen, the big food
    /// production and tool icons and a worker, each flying in from its place through its visual child.
    /// </summary>
    public static AutomaticPlacesAnimator BuildAutomaticPlaces(Transform parent)
    {
        var root = UiBuild.Stretch("Automatic Places", parent);
        root.Owner.SetActive(false);
        var group = root.Owner.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        var backdrop = UiBuild.Stretch("Backdrop", root).Owner.AddComponent<Image>();
        backdrop.Color = new Color(0.07f, 0.04f, 0.02f, 0.55f);
        backdrop.RaycastTarget = false;
        var glow = HudLook.Sprite("Glow", root, "ic_season_field", new Vector2(560, 560));
        glow.Color = BannersBuilder.Sun with { A = 0.35f };
        glow.RaycastTarget = false;

        var view = root.Owner.AddComponent<AutomaticPlacesAnimator>();
        var food = icon(root, "Food Production");
        var foodGood = GoodViewBuilder.Build(food.Visual, new Vector2(GainIconSize), withBackground: true);
        var tool = icon(root, "Tool");
        var toolGood = GoodViewBuilder.Build(tool.Visual, new Vector2(GainIconSize), withBackground: true);
        var worker = icon(root, "Worker");
        HudLook.Sprite("Background", worker.Visual, "ic_circle", new Vector2(GainIconSize * 1.1f)).RaycastTarget = false;
        var workerImage = UiBuild.Rect("Figure", worker.Visual, new Vector2(GainIconSize * 0.8f)).Owner.AddComponent<Image>();
        workerImage.PreserveAspect = true;
        workerImage.RaycastTarget = false;
        workerImage.Sprite = SpritesManager.GetWorkerSpriteForPlayerColor(PlayerColor.Blue, SpritesManager.WorkerSpriteSize.Regular);

        float step = GainIconSize + GainIconGap;
        view.Init(mainCanvasGroup: group, food: food, foodGoodView: foodGood, tool: tool, toolGoodView: toolGood, worker: worker, workerImage: workerImage,
            singularResourcePivot: [pivot(root, 0f)],
            doubleResourcePivot: [pivot(root, -step / 2f), pivot(root, step / 2f)],
            tripleResourcePivot: [pivot(root, -step), pivot(root, 0f), pivot(root, step)]);
        foreach (var i in new[] { food.Icon, tool.Icon, worker.Icon })
            i.Owner.SetActive(false);
        return view;
    }

    private static AutomaticPlacesAnimator.IconParts icon(RectTransform root, string name)
    {
        var icon = UiBuild.Rect(name, root, new Vector2(GainIconSize));
        var visual = UiBuild.Rect("Visual", icon, new Vector2(GainIconSize));
        return new(icon, visual);
    }

    private static RectTransform pivot(RectTransform root, float x) => UiBuild.Rect("Pivot", root, Vector2.Zero, new Vector2(x, 0f));
}
