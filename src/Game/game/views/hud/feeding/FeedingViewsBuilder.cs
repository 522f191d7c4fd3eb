using System.Numerics;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>Makes the feeding phase's bubble, brace and penalty views in code (templates, the gallery, tests).</summary>
public static class FeedingViewsBuilder
{
    public static readonly Vector2 BubbleSize = new(54, 50);
    public const float BraceHeight = 22f;

    /// <summary>A cloud bubble with the good that fed the worker and, smaller at its lower right, the good paid for it.</summary>
    public static FeedingBubble Bubble(Transform parent, Vector2 position = default, Vector2? size = null)
    {
        var extent = size ?? BubbleSize;
        var root = UiBuild.Rect("Feeding Bubble", parent, extent, position);
        root.Owner.SetActive(false);
        var cloud = HudLook.Sprite("Background", root, "ic_cloud", extent);
        cloud.RaycastTarget = false;
        var main = GoodViewBuilder.Build(root, extent * 0.6f, new Vector2(-1, 2) * (extent.X / BubbleSize.X));
        var additional = GoodViewBuilder.Build(root, extent * 0.42f, new Vector2(extent.X * 0.3f, -extent.Y * 0.28f));
        var bubble = root.Owner.AddComponent<FeedingBubble>();
        bubble.Init(
            mainGood: main,
            additionalGood: additional,
            bubbleLayout: root,
            backgroundLayout: (RectTransform)cloud.Transform);
        bubble.HideGoods();
        return bubble;
    }

    /// <summary>A horizontal brace that stretches with its rectangle: two halves meeting in its tip.</summary>
    public static RectTransform Brace(Transform parent, float width, Vector2 position = default)
    {
        var root = UiBuild.Rect("Brace", parent, new Vector2(width, BraceHeight), position);
        root.Owner.AddComponent<CanvasGroup>();
        for (var side = 0; side < 2; side++)
        {
            var half = UiBuild.Rect(side == 0 ? "Left" : "Right", root, Vector2.Zero);
            half.AnchorMin = new Vector2(side * 0.5f, 0f);
            half.AnchorMax = new Vector2(0.5f + side * 0.5f, 1f);
            half.SizeDelta = Vector2.Zero;
            half.AnchoredPosition = Vector2.Zero;
            var image = half.Owner.AddComponent<Image>();
            image.Sprite = HudLook.Ui(side == 0 ? "brace_half_left" : "brace_half_right");
            image.Type = Image.ImageType.Sliced;
            image.RaycastTarget = false;
        }
        return root;
    }

    /// <summary>The negative points under a brace, for another player's panel; hidden until a penalty plays.</summary>
    public static OtherPlayerFeedingVPPenaltyView OtherPlayerPenalty(Transform parent, Vector2 position, float width = 120f)
    {
        var root = UiBuild.Rect("Points Penalty", parent, new Vector2(width, 64), position);
        root.Owner.SetActive(false);
        var brace = Brace(root, 0f, new Vector2(0, 20));
        var text = PenaltyText(root, new Vector2(0, -10));
        brace.AnchorMin = new Vector2(0f, 0.5f);
        brace.AnchorMax = new Vector2(1f, 0.5f);
        brace.SizeDelta = new Vector2(0f, BraceHeight);
        var view = root.Owner.AddComponent<OtherPlayerFeedingVPPenaltyView>();
        view.Init(
            textObject: text,
            textLayout: (RectTransform)text.Transform,
            moustacheLayout: brace);
        return view;
    }

    /// <summary>
    /// The feeding window's penalty: the view sits in the food row's parent (its width and x follow the missing range),
    /// the brace spans the range and the text rests under its tip, and the flying copy is made in <paramref name="animationContainer"/>.
    /// </summary>
    public static FeedingStateVPPenaltyView FeedingPenalty(RectTransform rowParent, GoodsListView foodRow, TextLabel flyingText, RectTransform animationContainer,
        float y)
    {
        var root = UiBuild.Rect("Points Penalty", rowParent, new Vector2(100, 70), new Vector2(0, y));
        root.Owner.SetActive(false);
        var container = UiBuild.Stretch("Text Container", root);
        container.Owner.AddComponent<CanvasGroup>();
        var rest = UiBuild.Rect("Text Position", container, new Vector2(120, 34), new Vector2(0, -14));
        var brace = Brace(root, 0f, new Vector2(0, 22));
        brace.AnchorMin = new Vector2(0f, 0.5f);
        brace.AnchorMax = new Vector2(1f, 0.5f);
        brace.SizeDelta = new Vector2(0f, BraceHeight);
        var view = root.Owner.AddComponent<FeedingStateVPPenaltyView>();
        view.Init(
            textObject: flyingText,
            textPosition: rest,
            textContainerLayout: container,
            animationContainer: animationContainer,
            goodList: foodRow,
            moustacheLayout: brace,
            vpMovementYOffset: new Pelmor.Platform.Curves.Curve(new Pelmor.Platform.Curves.Keyframe(0f, 0f), new Pelmor.Platform.Curves.Keyframe(0.5f, 0.25f),
            new Pelmor.Platform.Curves.Keyframe(1f, 0f)));
        return view;
    }

    /// <summary>Red points text with a dark edge, as penalties show.</summary>
    public static TextLabel PenaltyText(Transform parent, Vector2 position)
    {
        var text = HudLook.Text<TextLabel>("Penalty Text", parent, new Vector2(120, 34), 24, Colors.GetColor(Colors.Color.RedBright), position);
        text.FontStyle = FontStyle.Bold;
        text.ResizeTextForBestFit = true;
        text.ResizeTextMaxSize = 24;
        HudLook.Shadowed(text);
        return text;
    }
}
